/*
 * Checks the game's artwork as a whole rather than one picture at a time. One test rasters each
 * sprite small through the engine's sprite store and counts the pixels that are not fully
 * transparent; the other lists the SVG files and groups them by name and by content hash. Both
 * collect faults before asserting on them, so one message names several files.
 */
using System.Security.Cryptography;
using SkiaSharp;
using Tidewright.Engine.Platform;

namespace Tidewright.Engine.Tests.Graphics;

public class ArtTests
{
    [Fact]
    public void Every_sprite_loads_and_draws_something_at_icon_size()
    {
        var sprites = TestEngine.Create().Sprites;
        var faults = new List<string>();
        foreach (var name in sprites.Names.Order(StringComparer.Ordinal))
        {
            var sprite = sprites.Get(name);
            if (sprite is null)
            {
                faults.Add($"{name}: not readable");
                continue;
            }
            var width = 48;
            // Aspect is width over height. The floor of one matters for very wide pictures: an
            // aspect of 100 would round to a height of 0.
            var height = Math.Max(1, (int)MathF.Round(width / sprite.Aspect));
            var image = sprites.Raster(sprite, width, height);
            if (image is null)
            {
                faults.Add($"{name}: no raster");
                continue;
            }
            if (InkedPixels(image) == 0) faults.Add($"{name}: draws nothing at {width} px");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // Without this an empty sprite list would pass the loop above.
        Assert.NotEmpty(sprites.Names);
    }

    [Fact]
    public void Sprite_files_have_unique_names_and_no_two_are_the_same_picture()
    {
        var assets = TestEngine.Create().Assets;
        var paths = assets.List("Art").Where(p => p.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)).ToList();

        // Grouped by name without folder or extension, so a/coin.svg and b/coin.svg clash, while
        // Coin and coin count as two.
        var sameName = paths.GroupBy(p => Path.GetFileNameWithoutExtension(p), StringComparer.Ordinal)
            .Where(g => g.Count() > 1).Select(g => string.Join(" = ", g)).ToList();
        Assert.True(sameName.Count == 0, "Sprites sharing a name: " + string.Join("; ", sameName));

        var sameBytes = paths.GroupBy(p => Convert.ToHexString(SHA256.HashData(assets.ReadBytes(p))))
            .Where(g => g.Count() > 1).Select(g => string.Join(" = ", g)).ToList();
        Assert.True(sameBytes.Count == 0, "Identical sprite files: " + string.Join("; ", sameBytes));
    }

    static int InkedPixels(SKImage image)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Assert.True(image.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0));
        var inked = 0;
        for (var y = 0; y < bitmap.Height; y++)
            for (var x = 0; x < bitmap.Width; x++)
                if (bitmap.GetPixel(x, y).Alpha > 0) inked++;
        return inked;
    }
}
