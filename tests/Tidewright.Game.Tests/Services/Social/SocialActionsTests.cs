/*
 * Feeds the social actions manager with played time, bus events and waits, and checks its timer,
 * cool-downs, rewards and saved state. The test framework builds the class anew for each test, so
 * each has its own ServicesGame, sped up in the constructor and ended in Dispose. Host.Wait counts
 * real seconds, so one second waited is ten seconds on the game's timers.
 */
using Tidewright.Game.Framework.Events;
using Tidewright.Game.SaveGame.Clocks;
using Tidewright.Game.Services.Analytics;
using Tidewright.Game.Services.Social;

namespace Tidewright.Game.Tests.Services.Social;

/// <summary>When the rate, community and newsletter windows come, and what the link rewards pay.</summary>
[Collection(EngineCollection.Name)]
public sealed class SocialActionsTests : IDisposable
{
    readonly ServicesGame _game = new();

    // The timers count game time; ten times faster keeps the minutes of waiting short.
    public SocialActionsTests() => _game.Host.Engine.Time.TimeScale = 10;

    public void Dispose() => _game.Dispose();

    static SocialActionsManager Manager => SocialActionsManager.Instance!;

    /// <summary>
    /// Closing the challenges menu is the moment the manager decides on the rate window, so an
    /// attempt ends with this event, after any claim.
    /// </summary>
    void CloseChallenges() => EventBusManager.Dispatch(new CloseEvent(CloseEventType.ChallengesMenu));

    void ClaimChallenge() => EventBusManager.Dispatch(new KeyedEvent(VoyenEventIds.ChallengeClaimed));

    /// <summary>
    /// Three conditions are met one by one. With 20 minutes played plus 32 * 10 = 320 seconds the
    /// half hour is not reached, and the timer has not even begun. Ten minutes more let it run:
    /// 29.7 seconds waited make 297.
    /// </summary>
    [Fact]
    public void The_rate_window_needs_half_an_hour_played_a_full_timer_and_a_claim_after_it()
    {
        PlaytimeManager.Instance!.AddAwayTime(20 * 60, 0);
        _game.Host.Wait(32);
        ClaimChallenge();
        CloseChallenges();
        Assert.Null(ServicesGame.Window<RateAppPopup>());
        Assert.Equal(0, Manager.RateUsTimer);

        PlaytimeManager.Instance!.AddAwayTime(10 * 60, 0);
        _game.Host.Wait(29.7);
        Assert.InRange(Manager.RateUsTimer, 296, 299);
        // A claim before the timer is full does not count, even once it fills.
        ClaimChallenge();
        _game.Host.Wait(0.6);
        CloseChallenges();
        Assert.Null(ServicesGame.Window<RateAppPopup>());
        // By now 303 game seconds have passed, yet the timer reads at most 302: it stops once it
        // has reached its full 300.
        Assert.InRange(Manager.RateUsTimer, 300, 302);

        ClaimChallenge();
        CloseChallenges();
        Assert.NotNull(ServicesGame.Window<RateAppPopup>());
        _game.Host.Frames(2);
        Assert.Contains(AnalyticsEvents.RateAppV2Shown, _game.Events);
    }

    /// <summary>
    /// Four dismissals set a cool-down, each counted from now and not from the end of the last one,
    /// and raise the attempt from 1 to 5. The fifth switches the window off and leaves the attempt
    /// at 5.
    /// </summary>
    [Fact]
    public void Five_dismissals_climb_the_cool_down_ladder_and_switch_the_rate_window_off()
    {
        var now = _game.Host.Clock.GetUtcNow().UtcDateTime;
        foreach (var hours in (int[])[24, 48, 72, 168])
        {
            Manager.DismissRateUsWindow();
            Assert.False(Manager.RateWindowDisabled);
            Assert.Equal(now.AddHours(hours), Manager.RateWindowCoolDownTime);
        }
        Manager.DismissRateUsWindow();
        Assert.True(Manager.RateWindowDisabled);
        Assert.Equal(5, Manager.RateWindowRequestAttempt);
    }

    /// <summary>
    /// At ten times the speed, half a second waited is already 5 game seconds, and still nothing is
    /// paid, so the delay runs on unscaled time. The payment is there after 1.1 seconds, once for
    /// both claims.
    /// </summary>
    [Fact]
    public void A_link_reward_pays_once_and_its_trail_waits_a_second_of_real_time()
    {
        var before = _game.HardCurrency;
        Manager.ClaimAfterLinkOpened(Manager.ClaimInstagramReward, default);
        Manager.ClaimAfterLinkOpened(Manager.ClaimInstagramReward, default);
        _game.Host.Wait(0.5);
        Assert.Equal(before, _game.HardCurrency);
        _game.Host.Wait(0.6);
        Assert.Equal(before + SocialActionsManager.SocialLinkRewardAmount, _game.HardCurrency);
        Assert.Single(_game.Events, e => e == AnalyticsEvents.JoinInstagramClicked);
        Assert.True(Manager.InstagramRewardClaimed);
    }

    /// <summary>
    /// Loading repairs the record: attempt 0 becomes 1, and a disabled community window without a
    /// completion time is dated now and counts as rewarded.
    /// </summary>
    [Fact]
    public void A_saved_state_comes_back_with_attempt_at_least_one_and_a_footer_join_dated_now()
    {
        Manager.ApplySaveState(new SocialActionsManagerSaveState { RateWindowRequestAttempt = 0, DiscordWindowDisabled = true, TikTokRewardClaimed = true });
        Assert.Equal(1, Manager.RateWindowRequestAttempt);
        Assert.Equal(_game.Host.Clock.GetUtcNow().UtcDateTime, Manager.DiscordWindowCompletionTime);
        Assert.True(Manager.DiscordRewardClaimed);

        // A record of another type is ignored, so the state applied before it must still be there
        // when it is saved.
        Manager.ApplySaveState("another record");
        var saved = Assert.IsType<SocialActionsManagerSaveState>(Manager.GetSaveState());
        Assert.True(saved.TikTokRewardClaimed);
        Assert.True(saved.DiscordWindowDisabled);
        Assert.Equal(default, saved.LastUpdate);
    }

    /// <summary>
    /// The 30.4 seconds waited make 304 on the timer, past the 300 it needs, so the claim counts.
    /// The session event then clears both the condition and the timer at once.
    /// </summary>
    [Fact]
    public void A_new_session_clears_the_timers_and_conditions()
    {
        PlaytimeManager.Instance!.AddAwayTime(31 * 60, 0);
        _game.Host.Wait(30.4);
        ClaimChallenge();
        Assert.True(Manager.RateUsConditionMet);
        EventBusManager.Dispatch(new SessionEvent());
        Assert.False(Manager.RateUsConditionMet);
        Assert.Equal(0, Manager.RateUsTimer);
    }
}
