namespace Tidewright.Game.Progression.Observatory;

/// <summary>The observatory's permanent bonuses; the numbers are stored and must not change.</summary>
public enum PrestigeBonus
{
    None = 0,
    CollectingRate = 1,
    Speed = 2,
    Cargo = 3,
    RecyclingTime = 4,
    PrintingTime = 5,
    Crew = 6,
    ResourceType1Value = 7,
    ResourceType2Value = 8,
    ResourceType3Value = 9,
    NodeUpgradePrice = 10,
    NodeUnlockPrice = 11,
    RecyclingIngredients = 12,
    PrintingIngredients = 13,
    Contracts = 14,
    MiniGame = 15,
}
