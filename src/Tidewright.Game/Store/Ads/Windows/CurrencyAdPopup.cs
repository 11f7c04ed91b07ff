/*
 * Offers a timed cash or hard currency ad and passes its result on to the next window. Show loads
 * the menu and hands the currency type, the free flag and the bonus to Setup, which has to run
 * before Start reads them. Start peeks the reward once and keeps it, so the amount on the card is
 * the one Watch passes to the ad manager. Update keeps the watch button in step with ad readiness.
 * The window pays nothing itself: OnCurrencyAdWatched opens the follow-up window and closes this
 * one.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Store.Packs;

namespace Tidewright.Game.Store.Ads.Windows;

/// <summary>
/// The window of the timed cash and droplets ads: the reward fixed when it opens, its bonus and the ad's
/// experience; watch or let it go. When the ad's result arrives it hands over to the window that pays.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class CurrencyAdPopup : CurrencyRewardWindow, IGalleryPreview
{
    public const string Key = "UI/Menu/Ads/CurrencyAd";

    public enum CurrencyType
    {
        SoftCurrency = 1,
        HardCurrency = 2,
    }

    public enum VisualState
    {
        Ready = 0,
        Blocked = 1,
        CanClaim = 2,
    }

    public TextLabel? discardButtonText { get; set; }
    public Button? discardButton { get; set; }
    public AdWatchButton? adWatchButton { get; set; }
    public NoAdsUnderBanner? noAdsUnderBanner { get; set; }

    bool _isFree;
    float? _bonus;
    CurrencyReward? _nextReward;
    CurrencyType _currencyType = CurrencyType.SoftCurrency;
    /// <summary>
    /// The state the button was last painted in; null means none yet, which forces the next refresh
    /// to paint.
    /// </summary>
    VisualState? _currentState;

    public CurrencyReward? NextReward => _nextReward;

    public VisualState? CurrentState => _currentState;

    public static void ShowForSoftCurrency()
    {
        var ad = SoftCurrencyAdManager.Instance;
        // Without a manager the ad counts as not free and has no bonus.
        Show(CurrencyType.SoftCurrency, ad?.IsFree ?? false, ad?.Bonus);
    }

    public static void ShowForHardCurrency()
    {
        var ad = HardCurrencyAdManager.Instance;
        Show(CurrencyType.HardCurrency, ad?.IsFree ?? false, ad?.Bonus);
    }

    public static void Show(CurrencyType currencyType, bool isFree, float? bonus) =>
        MenuUtils.LoadMenu<CurrencyAdPopup>(Key, popup => popup.Setup(currencyType, isFree, bonus));

    /// <summary>A cash ad with a +75 % bonus.</summary>
    public static GameObject Preview()
    {
        CurrencyAdPopup? opened = null;
        MenuUtils.LoadMenu<CurrencyAdPopup>(Key, popup =>
        {
            popup.Setup(CurrencyType.SoftCurrency, false, 0.75f);
            opened = popup;
        });
        // Relies on LoadMenu running the callback before it returns; otherwise opened would still
        // be null here.
        return opened!.GameObject;
    }

    public void Setup(CurrencyType currencyType, bool isFree, float? bonus)
    {
        _currencyType = currencyType;
        _isFree = isFree;
        _bonus = bonus;
    }

    static bool RemoveAdsOwned => StoreManager.Instance?.RemoveAdsPackOwned == true;

    protected override void Start()
    {
        Translate(headerText, "ad:window:header");
        Translate(subHeaderText, "ad:window:description");
        Translate(discardButtonText, "ad:window:discard");
        // Discard is offered only when the reward costs an advert; a free or pack-owned reward can
        // simply be claimed.
        discardButton?.GameObject.SetActive(!_isFree && !RemoveAdsOwned);
        ShowExperience();
        if (adWatchButton is not null) adWatchButton.OnClick += Watch;
        discardButton?.OnClick.AddListener(Discard);

        // The banner gets ForceRefreshWatchButton as its callback, so that discard and watch can
        // be brought up to date while the window is open.
        noAdsUnderBanner?.Setup(_currencyType switch
        {
            CurrencyType.HardCurrency => NoAdsUnderBanner.NoAdsUnderBannerType.HardCurrency,
            CurrencyType.SoftCurrency => NoAdsUnderBanner.NoAdsUnderBannerType.SoftCurrency,
            _ => throw UnknownType(),
        }, ForceRefreshWatchButton);

        _nextReward = _currencyType switch
        {
            CurrencyType.SoftCurrency => SoftCurrencyAdManager.Instance?.PeekNextReward(),
            CurrencyType.HardCurrency => HardCurrencyAdManager.Instance?.PeekNextReward(),
            _ => throw UnknownType(),
        };
        // Without a manager or a reward the card shows 0, and Watch then does nothing.
        ShowCurrency(hardCurrency: _currencyType != CurrencyType.SoftCurrency, _nextReward?.Amount ?? 0, _bonus, animateBonus: true);

        EventBusManager.Subscribe(VoyenEventIds.CurrencyAdWatched, OnCurrencyAdWatched);
        RefreshWatchButton();
    }

    static InvalidOperationException UnknownType() => new("Unknown ad currency type");

    /// <summary>
    /// Checked every frame, but the button is touched only when the state has changed.
    /// </summary>
    protected override void Update() => RefreshWatchButton();

    void ForceRefreshWatchButton()
    {
        // Forgetting the state makes the refresh below repaint the button even if the state comes
        // out the same.
        _currentState = null;
        discardButton?.GameObject.SetActive(!_isFree && !RemoveAdsOwned);
        RefreshWatchButton();
    }

    public VisualState WatchState()
    {
        // Owning the pack or a free ad wins over the other checks, so claiming works with no
        // advert loaded and no connection.
        if (RemoveAdsOwned || _isFree) return VisualState.CanClaim;
        if (RewardedVideoAdManager.Instance?.IsAnyAdReady() == true && GameUtils.IsInternetReachable()) return VisualState.Ready;
        return VisualState.Blocked;
    }

    void RefreshWatchButton()
    {
        var state = WatchState();
        // Returns before storing the state if there is no button, so a button set later still gets
        // its first painting.
        if (state == _currentState || adWatchButton is null) return;
        _currentState = state;
        switch (state)
        {
            case VisualState.CanClaim: adWatchButton.Claimable(); break;
            case VisualState.Ready: adWatchButton.AdReady(); break;
            default: adWatchButton.NoAdReady(); break;
        }
    }

    void Watch()
    {
        if (_nextReward is not { } reward) return;
        switch (_currencyType)
        {
            case CurrencyType.SoftCurrency: SoftCurrencyAdManager.Instance?.ShowAd(reward, _isFree); break;
            case CurrencyType.HardCurrency: HardCurrencyAdManager.Instance?.ShowAd(reward, _isFree); break;
            default: throw UnknownType();
        }
    }

    void Discard()
    {
        // The manager is told before the window closes; an unknown type throws and leaves the
        // window open.
        switch (_currencyType)
        {
            case CurrencyType.SoftCurrency: SoftCurrencyAdManager.Instance?.Discard(); break;
            case CurrencyType.HardCurrency: HardCurrencyAdManager.Instance?.Discard(); break;
            default: throw UnknownType();
        }
        GameUtils.CloseWindow(GameObject, userInitiated: true);
    }

    void OnCurrencyAdWatched(VoyenEvent e)
    {
        if (e is not CurrencyAdWatchedEvent watched) return;
        // A free reward without the remove-ads pack, or one whose advert was not really watched,
        // goes to the share window. A watched advert goes to the granted window with experience,
        // and so does a free reward for a pack owner if DidActuallyWatch is true.
        if ((_isFree && !RemoveAdsOwned) || !watched.DidActuallyWatch) AdShareAppPopup.Show(watched.Reward, _bonus);
        else CurrencyGrantedPopup.Show(watched.Reward, true, _bonus);
        MenuUtils.CloseMenu(GameObject);
    }

    protected override void OnDestroy()
    {
        if (adWatchButton is not null) adWatchButton.OnClick -= Watch;
        discardButton?.OnClick.RemoveAllListeners();
        // Pairs with the Subscribe in Start, so the bus does not call a window that is gone.
        EventBusManager.UnSubscribe(VoyenEventIds.CurrencyAdWatched, OnCurrencyAdWatched);
    }
}
