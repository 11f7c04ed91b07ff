namespace Tidewright.Game.Progression.Crew;

/// <summary>A crew seat as the save file writes it: the seat number plus one.</summary>
public enum CrewManagerAssignedSlotSaveState
{
    Unknown = 0,
    First = 1,
    Second = 2,
    Third = 3,
}
