namespace Tidewright.Game.Economy.Production;

/// <summary>Both production lines: their slots and their recipes, in array order.</summary>
[Serializable]
public sealed class ProductionSaveState
{
    public List<ProductionSlotSaveState>? ProcessingSlots;
    public List<ProductionSlotSaveState>? PrintingSlots;
    public List<RecipeSlotSaveState>? ProcessingRecipes;
    public List<RecipeSlotSaveState>? PrintingRecipes;
}
