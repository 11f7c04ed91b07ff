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
}
