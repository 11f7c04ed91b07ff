using System.Numerics;
using SkiaSharp;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;

namespace Tidewright.Engine.Graphics;

public enum ShapeKind
{
    /// <summary>An ellipse filling <see cref="ShapeRenderer.Size"/>; a circle when both sides are equal.</summary>
    Circle,

    RoundedRect,

    /// <summary>The outline through <see cref="ShapeRenderer.Points"/>.</summary>
    Polygon,
}

/// <summary>
/// A shape drawn in code in the world: an ellipse, a rounded rectangle or a polygon, centred on its object, filled
/// with a colour or a linear or radial gradient of any number of stops, with an optional outline. The sea's
/// shallows and the islands' rims are made of these.
/// </summary>
public sealed class ShapeRenderer : Renderer
{
    Vector2[] _points = [];
    SKPath? _polygon;
    SKShader? _shader;
    (SKRect Rect, Fill? Fill) _shaderKey;

    public ShapeKind Shape { get; set; } = ShapeKind.Circle;

    /// <summary>Width and height in local units, for the ellipse and the rectangle.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public float CornerRadius { get; set; }

    /// <summary>Corners of the polygon in local units, y up, in order around it.</summary>
    public Vector2[] Points
    {
        get => _points;
        set
        {
            _points = value;
            _polygon?.Dispose();
            _polygon = null;
        }
    }

    public Fill Fill { get; set; } = Fill.Solid(Color.White);

    public Color? Outline { get; set; }

    /// <summary>Outline width in local units, drawn inside the shape's edge.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Multiplies the opacity of fill and outline.</summary>
    public float Alpha { get; set; } = 1f;

    public override Rect LocalBounds
    {
        get
        {
            if (Shape != ShapeKind.Polygon) return new Rect(-Size.X / 2, -Size.Y / 2, Size.X, Size.Y);
            return Rect.Enclosing(_points);
        }
    }

    public override void Draw(RenderContext context)
    {
        var alpha = Alpha * context.Alpha;
        if (alpha <= 0) return;
        var bounds = LocalBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        context.UseLocal(bounds);
        var rect = new SKRect(0, 0, bounds.Width, bounds.Height);
        var canvas = context.Canvas;
        var paint = context.Paint;

        if (Fill.Plain(alpha) is { } plain) paint.Color = plain;
        else if (Shape == ShapeKind.RoundedRect && CornerRadius <= 0 && Fill is LinearFill { Angle: 90, Colors.Length: > 2 } bands)
        {
            DrawBands(canvas, rect, bands, paint, alpha);
            paint.Shader = null;
            if (Outline is null || OutlineWidth <= 0) return;
        }
        else
        {
            if (_shader is null || _shaderKey != (rect, Fill))
            {
                _shader?.Dispose();
                _shader = Fill.Shader(rect, 1f);
                _shaderKey = (rect, Fill);
            }
            paint.Shader = _shader;
            paint.Color = SKColors.White.WithAlpha(ToByte(alpha));
        }
        DrawShape(canvas, rect, bounds, paint, 0);
        paint.Shader = null;

        if (Outline is { } outline && OutlineWidth > 0)
        {
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = OutlineWidth;
            paint.Color = outline.ToSk(alpha);
            DrawShape(canvas, rect, bounds, paint, OutlineWidth / 2);
        }
    }

