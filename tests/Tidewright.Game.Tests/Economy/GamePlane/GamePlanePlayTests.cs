/*
 * Plays the navigation bar, the island summary, the research and booster windows, the crash site
 * and the drifting raft in a running game. Each test starts a PlaytestHost, lets it settle,
 * switches on the features it needs and then alternates clicks with waits before it looks at the
 * result. The waits are part of the steps, because windows, badges and spawns change as game time
 * passes. State is reached through the managers' static instances, which is why those are read
 * only after the host has started.
 */
using Tidewright.Engine.Platform;
using Tidewright.Game.Economy.GamePlane;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Summary;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Routines;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Progression.Research;
using Tidewright.Playtest;

namespace Tidewright.Game.Tests.Economy.GamePlane;

/// <summary>The navigation bar and the summary, played with the pointer in the real game.</summary>
[Collection(EngineCollection.Name)]
public sealed class GamePlanePlayTests
{
    [Fact]
    public void The_islands_item_opens_the_summary_marks_itself_and_closes_it_again()
    {
        var warnings = new MemoryLogSink();
        // The sink is attached before the host starts, so that messages logged during start-up are
        // caught too, and the finally block detaches it even when an assertion fails.
        Log.AddSink(warnings);
        try
        {
            using var host = new PlaytestHost();
            host.Wait(2);
            GameFunctionalityManager.Instance!.EnableSummary();
            host.Wait(0.5);

            host.Click("Summary");
            host.Wait(1);
            var summary = SummaryMenu.FindOpen();
            Assert.NotNull(summary);
            Assert.True(NavigationMenu.Instance!.summaryMenuItem!.IsSelected);
            Assert.True(MainMenuHelper.IsOpen(summary!.GameObject));
            // Fifty islands make 25 rows of two, island 1 first.
            Assert.Equal(Motherbase.Instance!.Nodes.Length, summary.Rows.Sum(r => r.Items.Count));
            Assert.Equal(1, summary.Rows[0].Items[0].Node.NodeIndex);

            host.Click("SortButton");
            host.Wait(0.2);
            Assert.Equal(SummaryMenu.SortOrder.Descending, summary.Order);
            // Descending is stored as 0. The fallback of 1 makes the check fail if the sort button
            // turned the list without saving the choice.
            Assert.Equal(0, EphemeralData.GetInt(SummaryMenu.OrderSettingKey, 1));

            // The bar stays reachable over the sheet's lower edge only through the item itself: close from the header.
            host.Click("CloseButton");
            host.Wait(1);
            Assert.Null(SummaryMenu.FindOpen());
            Assert.False(NavigationMenu.Instance.summaryMenuItem.IsSelected);
            Assert.False(MainMenuHelper.HasMenuOpen());
            Assert.DoesNotContain(warnings.Snapshot(), l => l.Line.Contains("No pool contains", StringComparison.Ordinal));
        }
        finally
        {
            Log.RemoveSink(warnings);
        }
    }

    [Fact]
    public void The_bar_opens_research_as_the_one_main_window_and_the_bar_and_store_badges_count_what_waits()
    {
        using var host = new PlaytestHost();
        host.Wait(2);
        var flags = GameFunctionalityManager.Instance!;
        flags.EnableProduction();
        flags.EnableProcessing();
        flags.EnableResearch();
        flags.EnableStore();
        var store = Tidewright.Game.Store.Packs.StoreManager.Instance!;
        // Claiming two of the advert offers leaves a single one open, so the badge's 3 can be
        // accounted for one by one. The seven silver keys are just enough for one chest.
        store.AdHardCurrencyOfferClaimed = true;
        store.AdBooksOfferClaimed = true;
        store.FreeChestOfferClaimed = false;
        Tidewright.Game.Economy.Wallet.CurrencyManager.Instance.SilverKeys = 7;
        Tidewright.Game.Economy.Storage.StorageManager.Instance!.AddResource("plastic_1", 5f);
        // The badges are read only after some game time, since the state behind them has just been
        // changed directly in the managers.
        host.Wait(1.5);

        var nav = NavigationMenu.Instance!;
        Assert.True(nav.researchMenuItem!.notification!.Tracker > 0);
        // The advert chest (an advert is ready), the free chest and a chest's worth of silver keys wait in the store.
        Assert.True(Tidewright.Game.Store.Ads.RewardedVideoAdManager.Instance!.IsAnyAdReady());
        Assert.Equal(3, GamePlaneMenu.Instance!.StoreNotification!.Tracker);

        // An open sheet covers the bar, so its items are pressed here as the bar's own buttons press them.
        nav.productionMenuItem!.Click();
        host.Wait(1);
        nav.researchMenuItem.Click();
        host.Wait(1);

        // Research was pressed while production was still open, so this shows that opening one
        // main window closes the other.
        Assert.Null(Tidewright.Game.Economy.Production.Menus.ProductionMenu.Find());
        Assert.True(MainMenuHelper.IsOpen(ResearchMenu.Open()!.GameObject));
        Assert.True(nav.researchMenuItem.IsSelected);
    }

