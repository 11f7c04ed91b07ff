/*
 * Runs the store rows for offers paid by an advert and for the daily free chest. Each row
 * subscribes to the advert-watched event in Start, redraws when its own kind of offer is reported,
 * and otherwise redraws about once a second from Update. The claim state and the remaining time
 * are read from StoreManager at every redraw, and a click only asks NonTimedAdsManager to show the
 * placement. The hard currency and books rows fill in an abstract base; the chest row stands apart
 * because it has a free mode first, but shares the button logic through RefreshAdButton.
 */
using System.Globalization;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Badges;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Store.Ads;
using Tidewright.Game.Store.Packs;
using Tidewright.Game.Store.Purchasing;

namespace Tidewright.Game.Store.Window;

/// <summary>A daily offer paid by an advert: its amount, its badge, and the watch button in the state the offer is in.</summary>
public abstract class FreeAdOfferProduct : Component
{
    public TextLabel? amountText { get; set; }

    public BaseActivityNotification? notification { get; set; }

    public AdWatchButton? adWatchButton { get; set; }

    /// <summary>
    /// Engine time before which Update does nothing. It starts at zero, so the first Update redraws
    /// at once.
    /// </summary>
    float _timer;

    protected abstract NonTimedAd Placement { get; }

    /// <summary>
    /// Rows of different offers hear the same bus event; this value picks out the one meant for
    /// this row.
    /// </summary>
    protected abstract FreeOfferEventType EventType { get; }

    /// <summary>
    /// Decides between the countdown and the watch button. Without a store manager the subclasses
    /// answer false, and their time left is "--".
    /// </summary>
    protected abstract bool Claimed { get; }

    protected abstract string TimeLeft { get; }

    protected abstract string AmountText { get; }

    protected override void Start()
    {
        if (amountText is not null) amountText.Text = AmountText;
        if (adWatchButton is not null) adWatchButton.OnClick += Watch;
        EventBusManager.Subscribe(VoyenEventIds.FreeOfferAdWatched, OnAdWatched);
        // Subscribing comes first, then one redraw, so the row shows its state without waiting for
        // Update.
        Refresh();
    }

    /// <summary>
    /// Nothing is granted or redrawn here; the row changes when the watched event arrives or at the
    /// next timed redraw.
    /// </summary>
    void Watch() => NonTimedAdsManager.Instance?.Show(Placement);

    void OnAdWatched(VoyenEvent e)
    {
        if (e is FreeOfferAdWatchedEvent watched && watched.Type == EventType) Refresh();
    }

    /// <summary>
    /// The polling keeps the countdown moving and also catches changes that raise no event here,
    /// such as a cooldown that ends or an advert that becomes ready. A redraw at 12.3 seconds sets
    /// the next for 13.3.
    /// </summary>
    protected override void Update()
    {
        if (Engine.Time.Time < _timer) return;
        Refresh();
        _timer = (float)Engine.Time.Time + 1f;
    }

    public void Refresh()
    {
        if (adWatchButton is null) return;
        if (Claimed)
        {
            // During the cooldown the badge is cleared and the advert state is not looked at.
            notification?.Display(0);
            adWatchButton.CoolDown(TimeLeft);
            return;
        }
        RefreshAdButton(adWatchButton, notification);
    }

    /// <summary>Claimable with the no-ads pack, watchable with an advert and a network, else waiting for an advert.</summary>
    public static void RefreshAdButton(AdWatchButton button, BaseActivityNotification? badge)
    {
        var ready = RewardedVideoAdManager.Instance?.IsAnyAdReady() ?? false;
        badge?.Display(ready ? 1 : 0);
        // The pack is tested first, so its owner gets the claimable button with no advert loaded
        // and no network. For other players both are needed: an advert that is ready while offline
        // still gives NoAdReady.
        if (StoreManager.Instance?.RemoveAdsPackOwned == true) button.Claimable();
        else if (ready && GameUtils.IsInternetReachable()) button.AdReady();
        else button.NoAdReady();
    }

    /// <summary>
    /// Undoes what Start attached; a handler left on the event bus would still be called for a
    /// destroyed row.
    /// </summary>
    protected override void OnDestroy()
    {
        if (adWatchButton is not null) adWatchButton.OnClick -= Watch;
        EventBusManager.UnSubscribe(VoyenEventIds.FreeOfferAdWatched, OnAdWatched);
    }
}

