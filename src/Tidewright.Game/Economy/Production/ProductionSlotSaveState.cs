/*
 * Plain serializable fields carry one slot's order, flags and optional allocated item into a save.
 */
namespace Tidewright.Game.Economy.Production;

/// <summary>One processing or printing slot.</summary>
[Serializable]
public sealed class ProductionSlotSaveState
{
    public int Order;
    public bool Owned;
    public bool Enabled;
    public ProductionItemSlotSaveState? AllocatedRecipe;
}
