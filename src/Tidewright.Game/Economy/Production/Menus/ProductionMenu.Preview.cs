using Tidewright.Engine.Scenes;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Menus;

namespace Tidewright.Game.Economy.Production.Menus;

public sealed partial class ProductionMenu : IGalleryPreview
{
    /// <summary>A late game on the recycling line: the premium slot and two slots at work, one empty slot, the next for sale.</summary>
    public static GameObject Preview()
    {
        LateGame();
        Show(ProductionType.Processing);
        return Find()?.GameObject ?? throw new InvalidOperationException("The production window did not open.");
    }

    /// <summary>
    /// Both lines unlocked with the developer pack's premium slots, four recycling slots and three printing slots
    /// bought, the first recipes of each line owned, some crafts running and storage well stocked.
    /// </summary>
    public static void LateGame()
    {
        var flags = GameFunctionalityManager.Instance ?? throw new InvalidOperationException("The feature flags are not in the scene.");
        flags.EnableProduction();
        flags.EnableProcessing();
        flags.EnablePrinting();
        flags.EnableFillRecipe();
        flags.EnableSmartCraft();
        var production = ProductionManager.Instance ?? throw new InvalidOperationException("Production is not in the scene.");
        if (production.ProcessingItems.Length == 0) production.OnOceanSetup();
        production.IsDeveloperAppreciationPackOwned = static () => true;
        production.AcquireDeveloperAppreciationPackSlots();
        CurrencyManager.Instance.AddCash(48_500_000 - CurrencyManager.Instance.SoftCurrency);
        var storage = StorageManager.Instance ?? throw new InvalidOperationException("The storage is not in the scene.");
        foreach (var (id, amount) in new[] { ("plastic_1", 18_400f), ("plastic_2", 9_250f), ("plastic_3", 640f), ("plastic_4", 12f), ("filament_1", 310f), ("filament_2", 96f), ("product_1", 14f) })
            storage.AddResource(id, amount);
        for (var i = 1; i <= 4 && i < production.ProcessingItems.Length; i++) production.ProcessingItems[i].Owned = true;
        for (var i = 1; i <= 3 && i < production.PrintingItems.Length; i++) production.PrintingItems[i].Owned = true;
        for (var i = 0; i < 4 && i < production.ProcessingRecipes.Length; i++) production.ProcessingRecipes[i].Owned = true;
        for (var i = 0; i < 2 && i < production.PrintingRecipes.Length; i++) production.PrintingRecipes[i].Owned = true;
        production.ChangeRecipe(production.ProcessingItems[0], production.ProcessingRecipes[1]);
        production.ChangeRecipe(production.ProcessingItems[1], production.ProcessingRecipes[0]);
        production.ChangeRecipe(production.ProcessingItems[2], production.ProcessingRecipes[3]);
        production.ChangeRecipe(production.PrintingItems[1], production.PrintingRecipes[0]);
        // One step starts every craft whose ingredients are in stock; the recipe short of plastic waits.
        production.ProcessItems(production.ProcessingItems, 0f, t => t, null, null);
        production.ProcessItems(production.PrintingItems, 0f, t => t, null, null);
    }
}
