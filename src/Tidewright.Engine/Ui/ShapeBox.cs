using Tidewright.Engine.Scenes;
using SkiaSharp;
using Tidewright.Engine.Graphics;

namespace Tidewright.Engine.Ui;

/// <summary>How a shape is filled.</summary>
public abstract record Fill
{
    public static Fill Solid(Color color) => new SolidFill(color);

    /// <summary>A gradient from the top (<paramref name="top"/>) to the bottom.</summary>
    public static Fill Vertical(Color top, Color bottom) => new LinearFill([top, bottom], [0, 1], 90);

    internal abstract SKShader? Shader(SKRect rect, float alpha);

    internal virtual SKColor? Plain(float alpha) => null;
}

public sealed record SolidFill(Color Color) : Fill
{
    internal override SKShader? Shader(SKRect rect, float alpha) => null;

    internal override SKColor? Plain(float alpha) => Color.ToSk(alpha);
}

/// <summary>A linear gradient; <paramref name="Angle"/> 90 runs from the top down, 0 from left to right.</summary>
public sealed record LinearFill(Color[] Colors, float[] Stops, float Angle) : Fill
{
    internal override SKShader? Shader(SKRect rect, float alpha)
    {
        var rad = Angle * MathF.PI / 180f;
        var dx = MathF.Cos(rad) * rect.Width / 2;
        var dy = MathF.Sin(rad) * rect.Height / 2;
        var from = new SKPoint(rect.MidX - dx, rect.MidY - dy);
        var to = new SKPoint(rect.MidX + dx, rect.MidY + dy);
        return SKShader.CreateLinearGradient(from, to, Colors.Select(c => c.ToSk(alpha)).ToArray(), Stops, SKShaderTileMode.Clamp);
    }
}

/// <summary>A radial gradient from the centre (first colour) out to the edge.</summary>
public sealed record RadialFill(Color[] Colors, float[] Stops) : Fill
{
    internal override SKShader? Shader(SKRect rect, float alpha) =>
        SKShader.CreateRadialGradient(new SKPoint(rect.MidX, rect.MidY), MathF.Max(rect.Width, rect.Height) / 2, Colors.Select(c => c.ToSk(alpha)).ToArray(), Stops, SKShaderTileMode.Clamp);
}

/// <summary>
/// A rounded rectangle drawn in code: fill, outline, a soft drop shadow and an optional lit band along the top,
/// as the kit's panels, cards and buttons are made. Shaders are rebuilt only when the size or fill changes.
/// </summary>
public sealed class ShapeBox : Graphic
{
    SKShader? _shader;
    (SKRect Rect, Fill? Fill, float Alpha) _shaderKey;

    public Fill Fill { get; set; } = Fill.Solid(Color.White);

    public float CornerRadius { get; set; }

    public Color? Outline { get; set; }

    public float OutlineWidth { get; set; }

    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Shadow offset in canvas units; positive y moves it down.</summary>
    public System.Numerics.Vector2 ShadowOffset { get; set; }

    public float ShadowBlur { get; set; }

    /// <summary>A hard-edged darker base under the shape, like a chunky button's side; 0 for none.</summary>
    public float BaseDepth { get; set; }

    public Color BaseColor { get; set; } = Color.Clear;

    /// <summary>A lighter band across the top half, for a lit tone.</summary>
    public Color Highlight { get; set; } = Color.Clear;

    /// <summary>How far the face has sunk onto its base, in canvas units (a pressed chunky button); at most <see cref="BaseDepth"/>.</summary>
    public float Sink { get; set; }

    /// <summary>White laid over the face, 0 to 1 (a button under the pointer).</summary>
    public float Lighten { get; set; }

    public override Rect DrawBounds => Transform.Rect.Inflate(ShadowBlur * 2 + MathF.Abs(ShadowOffset.Y) + BaseDepth + OutlineWidth);

    public override void Draw(RenderContext context)
    {
        var r = Transform.Rect;
        if (r.Width <= 0 || r.Height <= 0) return;
        context.UseLocal(r);
        var canvas = context.Canvas;
        var sink = Math.Clamp(Sink, 0, BaseDepth);
        var rect = new SKRect(0, sink, r.Width, r.Height - BaseDepth + sink);
        var radius = Math.Min(CornerRadius, Math.Min(rect.Width, rect.Height) / 2);
        var paint = context.Paint;
        // A faded box is drawn whole into a layer and then faded, so its base does not show through its face.
        var alpha = context.Alpha * Color.A;
        if (alpha <= 0) return;
        var layered = alpha < 0.999f;
        if (layered)
        {
            var pad = ShadowBlur * 2 + ShadowOffset.Length() + OutlineWidth + 2;
            canvas.SaveLayer(new SKRect(-pad, -pad, r.Width + pad, r.Height + pad), context.LayerPaint(alpha));
            alpha = 1;
        }

        if (ShadowColor.A > 0)
        {
            paint.Color = ShadowColor.ToSk(alpha);
            if (ShadowBlur > 0) paint.MaskFilter = context.Blur(ShadowBlur / 2);
            var shadow = new SKRect(0, 0, r.Width, r.Height);
            shadow.Offset(ShadowOffset.X, ShadowOffset.Y);
            canvas.DrawRoundRect(shadow, radius, radius, paint);
            paint.MaskFilter = null;
        }
        if (BaseDepth - sink > 0.01f && BaseColor.A > 0)
        {
            paint.Color = BaseColor.ToSk(alpha);
            canvas.DrawRoundRect(new SKRect(0, BaseDepth, r.Width, r.Height), radius, radius, paint);
        }

        if (Fill.Plain(alpha) is { } plain) paint.Color = plain;
        else
        {
            if (_shader is null || _shaderKey != (rect, Fill, alpha))
            {
                _shader?.Dispose();
                _shader = Fill.Shader(rect, alpha);
                _shaderKey = (rect, Fill, alpha);
            }
            // The shader carries the alpha; the paint's own must not fade it again.
            paint.Color = SKColors.White;
            paint.Shader = _shader;
        }
        canvas.DrawRoundRect(rect, radius, radius, paint);
        paint.Shader = null;
        if (Lighten > 0)
        {
            paint.Color = SKColors.White.WithAlpha((byte)(Math.Clamp(Lighten, 0, 1) * alpha * 255));
            canvas.DrawRoundRect(rect, radius, radius, paint);
        }

        if (Highlight.A > 0)
        {
            paint.Color = Highlight.ToSk(alpha);
            var inset = Math.Max(OutlineWidth, 4);
            var band = new SKRect(inset, sink + inset, rect.Width - inset, sink + rect.Height * 0.45f);
            canvas.DrawRoundRect(band, Math.Max(0, radius - inset), Math.Max(0, radius - inset), paint);
        }
        if (Outline is { } outline && OutlineWidth > 0)
        {
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = OutlineWidth;
            paint.Color = outline.ToSk(alpha);
            var half = OutlineWidth / 2;
            canvas.DrawRoundRect(new SKRect(half, half, r.Width - half, r.Height - half), radius, radius, paint);
        }
        if (layered) canvas.Restore();
    }

    protected override void OnDestroy()
    {
        _shader?.Dispose();
        _shader = null;
    }
}
