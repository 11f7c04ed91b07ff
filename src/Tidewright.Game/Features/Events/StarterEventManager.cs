/*
 * Defines the event that a research unlock starts instead of the cycle. The manager matches the
 * research id, starts the run unless it is already done, and on finishing schedules the cycle's
 * first event.
 */
using Tidewright.Game.Goals.Challenges;
using Tidewright.Game.Services.RemoteConfig;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Features.Events;

/// <summary>The one-off event that opens with the research "upgrade_hold"; after it the cycle begins.</summary>
public sealed class StarterEventManager(GameEventsManager manager) : SimpleTimedEvent(manager)
{
    public override string EventId => nameof(StarterEventManager);

    public const string Research = "upgrade_hold";

    /// <summary>
    /// Being non-empty puts this event among ResearchUnlockAbleEvents; the match is ordinal, so
    /// case counts.
    /// </summary>
    public override string UnlockingResearch => Research;

    /// <summary>
    /// Falls back to the built-in default while no remote configuration manager exists.
    /// </summary>
    public override bool EventEnabled => RemoteConfigManager.Instance?.IsStarterEventEnabled ?? RemoteConfigManager.IsStarterEventEnabledDefault;

    public override ChallengeDefinition[] Data => Config.Challenges?.StarterEventData ?? [];

    public override ChallengeProgressionRewardDefinition[] RewardData => Config.Challenges?.StarterEventRewardData ?? [];
}
