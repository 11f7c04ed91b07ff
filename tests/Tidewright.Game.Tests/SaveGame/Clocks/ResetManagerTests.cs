/*
 * Pins down when the daily reset at 04:00 and the weekly one on Monday at 09:30 are due, in the
 * local time of the clock's zone. The rules are first asked directly with pairs of wall times,
 * then through the time-left texts, a loaded save, and a manager checked minute by minute. A reset
 * missed while the game was closed raises a flag, while one passed during play raises an event on
 * the bus. The last tests run across clock changes and in several zones, reading the events
 * collected by ResetEvents.
 */
using Tidewright.Game.Framework.Events;
using Tidewright.Game.SaveGame.Clocks;
using static Tidewright.Game.Tests.SaveGame.Clocks.Zones;

namespace Tidewright.Game.Tests.SaveGame.Clocks;

// 2027-03-01 is a Monday.
[Collection(EngineCollection.Name)]
public sealed class ResetManagerTests : IDisposable
{
    /// <summary>
    /// The event bus is static, so handlers left on it would hear the resets of later tests.
    /// </summary>
    public void Dispose() => EventBusManager.ClearSubscriptions();

    static ResetManager ManagerAt(string local, TimeZoneInfo? zone = null) => new(ClockAt(local, zone));

    /// <summary>
    /// Within one date the reset fires when the earlier time is before 04:00 and the later one at
    /// or after it. Moving forward over midnight, it fires once a full day has gone by or the new
    /// day has reached 04:00. So from Monday 05:00, Tuesday 04:59 resets although less than a day
    /// has passed, and Tuesday 03:59 does not.
    /// </summary>
    [Theory]
    [InlineData("2027-03-01 03:59:59", "2027-03-01 04:00:01", true)]
    [InlineData("2027-03-01 03:59:59", "2027-03-01 04:00:00", true)]
    [InlineData("2027-03-01 04:00:00", "2027-03-01 23:59:59", false)]
    [InlineData("2027-03-01 00:00:00", "2027-03-01 03:59:59", false)]
    [InlineData("2027-03-01 23:00", "2027-03-02 02:00", false)]
    // A reset missed: Monday's 04:00 went by, yet 23 hours are less than a day and now is before 04:00.
    [InlineData("2027-03-01 03:00", "2027-03-02 02:00", false)]
    [InlineData("2027-03-01 03:00", "2027-03-02 03:30", true)]
    [InlineData("2027-03-01 05:00", "2027-03-02 04:59", true)]
    [InlineData("2027-03-01 05:00", "2027-03-02 03:59", false)]
    [InlineData("2027-02-28 20:00", "2027-03-01 10:00", true)]
    [InlineData("2027-03-01 05:00", "2027-03-05 01:00", true)]
    // A clock set back from Tuesday 03:00 to Monday 05:00 fires; from Tuesday 05:00 it does not.
    [InlineData("2027-03-02 03:00", "2027-03-01 05:00", true)]
    [InlineData("2027-03-02 05:00", "2027-03-01 06:00", false)]
    public void Daily_rule(string previous, string now, bool resets) =>
        Assert.Equal(resets, ManagerAt(now).ShouldResetDailyBasedOnDateAndTimeOfDay(Local(previous), Local(now)));

    /// <summary>
    /// On a Monday the reset fires when 09:30 lies after the earlier time and not after the later
    /// one. Across dates the first weekly reset following the earlier time decides: from Friday the
    /// 5th that is Monday the 8th at 09:30, which is before Tuesday the 9th, so it fires. A clock
    /// set back from Tuesday to Monday does not fire, since the following reset is then a week
    /// ahead.
    /// </summary>
    [Theory]
    [InlineData("2027-03-01 09:29", "2027-03-01 09:31", true)]
    [InlineData("2027-03-01 09:29", "2027-03-01 09:30", true)]
    [InlineData("2027-03-01 09:30", "2027-03-01 09:31", false)]
    [InlineData("2027-03-02 09:29", "2027-03-02 09:31", false)]
    [InlineData("2027-02-28 20:00", "2027-03-01 10:00", true)]
    // Across dates the reset must lie strictly before now.
    [InlineData("2027-02-28 23:00", "2027-03-01 09:30", false)]
    [InlineData("2027-02-28 23:00", "2027-03-01 09:30:01", true)]
    [InlineData("2027-03-01 09:30", "2027-03-08 09:30", false)]
    [InlineData("2027-03-01 09:30", "2027-03-08 09:30:01", true)]
    [InlineData("2027-03-01 10:00", "2027-03-07 23:59", false)]
    [InlineData("2027-03-05 12:00", "2027-03-09 08:00", true)]
    [InlineData("2027-03-02 03:00", "2027-03-01 10:00", false)]
    public void Weekly_rule(string previous, string now, bool resets) =>
        Assert.Equal(resets, ManagerAt(now).ShouldResetWeeklyBasedOnDateAndTimeOfDay(Local(previous), Local(now)));

