/*
 * Renders each sprite in the library at each requested width and saves the results as PNG files.
 * Run walks the names and passes each readable sprite to Save; an unreadable one is reported and
 * counted, the rest still get drawn, and the exit code becomes 1.
 */
using SkiaSharp;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Platform;

namespace Tidewright.Playtest.Sprites;

/// <summary>
/// Draws every sprite as the game reads it (the same SVG reader and the same picture) into PNG files named
/// "NAME-SIZE.png", SIZE pixels wide, for the art's contact sheet.
/// </summary>
public static class SpritesCommand
{
    public static int Run(string folder, IReadOnlyList<int> widths, TextWriter output, TextWriter errors)
    {
        var library = new SpriteLibrary(FolderAssetSource.BesideProgram());
        Directory.CreateDirectory(folder);
        var failed = 0;
        foreach (var name in library.Names.Order(StringComparer.Ordinal))
        {
            if (library.Get(name) is not { } sprite)
            {
                errors.WriteLine($"{name}: could not be read");
                failed++;
                continue;
            }
            foreach (var width in widths) Save(sprite, width, Path.Combine(folder, $"{name}-{width}.png"));
        }
        output.WriteLine($"sprites: {library.Names.Count()} drawn into {folder}, {failed} unreadable");
        return failed == 0 ? 0 : 1;
    }

    static void Save(Sprite sprite, int width, string path)
    {
        // The height follows from the aspect: width 64 at aspect 2 gives 32. A very wide sprite
        // could round to 0, which is no usable bitmap, hence the minimum of 1.
        var height = Math.Max(1, (int)MathF.Round(width / sprite.Aspect));
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // Skia applies the later call to the points first, so the translate works in sprite
            // units: it moves the bounds' corner to the origin, then the scale stretches the
            // sprite to fill the bitmap.
            canvas.Scale(width / sprite.Width, height / sprite.Height);
            canvas.Translate(-sprite.Bounds.Left, -sprite.Bounds.Top);
            canvas.DrawPicture(sprite.Picture);
        }
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
