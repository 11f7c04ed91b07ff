/*
 * Runs the settings window, its account tab and the debug options page against a real game and
 * checks what reaches the settings, the save files and the open windows. Each fact builds its own
 * ServicesGame, which returns only once the game manager is initialized, and disposes it at the
 * end, so singletons must be read after that. A window opened here gets a second of Host.Wait
 * before its controls are used. Input goes in as control values, as host clicks or as direct
 * calls. The two theories at the end call static functions and need no game.
 */
using System.Numerics;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Settings;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.SaveGame.Service;
using Tidewright.Game.Services.Debug;
using Tidewright.Game.Services.Links;
using Tidewright.Game.Services.Settings;
using Tidewright.Game.Services.Social;
using Tidewright.Game.Tests.Services.Social;
using Tidewright.Game.Tests.Support;

namespace Tidewright.Game.Tests.Services.Settings;

/// <summary>The settings window over the real game: its switches kept across a restart, its keypad, its exit and the debug options.</summary>
[Collection(EngineCollection.Name)]
public sealed class SettingsTests
{
    /// <summary>
    /// Has to hold decimal digits only, because the keypad tests turn each character into a key
    /// value with digit - '0', so '4' becomes 4.
    /// </summary>
    const string Code = "31415926";

    /// <summary>
    /// A missing object and an object without a T component end in the same exception, so a renamed
    /// control fails here under its own name and not later as a null reference.
    /// </summary>
    static T Find<T>(SettingsMenu menu, string name) where T : class =>
        menu.GameObject.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException(name + " not found");

    /// <summary>
    /// The sliders run in percent while the settings hold fractions: 0.5 is kept as 0.005 and 30 as
    /// 0.3. A music value below 1 also mutes, so the volume and the mute flag are checked
    /// separately. The toggles run opposite to the settings: IsOn true goes with music disabled,
    /// and IsOn false with the tap indicator enabled.
    /// </summary>
    [Fact]
    public void Music_sounds_and_the_tap_indicator_are_kept_across_a_restart()
    {
        using var game = new ServicesGame();
        var menu = ServicesGame.Open<SettingsMenu>(SettingsMenu.Show);
        game.Host.Wait(1);
        Find<Slider>(menu, "MusicSlider").Value = 0.5f;
        Assert.True(Find<Toggle>(menu, "MusicToggle").IsOn);
        Assert.False(GameSettings.Instance!.EnableBackgroundMusic);
        Assert.Equal(0.005f, GameSettings.Instance.BackgroundMusicVolume, 5);
        Find<Slider>(menu, "SoundsSlider").Value = 30;
        Find<Toggle>(menu, "TapIndicatorToggle").IsOn = false;
        Assert.True(GameSettings.Instance.TapIndicatorEnabled);

        // The restart runs on the same data folder, so the values below can only come from what
        // was stored. The window opened earlier belongs to the game before it and is opened anew
        // further down.
        game.Restart();
        Assert.False(GameSettings.Instance!.EnableBackgroundMusic);
        Assert.Equal(0.005f, GameSettings.Instance.BackgroundMusicVolume, 5);
        Assert.True(GameSettings.Instance.EnableGameSounds);
        Assert.Equal(0.3f, GameSettings.Instance.GameSoundsVolume, 5);
        Assert.True(GameSettings.Instance.TapIndicatorEnabled);

        var reopened = ServicesGame.Open<SettingsMenu>(SettingsMenu.Show);
        game.Host.Wait(1);
        // The way back multiplies by 100, 0.005 to 0.5, and is compared to three decimals because
        // the value went through a float division.
        Assert.Equal(0.5f, Find<Slider>(reopened, "MusicSlider").Value, 3);
        Assert.True(Find<Toggle>(reopened, "MusicToggle").IsOn);
        Assert.Equal("ON", reopened.GameObject.Find("Status")!.GetComponent<Engine.Text.TextLabel>()!.Text);

        // Dragging back to 1 or more unmutes.
        Find<Slider>(reopened, "MusicSlider").Value = 1;
        Assert.True(GameSettings.Instance.EnableBackgroundMusic);
    }

