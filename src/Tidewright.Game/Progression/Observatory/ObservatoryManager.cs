using Tidewright.Game.Framework.Singletons;

namespace Tidewright.Game.Progression.Observatory;

/// <summary>The observatory's permanent bonuses that the economy applies.</summary>
public sealed class ObservatoryManager : Singleton<ObservatoryManager>
{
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

    /// <summary>Contracts spent on observatory levels over all operations.</summary>
    public float PrestigeCurrencyUsed { get; internal set; }

    public ObservatoryBonus MiniGame { get; } = new();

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
}
