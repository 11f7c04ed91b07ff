using System.Globalization;
using Tidewright.Engine;
using Tidewright.Engine.Platform;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Services.Analytics;
using Tidewright.Game.Store.Packs;

namespace Tidewright.Game.Store.Purchasing;

/// <summary>
/// The products the game sells, their registration with the purchase service, the purchase request, and the
/// handling of every completed purchase: exactly one grant per platform transaction, saved before the service is
/// told the purchase is handled.
/// </summary>
[ResetOnFullReload]
public sealed class IAPManager(IPurchaseService service, bool isDevelopmentBuild) : Singleton<IAPManager>, IPurchaseListener
{
    /// <summary>A product as one id, or two ids for the same goods at two prices.</summary>
    public sealed class IAPProduct
    {
        public IAPProduct(string defaultId, string? discountedId)
        {
            DefaultId = defaultId;
            DiscountedId = discountedId;
        }

        public IAPProduct(string defaultId) : this(defaultId, null) { }

        public string DefaultId { get; }

        public string? DiscountedId { get; }

        /// <summary>Only the starter pack has a discounted id; ask the others for theirs and get none.</summary>
        public string GetId(bool isDiscounted) => (isDiscounted ? DiscountedId : DefaultId)!;

        public bool IsMatch(string purchasedItem) =>
            string.Equals(purchasedItem, DefaultId, StringComparison.OrdinalIgnoreCase)
            || string.Equals(purchasedItem, DiscountedId, StringComparison.OrdinalIgnoreCase);
    }

    public static readonly IAPProduct Books450 = new("books_450");
    public static readonly IAPProduct Books2000 = new("books_2000");
    public static readonly IAPProduct Hc200 = new("droplets_200");
    public static readonly IAPProduct Hc450 = new("droplets_450");
    public static readonly IAPProduct Hc1000 = new("droplets_1000");
    public static readonly IAPProduct Hc2500 = new("droplets_2500");
    public static readonly IAPProduct Hc6000 = new("droplets_6000");
    public static readonly IAPProduct ZedEzur = new("zedezur");
    // "starter_pack" is the oceanic workshop; the starter pack of the special offers is the "newbie_pack".
    public static readonly IAPProduct OceanicWorkshopPack = new("starter_pack");
    public static readonly IAPProduct RemoveAdsPack = new("remove_ads_pack");
    public static readonly IAPProduct EcologyWorkshopPack = new("green_earth_pack");
    public static readonly IAPProduct StarterPack = new("newbie_pack_default_price", "newbie_pack");
    public static readonly IAPProduct CrewPack = new("crew_pack");
    public static readonly IAPProduct DeveloperAppreciationPack = new("boosted_crafting_slots");

    public const float RemoveAdsPackHardCurrencyBonus = 300;
    public const float OceanicWorkshopPackHardCurrencyBonus = 600;
    public const float EcologyWorkshopPackHardCurrencyBonus = 2000;
    public const float StarterPackHardCurrencyBonus = 400;
    public const float CrewPackHardCurrencyBonus = 500;
    public const int CrewPackBooksBonus = 2000;
    public const float FreeHardCurrencyOfferBonus = 20;
    public const float FreeBooksOfferBonus = 40;
    public static readonly System.Numerics.BigInteger StarterPackSoftCurrencyMinimumBonus = 100000000;

    readonly Dictionary<string, Action> _purchaseHandlers = new(StringComparer.OrdinalIgnoreCase);
    bool _initializing;
    bool _initialized;

    public bool IsInitialized => _initialized;

    protected override void Start()
    {
        if (!_initialized) InitializePurchasing();
    }

