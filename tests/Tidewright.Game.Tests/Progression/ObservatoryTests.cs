/*
 * Plays the observatory through the whole game: buying levels, selling the operation, the respec,
 * the building's growth, saving, and taps on the building and its menu. Each test starts a fresh
 * PlaytestHost, puts currency in the wallet, acts through managers, popups or clicks, and lets
 * game time pass with Wait before it checks. PlayAnOperation prepares the state that the two sale
 * tests share, with some parts that a sale must wipe and others that must outlast it. Managers and
 * scene objects are looked up anew through properties, so the same checks work after Away has
 * restarted the game.
 */
using System.Numerics;
using Tidewright.Game.Economy.Formulas;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Economy.Statistics;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Progression.Forest;
using Tidewright.Game.Progression.Observatory;
using Tidewright.Game.Progression.Research;
using Tidewright.Playtest;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Tests.Progression;

/// <summary>The observatory in the real game: levels bought, the operation sold under its black cover, and the respec.</summary>
[Collection(EngineCollection.Name)]
public sealed class ObservatoryTests : IDisposable
{
    readonly PlaytestHost _host;

    public ObservatoryTests()
    {
        // Wallet and subscriptions are shared between tests, so they are emptied before the host
        // starts and makes its own use of them.
        CurrencyManager.Reset();
        EventBusManager.ClearSubscriptions();
        _host = new PlaytestHost();
        _host.Wait(2);
    }

    public void Dispose() => _host.Dispose();

    static CurrencyManager Wallet => CurrencyManager.Instance;

    static ObservatoryManager Observatory => ObservatoryManager.Instance!;

    /// <summary>
    /// Searched for on each use, so no reference to a building from before a restart is kept.
    /// </summary>
    ObservatoryAnimation Building => _host.Engine.Scenes.FindObjectOfType<ObservatoryAnimation>()!;

    /// <summary>An operation well under way: two islands, research, stock, a seated... and levels, droplets and a forest that outlast it.</summary>
    void PlayAnOperation()
    {
        var motherbase = Motherbase.Instance!;
        foreach (var node in motherbase.Nodes.Take(2)) node.AcquireNode();
        // Acquired directly by id, without a payment, so that the sale has a project to forget.
        ResearchManager.Instance!.AcquireResearch("prestige_observatory");
        GameFunctionalityManager.Instance!.EnableObservatory();
        Wallet.AddCash(5_000_000);
        Wallet.AddHardCurrency(300, report: false);
        // These 100 contracts pay for the two levels below, which is why the tests read the wallet
        // after this method and not before.
        Wallet.AddPrestigeCurrency(100, report: false);
        Assert.True(Observatory.BuyLevel(PrestigeBonus.CollectingRate));
        Assert.True(Observatory.BuyLevel(PrestigeBonus.Contracts));
        StorageManager.Instance!.AddResource("plastic_1", 40);
        // Three levels' worth of experience brings the player to level 4, the level that
        // AssertSold expects to outlast the sale.
        PlayerLevelManager.Instance!.AddExperience(3 * PlayerLevelManager.Instance.ExperienceRequiredForLevelUp);
        // 20,000,000,000 does not fit an int; this value decides how many contracts the sale pays.
        PlayerLevelManager.Instance.AddOperationValue(BigInteger.Parse("20000000000"));
        ForestManager.Instance!.Upgrade();
        BoosterManager.Instance!.CollectingRateBooster.AddActivation(2);
    }

