namespace Tidewright.Game.Progression.Crew;

/// <summary>The lasting facts of one member of the crew roster; shared by reference between the roster and a seat.</summary>
public sealed class CrewMember
{
    public CrewMember()
    {
    }

    public CrewMember(string id, CrewMemberGrade grade)
    {
        Id = id;
        Grade = grade;
    }

    /// <summary>A GUID as 32 lower-case hexadecimal digits.</summary>
    public string Id { get; set; } = "";

    /// <summary>1 to <see cref="Books.LevelingManager.MaxLevel"/>; teaching raises it, a promotion sets it back to 1.</summary>
    public int Level { get; set; } = 1;

    public CrewMemberGrade Grade { get; set; }

    /// <summary>Translated when the member was made; it does not follow a later change of language.</summary>
    public string Name { get; set; } = "";

    public CrewMemberBonus PrimaryBonus { get; set; } = CrewMemberBonus.Gathering;

    /// <summary>May be the same kind as the primary one.</summary>
    public CrewMemberBonus SecondaryBonus { get; set; } = CrewMemberBonus.Gathering;

    public CrewMemberGender Gender { get; set; } = CrewMemberGender.Male;

    // Portrait layers: hat 1-14, eyes 1-15, body 1-5, hair 1-5, clothes 1-15 (male) or 1-12 (female).
    public int HatId { get; set; } = 1;

    public int EyesId { get; set; } = 1;

    public int BodyId { get; set; } = 1;

    public int HairsId { get; set; } = 1;

    public int ClothesId { get; set; } = 1;

    public CrewMemberSaveState ToSaveState() => new()
    {
        Id = Id,
        Level = Level,
        Grade = (int)Grade,
        Name = Name,
        PrimaryBonus = (int)PrimaryBonus,
        SecondaryBonus = (int)SecondaryBonus,
        Gender = (int)Gender,
        HatId = HatId,
        EyesId = EyesId,
        BodyId = BodyId,
        GenderFeaturesId = HairsId,
        ClothesId = ClothesId,
    };

    /// <summary>Copies a stored member in, then re-rolls portrait layers that lie above their ranges.</summary>
    public void FromSaveState(CrewMemberSaveState state)
    {
        Id = state.Id ?? "";
        Level = state.Level;
        Grade = (CrewMemberGrade)state.Grade;
        Name = state.Name ?? "";
        PrimaryBonus = (CrewMemberBonus)state.PrimaryBonus;
        SecondaryBonus = (CrewMemberBonus)state.SecondaryBonus;
        Gender = (CrewMemberGender)state.Gender;
        HatId = state.HatId;
        EyesId = state.EyesId;
        BodyId = state.BodyId;
        HairsId = state.GenderFeaturesId;
        ClothesId = state.ClothesId;
        CrewMemberGenerator.Validate(this);
    }
}
