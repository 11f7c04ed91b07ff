using System.Globalization;
using Tidewright.Engine.Graphics;
using Tidewright.Game.Framework.Sprites;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Progression.Crew;

/// <summary>
/// A crew member as the economy formulas see it: six bonus fractions (0.1 = +10 %), of which only the member's
/// primary kind among the primary three and its secondary kind among the secondary three are filled. The roster and a
/// transporter's seat hold the same object, so teaching or promoting a member changes the island's figures at once.
/// </summary>
public sealed class CrewMemberInfo
{
    const string BonusKey = "crew:bonus:{0}";

    public CrewMemberInfo(CrewMember crewMember)
    {
        CrewMember = crewMember;
        FillCrewMemberInfo();
    }

    public CrewMember CrewMember { get; }

    public float PrimaryCollectingRateBonus { get; set; }
    public float PrimarySpeedBonus { get; set; }
    public float PrimaryCargoBonus { get; set; }
    public float SecondaryCollectingRateBonus { get; set; }
    public float SecondarySpeedBonus { get; set; }
    public float SecondaryCargoBonus { get; set; }

    /// <summary>The translation key of the primary kind, "crew:bonus:gathering" once looked up.</summary>
    public string PrimaryBonusIds => string.Format(CultureInfo.InvariantCulture, BonusKey, CrewMember.PrimaryBonus);

    public string SecondaryBonusIds => string.Format(CultureInfo.InvariantCulture, BonusKey, CrewMember.SecondaryBonus);

    /// <summary>
    /// Refills the fractions of the member's two kinds from the crew table's row of its grade and level. A level
    /// above the table's last is brought down to 20 and an unknown grade becomes three stars, and the member keeps
    /// the correction. Where even then no row is found the member's kinds are worth nothing.
    /// </summary>
    public void FillCrewMemberInfo()
    {
        var member = CrewMember;
        var table = Config.Crew;
        var row = table?.GetCrewData((int)member.Grade, member.Level);
        if (row is null)
        {
            if (member.Level > Books.LevelingManager.MaxLevel) member.Level = Books.LevelingManager.MaxLevel;
            if (!Enum.IsDefined(member.Grade)) member.Grade = CrewMemberGrade.ThreeStar;
            row = table?.GetCrewData((int)member.Grade, member.Level);
        }
        switch (member.PrimaryBonus)
        {
            case CrewMemberBonus.Cargo: PrimaryCargoBonus = row?.PrimaryBoostCargo ?? 0f; break;
            case CrewMemberBonus.Speed: PrimarySpeedBonus = row?.PrimaryBoostSpeed ?? 0f; break;
            case CrewMemberBonus.Gathering: PrimaryCollectingRateBonus = row?.PrimaryBoostGathering ?? 0f; break;
        }
        switch (member.SecondaryBonus)
        {
            case CrewMemberBonus.Cargo: SecondaryCargoBonus = row?.SecondaryBoostCargo ?? 0f; break;
            case CrewMemberBonus.Speed: SecondarySpeedBonus = row?.SecondaryBoostSpeed ?? 0f; break;
            case CrewMemberBonus.Gathering: SecondaryCollectingRateBonus = row?.SecondaryBoostGathering ?? 0f; break;
        }
    }
}

/// <summary>What menus read of an entry: the fraction and the picture of each of its two kinds.</summary>
public static class CrewMemberInfoExtensions
{
    public static float GetPrimaryBonusValue(this CrewMemberInfo info) => info.CrewMember.PrimaryBonus switch
    {
        CrewMemberBonus.Gathering => info.PrimaryCollectingRateBonus,
        CrewMemberBonus.Speed => info.PrimarySpeedBonus,
        CrewMemberBonus.Cargo => info.PrimaryCargoBonus,
        var other => throw new ArgumentOutOfRangeException(nameof(info), other, "Not a crew bonus kind"),
    };

    public static float GetSecondaryBonusValue(this CrewMemberInfo info) => info.CrewMember.SecondaryBonus switch
    {
        CrewMemberBonus.Gathering => info.SecondaryCollectingRateBonus,
        CrewMemberBonus.Speed => info.SecondarySpeedBonus,
        CrewMemberBonus.Cargo => info.SecondaryCargoBonus,
        var other => throw new ArgumentOutOfRangeException(nameof(info), other, "Not a crew bonus kind"),
    };

    public static Sprite? GetPrimaryBonusSprite(this CrewMemberInfo info) => BonusSprite(info.CrewMember.PrimaryBonus);

    public static Sprite? GetSecondaryBonusSprite(this CrewMemberInfo info) => BonusSprite(info.CrewMember.SecondaryBonus);

    public static Sprite? BonusSprite(CrewMemberBonus bonus) => bonus switch
    {
        CrewMemberBonus.Gathering => SpriteLoader.Instance.CollectingRateSprite,
        CrewMemberBonus.Speed => SpriteLoader.Instance.SpeedSprite,
        CrewMemberBonus.Cargo => SpriteLoader.Instance.CargoSprite,
        _ => null,
    };
}