    [Fact]
    public void A_sale_pays_its_contracts_resets_the_operation_keeps_the_rest_and_the_file_already_holds_it()
    {
        PlayAnOperation();
        var contracts = Wallet.PrestigeCurrency;
        // Worked out while the operation still stands: the table's reward for the value added
        // above, passed through the same adjustment formula the game offers for contracts.
        var expected = FormulaHelper.AdjustedPrestigeCurrencyAmount(Config.Observatory!.GetPrestigeReward(BigInteger.Parse("20000000000")));
        // Without this guard a reward of zero would let the payment check pass with nothing paid.
        Assert.True(expected > 0);
        var used = Observatory.PrestigeCurrencyUsed;

        // Showing the cover is what starts the sale; no other call is made, and the contracts have
        // arrived 1.3 seconds later.
        ObservatoryResetBlockerPopup.Show(bonusSell: false);
        _host.Wait(1.3);
        Assert.Equal(contracts + expected, Wallet.PrestigeCurrency);

        // Run once on the live game and once after the restart, so both must show the same sold
        // state; the argument tells in a failure message which of the two it was.
        void AssertSold(string when)
        {
            // Cash goes back to 1000, not to zero.
            Assert.True(Wallet.SoftCurrency == 1000, when + ": cash " + Wallet.SoftCurrency);
            Assert.Equal(BigInteger.Zero, PlayerLevelManager.Instance!.GetOperationValue());
            Assert.Equal(0f, StorageManager.Instance!.PeekResourceAmount("plastic_1"));
            Assert.DoesNotContain(Motherbase.Instance!.Nodes, n => n.Owned);
            Assert.False(ResearchManager.Instance!.IsResearchAcquired("prestige_observatory"), when);
            // The sale switches off the right to sell again but leaves the observatory itself
            // open.
            Assert.False(GameFunctionalityManager.Instance!.ObservatoryResetEnabled, when);
            Assert.True(GameFunctionalityManager.Instance.ObservatoryEnabled, when);
            Assert.Equal(contracts + expected, Wallet.PrestigeCurrency);
            // The 300 droplets are untouched because this sale was made without the bonus.
            Assert.Equal(300f, Wallet.HardCurrency);
            Assert.Equal((1, 1), (Observatory.CollectingRate.Level, Observatory.Contracts.Level));
            Assert.Equal(used, Observatory.PrestigeCurrencyUsed);
            Assert.Equal(4, PlayerLevelManager.Instance.PlayerLevel);
            Assert.Equal(1, ForestManager.Instance!.Level);
            Assert.Equal(2, BoosterManager.Instance!.CollectingRateBooster.RemainingActivations());
            Assert.Equal(1, OperationStatsManager.Instance!.SoldCompaniesCount);
            Assert.Equal(1, Observatory.GetNotificationCount());
        }
        AssertSold("after the sale");

        // The cover outlasts the payment, so more time passes before the test expects it to be
        // gone.
        _host.Wait(12);
        Assert.Null(_host.Engine.Scenes.FindObjectOfType<ObservatoryResetBlockerPopup>());

        // The sale saved at once: a game closed now without another save starts again sold.
        _host.Away(0);
        _host.Wait(1);
        AssertSold("after a restart");
    }

    [Fact]
    public void A_boosted_sale_charges_droplets_once_and_pays_half_as_many_again_rounded_up()
    {
        PlayAnOperation();
        // Read before the sale, which sets the operation value back to zero.
        var contracts = ObservatoryManager.CurrentSaleContracts();
        var before = Wallet.PrestigeCurrency;
        ObservatoryResetConfirmationPopup.Show();
        _host.Wait(1);
        var confirmation = ObservatoryResetConfirmationPopup.Open()!;
        var price = confirmation.BonusCost;
        Assert.True(price > 0);

        // The first press decides the sale. The second boosted press must not charge again, and
        // the normal one must not start another sale, so one cover and one price are expected
        // below.
        confirmation.DoubleSell();
        confirmation.DoubleSell();
        confirmation.NormalSell();
        _host.Wait(1.3);

        Assert.Equal(300f - price, Wallet.HardCurrency);
        // With 3 contracts, for example, 3 * 1.5 = 4.5 is rounded up to 5.
        Assert.Equal(before + MathF.Ceiling(contracts * 1.5f), Wallet.PrestigeCurrency);
        Assert.Single(_host.Engine.Scenes.FindObjectsOfType<ObservatoryResetBlockerPopup>());
        // Gives the sale that is still under its cover time to play on before the host is
        // disposed.
        _host.Wait(6);
    }