    /// <summary>
    /// A square-cornered, top-down gradient of many colours, drawn band by band between each pair of stops. Where the
    /// view is neither turned nor skewed, a band is laid as strips of one colour each, one a step of the colour and
    /// never finer than a pixel, and only where it can be seen: a plain fill is the renderer's quickest, and water
    /// fills the whole screen. Otherwise each band is a two-colour gradient.
    /// </summary>
    static void DrawBands(SKCanvas canvas, SKRect rect, LinearFill fill, SKPaint paint, float alpha)
    {
        var antialias = paint.IsAntialias;
        paint.IsAntialias = false;
        paint.Color = SKColors.White.WithAlpha(ToByte(alpha));
        var matrix = canvas.TotalMatrix;
        var upright = matrix.SkewX == 0 && matrix.SkewY == 0 && matrix.Persp0 == 0 && matrix.Persp1 == 0;
        var clip = canvas.LocalClipBounds;
        var stops = fill.Stops;
        var colors = fill.Colors;
        var top = rect.Top;
        for (var i = 0; i <= colors.Length && i <= stops.Length; i++)
        {
            var bottom = i < stops.Length ? rect.Top + rect.Height * Math.Clamp(stops[i], 0, 1) : rect.Bottom;
            if (bottom > top)
            {
                var band = new SKRect(rect.Left, top, rect.Right, bottom);
                if (i == 0 || i == stops.Length)
                {
                    paint.Shader = null;
                    paint.Color = colors[Math.Min(i, colors.Length) - (i == 0 ? 0 : 1)].ToSk(alpha);
                    canvas.DrawRect(band, paint);
                }
                else if (upright) DrawSteps(canvas, band, clip, colors[i - 1].ToSk(alpha), colors[i].ToSk(alpha), Math.Abs(matrix.ScaleY), paint);
                else
                {
                    using var shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), [colors[i - 1].ToSk(alpha), colors[i].ToSk(alpha)], SKShaderTileMode.Clamp);
                    paint.Shader = shader;
                    paint.Color = SKColors.White;
                    canvas.DrawRect(band, paint);
                    paint.Shader = null;
                }
            }
            top = Math.Max(top, bottom);
        }
        paint.IsAntialias = antialias;
    }

    /// <summary>The visible part of a two-colour band as strips of one colour, each taking the gradient's colour at its middle.</summary>
    static void DrawSteps(SKCanvas canvas, SKRect band, SKRect clip, SKColor from, SKColor to, float pixelsPerUnit, SKPaint paint)
    {
        var top = Math.Max(band.Top, clip.Top);
        var bottom = Math.Min(band.Bottom, clip.Bottom);
        var left = Math.Max(band.Left, clip.Left);
        var right = Math.Min(band.Right, clip.Right);
        if (bottom <= top || right <= left) return;
        var levels = 1 + Math.Max(Math.Max(Math.Abs(from.Red - to.Red), Math.Abs(from.Green - to.Green)), Math.Max(Math.Abs(from.Blue - to.Blue), Math.Abs(from.Alpha - to.Alpha)));
        var steps = (int)Math.Clamp(MathF.Ceiling((bottom - top) * pixelsPerUnit), 1, levels);
        paint.Shader = null;
        for (var k = 0; k < steps; k++)
        {
            var y0 = top + (bottom - top) * k / steps;
            var y1 = k == steps - 1 ? bottom : top + (bottom - top) * (k + 1) / steps;
            var t = ((y0 + y1) / 2 - band.Top) / band.Height;
            paint.Color = new SKColor(Mix(from.Red, to.Red, t), Mix(from.Green, to.Green, t), Mix(from.Blue, to.Blue, t), Mix(from.Alpha, to.Alpha, t));
            canvas.DrawRect(new SKRect(left, y0, right, y1), paint);
        }
    }

    static byte Mix(byte a, byte b, float t) => (byte)Math.Clamp(MathF.Round(a + (b - a) * t), 0, 255);

    void DrawShape(SKCanvas canvas, SKRect rect, Rect bounds, SKPaint paint, float inset)
    {
        var r = new SKRect(rect.Left + inset, rect.Top + inset, rect.Right - inset, rect.Bottom - inset);
        switch (Shape)
        {
            case ShapeKind.Circle:
                canvas.DrawOval(r, paint);
                break;
            case ShapeKind.RoundedRect:
                var radius = Math.Max(0, Math.Min(CornerRadius - inset, Math.Min(r.Width, r.Height) / 2));
                canvas.DrawRoundRect(r, radius, radius, paint);
                break;
            default:
                // The outline of a polygon is stroked on its edge; it has no simple inward offset.
                canvas.DrawPath(PolygonPath(bounds), paint);
                break;
        }
    }

    SKPath PolygonPath(Rect bounds)
    {
        if (_polygon is not null) return _polygon;
        using var builder = new SKPathBuilder();
        for (var i = 0; i < _points.Length; i++)
        {
            var p = new SKPoint(_points[i].X - bounds.X, bounds.YMax - _points[i].Y);
            if (i == 0) builder.MoveTo(p);
            else builder.LineTo(p);
        }
        builder.Close();
        _polygon = builder.Detach();
        return _polygon;
    }

    static byte ToByte(float a) => (byte)Math.Clamp(MathF.Round(a * 255f), 0, 255);

    protected override void OnDestroy()
    {
        _shader?.Dispose();
        _shader = null;
        _polygon?.Dispose();
        _polygon = null;
    }
}
