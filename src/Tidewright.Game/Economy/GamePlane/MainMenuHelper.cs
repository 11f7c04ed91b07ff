using Tidewright.Engine;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Singletons;

namespace Tidewright.Game.Economy.GamePlane;

/// <summary>
/// The one main window that may be open: opening another closes it first. A window forgets itself here when it
/// closes, and only itself: the slide-out of a window closed by the next one ends after the next one has hooked.
/// </summary>
public static class MainMenuHelper
{
    static GameObject? _menuWindowHandle;

    /// <summary>Closes the main window open before, then remembers this one.</summary>
    public static void Hook(GameObject window)
    {
        if (!ReferenceEquals(_menuWindowHandle, window)) CloseIfOpen();
        _menuWindowHandle = window;
    }

    /// <summary>Closes the remembered window as the player's doing and forgets it.</summary>
    public static void CloseIfOpen()
    {
        var open = _menuWindowHandle;
        if (open is null) return;
        _menuWindowHandle = null;
        if (IsLive(open)) GameUtils.CloseWindow(open, userInitiated: true);
    }

    /// <summary>Forgets the closing window without closing it; a window that is no longer the remembered one changes nothing.</summary>
    public static void Clear(GameObject window)
    {
        if (ReferenceEquals(_menuWindowHandle, window)) _menuWindowHandle = null;
    }

    public static bool HasMenuOpen() => _menuWindowHandle is { } open && IsLive(open);

    // A window left in another engine's scene (a game closed and started again in one process) is not this game's.
    static bool IsLive(GameObject window) => window.IsAlive && window.Scene?.Engine == GameEngine.Current;

    public static bool IsOpen(GameObject window) => ReferenceEquals(_menuWindowHandle, window);
}
