using Tidewright.Game.Framework.Events;

namespace Tidewright.Game.Goals.Challenges;

/// <summary>A challenge of the main list or of a timed event was claimed; raised before its flag is set.</summary>
public sealed class ChallengeClaimedEvent(string challengeId) : VoyenEvent
{
    public string ChallengeId { get; } = challengeId;

    public override string GetKey() => nameof(ChallengeClaimedEvent);
}

/// <summary>A main-list challenge was claimed and its slot refilled.</summary>
public sealed class ChallengeFinishedEvent(string challengeId) : VoyenEvent
{
    public string ChallengeId { get; } = challengeId;

    public override string GetKey() => nameof(ChallengeFinishedEvent);
}