    /// <summary>
    /// Two rules meet here: opening the settings closes the research window, and the settings
    /// window itself does not count as a main menu, since HasMenuOpen is false while it is open.
    /// </summary>
    [Fact]
    public void The_settings_take_the_place_of_the_main_window_opened_from_the_navigation_bar()
    {
        using var game = new ServicesGame();
        // Research is switched on before its button in the navigation bar is clicked.
        GameFunctionalityManager.Instance!.EnableResearch();
        game.Host.Wait(0.5);
        game.Host.Click("Research");
        game.Host.Wait(1);
        Assert.NotNull(Game.Progression.Research.ResearchMenu.Open());

        game.Host.Click("Settings");
        game.Host.Wait(1);
        Assert.Null(Game.Progression.Research.ResearchMenu.Open());
        Assert.False(Game.Economy.GamePlane.MainMenuHelper.HasMenuOpen());
        Assert.NotNull(ServicesGame.Window<SettingsMenu>());
    }

    /// <summary>
    /// Covers the account tab on both sides of a sign-in, then the cloud details window, whose data
    /// button stays locked for a while after opening.
    /// </summary>
    [Fact]
    public void Signing_in_from_the_account_tab_shows_the_account_and_the_backup()
    {
        using var game = new ServicesGame();
        ServicesGame.Open<SettingsMenu>(SettingsMenu.Show);
        game.Host.Wait(1);
        game.Host.Click("AccountTab");
        var tab = ServicesGame.Window<SettingsMenu>()!.GameObject.GetComponentInChildren<AccountSettingsTab>()!;
        // The signed-out checks and the login run only when the game did not start signed in; the
        // checks after this block hold for both starts.
        if (Game.SaveGame.Cloud.CloudDataManager.Instance!.IsAuthenticated is false)
        {
            Assert.Contains("disabled", tab.cloudSyncLabelText!.Text);
            game.Host.Click("LoginButton");
            Assert.True(RunUntil(game, () => Game.SaveGame.Cloud.CloudDataManager.Instance!.IsAuthenticated));
        }
        game.Host.Wait(1.5);
        Assert.Contains("enabled", tab.cloudSyncLabelText!.Text);
        // Signing in swaps the two buttons: the login button goes and the cloud saves button takes
        // over, which is the one clicked next.
        Assert.False(tab.playServicesLoginButton!.GameObject.ActiveSelf);
        Assert.True(tab.playServicesCloudSavesButton!.GameObject.ActiveSelf);
        // The label may carry zero-width spaces that the user name lacks, so they are taken out
        // before the two are compared.
        Assert.Equal(Game.SaveGame.Cloud.CloudDataManager.Instance!.UserName, tab.playerNameText!.Text.Replace("\u200B", ""));
        game.Host.Click("CloudSavesButton");
        var details = ServicesGame.Window<CloudSaveDetailsPopup>()!;
        game.Host.Wait(1);
        Assert.False(details.CloudDataButtonInteractable);
        // A second has already passed since the click, so waiting the full time-out on top puts
        // the next check about a second beyond it.
        game.Host.Wait(CloudSaveDetailsPopup.TimeoutSeconds);
        Assert.True(details.CloudDataButtonInteractable);
    }

    /// <summary>
    /// Tests the condition before each step and once more after the loop, so one that comes true in
    /// the last step still counts. It gives up after 60 * 20 = 1200 steps and returns false without
    /// throwing, so callers have to assert the result.
    /// </summary>
    static bool RunUntil(ServicesGame game, Func<bool> condition)
    {
        for (var i = 0; i < 60 * 20 && !condition(); i++) game.Host.Frames();
        return condition();
    }

    /// <summary>
    /// Choosing a language closes the window by itself, so the choice is checked in the settings
    /// and then in a newly opened window, whose dropdown has to be set from the stored language.
    /// </summary>
    [Fact]
    public void Choosing_a_language_closes_the_window_and_reopening_shows_it_chosen()
    {
        using var game = new ServicesGame();
        var menu = ServicesGame.Open<SettingsMenu>(SettingsMenu.Show);
        game.Host.Wait(1);
        // The dropdown counts from 0 and sits one below the enum value, hence the - 1 here and in
        // the check at the end.
        Find<Dropdown>(menu, "LanguageDropdown").Value = (int)Language.De - 1;
        game.Host.Wait(1);
        Assert.Null(ServicesGame.Window<SettingsMenu>());
        Assert.Equal(Language.De, GameSettings.Instance!.CurrentLanguage);
        var reopened = ServicesGame.Open<SettingsMenu>(SettingsMenu.Show);
        game.Host.Wait(1);
        Assert.Equal((int)Language.De - 1, Find<Dropdown>(reopened, "LanguageDropdown").Value);
    }

