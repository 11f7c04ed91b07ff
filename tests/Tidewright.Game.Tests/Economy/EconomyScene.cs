using Tidewright.Engine.Scenes;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Economy.Rafts;
using Tidewright.Game.Economy.Statistics;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Goals.Achievements;
using Tidewright.Game.Goals.Challenges;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Progression.Observatory;
using Tidewright.Game.Progression.Research;
using Tidewright.Game.SaveGame.Clocks;
using Tidewright.Game.SaveGame.Migrations;
using Tidewright.Game.SaveGame.Records;
using Tidewright.Game.SaveGame.Service;
using Tidewright.Game.Store.Packs;
using Tidewright.Game.Services.Analytics;
using Tidewright.Game.Services.Local;
using Tidewright.Game.Tests.SaveGame;

namespace Tidewright.Game.Tests.Economy;

/// <summary>
/// The economy's managers in a real engine over the shipped tables, with a fresh bus, wallet and save service
/// on files in memory. <paramref name="observatory"/> false leaves the observatory out of the scene.
/// </summary>
internal sealed class EconomyScene : IDisposable
{
    readonly TestGame _game = TestGame.Bare();

    public EconomyScene(bool observatory = true)
    {
        EventBusManager.ClearSubscriptions();
        CurrencyManager.Reset();
        Configuration.LoadConfiguration(_game.Engine.Assets);
        Configuration.Observatory = null;
        SaveStateManager.Configure(() => new SaveStateManager(Files, Clock, Guid.NewGuid, "1.0.0", new MigrationManager(new MigrationData(), Clock, new Random(3)), () => { }));
        Stats = new OperationStatsManager(Clock, new Random(5));
        Flags.Progress = new NoProgress();
        var managers = new GameObject("Managers", Research, Store, Achievements, Boosters, Flags, Stats, Level, Storage, Motherbase, Challenges, Rafts, Playtime);
        if (observatory) Observatory = managers.AddComponent(new ObservatoryManager());
        _game.Add(managers);
        _game.Frames(1);
    }

    public MemorySaveFiles Files { get; } = new();
    public ManualClock Clock { get; } = new(new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero));
    public ResearchManager Research { get; } = new();
    public StoreManager Store { get; } = new(TimeProvider.System, new Random(7));
    public AchievementsManager Achievements { get; } = new();
    public BoosterManager Boosters { get; } = new();
    public ObservatoryManager? Observatory { get; }
    public GameFunctionalityManager Flags { get; } = new();
    public OperationStatsManager Stats { get; }
    public PlayerLevelManager Level { get; } = new();
    public StorageManager Storage { get; } = new();
    public Motherbase Motherbase { get; } = new();
    public ChallengeManager Challenges { get; } = new();
    public ExtraResourceSpawnManager Rafts { get; } = new(new Random(7));
    public PlaytimeManager Playtime => _playtime ??= new PlaytimeManager(Clock);

    PlaytimeManager? _playtime;
    public CurrencyManager Wallet => CurrencyManager.Instance;

    public TestGame Game => _game;

    /// <summary>Puts the analytics manager in the scene and starts it; the result lists what it sent since.</summary>
    public Func<List<(string Name, IReadOnlyList<EventParameter> Parameters)>> StartAnalytics()
    {
        var services = _game.LocalServices(_game.Environment());
        var manager = new AnalyticsManager(services.Analytics, services.Device);
        _game.Add(new GameObject("Analytics", manager));
        _game.OnLoop(() => manager.Initialize());
        Assert.True(_game.RunUntil(() => manager.Initialized, seconds: 5));
        var service = (LocalAnalyticsService)services.Analytics;
        var before = service.Sent.Count;
        return () => service.Sent.Skip(before).ToList();
    }

    /// <summary>Every bus event of the key, in order, from now on.</summary>
    public List<T> Record<T>(string key) where T : VoyenEvent
    {
        var seen = new List<T>();
        EventBusManager.Subscribe(key, e => seen.Add((T)e));
        return seen;
    }

    /// <summary>
    /// Saves every economy record to the save file and loads it back through the save service, as a restart does;
    /// <paramref name="meanwhile"/> runs between the two (to spoil the live state, or start a fresh wallet).
    /// </summary>
    public void SaveAndLoad(Action? meanwhile = null)
    {
        Register();
        Assert.True(SaveStateManager.Instance.SaveGameState());
        meanwhile?.Invoke();
        Register();
        Assert.True(SaveStateManager.Instance.LoadGameState());
    }

    void Register()
    {
        var service = SaveStateManager.Instance;
        service.ClearSaveStateProviders();
        service.RegisterSaveStateProvider(SaveRecordKeys.Motherbase, Motherbase);
        service.RegisterSaveStateProvider(SaveRecordKeys.OperationStatsManager, Stats);
        service.RegisterSaveStateProvider(SaveRecordKeys.PlayerLevelManager, Level);
        service.RegisterSaveStateProvider(SaveRecordKeys.StorageManager, Storage);
        service.RegisterSaveStateProvider(SaveRecordKeys.CurrencyManager, CurrencyManager.Instance);
    }

    /// <summary>A game with no research, challenge, island or sale behind its flags.</summary>
    sealed class NoProgress : IFeatureProgress
    {
        public bool IsResearchAcquired(string researchId) => false;

        public int CompletedChallengesCount => 0;

        public int UnlockedNodesCount => 0;

        public int SoldCompaniesCount => 0;

        public void OnSaveStateLoaded(Action callback) => SaveStateManager.Instance.OnSaveStateLoaded += callback;
    }

    public void Dispose()
    {
        _game.Dispose();
        EventBusManager.ClearSubscriptions();
        CurrencyManager.Reset();
        SaveStateManager.Reset();
    }
}
