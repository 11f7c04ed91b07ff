using System.Globalization;

namespace Tidewright.Game.Progression.Crew;

/// <summary>Makes new crew members.</summary>
public static class CrewMemberRecruiter
{
    static readonly CrewMemberBonus[] Bonuses = [CrewMemberBonus.Gathering, CrewMemberBonus.Speed, CrewMemberBonus.Cargo];

    /// <summary>A member of that grade with random bonuses, without a dice roll and not yet on the roster.</summary>
    public static CrewMember RecruitByGrade(CrewMemberGrade grade, Random random)
    {
        var id = "crew_" + random.NextInt64(0, long.MaxValue).ToString("x16", CultureInfo.InvariantCulture);
        var primary = Bonuses[random.Next(Bonuses.Length)];
        var secondary = Bonuses[random.Next(Bonuses.Length)];
        return new CrewMember(id, grade) { PrimaryBonus = primary, SecondaryBonus = secondary };
    }
}
