namespace Tidewright.Game.Progression.Crew;

/// <summary>A crew member's stars.</summary>
public enum CrewMemberGrade
{
    OneStar = 1,
    TwoStars = 2,
    ThreeStars = 3,
    FourStars = 4,
    FiveStars = 5,
    SixStars = 6,
}
