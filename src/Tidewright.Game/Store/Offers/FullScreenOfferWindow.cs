/*
 * Runs the life of an offer window, while derived classes supply the Product and its texts. Start
 * wires the buttons, subscribes to store purchases, starts the price poll and calls FillTexts;
 * when the poll ends, ShowPrice either enables buying or marks the product unavailable. Purchase
 * raises the processing overlay and starts the buy, and the result comes back through the event
 * bus to StoreItemPurchaseCallback. OnDestroy ends both the subscription and the poll.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Store.Purchasing;
using Tidewright.Game.Store.Window;

using Tidewright.Game.Framework.Ui;

namespace Tidewright.Game.Store.Offers;

/// <summary>
/// A full-screen offer of one product: what it grants and one buy button with its local price. The price loads once
/// the purchase service is ready, for at most 4 seconds; the store manager grants the goods, the window only closes.
/// </summary>
public abstract class FullScreenOfferWindow : Component
{
    /// <summary>Opens an offer window for a preview and returns its root.</summary>
    protected static GameObject OpenForPreview(string key)
    {
        GameObject? root = null;
        // The root is caught in the load callback, so this works only if LoadMenu runs the
        // callback before it returns; otherwise the next line throws.
        MenuUtils.LoadMenu(key, window => root = window);
        return root ?? throw new InvalidOperationException($"The offer window {key} did not open.");
    }

    /// <summary>Seconds between two looks at the purchase service, and the most waited for it.</summary>
    public const float PricePollStep = 0.2f;
    public const float PriceWaitLimit = 4f;

    public const string Unavailable = "Unavailable";

    public ProcessingPurchaseOverlay? processingOverlay { get; set; }

    public Overlayblocker? overlayBlocker { get; set; }

    public Button? closeButton { get; set; }

    public Button? buyButton { get; set; }

    public TextLabel? buyButtonText { get; set; }

    /// <summary>
    /// When true, the button shows the basic price struck through above the discounted one, and
    /// Purchase asks the product for its discounted id.
    /// </summary>
    public virtual bool IsDiscounted => false;

    public virtual string BuyButtonPrefix => "";

    /// <summary>
    /// Cancelled in OnDestroy, so a poll still waiting cannot write a price into a destroyed
    /// window.
    /// </summary>
    readonly CancellationTokenSource _loadProductPriceCt = new();

    protected virtual void OnUserClosedWindow() { }

    protected abstract IAPManager.IAPProduct Product { get; }

    /// <summary>Runs on the close button, the backdrop and a successful purchase.</summary>
    public void CloseWindow()
    {
        OnUserClosedWindow();
        MenuUtils.CloseMenu(GameObject);
    }

    protected override void Start()
    {
        if (closeButton is not null)
        {
            closeButton.OnClick.RemoveAllListeners();
            closeButton.OnClick.AddListener(CloseWindow);
        }
        if (overlayBlocker is not null)
        {
            overlayBlocker.ClickHandler.RemoveAllListeners();
            overlayBlocker.ClickHandler.AddListener(CloseWindow);
        }
        if (buyButton is not null)
        {
            buyButton.OnClick.RemoveAllListeners();
            // Stays disabled until ShowPrice has a price to offer; the Purchase listener is added
            // there too.
            buyButton.Interactable = false;
        }
        EventBusManager.Subscribe(VoyenEventIds.StorePurchase, StoreItemPurchaseCallback);
        // The token is taken once here because reading it from the source after OnDestroy has
        // disposed it would throw.
        var token = _loadProductPriceCt.Token;
        Run(_ => LoadProductPrice(token));
        FillTexts();
    }

    /// <summary>The member's own texts, after the base has set the window up.</summary>
    protected abstract void FillTexts();

    /// <summary>
    /// Waits in steps of 0.2 seconds, about 20 of them before the 4 second limit. It skips the wait
    /// when the service is ready at once, and on timeout still calls ShowPrice, which then shows
    /// the product as unavailable.
    /// </summary>
    async Task LoadProductPrice(CancellationToken token)
    {
        var waited = 0f;
        while (IAPManager.Instance is not { IsInitialized: true } && !token.IsCancellationRequested && waited < PriceWaitLimit)
        {
            try
            {
                await Engine.Scheduler.Delay(PricePollStep, token);
            }
            catch (OperationCanceledException) when (token.IsCancellationRequested)
            {
                return;
            }
            waited += PricePollStep;
        }
        if (token.IsCancellationRequested) return;
        ShowPrice();
    }

    void ShowPrice()
    {
        var iap = IAPManager.Instance;
        var product = Product;
        // The basic product must be purchasable even for a discounted offer, since its price is
        // the one struck through.
        if (iap is { IsInitialized: true } && iap.GetProduct(product.DefaultId) is { AvailableToPurchase: true } basic)
        {
            // Three cases: the plain price with the prefix, the old and new price together, or a
            // disabled button when the discounted product has no id or cannot be found.
            if (!IsDiscounted) SetPrice(BuyButtonPrefix + basic.LocalizedPriceString, true);
            else if (product.DiscountedId is { } discountedId && iap.GetProduct(discountedId) is { } discounted)
                SetPrice("<size=70%><s>" + basic.LocalizedPriceString + "</s></size><br><size=90%>" + discounted.LocalizedPriceString + "</size>", true);
            else SetPrice(BuyButtonPrefix + Unavailable, false);
            buyButton?.OnClick.AddListener(Purchase);
            return;
        }
        SetPrice(BuyButtonPrefix + Unavailable, false);
    }

    void SetPrice(string text, bool interactable)
    {
        if (buyButtonText is not null) buyButtonText.Text = text;
        if (buyButton is not null) buyButton.Interactable = interactable;
    }

    public string PriceText => buyButtonText?.Text ?? "";

    void Purchase()
    {
        // The overlay goes up before the buy starts, so a result that arrives during BuyProduct
        // can still hide it. Its callback closes the menu directly, without OnUserClosedWindow.
        processingOverlay?.Show(() => MenuUtils.CloseMenu(GameObject));
        var id = Product.GetId(IsDiscounted);
        // A missing service or a refused start is handled here by taking the overlay down at once.
        if (IAPManager.Instance?.BuyProduct(id) != true) processingOverlay?.Hide();
    }

    void StoreItemPurchaseCallback(VoyenEvent e)
    {
        if (e is not StorePurchaseEvent purchase) return;
        // The overlay comes down on success and failure alike, but the window closes only for a
        // successful purchase of its own product.
        processingOverlay?.Hide();
        if (purchase.IsSuccessful && Product.IsMatch(purchase.ProductId)) CloseWindow();
    }

    protected override void OnDestroy()
    {
        EventBusManager.UnSubscribe(VoyenEventIds.StorePurchase, StoreItemPurchaseCallback);
        _loadProductPriceCt.Cancel();
        _loadProductPriceCt.Dispose();
    }

    /// <summary>
    /// Ignores a missing label, so a layout may leave out texts that FillTexts still sets.
    /// </summary>
    protected static void Set(TextLabel? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    protected static string T(string key) => Texts.Translate(key);

    /// <summary>An amount over the name of its currency, smaller.</summary>
    protected static string Amount(string amount, string currencyKey) => amount + "<br>" + Theme.Offers.TileCaption + T(currencyKey) + "</size>";
}
