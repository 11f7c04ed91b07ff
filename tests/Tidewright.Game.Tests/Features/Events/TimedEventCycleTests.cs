/*
 * Drives timed events through a whole simulated game and checks when they start, finish and hand
 * over to a successor. A test boots a host with a fixed clock, starts an event through its
 * research or by force, claims challenges slot by slot, then moves time on by waiting or by
 * leaving the game. Waiting matters: the event manager acts on a periodic check, so a claim or a
 * due date shows in its lists only after a second or so. After an absence the tests fetch events
 * again by id, since they then look at the state the game has restored.
 */
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Features.Events;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Goals.Rewards;
using Tidewright.Game.SaveGame.Service;
using Tidewright.Playtest;

namespace Tidewright.Game.Tests.Features.Events;

/// <summary>
/// The cycle of timed events in the real game on a simulated clock: the starter event from its research, its claims
/// and rewards, the cycle after it, and what restarts and long absences do to it.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class TimedEventCycleTests : IDisposable
{
    /// <summary>
    /// Wallet state is static and outlives a host, so it is cleared after each test as well as
    /// before each start.
    /// </summary>
    public void Dispose() => CurrencyManager.Reset();

    /// <summary>
    /// Nine o'clock is three hours past the 06:00 UTC changeover, so an event finished soon after
    /// the start has its successor due at 06:00 on 2 June, about 21 hours later.
    /// </summary>
    static readonly DateTimeOffset Start = new(2026, 6, 1, 9, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The wallet is reset before the host exists, so the game boots without the balance of an
    /// earlier test.
    /// </summary>
    static PlaytestHost Started(DateTimeOffset? at = null)
    {
        CurrencyManager.Reset();
        var host = new PlaytestHost(new PlaytestOptions { StartTime = at ?? Start });
        WaitForGame(host);
        return host;
    }

    static void WaitForGame(PlaytestHost host)
    {
        // The pattern covers both a missing manager and one still initialising. After 600 rounds
        // the loop gives up, and the assertion below turns a stuck boot into a failure.
        for (var i = 0; i < 600 && GameManager.Instance is not { Initialized: true }; i++) host.Frames();
        Assert.True(GameManager.Instance is { Initialized: true });
    }

    /// <summary>
    /// Read anew on each use, so the tests do not hold on to a manager from before an absence.
    /// </summary>
    static GameEventsManager Events => GameEventsManager.Instance!;

    static SimpleTimedEvent Event(string id) => Events.GetEvent(id)!;

    /// <summary>
    /// Simulated UTC time, directly comparable with the start, end and finish times of events.
    /// </summary>
    static DateTime Now(PlaytestHost host) => host.Clock.GetUtcNow().UtcDateTime;

    /// <summary>
    /// Announces the research without paying for it. The event does not start within this call but
    /// at a later check, so callers wait before they look.
    /// </summary>
    static void BuyStarterResearch() => EventBusManager.Dispatch(new ResearchUnlockedEvent(StarterEventManager.Research));

    /// <summary>Completes and claims the challenge in a slot, as the window's claim button does.</summary>
    static void ClaimSlot(SimpleTimedEvent timedEvent, int slot)
    {
        // The slot must hold a challenge. Finishing only makes it claimable; the second call
        // claims it and lets the slot refill.
        timedEvent.OngoingChallenges[slot]!.ForceFinish();
        timedEvent.FinishChallenge(slot, null);
    }

    static void ClaimAll(SimpleTimedEvent timedEvent)
    {
        // Slots stay empty once the table runs out, so each pass looks for the first one still
        // filled. The guard ends the loop if the event never reports itself done.
        for (var guard = 0; guard < 1000 && !timedEvent.IsDone; guard++)
        {
            var slot = Array.FindIndex(timedEvent.OngoingChallenges, c => c is not null);
            ClaimSlot(timedEvent, slot);
        }
        // Claims open reward windows. The list is copied first, because closing a window while
        // enumerating the live list could break the loop.
        foreach (var window in GameMenuUIAssets.Instance.Opened.ToList()) MenuUtils.CloseMenu(window);
    }

    /// <summary>
    /// The rows sit around the boundary: a second before six gives the same day, six exactly gives
    /// itself, a second after gives the next day, and the last row crosses a year.
    /// </summary>
    [Theory]
    [InlineData("2026-06-01 05:59:59", "2026-06-01 06:00:00")]
    [InlineData("2026-06-01 06:00:00", "2026-06-01 06:00:00")]
    [InlineData("2026-06-01 06:00:01", "2026-06-02 06:00:00")]
    [InlineData("2026-12-31 23:59:59", "2027-01-01 06:00:00")]
    public void A_successor_is_due_at_the_first_six_o_clock_utc_at_or_after_the_finish(string finish, string due)
    {
        // Parsing leaves the kind unspecified; SpecifyKind marks the value as UTC without shifting
        // the hour.
        var start = GameEventsManager.NextCycleStart(DateTime.SpecifyKind(DateTime.Parse(finish, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc));
        Assert.Equal(DateTime.Parse(due, System.Globalization.CultureInfo.InvariantCulture), start);
        // DateTime equality ignores the kind, so it needs its own check.
        Assert.Equal(DateTimeKind.Utc, start.Kind);
    }

    [Fact]
    public void The_starter_event_begins_with_its_research_pays_its_track_and_hands_over_to_the_cycle()
    {
        using var host = Started();
        var starter = Event(nameof(StarterEventManager));
        Assert.False(starter.IsStarted);

        BuyStarterResearch();
        host.Wait(1.5);
        Assert.True(starter.IsStarted);
        // Only dates are compared, because the event began a moment before this reading: 1 June
        // plus three days gives 4 June.
        Assert.Equal(Now(host).AddDays(3).Date, starter.EndTime.Date);
        Assert.Equal([1, 2, 3], starter.OngoingChallenges.Select(c => c!.Number));
        Assert.True(Events.GetIcon(nameof(StarterEventManager))!.GameObject.ActiveSelf);

        // The third slot first, then the first: each refill draws after the highest order claimed.
        ClaimSlot(starter, 2);
        Assert.Equal(4, starter.OngoingChallenges[2]!.Number);
        ClaimSlot(starter, 0);
        // Row 4 already stands in the third slot, so claiming row 1 brings row 5.
        Assert.Equal(5, starter.OngoingChallenges[0]!.Number);
        // The track's first step is one claim: its reward went into the wallet and the rewards window.
        Assert.NotNull(RewardClaimWindow.FindOpen());

        var books = Tidewright.Game.Progression.Books.LevelingManager.Instance!.Books;
        ClaimAll(starter);
        Assert.True(starter.IsDone);
        Assert.Equal(starter.Data.Length, starter.TotalChallengesCompleted);
        Assert.True(Tidewright.Game.Progression.Books.LevelingManager.Instance!.Books > books);
        // Every row claimed: it finished at the last claim, not at its end.
        Assert.Equal(Now(host), starter.FinishTime, TimeSpan.FromSeconds(1));
        var pending = Assert.Single(Events.PendingEvents);
        Assert.Equal(nameof(PearlRushEventManager), pending.EventId);
        // Finished shortly after 09:00 on 1 June, the starter leaves a successor due at 06:00 on 2
        // June.
        Assert.Equal(GameEventsManager.NextCycleStart(starter.FinishTime), pending.StartTime);

        host.Wait(1.5);
        Assert.Empty(Events.OngoingEvents);
        Assert.False(Events.GetIcon(nameof(StarterEventManager))!.GameObject.ActiveSelf);

        // Buying the research again (after an operation sale) does not start a finished starter event.
        BuyStarterResearch();
        host.Wait(1.5);
        Assert.False(starter.IsStarted);
    }

    [Fact]
    public void A_save_taken_between_the_last_claim_and_the_next_check_does_not_stop_the_cycle()
    {
        using var host = Started();
        BuyStarterResearch();
        host.Wait(1.5);
        ClaimAll(Event(nameof(StarterEventManager)));
        // Saved at once, before the check takes the finished event off the running list.
        SaveStateManager.Instance.SaveGameState();
        // Confirms the state under test: the event is done, yet still listed as running when the
        // save is written.
        Assert.Contains(nameof(StarterEventManager), Events.OngoingEvents);

        // Two days lead to about 09:00 on 3 June, past the successor's due time of 06:00 on 2
        // June.
        host.Away(TimeSpan.FromDays(2).TotalSeconds);
        host.Wait(2.5);
        Assert.DoesNotContain(nameof(StarterEventManager), Events.OngoingEvents);
        Assert.True(Event(nameof(PearlRushEventManager)).IsStarted);
        Assert.False(Events.GetIcon(nameof(StarterEventManager))!.GameObject.ActiveSelf);
        Assert.True(Events.GetIcon(nameof(PearlRushEventManager))!.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_event_due_during_a_long_absence_runs_its_full_three_days_from_the_return()
    {
        using var host = Started();
        BuyStarterResearch();
        host.Wait(1.5);
        ClaimAll(Event(nameof(StarterEventManager)));
        host.Wait(1.5);

        // The successor was due on 2 June and the return is on 8 June. Counted from the due time,
        // its three days would have run out on 5 June, before the player came back.
        host.Away(TimeSpan.FromDays(7).TotalSeconds);
        var back = Now(host);
        host.Wait(1.5);
        var pearl = Event(nameof(PearlRushEventManager));
        Assert.True(pearl.IsStarted);
        Assert.Equal(back, pearl.StartTime, TimeSpan.FromSeconds(3));
        Assert.Equal(pearl.StartTime.AddDays(3), pearl.EndTime);
        Assert.Empty(Events.PendingEvents);
    }

    [Fact]
    public void A_run_that_ended_while_the_game_was_closed_finishes_at_its_end_and_its_successor_starts_a_second_later()
    {
        using var host = Started();
        Events.ForceEvent(nameof(ReefDiversEventManager));
        var reef = Event(nameof(ReefDiversEventManager));
        ClaimSlot(reef, 0);
        // Finished but not claimed, so the run expires with a challenge still waiting in its slot.
        var claimed = reef.OngoingChallenges[1]!;
        claimed.ForceFinish();
        // Noted before the absence, to compare with the finish time of the restored event.
        var end = reef.EndTime;
        host.Wait(6);

        // Ten days later: the run ended after three days, and after the reef divers the cycle starts over.
        host.Away(TimeSpan.FromDays(10).TotalSeconds);
        WaitForGame(host);
        reef = Event(nameof(ReefDiversEventManager));
        Assert.True(reef.IsDone);
        // The run is closed at its own end, about 4 June, and not at the return about a week
        // later.
        Assert.Equal(end, reef.FinishTime, TimeSpan.FromSeconds(1));
        host.Wait(2.5);
        var pearl = Event(nameof(PearlRushEventManager));
        Assert.True(pearl.IsStarted);
        Assert.Equal(Now(host), pearl.StartTime, TimeSpan.FromSeconds(3));
        Assert.DoesNotContain(nameof(ReefDiversEventManager), Events.OngoingEvents);
    }

    [Fact]
    public void A_restart_restores_the_slots_with_their_progress_and_refills_an_empty_one()
    {
        using var host = Started();
        Events.ForceEvent(nameof(CleanBeachesEventManager));
        var beaches = Event(nameof(CleanBeachesEventManager));
        ClaimSlot(beaches, 1);
        beaches.OngoingChallenges[2]!.ForceFinish();
        // ToList reads the values now; a lazy query would read the challenges' flags only at the
        // comparison. Slot order is part of what is compared.
        var before = beaches.OngoingChallenges.Select(c => (c!.Id, c.IsDone, c.Claimed)).ToList();
        host.Wait(6);

        host.Away(60);
        host.Wait(1.5);
        beaches = Event(nameof(CleanBeachesEventManager));
        Assert.True(beaches.IsStarted);
        Assert.Equal(1, beaches.TotalChallengesCompleted);
        Assert.Equal(before, beaches.OngoingChallenges.Select(c => (c!.Id, c.IsDone, c.Claimed)));
        // The one finished and unclaimed challenge, in the third slot, is still claimable.
        Assert.Equal(1, beaches.ClaimableChallenges);
    }

    [Fact]
    public void A_second_run_in_the_same_sitting_draws_from_the_start_of_its_table()
    {
        using var host = Started();
        Events.ForceEvent(nameof(ShellPreservationEventManager));
        var shells = Event(nameof(ShellPreservationEventManager));
        // The first slot goes through rows 1, 4 and 5 and ends on row 6.
        ClaimSlot(shells, 0);
        ClaimSlot(shells, 0);
        ClaimSlot(shells, 0);
        // A forced start of another event finishes this one with rows 2, 3 and 6 left in its slots.
        Events.ForceEvent(nameof(PearlRushEventManager));
        Assert.True(shells.IsDone);

        Events.ForceEvent(nameof(ShellPreservationEventManager));
        // The same object serves both runs. Had the highest claimed row, 5, carried over, the new
        // run would not begin at row 1.
        Assert.Equal([1, 2, 3], shells.OngoingChallenges.Select(c => c!.Number));
        Assert.Equal(0, shells.TotalChallengesCompleted);
        // The next claim moves on to row 4; no row of the new run is skipped.
        ClaimSlot(shells, 0);
        Assert.Equal(4, shells.OngoingChallenges[0]!.Number);
    }

    [Fact]
    public void Forcing_a_running_event_changes_nothing_and_nothing_is_checked_while_time_stands_still()
    {
        using var host = Started();
        Events.ForceEvent(nameof(PearlRushEventManager));
        var pearl = Event(nameof(PearlRushEventManager));
        var ids = pearl.OngoingChallenges.Select(c => c!.Id).ToList();
        Events.ForceEvent(nameof(PearlRushEventManager));
        Assert.Equal(ids, pearl.OngoingChallenges.Select(c => c!.Id));

        // Four days exceed the three-day run, but with the time scale at zero the check does not
        // act on them. Once the scale is back at one, the next check finishes the event.
        host.Engine.Time.TimeScale = 0;
        host.Clock.Advance(TimeSpan.FromDays(4));
        host.Wait(3);
        Assert.False(pearl.IsDone);
        host.Engine.Time.TimeScale = 1;
        host.Wait(1.5);
        Assert.True(pearl.IsDone);
        Assert.Equal(nameof(CleanBeachesEventManager), Assert.Single(Events.PendingEvents).EventId);
    }
}