public sealed class FreeHardCurrencyProduct : FreeAdOfferProduct
{
    protected override NonTimedAd Placement => NonTimedAd.StoreHardCurrencyOffer;
    protected override FreeOfferEventType EventType => FreeOfferEventType.HardCurrency;
    protected override bool Claimed => StoreManager.Instance?.AdHardCurrencyOfferClaimed ?? false;
    protected override string TimeLeft => StoreManager.Instance?.AdHardCurrencyOfferTimeLeft ?? "--";
    /// <summary>
    /// The amount comes from the IAPManager constant: the icon, a space, then 20.
    /// </summary>
    protected override string AmountText => string.Format(CultureInfo.InvariantCulture, "{0} {1}", TextSprites.HardCurrencyShaded, IAPManager.FreeHardCurrencyOfferBonus);
}

public sealed class FreeBooksProduct : FreeAdOfferProduct
{
    protected override NonTimedAd Placement => NonTimedAd.StoreBooksOffer;
    protected override FreeOfferEventType EventType => FreeOfferEventType.Books;
    protected override bool Claimed => StoreManager.Instance?.AdBooksOfferClaimed ?? false;
    protected override string TimeLeft => StoreManager.Instance?.AdBooksOfferTimeLeft ?? "--";
    protected override string AmountText => string.Format(CultureInfo.InvariantCulture, "{0} {1}", TextSprites.BookShaded, IAPManager.FreeBooksOfferBonus);
}

/// <summary>The free bronze chest of the day; once it is taken, a bronze chest for an advert every 4 hours.</summary>
public sealed class FreeChestProduct : Component
{
    public TextLabel? headerText { get; set; }
    public BaseActivityNotification? adWatchButtonNotification { get; set; }
    public AdWatchButton? adWatchButton { get; set; }
    public BaseActivityNotification? claimButtonNotification { get; set; }
    public Button? claimButton { get; set; }
    public TextLabel? claimButtonText { get; set; }

    float _timer;
    /// <summary>
    /// The mode of the row: false while the free chest is on offer, true once adverts pay for it.
    /// It gates both the timed and the event redraws.
    /// </summary>
    bool _shouldUpdateAdButton;

    public bool InAdMode => _shouldUpdateAdButton;

    protected override void Start()
    {
        if (headerText is not null) headerText.Text = Texts.Translate("shop:chests:bronze");
        if (claimButtonText is not null) claimButtonText.Text = Texts.Translate("daily:action:claim");
        if (adWatchButton is not null) adWatchButton.OnClick += Watch;
        claimButton?.OnClick.AddListener(Claim);
        EventBusManager.Subscribe(VoyenEventIds.FreeOfferAdWatched, OnAdWatched);
        // The saved claim picks the starting mode. After that only Claim changes it, from free to
        // advert.
        if (StoreManager.Instance?.FreeChestOfferClaimed == true) AdMode();
        else FreeMode();
    }

    void FreeMode()
    {
        adWatchButton?.GameObject.SetActive(false);
        claimButton?.GameObject.SetActive(true);
        claimButtonNotification?.Display(1);
        _shouldUpdateAdButton = false;
    }

    void AdMode()
    {
        adWatchButton?.GameObject.SetActive(true);
        claimButton?.GameObject.SetActive(false);
        // Set before the redraw, and from here on Update keeps the advert button current.
        _shouldUpdateAdButton = true;
        Refresh();
    }

    void Claim()
    {
        // The offer is taken before the mode changes, so the redraw inside AdMode reads the store
        // after the claim.
        StoreManager.Instance?.AcquireFreeChestOffer();
        AdMode();
    }

    void Watch() => NonTimedAdsManager.Instance?.Show(NonTimedAd.StoreChestOffer);

    void OnAdWatched(VoyenEvent e)
    {
        // In free mode the advert button is hidden, so a watched chest advert causes no redraw.
        if (e is FreeOfferAdWatchedEvent { Type: FreeOfferEventType.Chest } && _shouldUpdateAdButton) Refresh();
    }

    protected override void Update()
    {
        if (!_shouldUpdateAdButton || Engine.Time.Time < _timer) return;
        Refresh();
        _timer = (float)Engine.Time.Time + 1f;
    }

    void Refresh()
    {
        if (adWatchButton is null) return;
        // The same two branches as in the advert rows: a countdown with an empty badge while the
        // chest is cooling down, else the shared button logic.
        if (StoreManager.Instance?.AdChestOfferClaimed == true)
        {
            adWatchButtonNotification?.Display(0);
            adWatchButton.CoolDown(StoreManager.Instance.AdChestOfferTimeLeft);
            return;
        }
        FreeAdOfferProduct.RefreshAdButton(adWatchButton, adWatchButtonNotification);
    }

    protected override void OnDestroy()
    {
        if (adWatchButton is not null) adWatchButton.OnClick -= Watch;
        // The claim button loses all its listeners, while the watch button loses only the handler
        // this row added.
        claimButton?.OnClick.RemoveAllListeners();
        EventBusManager.UnSubscribe(VoyenEventIds.FreeOfferAdWatched, OnAdWatched);
    }
}
