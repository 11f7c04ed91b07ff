using System.Numerics;
using SkiaSharp;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;

namespace Tidewright.Engine.Ui;

public enum HoleShape
{
    RoundedRect,

    /// <summary>An ellipse inscribed in the hole's rectangle; a circle for a square.</summary>
    Circle,
}

/// <summary>A see-through cut in a <see cref="DimLayer"/>, at a rectangle in canvas units.</summary>
public sealed record DimHole(Rect CanvasRect, HoleShape Shape = HoleShape.RoundedRect, float CornerRadius = 24)
{
    public bool Contains(Vector2 canvasPoint)
    {
        var r = CanvasRect;
        if (!r.Contains(canvasPoint)) return false;
        if (Shape == HoleShape.Circle)
        {
            var d = (canvasPoint - r.Center) / new Vector2(r.Width / 2, r.Height / 2);
            return d.LengthSquared() <= 1;
        }
        var radius = MathF.Min(CornerRadius, MathF.Min(r.Width, r.Height) / 2);
        if (radius <= 0) return true;
        // Outside the rounded corners only: find the nearest corner circle's centre.
        var cx = Math.Clamp(canvasPoint.X, r.X + radius, r.XMax - radius);
        var cy = Math.Clamp(canvasPoint.Y, r.Y + radius, r.YMax - radius);
        return Vector2.DistanceSquared(canvasPoint, new Vector2(cx, cy)) <= radius * radius;
    }
}

/// <summary>
/// A dimming veil over the screen with see-through holes, as a tutorial shows the one control to press. It
/// catches the pointer everywhere, except inside its holes when <see cref="HolesPassPointer"/> is set.
/// </summary>
public sealed class DimLayer : Graphic
{
    readonly List<DimHole> _holes = new();
    SKMaskFilter? _softMask;
    float _softMaskSize;

    public DimLayer() => Color = new Graphics.Color(0.03f, 0.09f, 0.16f, 0.5f);

    public IReadOnlyList<DimHole> Holes => _holes;

    protected override void Awake()
    {
        base.Awake();
        // Unsized, it covers its parent: the whole screen when placed on a screen canvas.
        if (Transform.AnchorMin == Transform.AnchorMax && Transform.SizeDelta == Vector2.Zero) Transform.Stretch();
    }

    /// <summary>Width in canvas units of the soft edge around each hole; 0 for a sharp one.</summary>
    public float SoftEdge { get; set; }

    /// <summary>Let the pointer through the holes to what lies beneath.</summary>
    public bool HolesPassPointer { get; set; }

    public void AddHole(DimHole hole) => _holes.Add(hole);

    /// <summary>Replaces the holes with one.</summary>
    public void SetHole(DimHole hole)
    {
        _holes.Clear();
        _holes.Add(hole);
    }

    /// <summary>The canvas rectangle of an interface element, grown by <paramref name="padding"/> on each side, for a hole over it.</summary>
    public static Rect CanvasRectOf(Scenes.Transform target, float padding = 0)
    {
        var m = Canvas.LocalToCanvas(target);
        return RenderContext.Bounds(target.Rect, m).Inflate(padding);
    }

    /// <summary>Whether a point in canvas units lies in one of the holes.</summary>
    public bool IsPointInsideHole(Vector2 canvasPoint)
    {
        foreach (var hole in _holes)
            if (hole.Contains(canvasPoint)) return true;
        return false;
    }

    public override bool HitsLocal(Vector2 local)
    {
        if (!base.HitsLocal(local)) return false;
        if (!HolesPassPointer || _holes.Count == 0) return true;
        return !IsPointInsideHole(Vector2.Transform(local, Canvas.LocalToCanvas(Transform)));
    }

    public override void Draw(RenderContext context)
    {
        var alpha = Color.A * context.Alpha;
        if (alpha <= 0) return;
        var r = Transform.Rect;
        if (r.Width <= 0 || r.Height <= 0) return;
        var canvas = context.Canvas;
        context.UseLocal(r);
        var area = new SKRect(0, 0, r.Width, r.Height);
        var paint = context.Paint;
        if (_holes.Count == 0)
        {
            paint.Color = Color.ToSk(context.Alpha);
            canvas.DrawRect(area, paint);
            return;
        }
        canvas.SaveLayer(area, null);
        paint.Color = Color.ToSk(context.Alpha);
        canvas.DrawRect(area, paint);
        // Holes are punched out of the layer: canvas units to this rectangle's y-down units.
        Matrix3x2.Invert(Canvas.LocalToCanvas(Transform), out var toLocal);
        paint.BlendMode = SKBlendMode.DstOut;
        paint.Color = SKColors.Black;
        paint.MaskFilter = SoftEdge > 0 ? SoftMask(SoftEdge) : null;
        foreach (var hole in _holes)
        {
            var local = RenderContext.Bounds(hole.CanvasRect, toLocal);
            var rect = new SKRect(local.X - r.X, r.YMax - local.YMax, local.XMax - r.X, r.YMax - local.Y);
            if (hole.Shape == HoleShape.Circle) canvas.DrawOval(rect, paint);
            else
            {
                var scale = local.Width / MathF.Max(1e-6f, hole.CanvasRect.Width);
                var radius = MathF.Min(hole.CornerRadius * scale, MathF.Min(rect.Width, rect.Height) / 2);
                canvas.DrawRoundRect(rect, radius, radius, paint);
            }
        }
        paint.MaskFilter = null;
        paint.BlendMode = SKBlendMode.SrcOver;
        canvas.Restore();
    }

    SKMaskFilter SoftMask(float size)
    {
        if (_softMask is not null && _softMaskSize == size) return _softMask;
        _softMask?.Dispose();
        _softMask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size / 2);
        _softMaskSize = size;
        return _softMask;
    }

    protected override void OnDestroy()
    {
        _softMask?.Dispose();
        _softMask = null;
    }
}
