namespace Tidewright.Engine.Timing;

/// <summary>
/// The frame clock. Scaled time stops when <see cref="TimeScale"/> is 0; unscaled time always runs.
/// A frame's step is capped at <see cref="MaximumDeltaTime"/>, so a long sleep is not replayed as one huge frame.
/// </summary>
public sealed class GameTime
{
    double _fixedAccumulator;

    /// <summary>Seconds of scaled game time since the engine started.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale { get; set; } = 1f;

    public float FixedDeltaTime { get; set; } = 0.02f;

    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Frames the game asks for; the desktop host paces itself to it.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public long FrameCount { get; private set; }

    internal void Advance(double realSeconds)
    {
        if (realSeconds < 0) realSeconds = 0;
        var step = (float)Math.Min(realSeconds, MaximumDeltaTime);
        UnscaledDeltaTime = step;
        UnscaledTime += step;
        DeltaTime = step * TimeScale;
        Time += DeltaTime;
        FrameCount++;
        _fixedAccumulator += DeltaTime;
    }

    /// <summary>How many fixed steps are due this frame; each is <see cref="FixedDeltaTime"/> long.</summary>
    internal int TakeFixedSteps()
    {
        var steps = 0;
        while (_fixedAccumulator >= FixedDeltaTime && steps < 8)
        {
            _fixedAccumulator -= FixedDeltaTime;
            steps++;
        }
        if (steps == 8) _fixedAccumulator = 0;
        return steps;
    }
}
