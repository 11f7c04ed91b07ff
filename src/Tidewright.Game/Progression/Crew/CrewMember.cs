namespace Tidewright.Game.Progression.Crew;

/// <summary>A member of the crew roster.</summary>
public sealed class CrewMember(string id, CrewMemberGrade grade)
{
    public string Id { get; } = id;

    public CrewMemberGrade Grade { get; set; } = grade;

    public int Level { get; set; } = 1;

    public CrewMemberBonus PrimaryBonus { get; set; } = CrewMemberBonus.Gathering;

    public CrewMemberBonus SecondaryBonus { get; set; } = CrewMemberBonus.Speed;
}
