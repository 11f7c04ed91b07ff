using System.Numerics;
using SkiaSharp;
using Tidewright.Engine.Scenes;

namespace Tidewright.Engine.Graphics;

/// <summary>
/// What a drawing component needs while it draws: the canvas, where its local space lands on screen, and the
/// opacity inherited from its groups. <see cref="UseLocal"/> prepares the canvas so that a rectangle can be
/// drawn in the usual y-down way, from its top-left corner.
/// </summary>
public sealed class RenderContext
{
    readonly SKPaint _paint = new() { IsAntialias = true };
    readonly SKPaint _layerPaint = new();
    readonly Dictionary<Color, SKColorFilter> _tints = new();
    readonly Dictionary<float, SKMaskFilter> _blurs = new();

    internal RenderContext(GameEngine engine) => Engine = engine;

    public GameEngine Engine { get; }

    public SKCanvas Canvas { get; internal set; } = null!;

    /// <summary>The host's own placement of the viewport on its surface.</summary>
    internal SKMatrix BaseMatrix { get; set; } = SKMatrix.Identity;

    /// <summary>Units (y up) to pixels (y down) for the space being drawn: the camera's or the canvas's.</summary>
    public Matrix3x2 View { get; internal set; } = Matrix3x2.Identity;

    /// <summary>The local-to-unit matrix of the object being drawn.</summary>
    public Matrix3x2 Model { get; internal set; } = Matrix3x2.Identity;

    /// <summary>Opacity from every enclosing group, 0 to 1.</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>The part of unit space that is on screen; things wholly outside it are skipped.</summary>
    public Rect VisibleArea { get; internal set; }

    public SpriteLibrary Sprites => Engine.Sprites;

    /// <summary>A paint to draw with, reset to plain antialiased fill. Do not keep it.</summary>
    public SKPaint Paint
    {
        get
        {
            _paint.Reset();
            _paint.IsAntialias = true;
            return _paint;
        }
    }

    /// <summary>
    /// Sets the canvas so that drawing at (0, 0) lands on the top-left corner of <paramref name="rect"/> (local, y up)
    /// and x runs right, y runs down. Returns the scale from those units to pixels.
    /// </summary>
    public float UseLocal(Rect rect)
    {
        var m = Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(rect.X, rect.YMax) * Model * View;
        Canvas.SetMatrix(BaseMatrix.PreConcat(ToSk(m)));
        return PixelScale(m);
    }

    /// <summary>Sets the canvas to draw y-up in the space that <paramref name="unitsToView"/> maps into the view.</summary>
    public void UseMatrix(Matrix3x2 unitsToView) => Canvas.SetMatrix(BaseMatrix.PreConcat(ToSk(unitsToView * View)));

    /// <summary>Pixels per local unit, for choosing raster sizes.</summary>
    public float PixelScale() => PixelScale(Model * View);

