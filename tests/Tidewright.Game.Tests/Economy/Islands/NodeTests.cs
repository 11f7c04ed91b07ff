/*
 * Tests the islands without the full game: which are for sale, what upgrades cost, how cargo is
 * loaded and shipped, what a save keeps and what an absence earns. Most tests call SetupOcean on
 * the scene's Motherbase and then act on one island, while those that need exact shares or rates
 * configure a node from a row of their own. Wallet, storage and boosters belong to the scene and
 * are set directly before the action under test. Expected values come from the configuration or
 * from a calculation repeated in the test.
 */
using System.Numerics;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Transporters;
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.SaveGame.Service;

namespace Tidewright.Game.Tests.Economy.Islands;

/// <summary>
/// xUnit does not run the tests of one collection in parallel, which matters here because they go
/// through static state such as Configuration.Nodes.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class NodeTests : IDisposable
{
    readonly EconomyScene _scene = new();

    Motherbase Base => _scene.Motherbase;

    /// <summary>
    /// Takes the island's number, which starts at 1, and reads the array anew, so after a load it
    /// returns the restored node.
    /// </summary>
    Node Island(int index) => Base.Nodes[index - 1];

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_fresh_ocean_sells_islands_1_to_3_shows_4_to_6_locked_and_hides_the_rest()
    {
        Base.SetupOcean();
        Assert.Equal(Configuration.Nodes!.Data.Length, Base.Nodes.Length);
        Assert.All(Base.Nodes, (n, i) => Assert.Equal(i + 1, n.NodeIndex));
        Assert.All(Base.Nodes[..3], n => Assert.True(n.NodeEnabled && !n.Locked));
        Assert.All(Base.Nodes[3..6], n => Assert.True(n.NodeEnabled && n.Locked));
        Assert.All(Base.Nodes[6..], n => Assert.False(n.NodeEnabled));
        Assert.All(Base.Nodes[6..], n => Assert.False(n.GameObject.ActiveSelf));

        // One sonar level moves both borders by three: 4 to 6 open up, 7 to 9 appear locked and 10
        // stays hidden.
        Base.UnlockNodesUpUntilSonarLevel(1);
        Assert.All(Base.Nodes[..6], n => Assert.False(n.Locked));
        Assert.All(Base.Nodes[6..9], n => Assert.True(n.NodeEnabled && n.Locked));
        Assert.False(Island(10).NodeEnabled);
    }

    [Fact]
    public void Island_24_has_a_ship_and_island_25_a_helicopter()
    {
        Base.SetupOcean();
        Assert.False(Island(24).IsUsingHelicopter);
        Assert.True(Island(25).IsUsingHelicopter);
    }

    [Fact]
    public void A_fresh_island_holds_a_thousand_units_per_share_and_again_after_the_operation_sale()
    {
        Base.SetupOcean();
        var node = Island(4);
        // A share of 0.4 starts with 400 units. The shares are fractions of one common thousand,
        // not a thousand for each resource.
        Assert.Equal([node.Resource1!.Share * 1000f, node.Resource2!.Share * 1000f], node.Resources.Select(r => r.Amount));
        _scene.Wallet.SoftCurrency = node.UnlockCost;
        node.AcquireNode();
        // Mining comes between purchase and reset so that the reset has a changed stock to put
        // back.
        node.MineResources(10f);
        node.ResetNode();
        Assert.False(node.Owned);
        Assert.Equal([node.Resource1!.Share * 1000f, node.Resource2!.Share * 1000f], node.Resources.Select(r => r.Amount));
    }

    [Fact]
    public void Speed_starts_at_0_4_per_level_plus_a_tenth_per_island_and_caps_with_the_collecting_rate()
    {
        Base.SetupOcean();
        Assert.Equal(1.5f, Island(1).Stats.Speed.Base);
        var levels = Configuration.Nodes!.CollectingRate.Count;
        var speed = Island(1).Stats.Speed;
        // Speed has no table length of its own here: the number of collecting rate rows is its
        // highest level.
        speed.Configure(levels);
        Assert.False(speed.CanUpgrade());
        // A level beyond the table is not cut to the highest one but falls back to 1.
        speed.Configure(levels + 1);
        Assert.Equal(1, speed.Level);
    }

    [Fact]
    public void An_upgrade_pays_the_price_and_raises_the_level_and_one_at_the_cap_or_without_cash_takes_nothing()
    {
        Base.SetupOcean();
        var node = Island(1);
        var cargo = node.Stats.Cargo;
        // One unit short of the price is the closest case that must still be refused.
        _scene.Wallet.SoftCurrency = cargo.Cost - 1;
        Assert.False(node.IncreaseCargoLevel());
        Assert.Equal(1, cargo.Level);
        Assert.Equal(cargo.Cost - 1, _scene.Wallet.SoftCurrency);

        _scene.Wallet.SoftCurrency = 1000;
        // Kept before the upgrade, because Cost belongs to the current level and changes with it.
        var price = cargo.Cost;
        Assert.True(node.IncreaseCargoLevel());
        Assert.Equal(2, cargo.Level);
        Assert.Equal(1000 - price, _scene.Wallet.SoftCurrency);

        var top = Configuration.Nodes!.Cargo.Count;
        cargo.Configure(top);
        // Twice the price is at hand, so only the level cap can be the reason for the refusal.
        _scene.Wallet.SoftCurrency = cargo.Cost * 2;
        var before = _scene.Wallet.SoftCurrency;
        Assert.False(node.IncreaseCargoLevel());
        Assert.Equal(top, cargo.Level);
        Assert.Equal(before, _scene.Wallet.SoftCurrency);
    }

    [Fact]
    public void Island_1_and_five_upgrades_fit_the_starting_cash()
    {
        Base.SetupOcean();
        var node = Island(1);
        var cash = new BigInteger(1000) - node.UnlockCost;
        node.AcquireNode();
        for (var bought = 0; bought < 5; bought++)
        {
            // Chosen again in each round, since a purchase changes the price of the property it
            // raised. The money is tracked in the local variable, not in the wallet.
            var cheapest = new[] { node.Stats.CollectingRate, node.Stats.Speed, node.Stats.Cargo }.MinBy(p => p.Cost)!;
            cash -= cheapest.Cost;
            cheapest.Upgrade();
        }
        Assert.True(cash >= 0, "short by " + (-cash));
    }

    [Theory]
    // Capacity 10, shares 0.5 and 0.5, stocks 100 and 2: the split loads 5 and 2, the fill adds 3 of the first.
    [InlineData(10f, new[] { 0.5f, 0.5f }, new[] { 100f, 2f }, new[] { 8f, 2f })]
    // A pipe's 9.6 with shares 0.3, 0.3, 0.4: 2, 2 and 3 by share, then 2.6 of the most valuable (the third).
    [InlineData(9.6f, new[] { 0.3f, 0.3f, 0.4f }, new[] { 500f, 500f, 500f }, new[] { 2f, 2f, 5.6f })]
    // 7.6 with one resource: 7 by share, and 0.6 is less than a unit.
    [InlineData(7.6f, new[] { 1f }, new[] { 500f }, new[] { 7f })]
    // Half a unit of everything: an empty load, ready to ship.
    [InlineData(10f, new[] { 0.5f, 0.5f }, new[] { 0.5f, 0.5f }, new float[0])]
    public void A_load_is_split_by_share_then_filled_by_value(float capacity, float[] shares, float[] stocks, float[] loaded)
    {
        // plastic_3 is worth more than plastic_2, which is worth more than plastic_1.
        string[] ids = ["plastic_1", "plastic_2", "plastic_3"];
        // A hand-made row lets each case choose its own shares; the second and third resource are
        // filled in only if the case has them.
        var row = new NodeDefinition { Id = "test", Cost = "100", PositionX = 0, PositionY = 50, RankTreshold = 0.1f };
        row.Resource1Name = ids[0];
        row.Resource1Share = shares[0];
        if (shares.Length > 1) (row.Resource2Name, row.Resource2Share) = (ids[1], shares[1]);
        if (shares.Length > 2) (row.Resource3Name, row.Resource3Share) = (ids[2], shares[2]);
        var node = _scene.Game.Add(NodeTemplates.Node.Instantiate()).GetComponent<Node>()!;
        node.ConfigureNode(row, 3);
        var resources = node.Resources.ToArray();
        // Overwrites the stock that configuring the node gave, so it has to come after
        // ConfigureNode.
        for (var i = 0; i < stocks.Length; i++) resources[i].Amount = stocks[i];

        // By share, 9.6 × 0.3 = 2.88 and 9.6 × 0.4 = 3.84 are cut to 2, 2 and 3 whole units, and
        // that leaves the 2.6 for the fill. The fill may add a fraction, but does not start for
        // less than one unit.
        var cargo = node.LoadCargo(null, capacity);

        Assert.True(cargo.ReadyToShip);
        // Sorted back into the order of the ids, so the check does not depend on the order in
        // which the cargo was filled.
        var amounts = cargo.CoreCargo!.OrderBy(r => Array.IndexOf(ids, r.Id)).Select(r => r.Amount).ToArray();
        Assert.Equal(loaded.Length, amounts.Length);
        for (var i = 0; i < loaded.Length; i++) Assert.Equal(loaded[i], amounts[i], 4);
        // What was loaded must be missing from the island: in the first case 102 − 10 leaves 92.
        Assert.Equal(stocks.Sum() - loaded.Sum(), node.Resources.Sum(r => r.Amount), 3);
    }

    [Fact]
    public void A_bought_island_sends_its_ship_which_comes_back_loaded_and_unloads_into_storage()
    {
        Base.SetupOcean();
        var node = Island(1);
        node.AcquireNode();
        var ship = node.AssignedTransporter!;
        Assert.False(ship.UseHelicopter);
        var start = ship.Transform.Position;

        // GoingForwardState is the loaded leg towards the port, and GoingBackwardState follows the
        // unload.
        Assert.True(_scene.Game.RunUntil(() => ship.Machine?.ActiveState is GoingForwardState, seconds: 60));
        Assert.Equal("plastic_1", Assert.Single(ship.Cargo!.CoreCargo!).Id);
        var load = ship.Cargo.Total;
        // The ship fills up to its capacity, unless the first thousand units of the island are
        // less than that.
        Assert.Equal(MathF.Min(node.Stats.Cargo.Current, 1000f), load);

        // Stops at the first delivery, so storage holds the load of exactly one trip.
        Assert.True(_scene.Game.RunUntil(() => _scene.Storage.PeekResourceAmount("plastic_1") > 0f, seconds: 60));
        Assert.Equal(load, _scene.Storage.PeekResourceAmount("plastic_1"));
        Assert.True(_scene.Level.GetOperationValue() > 0);
        Assert.IsType<GoingBackwardState>(ship.Machine!.ActiveState);
        // It got there without passing the port: the unload happened at the point it set out from.
        Assert.True(Vector3.Distance(ship.Transform.Position, Base.UnloadPosition) < Vector3.Distance(start, Base.UnloadPosition) + 0.01f);
    }

    [Fact]
    public void An_island_comes_back_from_the_save_with_its_levels_stock_and_improvement()
    {
        Base.SetupOcean();
        var node = Island(2);
        node.AcquireNode();
        node.Stats.Transporter.Upgrade();
        node.Stats.CollectingRate.Configure(7);
        node.Stats.Speed.Configure(5);
        node.Stats.Cargo.Configure(9);
        node.Resource1!.Amount = 123.5f;
        // Read after the transporter improvement, which adds to the base; an earlier reading would
        // lack the bonus.
        var collecting = node.Stats.CollectingRate.Base;

        _scene.SaveAndLoad();

        var restored = Island(2);
        Assert.NotSame(node, restored);
        Assert.True(restored.Owned);
        Assert.Equal((7, 5, 9, 2), (restored.Stats.CollectingRate.Level, restored.Stats.Speed.Level, restored.Stats.Cargo.Level, restored.Stats.Transporter.Level));
        // The fraction has to survive too, so the comparison allows no rounding.
        Assert.Equal(123.5f, restored.Resource1!.Amount);
        // The improvement's bonus is in the restored base, with no crew seated.
        Assert.Equal(collecting, restored.Stats.CollectingRate.Base);
        Assert.NotNull(restored.AssignedTransporter);
        Assert.False(Island(3).Owned);
    }

    [Fact]
    public void Offline_an_island_delivers_what_its_trips_can_carry_and_keeps_the_rest()
    {
        Base.SetupOcean();
        var node = Island(1);
        node.AcquireNode();
        var resource = node.Resource1!;
        var seconds = 3600f;
        var f = node.Stats.CollectingRate.Current;
        // Distance by speed is the time of one round trip, and only whole trips count: at 50 s
        // each, 3600 s make 72.
        var trips = MathF.Floor(seconds / (node.RoundTripDistance / node.Stats.Speed.Current));
        var capacity = MathF.Floor(trips * node.Stats.Cargo.Current * resource.Share);
        var mined = f * seconds;
        // Noted before the call, which changes the stock.
        var stock = resource.Amount;
        var gained = new Dictionary<string, float>();

        node.ApplyIncomeByTime(seconds, 0, 0, 0, gained);

        var delivered = MathF.Floor(MathF.Min(capacity, mined));
        // Room left after the newly mined units is filled from the stock. With capacity 500, 300.5
        // mined and 1000 in stock, 300 are delivered, the spare 199.5 is cut to 199, and 499
        // arrive in all.
        var extra = MathF.Floor(MathF.Min(stock + (mined - delivered), MathF.Floor(MathF.Max(capacity - mined, 0))));
        Assert.Equal(delivered + extra, _scene.Storage.PeekResourceAmount("plastic_1"));
        Assert.Equal(delivered + extra, gained["plastic_1"]);
        // Nothing is lost: in that example 801.5 stay on the island, including the half unit that
        // was cut off.
        Assert.Equal(stock + mined - delivered - extra, resource.Amount, 2);
    }

    [Theory]
    // 600 s of the collecting booster inside 900 s of the good boss, out of an hour: 600 s at f × (1 + cr + gb),
    // 300 s at f × (1 + gb), 2700 s at f. With f = 2, cr = 0.5 and gb = 1: 5400 + 3000 + 1200.
    [InlineData(3600f, 600f, 900f, 9600f)]
    // The good boss ran longer than the paid seconds: the unboosted term goes negative, unclamped.
    // 2 × (8280 - 18000) + 18000 × 2 × (1 + 1) = 52560.
    [InlineData(8280f, 0f, 18000f, 52560f)]
    public void Offline_boosters_split_the_absence_into_segments(float paid, float collecting, float goodBoss, float mined)
    {
        // Only the strengths are set here, as the running times are passed to ApplyIncomeByTime.
        // Together the bonuses add up to 2 × (1 + 0.5 + 1) = 5 per second; multiplied they would
        // give 6.
        _scene.Boosters.CollectingRateBooster.CollectingRateModifier = 0.5f;
        _scene.Boosters.GoodBossBooster.CollectingRateModifier = 1f;
        // A rate of exactly 2 at level 1, and a transporter that could carry far more than that.
        var row = new NodeDefinition { Id = "test", Cost = "100", PositionX = 0, PositionY = 10, BaseCollectingRate = 2f, RankTreshold = 0.01f, Resource1Name = "plastic_1", Resource1Share = 1f };
        var node = _scene.Game.Add(NodeTemplates.Node.Instantiate()).GetComponent<Node>()!;
        node.ConfigureNode(row, 1);
        node.AcquireNode();
        // Speed and cargo go to their highest levels so that transport does not limit the result
        // and only the mining is measured.
        node.Stats.Speed.Configure(Configuration.Nodes!.CollectingRate.Count);
        node.Stats.Cargo.Configure(Configuration.Nodes.Cargo.Count);

        node.ApplyIncomeByTime(paid, collecting, 0f, goodBoss, null);

        // The spare capacity also takes the island's first thousand.
        Assert.Equal(mined + 1000f, _scene.Storage.PeekResourceAmount("plastic_1"));
        // Had the capacity been the limit, some stock would remain here.
        Assert.Equal(0f, node.Resource1!.Amount);
    }
}
