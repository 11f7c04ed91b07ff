/*
 * Checks the feature flags kept by GameFunctionalityManager: switching them on, clearing them when
 * the operation is sold, and saving and restoring them. The manager runs as a component in an
 * engine scene and hears of a sale through the static event bus. A fake progress object stands for
 * research and counters and holds back the callbacks registered for the end of a load, so a test
 * can look at the flags before and after that moment. Raised FeatureEnabled events are collected
 * in a list, which shows whether an operation ran its side effect.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Tests.Support;

namespace Tidewright.Game.Tests.Framework.Features;

[Collection(EngineCollection.Name)]
public sealed class GameFunctionalityManagerTests : IDisposable
{
    readonly GameFunctionalityManager _flags = new();
    readonly Progress _progress = new();
    readonly List<GameFeature> _effects = new();

    /// <summary>
    /// The test sets the values the manager derives flags from. Callbacks are stored rather than
    /// run, as in a real load where other records are still to be applied.
    /// </summary>
    sealed class Progress : IFeatureProgress
    {
        public HashSet<string> Research { get; } = new();
        public int CompletedChallengesCount { get; set; }
        public int UnlockedNodesCount { get; set; }
        public int SoldCompaniesCount { get; set; }
        public List<Action> AfterLoad { get; } = new();

        public bool IsResearchAcquired(string researchId) => Research.Contains(researchId);

        public void OnSaveStateLoaded(Action callback) => AfterLoad.Add(callback);

        public void FinishLoad()
        {
            // The list is enumerated while the callbacks run, so a callback that registered
            // another would make the enumeration throw.
            foreach (var a in AfterLoad) a();
            AfterLoad.Clear();
        }
    }

    public GameFunctionalityManagerTests()
    {
        // Subscriptions are cleared before the manager enters the scene; clearing afterwards would
        // also remove a handler it had registered there.
        EventBusManager.ClearSubscriptions();
        _flags.Reset();
        GameStatics.Engine(scene => scene.Add(new GameObject("Managers", _flags)));
        _flags.Progress = _progress;
        _flags.FeatureEnabled += _effects.Add;
    }

    public void Dispose()
    {
        EventBusManager.ClearSubscriptions();
        _flags.Reset();
    }

    /// <summary>
    /// Pairs an operation with the feature it announces; null marks operations that set a flag
    /// without raising FeatureEnabled.
    /// </summary>
    public static TheoryData<string, GameFeature?> EnableOperations => new()
    {
        { nameof(GameFunctionalityManager.EnableMotherbase), GameFeature.Motherbase },
        { nameof(GameFunctionalityManager.EnableSummary), GameFeature.Summary },
        { nameof(GameFunctionalityManager.EnableGameTasks), GameFeature.GameTasks },
        { nameof(GameFunctionalityManager.EnableChallenges), GameFeature.Challenges },
        { nameof(GameFunctionalityManager.EnableAutoSellProtection), GameFeature.AutoSellProtection },
        { nameof(GameFunctionalityManager.EnableObservatory), GameFeature.Observatory },
        { nameof(GameFunctionalityManager.EnableProcessing), null },
        { nameof(GameFunctionalityManager.EnableBoosterAd), null },
        { nameof(GameFunctionalityManager.EnableDebugMode), null },
    };

    [Theory]
    [MemberData(nameof(EnableOperations))]
    public void Switching_a_feature_on_runs_its_side_effect_once(string operation, GameFeature? effect)
    {
        var enable = typeof(GameFunctionalityManager).GetMethod(operation)!;
        enable.Invoke(_flags, null);
        // The second call finds the flag already on and must not raise the event again.
        enable.Invoke(_flags, null);

        Assert.Equal(effect is { } e ? [e] : [], _effects);
    }

    /// <summary>
    /// EnableBoosterAd switches on the GoodBoss ad and leaves the ChargeBatteries ad off, and
    /// EnableObservatory sets two flags at once.
    /// </summary>
    [Fact]
    public void Enable_operations_set_their_own_flags()
    {
        _flags.EnableBoosterAd();
        _flags.EnableGameTasks();
        _flags.EnableObservatory();

        Assert.True(_flags.GoodBossBoosterAdEnabled);
        Assert.True(_flags.GameTasksEnabled);
        Assert.True(_flags.ObservatoryEnabled && _flags.ObservatoryResetEnabled);
        Assert.False(_flags.ChargeBatteriesAdEnabled);
    }

    [Fact]
    public void Selling_the_operation_clears_exactly_the_thirteen_flags_research_gives_back()
    {
        // Finds the parameterless Enable operations by name, so a new one joins the test by
        // itself. The record applied next also switches on flags that have no such operation.
        foreach (var enable in typeof(GameFunctionalityManager).GetMethods().Where(m => m.Name.StartsWith("Enable", StringComparison.Ordinal) && m.GetParameters().Length == 0))
            enable.Invoke(_flags, null);
        _flags.ApplySaveState(AllOn());
        // The Enable calls above have filled the list; emptying it lets the later check prove that
        // the sale itself raises nothing.
        _effects.Clear();

        EventBusManager.Dispatch(new OperationResetEvent());

        var record = (GameFunctionalityManagerSaveState)_flags.GetSaveState();
        // Collects the record's fields that are false after the sale. Both sides are sorted, so
        // the order of the fields does not matter. A new flag that a sale clears has to be added
        // to the expected names.
        var cleared = typeof(GameFunctionalityManagerSaveState).GetFields().Where(p => !(bool)p.GetValue(record)!).Select(p => p.Name).Order();
        Assert.Equal(new[]
        {
            "AutoSellEnabled", "AutoSellProtectionEnabled", "CrewManagerEnabled", "EfficiencyMeterEnabled", "FillRecipeEnabled",
            "GarbageCollectionEnabled", "MiniGameEnabled", "OceanSelectorEnabled", "ObservatoryResetEnabled", "PrintingEnabled",
            "ProcessingEnabled", "ProductionEnabled", "SmartCraftEnabled", "UpgradeHoldEnabled",
        }.Order(), cleared);
        Assert.True(_flags.ObservatoryEnabled);
        Assert.True(_flags.DebugModeEnabled);
        Assert.Empty(_effects);

        // The sale kept ObservatoryEnabled but cleared ObservatoryResetEnabled. Enabling again
        // therefore has something to switch on, and the side effect runs once more.
        _flags.EnableObservatory();
        Assert.True(_flags.ObservatoryResetEnabled);
        Assert.Equal([GameFeature.Observatory], _effects);
    }

    [Fact]
    public void Other_events_on_the_sale_key_are_ignored()
    {
        _flags.EnableProcessing();

        EventBusManager.Dispatch(new ImpostorEvent());

        Assert.True(_flags.ProcessingEnabled);
    }

    /// <summary>
    /// Has the key of OperationResetEvent but another class, so it reaches the same handler. The
    /// handler must check the event's type before clearing flags.
    /// </summary>
    sealed class ImpostorEvent : VoyenEvent
    {
        public override string GetKey() => VoyenEventIds.OperationReset;
    }

    /// <summary>
    /// GameTasksEnabled is saved as DailyTasksEnabled and GoodBossBoosterAdEnabled as
    /// BoosterAdEnabled. MotherbaseEnabled is on in a fresh record, so false here shows that the
    /// manager's own value was written.
    /// </summary>
    [Fact]
    public void The_record_renames_two_flags_never_saves_debug_mode_and_keeps_the_ocean_selector_off()
    {
        _flags.EnableGameTasks();
        _flags.EnableBoosterAd();
        _flags.EnableDebugMode();

        var record = (GameFunctionalityManagerSaveState)_flags.GetSaveState();

        Assert.True(record.DailyTasksEnabled);
        Assert.True(record.BoosterAdEnabled);
        Assert.False(record.OceanSelectorEnabled);
        Assert.False(record.MotherbaseEnabled);
    }

    /// <summary>
    /// The names are compared unsorted, so the expected list follows the order in which reflection
    /// returns the fields.
    /// </summary>
    [Fact]
    public void A_fresh_record_starts_with_the_eight_original_features_on()
    {
        var on = typeof(GameFunctionalityManagerSaveState).GetFields()
            .Where(p => (bool)p.GetValue(new GameFunctionalityManagerSaveState())!).Select(p => p.Name);

        Assert.Equal(["MotherbaseEnabled", "ProductionEnabled", "ResearchEnabled", "BoostersEnabled", "ProcessingEnabled",
            "PrintingEnabled", "CrewManagerEnabled", "BoosterAdEnabled"], on);
    }

    /// <summary>
    /// Applying the record restores its own flags at once, but flags implied by progress wait for
    /// the callback: StoreEnabled is still off until FinishLoad. Progress then overrides the false
    /// MotherbaseEnabled, while ProductionEnabled, which this progress does not imply, stays off.
    /// Debug mode survives the load, and no side effects run.
    /// </summary>
    [Fact]
    public void A_load_restores_the_flags_and_fills_in_what_the_progress_implies_once_every_record_is_applied()
    {
        var record = new GameFunctionalityManagerSaveState { ProductionEnabled = false, MotherbaseEnabled = false, DailyTasksEnabled = true };
        _flags.EnableDebugMode();

        _flags.ApplySaveState(record);
        Assert.True(_flags.GameTasksEnabled);
        Assert.False(_flags.StoreEnabled);

        _progress.Research.UnionWith(["crew_hiring", "prestige_observatory"]);
        _progress.CompletedChallengesCount = 3;
        _progress.FinishLoad();

        Assert.True(_flags.StoreEnabled && _flags.StatisticsEnabled && _flags.CrewManagerEnabled);
        Assert.True(_flags.ObservatoryEnabled && _flags.ObservatoryResetEnabled);
        Assert.True(_flags.MotherbaseEnabled);
        Assert.False(_flags.ProductionEnabled);
        Assert.True(_flags.DebugModeEnabled);
        Assert.Empty(_effects);
    }

    /// <summary>
    /// One sold company switches on the observatory and summary but not the observatory's reset
    /// flag. BoostersEnabled comes from the record and stays on though the empty progress gives no
    /// reason for it.
    /// </summary>
    [Fact]
    public void A_sold_operation_keeps_observatory_and_summary_but_derivation_never_switches_a_flag_off()
    {
        _flags.ApplySaveState(new GameFunctionalityManagerSaveState { BoostersEnabled = true });
        _progress.SoldCompaniesCount = 1;
        _progress.FinishLoad();

        Assert.True(_flags.ObservatoryEnabled && _flags.SummaryEnabled);
        Assert.False(_flags.ObservatoryResetEnabled);
        Assert.True(_flags.BoostersEnabled);
    }

    /// <summary>
    /// The wrong type is rejected before a callback is registered. Motherbase staying off shows
    /// that no fresh record, where it is on, is applied instead.
    /// </summary>
    [Fact]
    public void A_record_of_another_type_changes_nothing()
    {
        _flags.ApplySaveState(new object());

        Assert.Empty(_progress.AfterLoad);
        Assert.False(_flags.MotherbaseEnabled);
    }

    static GameFunctionalityManagerSaveState AllOn()
    {
        var record = new GameFunctionalityManagerSaveState();
        // SetValue must change the object itself, which works because the record is a class. Every
        // field must be a bool, or the call throws.
        foreach (var p in typeof(GameFunctionalityManagerSaveState).GetFields()) p.SetValue(record, true);
        return record;
    }
}
