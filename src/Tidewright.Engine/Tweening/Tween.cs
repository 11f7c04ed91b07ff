using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;

namespace Tidewright.Engine.Tweening;

/// <summary>What happens at the end of each loop but the last.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start.</summary>
    Restart,

    /// <summary>Play backwards, then forwards again.</summary>
    Yoyo,

    /// <summary>Carry on from the end, adding the same change again.</summary>
    Incremental,
}

/// <summary>
/// Something animated over time: a single value (<see cref="Tweener{T}"/>) or a <see cref="Sequence"/> of them.
/// A tween starts playing on the next tween update after it is made, waits its delay, plays its loops and is
/// killed when it completes. A tween linked to a target stops when that target is destroyed
/// and never touches it afterwards. Settings are made with the chainable extensions in <see cref="TweenSettings"/>.
/// </summary>
public abstract partial class Tween
{
    internal Sequence? Parent;
    bool _begun;
    bool _complete;
    bool _killed;
    internal bool Paused;
    internal float DelaySeconds;
    internal int LoopCount = 1;
    internal LoopType Looping;
    internal Ease EaseKind;
    internal float OvershootAmount = Easing.DefaultOvershoot;
    internal float Speed = 1f;
    internal bool Unscaled;
    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? StepCompleteCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;

    private protected Tween(TweenRunner runner, Ease ease)
    {
        EaseKind = ease;
        runner.Add(this);
    }

    /// <summary>The object this tween belongs to: killing by target finds it, and its destruction stops the tween.</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds of one loop, without the delay.</summary>
    public abstract float Duration { get; }

    /// <summary>Delay plus all loops; infinite for endless loops.</summary>
    public float FullDuration => LoopCount < 0 ? float.PositiveInfinity : DelaySeconds + Duration * LoopCount;

    /// <summary>Seconds of this tween's own time since it started, delay included.</summary>
    public float Elapsed { get; private set; }

    public float Delay => DelaySeconds;

    public int Loops => LoopCount;

    public Ease Ease => EaseKind;

    public float TimeScale => Speed;

    /// <summary>False once killed; a killed tween never moves again.</summary>
    public bool IsActive => !_killed;

    public bool IsPlaying => !_killed && !Paused && !_complete;

    public bool IsComplete => _complete;

    /// <summary>Part of a sequence, which drives it; it cannot be controlled on its own.</summary>
    public bool IsNested => Parent is not null;

    internal bool HasBegun => _begun;

    internal bool IsTargetAlive => Target switch
    {
        null => true,
        GameObject go => go.IsAlive,
        Component c => c.IsAlive,
        Transform t => t.GameObject.IsAlive,
        _ => true,
    };

    /// <summary>Stops the tween where it is. With <paramref name="complete"/> it first jumps to its end as <see cref="Complete"/> does.</summary>
    public void Kill(bool complete = false)
    {
        if (_killed || !Controllable(nameof(Kill))) return;
        if (complete) Complete();
        KillNow();
    }

    /// <summary>
    /// Jumps to the end now, running the start, step and completion callbacks that have not run yet; then the tween
    /// is killed. An endless tween ends at the end of its current loop.
    /// </summary>
    public void Complete()
    {
        if (_killed || _complete || !Controllable(nameof(Complete))) return;
        if (LoopCount < 0) LoopCount = Duration > 0 ? CurrentLoop() + 1 : 1;
        MoveTo(FullDuration);
        KillNow();
    }

    public void Pause()
    {
        if (Controllable(nameof(Pause))) Paused = true;
    }

    public void Play()
    {
        if (Controllable(nameof(Play))) Paused = false;
    }

    /// <summary>Goes back to the start (the values it started from) and plays again, delay included.</summary>
    public void Restart()
    {
        if (_killed || !Controllable(nameof(Restart))) return;
        RewindState();
        Paused = false;
    }

    /// <summary>Goes back to the start (the values it started from) and pauses there.</summary>
    public void Rewind()
    {
        if (_killed || !Controllable(nameof(Rewind))) return;
        RewindState();
        Paused = true;
    }

    bool Controllable(string operation)
    {
        if (Parent is null) return true;
        Log.Warning($"{operation} was called on a tween inside a sequence; control the sequence instead.");
        return false;
    }

    int CurrentLoop()
    {
        Locate(Elapsed - DelaySeconds, out var loop, out _);
        return Math.Max(0, loop);
    }

    internal void Advance(float deltaTime) => MoveTo(Elapsed + deltaTime * Speed);

    /// <summary>Moves the play head to <paramref name="to"/> seconds of own time, running the callbacks passed on the way.</summary>
    internal void MoveTo(float to)
    {
        if (_killed) return;
        var full = FullDuration;
        if (to > full) to = full;
        if (to < 0) to = 0;
        var from = Elapsed;
        Elapsed = to;
        if (to < from)
        {
            MoveBack(to);
            return;
        }
        if (_begun && to == from) return;
        if (to < DelaySeconds) return;
        if (!_begun)
        {
            _begun = true;
            Begin();
            StartCallback?.Invoke();
            if (_killed) return;
        }
        var duration = Duration;
        Locate(from - DelaySeconds, out var fromLoop, out _);
        Locate(to - DelaySeconds, out var loop, out var time);
        if (to >= full)
        {
            // Exactly the end, whatever rounding the sums of the steps left.
            loop = Math.Max(0, LoopCount - 1);
            time = duration;
        }
        for (var l = Math.Max(0, fromLoop); l < loop; l++)
        {
            Render(l, duration);
            StepCompleteCallback?.Invoke();
            if (_killed) return;
        }
        Render(loop, time);
        if (_killed) return;
        UpdateCallback?.Invoke();
        if (_killed || to < full) return;
        _complete = true;
        StepCompleteCallback?.Invoke();
        if (_killed) return;
        CompleteCallback?.Invoke();
    }

    void MoveBack(float to)
    {
        _complete = false;
        if (!_begun) return;
        if (to < DelaySeconds) Render(0, 0);
        else
        {
            Locate(to - DelaySeconds, out var loop, out var time);
            Render(loop, time);
        }
        UpdateCallback?.Invoke();
    }

    /// <summary>Which loop a time after the delay falls in, and how far into it; the very end stays in the last loop.</summary>
    void Locate(float local, out int loop, out float time)
    {
        var duration = Duration;
        if (local < 0)
        {
            loop = 0;
            time = 0;
            return;
        }
        if (duration <= 0)
        {
            loop = Math.Max(0, LoopCount - 1);
            time = 0;
            return;
        }
        loop = (int)MathF.Floor(local / duration);
        time = local - loop * duration;
        if (LoopCount >= 0 && loop >= LoopCount)
        {
            loop = LoopCount - 1;
            time = duration;
        }
    }

    /// <summary>Back to the start without running callbacks; values return to where they started.</summary>
    internal virtual void RewindState()
    {
        if (_begun) Render(0, 0);
        ResetClock();
    }

    /// <summary>Back to the start of a new loop of the sequence holding it; values are left for the play head to set.</summary>
    internal virtual void ResetPosition() => ResetClock();

    private protected void ResetClock()
    {
        Elapsed = 0;
        _complete = false;
    }

    internal void KillNow()
    {
        if (_killed) return;
        _killed = true;
        OnKilled();
        KillCallback?.Invoke();
    }

    private protected virtual void OnKilled() { }

    /// <summary>Runs once, when the tween first starts after its delay: takes the start values.</summary>
    private protected abstract void Begin();

    /// <summary>Shows the state at <paramref name="time"/> seconds into loop <paramref name="loop"/>.</summary>
    private protected abstract void Render(int loop, float time);
}
