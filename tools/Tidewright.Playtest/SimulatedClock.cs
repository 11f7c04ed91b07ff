namespace Tidewright.Playtest;

/// <summary>
/// A clock that moves only when told to: by a frame's length, or by a whole absence. The same script on the same
/// seed therefore sees the same times. Timers are not offered: the game times things with its frame loop.
/// </summary>
public sealed class SimulatedClock : TimeProvider
{
    DateTimeOffset _now;
    long _elapsedTicks;

    public SimulatedClock(DateTimeOffset start, TimeZoneInfo? timeZone = null)
    {
        _now = start.ToUniversalTime();
        LocalTimeZone = timeZone ?? TimeZoneInfo.Utc;
    }

    public override TimeZoneInfo LocalTimeZone { get; }

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow() => _now;

    public override long GetTimestamp() => _elapsedTicks;

    public void Advance(TimeSpan by)
    {
        if (by < TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(by), by, "The clock does not run backwards.");
        _now += by;
        _elapsedTicks += by.Ticks;
    }

    /// <summary>
    /// Sets the wall clock forwards or back, as a player changing the phone's time does; the time that has passed,
    /// which only runs forwards, does not move.
    /// </summary>
    public void Shift(TimeSpan by) => _now += by;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
        throw new NotSupportedException("The simulated clock has no timers; wait with the frame loop instead.");
}
