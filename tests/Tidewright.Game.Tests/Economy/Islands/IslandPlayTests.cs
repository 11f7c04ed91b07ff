/*
 * Plays the whole game in a playtest host and checks islands through pointer input, real
 * deliveries and a restart. The constructor clears the static state, starts the host and steps
 * frames until the islands exist; each test then works through the host and the game's singletons,
 * and Dispose clears the static state again. Because those singletons are shared by the process,
 * the order of set-up and teardown matters, and islands must be looked up again after a restart.
 */
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Economy.IslandMenu;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Economy.Transporters;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.SaveGame.Service;
using Tidewright.Playtest;

namespace Tidewright.Game.Tests.Economy.Islands;

/// <summary>The islands in the real game in the playtest host: tapped with the pointer, and kept through a restart.</summary>
[Collection(EngineCollection.Name)]
public sealed class IslandPlayTests : IDisposable
{
    readonly PlaytestHost _host;

    /// <summary>
    /// Subscriptions and the wallet are static and outlive a host, so they are cleared before the
    /// new one starts; clearing them later would wipe what the starting game has set up.
    /// </summary>
    public IslandPlayTests()
    {
        EventBusManager.ClearSubscriptions();
        CurrencyManager.Reset();
        _host = new PlaytestHost();
        Started();
    }

    public void Dispose()
    {
        _host.Dispose();
        GameUtils.ReleaseSaves();
        CurrencyManager.Reset();
        SaveStateManager.Configure(null);
        EventBusManager.ClearSubscriptions();
    }

    /// <summary>
    /// Read from the singleton at each use, so that after a restart it yields the new islands and
    /// not the ones of the closed game.
    /// </summary>
    static Motherbase Base => Motherbase.Instance!;

    /// <summary>
    /// Steps frames until the manager is initialized and the islands are there, giving up after
    /// 1800 rounds. The condition is tested before each step, and once more at the end so that a
    /// timeout fails here and not later in a test.
    /// </summary>
    void Started(GameManager? previous = null)
    {
        bool Ready() => GameManager.Instance is { Initialized: true } m && m != previous && Motherbase.Instance is { Nodes.Length: > 0 };
        for (var i = 0; i < 60 * 30 && !Ready(); i++) _host.Frames();
        Assert.True(Ready(), "the game scene never finished starting");
    }

    [Fact]
    public void A_tap_on_an_island_opens_the_island_window_for_that_island_and_a_drag_over_it_does_not()
    {
        var island = Base.Nodes[2];
        var point = CanvasPoint(island);

        // Starts 120 units to the right of the island and ends 120 to the left, so the pointer
        // crosses it while held down.
        _host.Drag(point + new Vector2(120, 0), point - new Vector2(120, 0));
        Assert.False(MenuUtils.AnyWindowOpened());

        // The drag panned the view; the island is found where it now is.
        _host.Wait(2);
        _host.Click(CanvasPoint(island));
        // Windows without a NodeMenu, or with one that has no island, are passed over; if none is
        // left the result is null and the comparison fails.
        var shown = GameMenuUIAssets.Instance.Opened.Select(w => w.GetComponent<NodeMenu>()?.CurrentNode).FirstOrDefault(n => n is not null);
        Assert.Same(island, shown);
    }

    [Fact]
    public void Bought_islands_keep_their_levels_stock_and_ship_through_closing_and_reopening()
    {
        var first = Buy(1);
        Assert.True(first.IncreaseSpeedLevel());
        var second = Buy(2);
        Assert.True(second.IncreaseCargoLevel());
        _host.Wait(20);
        var delivered = StorageManager.Instance!.PeekResourceAmount("plastic_1");
        Assert.True(delivered > 0, "nothing reached storage");

        _host.Engine.SetFocus(false);
        _host.Frames();
        // Read after the last frames before the restart, since mining and loading change the stock
        // as long as frames run.
        var stock = Base.Nodes[0].Resource1!.Amount;
        CurrencyManager.Reset();
        _host.Away(0);
        Started();

        var restored = Base.Nodes;
        Assert.True(restored[0].Owned && restored[1].Owned && !restored[2].Owned);
        Assert.Equal((2, 2), (restored[0].Stats.Speed.Level, restored[1].Stats.Cargo.Level));
        // Compared after rounding to whole units, while the storage below has to match exactly.
        Assert.Equal(stock, restored[0].Resource1!.Amount, 0);
        Assert.Equal(delivered, StorageManager.Instance!.PeekResourceAmount("plastic_1"));
        var ship = restored[0].AssignedTransporter!;
        Assert.True(ship.GameObject.ActiveInHierarchy);
        _host.Wait(20);
        Assert.True(StorageManager.Instance!.PeekResourceAmount("plastic_1") > delivered, "the restored ships deliver nothing");
        // Exactly one ship may belong to the island: a second would mean that loading added one
        // beside the restored one.
        Assert.Single(_host.Engine.Scenes.FindObjectsOfType<Transporter>(), t => t.Origin == restored[0]);
    }

