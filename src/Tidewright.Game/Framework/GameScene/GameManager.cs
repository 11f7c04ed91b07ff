using Tidewright.Engine.Platform;
using Tidewright.Game.Features.MiniGame;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Features.DeliveryMan;
using Tidewright.Game.Features.Events;
using Tidewright.Game.Economy.OfflineIncome;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Economy.Rafts;
using Tidewright.Game.Goals.Achievements;
using Tidewright.Game.Goals.Tasks;
using Tidewright.Game.Progression.Books;
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Economy.Statistics;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Menus.Popups;
using Tidewright.Game.Framework.Settings;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Goals.Challenges;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Progression.Observatory;
using Tidewright.Game.Progression.Research;
using Tidewright.Game.Goals.Inbox;
using Tidewright.Game.Progression.Forest;
using Tidewright.Game.SaveGame;
using Tidewright.Game.SaveGame.Clocks;
using Tidewright.Game.SaveGame.Cloud;
using Tidewright.Game.SaveGame.Records;
using Tidewright.Game.SaveGame.Service;
using Tidewright.Game.Services.Notifications;
using Tidewright.Game.Store.Ads;
using Tidewright.Game.Store.DeveloperPack;
using Tidewright.Game.Store.Offers;
using Tidewright.Game.Store.Packs;
using Tidewright.Game.Progression.Crew;
using Tidewright.Game.Services.Social;
using Tidewright.Game.Tutorials.Manager;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Framework.GameScene;

/// <summary>
/// Wires the game scene "Game": loads the tables and registers the save-state providers when it wakes, loads the
/// settings and the save when it starts, and then owns the regular save: every 5 seconds of game time with the away
/// check, and on every change of focus. It also uploads the save to the cloud every 30 seconds.
/// </summary>
/// <remarks>
/// Nothing is saved or uploaded from the start of a full reload until the new scene has loaded its save, and an
/// error in one pass of a loop is logged and the loop goes on, so one bad save never stops the next ones.
/// </remarks>
public sealed class GameManager : Singleton<GameManager>
{
    public const double AwayCheckInterval = 5;
    public const double FirstUploadDelay = 5;
    public const double UploadDelayAfterAttempt = 25;
    public const string UnreadableSaveHeaderKey = "save:unreadable:header";
    public const string UnreadableSaveTextKey = "save:unreadable:text";
    public const string UnreadableSaveLeftTextKey = "save:unreadable:left:text";

    bool _initialized;
    long? _saveAskedOnFrame;
    CancellationTokenSource? _cloudSyncTaskCt;
    CancellationTokenSource? _awayCheckTaskCt;

    /// <summary>True once the start has finished: saves, uploads and focus changes take effect from then on.</summary>
    public bool Initialized => _initialized;

    /// <summary>Tells everyone that the game scene is set up and its save applied.</summary>
    public static void TriggerGameLoaded() => EventBusManager.Dispatch(new LoadEvent(LoadEventType.Game));

    protected override void Awake()
    {
        Config.LoadOrTakeAhead(Engine.Assets);
        SpriteLoader.Instance.PreLoadSprites();
        var save = SaveStateManager.Instance;
        save.ClearSaveStateProviders();
        RegisterProviders(save);

        if (GameFunctionalityManager.Instance is { } flags) flags.Progress = new GameProgress();
        ResearchManager.Instance?.Init();
        ObservatoryManager.Instance?.Init();
        BoosterManager.Instance?.Configure();
        NotificationManager.Instance?.Init();
        TutorialManager.Instance?.Init();
        SocialActionsManager.Instance?.Init();
        GoodBossAdManager.Instance?.Initialize();
        SoftCurrencyAdManager.Instance?.Initialize();
        HardCurrencyAdManager.Instance?.Initialize();
        if (AdInitManager.Instance is { Initialized: true }) RewardedVideoAdManager.Instance?.Initialize();
    }