    /// <summary>
    /// The result lies strictly after the given time: 09:30 on a Monday already leads to the Monday
    /// after it.
    /// </summary>
    [Theory]
    [InlineData("2027-03-01 09:29:59", "2027-03-01 09:30")]
    [InlineData("2027-03-01 09:30", "2027-03-08 09:30")]
    [InlineData("2027-03-01 23:59", "2027-03-08 09:30")]
    [InlineData("2027-02-28 12:00", "2027-03-01 09:30")]
    [InlineData("2027-03-02 00:00", "2027-03-08 09:30")]
    [InlineData("2027-03-06 23:59", "2027-03-08 09:30")]
    public void The_following_weekly_reset_is_the_next_Monday_at_half_past_nine(string date, string following) =>
        Assert.Equal(Local(following), ResetManager.FindFollowingWeeklyResetTime(Local(date)));

    /// <summary>
    /// At most the two largest units show, cut and not rounded, and a zero second unit is left out:
    /// 1:29:45 reads "1h 29m" and 4:00:01 reads "4h". At the very moment of a reset the daily text
    /// says "0s", while a new manager's weekly text already counts the next seven days.
    /// </summary>
    [Theory]
    [InlineData("2027-03-01 04:00", "0s", "5h 30m")]
    [InlineData("2027-03-01 04:00:01", "23h 59m", "5h 29m")]
    [InlineData("2027-03-01 02:30:15", "1h 29m", "6h 59m")]
    [InlineData("2027-03-01 23:59:59", "4h", "6d 9h")]
    [InlineData("2027-03-01 09:30", "18h 30m", "7d")]
    [InlineData("2027-03-07 09:30", "18h 30m", "1d")]
    public void Time_left_to_the_resets(string now, string daily, string weekly)
    {
        var manager = ManagerAt(now);
        Assert.Equal((daily, weekly), (manager.DailyResetTimeLeft, manager.WeeklyResetTimeLeft));
    }

    [Fact]
    public void The_next_weekly_reset_is_cached_until_it_has_passed()
    {
        var clock = ClockAt("2027-03-01 09:00");
        var manager = new ResetManager(clock);
        // Reading the property fills the cache, which the steps below depend on.
        Assert.Equal(Local("2027-03-01 09:30"), manager.NextWeeklyResetTimeCache);

        clock.Advance(TimeSpan.FromMinutes(30));
        Assert.Equal(Local("2027-03-01 09:30"), manager.NextWeeklyResetTimeCache);
        // At 09:30 sharp the cached time has been reached but not passed, so the text is "0s". A
        // manager created at this moment would say "7d" instead.
        Assert.Equal("0s", manager.WeeklyResetTimeLeft);

        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(Local("2027-03-08 09:30"), manager.NextWeeklyResetTimeCache);
    }

    /// <summary>
    /// The flags follow the daily and weekly rules, with the saved time as the earlier one and the
    /// opening as the later. Saved on Saturday 20 February, the weekly flag rises because Monday
    /// the 22nd was missed, even though 1 March has not yet reached 09:30. Saved at 09:00 and
    /// opened at 09:45 on the same Monday, only the weekly time lies between.
    /// </summary>
    [Theory]
    // Saved Monday 23:00, opened Tuesday 02:00: nothing yet; Tuesday's 04:00 comes while the game runs.
    [InlineData("2027-03-01 23:00", "2027-03-02 02:00", false, false)]
    // Closed on a Monday before 09:30: that week's reset is missed too.
    [InlineData("2027-03-01 03:00", "2027-03-02 02:00", false, true)]
    [InlineData("2027-03-01 03:00", "2027-03-02 03:30", true, true)]
    [InlineData("2027-02-28 20:00", "2027-03-01 10:00", true, true)]
    [InlineData("2027-02-20 10:00", "2027-03-01 09:00", true, true)]
    [InlineData("2027-03-01 09:00", "2027-03-01 09:45", false, true)]
    public void A_loaded_save_raises_the_flags_of_the_resets_missed_while_closed(string saved, string opened, bool daily, bool weekly)
    {
        var manager = ManagerAt(opened);
        manager.ApplySaveState(new ResetManagerSaveState { LastUpdate = Local(saved) });
        Assert.Equal((daily, weekly), (manager.ShouldResetDaily, manager.ShouldResetWeekly));
    }

    [Fact]
    public void A_missed_reset_is_a_flag_only_and_the_running_clock_starts_from_the_opening()
    {
        var clock = ClockAt("2027-03-02 03:30");
        using var events = new ResetEvents(clock);
        var manager = new ResetManager(clock);

        manager.ApplySaveState(new ResetManagerSaveState { LastUpdate = Local("2027-02-28 20:00") });
        // Neither text nor null is a reset record; both must leave the flags raised by the real
        // one in place.
        manager.ApplySaveState("not a record");
        manager.ApplySaveState(null);
        clock.Advance(TimeSpan.FromSeconds(2));
        // Were Sunday 20:00 taken as the last check, this call would see more than a day gone by
        // and fire the daily event a second time for a reset already flagged.
        manager.CheckIfResetNeeded();

        Assert.True(manager.ShouldResetDaily && manager.ShouldResetWeekly);
        Assert.Empty(events.Daily);
        Assert.Empty(events.Weekly);
        // The saved last check is not taken over: the next record is the opening's clock, not Sunday's.
        Assert.Equal(Local("2027-03-02 03:30:02"), ((ResetManagerSaveState)manager.GetSaveState()).LastUpdate);

        clock.Advance(TimeSpan.FromMinutes(30));
        manager.CheckIfResetNeeded();
        // The event comes with the first check after 04:00, so it bears that check's time, two
        // seconds late.
        Assert.Equal([Local("2027-03-02 04:00:02")], events.Daily);
    }

