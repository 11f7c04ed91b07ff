/*
 * Keeps the on/off flags that decide which features the player has. Play switches a flag on
 * through an Enable method, which for features with side effects also raises FeatureEnabled and
 * may call the manager that runs the feature. Awake subscribes to the operation sale, whose
 * handler clears part of the flags. ApplySaveState copies a record and hands EnsureFunctionalities
 * to Progress as a callback, which fills in the flags that research, challenges, islands and sales
 * imply. Progress has to be assigned before either of those two does its work, or they throw.
 */
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.SaveGame;
using Tidewright.Game.Store.Ads;

using Tidewright.Game.Goals.Tasks;

namespace Tidewright.Game.Framework.Features;

/// <summary>
/// One flag per feature the game reveals as the player progresses. Flags only go from off to on, except the
/// thirteen an operation sale clears; after a load, flags the progress already implies are switched on quietly.
/// </summary>
[ResetOnFullReload]
public sealed class GameFunctionalityManager : Singleton<GameFunctionalityManager>, ISaveStateProvider
{
    /// <summary>Raised after a feature with side effects was switched on by play; see <see cref="GameFeature"/>.</summary>
    public event Action<GameFeature>? FeatureEnabled;

    public IFeatureProgress? Progress { get; set; }

    /// <summary>
    /// A fresh manager has every flag off; the defaults of a new save record count only once
    /// ApplySaveState copies them in.
    /// </summary>
    public bool MotherbaseEnabled { get; private set; }
    public bool ProductionEnabled { get; private set; }
    public bool ResearchEnabled { get; private set; }
    public bool BoostersEnabled { get; private set; }
    public bool CrewManagerEnabled { get; private set; }
    public bool ProcessingEnabled { get; private set; }
    public bool PrintingEnabled { get; private set; }
    public bool GarbageCollectionEnabled { get; private set; }
    public bool ObservatoryEnabled { get; private set; }
    public bool ObservatoryResetEnabled { get; private set; }
    public bool GameTasksEnabled { get; private set; }
    public bool ChallengesEnabled { get; private set; }
    public bool GoodBossBoosterAdEnabled { get; private set; }
    public bool ChargeBatteriesAdEnabled { get; private set; }
    public bool StoreEnabled { get; private set; }
    public bool CurrencyAdsEnabled { get; private set; }
    public bool StatisticsEnabled { get; private set; }
    public bool EfficiencyMeterEnabled { get; private set; }
    public bool AutoSellEnabled { get; private set; }
    public bool AutoSellProtectionEnabled { get; private set; }

    /// <summary>Not saved: the hidden debug panel has to be opened again after every start.</summary>
    public bool DebugModeEnabled { get; private set; }

    public bool MiniGameEnabled { get; private set; }
    public bool SmartCraftEnabled { get; private set; }
    public bool FillRecipeEnabled { get; private set; }
    public bool UpgradeHoldEnabled { get; private set; }
    public bool SummaryEnabled { get; private set; }

    /// <summary>
    /// The bus runs these handlers synchronously, so the flags are already cleared when the
    /// Dispatch of the sale event returns.
    /// </summary>
    protected override void Awake() => EventBusManager.Subscribe(VoyenEventIds.OperationReset, OnOperationSold);

    /// <summary>
    /// The current flag is passed by value and the assignment as a lambda, because a property
    /// cannot be passed by reference; Enable can then run or skip the assignment.
    /// </summary>
    public void EnableMotherbase() => Enable(MotherbaseEnabled, () => MotherbaseEnabled = true, GameFeature.Motherbase);

    public void EnableProduction() => Enable(ProductionEnabled, () => ProductionEnabled = true, GameFeature.Production);

    public void EnableResearch() => Enable(ResearchEnabled, () => ResearchEnabled = true, GameFeature.Research);

    public void EnableCrewManager() => Enable(CrewManagerEnabled, () => CrewManagerEnabled = true, GameFeature.CrewManager);

    public void EnableBoosters() => Enable(BoostersEnabled, () => BoostersEnabled = true, GameFeature.Boosters);

    public void EnableSummary() => Enable(SummaryEnabled, () => SummaryEnabled = true, GameFeature.Summary);

