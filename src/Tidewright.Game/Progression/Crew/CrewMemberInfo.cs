using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Progression.Crew;

/// <summary>
/// A crew member as the economy formulas see it: six bonus fractions, of which only the member's own two kinds
/// (primary and secondary) are above 0. The roster and a transporter's seat hold the same object, so teaching or
/// promoting a member changes the island's figures at once.
/// </summary>
public sealed class CrewMemberInfo
{
    public CrewMemberInfo(CrewMember crewMember)
    {
        CrewMember = crewMember;
        FillCrewMemberInfo();
    }

    public CrewMember CrewMember { get; }

    public float PrimaryCollectingRateBonus { get; set; }
    public float SecondaryCollectingRateBonus { get; set; }
    public float PrimarySpeedBonus { get; set; }
    public float SecondarySpeedBonus { get; set; }
    public float PrimaryCargoBonus { get; set; }
    public float SecondaryCargoBonus { get; set; }

    /// <summary>
    /// Refills the fractions from the crew table's row of the member's grade and level. Without a row (or without
    /// the table) every fraction is 0, so a member of an unknown grade or level adds nothing.
    /// </summary>
    public void FillCrewMemberInfo()
    {
        var row = Config.Crew?.GetCrewData((int)CrewMember.Grade, CrewMember.Level);
        var member = CrewMember;
        PrimaryCollectingRateBonus = member.PrimaryBonus == CrewMemberBonus.Gathering ? row?.PrimaryBoostGathering ?? 0f : 0f;
        PrimarySpeedBonus = member.PrimaryBonus == CrewMemberBonus.Speed ? row?.PrimaryBoostSpeed ?? 0f : 0f;
        PrimaryCargoBonus = member.PrimaryBonus == CrewMemberBonus.Cargo ? row?.PrimaryBoostCargo ?? 0f : 0f;
        SecondaryCollectingRateBonus = member.SecondaryBonus == CrewMemberBonus.Gathering ? row?.SecondaryBoostGathering ?? 0f : 0f;
        SecondarySpeedBonus = member.SecondaryBonus == CrewMemberBonus.Speed ? row?.SecondaryBoostSpeed ?? 0f : 0f;
        SecondaryCargoBonus = member.SecondaryBonus == CrewMemberBonus.Cargo ? row?.SecondaryBoostCargo ?? 0f : 0f;
    }
}
