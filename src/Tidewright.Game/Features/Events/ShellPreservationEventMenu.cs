/*
 * Joins the shell event's window data to the base menu, which receives the same record whether the
 * window is built or shown.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Menus;
using EventsTheme = Tidewright.Game.Framework.Ui.Theme.Events;

namespace Tidewright.Game.Features.Events;

/// <summary>The window of the event "ShellPreservationEventManager".</summary>
[MenuTemplate(Key)]
public sealed class ShellPreservationEventMenu() : BaseChallengeGameEventMenu(Details), IGalleryPreview
{
    public const string Key = "UI/Menu/ShellPreservationEvent";

    /// <summary>
    /// Static, so it exists before the constructor hands it to the base class; an instance field
    /// could not be used there.
    /// </summary>
    static readonly EventWindow Details = new(nameof(ShellPreservationEventManager), Key, "shell_preservation:event:name", c => c.ShellPreservationEventRewardData,
        LoadEventType.ShellPreservationEventMenu, CloseEventType.ShellPreservationEventMenu, EventsTheme.ShellPreservation);

    public static void Show() => Show(Details);

    public static GameObject Build() => Build(new ShellPreservationEventMenu());

    /// <summary>
    /// Passes Show as a delegate, leaving the preview helper to call it.
    /// </summary>
    public static GameObject Preview() => EventWindowPreview.Open(Details.EventId, Show);
}
