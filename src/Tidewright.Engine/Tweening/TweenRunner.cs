using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Timing;

namespace Tidewright.Engine.Tweening;

/// <summary>
/// Steps every playing tween once a frame, in the order they were made; a tween made during the step waits for the
/// next frame. A tween whose target has been destroyed is killed before it would touch it. An error in a tween's
/// setter or callback is logged and kills that tween. Stepping allocates nothing.
/// </summary>
public sealed class TweenRunner
{
    public const Ease DefaultEase = Ease.OutQuad;

    readonly GameTime _time;
    readonly List<Tween> _tweens = new();
    bool _updating;

    internal TweenRunner(GameTime time) => _time = time;

    /// <summary>Where shakes draw their directions from; a host may hand in a seeded one.</summary>
    public Random Random { get; set; } = new(20260);

    /// <summary>Tweens not yet killed and not inside a sequence.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var t in _tweens)
                if (t.IsActive && !t.IsNested) count++;
            return count;
        }
    }

    internal void Add(Tween tween) => _tweens.Add(tween);

    public Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new(this, getter, setter, end, duration, TweenMath.Float);

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new(this, getter, setter, end, duration, TweenMath.Vector2);

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new(this, getter, setter, end, duration, TweenMath.Vector3);

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new(this, getter, setter, end, duration, TweenMath.Color);

    public Sequence Sequence() => new(this);

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/>; killing it first cancels the call.</summary>
    public Sequence DelayedCall(float seconds, Action callback) => Sequence().AppendInterval(seconds).OnComplete(callback);

    /// <summary>Advances every tween by this frame's scaled or unscaled step; the engine calls it once a frame.</summary>
    internal void Update() => Update(_time.DeltaTime, _time.UnscaledDeltaTime);

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        if (_updating) return;
        _updating = true;
        try
        {
            var count = _tweens.Count;
            for (var i = 0; i < count; i++)
            {
                var tween = _tweens[i];
                if (!tween.IsActive || tween.IsNested) continue;
                Step(tween, tween.Unscaled ? unscaledDeltaTime : deltaTime);
            }
        }
        finally
        {
            _updating = false;
            Compact();
        }
    }

    static void Step(Tween tween, float deltaTime)
    {
        try
        {
            if (!tween.IsTargetAlive)
            {
                tween.KillNow();
                return;
            }
            if (tween.IsComplete || tween.Paused) return;
            tween.Advance(deltaTime);
            if (tween.IsComplete) tween.KillNow();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Tween on {tween.Target?.ToString() ?? "no target"}");
            tween.KillNow();
        }
    }

    /// <summary>Drops killed tweens and those taken into sequences, keeping the order of the rest.</summary>
    void Compact()
    {
        var write = 0;
        for (var read = 0; read < _tweens.Count; read++)
        {
            var t = _tweens[read];
            if (!t.IsActive || t.IsNested) continue;
            _tweens[write++] = t;
        }
        if (write < _tweens.Count) _tweens.RemoveRange(write, _tweens.Count - write);
    }

    /// <summary>
    /// Kills every tween whose target is <paramref name="target"/>; with <paramref name="complete"/> they jump to their
    /// ends first. Tweens inside a sequence go with their sequence and are not looked at.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.IsNested || !ReferenceEquals(t.Target, target)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Completes every tween whose target is <paramref name="target"/>.</summary>
    public int Complete(object target)
    {
        var completed = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.IsNested || t.IsComplete || !ReferenceEquals(t.Target, target)) continue;
            t.Complete();
            completed++;
        }
        return completed;
    }

    public void KillAll()
    {
        for (var i = 0; i < _tweens.Count; i++)
            if (!_tweens[i].IsNested) _tweens[i].Kill();
    }
}
