/*
 * Opens the conflict window, the sign-in window and the battery saver in a running game, and
 * checks them through clicks and waits on that game's own clock. xUnit builds a new instance for
 * each test, so each gets its own ServicesGame in _game, and Dispose ends it. The conflict tests
 * build a save with Cloud, pass it to Open with actions that count their calls, and read the
 * counters to see which clicks got through. The battery saver tests read InactivityManager after
 * measured waits.
 */
using System.Numerics;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.SaveGame.Cloud;
using Tidewright.Game.SaveGame.Clocks;
using Tidewright.Game.SaveGame.Records;
using Tidewright.Game.Tests.Services.Social;

namespace Tidewright.Game.Tests.SaveGame.Cloud;

/// <summary>The conflict window's comparison and choices, the sign-in window, and the battery saver's timing, in the real game.</summary>
[Collection(EngineCollection.Name)]
public sealed class ConflictWindowTests : IDisposable
{
    readonly ServicesGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The age becomes the gap between installation and timestamp, both taken from one fixed
    /// moment, so the playtime shown does not depend on the day of the run. A null level record
    /// gives a save without that key.
    /// </summary>
    static SaveGameInfo Cloud(object? levelRecord, TimeSpan age)
    {
        var now = new DateTime(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc);
        return new SaveGameInfo
        {
            Timestamp = now,
            InstallationDate = now - age,
            SaveData = levelRecord is null ? new() : new() { [SaveRecordKeys.PlayerLevelManager] = levelRecord },
        };
    }

    /// <summary>
    /// The second waited here already counts towards the window's timeout, and later waits have to
    /// allow for it.
    /// </summary>
    CloudSaveFileConflictPopup Open(SaveGameInfo cloud, Action? useCloud = null, Action? useLocal = null, Action? change = null)
    {
        var popup = ServicesGame.Open<CloudSaveFileConflictPopup>(() => CloudSaveFileConflictPopup.Show(cloud, useCloud, useLocal, change));
        _game.Host.Wait(1);
        return popup;
    }

    [Fact]
    public void The_cloud_level_reads_rank_and_level_or_counts_an_old_save_from_its_experience()
    {
        Assert.Equal("2 r 15 lvl", Open(Cloud(new PlayerLevelSaveState { PlayerRank = 2, PlayerLevel = 15 }, TimeSpan.FromHours(26.1))).FindLevel());
        // With PlayerLevel 0 the level is counted from the experience: 10^12 must reach at least
        // level 1, while -1 gives level 0.
        var old = Open(Cloud(new PlayerLevelSaveState { PlayerLevel = 0, CurrentExperience = BigInteger.Parse("1000000000000") }, TimeSpan.Zero));
        Assert.Matches(@"^1 r [1-9]\d* lvl$", old.FindLevel());
        Assert.Equal("1 r 0 lvl", Open(Cloud(new PlayerLevelSaveState { PlayerLevel = 0, CurrentExperience = -1 }, TimeSpan.Zero)).FindLevel());
        // A record of another type and a missing record both give an empty text instead of an
        // exception.
        Assert.Equal("", Open(Cloud("not a level record", TimeSpan.Zero)).FindLevel());
        Assert.Equal("", Open(Cloud(null, TimeSpan.Zero)).FindLevel());
    }

    [Fact]
    public void The_save_choices_wait_for_the_bar_and_changing_accounts_works_at_once()
    {
        var cloud = 0;
        var local = 0;
        var change = 0;
        // 26 * 60 + 5 is 1565 minutes, shown as 1d 2h 5m.
        var popup = Open(Cloud(new PlayerLevelSaveState { PlayerRank = 1, PlayerLevel = 3 }, TimeSpan.FromMinutes(26 * 60 + 5)), () => cloud++, () => local++, () => change++);
        Assert.Equal("1d 2h 5m", popup.GameObject.Find("CloudSave")!.Find("Played")!.GetComponent<Engine.Text.TextLabel>()!.Text);
        Assert.False(popup.SaveButtonsUsable);
        _game.Host.Click("CloudSaveButton");
        Assert.Equal(0, cloud);
        // One second has passed in Open, so this wait ends 0.2 seconds after the timeout.
        _game.Host.Wait(CloudSaveFileConflictPopup.TimeoutSeconds - 1 + 0.2);
        Assert.True(popup.SaveButtonsUsable);
        _game.Host.Click("ChangeAccountsButton");
        // The save buttons are usable by now, yet after the account change this click must not
        // reach the local action.
        _game.Host.Click("LocalSaveButton");
        Assert.Equal((0, 0, 1), (cloud, local, change));

        var second = Open(Cloud(null, TimeSpan.Zero), () => cloud++, () => local++, () => change++);
        _game.Host.Wait(CloudSaveFileConflictPopup.TimeoutSeconds + 0.2);
        _game.Host.Click("LocalSaveButton");
        _game.Host.Wait(1);
        // The counters carry on from the first window, so change still holds its earlier 1.
        Assert.Equal((0, 1, 1), (cloud, local, change));
        Assert.Null(ServicesGame.Window<CloudSaveFileConflictPopup>());
        Assert.False(second.IsAlive);
    }

