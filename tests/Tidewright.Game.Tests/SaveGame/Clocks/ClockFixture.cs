using System.Globalization;
using Tidewright.Engine;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Settings;
using Tidewright.Game.SaveGame.Clocks;
using Tidewright.Game.Tests.Support;
using Tidewright.Playtest;

namespace Tidewright.Game.Tests.SaveGame.Clocks;

/// <summary>Clocks set by local wall time, the zones the tests play in, and a small scene with both clock managers.</summary>
internal static class Zones
{
    /// <summary>One hour ahead of UTC, two in summer: from the last Sunday of March 02:00 to the last Sunday of October 03:00.</summary>
    public static readonly TimeZoneInfo Harbour = TimeZoneInfo.CreateCustomTimeZone(
        "Test/Harbour", TimeSpan.FromHours(1), "Harbour", "Harbour Standard", "Harbour Summer",
        [
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
                DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday)),
        ]);

    /// <summary>
    /// A zone that moves its clocks on Mondays in 2027, across the reset times: on 1 March from 09:00 straight to
    /// 10:00, so 09:30 never shows, and on 4 October from 04:30 back to 03:30, so 04:00 shows twice.
    /// </summary>
    public static readonly TimeZoneInfo MondayShift = TimeZoneInfo.CreateCustomTimeZone(
        "Test/MondayShift", TimeSpan.Zero, "Monday shift", "Monday Standard", "Monday Summer",
        [
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
                new DateTime(2027, 1, 1), new DateTime(2027, 12, 31), TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 9, 0, 0), 3, 1),
                TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 4, 30, 0), 10, 4)),
        ]);

    public static TimeZoneInfo Fixed(double hours) =>
        hours == 0 ? TimeZoneInfo.Utc : TimeZoneInfo.CreateCustomTimeZone("Test/Fixed" + hours.ToString(CultureInfo.InvariantCulture), TimeSpan.FromHours(hours), "Fixed", "Fixed");

    /// <summary>"2027-03-01 09:29:30" as a wall time.</summary>
    public static DateTime Local(string text) =>
        DateTime.ParseExact(text, ["yyyy-MM-dd HH:mm", "yyyy-MM-dd HH:mm:ss", "yyyy-MM-dd HH:mm:ss.FFF"], CultureInfo.InvariantCulture, DateTimeStyles.None);

    /// <summary>A simulated clock showing <paramref name="local"/> on the wall in <paramref name="zone"/> (UTC by default).</summary>
    public static SimulatedClock ClockAt(string local, TimeZoneInfo? zone = null)
    {
        zone ??= TimeZoneInfo.Utc;
        return new SimulatedClock(new DateTimeOffset(TimeZoneInfo.ConvertTimeToUtc(Local(local), zone), TimeSpan.Zero), zone);
    }

    public static DateTime WallTime(this TimeProvider clock) => clock.GetLocalNow().DateTime;
}

/// <summary>Counts the reset events on the bus, with the wall time of each.</summary>
internal sealed class ResetEvents : IDisposable
{
    readonly TimeProvider _clock;
    readonly VoyenEventHandler _daily;
    readonly VoyenEventHandler _weekly;

    public ResetEvents(TimeProvider clock)
    {
        _clock = clock;
        _daily = _ => Daily.Add(_clock.WallTime());
        _weekly = _ => Weekly.Add(_clock.WallTime());
        EventBusManager.Subscribe(VoyenEventIds.DailyTimeBasedReset, _daily);
        EventBusManager.Subscribe(VoyenEventIds.WeeklyTimeBasedReset, _weekly);
    }

    public List<DateTime> Daily { get; } = new();

    public List<DateTime> Weekly { get; } = new();

    public void Dispose()
    {
        EventBusManager.UnSubscribe(VoyenEventIds.DailyTimeBasedReset, _daily);
        EventBusManager.UnSubscribe(VoyenEventIds.WeeklyTimeBasedReset, _weekly);
    }
}

/// <summary>
/// An engine whose scene holds the player settings and both clock managers over one simulated clock, stepped
/// by frames that move the clock by as much as the game's time.
/// </summary>
internal sealed class ClockScene : IDisposable
{
    public ClockScene(SimulatedClock clock)
    {
        Forget();
        Clock = clock;
        Settings = new GameSettings("en");
        Reset = new ResetManager(clock);
        Playtime = new PlaytimeManager(clock);
        Engine = GameStatics.Engine(scene =>
        {
            scene.Add(new GameObject(nameof(GameSettings), Settings));
            scene.Add(new GameObject(nameof(ResetManager), Reset));
            scene.Add(new GameObject(nameof(PlaytimeManager), Playtime));
        });
        Engine.MakeCurrent();
        // Long frames are part of what is tested; the engine would cap them otherwise.
        Engine.Time.MaximumDeltaTime = 10f;
        Frame(0);
    }

    public SimulatedClock Clock { get; }

    public GameEngine Engine { get; }

    public GameSettings Settings { get; }

    public ResetManager Reset { get; }

    public PlaytimeManager Playtime { get; }

    public void Frame(double seconds)
    {
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        Engine.Step(seconds);
        Engine.EndFrame();
    }

    public void Frames(int count, double seconds)
    {
        for (var i = 0; i < count; i++) Frame(seconds);
    }

    static void Forget()
    {
        new GameSettings("").Reset();
        new ResetManager(TimeProvider.System).Reset();
        new PlaytimeManager(TimeProvider.System).Reset();
    }

    public void Dispose()
    {
        foreach (var root in Engine.Scenes.ActiveScene!.Roots.ToArray()) root.DestroyImmediate();
        Forget();
        EventBusManager.ClearSubscriptions();
    }
}
