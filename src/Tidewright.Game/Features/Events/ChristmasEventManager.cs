using Tidewright.Game.Goals.Challenges;
using Tidewright.Game.Services.RemoteConfig;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Features.Events;

/// <summary>The winter event; it has its tables and its window but is never created by the events manager.</summary>
public sealed class ChristmasEventManager(GameEventsManager manager) : SimpleTimedEvent(manager)
{
    public override string EventId => nameof(ChristmasEventManager);

    public override bool EventEnabled => RemoteConfigManager.Instance?.IsChristmasEventEnabled ?? RemoteConfigManager.IsChristmasEventEnabledDefault;

    public override ChallengeDefinition[] Data => Config.Challenges?.ChristmasEventData ?? [];

    public override ChallengeProgressionRewardDefinition[] RewardData => Config.Challenges?.ChristmasEventRewardData ?? [];
}
