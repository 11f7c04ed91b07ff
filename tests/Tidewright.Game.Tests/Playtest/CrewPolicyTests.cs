/*
 * Checks whom CrewPolicy gives up for a promotion, which promotion it holds nearest and whose
 * lessons it spends books on. Each test runs against a started game host: it hires members with
 * fixed ids, grades and levels, sets the books, and then calls Act through an Autoplayer or asks
 * NearestPromotion directly. The results are read back from the same live managers the policy
 * works on, so the setup has to be complete before Act is called. One Act is one look at the crew,
 * and some effects show only at the next one.
 */
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Goals.Challenges;
using Tidewright.Game.Progression.Books;
using Tidewright.Game.Progression.Crew;
using Tidewright.Game.Tests.Support;
using Tidewright.Playtest;
using Tidewright.Playtest.Autoplay;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Tests.Playtest;

/// <summary>The autoplayer's crew habit: whom it gives up for a promotion, and that the promotion goes through the windows.</summary>
[Collection(EngineCollection.Name)]
public sealed class CrewPolicyTests : IDisposable
{
    readonly PlaytestHost _host;

    /// <summary>
    /// Old event subscriptions are cleared before the host starts, so handlers left by an earlier
    /// test don't hear this game. The ready check holds the tests back until the islands exist,
    /// because they index Nodes[0] straight away.
    /// </summary>
    public CrewPolicyTests()
    {
        EventBusManager.ClearSubscriptions();
        _host = Playtests.Start(ready: () => Motherbase.Instance is { Nodes.Length: > 0 }, frames: 60 * 30);
    }

    public void Dispose()
    {
        _host.Dispose();
        CurrencyManager.Reset();
    }

    static CrewManager Crew => CrewManager.Instance!;

    /// <summary>
    /// The id is set before the member is added, since the lookup at the end finds the entry by
    /// that id. Ids must therefore be unique within a test.
    /// </summary>
    static CrewMemberInfo Hire(string id, CrewMemberGrade grade, int level)
    {
        var member = CrewMemberRecruiter.RecruitByGrade(grade);
        member.Id = id;
        member.Level = level;
        Crew.AddNewCrewMember(member);
        return Crew.FindCrewMemberInfo(id)!;
    }

    /// <summary>
    /// Three members of the same grade are the price of a promotion. The three at level 1 are
    /// "seated", "idle-1" and "idle-2", so if a seat protected its holder, "taught" at level 12
    /// would have to go instead.
    /// </summary>
    [Fact]
    public void A_member_at_the_top_of_its_grade_is_promoted_by_giving_up_the_least_taught_of_its_grade_seated_or_not()
    {
        var island = Motherbase.Instance!.Nodes[0];
        island.AcquireNode();
        GameFunctionalityManager.Instance!.EnableCrewManager();
        _host.Wait(1);
        var top = Hire("top", CrewMemberGrade.ThreeStar, LevelingManager.MaxLevel);
        Hire("seated", CrewMemberGrade.ThreeStar, 1);
        Crew.AssignCrewMember(island.NodeIndex, CrewSlotType.First, "seated");
        Hire("idle-1", CrewMemberGrade.ThreeStar, 1);
        Hire("idle-2", CrewMemberGrade.ThreeStar, 1);
        Hire("taught", CrewMemberGrade.ThreeStar, 12);
        // Another grade is never given up for a three-star.
        Hire("other", CrewMemberGrade.TwoStar, 1);
        // With no books no lesson can be paid for, so the levels checked below come from the
        // promotion alone.
        LevelingManager.Instance!.Books = 0;

        var output = new StringWriter();
        var player = new Autoplayer(_host, [], new Milestones(output), output);
        var policy = new CrewPolicy();
        policy.Act(player);

        Assert.Equal((CrewMemberGrade.FourStar, 1), (top.CrewMember.Grade, top.CrewMember.Level));
        // Six were hired and three given up, which leaves these three.
        Assert.Equal(["other", "taught", "top"], Crew.GetAllCrewMembers().Select(m => m.CrewMember.Id).Order());
        // The seat given up is filled again at the next look, by the best member left.
        policy.Act(player);
        Assert.Equal("top", island.Stats.Transporter.FirstSlot.Assigned?.CrewMember.Id);
        Assert.Contains("crew_promoted FourStar", output.ToString());
    }