    [Fact]
    public void The_crash_site_carries_its_badge_only_until_its_promotion_is_finished()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tidewright-crash-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // The host is given this folder as its data directory, so the settings have to be written
        // before it is created. The unique folder name keeps runs from reading each other's
        // settings.
        File.WriteAllText(Path.Combine(folder, Tidewright.Game.Services.Local.LocalRemoteConfigService.FileName), """{ "is_space_vantor_promo_enabled": true }""");
        try
        {
            using var host = new PlaytestHost(new PlaytestOptions { DataDir = folder });
            host.Wait(2);
            var site = host.Engine.Scenes.FindObjectOfType<SpaceshipCrashSite>()!;
            var social = Tidewright.Game.Services.Social.SocialActionsManager.Instance!;

            // The site itself stays visible after the promotion is finished; only its badge goes
            // to 0. Setup is called again after each change so that the site takes up the new
            // value.
            social.SpaceVantorPromoFinished = true;
            site.Setup();
            Assert.True(site.Site!.ActiveSelf);
            Assert.Equal(0, site.notification!.Tracker);

            social.SpaceVantorPromoFinished = false;
            site.Setup();
            Assert.Equal(1, site.notification.Tracker);
        }
        finally
        {
            // The host is declared inside the try block and is therefore disposed before this
            // runs, so the folder is deleted only after the game using it has ended.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_raft_drifts_in_after_thirty_seconds_tells_what_it_is_and_is_gathered_by_a_tap_once_researched()
    {
        using var host = new PlaytestHost();
        host.Wait(2);
        // An island is acquired before the thirty seconds are waited out, so the raft comes to a
        // player who already owns one.
        Motherbase.Instance!.Nodes[0].AcquireNode();
        host.Wait(30);
        var rafts = Tidewright.Game.Economy.Rafts.ExtraResourceSpawnManager.Instance!;
        Assert.True(rafts.Spawned);
        var camera = Tidewright.Engine.Graphics.Camera.Main(host.Engine)!;
        var viewport = camera.WorldToViewportPoint(rafts.Raft!.Transform.Position);
        // Viewport coordinates run from 0 to 1 with y pointing up, while the canvas counts y
        // downwards. A raft at a viewport height of 0.25 is therefore clicked at 0.75 of the
        // canvas height.
        var onCanvas = new System.Numerics.Vector2(viewport.X * host.Engine.Screen.CanvasWidth, (1 - viewport.Y) * host.Engine.Screen.CanvasHeight);

        // Garbage collection is still switched off, so this tap may only explain the raft: it has
        // to remain and a tooltip has to appear. The same tap gathers it once the feature is on.
        host.Click(onCanvas);
        host.Wait(0.2);
        Assert.True(rafts.Spawned);
        // The visible element may be the tooltip itself or something inside it, so both its name
        // and its ancestors are checked.
        Assert.Contains(host.Visible(), v => v.Name == "GamePlaneTooltip" || v.GameObject.GetComponentInParent<GamePlaneTooltip>() is not null);

        GameFunctionalityManager.Instance!.EnableGarbageCollection();
        // Read just before the second tap, so that the increase can only be credited to what
        // happens from there on.
        var books = Tidewright.Game.Progression.Books.LevelingManager.Instance!.Books;
        host.Click(onCanvas);
        host.Wait(0.2);
        Assert.False(rafts.Spawned);
        Assert.Equal(1, rafts.RaftsCollected);
        Assert.True(Tidewright.Game.Progression.Books.LevelingManager.Instance.Books > books);
    }

    [Fact]
    public void The_research_and_boosters_items_count_what_waits_and_open_their_windows_as_the_main_window()
    {
        using var host = new PlaytestHost();
        host.Wait(2);
        var features = GameFunctionalityManager.Instance!;
        features.EnableSummary();
        features.EnableResearch();
        features.EnableBoosters();
        // The first sonar bought and the storage for the next; owned activations as a loaded save brings them (the
        // Good Boss's do not count).
        ResearchMenu.PreviewProgress();
        var next = ResearchManager.Instance!.GetResearch("sonar_2")!;
        Tidewright.Game.Economy.Storage.StorageManager.Instance!.AddResource(next.Resource2!.ResourceName, next.Resource2.ResourceAmount);
        BoosterManager.Instance!.ApplySaveState(new BoosterManagerSaveState
        {
            AdBonusBoosterSaveState = new BoosterSaveState { Activations = 5 },
            MiningRateBoosterSaveState = new BoosterSaveState { Activations = 2 },
            TimeSkipBoosterSaveState = new BoosterSaveState { Activations = 1 },
        });
        host.Wait(1.2);
        var navigation = NavigationMenu.Instance!;
        // The expected count comes from the manager and not from a fixed number, so changed
        // research tables do not break the test. The check for more than zero keeps it from
        // passing on 0 = 0.
        var researchable = ResearchManager.Instance!.GetNotificationCount();
        Assert.True(researchable > 0);
        Assert.Equal(researchable, navigation.researchMenuItem!.notification!.Tracker);
        // Only the 2 mining-rate and 1 time-skip activations are counted; with the 5 of the advert
        // bonus the badge would read 8.
        Assert.Equal(3, navigation.boostersMenuItem!.notification!.Tracker);

        // The windows cover the bar, so each item is pressed with no other window open.
        void OpensAsTheMainWindow(string item, NavigationMenuItem navigationItem, Func<Tidewright.Engine.Scenes.Component?> open)
        {
            host.Click(item);
            host.Wait(1.2);
            var window = open() ?? throw new Xunit.Sdk.XunitException(item + " opened no window.");
            Assert.True(MainMenuHelper.IsOpen(window.GameObject));
            Assert.True(navigationItem.IsSelected);
        }
        OpensAsTheMainWindow("Research", navigation.researchMenuItem, ResearchMenu.Open);
        host.Click("CloseButton");
        host.Wait(1);
        // Despite its name, ResearchMenu.Open only finds a window that is already open. It returns
        // null here after the close, so calling it in an assertion does not bring the window up.
        Assert.Null(ResearchMenu.Open());
        OpensAsTheMainWindow("Boosters", navigation.boostersMenuItem, BoostersMenu.Open);
        // Opening the boosters lowers their badge.
        Assert.Equal(0, navigation.boostersMenuItem.notification.Tracker);
    }

    [Fact]
    public void A_hidden_islands_card_opens_the_research_on_the_sonar_that_reveals_it()
    {
        using var host = new PlaytestHost();
        host.Wait(2);
        GameFunctionalityManager.Instance!.EnableSummary();
        GameFunctionalityManager.Instance.EnableResearch();
        host.Wait(0.5);
        host.Click("Summary");
        host.Wait(1);
        // Several visible elements belong to the card of island 4. The pattern first finds the
        // card above an element and then keeps only the element that is the card's own button,
        // whose centre can be clicked.
        var card = host.Visible().First(v => v.GameObject.GetComponentInParent<SummaryNodePresenter>() is { Node.NodeIndex: 4 } c
            && v.GameObject.Transform == c.ctaButton!.GameObject.Transform);
        host.Click(card.Centre);
        host.Wait(1);
        Assert.Null(SummaryMenu.FindOpen());
        Assert.NotNull(ResearchMenu.Open());
        var details = host.Engine.Scenes.FindObjectOfType<ResearchPopupMenu>();
        // Island 4 is revealed by the first sonar. If the details did not open, the chain yields
        // null and the comparison fails without a null reference.
        Assert.Equal("sonar_1", details?.Entry?.Id);
    }
}
