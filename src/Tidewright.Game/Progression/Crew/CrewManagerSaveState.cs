namespace Tidewright.Game.Progression.Crew;

/// <summary>The crew roster, tickets and seats. WorkingCrewMembers (island index to member id) only comes from old files.</summary>
[Serializable]
public sealed class CrewManagerSaveState
{
    public List<CrewMemberSaveState>? CrewMembers;
    public Dictionary<int, string>? WorkingCrewMembers;
    public int LowTierSummons;
    public int MidTierSummons;
    public int HighTierSummons;
    public List<CrewManagerAssignedSaveState>? AssignedWorkers;
    public bool ShowNotification;
}
