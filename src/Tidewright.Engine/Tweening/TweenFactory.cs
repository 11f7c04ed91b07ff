using System.Numerics;
using Tidewright.Engine.Graphics;

namespace Tidewright.Engine.Tweening;

/// <summary>Making tweens on the current engine's runner.</summary>
public abstract partial class Tween
{
    static TweenRunner Current => GameEngine.Current?.Tweens ?? throw new InvalidOperationException("No engine is running.");

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) => Current.To(getter, setter, end, duration);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => Current.To(getter, setter, end, duration);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) => Current.To(getter, setter, end, duration);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) => Current.To(getter, setter, end, duration);

    public static Sequence Sequence() => Current.Sequence();

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/>; killing it first cancels the call.</summary>
    public static Sequence DelayedCall(float seconds, Action callback) => Current.DelayedCall(seconds, callback);

    /// <summary>Kills every tween of <paramref name="target"/>; see <see cref="TweenRunner.Kill"/>.</summary>
    public static int KillAll(object target, bool complete = false) => Current.Kill(target, complete);
}
