/*
 * Sells one recipe for cash or hard currency. SetupPanel stores the recipe and callback and fills
 * in the texts, then Update keeps the cash button in step with the player's balance at a fixed
 * interval. Both purchase methods take the payment first and meet in Bought, which marks the
 * recipe owned and tells the callback. Cleanup drops the recipe, which turns refreshing and buying
 * into no-ops until SetupPanel runs again.
 */
using System.Globalization;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Store.Window;

namespace Tidewright.Game.Economy.Production.Menus;

/// <summary>
/// The next recipe of the line to unlock, in the recipe chooser, for cash (its button named "BuySoftCurrency") or
/// hard currency. It does not remove itself once bought: the chooser rebuilds its list.
/// </summary>
public sealed partial class BuyRecipePanel : Component
{
    RecipeSlot? _recipe;
    bool _isPremium;
    Action<RecipeSlot>? _buyAction;
    Func<float, float>? _adjustTimeFormula;
    /// <summary>
    /// Game time of the next cash button refresh; the lowest float makes it due at once.
    /// </summary>
    float _nextUpdate = float.MinValue;
    string _buyText = "";

    TextLabel? CraftingRecipeTime;
    TextLabel? HardCurrencyBuyButtonText;
    ButtonView? HardCurrencyBuyButton;
    TextLabel? SoftCurrencyBuyButtonText;
    PriceButtonView? SoftCurrencyBuyButton;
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

    public RecipeSlot? Recipe => _recipe;

    public void SetupPanel(RecipeSlot recipe, Func<float, float> timeFormula, Action<RecipeSlot> buy, bool isPremium)
    {
        _recipe = recipe;
        _adjustTimeFormula = timeFormula;
        _buyAction = buy;
        _isPremium = isPremium;
        RecipeRows.ShowIngredients(recipe,
            [(FirstIngredient, FirstIngredientAmount, FirstIngredientIcon), (SecondIngredient, SecondIngredientAmount, SecondIngredientIcon), (ThirdIngredient, ThirdIngredientAmount, ThirdIngredientIcon)]);
        RecipeRows.ShowResult(recipe, isPremium, timeFormula, ResultName, ResultAmount, ResultIcon, CraftingRecipeTime);
        _buyText = Texts.Translate("unlock:recipe") + "<br>";
        if (HardCurrencyBuyButton is not null)
        {
            // A hard currency price of 0 or less hides this button, leaving cash as the way to
            // buy.
            HardCurrencyBuyButton.GameObject.SetActive(recipe.HardCurrencyPrice > 0);
            if (HardCurrencyBuyButtonText is not null)
                HardCurrencyBuyButtonText.Text = string.Format(CultureInfo.InvariantCulture, "{0}{1}{2}", _buyText, TextSprites.HardCurrencyShaded, recipe.HardCurrencyPrice);
        }
        _nextUpdate = float.MinValue;
        RefreshCashButton();
    }

    /// <summary>
    /// Clearing the recipe is what disarms the panel: a later Update or click finds null and
    /// returns before any money moves.
    /// </summary>
    public void Cleanup()
    {
        _recipe = null;
        _buyAction = null;
        _adjustTimeFormula = null;
        _nextUpdate = float.MinValue;
    }

    protected override void Update()
    {
        if (Time.Time < _nextUpdate) return;
        RefreshCashButton();
    }

    void RefreshCashButton()
    {
        // Returning here leaves the due time untouched, so Update tries again on the next frame
        // instead of waiting out the interval.
        if (_recipe is not { } recipe || SoftCurrencyBuyButton is null) return;
        _nextUpdate = (float)Time.Time + CraftingRecipeNode.RefreshInterval;
        // Cash can change while the panel is open, so this one answer sets the text, the
        // interactable state and the outline together.
        var canPay = CurrencyManager.Instance.HasEnoughCash(recipe.SoftCurrencyPrice);
        SoftCurrencyBuyButton.Text = BuySlotPanel.CashText(_buyText, recipe.SoftCurrencyPrice, canPay);
        SoftCurrencyBuyButton.Interactable = canPay;
        if (SoftCurrencyBuyButtonText is not null) SoftCurrencyBuyButtonText.Outline = canPay ? SoftCurrencyBuyButton.Palette.Base : Framework.Ui.Theme.Buttons.Grey.Base;
    }

    public void BuyRecipeForSoftCurrency()
    {
        // The button can lag behind the balance by up to one interval, so the result of
        // SubtractCash decides: on false the recipe stays unowned.
        if (_recipe is not { } recipe || !CurrencyManager.Instance.SubtractCash(recipe.SoftCurrencyPrice)) return;
        Bought(recipe);
    }

    public void BuyRecipeForHardCurrency()
    {
        if (_recipe is not { } recipe) return;
        // The recipe's purchase is reported under the slots' name, as it always has been.
        var reason = string.Format(CultureInfo.InvariantCulture, "buy_slot_{0}_{1}", (int)recipe.RecipeType, recipe.Order);
        // A type numbered 2 with order 3 gives the reason "buy_slot_2_3". A refused payment opens
        // the store and ends here, so the player has to press again after topping up.
        if (!CurrencyManager.Instance.SubtractHardCurrency(recipe.HardCurrencyPrice, reason))
        {
            StoreMenu.Show(StoreMenu.StoreSection.HardCurrency);
            return;
        }
        Bought(recipe);
    }

    void Bought(RecipeSlot recipe)
    {
        // Ownership is set before the callback, so a list rebuilt from it already sees this recipe
        // as owned.
        recipe.Owned = true;
        _buyAction?.Invoke(recipe);
    }
}