    /// <summary>Checks every <paramref name="step"/> from <paramref name="from"/> for <paramref name="span"/>.</summary>
    static ResetEvents RunChecks(TimeZoneInfo zone, string from, TimeSpan span, TimeSpan step)
    {
        // The clock moves before each check, so the first check is one step after the start and
        // the last falls on the end of the span. The events come back still subscribed, and the
        // caller has to dispose them.
        var clock = ClockAt(from, zone);
        var events = new ResetEvents(clock);
        var manager = new ResetManager(clock);
        for (var gone = TimeSpan.Zero; gone < span; gone += step)
        {
            clock.Advance(step);
            manager.CheckIfResetNeeded();
        }
        return events;
    }

    [Fact]
    public void Over_the_summer_time_changes_each_day_resets_once_at_four_and_each_week_on_Monday_morning()
    {
        // Spring: Sunday 28 March 2027 goes from 02:00 to 03:00. Autumn: Sunday 31 October from 03:00 back to 02:00.
        foreach (var (from, days) in new[] { ("2027-03-26 12:00", 5), ("2027-10-29 12:00", 5) })
        {
            using var events = RunChecks(Zones.Harbour, from, TimeSpan.FromDays(days), TimeSpan.FromMinutes(1));
            var start = Local(from).Date;
            // Both runs start on a Friday at noon and last 120 real hours. They end at 13:00 local
            // time in spring and at 11:00 in autumn, so the fifth 04:00 is inside each, and the
            // Monday is the third day after the start.
            Assert.Equal(Enumerable.Range(1, days).Select(d => start.AddDays(d) + TimeSpan.FromHours(4)), events.Daily);
            Assert.Equal([start.AddDays(3) + new TimeSpan(9, 30, 0)], events.Weekly);
        }
    }

    [Fact]
    public void A_reset_time_the_clocks_jump_over_still_resets_and_one_they_go_back_over_resets_again()
    {
        // 1 March: 09:00 is followed by 10:00, so the weekly reset comes at the first check after the jump.
        using (var spring = RunChecks(Zones.MondayShift, "2027-03-01 08:00", TimeSpan.FromHours(3), TimeSpan.FromMinutes(1)))
        {
            // The check before the jump reads 08:59 and the one after it 10:00, so 09:30 lies
            // between them although no clock showed it. The run starts after 04:00, which keeps
            // the daily list empty.
            Assert.Equal([Local("2027-03-01 10:00")], spring.Weekly);
            Assert.Empty(spring.Daily);
        }

        // 4 October: 04:30 summer time is followed by 03:30 again, and 04:00 comes round twice, as with any
        // clock set back over it.
        using var autumn = RunChecks(Zones.MondayShift, "2027-10-04 03:00", TimeSpan.FromHours(3), TimeSpan.FromMinutes(1));
        // The first 04:00 comes after 60 minutes, the step back to 03:30 after 90 and the second
        // 04:00 after 120, all within the three hours. The step back itself fires nothing, but it
        // puts the last check before 04:00 again.
        Assert.Equal([Local("2027-10-04 04:00"), Local("2027-10-04 04:00")], autumn.Daily);
    }

    /// <summary>
    /// At -1.5 hours the local 04:00 is 05:30 UTC, the very last check of the run, which still
    /// counts. At +1 the run opens at 04:30 local time, after that day's reset, so nothing is
    /// expected.
    /// </summary>
    [Theory]
    [InlineData(0, "04:00")]
    [InlineData(-1, "05:00")]
    [InlineData(-1.5, "05:30")]
    [InlineData(1, null)]
    [InlineData(5.75, null)]
    public void The_reset_follows_the_local_time_of_the_zone_the_clock_is_in(double offset, string? utcReset)
    {
        // The same two UTC hours, 03:30 to 05:30, seen from each zone.
        var zone = Fixed(offset);
        // RunChecks takes its start as wall time in the zone, so the UTC start is converted first.
        // Minutes are enough here, since the start has no seconds.
        var startLocal = TimeZoneInfo.ConvertTimeFromUtc(Local("2027-03-03 03:30"), zone).ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture);
        using var events = RunChecks(zone, startLocal, TimeSpan.FromHours(2), TimeSpan.FromMinutes(1));

        // The events hold local wall times; turning them back into UTC lets one expected text be
        // compared for each zone.
        var seenInUtc = events.Daily.Select(local => TimeZoneInfo.ConvertTimeToUtc(local, zone).ToString("HH:mm", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(utcReset is null ? [] : [utcReset], seenInUtc);
    }
}
