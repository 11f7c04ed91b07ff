/*
 * Drives challenge events in a started game: events are forced on and challenges finished
 * directly, then the window, its reward strip, its meter and the icon are read. Open runs the
 * menu's Show on the engine loop and returns the latest open event window, whose rows the tests
 * then press by calling their methods. What is shown follows game time, so checks come after a
 * wait chosen to fall within or beyond an update or animation.
 */
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Features.Events;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Goals.Rewards;
using Tidewright.Playtest;

namespace Tidewright.Game.Tests.Features.Events;

/// <summary>An event's window, its rows, its reward strip and meter, and its icon, in the real game.</summary>
[Collection(EngineCollection.Name)]
public sealed class EventWindowTests : IDisposable
{
    readonly PlaytestHost _host;

    public EventWindowTests()
    {
        CurrencyManager.Reset();
        _host = new PlaytestHost();
        // Frames are run until the game reports that it is initialised. The limit of 600 rounds
        // turns a start that hangs into a failed assertion instead of an endless loop.
        for (var i = 0; i < 600 && GameManager.Instance is not { Initialized: true }; i++) _host.Frames();
        Assert.True(GameManager.Instance is { Initialized: true });
    }

    public void Dispose()
    {
        // The host goes first, so nothing it does while shutting down can change the wallet after
        // the reset.
        _host.Dispose();
        CurrencyManager.Reset();
    }

    static GameEventsManager Events => GameEventsManager.Instance!;

    /// <summary>
    /// Events are looked up by the class name of their manager, which serves as the event id.
    /// </summary>
    static SimpleTimedEvent Starter => Events.GetEvent(nameof(StarterEventManager))!;

    /// <summary>
    /// Dead windows are passed over before a component is asked for, and the last match wins. Null
    /// means that no event window is open.
    /// </summary>
    static BaseChallengeGameEventMenu? OpenWindow() =>
        GameMenuUIAssets.Instance.Opened.Select(w => w.IsAlive ? w.GetComponent<BaseChallengeGameEventMenu>() : null).LastOrDefault(m => m is not null);

    void CloseRewardWindows()
    {
        // Copied to a list first, because closing a window can change Opened while it is being
        // walked.
        foreach (var window in GameMenuUIAssets.Instance.Opened.Where(w => w.GetComponent<RewardClaimWindow>() is not null).ToList()) MenuUtils.CloseMenu(window);
        _host.Frames();
    }

    BaseChallengeGameEventMenu Open()
    {
        _host.Engine.RunOnLoop(StarterEventMenu.Show);
        _host.Wait(1);
        return OpenWindow()!;
    }

    [Fact]
    public void A_complete_row_claims_once_however_fast_it_is_tapped_and_wipes_to_the_next_challenge()
    {
        Events.ForceEvent(nameof(StarterEventManager));
        Starter.OngoingChallenges[0]!.ForceFinish();
        var window = Open();
        var row = window.Slots[0]!;
        _host.Wait(1.1);
        Assert.Equal("Claim", row.ActionLabel);
        Assert.Equal(Tidewright.Game.Framework.Translations.Texts.Translate("crew:details:go:to:island"), window.Slots[1]!.ActionLabel);

        // Two claims without a frame between them, the fastest double tap possible; the count must
        // still be 1.
        row.ClaimReward();
        row.ClaimReward();
        Assert.Equal(1, Starter.TotalChallengesCompleted);
        // Half way through the wipe the row still shows the claimed challenge; at its end the next one.
        _host.Wait(0.3);
        Assert.Equal(1, row.Challenge!.Number);
        _host.Wait(1);
        // The row moves from challenge 1 to 4, not to 2, because the row beside it already has a
        // challenge of its own.
        Assert.Equal(4, row.Challenge!.Number);
        Assert.Equal("1%", window.GameObject.GetComponentInChildren<EventProgressionMeter>()!.currentText!.Text);
    }

