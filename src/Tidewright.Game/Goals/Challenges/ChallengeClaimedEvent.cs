using Tidewright.Game.Framework.Events;

namespace Tidewright.Game.Goals.Challenges;

/// <summary>A challenge was claimed; raised while it still sits in its slot.</summary>
public sealed class ChallengeClaimedEvent(string challengeId) : VoyenEvent
{
    public string ChallengeId { get; } = challengeId;

    public override string GetKey() => nameof(ChallengeClaimedEvent);
}
