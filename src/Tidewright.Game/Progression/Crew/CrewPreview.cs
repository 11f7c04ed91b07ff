using Tidewright.Game.Progression.Books;

namespace Tidewright.Game.Progression.Crew;

/// <summary>The crew that the crew windows' gallery pages show: a dozen members of every grade, some taught, two seated.</summary>
public static class CrewPreview
{
    static readonly (CrewMemberGrade Grade, int Level)[] Crew =
    [
        (CrewMemberGrade.ThreeStar, 4), (CrewMemberGrade.FiveStar, 12), (CrewMemberGrade.OneStar, 1), (CrewMemberGrade.TwoStar, 20),
        (CrewMemberGrade.FourStar, 7), (CrewMemberGrade.OneStar, 1), (CrewMemberGrade.SixStar, 20), (CrewMemberGrade.TwoStar, 1),
        (CrewMemberGrade.ThreeStar, 1), (CrewMemberGrade.TwoStar, 3), (CrewMemberGrade.OneStar, 9), (CrewMemberGrade.TwoStar, 1),
    ];

    /// <summary>Fills the roster up to the preview's dozen and returns it.</summary>
    public static List<CrewMemberInfo> FillRoster()
    {
        if (CrewManager.Instance is not { } crew) return [];
        CrewMemberGenerator.Random = new Random(42);
        for (var i = crew.CrewMemberCount; i < Crew.Length; i++)
        {
            var member = CrewMemberRecruiter.RecruitByGrade(Crew[i].Grade);
            member.Level = Crew[i].Level;
            crew.AddNewCrewMember(member);
        }
        var all = crew.GetAllCrewMembers();
        if (crew.WorkingCrewMembersCount() == 0 && all.Count >= 2)
        {
            crew.AssignCrewMember(1, CrewSlotType.First, all[1].CrewMember.Id);
            crew.AssignCrewMember(2, CrewSlotType.First, all[4].CrewMember.Id);
        }
        if (LevelingManager.Instance is { Books: < 100 } books) books.AddBooks(240);
        return all;
    }
}
