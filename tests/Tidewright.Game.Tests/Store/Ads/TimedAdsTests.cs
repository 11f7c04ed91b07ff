using System.Numerics;
using Tidewright.Game.Store.Ads;

namespace Tidewright.Game.Tests.Store.Ads;

/// <summary>The timers, tolerance levels, rolls and rewards of the three timed ads.</summary>
[Collection(EngineCollection.Name)]
public sealed class TimedAdsTests
{
    float _now;

    // Level 6 is 1 for every multiplier in the shipped table and without one, so these waits are the base ones.
    const int Level = 6;

    AdTimer Timer(float initialDelay, float frequency, float availability)
    {
        var timer = new AdTimer(initialDelay, frequency, availability, () => _now);
        timer.Initialize();
        return timer;
    }

    /// <summary>Checks once a second, as the managers do, and gives the seconds at which the ad became available and went.</summary>
    List<(float Shown, float Gone)> Run(AdTimer timer, float seconds)
    {
        var spans = new List<(float, float)>();
        var shown = -1f;
        for (_now = 0; _now <= seconds; _now += 1)
        {
            var available = timer.CheckTimer(Level);
            if (available && shown < 0) shown = _now;
            else if (!available && shown >= 0)
            {
                spans.Add((shown, _now));
                shown = -1;
            }
        }
        if (shown >= 0) spans.Add((shown, -1));
        return spans;
    }

    [Theory]
    [InlineData(90, 180, 180, 91, 272, 453)]
    [InlineData(420, 2100, 180, 421, 602, 2703)]
    [InlineData(30, 200, 180, 31, 212, 413)]
    public void An_ad_waits_its_first_delay_stays_its_time_and_comes_back_after_its_frequency(float initialDelay, float frequency, float availability,
        float firstShown, float firstGone, float secondShown)
    {
        var spans = Run(Timer(initialDelay, frequency, availability), secondShown + 1);
        Assert.Equal((firstShown, firstGone), spans[0]);
        Assert.Equal(secondShown, spans[1].Shown);
    }

    [Fact]
    public void A_new_session_sends_a_waiting_ad_back_to_its_first_delay_and_gives_a_shown_one_its_full_time()
    {
        var timer = Timer(90, 180, 180);
        _now = 100;
        Assert.True(timer.CheckTimer(Level));
        _now = 200;
        timer.StartSession();
        Assert.Equal(380, timer.TimeoutTime);

        timer.Reset();
        _now = 250;
        timer.StartSession();
        _now = 340;
        Assert.False(timer.CheckTimer(Level));
        _now = 341;
        Assert.True(timer.CheckTimer(Level));
    }

    [Fact]
    public void Time_away_shortens_only_a_wait()
    {
        var timer = Timer(90, 180, 180);
        _now = 10;
        timer.Reset();
        timer.Forward(60);
        _now = 41;
        Assert.True(timer.CheckTimer(Level));
        var end = timer.TimeoutTime;
        timer.Forward(500);
        Assert.Equal(end, timer.TimeoutTime);
        Assert.True(timer.CheckTimer(Level));
    }

    [Fact]
    public void Watching_raises_the_level_by_three_and_ignoring_lowers_it_by_one_within_1_to_11()
    {
        var level = new AdToleranceLevel();
        level.IncreaseToleranceLevel();
        Assert.Equal(9, level.StoredToleranceLevel);
        level.IncreaseToleranceLevel();
        Assert.Equal(11, level.StoredToleranceLevel);
        level.DecreaseToleranceLevel();
        Assert.Equal(10, level.StoredToleranceLevel);
        level.SetToleranceLevel(1);
        level.DecreaseToleranceLevel();
        Assert.Equal(1, level.StoredToleranceLevel);
        level.SetToleranceLevel(40);
        Assert.Equal(11, level.StoredToleranceLevel);
    }

    [Theory]
    [InlineData(1, 1.0f)]
    [InlineData(5, 1.0f)]
    [InlineData(6, 0.75f)]
    [InlineData(15, 0.75f)]
    [InlineData(16, 0.5f)]
    [InlineData(30, 0.5f)]
    [InlineData(31, 0.25f)]
    [InlineData(50, 0.25f)]
    [InlineData(51, null)]
    [InlineData(100, null)]
    public void The_bonus_roll_follows_its_table(int roll, float? bonus) => Assert.Equal(bonus, AdExtrasHelper.BonusFor(roll));

    [Theory]
    [InlineData(0, null, 1000)]
    [InlineData(5000000, 0.75f, 8750000)]
    [InlineData(100000, 0.25f, 125000)]
    [InlineData(900, 1.0f, 1800)]
    public void The_cash_ad_pays_its_share_with_the_bonus_and_at_least_1000(long share, float? bonus, long paid) =>
        Assert.Equal(new BigInteger(paid), SoftCurrencyAdManager.RewardFor(share, bonus, 1000));

    [Theory]
    [InlineData(null, 4)]
    [InlineData(0.25f, 5)]
    [InlineData(0.5f, 6)]
    [InlineData(0.75f, 7)]
    [InlineData(1.0f, 8)]
    public void The_droplets_ad_pays_four_and_more_with_a_bonus(float? bonus, int paid) => Assert.Equal(paid, HardCurrencyAdManager.RewardFor(bonus));

    [Fact]
    public void The_cash_share_steps_down_from_50_to_6_5_and_stays_there()
    {
        var percentage = SoftCurrencyAdManager.MaxRewardAmount;
        var seen = new List<float> { percentage };
        for (var i = 0; i < 10; i++) seen.Add(percentage = SoftCurrencyAdManager.NextRewardAmount(percentage));
        Assert.Equal([50, 45, 40, 35, 30, 25, 20, 15, 10, 6.5f, 6.5f], seen);
    }

    [Theory]
    [InlineData(0, 6.5f)]
    [InlineData(60, 6.5f)]
    [InlineData(35, 35)]
    public void A_saved_cash_share_outside_its_range_loads_as_the_lowest(float saved, float loaded)
    {
        var manager = new SoftCurrencyAdManager(new Random(1));
        manager.ApplySaveState(new SoftCurrencyAdManagerSaveState { ToleranceLevel = 14, RewardAmount = saved });
        Assert.Equal(loaded, manager.PeekRewardPercentage());
        Assert.Equal(11, ((SoftCurrencyAdManagerSaveState)manager.GetSaveState()).ToleranceLevel);
    }

    [Theory]
    [InlineData(0.1f, 8)]
    [InlineData(0.34f, 8)]
    [InlineData(0.5f, 6)]
    [InlineData(0.8f, 4)]
    [InlineData(0.9f, 2)]
    [InlineData(0.99f, 0.9f)]
    public void A_floating_button_shakes_faster_as_its_time_runs_out(float passed, float interval) => Assert.Equal(interval, AdButton.IntervalFor(passed));
}
