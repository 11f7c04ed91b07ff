namespace Tidewright.Game.Store.Purchasing;

/// <summary>Consumables can be bought any number of times; a non-consumable once per account.</summary>
public enum ProductType
{
    Consumable,
    NonConsumable,
}

public sealed record ProductDefinition(string Id, ProductType Type);

/// <summary>The store's record of one product: its local price as text and as a number, and its ISO 4217 currency.</summary>
public sealed record Product(string Id, string LocalizedPriceString, decimal LocalizedPrice, string IsoCurrencyCode, bool AvailableToPurchase);

public enum InitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}

public enum PurchaseFailureReason
{
    UserCancelled,
    ProductUnavailable,
    ExistingPurchasePending,
    PaymentDeclined,
    Unknown,
}

/// <summary>What the purchase service reports back. Every call comes on the frame loop.</summary>
public interface IPurchaseListener
{
    void OnInitialized();

    void OnInitializeFailed(InitializationFailureReason reason);

    /// <summary>
    /// A completed purchase. It is delivered again, on this launch or a later one, until
    /// <see cref="IPurchaseService.ConfirmPendingPurchase"/> acknowledges its transaction.
    /// </summary>
    void ProcessPurchase(Product product, string transactionId);

    void OnPurchaseFailed(string productId, PurchaseFailureReason reason);
}

/// <summary>The platform's in-app purchase service.</summary>
public interface IPurchaseService
{
    /// <summary>Registers the products and starts; the outcome arrives through the listener.</summary>
    void Initialize(IReadOnlyList<ProductDefinition> products, IPurchaseListener listener);

    /// <summary>The record of a registered product; none before the service has started or for an unknown id.</summary>
    Product? GetProduct(string productId);

    void InitiatePurchase(string productId);

    /// <summary>The completion is handled and saved: it is not delivered again.</summary>
    void ConfirmPendingPurchase(string transactionId);

    /// <summary>Asks for the player's earlier transactions; they arrive as completed purchases.</summary>
    void RestoreTransactions();
}
