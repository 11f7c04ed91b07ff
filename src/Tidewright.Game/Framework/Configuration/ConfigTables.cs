/*
 * Catalogues the game's configuration tables, tying each one to the asset path it is read from and
 * to the class name of the configuration that reads it. Configuration constructors pass these
 * entries to JsonConfigLoader, which builds the path from name and folder and quotes it in its
 * error messages. Configuration.LoadedTables filters LoadOrder by comparing Owner with the names
 * in Configuration.Builders, so an owner must be spelled exactly like its class. Nothing here
 * reads a table: the builders and constructors decide what is read and when, and LoadOrder has to
 * be kept in step with them by hand.
 */
namespace Tidewright.Game.Framework.Configuration;

/// <summary>One built-in table: its name, its folder under "Configs/" (empty for none) and the configuration that owns it.</summary>
public sealed record ConfigTable(string Name, string Folder, string Owner)
{
    /// <summary>
    /// Built on each access by the loader's own rule, so it matches the path that is really read:
    /// challengeData in Challenges gives "Configs/Challenges/challengeData", and nodes with its
    /// empty folder gives "Configs/nodes". No extension is added.
    /// </summary>
    public string AssetPath => JsonConfigLoader.AssetPath(Name, Folder);

    /// <summary>
    /// Replaces the member dump a record prints by default, so a table put into a message shows as
    /// its path.
    /// </summary>
    public override string ToString() => AssetPath;
}

/// <summary>Every table of the game, in the order one load reads them.</summary>
public static class ConfigTables
{
    /// <summary>
    /// Kept as an array in file order, not as a map, so a repeated Id does not stop the load;
    /// GetNodeName takes the first row that matches.
    /// </summary>
    public static readonly ConfigTable Nodes = new("nodes", "", "NodesConfig");
    /// <summary>
    /// Becomes a map keyed by Level, as cargoData does, so a level listed twice stops the load.
    /// </summary>
    public static readonly ConfigTable CollectingRateData = new("collectingRateData", "", "NodesConfig");
    public static readonly ConfigTable CargoData = new("cargoData", "", "NodesConfig");
    /// <summary>
    /// Searched by ID with the first match winning; an island without a row gets a bonus of 0.
    /// </summary>
    public static readonly ConfigTable TransporterImprovementData = new("transporterImprovementData", "", "NodesConfig");
    /// <summary>
    /// Keyed by NodeId, where a missing id becomes an empty string, so two rows without an id count
    /// as a repeat and stop the load.
    /// </summary>
    public static readonly ConfigTable NodeUpgradeCostModifiers = new("nodeUpgradeCostModifiers", "", "NodesConfig");
    public static readonly ConfigTable Resources = new("resources", "", "ResourcesConfig");
    public static readonly ConfigTable ResourceTypes = new("resourceTypes", "", "ResourcesConfig");
    public static readonly ConfigTable ProcessingData = new("processingData", "", "ProcessingConfig");
    public static readonly ConfigTable ProcessingRecipes = new("processingRecipes", "", "ProcessingConfig");
    public static readonly ConfigTable PrintingData = new("printingData", "", "PrintingConfig");
    public static readonly ConfigTable PrintingRecipes = new("printingRecipes", "", "PrintingConfig");
    public static readonly ConfigTable ResearchData = new("researchData", "", "ResearchConfig");
    public static readonly ConfigTable GarbageData = new("garbageData", "", "RaftConfig");
    public static readonly ConfigTable CrewData = new("crewData", "", "CrewConfig");
    /// <summary>
    /// This owner's tables lie in two folders, Challenges and Events. The folder only shapes the
    /// path; Owner decides which configuration a table belongs to.
    /// </summary>
    public static readonly ConfigTable ChallengeData = new("challengeData", "Challenges", "ChallengesConfig");
    public static readonly ConfigTable ChristmasEventData = new("christmasEventData", "Events", "ChallengesConfig");
    public static readonly ConfigTable ChristmasEventRewardData = new("christmasEventRewardData", "Events", "ChallengesConfig");
    public static readonly ConfigTable StarterEventData = new("starterEventData", "Events", "ChallengesConfig");
    public static readonly ConfigTable StarterEventRewardData = new("starterEventRewardData", "Events", "ChallengesConfig");
    public static readonly ConfigTable PearlRushEventData = new("pearlRushEventData", "Events", "ChallengesConfig");
    public static readonly ConfigTable PearlRushEventRewardData = new("pearlRushEventRewardData", "Events", "ChallengesConfig");
    public static readonly ConfigTable CleanBeachesEventData = new("cleanBeachesEventData", "Events", "ChallengesConfig");
    public static readonly ConfigTable CleanBeachesEventRewardData = new("cleanBeachesEventRewardData", "Events", "ChallengesConfig");
    public static readonly ConfigTable ReefDiversEventData = new("reefDiversEventData", "Events", "ChallengesConfig");
    public static readonly ConfigTable ReefDiversEventRewardData = new("reefDiversEventRewardData", "Events", "ChallengesConfig");
    public static readonly ConfigTable ShellPreservationEventData = new("shellPreservationEventData", "Events", "ChallengesConfig");
    public static readonly ConfigTable ShellPreservationEventRewardData = new("shellPreservationEventRewardData", "Events", "ChallengesConfig");
    public static readonly ConfigTable AchievementsData = new("achievementsData", "Achievements", "AchievementsConfig");
    /// <summary>
    /// Searched by Level, first match wins; a level without a row has no reward.
    /// </summary>
    public static readonly ConfigTable LevelUpRewards = new("levelUpRewards", "", "LevelConfig");
    /// <summary>
    /// Keyed by Type with case-sensitive keys, so "ad" and "Ad" would be two separate entries.
    /// </summary>
    public static readonly ConfigTable LevelUpExperienceData = new("levelUpExperienceData", "", "LevelConfig");
    public static readonly ConfigTable ObservatoryData = new("observatoryData", "Observatory", "ObservatoryConfig");
    public static readonly ConfigTable ObservatoryRespecData = new("observatoryRespecData", "Observatory", "ObservatoryConfig");
    public static readonly ConfigTable ObservatoryNegotiationData = new("observatoryNegotiationData", "Observatory", "ObservatoryConfig");
    public static readonly ConfigTable ObservatoryUpgradeCostData = new("observatoryUpgradeCostData", "Observatory", "ObservatoryConfig");
    public static readonly ConfigTable ObservatoryPrestigeData = new("observatoryPrestigeData", "Observatory", "ObservatoryConfig");
    public static readonly ConfigTable HardCurrencyUnlockCosts = new("hardCurrencyUnlockCosts", "", "HardCurrencyUnlockCostConfig");
    /// <summary>
    /// The folder is part of the name here and Folder stays empty; the path still comes out as
    /// "Configs/Compatibility/experienceData".
    /// </summary>
    public static readonly ConfigTable CompatibilityExperienceData = new("Compatibility/experienceData", "", "CompatibilityConfig");
    public static readonly ConfigTable CompatibilityObservatoryCosts = new("Compatibility/observatoryCosts", "", "CompatibilityConfig");
    /// <summary>
    /// A tolerance level without a row falls back to multipliers of 1.0, which leaves a timer at
    /// base × (2 − 1), its plain base wait.
    /// </summary>
    public static readonly ConfigTable AdToleranceData = new("adToleranceData", "", "AdConfig");
    /// <summary>
    /// The table name and the owner differ only in their first letter, and the case matters: the
    /// first goes into the path, the second must equal the class name.
    /// </summary>
    public static readonly ConfigTable DeliveryManConfig = new("deliveryManConfig", "DeliveryMan", "DeliveryManConfig");
    public static readonly ConfigTable DeliveriesData = new("deliveriesData", "DeliveryMan", "DeliveryManConfig");
    public static readonly ConfigTable DifficultiesData = new("difficultiesData", "DeliveryMan", "DeliveryManConfig");
    public static readonly ConfigTable CompletionRewardsData = new("completionRewardsData", "DeliveryMan", "DeliveryManConfig");
    public static readonly ConfigTable MiniGameConfig = new("miniGameConfig", "MiniGame", "MiniGameConfig");
    public static readonly ConfigTable MiniGameTiersData = new("miniGameTiersData", "MiniGame", "MiniGameConfig");
    public static readonly ConfigTable MiniGameResourcesSpawnRates = new("miniGameResourcesSpawnRates", "MiniGame", "MiniGameConfig");
    public static readonly ConfigTable MiniGameRewards = new("miniGameRewards", "MiniGame", "MiniGameConfig");
    public static readonly ConfigTable BoostersData = new("boostersData", "Boosters", "BoostersConfig");
    public static readonly ConfigTable ForestConfig = new("forestConfig", "Forest", "ForestConfig");

