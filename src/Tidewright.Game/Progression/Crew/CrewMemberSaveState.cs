/*
 * Keeps a crew member as plain public fields, with grade, bonus kinds and gender as whole numbers
 * and the id and name nullable.
 */
namespace Tidewright.Game.Progression.Crew;

/// <summary>One crew member; GenderFeaturesId is the hair layer.</summary>
[Serializable]
public sealed class CrewMemberSaveState
{
    public string? Id;
    public int Level;
    public int Grade;
    public string? Name;
    public int PrimaryBonus;
    public int SecondaryBonus;
    public int Gender;
    public int HatId;
    public int EyesId;
    public int BodyId;
    public int GenderFeaturesId;
    public int ClothesId;
}
