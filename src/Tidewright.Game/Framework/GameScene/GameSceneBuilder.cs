using System.Numerics;
using Tidewright.Engine;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Framework.Settings;
using Tidewright.Game.Framework.Sound;
using Tidewright.Game.Services;
using Tidewright.Game.Services.Notifications;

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
        scene.Add(BuildSea(engine.Sprites));
        AddSettingsAndSound(scene, engine, environment);
        WidgetsSceneSetup.Build(scene, engine);
        AddNotifications(scene, environment, services);
    }

    /// <summary>The device's notification scheduler and the manager of the game's reminders.</summary>
    static void AddNotifications(Scene scene, GameEnvironment environment, GameServices services)
    {
        scene.Add(new GameObject(nameof(LocalNotificationScheduler), new LocalNotificationScheduler(services.Notifications)));
        scene.Add(new GameObject(nameof(NotificationManager), new NotificationManager(environment.Clock)));
    }

    /// <summary>The player's settings, then the sound manager, which starts after them and reads them.</summary>
    static void AddSettingsAndSound(Scene scene, GameEngine engine, GameEnvironment environment)
    {
        scene.Add(new GameObject(nameof(GameSettings), new GameSettings(environment.SystemLanguage)));
        scene.Add(SoundSetup.Build(engine));
    }

    /// <summary>Darker patches and wave crests scattered over the water; the same layout every run.</summary>
    static GameObject BuildSea(SpriteLibrary sprites)
    {
        var sea = new GameObject("Sea");
        var shade = sprites.Get("sea_shade");
        var wave = sprites.Get("sea_wave");
        for (var i = 0; i < 24; i++)
        {
            var patch = sea.Add(new GameObject("Shade", new SpriteRenderer { Sprite = shade, Size = new Vector2(9f, 4.3f), SortingLayer = -100 }));
            patch.Transform.LocalPosition = Scatter(i, 0.31f);
        }
        for (var i = 0; i < 90; i++)
        {
            var crest = sea.Add(new GameObject("Wave", new SpriteRenderer { Sprite = wave, Size = new Vector2(1.6f, 0.48f), SortingLayer = -99, Color = Color.White.WithAlpha(0.35f + Fraction(i * 0.4142f) * 0.5f) }));
            crest.Transform.LocalPosition = Scatter(i, 0.77f);
        }
        return sea;
    }

    /// <summary>An even spread over the sea, 60 x 120 units around the origin, from two irrational steps.</summary>
    static Vector3 Scatter(int i, float salt) =>
        new(Fraction(i * 0.618034f + salt) * 60f - 30f, Fraction(i * 0.754878f + salt * 0.5f) * 120f - 60f, 0f);

    static float Fraction(float v) => v - MathF.Floor(v);
}
