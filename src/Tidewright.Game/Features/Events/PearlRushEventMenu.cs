/*
 * Describes one event's window in a single static record that opening, building and previewing
 * share, while the base menu does the work.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Menus;
using EventsTheme = Tidewright.Game.Framework.Ui.Theme.Events;

namespace Tidewright.Game.Features.Events;

/// <summary>The window of the event "PearlRushEventManager".</summary>
[MenuTemplate(Key)]
public sealed class PearlRushEventMenu() : BaseChallengeGameEventMenu(Details), IGalleryPreview
{
    /// <summary>
    /// Must stay a constant, because the attribute above takes it as an argument.
    /// </summary>
    public const string Key = "UI/Menu/PearlRushEvent";

    /// <summary>
    /// The lambda defers the choice of reward rows until it is called with the configuration.
    /// </summary>
    static readonly EventWindow Details = new(nameof(PearlRushEventManager), Key, "pearl_rush:event:name", c => c.PearlRushEventRewardData,
        LoadEventType.PearlRushEventMenu, CloseEventType.PearlRushEventMenu, EventsTheme.PearlRush);

    public static void Show() => Show(Details);

    public static GameObject Build() => Build(new PearlRushEventMenu());

    public static GameObject Preview() => EventWindowPreview.Open(Details.EventId, Show);
}
