using System.Numerics;
using SkiaSharp;
using Tidewright.Engine.Scenes;

namespace Tidewright.Engine.Graphics;

/// <summary>
/// A sprite repeated over an area and scrolled over time, like moving waves. The area is the object's rectangle
/// for an interface object, otherwise <see cref="Size"/> centred on the object. <see cref="Offset"/> is the
/// texture coordinate (in tiles) shown at the area's bottom-left corner: raising its y moves the pattern down.
/// </summary>
public sealed class ScrollingTexture : Renderer
{
    SKImage? _tileImage;
    SKShader? _shader;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>The area in local units when the object has no rectangle.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The size of one tile in local units; zero height means the area's height, zero width keeps the sprite's aspect.</summary>
    public Vector2 TileSize { get; set; }

    /// <summary>Tiles per second added to <see cref="Offset"/>.</summary>
    public Vector2 Speed { get; set; }

    public Vector2 Offset { get; set; }

    /// <summary>Scroll in real time, so it keeps moving while the game is paused.</summary>
    public bool UnscaledTime { get; set; }

    public override Rect LocalBounds => Transform.IsRect ? Transform.Rect : new Rect(-Size.X / 2, -Size.Y / 2, Size.X, Size.Y);

    /// <summary>The tile size in local units after defaults are applied.</summary>
    public Vector2 Tile
    {
        get
        {
            var area = LocalBounds;
            var h = TileSize.Y > 0 ? TileSize.Y : area.Height;
            var w = TileSize.X > 0 ? TileSize.X : h * (Sprite?.Aspect ?? 1);
            return new Vector2(w, h);
        }
    }

    protected override void Update()
    {
        var dt = UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (Speed == Vector2.Zero || dt <= 0) return;
        var o = Offset + Speed * dt;
        // Kept within one tile so that precision does not drift over a long game.
        Offset = new Vector2(o.X - MathF.Floor(o.X), o.Y - MathF.Floor(o.Y));
    }

    public override void Draw(RenderContext context)
    {
        if (Sprite is null || Color.A <= 0) return;
        var area = LocalBounds;
        var tile = Tile;
        if (area.Width <= 0 || area.Height <= 0 || tile.X <= 0 || tile.Y <= 0) return;
        var scale = context.UseLocal(area);
        var image = context.Sprites.Raster(Sprite, (int)MathF.Ceiling(tile.X * scale), (int)MathF.Ceiling(tile.Y * scale));
        if (image is null) return;
        if (!ReferenceEquals(image, _tileImage))
        {
            _shader?.Dispose();
            _shader = image.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
            _tileImage = image;
        }
        var canvas = context.Canvas;
        var rect = new SKRect(0, 0, area.Width, area.Height);
        canvas.ClipRect(rect, antialias: true);
        // y down here: the tile row at the bottom of the area starts at Offset.Y tiles into the picture.
        var fx = Offset.X - MathF.Floor(Offset.X);
        var fy = Offset.Y - MathF.Floor(Offset.Y);
        var shiftY = area.Height - tile.Y * MathF.Ceiling(area.Height / tile.Y) + fy * tile.Y;
        canvas.Translate(-fx * tile.X, shiftY);
        canvas.Scale(tile.X / image.Width, tile.Y / image.Height);
        var paint = context.Paint;
        paint.Shader = _shader;
        paint.Color = SKColors.White.WithAlpha((byte)Math.Clamp(Color.A * context.Alpha * 255f, 0, 255));
        paint.ColorFilter = context.Tint(Color);
        var cols = MathF.Ceiling(area.Width / tile.X) + 1;
        var rows = MathF.Ceiling(area.Height / tile.Y) + 1;
        canvas.DrawRect(new SKRect(0, -image.Height, cols * image.Width, rows * image.Height), paint);
        paint.Shader = null;
        paint.ColorFilter = null;
    }

    protected override void OnDestroy()
    {
        _shader?.Dispose();
        _shader = null;
        _tileImage = null;
    }
}
