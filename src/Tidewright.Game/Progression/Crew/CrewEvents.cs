using Tidewright.Game.Framework.Events;

namespace Tidewright.Game.Progression.Crew;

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
