/*
 * Supplies the arithmetic that lets one generic tweener animate floats, vectors and colours alike.
 * A tweener is handed one of the shared instances when it is made and calls it on every render.
 * Lerp gives the value at an eased progress, Add turns a relative change into an end value, and
 * Subtract, Scale and Add together shift incremental loops. The instances hold no state, so tweens
 * can share them.
 */
using System.Numerics;
using Tidewright.Engine.Graphics;

namespace Tidewright.Engine.Tweening;

/// <summary>The arithmetic a tween needs on its value type; one shared instance per type, so stepping allocates nothing.</summary>
public abstract class TweenMath<T>
    where T : struct
{
    /// <summary>Unclamped, so that eases which overshoot carry the value past its ends; exactly a at 0 and b at 1.</summary>
    public abstract T Lerp(T a, T b, float t);

    public abstract T Add(T a, T b);

    public abstract T Subtract(T a, T b);

    /// <summary>
    /// Incremental loops multiply the change per loop by the loop index: from 10 to 30, loop 2 is
    /// shifted by 20 * 2 = 40 and runs from 50 to 70.
    /// </summary>
    public abstract T Scale(T a, float k);
}

public static class TweenMath
{
    public static readonly TweenMath<float> Float = new FloatMath();
    public static readonly TweenMath<Vector2> Vector2 = new Vector2Math();
    public static readonly TweenMath<Vector3> Vector3 = new Vector3Math();
    public static readonly TweenMath<Color> Color = new ColorMath();

    sealed class FloatMath : TweenMath<float>
    {
        /// <summary>
        /// Weighting both ends, rather than adding (b - a) * t to a, avoids missing b through
        /// rounding at 1. Beyond 1 it extrapolates: 10 to 20 at 1.1 gives -1 + 22 = 21.
        /// </summary>
        public override float Lerp(float a, float b, float t) => a * (1 - t) + b * t;

        public override float Add(float a, float b) => a + b;

        public override float Subtract(float a, float b) => a - b;

        public override float Scale(float a, float k) => a * k;
    }

    sealed class Vector2Math : TweenMath<Vector2>
    {
        public override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a * (1 - t) + b * t;

        public override Vector2 Add(Vector2 a, Vector2 b) => a + b;

        public override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;

        public override Vector2 Scale(Vector2 a, float k) => a * k;
    }

    sealed class Vector3Math : TweenMath<Vector3>
    {
        public override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a * (1 - t) + b * t;

        public override Vector3 Add(Vector3 a, Vector3 b) => a + b;

        public override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;

        public override Vector3 Scale(Vector3 a, float k) => a * k;
    }

    sealed class ColorMath : TweenMath<Color>
    {
        /// <summary>
        /// Mixes the four channels independently, alpha included, with no clamping here, so an
        /// overshooting ease can ask for channels outside both ends.
        /// </summary>
        public override Color Lerp(Color a, Color b, float t) => Add(Scale(a, 1 - t), Scale(b, t));

        public override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

        public override Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

        public override Color Scale(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);
    }
}