    [Fact]
    public void The_strip_ticks_the_steps_reached_and_glows_on_the_next_one()
    {
        Events.ForceEvent(nameof(StarterEventManager));
        // Slot 0 is filled again after each finish, so working on it alone completes thirteen
        // challenges, which the meter shows as 13%.
        for (var i = 0; i < 13; i++)
        {
            Starter.OngoingChallenges[0]!.ForceFinish();
            Starter.FinishChallenge(0, null);
        }
        // Steps passed on the way can open reward windows, which are cleared before the event's
        // own window opens.
        CloseRewardWindows();
        var window = Open();
        _host.Wait(0.5);
        var track = window.Rewards;
        // The look-ups below need this order: First finds the nearest step ahead and Last the
        // nearest step reached only on a rising track.
        Assert.Equal(track.Select(r => r.Treshold).Order(), track.Select(r => r.Treshold));
        var next = track.First(r => r.Treshold > 13);
        Assert.True(next.IsGlowing);
        Assert.Single(track, r => r.IsGlowing);

        // Just the cells in view are collected, keyed by threshold and percent sign. The look-ups
        // below therefore also require that the strip has scrolled to the steps around 13.
        var cards = window.RewardScroller!.VisibleCells.Values
            .Select(c => c.GetComponent<EventChallengeProgressionRewardDataPresenter>()!.CurrentCard!)
            .ToDictionary(c => c.Percentage);
        Assert.True(cards[next.Treshold + "%"].Glowing);
        Assert.True(cards[next.Treshold + "%"].Rosette);
        var reached = track.Last(r => r.Treshold <= 13);
        Assert.True(cards[reached.Treshold + "%"].Ticked);
        Assert.False(cards[reached.Treshold + "%"].Rosette);
        Assert.Equal("13%", window.GameObject.GetComponentInChildren<EventProgressionMeter>()!.currentText!.Text);
    }

    [Fact]
    public void A_row_that_takes_the_player_elsewhere_closes_the_window_and_a_close_not_made_by_the_player_says_nothing()
    {
        Events.ForceEvent(nameof(StarterEventManager));
        // Rows are claimed until one that asks for island upgrades is in a slot: its button opens an island window.
        static bool Upgrades(Tidewright.Game.Goals.Challenges.ChallengeBase? c) => c is Tidewright.Game.Goals.Challenges.Kinds.UpgradeNodeChallenge;
        // Bounded by the number of challenges, so the loop ends even if no upgrade challenge turns
        // up; the First below would then throw.
        for (var i = 0; i < Starter.Data.Length && !Starter.OngoingChallenges.Any(Upgrades); i++)
        {
            Starter.OngoingChallenges[0]!.ForceFinish();
            Starter.FinishChallenge(0, null);
        }
        CloseRewardWindows();
        var window = Open();
        var row = window.Slots.First(r => Upgrades(r!.Challenge))!;
        Motherbase().Nodes[0].AcquireNode();
        // The same method serves a finished and an unfinished row. This challenge has not been
        // forced to finish, so the press leads to an island and the event window closes.
        row.ClaimReward();
        _host.Wait(1);
        Assert.Null(OpenWindow());

        var closes = 0;
        // Kept in a variable so that the same delegate can be unsubscribed. The bus is static, and
        // a handler left on it would outlive this test.
        VoyenEventHandler count = _ => closes++;
        EventBusManager.Subscribe(VoyenEventIds.CloseMenus, count);
        try
        {
            window = Open();
            // The argument tells whether the player closed the window: false must leave the count
            // at 0, true raises it to 1.
            window.OnClose(false);
            Assert.Equal(0, closes);
            window.OnClose(true);
            Assert.Equal(1, closes);
        }
        finally
        {
            EventBusManager.UnSubscribe(VoyenEventIds.CloseMenus, count);
        }
    }

    [Fact]
    public void The_icon_pulses_once_for_each_new_count_and_hides_its_badge_at_nothing_to_claim()
    {
        Events.ForceEvent(nameof(PearlRushEventManager));
        var pearl = Events.GetEvent(nameof(PearlRushEventManager))!;
        var icon = Events.GetIcon(nameof(PearlRushEventManager))!;
        pearl.OngoingChallenges[0]!.ForceFinish();
        pearl.OngoingChallenges[1]!.ForceFinish();
        // Long enough for the icon to pick up the new count, short enough to catch its pulse still
        // running; the next wait outlasts the pulse.
        _host.Wait(1.2);
        Assert.True(icon.GameObject.ActiveSelf);
        Assert.Equal(2, icon.Notification!.Tracker);
        Assert.True(icon.AnimationInProgress);
        _host.Wait(1.2);
        Assert.False(icon.AnimationInProgress);
        // The same count a second later: no new pulse.
        _host.Wait(1.2);
        Assert.False(icon.AnimationInProgress);

        // Claiming both challenges takes the count from 2 to 0, and at 0 the badge must be hidden,
        // not show a zero.
        pearl.FinishChallenge(0, null);
        pearl.FinishChallenge(1, null);
        CloseRewardWindows();
        _host.Wait(1.2);
        Assert.Equal(0, icon.Notification.Tracker);
        Assert.False(icon.Notification.GameObject.ActiveSelf);
        Assert.Equal(pearl.TimeLeft, icon.Timer);
    }

    static Tidewright.Game.Economy.Islands.Motherbase Motherbase() => Tidewright.Game.Economy.Islands.Motherbase.Instance!;
}