    /// <summary>
    /// Counts islands from 1, so Buy(1) is Nodes[0]. The cash added is the price plus 1000, which
    /// leaves money for the upgrades that follow.
    /// </summary>
    Node Buy(int index)
    {
        var node = Base.Nodes[index - 1];
        CurrencyManager.Instance.AddCash(node.UnlockCost + 1000);
        Assert.True(CurrencyManager.Instance.SubtractCash(node.UnlockCost));
        node.AcquireNode();
        return node;
    }

    /// <summary>Where the island's centre is on the screen, in canvas units from the top-left corner.</summary>
    Vector2 CanvasPoint(Node node)
    {
        var camera = Camera.Main(_host.Engine)!;
        var p = camera.WorldToCanvasPoint(new Vector2(node.Transform.Position.X, node.Transform.Position.Y));
        // The camera measures from the bottom and the pointer from the top: on a canvas 1080 high,
        // a y of 300 becomes 780.
        return new Vector2(p.X, _host.Engine.Screen.CanvasHeight - p.Y);
    }

    [Fact]
    public void Deliveries_that_land_together_show_their_gains_in_separate_lanes_and_the_rest_added_up_once_a_lane_clears()
    {
        static TransporterCargo Bottles(float amount)
        {
            var cargo = new TransporterCargo();
            cargo.CoreCargo!.Add(new Resource("plastic_1", amount));
            return cargo;
        }
        string[] Gains() => [.. _host.Engine.Scenes.FindObjectsOfType<Tidewright.Game.Framework.PopupTexts.PopupText>()
            .Where(t => t.GameObject.ActiveInHierarchy && t.Label is not null).Select(t => t.Label!.Text)];
        var before = Gains().Length;
        var lanes = Tidewright.Game.Framework.Ui.Theme.Transporters.GainLanes.Length;

        // No frame runs between these deliveries, so no lane can clear in between. With three
        // lanes the amounts are 10 to 14; 13 and 14 are held back and later show as + 27.
        for (var i = 0; i < lanes + 2; i++) Motherbase.UnloadCargo(Bottles(10 + i), new Vector3(i * 0.3f, 0, 0));
        Assert.Equal(lanes, Gains().Length - before);

        _host.Wait(Tidewright.Game.Framework.Ui.Theme.Transporters.GainLaneBusy + 0.1);
        // The two deliveries that found no lane come up as one text of their sum.
        Assert.Contains("+ " + (10 + lanes + 10 + lanes + 1), Gains());
    }

    [Fact]
    public void Held_gains_rise_in_the_lanes_of_the_texts_still_showing_not_where_their_own_ship_landed()
    {
        var busy = Tidewright.Game.Framework.Ui.Theme.Transporters.GainLaneBusy;
        var lanes = Tidewright.Game.Framework.Ui.Theme.Transporters.GainLanes;
        void Deliver(float amount, float x)
        {
            var cargo = new TransporterCargo();
            cargo.CoreCargo!.Add(new Resource("plastic_1", amount));
            Motherbase.UnloadCargo(cargo, new Vector3(x, 0, 0));
        }
        Vector3? Where(string text) => _host.Engine.Scenes.FindObjectsOfType<Tidewright.Game.Framework.PopupTexts.PopupText>()
            .FirstOrDefault(t => t.GameObject.ActiveInHierarchy && t.Label?.Text == text)?.Transform.Position;

        // Lets all lanes clear first, so that the first delivery is certain to get one.
        _host.Wait(busy + 0.1);
        Deliver(101, 0);
        // The first lane is taken half a period before the others, so later it is the only one to
        // clear.
        _host.Wait(busy / 2);
        for (var i = 1; i < lanes.Length; i++) Deliver(101 + i, 0);
        // Every lane is taken; this one waits for the first to clear, while the others still show their texts.
        Deliver(999, 30);
        Assert.Null(Where("+ 999"));

        // The first text is now just past its period and the others just past half of theirs.
        _host.Wait(busy / 2 + 0.1);
        Assert.NotNull(Where("+ " + (101 + lanes.Length - 1)));
        // The others landed at x = 0 and this one at 30; a place near 0 shows that it follows
        // their lanes.
        Assert.Equal(-0.5f + lanes[0], Where("+ 999")!.Value.X, 3);
    }
}
