/*
 * Opens the island window in a running game and checks buying, upgrading, holding the button,
 * stepping between islands, closing and the statistics popup. The constructor resets the state
 * shared by the process and starts a host; the helpers then look up an island, open its window,
 * click inside a named part and record bus events. Tests set the wallet directly, run frames so
 * that the buttons take up the new balance, click, and compare level and cash with figures read
 * before the click. Recording has to start before the action whose events are expected.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Economy.IslandMenu;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Playtest;

namespace Tidewright.Game.Tests.Economy.IslandMenu;

/// <summary>The island window in the real game, opened and clicked as a player does.</summary>
[Collection(EngineCollection.Name)]
public sealed class NodeMenuTests : IDisposable
{
    readonly PlaytestHost _host;

    public NodeMenuTests()
    {
        // The wallet and the bus outlive an engine in one process; a new game begins from neither.
        CurrencyManager.Reset();
        EventBusManager.ClearSubscriptions();
        _host = new PlaytestHost();
        _host.Wait(2);
    }

    public void Dispose() => _host.Dispose();

    static CurrencyManager Wallet => CurrencyManager.Instance;

    /// <summary>
    /// Islands are numbered from 1 while the array starts at 0.
    /// </summary>
    Node Island(int index) => Motherbase.Instance!.Nodes[index - 1];

    NodeMenu Open(Node node)
    {
        // The window is created on the engine's own loop and then given a second to appear. Single
        // makes the helper fail if no live window or more than one is found.
        _host.Engine.RunOnLoop(() => NodeMenu.Show(node));
        _host.Wait(1);
        return _host.Engine.Scenes.ActiveScene!.Roots.Select(r => r.GetComponent<NodeMenu>()).Single(m => m is { IsAlive: true })!;
    }

    /// <summary>Clicks the control of that name inside the part of that name, as the pointer would.</summary>
    void Click(string part, string control)
    {
        // Upgrade rows share the control name CTA, so the name alone would not tell them apart;
        // the surrounding part decides which row is clicked.
        var target = _host.Visible().Last(v => v.Name == control && Inside(v.GameObject, part));
        _host.Click(target.Centre);
    }

    static bool Inside(GameObject go, string ancestor)
    {
        // The search begins at the parent, so an object does not count as lying inside itself.
        for (var p = go.Parent; p is not null; p = p.Parent)
            if (p.Name == ancestor) return true;
        return false;
    }

    /// <summary>
    /// The returned list keeps filling as events arrive, in the order they are raised across the
    /// given keys. The subscriptions are left in place and are cleared by the constructor before
    /// the next test.
    /// </summary>
    List<VoyenEvent> Heard(params string[] keys)
    {
        var heard = new List<VoyenEvent>();
        foreach (var key in keys) EventBusManager.Subscribe(key, e => heard.Add(e));
        return heard;
    }

    static string ButtonText(NodeMenuUpgrade row) => row.UpgradeButton!.Text;

    [Fact]
    public void Buying_with_cash_takes_the_price_and_turns_the_window_to_the_upgrades()
    {
        var node = Island(1);
        var menu = Open(node);
        // Price and cash are noted before the click, so the assertion can demand exactly their
        // difference.
        var price = node.UnlockCost;
        var cash = Wallet.SoftCurrency;
        Assert.True(menu.BuyoutSection!.ActiveSelf);
        Assert.False(menu.UpgradesSection!.ActiveSelf);
        // Hard-currency prices are switched off in the tables, so only the cash button is offered.
        Assert.Equal(0f, node.HardCurrencyUnlockCost);
        Assert.False(menu.HardCurrencyBuyoutButton!.GameObject.ActiveSelf);
        var unlocked = Heard(VoyenEventIds.NodeUnlocked);

        _host.Click("BuySoftCurrency");

        Assert.True(node.Owned);
        Assert.Equal(cash - price, Wallet.SoftCurrency);
        Assert.Single(unlocked);
        Assert.False(menu.BuyoutSection.ActiveSelf);
        Assert.True(menu.UpgradesSection.ActiveSelf);
        Assert.True(menu.transporterStats!.GameObject.ActiveSelf);
        // Nobody is seated: the vessel's multipliers read x0.
        Assert.Equal("x0", menu.transporterStats.collectingRateBonus!.Text);
    }

    [Fact]
    public void Short_of_cash_the_price_is_red_and_a_click_buys_nothing()
    {
        var node = Island(1);
        // One unit short is the tightest case: a comparison that is off by one would already allow
        // the purchase.
        Wallet.SoftCurrency = node.UnlockCost - 1;
        var menu = Open(node);
        var button = menu.SoftCurrencyBuyoutButton!;
        Assert.False(button.Interactable);
        Assert.Contains("<color=#F84343>", button.Text, StringComparison.Ordinal);

        _host.Click("BuySoftCurrency");

        Assert.False(node.Owned);
        Assert.Equal(node.UnlockCost - 1, Wallet.SoftCurrency);
        Assert.True(menu.BuyoutSection!.ActiveSelf);
    }

    [Fact]
    public void An_upgrade_click_raises_the_level_by_one_for_exactly_its_price_and_survives_a_restart()
    {
        var node = Island(1);
        Open(node);
        _host.Click("BuySoftCurrency");
        var rate = node.Stats.CollectingRate;
        // The cost has to be read before the click, because afterwards it stands for the next
        // level.
        var cost = rate.Cost;
        var cash = Wallet.SoftCurrency;
        var upgrades = Heard(VoyenEventIds.GatheringRateUpgrade);

        Click("CollectingRateUpgrade", "CTA");

        Assert.Equal(2, rate.Level);
        Assert.Equal(cash - cost, Wallet.SoftCurrency);
        var upgrade = Assert.IsType<NodeUpgradeEvent>(Assert.Single(upgrades));
        Assert.Equal((2, node.NodeId), (upgrade.Level, upgrade.NodeId));
        // Another row's level is unchanged, which shows that the click reached the intended
        // button.
        Assert.Equal(1, node.Stats.Speed.Level);

        _host.Away(10);
        _host.Wait(1);
        // The island is looked up again after the absence instead of using the earlier reference,
        // so what is checked is the state the game holds now.
        Assert.True(Island(1).Owned);
        Assert.Equal(2, Island(1).Stats.CollectingRate.Level);
    }

    [Fact]
    public void Short_of_cash_an_upgrade_click_changes_nothing()
    {
        var node = Island(1);
        var menu = Open(node);
        _host.Click("BuySoftCurrency");
        Wallet.SoftCurrency = node.Stats.Cargo.Cost - 1;
        _host.Frames();
        Assert.False(menu.CargoUpgrade!.UpgradeButton!.Interactable);
        Assert.Contains("<color=#F84343>", ButtonText(menu.CargoUpgrade), StringComparison.Ordinal);

        Click("CargoUpgrade", "CTA");

        Assert.Equal(1, node.Stats.Cargo.Level);
        Assert.Equal(node.Stats.Cargo.Cost - 1, Wallet.SoftCurrency);
    }

    [Fact]
    public void At_the_top_level_the_button_reads_MAX_and_another_island_shows_its_price_again()
    {
        var node = Island(1);
        var menu = Open(node);
        _host.Click("BuySoftCurrency");
        var cargo = node.Stats.Cargo;
        // Finds the highest level by asking upwards from 1 until a level is refused, so the test
        // does not depend on the length of the tables.
        var top = 1;
        while (cargo.IsValidLevel(top + 1)) top++;
        cargo.Configure(top);
        // With this much cash the disabled button can only be due to the level and not to the
        // price.
        Wallet.SoftCurrency = 1_000_000_000;
        _host.Frames();
        Assert.Equal(NodeMenuUpgrade.MaxText, ButtonText(menu.CargoUpgrade!));
        Assert.False(menu.CargoUpgrade!.UpgradeButton!.Interactable);

        Click("CargoUpgrade", "CTA");
        Assert.Equal(top, cargo.Level);

        // Island 2 has to be owned, or the window would show its purchase section and no upgrade
        // button to read.
        Island(2).AcquireNode();
        _host.Click("Next");
        Assert.Same(Island(2), menu.CurrentNode);
        Assert.StartsWith("Upgrade<br>", ButtonText(menu.CargoUpgrade), StringComparison.Ordinal);
        Assert.True(menu.CargoUpgrade.UpgradeButton.Interactable);
    }

    /// <summary>
    /// Without the unlock only the click on release buys, taking the level from 1 to 2. With it,
    /// seven repeats and the release make eight purchases and level 9.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 8)]
    public void Holding_the_button_for_a_second_keeps_buying_once_the_hold_is_unlocked(bool holdUnlocked, int levelsBought)
    {
        var node = Island(1);
        var menu = Open(node);
        _host.Click("BuySoftCurrency");
        if (holdUnlocked) GameFunctionalityManager.Instance!.EnableUpgradeHold();
        Wallet.SoftCurrency = 1_000_000_000;
        _host.Frames();
        // The input takes viewport coordinates, so the button's centre on the canvas is converted
        // first.
        var at = _host.ToViewport(_host.Visible().Last(v => v.Name == "CTA" && Inside(v.GameObject, "CollectingRateUpgrade")).Centre);

        // The pointer is moved and a frame is run before it is pressed, so that it already rests
        // on the button when the hold begins.
        _host.Engine.Input.PointerMove(at);
        _host.Frames();
        _host.Engine.Input.PointerDown(at);
        _host.Wait(1);
        _host.Engine.Input.PointerUp(at);
        _host.Frames(2);

        // Repeats at about 0.25, 0.60, 0.75, 0.80, 0.85, 0.90 and 0.95 s, and the release clicks once more.
        Assert.Equal(1 + levelsBought, node.Stats.CollectingRate.Level);
        Assert.NotNull(menu);
    }

    [Fact]
    public void A_hold_stops_at_the_first_upgrade_the_wallet_cannot_pay()
    {
        var node = Island(1);
        Open(node);
        _host.Click("BuySoftCurrency");
        GameFunctionalityManager.Instance!.EnableUpgradeHold();
        var rate = node.Stats.CollectingRate;
        // The wallet holds the price of exactly one level. The first purchase empties it, and
        // neither the later repeats nor the click on release may buy another.
        Wallet.SoftCurrency = rate.Cost;
        _host.Frames();
        var at = _host.ToViewport(_host.Visible().Last(v => v.Name == "CTA" && Inside(v.GameObject, "CollectingRateUpgrade")).Centre);

        _host.Engine.Input.PointerMove(at);
        _host.Frames();
        _host.Engine.Input.PointerDown(at);
        _host.Wait(1);
        _host.Engine.Input.PointerUp(at);
        _host.Frames(2);

        Assert.Equal(2, rate.Level);
        Assert.True(Wallet.SoftCurrency < rate.Cost);
    }

    [Fact]
    public void The_arrows_step_over_islands_off_the_map_and_wrap_round_at_either_end()
    {
        // These checks secure the setting: two enabled islands are needed to address the last but
        // one, and a disabled one has to exist or there would be nothing to step over.
        var enabled = Motherbase.Instance!.Nodes.Where(n => n.NodeEnabled).OrderBy(n => n.NodeIndex).ToList();
        Assert.True(enabled.Count >= 2);
        Assert.Contains(Motherbase.Instance.Nodes, n => !n.NodeEnabled);
        var menu = Open(enabled[^1]);
        // Recording starts after the window is open, so the list holds only what the arrows
        // announce.
        var loads = Heard(VoyenEventIds.LoadNode);

        _host.Click("Next");
        Assert.Same(enabled[0], menu.CurrentNode);
        _host.Click("Previous");
        Assert.Same(enabled[^1], menu.CurrentNode);
        _host.Click("Previous");
        Assert.Same(enabled[^2], menu.CurrentNode);
        Assert.StartsWith(enabled[^2].NodeNumber + ". ", menu.NodeName!.Text, StringComparison.Ordinal);
        // Every island the arrows show is announced with its index, as the tutorials follow it.
        Assert.Equal([enabled[0].NodeIndex, enabled[^1].NodeIndex, enabled[^2].NodeIndex], loads.Select(e => (int)e.Properties!));
    }

    [Fact]
    public void Closing_by_the_cross_tells_the_game_the_player_closed_it()
    {
        Open(Island(1));
        var heard = Heard(VoyenEventIds.CloseMenus, VoyenEventIds.CloseNode);

        _host.Click("CloseButton");
        _host.Wait(1);

        // The order counts as well: the general closing of menus is announced before the closing
        // of this window.
        Assert.Equal(["CloseMenusEvent", "CloseEvent-NodeMenu"], heard.Select(e => e.GetKey()));
        Assert.DoesNotContain(_host.Engine.Scenes.ActiveScene!.Roots, r => r.Name == nameof(NodeMenu) && r.IsAlive);
    }

    [Fact]
    public void The_info_button_opens_the_islands_figures_with_no_crew_and_no_booster()
    {
        var node = Island(1);
        Open(node);
        _host.Click("BuySoftCurrency");
        _host.Click("Info");
        _host.Wait(1);
        var popup = _host.Engine.Scenes.ActiveScene!.Roots.Select(r => r.GetComponent<NodeStatsPopup>()).Single(p => p is { IsAlive: true })!;

        // The expected text is built with the invariant culture, so a decimal comma on the machine
        // running the test does not matter.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0.##}/s", node.Stats.CollectingRate.Base), popup.BaseGatheringRateText!.Text);
        Assert.Equal(("0/s", "0m/s", "0"), (popup.CrewGatheringRateText!.Text, popup.CrewTransporterSpeedText!.Text, popup.CrewTransporterCargoText!.Text));
        Assert.Equal(("0/s", "0m/s", "0"), (popup.BoosterGatheringRateText!.Text, popup.BoosterTransporterSpeedText!.Text, popup.BoosterTransporterCargoText!.Text));
        // With no crew and no booster the total has to equal the island's current cargo.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0}", node.Stats.Cargo.Current), popup.TotalTransporterCargoText!.Text);
        Assert.Equal("Island statistics", popup.HeaderText!.Text);
    }
}
