/*
 * Drives the books balance and the teaching and promotion of crew members inside a running
 * PlaytestHost. The constructor clears the shared wallet and event subscriptions, starts the host,
 * then swaps Config.Crew for a computed table. Tests build a member, call LevelUp, Promote or the
 * balance and save methods on the current LevelingManager, and compare bonuses, events and
 * statistics with values worked out from that table. Config.Crew is static, so Dispose has to put
 * the earlier table back.
 */
using Tidewright.Game.Economy.Statistics;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Progression.Books;
using Tidewright.Game.Progression.Crew;
using Tidewright.Playtest;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Tests.Progression;

/// <summary>The books wallet and the two crew steps it carries out, in the real game.</summary>
[Collection(EngineCollection.Name)]
public sealed class LevelingManagerTests : IDisposable
{
    readonly PlaytestHost _host;
    /// <summary>
    /// A field initialiser runs before the constructor body, so this holds the table from before
    /// the test replaced it.
    /// </summary>
    readonly CrewConfig? _shippedCrew = Config.Crew;

    public LevelingManagerTests()
    {
        // Both are cleared before the host starts: clearing the subscriptions later would also
        // drop any that were made during start-up.
        CurrencyManager.Reset();
        EventBusManager.ClearSubscriptions();
        _host = new PlaytestHost();
        _host.Wait(1);
        // A small crew table: each row's fractions name its grade and level, so a wrong row shows.
        Config.Crew = new CrewConfig([.. from stars in Enumerable.Range(1, 6) from level in Enumerable.Range(1, 20) select Row(stars, level)]);
    }

    public void Dispose()
    {
        Config.Crew = _shippedCrew;
        _host.Dispose();
    }

    /// <summary>
    /// For three stars at level 20 the gathering boost is 3 + 20/100 = 3.2 and the speed boost 3 *
    /// 10 + 0.2 = 30.2. The two 99s belong to kinds that Member does not give, so a 99 in a result
    /// shows that the wrong column was read.
    /// </summary>
    static CrewDataDefinition Row(int stars, int level) => new()
    {
        Stars = stars,
        Level = level,
        BookCost = level * 10,
        PrimaryBoostGathering = stars + level / 100f,
        SecondaryBoostSpeed = stars * 10 + level / 100f,
        PrimaryBoostSpeed = 99,
        SecondaryBoostGathering = 99,
    };

    static LevelingManager Books => LevelingManager.Instance!;

    static CrewMemberInfo Member(CrewMemberGrade grade, int level) =>
        new(new CrewMember("m1", grade) { Level = level, PrimaryBonus = CrewMemberBonus.Gathering, SecondaryBonus = CrewMemberBonus.Speed });

    /// <summary>
    /// The returned list fills as events arrive, so it must be taken before the action under test.
    /// </summary>
    List<VoyenEvent> Heard(string key)
    {
        var heard = new List<VoyenEvent>();
        EventBusManager.Subscribe(key, heard.Add);
        return heard;
    }

    [Fact]
    public void Teaching_to_the_last_level_with_every_book_leaves_none_and_refills_the_bonuses()
    {
        // 40 + 150 is exactly the 190 spent below, and 190 is also the cost in the level 19 row,
        // so the balance is tested at its edge.
        Books.Books = 40;
        Books.AddBooks(150);
        var member = Member(CrewMemberGrade.ThreeStar, 19);
        // Read beforehand because the test checks the increase, not an absolute count.
        var used = OperationStatsManager.Instance!.BooksUsed;
        var taught = Heard(VoyenEventIds.CrewTaught);

        Books.LevelUp(member, 190);

        Assert.Equal(0, Books.Books);
        Assert.Equal(LevelingManager.MaxLevel, member.CrewMember.Level);
        Assert.Equal((3.2f, 30.2f), (member.PrimaryCollectingRateBonus, member.SecondarySpeedBonus));
        // Only the member's own two kinds are filled.
        Assert.Equal((0f, 0f), (member.PrimarySpeedBonus, member.SecondaryCollectingRateBonus));
        Assert.Equal(used + 190, OperationStatsManager.Instance.BooksUsed);
        var e = Assert.IsType<CrewTaughtEvent>(Assert.Single(taught));
        Assert.Equal(("m1", CrewMemberGrade.ThreeStar, 20, 190), (e.CrewMemberId, e.Grade, e.Level, e.BooksUsed));
    }

    [Fact]
    public void Promoting_a_five_star_member_gives_six_stars_at_level_one_and_counts_it_without_spending_books()
    {
        Books.Books = 55;
        var member = Member(CrewMemberGrade.FiveStar, 20);
        var sixStars = OperationStatsManager.Instance!.CrewPromotedToSixStar;
        var promoted = Heard(VoyenEventIds.CrewPromoted);

        Books.Promote(member);

        Assert.Equal((CrewMemberGrade.SixStar, 1), (member.CrewMember.Grade, member.CrewMember.Level));
        // The row for six stars at level 1 gives 6 + 1/100.
        Assert.Equal(6.01f, member.PrimaryCollectingRateBonus);
        Assert.Equal(55, Books.Books);
        Assert.Equal(sixStars + 1, OperationStatsManager.Instance.CrewPromotedToSixStar);
        var e = Assert.IsType<CrewPromotedEvent>(Assert.Single(promoted));
        Assert.Equal(("m1", CrewMemberGrade.SixStar), (e.CrewMemberId, e.Grade));

        // A grade below six counts no six-star promotion.
        Books.Promote(Member(CrewMemberGrade.TwoStar, 4));
        Assert.Equal(sixStars + 1, OperationStatsManager.Instance.CrewPromotedToSixStar);
    }

    [Fact]
    public void Teaching_past_the_last_level_is_brought_back_to_it_with_its_values()
    {
        // Level 21 has no row, so a step that went past 20 would find no values; the expected 6.2
        // and 60.2 come from the level 20 row.
        var member = Member(CrewMemberGrade.SixStar, 20);
        Books.LevelUp(member, 0);

        Assert.Equal(20, member.CrewMember.Level);
        Assert.Equal((6.2f, 60.2f), (member.PrimaryCollectingRateBonus, member.SecondarySpeedBonus));
    }

    [Fact]
    public void A_member_whose_row_is_missing_even_after_the_corrections_adds_nothing()
    {
        // With one row left, neither four stars at level 3 nor any other four-star level can be
        // found.
        Config.Crew = new CrewConfig([Row(1, 1)]);
        var member = Member(CrewMemberGrade.FourStar, 3);
        Assert.Equal((0f, 0f), (member.PrimaryCollectingRateBonus, member.SecondarySpeedBonus));
    }

    [Fact]
    public void The_balance_is_saved_and_kept_across_a_restart_and_other_records_are_ignored()
    {
        // A new game has no books record and no books.
        Assert.Equal(0, Books.Books);
        Books.AddBooks(73);
        // A record of another type and a null one must both leave the 73 books alone.
        Books.ApplySaveState(new object());
        Books.ApplySaveState(null);
        Assert.Equal(73, Assert.IsType<LevelingManagerSaveState>(Books.GetSaveState()).Books);

        _host.Away(60);
        _host.Wait(1);

        Assert.Equal(73, LevelingManager.Instance!.Books);
    }
}
