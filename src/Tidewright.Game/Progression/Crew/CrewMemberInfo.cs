namespace Tidewright.Game.Progression.Crew;

/// <summary>
/// A crew member as the economy formulas see it: six bonus fractions, of which only the member's own two kinds
/// (primary and secondary) are above 0.
/// </summary>
public sealed class CrewMemberInfo(CrewMember crewMember)
{
    public CrewMember CrewMember { get; } = crewMember;

    public float PrimaryCollectingRateBonus { get; init; }
    public float SecondaryCollectingRateBonus { get; init; }
    public float PrimarySpeedBonus { get; init; }
    public float SecondarySpeedBonus { get; init; }
    public float PrimaryCargoBonus { get; init; }
    public float SecondaryCargoBonus { get; init; }
}
