/*
 * Plays through the forest feature in a running game: tapping its plot opens a window, seeds buy
 * levels, and the current level adds bonuses to the islands and trees to the scene. The
 * constructor resets the static wallet and event bus before starting a host. Tests then add seeds,
 * open the window by a tap in the world, buy by click or direct call, and compare the labels, the
 * wallet and the island figures with the configuration rows. One test also restarts the game to
 * check what is kept.
 */
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Game.Economy.Formulas;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Progression.Forest;
using Tidewright.Game.Store.Packs;
using Tidewright.Playtest;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Tests.Progression;

/// <summary>The forest in the real game: tapped in the world, bought with seeds, read by the islands, kept on restart.</summary>
[Collection(EngineCollection.Name)]
public sealed class ForestTests : IDisposable
{
    readonly PlaytestHost _host;

    public ForestTests()
    {
        CurrencyManager.Reset();
        EventBusManager.ClearSubscriptions();
        _host = new PlaytestHost();
        _host.Wait(2);
    }

    public void Dispose() => _host.Dispose();

    static CurrencyManager Wallet => CurrencyManager.Instance;

    static ForestManager Forest => ForestManager.Instance!;

    /// <summary>
    /// Searched for on each use, since a restart rebuilds the scene and a stored reference would
    /// point to the old building.
    /// </summary>
    ForestBuilding Building => _host.Engine.Scenes.FindObjectOfType<ForestBuilding>()!;

    ForestPopup? Window => _host.Engine.Scenes.FindObjectOfType<ForestPopup>();

    static ForestDataDefinition Row(int level) => Config.Forest!.GetConfigForLevel(level)!;

    /// <summary>Taps the middle of the meadow, where the camera shows it.</summary>
    ForestPopup TapForest()
    {
        var (min, max) = WorldLayout.ForestPlot;
        var camera = Camera.Main(_host.Engine)!;
        var canvas = camera.WorldToCanvasPoint((min + max) / 2);
        // The camera's canvas point and the click measure height from opposite edges, so Y is
        // flipped: on a canvas 1000 high, 300 becomes 700.
        _host.Click(new Vector2(canvas.X, _host.Engine.Screen.CanvasHeight - canvas.Y));
        _host.Wait(1);
        return Window ?? throw new Xunit.Sdk.XunitException("The forest window did not open.");
    }

    /// <summary>
    /// Other windows may have a control of the same name, so the match must sit inside the forest
    /// popup; the last visible one is clicked.
    /// </summary>
    void BuyClick() => _host.Click(_host.Visible().Last(v => v.Name == "CTA" && v.GameObject.GetComponentInParent<ForestPopup>() is not null).Centre);

    [Fact]
    public void A_tap_opens_the_window_and_buying_pays_exactly_the_seeds_of_the_next_level()
    {
        var first = Row(1).RequiredSeeds;
        var second = Row(2).RequiredSeeds;
        // Two seeds more than the price, so the rest shows that exactly the first row's cost was
        // taken.
        Wallet.AddSeeds(first + 2);
        var window = TapForest();
        Assert.Contains("Upgrade<br>", Label(window, "CTA"), StringComparison.Ordinal);
        Assert.EndsWith(first.ToString(System.Globalization.CultureInfo.InvariantCulture), Label(window, "CTA"), StringComparison.Ordinal);
        Assert.Equal("Level 0/" + Config.Forest!.GetMaxLevel(), Label(window, "Level"));
        Assert.Equal("<color=#ACC050>+0%</color> collecting rate", Label(window, "GatheringBonus"));

        BuyClick();

        Assert.Equal(1, Forest.Level);
        Assert.Equal(2, Wallet.Seeds);
        Assert.Equal(ForestBuilding.TreesPerLevel, Building.TreesShown);
        Assert.Equal("Level 1/" + Config.Forest.GetMaxLevel(), Label(window, "Level"));
        Assert.Equal("Seeds: 2", Label(window, "Seeds"));
        Assert.EndsWith(second.ToString(System.Globalization.CultureInfo.InvariantCulture), Label(window, "CTA"), StringComparison.Ordinal);
        // 0.025 of the first row reads 2.5, not 2.4999999.
        Assert.Equal("<color=#ACC050>+2.5%</color> collecting rate", Label(window, "GatheringBonus"));
    }

