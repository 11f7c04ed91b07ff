namespace Tidewright.Engine.Tweening;

/// <summary>
/// Animates one value through a getter and a setter. The start value is read when the tween starts (after its
/// delay), unless <see cref="TweenSettings.From{T}(Tweener{T}, T)"/> gave one.
/// </summary>
public class Tweener<T> : Tween
    where T : struct
{
    readonly Func<T> _getter;
    readonly Action<T> _setter;
    readonly float _duration;
    T _endOrChange;
    T _from;
    bool _hasFrom;
    bool _relative;

    internal Tweener(TweenRunner runner, Func<T> getter, Action<T> setter, T end, float duration, TweenMath<T> math)
        : base(runner, TweenRunner.DefaultEase)
    {
        _getter = getter;
        _setter = setter;
        _endOrChange = end;
        _duration = Math.Max(0, duration);
        Values = math;
    }

    private protected TweenMath<T> Values { get; }

    public override float Duration => _duration;

    /// <summary>Where this loop of the tween starts; known once it has started.</summary>
    public T StartValue { get; private set; }

    public T EndValue { get; private set; }

    internal void SetRelative(bool relative)
    {
        RequireNotBegun();
        _relative = relative;
    }

    /// <summary>Plays from the given end value back to the current one, which is taken now.</summary>
    internal void SwapToFrom()
    {
        RequireNotBegun();
        var current = IsTargetAlive ? _getter() : default;
        var from = _relative ? Values.Add(current, _endOrChange) : _endOrChange;
        _endOrChange = current;
        _relative = false;
        SetFrom(from);
    }

    /// <summary>Starts from <paramref name="from"/>, which is shown at once.</summary>
    internal void SetFrom(T from)
    {
        RequireNotBegun();
        _from = from;
        _hasFrom = true;
        Apply(from);
    }

    void RequireNotBegun()
    {
        if (HasBegun) throw new InvalidOperationException("A tween's values cannot change once it has started.");
    }

    private protected override void Begin()
    {
        StartValue = _hasFrom ? _from : IsTargetAlive ? _getter() : default;
        EndValue = _relative ? Values.Add(StartValue, _endOrChange) : _endOrChange;
    }

    private protected override void Render(int loop, float time)
    {
        var progress = _duration > 0 ? time / _duration : 1;
        if (Looping == LoopType.Yoyo && loop % 2 == 1) progress = 1 - progress;
        var eased = Easing.Evaluate(EaseKind, progress, OvershootAmount);
        var value = Evaluate(eased);
        if (Looping == LoopType.Incremental && loop > 0)
            value = Values.Add(value, Values.Scale(Values.Subtract(EndValue, StartValue), loop));
        Apply(value);
    }

    /// <summary>The value at an eased progress of this loop.</summary>
    private protected virtual T Evaluate(float eased) => Values.Lerp(StartValue, EndValue, eased);

    void Apply(T value)
    {
        if (IsTargetAlive) _setter(value);
    }
}
