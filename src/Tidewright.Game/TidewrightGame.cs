using Tidewright.Engine;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Boot;

namespace Tidewright.Game;

/// <summary>Puts the game into an engine: its scenes, and the boot scene loaded first.</summary>
public static class TidewrightGame
{
    public const string BootScene = "Boot";
    public const string GameScene = "Game";

    public static void Install(GameEngine engine, GameEnvironment environment)
    {
        engine.Time.TargetFrameRate = 60;
        engine.Scenes.Register(BootScene, scene => BuildBoot(scene, engine));
        engine.Scenes.LoadScene(BootScene);
    }

    static void BuildBoot(Scene scene, GameEngine engine)
    {
        var lifecycle = scene.Add(new GameObject("ApplicationLifecycle"));
        lifecycle.Add(LoadingScreen.Build(engine.Sprites).GameObject);
    }
}
