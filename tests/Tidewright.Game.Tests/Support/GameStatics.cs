using Tidewright.Engine;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;

namespace Tidewright.Game.Tests.Support;

/// <summary>
/// Tests that touch the game's process-wide state (the event bus, the loaded tables and texts, the log,
/// the current engine) run one after another in this collection.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStatics
{
    public const string Name = "Game statics";

    public static IAssetSource ShippedAssets { get; } = new FolderAssetSource(Path.Combine(AppContext.BaseDirectory, "assets"));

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
