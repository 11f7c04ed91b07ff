/*
 * Sells one production slot through two buttons, one for cash and one for hard currency.
 * SetupPanel stores the slot and the callback and has to come before Start, which fills the title,
 * backgrounds and hard-currency price once. After that Update re-checks the wallet through
 * RefreshCashButton, so the cash button follows the balance while the row is on screen. Both
 * purchase methods take the payment first and meet in Bought, which marks the slot owned, calls
 * back and destroys the row.
 */
using System.Globalization;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Store.Window;

namespace Tidewright.Game.Economy.Production.Menus;

/// <summary>
/// The next slot of a line for sale, for cash or for hard currency. The cash button, named "BuySoftCurrency", can be
/// pressed only while the wallet can pay; a short hard-currency balance leads to the store.
/// </summary>
public sealed partial class BuySlotPanel : Component
{
    ProductionSlot? _productionSlot;
    Action<ProductionSlot>? _buyAction;
    string _buyButtonActionText = "";
    /// <summary>
    /// The text last written to the cash button; RefreshCashButton compares against it so that an
    /// unchanged frame writes nothing.
    /// </summary>
    string? _cashShown;

    GameObject? normalBackground;
    GameObject? premiumBackground;
    ButtonView? hardCurrencyBuyButton;
    TextLabel? hardCurrencyBuyButtonText;
    PriceButtonView? softCurrencyBuyButton;
    TextLabel? softCurrencyBuyButtonText;
    TextLabel? SlotTitle;

    public int SlotOrder => _productionSlot?.Order ?? -1;

    public void SetupPanel(ProductionSlot slot, Action<ProductionSlot> buy)
    {
        _productionSlot = slot;
        _buyAction = buy;
    }

    protected override void Start()
    {
        // Set before RefreshCashButton runs below, because both button texts start with it.
        _buyButtonActionText = Texts.Translate("button:buy:slot") + "<br>";
        var premium = _productionSlot?.IsPremium == true;
        softCurrencyBuyButton?.GameObject.SetActive(!premium);
        hardCurrencyBuyButton?.GameObject.SetActive(!premium);
        normalBackground?.SetActive(!premium);
        premiumBackground?.SetActive(premium);
        if (SlotTitle is not null && _productionSlot is not null) SlotTitle.Text = CraftingBox.SlotName(_productionSlot);
        if (_productionSlot is { } slot && hardCurrencyBuyButton is not null && !premium)
        {
            // Overrides the SetActive above: a slot with a hard-currency price of 0 is offered for
            // cash alone.
            hardCurrencyBuyButton.GameObject.SetActive(slot.HardCurrencyPrice > 0);
            if (hardCurrencyBuyButtonText is not null)
                hardCurrencyBuyButtonText.Text = string.Format(CultureInfo.InvariantCulture, "{0}{1}{2}", _buyButtonActionText, TextSprites.HardCurrencyShaded, slot.HardCurrencyPrice);
        }
        RefreshCashButton();
    }

    protected override void Update() => RefreshCashButton();

    void RefreshCashButton()
    {
        if (_productionSlot is not { } slot || softCurrencyBuyButton is null) return;
        var canPay = CurrencyManager.Instance.HasEnoughCash(slot.SoftCurrencyPrice);
        var text = CashText(_buyButtonActionText, slot.SoftCurrencyPrice, canPay);
        // CashText adds a tag when canPay is false, so a balance that crosses the price changes
        // the text as well as Interactable. A balance going from 500 to 900 against a price of
        // 1000 changes neither and returns here.
        if (text == _cashShown && softCurrencyBuyButton.Interactable == canPay) return;
        _cashShown = text;
        softCurrencyBuyButton.Text = text;
        softCurrencyBuyButton.Interactable = canPay;
        if (softCurrencyBuyButtonText is not null) softCurrencyBuyButtonText.Outline = canPay ? softCurrencyBuyButton.Palette.Base : Framework.Ui.Theme.Buttons.Grey.Base;
    }

    /// <summary>The action, a line break, the cash icon, and the price in red while the wallet cannot pay it.</summary>
    public static string CashText(string actionText, System.Numerics.BigInteger price, bool canPay) =>
        actionText + TextSprites.SoftCurrencyShaded + (canPay ? "" : ProductionTexts.CannotAffordTag)
        + BigNumberNumericalFormatter.FormatNumberString(price.ToString(CultureInfo.InvariantCulture), 2);

    public void BuySlotForSoftCurrency()
    {
        // SubtractCash comes last in the test, so without a slot nothing is charged, and a false
        // result leaves the slot unsold.
        if (_productionSlot is not { } slot || !CurrencyManager.Instance.SubtractCash(slot.SoftCurrencyPrice)) return;
        Bought(slot);
    }

    public void BuySlotForHardCurrency()
    {
        if (_productionSlot is not { } slot) return;
        var reason = string.Format(CultureInfo.InvariantCulture, "buy_slot_{0}_{1}", (int)slot.SlotType, slot.Order);
        if (!CurrencyManager.Instance.SubtractHardCurrency(slot.HardCurrencyPrice, reason))
        {
            StoreMenu.Show(StoreMenu.StoreSection.HardCurrency);
            return;
        }
        Bought(slot);
    }

    void Bought(ProductionSlot slot)
    {
        // Has to precede the callback: ProductionMenu.BuyPanel rebuilds the rows from Owned, and
        // with the flag still false this slot would be offered again.
        slot.Owned = true;
        _buyAction?.Invoke(slot);
        GameObject.Destroy();
    }
}
