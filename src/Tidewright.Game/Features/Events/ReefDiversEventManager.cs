/*
 * Ties an event id to its configured tables; the slots, claims and timing are run by
 * SimpleTimedEvent.
 */
using Tidewright.Game.Goals.Challenges;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Features.Events;

/// <summary>Island upgrades, boosters and the delivery man.</summary>
public sealed class ReefDiversEventManager(GameEventsManager manager) : SimpleTimedEvent(manager)
{
    /// <summary>
    /// Index 3 of the four-entry cycle, so its successor is (3 + 1) % 4 = 0, the pearl rush.
    /// </summary>
    public override string EventId => nameof(ReefDiversEventManager);

    public override ChallengeDefinition[] Data => Config.Challenges?.ReefDiversEventData ?? [];

    public override ChallengeProgressionRewardDefinition[] RewardData => Config.Challenges?.ReefDiversEventRewardData ?? [];
}
