using Tidewright.Engine.Scenes;
using Tidewright.Game.Economy.Formulas;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.SaveGame;
using Tidewright.Game.SaveGame.Service;
using Tidewright.Game.Services.Analytics;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Progression.Observatory;

/// <summary>
/// The observatory: fifteen permanent bonuses bought with contracts, the sale of the operation that earns them, and
/// the respec that gives every spent contract back. Levels survive a sale; only a respec takes them.
/// </summary>
public sealed class ObservatoryManager : Singleton<ObservatoryManager>, ISaveStateProvider
{
    /// <summary>A boosted sale pays this many times the contracts, rounded up.</summary>
    public const float BonusSellMultiplier = 1.5f;

    /// <summary>The bonuses whose animals all have to be seen before the building grows its greenhouse.</summary>
    public static readonly IReadOnlyList<PrestigeBonus> MainAnimals =
    [
        PrestigeBonus.CollectingRate, PrestigeBonus.Speed, PrestigeBonus.Cargo, PrestigeBonus.RecyclingTime,
        PrestigeBonus.PrintingTime, PrestigeBonus.Crew, PrestigeBonus.ResourceType1Value, PrestigeBonus.ResourceType2Value,
        PrestigeBonus.ResourceType3Value, PrestigeBonus.NodeUpgradePrice, PrestigeBonus.NodeUnlockPrice, PrestigeBonus.Contracts,
    ];

    bool _showNotification;
    GameFunctionalityManager? _flagsWatched;

    public ObservatoryBonus CollectingRate { get; } = new();
    public ObservatoryBonus Speed { get; } = new();
    public ObservatoryBonus Cargo { get; } = new();
    public ObservatoryBonus RecyclingTime { get; } = new();
    public ObservatoryBonus PrintingTime { get; } = new();
    public ObservatoryBonus Crew { get; } = new();
    public ObservatoryBonus ResourceType1Value { get; } = new();
    public ObservatoryBonus ResourceType2Value { get; } = new();
    public ObservatoryBonus ResourceType3Value { get; } = new();
    public ObservatoryBonus NodeUpgradePrice { get; } = new();
    public ObservatoryBonus NodeUnlockPrice { get; } = new();
    public ObservatoryBonus RecyclingIngredients { get; } = new();
    public ObservatoryBonus PrintingIngredients { get; } = new();
    public ObservatoryBonus Contracts { get; } = new();
    public ObservatoryBonus MiniGame { get; } = new();

    /// <summary>Contracts spent on levels since the last respec; a respec refunds exactly this.</summary>
    public float PrestigeCurrencyUsed { get; internal set; }

    /// <summary>The building in the world; the scene sets it.</summary>
    public ObservatoryAnimation? observatoryAnimation { get; set; }

    /// <summary>Where the building stands, for the observatory's tutorial.</summary>
    public Transform? ObservatoryAnimationTransform => observatoryAnimation?.Transform;

    public IEnumerable<ObservatoryBonus> All =>
        Enumerable.Range(1, 15).Select(i => GetObservatoryBonusByType((PrestigeBonus)i));

    // The feature flags stand later in the scene, so they are looked for once everything is created.
    protected override void Start()
    {
        _flagsWatched = GameFunctionalityManager.Instance;
        if (_flagsWatched is not null) _flagsWatched.FeatureEnabled += OnFeatureEnabled;
    }

    protected override void OnDestroy()
    {
        if (_flagsWatched is not null) _flagsWatched.FeatureEnabled -= OnFeatureEnabled;
        _flagsWatched = null;
    }

    // Researching the observatory shows its building's basin and raises its badge.
    void OnFeatureEnabled(GameFeature feature)
    {
        if (feature != GameFeature.Observatory) return;
        UpdateBuilding();
        ShowNotification();
    }

