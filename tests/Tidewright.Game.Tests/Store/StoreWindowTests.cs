/*
 * Drives the store window in a running game and checks what it shows while the purchase service is
 * starting, late or ready, and which packs and offers are on sale. The store tests boot through
 * InGame, open the window, step frames by hand and then read its controls, so the window's state
 * advances only when a test steps frames or calls into the game. The watch button test needs no
 * game and runs its control alone in a bare engine. Wallet, managers and event bus are
 * process-wide, which is why the class sits in the engine collection.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Economy.GamePlane;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Services.Local;
using Tidewright.Game.Store.Ads;
using Tidewright.Game.Store.Offers;
using Tidewright.Game.Store.Packs;
using Tidewright.Game.Store.Purchasing;
using Tidewright.Game.Store.Window;

namespace Tidewright.Game.Tests.Store;

[Collection(EngineCollection.Name)]
public sealed class StoreWindowTests : IDisposable
{
    // The wallet outlives the games of these tests; what they bought must not reach the tests after them.
    public void Dispose() => CurrencyManager.Reset();

    /// <summary>
    /// Waits for the game manager only, not for the purchase service, so a test that needs products
    /// must also wait for IAPManager. The wallet is reset before the boot, so the new game starts
    /// from a clean one. The caller owns the game and must dispose it.
    /// </summary>
    static TestGame InGame(LocalServiceBehaviour purchases)
    {
        CurrencyManager.Reset();
        var game = TestGame.Boot(new LocalServiceOptions { Purchases = purchases });
        Assert.True(game.RunUntil(() => GameManager.Instance is { Initialized: true }));
        return game;
    }

    /// <summary>
    /// Opens the store with no section in focus and gives it two frames to appear. Single makes the
    /// helper throw unless exactly one open window carries a StoreMenu.
    /// </summary>
    static StoreMenu Open(TestGame game)
    {
        StoreMenu.Show(StoreMenu.StoreSection.Nothing);
        game.Frames(2);
        return GameMenuUIAssets.Instance.Opened.Select(w => w.GetComponent<StoreMenu>()).Single(m => m is not null)!;
    }

    [Theory]
    [InlineData(false, StoreMenu.StoreSection.Nothing)]
    [InlineData(true, StoreMenu.StoreSection.HardCurrency)]
    public void The_game_screen_opens_the_store_on_the_section_it_names(bool hardCurrencyShortcut, StoreMenu.StoreSection section)
    {
        using var game = InGame(LocalServiceBehaviour.Normal);
        if (hardCurrencyShortcut) GamePlaneMenu.Instance!.OpenStoreAndFocusHardCurrency();
        else GamePlaneMenu.Instance!.OpenStore();
        game.Frames(2);

        var store = GameMenuUIAssets.Instance.Opened.Select(w => w.GetComponent<StoreMenu>()).Single(m => m is not null)!;
        Assert.Equal(section, store.FocusTarget);
    }

    [Fact]
    public void The_store_waits_for_the_purchase_service_says_when_it_is_not_there_and_reloads()
    {
        using var game = InGame(new LocalServiceBehaviour(Delay: 8));
        var store = Open(game);
        Assert.True(store.LoadingOverlay!.ActiveSelf);
        Assert.All(store.OnlineOffers, o => Assert.False(o.ActiveSelf));

        // The card has to come up within 6.5 s, while the service is still starting, and the
        // service then has 3 s more to initialise.
        Assert.True(game.RunUntil(() => store.UnavailableOverlay!.ActiveSelf, seconds: 6.5));
        Assert.False(store.LoadingOverlay.ActiveSelf);
        Assert.True(game.RunUntil(() => IAPManager.Instance!.IsInitialized, seconds: 3));
        // The service's late start does not fill a store that has already given up; it takes
        // ReloadStore to do that.
        Assert.False(store.IsConfigured);

        store.ReloadStore();
        game.Frames(2);
        Assert.True(store.IsConfigured);
        Assert.False(store.UnavailableOverlay!.ActiveSelf);
        Assert.All(store.OnlineOffers, o => Assert.True(o.ActiveSelf));
    }

    [Fact]
    public void A_store_opened_just_before_the_service_starts_shows_its_offers_and_never_the_unavailable_card()
    {
        using var game = InGame(new LocalServiceBehaviour(Delay: 4));
        var store = Open(game);
        var everUnavailable = false;
        // The flag is gathered inside the condition, which RunUntil evaluates before each step, so
        // a card shown for a single frame is caught too. A check made only after the wait would
        // miss it.
        Assert.True(game.RunUntil(() => { everUnavailable |= store.UnavailableOverlay!.ActiveSelf; return store.IsConfigured; }, seconds: 6));
        Assert.False(everUnavailable);
        Assert.Equal("$0.99", store.HardCurrencyProduct200!.BuyButtonText!.Text);
    }

    [Fact]
    public void Owned_packs_leave_the_store_and_all_three_take_their_section_with_them()
    {
        using var game = InGame(LocalServiceBehaviour.Normal);
        Assert.True(game.RunUntil(() => IAPManager.Instance!.IsInitialized));
        StoreManager.Instance!.RemoveAdsPackOwned = true;
        StoreManager.Instance.OceanicWorkshopPackOwned = true;
        var store = Open(game);
        // ActiveSelf reads the row's own switch, so a hidden section cannot pass for a hidden
        // pack. The unowned pack is checked with ActiveInHierarchy, which needs its section to be
        // showing as well.
        Assert.False(store.RemoveAdsPack!.GameObject.ActiveSelf);
        Assert.False(store.OceanicWorkshopPack!.GameObject.ActiveSelf);
        Assert.True(store.EcologyWorkshopPack!.GameObject.ActiveInHierarchy);
        // No timed offer runs yet: the special offers are not on sale.
        Assert.False(store.SpecialOffersText!.GameObject.Parent!.ActiveSelf);

        // The last pack is bought while the window is open. No frame is stepped before the check,
        // so the section has to disappear within these two calls.
        StoreManager.Instance.HandleEcologyWorkshopPackPurchase();
        IAPManager.Instance!.ProcessPurchase(new Product("green_earth_pack", "$24.99", 24.99m, "USD", true), "t-ecology");
        Assert.False(store.PermanentOffersText!.GameObject.Parent!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, new[] { "LoadEvent-StoreMenu", "CloseMenusEvent", "CloseEvent-StoreMenu" })]
    [InlineData(false, new[] { "LoadEvent-StoreMenu" })]
    public void The_store_announces_its_opening_and_only_a_close_by_the_player(bool byPlayer, string[] expected)
    {
        using var game = InGame(LocalServiceBehaviour.Normal);
        var heard = new List<string>();
        // Subscribed before the store opens, or its load event would be missed. Disposing the game
        // clears the handlers.
        foreach (var key in new[] { "LoadEvent-StoreMenu", VoyenEventIds.CloseMenus, "CloseEvent-StoreMenu" })
            EventBusManager.Subscribe(key, e => heard.Add(e.GetKey()));

        var store = Open(game);
        GameUtils.CloseWindow(store, userInitiated: byPlayer);
        game.Seconds(1);

        // Compares order as well as content: on a close by the player, the general close event
        // comes before the store's own. The window is gone after either kind of close.
        Assert.Equal(expected, heard);
        Assert.False(store.IsAlive);
    }

    [Fact]
    public void A_running_starter_offer_sells_its_pack_with_the_time_left_and_its_window()
    {
        using var game = InGame(LocalServiceBehaviour.Normal);
        Assert.True(game.RunUntil(() => IAPManager.Instance!.IsInitialized));
        StoreOffersManager.Instance!.ForceStarterPack();
        var store = Open(game);

        var row = store.StarterPack!;
        Assert.True(row.GameObject.ActiveInHierarchy);
        Assert.False(store.CrewPack!.GameObject.ActiveSelf);
        Assert.True(row.CountdownText!.GameObject.ActiveSelf);
        Assert.Equal(StoreOffersManager.Instance.GetTimeLeftOnCurrentOfferFormatted(), row.CountdownText.Text);
        // The button's text must carry strike-through markup.
        Assert.Contains("<s>", row.BuyButtonText!.Text);
        row.OpenOfferButton!.OnClick.Invoke();
        game.Frames(2);
        Assert.Contains(GameMenuUIAssets.Instance.Opened, w => w.IsAlive && w.GetComponent<StarterPackOfferWindow>() is not null);
    }

    [Fact]
    public void The_watch_button_counts_down_once_then_says_it_is_loading()
    {
        using var game = TestGame.Bare();
        var caption = new TextLabel();
        var noAds = new GameObject("NoAdsIcon");
        var button = new Button();
        var watch = new AdWatchButton { watchButtonText = caption, noAdsIcon = noAds, watchButton = button };
        game.Add(new GameObject("Watch", button, caption, watch).With(noAds));
        game.Frames(1);

        watch.NoAdReady();
        Assert.Equal("06s", caption.Text);
        game.Seconds(2);
        // A repeated call must not restart the countdown: two seconds and one frame after the
        // first call the caption reads 03s, where a restart would put it back near 06s.
        watch.NoAdReady();
        game.Frames(1);
        Assert.Equal("03s", caption.Text);
        // About 5.1 s have now passed since the first call (2 s, one frame and 3.1 s), and the
        // countdown has given way to the loading text.
        game.Seconds(3.1);
        Assert.Equal(Texts.Translate("ad:window2:loading"), caption.Text);
        Assert.False(button.Interactable);

        watch.Claimable();
        Assert.True(noAds.ActiveSelf && button.Interactable);
        watch.AdReady("Watch");
        // Called without a caption, AdReady must keep the one given just before.
        watch.AdReady();
        Assert.EndsWith("Watch", caption.Text);
        Assert.False(noAds.ActiveSelf);
    }
}
