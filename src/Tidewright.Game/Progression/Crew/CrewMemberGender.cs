namespace Tidewright.Game.Progression.Crew;

/// <summary>Chooses the list of given names and the family of portrait layers.</summary>
public enum CrewMemberGender
{
    Male = 1,
    Female = 2,
}
