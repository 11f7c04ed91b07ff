namespace Tidewright.Game.Progression.Crew;

/// <summary>A crew member's stars; the value is the number of stars.</summary>
public enum CrewMemberGrade
{
    OneStar = 1,
    TwoStar = 2,
    ThreeStar = 3,
    FourStar = 4,
    FiveStar = 5,
    SixStar = 6,
}
