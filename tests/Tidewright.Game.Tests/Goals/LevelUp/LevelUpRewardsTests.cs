/*
 * Drives the level rewards window in a running game, from its pure row rules to real clicks.
 * ReachLevel and FreeRewardsClaimed set up the player, OpenWindow goes through the "Level" button,
 * and Row finds the node that shows a given level. The list only has nodes for rows in view and
 * takes them from a pool, so a test must scroll before it asks for a row, and two tests watch that
 * closing returns each row once. Changes take effect over frames, which is why waits follow the
 * clicks and calls.
 */
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Menus.Popups;
using Tidewright.Game.Goals.LevelUp;
using Tidewright.Game.Store.Offers;
using Tidewright.Playtest;
using static Tidewright.Game.Goals.LevelUp.LevelUpRewardsPopup;

namespace Tidewright.Game.Tests.Goals.LevelUp;

/// <summary>The level rewards window in the real game: its rows' states, claims, the locked track, scrolling and the rank-up.</summary>
[Collection(EngineCollection.Name)]
public sealed class LevelUpRewardsTests : IDisposable
{
    readonly PlaytestHost _host;

    public LevelUpRewardsTests()
    {
        CurrencyManager.Reset();
        EventBusManager.ClearSubscriptions();
        _host = new PlaytestHost();
        _host.Wait(2);
    }

    public void Dispose() => _host.Dispose();

    static PlayerLevelManager Player => PlayerLevelManager.Instance!;

    /// <summary>
    /// Adds one full requirement for each missing level, so it relies on the requirement being the
    /// same at each of them. From level 12 to 50 it adds 38 requirements.
    /// </summary>
    static void ReachLevel(int level) => Player.AddExperience((level - Player.PlayerLevel) * Player.ExperienceRequiredForLevelUp);

    LevelUpRewardsPopup OpenWindow()
    {
        _host.Click("Level");
        _host.Wait(1);
        return Open() ?? throw new Xunit.Sdk.XunitException("The level rewards did not open.");
    }

    /// <summary>
    /// Cells without a node are skipped by the null check. A level that exists but is scrolled out
    /// of view has no node either, and fails with the message below.
    /// </summary>
    LevelUpRewardNode Row(LevelUpRewardsPopup window, int level) =>
        window.Cells.Select(c => c.Node).FirstOrDefault(n => n?.Level == level) ?? throw new Xunit.Sdk.XunitException($"No row of level {level} in view.");

    /// <summary>
    /// Takes the player at level 7 as the example: 7 is reached, 8 is the next one, and 9 is still
    /// ahead. Level one has no reward, so it is a dummy although the player has passed it.
    /// </summary>
    [Theory]
    [InlineData(1, 7, RewardState.Dummy)]
    [InlineData(7, 7, RewardState.Achieved)]
    [InlineData(8, 7, RewardState.InProgress)]
    [InlineData(9, 7, RewardState.NotAchieved)]
    [InlineData(50, 50, RewardState.Achieved)]
    public void A_row_is_reached_next_or_ahead_and_level_one_shows_nothing(int level, int player, RewardState state) =>
        Assert.Equal(state, CalculateState(level, player));

    [Fact]
    public void With_nothing_pending_the_list_opens_two_levels_above_the_player_and_at_the_top_from_level_fifty()
    {
        ReachLevel(12);
        // With the free rewards of levels 2 to 12 marked as claimed, no row is waiting, so the
        // scroll target falls back to its default position.
        for (var level = 2; level <= 12; level++) Player.FreeRewardsClaimed.Add(level);
        Assert.Equal(48 - 12, ScrollIndex(ScrollToTarget.Any));
        var window = OpenWindow();
        // The row of level 14 starts at the top edge of the view.
        Assert.Equal(window.List!.OffsetOf(36), window.List.Scroll!.Content!.AnchoredPosition.Y, 1f);
        // The list runs from the highest level down: index 36 holds level 14, which is 50 - 36 and
        // two above the player.
        Assert.Equal(14, window.Data[36].Level);

        ReachLevel(50);
        for (var level = 2; level <= 50; level++) Player.FreeRewardsClaimed.Add(level);
        // The same rule gives 48 - 50 = -2 here, so any index up to zero counts as the top of the
        // list.
        Assert.True(ScrollIndex(ScrollToTarget.Any) <= 0);
    }

