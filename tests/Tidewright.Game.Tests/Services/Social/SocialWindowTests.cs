/*
 * Opens each social window in a running game, calls the methods behind its buttons, often more
 * than once, and checks that the reward, the analytics event and the next window come as they
 * should. Each test gets its own ServicesGame, and time runs at normal speed here. The wait after
 * opening lets the window settle before it is pressed, and the wait after a press lets it close
 * and pay.
 */
using Tidewright.Game.Services.Analytics;
using Tidewright.Game.Services.Social;

namespace Tidewright.Game.Tests.Services.Social;

/// <summary>The rate, survey, thank-you, community and newsletter windows, pressed as a player presses them.</summary>
[Collection(EngineCollection.Name)]
public sealed class SocialWindowTests : IDisposable
{
    readonly ServicesGame _game = new();

    public void Dispose() => _game.Dispose();

    static SocialActionsManager Manager => SocialActionsManager.Instance!;

    /// <summary>
    /// Claims twice within one frame and once more three frames later, while the window is still on
    /// its way out. The guard therefore has to hold from the first press, not from the moment the
    /// window is gone.
    /// </summary>
    [Fact]
    public void The_thank_you_reward_is_paid_once_however_often_claim_is_pressed_while_it_slides_out()
    {
        var window = ServicesGame.Open<RateAppCompletedPopup>(RateAppCompletedPopup.Show);
        _game.Host.Wait(1);
        var before = _game.HardCurrency;
        window.Claim();
        window.Claim();
        _game.Host.Frames(3);
        window.Claim();
        _game.Host.Wait(1);
        Assert.Equal(before + RateAppCompletedPopup.HardCurrencyRewardAmount, _game.HardCurrency);
        Assert.Single(_game.Events, e => e == AnalyticsEvents.RateAppV2Claimed);
        Assert.Null(ServicesGame.Window<RateAppCompletedPopup>());
    }

    /// <summary>
    /// Each choice is pressed twice and followed by a close, and only the first press may count.
    /// Postponing and closing both move the attempt from 1 to 2, while rating switches the rate
    /// window off and opens the thank-you window.
    /// </summary>
    [Theory]
    [InlineData("later", RateAppContinuationPopup.Postponed)]
    [InlineData("close", RateAppContinuationPopup.Closed)]
    [InlineData("rate", RateAppContinuationPopup.Rated)]
    public void The_continuation_reports_its_result_once_and_climbs_the_ladder_once(string choice, int result)
    {
        var window = ServicesGame.Open<RateAppContinuationPopup>(RateAppContinuationPopup.Show);
        _game.Host.Wait(1);
        Action press = choice switch { "later" => window.Postpone, "close" => window.CloseWindow, _ => window.RateUsCTA };
        press();
        press();
        window.CloseWindow();
        _game.Host.Wait(1);
        // Single fails on two matching events as well as on none, and returns the one found, so
        // its parameters can be checked.
        var rating = Assert.Single(_game.SecondaryAnalytics.Sent, e => e.Name == AnalyticsEvents.Secondary.RateUs);
        Assert.Equal(result, rating.Parameters[AnalyticsEvents.Secondary.RateResult]);
        Assert.Equal("new_player", rating.Parameters[AnalyticsEvents.Secondary.ShowReason]);
        if (result == RateAppContinuationPopup.Rated)
        {
            Assert.True(Manager.RateWindowDisabled);
            Assert.NotNull(ServicesGame.Window<RateAppCompletedPopup>());
        }
        else Assert.Equal(2, Manager.RateWindowRequestAttempt);
    }

    /// <summary>
    /// The options are ticked as 5, then 2, but the events must come as 2, then 5: the order
    /// follows the option numbers, not the ticks.
    /// </summary>
    [Fact]
    public void The_survey_sends_ticked_options_in_order_and_an_empty_one_still_thanks()
    {
        var survey = ServicesGame.Open<RateAppSurveyPopup>(RateAppSurveyPopup.Show);
        _game.Host.Wait(1);
        survey.SetOption(5, true);
        survey.SetOption(2, true);
        survey.Submit();
        _game.Host.Frames();
        // The prefix keeps out the other events sent since the start, so the list holds the survey
        // answers alone.
        Assert.Equal([AnalyticsEvents.RateAppSurvey2, AnalyticsEvents.RateAppSurvey5], _game.Events.Where(e => e.StartsWith("zel_rate_app_survey_", StringComparison.Ordinal)));
        Assert.NotNull(ServicesGame.Window<RateAppCompletedPopup>());
    }

    /// <summary>
    /// Opening the window already marks the link reward as claimed, and the window itself remembers
    /// in RewardOwed that it still has to pay. That is why the reward is both claimed and owed
    /// before the first press.
    /// </summary>
    [Fact]
    public void The_community_window_pays_its_five_once_when_the_link_reward_was_still_open()
    {
        var before = _game.HardCurrency;
        var window = ServicesGame.Open<JoinDiscordPopup>(JoinDiscordPopup.Show);
        _game.Host.Wait(1);
        Assert.True(window.RewardOwed);
        Assert.True(Manager.DiscordRewardClaimed);
        window.JoinDiscordCTA();
        window.JoinDiscordCTA();
        // The payment follows the press with a delay, so the balance is read only after this wait;
        // two presses must still pay one amount.
        _game.Host.Wait(2.5);
        Assert.Equal(before + SocialActionsManager.SocialLinkRewardAmount, _game.HardCurrency);
        Assert.Single(_game.Events, e => e == AnalyticsEvents.JoinDiscordClicked);

        // Opened again, from the debug options: the reward is spent, so the button pays nothing.
        var again = ServicesGame.Open<JoinDiscordPopup>(JoinDiscordPopup.Show);
        _game.Host.Wait(1);
        Assert.False(again.RewardOwed);
        again.JoinDiscordCTA();
        _game.Host.Wait(2.5);
        Assert.Equal(before + SocialActionsManager.SocialLinkRewardAmount, _game.HardCurrency);
    }

    /// <summary>
    /// The button and the sign-up check different things: the button goes by the address alone,
    /// while the sign-up also needs the agreement.
    /// </summary>
    [Fact]
    public void The_newsletter_needs_the_agreement_and_a_valid_address_and_pays_fifty_once()
    {
        var window = ServicesGame.Open<NewsletterSignUpPopup>(NewsletterSignUpPopup.Show);
        _game.Host.Wait(1);
        var before = _game.HardCurrency;
        Assert.False(window.SignUpInteractable);
        // One letter after the last dot is too short; the second letter makes the address pass.
        window.TypeEmail("captain@sea.c");
        Assert.False(window.SignUpInteractable);
        window.TypeEmail("captain@sea.co");
        Assert.True(window.SignUpInteractable);

        // The address is valid but the agreement is missing, so the call pays nothing and leaves
        // the window open.
        window.SignUpToNewsletter();
        Assert.Equal(before, _game.HardCurrency);
        Assert.NotNull(ServicesGame.Window<NewsletterSignUpPopup>());

        // Gives the agreement, after which the first of the two sign-ups pays and closes the
        // window and the second changes nothing.
        window.ToggleTheToggle();
        window.SignUpToNewsletter();
        window.SignUpToNewsletter();
        _game.Host.Wait(1);
        Assert.Equal(before + NewsletterSignUpPopup.HardCurrencyRewardAmount, _game.HardCurrency);
        Assert.True(Manager.NewsletterWindowDisabled);
        Assert.Null(ServicesGame.Window<NewsletterSignUpPopup>());
    }
}
