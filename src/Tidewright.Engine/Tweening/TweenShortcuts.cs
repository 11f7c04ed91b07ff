using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;

namespace Tidewright.Engine.Tweening;

/// <summary>
/// Tweens of the usual properties of objects, each targeted at the object it changes, so that it stops when that
/// object is destroyed and <see cref="KillTweens(Transform, bool)"/> finds it. Positions and sizes are in the units
/// the object lives in: world units for world objects, canvas units for interface objects.
/// </summary>
public static class TweenShortcuts
{
    public static Tweener<Vector3> TweenPosition(this Transform t, Vector3 end, float duration) =>
        Make(t, () => t.Position, v => t.Position = v, end, duration, TweenMath.Vector3);

    public static Tweener<Vector3> TweenLocalPosition(this Transform t, Vector3 end, float duration) =>
        Make(t, () => t.LocalPosition, v => t.LocalPosition = v, end, duration, TweenMath.Vector3);

    public static Tweener<float> TweenLocalX(this Transform t, float end, float duration) =>
        Make(t, () => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, end, duration, TweenMath.Float);

    public static Tweener<float> TweenLocalY(this Transform t, float end, float duration) =>
        Make(t, () => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, end, duration, TweenMath.Float);

    public static Tweener<Vector2> TweenAnchoredPosition(this Transform t, Vector2 end, float duration) =>
        Make(t, () => t.AnchoredPosition, v => t.AnchoredPosition = v, end, duration, TweenMath.Vector2);

    public static Tweener<float> TweenAnchoredX(this Transform t, float end, float duration) =>
        Make(t, () => t.AnchoredPosition.X, v => t.AnchoredPosition = t.AnchoredPosition with { X = v }, end, duration, TweenMath.Float);

    public static Tweener<float> TweenAnchoredY(this Transform t, float end, float duration) =>
        Make(t, () => t.AnchoredPosition.Y, v => t.AnchoredPosition = t.AnchoredPosition with { Y = v }, end, duration, TweenMath.Float);

    public static Tweener<Vector2> TweenScale(this Transform t, Vector2 end, float duration) =>
        Make(t, () => t.LocalScale, v => t.LocalScale = v, end, duration, TweenMath.Vector2);

    public static Tweener<Vector2> TweenScale(this Transform t, float end, float duration) => t.TweenScale(new Vector2(end), duration);

    public static Tweener<float> TweenScaleY(this Transform t, float end, float duration) =>
        Make(t, () => t.LocalScale.Y, v => t.LocalScale = t.LocalScale with { Y = v }, end, duration, TweenMath.Float);

    /// <summary>Turns to <paramref name="degrees"/> about the view axis, counter-clockwise positive; 360 is a full turn, not none.</summary>
    public static Tweener<float> TweenLocalRotation(this Transform t, float degrees, float duration) =>
        Make(t, () => t.LocalRotation, v => t.LocalRotation = v, degrees, duration, TweenMath.Float);

    public static Tweener<Vector2> TweenSizeDelta(this Transform t, Vector2 end, float duration) =>
        Make(t, () => t.SizeDelta, v => t.SizeDelta = v, end, duration, TweenMath.Vector2);

    public static Tweener<float> TweenAlpha(this CanvasGroup group, float end, float duration) =>
        Make(group, () => group.Alpha, v => group.Alpha = v, end, duration, TweenMath.Float);

    public static Tweener<Color> TweenColor(this Graphic graphic, Color end, float duration) =>
        Make(graphic, () => graphic.Color, v => graphic.Color = v, end, duration, TweenMath.Color);

    /// <summary>Fades the colour's alpha; red, green and blue are left as they are while it plays.</summary>
    public static Tweener<float> TweenAlpha(this Graphic graphic, float end, float duration) =>
        Make(graphic, () => graphic.Color.A, v => graphic.Color = graphic.Color.WithAlpha(v), end, duration, TweenMath.Float);

    public static Tweener<Color> TweenColor(this SpriteRenderer sprite, Color end, float duration) =>
        Make(sprite, () => sprite.Color, v => sprite.Color = v, end, duration, TweenMath.Color);

    public static Tweener<float> TweenAlpha(this SpriteRenderer sprite, float end, float duration) =>
        Make(sprite, () => sprite.Color.A, v => sprite.Color = sprite.Color.WithAlpha(v), end, duration, TweenMath.Float);

    public static Tweener<float> TweenFill(this Image image, float end, float duration) =>
        Make(image, () => image.FillAmount, v => image.FillAmount = v, end, duration, TweenMath.Float);

    /// <summary>Kills the tweens made on this transform (not those of its components).</summary>
    public static int KillTweens(this Transform t, bool complete = false) => RunnerOf(t.GameObject).Kill(t, complete);

    /// <summary>Kills the tweens made on this component.</summary>
    public static int KillTweens(this Component c, bool complete = false) => RunnerOf(c.GameObject).Kill(c, complete);

    /// <summary>Completes the tweens made on this transform.</summary>
    public static int CompleteTweens(this Transform t) => RunnerOf(t.GameObject).Complete(t);

    /// <summary>Completes the tweens made on this component.</summary>
    public static int CompleteTweens(this Component c) => RunnerOf(c.GameObject).Complete(c);

    static Tweener<T> Make<T>(object target, Func<T> getter, Action<T> setter, T end, float duration, TweenMath<T> math)
        where T : struct
    {
        var go = target switch
        {
            Transform t => t.GameObject,
            Component c => c.GameObject,
            _ => null,
        };
        return new Tweener<T>(RunnerOf(go), getter, setter, end, duration, math) { Target = target };
    }

    internal static TweenRunner RunnerOf(GameObject? go) =>
        (go?.Scene?.Engine ?? GameEngine.Current)?.Tweens ?? throw new InvalidOperationException("No engine is running.");
}
