using System.Globalization;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Translations;

namespace Tidewright.Game.Economy.Production.Menus;

/// <summary>
/// A slot further down the line than the one for sale, shown as what is to come: its name, the slot that must be
/// bought before it, and its cash price. It has no button; slots are bought one after the other.
/// </summary>
public sealed partial class LockedSlotPanel : Component
{
    ProductionSlot? _slot;

    TextLabel? SlotTitle;
    TextLabel? LockedText;
    TextLabel? PriceText;

    public int SlotOrder => _slot?.Order ?? -1;

    public void SetupPanel(ProductionSlot slot)
    {
        _slot = slot;
        Show();
    }

    protected override void Start() => Show();

    void Show()
    {
        if (_slot is not { } slot) return;
        if (SlotTitle is not null) SlotTitle.Text = CraftingBox.SlotName(slot);
        if (LockedText is not null) LockedText.Text = string.Format(CultureInfo.InvariantCulture, Texts.Translate("production:slot:locked"), slot.Order - 1);
        if (PriceText is not null)
            PriceText.Text = TextSprites.SoftCurrencyShaded + BigNumberNumericalFormatter.FormatNumberString(slot.SoftCurrencyPrice.ToString(CultureInfo.InvariantCulture), 2);
    }
}
