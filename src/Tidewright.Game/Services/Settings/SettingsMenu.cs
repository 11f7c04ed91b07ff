using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Economy.GamePlane;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Translations;

namespace Tidewright.Game.Services.Settings;

/// <summary>
/// The settings window: the general tab with language, music, sounds, the tap indicator, the statistics and the
/// footer; the account tab with the sign-in and the backup; the credits. Opened by the game screen's cog.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class SettingsMenu : Component
{
    public const string Key = "UI/Menu/Settings";

    TextLabel? generalTabText;
    TextLabel? accountTabText;
    TextLabel? creditsText;
    TextLabel? header;

    public static void Show() => MenuUtils.LoadMenu(Key);

    /// <summary>The open settings window, if any.</summary>
    public static SettingsMenu? Open =>
        GameMenuUIAssets.Instance.Opened.Select(w => w.IsAlive ? w.GetComponent<SettingsMenu>() : null).LastOrDefault(m => m is not null);

    /// <summary>Destroys the open settings window at once, without its slide.</summary>
    public static void DestroyOpen()
    {
        if (Open is { } menu) MenuUtils.CloseMenu(menu.GameObject);
    }

    protected override void Start()
    {
        // The settings take the place of the main window that was open.
        MainMenuHelper.CloseIfOpen();
        Set(header, "settings:header");
        Set(generalTabText, "settings:general:header");
        Set(accountTabText, "settings:account:header");
        Set(creditsText, "settings:credits:header");
    }

    /// <summary>Chooses a tab, as a tap on it would: 0 general, 1 account, 2 credits.</summary>
    public void ShowTab(int index) => Run(async token =>
    {
        // The tabs choose their first one as they start, on the window's first frame.
        await Engine.Scheduler.NextFrame(token);
        if (GameObject.GetComponentInChildren<TabGroup>() is { } group && index < group.TabButtons.Count) group.OnTabSelected(group.TabButtons[index]);
    });

    internal static void Set(TextLabel? label, string key)
    {
        if (label is not null) label.Text = Texts.Translate(key);
    }
}
