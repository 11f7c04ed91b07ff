using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Goals.Challenges;
using Config = Tidewright.Game.Framework.Configuration.Configuration;
using EventsTheme = Tidewright.Game.Framework.Ui.Theme.Events;

namespace Tidewright.Game.Features.Events;

/// <summary>The window of the event "CleanBeachesEventManager".</summary>
[MenuTemplate(Key)]
public sealed class CleanBeachesEventMenu : BaseChallengeGameEventMenu, IGalleryPreview
{
    public const string Key = "UI/Menu/CleanBeachesEvent";

    public const string EventKey = "CleanBeachesEventManager";

    public static void Show() => Show(EventKey, Key);

    public static GameObject Build() => Build(new CleanBeachesEventMenu(), nameof(CleanBeachesEventMenu), EventsTheme.CleanBeaches);

    public static GameObject Preview() => EventWindowPreview.Open(EventKey, Show);

    protected override string NameKey => "clean_beaches:event:name";

    protected override ChallengeProgressionRewardDefinition[] RewardTable => Config.Challenges?.CleanBeachesEventRewardData ?? [];

    protected override LoadEventType LoadType => LoadEventType.CleanBeachesEventMenu;

    protected override CloseEventType CloseType => CloseEventType.CleanBeachesEventMenu;
}
