using Tidewright.Engine.Platform;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.SaveGame;

namespace Tidewright.Game.Progression.Research;

/// <summary>
/// The research tree of the operation: which projects are bought, and the sums of their effects that the economy
/// formulas, the islands, the delivery man and the mini game read, as fractions (0.1 = 10 %). Only the list of
/// bought ids is saved; everything else is rebuilt from it. It also holds the two fixed idle thresholds.
/// </summary>
[ResetOnFullReload]
public sealed class ResearchManager : Singleton<ResearchManager>, ISaveStateProvider
{
    readonly Dictionary<string, ResearchDataWrapper> _researches = new(StringComparer.Ordinal);
    readonly List<string> _acquiredResearches = [];
    ResearchConfig? _config;

    /// <summary>Seconds between two heartbeats from which the gap counts as time away.</summary>
    public float IdleTimeThreshold { get; set; } = 15f;

    /// <summary>Seconds away from which the welcome-back window shows.</summary>
    public float IdleTimeThresholdForWindow { get; } = 120f;

    /// <summary>Fraction taken off recycling times.</summary>
    public float ProcessingModifier { get; set; }

    /// <summary>Fraction taken off 3D-printing times.</summary>
    public float PrintingModifier { get; set; }

    public float CollectingRateModifier { get; set; }

    public float SpeedModifier { get; set; }

    public float CargoModifier { get; set; }

    /// <summary>The highest sonar level bought.</summary>
    public int SonarLevel { get; set; }

    /// <summary>Added per crew grade to every seated crew member's bonus.</summary>
    public float CrewMainBonusAdditionalModifier { get; set; }

    /// <summary>Chance (0 to 1) that a crewed transporter smuggles extra cargo.</summary>
    public float SmugglingChanceModifier { get; set; }

    /// <summary>Fraction of the cargo smuggled extra.</summary>
    public float SmugglingAmountModifier { get; set; }

    public float DeliveryManNegotiationModifier { get; set; }

    public float DeliveryManRewardsModifier { get; set; }

    /// <summary>Seconds added to a mini-game round.</summary>
    public float MiniGameTimeExtendModifier { get; set; }

    /// <summary>The table the entries were built from; the loaded configuration's unless one was handed in.</summary>
    public ResearchConfig Config
    {
        get => _config ?? Tidewright.Game.Framework.Configuration.Configuration.Research ?? throw new InvalidOperationException("The research table is not loaded.");
        set => _config = value;
    }

    public IReadOnlyDictionary<string, ResearchDataWrapper> Researches => _researches;

    /// <summary>Bought ids in the order bought.</summary>
    public IReadOnlyList<string> AcquiredResearches => _acquiredResearches;

    protected override void Awake() => EventBusManager.Subscribe(VoyenEventIds.OperationReset, OnOperationSold);

    /// <summary>Builds the entries from the table and the effect data assets of the game.</summary>
    public void Init() => Init(ResearchGenericData.LoadAll(Engine.Assets));

    protected override void OnDestroy() => EventBusManager.UnSubscribe(VoyenEventIds.OperationReset, OnOperationSold);

    /// <summary>Builds one entry per row of the table with the effect data of the same name.</summary>
    public void Init(IEnumerable<ResearchGenericData> effects)
    {
        var data = effects.ToList();
        _researches.Clear();
        foreach (var row in Config.Data)
        {
            var id = row.Id ?? "";
            var asset = data.FirstOrDefault(d => d.Id == id);
            _researches.Add(id, new ResearchDataWrapper(this, row, asset));
        }
    }

    public void OnOceanSetup()
    {
        foreach (var entry in _researches.Values) entry.OnOceanSetup();
    }

    public void AcquireResearch(string researchId)
    {
        if (!_acquiredResearches.Contains(researchId)) _acquiredResearches.Add(researchId);
        foreach (var entry in _researches.Values) entry.OnResearchAcquired(researchId);
    }

    public bool IsResearchAcquired(string researchId) => _acquiredResearches.Contains(researchId);

    public ResearchDataWrapper? GetResearch(string researchId) => _researches.GetValueOrDefault(researchId);

    /// <summary>Projects that can be bought now: the navigation bar's research badge.</summary>
    public int GetNotificationCount() => _researches.Values.Count(e => e.Unlocked && !e.Owned && e.CanResearch());

