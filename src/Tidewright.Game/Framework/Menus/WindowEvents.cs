using Tidewright.Game.Framework.Events;

namespace Tidewright.Game.Framework.Menus;

/// <summary>
/// How a main window tells the game it opened or closed; tutorials and other listeners key on these. A window sends
/// its load once it has set itself up, and its close only when the player closed it.
/// </summary>
public static class WindowEvents
{
    public static void Loaded(LoadEventType type, object? properties = null) =>
        EventBusManager.Dispatch(properties is null ? new LoadEvent(type) : new LoadEvent(type, properties));

    /// <summary>When the player closed the window: first <see cref="CloseMenusEvent"/>, then the window's <see cref="CloseEvent"/>.</summary>
    public static void Closed(CloseEventType type, bool userInitiated)
    {
        if (userInitiated) Closed(type);
    }

    /// <summary>
    /// The close of a window that tells it however it was closed, by the player or by the next main window: first
    /// <see cref="CloseMenusEvent"/>, then the window's <see cref="CloseEvent"/>.
    /// </summary>
    public static void Closed(CloseEventType type)
    {
        EventBusManager.Dispatch(new CloseMenusEvent());
        EventBusManager.Dispatch(new CloseEvent(type));
    }

    /// <summary>
    /// The close of a window opened over another one, such as the recipe chooser over production: only its
    /// <see cref="CloseEvent"/>, however it was closed, since the window under it stays open.
    /// </summary>
    public static void ClosedOver(CloseEventType type) => EventBusManager.Dispatch(new CloseEvent(type));

    /// <summary>When the player closed a window opened over another one: only its <see cref="CloseEvent"/>.</summary>
    public static void ClosedOver(CloseEventType type, bool userInitiated)
    {
        if (userInitiated) ClosedOver(type);
    }
}
