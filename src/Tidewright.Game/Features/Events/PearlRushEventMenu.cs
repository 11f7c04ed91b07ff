using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Goals.Challenges;
using Config = Tidewright.Game.Framework.Configuration.Configuration;
using EventsTheme = Tidewright.Game.Framework.Ui.Theme.Events;

namespace Tidewright.Game.Features.Events;

/// <summary>The window of the event "PearlRushEventManager".</summary>
[MenuTemplate(Key)]
public sealed class PearlRushEventMenu : BaseChallengeGameEventMenu, IGalleryPreview
{
    public const string Key = "UI/Menu/PearlRushEvent";

    public const string EventKey = "PearlRushEventManager";

    public static void Show() => Show(EventKey, Key);

    public static GameObject Build() => Build(new PearlRushEventMenu(), nameof(PearlRushEventMenu), EventsTheme.PearlRush);

    public static GameObject Preview() => EventWindowPreview.Open(EventKey, Show);

    protected override string NameKey => "pearl_rush:event:name";

    protected override ChallengeProgressionRewardDefinition[] RewardTable => Config.Challenges?.PearlRushEventRewardData ?? [];

    protected override LoadEventType LoadType => LoadEventType.PearlRushEventMenu;

    protected override CloseEventType CloseType => CloseEventType.PearlRushEventMenu;
}
