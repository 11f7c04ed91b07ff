/*
 * Paints the switch from back to front: track, shading, track outline, then knob. It keeps no
 * on/off state of its own but reads the Toggle beside it on each draw; without one it draws as off
 * and unfaded.
 */
using SkiaSharp;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;

namespace Tidewright.Engine.Ui.Controls;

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
        // A stroke is centred on its path, so insetting by half the outline width keeps the outer
        // edge inside the rectangle.
        var track = new SKRect(half, half, r.Width - half, r.Height - half);
        var radius = track.Height / 2;
        paint.Color = (on ? OnColor : OffColor).ToSk(alpha);
        canvas.DrawRoundRect(track, radius, radius, paint);
        paint.Color = SKColors.Black.WithAlpha((byte)(40 * alpha));
        canvas.DrawRoundRect(new SKRect(track.Left, track.MidY, track.Right, track.Bottom), radius, radius, paint);
        // Covers the upper part of the shade between the round ends, leaving the darker band lower
        // down.
        paint.Color = (on ? OnColor : OffColor).ToSk(alpha);
        canvas.DrawRect(new SKRect(track.Left + radius, track.MidY - 1, track.Right - radius, track.MidY + radius * 0.35f), paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = OutlineWidth;
        paint.Color = OutlineColor.ToSk(alpha);
        canvas.DrawRoundRect(track, radius, radius, paint);
        // With a height of 60 and an outline of 5, the track radius is 27.5 and the knob's 24.5,
        // so the knob's outline overlaps the track's.
        var knobRadius = radius - OutlineWidth * 0.6f;
        var cx = on ? track.Right - radius : track.Left + radius;
        // Taken again because the steps above left the paint in stroke style, and the knob's face
        // is a fill.
        paint = context.Paint;
        paint.Color = KnobColor.ToSk(alpha);
        canvas.DrawCircle(cx, track.MidY, knobRadius, paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = OutlineWidth;
        paint.Color = OutlineColor.ToSk(alpha);
        canvas.DrawCircle(cx, track.MidY, knobRadius, paint);
    }
}
