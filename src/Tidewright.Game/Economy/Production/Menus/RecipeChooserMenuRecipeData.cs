namespace Tidewright.Game.Economy.Production.Menus;

/// <summary>One entry of the recipe chooser's list.</summary>
public sealed class RecipeChooserMenuRecipeData
{
    public required RecipeSlot RecipeSlot { get; init; }
}
