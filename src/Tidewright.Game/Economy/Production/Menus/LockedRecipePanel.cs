using System.Globalization;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Game.Framework.Translations;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Economy.Production.Menus;

/// <summary>
/// A recipe further down the line than the next to unlock, in the recipe chooser: its product and ingredients
/// faded, and the recipe that must be unlocked before it. Recipes are bought one after the other, so it has no button.
/// </summary>
public sealed partial class LockedRecipePanel : Component
{
    TextLabel? CraftingRecipeTime;
    TextLabel? LockedText;
    GameObject? FirstIngredient;
    TextLabel? FirstIngredientAmount;
    Image? FirstIngredientIcon;
    GameObject? SecondIngredient;
    TextLabel? SecondIngredientAmount;
    Image? SecondIngredientIcon;
    GameObject? ThirdIngredient;
    TextLabel? ThirdIngredientAmount;
    Image? ThirdIngredientIcon;
    TextLabel? ResultName;
    TextLabel? ResultAmount;
    Image? ResultIcon;

    public void SetupPanel(RecipeSlot recipe, RecipeSlot before, Func<float, float> timeFormula, bool isPremium)
    {
        RecipeRows.ShowIngredients(recipe,
            [(FirstIngredient, FirstIngredientAmount, FirstIngredientIcon), (SecondIngredient, SecondIngredientAmount, SecondIngredientIcon), (ThirdIngredient, ThirdIngredientAmount, ThirdIngredientIcon)]);
        RecipeRows.ShowResult(recipe, isPremium, timeFormula, ResultName, ResultAmount, ResultIcon, CraftingRecipeTime);
        if (LockedText is not null)
            LockedText.Text = string.Format(CultureInfo.InvariantCulture, Texts.Translate("recipe:locked:after"),
                Config.Resources?.GetResourceName(before.ResultId) ?? before.ResultId);
    }
}
