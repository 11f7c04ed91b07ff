using System.Numerics;
using Tidewright.Engine;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Services;

namespace Tidewright.Game.Framework.GameScene;

/// <summary>The one place where the game scene "Game" is put together.</summary>
public static class GameSceneBuilder
{
    public const string MainCameraName = "Main Camera";
    public const string MainCameraTag = "MainCamera";

    public static void Register(GameEngine engine, GameEnvironment environment, GameServices services) =>
        engine.Scenes.Register(TidewrightGame.GameScene, scene => Build(scene, engine, environment, services));

    public static void Build(Scene scene, GameEngine engine, GameEnvironment environment, GameServices services)
    {
        var camera = scene.Add(new GameObject(MainCameraName, new Camera { OrthographicSize = 20f }) { Tag = MainCameraTag });
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
    }
}
