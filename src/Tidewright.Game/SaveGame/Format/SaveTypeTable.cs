/*
 * Ties each CLR class or enum of the save data to the class name, library and member list it has
 * in a file. Types is the single source: a line added there feeds both dictionaries, which are
 * built once when the class is first used. One Find goes from a CLR type to its entry and the
 * other from a name read in a file, and both answer null for anything unlisted, leaving the caller
 * to decide what that means. The table does not change after start-up, so lookups need no locking.
 */
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.OfflineIncome;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Economy.Rafts;
using Tidewright.Game.Economy.Statistics;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Features.DeliveryMan;
using Tidewright.Game.Features.Events;
using Tidewright.Game.Features.MiniGame;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Goals.Achievements;
using Tidewright.Game.Goals.Challenges;
using Tidewright.Game.Goals.Inbox;
using Tidewright.Game.Goals.Tasks;
using Tidewright.Game.Progression.Books;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Progression.Crew;
using Tidewright.Game.Progression.Forest;
using Tidewright.Game.Progression.Observatory;
using Tidewright.Game.Progression.Research;
using Tidewright.Game.SaveGame.Clocks;
using Tidewright.Game.SaveGame.Migrations;
using Tidewright.Game.SaveGame.Records;
using Tidewright.Game.Services.Social;
using Tidewright.Game.Store.Ads;
using Tidewright.Game.Store.DeveloperPack;
using Tidewright.Game.Store.Offers;
using Tidewright.Game.Store.Packs;
using Tidewright.Game.Tutorials.Manager;

namespace Tidewright.Game.SaveGame.Format;

/// <summary>
/// The only types a save file may name. Stored names are the file's, not our namespaces, so moving a class
/// never breaks old saves; a class name in a file that is not listed here is a read error.
/// </summary>
public static class SaveTypeTable
{
    /// <summary>The library written with every class of ours.</summary>
    public const string GameLibrary = "Tidewright.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// Prefix of the stored names, joined at compile time: States + "ForestSaveState" gives
    /// "Assets.Scripts.SaveGame.SaveState.ForestSaveState". It is file data and not a namespace of
    /// this program, so it must stay as it is when classes move. Entries with another prefix, such
    /// as "Features.DeliveryMan.DeliveryOrder" or "Assets.Scripts.Ocean", spell out the whole name,
    /// and a nested type is joined to its outer class with a plus sign, as in
    /// "Managers.GameEventsManager+PendingEvent".
    /// </summary>
    const string States = "Assets.Scripts.SaveGame.SaveState.";

