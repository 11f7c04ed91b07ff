using System.Globalization;
using Tidewright.Game.Framework.Translations;

namespace Tidewright.Game.Progression.Crew;

/// <summary>
/// Makes new crew members at random: their two bonus kinds, gender, portrait layers and name. Every draw is uniform
/// over whole numbers, both ends included, and taken from the game's random source in a fixed order, so one seed
/// always makes the same member.
/// </summary>
public static class CrewMemberGenerator
{
    public const int MaleNameAmount = 10;
    public const int FemaleNameAmount = 10;
    public const int SurnameAmount = 10;
    public const int HatsAmount = 14;
    public const int EyesAmount = 15;
    public const int BodiesAmount = 5;
    public const int HairsAmount = 5;
    public const int MaleClothesAmount = 15;
    public const int FemaleClothesAmount = 12;

    static readonly int BonusTypes = Enum.GetValues<CrewMemberBonus>().Length;
    static readonly int GenderTypes = Enum.GetValues<CrewMemberGender>().Length;

    static Random? _random;

    /// <summary>The game's random source; the scene hands it in when it is built.</summary>
    public static Random Random
    {
        get => _random ?? throw new InvalidOperationException("A crew member is made before the game handed in its random source.");
        set => _random = value;
    }

    public static CrewMember GenerateCrewMember(CrewMemberGrade grade)
    {
        var member = new CrewMember(NewId(), grade) { Level = 1 };
        member.PrimaryBonus = (CrewMemberBonus)Roll(1, BonusTypes);
        member.SecondaryBonus = (CrewMemberBonus)Roll(1, BonusTypes);
        member.Gender = (CrewMemberGender)Roll(1, GenderTypes);
        member.HatId = RollHat();
        member.EyesId = RollEyes();
        member.BodyId = RollBody();
        member.HairsId = RollHair();
        var nameAmount = member.Gender == CrewMemberGender.Male ? MaleNameAmount : FemaleNameAmount;
        var givenName = Texts.Translate(string.Format(CultureInfo.InvariantCulture, "crew:name:{0}:{1}", member.Gender, Roll(1, nameAmount)));
        member.ClothesId = member.Gender == CrewMemberGender.Male ? RollMaleCloth() : RollFemaleCloth();
        var surname = Texts.Translate(string.Format(CultureInfo.InvariantCulture, "crew:surname:{0}", Roll(1, SurnameAmount)));
        member.Name = givenName + " " + surname;
        return member;
    }

    /// <summary>
    /// Re-rolls portrait layers above their ranges, as an older or edited save may hold. Values of 0 or below, the
    /// grade, the level and the bonus kinds are left as they are.
    /// </summary>
    public static void Validate(CrewMember member)
    {
        if (member.HatId > HatsAmount) member.HatId = RollHat();
        if (member.EyesId > EyesAmount) member.EyesId = RollEyes();
        if (member.BodyId > BodiesAmount) member.BodyId = RollBody();
        if (member.HairsId > HairsAmount) member.HairsId = RollHair();
        if (member.Gender == CrewMemberGender.Male)
        {
            if (member.ClothesId > MaleClothesAmount) member.ClothesId = RollMaleCloth();
        }
        else if (member.ClothesId > FemaleClothesAmount)
        {
            member.ClothesId = RollFemaleCloth();
        }
    }

    public static int RollHat() => Roll(1, HatsAmount);

    public static int RollEyes() => Roll(1, EyesAmount);

    public static int RollBody() => Roll(1, BodiesAmount);

    public static int RollHair() => Roll(1, HairsAmount);

    public static int RollMaleCloth() => Roll(1, MaleClothesAmount);

    public static int RollFemaleCloth() => Roll(1, FemaleClothesAmount);

    static int Roll(int min, int max) => Random.Next(min, max + 1);

    /// <summary>A version-4 GUID drawn from the game's random source, as 32 lower-case hexadecimal digits.</summary>
    static string NewId()
    {
        Span<byte> bytes = stackalloc byte[16];
        Random.NextBytes(bytes);
        bytes[7] = (byte)((bytes[7] & 0x0F) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes).ToString("N", CultureInfo.InvariantCulture);
    }
}
