using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Singletons;

namespace Tidewright.Game.Economy.GamePlane;

/// <summary>
/// The one main window that may be open at a time: hooking a second one closes the first. A closing window forgets
/// itself only while it is still the one remembered, so a window whose slide ends after the next one opened leaves
/// the newcomer registered.
/// </summary>
public static class MainMenuHelper
{
    static GameObject? _menuWindowHandle;

    /// <summary>Closes the main window open before and remembers <paramref name="window"/>.</summary>
    public static void Hook(GameObject window)
    {
        CloseIfOpen();
        _menuWindowHandle = window;
    }

    /// <summary>Closes the remembered window as the player's doing and forgets it.</summary>
    public static void CloseIfOpen()
    {
        if (_menuWindowHandle is not { } window) return;
        _menuWindowHandle = null;
        if (window.IsAlive) GameUtils.CloseWindow(window, userInitiated: true);
    }

    /// <summary>Forgets <paramref name="window"/> without closing it, when it is the one remembered.</summary>
    public static void Clear(GameObject window)
    {
        if (ReferenceEquals(_menuWindowHandle, window)) _menuWindowHandle = null;
    }

    public static bool HasMenuOpen => _menuWindowHandle is { IsAlive: true };

    public static bool IsOpen(GameObject window) => ReferenceEquals(_menuWindowHandle, window);
}
