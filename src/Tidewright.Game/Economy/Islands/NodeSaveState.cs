namespace Tidewright.Game.Economy.Islands;

/// <summary>One island as saved. Enabled, CrewMemberSlotUnlocked and ShipCargoLoadUpgradeLevel are kept for the file's sake and never written.</summary>
[Serializable]
public sealed class NodeSaveState
{
    public string? NodeId;
    public bool Owned;
    public bool Enabled;
    public bool CrewMemberSlotUnlocked;
    public string? Resource1Id;
    public float? Resource1Amount;
    public string? Resource2Id;
    public float? Resource2Amount;
    public string? Resource3Id;
    public float? Resource3Amount;
    public int MiningRateUpgradeLevel;
    public int ShipSpeedUpgradeLevel;
    public int ShipCargoUpgradeLevel;
    public int ShipCargoLoadUpgradeLevel;
    public int TransporterUpgradeLevel;
}
