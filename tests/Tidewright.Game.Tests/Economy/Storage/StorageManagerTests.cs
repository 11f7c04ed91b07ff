/*
 * Exercises the resource store: adding, locking, selling by hand, timed auto-sell, the safeguard
 * for production, and saving. Stock is put in through AddResource, and an id must have been stored
 * before it can be sold or switched to auto-sell. Auto-sell depends on game time, a feature flag
 * and a switch per resource, so those tests advance the scene's clock in steps around the due
 * times. Sales show up in the wallet, which starts at 1000, and as events on the static bus.
 */
using System.Numerics;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Framework.Events;

namespace Tidewright.Game.Tests.Economy.Storage;

[Collection(EngineCollection.Name)]
public sealed class StorageManagerTests
{
    // "plastic_1" is worth 1, "plastic_2" 3.42 (3 once the observatory rounds it), "filament_1" is a type-2 resource.
    const string Bottles = "plastic_1";
    const string Bags = "plastic_2";

    [Fact]
    public void Auto_sell_runs_on_the_first_frame_after_3_seconds_then_every_2_seconds()
    {
        using var scene = new EconomyScene();
        scene.Flags.EnableAutoSell();
        scene.Storage.AddResource(Bags, 10.6f);
        scene.Storage.EnableAutoSellForResource(Bags);
        var sales = new List<(double Time, float Amount)>();
        // Each sale is stored with the engine time at which it was announced, so the intervals can
        // be measured below.
        EventBusManager.Subscribe(VoyenEventIds.ResourceSold, e => sales.Add((scene.Game.Engine.Time.Time, ((ResourceSoldEvent)e).Amount)));

        scene.Game.RunUntil(() => sales.Count == 2, seconds: 10);

        Assert.Equal(2, sales.Count);
        // The margin is one and a half frames at 60 per second: a run happens on the first frame
        // past its due time, never before it.
        Assert.InRange(sales[0].Time, 3.0, 3.0 + 1.5 / 60);
        Assert.InRange(sales[1].Time - sales[0].Time, 2.0, 2.0 + 1.5 / 60);
        // 10 whole units at 3 each; the 0.6 left is listed again with quantity 0, pays nothing, and is still announced.
        Assert.Equal([10f, 0f], sales.Select(s => s.Amount));
        // The starting 1000 plus 10 × 3 = 30; the second sale adds nothing.
        Assert.Equal(new BigInteger(1030), scene.Wallet.SoftCurrency);
        Assert.Equal(0.6f, scene.Storage.PeekResourceAmount(Bags), 4);
    }

    [Fact]
    public void Auto_sell_while_its_feature_is_locked_never_sells_but_keeps_its_timer()
    {
        using var scene = new EconomyScene();
        scene.Storage.AddResource(Bags, 5);
        scene.Storage.EnableAutoSellForResource(Bags);
        var sold = scene.Record<ResourceSoldEvent>(VoyenEventIds.ResourceSold);
        // 4 s passes the run due at 3 s and stops short of the next one at 5 s.
        scene.Game.Seconds(4);
        Assert.Empty(sold);

        // The run due after 3 s was skipped; the next is 2 s after it, not at once.
        scene.Flags.EnableAutoSell();
        scene.Game.Seconds(0.5);
        Assert.Empty(sold);
        // The clock goes from 4.5 s to 5.5 s, across the run at 5 s.
        scene.Game.Seconds(1);
        Assert.Single(sold);
        Assert.Equal(0f, scene.Storage.PeekResourceAmount(Bags));
    }

    [Fact]
    public void The_safeguard_keeps_back_what_working_slots_need_once_protection_is_unlocked()
    {
        using var scene = new EconomyScene();
        scene.Flags.EnableAutoSell();
        // Two slots need 5 bottles each, so the demand for bottles is summed to 10. The 2 bags
        // serve as a contrast, since bags are not put on auto-sell.
        scene.Storage.Production = new Slots((Bottles, 5f), (Bottles, 5f), (Bags, 2f));
        scene.Storage.AddResource(Bottles, 25);
        scene.Storage.AddResource(Bags, 1);
        scene.Storage.EnableAutoSellForResource(Bottles);
        // The demand exists already, but with protection locked nothing is held back.
        Assert.Equal(0f, Resource(scene, Bottles).AutoSellSafeguardAmount);

        scene.Flags.EnableAutoSellProtection();
        Assert.Equal(10f, Resource(scene, Bottles).AutoSellSafeguardAmount);
        // The slots need 2 bags, yet the safeguard stays 0 for a resource whose auto-sell is off.
        Assert.Equal(0f, Resource(scene, Bags).AutoSellSafeguardAmount);

        scene.Game.Seconds(3.1);
        // 25 held less the 10 kept back means 15 were sold.
        Assert.Equal(10f, scene.Storage.PeekResourceAmount(Bottles));

        scene.Storage.DisableAutoSellForResource(Bottles);
        // Switching auto-sell off clears the safeguard too.
        Assert.Equal(0f, Resource(scene, Bottles).AutoSellSafeguardAmount);
    }

