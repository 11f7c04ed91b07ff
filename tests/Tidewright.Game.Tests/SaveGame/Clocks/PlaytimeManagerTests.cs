/*
 * Checks how play time is counted and how absences are measured, on a scene whose simulated clock
 * and engine time move together frame by frame. Play time and the global tick come from the frames
 * and follow the time scale; the heartbeat compares wall times and needs no frames, so those tests
 * only move the clock. Saved state is put in through ApplySaveState and read back through
 * GetSaveState. The scene is built anew for each test and clears what the managers keep when it is
 * disposed.
 */
using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Progression.Research;
using Tidewright.Game.SaveGame.Clocks;
using Tidewright.Game.Tests.Support;
using static Tidewright.Game.Tests.SaveGame.Clocks.Zones;

namespace Tidewright.Game.Tests.SaveGame.Clocks;

[Collection(EngineCollection.Name)]
public sealed class PlaytimeManagerTests : IDisposable
{
    const string Start = "2027-03-01 12:00";

    readonly ClockScene _scene = new(ClockAt(Start));

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Start is read as UTC, the zone ClockAt uses when none is given, so ticks can be compared as
    /// whole seconds after the start.
    /// </summary>
    long StartUnix => new DateTimeOffset(Local(Start), TimeSpan.Zero).ToUnixTimeSeconds();

    /// <summary>
    /// Play time and the tick's value are separate things. After one frame of 2.5 seconds the play
    /// time is 1 second, while the tick carries the wall clock, 2 whole seconds after the start. At
    /// a time scale of 0 the wall clock still moves, but nothing is counted and no tick comes.
    /// </summary>
    [Theory]
    // A long frame counts one second; the rest of it is lost.
    [InlineData(new[] { 2.5 }, 1f, 1, new long[] { 2 })]
    [InlineData(new[] { 0.25, 0.25, 0.25, 0.25, 0.25, 0.25, 0.25, 0.25 }, 1f, 2, new long[] { 1, 2 })]
    // 0.6 + 0.6 makes a second and the 0.2 over it is dropped: five frames of 0.6 are two seconds, not three.
    [InlineData(new[] { 0.6, 0.6, 0.6, 0.6, 0.6 }, 1f, 2, new long[] { 1, 2 })]
    [InlineData(new[] { 0.25, 0.25, 0.25, 0.25, 0.25, 0.25, 0.25, 0.25 }, 0f, 0, new long[0])]
    public void Play_time_and_the_tick_advance_a_whole_second_at_most_per_frame_in_scaled_time(double[] frames, float timeScale, int playedSeconds, long[] tickSecondsAfterStart)
    {
        var ticks = new List<long>();
        _scene.Playtime.GlobalTick += ticks.Add;
        _scene.Engine.Time.TimeScale = timeScale;

        foreach (var frame in frames) _scene.Frame(frame);

        Assert.Equal(TimeSpan.FromSeconds(playedSeconds), _scene.Playtime.Played);
        Assert.Equal(tickSecondsAfterStart.Select(s => StartUnix + s), ticks);
    }

    [Fact]
    public void Handlers_hear_the_tick_in_the_order_added_until_removed()
    {
        var heard = new List<string>();
        // Kept in a variable because removing a handler needs an equal delegate; a second lambda
        // with the same text would not match.
        Action<long> first = unix => heard.Add("first " + (unix - StartUnix));
        _scene.Playtime.GlobalTick += first;
        _scene.Playtime.GlobalTick += unix => heard.Add("second " + (unix - StartUnix));

        _scene.Frame(1);
        _scene.Playtime.GlobalTick -= first;
        _scene.Frame(1);

        Assert.Equal(["first 1", "second 1", "second 2"], heard);
    }