    /// <summary>Rebuilds the sums, the sonar level and the flags from the bought list.</summary>
    public void ReConfigure()
    {
        // From zero: a second pass (the debug "research all") must not add every value twice.
        ZeroModifiers();
        foreach (var id in _acquiredResearches)
        {
            if (!_researches.TryGetValue(id, out var entry))
            {
                Log.Warning("Research does not exist " + id);
                continue;
            }
            entry.OnResearchAcquired(id);
            Add(entry.ResearchData);
        }
        if (SonarLevel >= 1) Motherbase.Instance?.UnlockNodesUpUntilSonarLevel(SonarLevel);
        foreach (var entry in _researches.Values) entry.Unlocked = entry.IsUnlocked();
    }

    void Add(ResearchGenericData? data)
    {
        switch (data)
        {
            case ResearchAdvanced3DPrintingData d: PrintingModifier += d.Multiplier; break;
            case ResearchAdvancedProcessingData d: ProcessingModifier += d.Multiplier; break;
            case ResearchAdvancedGatheringData d: CollectingRateModifier += d.Multiplier; break;
            case ResearchDroneSpeedBoostData d: SpeedModifier += d.Multiplier; break;
            case ResearchCargoUpgradeData d: CargoModifier += d.Multiplier; break;
            case ResearchCrewPerformanceData d: CrewMainBonusAdditionalModifier += d.Multiplier; break;
            case ResearchSmugglerData d: IncreaseSmugglingDataModifiers(d.Chance, d.Amount); break;
            case ResearchSonarData d: SetSonarLevel(d.Level); break;
            case ResearchDeliveryManRewardsData d: DeliveryManRewardsModifier += d.Multiplier; break;
            case ResearchDeliveryManNegotiationData d: DeliveryManNegotiationModifier += d.Multiplier; break;
            case ResearchMiniGameTimeExtendData d: MiniGameTimeExtendModifier += d.SecondsToExtend; break;
        }
    }

    public void IncreaseProcessingModifier(float value) => ProcessingModifier += value;

    public void IncreasePrintingModifier(float value) => PrintingModifier += value;

    public void IncreaseCollectingRateModifier(float value) => CollectingRateModifier += value;

    public void IncreaseSpeedModifier(float value) => SpeedModifier += value;

    public void IncreaseCargoModifier(float value) => CargoModifier += value;

    public void IncreaseCrewMainBonusAdditionalModifier(float value) => CrewMainBonusAdditionalModifier += value;

    public void IncreaseDeliveryManNegotiationModifier(float value) => DeliveryManNegotiationModifier += value;

    public void IncreaseDeliveryManRewardsModifier(float value) => DeliveryManRewardsModifier += value;

    public void IncreaseSmugglingDataModifiers(float chance, float amount)
    {
        SmugglingChanceModifier += chance;
        SmugglingAmountModifier += amount;
    }

    public void IncreaseTimeExtendModifier(float seconds) => MiniGameTimeExtendModifier += seconds;

    public void SetSonarLevel(int level) => SonarLevel = Math.Max(SonarLevel, level);

    // A copy: the live list goes on growing, and a record taken earlier must keep what it held.
    public object GetSaveState() => new ResearchSaveState { AcquiredResearches = [.. _acquiredResearches] };

    public void ApplySaveState(object? saveStateObject)
    {
        if (saveStateObject is not ResearchSaveState state) return;
        if (state.AcquiredResearches is not { Count: > 0 } saved) return;
        _acquiredResearches.Clear();
        _acquiredResearches.AddRange(saved);
        ReConfigure();
    }

    void OnOperationSold(VoyenEvent e)
    {
        if (e is not OperationResetEvent) return;
        _acquiredResearches.Clear();
        foreach (var entry in _researches.Values) entry.OnOperationSold();
        ZeroModifiers();
    }

    void ZeroModifiers()
    {
        ProcessingModifier = PrintingModifier = CollectingRateModifier = SpeedModifier = CargoModifier = 0f;
        CrewMainBonusAdditionalModifier = SmugglingChanceModifier = SmugglingAmountModifier = 0f;
        DeliveryManNegotiationModifier = DeliveryManRewardsModifier = MiniGameTimeExtendModifier = 0f;
        SonarLevel = 0;
    }
}
