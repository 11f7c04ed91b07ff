/*
 * Loads the premium unlock prices into a map by index and answers price lookups from it. The
 * public getters each pick one column and go through Cost, which applies the switch and the
 * fallback to 0.
 */
using Tidewright.Engine.Platform;

namespace Tidewright.Game.Framework.Configuration;

/// <summary>Premium prices for the island, slots and recipes with one index.</summary>
public sealed class HardCurrencyUnlockCostDefinition
{
    /// <summary>
    /// Key of the row: a repeated index stops the load, and a row without one is filed under 0.
    /// </summary>
    public int Index { get; set; }
    public int GarbageIsland { get; set; }
    public int RecyclingSlot { get; set; }
    public int PrintingSlot { get; set; }
    public int RecyclingRecipe { get; set; }
    public int PrintingRecipe { get; set; }
}

/// <summary>Premium unlock prices. Switched off as shipped, so every price is 0.</summary>
public sealed class HardCurrencyUnlockCostConfig
{
    public HardCurrencyUnlockCostConfig(IAssetSource assets) =>
        Costs = JsonConfigLoader.ToMap(JsonConfigLoader.LoadConfig<HardCurrencyUnlockCostDefinition[]>(assets, ConfigTables.HardCurrencyUnlockCosts),
            ConfigTables.HardCurrencyUnlockCosts, "Index", r => r.Index, r => r);

    /// <summary>
    /// Static, so the setting outlives a reload that replaces the configuration object.
    /// </summary>
    public static bool Enabled { get; set; }

    public Dictionary<int, HardCurrencyUnlockCostDefinition> Costs { get; }

    public int GetGarbageIslandCost(int index) => Cost(index, r => r.GarbageIsland);

    public int GetRecyclingSlotCost(int index) => Cost(index, r => r.RecyclingSlot);

    public int GetPrintingSlotCost(int index) => Cost(index, r => r.PrintingSlot);

    public int GetRecyclingRecipeCost(int index) => Cost(index, r => r.RecyclingRecipe);

    public int GetPrintingRecipeCost(int index) => Cost(index, r => r.PrintingRecipe);

    /// <summary>
    /// With the switch on, an index without a row still costs 0 and does not throw.
    /// </summary>
    int Cost(int index, Func<HardCurrencyUnlockCostDefinition, int> field) =>
        Enabled && Costs.TryGetValue(index, out var row) ? field(row) : 0;
}
