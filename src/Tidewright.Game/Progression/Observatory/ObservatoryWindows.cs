using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Progression.Observatory;

/// <summary>What the observatory's windows share: the frame of their popups, the writing of their texts and their gallery pages.</summary>
internal static class ObservatoryWindows
{
    /// <summary>
    /// A popup whose title is the window's header, with the corner button that closes it as the player's doing.
    /// </summary>
    public static PopupView ClosablePopup(string name, Component popup, out TextLabel header)
    {
        var window = Popup(name, popup);
        header = window.Title.Label;
        var close = CornerCloseButton(window);
        close.OnClick(() => GameUtils.CloseWindow(window, userInitiated: true));
        return window;
    }

    /// <summary>Writes a label's text; a layout without that label is left as it is.</summary>
    public static void Set(TextLabel? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    /// <summary>A gallery page: the window of <paramref name="key"/> over an observatory with five animals seen.</summary>
    public static GameObject OpenOverSeasonedObservatory(string key, string window)
    {
        GalleryState.SeasonedObservatory();
        GameObject? root = null;
        MenuUtils.LoadMenu(key, opened => root = opened);
        return root ?? throw new InvalidOperationException(window + " did not open.");
    }
}
