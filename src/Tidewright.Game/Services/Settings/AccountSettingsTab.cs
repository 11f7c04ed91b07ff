/*
 * Shows whether the player is signed in to the game service, how the cloud backup stands and how
 * old the save is, and wires the tab's buttons. SettingsMenu's Account page creates the component
 * and hands it its views, which must be in place before Start puts in captions and listeners.
 * Sign-in state comes from CloudDataManager: ShowSignInState draws a settled result, while
 * SignInWatch redraws the tab as long as a login is being processed. Backup text is pulled rather
 * than pushed, so Update asks ShowBackupStatus for it about once a second.
 */
using System.Globalization;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.SaveGame.Cloud;
using Tidewright.Game.SaveGame.Service;
using Tidewright.Game.Services.Links;
using Tidewright.Game.Store.Purchasing;

namespace Tidewright.Game.Services.Settings;

/// <summary>
/// The account tab: sign-in to the game service and its saved games, the backup's state and the game's age,
/// and the legal links. The game-service section shows wherever the platform has a game service.
/// </summary>
public sealed class AccountSettingsTab : Component
{
    /// <summary>
    /// Sprite names for the status icon. SetIcon picks between them, and the layout builds the icon
    /// with the inactive one, so the tab looks signed out until Start has run.
    /// </summary>
    public const string ActiveIcon = "google_play_active";
    public const string InactiveIcon = "google_play_inactive";

    /// <summary>
    /// The views below are assigned by the layout after the component is attached. The tab's own
    /// methods test them for null before use, so a view that is not supplied is skipped rather than
    /// ending in an exception.
    /// </summary>
    public GameObject? gameServicesSection { get; set; }
    public Image? playServicesStatusIcon { get; set; }
    public Button? playServicesLoginButton { get; set; }
    public TextLabel? playServicesLoginButtonText { get; set; }
    public TextLabel? playerNameLabelText { get; set; }
    public TextLabel? playerNameText { get; set; }
    public TextLabel? playServicesDescriptionText { get; set; }
    public Button? playServicesCloudSavesButton { get; set; }
    public TextLabel? playServicesCloudSavesButtonText { get; set; }
    public GameObject? iOSPurchasesSection { get; set; }
    public TextLabel? iOSPurchasesText { get; set; }
    public TextLabel? iOSRestoreText { get; set; }
    public GameObject? backupStatusSection { get; set; }
    public TextLabel? legalText { get; set; }
    public TextLabel? termsOfServiceButtonText { get; set; }
    public TextLabel? privacyPolicyButtonText { get; set; }
    public Button? termsOfServiceButton { get; set; }
    public Button? privacyPolicyButton { get; set; }
    public TextLabel? cloudSyncLabelText { get; set; }
    public TextLabel? cloudSyncValueText { get; set; }
    public TextLabel? saveAgeValueText { get; set; }

    /// <summary>
    /// Engine time, in seconds, before which Update leaves the backup text alone.
    /// </summary>
    float _nextUpdate;

    /// <summary>The platform offers a game service to sign in to.</summary>
    static bool HasGameService => CloudDataManager.Instance?.Implementation is not null;

    protected override void Start()
    {
        // The layout builds these labels and buttons with no text, so the captions first appear
        // here.
        SettingsMenu.Set(playServicesLoginButtonText, "settings:account:gpgs:login");
        SettingsMenu.Set(playServicesCloudSavesButtonText, "settings:account:gpgs:details:header");
        SettingsMenu.Set(playServicesDescriptionText, "settings:account:gpgs:description");
        SettingsMenu.Set(playerNameLabelText, "settings:account:gpgs:loggedinas");
        SettingsMenu.Set(iOSPurchasesText, "settings:account:ios:purchases");
        SettingsMenu.Set(iOSRestoreText, "settings:account:ios:purchases:restore");
        SettingsMenu.Set(legalText, "settings:account:legal");
        SettingsMenu.Set(termsOfServiceButtonText, "agree:window:button:tos:label");
        SettingsMenu.Set(privacyPolicyButtonText, "agree:window:button:pp:label");

        // Without a game service the whole section is hidden, and the sign-in block further down
        // is skipped as well.
        gameServicesSection?.SetActive(HasGameService);
        // Restoring purchases is a service of one phone platform only; the desktop has nothing to restore.
        iOSPurchasesSection?.SetActive(false);
        Only(termsOfServiceButton, () => Application.OpenURL(Application.LinkFromKey("termsofservice:url")));
        Only(privacyPolicyButton, () => Application.OpenURL(Application.LinkFromKey("privacypolicy:url")));
        Only(playServicesLoginButton, SignIn);
        Only(playServicesCloudSavesButton, ShowCloudSaves);

        if (HasGameService)
        {
            // A login may already be under way when the window opens. The watch then shows the
            // loading text and draws the result once processing ends; otherwise the current state
            // is final and is drawn at once.
            if (CloudDataManager.Instance is { IsProcessing: true }) Run(SignInWatch);
            else ShowSignInState(CloudDataManager.Instance?.IsAuthenticated == true);
        }
        ShowBackupStatus();
        backupStatusSection?.SetActive(true);
        // Zero lies in the past, so the first Update refreshes without waiting out an interval.
        _nextUpdate = 0;
    }

    /// <summary>
    /// Makes the action the button's single listener by clearing what was registered before; adding
    /// alone would let one press run two actions if a listener was already there. A null button is
    /// ignored.
    /// </summary>
    static void Only(Button? button, Action action)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    protected override void Update()
    {
        if (Time.Time < _nextUpdate) return;
        // Counted from now, not from the previous due time: a refresh at 12.3 s sets the next to
        // 13.3 s, and a long stall is followed by one refresh rather than a burst to catch up.
        _nextUpdate = (float)Time.Time + 1f;
        ShowBackupStatus();
    }

