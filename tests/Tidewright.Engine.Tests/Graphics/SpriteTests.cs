using System.Numerics;
using SkiaSharp;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;

namespace Tidewright.Engine.Tests.Graphics;

public sealed class SpriteTests
{
    [Fact]
    public void ACopyCanBeRenamedWithoutTouchingTheOriginalAndSharesItsRasters()
    {
        var engine = TestEngine.Create();
        var original = engine.Sprites.Get("spark")!;
        original.Border = (1, 2, 3, 4);

        var copy = original.Clone();
        copy.Name = "plastic_1";

        Assert.Equal("spark", original.Name);
        Assert.Equal("spark", engine.Sprites.Get("spark")!.Name);
        Assert.Equal((1f, 2f, 3f, 4f), copy.Border);
        Assert.Same(engine.Sprites.Raster(original, 40, 40), engine.Sprites.Raster(copy, 40, 40));
    }
}

[Collection(Tidewright.Engine.Tests.Platform.LogCollection.Name)]
public sealed class SpriteReadAheadTests
{
    /// <summary>Two pictures of their own and a broken one, laid over nothing else.</summary>
    sealed class ThreePictures : Tidewright.Engine.Platform.IAssetSource
    {
        public static readonly Dictionary<string, string> Files = new()
        {
            ["Art/Boot/sun.svg"] = "<svg xmlns='http://www.w3.org/2000/svg' width='40' height='20'><circle cx='10' cy='10' r='8' fill='#f7c548'/></svg>",
            ["Art/World/rock.svg"] = "<svg xmlns='http://www.w3.org/2000/svg' width='30' height='60'><rect width='30' height='60' fill='#5b6770'/></svg>",
            ["Art/World/broken.svg"] = "<svg xmlns='http://www.w3.org/2000/svg'><rect",
        };

        public bool Exists(string path) => Files.ContainsKey(path);

        int _opened;

        public int Opened => Volatile.Read(ref _opened);

        public Stream Open(string path)
        {
            Interlocked.Increment(ref _opened);
            return new MemoryStream(System.Text.Encoding.UTF8.GetBytes(Files[path]));
        }

        public IEnumerable<string> List(string folder) => Files.Keys.Where(k => k.StartsWith(folder + "/", StringComparison.Ordinal)).Order(StringComparer.Ordinal);
    }

    [Fact]
    public void Pictures_read_ahead_are_those_read_on_first_use_and_a_broken_one_is_reported_when_asked_for()
    {
        var ahead = new SpriteLibrary(new ThreePictures());
        ahead.ReadAhead(2, "Boot");
        var onUse = new SpriteLibrary(new ThreePictures());

        foreach (var name in new[] { "sun", "rock" })
        {
            var a = ahead.Get(name)!;
            var b = onUse.Get(name)!;
            Assert.Equal((b.Width, b.Height), (a.Width, a.Height));
            using var drawnAhead = SKBitmap.FromImage(ahead.Raster(a, 30, 30)!);
            using var drawnOnUse = SKBitmap.FromImage(onUse.Raster(b, 30, 30)!);
            Assert.Equal(drawnOnUse.Pixels, drawnAhead.Pixels);
        }
        Assert.Same(ahead.Get("sun"), ahead.Get("sun"));

        var log = new Tidewright.Engine.Platform.MemoryLogSink();
        Tidewright.Engine.Platform.Log.AddSink(log);
        try
        {
            Assert.Null(ahead.Get("broken"));
        }
        finally
        {
            Tidewright.Engine.Platform.Log.RemoveSink(log);
        }
        Assert.Contains("broken", ahead.Missing);
        Assert.Contains(log.Snapshot(), l => l.Level == Tidewright.Engine.Platform.LogLevel.Error && l.Line.Contains("Sprite 'broken' could not be read"));
    }

    [Fact]
    public void The_read_ahead_is_done_once_every_picture_has_been_read()
    {
        var files = new ThreePictures();
        var library = new SpriteLibrary(files);
        Assert.True(library.ReadAheadDone);

        library.ReadAhead(2, "Boot");

        Assert.True(SpinWait.SpinUntil(() => library.ReadAheadDone, TimeSpan.FromSeconds(30)));
        var opened = files.Opened;
        Assert.Equal(ThreePictures.Files.Count, opened);
        library.Get("sun");
        library.Get("rock");
        Assert.Equal(opened, files.Opened);
    }
}

