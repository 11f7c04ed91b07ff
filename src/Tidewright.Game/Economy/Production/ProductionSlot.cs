using System.Numerics;

namespace Tidewright.Game.Economy.Production;

/// <summary>A work place of one line. Slot 0 of each line is the premium slot, which yields two of its product.</summary>
public sealed class ProductionSlot
{
    public int Order { get; set; }

    public bool Owned { get; set; }

    public bool Enabled { get; set; }

    public bool IsPremium { get; set; }

    public BigInteger SoftCurrencyPrice { get; set; }

    public int HardCurrencyPrice { get; set; }

    /// <summary>What the slot makes; none for an empty slot.</summary>
    public ProductionItem? AllocatedRecipe { get; set; }

    public ProductionType SlotType { get; set; }
}
