using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Store.Purchasing;

namespace Tidewright.Game.Store.Offers;

/// <summary>The crew offer: three academy tickets, droplets and books, for a day.</summary>
[MenuTemplate(Key)]
public sealed partial class CrewPackOfferWindow : TimedOfferWindow, IGalleryPreview
{
    public const string Key = "UI/Menu/Store/CrewPackOfferWindow";

    public TextLabel[] ticketTexts { get; set; } = [];
    public TextLabel? hardCurrencyText { get; set; }
    public TextLabel? booksText { get; set; }

    public static void Show() => MenuUtils.LoadMenu(Key);

    /// <summary>As a player meets it: the offer just started and its day counting down.</summary>
    public static GameObject Preview()
    {
        StoreOffersManager.Instance?.ForceCrewPack();
        return OpenForPreview(Key);
    }

    protected override IAPManager.IAPProduct Product => IAPManager.CrewPack;

    protected override void FillTexts()
    {
        Set(headerText, T("shop:special:offer:5:title"));
        Set(valueText, T("shop:special:offer:5:sum:info").Trim('.'));
        foreach (var ticket in ticketTexts) Set(ticket, T("crew:gacha:tier:3:simple"));
        Set(hardCurrencyText, Amount("500", "currency:hc"));
        Set(booksText, Amount("2000", "currency:book"));
        RefreshTimer();
    }
}
