using Tidewright.Game.Framework.Events;

namespace Tidewright.Game.Progression.Crew;

/// <summary>A member joined the roster.</summary>
public sealed class CrewAcquiredEvent(string crewMemberId, CrewMemberGrade grade) : VoyenEvent
{
    public string CrewMemberId { get; } = crewMemberId;

    public CrewMemberGrade Grade { get; } = grade;

    public override string GetKey() => VoyenEventIds.CrewAcquired;
}

/// <summary>A member was taught one level.</summary>
public sealed class CrewTaughtEvent(string crewMemberId, CrewMemberGrade grade, int level, int booksUsed) : VoyenEvent
{
    public string CrewMemberId { get; } = crewMemberId;

    public CrewMemberGrade Grade { get; } = grade;

    /// <summary>The level just reached.</summary>
    public int Level { get; } = level;

    public int BooksUsed { get; } = booksUsed;

    public override string GetKey() => VoyenEventIds.CrewTaught;
}

/// <summary>A member was promoted one grade.</summary>
public sealed class CrewPromotedEvent(string crewMemberId, CrewMemberGrade grade) : VoyenEvent
{
    public string CrewMemberId { get; } = crewMemberId;

    /// <summary>The new grade.</summary>
    public CrewMemberGrade Grade { get; } = grade;

    public override string GetKey() => VoyenEventIds.CrewPromoted;
}

/// <summary>A member took a seat on an island's transporter.</summary>
public sealed class CrewSlotAssignedEvent(string nodeId, string crewMemberId) : VoyenEvent
{
    /// <summary>The island's configuration id.</summary>
    public string NodeId { get; } = nodeId;

    public string CrewMemberId { get; } = crewMemberId;

    public override string GetKey() => VoyenEventIds.CrewSlotAssigned;
}

/// <summary>A member left its seat on an island's transporter.</summary>
public sealed class CrewSlotUnAssignedEvent(string nodeId, string crewMemberId) : VoyenEvent
{
    public string NodeId { get; } = nodeId;

    public string CrewMemberId { get; } = crewMemberId;

    public override string GetKey() => VoyenEventIds.CrewSlotUnAssigned;
}

/// <summary>An island's first crew seat became usable: the island was bought.</summary>
public sealed class CrewSlotUnlockedEvent(string nodeId) : VoyenEvent
{
    public string NodeId { get; set; } = nodeId;

    public override string GetKey() => VoyenEventIds.CrewSlotUnlocked;
}
