using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Singletons;

namespace Tidewright.Game.SaveGame.Clocks;

/// <summary>
/// The clock of the daily reset (04:00) and the weekly reset (Monday 09:30), both in the device's local time.
/// While the game runs it checks about once a second whether a reset time went by since its last check and
/// announces it on the bus. A reset missed while the game was closed raises a flag instead, when the save is
/// applied; the providers applied after this one read the flags to start their daily or weekly state afresh.
/// </summary>
/// <remarks>
/// The saved last check is only compared with the present, never taken over: the running clock starts from
/// the moment this manager was made, so a missed reset is signalled once, by its flag, and not again by an event.
/// </remarks>
[ResetOnFullReload]
public sealed class ResetManager : Singleton<ResetManager>, ISaveStateProvider
{
    public static readonly TimeSpan MidnightTime = TimeSpan.FromHours(24);
    public static readonly TimeSpan DailyResetTime = new(4, 0, 0);
    public const DayOfWeek WeeklyResetDay = DayOfWeek.Monday;
    public static readonly TimeSpan WeeklyResetTime = new(9, 30, 0);

    readonly TimeProvider _clock;

    /// <summary>Local time of the last check.</summary>
    DateTime _lastCheckDate;

    /// <summary>The next weekly reset, worked out when first asked.</summary>
    DateTime _nextWeeklyResetTime = DateTime.MinValue;

    float _tasksResetCheckTimer;

    public ResetManager(TimeProvider clock)
    {
        _clock = clock;
        _lastCheckDate = LocalNow;
    }

    /// <summary>A daily reset fell due while the game was closed; set when the save is applied.</summary>
    public bool ShouldResetDaily { get; set; }

    /// <summary>A weekly reset fell due while the game was closed; set when the save is applied.</summary>
    public bool ShouldResetWeekly { get; set; }

    /// <summary>
    /// The device's local time, from the clock handed to the game. It is marked local, as the save file has
    /// always kept it, though only its calendar date and time of day are ever used.
    /// </summary>
    DateTime LocalNow => DateTime.SpecifyKind(_clock.GetLocalNow().DateTime, DateTimeKind.Local);

    /// <summary>Time left to the next 04:00, in its two largest units.</summary>
    public string DailyResetTimeLeft => TimeFormatter.FormatTimeLeft(DayTimeLeftReadable(LocalNow));

    /// <summary>Time left to the next weekly reset, in its two largest units.</summary>
    public string WeeklyResetTimeLeft => TimeFormatter.FormatTimeLeft(WeekTimeLeftReadable());

    /// <summary>The next Monday 09:30, local; worked out again once the cached one has passed.</summary>
    public DateTime NextWeeklyResetTimeCache
    {
        get
        {
            var now = LocalNow;
            if (now > _nextWeeklyResetTime) _nextWeeklyResetTime = FindFollowingWeeklyResetTime(now);
            return _nextWeeklyResetTime;
        }
    }

    static TimeSpan DayTimeLeftReadable(DateTime now)
    {
        var timeOfDay = now.TimeOfDay;
        return timeOfDay <= DailyResetTime ? DailyResetTime - timeOfDay : MidnightTime - timeOfDay + DailyResetTime;
    }

    TimeSpan WeekTimeLeftReadable()
    {
        var next = NextWeeklyResetTimeCache;
        return next - LocalNow;
    }

    /// <summary>The first Monday 09:30 after the given local time; a Monday at 09:30 exactly gives the next Monday.</summary>
    public static DateTime FindFollowingWeeklyResetTime(DateTime date)
    {
        if (date.DayOfWeek == WeeklyResetDay)
            return date.TimeOfDay < WeeklyResetTime ? date.Date + WeeklyResetTime : date.Date.AddDays(7) + WeeklyResetTime;
        var days = (8 - (int)date.DayOfWeek) % 7;
        return date.Date.AddDays(days) + WeeklyResetTime;
    }

    protected override void Start()
    {
        ShouldResetDaily = false;
        ShouldResetWeekly = false;
    }

    protected override void Update()
    {
        _tasksResetCheckTimer += Time.DeltaTime;
        if (_tasksResetCheckTimer > 1f)
        {
            CheckIfResetNeeded();
            _tasksResetCheckTimer = 0f;
        }
    }

    /// <summary>Announces the resets that fell between the last check and now, and makes now the last check.</summary>
    public void CheckIfResetNeeded()
    {
        var now = LocalNow;
        if (ShouldResetDailyBasedOnDateAndTimeOfDay(_lastCheckDate, now)) SendDayResetEvent();
        if (ShouldResetWeeklyBasedOnDateAndTimeOfDay(_lastCheckDate, now)) SendWeekResetEvent();
        _lastCheckDate = now;
    }

    /// <summary>
    /// On a later date: once now is past 04:00, or a whole day has gone by. On the same date (or an earlier one,
    /// after the clock was set back): only when previous was before 04:00 and now is not.
    /// </summary>
    public bool ShouldResetDailyBasedOnDateAndTimeOfDay(DateTime previous, DateTime now)
    {
        if (previous.Date < now.Date) return now.TimeOfDay >= DailyResetTime || now - previous >= MidnightTime;
        if (previous.TimeOfDay >= DailyResetTime) return false;
        return now.TimeOfDay >= DailyResetTime;
    }

    /// <summary>
    /// On a later date: when now is past the first weekly reset after previous. On the same date: only on a
    /// Monday, from before 09:30 to 09:30 or later. An earlier date never resets.
    /// </summary>
    public bool ShouldResetWeeklyBasedOnDateAndTimeOfDay(DateTime previous, DateTime now)
    {
        if (previous.Date != now.Date)
            return previous.Date < now.Date && now > FindFollowingWeeklyResetTime(previous);
        return now.DayOfWeek == WeeklyResetDay && previous.TimeOfDay < WeeklyResetTime && now.TimeOfDay >= WeeklyResetTime;
    }

    public void SendDayResetEvent() => EventBusManager.Dispatch(new DailyTimeBasedResetEvent());

    public void SendWeekResetEvent() => EventBusManager.Dispatch(new WeeklyTimeBasedResetEvent());

    public object GetSaveState() => new ResetManagerSaveState { LastUpdate = _lastCheckDate };

    /// <summary>Raises the flags for the resets missed since the saved last check; the running clock is left alone.</summary>
    public void ApplySaveState(object? saveStateObject)
    {
        if (saveStateObject is not ResetManagerSaveState state) return;
        var now = LocalNow;
        ShouldResetDaily = ShouldResetDailyBasedOnDateAndTimeOfDay(state.LastUpdate, now);
        ShouldResetWeekly = ShouldResetWeeklyBasedOnDateAndTimeOfDay(state.LastUpdate, now);
    }
}