    [Fact]
    public void Selling_by_hand_pays_whole_units_times_the_whole_value()
    {
        using var scene = new EconomyScene();
        var sold = scene.Record<ResourceSoldEvent>(VoyenEventIds.ResourceSold);
        scene.Storage.AddResource(Bags, 3.2f);

        // Amount and value are both cut to whole numbers: 2 × 3 = 6, not 2.7 × 3.42. The full 2.7
        // still leaves the stock.
        Assert.True(scene.Storage.SellResource(Bags, 2.7f, out var income));
        Assert.Equal(new BigInteger(6), income);
        // Half a unit rounds down to nothing, so the sale succeeds and removes the stock but pays
        // zero.
        Assert.True(scene.Storage.SellResource(Bags, 0.5f, out var nothing));
        Assert.Equal(BigInteger.Zero, nothing);
        Assert.False(scene.Storage.SellResource(Bags, 0.5f, out _));

        Assert.Equal(new BigInteger(1006), scene.Wallet.SoftCurrency);
        Assert.Equal([2.7f, 0.5f], sold.Select(e => e.Amount));
        Assert.Null(sold[0].ExplicitValue);
        // Float subtraction of 2.7 and 0.5 from 3.2 may leave a tiny remainder, hence a range and
        // not an exact zero.
        Assert.True(scene.Storage.PeekResourceAmount(Bags) is >= 0f and < 0.001f);
        // A resource sold down to nothing stays listed.
        Assert.Single(scene.Storage.GetResources(ResourceType.Type1));
    }

    [Fact]
    public void A_resource_never_stored_cannot_be_sold_or_switched_but_peeks_and_locks_safely()
    {
        using var scene = new EconomyScene();
        var error = Assert.Throws<NullReferenceException>(() => scene.Storage.SellResource(Bags, 1, out _));
        Assert.Equal("Storage resource missing", error.Message);
        Assert.Throws<NullReferenceException>(() => scene.Storage.EnableAutoSellForResource(Bags));
        Assert.Throws<NullReferenceException>(() => scene.Storage.DisableAutoSellForResource(Bags));
        Assert.Equal(0f, scene.Storage.PeekResourceAmount(Bags));
        // Locking reports false for an unknown id even when the amount is zero, where selling
        // throws.
        Assert.False(scene.Storage.LockResource(Bags, 0));
    }

    [Fact]
    public void Locking_takes_only_what_is_held()
    {
        using var scene = new EconomyScene();
        scene.Storage.AddResource(Bottles, 4);
        // A refused lock takes nothing, as the full 4 can still be locked afterwards.
        Assert.False(scene.Storage.LockResource(Bottles, 4.5f));
        Assert.True(scene.Storage.LockResource(Bottles, 4));
        Assert.Equal(0f, scene.Storage.PeekResourceAmount(Bottles));
    }

    [Fact]
    public void Resources_are_listed_by_type_in_configuration_order()
    {
        using var scene = new EconomyScene();
        // Added out of order on purpose; the listing must follow the configuration, not the order
        // of arrival.
        scene.Storage.AddResource("plastic_3", 1);
        scene.Storage.AddResource(Bottles, 1);
        scene.Storage.AddResource("filament_1", 1);
        scene.Storage.AddResource(Bags, 1);

        Assert.Equal(["plastic_1", "plastic_2", "plastic_3"], scene.Storage.GetResources(ResourceType.Type1).Select(r => r.Id));
        Assert.Equal(["filament_1"], scene.Storage.GetResources(ResourceType.Type2).Select(r => r.Id));
        Assert.Empty(scene.Storage.GetResources(ResourceType.Type3));
    }

