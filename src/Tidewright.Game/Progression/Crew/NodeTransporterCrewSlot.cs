namespace Tidewright.Game.Progression.Crew;

/// <summary>One crew seat of an island's transporter. Seating or removing a member tells the island, which recomputes its stats.</summary>
public sealed class NodeTransporterCrewSlot(Action onChange)
{
    public bool Unlocked { get; set; }

    public CrewMemberInfo? Assigned { get; private set; }

    public void Assign(CrewMemberInfo member)
    {
        Assigned = member;
        onChange();
    }

    public void UnAssign()
    {
        Assigned = null;
        onChange();
    }

    /// <summary>Empty and locked again; the island is told by whoever resets it.</summary>
    public void Reset()
    {
        Assigned = null;
        Unlocked = false;
    }
}
