using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Goals.Challenges;
using Config = Tidewright.Game.Framework.Configuration.Configuration;
using EventsTheme = Tidewright.Game.Framework.Ui.Theme.Events;

namespace Tidewright.Game.Features.Events;

/// <summary>The window of the event "ShellPreservationEventManager".</summary>
[MenuTemplate(Key)]
public sealed class ShellPreservationEventMenu : BaseChallengeGameEventMenu, IGalleryPreview
{
    public const string Key = "UI/Menu/ShellPreservationEvent";

    public const string EventKey = "ShellPreservationEventManager";

    public static void Show() => Show(EventKey, Key);

    public static GameObject Build() => Build(new ShellPreservationEventMenu(), nameof(ShellPreservationEventMenu), EventsTheme.ShellPreservation);

    public static GameObject Preview() => EventWindowPreview.Open(EventKey, Show);

    protected override string NameKey => "shell_preservation:event:name";

    protected override ChallengeProgressionRewardDefinition[] RewardTable => Config.Challenges?.ShellPreservationEventRewardData ?? [];

    protected override LoadEventType LoadType => LoadEventType.ShellPreservationEventMenu;

    protected override CloseEventType CloseType => CloseEventType.ShellPreservationEventMenu;
}