    /// <summary>Gives each bonus its table row and level 0; the game manager calls it once, before the save is applied.</summary>
    public void Init()
    {
        for (var i = 1; i <= 15; i++)
        {
            var type = (PrestigeBonus)i;
            var bonus = GetObservatoryBonusByType(type);
            bonus.Level = 0;
            bonus.Bonus = 0;
            if (Config.Observatory?.GetObservatoryData(type) is not { } row)
            {
                bonus.Configure(0, 0, 0, PrestigeBonus.None);
                bonus.UpgradeCost = 0;
                continue;
            }
            bonus.Configure(row.InitialMultiplier, row.ProgressionMultiplier, row.MaxLevel, type);
            bonus.UpgradeCost = bonus.CalculateUpgradeCost(1);
        }
    }

    /// <summary>The bonus of a type from <see cref="PrestigeBonus.CollectingRate"/> to <see cref="PrestigeBonus.MiniGame"/>.</summary>
    public ObservatoryBonus GetObservatoryBonusByType(PrestigeBonus bonusType) => bonusType switch
    {
        PrestigeBonus.CollectingRate => CollectingRate,
        PrestigeBonus.Speed => Speed,
        PrestigeBonus.Cargo => Cargo,
        PrestigeBonus.RecyclingTime => RecyclingTime,
        PrestigeBonus.PrintingTime => PrintingTime,
        PrestigeBonus.Crew => Crew,
        PrestigeBonus.ResourceType1Value => ResourceType1Value,
        PrestigeBonus.ResourceType2Value => ResourceType2Value,
        PrestigeBonus.ResourceType3Value => ResourceType3Value,
        PrestigeBonus.NodeUpgradePrice => NodeUpgradePrice,
        PrestigeBonus.NodeUnlockPrice => NodeUnlockPrice,
        PrestigeBonus.RecyclingIngredients => RecyclingIngredients,
        PrestigeBonus.PrintingIngredients => PrintingIngredients,
        PrestigeBonus.Contracts => Contracts,
        PrestigeBonus.MiniGame => MiniGame,
        _ => throw new ArgumentOutOfRangeException(nameof(bonusType), bonusType, "Not an observatory bonus."),
    };

    public void AddPrestigeCurrencyUsed(float amount)
    {
        PrestigeCurrencyUsed += amount;
        UpdateBuilding();
    }

    /// <summary>Buys the next level of a bonus with contracts; false, changing nothing, when it is maxed or the balance is short.</summary>
    public bool BuyLevel(PrestigeBonus type)
    {
        var bonus = GetObservatoryBonusByType(type);
        if (bonus.IsMaxed()) return false;
        var price = bonus.UpgradeCost;
        if (!CurrencyManager.Instance.SubtractPrestigeCurrency(price, type.ToString())) return false;
        bonus.SetLevel(bonus.Level + 1);
        // The building reads the new level, so the twelfth animal grows the greenhouse at once.
        AddPrestigeCurrencyUsed(price);
        return true;
    }

    public bool AreAllAnimalsUnlocked() => MainAnimals.All(b => GetObservatoryBonusByType(b).Level > 0);

    public void UpdateBuilding() => observatoryAnimation?.UpdateLevel(AreAllAnimalsUnlocked());

    public void ShowNotification() => _showNotification = true;

    public int GetNotificationCount() => _showNotification ? 1 : 0;

    public void MarkNotificationViewed() => _showNotification = false;

    /// <summary>The contracts the operation would sell for now, with the observatory's contracts bonus.</summary>
    public static float CurrentSaleContracts() =>
        FormulaHelper.AdjustedPrestigeCurrencyAmount(
            Config.Observatory?.GetPrestigeReward(PlayerLevelManager.Instance?.GetOperationValue() ?? 0) ?? 0f);

    /// <summary>What a boosted sale pays for <paramref name="contracts"/>.</summary>
    public static float BonusSellContracts(float contracts) => MathF.Ceiling(contracts * BonusSellMultiplier);

