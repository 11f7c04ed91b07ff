namespace Tidewright.Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline and driven together. A tween placed in a sequence is played by it
/// alone; its own delay and loops count as part of its length there. The layout is fixed once the sequence starts.
/// Played backwards (the second half of a yoyo loop) it moves its tweens back but runs no callbacks.
/// </summary>
public sealed class Sequence : Tween
{
    readonly List<Item> _items = new();
    float _duration;
    float _lastStart;
    int _headLoop = -1;
    float _head;

    internal Sequence(TweenRunner runner)
        : base(runner, Ease.Linear)
    {
    }

    public override float Duration => _duration;

    /// <summary>Adds <paramref name="tween"/> at the current end of the sequence.</summary>
    public Sequence Append(Tween tween) => Insert(_duration, tween);

    /// <summary>Adds <paramref name="tween"/> at the start of the tween added last, so that they play together.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    public Sequence Insert(float atSeconds, Tween tween)
    {
        RequireOpen();
        if (tween == this || tween.IsNested || tween.HasBegun || !tween.IsActive)
            throw new InvalidOperationException("Only a new tween that is not part of a sequence yet can be added to a sequence.");
        if (tween.Loops < 0) throw new ArgumentException("A tween inside a sequence cannot loop for ever.", nameof(tween));
        for (var p = Parent; p is not null; p = p.Parent)
            if (p == tween) throw new InvalidOperationException("A sequence cannot contain itself.");
        atSeconds = Math.Max(0, atSeconds);
        tween.Parent = this;
        var end = atSeconds + tween.FullDuration;
        _items.Add(new Item(atSeconds, end, tween, null));
        _lastStart = atSeconds;
        _duration = Math.Max(_duration, end);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        RequireOpen();
        _duration += Math.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(_duration, callback);

    /// <summary>Runs <paramref name="callback"/> when the play head passes <paramref name="atSeconds"/> going forwards.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        RequireOpen();
        ArgumentNullException.ThrowIfNull(callback);
        atSeconds = Math.Max(0, atSeconds);
        _items.Add(new Item(atSeconds, atSeconds, null, callback));
        _duration = Math.Max(_duration, atSeconds);
        return this;
    }

    void RequireOpen()
    {
        if (HasBegun) throw new InvalidOperationException("A sequence cannot change once it has started.");
        if (!IsActive) throw new InvalidOperationException("The sequence has been killed.");
    }

    private protected override void Begin()
    {
        // Stable insertion sort by start, so that things placed at the same time keep the order they were added in.
        for (var i = 1; i < _items.Count; i++)
        {
            var item = _items[i];
            var j = i - 1;
            while (j >= 0 && _items[j].Start > item.Start)
            {
                _items[j + 1] = _items[j];
                j--;
            }
            _items[j + 1] = item;
        }
    }

    private protected override void Render(int loop, float time)
    {
        var backwards = Looping == LoopType.Yoyo && loop % 2 == 1;
        var at = _duration > 0 ? time / _duration : 1;
        if (backwards) at = 1 - at;
        at = Math.Clamp(Easing.Evaluate(EaseKind, at, OvershootAmount), 0, 1) * _duration;
        if (loop != _headLoop)
        {
            var enteredFromEnd = backwards;
            if (!enteredFromEnd && _headLoop >= 0) ResetChildren();
            _headLoop = loop;
            if (enteredFromEnd) PlayBackward(at);
            else PlayForward(0, at, inclusive: true);
        }
        else if (at >= _head) PlayForward(_head, at, inclusive: false);
        else PlayBackward(at);
        _head = at;
    }

    void PlayForward(float from, float to, bool inclusive)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Start > to) break;
            if (item.Tween is { } tween)
            {
                // Past its end means at its end: rounding in start + length must not leave it short.
                if (!tween.IsComplete) tween.MoveTo(to >= item.End ? tween.FullDuration : to - item.Start);
            }
            else if (item.Start > from || (inclusive && item.Start >= from)) item.Callback!();
            if (!IsActive) return;
        }
    }

    void PlayBackward(float to)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.Tween is { } tween && tween.HasBegun) tween.MoveTo(Math.Max(0, to - item.Start));
            if (!IsActive) return;
        }
    }

    void ResetChildren()
    {
        foreach (var item in _items) item.Tween?.ResetPosition();
    }

    internal override void ResetPosition()
    {
        base.ResetPosition();
        ResetChildren();
        _headLoop = -1;
        _head = 0;
    }

    internal override void RewindState()
    {
        // Latest first, so that where several tweens drive one value the earliest start wins.
        for (var i = _items.Count - 1; i >= 0; i--) _items[i].Tween?.RewindState();
        ResetClock();
        _headLoop = -1;
        _head = 0;
    }

    private protected override void OnKilled()
    {
        foreach (var item in _items) item.Tween?.KillNow();
    }

    readonly record struct Item(float Start, float End, Tween? Tween, Action? Callback);
}
