/*
 * Offers an owned, idle slot for a recipe. SetupPanel stores the slot and the callback, Start
 * paints the title and background from that slot, and Assign hands the slot to the callback.
 * SetupPanel has to come before Start, because the look is painted only there.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Translations;

namespace Tidewright.Game.Economy.Production.Menus;

/// <summary>An owned slot with nothing to make: its button, named "Assign", opens the recipe chooser.</summary>
public sealed partial class AssignRecipe : Component
{
    ProductionSlot? _productionSlot;
    Action<ProductionSlot>? _assignRecipeAction;

    GameObject? normalBackground;
    GameObject? premiumBackground;
    TextLabel? AssignRecipeText;
    TextLabel? SlotTitle;

    /// <summary>
    /// Gives -1 until a slot is set.
    /// </summary>
    public int SlotOrder => _productionSlot?.Order ?? -1;

    public void SetupPanel(ProductionSlot slot, Action<ProductionSlot> assign)
    {
        _productionSlot = slot;
        _assignRecipeAction = assign;
    }

    public void Assign()
    {
        if (_productionSlot is not null) _assignRecipeAction?.Invoke(_productionSlot);
    }

    protected override void Start()
    {
        if (AssignRecipeText is not null) AssignRecipeText.Text = Texts.Translate("button:assign");
        // With no slot the comparison is false, so the normal background shows.
        var premium = _productionSlot?.IsPremium == true;
        normalBackground?.SetActive(!premium);
        premiumBackground?.SetActive(premium);
        if (SlotTitle is not null && _productionSlot is not null) SlotTitle.Text = CraftingBox.SlotName(_productionSlot);
    }
}
