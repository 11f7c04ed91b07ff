using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Store.Packs;
using Tidewright.Game.Store.Purchasing;

namespace Tidewright.Game.Store.Offers;

/// <summary>The starter offer: a five-star crew member, cash, droplets and boosters, at its discounted price for a day.</summary>
[MenuTemplate(Key)]
public sealed partial class StarterPackOfferWindow : TimedOfferWindow, IGalleryPreview
{
    public const string Key = "UI/Menu/Store/StarterPackOfferWindow";

    public TextLabel? subHeaderText { get; set; }
    public TextLabel? crewText { get; set; }
    public TextLabel? softCurrencyText { get; set; }
    public TextLabel? hardCurrencyText { get; set; }
    public TextLabel? boostersText { get; set; }

    public static void Show() => MenuUtils.LoadMenu(Key);

    /// <summary>As a player meets it: the offer just started, its cash worked out and its day counting down.</summary>
    public static GameObject Preview()
    {
        StoreOffersManager.Instance?.ForceStarterPack();
        return OpenForPreview(Key);
    }

    protected override IAPManager.IAPProduct Product => IAPManager.StarterPack;

    public override bool IsDiscounted => true;

    protected override void FillTexts()
    {
        Set(headerText, T("shop:special:offer:4:title"));
        Set(valueText, FirstSentence(T("shop:special:offer:4:sum:info")));
        Set(subHeaderText, T("shop:special:offer:one:time"));
        Set(crewText, T("shop:special:offer:4:content:1"));
        var cash = StoreManager.Instance?.StarterPackSoftCurrencyBonus ?? 0;
        Set(softCurrencyText, Amount(BigNumberNumericalFormatter.Format(cash, 2), "currency:sc"));
        Set(hardCurrencyText, Amount("400", "currency:hc"));
        Set(boostersText, T("shop:special:offer:4:content:3"));
        RefreshTimer();
    }

    /// <summary>The text up to its first full stop.</summary>
    public static string FirstSentence(string text)
    {
        var stop = text.IndexOf('.');
        return (stop < 0 ? text : text[..stop]).Trim();
    }
}
