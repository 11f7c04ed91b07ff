using System.Numerics;
using Tidewright.Engine.Platform;

namespace Tidewright.Game.Framework.Configuration;

/// <summary>A buyable production slot; <see cref="Slot"/> orders the slots of its line.</summary>
public sealed class ProductionSlotDefinition
{
    public int Slot { get; set; }
    public string? Cost { get; set; }

    public BigInteger UnlockCost => PriceText.Parse(Cost);
}

/// <summary>An unlockable recipe: it makes the resource <see cref="Id"/> from up to three ingredients.</summary>
public sealed class ProductionRecipeDefinition
{
    public int Number { get; set; }
    public string? Id { get; set; }

    /// <summary>Seconds for one item before bonuses.</summary>
    public float Time { get; set; }

    public string? Resource1Name { get; set; }
    public float Resource1Amount { get; set; }
    public string? Resource2Name { get; set; }
    public float Resource2Amount { get; set; }
    public string? Resource3Name { get; set; }
    public float Resource3Amount { get; set; }
    public string? Cost { get; set; }

    public BigInteger UnlockCost => PriceText.Parse(Cost);
}

/// <summary>Recycling: the processing slots and recipes.</summary>
public sealed class ProcessingConfig
{
    public ProcessingConfig(IAssetSource assets)
    {
        Slots = JsonConfigLoader.LoadConfig<ProductionSlotDefinition[]>(assets, ConfigTables.ProcessingData);
        Recipes = JsonConfigLoader.LoadConfig<ProductionRecipeDefinition[]>(assets, ConfigTables.ProcessingRecipes);
    }

    public ProductionSlotDefinition[] Slots { get; }

    public ProductionRecipeDefinition[] Recipes { get; }

    public ProductionRecipeDefinition? GetProcessingRecipe(string recipeId) => Array.Find(Recipes, r => r.Id == recipeId);
}

/// <summary>3D printing: the printing slots and recipes.</summary>
public sealed class PrintingConfig
{
    public PrintingConfig(IAssetSource assets)
    {
        Slots = JsonConfigLoader.LoadConfig<ProductionSlotDefinition[]>(assets, ConfigTables.PrintingData);
        Recipes = JsonConfigLoader.LoadConfig<ProductionRecipeDefinition[]>(assets, ConfigTables.PrintingRecipes);
    }

    public ProductionSlotDefinition[] Slots { get; }

    public ProductionRecipeDefinition[] Recipes { get; }

    public ProductionRecipeDefinition? GetPrintingRecipe(string recipeId) => Array.Find(Recipes, r => r.Id == recipeId);
}