    /// <summary>
    /// Sets the flag without raising FeatureEnabled, so no listener is told; code that depends on
    /// it has to read the property. Repeating the call changes nothing.
    /// </summary>
    public void EnableProcessing() => ProcessingEnabled = true;

    public void EnablePrinting() => PrintingEnabled = true;

    public void EnableGarbageCollection() => GarbageCollectionEnabled = true;

    public void EnableBoosterAd() => GoodBossBoosterAdEnabled = true;

    public void EnableStatistics() => StatisticsEnabled = true;

    public void EnableAutoSell() => AutoSellEnabled = true;

    public void EnableSmartCraft() => SmartCraftEnabled = true;

    public void EnableFillRecipe() => FillRecipeEnabled = true;

    public void EnableUpgradeHold() => UpgradeHoldEnabled = true;

    public void EnableEfficiencyMeter() => EfficiencyMeterEnabled = true;

    /// <summary>
    /// Neither the sale handler nor ApplySaveState touches this flag, so once on it lasts as long
    /// as this instance.
    /// </summary>
    public void EnableDebugMode() => DebugModeEnabled = true;

    /// <summary>
    /// The ad manager is called inside the setter, so it is told before FeatureEnabled is raised,
    /// and only when the flag was off. With no manager instance the call is skipped and the flag is
    /// still set.
    /// </summary>
    public void EnableChargeBatteriesAd() => Enable(ChargeBatteriesAdEnabled, () =>
    {
        ChargeBatteriesAdEnabled = true;
        NonTimedAdsManager.Instance?.EnableChargeBatteriesAd();
    }, GameFeature.ChargeBatteriesAd);

    public void EnableGameTasks()
    {
        // Returns before the manager call as well, so the tasks are not started again when the
        // flag is already on.
        if (GameTasksEnabled) return;
        Enable(GameTasksEnabled, () => GameTasksEnabled = true, GameFeature.GameTasks);
        // Runs after FeatureEnabled, unlike the challenge and ad setup, so listeners of GameTasks
        // are called before the task manager is.
        GameTasksManager.Instance?.EnableGameTasks();
    }

    /// <summary>Opens the challenges and hands out the first one.</summary>
    public void EnableChallenges() => Enable(ChallengesEnabled, () =>
    {
        // Set before Initialize, so code that runs inside it already sees the challenges as
        // enabled.
        ChallengesEnabled = true;
        Goals.Challenges.ChallengeManager.Instance?.Initialize();
    }, GameFeature.Challenges);

    public void EnableStore() => Enable(StoreEnabled, () => StoreEnabled = true, GameFeature.Store);

    public void EnableCurrencyAds() => Enable(CurrencyAdsEnabled, () =>
    {
        CurrencyAdsEnabled = true;
        // Both ad managers get their call before the listeners of FeatureEnabled do; either one
        // may be absent.
        SoftCurrencyAdManager.Instance?.EnableAds();
        HardCurrencyAdManager.Instance?.EnableAds();
    }, GameFeature.CurrencyAds);

    public void EnableAutoSellProtection() =>
        Enable(AutoSellProtectionEnabled, () => AutoSellProtectionEnabled = true, GameFeature.AutoSellProtection);

    /// <summary>Opens the mini game, and its spot on the coast shows the river cleaner.</summary>
    public void EnableMiniGame()
    {
        Enable(MiniGameEnabled, () => MiniGameEnabled = true, GameFeature.MiniGame);
        // Outside Enable, so the button is told on every call, even when the flag was already on,
        // for example from a loaded save.
        Game.Features.MiniGame.MiniGameButton.Instance?.EnableMiniGame();
    }

    /// <summary>Switches on both observatory flags; guarded by the reset flag, which the sale clears.</summary>
    public void EnableObservatory()
    {
        // After a sale ObservatoryEnabled is still on and only the reset flag is off. Testing the
        // reset flag lets the next call pass and raise FeatureEnabled again; testing
        // ObservatoryEnabled would return early.
        if (ObservatoryResetEnabled) return;
        ObservatoryEnabled = true;
        ObservatoryResetEnabled = true;
        FeatureEnabled?.Invoke(GameFeature.Observatory);
    }

    /// <summary>
    /// Runs the setter and then raises the event, in that order, so a listener that reads the flag
    /// finds it on. An already enabled feature causes neither, which keeps the side effects from
    /// repeating.
    /// </summary>
    void Enable(bool already, Action set, GameFeature feature)
    {
        if (already) return;
        set();
        FeatureEnabled?.Invoke(feature);
    }

