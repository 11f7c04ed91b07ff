using SDL;
using SkiaSharp;
using Svg.Skia;
using Tidewright.Engine.Platform;
using static SDL.SDL3;

namespace Tidewright.Desktop;

/// <summary>
/// The window's icon, drawn from the game's own picture at start-up, large enough for task switchers and docks; the
/// desktop scales it down for title bars. The picture is drawn on a spare core, the first SVG the program reads, so
/// the window's first frames do not wait for it; the window sets it once it is drawn.
/// </summary>
static unsafe class WindowIcon
{
    const string Picture = "zel_icon";
    const int Large = 256;

    /// <summary>Starts drawing the icon; the task ends with its pixels, or with null (and a warning) when it could not be drawn.</summary>
    public static Task<SKBitmap?> DrawAhead() => Task.Run(Draw);

    /// <summary>Gives the window a drawn icon. Called on the window's own thread.</summary>
    public static void Apply(SDL_Window* window, SKBitmap bitmap)
    {
        var icon = SDL_CreateSurfaceFrom(bitmap.Width, bitmap.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, bitmap.GetPixels(), bitmap.RowBytes);
        if (icon == null)
        {
            Log.Warning("The window icon could not be made: " + SDL_GetError());
            return;
        }
        // SDL copies the pixels, so the surface can go at once.
        if (!SDL_SetWindowIcon(window, icon)) Log.Warning("The window icon could not be set: " + SDL_GetError());
        SDL_DestroySurface(icon);
    }

    static SKBitmap? Draw()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "Art", "Icons", Picture + ".svg");
        // The picture belongs to the reader and goes with it, so the reader lives until the icon is drawn.
        using var svg = new SKSvg();
        SKPicture? picture;
        try
        {
            picture = svg.Load(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Xml.XmlException)
        {
            Log.Warning($"The window icon could not be read: {e.Message}");
            return null;
        }
        if (picture is null)
        {
            Log.Warning($"The window icon {path} holds no picture.");
            return null;
        }
        return Draw(picture, Large);
    }

    /// <summary>The picture scaled into a square of this many pixels, in SDL's ARGB8888 layout with straight alpha.</summary>
    static SKBitmap Draw(SKPicture picture, int size)
    {
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Bgra8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        var bounds = picture.CullRect;
        var scale = size / Math.Max(bounds.Width, bounds.Height);
        canvas.Scale(scale);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        canvas.Flush();
        return bitmap;
    }
}
