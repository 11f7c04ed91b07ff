using System.Globalization;
using Tidewright.Engine.Platform;

namespace Tidewright.Game.Progression.Crew;

/// <summary>An inclusive range of the 1-100 recruitment roll.</summary>
public readonly record struct TierBounds(int Bottom, int Top);

/// <summary>
/// Rolls a recruitment tier's dice (1 to 100) and makes a member of the grade it lands on. Six stars are never
/// rolled; they come from promotion.
/// </summary>
public static class CrewMemberRecruiter
{
    public static readonly IReadOnlyList<(TierBounds Bounds, CrewMemberGrade Grade)> LowTierTreshHolds =
    [
        (new TierBounds(1, 65), CrewMemberGrade.OneStar),
        (new TierBounds(66, 90), CrewMemberGrade.TwoStar),
        (new TierBounds(91, 100), CrewMemberGrade.ThreeStar),
    ];

    public static readonly IReadOnlyList<(TierBounds Bounds, CrewMemberGrade Grade)> MiddleTierTreshHolds =
    [
        (new TierBounds(1, 65), CrewMemberGrade.ThreeStar),
        (new TierBounds(66, 90), CrewMemberGrade.FourStar),
        (new TierBounds(91, 100), CrewMemberGrade.FiveStar),
    ];

    public static readonly IReadOnlyList<(TierBounds Bounds, CrewMemberGrade Grade)> HighTierTreshHolds =
    [
        (new TierBounds(1, 70), CrewMemberGrade.FourStar),
        (new TierBounds(71, 100), CrewMemberGrade.FiveStar),
    ];

    public static CrewMember? LowTierRecruitment() => RecruitByThresholds(LowTierTreshHolds, RollTheDice());

    public static CrewMember? MiddleTierRecruitment() => RecruitByThresholds(MiddleTierTreshHolds, RollTheDice());

    public static CrewMember? HighTierRecruitment() => RecruitByThresholds(HighTierTreshHolds, RollTheDice());

    /// <summary>A member of that grade without a roll, not yet on the roster.</summary>
    public static CrewMember RecruitByGrade(CrewMemberGrade grade) => CrewMemberGenerator.GenerateCrewMember(grade);

    public static int RollTheDice() => CrewMemberGenerator.Random.Next(1, 101);

    /// <summary>The grade of the first range holding the roll; none (logged) where no range holds it.</summary>
    public static CrewMemberGrade? GradeForRoll(IReadOnlyList<(TierBounds Bounds, CrewMemberGrade Grade)> thresholds, int roll)
    {
        foreach (var (bounds, grade) in thresholds)
            if (bounds.Bottom <= roll && roll <= bounds.Top) return grade;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Dice roll of {0} was not found for {1}", roll, "thresholds"));
        return null;
    }

    static CrewMember? RecruitByThresholds(IReadOnlyList<(TierBounds Bounds, CrewMemberGrade Grade)> thresholds, int roll) =>
        GradeForRoll(thresholds, roll) is { } grade ? CrewMemberGenerator.GenerateCrewMember(grade) : null;
}
