using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tidewright.Engine.Storage;
using Tidewright.Engine.Timing;
using Tidewright.Game.Store.Purchasing;

namespace Tidewright.Game.Services.Local;

/// <summary>Asks the player whether to complete a purchase; <c>true</c> completes it, <c>false</c> cancels it.</summary>
public interface IPurchasePrompt
{
    void Ask(Product product, Action<bool> answer);
}

/// <summary>
/// The store on this machine. No money changes hands: every purchase is put to the player in a prompt that says so,
/// and completes or cancels. Completions are kept in a file until the game acknowledges them, and delivered again at
/// the next start when it did not; transaction numbers go on from launch to launch.
/// </summary>
public sealed class LocalPurchaseService(FrameScheduler scheduler, LocalServiceLog log, string dataFolder, TimeProvider clock, LocalServiceBehaviour behaviour, IPurchasePrompt prompt) : IPurchaseService
{
    public const string FileName = "purchases.json";

    /// <summary>The prices the local store quotes, in US dollars; the starter pack's offer price is below its usual one.</summary>
    public static readonly IReadOnlyDictionary<string, decimal> Prices = new Dictionary<string, decimal>(StringComparer.OrdinalIgnoreCase)
    {
        ["books_450"] = 1.99m,
        ["books_2000"] = 6.99m,
        ["droplets_200"] = 0.99m,
        ["droplets_450"] = 1.99m,
        ["droplets_1000"] = 3.99m,
        ["droplets_2500"] = 8.99m,
        ["droplets_6000"] = 19.99m,
        ["zedezur"] = 4.99m,
        ["starter_pack"] = 9.99m,
        ["remove_ads_pack"] = 4.99m,
        ["green_earth_pack"] = 24.99m,
        ["newbie_pack_default_price"] = 9.99m,
        ["newbie_pack"] = 2.99m,
        ["crew_pack"] = 7.99m,
        ["boosted_crafting_slots"] = 3.99m,
    };

    readonly Dictionary<string, (ProductDefinition Definition, Product Product)> _products = new(StringComparer.OrdinalIgnoreCase);
    IPurchaseListener? _listener;
    bool _started;
    string? _pendingPrompt;

    string FilePath => Path.Combine(dataFolder, FileName);

    public void Initialize(IReadOnlyList<ProductDefinition> products, IPurchaseListener listener)
    {
        _listener = listener;
        StartAsync(products).Forget("Local store");
    }

    async Task StartAsync(IReadOnlyList<ProductDefinition> products)
    {
        await behaviour.Answer(scheduler);
        if (behaviour.Fail)
        {
            log.Write("purchases", "could not start");
            _listener?.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable);
            return;
        }
        _products.Clear();
        foreach (var definition in products)
        {
            var known = Prices.TryGetValue(definition.Id, out var price);
            _products[definition.Id] = (definition, new Product(definition.Id, PriceText(price), price, "USD", known));
        }
        _started = true;
        log.Write("purchases", "started with " + products.Count + " products");
        _listener?.OnInitialized();
        Redeliver();
    }

    static string PriceText(decimal price) => "$" + price.ToString("0.00", CultureInfo.InvariantCulture);

    public Product? GetProduct(string productId) =>
        _started && _products.TryGetValue(productId, out var entry) ? entry.Product : null;

    public void InitiatePurchase(string productId)
    {
        if (GetProduct(productId) is not { AvailableToPurchase: true } product)
        {
            _listener?.OnPurchaseFailed(productId, PurchaseFailureReason.ProductUnavailable);
            return;
        }
        if (_pendingPrompt is not null)
        {
            _listener?.OnPurchaseFailed(productId, PurchaseFailureReason.ExistingPurchasePending);
            return;
        }
        _pendingPrompt = productId;
        prompt.Ask(product, confirmed => Answer(product, confirmed));
    }

    void Answer(Product product, bool confirmed)
    {
        if (_pendingPrompt is null) return;
        _pendingPrompt = null;
        if (!confirmed)
        {
            log.Write("purchases", "cancelled " + product.Id);
            _listener?.OnPurchaseFailed(product.Id, PurchaseFailureReason.UserCancelled);
            return;
        }
        var ledger = Ledger.Read(FilePath);
        var transactionId = string.Format(CultureInfo.InvariantCulture, "local-{0:yyyyMMddHHmmss}-{1:D6}", clock.GetUtcNow().UtcDateTime, ledger.NextNumber);
        ledger.NextNumber++;
        ledger.Pending.Add((product.Id, transactionId));
        // On disk before the game hears of it, so that a game killed on the way hears of it again.
        ledger.Write(FilePath);
        log.Write("purchases", "completed " + product.Id + " as " + transactionId + ", nothing charged");
        _listener?.ProcessPurchase(product, transactionId);
    }

    public void ConfirmPendingPurchase(string transactionId)
    {
        var ledger = Ledger.Read(FilePath);
        if (ledger.Pending.RemoveAll(p => p.TransactionId == transactionId) == 0) return;
        ledger.Write(FilePath);
    }

    /// <summary>Earlier completions that were never acknowledged.</summary>
    public void RestoreTransactions() => Redeliver();

    public IReadOnlyList<(string ProductId, string TransactionId)> Pending => Ledger.Read(FilePath).Pending;

    void Redeliver()
    {
        foreach (var (productId, transactionId) in Ledger.Read(FilePath).Pending)
        {
            if (GetProduct(productId) is not { } product) continue;
            log.Write("purchases", "delivering again " + transactionId);
            _listener?.ProcessPurchase(product, transactionId);
        }
    }

    sealed class Ledger
    {
        public long NextNumber = 1;
        public List<(string ProductId, string TransactionId)> Pending = [];

        public static Ledger Read(string path)
        {
            var ledger = new Ledger();
            if (!File.Exists(path)) return ledger;
            try
            {
                var root = JsonNode.Parse(File.ReadAllBytes(path));
                ledger.NextNumber = root?["next"]?.GetValue<long>() ?? 1;
                foreach (var item in root?["pending"]?.AsArray() ?? [])
                {
                    var productId = item?["product"]?.GetValue<string>();
                    var transactionId = item?["transaction"]?.GetValue<string>();
                    if (productId is not null && transactionId is not null) ledger.Pending.Add((productId, transactionId));
                }
            }
            catch (JsonException)
            {
                // An unreadable file starts the numbers again; the time in every id keeps them apart from older ones.
                ledger = new Ledger();
            }
            return ledger;
        }

        public void Write(string path)
        {
            var pending = new JsonArray([.. Pending.Select(p => (JsonNode)new JsonObject { ["product"] = p.ProductId, ["transaction"] = p.TransactionId })]);
            var root = new JsonObject { ["next"] = NextNumber, ["pending"] = pending };
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            SafeFile.WriteAllText(path, root.ToJsonString());
        }
    }
}
