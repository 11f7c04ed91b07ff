using System.Numerics;
using Tidewright.Engine.Scenes;

namespace Tidewright.Engine.Tweening;

/// <summary>
/// Punches and shakes: the value leaves its start along a list of offsets and comes back to exactly where it was.
/// A punch swings to the full amount, then back past the start by <c>elasticity</c> of the swing, each swing smaller
/// than the last, <c>vibrato</c> swings in all. A shake jumps between random offsets, <c>vibrato</c> a second, each
/// direction turned from the opposite of the last by up to <c>randomness</c> degrees, and shrinking when it fades out.
/// </summary>
public static class ShakeTweens
{
    public static Tweener<Vector2> PunchScale(this Transform t, Vector2 amount, float duration, int vibrato = 10, float elasticity = 1) =>
        Offsets(t, () => t.LocalScale, v => t.LocalScale = v, duration, Punch(TweenMath.Vector2, amount, vibrato, elasticity), true, TweenMath.Vector2);

    public static Tweener<Vector2> ShakePosition(this Transform t, float duration, Vector2 strength, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
        Offsets(t, () => LocalXY(t), v => SetLocalXY(t, v), duration, Shake(RunnerOf(t).Random, strength, duration, vibrato, randomness, fadeOut), false, TweenMath.Vector2);

    public static Tweener<Vector2> ShakePosition(this Transform t, float duration, float strength, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
        t.ShakePosition(duration, new Vector2(strength), vibrato, randomness, fadeOut);

    public static Tweener<Vector2> ShakeScale(this Transform t, float duration, Vector2 strength, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
        Offsets(t, () => t.LocalScale, v => t.LocalScale = v, duration, Shake(RunnerOf(t).Random, strength, duration, vibrato, randomness, fadeOut), false, TweenMath.Vector2);

    public static Tweener<Vector2> ShakeScale(this Transform t, float duration, float strength, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
        t.ShakeScale(duration, new Vector2(strength), vibrato, randomness, fadeOut);

    static Vector2 LocalXY(Transform t) => new(t.LocalPosition.X, t.LocalPosition.Y);

    static void SetLocalXY(Transform t, Vector2 v) => t.LocalPosition = new Vector3(v, t.LocalPosition.Z);

    static TweenRunner RunnerOf(Transform t) => TweenShortcuts.RunnerOf(t.GameObject);

    static Tweener<T> Offsets<T>(Transform t, Func<T> getter, Action<T> setter, float duration, T[] offsets, bool smooth, TweenMath<T> math)
        where T : struct =>
        new OffsetTweener<T>(RunnerOf(t), getter, setter, duration, offsets, smooth, math) { Target = t };

    internal static T[] Punch<T>(TweenMath<T> math, T amount, int vibrato, float elasticity)
        where T : struct
    {
        vibrato = Math.Max(1, vibrato);
        elasticity = Math.Clamp(elasticity, 0, 1);
        var offsets = new T[vibrato + 2];
        for (var k = 1; k <= vibrato; k++)
        {
            var size = 1 - (k - 1) / (float)vibrato;
            offsets[k] = math.Scale(amount, k % 2 == 1 ? size : -size * elasticity);
        }
        return offsets;
    }

    internal static Vector2[] Shake(Random random, Vector2 strength, float duration, int vibrato, float randomness, bool fadeOut)
    {
        var count = ShakeCount(duration, vibrato);
        var offsets = new Vector2[count + 2];
        var angle = random.NextSingle() * 360;
        for (var k = 1; k <= count; k++)
        {
            var radians = angle * MathF.PI / 180;
            offsets[k] = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * strength * Fade(k, count, fadeOut);
            angle += 180 + (random.NextSingle() * 2 - 1) * randomness;
        }
        return offsets;
    }

    static int ShakeCount(float duration, int vibrato) => Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * duration));

    static float Fade(int k, int count, bool fadeOut) => fadeOut ? 1 - (k - 1) / (float)count : 1;
}

/// <summary>A tween that walks its value through offsets from the start, ending on the start itself.</summary>
internal sealed class OffsetTweener<T> : Tweener<T>
    where T : struct
{
    readonly T[] _offsets;
    readonly bool _smooth;

    internal OffsetTweener(TweenRunner runner, Func<T> getter, Action<T> setter, float duration, T[] offsets, bool smooth, TweenMath<T> math)
        : base(runner, getter, setter, default, duration, math)
    {
        _offsets = offsets;
        _smooth = smooth;
        SetRelative(true);
    }

    private protected override T Evaluate(float eased)
    {
        var segments = _offsets.Length - 1;
        var x = Math.Clamp(eased, 0, 1) * segments;
        var i = Math.Min((int)x, segments - 1);
        var f = x - i;
        if (_smooth) f = (1 - MathF.Cos(MathF.PI * f)) / 2;
        return Values.Add(StartValue, Values.Lerp(_offsets[i], _offsets[i + 1], f));
    }
}
