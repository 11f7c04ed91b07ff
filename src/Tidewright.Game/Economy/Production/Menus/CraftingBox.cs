/*
 * Shows one slot that has a recipe allocated and passes its two button presses on to the window.
 * HookIngredient must run before Start, since Start reads the item it stored to group the
 * ingredient fields, pick icons and write the fixed amounts. Start ends with Refresh, and Update
 * repeats it, so stocks, time left and progress keep moving while the rest stays as built.
 * SlotName is shared with the panels for slots that are not yet owned.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Translations;

namespace Tidewright.Game.Economy.Production.Menus;

/// <summary>
/// A slot at work: the recipe's ingredients with the stock of each, the product with its stock, and the craft's
/// progress and time left. It keeps the item it was built with; a change of recipe rebuilds the row.
/// </summary>
public sealed partial class CraftingBox : Component
{
    Action<ProductionSlot>? _changeRecipeAction;
    Action<ProductionSlot>? _cancelCraftAction;
    ProductionSlot? _productionSlot;
    ProductionItem? _productionItem;
    /// <summary>
    /// Empty until Start fills it; a default entry has a null Ingredient, which Refresh skips.
    /// </summary>
    readonly IngredientLabels[] _ingredients = new IngredientLabels[3];

    GameObject? FirstIngredient;
    TextLabel? FirstIngredientRequired;
    TextLabel? FirstIngredientCurrent;
    Image? FirstIngredientIcon;
    GameObject? SecondIngredient;
    TextLabel? SecondIngredientRequired;
    TextLabel? SecondIngredientCurrent;
    Image? SecondIngredientIcon;
    GameObject? ThirdIngredient;
    TextLabel? ThirdIngredientRequired;
    TextLabel? ThirdIngredientCurrent;
    Image? ThirdIngredientIcon;
    GameObject? Result;
    TextLabel? ResultStatus;
    Image? ResultIcon;
    TextLabel? CancelText;
    TextLabel? ChangeText;
    GameObject? Timer;
    Slider? Progress;
    TextLabel? ProductionTime;
    GameObject? normalBackground;
    GameObject? premiumBackground;
    GameObject? premiumStamp;
    TextLabel? SlotTitle;

    public int SlotOrder => _productionSlot?.Order ?? -1;

    public void HookIngredient(ProductionSlot slot, Action<ProductionSlot> changeRecipe, Action<ProductionSlot> cancelCraft)
    {
        _productionSlot = slot;
        _changeRecipeAction = changeRecipe;
        _cancelCraftAction = cancelCraft;
        _productionItem = slot.AllocatedRecipe;
    }

    public void ChangeRecipe()
    {
        // Does nothing until HookIngredient has supplied the slot; the window's handler then opens
        // the recipe chooser.
        if (_productionSlot is not null) _changeRecipeAction?.Invoke(_productionSlot);
    }

    public void CancelCraft()
    {
        // The handler in ProductionMenu cancels the craft and rebuilds the rows, which destroys
        // this one.
        if (_productionSlot is not null) _cancelCraftAction?.Invoke(_productionSlot);
    }

    protected override void Start()
    {
        _ingredients[0] = new(FirstIngredient, FirstIngredientRequired, FirstIngredientCurrent, FirstIngredientIcon, _productionItem?.FirstIngredient);
        _ingredients[1] = new(SecondIngredient, SecondIngredientRequired, SecondIngredientCurrent, SecondIngredientIcon, _productionItem?.SecondIngredient);
        _ingredients[2] = new(ThirdIngredient, ThirdIngredientRequired, ThirdIngredientCurrent, ThirdIngredientIcon, _productionItem?.ThirdIngredient);
        foreach (var group in _ingredients)
        {
            // A recipe with fewer than three ingredients leaves null entries, and their groups are
            // hidden, so one with two ingredients shows no third group.
            group.Container?.SetActive(group.Ingredient is not null);
            if (group.Ingredient is not { } ingredient) continue;
            if (group.Icon is not null) group.Icon.Sprite = SpriteLoader.Instance.GetSpriteForResource(ingredient.Id);
            if (group.Required is not null) group.Required.Text = ProductionTexts.Amount(ingredient.Amount);
        }
        if (CancelText is not null) CancelText.Text = Texts.Translate("production:cancel:recipe");
        if (ChangeText is not null) ChangeText.Text = Texts.Translate("production:change:recipe");
        if (ResultIcon is not null && _productionItem is not null) ResultIcon.Sprite = SpriteLoader.Instance.GetSpriteForResource(_productionItem.ResultId);
        var premium = _productionSlot?.IsPremium == true;
        normalBackground?.SetActive(!premium);
        premiumBackground?.SetActive(premium);
        premiumStamp?.SetActive(premium);
        // Only a premium printing slot gets its own stamp; a premium recycling slot keeps the
        // sprite the image already has.
        if (premium && _productionSlot?.SlotType == ProductionType.Printing && premiumStamp?.GetComponent<Image>() is { } stamp)
            stamp.Sprite = Engine.Sprites.Get("icon_premium_printing_slot");
        if (SlotTitle is not null && _productionSlot is not null) SlotTitle.Text = SlotName(_productionSlot);
        Refresh();
    }

    protected override void Update() => Refresh();

    void Refresh()
    {
        if (_productionItem is not { } item) return;
        foreach (var group in _ingredients)
        {
            if (group.Ingredient is not { } ingredient || group.Current is null) continue;
            var stock = ProductionTexts.Stock(ingredient.Id);
            // Compares the raw amount, not the formatted text, and counts a missing storage
            // manager as 0. With 5 needed, a stock of 4.5 is short and 5 is enough, since the test
            // is strict.
            var short_ = (StorageManager.Instance?.PeekResourceAmount(ingredient.Id) ?? 0f) < ingredient.Amount;
            Write(group.Current, short_ ? ProductionTexts.CannotAffordTag + stock + "</color>" : stock);
        }
        Write(ResultStatus, ProductionTexts.Stock(item.ResultId));
        Write(ProductionTime, ProductionTexts.TimeLeft(item.ProductionTime));
        // The slider is the reverse of item.Progress: 100 gives 0, 30 gives 70 and 0 gives 100.
        if (Progress is not null) Progress.Value = 100f - item.Progress;
    }

    /// <summary>
    /// Refresh calls this from Update, so a label is assigned only when its text differs; a null
    /// label is passed over.
    /// </summary>
    static void Write(TextLabel? label, string text)
    {
        if (label is not null && label.Text != text) label.Text = text;
    }

    /// <summary>"Slot 3", or the premium slot's own name.</summary>
    public static string SlotName(ProductionSlot slot) => slot.IsPremium
        ? Texts.Translate("production:slot:premium")
        : string.Format(System.Globalization.CultureInfo.InvariantCulture, Texts.Translate("production:slot:name"), slot.Order);

    /// <summary>
    /// Ties one ingredient's controls to its data, so that Start and Refresh can loop over the
    /// three groups.
    /// </summary>
    readonly record struct IngredientLabels(GameObject? Container, TextLabel? Required, TextLabel? Current, Image? Icon, ProductionItemIngredient? Ingredient);
}
