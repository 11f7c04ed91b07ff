/*
 * Describes the clean beaches event to the shared event window: one static record names the
 * manager, the template key, the title, the reward data and the colours, and showing, building and
 * previewing work from it.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Menus;
using EventsTheme = Tidewright.Game.Framework.Ui.Theme.Events;

namespace Tidewright.Game.Features.Events;

/// <summary>The window of the event "CleanBeachesEventManager".</summary>
[MenuTemplate(Key)]
public sealed class CleanBeachesEventMenu() : BaseChallengeGameEventMenu(Details), IGalleryPreview
{
    public const string Key = "UI/Menu/CleanBeachesEvent";

    static readonly EventWindow Details = new(nameof(CleanBeachesEventManager), Key, "clean_beaches:event:name", c => c.CleanBeachesEventRewardData,
        LoadEventType.CleanBeachesEventMenu, CloseEventType.CleanBeachesEventMenu, EventsTheme.CleanBeaches);

    public static void Show() => Show(Details);

    public static GameObject Build() => Build(new CleanBeachesEventMenu());

    /// <summary>
    /// EventWindowPreview first moves the event's challenges on, if the manager knows it, and then
    /// calls Show.
    /// </summary>
    public static GameObject Preview() => EventWindowPreview.Open(Details.EventId, Show);
}
