/*
 * Draws a sprite into the object's rectangle in one of three ways. Draw sets up local coordinates,
 * optionally shrinks the target with Fit, then picks the path by Type: a plain sprite draw, the
 * same draw behind a clip from ClipFill, or a nine-patch draw in DrawSliced. The clip and scale
 * changes are wrapped in Save and Restore, so they do not reach later drawing on the canvas.
 */
using SkiaSharp;
using Tidewright.Engine.Graphics;

namespace Tidewright.Engine.Ui;

public enum ImageType
{
    Simple,

    /// <summary>Nine-slice: the sprite's borders keep their size, the middle stretches.</summary>
    Sliced,

    /// <summary>Only part is drawn, by <see cref="Image.FillAmount"/>.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>A sprite filling the object's rectangle, tinted by <see cref="Graphic.Color"/>.</summary>
public class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public bool PreserveAspect { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 to 1, for <see cref="ImageType.Filled"/>.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Fill from the right or top instead of the left or bottom; clockwise for radial.</summary>
    public bool FillOrigin { get; set; }

    /// <summary>Scale of the nine-slice borders on screen relative to the sprite's own units.</summary>
    public float BorderScale { get; set; } = 1f;

    public override void Draw(RenderContext context)
    {
        if (Sprite is null || Color.A <= 0) return;
        var r = Transform.Rect;
        var scale = context.UseLocal(r);
        var dest = new SKRect(0, 0, r.Width, r.Height);
        if (PreserveAspect) dest = Fit(dest, Sprite.Aspect);
        switch (Type)
        {
            case ImageType.Sliced:
                DrawSliced(context, dest, scale);
                break;
            case ImageType.Filled:
                context.Canvas.Save();
                // The sprite is still drawn at its full size; the clip hides the unfilled part, so
                // a changing FillAmount uncovers the picture instead of squashing it.
                ClipFill(context.Canvas, dest);
                context.DrawSprite(Sprite, dest, Color, scale);
                context.Canvas.Restore();
                break;
            default:
                context.DrawSprite(Sprite, dest, Color, scale);
                break;
        }
    }

    static SKRect Fit(SKRect box, float aspect)
    {
        var w = box.Width;
        var h = box.Height;
        // Shrinks the side that is too long for the aspect and centres the result: a 200 by 100
        // box with aspect 1 gives a 100 by 100 square starting at x 50.
        if (w / h > aspect) w = h * aspect;
        else h = w / aspect;
        return SKRect.Create(box.MidX - w / 2, box.MidY - h / 2, w, h);
    }

    void ClipFill(SKCanvas canvas, SKRect dest)
    {
        var t = Math.Clamp(FillAmount, 0, 1);
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                canvas.ClipRect(FillOrigin ? new SKRect(dest.Right - dest.Width * t, dest.Top, dest.Right, dest.Bottom) : new SKRect(dest.Left, dest.Top, dest.Left + dest.Width * t, dest.Bottom));
                break;
            case FillMethod.Vertical:
                // Y grows downwards here, so filling from the bottom moves the top edge: height 80
                // at 0.25 shows the lowest 20.
                canvas.ClipRect(FillOrigin ? new SKRect(dest.Left, dest.Top, dest.Right, dest.Top + dest.Height * t) : new SKRect(dest.Left, dest.Bottom - dest.Height * t, dest.Right, dest.Bottom));
                break;
            default:
                using (var builder = new SKPathBuilder())
                {
                    // The longer side as radius reaches past the corners, which lie at most about
                    // 0.71 of it from the centre.
                    var radius = MathF.Max(dest.Width, dest.Height);
                    builder.MoveTo(dest.MidX, dest.MidY);
                    // Angles start at the right and grow clockwise, so -90 is twelve o'clock. At
                    // 0.25 the wedge covers the upper right quarter with FillOrigin set, the upper
                    // left without it.
                    builder.ArcTo(SKRect.Create(dest.MidX - radius, dest.MidY - radius, 2 * radius, 2 * radius), -90, (FillOrigin ? 360 : -360) * t, false);
                    builder.Close();
                    using var path = builder.Detach();
                    canvas.ClipPath(path, antialias: true);
                }
                break;
        }
    }

    void DrawSliced(RenderContext context, SKRect dest, float scale)
    {
        var sprite = Sprite!;
        var (left, bottom, right, top) = sprite.Border;
        var k = BorderScale;
        // Raster the sprite so that its borders land at their on-screen size; then stretch the middle.
        var rasterScale = scale * k;
        var image = context.Sprites.Raster(sprite, (int)MathF.Ceiling(sprite.Width * rasterScale), (int)MathF.Ceiling(sprite.Height * rasterScale));
        if (image is null) return;
        var sx = image.Width / sprite.Width;
        var sy = image.Height / sprite.Height;
        // Cuts in image pixels: a 32-unit sprite rastered to 64 pixels with borders of 8 gives a
        // centre starting at 16 and 32 wide. The centre keeps at least one pixel when the borders
        // use up the sprite.
        var center = SKRectI.Create((int)(left * sx), (int)(top * sy), Math.Max(1, image.Width - (int)((left + right) * sx)), Math.Max(1, image.Height - (int)((top + bottom) * sy)));
        var paint = context.Paint;
        paint.Color = SKColors.White.WithAlpha((byte)Math.Clamp(Color.A * context.Alpha * 255f, 0, 255));
        paint.ColorFilter = context.Tint(Color);
        context.Canvas.Save();
        context.Canvas.Scale(1 / rasterScale);
        // Multiplying by rasterScale cancels the canvas scale above, so the patch still covers
        // dest: 100 units at a raster scale of 2 are passed as 200.
        var scaled = new SKRect(dest.Left * rasterScale, dest.Top * rasterScale, dest.Right * rasterScale, dest.Bottom * rasterScale);
        context.Canvas.DrawImageNinePatch(image, center, scaled, SKFilterMode.Linear, paint);
        context.Canvas.Restore();
        // The paint belongs to the context, so a filter left on it could tint whatever is drawn
        // with it next.
        paint.ColorFilter = null;
    }
}
