using System.Reflection;
using Tidewright.Engine;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Boot;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Services;
using Tidewright.Game.Services.Analytics;
using Tidewright.Game.Services.RemoteConfig;
using Tidewright.Game.Services.Start;
using Tidewright.Game.Services.Web;
using Tidewright.Game.Store.Ads;

namespace Tidewright.Game;

/// <summary>Puts the game into an engine: its scenes, and the boot scene loaded first.</summary>
public static class TidewrightGame
{
    public const string BootScene = "Boot";
    public const string GameScene = "Game";

    /// <summary>
    /// Reads the game's pictures on spare cores while it starts, the loading screen's first and the crew's last, so
    /// that neither the start nor a window's first opening waits for them.
    /// </summary>
    public static void ReadPicturesAhead(GameEngine engine) =>
        engine.Sprites.ReadAhead(Math.Clamp(Environment.ProcessorCount - 1, 1, 4), "Boot", "Engine", "Ui", "Hud", "Icons", "World", "Nodes", "Resources", "Effects", "Events", "Store", "MiniGame");

    /// <summary>Reads the game's tables on a spare core while it starts, so that the game scene's first load does not wait for them.</summary>
    public static void ReadTablesAhead(GameEngine engine) => Framework.Configuration.Configuration.ReadAhead(engine.Assets);

    static readonly Lazy<Thread> Compiler = new(() => CompileAhead.Start(
        [typeof(GameEngine).Assembly, typeof(TidewrightGame).Assembly],
        "Tidewright.Engine.Ui", "Tidewright.Engine.Text", "Tidewright.Engine.Graphics", "Tidewright.Game.Framework.Menus", "Tidewright.Game.Economy.IslandMenu", "Tidewright.Game.Economy", "Tidewright.Game"));

    /// <summary>
    /// Compiles the game's code on a spare core while it starts, the windows' first, so that a window's first opening
    /// does not compile its code on the frame, and prepares its component types. Once a process: the code is the
    /// process's, not an engine's. The desktop program's build compiles its code to machine code already, and then
    /// only the component types are prepared.
    /// </summary>
    public static void CompileCodeAhead() => _ = Compiler.Value;

    public static void Install(GameEngine engine, GameEnvironment environment)
    {
        var services = environment.Services ?? GameServices.CreateLocal(engine, environment);
        engine.Time.TargetFrameRate = 60;
        GameUtils.NetworkReachability = environment.NetworkReachable;
        engine.Scenes.Register(BootScene, scene => BuildBoot(scene, engine, environment, services));
        GameSceneBuilder.Register(engine, environment, services);
        engine.Scenes.LoadScene(BootScene);
    }

    /// <summary>
    /// The boot scene: the lifecycle object, and under it the loading screen and the managers of the outside
    /// services, which the game scene reaches later through their singletons.
    /// </summary>
    static void BuildBoot(Scene scene, GameEngine engine, GameEnvironment environment, GameServices services)
    {
        var debug = environment.IsDebug;
        var root = new GameObject("ApplicationLifecycle");
        var loadingScreen = LoadingScreen.Build(engine.Sprites);
        root.With(
            loadingScreen.GameObject,
            new GameObject(nameof(AnalyticsManager), new AnalyticsManager(services.Analytics, services.Device)),
            new GameObject(nameof(SecondaryAnalyticsManager), new SecondaryAnalyticsManager(services.SecondaryAnalytics)),
            new GameObject(nameof(AttributionManager), new AttributionManager(services.Attribution, services.Keys, debug)),
            new GameObject(nameof(ConversionTrackingManager), new ConversionTrackingManager(services.ConversionTracking, services.Keys, debug)),
            new GameObject(nameof(RemoteConfigManager), new RemoteConfigManager(services.RemoteConfig, debug)),
            new GameObject(nameof(AdInitManager), new AdInitManager(services.AdMediation, services.Device, services.Keys, debug)),
            new GameObject(nameof(SocialSdkManager), new SocialSdkManager(services.Social, debug)),
            new GameObject(nameof(ExternalApiManager), new ExternalApiManager(services.Keys, debug)));
        root.AddComponent(new ApplicationLifecycle(loadingScreen, environment, services));
        scene.Add(root);
    }
}