    [Fact]
    public void Save_and_load_restore_the_stock_and_drop_ids_no_longer_configured()
    {
        using var scene = new EconomyScene();
        scene.Flags.EnableAutoSell();
        scene.Storage.AddResource(Bottles, 12.25f);
        scene.Storage.AddResource("filament_1", 3);
        scene.Storage.EnableAutoSellForResource(Bottles);

        // The stock is replaced between save and load. The 99 bags must be gone afterwards, which
        // shows that loading replaces the stock and does not merge into it.
        scene.SaveAndLoad(meanwhile: () =>
        {
            scene.Storage.ClearResources();
            scene.Storage.AddResource(Bags, 99);
        });

        var bottles = Resource(scene, Bottles);
        Assert.Equal((12.25f, true), (bottles.Amount, bottles.AutoSell));
        Assert.Equal(ResourceType.Type2, Resource(scene, "filament_1").Type);
        Assert.Equal(0f, scene.Storage.PeekResourceAmount(Bags));

        // The first id is not in the configuration and is dropped, while the known one beside it
        // still loads.
        scene.Storage.ApplySaveState(new StorageSaveState
        {
            Resources = [new() { Id = "plastic_retired", Amount = 5 }, new() { Id = Bags, Type = ResourceType.Type1, Amount = 2 }],
        });
        Assert.Equal(["plastic_2"], scene.Storage.GetResources(ResourceType.Type1).Select(r => r.Id));
    }

    [Fact]
    public void After_a_load_auto_sell_is_switched_off_while_its_feature_is_locked()
    {
        using var scene = new EconomyScene();
        scene.Storage.AddResource(Bottles, 5);
        scene.Storage.EnableAutoSellForResource(Bottles);
        Assert.True(Resource(scene, Bottles).AutoSell);

        // The switch could be set while the feature was locked, but loading turns it off. The
        // second half repeats the round trip with the feature unlocked, and the switch survives.
        scene.SaveAndLoad();
        Assert.False(Resource(scene, Bottles).AutoSell);

        scene.Flags.EnableAutoSell();
        scene.Storage.EnableAutoSellForResource(Bottles);
        scene.SaveAndLoad();
        Assert.True(Resource(scene, Bottles).AutoSell);
    }

    [Fact]
    public void A_saved_list_holding_an_id_twice_fails_and_keeps_the_stock()
    {
        using var scene = new EconomyScene();
        scene.Storage.AddResource(Bottles, 7);
        // The duplicate id has to fail before the current stock is touched. Assert.Throws accepts
        // exactly ArgumentException, not a derived type.
        Assert.Throws<ArgumentException>(() => scene.Storage.ApplySaveState(new StorageSaveState
        {
            Resources = [new() { Id = Bags, Amount = 1 }, new() { Id = Bags, Amount = 2 }],
        }));
        // A record without a resource list leaves the stock as it is, so the 7 bottles are still
        // there.
        scene.Storage.ApplySaveState(new StorageSaveState());
        Assert.Equal(7f, scene.Storage.PeekResourceAmount(Bottles));
        Assert.Equal(0f, scene.Storage.PeekResourceAmount(Bags));
    }

    [Fact]
    public void The_operation_sale_empties_storage_and_its_auto_sell_flags()
    {
        using var scene = new EconomyScene();
        scene.Storage.AddResource(Bottles, 5);
        scene.Storage.EnableAutoSellForResource(Bottles);
        EventBusManager.Dispatch(new OperationResetEvent());
        Assert.Empty(scene.Storage.GetResources(ResourceType.Type1));
        // Storing the same id again shows that its earlier auto-sell switch was not remembered.
        scene.Storage.AddResource(Bottles, 1);
        Assert.False(Resource(scene, Bottles).AutoSell);
    }

    /// <summary>
    /// Searches types 1 and 2, and Single throws if the id is missing or listed twice.
    /// </summary>
    static StorageResource Resource(EconomyScene scene, string id) =>
        scene.Storage.GetResources(ResourceType.Type1).Concat(scene.Storage.GetResources(ResourceType.Type2)).Single(r => r.Id == id);

    /// <summary>
    /// Stands in for production and returns the ingredients as given, one entry per slot. An id may
    /// therefore repeat, and adding up the entries is left to storage.
    /// </summary>
    sealed class Slots(params (string, float)[] ingredients) : IProductionIngredientDemand
    {
        public IEnumerable<(string IngredientId, float Amount)> WorkingSlotIngredients() => ingredients;
    }
}
