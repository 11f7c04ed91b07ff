using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;

namespace Tidewright.Engine.Ui;

public enum CanvasRenderMode
{
    /// <summary>Laid over the screen in canvas units (1080 x 1920 by default).</summary>
    Screen,

    /// <summary>Placed in the world, seen through the main camera.</summary>
    WorldSpace,
}

/// <summary>
/// The root of a tree of interface objects. A screen canvas covers the viewport whatever its parents are; its
/// object is given the reference size and placed so that canvas units run from the bottom-left corner. Canvases are drawn in
/// <see cref="SortingOrder"/>; a nested canvas with <see cref="OverrideSorting"/> is drawn on its own.
/// </summary>
public sealed class Canvas : Component
{
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.Screen;

    public int SortingOrder { get; set; }

    public bool OverrideSorting { get; set; }

    internal bool IsRoot => OverrideSorting || GameObject.Parent?.GetComponentInParent<Canvas>(includeInactive: true) is null;

    protected override void Awake()
    {
        Transform.IsRect = true;
        if (RenderMode == CanvasRenderMode.Screen && IsRoot)
        {
            var screen = Engine.Screen;
            Transform.AnchorMin = Transform.AnchorMax = new Vector2(0.5f, 0.5f);
            Transform.Pivot = new Vector2(0.5f, 0.5f);
            Transform.SizeDelta = new Vector2(screen.CanvasWidth, screen.CanvasHeight);
            Transform.AnchoredPosition = new Vector2(screen.CanvasWidth / 2f, screen.CanvasHeight / 2f);
        }
    }

    /// <summary>
    /// Local space of <paramref name="transform"/> to the space of its root canvas: canvas units for a screen
    /// canvas, world units for a world-space one. This is the space the pointer is tested in.
    /// </summary>
    public static Matrix3x2 LocalToCanvas(Transform transform)
    {
        var m = transform.LocalMatrix;
        for (var go = transform.GameObject; go is not null; go = go.Parent)
        {
            if (go != transform.GameObject) m *= go.Transform.LocalMatrix;
            if (go.GetComponent<Canvas>() is { IsRoot: true } canvas)
            {
                if (canvas.RenderMode == CanvasRenderMode.WorldSpace && go.Parent is { } parent) m *= parent.Transform.LocalToWorld;
                return m;
            }
        }
        return m;
    }

    /// <summary>The root canvas above (or on) this object, if any.</summary>
    public static Canvas? RootOf(GameObject go)
    {
        for (var g = go; g is not null; g = g.Parent)
            if (g.GetComponent<Canvas>() is { IsRoot: true } canvas) return canvas;
        return null;
    }

    /// <summary>Creates a screen canvas object with this sorting order.</summary>
    public static GameObject Create(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.Transform.IsRect = true;
        go.AddComponent(new Canvas { SortingOrder = sortingOrder });
        return go;
    }
}

/// <summary>Fades a whole subtree, and can make it ignore the pointer.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Whether it fades world renderers (it was outside any canvas when enabled).</summary>
    internal bool InWorld { get; set; }

    public float Alpha { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;
}

/// <summary>Something that limits where its subtree draws, such as a scroll view's mask.</summary>
public interface IClipper
{
    bool IsActiveAndEnabled { get; }

    void Clip(RenderContext context);
}

/// <summary>Drawn after its object's children, on top of them.</summary>
public interface IOverlayGraphic
{
    bool IsActiveAndEnabled { get; }

    void DrawOver(RenderContext context);
}

/// <summary>Clips its subtree to its own rectangle.</summary>
public sealed class RectMask : Component, IClipper
{
    public float CornerRadius { get; set; }

    public void Clip(RenderContext context)
    {
        var r = Transform.Rect;
        context.UseLocal(r);
        var rect = new SkiaSharp.SKRect(0, 0, r.Width, r.Height);
        if (CornerRadius > 0) context.Canvas.ClipRoundRect(new SkiaSharp.SKRoundRect(rect, CornerRadius), antialias: true);
        else context.Canvas.ClipRect(rect, antialias: true);
    }
}
