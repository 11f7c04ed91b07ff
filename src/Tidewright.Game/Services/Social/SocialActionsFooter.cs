using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Framework.Menus.Popups;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.SaveGame.Service;
using Tidewright.Game.Services.Links;
using Tidewright.Game.Services.Settings;

namespace Tidewright.Game.Services.Social;

/// <summary>
/// The foot of the settings window: five social links with their one-time rewards, the player's id, the game's
/// version, contact and exit. Exit saves the game and the settings before the program ends, so nothing is lost.
/// </summary>
public sealed class SocialActionsFooter : Component
{
    /// <summary>Seconds of game time between closing the settings window and leaving.</summary>
    public const float ExitDelay = 0.5f;

    public SocialActionButton? discord { get; set; }
    public SocialActionButton? instagram { get; set; }
    public SocialActionButton? facebook { get; set; }
    public SocialActionButton? website { get; set; }
    public SocialActionButton? tiktok { get; set; }
    public TextLabel? playerIdText { get; set; }
    public TextLabel? versionText { get; set; }
    public TextLabel? exitButtonText { get; set; }
    public Button? exitButton { get; set; }
    public Button? contactUsButton { get; set; }

    /// <summary>The support address, from the settings; the game's version.</summary>
    public static string SupportMailAddress { get; set; } = "";

    public static string AppVersion { get; set; } = "";

    protected override void Awake()
    {
        contactUsButton?.OnClick.RemoveAllListeners();
        contactUsButton?.OnClick.AddListener(ContactUs);
        exitButton?.OnClick.RemoveAllListeners();
        exitButton?.OnClick.AddListener(ExitGame);
        var m = SocialActionsManager.Instance;
        discord?.Setup(() => m?.DiscordRewardClaimed ?? true, () => m?.ClaimDiscordReward(), Application.LinkFromKey("settings:social:discord"));
        instagram?.Setup(() => m?.InstagramRewardClaimed ?? true, () => m?.ClaimInstagramReward(), Application.LinkFromKey("settings:social:instagram"));
        facebook?.Setup(() => m?.FacebookRewardClaimed ?? true, () => m?.ClaimFacebookReward(), Application.LinkFromKey("settings:social:facebook"));
        website?.Setup(() => m?.WebsiteRewardClaimed ?? true, () => m?.ClaimWebsiteReward(), Application.LinkFromKey("settings:social:website"));
        tiktok?.Setup(() => m?.TikTokRewardClaimed ?? true, () => m?.ClaimTikTokReward(), Application.LinkFromKey("settings:social:tiktok"));
    }

    protected override void Start()
    {
        if (playerIdText is not null && SaveStateManager.IsConfigured) playerIdText.Text = SaveStateManager.Instance.UserId.ToString("D");
        if (versionText is not null) versionText.Text = "Version: " + AppVersion;
        SettingsMenu.Set(exitButtonText, "settings:exit");
        contactUsButton?.GameObject.SetActive(SupportMailAddress.Length > 0);
        // Links the game has no address for are not offered, and a row with none of them is not shown.
        var links = new[] { discord, instagram, facebook, website, tiktok };
        if (discord?.GameObject.Parent is { } row) row.SetActive(links.Any(l => l is { Url.Length: > 0 }));
    }

    protected override void OnDestroy()
    {
        contactUsButton?.OnClick.RemoveAllListeners();
        exitButton?.OnClick.RemoveAllListeners();
    }

    public void ContactUs()
    {
        if (SupportMailAddress.Length > 0) Application.OpenURL("mailto:" + SupportMailAddress);
    }

    public void ExitGame() => WarningConfirmationPopup.Show("settings:exit", "settings:exit:confirm", ExitGameInternal, useRedButton: true);

    /// <summary>Closes the settings, saves the game and the settings, and leaves half a second later.</summary>
    public static void ExitGameInternal()
    {
        if (SettingsMenu.Open is { } menu) GameUtils.CloseWindow(menu.GameObject, userInitiated: true);
        GameManager.Instance?.SaveGame();
        Tidewright.Engine.GameEngine.Current?.Preferences.Save();
        if (GameManager.Instance is { } owner)
            owner.Run(async token =>
            {
                await owner.Engine.Scheduler.Delay(ExitDelay, token);
                Application.Quit();
            });
        else Application.Quit();
    }
}
