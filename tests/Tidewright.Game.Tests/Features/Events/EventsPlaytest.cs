/*
 * Plays the chain of events as one long test in which each step needs the one before: buying the
 * research starts the starter event, and the end of each event makes the next one due. Windows,
 * icons and row buttons are clicked by name or position, while challenges are finished through the
 * event and time is moved with the host's clock. The helpers assert the state they need or leave
 * behind, so a missed click fails close to its cause.
 */
using System.Numerics;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Features.Events;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Goals.Rewards;
using Tidewright.Game.Progression.Research;
using Tidewright.Playtest;
using Config = Tidewright.Game.Framework.Configuration.Configuration;
using static Tidewright.Game.Tests.Support.Playtests;

namespace Tidewright.Game.Tests.Features.Events;

/// <summary>
/// The events played with the pointer: the starter event bought in the research window, its window opened from its
/// icon, a challenge claimed with its row's button, and the four cycled events met in turn through their own icons.
/// Set TIDEWRIGHT_SHOTS to a folder to keep a picture of each step.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class EventsPlaytest : IDisposable
{
    /// <summary>
    /// The host is disposed by the using in the test itself, so only the static wallet is left to
    /// reset here.
    /// </summary>
    public void Dispose() => CurrencyManager.Reset();

    static PlaytestHost Started()
    {
        var host = Start();
        Assert.True(GameManager.Instance is { Initialized: true });
        return host;
    }

    static BaseChallengeGameEventMenu? OpenWindow() =>
        GameMenuUIAssets.Instance.Opened.Select(w => w.IsAlive ? w.GetComponent<BaseChallengeGameEventMenu>() : null).LastOrDefault(m => m is not null);

    /// <summary>Everything the research "upgrade_hold" stands on, bought, and its costs in storage.</summary>
    static void ReadyTheStarterResearch()
    {
        var research = Config.Research!;
        var manager = ResearchManager.Instance!;
        var chain = new List<string>();
        // Walks from the wanted research up through its prerequisites until one has none, nearest
        // first. If A needs B and B needs C, the chain is B, C. An id missing from the table makes
        // First throw.
        for (var id = research.Data.First(r => r.Id == StarterEventManager.Research).PrerequisiteNodeId; !string.IsNullOrEmpty(id);
             id = research.Data.First(r => r.Id == id).PrerequisiteNodeId)
            chain.Add(id!);
        // Reversed, so that C is acquired before B, which stands on it. The wanted research is
        // left out because the test buys it with a click.
        foreach (var id in Enumerable.Reverse(chain)) manager.AcquireResearch(id);
        var row = research.Data.First(r => r.Id == StarterEventManager.Research);
        StorageManager.Instance!.AddResource(row.Resource1Name!, row.Resource1Amount);
        // The second cost is optional in the table; the first is taken as present.
        if (row.Resource2Name is { } second) StorageManager.Instance.AddResource(second, row.Resource2Amount);
    }

    static void TapAwayRewards(PlaytestHost host)
    {
        // One tap may not be enough, as windows can follow each other or still be animating. Forty
        // rounds are the limit, and the assertion after the loop reports a window that stays.
        for (var i = 0; i < 40 && RewardClaimWindow.FindOpen() is not null; i++)
        {
            host.Click(new Vector2(540, 1700));
            host.Wait(0.6);
        }
        Assert.Null(RewardClaimWindow.FindOpen());
    }

    static void ClickIcon(PlaytestHost host, string eventId)
    {
        var icon = GameEventsManager.Instance!.GetIcon(eventId)!;
        Assert.True(icon.GameObject.ActiveSelf);
        // The icons' buttons share one name, so the one with the smallest Y is clicked. The event
        // id only checks that its icon is active, so callers still have to confirm which window
        // opened.
        var button = host.Visible().Where(v => v.Name == "EventButton").MinBy(v => v.Centre.Y)!;
        host.Click(button.Centre);
        host.Wait(1);
    }

    static void CloseWindow(PlaytestHost host)
    {
        host.Click("CloseButton");
        host.Wait(1);
        Assert.Null(OpenWindow());
    }

    [Fact]
    public void The_starter_event_is_bought_opened_claimed_from_and_followed_by_each_cycled_event()
    {
        using var host = Started();
        ReadyTheStarterResearch();
        host.Engine.RunOnLoop(() => ResearchMenu.Show(StarterEventManager.Research));
        host.Wait(1.5);
        host.Click("Research");
        host.Wait(1.5);
        Assert.True(ResearchManager.Instance!.IsResearchAcquired(StarterEventManager.Research));
        // Closed so that no window lies over the event icon that is clicked next; the list is
        // copied because closing can change it.
        foreach (var open in GameMenuUIAssets.Instance.Opened.ToList()) GameUtilsClose(open);
        host.Wait(1.5);
        Shot(host, "event_icon_starter");

        var events = GameEventsManager.Instance!;
        var starter = events.GetEvent(nameof(StarterEventManager))!;
        Assert.True(starter.IsStarted);
        // The second slot is used, not the first, so the test also shows that a press claims the
        // row it belongs to.
        starter.OngoingChallenges[1]!.ForceFinish();
        host.Wait(1.5);
        Assert.Equal(1, events.GetIcon(nameof(StarterEventManager))!.Notification!.Tracker);

        ClickIcon(host, nameof(StarterEventManager));
        var window = OpenWindow();
        Assert.IsType<StarterEventMenu>(window);
        // The event has been running for some seconds, so just under three days remain and the
        // header shows whole hours, rounded down.
        Assert.StartsWith("Ocean Kick-off - 2d 23h", window!.Header);
        Shot(host, "event_window_starter");

        // The second row is complete: its button claims it, the row wipes to the next challenge, the first step of
        // the track is paid and shown.
        var claimed = starter.OngoingChallenges[1]!;
        var hardCurrency = CurrencyManager.Instance.HardCurrency;
        var row = window.Slots[1]!;
        Assert.Equal("Claim", row.ActionLabel);
        // Each row's button has the same name, so they are sorted by height and index 1 is the
        // second row.
        host.Click(host.Visible().Where(v => v.Name == "ActionButton").OrderBy(v => v.Centre.Y).ElementAt(1).Centre);
        // Half a second falls inside the wipe, for the picture; the longer wait after it lets the
        // wipe finish before the row is read.
        host.Wait(0.5);
        Shot(host, "event_window_wipe");
        host.Wait(1.5);
        Assert.True(claimed.Claimed);
        Assert.Equal(1, starter.TotalChallengesCompleted);
        Assert.Equal(4, row.Challenge!.Number);
        Assert.True(CurrencyManager.Instance.HardCurrency > hardCurrency);
        Assert.NotNull(RewardClaimWindow.FindOpen());
        Shot(host, "event_threshold_reward");
        TapAwayRewards(host);
        Assert.Equal("1%", window.GameObject.GetComponentInChildren<EventProgressionMeter>()!.currentText!.Text);
        CloseWindow(host);

        // The cycle: each event is finished, its successor becomes due at the next 06:00 UTC, and its icon opens its window.
        string[] cycle = [nameof(PearlRushEventManager), nameof(CleanBeachesEventManager), nameof(ShellPreservationEventManager), nameof(ReefDiversEventManager)];
        var current = (SimpleTimedEvent)starter;
        foreach (var next in cycle)
        {
            // The step is worked out from the clock's present time, since the waits have moved it
            // too, and lands one minute after the event's end.
            host.Clock.Advance(current.EndTime - host.Clock.GetUtcNow().UtcDateTime + TimeSpan.FromMinutes(1));
            host.Wait(1.5);
            Assert.True(current.IsDone);
            // Just one event may be pending at a time, and it must be the next in the cycle.
            var due = Assert.Single(events.PendingEvents);
            Assert.Equal(next, due.EventId);
            host.Clock.Advance(due.StartTime - host.Clock.GetUtcNow().UtcDateTime + TimeSpan.FromSeconds(1));
            host.Wait(2.5);
            current = events.GetEvent(next)!;
            Assert.True(current.IsStarted);
            // The first cycled event follows the starter event, which is not in the array; the
            // others follow the entry before them. The finished event's icon must be gone, or
            // ClickIcon could hit it.
            var previous = next == cycle[0] ? nameof(StarterEventManager) : cycle[Array.IndexOf(cycle, next) - 1];
            Assert.False(events.GetIcon(previous)!.GameObject.ActiveSelf);
            Shot(host, "event_icon_" + next);
            ClickIcon(host, next);
            // Confirms that the icon clicked by position belonged to this event.
            Assert.Equal(next, BaseChallengeGameEventMenu.Event!.EventId);
            Shot(host, "event_window_" + next);
            CloseWindow(host);
        }
    }

    /// <summary>
    /// Closes the window as if the player had done it, because a close can behave differently when
    /// it is not the player's.
    /// </summary>
    static void GameUtilsClose(Engine.Scenes.GameObject window) => Tidewright.Game.Framework.Singletons.GameUtils.CloseWindow(window, userInitiated: true);
}