    /// <summary>
    /// The grade argument is the one to be reached, not the one held: FourStar finds a three-star.
    /// Asking for ThreeStar gives null because "two-19" has only two others of its grade, while
    /// "one-5" is far from the top but has its three.
    /// </summary>
    [Theory]
    [InlineData(CrewPolicy.AnyGrade, "three-19")]
    [InlineData(CrewMemberGrade.FourStar, "three-19")]
    [InlineData(CrewMemberGrade.TwoStar, "one-5")]
    [InlineData(CrewMemberGrade.ThreeStar, null)]
    public void The_nearest_promotion_is_the_member_fewest_books_take_to_the_top_of_a_grade_with_three_to_give_up(CrewMemberGrade grade, string? expected)
    {
        Hire("three-19", CrewMemberGrade.ThreeStar, 19);
        Hire("three-18", CrewMemberGrade.ThreeStar, 18);
        // Together with "three-18" these two make the three that "three-19" can give up.
        foreach (var i in Enumerable.Range(0, 2)) Hire("three-" + i, CrewMemberGrade.ThreeStar, 1);
        Hire("one-5", CrewMemberGrade.OneStar, 5);
        foreach (var i in Enumerable.Range(0, 3)) Hire("one-" + i, CrewMemberGrade.OneStar, 1);
        // Two-stars have too few to give up; a six-star has no grade above.
        Hire("two-19", CrewMemberGrade.TwoStar, 19);
        foreach (var i in Enumerable.Range(0, 2)) Hire("two-" + i, CrewMemberGrade.TwoStar, 1);
        foreach (var i in Enumerable.Range(0, 4)) Hire("six-" + i, CrewMemberGrade.SixStar, 19);

        Assert.Equal(expected, CrewPolicy.NearestPromotion(Crew, grade)?.CrewMember.Id);
    }

    [Fact]
    public void While_a_challenge_asks_for_a_promotion_the_books_go_to_the_nearest_one_instead_of_the_seated_crew()
    {
        var island = Motherbase.Instance!.Nodes[0];
        island.AcquireNode();
        var flags = GameFunctionalityManager.Instance!;
        flags.EnableCrewManager();
        _host.Wait(1);
        var seated = Hire("seated", CrewMemberGrade.FiveStar, 1);
        Crew.AssignCrewMember(island.NodeIndex, CrewSlotType.First, "seated");
        var nearest = Hire("nearest", CrewMemberGrade.OneStar, 17);
        foreach (var i in Enumerable.Range(0, 3)) Hire("spare-" + i, CrewMemberGrade.OneStar, 1);
        var promote = Config.Challenges!.ChallengesData!.First(r => r.Type == "promote_crew" && string.IsNullOrEmpty(r.Subtype));
        ChallengeManager.Instance!.ForceChallenge(promote.Order, 0);
        // Enough for the seated member's next lesson, and for all but the last of the nearest promotion's.
        var table = Config.Crew!;
        // A row's cost pays for reaching its level: 17 to 18, then 18 to 19, which leaves exactly
        // 0 books.
        LevelingManager.Instance!.Books = table.GetCrewData(1, 18)!.BookCost + table.GetCrewData(1, 19)!.BookCost;
        // The seated member's lesson must be affordable, or its staying at level 1 would prove
        // nothing about the choice.
        Assert.True(LevelingManager.Instance.Books >= table.GetCrewData(5, 2)!.BookCost);

        var output = new StringWriter();
        new CrewPolicy().Act(new Autoplayer(_host, [], new Milestones(output), output));

        Assert.Equal((19, 1, 0), (nearest.CrewMember.Level, seated.CrewMember.Level, LevelingManager.Instance.Books));
    }

    /// <summary>
    /// With no spare five-stars "best" can't be promoted, so "climbing" gets the books and goes
    /// from 18 to the last level. With three spares "best" can be, so it is taught and "climbing"
    /// stays at 18.
    /// </summary>
    [Theory]
    [InlineData(0, LevelingManager.MaxLevel, false)]
    [InlineData(3, 18, true)]
    public void Otherwise_the_books_go_to_the_best_seated_member_who_can_be_promoted(int fiveStarsToGiveUp, int climbingLevel, bool bestTaught)
    {
        var island = Motherbase.Instance!.Nodes[0];
        island.AcquireNode();
        GameFunctionalityManager.Instance!.EnableCrewManager();
        island.Stats.Transporter.Upgrade();
        _host.Wait(1);
        // The four-star nearly at the top has three of its grade to give up; the five-star as many as the case says.
        var best = Hire("best", CrewMemberGrade.FiveStar, 1);
        var climbing = Hire("climbing", CrewMemberGrade.FourStar, 18);
        Crew.AssignCrewMember(island.NodeIndex, CrewSlotType.First, "best");
        Crew.AssignCrewMember(island.NodeIndex, CrewSlotType.Second, "climbing");
        foreach (var i in Enumerable.Range(0, 3)) Hire("spare-" + i, CrewMemberGrade.FourStar, 1);
        foreach (var i in Enumerable.Range(0, fiveStarsToGiveUp)) Hire("five-" + i, CrewMemberGrade.FiveStar, 1);
        var table = Config.Crew!;
        // Exactly the two lessons from 18 to 20 for a four-star. The promotion itself is not made
        // in the same Act, so the level can still be read as the last one.
        LevelingManager.Instance!.Books = table.GetCrewData(4, 19)!.BookCost + table.GetCrewData(4, 20)!.BookCost;

        var output = new StringWriter();
        new CrewPolicy().Act(new Autoplayer(_host, [], new Milestones(output), output));

        Assert.Equal((climbingLevel, bestTaught), (climbing.CrewMember.Level, best.CrewMember.Level > 1));
    }
}
