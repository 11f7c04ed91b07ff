/*
 * Follows a purchase from IAPManager.BuyProduct through the local purchase service and its prompt
 * to the goods, the purchase event and the acknowledgement. Small wrappers change one step of that
 * path: the player's answer, the acknowledgement, or the count of starts. Two records keep a
 * purchase from being lost or granted twice: the service holds it as pending until it is
 * acknowledged, and StoreManager keeps the transaction ids it has granted. The restart tests carry
 * both over by booting a game on a copied data folder. Started resets the static wallet first, so
 * balances come from the save and the test's own purchases.
 */
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Progression.Books;
using Tidewright.Game.Progression.Crew;
using Tidewright.Game.Services.Local;
using Tidewright.Game.Store.Packs;
using Tidewright.Game.Store.Purchasing;

namespace Tidewright.Game.Tests.Store;

[Collection(EngineCollection.Name)]
public sealed class PurchaseTests : IDisposable
{
    // The wallet outlives the games of these tests; what they bought must not reach the tests after them.
    public void Dispose() => CurrencyManager.Reset();

    /// <summary>Answers every prompt as told, and counts them.</summary>
    sealed class ScriptedPrompt(bool confirm) : IPurchasePrompt
    {
        public int Asked { get; private set; }

        public void Ask(Product product, Action<bool> answer)
        {
            Asked++;
            // The answer is given inside Ask, before it returns, so no test has to operate a
            // prompt window.
            answer(confirm);
        }
    }

    /// <summary>The local store, except that it never hears the game's acknowledgement: the game died before it.</summary>
    sealed class DiesBeforeAcknowledging(IPurchaseService inner) : IPurchaseService
    {
        public void Initialize(IReadOnlyList<ProductDefinition> products, IPurchaseListener listener) => inner.Initialize(products, listener);
        public Product? GetProduct(string productId) => inner.GetProduct(productId);
        public void InitiatePurchase(string productId) => inner.InitiatePurchase(productId);
        /// <summary>
        /// Dropping the call leaves the purchase pending in the inner service, while the game has
        /// already granted the goods and kept the id.
        /// </summary>
        public void ConfirmPendingPurchase(string transactionId) { }
        public void RestoreTransactions() => inner.RestoreTransactions();
    }

    /// <summary>The local store, counting its starts.</summary>
    sealed class CountingStarts(IPurchaseService inner) : IPurchaseService
    {
        public int Starts { get; private set; }
        public void Initialize(IReadOnlyList<ProductDefinition> products, IPurchaseListener listener)
        {
            // Counted before the call is passed on, so a start that has not finished yet is
            // counted too.
            Starts++;
            inner.Initialize(products, listener);
        }
        public Product? GetProduct(string productId) => inner.GetProduct(productId);
        public void InitiatePurchase(string productId) => inner.InitiatePurchase(productId);
        public void ConfirmPendingPurchase(string transactionId) => inner.ConfirmPendingPurchase(transactionId);
        public void RestoreTransactions() => inner.RestoreTransactions();
    }

    [Fact]
    public void A_second_start_while_the_first_runs_registers_nothing_again()
    {
        CurrencyManager.Reset();
        CountingStarts? counting = null;
        // The delay keeps purchasing in its initialization while the rest of the game comes up.
        // The wrapper is built while the game boots, so the lambda also stores it in counting for
        // the check at the end.
        using var game = TestGame.Boot(new LocalServiceOptions { Purchases = new LocalServiceBehaviour(Delay: 2) }, adjust: s => s with { Purchases = counting = new CountingStarts(s.Purchases) });
        // Started would not do here: it waits until purchasing is ready, and the second start has
        // to come before that.
        Assert.True(game.RunUntil(() => GameManager.Instance is { Initialized: true }));
        IAPManager.Instance!.InitializePurchasing();
        Assert.True(game.RunUntil(() => IAPManager.Instance.IsInitialized));
        // This third call comes after initialization is complete and must be ignored as well.
        IAPManager.Instance.InitializePurchasing();

        Assert.Equal(1, counting!.Starts);
    }