    [Fact]
    public void A_respec_refunds_every_contract_spent_takes_every_level_and_a_second_press_pays_nothing()
    {
        Wallet.AddPrestigeCurrency(100, report: false);
        Wallet.AddHardCurrency(500, report: false);
        Observatory.BuyLevel(PrestigeBonus.CollectingRate);
        Observatory.BuyLevel(PrestigeBonus.Speed);
        Observatory.BuyLevel(PrestigeBonus.Speed);
        var used = Observatory.PrestigeCurrencyUsed;
        // Contracts spent plus contracts in hand: the refund has to bring the wallet back to this
        // sum, whatever the levels cost.
        var owned = used + Wallet.PrestigeCurrency;
        // The price depends on the contracts spent, so it is read before the respec sets that
        // count to zero.
        var price = Config.Observatory!.GetRespecCost(used);

        ObservatoryRespecPopup.Show();
        _host.Wait(1);
        var popup = _host.Engine.Scenes.FindObjectOfType<ObservatoryRespecPopup>()!;
        Assert.True(popup.RespecInteractable);
        // Two presses without any time between them; a second one that got through would take the
        // droplet price twice.
        popup.Respec();
        popup.Respec();

        Assert.Equal(500f - price, Wallet.HardCurrency);
        Assert.Equal(owned, Wallet.PrestigeCurrency);
        Assert.Equal(0f, Observatory.PrestigeCurrencyUsed);
        Assert.All(Observatory.All, b => Assert.Equal(0, b.Level));
        // Taking the levels must also clear the effect worked out from them, not just the level
        // number.
        Assert.Equal(0, Observatory.Speed.Bonus);
    }

    [Fact]
    public void The_building_grows_with_the_observatory_and_the_twelfth_main_animal_brings_its_greenhouse_at_once()
    {
        // The building has three stages here: 0 before the observatory is enabled, 1 once it is,
        // and 2 when every main animal has a level.
        Assert.Equal(0, Building.CurrentLevel);
        GameFunctionalityManager.Instance!.EnableObservatory();
        Assert.Equal(1, Building.CurrentLevel);
        Assert.True(Building.BasinShown);
        Wallet.AddPrestigeCurrency(1000, report: false);
        // All main animals but the last get a level, which must not yet be enough for the
        // greenhouse.
        foreach (var bonus in ObservatoryManager.MainAnimals.SkipLast(1)) Observatory.BuyLevel(bonus);
        Assert.Equal(1, Building.CurrentLevel);
        Observatory.BuyLevel(ObservatoryManager.MainAnimals[^1]);
        Assert.Equal(2, Building.CurrentLevel);
        Assert.True(Building.GreenHouseShown);

        // Droplets to pay for the respec below.
        Wallet.AddHardCurrency(1000, report: false);
        ObservatoryRespecPopup.Show();
        _host.Wait(1);
        _host.Engine.Scenes.FindObjectOfType<ObservatoryRespecPopup>()!.Respec();
        // Back to 1 and not 0: the levels are gone, but the observatory stays enabled.
        Assert.Equal(1, Building.CurrentLevel);
    }

    [Fact]
    public void Levels_prices_and_the_badge_survive_a_restart_and_a_level_above_a_lowered_top_loads_at_the_top()
    {
        Wallet.AddPrestigeCurrency(200, report: false);
        for (var i = 0; i < 3; i++) Observatory.BuyLevel(PrestigeBonus.NodeUnlockPrice);
        Observatory.ShowNotification();
        // The unlock prices are worked out again here so that the figure kept for comparison
        // includes the three levels just bought.
        Motherbase.Instance!.UpdateUnlockPrices();
        var price = Motherbase.Instance.Nodes[5].UnlockCost;
        _host.Away(0);
        _host.Wait(1);
        Assert.Equal(3, Observatory.NodeUnlockPrice.Level);
        Assert.Equal(1, Observatory.GetNotificationCount());
        Assert.Equal(price, Motherbase.Instance!.Nodes[5].UnlockCost);

        // A saved level four above the top is brought down to the top, while the 80 contracts
        // spent are loaded as they stand. The count is not worked out again from the levels.
        var top = Observatory.Speed.MaxLevel;
        Observatory.ApplySaveState(new ObservatorySaveState { SpeedLevel = top + 4, PrestigeCurrencyUsed = 80 });
        Assert.Equal(top, Observatory.Speed.Level);
        Assert.Equal(80f, Observatory.PrestigeCurrencyUsed);
    }

