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
    // A box that looks as it did in the last frame is drawn once into a copy, which later frames put down whole: its
    // rounded layers (shadow, base, face, band, outline) cost far more to fill each frame than one copy does.
    SKImage? _copy;
    Look _copyLook;
    Look _lastLook;
    (float X, float Y) _copyPad;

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
        // A faded box is drawn whole and then faded, so its base does not show through its face.
        var alpha = context.Alpha * Color.A;
        if (alpha <= 0) return;
        var layered = alpha < 0.999f;
        var m = canvas.TotalMatrix;
        // Copies pay where boxes are filled by the processor, drawing in memory; on the graphics card a box's layers
        // are cheaper to fill than a copy is to make and send.
        if (canvas.Context is null && Layers() > 1 && m.SkewX == 0 && m.SkewY == 0 && m.ScaleX > 0 && m.ScaleY > 0 && m.Persp0 == 0 && m.Persp1 == 0)
        {
            var look = LookAt(r, m, layered ? 1 : alpha);
            if (_copy is not null && look == _copyLook)
            {
                DrawCopy(context, canvas, m, layered ? alpha : 1);
                return;
            }
            // Made once the box has looked the same for two frames, so a box in motion is not copied every frame.
            if (look == _lastLook)
            {
                MakeCopy(context, look, r);
                DrawCopy(context, canvas, m, layered ? alpha : 1);
                return;
            }
            _lastLook = look;
        }

        var paint = context.Paint;
        if (layered)
        {
            var pad = Pad;
            canvas.SaveLayer(new SKRect(-pad, -pad, r.Width + pad, r.Height + pad), context.LayerPaint(alpha));
            alpha = 1;
        }
        Paint(context, canvas, paint, r, alpha);
        if (layered) canvas.Restore();
    }

    /// <summary>
    /// How many rounded shapes the box is filled with. A copy pays only where it replaces more than one: a plain box
    /// costs about as much to fill as to copy, and its copy would only take memory.
    /// </summary>
    int Layers()
    {
        var layers = 1;
        if (ShadowColor.A > 0) layers++;
        if (BaseDepth - Math.Clamp(Sink, 0, BaseDepth) > 0.01f && BaseColor.A > 0) layers++;
        if (Lighten > 0) layers++;
        if (Highlight.A > 0) layers++;
        if (Outline is not null && OutlineWidth > 0) layers++;
        return layers;
    }

    /// <summary>How far the shadow and outline reach past the box, in canvas units.</summary>
    float Pad => ShadowBlur * 2 + ShadowOffset.Length() + OutlineWidth + 2;

    void Paint(RenderContext context, SKCanvas canvas, SKPaint paint, Rect r, float alpha)
    {
        var sink = Math.Clamp(Sink, 0, BaseDepth);
        var rect = new SKRect(0, sink, r.Width, r.Height - BaseDepth + sink);
        var radius = Math.Min(CornerRadius, Math.Min(rect.Width, rect.Height) / 2);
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
    }

    /// <summary>Everything that decides the box's pixels, where it lands within a pixel included.</summary>
    readonly record struct Look(
        float Width, float Height, float ScaleX, float ScaleY, float PhaseX, float PhaseY, float Alpha, Fill Fill, float CornerRadius,
        Color? Outline, float OutlineWidth, Color ShadowColor, System.Numerics.Vector2 ShadowOffset, float ShadowBlur, float BaseDepth,
        Color BaseColor, Color Highlight, float Sink, float Lighten);

    Look LookAt(Rect r, SKMatrix m, float alpha) => new(
        r.Width, r.Height, m.ScaleX, m.ScaleY, m.TransX - MathF.Floor(m.TransX), m.TransY - MathF.Floor(m.TransY), alpha, Fill, CornerRadius,
        Outline, OutlineWidth, ShadowColor, ShadowOffset, ShadowBlur, BaseDepth, BaseColor, Highlight, Sink, Lighten);

    /// <summary>Draws the box once into a picture of its own, at the same place within a pixel as on screen.</summary>
    void MakeCopy(RenderContext context, Look look, Rect r)
    {
        DropCopy();
        var pad = Pad;
        var padX = MathF.Ceiling(pad * look.ScaleX);
        var padY = MathF.Ceiling(pad * look.ScaleY);
        var width = (int)MathF.Ceiling(r.Width * look.ScaleX + 2 * padX) + 1;
        var height = (int)MathF.Ceiling(r.Height * look.ScaleY + 2 * padY) + 1;
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        if (surface is null) return;
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.SetMatrix(new SKMatrix(look.ScaleX, 0, padX + look.PhaseX, 0, look.ScaleY, padY + look.PhaseY, 0, 0, 1));
        Paint(context, canvas, context.Paint, r, look.Alpha);
        _copy = surface.Snapshot();
        _copyLook = look;
        _copyPad = (padX, padY);
    }

    void DrawCopy(RenderContext context, SKCanvas canvas, SKMatrix m, float fade)
    {
        canvas.Save();
        canvas.ResetMatrix();
        var paint = fade < 1 ? context.LayerPaint(fade) : null;
        canvas.DrawImage(_copy, MathF.Floor(m.TransX) - _copyPad.X, MathF.Floor(m.TransY) - _copyPad.Y, new SKSamplingOptions(SKFilterMode.Nearest, SKMipmapMode.None), paint);
        canvas.Restore();
    }

    void DropCopy()
    {
        _copy?.Dispose();
        _copy = null;
    }

    // A hidden box lets its copy go; it is made again two frames after the box shows.
    protected override void OnDisable()
    {
        DropCopy();
        _lastLook = default;
    }

    protected override void OnDestroy()
    {
        DropCopy();
        _shader?.Dispose();
        _shader = null;
    }
}
