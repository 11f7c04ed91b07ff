/*
 * Ties the shared event window to the Christmas event: the constructor and Show pass the same
 * record to the base class, so the event looked up and the window drawn agree.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Menus;
using EventsTheme = Tidewright.Game.Framework.Ui.Theme.Events;

namespace Tidewright.Game.Features.Events;

/// <summary>The window of the event "ChristmasEventManager".</summary>
[MenuTemplate(Key)]
public sealed class ChristmasEventMenu() : BaseChallengeGameEventMenu(Details), IGalleryPreview
{
    public const string Key = "UI/Menu/ChristmasEvent";

    /// <summary>
    /// The reward table is a function, so it is read from the configuration when the rewards are
    /// listed.
    /// </summary>
    static readonly EventWindow Details = new(nameof(ChristmasEventManager), Key, "christmas:event:name", c => c.ChristmasEventRewardData,
        LoadEventType.ChristmasEventMenu, CloseEventType.ChristmasEventMenu, EventsTheme.Christmas);

    public static void Show() => Show(Details);

    public static GameObject Build() => Build(new ChristmasEventMenu());

    public static GameObject Preview() => EventWindowPreview.Open(Details.EventId, Show);
}
