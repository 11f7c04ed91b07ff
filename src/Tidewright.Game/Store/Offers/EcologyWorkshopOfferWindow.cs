/*
 * Sells the ecology workshop pack through the base window, which handles the price, the purchase
 * and closing. Show loads the menu by Key; the base's Start later calls FillTexts, which writes
 * the title and the four reward texts. The amounts are literals for display, so a change in what
 * the pack grants has to be repeated here.
 */
using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Store.Purchasing;

using Tidewright.Game.Framework.Ui;

namespace Tidewright.Game.Store.Offers;

/// <summary>The ecology workshop: faster collecting, ships and cargo on every island for good, and droplets.</summary>
[MenuTemplate(Key)]
public sealed partial class EcologyWorkshopOfferWindow : FullScreenOfferWindow
{
    public const string Key = "UI/Menu/Store/EcologyWorkshopOfferWindow";

    public TextLabel? headerText { get; set; }
    public TextLabel? collectingRateText { get; set; }
    public TextLabel? speedText { get; set; }
    public TextLabel? cargoText { get; set; }
    public TextLabel? hardCurrencyText { get; set; }

    public static void Show() => MenuUtils.LoadMenu(Key);

    protected override IAPManager.IAPProduct Product => IAPManager.EcologyWorkshopPack;

    protected override void FillTexts()
    {
        Set(headerText, T("shop:special:offer:2:title"));
        // Shows x4 enlarged on the first line, with the translated caption in the tile style below
        // it.
        Set(collectingRateText, "<size=120%>x4</size><br>" + Theme.Offers.TileCaption + T("nodemenu:resource:collectingrate"));
        Set(speedText, "<size=120%>x2.5</size><br>" + Theme.Offers.TileCaption + T("nodemenu:resource:shipspeed"));
        Set(cargoText, "<size=120%>x2.5</size><br>" + Theme.Offers.TileCaption + T("nodemenu:resource:cargo"));
        Set(hardCurrencyText, Amount("2000", "currency:hc"));
    }
}