    /// <summary>
    /// The providers in the order their records are applied on load. Managers that the game does not have yet are
    /// left out of the list; the save keeps their records' places by key, not by position.
    /// </summary>
    static void RegisterProviders(SaveStateManager save)
    {
        Register(save, SaveRecordKeys.ResetManager, ResetManager.Instance);
        Register(save, SaveRecordKeys.Motherbase, Motherbase.Instance);
        Register(save, SaveRecordKeys.OperationStatsManager, OperationStatsManager.Instance);
        Register(save, SaveRecordKeys.CrewManager, CrewManager.Instance);
        Register(save, SaveRecordKeys.ResearchManager, ResearchManager.Instance);
        Register(save, SaveRecordKeys.ProductionManager, ProductionManager.Instance);
        Register(save, SaveRecordKeys.PlaytimeManager, PlaytimeManager.Instance);
        Register(save, SaveRecordKeys.PlayerLevelManager, PlayerLevelManager.Instance);
        Register(save, SaveRecordKeys.IncomeGeneratorManager, IncomeGeneratorManager.Instance);
        Register(save, SaveRecordKeys.ExtraResourceSpawnManager, ExtraResourceSpawnManager.Instance);
        Register(save, SaveRecordKeys.ChallengeManager, ChallengeManager.Instance);
        Register(save, SaveRecordKeys.BoosterManager, BoosterManager.Instance);
        Register(save, SaveRecordKeys.StorageManager, StorageManager.Instance);
        Register(save, SaveRecordKeys.CurrencyManager, CurrencyManager.Instance);
        Register(save, SaveRecordKeys.GameTasksManager, GameTasksManager.Instance);
        Register(save, SaveRecordKeys.SocialActionsManager, SocialActionsManager.Instance);
        Register(save, SaveRecordKeys.StoreManager, StoreManager.Instance);
        Register(save, SaveRecordKeys.ObservatoryManager, ObservatoryManager.Instance);
        Register(save, SaveRecordKeys.LevelingManager, LevelingManager.Instance);
        Register(save, SaveRecordKeys.StoreOffersManager, StoreOffersManager.Instance);
        Register(save, SaveRecordKeys.DeveloperAppreciationPackManager, DeveloperAppreciationPackManager.Instance);
        Register(save, SaveRecordKeys.DeliveryManManager, DeliveryManManager.Instance);
        Register(save, SaveRecordKeys.SoftCurrencyAdManager, SoftCurrencyAdManager.Instance);
        Register(save, SaveRecordKeys.HardCurrencyAdManager, HardCurrencyAdManager.Instance);
        Register(save, SaveRecordKeys.InboxManager, InboxManager.Instance);
        // The achievements stand after this manager in the scene and have not woken yet: looked for asleep.
        Register(save, SaveRecordKeys.AchievementsManager, Tidewright.Engine.GameEngine.Current?.Scenes.FindObjectOfType<AchievementsManager>(includeInactive: true));
        Register(save, SaveRecordKeys.GameFunctionalityManager, GameFunctionalityManager.Instance);
        Register(save, SaveRecordKeys.TutorialManager, TutorialManager.Instance);
        Register(save, SaveRecordKeys.MiniGameManager, MiniGameManagerData.Instance);
        Register(save, SaveRecordKeys.ForestManager, ForestManager.Instance);
        if (GameEventsManager.Instance is { } events)
        {
            Register(save, SaveRecordKeys.GameEventsManager, events);
            foreach (var timedEvent in events.AllEvents) Register(save, GameEventsManager.SaveKey(timedEvent), timedEvent);
        }
        else Register(save, SaveRecordKeys.GameEventsManager, null);
    }

    static void Register(SaveStateManager save, string key, ISaveStateProvider? provider)
    {
        if (provider is null)
        {
            // Saving without it would drop its record from the file; the scene is built wrong.
            Log.Error("The game scene has no manager for the saved record " + key + "; it is not saved.");
            return;
        }
        save.RegisterSaveStateProvider(key, provider);
    }

    protected override void Start()
    {
        GameSettings.Instance?.LoadSettings();
        var save = SaveStateManager.Instance;
        var loaded = save.LoadGameState();
        // The reloaded scene has its providers and its save: saving is safe again.
        GameUtils.ReleaseSaves();
        GameTasksManager.Instance?.Initialize();

        _cloudSyncTaskCt = new CancellationTokenSource();
        _awayCheckTaskCt = new CancellationTokenSource();
        _ = CloudSync(_cloudSyncTaskCt.Token);
        _ = AwayCheck(_awayCheckTaskCt.Token);

        if (loaded) InboxManager.Instance?.CheckConsolationPrice();
        else Motherbase.Instance?.SetupInitialOcean();
        if (save.SetAsideSaveName is { } keptAs) TellUnreadableSave(UnreadableSaveTextKey, keptAs);
        else if (save.IsUnreadableSaveLeftInPlace) TellUnreadableSave(UnreadableSaveLeftTextKey);

        TriggerGameLoaded();
        SetAwayTimer();
        GameTasksManager.Instance?.LateInitialize();
        CloudDataManager.Instance?.SilentLogin();
        if (NotificationManager.Instance is { } notifications)
        {
            notifications.ScheduleWeeklyTasksResetNotification();
            notifications.ReScheduleClaimableChestsNotification();
        }
        _initialized = true;
    }

