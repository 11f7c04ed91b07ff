/*
 * Runs the open store window: it translates the fixed texts, waits for the purchase service and
 * then fills in the priced offers. Start either calls ConfigureStore at once or shows the loading
 * card and polls through WaitForPurchasing, which ends in ConfigureStore or in the unavailable
 * card with its reload button. Finished purchases arrive as events and refresh the offers through
 * UpdateOffers. Build in the layout half must have set the controls first. BlockWindow and
 * UnBlockWindow work from outside on whichever store is open.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Routines;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Store.Packs;
using Tidewright.Game.Store.Purchasing;
using Tidewright.Game.Store.Offers;

namespace Tidewright.Game.Store.Window;

/// <summary>
/// The store: special and permanent packs, hard currency and books with their free daily offers, and the chests.
/// The priced offers wait for the purchase service; a purchase under way covers the window.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class StoreMenu : Component, IGalleryPreview
{
    public const string Key = "UI/Menu/Store";
    public const float WaitStep = 0.2f;
    public const float WaitLimit = 6f;

    public enum StoreSection
    {
        Nothing = 0,
        HardCurrency = 1,
        Books = 2,
        SpecialOffer = 3,
        Chests = 4,
    }

    /// <summary>
    /// The objects that SetState switches together. Build fills it with the two pack sections and
    /// the two bundle grids; free offers and chests are left out and so are not hidden with them.
    /// </summary>
    public List<GameObject> OnlineOffers { get; } = [];
    public GameObject? UnavailableOverlay { get; set; }
    public GameObject? LoadingOverlay { get; set; }
    public TextLabel? HeaderText { get; set; }
    public ScrollRect? ContentScrollRect { get; set; }
    public ProcessingPurchaseOverlay? ProcessingOverlay { get; set; }
    public TextLabel? SpecialOffersText { get; set; }
    public TextLabel? PermanentOffersText { get; set; }
    public TextLabel? HardCurrenciesText { get; set; }
    public TextLabel? BooksText { get; set; }
    public TextLabel? ChestsText { get; set; }
    public TextLabel? ShowUnavailableText { get; set; }
    public TextLabel? ReloadShopText { get; set; }
    public Button? ReloadButton { get; set; }
    public Button? ChestInfoButton { get; set; }
    public TextLabel? ChestsInfoButtonText { get; set; }
    public PackageStoreProduct? StarterPack { get; set; }
    public PackageStoreProduct? CrewPack { get; set; }
    public PackageStoreProduct? RemoveAdsPack { get; set; }
    public PackageStoreProduct? OceanicWorkshopPack { get; set; }
    public PackageStoreProduct? EcologyWorkshopPack { get; set; }
    public FreeBooksProduct? FreeBooksProduct { get; set; }
    public FreeHardCurrencyProduct? FreeHardCurrencyProduct { get; set; }
    public FreeChestProduct? FreeChestProduct { get; set; }
    public CurrencyProduct? BooksProduct450 { get; set; }
    public CurrencyProduct? BooksProduct2000 { get; set; }
    public CurrencyProduct? HardCurrencyProduct200 { get; set; }
    public CurrencyProduct? HardCurrencyProduct450 { get; set; }
    public CurrencyProduct? HardCurrencyProduct1000 { get; set; }
    public CurrencyProduct? HardCurrencyProduct2500 { get; set; }
    public CurrencyProduct? HardCurrencyProduct6000 { get; set; }

    StoreSection _focusTarget;
    /// <summary>
    /// Source for the current wait; StartWait replaces it, and OnDestroy cancels it.
    /// </summary>
    CancellationTokenSource? _wait;
    bool _configured;

    public StoreSection FocusTarget => _focusTarget;

    public bool IsConfigured => _configured;

    public static void Show(StoreSection focusTarget) =>
        MenuUtils.LoadMenu<StoreMenu>(Key, menu => menu._focusTarget = focusTarget);

    /// <summary>
    /// Stores the target only. The scroll happens when ConfigureStore reaches SetFocus, so the
    /// target has to be set before then to have an effect.
    /// </summary>
    public void FocusOn(StoreSection focusTarget) => _focusTarget = focusTarget;

    /// <summary>
    /// Finds the first opened window that carries a live StoreMenu. The IsAlive test passes over a
    /// menu that has been destroyed but is still listed; with none found the result is null and the
    /// block calls do nothing.
    /// </summary>
    static StoreMenu? Open => GameMenuUIAssets.Instance.Opened.Select(w => w.GetComponent<StoreMenu>()).FirstOrDefault(m => m is { IsAlive: true });

    /// <summary>
    /// No callback is passed, so dismissing this cover only hides it.
    /// </summary>
    public static void BlockWindow() => Open?.ProcessingOverlay?.Show(null);

    public static void UnBlockWindow() => Open?.ProcessingOverlay?.Hide();

    protected override void Start()
    {
        if (HeaderText is not null) HeaderText.Text = Texts.Translate("shop:window:header");
        if (SpecialOffersText is not null) SpecialOffersText.Text = Texts.Translate("shop:special:offers:header");
        if (PermanentOffersText is not null) PermanentOffersText.Text = Texts.Translate("shop:permanent:offers:header");
        if (HardCurrenciesText is not null) HardCurrenciesText.Text = Texts.Translate("shop:hard:currency:header");
        if (BooksText is not null) BooksText.Text = Texts.Translate("shop:books:header");
        if (ChestsText is not null) ChestsText.Text = Texts.Translate("shop:chests:header");
        if (ShowUnavailableText is not null) ShowUnavailableText.Text = Texts.Translate("shop:not:available:desc");
        if (ReloadShopText is not null) ReloadShopText.Text = Texts.Translate("shop:not:available:refresh:button");
        if (ChestsInfoButtonText is not null) ChestsInfoButtonText.Text = Texts.Translate("crew:info");
        ChestInfoButton?.OnClick.RemoveAllListeners();
        ChestInfoButton?.OnClick.AddListener(StoreChestsInfoPopup.Show);
        ReloadButton?.OnClick.AddListener(ReloadStore);
        WindowEvents.Loaded(LoadEventType.StoreMenu);
        // A missing manager compares as not true, so it is treated like one that is not ready yet:
        // loading card, then polling.
        if (IAPManager.Instance?.IsInitialized == true) ConfigureStore();
        else
        {
            ShowLoading();
            StartWait();
        }
        // Undone both in OnClose and in OnDestroy; a new way of closing the menu must end in one
        // of them, or the event would keep calling a dead window.
        EventBusManager.Subscribe(VoyenEventIds.StorePurchase, HandlePurchaseFinished);
    }

    void StartWait()
    {
        // Ends an earlier wait first, so a repeated reload leaves one poll running and an old one
        // cannot bring up the unavailable card later.
        _wait?.Cancel();
        _wait = new CancellationTokenSource();
        var token = _wait.Token;
        Run(_ => WaitForPurchasing(token));
    }

    /// <summary>Checks every 0.2 s of game time; the single-precision sum stays under 6 for 30 steps, so 31 checks.</summary>
    async Task WaitForPurchasing(CancellationToken token)
    {
        var waited = 0f;
        try
        {
            while (true)
            {
                // Readiness is tested before the limit, so a service that becomes ready during the
                // last delay is still used.
                if (IAPManager.Instance?.IsInitialized == true)
                {
                    ConfigureStore();
                    return;
                }
                if (waited >= WaitLimit) break;
                await Engine.Scheduler.Delay(WaitStep, token);
                waited += WaitStep;
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            // The menu is gone or a newer wait has taken over, so this one must not change what is
            // shown.
            return;
        }
        ShowUnavailable();
    }

    /// <summary>The unavailable overlay's reload button.</summary>
    public void ReloadStore()
    {
        // The loading card replaces the unavailable one at once. The wait starts even when there
        // is no manager; it then runs to its limit, and the unavailable card returns.
        ShowLoading();
        IAPManager.Instance?.InitializePurchasing();
        StartWait();
    }

    void ShowLoading() => SetState(loading: true, unavailable: false, content: false);

    void ShowContent() => SetState(loading: false, unavailable: false, content: true);

    void ShowUnavailable() => SetState(loading: false, unavailable: true, content: false);

    /// <summary>
    /// The three callers each set exactly one flag, which keeps the states exclusive. With content
    /// false the store is not empty, since only the objects in OnlineOffers are switched off.
    /// </summary>
    void SetState(bool loading, bool unavailable, bool content)
    {
        UnavailableOverlay?.SetActive(unavailable);
        LoadingOverlay?.SetActive(loading);
        foreach (var offer in OnlineOffers) offer.SetActive(content);
    }

    /// <summary>
    /// The order counts: the sections are shown, each product is configured, then each priced row
    /// is set up, and only after that are owned or unavailable packs disabled. Focus comes last,
    /// once the final set of rows is known.
    /// </summary>
    void ConfigureStore()
    {
        ShowContent();
        OceanicWorkshopPack?.Configure(IAPManager.OceanicWorkshopPack, 1, IAPManager.OceanicWorkshopPackHardCurrencyBonus, false);
        EcologyWorkshopPack?.Configure(IAPManager.EcologyWorkshopPack, 2, IAPManager.EcologyWorkshopPackHardCurrencyBonus, false);
        RemoveAdsPack?.Configure(IAPManager.RemoveAdsPack, 3, IAPManager.RemoveAdsPackHardCurrencyBonus, false);
        OceanicWorkshopPack?.HookOpenOffer(OceanicWorkshopOfferWindow.Show);
        EcologyWorkshopPack?.HookOpenOffer(EcologyWorkshopOfferWindow.Show);
        RemoveAdsPack?.HookOpenOffer(RemoveAdsOfferWindow.Show);
        StarterPack?.Configure(IAPManager.StarterPack, 4, IAPManager.StarterPackHardCurrencyBonus, true);
        CrewPack?.Configure(IAPManager.CrewPack, 5, IAPManager.CrewPackHardCurrencyBonus, false);
        // Both timed packs get the same source, so they show the one time left on the current
        // offer and not a time for each pack.
        StarterPack?.HookCountdown(OfferTimeLeft);
        CrewPack?.HookCountdown(OfferTimeLeft);
        StarterPack?.HookOpenOffer(StarterPackOfferWindow.Show);
        CrewPack?.HookOpenOffer(CrewPackOfferWindow.Show);
        HardCurrencyProduct200?.Configure(IAPManager.Hc200, 200, TextSprites.HardCurrencyShaded, false);
        HardCurrencyProduct450?.Configure(IAPManager.Hc450, 450, TextSprites.HardCurrencyShaded, false);
        HardCurrencyProduct1000?.Configure(IAPManager.Hc1000, 1000, TextSprites.HardCurrencyShaded, false);
        HardCurrencyProduct2500?.Configure(IAPManager.Hc2500, 2500, TextSprites.HardCurrencyShaded, false);
        HardCurrencyProduct6000?.Configure(IAPManager.Hc6000, 6000, TextSprites.HardCurrencyShaded, false);
        BooksProduct450?.Configure(IAPManager.Books450, 450, TextSprites.BookShaded, false);
        BooksProduct2000?.Configure(IAPManager.Books2000, 2000, TextSprites.BookShaded, false);
        foreach (var row in PricedRows) row.Setup();
        UpdateOffers();
        SetFocus();
        // Set at the very end, so IsConfigured stays false if any step above throws.
        _configured = true;
    }

    /// <summary>
    /// OfType drops the null entries, so a row that the layout did not supply is left out of Setup.
    /// </summary>
    IEnumerable<PricedStoreProduct> PricedRows =>
        new PricedStoreProduct?[] { StarterPack, CrewPack, RemoveAdsPack, OceanicWorkshopPack, EcologyWorkshopPack, BooksProduct450, BooksProduct2000, HardCurrencyProduct200, HardCurrencyProduct450, HardCurrencyProduct1000, HardCurrencyProduct2500, HardCurrencyProduct6000 }.OfType<PricedStoreProduct>();

    /// <summary>
    /// Only disables and hides, and brings nothing back. It runs during configuration and again
    /// after each successful purchase, so that a pack just bought goes at once.
    /// </summary>
    void UpdateOffers()
    {
        var store = StoreManager.Instance;
        if (store?.RemoveAdsPackOwned == true) RemoveAdsPack?.DisableOffer();
        if (store?.OceanicWorkshopPackOwned == true) OceanicWorkshopPack?.DisableOffer();
        if (store?.EcologyWorkshopPackOwned == true) EcologyWorkshopPack?.DisableOffer();
        // The header row goes only when all three packs are owned; with two owned it stays for the
        // third.
        if (store is { RemoveAdsPackOwned: true, OceanicWorkshopPackOwned: true, EcologyWorkshopPackOwned: true })
            PermanentOffersText?.GameObject.Parent?.SetActive(false);
        // The starter and crew packs are sold while their timed offer runs.
        var offers = StoreOffersManager.Instance;
        // Here a missing manager counts as not available and the pack is disabled, the reverse of
        // the permanent packs above, which stay on sale unless ownership is known.
        if (offers?.StarterPackAvailable != true) StarterPack?.DisableOffer();
        if (offers?.CrewPackAvailable != true) CrewPack?.DisableOffer();
        // The pattern fails for a null pack, so the header is hidden only when both packs exist
        // and are disabled.
        if (StarterPack is { IsDisabled: true } && CrewPack is { IsDisabled: true }) SpecialOffersText?.GameObject.Parent?.SetActive(false);
    }

    static string OfferTimeLeft() => StoreOffersManager.Instance?.GetTimeLeftOnCurrentOfferFormatted() ?? "";

    void SetFocus()
    {
        // Each free card's parent is its section, so the scroll lands on the section. Nothing and
        // SpecialOffer give null and leave the scroll where it is; special offers are the first
        // section anyway.
        var target = _focusTarget switch
        {
            StoreSection.HardCurrency => FreeHardCurrencyProduct?.GameObject.Parent,
            StoreSection.Books => FreeBooksProduct?.GameObject.Parent,
            StoreSection.Chests => FreeChestProduct?.GameObject.Parent,
            _ => null,
        };
        if (target is null || ContentScrollRect is null) return;
        var scroll = ContentScrollRect;
        // Waits for the end of the frame, because ConfigureStore has just switched rows on and off
        // and the layout needs to settle before a position can be scrolled to.
        StartCoroutine(CoroutineUtils.DelayUntilEndOfFrameCoRoutine(() => scroll.ScrollToChild(target)));
    }

    /// <summary>
    /// A failed purchase leaves the offers as they are, but the cover is lifted in either case, or
    /// the window would stay blocked.
    /// </summary>
    void HandlePurchaseFinished(VoyenEvent e)
    {
        if (e is StorePurchaseEvent { IsSuccessful: true }) UpdateOffers();
        ProcessingOverlay?.Hide();
    }

    /// <summary>Called by the closing slide.</summary>
    public void OnClose(bool userInitiated)
    {
        // Unsubscribing here keeps a purchase that finishes during the closing slide from changing
        // the window.
        EventBusManager.UnSubscribe(VoyenEventIds.StorePurchase, HandlePurchaseFinished);
        WindowEvents.Closed(CloseEventType.StoreMenu, userInitiated);
    }

    protected override void OnDestroy()
    {
        // Cancelling makes a poll that is still waiting return quietly instead of switching cards
        // on a destroyed menu.
        _wait?.Cancel();
        _wait?.Dispose();
        ChestInfoButton?.OnClick.RemoveAllListeners();
        ReloadButton?.OnClick.RemoveAllListeners();
        // Repeats the step in OnClose for a menu that is destroyed without its closing slide.
        EventBusManager.UnSubscribe(VoyenEventIds.StorePurchase, HandlePurchaseFinished);
    }

    /// <summary>
    /// Opens the store without a focus and takes the last opened window as the result. This relies
    /// on Show having added the menu to Opened by the time it returns; Last throws if the list is
    /// empty.
    /// </summary>
    public static GameObject Preview()
    {
        Show(StoreSection.Nothing);
        return GameMenuUIAssets.Instance.Opened.Last();
    }
}
