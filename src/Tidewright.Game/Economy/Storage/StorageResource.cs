namespace Tidewright.Game.Economy.Storage;

/// <summary>What the motherbase holds of one resource.</summary>
public sealed class StorageResource
{
    public string Id { get; set; } = "";

    public ResourceType Type { get; set; }

    /// <summary>Units held; island mining leaves fractions.</summary>
    public float Amount { get; set; }

    public bool AutoSell { get; set; }

    /// <summary>Units auto-sell keeps back for the recipes at work.</summary>
    public float AutoSellSafeguardAmount { get; set; }
}