    /// <summary>
    /// Sells the operation: credits its contracts, lets every listener of the reset start the operation over, empties
    /// storage and saves at once.
    /// </summary>
    public void SellOperation(bool bonusSell)
    {
        var contracts = CurrentSaleContracts();
        CurrencyManager.Instance.AddPrestigeCurrency(bonusSell ? BonusSellContracts(contracts) : contracts, report: true);
        EventBusManager.Dispatch(new OperationResetEvent());
        StorageManager.Instance?.ClearResources();
        SaveStateManager.Instance.SaveGameState();
        AnalyticsManager.Instance?.LogEvent(bonusSell ? AnalyticsEvents.OperationSoldBoosted : AnalyticsEvents.OperationSold);
        ShowNotification();
    }

    /// <summary>Gives back every contract spent and takes every level; nothing at all while nothing has been spent.</summary>
    public void Respec()
    {
        if (PrestigeCurrencyUsed <= 0f) return;
        CurrencyManager.Instance.AddPrestigeCurrency(PrestigeCurrencyUsed, report: true);
        PrestigeCurrencyUsed = 0f;
        foreach (var bonus in All) bonus.SetLevel(0);
        RecomputeIslandPrices();
        UpdateBuilding();
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.OperationRespec);
    }

    static void RecomputeIslandPrices()
    {
        if (Motherbase.Instance is not { } motherbase) return;
        motherbase.UpdateUnlockPrices();
        motherbase.UpdateUpgradePrices();
    }

    public object GetSaveState() => new ObservatorySaveState
    {
        CollectingRateLevel = CollectingRate.Level,
        SpeedLevel = Speed.Level,
        CargoLevel = Cargo.Level,
        ProcessingTimeLevel = RecyclingTime.Level,
        PrintingTimeLevel = PrintingTime.Level,
        CrewLevel = Crew.Level,
        ResourceType1ValueLevel = ResourceType1Value.Level,
        ResourceType2ValueLevel = ResourceType2Value.Level,
        ResourceType3ValueLevel = ResourceType3Value.Level,
        NodeUpgradePriceLevel = NodeUpgradePrice.Level,
        NodeUnlockPriceLevel = NodeUnlockPrice.Level,
        ShowNotification = _showNotification,
        RecyclingIngredientsLevel = RecyclingIngredients.Level,
        PrintingIngredientsLevel = PrintingIngredients.Level,
        ContractsLevel = Contracts.Level,
        MiniGameLevel = MiniGame.Level,
        PrestigeCurrencyUsed = PrestigeCurrencyUsed,
    };

    public void ApplySaveState(object? saveStateObject)
    {
        if (saveStateObject is not ObservatorySaveState s) return;
        int[] levels =
        [
            s.CollectingRateLevel, s.SpeedLevel, s.CargoLevel, s.ProcessingTimeLevel, s.PrintingTimeLevel, s.CrewLevel,
            s.ResourceType1ValueLevel, s.ResourceType2ValueLevel, s.ResourceType3ValueLevel, s.NodeUpgradePriceLevel,
            s.NodeUnlockPriceLevel, s.RecyclingIngredientsLevel, s.PrintingIngredientsLevel, s.ContractsLevel, s.MiniGameLevel,
        ];
        for (var i = 0; i < levels.Length; i++)
        {
            var bonus = GetObservatoryBonusByType((PrestigeBonus)(i + 1));
            // A level bought before a retuning lowered the top stays bought, at the new top.
            bonus.SetLevel(Math.Clamp(levels[i], 0, bonus.MaxLevel));
        }
        PrestigeCurrencyUsed = s.PrestigeCurrencyUsed;
        _showNotification = s.ShowNotification;
        SaveStateManager.Instance.OnSaveStateLoaded += OnSaveStateLoaded;
    }

    void OnSaveStateLoaded()
    {
        SaveStateManager.Instance.OnSaveStateLoaded -= OnSaveStateLoaded;
        RecomputeIslandPrices();
        UpdateBuilding();
    }
}