    /// <summary>
    /// Must stay below the table fields: static initializers run from top to bottom, so a list
    /// placed above them would be filled with nulls. A new table needs both a field and an entry
    /// here, next to its owner's other tables; without the entry its configuration can still read
    /// it, but LoadedTables will not report it.
    /// </summary>
    public static readonly IReadOnlyList<ConfigTable> LoadOrder =
    [
        Nodes,
        CollectingRateData,
        CargoData,
        TransporterImprovementData,
        NodeUpgradeCostModifiers,
        Resources,
        ResourceTypes,
        ProcessingData,
        ProcessingRecipes,
        PrintingData,
        PrintingRecipes,
        ResearchData,
        GarbageData,
        CrewData,
        ChallengeData,
        ChristmasEventData,
        ChristmasEventRewardData,
        StarterEventData,
        StarterEventRewardData,
        PearlRushEventData,
        PearlRushEventRewardData,
        CleanBeachesEventData,
        CleanBeachesEventRewardData,
        ReefDiversEventData,
        ReefDiversEventRewardData,
        ShellPreservationEventData,
        ShellPreservationEventRewardData,
        AchievementsData,
        LevelUpRewards,
        LevelUpExperienceData,
        ObservatoryData,
        ObservatoryRespecData,
        ObservatoryNegotiationData,
        ObservatoryUpgradeCostData,
        ObservatoryPrestigeData,
        HardCurrencyUnlockCosts,
        CompatibilityExperienceData,
        CompatibilityObservatoryCosts,
        AdToleranceData,
        DeliveryManConfig,
        DeliveriesData,
        DifficultiesData,
        CompletionRewardsData,
        MiniGameConfig,
        MiniGameTiersData,
        MiniGameResourcesSpawnRates,
        MiniGameRewards,
        BoostersData,
        ForestConfig,
    ];
}
