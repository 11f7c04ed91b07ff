namespace Tidewright.Game.Progression.Crew;

/// <summary>The three crew seats of a transporter.</summary>
public enum CrewSlotType
{
    First = 0,
    Second = 1,
    Third = 2,
}
