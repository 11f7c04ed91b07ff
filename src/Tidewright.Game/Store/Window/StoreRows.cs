/*
 * Drives the price, purchase and offer controls of store rows. Configure stores the product and
 * the discount flag and fills the texts, but leaves the price button alone; Start then hooks up
 * the button and calls Setup, which reads availability and prices from IAPManager. A row
 * configured again after Start therefore needs another Setup call to show the new price. Buy uses
 * the same two fields to choose the product id, so the price shown and the id bought follow the
 * same flag. The subclasses supply the discount markup, and the pack row adds a countdown
 * refreshed from Update.
 */
using System.Globalization;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Store.Purchasing;

namespace Tidewright.Game.Store.Window;

/// <summary>What the bundle rows and the pack rows share: a product, its price button and the purchase.</summary>
public abstract class PricedStoreProduct : Component
{
    public const string NoPrice = "-/-";

    public TextLabel? BuyButtonText { get; set; }

    public Button? BuyButton { get; set; }

    /// <summary>
    /// Null until Configure runs; Setup and Buy return without effect while it is.
    /// </summary>
    protected IAPManager.IAPProduct? _product;
    protected bool _isDiscounted;

    public IAPManager.IAPProduct? Product => _product;

    protected override void Start()
    {
        BuyButton?.OnClick.AddListener(Buy);
        Setup();
    }

    /// <summary>The price button from the store's records: the price, both prices for a discount, or "-/-" and disabled.</summary>
    public void Setup()
    {
        if (BuyButtonText is null || BuyButton is null || _product is null) return;
        var iap = IAPManager.Instance;
        var normal = iap?.GetProduct(_product.DefaultId);
        if (!_isDiscounted)
        {
            // A missing manager or an unknown product leaves normal null, which fails this
            // pattern, so the price below is read only from a real record.
            var buyable = normal is { AvailableToPurchase: true };
            BuyButtonText.Text = buyable ? normal!.LocalizedPriceString : NoPrice;
            BuyButton.Interactable = buyable;
            return;
        }
        // A discounted row without a discounted id gets null here and ends at "-/-", even if the
        // normal product can be bought. The normal record need only exist, since it supplies just
        // the struck-out price.
        var discounted = _product.DiscountedId is { } id ? iap?.GetProduct(id) : null;
        if (normal is not null && discounted is { AvailableToPurchase: true })
        {
            BuyButtonText.Text = DiscountText(normal.LocalizedPriceString, discounted.LocalizedPriceString);
            BuyButton.Interactable = true;
            return;
        }
        BuyButtonText.Text = NoPrice;
        BuyButton.Interactable = false;
    }

    protected abstract string DiscountText(string normalPrice, string discountedPrice);

    /// <summary>Blocks the store while the purchase runs; a refused request frees it at once.</summary>
    public void Buy()
    {
        if (_product is null) return;
        StoreMenu.BlockWindow();
        // Comparing with true treats a missing manager like a refusal. An accepted request leaves
        // the store blocked when this method returns.
        if (IAPManager.Instance?.BuyProduct(_product.GetId(_isDiscounted)) != true) StoreMenu.UnBlockWindow();
    }

    protected override void OnDestroy() => BuyButton?.OnClick.RemoveAllListeners();
}

/// <summary>A bundle of hard currency or books.</summary>
public sealed class CurrencyProduct : PricedStoreProduct
{
    public TextLabel? AmountText { get; set; }

    public TextLabel? BestOfferText { get; set; }

    public void Configure(IAPManager.IAPProduct product, int amount, string textSprite, bool isDiscounted)
    {
        if (AmountText is not null) AmountText.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", textSprite, amount);
        if (BestOfferText is not null) BestOfferText.Text = Texts.Translate("shop:label:most:popular");
        _product = product;
        _isDiscounted = isDiscounted;
        // Only a warning: the row is still configured, and Setup then disables its button.
        if (isDiscounted && product.DiscountedId is null)
            Tidewright.Engine.Platform.Log.Warning("Product " + product.DefaultId + " without discounted id cannot be discounted");
    }

