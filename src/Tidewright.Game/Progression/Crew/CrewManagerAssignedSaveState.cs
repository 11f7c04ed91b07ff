namespace Tidewright.Game.Progression.Crew;

/// <summary>A crew member seated on an island's transporter.</summary>
[Serializable]
public sealed class CrewManagerAssignedSaveState
{
    public string? CrewMemberId;
    public int NodeIndex;
    public CrewManagerAssignedSlotSaveState Slot;
}