    /// <summary>
    /// Tells the player that their save could not be read, and where it was kept or that this game goes unsaved. The
    /// lessons wait until the notice has gone: the first lesson of the new game would otherwise lie over its OK.
    /// </summary>
    static void TellUnreadableSave(string textKey, params object[] textArguments)
    {
        var tutorials = TutorialManager.Instance;
        tutorials?.HoldTriggers();
        void Release()
        {
            if (tutorials is { IsAlive: true }) tutorials.ReleaseTriggers();
        }
        if (GenericInformationPopup.Show(UnreadableSaveHeaderKey, textKey, textArguments, Release)) return;
        Log.Warning("The player could not be told that the save file could not be read.");
        Release();
    }

    /// <summary>The away check, then the save.</summary>
    public void SetAwayTimer()
    {
        if (PlaytimeManager.Instance is { } playtime && playtime.Heartbeat(out var heartbeatDifference))
            IncomeGeneratorManager.Instance?.CheckAndShowAwayWindow(heartbeatDifference);
        NotificationManager.Instance?.ReScheduleEmptyBatteriesNotification();
        SaveGame();
    }

    /// <summary>Writes the save file, once the start has finished and while no reload is under way; true when it was written.</summary>
    public bool SaveGame()
    {
        if (!CanSave) return false;
        return SaveStateManager.Instance.SaveGameState();
    }

    /// <summary>
    /// Writes the save file on the next frame rather than now, once however often it is asked before
    /// then: for a save that goes with a tap, so that it does not fall on the frame that already builds and first
    /// draws what the tap opens. Writing waits for the disk, several milliseconds on a busy one.
    /// </summary>
    public void SaveNextFrame() => _saveAskedOnFrame ??= Time.FrameCount;

    protected override void Update()
    {
        // Asked before this frame's updates ran (a tap comes first), the frame is a later one only when its count is.
        if (_saveAskedOnFrame is not { } asked || Time.FrameCount <= asked) return;
        _saveAskedOnFrame = null;
        SaveGame();
    }

    /// <summary>One upload of the save file as last written, with the game age.</summary>
    public void SyncSaveToCloud()
    {
        if (!CanSave) return;
        var cloud = CloudDataManager.Instance;
        if (cloud is not { IsAuthenticated: true })
        {
            Log.Info("CloudSave not setup, will not synchronize saves");
            return;
        }
        var save = SaveStateManager.Instance;
        var bytes = save.GetSaveStateBytes();
        if (bytes.Length == 0) return;
        Log.Info("Synchronizing save data with cloud");
        cloud.SaveToCloud(bytes, save.CurrentGameAge);
    }

    // The old scene runs on while a reload builds the new one; its save would hold no providers.
    bool CanSave => _initialized && !GameUtils.SavesHeld && !SaveStateManager.IsReloadPending;

    /// <summary>Uploads 5 seconds after the start and every 30 seconds after that, in game time.</summary>
    public async Task CloudSync(CancellationToken token)
    {
        var scheduler = Engine.Scheduler;
        try
        {
            while (!token.IsCancellationRequested)
            {
                await scheduler.Delay(FirstUploadDelay, token);
                Pass(SyncSaveToCloud, "upload the save to the cloud");
                await scheduler.Delay(UploadDelayAfterAttempt, token);
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
        }
    }

    /// <summary>The away check with the save every 5 seconds of game time.</summary>
    public async Task AwayCheck(CancellationToken token)
    {
        var scheduler = Engine.Scheduler;
        try
        {
            while (!token.IsCancellationRequested)
            {
                await scheduler.Delay(AwayCheckInterval, token);
                Pass(SetAwayTimer, "save the game");
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
        }
    }

    static void Pass(Action body, string what)
    {
        try
        {
            body();
        }
        catch (Exception error)
        {
            Log.Error("Could not " + what + ", trying again on the next pass: " + error);
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (_initialized) SetAwayTimer();
    }

    protected override void OnDestroy()
    {
        _cloudSyncTaskCt?.Cancel();
        _cloudSyncTaskCt?.Dispose();
        _cloudSyncTaskCt = null;
        _awayCheckTaskCt?.Cancel();
        _awayCheckTaskCt?.Dispose();
        _awayCheckTaskCt = null;
    }
}
