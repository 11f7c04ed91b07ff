/*
 * Supplies the id, challenges and track rewards with which SimpleTimedEvent runs this event; the
 * base class keeps all the run's state.
 */
using Tidewright.Game.Goals.Challenges;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Features.Events;

/// <summary>The first event of the cycle: selling and the operation's worth.</summary>
public sealed class PearlRushEventManager(GameEventsManager manager) : SimpleTimedEvent(manager)
{
    public override string EventId => nameof(PearlRushEventManager);

    /// <summary>
    /// Read from configuration at each access; while none is loaded the table is empty and no slot
    /// fills.
    /// </summary>
    public override ChallengeDefinition[] Data => Config.Challenges?.PearlRushEventData ?? [];

    public override ChallengeProgressionRewardDefinition[] RewardData => Config.Challenges?.PearlRushEventRewardData ?? [];
}
