/*
 * Turns the production lines into a plain save record and back. Saving copies each slot and recipe
 * of both lines into new lists; loading writes the saved values into the slot and recipe objects
 * that already exist, so those arrays must be built before a record is applied. Only a product id
 * and timers are kept for an allocated item, and the rest is looked up in the configuration tables
 * by that id. Loading ends by hooking a re-timing pass onto the save manager's loaded event.
 */
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.SaveGame.Service;
using ConfigTables = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Economy.Production;

public sealed partial class ProductionManager
{
    public object GetSaveState() => new ProductionSaveState
    {
        ProcessingSlots = ProcessingItems.Select(SaveSlot).ToList(),
        PrintingSlots = PrintingItems.Select(SaveSlot).ToList(),
        ProcessingRecipes = ProcessingRecipes.Select(SaveRecipe).ToList(),
        PrintingRecipes = PrintingRecipes.Select(SaveRecipe).ToList(),
    };

    /// <summary>
    /// Ingredients and the base duration are left out, because RestoreItem reads them from the
    /// recipe's table row.
    /// </summary>
    static ProductionSlotSaveState SaveSlot(ProductionSlot slot) => new()
    {
        Order = slot.Order,
        Owned = slot.Owned,
        Enabled = slot.Enabled,
        AllocatedRecipe = slot.AllocatedRecipe is { } item
            ? new ProductionItemSlotSaveState
            {
                IsBeingProcessed = item.IsBeingProcessed,
                ProductionTime = item.ProductionTime,
                CompletionTime = item.CompletionTime,
                ResultId = item.ResultId,
            }
            : null,
    };

    static RecipeSlotSaveState SaveRecipe(RecipeSlot recipe) => new() { Id = recipe.ResultId, Owned = recipe.Owned };

    /// <summary>
    /// Restores ownership, allocations and timers onto the lines the ocean set-up built. Slots are matched by number and
    /// recipes by product; whatever the tables no longer have is passed over. Times are checked again once every record
    /// has been applied, when research and boosters are back.
    /// </summary>
    public void ApplySaveState(object? saveStateObject)
    {
        // Null or a record of another type leaves the lines untouched and hooks no re-timing.
        if (saveStateObject is not ProductionSaveState state) return;
        ApplySlots(state.ProcessingSlots, ProcessingItems, id => ConfigTables.Processing?.GetProcessingRecipe(id));
        ApplySlots(state.PrintingSlots, PrintingItems, id => ConfigTables.Printing?.GetPrintingRecipe(id));
        ApplyRecipes(state.ProcessingRecipes, ProcessingRecipes);
        ApplyRecipes(state.PrintingRecipes, PrintingRecipes);
        SaveStateManager.Instance.OnSaveStateLoaded += EnsureValidRecipeTimes;
    }

    static void ApplySlots(List<ProductionSlotSaveState>? saved, ProductionSlot[] slots, Func<string, ProductionRecipeDefinition?> findRow)
    {
        if (saved is null) return;
        foreach (var entry in saved)
        {
            // Matching goes by Order, not by list position, so a reordered list still lands on the
            // right slots.
            if (entry is null || Array.Find(slots, s => s.Order == entry.Order) is not { } slot) continue;
            slot.Enabled = entry.Enabled;
            slot.Owned = entry.Owned;
            // An entry without an item leaves the slot's present allocation alone, whereas an item
            // whose recipe row is not found clears it.
            if (entry.AllocatedRecipe is not { } item) continue;
            slot.AllocatedRecipe = item.ResultId is { } id && findRow(id) is { } row ? RestoreItem(item, row) : null;
        }
    }

    /// <summary>
    /// Timers come from the save, ingredients and base duration from the present table. A craft
    /// already running has paid its ingredients, so changed amounts count from the next one.
    /// </summary>
    static ProductionItem RestoreItem(ProductionItemSlotSaveState saved, ProductionRecipeDefinition row) => new()
    {
        ResultId = row.Id ?? "",
        OriginalCompletionTime = row.Time,
        CompletionTime = saved.CompletionTime,
        IsBeingProcessed = saved.IsBeingProcessed,
        ProductionTime = saved.ProductionTime,
        FirstIngredient = ProductionItemIngredient.FromRow(row.Resource1Name, row.Resource1Amount),
        SecondIngredient = ProductionItemIngredient.FromRow(row.Resource2Name, row.Resource2Amount),
        ThirdIngredient = ProductionItemIngredient.FromRow(row.Resource3Name, row.Resource3Amount),
    };

    /// <summary>
    /// Recipes that the saved list does not mention keep the ownership they had.
    /// </summary>
    static void ApplyRecipes(List<RecipeSlotSaveState>? saved, RecipeSlot[] recipes)
    {
        if (saved is null) return;
        foreach (var entry in saved)
            if (entry is not null && Array.Find(recipes, r => r.ResultId == entry.Id) is { } recipe)
                recipe.Owned = entry.Owned;
    }

    /// <summary>
    /// Re-times every allocated item with today's research, observatory and boosters; a running craft never has more
    /// left than its new duration. Then the pack's premium slots are granted again.
    /// </summary>
    public void EnsureValidRecipeTimes()
    {
        Retime(ProcessingItems, _liveProcessingTime);
        Retime(PrintingItems, _livePrintingTime);
        if (IsDeveloperAppreciationPackOwned()) AcquireDeveloperAppreciationPackSlots();
    }

    static void Retime(ProductionSlot[] slots, Func<float, float> timeFormula)
    {
        foreach (var slot in slots)
        {
            if (slot.AllocatedRecipe is not { } item) continue;
            item.CompletionTime = timeFormula(item.OriginalCompletionTime);
            // The cap needs the new duration, so it follows the line above. With a new duration of
            // 60, a craft with 90 seconds left drops to 60, while one with 30 left stays at 30.
            item.ProductionTime = MathF.Min(item.ProductionTime, item.CompletionTime);
        }
    }
}