    static float PixelScale(Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.GetDeterminant()));

    public static SKMatrix ToSk(Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    /// <summary>A paint that fades a layer to <paramref name="alpha"/> (0 to 1) as it is put down. Do not keep it.</summary>
    public SKPaint LayerPaint(float alpha)
    {
        _layerPaint.Reset();
        _layerPaint.Color = SKColors.White.WithAlpha((byte)(alpha * 255));
        return _layerPaint;
    }

    /// <summary>A normal blur of <paramref name="sigma"/> pixels of the current space, kept for the next frames. Do not dispose it.</summary>
    public SKMaskFilter Blur(float sigma)
    {
        if (_blurs.TryGetValue(sigma, out var filter)) return filter;
        filter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        if (_blurs.Count > 64)
        {
            foreach (var old in _blurs.Values) old.Dispose();
            _blurs.Clear();
        }
        _blurs[sigma] = filter;
        return filter;
    }

    /// <summary>A colour filter that multiplies by <paramref name="tint"/>; null for white.</summary>
    public SKColorFilter? Tint(Color tint)
    {
        if (tint.R >= 1 && tint.G >= 1 && tint.B >= 1) return null;
        var rgb = tint with { A = 1 };
        if (_tints.TryGetValue(rgb, out var filter)) return filter;
        filter = SKColorFilter.CreateBlendMode(rgb.ToSk(), SKBlendMode.Modulate);
        if (_tints.Count > 512) _tints.Clear();
        _tints[rgb] = filter;
        return filter;
    }

    /// <summary>Draws a sprite stretched over a y-down rectangle of the current local space.</summary>
    public void DrawSprite(Sprite sprite, SKRect dest, Color tint, float scale)
    {
        var paint = Paint;
        paint.Color = SKColors.White.WithAlpha((byte)Math.Clamp(tint.A * Alpha * 255f, 0, 255));
        var filter = Tint(tint);
        var tintKey = filter is null ? default : (tint with { A = 1 }).ToSk();
        var m = Canvas.TotalMatrix;
        if (m.SkewX == 0 && m.SkewY == 0 && m.ScaleX > 0 && m.ScaleY > 0 && m.Persp0 == 0 && m.Persp1 == 0)
        {
            // Upright and unflipped: the copy is drawn at its pixel size on whole pixels, a plain copy rather than a
            // filtered one.
            var device = m.MapRect(dest);
            var left = MathF.Round(device.Left);
            var top = MathF.Round(device.Top);
            var width = (int)MathF.Round(device.Right) - (int)left;
            var height = (int)MathF.Round(device.Bottom) - (int)top;
            if (Sprites.RasterExact(sprite, width, height, Neighbour(width, device.Width), Neighbour(height, device.Height), tintKey, filter) is { } exact)
            {
                Canvas.Save();
                Canvas.ResetMatrix();
                Canvas.DrawImage(exact, left, top, new SKSamplingOptions(SKFilterMode.Nearest, SKMipmapMode.None), paint);
                Canvas.Restore();
                return;
            }
        }
        else if (m.Persp0 == 0 && m.Persp1 == 0 && Turned(m, dest) is var (turn, size, centre) &&
            Sprites.RasterTurned(sprite, size, turn, tintKey, filter) is { } turned)
        {
            // Turned by a rotation alone: a copy turned to the nearest of a fixed set of angles, drawn upright.
            Canvas.Save();
            Canvas.ResetMatrix();
            var corner = turned.Corner(centre);
            Canvas.DrawImage(turned.Image, corner.X, corner.Y, new SKSamplingOptions(SKFilterMode.Nearest, SKMipmapMode.None), paint);
            Canvas.Restore();
            return;
        }
        var image = Sprites.Raster(sprite, (int)MathF.Ceiling(dest.Width * scale), (int)MathF.Ceiling(dest.Height * scale), tintKey, filter);
        if (image is not null) Canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
    }

    /// <summary>
    /// The other whole number of pixels a side of <paramref name="exact"/> pixels covers at another fraction of a
    /// pixel: its edges are rounded to whole pixels, so it spans <paramref name="rounded"/> or this one.
    /// </summary>
    static int Neighbour(int rounded, float exact) => rounded > exact ? rounded - 1 : rounded < exact ? rounded + 1 : rounded;

    /// <summary>
    /// For a matrix that only turns, mirrors and scales evenly: the turn (see <see cref="SpriteLibrary.RasterTurned"/>),
    /// the rectangle's size in pixels and its centre on the surface; none for any other matrix.
    /// </summary>
    internal static (int Turn, SKSizeI Size, SKPoint Centre)? Turned(SKMatrix m, SKRect dest)
    {
        var xLength = MathF.Sqrt(m.ScaleX * m.ScaleX + m.SkewY * m.SkewY);
        var yLength = MathF.Sqrt(m.SkewX * m.SkewX + m.ScaleY * m.ScaleY);
        if (xLength <= 0 || MathF.Abs(xLength - yLength) > xLength * 0.01f) return null;
        // The two axes stay at right angles.
        if (MathF.Abs(m.ScaleX * m.SkewX + m.SkewY * m.ScaleY) > xLength * yLength * 0.01f) return null;
        var mirrored = m.ScaleX * m.ScaleY - m.SkewX * m.SkewY < 0;
        var angle = MathF.Atan2(m.SkewY, m.ScaleX);
        var step = (int)MathF.Round(angle / (2 * MathF.PI) * SpriteLibrary.Turns);
        step = ((step % SpriteLibrary.Turns) + SpriteLibrary.Turns) % SpriteLibrary.Turns;
        var size = new SKSizeI((int)MathF.Round(dest.Width * xLength), (int)MathF.Round(dest.Height * xLength));
        return (step * 2 + (mirrored ? 1 : 0), size, m.MapPoint(dest.MidX, dest.MidY));
    }

    /// <summary>Whether a world-space box is at least partly on screen.</summary>
    public bool IsVisible(Rect worldBounds) => VisibleArea.Overlaps(worldBounds);

    /// <summary>The axis-aligned bounds in unit space of a local rectangle under the current model matrix.</summary>
    public Rect Bounds(Rect local) => Bounds(local, Model);

    /// <summary>The axis-aligned bounds of a local rectangle under <paramref name="m"/>.</summary>
    public static Rect Bounds(Rect local, Matrix3x2 m)
    {
        var a = Vector2.Transform(local.Min, m);
        var b = Vector2.Transform(local.Max, m);
        var c = Vector2.Transform(new Vector2(local.X, local.YMax), m);
        var d = Vector2.Transform(new Vector2(local.XMax, local.Y), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromMinMax(min, max);
    }
}
