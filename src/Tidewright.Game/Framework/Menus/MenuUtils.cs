using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;

namespace Tidewright.Game.Framework.Menus;

/// <summary>
/// The front door to the windows: open one by its key and be handed the new copy, close one by handing it back.
/// Opening runs at once: the copy is made and the callback has run before <see cref="LoadMenu(string, Action{GameObject}?)"/>
/// returns, so a window opened from inside an opening is dropped.
/// </summary>
public static class MenuUtils
{
    static bool _isLoadingMenu;

    /// <summary>True only while a window is being opened.</summary>
    public static bool IsLoadingMenu => _isLoadingMenu;

    /// <summary>Opens the window of the key and calls back with its root object; dropped while another opening is under way.</summary>
    public static void LoadMenu(string key, Action<GameObject>? callback = null)
    {
        if (_isLoadingMenu) return;
        _isLoadingMenu = true;
        // Released on every way out: a refused key never calls back, and a throwing callback must not lock every later window out.
        try
        {
            GameMenuUIAssets.Instance.CreateInstance(key, window => callback?.Invoke(window));
        }
        finally
        {
            _isLoadingMenu = false;
        }
    }

    /// <summary>Opens the window of the key and calls back with its component of type <typeparamref name="T"/>.</summary>
    public static void LoadMenu<T>(string key, Action<T>? callback = null) where T : class
    {
        LoadMenu(key, window =>
        {
            if (window.GetComponent<T>() is { } menu) callback?.Invoke(menu);
            else Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "No menu of type:{0} found on object key:{1}", typeof(T), key));
        });
    }

    /// <summary>Closes the window: the cached one is hidden, any other destroyed.</summary>
    public static void CloseMenu(GameObject window) => GameMenuUIAssets.Instance.DestroyInstance(window);

    public static bool AnyWindowOpened() => GameMenuUIAssets.Instance.AnyMenuOpen();
}