    /// <summary>Registers the catalogue and starts the purchase service, unless it has started or is starting.</summary>
    public void InitializePurchasing()
    {
        if (_initialized || _initializing) return;
        _initializing = true;
        _purchaseHandlers.Clear();
        var products = new List<ProductDefinition>();
        Log.Info("IAP:Initialization:Adding products");
        var permanent = isDevelopmentBuild ? ProductType.Consumable : ProductType.NonConsumable;
        AddProduct(products, Books450, ProductType.Consumable, () => Store().HandleBooksPurchase(450));
        AddProduct(products, Books2000, ProductType.Consumable, () => Store().HandleBooksPurchase(2000));
        AddProduct(products, Hc200, ProductType.Consumable, () => Store().HandleHcPurchase(200));
        AddProduct(products, Hc450, ProductType.Consumable, () => Store().HandleHcPurchase(450));
        AddProduct(products, Hc1000, ProductType.Consumable, () => Store().HandleHcPurchase(1000));
        AddProduct(products, Hc2500, ProductType.Consumable, () => Store().HandleHcPurchase(2500));
        AddProduct(products, Hc6000, ProductType.Consumable, () => Store().HandleHcPurchase(6000));
        // The operations without an amount are bound to the store of this scene.
        var store = StoreManager.Instance;
        AddProduct(products, ZedEzur, ProductType.Consumable, Bound(store, s => s.HandleZedEzurPurchase()));
        AddProduct(products, OceanicWorkshopPack, permanent, Bound(store, s => s.HandleOceanicWorkshopPackPurchase()));
        AddProduct(products, RemoveAdsPack, permanent, Bound(store, s => s.HandleRemoveAdsPackPurchase()));
        AddProduct(products, EcologyWorkshopPack, permanent, Bound(store, s => s.HandleEcologyWorkshopPackPurchase()));
        AddProduct(products, StarterPack, ProductType.Consumable, Bound(store, s => s.HandleStarterPackPurchase()));
        AddProduct(products, CrewPack, ProductType.Consumable, Bound(store, s => s.HandleCrewPackPurchase()));
        AddProduct(products, DeveloperAppreciationPack, ProductType.Consumable, Bound(store, s => s.HandleDeveloperAppreciationPackPurchase()));
        Log.Info("IAP:Initialization:Starting initialization");
        service.Initialize(products, this);
    }

    static StoreManager Store() => StoreManager.Instance ?? throw new InvalidOperationException("The game scene has no store manager.");

    static Action Bound(StoreManager? store, Action<StoreManager> grant) =>
        () => grant(store ?? throw new InvalidOperationException("The game scene has no store manager."));

