/*
 * Exercises the local notification service: saving and restoring its schedule, handing due
 * reminders to the presenter, refusing unknown channels and recovering from damaged data. Most
 * tests use NotificationFixture, where a simulated clock is advanced and engine frames are then
 * run so that the service can act on the new time. The last two boot the whole game and check that
 * the managers, the service and the real game state are joined up. In those, manager calls that
 * schedule go through the game loop and are followed by a frame before the result is read.
 */
using Tidewright.Engine.Platform;
using Tidewright.Engine.Storage;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Services.Local;
using Tidewright.Game.Services.Notifications;
using Tidewright.Game.Tests.Support;

namespace Tidewright.Game.Tests.Services.Notifications;

[Collection(EngineCollection.Name)]
public sealed class LocalNotificationServiceTests
{
    static readonly DateTimeOffset Start = new(2026, 12, 28, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void The_schedule_survives_a_restart_on_the_same_data_folder_without_what_fell_due_meanwhile()
    {
        using var game = TestGame.Bare();
        // This clock goes only to the file stores. Each fixture makes its own clock for the
        // service, which is how the second one can start seven hours later.
        var clock = new Tidewright.Playtest.SimulatedClock(Start, NotificationFixture.Zone(1));
        PendingNotification[] before;
        // The first fixture is disposed at the end of this block, before the file is checked and
        // reopened, so two services never work on the same folder at once.
        using (var first = new NotificationFixture(Start, NotificationFixture.Zone(1), new FolderFileStore(game.DataFolder, clock)))
        {
            first.Manager.ReScheduleEmptyBatteriesNotification();
            first.Manager.ScheduleWeeklyTasksResetNotification();
            first.Frames();
            before = first.Service.Pending.ToArray();
        }
        Assert.True(File.Exists(Path.Combine(game.DataFolder, LocalNotificationService.FileName)));

        // Seven hours later the first two fleet reminders are past: nobody was there to see them.
        using var again = new NotificationFixture(Start.AddHours(7), NotificationFixture.Zone(1), new FolderFileStore(game.DataFolder, clock));
        Assert.Equal(NotificationManager.Channels, again.Service.Channels);
        // With no battery source the fleet counts as empty after two hours, so from 12:00 UTC ids
        // 7777 and 7778 are due at 14:00 and 18:00. Both are past at 19:00, while 7779, due 96
        // hours after the first, remains.
        Assert.Equal(before.Where(n => n.FireTime > Start.AddHours(7)), again.Service.Pending);
        Assert.Equal([5555, 7779, 7780, 7781, 7782], again.PendingIds);
        // DateTimeOffset equality compares instants only, so the comparison above would not notice
        // a lost offset; it is checked separately.
        Assert.Equal(TimeSpan.FromHours(1), again.Pending(7779)!.FireTime.Offset);
        Assert.Empty(again.Presenter.Shown);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_reminder_falling_due_is_shown_outside_only_while_the_game_has_no_focus(bool hasFocus, bool shown)
    {
        using var f = new NotificationFixture(Start);
        f.Manager.ScheduleDeveloperAppreciationPackNotification(Start.UtcDateTime.AddMinutes(10));
        f.Manager.ScheduleGameEventNotification("StarterEventManager", Start.UtcDateTime.AddDays(2));
        f.Engine.SetFocus(hasFocus);

        // Stops at 9 minutes 59 seconds, one second short of the due time, to show that nothing
        // fires early.
        f.Clock.Advance(TimeSpan.FromMinutes(10) - TimeSpan.FromSeconds(1));
        f.Frames();
        Assert.Empty(f.Presenter.Shown);
        Assert.NotNull(f.Pending(3333));

        f.Clock.Advance(TimeSpan.FromSeconds(1));
        f.Frames(3);
        Assert.Equal(shown ? [("A thank-you gift is waiting", "The Developer Appreciation Pack is now yours to claim for free.")] : [], f.Presenter.Shown);
        // The pack reminder leaves the schedule in both cases; focus decides only whether it is
        // shown, not whether it is used up.
        Assert.Equal([2223], f.PendingIds);

        // The event reminder has a title only.
        f.Engine.SetFocus(false);
        // The event starts on 30 December, so its reminder is due at 10:00 UTC that day. This step
        // takes the clock to 12:10, safely past it.
        f.Clock.Advance(TimeSpan.FromDays(2));
        f.Frames();
        // The last entry is read because the list already holds the pack reminder in the case
        // without focus and is empty in the other.
        Assert.Equal(("A new ocean event has begun!", (string?)null), f.Presenter.Shown[^1]);
        Assert.Empty(f.Service.Pending);
    }

    [Fact]
    public void A_notification_on_an_unregistered_channel_is_not_created()
    {
        using var capture = new LogCapture();
        using var f = new NotificationFixture(Start);
        // The fire time is an hour ahead, so the unregistered channel is what makes the request
        // fail, not a due time in the past.
        var stray = new PendingNotification { Id = 1, ChannelId = "zel_nowhere", Title = "t", FireTime = Start.AddHours(1) };

        Assert.Null(LocalNotificationScheduler.Instance!.ScheduleNotification(stray));
        Assert.Empty(f.Service.Pending);
        Assert.Equal(1, capture.Count(LogLevel.Warning, "Notification 1 was not scheduled"));
    }

    /// <summary>
    /// The rows break at different depths: text that is not JSON, valid JSON with a null channel,
    /// and a pending entry that has only an id.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"channels\": [null], \"pending\": []}")]
    [InlineData("{\"channels\": [], \"pending\": [{\"id\": 5}]}")]
    public void A_damaged_schedule_is_set_aside_and_the_game_starts_with_an_empty_one(string text)
    {
        using var capture = new LogCapture();
        var files = new MemoryFileStore();
        // The damaged text must be in the store before the fixture is built, because the fixture
        // creates the service over that store.
        files.WriteAllText(LocalNotificationService.FileName, text);

        using var f = new NotificationFixture(Start, files: files);
        f.Manager.ScheduleWeeklyTasksResetNotification();
        f.Frames();

        Assert.Equal([5555], f.PendingIds);
        var aside = Assert.Single(files.Paths, p => p.StartsWith("notifications.damaged-", StringComparison.Ordinal));
        // The set-aside copy holds the exact original text, so nothing the device had stored is
        // lost by starting again.
        Assert.Equal(text, files.ReadAllText(aside));
        Assert.Equal(1, capture.Count(LogLevel.Warning, "The notification schedule could not be read"));
    }

    [Fact]
    public void The_game_scene_holds_both_managers_over_the_local_scheduler()
    {
        using var game = TestGame.Boot();
        Assert.True(game.RunUntil(() => game.Engine.Scenes.ActiveScene?.Name == TidewrightGame.GameScene));

        // The game manager registered the channels and scheduled the reminders when the scene started.
        Assert.Same(game.Services!.Notifications, LocalNotificationScheduler.Instance!.Service);
        var ids = game.Services.Notifications.Pending.Select(n => n.Id).ToHashSet();
        // A superset is enough, since the booted game may have other reminders pending, such as
        // those for chests.
        Assert.Superset(NotificationManager.EmptyBatteriesReminders.Select(r => r.Id).Append(NotificationManager.WeeklyTasksResetNotificationId).ToHashSet(), ids);
        var pending = ids.Count;

        // A full reload forgets both managers; the schedule is the device's and stays.
        var (manager, scheduler) = (NotificationManager.Instance!, LocalNotificationScheduler.Instance);
        GameUtils.ReloadGame();
        // Waits for the old manager to die first; until then Instance could still give the old
        // object and the checks below would be meaningless.
        Assert.True(game.RunUntil(() => !manager.IsAlive));
        game.Frames(2);
        Assert.NotSame(manager, NotificationManager.Instance);
        Assert.NotSame(scheduler, LocalNotificationScheduler.Instance);
        Assert.Contains(GameUtils.Resets, r => r.Name == nameof(LocalNotificationScheduler));
        Assert.Equal(pending, LocalNotificationScheduler.Instance!.Pending.Count);
        GameUtils.ReleaseSaves();
        EventBusManager.ClearSubscriptions();
    }

    [Fact]
    public void In_the_game_the_reminders_read_the_battery_the_store_and_the_keys()
    {
        using var game = TestGame.Boot();
        Assert.True(game.RunUntil(() => Tidewright.Game.Framework.GameScene.GameManager.Instance is { Initialized: true }));
        var notifications = NotificationManager.Instance!;
        var pending = game.Services!.Notifications;
        // Single throws when the id is missing or present twice, so each lookup also checks that
        // the reminder exists exactly once.
        PendingNotification Due(int id) => pending.Pending.Single(n => n.Id == id);

        // Five hours of charge put the first fleet reminder five hours out, not at the two-hour floor.
        var battery = Tidewright.Game.Progression.Boosters.BoosterManager.Instance!.ChargeBatteriesBooster;
        battery.IsActive = true;
        battery.DurationLeft = 5 * 3600;
        game.OnLoop(notifications.ReScheduleEmptyBatteriesNotification);
        game.Frames();
        // The fire time was set a moment ago against the real clock, so slightly less than five
        // hours remain. The lower bound of 4.9 leaves six minutes for a slow run.
        var hoursAway = (Due(NotificationManager.BatteriesEmptyNotificationId).FireTime - DateTimeOffset.UtcNow).TotalHours;
        Assert.InRange(hoursAway, 4.9, 5.0);

        // The free chest taken and too few keys: no chest is waiting, so no chest reminder.
        var store = Tidewright.Game.Store.Packs.StoreManager.Instance!;
        store.FreeChestOfferClaimed = true;
        // Six silver keys are one short of what a chest needs. Only silver changes between the two
        // halves, so the step to seven alone brings the reminder back.
        Tidewright.Game.Economy.Wallet.CurrencyManager.Instance.SilverKeys = 6;
        game.OnLoop(notifications.ReScheduleClaimableChestsNotification);
        game.Frames();
        Assert.DoesNotContain(pending.Pending, n => n.Id == NotificationManager.ClaimableChestsNotificationId);
        Tidewright.Game.Economy.Wallet.CurrencyManager.Instance.SilverKeys = 7;
        game.OnLoop(notifications.ReScheduleClaimableChestsNotification);
        game.Frames();
        Assert.Contains(pending.Pending, n => n.Id == NotificationManager.ClaimableChestsNotificationId);

        // An owned appreciation pack is never advertised again.
        store.DeveloperAppreciationPackOwned = true;
        // The unlock time is three hours ahead, so the reminder is absent because the pack is
        // owned and not because it was already due.
        game.OnLoop(() => notifications.ScheduleDeveloperAppreciationPackNotification(DateTime.UtcNow.AddHours(3)));
        game.Frames();
        Assert.DoesNotContain(pending.Pending, n => n.Id == NotificationManager.DeveloperAppreciationPackNotificationId);
    }
}