    protected override string DiscountText(string normalPrice, string discountedPrice) =>
        "<size=50%><s>" + normalPrice + "</s></size><br>" + discountedPrice;
}

/// <summary>A pack: its title, three lines of what it holds, the hard currency it adds, an optional countdown and its offer window.</summary>
public sealed class PackageStoreProduct : PricedStoreProduct
{
    public TextLabel? TitleText { get; set; }
    public TextLabel? CountdownText { get; set; }
    public TextLabel? Line1Text { get; set; }
    public TextLabel? Line2Text { get; set; }
    public TextLabel? Line3Text { get; set; }
    public TextLabel? Line4Text { get; set; }
    public TextLabel? DescriptionText { get; set; }
    public Button? OpenOfferButton { get; set; }

    bool _disabledOffer;
    bool _hasOpenOffer;
    Func<string>? _countdownFunc;
    /// <summary>
    /// The lowest float lets the first time check pass.
    /// </summary>
    float _nextCheck = float.MinValue;

    public bool IsDisabled => _disabledOffer;

    public void Configure(IAPManager.IAPProduct product, int offerId, float hardCurrencyBonus, bool isDiscounted)
    {
        // For offer 3, "title" becomes "shop:special:offer:3:title". The part joins the format
        // string before formatting, so it must not contain braces.
        string Key(string part) => Texts.Translate(string.Format(CultureInfo.InvariantCulture, "shop:special:offer:{0}:" + part, offerId));
        if (TitleText is not null) TitleText.Text = Key("title");
        if (Line1Text is not null) Line1Text.Text = Key("content:1");
        if (Line2Text is not null) Line2Text.Text = Key("content:2");
        if (Line3Text is not null) Line3Text.Text = Key("content:3");
        if (Line4Text is not null) Line4Text.Text = string.Format(CultureInfo.InvariantCulture, "+ {0}", hardCurrencyBonus);
        if (DescriptionText is not null) DescriptionText.Text = Key("sum:info");
        _product = product;
        _isDiscounted = isDiscounted;
    }

    /// <summary>
    /// Hook this before Start, which decides once whether the label is visible; a later hook would
    /// update a hidden label.
    /// </summary>
    public void HookCountdown(Func<string> countdownFunc) => _countdownFunc = countdownFunc;

    public void HookOpenOffer(Action openOfferCallback)
    {
        _hasOpenOffer = true;
        // Clearing first means hooking twice leaves one callback, not two windows opened per
        // click.
        OpenOfferButton?.OnClick.RemoveAllListeners();
        OpenOfferButton?.OnClick.AddListener(openOfferCallback);
    }

    /// <summary>Hides the row for as long as the window lives.</summary>
    public void DisableOffer()
    {
        if (_disabledOffer) return;
        _disabledOffer = true;
        GameObject.SetActive(false);
    }

    protected override void Start()
    {
        base.Start();
        CountdownText?.GameObject.SetActive(_countdownFunc is not null);
        // A pack without an offer window of its own has nothing more to show.
        OpenOfferButton?.GameObject.SetActive(_hasOpenOffer);
        RefreshCountdown();
    }

    protected override void Update()
    {
        // After a refresh at 12.3 s, frames are skipped until 13.3 s, so the countdown function
        // and label text are not run every frame.
        if (_countdownFunc is null || Engine.Time.Time < _nextCheck) return;
        RefreshCountdown();
    }

    void RefreshCountdown()
    {
        if (_countdownFunc is null || CountdownText is null) return;
        CountdownText.Text = _countdownFunc();
        _nextCheck = (float)Engine.Time.Time + 1f;
    }

    protected override string DiscountText(string normalPrice, string discountedPrice) =>
        "<size=70%><s>" + normalPrice + "</s></size><br><size=90%>" + discountedPrice + "</size>";

    protected override void OnDestroy()
    {
        // The base call releases the buy button; the offer button belongs to this class and is
        // released separately.
        base.OnDestroy();
        OpenOfferButton?.OnClick.RemoveAllListeners();
    }
}
