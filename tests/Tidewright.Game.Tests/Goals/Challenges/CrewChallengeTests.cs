/*
 * Runs the crew challenge kinds against a real CrewManager inside a started PlaytestHost. Hire
 * puts members with known ids on the roster, and Make builds a configured challenge through the
 * factory. Each test then starts the challenge and either moves members between seats or
 * dispatches crew events on the bus, and reads back progress, save text or listening state. A
 * challenge has to be started before an event can count for it, while members already seated are
 * counted at the start.
 */
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Goals.Challenges;
using Tidewright.Game.Goals.Challenges.Kinds;
using Tidewright.Game.Progression.Crew;
using Tidewright.Playtest;

namespace Tidewright.Game.Tests.Goals.Challenges;

/// <summary>The crew kinds in the real game: seat counts that follow members up and down, grades, lessons and books.</summary>
[Collection(EngineCollection.Name)]
public sealed class CrewChallengeTests : IDisposable
{
    readonly PlaytestHost _host;

    public CrewChallengeTests()
    {
        CurrencyManager.Reset();
        _host = new PlaytestHost();
        // Steps the game until its manager reports that it is initialized, for at most 1800 calls.
        // The pattern also covers a manager that does not exist yet. Running out of calls raises
        // no error here, so a failed start shows up later, in the tests.
        for (var i = 0; i < 60 * 30 && Tidewright.Game.Framework.GameScene.GameManager.Instance is not { Initialized: true }; i++) _host.Frames();
    }

    public void Dispose() => _host.Dispose();

    static CrewManager Crew => CrewManager.Instance!;

    static CrewMember Hire(string id, CrewMemberGrade grade)
    {
        var member = CrewMemberGenerator.GenerateCrewMember(grade);
        // The generated id is replaced before the member joins the roster, so that the seat calls
        // can find the member by the name the test chose.
        member.Id = id;
        Crew.AddNewCrewMember(member);
        return member;
    }

    static T Make<T>(string type, string condition, string subtype = "") where T : ChallengeBase
    {
        // IsType accepts the exact class only, so a type key mapped to a subclass or a sibling
        // fails here, before the challenge is configured.
        var challenge = Assert.IsType<T>(ChallengeFactory.MapToChallengeType(type));
        challenge.Configure(new ChallengeDefinition { Order = 1, Id = "c", Ids = "challenge:" + type, Type = type, Condition = condition, Subtype = subtype });
        return challenge;
    }

    [Fact]
    public void A_seat_count_follows_members_up_and_down_and_a_move_ends_where_it_began()
    {
        foreach (var id in new[] { "a", "b", "c" }) Hire(id, CrewMemberGrade.OneStar);
        Crew.AssignCrewMember(1, CrewSlotType.First, "a");
        Crew.AssignCrewMember(1, CrewSlotType.Second, "b");
        Crew.AssignCrewMember(2, CrewSlotType.First, "c");
        var total = Make<CrewAssignedTotalChallenge>("crew_assigned_total", "3");
        // The three seats were filled before this call, so the count must come from the current
        // seating and not only from later events.
        total.Start();
        Assert.True(total.IsDone);

        Crew.UnAssignCrewMember("c");
        Assert.False(total.IsDone);
        Crew.AssignCrewMember(2, CrewSlotType.Second, "c");
        // Moves "a" from node 1 to node 2 while it is still seated. Leaving one seat and taking
        // another cancel out, so the total stays at 3.
        Crew.AssignCrewMember(2, CrewSlotType.Third, "a");
        Assert.Equal(new ProgressData("3", "3"), total.GetProgress());
        // Nothing is saved, as the count can be taken from the seats again.
        Assert.Equal("", total.GetSaveData());
    }