    void OnOperationSold(VoyenEvent incoming)
    {
        if (incoming is not OperationResetEvent) return;
        // Flags not listed here survive the sale, among them research, boosters, the store and
        // ObservatoryEnabled. The assignments are direct, so FeatureEnabled does not report that a
        // feature went off.
        ProductionEnabled = false;
        ObservatoryResetEnabled = false;
        EfficiencyMeterEnabled = false;
        AutoSellEnabled = false;
        AutoSellProtectionEnabled = false;
        CrewManagerEnabled = false;
        ProcessingEnabled = false;
        PrintingEnabled = false;
        GarbageCollectionEnabled = false;
        MiniGameEnabled = false;
        SmartCraftEnabled = false;
        FillRecipeEnabled = false;
        UpgradeHoldEnabled = false;
    }

    /// <summary>Switches on every flag that the progress implies; none is switched off and no side effect runs.</summary>
    public void EnsureFunctionalities()
    {
        var p = Progress ?? throw new InvalidOperationException("The feature flags were not given the game's progress.");
        // The guard keeps a flag that is already on, whatever the progress says. The limit is
        // strict: 2 completed challenges leave Motherbase off, 3 switch it on.
        if (!MotherbaseEnabled) MotherbaseEnabled = p.CompletedChallengesCount > 2;
        if (!ResearchEnabled) ResearchEnabled = p.CompletedChallengesCount > 5;
        if (!ProcessingEnabled) ProcessingEnabled = p.IsResearchAcquired("processing");
        // One research can imply several flags: efficiency_meter also covers the booster ad, the
        // summary, the meter itself and the currency ads.
        if (!BoostersEnabled) BoostersEnabled = p.IsResearchAcquired("efficiency_meter");
        if (!PrintingEnabled) PrintingEnabled = p.IsResearchAcquired("3dprinting");
        if (!GameTasksEnabled) GameTasksEnabled = p.IsResearchAcquired("sonar_2");
        if (!GarbageCollectionEnabled) GarbageCollectionEnabled = p.IsResearchAcquired("raft_collecting");
        if (!CrewManagerEnabled) CrewManagerEnabled = p.IsResearchAcquired("crew_hiring");
        if (!GoodBossBoosterAdEnabled) GoodBossBoosterAdEnabled = p.IsResearchAcquired("efficiency_meter");
        if (!ChallengesEnabled) ChallengesEnabled = p.UnlockedNodesCount >= 1;
        if (!StoreEnabled) StoreEnabled = p.IsResearchAcquired("crew_hiring");
        // The sale count keeps the observatory open for a player who has sold before, while the
        // reset flag below depends on the research alone.
        if (!ObservatoryEnabled) ObservatoryEnabled = p.IsResearchAcquired("prestige_observatory") || p.SoldCompaniesCount >= 1;
        if (!SummaryEnabled) SummaryEnabled = p.IsResearchAcquired("efficiency_meter") || p.SoldCompaniesCount >= 1;
        if (!ObservatoryResetEnabled) ObservatoryResetEnabled = p.IsResearchAcquired("prestige_observatory");
        if (!StatisticsEnabled) StatisticsEnabled = p.IsResearchAcquired("crew_hiring");
        if (!EfficiencyMeterEnabled) EfficiencyMeterEnabled = p.IsResearchAcquired("efficiency_meter");
        if (!CurrencyAdsEnabled) CurrencyAdsEnabled = p.IsResearchAcquired("efficiency_meter");
        if (!AutoSellEnabled) AutoSellEnabled = p.IsResearchAcquired("auto_sell");
        if (!AutoSellProtectionEnabled) AutoSellProtectionEnabled = p.IsResearchAcquired("auto_sell_protection");
        if (!ChargeBatteriesAdEnabled) ChargeBatteriesAdEnabled = p.IsResearchAcquired("sonar_2");
        if (!SmartCraftEnabled) SmartCraftEnabled = p.IsResearchAcquired("smart_3dprinting");
        if (!FillRecipeEnabled) FillRecipeEnabled = p.IsResearchAcquired("fill_with_recipes");
        if (!UpgradeHoldEnabled) UpgradeHoldEnabled = p.IsResearchAcquired("upgrade_hold");
        if (!MiniGameEnabled) MiniGameEnabled = p.IsResearchAcquired("minigame");
    }

