using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Store.Packs;
using Tidewright.Game.Store.Purchasing;

using Tidewright.Game.Framework.Ui;

namespace Tidewright.Game.Store.Offers;

/// <summary>The starter offer: a five-star crew member, cash, droplets and boosters, at its discounted price for a day.</summary>
[MenuTemplate(Key)]
public sealed partial class StarterPackOfferWindow : FullScreenOfferWindow, IGalleryPreview
{
    public const string Key = "UI/Menu/Store/StarterPackOfferWindow";

    public TextLabel? headerText { get; set; }
    public TextLabel? valueText { get; set; }
    public TextLabel? subHeaderText { get; set; }
    public TextLabel? crewText { get; set; }
    public TextLabel? softCurrencyText { get; set; }
    public TextLabel? hardCurrencyText { get; set; }
    public TextLabel? boostersText { get; set; }
    public TextLabel? timerText { get; set; }

    float _nextTimer = float.MinValue;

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
        Set(softCurrencyText, BigNumberNumericalFormatter.Format(cash, 2) + "<br>" + Theme.Offers.TileCaption + T("currency:sc") + "</size>");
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

    protected override void Update()
    {
        if (Time.Time < _nextTimer) return;
        _nextTimer = (float)Time.Time + 1f;
        RefreshTimer();
    }

    void RefreshTimer() => Set(timerText, StoreOffersManager.Instance?.GetTimeLeftOnCurrentOfferFormatted() ?? "");
}
