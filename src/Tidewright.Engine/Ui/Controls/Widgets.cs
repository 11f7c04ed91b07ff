using SkiaSharp;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Events;

namespace Tidewright.Engine.Ui.Controls;

/// <summary>An invisible area that catches the pointer, so that a container can be found by name under a point.</summary>
public sealed class HitArea : Graphic
{
    public override void Draw(RenderContext context)
    {
    }
}

/// <summary>
/// A dimming layer over what lies behind a window. It catches every press, so nothing behind it can be clicked;
/// a click on the layer itself (not on something laid over it) calls <see cref="OnClick"/>.
/// </summary>
public sealed class DimmingLayer : Graphic, IPointerClickHandler
{
    public DimmingLayer() => Color = new Color(0, 0, 0, 0.5f);

    public UiEvent OnClick { get; } = new();

    public override bool CullWhenOffscreen => false;

    public override void Draw(RenderContext context)
    {
        if (Color.A <= 0) return;
        var r = Transform.Rect;
        context.UseLocal(r);
        var paint = context.Paint;
        paint.Color = Color.ToSk(context.Alpha);
        context.Canvas.DrawRect(0, 0, r.Width, r.Height, paint);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.PressRaycast?.GameObject == GameObject && eventData.CurrentRaycast?.GameObject == GameObject) OnClick.Invoke();
    }
}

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

/// <summary>Draws a toggle on its object as a sliding switch: a green track with the knob right when on, grey with it left when off.</summary>
public sealed class ToggleSwitch : Graphic
{
    public Color OnColor { get; set; } = Color.Hex("#3fb53f");

    public Color OffColor { get; set; } = Color.Hex("#a7b6c4");

    public Color KnobColor { get; set; } = Color.White;

    public Color OutlineColor { get; set; } = Color.Hex("#14395b");

    public float OutlineWidth { get; set; } = 5;

    public override void Draw(RenderContext context)
    {
        var r = Transform.Rect;
        if (r.Width <= 0 || r.Height <= 0) return;
        var toggle = GameObject.GetComponent<Toggle>();
        var on = toggle?.IsOn ?? false;
        var disabled = toggle is not null && !toggle.IsInteractable();
        context.UseLocal(r);
        var canvas = context.Canvas;
        var paint = context.Paint;
        var alpha = context.Alpha * Color.A * (disabled ? 0.5f : 1);
        var half = OutlineWidth / 2;
        var track = new SKRect(half, half, r.Width - half, r.Height - half);
        var radius = track.Height / 2;
        paint.Color = (on ? OnColor : OffColor).ToSk(alpha);
        canvas.DrawRoundRect(track, radius, radius, paint);
        paint.Color = SKColors.Black.WithAlpha((byte)(40 * alpha));
        canvas.DrawRoundRect(new SKRect(track.Left, track.MidY, track.Right, track.Bottom), radius, radius, paint);
        paint.Color = (on ? OnColor : OffColor).ToSk(alpha);
        canvas.DrawRect(new SKRect(track.Left + radius, track.MidY - 1, track.Right - radius, track.MidY + radius * 0.35f), paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = OutlineWidth;
        paint.Color = OutlineColor.ToSk(alpha);
        canvas.DrawRoundRect(track, radius, radius, paint);
        var knobRadius = radius - OutlineWidth * 0.6f;
        var cx = on ? track.Right - radius : track.Left + radius;
        paint = context.Paint;
        paint.Color = KnobColor.ToSk(alpha);
        canvas.DrawCircle(cx, track.MidY, knobRadius, paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = OutlineWidth;
        paint.Color = OutlineColor.ToSk(alpha);
        canvas.DrawCircle(cx, track.MidY, knobRadius, paint);
    }
}
