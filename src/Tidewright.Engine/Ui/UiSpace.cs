using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;

namespace Tidewright.Engine.Ui;

/// <summary>Conversions between viewport pixels (y up, as input reports them) and interface spaces.</summary>
public static class UiSpace
{
    /// <summary>
    /// A viewport point in the local space of an interface object: through the screen canvas it sits on, or through
    /// the main camera for a world-space canvas. False when the point cannot be placed (no camera for a world canvas).
    /// </summary>
    public static bool ScreenToLocal(Transform transform, Vector2 screen, out Vector2 local)
    {
        local = default;
        if (!ScreenToCanvasSpace(transform.GameObject, screen, out var point)) return false;
        if (!Matrix3x2.Invert(Canvas.LocalToCanvas(transform), out var inverse)) return false;
        local = Vector2.Transform(point, inverse);
        return true;
    }

    /// <summary>A viewport point in the space <see cref="Canvas.LocalToCanvas"/> maps to: canvas units, or world units for a world canvas.</summary>
    public static bool ScreenToCanvasSpace(GameObject go, Vector2 screen, out Vector2 point)
    {
        point = default;
        var canvas = Canvas.RootOf(go);
        var engine = go.Scene?.Engine;
        if (engine is null) return false;
        if (canvas is null || canvas.RenderMode == CanvasRenderMode.WorldSpace)
        {
            if (Camera.Main(engine) is not { } camera) return false;
            point = camera.ScreenToWorldPoint(screen);
            return true;
        }
        point = screen / engine.Screen.CanvasScale;
        return true;
    }

    /// <summary>A local point of an interface object in viewport pixels, y up.</summary>
    public static Vector2 LocalToScreen(Transform transform, Vector2 local)
    {
        var engine = transform.GameObject.Scene?.Engine ?? throw new InvalidOperationException($"'{transform.GameObject.Name}' is not in a scene.");
        var point = Vector2.Transform(local, Canvas.LocalToCanvas(transform));
        var canvas = Canvas.RootOf(transform.GameObject);
        if (canvas is null || canvas.RenderMode == CanvasRenderMode.WorldSpace)
        {
            var camera = Camera.Main(engine) ?? throw new InvalidOperationException("There is no camera.");
            var s = camera.WorldToScreenPoint(new Vector3(point, 0));
            return new Vector2(s.X, s.Y);
        }
        return point * engine.Screen.CanvasScale;
    }

    /// <summary>The rectangle of <paramref name="source"/> in the local space of <paramref name="target"/> (bounds of its four corners).</summary>
    public static Rect RectIn(Transform source, Transform target)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        source.GetWorldCorners(corners);
        var inverse = target.WorldToLocal;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector2.Transform(c, inverse);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.FromMinMax(min, max);
    }
}