    /// <summary>Taps the observatory where the camera shows it.</summary>
    void TapBuilding()
    {
        Tidewright.Game.Framework.WorldView.CameraManager.Instance!.ShowObservatory();
        // Time for the camera to settle; the canvas point below is only right for where the camera
        // stands when it is computed.
        _host.Wait(3);
        var camera = Tidewright.Engine.Graphics.Camera.Main(_host.Engine)!;
        // Aims at 0.4 of the building's height above its place in the world, so that the tap lands
        // on the building and not at its foot.
        var canvas = camera.WorldToCanvasPoint(Tidewright.Game.Framework.GameScene.WorldLayout.Observatory + new Vector2(0, ObservatoryAnimation.BuildingSize.Y * 0.4f));
        // The canvas point counts upwards from the bottom and the click downwards from the top,
        // hence the flip: at a canvas height of 1000, a y of 300 is clicked at 700.
        _host.Click(new Vector2(canvas.X, _host.Engine.Screen.CanvasHeight - canvas.Y));
        _host.Wait(1);
    }

    [Fact]
    public void A_tap_on_the_building_before_its_research_opens_the_research_on_it()
    {
        // Research is open but the observatory is not, so the tap has to lead to the research
        // window.
        GameFunctionalityManager.Instance!.EnableResearch();
        TapBuilding();
        Assert.NotNull(_host.Engine.Scenes.FindObjectOfType<ResearchMenu>());
        Assert.Null(ObservatoryMenu.Open());
    }

    [Fact]
    public void The_open_building_leads_by_taps_to_an_animal_whose_level_lowers_the_island_prices()
    {
        GameFunctionalityManager.Instance!.EnableObservatory();
        Wallet.AddPrestigeCurrency(100, report: false);
        // The price before any level is bought, to be compared at the end.
        var island = Motherbase.Instance!.Nodes[3];
        var price = island.UnlockCost;
        // The newly opened observatory has news: its badge stands over the building until the observatory opens.
        _host.Wait(1.1);
        Assert.Equal(1, Building.notification!.Tracker);
        TapBuilding();
        var menu = ObservatoryMenu.Open() ?? throw new Xunit.Sdk.XunitException("The observatory did not open.");
        // Opening the menu clears the count at once, but the badge over the building catches up
        // later, hence the wait before its Tracker is read.
        Assert.Equal(0, Observatory.GetNotificationCount());
        _host.Wait(1.1);
        Assert.Equal(0, Building.notification.Tracker);
        // Formatted with the invariant culture so that the machine's language does not change the
        // expected text.
        Assert.Equal(Config.Observatory!.GetObservatoryData(PrestigeBonus.Crew)!.Depth.ToString(System.Globalization.CultureInfo.InvariantCulture), menu.DepthText);

        var otter = menu.Nodes.First();
        // Several visible objects are named CTA; the parent node picks out the button of the first
        // animal.
        _host.Click(_host.Visible().First(v => v.Name == "CTA" && v.GameObject.GetComponentInParent<ObservatoryNode>() == otter).Centre);
        _host.Wait(1);
        var details = _host.Engine.Scenes.FindObjectOfType<ObservatoryDetailsPopup>() ?? throw new Xunit.Sdk.XunitException("No details.");
        Assert.True(details.ButtonInteractable);
        // The same name is used inside the popup, so the search is now limited to objects under
        // ObservatoryDetailsPopup.
        _host.Click(_host.Visible().Last(v => v.Name == "CTA" && v.GameObject.GetComponentInParent<ObservatoryDetailsPopup>() is not null).Centre);
        _host.Wait(0.5);
        Assert.Equal(1, otter.Bonus!.Level);
        Assert.Equal("Level 1", details.LevelFromShown);

        var swordfish = menu.Nodes.Single(n => n.PrestigeBonus == PrestigeBonus.NodeUnlockPrice);
        // This level is bought through the node itself rather than by taps; Setup comes before
        // UpgradeCallback.
        swordfish.Setup();
        swordfish.UpgradeCallback();
        // The island's price must fall by itself, since the test makes no call to update the
        // prices.
        Assert.True(island.UnlockCost < price, $"{island.UnlockCost} after {price}");
    }

    [Fact]
    public void Only_bonuses_one_to_fifteen_exist()
    {
        // None and 16 lie just outside the valid range on either side. The text is the parameter
        // name the exception must carry.
        Assert.Throws<ArgumentOutOfRangeException>("bonusType", () => Observatory.GetObservatoryBonusByType(PrestigeBonus.None));
        Assert.Throws<ArgumentOutOfRangeException>("bonusType", () => Observatory.GetObservatoryBonusByType((PrestigeBonus)16));
    }
}
