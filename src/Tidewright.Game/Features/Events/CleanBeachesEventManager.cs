/*
 * Supplies a timed event with its id and its challenge and reward tables, both read from the
 * configuration on each access.
 */
using Tidewright.Game.Goals.Challenges;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Features.Events;

/// <summary>Collecting garbage and hauling rafts off the beaches.</summary>
public sealed class CleanBeachesEventManager(GameEventsManager manager) : SimpleTimedEvent(manager)
{
    public override string EventId => nameof(CleanBeachesEventManager);

    /// <summary>
    /// Empty, not null, when no challenge configuration exists.
    /// </summary>
    public override ChallengeDefinition[] Data => Config.Challenges?.CleanBeachesEventData ?? [];

    public override ChallengeProgressionRewardDefinition[] RewardData => Config.Challenges?.CleanBeachesEventRewardData ?? [];
}