    /// <summary>
    /// A false confirm makes the prompt decline, adjust can wrap a service before the game uses it,
    /// and dataFolder starts the game on another game's save.
    /// </summary>
    static TestGame Started(bool confirm = true, Func<Tidewright.Game.Services.GameServices, Tidewright.Game.Services.GameServices>? adjust = null, string? dataFolder = null)
    {
        // The wallet outlives a scene, as it does a game's start; each game here starts from its own save.
        CurrencyManager.Reset();
        var game = TestGame.Boot(new LocalServiceOptions { PurchasePrompt = new ScriptedPrompt(confirm) }, adjust: adjust, dataFolder: dataFolder);
        Assert.True(game.RunUntil(() => GameManager.Instance is { Initialized: true } && IAPManager.Instance is { IsInitialized: true }));
        return game;
    }

    /// <summary>
    /// The returned list fills as events are dispatched. Events sent before the call are missing
    /// from it, so call it before the purchase under test.
    /// </summary>
    static List<StorePurchaseEvent> Listen()
    {
        var events = new List<StorePurchaseEvent>();
        EventBusManager.Subscribe(VoyenEventIds.StorePurchase, e => events.Add((StorePurchaseEvent)e));
        return events;
    }

    static (float HardCurrency, int Books, int HighSummons, bool Owned) Goods()
    {
        // The result is a tuple compared by value, so one Assert.Equal of two snapshots covers the
        // currencies, the summons and the packs.
        var store = StoreManager.Instance!;
        return (CurrencyManager.Instance.HardCurrency, LevelingManager.Instance!.Books, CrewManager.Instance!.HighTierSummons,
            store.RemoveAdsPackOwned || store.OceanicWorkshopPackOwned || store.EcologyWorkshopPackOwned || store.DeveloperAppreciationPackOwned);
    }

    // Product, then what it adds: hard currency, books, high-tier summons, and whether a pack is owned after it.
    public static readonly TheoryData<string, float, int, int, bool> Products = new()
    {
        { "droplets_200", 200, 0, 0, false },
        { "droplets_6000", 6000, 0, 0, false },
        { "books_450", 0, 450, 0, false },
        { "books_2000", 0, 2000, 0, false },
        { "crew_pack", 500, 2000, 3, false },
        { "crew_pack", 500, 2000, 3, false },
        { "remove_ads_pack", 300, 0, 0, true },
        { "starter_pack", 600, 0, 0, true },
        { "green_earth_pack", 2000, 0, 0, true },
        { "boosted_crafting_slots", 0, 0, 0, true },
    };

    [Fact]
    public void Each_purchase_grants_exactly_its_goods_once_and_is_acknowledged()
    {
        using var game = Started();
        var store = StoreManager.Instance!;
        var events = Listen();
        var transactions = 0;
        // The rows run in one game and not as a theory, so balances add up from row to row and
        // each is checked as a difference. The crew pack comes twice: its second purchase must
        // again add 500, 2000 and 3.
        foreach (var row in Products)
        {
            // The rows hold boxed values, and unboxing needs the exact type: the hard currency
            // must be read as float, not as int.
            var (productId, hardCurrency, books, summons, owned) = ((string)row[0], (float)row[1], (int)row[2], (int)row[3], (bool)row[4]);
            var before = (CurrencyManager.Instance.HardCurrency, LevelingManager.Instance!.Books, CrewManager.Instance!.HighTierSummons);
            // Earlier rows' events are dropped, so the check below sees exactly one event for this
            // product.
            events.Clear();

            Assert.True(IAPManager.Instance!.BuyProduct(productId));
            game.Frames(3);

            Assert.Equal(before.HardCurrency + hardCurrency, CurrencyManager.Instance.HardCurrency);
            Assert.Equal(before.Books + books, LevelingManager.Instance.Books);
            Assert.Equal(before.HighTierSummons + summons, CrewManager.Instance.HighTierSummons);
            // Some product ids differ from their flags: starter_pack sets the oceanic workshop,
            // green_earth_pack the ecology workshop, and boosted_crafting_slots, the only owned
            // row left for the default arm, the developer pack.
            if (owned) Assert.True(productId switch
            {
                "remove_ads_pack" => store.RemoveAdsPackOwned,
                "starter_pack" => store.OceanicWorkshopPackOwned,
                "green_earth_pack" => store.EcologyWorkshopPackOwned,
                _ => store.DeveloperAppreciationPackOwned,
            }, productId);
            Assert.Equal([(productId, true)], events.Select(e => (e.ProductId, e.IsSuccessful)));
            // The save starts with no ids, so the count equals the number of rows bought so far;
            // the second crew pack needs an id of its own.
            Assert.Equal(++transactions, store.TransactionIds.Count);
            // An empty pending list shows that the acknowledgement reached the service.
            Assert.Empty(((LocalPurchaseService)game.Services!.Purchases).Pending);
        }
    }