    /// <summary>The player asked to sign in.</summary>
    public void SignIn()
    {
        if (CloudDataManager.Instance is not { } cloud) return;
        cloud.ForceLogin(result =>
        {
            // The answer can arrive after the window has closed, when the views must no longer be
            // touched.
            if (IsAlive) ShowSignInState(result);
        });
        // Checked after ForceLogin, because the request is what starts the processing. If it is
        // already over by now, the callback alone draws the result.
        if (cloud.IsProcessing) Run(SignInWatch);
    }

    public void ShowCloudSaves() => CloudSaveDetailsPopup.Show();

    /// <summary>Asks the purchase service to restore earlier purchases; where it offers none, the request is only logged.</summary>
    public void RestorePurchase() => IAPManager.Instance?.RestorePurchases();

    public void ShowSignInState(bool loggedIn)
    {
        // The login button stands for the whole section here: without it the icon, the name and
        // the cloud-saves button stay as they are too.
        if (playServicesLoginButton is null) return;
        // The two buttons trade places, login when signed out and cloud saves when signed in.
        playServicesLoginButton.GameObject.SetActive(!loggedIn);
        playServicesCloudSavesButton?.GameObject.SetActive(loggedIn);
        SetIcon(loggedIn);
        if (playerNameText is not null)
        {
            // The name comes from outside: shown as it is, never read as markup.
            playerNameText.Text = loggedIn ? Literal(CloudDataManager.Instance?.UserName ?? "") : Texts.Translate("settings:account:gpgs:inactive");
            // SignInWatch changes the name's text but not its colour, so the loading text keeps
            // the colour of the last state drawn here.
            playerNameText.Color = loggedIn ? Framework.Ui.Theme.Colors.Good : Framework.Ui.Theme.Colors.Navy;
        }
    }

    void SetIcon(bool active)
    {
        if (playServicesStatusIcon is not null) playServicesStatusIcon.Sprite = Engine.Sprites.Get(active ? ActiveIcon : InactiveIcon);
    }

    /// <summary>
    /// Polls until CloudDataManager stops processing, then draws the final state from
    /// IsAuthenticated. The ForceLogin callback may draw it as well, which does no harm since
    /// drawing only sets values.
    /// </summary>
    async Task SignInWatch(CancellationToken token)
    {
        while (CloudDataManager.Instance is { IsProcessing: true })
        {
            // The window can close during the delay, so the button is tested again on each pass
            // and the watch ends without drawing.
            if (playServicesLoginButton is not { IsAlive: true }) return;
            // Both buttons are hidden while the login runs, so a second one cannot be started from
            // here.
            playServicesLoginButton.GameObject.SetActive(false);
            playServicesCloudSavesButton?.GameObject.SetActive(false);
            SetIcon(false);
            if (playerNameText is not null) playerNameText.Text = Texts.Translate("settings:account:gpgs:loading");
            ShowBackupStatus();
            await Engine.Scheduler.Delay(1, token);
        }
        ShowSignInState(CloudDataManager.Instance?.IsAuthenticated == true);
        ShowBackupStatus();
    }

    public void ShowBackupStatus()
    {
        var status = Texts.Translate("settings:account:backup:status");
        var last = Texts.Translate("settings:account:backup:last");
        // Instance is read only once IsConfigured is true. Otherwise save is null, which leads to
        // the disabled text and an age of 0H.
        var save = SaveStateManager.IsConfigured ? SaveStateManager.Instance : null;
        if (CloudDataManager.Instance is { IsAuthenticated: true } && save is not null)
        {
            // The word is "enabled" whenever the player is signed in with a save present; the
            // colour alone tells how the last sync went, green for true and red for false.
            if (cloudSyncLabelText is not null)
                cloudSyncLabelText.Text = status + ": <color=" + (save.LastCloudSyncState ? "green" : "red") + ">" + Texts.Translate("settings:account:backup:enabled") + "</color>";
            if (cloudSyncValueText is not null)
                cloudSyncValueText.Text = last + ": " + FormatSyncDate(save.LastCloudSyncDate);
        }
        else
        {
            if (cloudSyncLabelText is not null) cloudSyncLabelText.Text = status + ": <color=red>" + Texts.Translate("settings:account:backup:disabled") + "</color>";
            if (cloudSyncValueText is not null) cloudSyncValueText.Text = last + ": -/-";
        }
        if (saveAgeValueText is not null)
            saveAgeValueText.Text = SaveAgeText(Texts.Translate("settings:account:save:age"), save?.CurrentGameAge ?? TimeSpan.Zero);
    }

    /// <summary>Text shown letter for letter: a zero-width space after each "&lt;" keeps it from opening a tag.</summary>
    public static string Literal(string text) => text.Replace("<", "<\u200B", StringComparison.Ordinal);

    /// <summary>The last sync in local time, in the invariant short pattern (12/18/2026 14:05).</summary>
    public static string FormatSyncDate(DateTime utc)
    {
        // ConvertTimeFromUtc throws for a date marked as local, so the kind is set to UTC first,
        // which relabels the value without shifting it. At one hour ahead of UTC, 13:05 becomes
        // 14:05.
        var local = TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), TimeZoneInfo.Local);
        return local.ToString("g", CultureInfo.InvariantCulture);
    }

    /// <summary>The game's age in whole hours, halves away from zero: 30 h 40 min shows 31H.</summary>
    public static string SaveAgeText(string label, TimeSpan age) =>
        string.Format(CultureInfo.InvariantCulture, "{0}: {1:0}H", label, Math.Round(age.TotalHours, MidpointRounding.AwayFromZero));
}