    [Fact]
    public void A_cloud_save_that_could_not_be_written_leaves_the_choices_open()
    {
        var cloud = 0;
        var local = 0;
        // The action writes nothing and starts no reload, as when the disk refuses the cloud game.
        Open(Cloud(null, TimeSpan.FromDays(2)), () => cloud++, () => local++, null);
        _game.Host.Wait(CloudSaveFileConflictPopup.TimeoutSeconds + 0.2);
        _game.Host.Click("CloudSaveButton");
        _game.Host.Click("CloudSaveButton");
        _game.Host.Click("LocalSaveButton");
        Assert.Equal((2, 1), (cloud, local));
    }

    [Fact]
    public void The_sign_in_window_signs_in_once_and_closes_whatever_the_result()
    {
        var popup = ServicesGame.Open<PlayServicesRequiredPopup>(PlayServicesRequiredPopup.Show);
        _game.Host.Wait(1);
        popup.TryLogin();
        Assert.False(popup.LoginButtonUsable);
        popup.TryLogin();
        // The limit of 600 rounds makes a window that stays open fail the test instead of hanging
        // it.
        for (var i = 0; i < 600 && popup.IsAlive; i++) _game.Host.Frames();
        Assert.False(popup.IsAlive);
    }

    [Fact]
    public void The_battery_saver_comes_after_just_over_a_minute_without_input_and_a_tap_sends_it_away()
    {
        var inactivity = InactivityManager.Instance!;
        // The click is input, so the 59.9 idle seconds start from a known point.
        _game.Host.Click(new Vector2(540, 960));
        _game.Host.Wait(59.9);
        Assert.False(inactivity.BatterySaverScreenShown);

        // A finger held down is input on every frame.
        _game.Host.Engine.Input.PointerDown(_game.Host.ToViewport(new Vector2(540, 960)));
        _game.Host.Wait(70);
        Assert.False(inactivity.BatterySaverScreenShown);
        _game.Host.Engine.Input.PointerUp(_game.Host.ToViewport(new Vector2(540, 960)));

        _game.Host.Wait(60.2);
        Assert.True(inactivity.BatterySaverScreenShown);
        Assert.NotNull(ServicesGame.Window<BatterySaverScreenOverlay>());
        // Five more idle seconds must not open a second overlay.
        _game.Host.Wait(5);
        Assert.Single(_game.Host.Engine.Scenes.ActiveScene!.Roots, r => r.Name == nameof(BatterySaverScreenOverlay));

        _game.Host.Click(new Vector2(540, 960));
        _game.Host.Wait(1);
        Assert.False(inactivity.BatterySaverScreenShown);
        Assert.Null(ServicesGame.Window<BatterySaverScreenOverlay>());
        // The second waited after the tap counts too: 1 + 58 is 59 idle seconds, still too few,
        // and 1.5 more make 60.5.
        _game.Host.Wait(58);
        Assert.False(inactivity.BatterySaverScreenShown);
        _game.Host.Wait(1.5);
        Assert.True(inactivity.BatterySaverScreenShown);
    }

    [Fact]
    public void A_stopped_clock_never_dims_the_game()
    {
        // At scale 0 game time stands still, so the 90 seconds waited add no idle time.
        _game.Host.Engine.Time.TimeScale = 0;
        _game.Host.Wait(90);
        Assert.False(InactivityManager.Instance!.BatterySaverScreenShown);
        _game.Host.Engine.Time.TimeScale = 1;
    }
}
