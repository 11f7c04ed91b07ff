namespace Tidewright.Game.Progression.Crew;

/// <summary>What a crew member is good at.</summary>
public enum CrewMemberBonus
{
    Gathering = 1,
    Speed = 2,
    Cargo = 3,
}
