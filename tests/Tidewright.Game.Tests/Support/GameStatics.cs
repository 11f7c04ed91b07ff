using Tidewright.Engine;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;

namespace Tidewright.Game.Tests.Support;

/// <summary>
/// Shared pieces of the tests that touch the game's process-wide state (the event bus, the loaded tables and
/// texts, the log, the current engine); such tests belong to <see cref="EngineCollection"/>.
/// </summary>
public static class GameStatics
{
    /// <summary>The shipped assets, which the game's build copies beside the tests.</summary>
    public static string AssetsFolder { get; } = Path.Combine(AppContext.BaseDirectory, "assets");

    public static IAssetSource ShippedAssets { get; } = new FolderAssetSource(AssetsFolder);

    /// <summary>An engine over the shipped resources with an empty active scene named "Game".</summary>
    public static GameEngine Engine(Action<Scene>? build = null)
    {
        var engine = new GameEngine(new EngineOptions(ShippedAssets));
        engine.Scenes.Register("Game", scene => build?.Invoke(scene));
        engine.Scenes.LoadScene("Game");
        return engine;
    }
}

public static class EngineFrames
{
    public static void Frames(this GameEngine engine, int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            engine.Step(1 / 60.0);
            engine.EndFrame();
        }
    }
}
