/*
 * Pins down when each kind of reminder is due, under which id and channel, and when it must not
 * exist. Each test builds a NotificationFixture at a chosen instant and zone, sets Sources where
 * game state matters, calls the manager and reads the service's pending list. The clock stands
 * still unless a test advances it, so due times are compared exactly. Many tests schedule twice or
 * start from an older reminder, because replacing and cancelling are part of the contract. Fire
 * times are compared as instants, so the zone offset is asserted separately.
 */
using Tidewright.Engine.Storage;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Services.Local;
using Tidewright.Game.Services.Notifications;
using static Tidewright.Game.Tests.Services.Notifications.NotificationFixture;
using M = Tidewright.Game.Services.Notifications.NotificationManager;

namespace Tidewright.Game.Tests.Services.Notifications;

[Collection(EngineCollection.Name)]
public sealed class NotificationManagerTests
{
    // Monday 28 December 2026.
    static readonly DateTimeOffset MondayNoonUtc = new(2026, 12, 28, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void Init_registers_the_six_channels_in_order_all_popping_up_alike()
    {
        using var f = new NotificationFixture(MondayNoonUtc);

        // Names and descriptions are matched letter for letter, including their spelling, so
        // editing a channel text means editing it here too.
        Assert.Equal(
            [
                ("zel_fleet_batteries_empty", "Fleet batteries empty", "Fleet is out of energy and need to recherge batteries"),
                ("zel_delivery_man_timer", "Delivery man timer", "Delivery man will soon be gone"),
                ("zel_weekly_tasks_reset", "Weekly tasks reset", "Weekly tasks have been reset"),
                ("zel_claimable_chests", "Claimable chests", "There are chest ready to claim"),
                ("zel_offers", "Free offers", "Free offers are ready to claim"),
                ("zel_events", "Game events", "New event started"),
            ],
            f.Service.Channels.Select(c => (c.Id, c.Name, c.Description)));
        Assert.All(f.Service.Channels, c =>
            Assert.Equal((NotificationImportance.High, true, true, false, false, LockScreenVisibility.Public, (IReadOnlyList<long>?)null),
                (c.Importance, c.ShowsBadge, c.Vibrates, c.ShowsLights, c.BypassesDoNotDisturb, c.LockScreenVisibility, c.VibrationPattern)));
        Assert.Equal(6, f.Service.Channels.Count);
        // The fixture has already called Init once; a second call must not register the channels
        // again.
        f.Manager.Init();
        Assert.Equal(6, f.Service.Channels.Count);
    }

    /// <summary>
    /// With no charge given the battery source stays unset and the reminders count from 7200
    /// seconds, two hours. A charge of 30000 seconds puts the first one 8 hours 20 minutes out, at
    /// 22:20 local time.
    /// </summary>
    [Theory]
    [InlineData(null, 7200f)]
    [InlineData(30000f, 30000f)]
    public void The_six_fleet_reminders_count_from_now_plus_the_charge_left(float? charge, float expectedSeconds)
    {
        using var f = new NotificationFixture(MondayNoonUtc, Zone(2));
        if (charge is { } left) f.Manager.Sources = new NotificationSources { Battery = () => new FakeBattery(left) };

        f.Manager.ReScheduleEmptyBatteriesNotification();

        var empty = MondayNoonUtc.AddSeconds(expectedSeconds);
        // Hours are counted from the moment the fleet runs empty, not from the call: 4 hours, then
        // 4, 7, 14 and 28 days.
        var expected = new (int Id, int Hours, string Title)[]
        {
            (7777, 0, "Your fleet is out of power"), (7778, 4, "Your fleet is out of power"), (7779, 96, "The ocean misses you"),
            (7780, 168, "The ocean misses you"), (7781, 336, "The ocean misses you"), (7782, 672, "The ocean misses you"),
        };
        // The pending list is compared unsorted, so this also fixes the order in which the service
        // holds the six.
        Assert.Equal(expected.Select(e => (e.Id, empty.AddHours(e.Hours), e.Title)), f.Service.Pending.Select(n => (n.Id, n.FireTime, n.Title)));
        Assert.All(f.Service.Pending, n =>
        {
            Assert.Equal(("zel_fleet_batteries_empty", false, true, "zel_icon_fg", "zel_icon"), (n.ChannelId, n.Reschedule, n.AutoCancel, n.SmallIcon, n.LargeIcon));
            Assert.Equal(TimeSpan.FromHours(2), n.FireTime.Offset);
            Assert.False(string.IsNullOrEmpty(n.Body));
            // The prefix belongs to translation keys, so finding it in a body would mean that the
            // text was not translated.
            Assert.DoesNotContain("notification:", n.Body);
        });

        // The away check repeats it: the same six ids, moved on with the clock.
        f.Clock.Advance(TimeSpan.FromSeconds(5));
        f.Manager.ReScheduleEmptyBatteriesNotification();
        Assert.Equal([7777, 7778, 7779, 7780, 7781, 7782], f.PendingIds);
        // The first reminder moves by the same five seconds as the clock, which shows that it was
        // replaced and not merely kept.
        Assert.Equal(empty.AddSeconds(5), f.Pending(7777)!.FireTime);
    }

    /// <summary>
    /// The evening slot counts only while it is still ahead: at 20:29:59 it is today's, at exactly
    /// 20:30:00 tomorrow's. Keys of the two kinds are not added up, so six of each give nothing
    /// while seven of either kind are enough.
    /// </summary>
    public static TheoryData<DateTimeOffset, bool, int, int, DateTimeOffset?> ChestCases => new()
    {
        // Local time of the call, free chest taken, silver and gold keys -> the first reminder (local), or none.
        { Local(2026, 12, 28, 20, 29, 2, 59), false, 0, 0, Local(2026, 12, 28, 20, 30, 2) },
        { Local(2026, 12, 28, 20, 30, 2), false, 0, 0, Local(2026, 12, 29, 20, 30, 2) },
        { Local(2026, 12, 28, 8, 0, 2), true, 6, 6, null },
        { Local(2026, 12, 28, 8, 0, 2), true, 7, 0, Local(2026, 12, 28, 20, 30, 2) },
        { Local(2026, 12, 28, 23, 0, 2), true, 0, 7, Local(2026, 12, 29, 20, 30, 2) },
    };

    [Theory]
    [MemberData(nameof(ChestCases))]
    public void Chest_reminders_come_at_half_past_eight_local_on_three_evenings_while_chests_wait(DateTimeOffset now, bool claimed, int silver, int gold, DateTimeOffset? first)
    {
        using var f = new NotificationFixture(now, Zone(2));
        // Uses one of the three ids before the sources are set, so a reminder left over under it
        // would show up in the checks below, above all in the case that expects none.
        f.Manager.ReScheduleChestsNotification(4445, true, 5f);
        f.Manager.Sources = new NotificationSources { Store = () => new FakeStore(freeChestClaimed: claimed), Keys = () => new FakeKeys(silver, gold) };

        f.Manager.ReScheduleClaimableChestsNotification();

        Assert.Equal(first is not null, f.Manager.ShouldScheduleChestNotification());
        if (first is not { } day)
        {
            Assert.Empty(f.Service.Pending);
            return;
        }
        // The three ids follow the evenings in order. Adding days keeps the local time of day,
        // because the offset is part of the value.
        Assert.Equal([(4444, day), (4445, day.AddDays(1)), (4446, day.AddDays(2))], f.Service.Pending.Select(n => (n.Id, n.FireTime)));
        Assert.All(f.Service.Pending, n => Assert.Equal((new TimeSpan(20, 30, 0), TimeSpan.FromHours(2), "zel_claimable_chests", true, "Chests are ready to open"),
            (n.FireTime.TimeOfDay, n.FireTime.Offset, n.ChannelId, n.Reschedule, n.Title)));
    }

    [Fact]
    public void Without_a_store_the_free_chest_counts_as_waiting()
    {
        // The fixture sets no sources, so neither a store nor keys can be asked.
        using var f = new NotificationFixture(MondayNoonUtc);
        f.Manager.ReScheduleClaimableChestsNotification();
        Assert.Equal([4444, 4445, 4446], f.PendingIds);
    }

    /// <summary>
    /// On Monday the slot is open until 09:29:59 and has moved a week on at 09:30:00. Late Sunday
    /// leads to the next morning, Tuesday waits six days, and the Saturday row falls after the turn
    /// of the year.
    /// </summary>
    public static TheoryData<DateTimeOffset, DateTimeOffset> WeeklyCases => new()
    {
        { Local(2026, 12, 28, 9, 29, -5, 59), Local(2026, 12, 28, 9, 30, -5) },
        { Local(2026, 12, 28, 9, 30, -5), Local(2027, 1, 4, 9, 30, -5) },
        { Local(2026, 12, 27, 23, 0, -5), Local(2026, 12, 28, 9, 30, -5) },
        { Local(2026, 12, 29, 1, 0, -5), Local(2027, 1, 4, 9, 30, -5) },
        { Local(2027, 1, 2, 12, 0, -5), Local(2027, 1, 4, 9, 30, -5) },
    };

    [Theory]
    [MemberData(nameof(WeeklyCases))]
    public void The_weekly_reminder_is_due_at_the_next_Monday_half_past_nine_local(DateTimeOffset now, DateTimeOffset due)
    {
        using var f = new NotificationFixture(now, Zone(-5));
        f.Manager.ScheduleWeeklyTasksResetNotification();
        // The second call must replace the first reminder; a duplicate would make Assert.Single
        // fail.
        f.Manager.ScheduleWeeklyTasksResetNotification();

        var weekly = Assert.Single(f.Service.Pending);
        Assert.Equal((5555, due, TimeSpan.FromHours(-5), "zel_weekly_tasks_reset", true, "New weekly tasks"),
            (weekly.Id, weekly.FireTime, weekly.FireTime.Offset, weekly.ChannelId, weekly.Reschedule, weekly.Title));
    }

    /// <summary>
    /// An unlisted name and null both fall back to id 2222, so two unknown events would share one
    /// reminder. A null key means that the reminder has a title but no body.
    /// </summary>
    [Theory]
    [InlineData("StarterEventManager", 2223, null)]
    [InlineData("PearlRushEventManager", 2224, "notification:tle:pearl_rush:start")]
    [InlineData("CleanBeachesEventManager", 2225, "notification:tle:clean_beaches:start")]
    [InlineData("ShellPreservationEventManager", 2226, "notification:tle:shell_preservation:start")]
    [InlineData("ReefDiversEventManager", 2227, "notification:tle:reef_divers:start")]
    [InlineData("ChristmasEventManager", 2228, null)]
    [InlineData("SomeOtherEventManager", 2222, null)]
    [InlineData(null, 2222, null)]
    public void An_event_reminder_comes_at_ten_UTC_of_its_start_date_shown_in_local_time(string? eventId, int id, string? bodyKey)
    {
        using var f = new NotificationFixture(MondayNoonUtc, Zone(-5));
        // Events are due at six in the morning; the reminder still says ten.
        var start = new DateTime(2027, 1, 4, 6, 0, 0, DateTimeKind.Utc);

        f.Manager.ScheduleGameEventNotification(eventId, start);
        // Repeating the call for the same event must leave one reminder, since both calls use the
        // same id.
        f.Manager.ScheduleGameEventNotification(eventId, start);

        var reminder = Assert.Single(f.Service.Pending);
        Assert.Equal(id, M.GetGameEventNotificationId(eventId));
        // Only the date of the start is used: 06:00 UTC on 4 January becomes 10:00 UTC, which is
        // 05:00 at offset -5.
        Assert.Equal((id, Local(2027, 1, 4, 5, 0, -5), TimeSpan.FromHours(-5), "zel_events", "A new ocean event has begun!", true),
            (reminder.Id, reminder.FireTime, reminder.FireTime.Offset, reminder.ChannelId, reminder.Title, reminder.Reschedule));
        Assert.Equal(bodyKey is null ? null : Texts.Translate(bodyKey), reminder.Body);
        Assert.Equal(reminder.Body, M.GetGameEventNotificationBody(eventId));
        if (bodyKey is not null) Assert.DoesNotContain("notification:", reminder.Body);

        // Adds a reminder for a different event, switching to another name when the tested one is
        // the pearl rush, so that the cancellation below is shown to touch its own id only.
        f.Manager.ScheduleGameEventNotification("PearlRushEventManager" == eventId ? "ReefDiversEventManager" : "PearlRushEventManager", start);
        f.Manager.CancelGameEventNotification(eventId);
        Assert.Null(f.Pending(id));
        Assert.Single(f.Service.Pending);
    }

    [Fact]
    public void The_pack_reminder_comes_at_the_unlock_time_until_the_pack_is_owned()
    {
        using var f = new NotificationFixture(MondayNoonUtc, Zone(2));
        // Here the time of day counts, unlike for events: 12:00 UTC is kept and appears as 14:00
        // at offset 2.
        var unlock = new DateTime(2027, 1, 4, 12, 0, 0, DateTimeKind.Utc);

        f.Manager.ScheduleDeveloperAppreciationPackNotification(unlock);
        var pack = f.Pending(3333)!;
        Assert.Equal((Local(2027, 1, 4, 14, 0, 2), TimeSpan.FromHours(2), "zel_offers", "A thank-you gift is waiting", true),
            (pack.FireTime, pack.FireTime.Offset, pack.ChannelId, pack.Title, pack.Reschedule));

        // Owned: the call does nothing at all, so the reminder already there stays as it was.
        f.Manager.Sources = new NotificationSources { Store = () => new FakeStore(packOwned: true) };
        f.Manager.ScheduleDeveloperAppreciationPackNotification(unlock.AddDays(3));
        Assert.Equal(pack, f.Pending(3333));

        // Cancelling works although the pack still counts as owned; ownership only stops new
        // scheduling.
        f.Manager.CancelDeveloperAppreciationPackNotification();
        Assert.Empty(f.Service.Pending);
    }

    /// <summary>
    /// The reminder is due 600 seconds before the end, and needs a stay of at least 3600 seconds
    /// and a due time not yet past. From -3000 to 600 is exactly an hour and due right now, which
    /// still counts. From 0 to 3599 is a second too short, and an end at 599 is due a second ago.
    /// </summary>
    [Theory]
    [InlineData(0, 3600, 3000, true)]
    [InlineData(-3000, 600, 0, true)]
    [InlineData(0, 3599, 2999, false)]
    [InlineData(-3600, 599, -1, false)]
    [InlineData(0, 0, 0, false)]
    public void The_delivery_man_reminder_comes_ten_minutes_before_he_leaves(long startFromNow, long endFromNow, long dueFromNow, bool scheduled)
    {
        using var f = new NotificationFixture(MondayNoonUtc, Zone(2));
        var now = MondayNoonUtc.ToUnixTimeSeconds();
        // A valid stay of 7190 seconds puts a reminder in place first, so the cases expecting none
        // prove that the old one is removed and not just that no new one is made.
        f.Manager.Sources = new NotificationSources { DeliveryMan = () => new FakeStay(now + 10, now + 7200) };
        f.Manager.ScheduleDeliveryManNotification();
        Assert.NotNull(f.Pending(6666));

        // Equal start and end are the test data's sign for no delivery man at all, which makes the
        // source return null.
        f.Manager.Sources = new NotificationSources { DeliveryMan = () => startFromNow == endFromNow ? null : new FakeStay(now + startFromNow, now + endFromNow) };
        f.Manager.ScheduleDeliveryManNotification();

        var reminder = f.Pending(6666);
        Assert.Equal(scheduled, reminder is not null);
        // In the cases without a reminder the due time in the row goes unchecked; it only shows
        // how far off the rule was.
        if (reminder is null) return;
        Assert.Equal((MondayNoonUtc.AddSeconds(dueFromNow), TimeSpan.FromHours(2), "zel_delivery_man_timer", "The delivery man is leaving soon", true),
            (reminder.FireTime, reminder.FireTime.Offset, reminder.ChannelId, reminder.Title, reminder.Reschedule));
        f.Manager.CancelDeliveryManNotification();
        Assert.Empty(f.Service.Pending);
    }

    [Fact]
    public void When_no_notification_can_be_created_the_old_one_is_still_cancelled()
    {
        // Both fixtures share this store, so the second one starts with the reminders that the
        // first one saved.
        var files = new MemoryFileStore();
        using (var before = new NotificationFixture(MondayNoonUtc, files: files))
        {
            before.Manager.ScheduleWeeklyTasksResetNotification();
            before.Manager.ReScheduleEmptyBatteriesNotification();
            before.Frames();
        }

        using var f = new NotificationFixture(MondayNoonUtc, files: files, behaviour: LocalServiceBehaviour.Failing());
        // The failing behaviour does not stop the saved schedule from being read. Without this
        // check the empty list at the end could simply mean that nothing was ever loaded.
        Assert.Equal([5555, 7777, 7778, 7779, 7780, 7781, 7782], f.PendingIds);
        f.Manager.ScheduleWeeklyTasksResetNotification();
        f.Manager.ReScheduleEmptyBatteriesNotification();
        f.Manager.ReScheduleClaimableChestsNotification();

        // Each old reminder is cancelled before its replacement is attempted, so failed creation
        // leaves nothing behind instead of an outdated time.
        Assert.Empty(f.Service.Pending);
    }
}
