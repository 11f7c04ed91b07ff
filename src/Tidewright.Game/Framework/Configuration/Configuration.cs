using Tidewright.Engine.Platform;
using Tidewright.Game.Features.MiniGame;
using Tidewright.Game.Goals.Challenges;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Progression.Crew;
using Tidewright.Game.Goals.Achievements;
using Tidewright.Game.Progression.Forest;
using Tidewright.Game.Progression.Observatory;
using Tidewright.Game.Progression.Research;
using Tidewright.Game.SaveGame.Migrations;

namespace Tidewright.Game.Framework.Configuration;

/// <summary>
/// The game's tuning, loaded in one pass when the game scene is set up. Each load replaces every configuration;
/// the first broken table stops it, and the configurations after it keep what they had.
/// </summary>
public static class Configuration
{
    public static NodesConfig? Nodes { get; set; }

    public static ResourcesConfig? Resources { get; set; }

    public static ProcessingConfig? Processing { get; set; }

    public static PrintingConfig? Printing { get; set; }

    public static ResearchConfig? Research { get; set; }

    public static BoostersConfig? Boosters { get; set; }

    public static RaftConfig? Rafts { get; set; }

    public static LevelConfig? Level { get; set; }

    public static HardCurrencyUnlockCostConfig? HardCurrencyUnlockCost { get; set; }

    public static AdConfig? Ads { get; set; }

    /// <summary>The old experience table and the old observatory costs, read only for old saves.</summary>
    public static CompatibilityConfig? Compatibility { get; set; }

    /// <summary>The crew table; without it every member is worth nothing.</summary>
    public static CrewConfig? Crew { get; set; }

    public static ForestConfig? Forest { get; set; }

    public static Tidewright.Game.Features.DeliveryMan.DeliveryManConfig? DeliveryMan { get; set; }
    public static MiniGameConfig? MiniGame { get; set; }

    /// <summary>The main challenge list and the timed events' lists.</summary>
    public static ChallengesConfig? Challenges { get; set; }

    public static AchievementsConfig? Achievements { get; set; }

    /// <summary>The observatory's five tables: its bonuses, their prices, the contracts of a sale, the respec and the boosted sale.</summary>
    public static ObservatoryConfig? Observatory { get; set; }

    /// <summary>
    /// The configurations in load order, by the name of their class. A feature adds its configuration here, at
    /// its place in <see cref="ConfigTables.LoadOrder"/>, when it is built; only tables of listed owners are read.
    /// </summary>
    public static readonly IReadOnlyList<(string Owner, Action<IAssetSource> Load)> Builders =
    [
        (nameof(NodesConfig), a => Nodes = new NodesConfig(a)),
        (nameof(ResourcesConfig), a => Resources = new ResourcesConfig(a)),
        (nameof(ProcessingConfig), a => Processing = new ProcessingConfig(a)),
        (nameof(PrintingConfig), a => Printing = new PrintingConfig(a)),
        (nameof(ResearchConfig), a => Research = new ResearchConfig(a)),
        (nameof(RaftConfig), a => Rafts = new RaftConfig(a)),
        (nameof(CrewConfig), a => Crew = new CrewConfig(a)),
        (nameof(ChallengesConfig), a => Challenges = new ChallengesConfig(a)),
        (nameof(AchievementsConfig), a => Achievements = new AchievementsConfig(a)),
        (nameof(LevelConfig), a => Level = new LevelConfig(a)),
        (nameof(ObservatoryConfig), a => Observatory = new ObservatoryConfig(a)),
        (nameof(HardCurrencyUnlockCostConfig), a => HardCurrencyUnlockCost = new HardCurrencyUnlockCostConfig(a)),
        (nameof(CompatibilityConfig), a => Compatibility = new CompatibilityConfig
        {
            OldExperience = JsonConfigLoader.LoadConfig<ExperienceDataDefinition[]>(a, ConfigTables.CompatibilityExperienceData),
            ObservatoryCosts = JsonConfigLoader.LoadConfig<ObservatoryCostsDefinition[]>(a, ConfigTables.CompatibilityObservatoryCosts),
        }),
        (nameof(AdConfig), a => Ads = new AdConfig(a)),
        (nameof(Tidewright.Game.Features.DeliveryMan.DeliveryManConfig), a => DeliveryMan = new Tidewright.Game.Features.DeliveryMan.DeliveryManConfig(a)),
        (nameof(MiniGameConfig), a => MiniGame = new MiniGameConfig(a)),
        (nameof(BoostersConfig), a => Boosters = new BoostersConfig(a)),
        (nameof(ForestConfig), a => Forest = new ForestConfig(a)),
    ];

    /// <summary>The tables that a load reads today.</summary>
    public static IEnumerable<ConfigTable> LoadedTables =>
        ConfigTables.LoadOrder.Where(t => Builders.Any(b => b.Owner == t.Owner));

    /// <summary>Builds every configuration; throws <see cref="ConfigurationLoadException"/> at the first broken table.</summary>
    public static void LoadConfiguration(IAssetSource assets)
    {
        foreach (var (_, load) in Builders) load(assets);
    }

    static readonly Lock AheadGate = new();
    static (IAssetSource Assets, Task Load)? _ahead;

    /// <summary>
    /// Starts <see cref="LoadConfiguration"/> on a spare core while the game starts, for the game scene's first load
    /// to take (<see cref="LoadOrTakeAhead"/>). Nothing may read the configurations until then.
    /// </summary>
    public static void ReadAhead(IAssetSource assets)
    {
        lock (AheadGate) _ahead ??= (assets, Task.Run(() => LoadConfiguration(assets)));
    }

    /// <summary>
    /// Builds every configuration, as <see cref="LoadConfiguration"/> does; the first time after <see cref="ReadAhead"/>
    /// from the same assets, waits for that load instead, and throws what it threw.
    /// </summary>
    public static void LoadOrTakeAhead(IAssetSource assets)
    {
        (IAssetSource Assets, Task Load)? ahead;
        lock (AheadGate)
        {
            ahead = _ahead;
            _ahead = null;
        }
        if (ahead is { } taken && ReferenceEquals(taken.Assets, assets))
        {
            taken.Load.GetAwaiter().GetResult();
            return;
        }
        if (ahead is { } other)
        {
            // A read of other tables is let finish first, so that it cannot write over this load.
            ((IAsyncResult)other.Load).AsyncWaitHandle.WaitOne();
            if (other.Load.Exception is { } failed)
                Log.Warning("The tables read ahead from other assets were not used, and failed: " + failed.InnerException?.Message);
        }
        LoadConfiguration(assets);
    }
}
