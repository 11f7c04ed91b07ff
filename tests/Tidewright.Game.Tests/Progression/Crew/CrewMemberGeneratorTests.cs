/*
 * Checks the random side of recruiting without starting the game: how a roll maps to a grade in
 * each tier's table, and what the generator may draw. The generator's random source is a static
 * property, so a test sets a seed before drawing and sets it again to replay the same member.
 */
using System.Text.RegularExpressions;
using Tidewright.Game.Progression.Crew;

namespace Tidewright.Game.Tests.Progression.Crew;

/// <summary>Making members at random and rolling the tiers' dice.</summary>
public sealed partial class CrewMemberGeneratorTests
{
    /// <summary>
    /// The cases sit on the edges, which are inclusive: in the low tier 65 is still one star, 66 to
    /// 90 give two stars and 91 gives three.
    /// </summary>
    [Theory]
    [InlineData("low", 65, CrewMemberGrade.OneStar)]
    [InlineData("low", 66, CrewMemberGrade.TwoStar)]
    [InlineData("low", 90, CrewMemberGrade.TwoStar)]
    [InlineData("low", 91, CrewMemberGrade.ThreeStar)]
    [InlineData("mid", 1, CrewMemberGrade.ThreeStar)]
    [InlineData("mid", 100, CrewMemberGrade.FiveStar)]
    [InlineData("high", 70, CrewMemberGrade.FourStar)]
    [InlineData("high", 71, CrewMemberGrade.FiveStar)]
    public void A_roll_lands_on_the_grade_of_its_range(string tier, int roll, CrewMemberGrade grade)
    {
        var table = tier switch
        {
            "low" => CrewMemberRecruiter.LowTierTreshHolds,
            "mid" => CrewMemberRecruiter.MiddleTierTreshHolds,
            _ => CrewMemberRecruiter.HighTierTreshHolds,
        };
        Assert.Equal(grade, CrewMemberRecruiter.GradeForRoll(table, roll));
    }

    /// <summary>
    /// Rolls end at 100, so 101 matches no range and gives null instead of the nearest grade.
    /// </summary>
    [Fact]
    public void A_roll_outside_every_range_finds_no_grade()
    {
        Assert.Null(CrewMemberRecruiter.GradeForRoll(CrewMemberRecruiter.HighTierTreshHolds, 101));
    }

    [Fact]
    public void Members_are_drawn_inside_every_range_with_fresh_ids_and_one_seed_makes_the_same_member()
    {
        CrewMemberGenerator.Random = new Random(11);
        var members = Enumerable.Range(0, 400).Select(_ => CrewMemberGenerator.GenerateCrewMember(CrewMemberGrade.FourStar)).ToList();
        Assert.All(members, m =>
        {
            Assert.Matches(IdPattern(), m.Id);
            Assert.Equal((CrewMemberGrade.FourStar, 1), (m.Grade, m.Level));
            Assert.InRange(m.HatId, 1, 14);
            Assert.InRange(m.EyesId, 1, 15);
            Assert.InRange(m.BodyId, 1, 5);
            Assert.InRange(m.HairsId, 1, 5);
            // The upper limit depends on the gender already drawn: 15 outfits for men, 12 for
            // women.
            Assert.InRange(m.ClothesId, 1, m.Gender == CrewMemberGender.Male ? 15 : 12);
            Assert.Contains(' ', m.Name);
        });
        Assert.Equal(members.Count, members.Select(m => m.Id).Distinct().Count());
        // With 400 draws, each bonus, gender and hat has to turn up, which catches a range that
        // stops one short.
        Assert.Equal(3, members.Select(m => m.PrimaryBonus).Distinct().Count());
        Assert.Equal(2, members.Select(m => m.Gender).Distinct().Count());
        Assert.Equal(14, members.Select(m => m.HatId).Distinct().Count());

        // The same seed starts the sequence over, so the next member equals the first one, id
        // included.
        CrewMemberGenerator.Random = new Random(11);
        Assert.Equivalent(members[0].ToSaveState(), CrewMemberGenerator.GenerateCrewMember(CrewMemberGrade.FourStar).ToSaveState());
    }

    [GeneratedRegex("^[0-9a-f]{32}$")]
    private static partial Regex IdPattern();
}
