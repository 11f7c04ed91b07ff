/*
 * Checks the multiplier texts on the vessel card by passing small crews through AggregateBonus and
 * then FormatBonus. A selector picks the primary and secondary bonus of one kind from a member, so
 * the same path serves collecting rate, speed and cargo. The research and observatory additions
 * are not passed in but come from the EconomyScene held for the length of a test.
 */
using Tidewright.Game.Economy.IslandMenu;
using Tidewright.Game.Progression.Crew;

namespace Tidewright.Game.Tests.Economy.IslandMenu;

/// <summary>The vessel card's multipliers: 1 plus the seated crew's bonuses of a kind, x0 where nobody has that kind.</summary>
[Collection(EngineCollection.Name)]
public sealed class CrewBonusTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so additions set in one test do not
    /// reach the next.
    /// </summary>
    readonly EconomyScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The secondary bonus is set to zero so that the expected text depends on the given number
    /// alone.
    /// </summary>
    static CrewMemberInfo Collector(float bonus, CrewMemberGrade grade = CrewMemberGrade.ThreeStar) =>
        new(new CrewMember("collector", grade)) { PrimaryCollectingRateBonus = bonus, SecondaryCollectingRateBonus = 0f };

    static string Shown(CrewMemberInfo[]? crew, Func<CrewMemberInfo, (float, float)> kind) =>
        NodeMenuTransporterStats.FormatBonus(NodeMenuTransporterStats.AggregateBonus(crew, kind));

    static (float, float) Collecting(CrewMemberInfo m) => (m.PrimaryCollectingRateBonus, m.SecondaryCollectingRateBonus);

    static (float, float) Speed(CrewMemberInfo m) => (m.PrimarySpeedBonus, m.SecondarySpeedBonus);

    static (float, float) Cargo(CrewMemberInfo m) => (m.PrimaryCargoBonus, m.SecondaryCargoBonus);

    [Fact]
    public void Nobody_seated_reads_x0_for_every_kind()
    {
        Assert.Equal("x0", Shown(null, Collecting));
        Assert.Equal("x0", Shown([], Speed));
    }

    /// <summary>
    /// The members' fractions are summed before the 1 is added: 1 + 0.1 + 0.1 = 1.2. Adding
    /// finished multipliers would count the 1 twice and give 2.2.
    /// </summary>
    [Fact]
    public void Two_members_with_ten_percent_read_x1_2_as_the_economy_applies_it_not_x2_2()
    {
        CrewMemberInfo[] crew = [Collector(0.1f), Collector(0.1f)];
        Assert.Equal("x1.2", Shown(crew, Collecting));
        Assert.Equal("x0", Shown(crew, Speed));
        Assert.Equal("x0", Shown(crew, Cargo));
    }

    [Fact]
    public void Primary_and_secondary_bonuses_of_a_kind_both_count_with_the_research_and_observatory_crew_additions()
    {
        _scene.Research.CrewMainBonusAdditionalModifier = 0.01f;
        _scene.Observatory!.Crew.Bonus = 5;
        var member = new CrewMemberInfo(new CrewMember("mixed", CrewMemberGrade.TwoStar)) { PrimarySpeedBonus = 0.1f, SecondarySpeedBonus = 0.05f, PrimaryCollectingRateBonus = 0f, SecondaryCollectingRateBonus = 0f };
        // (0.1 + 0.02 + 0.05) + (0.05 + 0.02 + 0.05) = 0.29
        Assert.Equal("x1.29", Shown([member], Speed));
        // One star adds 0.01 and the observatory 0.05 to the 0.1, hence 1.16. The zero secondary
        // bonus receives no additions; otherwise the text would read x1.22.
        Assert.Equal("x1.16", Shown([Collector(0.1f, CrewMemberGrade.OneStar)], Collecting));
    }
}