    [Fact]
    public void Closing_and_reopening_at_once_gives_the_rows_back_once_and_the_new_window_keeps_its_own()
    {
        ReachLevel(5);
        var first = OpenWindow();
        // Capturing starts after the first window is open, so the count below covers the closing
        // and reopening only.
        using var log = new Tidewright.Game.Tests.Support.LogCapture();

        // The closed window's cells only go at the end of the frame, after the new window has taken rows from the pool.
        Tidewright.Game.Framework.Menus.MenuUtils.CloseMenu(first.GameObject);
        // No frame may pass between the close and this call, since the overlap of both windows is
        // what the test is about.
        Show();
        _host.Wait(1);

        Assert.Equal(0, log.Count(Tidewright.Engine.Platform.LogLevel.Warning, "No pool contains"));
        var rows = Open()!.Cells.Select(c => c.Node).OfType<LevelUpRewardNode>().ToList();
        Assert.NotEmpty(rows);
        // A row given back twice could be switched off while the new window is using it, so each
        // of its rows must still be active.
        Assert.All(rows, r => Assert.True(r.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void A_free_claim_pays_once_and_the_locked_track_only_leads_to_its_offer()
    {
        ReachLevel(5);
        var window = OpenWindow();
        // Brings the unclaimed free rewards into view; without it the row of level 3 might have no
        // node.
        window.SetScrollPosition(ScrollToTarget.Free);
        _host.Wait(0.5);
        var row = Row(window, 3);
        Assert.True(row.Free!.ClaimButton.Interactable);
        Assert.True(row.LockedZedEzurButton!.GameObject.ActiveSelf);
        Assert.False(row.Paid!.ClaimButton.GameObject.ActiveSelf);
        var books = Tidewright.Game.Progression.Books.LevelingManager.Instance!.Books;

        // Several rows can show a button named "Claim", so the right one is found through its
        // parent row and clicked at its place on the screen.
        _host.Click(_host.Visible().First(v => v.Name == "Claim" && v.GameObject.GetComponentInParent<LevelUpRewardNode>() == row).Centre);
        _host.Wait(0.5);
        Assert.Contains(3, Player.FreeRewardsClaimed);
        Assert.False(row.Free.ClaimButton.GameObject.ActiveSelf);
        Assert.True(row.Free.CheckMark.ActiveSelf);
        Assert.True(Tidewright.Game.Progression.Books.LevelingManager.Instance!.Books > books);

        var paidBefore = Player.PaidRewardsClaimed.Count;
        // The locked track answers with the offer window, and the number of claimed paid rewards
        // must not change.
        row.BuyZedEzur();
        _host.Wait(1);
        Assert.NotNull(_host.Engine.Scenes.FindObjectOfType<BuyZedEzurOfferWindow>());
        Assert.Equal(paidBefore, Player.PaidRewardsClaimed.Count);
    }

    [Fact]
    public void A_crew_member_won_on_the_level_track_joins_the_roster_and_is_revealed_on_the_summoning_screen()
    {
        var crew = Tidewright.Game.Progression.Crew.CrewManager.Instance!;
        var before = crew.CrewMemberCount;
        Player.GrantReward("crew_4_stars", 1, null);
        _host.Wait(0.5);

        Assert.Equal(before + 1, crew.CrewMemberCount);
        var screen = Tidewright.Game.Progression.Crew.CrewMemberSummoningMenu.Open();
        Assert.NotNull(screen);
        // The screen shows the roster's own entry, the one seats and teaching work on.
        Assert.Contains(crew.GetAllCrewMembers(), m => ReferenceEquals(m, screen!.Member));
        Assert.Equal(Tidewright.Game.Progression.Crew.CrewMemberGrade.FourStar, screen!.Member!.CrewMember.Grade);
    }

    [Fact]
    public void Closing_the_window_gives_each_row_back_once_and_the_next_opening_fills_its_list_again()
    {
        using var log = new Tidewright.Game.Tests.SaveGame.LogCapture();
        // The row objects are collected while the window is open, so that they can still be
        // checked after it has gone.
        var first = OpenWindow().Cells.Select(c => c.Node?.GameObject).OfType<Tidewright.Engine.Scenes.GameObject>().ToList();
        _host.Click("CloseButton");
        _host.Wait(1.5);
        Assert.Null(Open());
        // Alive but inactive means that the rows went back to the pool and were not destroyed with
        // the window.
        Assert.All(first, row => Assert.True(row.IsAlive && !row.ActiveSelf));

        var again = OpenWindow();
        Assert.False(log.Has("No pool contains the object"));
        var rows = again.Cells.Select(c => c.Node).OfType<LevelUpRewardNode>().ToList();
        Assert.Equal(first.Count, rows.Count);
        Assert.All(rows, row => Assert.True(row.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void The_battery_key_the_table_grants_shows_its_booster()
    {
        var widget = RewardWidgets.For("booster_charge_batteries");
        Assert.Equal("Booster", widget?.Name);
        // A key without a widget gives null and not an exception; for the crew keys that exist,
        // the number in the key becomes the stars.
        Assert.Null(RewardWidgets.For("crew_6_stars"));
        Assert.Equal(3, RewardWidgets.For("crew_3_stars")!.Stars);
    }

    [Fact]
    public void A_rank_up_too_early_explains_itself_and_one_refused_at_the_last_rank_shows_no_success()
    {
        var window = OpenWindow();
        window.RankUp();
        _host.Wait(1);
        Assert.NotNull(_host.Engine.Scenes.FindObjectOfType<GenericInformationPopup>());
        Assert.Equal(1, Player.PlayerRank);

        // Range(2, 49) covers levels 2 to 50, so every reward of both tracks counts as claimed.
        // CanRankUp therefore says yes even at the last rank, and the refusal only happens inside
        // RankUp, which must then show no success popup.
        Player.ApplySaveState(new PlayerLevelSaveState { PlayerRank = PlayerLevelManager.MaxRank, PlayerLevel = 50, ZedEzurUnlocked = true, FreeRewardsClaimed = [.. Enumerable.Range(2, 49)], PaidRewardsClaimed = [.. Enumerable.Range(2, 49)] });
        Assert.True(Player.CanRankUp());
        window.RankUp();
        _host.Wait(1);
        Assert.Equal(PlayerLevelManager.MaxRank, Player.PlayerRank);
        Assert.Null(_host.Engine.Scenes.FindObjectOfType<RankUpPopup>());

        Player.ApplySaveState(new PlayerLevelSaveState { PlayerRank = 4, PlayerLevel = 50, ZedEzurUnlocked = true, FreeRewardsClaimed = [.. Enumerable.Range(2, 49)], PaidRewardsClaimed = [.. Enumerable.Range(2, 49)] });
        window.RankUp();
        _host.Wait(1);
        // One rank below, the same state goes through: the rank rises from 4 to 5 and the level
        // starts again at 1. The paid track is locked again, so the window still open has to bring
        // its button back.
        Assert.Equal((5, 1), (Player.PlayerRank, Player.PlayerLevel));
        Assert.NotNull(_host.Engine.Scenes.FindObjectOfType<RankUpPopup>());
        Assert.False(Player.ZedEzurUnlocked);
        Assert.True(window.ZedEzurButtonShown);
    }
}
