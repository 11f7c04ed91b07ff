/*
 * Shows one recipe the player can choose and keeps its stock figures current. Setup stores the
 * recipe and callback, has RecipeRows write the parts that stay fixed, and refreshes the stocks at
 * once; Update then repeats only the stocks, at most once per RefreshInterval.
 * SelectCraftingRecipe hands the recipe to the callback, and Cleanup empties the row until the
 * next Setup. RecipeRows holds no state and works on the labels it is given, so LockedRecipePanel
 * draws its rows with it too.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.Framework.Sprites;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Economy.Production.Menus;

/// <summary>
/// An owned recipe in the recipe chooser: what it takes, what it makes and how long it takes, with the stock of
/// each; a tap chooses it. Rows come from a pool and are cleaned before they go back.
/// </summary>
public sealed partial class CraftingRecipeNode : Component
{
    public const float RefreshInterval = 0.25f;

    RecipeSlot? _recipe;
    Action<RecipeSlot>? _chooseRecipeAction;
    Func<float, float>? _adjustTimeFormula;
    bool _isPremium;
    float _nextUpdate = float.MinValue;

    TextLabel? CraftingRecipeTime;
    GameObject? FirstIngredient;
    TextLabel? FirstIngredientAmount;
    TextLabel? FirstIngredientCurrentAmount;
    Image? FirstIngredientIcon;
    GameObject? SecondIngredient;
    TextLabel? SecondIngredientAmount;
    TextLabel? SecondIngredientCurrentAmount;
    Image? SecondIngredientIcon;
    GameObject? ThirdIngredient;
    TextLabel? ThirdIngredientAmount;
    TextLabel? ThirdIngredientCurrentAmount;
    Image? ThirdIngredientIcon;
    TextLabel? ResultName;
    TextLabel? ResultAmount;
    TextLabel? ResultCurrentAmount;
    Image? ResultIcon;

    public RecipeSlot? Recipe => _recipe;

    public bool IsPremium => _isPremium;

    public void Setup(RecipeSlot recipe, Func<float, float> timeFormula, Action<RecipeSlot> choose, bool isPremium)
    {
        _recipe = recipe;
        _adjustTimeFormula = timeFormula;
        _chooseRecipeAction = choose;
        _isPremium = isPremium;
        RecipeRows.ShowIngredients(recipe,
            [(FirstIngredient, FirstIngredientAmount, FirstIngredientIcon), (SecondIngredient, SecondIngredientAmount, SecondIngredientIcon), (ThirdIngredient, ThirdIngredientAmount, ThirdIngredientIcon)]);
        RecipeRows.ShowResult(recipe, isPremium, timeFormula, ResultName, ResultAmount, ResultIcon, CraftingRecipeTime);
        _nextUpdate = float.MinValue;
        RefreshStocks();
    }

    public void SelectCraftingRecipe()
    {
        if (_recipe is not null) _chooseRecipeAction?.Invoke(_recipe);
    }

    /// <summary>
    /// With _recipe null, a tap and RefreshStocks both do nothing. The labels keep their old text,
    /// which the next Setup overwrites or hides.
    /// </summary>
    public void Cleanup()
    {
        _recipe = null;
        _chooseRecipeAction = null;
        _adjustTimeFormula = null;
        _nextUpdate = float.MinValue;
    }

    protected override void Update()
    {
        if (Time.Time < _nextUpdate) return;
        RefreshStocks();
    }

    void RefreshStocks()
    {
        if (_recipe is not { } recipe) return;
        // A refresh at 10.0 lets the next one through at 10.25. This is set only when there is a
        // recipe, so an empty row tries again on each Update.
        _nextUpdate = (float)Time.Time + RefreshInterval;
        RecipeRows.Write(FirstIngredientCurrentAmount, recipe.FirstIngredient);
        RecipeRows.Write(SecondIngredientCurrentAmount, recipe.SecondIngredient);
        RecipeRows.Write(ThirdIngredientCurrentAmount, recipe.ThirdIngredient);
        if (ResultCurrentAmount is not null) ResultCurrentAmount.Text = ProductionTexts.Stock(recipe.ResultId);
    }
}

/// <summary>What the two kinds of recipe row share: the ingredient groups and the product.</summary>
static class RecipeRows
{
    public static void ShowIngredients(RecipeSlot recipe, (GameObject? Group, TextLabel? Amount, Image? Icon)[] groups)
    {
        // Positions pair up with groups: the first group shows FirstIngredient and so on, so
        // callers must pass the groups in that order and no more than three.
        ProductionItemIngredient?[] ingredients = [recipe.FirstIngredient, recipe.SecondIngredient, recipe.ThirdIngredient];
        for (var i = 0; i < groups.Length; i++)
        {
            var (group, amount, icon) = groups[i];
            // Set for both cases, because a pooled row may have hidden this group for an earlier
            // recipe.
            group?.SetActive(ingredients[i] is not null);
            if (ingredients[i] is not { } ingredient) continue;
            if (amount is not null) amount.Text = ProductionTexts.Amount(ingredient.Amount);
            if (icon is not null) icon.Sprite = SpriteLoader.Instance.GetSpriteForResource(ingredient.Id);
        }
    }

    public static void ShowResult(RecipeSlot recipe, bool isPremium, Func<float, float> timeFormula, TextLabel? name, TextLabel? amount, Image? icon, TextLabel? time)
    {
        // Falls back to the bare resource id when the name lookup gives null.
        if (name is not null) name.Text = Config.Resources?.GetResourceName(recipe.ResultId) ?? recipe.ResultId;
        // Chosen by isPremium alone, so the same recipe shows 2 in a premium row and 1 otherwise.
        if (amount is not null) amount.Text = isPremium ? "2" : "1";
        if (icon is not null) icon.Sprite = SpriteLoader.Instance.GetSpriteForResource(recipe.ResultId);
        // The caller's formula turns the recipe's own time into the one shown; a formula that
        // halves would turn 60 into 30.
        if (time is not null) time.Text = ProductionTexts.Duration(timeFormula(recipe.CompletionTime));
    }

    public static void Write(TextLabel? label, ProductionItemIngredient? ingredient)
    {
        if (label is not null && ingredient is not null) label.Text = ProductionTexts.Stock(ingredient.Id);
    }
}
