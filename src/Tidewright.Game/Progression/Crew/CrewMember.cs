namespace Tidewright.Game.Progression.Crew;

/// <summary>A member of the crew roster.</summary>
public sealed class CrewMember(string id, CrewMemberGrade grade)
{
    public string Id { get; } = id;

    /// <summary>1 to <see cref="Books.LevelingManager.MaxLevel"/>; teaching raises it, a promotion sets it back to 1.</summary>
    public int Level { get; set; } = 1;

    public CrewMemberGrade Grade { get; set; } = grade;

    public CrewMemberBonus PrimaryBonus { get; set; } = CrewMemberBonus.Gathering;

    /// <summary>May be the same kind as the primary one.</summary>
    public CrewMemberBonus SecondaryBonus { get; set; } = CrewMemberBonus.Gathering;
}
