namespace Tidewright.Game.Economy.Storage;

/// <summary>One resource held at the motherbase.</summary>
public sealed class StorageResource
{
    public required string Id { get; init; }

    /// <summary>The storage tab it is listed under.</summary>
    public ResourceType Type { get; set; }

    /// <summary>Units held; island mining leaves fractions.</summary>
    public float Amount { get; set; }

    public bool AutoSell { get; set; }

    /// <summary>Units auto-sell keeps back for the recipes set up in production.</summary>
    public float AutoSellSafeguardAmount { get; set; }
}