    [Fact]
    public void Short_of_seeds_the_button_is_off_and_a_click_changes_nothing()
    {
        Wallet.AddSeeds(Row(1).RequiredSeeds - 1);
        var window = TapForest();

        BuyClick();
        // Calls the handler past the disabled button: the purchase itself has to refuse when one
        // seed is missing.
        window.UpgradeButtonClick();

        Assert.Equal(0, Forest.Level);
        Assert.Equal(Row(1).RequiredSeeds - 1, Wallet.Seeds);
        Assert.Equal(0, Building.TreesShown);
    }

    [Fact]
    public void At_the_top_level_the_button_reads_max_and_buys_nothing()
    {
        var max = Config.Forest!.GetMaxLevel();
        // Reaches the top level through a saved state instead of buying every level, and does so
        // on the game loop.
        _host.Engine.RunOnLoop(() => Forest.ApplySaveState(new ForestSaveState { Level = max }));
        _host.Wait(0.5);
        Wallet.AddSeeds(100000);
        var window = TapForest();
        Assert.Equal("Max level", Label(window, "CTA"));

        window.UpgradeButtonClick();

        Assert.Equal(max, Forest.Level);
        Assert.Equal(100000, Wallet.Seeds);
    }

    [Fact]
    public void The_islands_use_the_row_of_the_current_level_alone_and_the_level_survives_a_restart()
    {
        var island = Motherbase.Instance!.Nodes[0];
        _host.Engine.RunOnLoop(island.AcquireNode);
        _host.Wait(0.5);
        // The rate with the island owned and the forest at level 0, as the reference for the
        // bonus.
        var bare = island.Stats.CollectingRate.Current;
        // Kept as plain numbers because the restart below replaces the island object.
        var (rate, speed, cargo) = (island.Stats.CollectingRate.Base, island.Stats.Speed.Base, island.Stats.Cargo.Base);
        Wallet.AddSeeds(Row(1).RequiredSeeds + Row(2).RequiredSeeds);
        TapForest();
        BuyClick();
        BuyClick();
        Assert.Equal(2, Forest.Level);

        var row = Row(2);
        var store = StoreManager.Instance!;
        Assert.Equal((row.CollectingBonus, row.SpeedBonus, row.CargoBonus), (store.CollectingBonusModifier, store.SpeedBonusModifier, store.CargoBonusModifier));
        // Bonuses do not add up over levels: at level 2 the factor is 1 plus the second row's
        // bonus, without the first row's. The last argument compares to three decimals.
        Assert.Equal(bare * (1 + row.CollectingBonus), island.Stats.CollectingRate.Current, 3);
        Assert.Equal(FormulaHelper.SpeedFormula(speed, null), island.Stats.Speed.Current, 3);

        _host.Away(30);
        _host.Wait(1);

        Assert.Equal(2, ForestManager.Instance!.Level);
        Assert.Equal(2 * ForestBuilding.TreesPerLevel, Building.TreesShown);
        // Fetched again, as the earlier variable still refers to the island from before the
        // restart.
        var restored = Motherbase.Instance!.Nodes[0];
        Assert.Equal(rate * (1 + row.CollectingBonus), restored.Stats.CollectingRate.Current, 3);
        // The cargo bonus is rounded down to whole units: a base of 10 with a bonus of 0.25 gives
        // 10 + 2 = 12, not 12.5.
        Assert.Equal(cargo + MathF.Floor(cargo * row.CargoBonus), restored.Stats.Cargo.Current, 3);
    }

    /// <summary>
    /// Looks through inactive children too, and fails with the name searched for instead of passing
    /// null on to the comparison.
    /// </summary>
    static string Label(ForestPopup window, string name) =>
        window.GameObject.Find(name)?.GetComponentInChildren<Engine.Text.TextLabel>(true)?.Text
        ?? throw new Xunit.Sdk.XunitException("No text named " + name);
}