    /// <summary>
    /// Each entry pairs a type with its stored name and, for a record, its stored members. Names
    /// are data and must keep their exact spelling, "TresholdsAchievedDuringThisRun" included,
    /// because existing files hold the same text. A CLR type and a stored name may each appear only
    /// once, or the dictionaries below fail to build. A class that becomes the type of a saved
    /// member needs its own entry here as well. This field must also stay above the two
    /// dictionaries, since static fields are initialised in the order they are written and both
    /// read it.
    /// </summary>
    static readonly StoredType[] Types =
    [
        Record<SaveGameInfo>("Assets.Scripts.SaveGame.SaveGameInfo",
            "Version", "CurrentSaveGameVersion", "PlayThroughId", "Timestamp", "InstallationDate", "LastCloudSyncDate",
            "LastCloudSyncState", "SaveData"),

        Record<ResetManagerSaveState>(States + "ResetManagerSaveState", "LastUpdate"),
        Record<PlaytimeSaveState>(States + "PlaytimeSaveState", "Played", "LastHeartbeat"),

        Record<MotherbaseSaveState>(States + "MotherbaseSaveState", "NodeSaveState", "CurrentOcean"),
        Record<NodeSaveState>(States + "NodeSaveState",
            "NodeId", "Owned", "Enabled", "CrewMemberSlotUnlocked", "Resource1Id", "Resource1Amount", "Resource2Id",
            "Resource2Amount", "Resource3Id", "Resource3Amount", "MiningRateUpgradeLevel", "ShipSpeedUpgradeLevel",
            "ShipCargoUpgradeLevel", "ShipCargoLoadUpgradeLevel", "TransporterUpgradeLevel"),
        Enum<Ocean>("Assets.Scripts.Ocean"),
        Record<OperationStatsSaveState>(States + "OperationStatsSaveState",
            "OperationId", "StartDate", "ExperienceGained", "CashSpent", "BoostersUsed", "BooksUsed", "DropletsSpent",
            "CrewPromotedToSixStar", "SpecialOrdersCompleted", "PastOperations"),
        Record<OperationHistorySaveState>(States + "OperationHistorySaveState",
            "OperationId", "OceanId", "Value", "RunningTime", "ChallengesDone", "UpgradesDone", "RaftsCollected",
            "StartDate", "EndDate", "Age", "ValueInContracts", "NodesUnlocked", "ExperienceGained", "SoftCurrencySpent",
            "BoostersUsed", "BooksUsed", "HardCurrencySpent", "CrewPromotedToSixStar", "SpecialOrdersCompleted"),
        Record<ProductionSaveState>(States + "ProductionSaveState",
            "ProcessingSlots", "PrintingSlots", "ProcessingRecipes", "PrintingRecipes"),
        Record<ProductionSlotSaveState>(States + "ProductionSlotSaveState", "Order", "Owned", "Enabled", "AllocatedRecipe"),
        Record<ProductionItemSlotSaveState>(States + "ProductionItemSlotSaveState",
            "IsBeingProcessed", "ProductionTime", "CompletionTime", "ResultId"),
        Record<RecipeSlotSaveState>(States + "RecipeSlotSaveState", "Id", "Owned"),
        Record<PlayerLevelSaveState>(States + "PlayerLevelSaveState",
            "CurrentExperience", "PlayerRank", "PlayerLevel", "PlayerExperience", "ZedEzurUnlocked",
            "FreeRewardsClaimed", "PaidRewardsClaimed"),
        Record<IncomeGeneratorSaveState>(States + "IncomeGeneratorSaveState", "Timer"),
        Record<ExtraResourceSpawnSaveState>(States + "ExtraResourceSpawnSaveState",
            "Timer", "AlreadySpawned", "ResourceName", "ResourceAmount", "PositionX", "PositionY", "HardCurrencyAmount",
            "BooksAmount", "RaftsCollected"),
        Record<StorageSaveState>(States + "StorageSaveState", "Resources"),
        Record<StorageResourceSaveState>(States + "StorageResourceSaveState",
            "Id", "Type", "Amount", "AutoSell", "AutoSellSafeguardAmount"),
        Enum<ResourceType>("Assets.Scripts.ResourceType"),
        Record<CurrencySaveState>(States + "CurrencySaveState",
            "Cash", "HardCurrency", "PrestigeCurrency", "SilverKeys", "GoldKeys", "Seeds"),

        Record<CrewManagerSaveState>(States + "CrewManagerSaveState",
            "CrewMembers", "WorkingCrewMembers", "LowTierSummons", "MidTierSummons", "HighTierSummons",
            "AssignedWorkers", "ShowNotification"),
        Record<CrewMemberSaveState>(States + "CrewMemberSaveState",
            "Id", "Level", "Grade", "Name", "PrimaryBonus", "SecondaryBonus", "Gender", "HatId", "EyesId", "BodyId",
            "GenderFeaturesId", "ClothesId"),
        Record<CrewManagerAssignedSaveState>(States + "CrewManagerAssignedSaveState", "CrewMemberId", "NodeIndex", "Slot"),
        Enum<CrewManagerAssignedSlotSaveState>(States + "CrewManagerAssignedSlotSaveState"),
        Record<LevelingManagerSaveState>(States + "LevelingManagerSaveState", "Books"),
        Record<ResearchSaveState>(States + "ResearchSaveState", "AcquiredResearches"),
        Record<ObservatorySaveState>(States + "ObservatorySaveState",
            "CollectingRateLevel", "SpeedLevel", "CargoLevel", "ProcessingTimeLevel", "PrintingTimeLevel", "CrewLevel",
            "ResourceType1ValueLevel", "ResourceType2ValueLevel", "ResourceType3ValueLevel", "NodeUpgradePriceLevel",
            "NodeUnlockPriceLevel", "ShowNotification", "RecyclingIngredientsLevel", "PrintingIngredientsLevel",
            "ContractsLevel", "MiniGameLevel", "PrestigeCurrencyUsed"),
        Record<ForestSaveState>(States + "ForestSaveState", "Level"),
        Record<BoosterManagerSaveState>(States + "BoosterManagerSaveState",
            "AdBonusBoosterSaveState", "MiningRateBoosterSaveState", "DroneTurboBoosterSaveState",
            "TimeSkipBoosterSaveState", "ProcessingBoosterSaveState", "PrintingBoosterSaveState",
            "CashDonationBoosterSaveState", "NightShiftBoosterSaveState", "CargoLoadBoosterSaveState",
            "CallDeliveryManBoosterSaveState", "ChargeBatteriesBoosterSaveState", "LastUpdate", "ShowNotification"),
        Record<BoosterSaveState>(States + "BoosterSaveState",
            "IsActive", "ActivationTime", "DeactivationTime", "Activations", "DurationLeft"),

        Record<ChallengeManagerSaveState>(States + "ChallengeManagerSaveState",
            "CompletedChallenges", "ChallengesCompleted", "Completed", "TotalChallengesCompleted",
            "HighestChallengeCompleted", "OngoingChallenges", "OceansHighestChallengeRecords",
            "TresholdsAchievedDuringThisRun"),
        Record<ChallengeSaveState>(States + "ChallengeSaveState", "Id", "Progress", "Claimed"),
        Record<GameTasksManagerSaveState>(States + "GameTasksManagerSaveState",
            "DailyTasksSaveStates", "WeeklyTasksSaveStates", "LastUpdate"),
        Record<GameTaskSaveState>(States + "GameTaskSaveState",
            "CurrentProgress", "CurrentTier", "IsCurrentTierClaimed", "TaskFinished"),
        Record<InboxManagerSaveState>(States + "InboxManagerSaveState", "Messages"),
        Record<InboxManagerMessageSaveState>(States + "InboxManagerMessageSaveState",
            "Id", "Type", "Title", "Message", "IsRead", "IsClaimed", "Rewards"),
        Record<InboxManagerMessageRewardSaveState>(States + "InboxManagerMessageRewardSaveState", "Type", "Amount"),
        Record<AchievementManagerSaveState>(States + "AchievementManagerSaveState", "AchievementsData"),
        Record<AchievementSaveState>(States + "AchievementSaveState", "Id", "Progress", "Level"),

        Record<GameFunctionalityManagerSaveState>(States + "GameFunctionalityManagerSaveState",
            "MotherbaseEnabled", "ProductionEnabled", "ResearchEnabled", "BoostersEnabled", "ProcessingEnabled",
            "PrintingEnabled", "CrewManagerEnabled", "BoosterAdEnabled", "GarbageCollectionEnabled",
            "ObservatoryEnabled", "ObservatoryResetEnabled", "EfficiencyMeterEnabled", "DailyTasksEnabled",
            "ChallengesEnabled", "StoreEnabled", "StatisticsEnabled", "CurrencyAdsEnabled", "AutoSellEnabled",
            "AutoSellProtectionEnabled", "OceanSelectorEnabled", "SummaryEnabled", "ChargeBatteriesAdEnabled",
            "MiniGameEnabled", "SmartCraftEnabled", "FillRecipeEnabled", "UpgradeHoldEnabled"),
        Record<TutorialManagerSaveState>(States + "TutorialManagerSaveState", "FinishedTutorials"),
        Record<SocialActionsManagerSaveState>(States + "SocialActionsManagerSaveState",
            "RateWindowCompletionTime", "RateWindowCoolDownTime", "RateWindowDisabled", "RateWindowRequestAttempt",
            "DiscordWindowCompletionTime", "DiscordWindowDisabled", "NewsletterWindowCompletionTime",
            "NewsletterWindowDisabled", "LastUpdate", "InstagramRewardClaimed", "FacebookRewardClaimed",
            "TwitterRewardClaimed", "TikTokRewardClaimed", "WebsiteRewardClaimed", "SpaceVantorPromoFinished"),

        Record<StoreManagerSaveState>(States + "StoreManagerSaveState",
            "RemoveAdsPackBought", "StarterPackBought", "GreenEarthPackBought", "NewbiePackBought",
            "DeveloperAppreciationPackBought", "FreeHardCurrencyOfferClaimed", "FreeBooksOfferClaimed",
            "AdHardCurrencyOfferClaimed", "AdBooksOfferClaimed", "FreeChestOfferClaimed",
            "LastAdBronzeChestOfferClaimTime", "TransactionIds", "LastStarterPackPriceUpdate",
            "StarterPackSoftCurrencyBonus"),
        Record<StoreOffersManagerSaveState>(States + "StoreOffersManagerSaveState",
            "CurrentlyAvailableOffer", "OfferEndDate", "OfferCooldownEndDate", "CanShowCrewPackOffer",
            "NewbieOfferPackDone", "LastCyclingOffer", "LastCyclingOfferDisplayDate"),
        Record<DeveloperAppreciationPackManagerSaveState>(States + "DeveloperAppreciationPackManagerSaveState",
            "OfferEndDate", "OfferActive", "OfferDone"),
        Record<SoftCurrencyAdManagerSaveState>(States + "SoftCurrencyAdManagerSaveState", "ToleranceLevel", "RewardAmount"),
        Record<HardCurrencyAdManagerSaveState>(States + "HardCurrencyAdManagerSaveState", "ToleranceLevel"),

        Record<MiniGameSaveState>(States + "MiniGameSaveState",
            "MiniGameTickets", "MaxScore", "MiniGameBonusTweaker", "MiniGameSlowMotion", "MiniGameTrashCollector"),
        Record<DeliveryManManagerSaveState>(States + "DeliveryManManagerSaveState",
            "OverallOrdersAmount", "OverallDeliveredOrdersAmount", "CompanyOrdersAmount",
            "CompanyDeliveredOrdersAmount", "TransactionsDone", "InitialDeliveryDone", "CurrentState", "CurrentOrder",
            "EndTimestamp", "CompletionReward"),
        Record<DeliveryOrder>("Features.DeliveryMan.DeliveryOrder",
            "StartTimestamp", "EndTimestamp", "TimeExtended", "SingleOrders", "BaseMinutes"),
        Record<SingleOrder>("Features.DeliveryMan.SingleOrder",
            "Difficulty", "Id", "Type", "Amount", "Delivered", "Ready", "SoftCurrencyReward", "ItemReward"),
        Record<DeliveryReward>("Features.DeliveryMan.DeliveryReward", "Id", "Amount"),
        Record<OrderCompletionReward>("Features.DeliveryMan.OrderCompletionReward",
            "ReadyToClaim", "DrawnBooster", "Droplets", "Books", "Boosters"),
        Enum<Difficulty>("Features.DeliveryMan.Difficulty"),
        Enum<DeliveryManState.StateType>("Features.DeliveryMan.DeliveryManState+StateType"),
        Record<GameEventsManagerSaveState>(States + "GameEventsManagerSaveState", "PendingEvents", "OngoingEvents"),
        Record<GameEventsManager.PendingEvent>("Managers.GameEventsManager+PendingEvent", "EventId", "StartTime", "Started"),
        Record<RecurringEventManagerSaveState>(States + "RecurringEventManagerSaveState",
            "EventId", "StartTime", "EndTime", "FinishTime", "IsDone", "TotalChallengesCompleted",
            "HighestChallengeCompleted", "OngoingChallenges"),

        // Read from older files, never written.
        Record<StarterEventManagerSaveState>(States + "StarterEventManagerSaveState",
            "IsStarted", "StartTime", "EndTime", "FinishTime", "IsDone", "TotalChallengesCompleted",
            "HighestChallengeCompleted", "OngoingChallenges"),
        Record<DailyTaskManagerSaveState>(States + "DailyTaskManagerSaveState",
            "RaftCollectionSaveState", "ResourceSellingSaveState", "ProcessingSaveState", "PrintingSaveState",
            "TaskCompletionSaveState", "NodeUpgradeSaveState", "DailyLoginSaveState", "LastUpdate"),
        Record<DailyTaskSaveState>(States + "DailyTaskSaveState", "CurrentProgress", "RewardClaimed"),
    ];

