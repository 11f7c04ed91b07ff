/*
 * Exercises the boosters through an EconomyScene, which supplies the game loop, the clock, the
 * store and the statistics. Tests grant activations or set the time left directly, move the game
 * on by frames or seconds, then read the booster's state or the formulas and services that depend
 * on it. Time left is held in seconds, while a booster's duration is set in minutes. A booster's
 * state changes as it runs, so the order of steps within a test matters.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Economy.Formulas;
using Tidewright.Game.Economy.OfflineIncome;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.SaveGame.Records;
using Tidewright.Game.SaveGame.Service;
using Tidewright.Game.Tests.Economy;

namespace Tidewright.Game.Tests.Progression;

/// <summary>
/// The boosters on the game clock: activations stack as time, running ones count down in play and use up time
/// away, the battery keeps its charge between its floor and the ad cap, and what is saved comes back exactly.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class BoosterTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test starts with its own
    /// scene and Dispose ends it.
    /// </summary>
    readonly EconomyScene _scene = new();

    /// <summary>
    /// The field initialiser has already run by now, so the scene that Boosters reads from exists.
    /// </summary>
    public BoosterTests() => Boosters.Configure();

    BoosterManager Boosters => _scene.Boosters;

    [Fact]
    public void Activations_stack_as_time_count_down_with_the_game_and_stop_at_zero()
    {
        var turbo = Boosters.DroneTurboBooster;
        turbo.DurationInMinutes = 30;
        var used = _scene.Record<BoosterActivatedEvent>(VoyenEventIds.BoosterActivated);
        // With no activations owned this is refused, and it raises no event: the count of two
        // further down covers just the two that succeed.
        Assert.False(turbo.Activate());

        turbo.AddActivation(2);
        Assert.True(turbo.Activate());
        // One of the two activations is spent, and 30 minutes become 1800 seconds.
        Assert.Equal((1800.0, 1), (turbo.DurationLeft, turbo.RemainingActivations()));
        // Exactly one full duration reads as two until the first frame has run.
        _scene.Game.Frames(1);
        Assert.Equal(1, turbo.Stacks);
        Assert.InRange(turbo.Progress, 0.99f, 1f);
        _scene.Game.Seconds(800);
        // One frame and 800 seconds have gone: 1800 - 800 - 1/60.
        Assert.Equal(1000.0 - 1.0 / 60, turbo.DurationLeft, 1);
        Assert.True(turbo.Activate());
        Assert.Equal(2800.0 - 1.0 / 60, turbo.DurationLeft, 1);
        // Stacks counts the durations begun and Progress is the share left of the current one.
        // With about 2800 seconds left, one full 1800 lies beneath a part of 1000, giving 2 stacks
        // and 1000/1800.
        Assert.Equal(2, turbo.Stacks);
        Assert.Equal(1000f / 1800f, turbo.Progress, 2);
        Assert.Equal(2, used.Count);
        Assert.Equal(2, _scene.Stats.BoostersUsed);

        // An exact multiple counts one stack more with no progress: 3600 is two full durations and
        // reads as 3 and 0.
        turbo.DurationLeft = 3600;
        Assert.Equal((3, 0f), (turbo.Stacks, turbo.Progress));
        // Running one second past the end shows that the time left stops at zero and does not go
        // negative.
        _scene.Game.Seconds(3601);
        Assert.False(turbo.IsBoosterActive);
        Assert.Equal((0.0, 0, 0f), (turbo.DurationLeft, turbo.Stacks, turbo.Progress));
    }

    [Fact]
    public void An_hour_of_frames_takes_an_hour_off_eight_hours()
    {
        // Sixty frames a second for an hour: single precision would lose over three minutes.
        var battery = Boosters.ChargeBatteriesBooster;
        battery.IsActive = true;
        battery.DurationLeft = 8 * 3600;
        // That is 216,000 steps, each of which adds its own rounding error, and the total must
        // still be right to two decimals.
        for (var i = 0; i < 3600 * 60; i++) battery.RunDown(1.0 / 60);
        Assert.Equal(7 * 3600.0, battery.DurationLeft, 2);
    }

    [Fact]
    public void Time_away_is_covered_up_to_the_time_left_and_a_permanent_booster_covers_all_of_it()
    {
        var turbo = Boosters.DroneTurboBooster;
        // The result is how many of the seconds away the booster covered, so one that is not
        // running covers none.
        Assert.Equal(0f, turbo.SubtractTimeFromBooster(600));
        turbo.IsActive = true;
        turbo.DurationLeft = 300;
        // Only 300 of the 600 seconds were left, so 300 are covered and the booster switches off.
        Assert.Equal(300f, turbo.SubtractTimeFromBooster(600));
        Assert.False(turbo.IsActive);

        var boss = Boosters.GoodBossBooster;
        boss.IsActive = true;
        boss.DurationLeft = 100;
        // Owning this pack makes the booster permanent: it covers all 5000 seconds, and its 100
        // seconds are left untouched.
        _scene.Store.RemoveAdsPackOwned = true;
        Assert.Equal(5000f, boss.SubtractTimeFromBooster(5000));
        Assert.Equal(100.0, boss.DurationLeft);
        Assert.True(boss.IsBoosterActive);
    }

    [Fact]
    public void The_battery_fills_by_ads_up_to_eight_hours_and_owned_charges_pass_the_cap()
    {
        var battery = Boosters.ChargeBatteriesBooster;
        battery.DurationInMinutes = 240;
        // Before any charging the battery already reads its two-hour floor, 7200 of the 28,800
        // seconds in eight hours, and counts as active.
        Assert.Equal((7200f, 0.25f, 1), (battery.TimeLeft, battery.Progress, battery.Stacks));
        Assert.True(battery.IsBoosterActive);

        // An advert adds the 240 minutes on top of the floor, 2 + 4 = 6 hours. The next would make
        // 10 and is cut to 8, and a third changes nothing.
        battery.ExtendTimeByAdReward();
        Assert.Equal(6 * 3600.0, battery.DurationLeft);
        battery.ExtendTimeByAdReward();
        Assert.Equal(8 * 3600.0, battery.DurationLeft);
        Assert.False(battery.CanIncreaseTimeWithAds);
        battery.ExtendTimeByAdReward();
        Assert.Equal(8 * 3600.0, battery.DurationLeft);
        Assert.False(battery.IsOnCooldown);

        battery.AddActivation(1);
        Assert.True(battery.Activate());
        // An owned activation ignores the cap, so 8 + 4 = 12 hours. The cooldown is on now, though
        // at exactly eight hours it was not.
        Assert.Equal(12 * 3600.0, battery.DurationLeft);
        Assert.True(battery.IsOnCooldown);
    }

    /// <summary>
    /// The charged part is the larger of two hours and the charge, but no more than the absence.
    /// The floor is not added to the charge: one hour of charge over five hours away gives two
    /// charged hours, not three.
    /// </summary>
    [Theory]
    [InlineData(0, 90 * 60, 90 * 60)]
    [InlineData(3 * 3600, 5 * 3600, 3 * 3600)]
    [InlineData(1 * 3600, 5 * 3600, 2 * 3600)]
    public void The_first_two_hours_away_are_always_charged_and_the_rest_as_far_as_the_charge_goes(float charge, float away, float charged)
    {
        var battery = Boosters.ChargeBatteriesBooster;
        battery.IsActive = charge > 0;
        battery.DurationLeft = charge;
        Assert.Equal((charged, away - charged), IncomeGeneratorManager.SplitAbsence(away));
    }

    [Fact]
    public void A_time_skip_pays_its_hour_as_charged_time_uses_up_the_timed_boosters_and_never_runs()
    {
        _scene.Game.Add(new GameObject("Income", new IncomeGeneratorManager()));
        _scene.Game.Frames(1);
        var skip = Boosters.TimeSkipBooster;
        var collecting = Boosters.CollectingRateBooster;
        collecting.IsActive = true;
        // Twenty minutes is less than the skipped hour, so the skip must use this booster up
        // completely.
        collecting.DurationLeft = 20 * 60;
        var used = _scene.Record<BoosterActivatedEvent>(VoyenEventIds.BoosterActivated);
        skip.AddActivation(1);

        Assert.True(skip.Activate());
        // The only activation went on the first call, so the second is refused.
        Assert.False(skip.Activate());

        Assert.Equal(60, skip.DurationInMinutes);
        Assert.Equal((false, 0), (skip.IsActive, skip.Activations));
        Assert.False(collecting.IsActive);
        Assert.Equal([BoosterType.TimeSkipBooster], used.Select(e => e.BoosterType));
        // The skip raises the activation event but is left out of this statistic, unlike the turbo
        // booster, which adds to both.
        Assert.Equal(0, _scene.Stats.BoostersUsed);
    }

    [Fact]
    public void Running_boosters_reach_the_formulas_and_only_while_they_run()
    {
        var collecting = Boosters.CollectingRateBooster;
        var turbo = Boosters.DroneTurboBooster;
        Assert.Equal(10f, FormulaHelper.CollectingRateFormula(10f, null));
        collecting.AddActivation(1);
        turbo.AddActivation(1);
        collecting.Activate();
        turbo.Activate();

        Assert.Equal(10f + 10f * collecting.CollectingRateModifier, FormulaHelper.CollectingRateFormula(10f, null), 3);
        // The turbo adds at least six.
        Assert.Equal(4f + 6f, FormulaHelper.SpeedFormula(4f, null), 3);
        // At 20 the proportional gain is the larger one, so the minimum of six no longer applies.
        Assert.Equal(20f + 20f * turbo.SpeedModifier, FormulaHelper.SpeedFormula(20f, null), 3);
        // One second past the full duration ends the turbo, and the speed falls back to its base.
        _scene.Game.Seconds(turbo.DurationInSeconds + 1);
        Assert.Equal(4f, FormulaHelper.SpeedFormula(4f, null));
    }

    [Fact]
    public void A_save_restores_exactly_what_was_left_and_raises_the_badge_until_it_is_viewed()
    {
        var turbo = Boosters.DroneTurboBooster;
        turbo.AddActivation(3);
        turbo.Activate();
        _scene.Game.Seconds(10);
        var left = turbo.DurationLeft;
        Boosters.CollectingRateBooster.AddActivation(4);
        Boosters.GoodBossBooster.AddActivation(5);
        Assert.Equal(0, Boosters.GetNotificationCount());

        var service = SaveStateManager.Instance;
        // With the other providers cleared, the save and the load involve the boosters alone.
        service.ClearSaveStateProviders();
        service.RegisterSaveStateProvider(SaveRecordKeys.BoosterManager, Boosters);
        Assert.True(service.SaveGameState());
        // Spoiling the live values first means that the checks after loading can pass only on what
        // was saved.
        turbo.DurationLeft = 0;
        turbo.IsActive = false;
        // Five hours pass between save and load, yet the time left must come back unchanged:
        // loading does not itself charge the absence.
        _scene.Clock.Now += TimeSpan.FromHours(5);
        Assert.True(service.LoadGameState());

        Assert.Equal((float)left, (float)turbo.DurationLeft);
        Assert.True(turbo.IsActive);
        // Two turbo activations remain of three, and four collecting ones make six. The five of
        // the good boss are not counted.
        Assert.Equal(6, Boosters.GetNotificationCount());
        Boosters.MarkNotificationViewed();
        Assert.Equal(0, Boosters.GetNotificationCount());
    }

    [Fact]
    public void The_table_gives_each_booster_its_duration_and_price_and_an_unknown_type_the_fallbacks()
    {
        var config = global::Tidewright.Game.Framework.Configuration.Configuration.Boosters!;
        Assert.Equal(config.Data.TimeSkip.SkipDuration, config.GetDuration(BoosterType.TimeSkipBooster));
        Assert.Equal(0, config.GetDuration(BoosterType.CashDonationBooster));
        // No member has the value 42, so the lookups must fall back and not throw.
        Assert.Equal((0, BoostersConfig.UnknownPrice), (config.GetDuration((BoosterType)42), config.GetPrice((BoosterType)42)));
        Assert.Equal(config.Data.Printing.Price, Boosters.PrintingBooster.HardCurrencyPrice);
        Assert.Equal(config.Data.Printing.PrintingBonus, Boosters.PrintingBooster.PrintingRateModifier);
    }

    public void Dispose() => _scene.Dispose();
}
