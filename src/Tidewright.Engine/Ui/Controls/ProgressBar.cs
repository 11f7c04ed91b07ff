using SkiaSharp;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;

namespace Tidewright.Engine.Ui.Controls;

/// <summary>A rounded bar filled from the left to <see cref="Value"/>, the fill drawn with a gradient.</summary>
public sealed class ProgressBar : Graphic
{
    SKShader? _shader;
    (SKRect, Fill?, float) _key;

    /// <summary>0 to 1.</summary>
    public float Value { get; set; }

    public Color TrackColor { get; set; } = Color.Hex("#0b2540");

    public Fill Fill { get; set; } = Fill.Vertical(Color.Hex("#74d957"), Color.Hex("#3fb53f"));

    /// <summary>A lighter stripe along the top of the fill.</summary>
    public Color Shine { get; set; } = Color.White.WithAlpha(0.25f);

    /// <summary>Space between the track's edge and the fill.</summary>
    public float Inset { get; set; }

    public override void Draw(RenderContext context)
    {
        var r = Transform.Rect;
        if (r.Width <= 0 || r.Height <= 0) return;
        context.UseLocal(r);
        var canvas = context.Canvas;
        var paint = context.Paint;
        var radius = r.Height / 2;
        paint.Color = TrackColor.ToSk(context.Alpha * Color.A);
        canvas.DrawRoundRect(new SKRect(0, 0, r.Width, r.Height), radius, radius, paint);
        var t = Math.Clamp(Value, 0, 1);
        if (t <= 0) return;
        var inner = new SKRect(Inset, Inset, r.Width - Inset, r.Height - Inset);
        var fillRadius = inner.Height / 2;
        // The fill never gets narrower than its own height, so its round ends keep their shape.
        var width = MathF.Max(inner.Height, inner.Width * t);
        var fill = new SKRect(inner.Left, inner.Top, inner.Left + width, inner.Bottom);
        paint = context.Paint;
        if (Fill.Plain(context.Alpha * Color.A) is { } plain) paint.Color = plain;
        else
        {
            // The gradient spans the whole bar, so colours stay put as the bar fills.
            if (_shader is null || _key != (inner, Fill, context.Alpha * Color.A))
            {
                _shader?.Dispose();
                _shader = Fill.Shader(inner, context.Alpha * Color.A);
                _key = (inner, Fill, context.Alpha * Color.A);
            }
            paint.Shader = _shader;
        }
        canvas.DrawRoundRect(fill, fillRadius, fillRadius, paint);
        paint.Shader = null;
        if (Shine.A > 0 && fill.Height > 12)
        {
            paint.Color = Shine.ToSk(context.Alpha * Color.A);
            var band = new SKRect(fill.Left + fillRadius * 0.6f, fill.Top + fill.Height * 0.18f, fill.Right - fillRadius * 0.6f, fill.Top + fill.Height * 0.42f);
            if (band.Width > 0) canvas.DrawRoundRect(band, band.Height / 2, band.Height / 2, paint);
        }
    }

    protected override void OnDestroy()
    {
        _shader?.Dispose();
        _shader = null;
    }
}