    /// <summary>
    /// Keyed by the exact CLR type. ToDictionary throws on a duplicate key, so listing a class
    /// twice, even under two stored names, makes the static initialiser fail, and every later use
    /// of this table then throws TypeInitializationException. The mistake therefore shows on first
    /// use and not as a wrong lookup in some later save.
    /// </summary>
    static readonly Dictionary<Type, StoredType> ByType = Types.ToDictionary(t => t.ClrType);
    /// <summary>
    /// Keyed by the full stored name and compared ordinally, so case counts and the culture of the
    /// player's device has no effect. The same rule on duplicates holds here: two classes cannot
    /// claim one stored name, and so a name in a file leads to one CLR type at most. A renamed
    /// class therefore cannot be listed a second time under its old name beside a new entry for
    /// another type.
    /// </summary>
    static readonly Dictionary<string, StoredType> ByName = Types.ToDictionary(t => t.ClassName, StringComparer.Ordinal);

    /// <summary>
    /// Gives the entries in the order they are declared, for code that must walk the whole table.
    /// It is the array itself behind a read-only interface and not a copy, so callers should treat
    /// it as fixed; a changed element would not reach the two dictionaries, which were filled
    /// earlier.
    /// </summary>
    public static IReadOnlyList<StoredType> All => Types;