    [Fact]
    public void Seating_below_the_minimum_grade_counts_nothing_until_a_promotion_lifts_the_member()
    {
        var member = Hire("two", CrewMemberGrade.TwoStar);
        var stars = Make<CrewAssignedTotalByStarsChallenge>("crew_assigned_by_stars_total", "1", "ThreeStar");
        stars.Start();
        Crew.AssignCrewMember(1, CrewSlotType.First, "two");
        Assert.Equal(0f, stars.CurrentAssignments);

        // The member's own grade is raised before the event goes out, so a handler that looks at
        // the member again already finds three stars.
        member.Grade = CrewMemberGrade.ThreeStar;
        EventBusManager.Dispatch(new CrewPromotedEvent("two", CrewMemberGrade.ThreeStar));
        Assert.True(stars.IsDone);
        Assert.Contains("1 ", stars.GetDescription());
    }

    /// <summary>
    /// Names are matched with their case: "threestar" is not ThreeStar and falls back to OneStar,
    /// as the empty text does. "4" is read as the enum's number and gives FourStar.
    /// </summary>
    [Theory]
    [InlineData("threestar", CrewMemberGrade.OneStar)]
    [InlineData("4", CrewMemberGrade.FourStar)]
    [InlineData("", CrewMemberGrade.OneStar)]
    public void A_grade_is_read_by_its_exact_name_or_its_number(string subtype, CrewMemberGrade expected) =>
        Assert.Equal(expected, Make<CrewAssignedTotalByStarsChallenge>("crew_assigned_by_stars_total", "1", subtype).MinimumGrade);

    [Fact]
    public void Promotions_to_a_grade_count_only_that_grade_and_books_stop_at_the_target()
    {
        var promote = Make<PromoteCrewChallenge>("promote_crew", "2", "FourStar");
        promote.Start();
        EventBusManager.Dispatch(new CrewPromotedEvent("x", CrewMemberGrade.ThreeStar));
        EventBusManager.Dispatch(new CrewPromotedEvent("x", CrewMemberGrade.FourStar));
        // Two promotions were sent and one counted: the step to three stars does not help a
        // four-star target.
        Assert.Equal("1.00", promote.GetSaveData());

        var books = Make<UseBooksChallenge>("use_books", "100");
        var lessons = Make<TeachCrewChallenge>("teach_crew", "5");
        books.Start();
        lessons.Start();
        // One event feeds both challenges differently. The books challenge takes the 150 and stops
        // at its target of 100, while the lesson challenge counts the event itself as 1 and
        // ignores the 2 it carries.
        EventBusManager.Dispatch(new CrewTaughtEvent("x", CrewMemberGrade.OneStar, 2, 150));
        Assert.Equal(new ProgressData("100", "100"), books.GetProgress());
        // A finished book count cannot fall again, so the challenge leaves the bus at its target
        // without waiting for a claim.
        Assert.False(books.IsListening);
        Assert.Equal("1.00", lessons.GetSaveData());
    }

    [Fact]
    public void Member_go_to_buttons_open_the_crew_window_on_the_member_the_challenge_picks()
    {
        Tidewright.Game.Framework.Features.GameFunctionalityManager.Instance!.EnableCrewManager();
        Hire("strong", CrewMemberGrade.FiveStar);
        Hire("weak", CrewMemberGrade.TwoStar);

        Assert.True(Make<TeachCrewChallenge>("teach_crew", "5").Navigate(default));
        _host.Wait(1.5);

        Assert.NotNull(CrewManagerMenu.Open());
        // "weak" was hired second and has the lower grade, so the pick does not simply follow the
        // order of hiring.
        Assert.Equal("weak", CrewMemberDetailsPopup.Open()?.Model?.CrewMemberInfo.CrewMember.Id);
    }

    [Fact]
    public void A_seat_challenge_keeps_listening_while_done_and_leaves_at_its_claim()
    {
        Hire("a", CrewMemberGrade.OneStar);
        var seated = Make<CrewAssignedToNodeChallenge>("crew_assigned_to", "NODE_1");
        seated.Start();
        Crew.AssignCrewMember(1, CrewSlotType.First, "a");
        // A seated member can leave again, so being done must not end the listening; only the
        // claim below does.
        Assert.True(seated.IsDone && seated.IsListening);
        seated.Claim(null);
        Assert.False(seated.IsListening);
    }
}
