/*
 * Offers the no-ads pack below an ad window and removes itself when the pack is bought. The owning
 * window calls Setup, which only stores the type and the callback, and Start then picks the reward
 * picture, fills the texts and listens for purchases. Setup must come before Start, or the strip
 * shows the Generic picture. A matching purchase runs the callback and hides the strip.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Store.Offers;
using Tidewright.Game.Store.Packs;
using Tidewright.Game.Store.Purchasing;

namespace Tidewright.Game.Store.Ads.Windows;

/// <summary>The strip under an ad window that offers the no-ads pack; it goes once the pack is owned.</summary>
public sealed class NoAdsUnderBanner : Component
{
    public enum NoAdsUnderBannerType
    {
        SoftCurrency = 0,
        HardCurrency = 1,
        GoodBossBooster = 2,
        ChargeBatteriesBooster = 3,
        Generic = 4,
    }

    public TextLabel? header { get; set; }
    public TextLabel? subHeader { get; set; }
    public TextLabel? buttonText { get; set; }
    public Button? button { get; set; }
    public GameObject? softCurrencyReward { get; set; }
    public GameObject? hardCurrencyReward { get; set; }
    public GameObject? goodBossBoosterReward { get; set; }
    public GameObject? genericReward { get; set; }

    NoAdsUnderBannerType _type = NoAdsUnderBannerType.Generic;
    Action? _onNoAdsPackBoughtCallback;
    /// <summary>
    /// Start leaves before subscribing when the pack is already owned, so OnDestroy needs this to
    /// know whether there is anything to undo.
    /// </summary>
    bool _subscribed;

    public void Setup(NoAdsUnderBannerType type, Action? onAdsPackBoughtCallback)
    {
        _type = type;
        _onNoAdsPackBoughtCallback = onAdsPackBoughtCallback;
    }

    protected override void Start()
    {
        // An owner has nothing to buy here: the strip hides without filling texts or listening for
        // purchases.
        if (StoreManager.Instance?.RemoveAdsPackOwned == true)
        {
            button?.OnClick.RemoveAllListeners();
            GameObject.SetActive(false);
            return;
        }
        // Each picture is set on or off explicitly, whatever the layout left active.
        softCurrencyReward?.SetActive(_type == NoAdsUnderBannerType.SoftCurrency);
        hardCurrencyReward?.SetActive(_type == NoAdsUnderBannerType.HardCurrency);
        goodBossBoosterReward?.SetActive(_type == NoAdsUnderBannerType.GoodBossBooster);
        genericReward?.SetActive(_type == NoAdsUnderBannerType.Generic);
        // Shown as translations, so the strip never reads its own keys.
        if (header is not null) header.Text = Texts.Translate("removeadsheader");
        if (subHeader is not null) subHeader.Text = Texts.Translate("removeadssubheader");
        if (buttonText is not null) buttonText.Text = Texts.Translate("getit");
        if (button is not null)
        {
            // Cleared first, so one click opens the offer once.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(RemoveAdsOfferWindow.Show);
        }
        EventBusManager.Subscribe(VoyenEventIds.StorePurchase, OnStorePurchase);
        _subscribed = true;
    }

    void OnStorePurchase(VoyenEvent e)
    {
        // Failed purchases and other products pass through the same event and must leave the strip
        // alone.
        if (e is not StorePurchaseEvent { IsSuccessful: true } purchase || !IAPManager.RemoveAdsPack.IsMatch(purchase.ProductId)) return;
        // The window's own reaction; for GoodBossAdPopup this is Discard, which closes the window
        // the strip belongs to.
        _onNoAdsPackBoughtCallback?.Invoke();
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        button?.OnClick.RemoveAllListeners();
        if (_subscribed) EventBusManager.UnSubscribe(VoyenEventIds.StorePurchase, OnStorePurchase);
    }
}
