using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Goals.Challenges;
using Config = Tidewright.Game.Framework.Configuration.Configuration;
using EventsTheme = Tidewright.Game.Framework.Ui.Theme.Events;

namespace Tidewright.Game.Features.Events;

/// <summary>The window of the event "ChristmasEventManager".</summary>
[MenuTemplate(Key)]
public sealed class ChristmasEventMenu : BaseChallengeGameEventMenu, IGalleryPreview
{
    public const string Key = "UI/Menu/ChristmasEvent";

    public const string EventKey = "ChristmasEventManager";

    public static void Show() => Show(EventKey, Key);

    public static GameObject Build() => Build(new ChristmasEventMenu(), nameof(ChristmasEventMenu), EventsTheme.Christmas);

    public static GameObject Preview() => EventWindowPreview.Open(EventKey, Show);

    protected override string NameKey => "christmas:event:name";

    protected override ChallengeProgressionRewardDefinition[] RewardTable => Config.Challenges?.ChristmasEventRewardData ?? [];

    protected override LoadEventType LoadType => LoadEventType.ChristmasEventMenu;

    protected override CloseEventType CloseType => CloseEventType.ChristmasEventMenu;
}
