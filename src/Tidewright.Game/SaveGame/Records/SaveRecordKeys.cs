/*
 * Fixes the strings that tie each provider to its record in the save file's dictionary, and the
 * sequence in which those records are handled. The strings look like type names but are plain
 * literals, so renaming or moving a class leaves them untouched, while editing one means records
 * stored under the old text are no longer found by lookup. RegistrationOrder lists the constants
 * in the sequence of their declaration, each once, except DailyTaskManager, which is left out. A
 * new provider therefore needs both a constant and a place in that list.
 */
namespace Tidewright.Game.SaveGame.Records;

/// <summary>
/// The keys under which the save file holds each provider's record. They are the file's own names and
/// must never change, whatever our classes are called.
/// </summary>
public static class SaveRecordKeys
{
    /// <summary>
    /// First in RegistrationOrder, ahead of the other 35 entries.
    /// </summary>
    public const string ResetManager = "Assets.Scripts.Managers.ResetManager";
    /// <summary>
    /// Sits directly under "Assets.Scripts", without the "Managers" segment its neighbours have.
    /// </summary>
    public const string Motherbase = "Assets.Scripts.Motherbase";
    public const string OperationStatsManager = "Assets.Scripts.Managers.OperationStatsManager";
    public const string CrewManager = "Assets.Scripts.Managers.CrewManager";
    public const string ResearchManager = "Assets.Scripts.Managers.ResearchManager";
    public const string ProductionManager = "Assets.Scripts.Managers.ProductionManager";
    public const string PlaytimeManager = "Assets.Scripts.Managers.PlaytimeManager";
    public const string PlayerLevelManager = "Assets.Scripts.Managers.PlayerLevelManager";
    public const string IncomeGeneratorManager = "Assets.Scripts.Managers.IncomeGeneratorManager";
    public const string ExtraResourceSpawnManager = "Assets.Scripts.Managers.ExtraResourceSpawnManager";
    public const string ChallengeManager = "Assets.Scripts.Managers.ChallengeManager";
    public const string BoosterManager = "Assets.Scripts.Managers.BoosterManager";
    /// <summary>
    /// This key and the next use the "Storage" segment instead of "Managers"; in RegistrationOrder
    /// storage comes just before currency.
    /// </summary>
    public const string StorageManager = "Assets.Scripts.Storage.StorageManager";
    public const string CurrencyManager = "Assets.Scripts.Storage.CurrencyManager";
    public const string GameTasksManager = "Assets.Scripts.Managers.GameTasksManager";
    public const string SocialActionsManager = "Assets.Scripts.Managers.SocialActionsManager";
    public const string StoreManager = "Assets.Scripts.Managers.StoreManager";
    public const string ObservatoryManager = "Assets.Scripts.Managers.ObservatoryManager";
    public const string LevelingManager = "Assets.Scripts.Managers.LevelingManager";
    /// <summary>
    /// Starts at "Managers", without "Assets.Scripts", as do the inbox, achievements and game
    /// events keys. The prefix is part of the key, so making it uniform would break the match with
    /// existing saves.
    /// </summary>
    public const string StoreOffersManager = "Managers.StoreOffersManager";
    public const string DeveloperAppreciationPackManager = "Assets.Scripts.Managers.DeveloperAppreciationPackManager";
    /// <summary>
    /// Has a prefix shared with no other key here, so a key cannot be worked out from the
    /// constant's name.
    /// </summary>
    public const string DeliveryManManager = "Features.DeliveryMan.DeliveryManManager";
    /// <summary>
    /// The two ad keys carry an extra "Ads" segment after "Managers".
    /// </summary>
    public const string SoftCurrencyAdManager = "Assets.Scripts.Managers.Ads.SoftCurrencyAdManager";
    public const string HardCurrencyAdManager = "Assets.Scripts.Managers.Ads.HardCurrencyAdManager";
    public const string InboxManager = "Managers.InboxManager";
    public const string AchievementsManager = "Managers.AchievementsManager";
    public const string GameFunctionalityManager = "Assets.Scripts.Managers.GameFunctionalityManager";
    public const string TutorialManager = "Assets.Scripts.Managers.TutorialManager";
    /// <summary>
    /// Differs from its constant twice: the text ends in "MiniGameManagerData", and the first
    /// segment is spelled "Minigame" with a small g. Using nameof here would give
    /// "MiniGameManager", which matches no stored record.
    /// </summary>
    public const string MiniGameManager = "Minigame.MiniGameManagerData";
    public const string ForestManager = "Assets.Scripts.Managers.ForestManager";
    /// <summary>
    /// Lacks the "Assets.Scripts" prefix that the five event keys after it have, and precedes them
    /// in RegistrationOrder.
    /// </summary>
    public const string GameEventsManager = "Managers.GameEventsManager";
    public const string StarterEventManager = "Assets.Scripts.Managers.StarterEventManager";
    public const string PearlRushEventManager = "Assets.Scripts.Managers.PearlRushEventManager";
    public const string CleanBeachesEventManager = "Assets.Scripts.Managers.CleanBeachesEventManager";
    public const string ShellPreservationEventManager = "Assets.Scripts.Managers.ShellPreservationEventManager";
    /// <summary>
    /// Last in RegistrationOrder, so anything that walks the list reaches it after the other
    /// entries.
    /// </summary>
    public const string ReefDiversEventManager = "Assets.Scripts.Managers.ReefDiversEventManager";

    /// <summary>The old daily tasks, read only by the save upgrade.</summary>
    public const string DailyTaskManager = "Assets.Scripts.Managers.DailyTaskManager";

    /// <summary>The order in which the game manager registers the providers, and so applies their records.</summary>
    public static readonly IReadOnlyList<string> RegistrationOrder =
    [
        ResetManager, Motherbase, OperationStatsManager, CrewManager, ResearchManager, ProductionManager,
        PlaytimeManager, PlayerLevelManager, IncomeGeneratorManager, ExtraResourceSpawnManager, ChallengeManager,
        BoosterManager, StorageManager, CurrencyManager, GameTasksManager, SocialActionsManager, StoreManager,
        ObservatoryManager, LevelingManager, StoreOffersManager, DeveloperAppreciationPackManager, DeliveryManManager,
        SoftCurrencyAdManager, HardCurrencyAdManager, InboxManager, AchievementsManager, GameFunctionalityManager,
        TutorialManager, MiniGameManager, ForestManager, GameEventsManager, StarterEventManager,
        PearlRushEventManager, CleanBeachesEventManager, ShellPreservationEventManager, ReefDiversEventManager,
    ];
}
