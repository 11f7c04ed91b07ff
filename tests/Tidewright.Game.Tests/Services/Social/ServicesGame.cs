using Tidewright.Engine.Scenes;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.SaveGame.Service;
using Tidewright.Game.Services;
using Tidewright.Game.Services.Links;
using Tidewright.Game.Services.Local;
using Tidewright.Playtest;

namespace Tidewright.Game.Tests.Services.Social;

/// <summary>The real game in the playtest host, with its local services at hand: what analytics was told and which links were opened.</summary>
public sealed class ServicesGame : IDisposable
{
    GameServices? _services;

    public ServicesGame(IReadOnlyDictionary<string, string>? files = null, bool debug = false)
    {
        EventBusManager.ClearSubscriptions();
        CurrencyManager.Reset();
        var folder = Path.Combine(Path.GetTempPath(), "tidewright-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        foreach (var (name, text) in files ?? new Dictionary<string, string>()) File.WriteAllText(Path.Combine(folder, name), text);
        Host = new PlaytestHost(new PlaytestOptions
        {
            DataDir = folder,
            Debug = debug,
            Start = (engine, environment) =>
            {
                _services = GameServices.CreateLocal(engine, environment);
                TidewrightGame.Install(engine, environment with { Services = _services });
            },
        });
        Started();
    }

    public PlaytestHost Host { get; }

    public GameServices Services => _services!;

    public LocalAnalyticsService Analytics => (LocalAnalyticsService)Services.Analytics;

    public LocalSecondaryAnalyticsService SecondaryAnalytics => (LocalSecondaryAnalyticsService)Services.SecondaryAnalytics;

    public IReadOnlyList<string> Links => ((LocalUrlOpener)Application.UrlOpener!).Requests;

    public IEnumerable<string> Events => Analytics.Sent.Select(e => e.Name);

    public float HardCurrency => CurrencyManager.Instance.HardCurrency;

    /// <summary>Runs the boot until the game manager has finished its start.</summary>
    public void Started()
    {
        var previous = GameManager.Instance;
        bool Ready() => GameManager.Instance is { Initialized: true } m && (m != previous || previous.Initialized);
        for (var i = 0; i < 60 * 30 && !Ready(); i++) Host.Frames();
        Assert.True(Ready(), "the game scene never finished starting");
    }

    /// <summary>Restarts on the same folder, as closing the window and opening it again would.</summary>
    public void Restart()
    {
        CurrencyManager.Reset();
        var previous = GameManager.Instance;
        Host.Away(1);
        for (var i = 0; i < 60 * 30 && !(GameManager.Instance is { Initialized: true } m && m != previous); i++) Host.Frames();
    }

    /// <summary>The open window of this component, if any.</summary>
    public static T? Window<T>() where T : Component =>
        GameMenuUIAssets.Instance.Opened.Where(w => w.IsAlive).Select(w => w.GetComponent<T>()).LastOrDefault(c => c is not null);

    public static T Open<T>(Action show) where T : Component
    {
        show();
        return Window<T>() ?? throw new InvalidOperationException(typeof(T).Name + " did not open");
    }

    public void Dispose()
    {
        Host.Dispose();
        _services?.Dispose();
        try
        {
            Directory.Delete(Host.DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder left behind does no harm.
        }
        GameUtils.ReleaseSaves();
        CurrencyManager.Reset();
        SaveStateManager.Configure(null);
        EventBusManager.ClearSubscriptions();
    }
}

/// <summary>An event under any key, for the conditions that only look at the key.</summary>
public sealed class KeyedEvent(string key) : VoyenEvent
{
    public override string GetKey() => key;
}