    /// <summary>
    /// No settings.json is passed in, so the game starts without a debugConsoleCode. The digits
    /// that open the console in the next test must then do nothing: no console, no debug mode, and
    /// the settings window stays open.
    /// </summary>
    [Fact]
    public void Without_an_access_code_the_keypad_opens_nothing()
    {
        using var game = new ServicesGame();
        var menu = ServicesGame.Open<SettingsMenu>(SettingsMenu.Show);
        game.Host.Wait(1);
        var keypad = menu.GameObject.GetComponentInChildren<SecretPanel>()!;
        // The buttons are made on the spot with only a Value and handed straight to the panel, so
        // this checks its matching without any pointer hit.
        foreach (var digit in Code) keypad.Press(new SecretPanelButton { Value = digit - '0' });
        foreach (var digit in "00000000") keypad.Press(new SecretPanelButton { Value = digit - '0' });
        Assert.False(DebugConsole.IsShown);
        Assert.False(GameFunctionalityManager.Instance!.DebugModeEnabled);
        Assert.NotNull(ServicesGame.Window<SettingsMenu>());
    }

    /// <summary>
    /// One wrong key comes before the eight right ones, so the panel has to match the latest
    /// digits. Counted in blocks of eight from the first press, the block would end one digit early
    /// and the code would never fit.
    /// </summary>
    [Fact]
    public void The_access_code_from_the_settings_opens_the_console_even_after_a_wrong_start()
    {
        using var game = new ServicesGame(new Dictionary<string, string> { ["settings.json"] = "{\"debugConsoleCode\":\"" + Code + "\"}" });
        var menu = ServicesGame.Open<SettingsMenu>(SettingsMenu.Show);
        game.Host.Wait(1);
        // The keys are pressed by pointer, on the version line where they hide.
        var keys = menu.GameObject.GetComponentInChildren<SecretPanel>()!.GameObject;
        // Clicks the middle of a key: the centre is worked out in the key's own rectangle, then
        // carried to canvas coordinates by the key's transform.
        void Press(int digit)
        {
            var key = keys.Find("Key" + digit)!;
            var rect = key.Transform.Rect;
            var centre = Vector2.Transform(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2), Engine.Ui.Canvas.LocalToCanvas(key.Transform));
            // Click takes its height from the opposite edge to the canvas, so Y is flipped: on a
            // canvas 1000 high, a centre at 300 is clicked at 700.
            game.Host.Click(new Vector2(centre.X, game.Host.Engine.Screen.CanvasHeight - centre.Y));
        }
        Press(7);
        foreach (var digit in Code) Press(digit - '0');
        game.Host.Frames(2);
        Assert.True(DebugConsole.IsShown);
        Assert.True(GameFunctionalityManager.Instance!.DebugModeEnabled);
        Assert.Null(ServicesGame.Window<SettingsMenu>());
        // The shown state is reached through a static member that the test without a code expects
        // to be false, so the console is hidden again before this test ends.
        DebugConsole.HidePanel();
    }

    /// <summary>
    /// Exit works in two steps: the save and the preferences are written inside the call, and the
    /// quit follows a little later. The test looks at the files while the quit count is still 0.
    /// </summary>
    [Fact]
    public void Exit_saves_the_game_and_the_settings_before_it_quits()
    {
        using var game = new ServicesGame();
        var quits = 0;
        // Counts the quit requests in place of ending the process, which would take the test run
        // down with it.
        Application.SetQuit(() => quits++);
        var save = Path.Combine(game.Host.DataFolder, SaveStateManager.SaveFileName);
        game.Host.Wait(5.5);
        PlayerLevelManager.Instance!.AddOperationValue(777);
        GameSettings.Instance!.SetGameSoundsVolume(0.25f);
        game.Host.Wait(1);
        // Read after the level and volume were changed. No frame runs between this read and the
        // next one, so a difference in the bytes can only come from the exit call.
        var before = File.ReadAllBytes(save);
        SocialActionsFooter.ExitGameInternal();
        Assert.Equal(0, quits);
        Assert.NotEqual(before, File.ReadAllBytes(save));
        Assert.Contains("GameSoundsVolume", File.ReadAllText(Path.Combine(game.Host.DataFolder, Engine.Storage.Preferences.FileName)));
        // The quit is due within 0.6 seconds of the call and must come exactly once.
        game.Host.Wait(0.6);
        Assert.Equal(1, quits);
    }

    [Fact]
    public void The_operation_value_field_takes_blanks_and_zero_width_spaces_and_is_emptied()
    {
        using var game = new ServicesGame();
        var page = DebugOptionsPage.Current!;
        var before = PlayerLevelManager.Instance!.GetOperationValue();
        page.OperationValue = " 1\u200B000 ";
        page.AddOperationValue();
        Assert.Equal(before + 1000, PlayerLevelManager.Instance.GetOperationValue());
        Assert.Equal("", page.OperationValue);
        page.OperationValue = "lots";
        page.AddOperationValue();
        Assert.Equal("", page.OperationValue);
        Assert.Equal(before + 1000, PlayerLevelManager.Instance.GetOperationValue());
    }

    /// <summary>
    /// Works through the debug options by category and name, as the page lists them, and reads the
    /// first island and one booster afterwards. The booster is compared with its count from before,
    /// so a game that starts with some still passes.
    /// </summary>
    [Fact]
    public void Upgrade_to_200_passes_level_150_and_ten_boosters_are_ten()
    {
        using var game = new ServicesGame();
        var page = DebugOptionsPage.Current!;
        // Single throws when no option or more than one has this category and name, so a renamed
        // or doubled option fails at the press itself.
        void Press(string category, string name) => page.Options.Single(o => o.Category == category && o.DisplayName == name).Invoke!.Invoke();
        var boosters = Tidewright.Game.Progression.Boosters.BoosterManager.Instance!;
        var before = boosters.PrintingBooster.Activations;

        Press("Progression", "Unlock 1-25");
        Press("Progression", "Upgrade to 200");
        Press("Misc", "+10 boosters");

        var island = Tidewright.Game.Economy.Islands.Motherbase.Instance!.Nodes[0];
        Assert.True(island.Owned);
        Assert.Equal(200, island.Stats.Cargo.Level);
        Assert.Equal(200, island.Stats.CollectingRate.Level);
        Assert.Equal(before + 10, boosters.PrintingBooster.Activations);
    }

    /// <summary>
    /// The inspector may say that a key is set but must not show it. The key goes in through
    /// settings.json, and the panel is then read label by label.
    /// </summary>
    [Fact]
    public void The_ad_inspector_lists_the_started_kit_and_its_network_but_never_its_key()
    {
        using var game = new ServicesGame(new Dictionary<string, string> { ["settings.json"] = "{\"adSdkKey\":\"k-secret-77\"}" });
        game.Host.Wait(1);
        DebugOptionsPage.Current!.Options.Single(o => o.Category == "Windows" && o.DisplayName == "Ad inspector").Invoke!.Invoke();
        game.Host.Wait(0.5);

        var panel = Tidewright.Game.Services.Local.LocalMediationDebugger.Panel;
        Assert.NotNull(panel);
        string Value(string name) => panel.Find(name)!.GetComponent<Tidewright.Engine.Text.TextLabel>()!.Text;
        // The three values are compared as one tuple, in the order kit, key, networks; the key's
        // label reads only "set".
        Assert.Equal(("started", "set", Tidewright.Game.Services.Local.LocalAdMediationSdk.HouseNetwork), (Value("Kit"), Value("Key"), Value("Networks")));
        // Searches the labels of the whole panel, not just the one named Key, so the key text
        // turning up in another label fails too.
        Assert.DoesNotContain(panel.GetComponentsInChildren<Tidewright.Engine.Text.TextLabel>(), l => l.Text.Contains("k-secret-77"));
    }

    /// <summary>
    /// No frame runs between the option and the checks, so tutorials, research and feature switches
    /// must all be done inside the call. The ids passed as messages name the tutorial or project
    /// that failed.
    /// </summary>
    [Fact]
    public void Research_all_finishes_the_tutorials_buys_every_project_and_switches_every_feature_on()
    {
        using var game = new ServicesGame();
        var page = DebugOptionsPage.Current!;
        page.Options.Single(o => o.Category == "Progression" && o.DisplayName == "Research all").Invoke!.Invoke();

        var tutorials = Tidewright.Game.Tutorials.Manager.TutorialManager.Instance!;
        Assert.All(tutorials.Tutorials, t => Assert.True(tutorials.IsTutorialFinished(t.Id), t.Id));
        var research = Tidewright.Game.Progression.Research.ResearchManager.Instance!;
        Assert.All(Tidewright.Game.Framework.Configuration.Configuration.Research!.Data, r => Assert.True(research.IsResearchAcquired(r.Id!), r.Id));
        var flags = GameFunctionalityManager.Instance!;
        Assert.True(flags.ObservatoryEnabled && flags.MiniGameEnabled && flags.GameTasksEnabled && flags.ChallengesEnabled && flags.PrintingEnabled);
    }

    [Fact]
    public void The_restore_button_hands_the_request_to_the_purchase_service()
    {
        using var game = new ServicesGame();
        // The purchase service starts in its own time, so the request is held back until it
        // reports that it is initialized.
        Assert.True(RunUntil(game, () => Game.Store.Purchasing.IAPManager.Instance is { IsInitialized: true }));
        ServicesGame.Open<SettingsMenu>(SettingsMenu.Show);
        game.Host.Wait(1);
        game.Host.Click("AccountTab");
        var tab = ServicesGame.Window<SettingsMenu>()!.GameObject.GetComponentInChildren<AccountSettingsTab>()!;
        // Capturing starts right before the request, so lines logged during the boot cannot
        // satisfy the check.
        using var log = new LogCapture();

        // The restore section shows on one phone platform only, so its action is called as its button would.
        tab.RestorePurchase();

        // The service restores where its platform offers it; elsewhere the request is logged as refused.
        Assert.Contains(log.Lines, l => l.Line.StartsWith("IAP:RestorePurchases: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Two preferences are changed before the reset: the language must come through it, and the
    /// music volume must be gone.
    /// </summary>
    [Fact]
    public void Reset_account_keeps_the_language_and_clears_every_other_preference()
    {
        using var game = new ServicesGame();
        GameSettings.Instance!.ChangeLanguage(Language.Pl);
        GameSettings.Instance.SetBackgroundMusicVolume(0.1f);
        game.Host.Wait(6);
        DebugOptionsPage.Current!.ResetAccount();
        // Runs frames as needed until an initialized game manager is there, so the preferences are
        // read from a game that is up.
        game.Started();
        game.Host.Wait(1);
        var preferences = game.Host.Engine.Preferences;
        Assert.Equal((int)Language.Pl, preferences.GetInt(GameSettings.ForceLanguageKey, 0));
        // Asks for the key itself, because reading the value would return a default and hide
        // whether the entry was removed.
        Assert.False(preferences.HasKey(GameSettings.BackgroundMusicVolumeKey));
    }

    /// <summary>
    /// The bar shows only while the debug options are on and the screenshot mode is off, so each
    /// switch is flipped alone and the bar checked after it.
    /// </summary>
    [Fact]
    public void The_debug_switch_shows_the_time_skip_bar_the_screenshot_mode_hides_it_and_a_skip_counts_as_played()
    {
        using var game = new ServicesGame();
        // Taken from the roots of the scene, which hold the bar even while it is inactive, as the
        // next check expects it to be.
        var bar = game.Host.Engine.Scenes.ActiveScene!.Roots.Single(r => r.Name == "FastForwardBar");
        var page = DebugOptionsPage.Current!;
        Assert.False(bar.ActiveSelf);
        page.DebugOptions = true;
        Assert.True(bar.ActiveSelf);
        page.ScreenShotMode = true;
        Assert.False(bar.ActiveSelf);
        page.ScreenShotMode = false;
        Assert.True(bar.ActiveSelf);

        var played = Game.SaveGame.Clocks.PlaytimeManager.Instance!.Played;
        game.Host.Wait(0.5);
        game.Host.Click("FastForward10");
        // The skip adds ten minutes of play. The upper bound of 10.1 minutes leaves 6 seconds for
        // the half second waited and the frames of the click.
        Assert.InRange(Game.SaveGame.Clocks.PlaytimeManager.Instance.Played - played, TimeSpan.FromMinutes(10), TimeSpan.FromMinutes(10.1));
        page.DebugOptions = false;
        Assert.False(bar.ActiveSelf);
    }

    [Fact]
    public void The_screenshot_mode_takes_every_button_of_the_game_screen_away_and_brings_them_back()
    {
        using var game = new ServicesGame();
        var menu = Game.Economy.GamePlane.GamePlaneMenu.Instance!;
        var page = DebugOptionsPage.Current!;
        Assert.True(menu.SettingsButton!.GameObject.ActiveSelf);
        Assert.False(menu.StoreButton!.GameObject.ActiveSelf);

        page.ScreenShotMode = true;
        // Inactive buttons have to be asked for; without that the hidden ones would drop out of
        // the list and the check would look at none of them.
        Assert.All(menu.GameObject.GetComponentsInChildren<Button>(includeInactive: true), b => Assert.False(b.GameObject.ActiveSelf, b.Name));
        Assert.DoesNotContain(game.Host.Visible(), v => v.Name == "Settings");

        // Off again shows them all, the ones that were hidden before too.
        page.ScreenShotMode = false;
        Assert.All(menu.GameObject.GetComponentsInChildren<Button>(includeInactive: true), b => Assert.True(b.GameObject.ActiveSelf, b.Name));
    }

    /// <summary>
    /// Skips an hour and compares two readings taken before it: the stock of a resource the island
    /// yields, and the time left on the current offer.
    /// </summary>
    [Fact]
    public void A_time_skip_lets_the_islands_earn_and_moves_the_offers_on()
    {
        using var game = new ServicesGame();
        var island = Game.Economy.Islands.Motherbase.Instance!.Nodes[0];
        // The island is acquired first, so that it is the player's and can earn during the skip.
        island.AcquireNode();
        game.Host.Wait(1);
        var storage = Game.Economy.Storage.StorageManager.Instance!;
        var resource = island.Resources.First().Id;
        var stored = storage.PeekResourceAmount(resource);
        var offers = Game.Store.Offers.StoreOffersManager.Instance!;
        // Puts an offer in place, so that there is a time left to read before and after the skip.
        offers.ForceStarterPack();
        var left = offers.GetTimeLeftOnCurrentOfferFormatted();

        Game.Services.Debug.FastForwarding.FastForwardXMinutes(60);

        Assert.True(storage.PeekResourceAmount(resource) > stored, "the island earned nothing in the hour skipped");
        Assert.NotEqual(left, offers.GetTimeLeftOnCurrentOfferFormatted());
    }

    /// <summary>
    /// Hours are rounded to the nearest: 30 * 60 + 40 minutes are 30.67 hours and show as 31H,
    /// while 10 minutes are 0.17 hours and show as 0H. Cutting off would give 30H in the first row,
    /// rounding up 1H in the second.
    /// </summary>
    [Theory]
    [InlineData(30 * 60 + 40, "Game age: 31H")]
    [InlineData(10, "Game age: 0H")]
    public void The_game_age_shows_whole_hours(int minutes, string expected) =>
        Assert.Equal(expected, AccountSettingsTab.SaveAgeText("Game age", TimeSpan.FromMinutes(minutes)));

    /// <summary>
    /// The rows fit the height left over beside the menu, held between 100 and the wanted top: 1000
    /// - 800 = 200 is taken as it is, 1000 - 950 = 50 is raised to 100, and 1920 - 800 = 1120 is
    /// cut to 300.
    /// </summary>
    [Theory]
    [InlineData(1000, 300, 800, 200)]
    [InlineData(1000, 300, 950, 100)]
    [InlineData(1920, 300, 800, 300)]
    public void A_menu_top_sits_lower_on_short_screens_but_never_nearer_than_100(float height, float top, float preferredHeight, float expected) =>
        Assert.Equal(expected, MenuTopSpacingAdjuster.TopFor(height, top, preferredHeight));
}