    void AddProduct(List<ProductDefinition> products, IAPProduct product, ProductType type, Action grant)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "IAP:AddProduct: Adding {0}, discountedVersion: {1}, productType: {2}", product.DefaultId, product.DiscountedId, type));
        products.Add(new ProductDefinition(product.DefaultId, type));
        _purchaseHandlers[product.DefaultId] = grant;
        if (string.IsNullOrEmpty(product.DiscountedId)) return;
        products.Add(new ProductDefinition(product.DiscountedId, type));
        _purchaseHandlers[product.DiscountedId] = grant;
    }

    public void OnInitialized()
    {
        _initializing = false;
        _initialized = true;
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.IapInitSuccess);
    }

    public void OnInitializeFailed(InitializationFailureReason reason)
    {
        _initializing = false;
        Log.Warning("IAP:Initialization failed: " + reason);
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.IapInitFail, new EventParameter(AnalyticsEvents.Keys.Reason, reason.ToString()));
    }

    /// <summary>The store's record of a catalogue id; none before the service has started.</summary>
    public Product? GetProduct(string productId) => _initialized ? service.GetProduct(productId) : null;

    /// <summary>
    /// Asks the service to buy the product. False, with nothing else happening, before the service has started, for
    /// an id it does not know or a product it cannot sell now; the outcome of a true arrives as <see cref="StorePurchaseEvent"/>.
    /// </summary>
    public bool BuyProduct(string productId)
    {
        if (!_initialized) return false;
        if (GetProduct(productId) is not { AvailableToPurchase: true }) return false;
        service.InitiatePurchase(productId);
        return true;
    }

    public void RestorePurchases()
    {
        if (!_initialized)
        {
            Log.Info("IAP:RestorePurchases: FAIL. Not initialized.");
            return;
        }
        if (OperatingSystem.IsIOS() || OperatingSystem.IsMacOS() || OperatingSystem.IsMacCatalyst())
        {
            Log.Info("IAP:RestorePurchases: started ...");
            service.RestoreTransactions();
            return;
        }
        Log.Info("IAP:RestorePurchases: FAIL. Not supported on this platform. Current = " + System.Runtime.InteropServices.RuntimeInformation.OSDescription);
    }

    /// <summary>
    /// One completed purchase: recorded, granted, saved, reported, announced, and only then acknowledged, so a game
    /// that stops anywhere on the way gets the completion again and grants it exactly once.
    /// </summary>
    public void ProcessPurchase(Product product, string transactionId)
    {
        var store = Store();
        if (!store.PersistPurchase(transactionId))
        {
            Log.Warning("IAP:ProcessPurchase: duplicate purchase " + product.Id + ", transaction " + transactionId + "; nothing granted");
            EventBusManager.Dispatch(new StorePurchaseEvent(product.Id, false));
            // Already granted and saved when it first came: acknowledged now so that it stops coming.
            if (Save()) service.ConfirmPendingPurchase(transactionId);
            return;
        }
        if (!_purchaseHandlers.TryGetValue(product.Id, out var grant))
        {
            Log.Warning("IAP:ProcessPurchase: no handler found for " + product.Id);
            return;
        }
        Log.Info("IAP:ProcessPurchase: handler found for " + product.Id);
        grant();
        var saved = Save();
        LogPurchase(product, transactionId);
        EventBusManager.Dispatch(new StorePurchaseEvent(product.Id, true));
        // Unsaved goods are not acknowledged: the completion comes again, and without the save it is new again.
        if (saved) service.ConfirmPendingPurchase(transactionId);
    }

    static bool Save()
    {
        if (GameManager.Instance is not { Initialized: true } game) return false;
        return game.SaveGame();
    }

    public void OnPurchaseFailed(string productId, PurchaseFailureReason reason)
    {
        Log.Info("IAP:Purchase of " + productId + " did not complete: " + reason);
        EventBusManager.Dispatch(new StorePurchaseEvent(productId, false));
    }

    /// <summary>The revenue report: the second analytics channel, then the attribution service.</summary>
    public static void LogPurchase(Product product, string transactionId)
    {
        SecondaryAnalyticsManager.Instance?.LogEvent(AnalyticsEvents.Secondary.PaymentSucceed, new Dictionary<string, object>
        {
            [AnalyticsEvents.Secondary.InappId] = product.Id,
            [AnalyticsEvents.Secondary.Currency] = product.IsoCurrencyCode,
            [AnalyticsEvents.Secondary.Price] = (float)product.LocalizedPrice,
            [AnalyticsEvents.Secondary.InappType] = MapInAppType(product.Id),
        }, false);
        GameEngine.Current?.Scenes.FindObjectOfType<AttributionManager>()?.TrackPurchase(product.Id, (double)product.LocalizedPrice, product.IsoCurrencyCode, transactionId);
    }

    /// <summary>The purchase-kind word of the revenue report.</summary>
    public static string MapInAppType(string inAppId)
    {
        if (ZedEzur.IsMatch(inAppId)) return "battle_pass";
        if (RemoveAdsPack.IsMatch(inAppId)) return "no_ads";
        if (Books450.IsMatch(inAppId) || Books2000.IsMatch(inAppId)) return "books";
        if (OceanicWorkshopPack.IsMatch(inAppId) || EcologyWorkshopPack.IsMatch(inAppId)) return "workshop";
        if (StarterPack.IsMatch(inAppId) || CrewPack.IsMatch(inAppId) || DeveloperAppreciationPack.IsMatch(inAppId)) return "pack";
        if (new[] { Hc200, Hc450, Hc1000, Hc2500, Hc6000 }.Any(p => p.IsMatch(inAppId))) return "hard_currency";
        return "unknown";
    }
}
