using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Goals.Challenges;
using Config = Tidewright.Game.Framework.Configuration.Configuration;
using EventsTheme = Tidewright.Game.Framework.Ui.Theme.Events;

namespace Tidewright.Game.Features.Events;

/// <summary>The window of the event "ReefDiversEventManager".</summary>
[MenuTemplate(Key)]
public sealed class ReefDiversEventMenu : BaseChallengeGameEventMenu, IGalleryPreview
{
    public const string Key = "UI/Menu/ReefDiversEvent";

    public const string EventKey = "ReefDiversEventManager";

    public static void Show() => Show(EventKey, Key);

    public static GameObject Build() => Build(new ReefDiversEventMenu(), nameof(ReefDiversEventMenu), EventsTheme.ReefDivers);

    public static GameObject Preview() => EventWindowPreview.Open(EventKey, Show);

    protected override string NameKey => "reef_divers:event:name";

    protected override ChallengeProgressionRewardDefinition[] RewardTable => Config.Challenges?.ReefDiversEventRewardData ?? [];

    protected override LoadEventType LoadType => LoadEventType.ReefDiversEventMenu;

    protected override CloseEventType CloseType => CloseEventType.ReefDiversEventMenu;
}
