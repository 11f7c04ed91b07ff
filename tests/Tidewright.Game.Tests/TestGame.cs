using Tidewright.Engine;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Services;
using Tidewright.Game.Services.Local;
using Tidewright.Game.Tests.Support;

namespace Tidewright.Game.Tests;

/// <summary>
/// Tests that run an engine share process-wide state (the current engine, the log, the singletons' caches),
/// so they never run beside other tests.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "Engine";
}

/// <summary>
/// The game in a real engine over the real assets, with the local services in a fresh data folder,
/// stepped by hand at 60 frames a second. Disposing it destroys every object, so that no singleton keeps
/// an object of this engine, and puts the log back as it was.
/// </summary>
public sealed class TestGame : IDisposable
{
    readonly LogLevel _logLevel = Log.MinimumLevel;

    TestGame(string dataFolder)
    {
        DataFolder = dataFolder;
        Engine = new GameEngine(new EngineOptions(new FolderAssetSource(GameStatics.AssetsFolder)));
        Log.AddSink(LogLines);
    }

    public GameEngine Engine { get; }

    public string DataFolder { get; }

    public MemoryLogSink LogLines { get; } = new();

    public GameServices? Services { get; private set; }

    /// <summary>An engine and a data folder, with no game installed.</summary>
    public static TestGame Bare()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tidewright-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return new TestGame(folder);
    }

    /// <summary>The whole game, booting from the boot scene, with files written into the data folder first.</summary>
    /// <remarks>The new game's lessons are off, as the player's setting can have them, unless <paramref name="tutorials"/> asks for them.</remarks>
    public static TestGame Boot(LocalServiceOptions? options = null, bool debug = false, Func<GameServices, GameServices>? adjust = null, IReadOnlyDictionary<string, string>? files = null, string? dataFolder = null, bool tutorials = false)
    {
        var game = dataFolder is null ? Bare() : new TestGame(dataFolder);
        foreach (var (name, text) in files ?? new Dictionary<string, string>()) File.WriteAllText(Path.Combine(game.DataFolder, name), text);
        if (!tutorials) game.Engine.Preferences.SetInt(Tidewright.Game.Framework.Settings.GameSettings.DisableTutorialsKey, 1);
        var environment = game.Environment(debug);
        var services = game.LocalServices(environment, options);
        if (adjust is not null) services = adjust(services);
        game.Services = services;
        TidewrightGame.Install(game.Engine, environment with { Services = services });
        return game;
    }

    public GameEnvironment Environment(bool debug = false) => new(TimeProvider.System, new Random(1), DataFolder) { IsDebug = debug };

    public GameServices LocalServices(GameEnvironment environment, LocalServiceOptions? options = null)
    {
        Services = GameServices.CreateLocal(Engine, environment, options);
        return Services;
    }

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++) Step();
    }

    /// <summary>Steps frames of 1/60 s until <paramref name="condition"/> holds; false if it never did within <paramref name="seconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, double seconds = 30)
    {
        for (var frames = (int)(seconds * 60); frames > 0; frames--)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void Seconds(double seconds) => Frames((int)Math.Round(seconds * 60));

    void Step()
    {
        Engine.Step(1 / 60.0);
        Engine.EndFrame();
    }

    /// <summary>Runs code as part of a frame, so that what it awaits comes back to the frame loop.</summary>
    public void OnLoop(Action action) => Engine.RunOnLoop(action);

    /// <summary>Adds an object to the active scene, loading an empty one first if there is none.</summary>
    public GameObject Add(GameObject go)
    {
        if (Engine.Scenes.ActiveScene is null)
        {
            Engine.Scenes.Register("Test", _ => { });
            Engine.Scenes.LoadScene("Test");
        }
        Engine.MakeCurrent();
        return Engine.Scenes.ActiveScene!.Add(go);
    }

    public bool Logged(string text) => LogLines.Lines.ToArray().Any(l => l.Line.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        foreach (var scene in Engine.Scenes.LoadedScenes().ToArray())
            foreach (var root in scene.Roots.ToArray()) root.DestroyImmediate();
        // Managers and bus handlers left behind would carry this game's state, and its whole engine, into the next test.
        Tidewright.Game.Framework.Singletons.GameUtils.ForgetManagers();
        Log.RemoveSink(LogLines);
        Log.MinimumLevel = _logLevel;
        Services?.Dispose();
        Engine.Sprites.ReleaseRasters();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder left behind does no harm.
        }
    }
}

/// <summary>How a start task stands, for assertions that must not block on it.</summary>
public static class StartOutcome
{
    public const string Running = "running";
    public const string Cancelled = "cancelled";

    public static string Of(Task<bool> start) => start.Status switch
    {
        TaskStatus.RanToCompletion => start.GetAwaiter().GetResult() ? "true" : "false",
        TaskStatus.Canceled => Cancelled,
        TaskStatus.Faulted => "failed: " + start.Exception!.InnerException!.Message,
        _ => Running,
    };
}