public sealed class SpriteCopyTests
{
    /// <summary>
    /// A crash site drawn by the engine, at a turn, mirror, tint and size that take each of its kept copies, against the same
    /// picture drawn straight from its vectors with the same matrix: the copies may differ only at the edges.
    /// </summary>
    [Theory]
    [InlineData(0f, false, false, 0.4f)] // small, upright: a rounded size, scaled
    [InlineData(0f, false, true, 5f)] // large, upright and tinted: an exact copy kept tinted
    [InlineData(33f, false, false, 0.8f)] // turned: a turned copy
    [InlineData(-140f, true, true, 0.7f)] // turned, mirrored and tinted
    public void AKeptCopyDrawsWhatThePictureDraws(float degrees, bool flip, bool tinted, float size)
    {
        var (engine, scene) = TestEngine.WithScene();
        var camera = scene.Add(new GameObject("Camera") { Tag = "MainCamera" });
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        var view = camera.AddComponent(new Camera { OrthographicSize = 4 });
        var sprite = engine.Sprites.Get("crash_site")!;
        var tint = tinted ? new Color(0.4f, 0.8f, 1f, 1f) : Color.White;
        var ship = scene.Add(new GameObject("Ship", new SpriteRenderer { Sprite = sprite, Size = new Vector2(size * sprite.Aspect, size), Color = tint, FlipX = flip }));
        ship.Transform.LocalPosition = new Vector3(0.37f, -0.21f, 0);
        ship.Transform.LocalRotation = degrees;
        engine.Step(1 / 60.0);

        var (w, h) = (engine.Screen.Width, engine.Screen.Height);
        using var drawn = engine.Render(w, h);
        using var expected = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(expected))
        {
            // The camera's background, then the picture straight from its vectors.
            canvas.Clear(view.Background.ToSk());
            var pixelsPerUnit = view.PixelsPerUnit;
            canvas.Translate(w / 2f + 0.37f * pixelsPerUnit, h / 2f + 0.21f * pixelsPerUnit);
            canvas.RotateDegrees(-degrees);
            if (flip) canvas.Scale(-1, 1);
            var width = size * sprite.Aspect * pixelsPerUnit;
            var height = size * pixelsPerUnit;
            canvas.Translate(-width / 2, -height / 2);
            canvas.Scale(width / sprite.Bounds.Width, height / sprite.Bounds.Height);
            canvas.Translate(-sprite.Bounds.Left, -sprite.Bounds.Top);
            using var paint = new SKPaint { ColorFilter = tinted ? SKColorFilter.CreateBlendMode(tint.ToSk(), SKBlendMode.Modulate) : null };
            canvas.DrawPicture(sprite.Picture, paint);
        }

        var (mean, far, _, _, covered) = PictureDifference.Of(drawn, expected);
        Assert.True(covered > 200, "nothing was drawn");
        // Copies snap to whole pixels and the nearest of the kept angles, so the edges move by up to half a pixel; a
        // copy turned or mirrored the wrong way differs by 50 or more.
        Assert.True(mean < 12, $"mean difference {mean:0.00} of 255");
        Assert.True(far < 0.05, $"{far:P1} of the drawn pixels differ by more than a quarter");
    }

    [Fact]
    public void A_turned_copy_keeps_only_its_inked_part()
    {
        var engine = TestEngine.Create();
        var sprite = engine.Sprites.Get("node_pipe")!;
        // An eighth of a turn: the picture is narrow and the square round it wide.
        var copy = engine.Sprites.RasterTurned(sprite, new SKSizeI(26, 40), SpriteLibrary.Turns / 8 * 2)!.Value;

        Assert.True(copy.Image.Width * copy.Image.Height < copy.Width * copy.Height * 0.8, $"{copy.Image.Width}x{copy.Image.Height} kept of {copy.Width}x{copy.Height}");
        using var pixels = SKBitmap.FromImage(copy.Image);
        var edges = new[] { (0, -1), (pixels.Width - 1, -1), (-1, 0), (-1, pixels.Height - 1) };
        foreach (var (column, row) in edges)
        {
            var inked = false;
            for (var i = 0; i < (column < 0 ? pixels.Width : pixels.Height); i++)
                inked |= pixels.GetPixel(column < 0 ? i : column, row < 0 ? i : row).Alpha > 0;
            Assert.True(inked, "every edge of the kept part has ink");
        }
    }

    [Fact]
    public void A_large_sprite_gliding_by_fractions_of_a_pixel_keeps_one_copy()
    {
        var (engine, scene) = TestEngine.WithScene();
        var camera = scene.Add(new GameObject("Camera") { Tag = "MainCamera" });
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        var view = camera.AddComponent(new Camera { OrthographicSize = 4 });
        var sprite = engine.Sprites.Get("crash_site")!;
        // Not a whole number of pixels across, so that its rounded edges span one pixel more at some positions.
        var size = 200.4f / view.PixelsPerUnit;
        var ship = scene.Add(new GameObject("Ship", new SpriteRenderer { Sprite = sprite, Size = new Vector2(size, size) }));
        var (w, h) = (engine.Screen.Width, engine.Screen.Height);
        engine.Step(1 / 60.0);
        engine.Render(w, h).Dispose();
        var kept = engine.Sprites.KeptCopies;

        // A tenth of a pixel a frame, on both axes, across two whole pixels.
        for (var step = 1; step <= 20; step++)
        {
            ship.Transform.LocalPosition = new Vector3(step * 0.1f, step * 0.1f, 0) / view.PixelsPerUnit;
            engine.Step(1 / 60.0);
            engine.Render(w, h).Dispose();
        }

        Assert.Equal(kept, engine.Sprites.KeptCopies);
    }
}
