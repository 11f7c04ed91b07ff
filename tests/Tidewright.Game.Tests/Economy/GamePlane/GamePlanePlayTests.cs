using Tidewright.Engine.Platform;
using Tidewright.Game.Economy.GamePlane;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Summary;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Routines;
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
        store.AdHardCurrencyOfferClaimed = true;
        store.AdBooksOfferClaimed = true;
        store.FreeChestOfferClaimed = false;
        Tidewright.Game.Economy.Wallet.CurrencyManager.Instance.SilverKeys = 7;
        Tidewright.Game.Economy.Storage.StorageManager.Instance!.AddResource("plastic_1", 5f);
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

        Assert.Null(Tidewright.Game.Economy.Production.Menus.ProductionMenu.Find());
        Assert.True(MainMenuHelper.IsOpen(ResearchMenu.Open()!.GameObject));
        Assert.True(nav.researchMenuItem.IsSelected);
    }

    [Fact]
    public void The_crash_site_carries_its_badge_only_until_its_promotion_is_finished()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tidewright-crash-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, Tidewright.Game.Services.Local.LocalRemoteConfigService.FileName), """{ "is_space_vantor_promo_enabled": true }""");
        try
        {
            using var host = new PlaytestHost(new PlaytestOptions { DataDir = folder });
            host.Wait(2);
            var site = host.Engine.Scenes.FindObjectOfType<SpaceshipCrashSite>()!;
            var social = Tidewright.Game.Services.Social.SocialActionsManager.Instance!;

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
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_hidden_islands_card_opens_the_research_on_the_sonar_that_reveals_it()
    {
        using var host = new PlaytestHost();
        host.Wait(2);
        GameFunctionalityManager.Instance!.EnableSummary();
        GameFunctionalityManager.Instance.EnableResearch();
        host.Engine.RunOnLoop(SummaryMenu.Show);
        host.Wait(1);
        // Islands 4 to 6 of a new game wait for the first sonar.
        var card = host.Engine.Scenes.FindObjectsOfType<SummaryNodePresenter>().Single(c => c.Node?.NodeIndex == 5);
        Assert.Equal(SummaryNodePresenter.ButtonState.Research, card.State);

        card.ctaButton!.OnClick.Invoke();
        host.Wait(1.5);

        Assert.NotNull(ResearchMenu.Open());
        Assert.Equal("sonar_1", host.Engine.Scenes.FindObjectOfType<ResearchPopupMenu>()?.ResearchId);
    }

    [Fact]
    public void A_raft_drifts_in_after_thirty_seconds_tells_what_it_is_and_is_gathered_by_a_tap_once_researched()
    {
        using var host = new PlaytestHost();
        host.Wait(2);
        Motherbase.Instance!.Nodes[0].AcquireNode();
        host.Wait(30);
        var rafts = Tidewright.Game.Economy.Rafts.ExtraResourceSpawnManager.Instance!;
        Assert.True(rafts.Spawned);
        var camera = Tidewright.Engine.Graphics.Camera.Main(host.Engine)!;
        var viewport = camera.WorldToViewportPoint(rafts.Raft!.Transform.Position);
        var onCanvas = new System.Numerics.Vector2(viewport.X * host.Engine.Screen.CanvasWidth, (1 - viewport.Y) * host.Engine.Screen.CanvasHeight);

        host.Click(onCanvas);
        host.Wait(0.2);
        Assert.True(rafts.Spawned);
        Assert.Contains(host.Visible(), v => v.Name == "GamePlaneTooltip" || v.GameObject.GetComponentInParent<GamePlaneTooltip>() is not null);

        GameFunctionalityManager.Instance!.EnableGarbageCollection();
        var books = Tidewright.Game.Progression.Books.LevelingManager.Instance!.Books;
        host.Click(onCanvas);
        host.Wait(0.2);
        Assert.False(rafts.Spawned);
        Assert.Equal(1, rafts.RaftsCollected);
        Assert.True(Tidewright.Game.Progression.Books.LevelingManager.Instance.Books > books);
    }
}