    [Fact]
    public void A_cancelled_purchase_grants_nothing_and_says_so()
    {
        using var game = Started(confirm: false);
        var events = Listen();
        var before = Goods();

        // True only says that the request was accepted. The refusal comes later, as an event that
        // is not successful.
        Assert.True(IAPManager.Instance!.BuyProduct("green_earth_pack"));
        game.Frames(3);

        Assert.Equal(before, Goods());
        Assert.Equal([("green_earth_pack", false)], events.Select(e => (e.ProductId, e.IsSuccessful)));
        Assert.Empty(StoreManager.Instance!.TransactionIds);
    }

    [Fact]
    public void A_game_killed_after_the_grant_is_not_granted_again_at_the_next_start()
    {
        string copy;
        using (var first = Started(adjust: s => s with { Purchases = new DiesBeforeAcknowledging(s.Purchases) }))
        {
            Assert.True(IAPManager.Instance!.BuyProduct("droplets_450"));
            first.Frames(3);
            Assert.Equal(450, CurrencyManager.Instance.HardCurrency);
            // Copied while the first game still runs, so nothing its disposal may write is in the
            // copy, as after a sudden end.
            copy = Copy(first.DataFolder);
        }

        using var second = Started(dataFolder: copy);
        var events = Listen();
        second.Frames(3);

        // The copy holds the 450 already granted as well as the purchase still pending. Granting
        // it again would give 900; the stored transaction id prevents that, and the pending entry
        // is still acknowledged and cleared.
        Assert.Equal(450, CurrencyManager.Instance.HardCurrency);
        Assert.Empty(((LocalPurchaseService)second.Services!.Purchases).Pending);
    }

    [Fact]
    public void A_completion_the_game_never_heard_of_is_granted_once_at_the_next_start()
    {
        // This game serves only to provide a data folder; it is disposed before the copy is put to
        // use.
        var game = TestGame.Bare();
        var folder = Copy(game.DataFolder);
        game.Dispose();
        // Writes the service's own file with one pending purchase, whose id the game's save does
        // not know. That is the state after a payment completed without the game hearing of it.
        File.WriteAllText(Path.Combine(folder, LocalPurchaseService.FileName),
            """{"next":2,"pending":[{"product":"droplets_1000","transaction":"local-20260101000000-000001"}]}""");

        using var started = Started(dataFolder: folder);
        started.Frames(3);

        Assert.Equal(1000, CurrencyManager.Instance.HardCurrency);
        Assert.Contains("local-20260101000000-000001", StoreManager.Instance!.TransactionIds);
        Assert.Empty(((LocalPurchaseService)started.Services!.Purchases).Pending);
    }

