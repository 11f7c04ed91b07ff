using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Goals.Challenges;
using Config = Tidewright.Game.Framework.Configuration.Configuration;
using EventsTheme = Tidewright.Game.Framework.Ui.Theme.Events;

namespace Tidewright.Game.Features.Events;

/// <summary>The window of the event "StarterEventManager".</summary>
[MenuTemplate(Key)]
public sealed class StarterEventMenu : BaseChallengeGameEventMenu, IGalleryPreview
{
    public const string Key = "UI/Menu/StarterEvent";

    public const string EventKey = "StarterEventManager";

    public static void Show() => Show(EventKey, Key);

    public static GameObject Build() => Build(new StarterEventMenu(), nameof(StarterEventMenu), EventsTheme.Starter);

    public static GameObject Preview() => EventWindowPreview.Open(EventKey, Show);

    protected override string NameKey => "starter:event:name";

    protected override ChallengeProgressionRewardDefinition[] RewardTable => Config.Challenges?.StarterEventRewardData ?? [];

    protected override LoadEventType LoadType => LoadEventType.StarterEventMenu;

    protected override CloseEventType CloseType => CloseEventType.StarterEventMenu;
}