    /// <summary>
    /// Builds a new record on each call, so later flag changes do not alter one that was already
    /// handed out.
    /// </summary>
    public object GetSaveState() => new GameFunctionalityManagerSaveState
    {
        MotherbaseEnabled = MotherbaseEnabled,
        ProductionEnabled = ProductionEnabled,
        ResearchEnabled = ResearchEnabled,
        BoostersEnabled = BoostersEnabled,
        ProcessingEnabled = ProcessingEnabled,
        PrintingEnabled = PrintingEnabled,
        CrewManagerEnabled = CrewManagerEnabled,
        BoosterAdEnabled = GoodBossBoosterAdEnabled,
        GarbageCollectionEnabled = GarbageCollectionEnabled,
        ObservatoryEnabled = ObservatoryEnabled,
        ObservatoryResetEnabled = ObservatoryResetEnabled,
        EfficiencyMeterEnabled = EfficiencyMeterEnabled,
        DailyTasksEnabled = GameTasksEnabled,
        ChallengesEnabled = ChallengesEnabled,
        StoreEnabled = StoreEnabled,
        StatisticsEnabled = StatisticsEnabled,
        CurrencyAdsEnabled = CurrencyAdsEnabled,
        AutoSellEnabled = AutoSellEnabled,
        AutoSellProtectionEnabled = AutoSellProtectionEnabled,
        OceanSelectorEnabled = false,
        SummaryEnabled = SummaryEnabled,
        ChargeBatteriesAdEnabled = ChargeBatteriesAdEnabled,
        MiniGameEnabled = MiniGameEnabled,
        SmartCraftEnabled = SmartCraftEnabled,
        FillRecipeEnabled = FillRecipeEnabled,
        UpgradeHoldEnabled = UpgradeHoldEnabled,
    };

    public void ApplySaveState(object? saveStateObject)
    {
        // Null or a record of another type is ignored: the flags keep their values and no
        // re-derivation is requested.
        if (saveStateObject is not GameFunctionalityManagerSaveState s) return;
        // Checked before the first assignment, so a missing Progress throws with the flags
        // untouched.
        var progress = Progress ?? throw new InvalidOperationException("The feature flags were not given the game's progress.");
        // Each copied flag overwrites the current one, off as well as on, and FeatureEnabled is
        // not raised, so listeners have to read the flags for themselves after a load.
        MotherbaseEnabled = s.MotherbaseEnabled;
        ProductionEnabled = s.ProductionEnabled;
        ResearchEnabled = s.ResearchEnabled;
        BoostersEnabled = s.BoostersEnabled;
        ProcessingEnabled = s.ProcessingEnabled;
        PrintingEnabled = s.PrintingEnabled;
        CrewManagerEnabled = s.CrewManagerEnabled;
        GoodBossBoosterAdEnabled = s.BoosterAdEnabled;
        GarbageCollectionEnabled = s.GarbageCollectionEnabled;
        ObservatoryEnabled = s.ObservatoryEnabled;
        ObservatoryResetEnabled = s.ObservatoryResetEnabled;
        EfficiencyMeterEnabled = s.EfficiencyMeterEnabled;
        GameTasksEnabled = s.DailyTasksEnabled;
        ChallengesEnabled = s.ChallengesEnabled;
        StoreEnabled = s.StoreEnabled;
        StatisticsEnabled = s.StatisticsEnabled;
        CurrencyAdsEnabled = s.CurrencyAdsEnabled;
        AutoSellEnabled = s.AutoSellEnabled;
        AutoSellProtectionEnabled = s.AutoSellProtectionEnabled;
        SummaryEnabled = s.SummaryEnabled;
        ChargeBatteriesAdEnabled = s.ChargeBatteriesAdEnabled;
        MiniGameEnabled = s.MiniGameEnabled;
        SmartCraftEnabled = s.SmartCraftEnabled;
        FillRecipeEnabled = s.FillRecipeEnabled;
        UpgradeHoldEnabled = s.UpgradeHoldEnabled;
        // Research, challenges, islands and statistics apply their records after this one.
        progress.OnSaveStateLoaded(EnsureFunctionalities);
    }
}
