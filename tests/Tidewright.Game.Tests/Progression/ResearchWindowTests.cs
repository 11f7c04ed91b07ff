/*
 * Plays the research tree, the zoom buttons and the boosters menu in the running game, with
 * pointer clicks on named objects, then compares what the windows show with what the managers
 * hold. The constructor steps the game until its manager reports itself ready, so a test body can
 * use the manager singletons at once. Windows are opened on the engine's loop and given time to
 * settle before they are read. Two tests also leave the game and start it again; they must wait
 * for it once more and fetch the managers anew, because the restart replaces them.
 */
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Progression.Research;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Tests.Support;
using Tidewright.Playtest;
using Tidewright.Playtest.OnScreen;

namespace Tidewright.Game.Tests.Progression;

/// <summary>The research tree and the boosters menu in the real game, played with the pointer.</summary>
[Collection(EngineCollection.Name)]
public sealed class ResearchWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test plays in its own host.
    /// </summary>
    readonly PlaytestHost _host = new();

    public ResearchWindowTests() => WaitForTheGame();

    void WaitForTheGame()
    {
        // A missing manager counts as not ready, because null differs from true. The loop gives up
        // after 600 frames, and the assert after it turns a game that never got ready into a plain
        // failure instead of a null reference later in the test.
        for (var i = 0; i < 600 && GameManager.Instance?.Initialized != true; i++) _host.Frames(1);
        Assert.True(GameManager.Instance?.Initialized);
    }

    /// <summary>A picture of the window for a developer to look at, when asked for.</summary>
    void Shot(string name) => Playtests.Shot(_host, name);

    [Fact]
    public void A_tapped_project_shows_its_costs_and_buys_with_the_research_button()
    {
        // Three pieces against a price of five leave the project visible but too dear. The two
        // added further down make exactly five, so buying has to bring the store to 0.
        StorageManager.Instance!.AddResource("plastic_1", 3f);
        _host.Engine.RunOnLoop(() => ResearchMenu.Show());
        _host.Wait(1);
        Shot("research_zoomed_in");

        _host.Click("RaftCollection");
        _host.Wait(0.6);
        var popup = ResearchMenu.Open()!.GameObject.Scene!.Engine.Scenes.FindObjectOfType<ResearchPopupMenu>()!;
        Assert.Contains("<color=#F84343>3</color> / 5", popup.Resource1Amount!.Text);
        Assert.False(popup.ResearchButton!.Interactable);
        StorageManager.Instance.AddResource("plastic_1", 2f);
        // The popup stays open while the stock changes, and one frame is enough for it to show the
        // new amount and enable the button.
        _host.Frames(1);
        Assert.Contains("<color=#2DC313>5</color> / 5", popup.Resource1Amount.Text);
        Assert.True(popup.ResearchButton.Interactable);
        Shot("research_popup");

        _host.Click("Research");
        _host.Wait(0.6);
        Assert.True(ResearchManager.Instance!.IsResearchAcquired("raft_collecting"));
        Assert.Equal(0f, StorageManager.Instance.PeekResourceAmount("plastic_1"));
        var raft = ResearchMenu.Open()!.Nodes.Single(n => n.Id == "raft_collecting");
        Assert.True(raft.Owned);
        // Buying the raft project opens the next one without buying it, so this node is checked
        // for Unlocked and not for Owned.
        Assert.True(ResearchMenu.Open()!.Nodes.Single(n => n.Id == "processing").Unlocked);

        // Closed and started again: the project is still bought and the next one open.
        _host.Wait(5.5);
        // The wait before leaving gives the game time to write the purchase down; what is checked
        // after the restart comes from that save.
        _host.Away(60);
        WaitForTheGame();
        Assert.True(ResearchManager.Instance!.IsResearchAcquired("raft_collecting"));
        Assert.True(ResearchManager.Instance.GetResearch("processing")!.Unlocked);
        Assert.True(Game.Framework.Features.GameFunctionalityManager.Instance!.GarbageCollectionEnabled);
    }

    [Fact]
    public void A_running_booster_comes_back_after_a_restart_with_the_time_it_had_left()
    {
        var turbo = BoosterManager.Instance!.DroneTurboBooster;
        turbo.AddActivation(2);
        turbo.Activate();
        _host.Wait(10);
        // The save may be taken at any moment of the next 5.5 seconds, so the time left is read at
        // both ends of that wait and the restored value must lie between them.
        var left = turbo.DurationLeft;
        _host.Wait(5.5);
        var saved = turbo.DurationLeft;
        _host.Away(600);
        WaitForTheGame();
        var restored = BoosterManager.Instance!.DroneTurboBooster;
        // A different object proves that the booster was rebuilt from the save and is not the old
        // one still in memory.
        Assert.NotSame(turbo, restored);
        Assert.True(restored.IsActive);
        Assert.Equal(1, restored.Activations);
        // With L seconds left at the first reading, the second is about L - 5.5 and the accepted
        // range about L - 6 to L. The 600 seconds away would fall far outside it, so a booster
        // must not run down while the game is closed.
        Assert.InRange(restored.DurationLeft, saved - 0.5, left);
        Assert.Equal(restored.RemainingActivations(), BoosterManager.Instance.GetNotificationCount());
    }

    [Fact]
    public void Zooming_out_is_remembered_and_a_second_tap_during_the_animation_does_nothing()
    {
        _host.Engine.RunOnLoop(() => ResearchMenu.Show());
        _host.Wait(1);
        var menu = ResearchMenu.Open()!;
        Assert.Equal(ResearchMenu.ZoomedInScale, menu.Content!.LocalScale);
        // The last argument is a number of decimals, so the position is compared after rounding to
        // one place.
        Assert.Equal(335f, menu.Content.AnchoredPosition.Y, 1);

        _host.Click("ZoomOut");
        Assert.True(menu.IsZoomAnimating);
        _host.Wait(1);
        Assert.Equal(ResearchMenu.ZoomedOutScale, menu.Content.LocalScale);
        Assert.False(menu.IsZoomedIn());
        Shot("research_zoomed_out");

        _host.Click("ZoomIn");
        // This click lands while the zoom started by the one before it is still running and must
        // be dropped. Were it queued or obeyed, the menu would end zoomed out and the checks below
        // would fail.
        _host.Click("ZoomOut");
        _host.Wait(1.2);
        Assert.Equal(ResearchMenu.ZoomedInScale, menu.Content.LocalScale);
        Assert.True(menu.IsZoomedIn());
    }

    [Fact]
    public void The_boosters_menu_buys_with_gems_uses_owned_activations_and_shows_them_running()
    {
        var boosters = BoosterManager.Instance!;
        // Owned activations make this row offer "Use", while the turbo row, with none, shows its
        // price in gems. Both faces of the button are checked in one opening of the menu.
        boosters.CollectingRateBooster.AddActivation(2);
        CurrencyManager.Instance.HardCurrency = 100;
        _host.Engine.RunOnLoop(() => BoostersMenu.Show(BoostersMenu.BoostersSection.Turbo));
        _host.Wait(1);
        var menu = BoostersMenu.Open()!;
        // The row called ShipSpeedBoosterHandler is the one that sells and starts
        // DroneTurboBooster, as the price on it and the click below show.
        var turbo = menu.ShipSpeedBoosterHandler!;
        var price = boosters.DroneTurboBooster.HardCurrencyPrice;
        Assert.Contains(price.ToString(System.Globalization.CultureInfo.InvariantCulture), turbo.ctaText!.Text);
        Assert.Equal("Use", menu.CollectingRateBoosterHandler!.ctaText!.Text);

        // More than one row has an object named CTA, so a click by name could hit the wrong one.
        // The target is chosen by the row it sits in and clicked at its centre.
        _host.Click(VisibleObjects.Collect(_host.Engine).Last(v => v.Name == "CTA" && IsInside(v, turbo.GameObject)).Centre);
        _host.Wait(1);
        Assert.Equal(100 - price, CurrencyManager.Instance.HardCurrency);
        Assert.True(boosters.DroneTurboBooster.IsActive);
        // The activation just bought is used in the same click: the booster runs and none is left
        // in stock.
        Assert.Equal(0, boosters.DroneTurboBooster.Activations);
        Assert.True(turbo.activeBoosterSection!.ActiveSelf);

        CurrencyManager.Instance.HardCurrency = 0;
        _host.Click(VisibleObjects.Collect(_host.Engine).Last(v => v.Name == "CTA" && IsInside(v, turbo.GameObject)).Centre);
        _host.Wait(1);
        // Without gems the second click must not add to the running booster, so it stays at one
        // stack.
        Assert.Equal(1, boosters.DroneTurboBooster.Stacks);
        // The short balance opened the store on its gems, over the boosters; the player closes it again.
        var store = Game.Framework.Menus.GameMenuUIAssets.Instance.Opened.Select(w => w.GetComponent<Game.Store.Window.StoreMenu>()).Single(m => m is { IsAlive: true })!;
        Assert.Equal(Game.Store.Window.StoreMenu.StoreSection.HardCurrency, store.FocusTarget);
        _host.Click("CloseButton");
        _host.Wait(1);
        // The store counts as closed whether its window was destroyed or only switched off.
        Assert.False(store.IsAlive && store.GameObject.ActiveInHierarchy);
        Assert.Same(menu, BoostersMenu.Open());
        Shot("boosters_running");

        // Opening it again only scrolls: the battery row shows its charge, at least two hours, and its ad state.
        boosters.ChargeBatteriesBooster.AddActivation(1);
        _host.Engine.RunOnLoop(() => BoostersMenu.Show(BoostersMenu.BoostersSection.ChargeBatteries));
        _host.Wait(1);
        Assert.Same(menu, BoostersMenu.Open());
        var battery = menu.ChargeBatteriesBooster!;
        Assert.Equal(ChargeBatteriesBoosterHandler.VisualState.CanActivate, battery.State);
        Assert.Equal("2h", battery.activatedText!.Text);
        _host.Click(VisibleObjects.Collect(_host.Engine).Last(v => v.Name == "CTA" && IsInside(v, battery.GameObject)).Centre);
        _host.Wait(1.2);
        // With no activation left the row offers the ad, when one can be shown.
        var ready = Game.Store.Ads.RewardedVideoAdManager.Instance?.IsAnyAdReady() == true && Game.Framework.Singletons.GameUtils.IsInternetReachable();
        Assert.Equal(ready ? ChargeBatteriesBoosterHandler.VisualState.AdReady : ChargeBatteriesBoosterHandler.VisualState.NoAdReady, battery.State);
        // The upper end is the two hours of charge plus the booster's own duration. The lower end
        // allows two seconds, since the booster already runs during the 1.2 second wait after the
        // click.
        Assert.InRange(boosters.ChargeBatteriesBooster.DurationLeft, 2 * 3600 + boosters.ChargeBatteriesBooster.DurationInSeconds - 2, 2 * 3600 + boosters.ChargeBatteriesBooster.DurationInSeconds);
        Shot("boosters_battery");
    }

    /// <summary>
    /// Climbs from the object through its parents and stops at the first match; the row itself
    /// counts as inside. Past the root the parent is null and the answer is false.
    /// </summary>
    static bool IsInside(VisibleObject v, Tidewright.Engine.Scenes.GameObject row)
    {
        for (var t = v.GameObject.Transform; t is not null; t = t.Parent)
            if (t.GameObject == row) return true;
        return false;
    }

    public void Dispose() => _host.Dispose();
}
