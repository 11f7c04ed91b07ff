using System.Runtime.Serialization;

namespace Tidewright.Game.Progression.Observatory;

/// <summary>The observatory's permanent bonuses; the numbers are stored and must not change, and each carries the text id its table row is found by.</summary>
public enum PrestigeBonus
{
    [EnumMember(Value = "none")]
    None = 0,
    [EnumMember(Value = "collecting_rate")]
    CollectingRate = 1,
    [EnumMember(Value = "speed")]
    Speed = 2,
    [EnumMember(Value = "cargo")]
    Cargo = 3,
    [EnumMember(Value = "recycling_time")]
    RecyclingTime = 4,
    [EnumMember(Value = "printing_time")]
    PrintingTime = 5,
    [EnumMember(Value = "crew")]
    Crew = 6,
    [EnumMember(Value = "plastics_value")]
    ResourceType1Value = 7,
    [EnumMember(Value = "recyclabes_value")]
    ResourceType2Value = 8,
    [EnumMember(Value = "products_value")]
    ResourceType3Value = 9,
    [EnumMember(Value = "node_upgrade_price")]
    NodeUpgradePrice = 10,
    [EnumMember(Value = "node_unlock_price")]
    NodeUnlockPrice = 11,
    [EnumMember(Value = "recycling_ingredients")]
    RecyclingIngredients = 12,
    [EnumMember(Value = "printing_ingredients")]
    PrintingIngredients = 13,
    [EnumMember(Value = "contracts")]
    Contracts = 14,
    [EnumMember(Value = "minigame")]
    MiniGame = 15,
}
