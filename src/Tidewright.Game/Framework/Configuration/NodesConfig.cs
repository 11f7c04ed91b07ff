using System.Numerics;
using Tidewright.Engine.Platform;
using Tidewright.Game.Framework.Translations;

namespace Tidewright.Game.Framework.Configuration;

/// <summary>One island, in world order: the n-th row is island n.</summary>
public sealed class NodeDefinition
{
    public int Number { get; set; }
    public string? Id { get; set; }
    public string? Ids { get; set; }
    public float PositionX { get; set; }
    public float PositionY { get; set; }
    public float BaseCollectingRate { get; set; }
    public string? Cost { get; set; }

    /// <summary>Seconds of one-way travel below which the island delivers by pipe.</summary>
    public float RankTreshold { get; set; }

    public string? Resource1Name { get; set; }
    public float Resource1Share { get; set; }
    public string? Resource2Name { get; set; }
    public float Resource2Share { get; set; }
    public string? Resource3Name { get; set; }
    public float Resource3Share { get; set; }

    public BigInteger UnlockCost => PriceText.Parse(Cost);
}

public sealed class NodeCollectingRateDataDefinition
{
    public int Level { get; set; }
    public float Rate { get; set; }
}

public sealed class NodeCargoDataDefinition
{
    public int Level { get; set; }
    public int Cargo { get; set; }
}

public sealed class NodeUpgradeCostModifier
{
    public string? NodeId { get; set; }
    public float Modifier { get; set; }
}

/// <summary>The two transporter improvements of one island: what each needs and the percent bonuses it adds.</summary>
public sealed class TransporterImprovementDefinition
{
    public string? ID { get; set; }
    public int Slot1UpgradesRequired { get; set; }
    public string? Slot1ResourceRequired { get; set; }
    public int Slot1ResourceAmount { get; set; }
    public int Slot1CollectingBonus { get; set; }
    public int Slot1SpeedBonus { get; set; }
    public int Slot1CargoBonus { get; set; }
    public int Slot2UpgradesRequired { get; set; }
    public string? Slot2ResourceRequired { get; set; }
    public int Slot2ResourceAmount { get; set; }
    public int Slot2CollectingBonus { get; set; }
    public int Slot2SpeedBonus { get; set; }
    public int Slot2CargoBonus { get; set; }
}

/// <summary>The islands, their per-level rate and cargo, and the transporter improvements.</summary>
public sealed class NodesConfig
{
    readonly TransporterImprovementDefinition[] _transporterImprovements;

    public NodesConfig(IAssetSource assets)
    {
        Data = JsonConfigLoader.LoadConfig<NodeDefinition[]>(assets, ConfigTables.Nodes);
        CollectingRate = JsonConfigLoader.ToMap(JsonConfigLoader.LoadConfig<NodeCollectingRateDataDefinition[]>(assets, ConfigTables.CollectingRateData),
            ConfigTables.CollectingRateData, "Level", r => r.Level, r => r.Rate);
        Cargo = JsonConfigLoader.ToMap(JsonConfigLoader.LoadConfig<NodeCargoDataDefinition[]>(assets, ConfigTables.CargoData),
            ConfigTables.CargoData, "Level", r => r.Level, r => r.Cargo);
        _transporterImprovements = JsonConfigLoader.LoadConfig<TransporterImprovementDefinition[]>(assets, ConfigTables.TransporterImprovementData);
        UpgradeCostModifiers = JsonConfigLoader.ToMap(JsonConfigLoader.LoadConfig<NodeUpgradeCostModifier[]>(assets, ConfigTables.NodeUpgradeCostModifiers),
            ConfigTables.NodeUpgradeCostModifiers, "NodeId", r => r.NodeId ?? "", r => r.Modifier);
    }

    public NodeDefinition[] Data { get; }

    /// <summary>Collecting rate by level, before the island's own base rate is added.</summary>
    public Dictionary<int, float> CollectingRate { get; }

    public Dictionary<int, int> Cargo { get; }

    /// <summary>Kept for the table's sake; no price reads it.</summary>
    public Dictionary<string, float> UpgradeCostModifiers { get; }

    /// <summary>The translated island name, or the id itself when no row has it.</summary>
    public string GetNodeName(string nodeId) =>
        Array.Find(Data, n => n.Id == nodeId) is { } row ? Texts.Translate(row.Ids) : nodeId;

    public TransporterImprovementDefinition? GetTransporterImprovementData(string nodeId) =>
        Array.Find(_transporterImprovements, t => t.ID == nodeId);

    public float GetCollectingRateBonus(string nodeId, int transporterLevel, bool atLevelOnly) =>
        Bonus(nodeId, transporterLevel, atLevelOnly, t => t.Slot1CollectingBonus, t => t.Slot2CollectingBonus);

    public float GetSpeedBonus(string nodeId, int transporterLevel, bool atLevelOnly) =>
        Bonus(nodeId, transporterLevel, atLevelOnly, t => t.Slot1SpeedBonus, t => t.Slot2SpeedBonus);

    public float GetCargoBonus(string nodeId, int transporterLevel, bool atLevelOnly) =>
        Bonus(nodeId, transporterLevel, atLevelOnly, t => t.Slot1CargoBonus, t => t.Slot2CargoBonus);

    /// <summary>Percent: slot 1 from transporter level 2, slot 1 plus slot 2 from level 3 (or slot 2 alone).</summary>
    float Bonus(string nodeId, int level, bool atLevelOnly, Func<TransporterImprovementDefinition, int> slot1, Func<TransporterImprovementDefinition, int> slot2)
    {
        if (level <= 1) return 0f;
        if (GetTransporterImprovementData(nodeId) is not { } row) return 0f;
        if (level == 2) return slot1(row);
        return atLevelOnly ? slot2(row) : slot1(row) + slot2(row);
    }
}
