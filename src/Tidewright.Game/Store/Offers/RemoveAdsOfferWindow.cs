/*
 * Sells the no-ads pack through the base window, which loads the price, runs the purchase and
 * closes. Show loads the menu by Key, and the base's Start calls FillTexts once the buttons are
 * wired. The price is the basic one, since IsDiscounted is not overridden.
 */
using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Store.Purchasing;

namespace Tidewright.Game.Store.Offers;

/// <summary>The no-ads pack: every advert's reward at once, the Good Boss for good, and droplets.</summary>
[MenuTemplate(Key)]
public sealed partial class RemoveAdsOfferWindow : FullScreenOfferWindow
{
    public const string Key = "UI/Menu/Store/RemoveAdsOfferWindow";

    public TextLabel? headerText { get; set; }
    public TextLabel? goodBossText { get; set; }
    public TextLabel? hardCurrencyText { get; set; }
    public TextLabel? descriptionText { get; set; }

    public static void Show() => MenuUtils.LoadMenu(Key);

    protected override IAPManager.IAPProduct Product => IAPManager.RemoveAdsPack;

    protected override void FillTexts()
    {
        Set(headerText, T("shop:special:offer:3:title"));
        Set(goodBossText, T("shop:special:offer:3:content:2"));
        // Gives 300 with the currency's name on a second line; the number is written here, not
        // read from the product.
        Set(hardCurrencyText, Amount("300", "currency:hc"));
        Set(descriptionText, T("shop:special:offer:3:content:1"));
    }
}