    /// <summary>
    /// Matches the type exactly and does not look at base classes or interfaces, so a class derived
    /// from a listed record gives null until it has an entry of its own. Constructed types such as
    /// a List&lt;T&gt; or an array give null too, because only the records and enums themselves are
    /// listed. A null type throws ArgumentNullException instead of returning null.
    /// </summary>
    public static StoredType? Find(Type type) => ByType.GetValueOrDefault(type);

    /// <summary>
    /// Expects the whole stored name without its library: "Assets.Scripts.Ocean" finds the Ocean
    /// entry, while "Ocean" or "assets.scripts.ocean" gives null. The name is only compared with
    /// listed text and never used to load a type, so a file cannot bring in a class that is missing
    /// from the table. Callers must handle null, as an unknown name does not throw here.
    /// </summary>
    public static StoredType? Find(string className) => ByName.GetValueOrDefault(className);

    /// <summary>
    /// The constraints make the compiler refuse an entry for a struct, an abstract class or a class
    /// without a public parameterless constructor. Member names are plain strings and the compiler
    /// does not check them against T, so renaming something in the class gives no build error here.
    /// Their order matters as well as their spelling, since the list is handed on as it is given.
    /// The library is GameLibrary for every record, whatever prefix its name has.
    /// </summary>
    static StoredType Record<T>(string className, params string[] members) where T : class, new() =>
        new(typeof(T), className, GameLibrary, members);

    /// <summary>
    /// An enum has no member list of its own; GraphWriter supplies the single member "value__" and
    /// stores the constant as an Int32. The file thus keeps the number and not the name of the
    /// constant: renaming a constant leaves old saves readable, but renumbering or reordering
    /// constants without explicit values would change what those saves mean. A constant outside the
    /// Int32 range would make the conversion throw OverflowException during the save.
    /// </summary>
    static StoredType Enum<T>(string className) where T : struct, Enum =>
        new(typeof(T), className, GameLibrary, []);
}