    /// <summary>
    /// Days appear only when there are some, and the other parts keep two digits even at zero.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, 4, "1d 02:03:04")]
    [InlineData(0, 2, 3, 4, "02:03:04")]
    [InlineData(0, 0, 0, 0, "00:00:00")]
    [InlineData(12, 0, 0, 59, "12d 00:00:59")]
    public void With_the_debug_options_on_the_play_time_and_the_frame_rate_show(int days, int hours, int minutes, int seconds, string shown)
    {
        var timer = new TextLabel();
        var fps = new TextLabel();
        // The labels need a game object in the scene, since the manager shows and hides them by
        // switching that object.
        _scene.Engine.Scenes.ActiveScene!.Add(new GameObject("Debug", timer, fps));
        _scene.Playtime.TimerText = timer;
        _scene.Playtime.FpsText = fps;
        _scene.Playtime.ApplySaveState(new PlaytimeSaveState { Played = new TimeSpan(days, hours, minutes, seconds) });

        // With the options off a frame hides the label and leaves its text unwritten.
        _scene.Frame(0.25);
        Assert.False(timer.GameObject.ActiveSelf);
        Assert.Equal("", timer.Text);

        _scene.Settings.DebugOptionsEnabled = true;
        // These frames bring the running time to 0.75 seconds, still short of a whole one, so the
        // loaded play time shows unchanged. A frame of 0.25 seconds gives 4.00 frames a second.
        _scene.Frames(2, 0.25);
        Assert.True(timer.GameObject.ActiveSelf);
        Assert.Equal((shown, "4.00 FPS"), (timer.Text, fps.Text));

        _scene.Settings.DebugOptionsEnabled = false;
        _scene.Frame(0.25);
        Assert.False(timer.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A negative number of seconds gives a moment ahead of now, which is how the case of a clock
    /// set back is made.
    /// </summary>
    static long TicksAgo(DateTimeOffset now, double seconds) => (now - TimeSpan.FromSeconds(seconds)).UtcTicks;

    /// <summary>
    /// The first two values say how many seconds ago the preference and the save put the last
    /// heartbeat; null leaves that source out. The absence is cut to whole seconds, so 119.99 is
    /// reported as 119, and 14.9 falls short of the fifteen needed.
    /// </summary>
    [Theory]
    // A new game: the first heartbeat only records the time.
    [InlineData(null, null, false, 0f)]
    [InlineData(null, 14.9, false, 0f)]
    [InlineData(null, 15.0, true, 15f)]
    [InlineData(null, 119.99, true, 119f)]
    [InlineData(null, 86400.5, true, 86400f)]
    // The saved heartbeat lies an hour ahead: the clock was set back.
    [InlineData(null, -3600.0, false, 0f)]
    // The heartbeat older builds kept in the preferences counts only when the save has none.
    [InlineData(100.0, null, true, 100f)]
    [InlineData(1000.0, 20.0, true, 20f)]
    public void A_heartbeat_reports_an_absence_of_at_least_fifteen_whole_seconds_and_renews_itself(double? preferenceAgo, double? savedAgo, bool away, float seconds)
    {
        var now = _scene.Clock.GetUtcNow();
        if (preferenceAgo is { } p)
            _scene.Engine.Preferences.SetString(PlaytimeManager.AwayTimerKey, TicksAgo(now, p).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (savedAgo is { } s) _scene.Playtime.ApplySaveState(new PlaytimeSaveState { LastHeartbeat = TicksAgo(now, s) });

        // The tuple is evaluated from left to right, so the call has filled the out variable
        // before it is read.
        Assert.Equal((away, seconds), (_scene.Playtime.Heartbeat(out var difference), difference));
        Assert.Equal(now.UtcTicks, ((PlaytimeSaveState)_scene.Playtime.GetSaveState()).LastHeartbeat);

        _scene.Clock.Advance(TimeSpan.FromSeconds(14.9));
        Assert.Equal((false, 0f), (_scene.Playtime.Heartbeat(out difference), difference));
        // A heartbeat that reports nothing still renews the time. The 15 seconds are therefore
        // counted from the call just before, and the answer is 15 and not 29.9.
        _scene.Clock.Advance(TimeSpan.FromSeconds(15));
        Assert.Equal((true, 15f), (_scene.Playtime.Heartbeat(out difference), difference));
    }

    [Fact]
    public void The_shortest_paid_absence_is_the_research_managers_idle_threshold()
    {
        // With a research manager in the scene its threshold takes the place of the fifteen
        // seconds: 29.9 is too short and 30 is paid.
        var research = new ResearchManager { IdleTimeThreshold = 30f };
        _scene.Engine.Scenes.ActiveScene!.Add(new GameObject(nameof(ResearchManager), research));
        _scene.Playtime.Heartbeat(out _);

        _scene.Clock.Advance(TimeSpan.FromSeconds(29.9));
        Assert.Equal((false, 0f), (_scene.Playtime.Heartbeat(out var difference), difference));
        _scene.Clock.Advance(TimeSpan.FromSeconds(30));
        Assert.Equal((true, 30f), (_scene.Playtime.Heartbeat(out difference), difference));
    }

    /// <summary>
    /// A fraction is refused like plain text, and the twenty-digit number is refused because it
    /// does not fit in a long.
    /// </summary>
    [Theory]
    [InlineData("not a number")]
    [InlineData("")]
    [InlineData("12.5")]
    [InlineData("99999999999999999999")]
    public void A_stored_away_timer_that_is_not_a_whole_number_counts_as_no_heartbeat(string stored)
    {
        using var log = new Support.LogCapture();
        _scene.Engine.Preferences.SetString(PlaytimeManager.AwayTimerKey, stored);

        Assert.Equal((false, 0f), (_scene.Playtime.Heartbeat(out var difference), difference));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Line.Contains("away timer", StringComparison.Ordinal));

        // The failed heartbeat has recorded its own time, so the unreadable value does no lasting
        // harm and the next absence is measured from there.
        _scene.Clock.Advance(TimeSpan.FromSeconds(20));
        Assert.Equal((true, 20f), (_scene.Playtime.Heartbeat(out difference), difference));
    }

    [Fact]
    public void Paid_absences_add_to_the_play_time_and_only_a_play_time_record_is_taken()
    {
        _scene.Playtime.ApplySaveState(new PlaytimeSaveState { Played = TimeSpan.FromMinutes(10), LastHeartbeat = 42 });
        // A record of another type and null are both passed over, leaving the ten minutes and the
        // heartbeat as they were.
        _scene.Playtime.ApplySaveState(new ResetManagerSaveState());
        _scene.Playtime.ApplySaveState(null);

        _scene.Playtime.AddAwayTime(100.5f, 20f);

        var record = (PlaytimeSaveState)_scene.Playtime.GetSaveState();
        // 600 + 100.5 + 20 seconds make 720.5. Paying for an absence leaves the heartbeat alone,
        // so it is still 42.
        Assert.Equal((TimeSpan.FromSeconds(720.5), 42L), (record.Played, record.LastHeartbeat));
        Assert.Equal(record.Played, _scene.Playtime.Played);
    }
}
