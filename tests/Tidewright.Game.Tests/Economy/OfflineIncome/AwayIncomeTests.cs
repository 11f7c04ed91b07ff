using System.Numerics;
using Tidewright.Game.Economy.GamePlane;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.OfflineIncome;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.SaveGame.Clocks;
using Tidewright.Game.Tutorials.Manager;
using Tidewright.Playtest;

namespace Tidewright.Game.Tests.Economy.OfflineIncome;

/// <summary>The real game in the playtest host: closed, the clock moved on, started again on the same folder.</summary>
[Collection(EngineCollection.Name)]
public sealed class AwayIncomeTests : IDisposable
{
    readonly PlaytestHost _host = new();

    public AwayIncomeTests() => _host.Wait(2);

    public void Dispose()
    {
        TutorialManager.IsTutorialInProgress = false;
        // The open main window is remembered across games; the next test's game must not find this one's.
        if (AwayIncomeMenu.Current is { } open) MainMenuHelper.Clear(open.GameObject);
        _host.Dispose();
        // Each test starts whole games, several with the restarts; their pictures are native memory that only the
        // finalisers give back.
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    static Motherbase Base => Motherbase.Instance ?? throw new InvalidOperationException("The game has no motherbase.");

    /// <summary>Buys the first island and lets the game save it.</summary>
    void OwnFirstIsland()
    {
        Base.Nodes[0].AcquireNode();
        _host.Wait(6);
    }

    static TimeSpan Played => PlaytimeManager.Instance!.Played;

    [Theory]
    [InlineData(119, false)]
    [InlineData(120, true)]
    [InlineData(5 * 3600, true)]
    public void Two_minutes_away_with_an_island_welcome_the_player_back(int seconds, bool window)
    {
        OwnFirstIsland();
        var before = Played;

        _host.Away(seconds);
        _host.Wait(1);

        // A restart's own frames add a second or two of play to the absence.
        Assert.InRange((Played - before).TotalSeconds, seconds, seconds + 4);
        Assert.Equal(window, AwayIncomeMenu.Current is not null);
        if (window) Assert.Equal(seconds, AwayIncomeMenu.Current!.ChargedDuration + AwayIncomeMenu.Current.UnchargedDuration);
    }

    /// <summary>The payout is saved before the window opens: a restart straight after it pays nothing more.</summary>
    [Fact]
    public void An_absence_is_paid_once_even_when_the_game_is_closed_right_after()
    {
        OwnFirstIsland();
        _host.Away(1800);
        _host.Wait(1);
        var paid = Played;
        var bottles = Storage("plastic_1");

        _host.Away(0);
        _host.Wait(1);

        Assert.True((Played - paid).TotalSeconds < 5);
        Assert.Null(AwayIncomeMenu.Current);
        Assert.InRange(Storage("plastic_1"), bottles, bottles + 100);
    }

    static float Storage(string id) => Game.Economy.Storage.StorageManager.Instance!.PeekResourceAmount(id);

    [Fact]
    public void Without_an_island_nothing_is_paid_and_no_window_opens()
    {
        var before = Played;

        _host.Away(3 * 3600);
        _host.Wait(1);

        Assert.Null(AwayIncomeMenu.Current);
        Assert.True((Played - before).TotalSeconds < 60);
    }

    [Fact]
    public void During_a_tutorial_the_absence_is_paid_without_a_window()
    {
        // After a restart no tutorial is running, so the absence is one the game slept through with a lesson on screen.
        OwnFirstIsland();
        var before = Played;
        TutorialManager.IsTutorialInProgress = true;

        _host.Clock.Advance(TimeSpan.FromSeconds(600));
        _host.Engine.Step(600);
        _host.Wait(6);

        Assert.Null(AwayIncomeMenu.Current);
        Assert.True((Played - before).TotalSeconds >= 600);
        TutorialManager.IsTutorialInProgress = false;
    }

    /// <summary>
    /// A computer that sleeps with the game open hands it one huge frame. The frame is cut to a third of a second,
    /// and the away check pays the hour once: play time grows by the hour, not by two.
    /// </summary>
    [Fact]
    public void A_sleep_with_the_game_open_is_paid_once()
    {
        OwnFirstIsland();
        var before = Played;

        _host.Clock.Advance(TimeSpan.FromHours(1));
        _host.Engine.Step(3600);
        _host.Wait(6);

        // The heartbeat's own five seconds come on top of the hour, and the seconds of play after it.
        Assert.InRange((Played - before).TotalSeconds, 3600, 3600 + 12);
        Assert.NotNull(AwayIncomeMenu.Current);
        Assert.InRange(AwayIncomeMenu.Current!.ChargedDuration, 3600, 3606);
    }

    // Charge left before the absence, the absence, and the charged and uncharged parts.
    [Theory]
    [InlineData(0, 3600, 3600, 0)]
    [InlineData(0, 7200, 7200, 0)]
    [InlineData(0, 18000, 7200, 10800)]
    [InlineData(10800, 18000, 10800, 7200)]
    [InlineData(28800, 36000, 28800, 7200)]
    public void Two_hours_and_the_battery_earn_in_full(float battery, float away, float charged, float uncharged)
    {
        var batteries = BoosterManager.Instance!.ChargeBatteriesBooster;
        batteries.IsActive = (battery) > 0;
        batteries.DurationLeft = battery;

        var split = IncomeGeneratorManager.SplitAbsence(away);

        Assert.Equal((charged, uncharged), split);
        Assert.Equal(Math.Max(0, battery - away), batteries.DurationLeft);
    }

    [Fact]
    public void The_effective_seconds_of_five_hours_on_an_empty_battery_are_8280() =>
        Assert.Equal(8280f, IncomeGeneratorManager.EffectiveSeconds(7200, 10800));

    /// <summary>Opens the window as the payout does, with units gained of resources of the shipped values.</summary>
    AwayIncomeMenu Welcome(Dictionary<string, float> acquired)
    {
        AwayIncomeMenu.Show(7200, 0, acquired);
        _host.Wait(1);
        return AwayIncomeMenu.Current ?? throw new InvalidOperationException("The welcome-back window did not open.");
    }

    /// <summary>Bottles worth this much cash in base value: a bottle is worth 1.</summary>
    static Dictionary<string, float> WorthInBottles(int cash)
    {
        Assert.Equal(1f, Tidewright.Game.Framework.Configuration.Configuration.Resources!.GetResourceValue("plastic_1"));
        return new() { ["plastic_1"] = cash };
    }

    [Theory]
    [InlineData(300, 1000, 1000)]
    [InlineData(10_000, 10_000, 15_000)]
    [InlineData(1_001, 1_001, 1_501)]
    public void The_bonuses_are_the_base_value_and_half_as_much_again_but_at_least_1000(int worth, int ad, int bought)
    {
        var menu = Welcome(WorthInBottles(worth));

        Assert.Equal((new BigInteger(ad), new BigInteger(bought)), (menu.AwayAdBonus, menu.AwayBuyBonus));
    }

    [Fact]
    public void A_resource_gained_less_than_once_shows_no_row_and_the_rest_go_cheapest_first()
    {
        var menu = Welcome(new() { ["filament_1"] = 3, ["plastic_1"] = 40, ["plastic_2"] = 0.8f });

        Assert.Equal(["plastic_1", "filament_1"], menu.Rows.Select(r => r.Id));
        Assert.Equal("+40", menu.Rows.First().Amount);
    }

    [Fact]
    public void A_second_absence_adds_to_the_rows_and_raises_the_bonus()
    {
        var menu = Welcome(new() { ["filament_1"] = 3 });
        var before = menu.AwayAdBonus;

        AwayIncomeMenu.Show(60, 600, new() { ["plastic_1"] = 50_000, ["filament_1"] = 2 });

        Assert.Same(menu, AwayIncomeMenu.Current);
        Assert.Equal((7260f, 600f), (menu.ChargedDuration, menu.UnchargedDuration));
        Assert.Equal(["plastic_1", "filament_1"], menu.Rows.Select(r => r.Id));
        Assert.Equal("+5", menu.Rows.Last().Amount);
        Assert.True(menu.AwayAdBonus > before);
    }

    /// <summary>Spends 20 hard currency on the bonus through the window's gold button.</summary>
    void BuyBonus(AwayIncomeMenu menu)
    {
        CurrencyManager.Instance.AddHardCurrency(20, false);
        menu.AwayBuyBonusHandler();
        _host.Wait(1);
        Assert.Equal(AwayIncomeMenu.VisualState.BonusClaimable, menu.CurrentState);
    }

    [Fact]
    public void A_bought_bonus_is_paid_when_another_main_window_closes_this_one()
    {
        var menu = Welcome(WorthInBottles(10_000));
        BuyBonus(menu);
        var cash = CurrencyManager.Instance.SoftCurrency;
        var heard = new List<string>();
        void Hear(VoyenEvent e) => heard.Add(e.GetKey());
        EventBusManager.Subscribe(VoyenEventIds.CloseMenus, Hear);
        EventBusManager.Subscribe(VoyenEventIds.CloseAwayIncome, Hear);

        MainMenuHelper.CloseIfOpen();
        _host.Wait(2);

        Assert.Null(AwayIncomeMenu.Current);
        Assert.Equal(cash + 15_000, CurrencyManager.Instance.SoftCurrency);
        // Unlike the other main windows, this one tells of its close however it was closed.
        Assert.Equal([VoyenEventIds.CloseMenus, VoyenEventIds.CloseAwayIncome], heard);
    }

    [Fact]
    public void Claiming_twice_pays_once_and_the_ad_bonus_wins_over_the_bought_one()
    {
        var menu = Welcome(WorthInBottles(10_000));
        BuyBonus(menu);
        EventBusManager.Dispatch(new AwayBonusAdWatchedEvent());
        var cash = CurrencyManager.Instance.SoftCurrency;

        menu.CloseAndClaimIfPossible();
        menu.CloseAndClaimIfPossible();
        _host.Wait(2);

        Assert.Equal(cash + 10_000, CurrencyManager.Instance.SoftCurrency);
    }

    [Fact]
    public void Closing_without_a_bonus_pays_nothing()
    {
        var menu = Welcome(WorthInBottles(10_000));
        var cash = CurrencyManager.Instance.SoftCurrency;

        menu.CloseAndClaimIfPossible();
        _host.Wait(2);

        Assert.Equal(cash, CurrencyManager.Instance.SoftCurrency);
        Assert.Null(AwayIncomeMenu.Current);
    }

    [Fact]
    public void Without_enough_hard_currency_nothing_is_bought()
    {
        var menu = Welcome(WorthInBottles(10_000));
        CurrencyManager.Instance.HardCurrency = 19;

        menu.AwayBuyBonusHandler();
        _host.Wait(1);

        Assert.NotEqual(AwayIncomeMenu.VisualState.BonusClaimable, menu.CurrentState);
        Assert.Equal(19f, CurrencyManager.Instance.HardCurrency);
    }

    [Fact]
    public void The_saved_record_has_a_zero_timer_and_loading_changes_nothing()
    {
        var manager = IncomeGeneratorManager.Instance!;
        manager.ApplySaveState(new IncomeGeneratorSaveState { Timer = 42 });
        Assert.Equal(0f, ((IncomeGeneratorSaveState)manager.GetSaveState()).Timer);
    }
}
