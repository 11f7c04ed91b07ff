/*
 * Checks the rules behind the bar and the summary without playing the whole game. The window
 * memory is tried on plain objects in a bare game, the navigation items on a bar built into an
 * EconomyScene, and the badge count, row grouping, sonar lookup and button choice by calling
 * static methods with plain arguments. Where objects are built, a few frames or fractions of a
 * second are run so that the components can start and cool-downs can pass.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Economy.GamePlane;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Summary;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;

namespace Tidewright.Game.Tests.Economy.GamePlane;

[Collection(EngineCollection.Name)]
public sealed class GamePlaneTests
{
    [Fact]
    public void A_closing_window_forgets_itself_only_while_it_is_the_one_remembered()
    {
        using var game = TestGame.Bare();
        var a = game.Add(new GameObject("A"));
        var b = game.Add(new GameObject("B"));
        var c = game.Add(new GameObject("C"));

        MainMenuHelper.Hook(a);
        MainMenuHelper.Hook(b);
        // A's slide ends after B opened: B stays the open main window.
        MainMenuHelper.Clear(a);
        Assert.True(MainMenuHelper.IsOpen(b));
        Assert.True(MainMenuHelper.HasMenuOpen());

        // Only one window is remembered, not a stack. Hooking C replaces B, and clearing C leaves
        // nothing open instead of bringing B back.
        MainMenuHelper.Hook(c);
        Assert.False(MainMenuHelper.IsOpen(b));
        MainMenuHelper.Clear(c);
        Assert.False(MainMenuHelper.HasMenuOpen());

        MainMenuHelper.Hook(a);
        // A window destroyed without being cleared must not count as open, or the game would go on
        // believing that a menu covers the bar.
        a.DestroyImmediate();
        Assert.False(MainMenuHelper.HasMenuOpen());
    }

    [Fact]
    public void Navigation_items_follow_their_feature_flags()
    {
        using var scene = new EconomyScene();
        var hud = GamePlaneLayout.Build(scene.Game.Engine.Scenes.ActiveScene!);
        scene.Game.Frames(2);
        var nav = hud.Navigation;
        NavigationMenuItem[] items = [nav.summaryMenuItem!, nav.motherBaseMenuItem!, nav.productionMenuItem!, nav.researchMenuItem!, nav.crewManagerMenuItem!, nav.boostersMenuItem!];
        Assert.All(items, item => Assert.False(item.IsItemEnabled));
        Assert.All(items, item => Assert.False(item.button!.Interactable));

        // No frame is run between switching the flags and the checks, so the items have to react
        // to the change at once. Production stays off to show that a flag reaches only its own
        // item.
        scene.Flags.EnableResearch();
        scene.Flags.EnableSummary();
        Assert.True(nav.researchMenuItem!.IsItemEnabled);
        Assert.True(nav.summaryMenuItem!.IsItemEnabled);
        Assert.True(nav.researchMenuItem.button!.Interactable);
        Assert.False(nav.productionMenuItem!.IsItemEnabled);

        // An event that belongs to no item on the bar is refused with an exception and not
        // silently ignored.
        Assert.Throws<ArgumentOutOfRangeException>(() => nav.Select(LoadEventType.NodeMenu));
    }

    /// <summary>
    /// The second click comes 0.1 s after the first and is swallowed; the third comes 0.4 s after
    /// the first and counts, so the cool-down has to end between the two. The reported value is
    /// whether the item was already selected when clicked: false for the first, true after Select.
    /// </summary>
    [Fact]
    public void Two_clicks_within_the_cool_down_act_once_and_a_selected_item_reports_it()
    {
        using var scene = new EconomyScene();
        var hud = GamePlaneLayout.Build(scene.Game.Engine.Scenes.ActiveScene!);
        scene.Game.Frames(2);
        var item = hud.Navigation.boostersMenuItem!;
        var clicks = new List<bool>();
        item.OnClick += clicks.Add;

        item.Click();
        scene.Game.Seconds(0.1);
        item.Click();
        Assert.Single(clicks);

        scene.Game.Seconds(0.3);
        hud.Navigation.Select(LoadEventType.BoosterMenu);
        item.Click();
        Assert.Equal([false, true], clicks);
    }

    /// <summary>
    /// With 20 silver keys the badge counts two full sevens and the 6 gold keys add nothing;
    /// pooled, the 26 keys would give three. Having adverts removed makes the three advert offers
    /// available, and the free chest makes 4. With neither that nor a ready advert only the free
    /// chest counts. In the last row an advert is ready and just one offer is unclaimed.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, false, false, 20, 6, 2)]
    [InlineData(true, false, false, false, false, false, 0, 0, 4)]
    [InlineData(false, false, false, false, false, false, 0, 0, 1)]
    [InlineData(false, true, false, true, true, true, 0, 0, 1)]
    public void The_store_badge_counts_offers_while_an_ad_can_be_had_and_a_chest_per_seven_keys(bool removeAds, bool adReady,
        bool hcClaimed, bool booksClaimed, bool chestClaimed, bool freeChestClaimed, int silver, int gold, int expected)
    {
        // Rows with silver keys treat the offers as claimed whatever the row says, so that the
        // expected number comes from the keys alone.
        if (silver > 0) (hcClaimed, booksClaimed, chestClaimed, freeChestClaimed) = (true, true, true, true);
        Assert.Equal(expected, GamePlaneMenu.StoreNotificationCount(removeAds, adReady, hcClaimed, booksClaimed, chestClaimed, freeChestClaimed, silver, gold));
    }

    [Fact]
    public void Summary_rows_pair_the_islands_in_the_chosen_order()
    {
        using var scene = new EconomyScene();
        var game = scene.Game;
        var rows = Tidewright.Game.Framework.Configuration.Configuration.Nodes!.Data;
        var nodes = Enumerable.Range(1, 7).Select(i =>
        {
            var node = game.Add(new GameObject("Island")).AddComponent(new Node());
            node.ConfigureNode(rows[i - 1], i);
            return node;
        }).ToList();
        // Seven islands leave an odd one over, so the fourth row holds a single card. The order is
        // applied before pairing: descending starts with 7 and 6 and leaves island 1 alone, where
        // reversing finished rows would have put 7 alone at the top.
        var ascending = SummaryMenu.GroupRows(nodes, SummaryMenu.SortOrder.Ascending);
        var descending = SummaryMenu.GroupRows(nodes, SummaryMenu.SortOrder.Descending);

        Assert.Equal(4, ascending.Count);
        Assert.Single(ascending[3]);
        Assert.Equal([7, 6], descending[0].Select(n => n.NodeIndex));
        Assert.Equal([1], descending[3].Select(n => n.NodeIndex));
    }

    /// <summary>
    /// The cases sit at the edges of groups of three: island 6 still belongs to the first sonar, 7
    /// and 9 to the second, and 10 begins the third.
    /// </summary>
    [Theory]
    [InlineData(7, "sonar_2")]
    [InlineData(9, "sonar_2")]
    [InlineData(4, "sonar_1")]
    [InlineData(6, "sonar_1")]
    [InlineData(10, "sonar_3")]
    public void A_hidden_island_leads_to_the_sonar_that_reveals_it(int nodeIndex, string research) =>
        Assert.Equal(research, SummaryNodePresenter.SonarResearchFor(nodeIndex));

    /// <summary>
    /// The rows follow the order of precedence, with later conditions left true to show that they
    /// lose. A disabled or locked island leads to research whatever else holds. An owned one offers
    /// the ship before the upgrade and ignores the buy flag, and an island not owned offers to buy
    /// or, failing that, just to go there.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, true, true, true, SummaryNodePresenter.ButtonState.Research)]
    [InlineData(true, true, false, false, false, true, SummaryNodePresenter.ButtonState.Research)]
    [InlineData(true, false, true, true, true, false, SummaryNodePresenter.ButtonState.ImproveShip)]
    [InlineData(true, false, true, false, true, false, SummaryNodePresenter.ButtonState.Upgrade)]
    [InlineData(true, false, true, false, false, true, SummaryNodePresenter.ButtonState.GoOwned)]
    [InlineData(true, false, false, false, false, true, SummaryNodePresenter.ButtonState.Buy)]
    [InlineData(true, false, false, false, false, false, SummaryNodePresenter.ButtonState.Go)]
    public void A_card_button_says_what_can_be_done_first(bool enabled, bool locked, bool owned, bool ship, bool upgrade, bool buy,
        SummaryNodePresenter.ButtonState expected) =>
        Assert.Equal(expected, SummaryNodePresenter.StateFor(enabled, locked, owned, ship, upgrade, buy));
}
