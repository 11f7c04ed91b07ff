using Tidewright.Engine.Platform;

namespace Tidewright.Engine.Tests;

/// <summary>An engine over the game's real resources, stepped by hand at 60 frames a second.</summary>
public static class TestEngine
{
    public static GameEngine Create() => new(new EngineOptions(new FolderAssetSource(AssetsFolder())));

    public static void Frames(this GameEngine engine, int count = 1, double seconds = 1 / 60.0)
    {
        for (var i = 0; i < count; i++)
        {
            engine.Step(seconds);
            engine.EndFrame();
        }
    }

    /// <summary>An engine with an empty scene loaded, to put objects in.</summary>
    public static (GameEngine Engine, Tidewright.Engine.Scenes.Scene Scene) WithScene()
    {
        var engine = Create();
        engine.Scenes.Register("Test", _ => { });
        return (engine, engine.Scenes.LoadScene("Test"));
    }

    /// <summary>Draws a frame into memory at the given pixel size.</summary>
    public static SkiaSharp.SKBitmap Render(this GameEngine engine, int width = 540, int height = 960)
    {
        var bitmap = new SkiaSharp.SKBitmap(new SkiaSharp.SKImageInfo(width, height, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Premul));
        using var canvas = new SkiaSharp.SKCanvas(bitmap);
        engine.Render(canvas, width, height);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>The game's assets: beside the tests when the build put them there, else in the checkout above.</summary>
    public static string AssetsFolder()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "assets")) && File.Exists(Path.Combine(dir.FullName, "Tidewright.slnx")))
                return Path.Combine(dir.FullName, "assets");
        throw new DirectoryNotFoundException("The assets folder was not found.");
    }
}
