/*
 * Gives SimpleTimedEvent the tables and id for one event of the cycle, and holds no run state
 * itself.
 */
using Tidewright.Game.Goals.Challenges;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Features.Events;

/// <summary>Recycling, printing and the crew's lessons.</summary>
public sealed class ShellPreservationEventManager(GameEventsManager manager) : SimpleTimedEvent(manager)
{
    public override string EventId => nameof(ShellPreservationEventManager);

    public override ChallengeDefinition[] Data => Config.Challenges?.ShellPreservationEventData ?? [];

    /// <summary>
    /// A row pays when its Treshold equals the claim count exactly; of two equal rows only the
    /// first pays.
    /// </summary>
    public override ChallengeProgressionRewardDefinition[] RewardData => Config.Challenges?.ShellPreservationEventRewardData ?? [];
}