    [Fact]
    public void Transaction_ids_go_on_across_launches()
    {
        string copy;
        string firstId;
        using (var first = Started())
        {
            IAPManager.Instance!.BuyProduct("droplets_200");
            first.Frames(3);
            // Single also checks that the first launch recorded exactly one id.
            firstId = StoreManager.Instance!.TransactionIds.Single();
            copy = Copy(first.DataFolder);
        }
        using var second = Started(dataFolder: copy);
        IAPManager.Instance!.BuyProduct("droplets_200");
        second.Frames(3);

        // 200 come back from the save and 200 from the new purchase. If the numbering began again,
        // the second purchase could receive firstId and be turned away as a repeat, leaving 200.
        Assert.Equal(400, CurrencyManager.Instance.HardCurrency);
        Assert.Equal(2, StoreManager.Instance!.TransactionIds.Count);
        Assert.Contains(firstId, StoreManager.Instance.TransactionIds);
    }

    [Fact]
    public void The_starter_pack_is_granted_by_either_id_in_any_case_and_only_once()
    {
        using var game = Started();
        var events = Listen();
        var iap = IAPManager.Instance!;
        var store = StoreManager.Instance!;
        // Set by hand so that the expected cash is a known number.
        store.StarterPackSoftCurrencyBonus = 100000000;

        // ProcessPurchase is called directly to choose ids and transactions. The first call grants
        // the pack, the second brings a new transaction for a pack already owned, and the third
        // repeats t1.
        iap.ProcessPurchase(new Product("NEWBIE_PACK", "$2.99", 2.99m, "USD", true), "t1");
        iap.ProcessPurchase(new Product("newbie_pack_default_price", "$9.99", 9.99m, "USD", true), "t2");
        iap.ProcessPurchase(new Product("newbie_pack", "$2.99", 2.99m, "USD", true), "t1");

        Assert.True(store.StarterPackOwned);
        Assert.Equal(400, CurrencyManager.Instance.HardCurrency);
        // The wallet held 1000 before the pack. The bonus is added once, although two of the three
        // calls count as successful.
        Assert.Equal(1000 + 100000000, (long)CurrencyManager.Instance.SoftCurrency);
        Assert.Single(CrewManager.Instance!.GetAllCrewMembers(), m => m.CrewMember.Grade == CrewMemberGrade.FiveStar);
        Assert.Equal(3, Tidewright.Game.Progression.Boosters.BoosterManager.Instance!.CallDeliveryManBooster.Activations);
        // The second id of an owned pack still counts as bought; the repeated transaction does not.
        Assert.Equal([true, true, false], events.Select(e => e.IsSuccessful));
    }

    [Fact]
    public void A_refused_request_changes_nothing()
    {
        using var game = Started();
        // An id outside the catalogue is answered with false and null rather than an exception.
        Assert.False(IAPManager.Instance!.BuyProduct("not_in_the_catalogue"));
        Assert.Null(IAPManager.Instance.GetProduct("not_in_the_catalogue"));
    }

    /// <summary>
    /// The mapping is static and needs no game. The last row shows that an id it does not recognise
    /// gives "unknown" and does not throw.
    /// </summary>
    [Theory]
    [InlineData("droplets_6000", "hard_currency")]
    [InlineData("boosted_crafting_slots", "pack")]
    [InlineData("ZedEzur", "battle_pass")]
    [InlineData("remove_ads_pack", "no_ads")]
    [InlineData("starter_pack", "workshop")]
    [InlineData("books_450", "books")]
    [InlineData("seashells", "unknown")]
    public void The_revenue_report_names_the_kind_of_purchase(string productId, string kind) =>
        Assert.Equal(kind, IAPManager.MapInAppType(productId));

    static string Copy(string folder)
    {
        // A new Guid gives each copy a folder of its own, so File.Copy, which refuses to
        // overwrite, meets no earlier file.
        var copy = Path.Combine(Path.GetTempPath(), "tidewright-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(copy);
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(folder, file));
            // File.Copy does not create folders, so each file's folder is made first; creating one
            // that exists does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }
}
