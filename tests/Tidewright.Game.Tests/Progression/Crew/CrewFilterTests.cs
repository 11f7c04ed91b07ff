/*
 * Tests which crew members a pair of bonus filters keeps, and how the crew is sorted. Both work on
 * small hand-made members and compare ids, so the expected text shows membership and order
 * together.
 */
using Tidewright.Game.Progression.Crew;
using static Tidewright.Game.Progression.Crew.CrewFilterModel;

namespace Tidewright.Game.Tests.Progression.Crew;

/// <summary>The bonus filters and the crew order, on members made by hand.</summary>
public sealed class CrewFilterTests
{
    static CrewMemberInfo Member(string id, CrewMemberBonus primary, CrewMemberBonus secondary, CrewMemberGrade grade = CrewMemberGrade.TwoStar, int level = 1) =>
        new(new CrewMember(id, grade) { PrimaryBonus = primary, SecondaryBonus = secondary, Level = level });

    /// <summary>
    /// Each id spells the first letters of the primary and then the secondary bonus, so "sc" is
    /// Speed then Cargo.
    /// </summary>
    static readonly CrewMemberInfo[] Crew =
    [
        Member("ss", CrewMemberBonus.Speed, CrewMemberBonus.Speed),
        Member("sc", CrewMemberBonus.Speed, CrewMemberBonus.Cargo),
        Member("cs", CrewMemberBonus.Cargo, CrewMemberBonus.Speed),
        Member("gs", CrewMemberBonus.Gathering, CrewMemberBonus.Speed),
        Member("gg", CrewMemberBonus.Gathering, CrewMemberBonus.Gathering),
    ];

    /// <summary>
    /// The two filters match a member's two bonuses in either order, and All matches any bonus.
    /// Speed twice needs both to be Speed, so only "ss" stays, while Speed with All keeps everyone
    /// who has Speed in either place.
    /// </summary>
    [Theory]
    [InlineData(CrewFilterBonus.All, CrewFilterBonus.All, "ss sc cs gs gg")]
    [InlineData(CrewFilterBonus.Speed, CrewFilterBonus.Speed, "ss")]
    [InlineData(CrewFilterBonus.Speed, CrewFilterBonus.Cargo, "sc cs")]
    [InlineData(CrewFilterBonus.Cargo, CrewFilterBonus.Speed, "sc cs")]
    [InlineData(CrewFilterBonus.Speed, CrewFilterBonus.All, "ss sc cs gs")]
    [InlineData(CrewFilterBonus.All, CrewFilterBonus.Gathering, "gs gg")]
    public void Bonus_filters_keep_the_members_with_those_kinds_in_their_order(CrewFilterBonus first, CrewFilterBonus second, string kept)
    {
        var model = new CrewFilterModel("Test");
        model.ConfigureBonuses(first, second);
        Assert.Equal(kept, string.Join(' ', model.FilterElements(Crew).Select(m => m.CrewMember.Id)));
    }

    [Fact]
    public void The_crew_order_puts_grade_before_level_and_breaks_ties_by_ordinal_id()
    {
        CrewMemberInfo[] crew =
        [
            Member("b", CrewMemberBonus.Speed, CrewMemberBonus.Speed, CrewMemberGrade.FourStar, 12),
            Member("a", CrewMemberBonus.Speed, CrewMemberBonus.Speed, CrewMemberGrade.FourStar, 20),
            Member("top", CrewMemberBonus.Speed, CrewMemberBonus.Speed, CrewMemberGrade.FiveStar, 1),
            Member("B", CrewMemberBonus.Speed, CrewMemberBonus.Speed, CrewMemberGrade.FourStar, 12),
        ];
        // "top" wins on grade despite level 1. "B" comes before "b" because its character code is
        // lower, though it was listed later.
        Assert.Equal(["top", "a", "B", "b"], CrewGradeLevelComparer.Sorted(crew).Select(m => m.CrewMember.Id));
        // A null member compares as greater, so it sorts after real ones.
        Assert.True(CrewGradeLevelComparer.Instance.Compare(null, crew[0].CrewMember) > 0);
    }
}
