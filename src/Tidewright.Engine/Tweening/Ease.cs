/*
 * Turns a tween's linear progress into eased progress through one stateless switch over the ease
 * kinds. Ends are settled before the switch, so the formulas only see progress strictly between 0
 * and 1. The InOut kinds use one formula for each half, and the halves meet at 0.5.
 * Sequence.Render calls it with its own ease and overshoot and clamps the result; only the back
 * eases read the overshoot.
 */
namespace Tidewright.Engine.Tweening;

/// <summary>How a tween's progress maps onto its value, from 0 at the start to 1 at the end.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}

public static class Easing
{
    /// <summary>How far the back eases swing past their ends unless a tween says otherwise.</summary>
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>The eased progress at <paramref name="t"/> (0 to 1). Back and elastic eases leave 0..1 on the way.</summary>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        // Exact ends matter because some formulas miss them: InElastic at 0 would give about
        // -0.0005. An undefined ease therefore throws only between the ends.
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        const float HalfPi = MathF.PI / 2;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1 - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1 - (1 - t) * (1 - t);
            case Ease.InOutQuad: return t < 0.5f ? 2 * t * t : 1 - Pow(-2 * t + 2, 2) / 2;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1 - Pow(1 - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4 * t * t * t : 1 - Pow(-2 * t + 2, 3) / 2;
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: return 1 - Pow(1 - t, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8 * Pow(t, 4) : 1 - Pow(-2 * t + 2, 4) / 2;
            case Ease.InCirc: return 1 - MathF.Sqrt(1 - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1 - (t - 1) * (t - 1));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1 - MathF.Sqrt(1 - 4 * t * t)) / 2
                    : (MathF.Sqrt(1 - Pow(-2 * t + 2, 2)) + 1) / 2;
            // With the default overshoot, t = 0.5 gives about -0.088, so the value first moves
            // behind its start.
            case Ease.InBack: return (overshoot + 1) * t * t * t - overshoot * t * t;
            case Ease.OutBack: return 1 + (overshoot + 1) * Pow(t - 1, 3) + overshoot * Pow(t - 1, 2);
            case Ease.InOutBack:
                {
                    // The larger overshoot serves both halves, which still meet at 0.5 whatever
                    // its value.
                    var s = overshoot * 1.525f;
                    return t < 0.5f
                        ? Pow(2 * t, 2) * ((s + 1) * 2 * t - s) / 2
                        : (Pow(2 * t - 2, 2) * ((s + 1) * (t * 2 - 2) + s) + 2) / 2;
                }
            case Ease.InElastic: return -MathF.Pow(2, 10 * t - 10) * MathF.Sin((10 * t - 10.75f) * (2 * MathF.PI / 3));
            case Ease.OutElastic: return MathF.Pow(2, -10 * t) * MathF.Sin((10 * t - 0.75f) * (2 * MathF.PI / 3)) + 1;
            case Ease.InOutElastic:
                {
                    var k = 2 * MathF.PI / 4.5f;
                    return t < 0.5f
                        ? -(MathF.Pow(2, 20 * t - 10) * MathF.Sin((20 * t - 11.125f) * k)) / 2
                        : MathF.Pow(2, -20 * t + 10) * MathF.Sin((20 * t - 11.125f) * k) / 2 + 1;
                }
            // The in form is the out bounce mirrored in time and value.
            case Ease.InBounce: return 1 - OutBounce(1 - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2;
            default: throw new ArgumentOutOfRangeException(nameof(ease), ease, null);
        }
    }

    /// <summary>
    /// Plain repeated multiplication keeps the sign of a negative base, which OutBack needs:
    /// Pow(-0.5, 3) is -0.125.
    /// </summary>
    static float Pow(float x, int n)
    {
        var r = 1f;
        for (var i = 0; i < n; i++) r *= x;
        return r;
    }

    /// <summary>
    /// Four parabolas that touch 1 where they join. Each later branch shifts t to its own centre
    /// inside the expression, and the second factor reads the shifted t. For t = 0.5 the shift
    /// leaves about -0.045, giving 0.7656.
    /// </summary>
    static float OutBounce(float t)
    {
        const float N = 7.5625f;
        const float D = 2.75f;
        if (t < 1 / D) return N * t * t;
        if (t < 2 / D) return N * (t -= 1.5f / D) * t + 0.75f;
        if (t < 2.5f / D) return N * (t -= 2.25f / D) * t + 0.9375f;
        return N * (t -= 2.625f / D) * t + 0.984375f;
    }
}
