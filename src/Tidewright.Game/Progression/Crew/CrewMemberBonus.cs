namespace Tidewright.Game.Progression.Crew;

/// <summary>What a crew member improves: the island's collecting rate, or its transporter's speed or cargo.</summary>
public enum CrewMemberBonus
{
    Gathering = 1,
    Speed = 2,
    Cargo = 3,
}
