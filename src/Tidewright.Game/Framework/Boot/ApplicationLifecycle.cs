using System.Globalization;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Services;
using Tidewright.Game.Services.Analytics;
using Tidewright.Game.Services.Debug;
using Tidewright.Game.Services.RemoteConfig;
using Tidewright.Game.Services.Start;
using Tidewright.Game.Store.Ads;

namespace Tidewright.Game.Framework.Boot;

/// <summary>
/// Boots the game once per run: sets logging and frame rate, starts the outside services in their fixed
/// order while the game scene loads in the background, and activates that scene only when the awaited
/// starts and the load have all finished. Its object, with the loading screen and the service managers
/// under it, is kept across scene loads.
/// </summary>
public sealed class ApplicationLifecycle : Singleton<ApplicationLifecycle>
{
    readonly LoadingScreen _loadingScreen;
    readonly GameEnvironment _environment;
    readonly GameServices _services;
    AuthenticationManager? _authenticationManager;
    SceneLoadOperation? _loadingOperation;

    public ApplicationLifecycle(LoadingScreen loadingScreen, GameEnvironment environment, GameServices services)
    {
        _loadingScreen = loadingScreen;
        _environment = environment;
        _services = services;
    }

    protected override void Awake()
    {
        Engine.Scenes.DontDestroyOnLoad(GameObject);
        _authenticationManager = new AuthenticationManager(_services.Backend, _environment.IsDebug);
    }

    protected override void Start() => Run(Boot);

    async Task Boot(CancellationToken token)
    {
        if (!_environment.IsDebug && !_environment.VerboseLog) Log.MinimumLevel = LogLevel.Warning;
        var screen = Engine.Screen;
        DebugConsoleInfo.Add("Safe area", "Custom", isPrivate: false, () =>
        {
            var area = screen.SafeArea;
            return string.Format(CultureInfo.InvariantCulture, "{0}:{1} / {2}:{3}", area.X, area.Y, area.Width, area.Height);
        });
        // The desktop window keeps the screen awake by itself while the game runs.
        Time.TargetFrameRate = 60;
        _loadingScreen.Report(0f);

        await StartBackend();

        var sceneLoad = LoadGameScene(_loadingScreen.Report, token);
        var starts = new List<Task<(bool Cancelled, bool Result)>>();

        var analytics = await Wrapped(AnalyticsManager.Instance?.Initialize());
        if (!analytics.Cancelled && analytics.Result && RemoteConfigManager.Instance is { } remoteConfig)
            starts.Add(Wrapped(remoteConfig.Initialize()));
        if (AdInitManager.Instance is { } ads) starts.Add(Wrapped(ads.Initialize()));
        SocialSdkManager.Instance?.Initialize();

        if (starts.Count > 0) await Task.WhenAll(starts);
        await sceneLoad;

        _loadingScreen.Report(1f);
        _loadingScreen.Finish();
        await ActivateGameScene();
        _loadingScreen.SetVisible(false);
    }

    /// <summary>A back end that fails to start is logged, and the game goes on without it rather than stay at 0 %.</summary>
    async Task StartBackend()
    {
        try
        {
            await _authenticationManager!.InitializeBackend();
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Warning("The game service back end did not start; playing without it: " + e.Message);
        }
    }

    /// <summary>A start's result, with its time-out turned into (cancelled, not successful) rather than an error.</summary>
    static async Task<(bool Cancelled, bool Result)> Wrapped(Task<bool>? start)
    {
        if (start is null) return (false, false);
        try
        {
            return (false, await start);
        }
        catch (OperationCanceledException)
        {
            return (true, false);
        }
    }

    async Task LoadGameScene(Action<float>? reportProgress, CancellationToken token)
    {
        await Engine.Scheduler.NextFrame(token);
        var operation = _loadingOperation = Engine.Scenes.LoadSceneAsync(TidewrightGame.GameScene, allowSceneActivation: false);
        await Engine.Scheduler.WaitUntil(() =>
        {
            reportProgress?.Invoke(operation.Progress);
            return operation.Progress >= 0.9f;
        }, token);
    }

    async Task ActivateGameScene()
    {
        if (_loadingOperation is not { } operation) return;
        operation.AllowSceneActivation = true;
        await operation.Completion;
    }
}
