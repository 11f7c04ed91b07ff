/*
 * Provides the two crew rewards: summon tickets of a tier and a finished crew member. Claim hands
 * either one to CrewManager and does nothing to the roster or tickets when there is no instance.
 * The member exists before the reward is made, so its icon and texts can be read from its grade
 * before claiming. Tickets request a trail of icons, while a member flies none.
 */
using System.Globalization;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Progression.Crew;

namespace Tidewright.Game.Goals.Rewards;

/// <summary>Summon tickets of one recruiting tier.</summary>
public sealed class SummonTicketReward(SummonTicketReward.TicketType type, int amount) : IGameReward
{
    /// <summary>
    /// GetTooltipDescription tests the range from Low to High, so the values must stay consecutive.
    /// A new tier also needs its own case in Claim, GetIcon and GetTooltipHeader.
    /// </summary>
    public enum TicketType
    {
        Low = 0,
        Mid = 1,
        High = 2,
    }

    public TicketType Type { get; } = type;

    public int Amount { get; } = amount;

    public void Claim()
    {
        var crew = CrewManager.Instance;
        switch (Type)
        {
            case TicketType.Low: crew?.AddLowTierSummon(Amount); break;
            case TicketType.Mid: crew?.AddMidTierSummon(Amount); break;
            case TicketType.High: crew?.AddHighTierSummon(Amount); break;
            // An enum can hold any cast number, for example 5. Such a type grants nothing and is
            // logged by its number.
            default: Log.Warning(string.Format(CultureInfo.InvariantCulture, "Unknown summon ticket reward type: {0}", (int)Type)); break;
        }
    }

    public void ShowTrail(Transform? source) => IconTrailDisplay.Instance?.EnableTrailCrew(Amount, source);

    public Sprite? GetIcon() => Type switch
    {
        TicketType.Low => SpriteLoader.Instance.LowTierRecruitIcon,
        TicketType.Mid => SpriteLoader.Instance.MiddleTierRecruitIcon,
        TicketType.High => SpriteLoader.Instance.HighTierRecruitIcon,
        _ => null,
    };

    public string GetAmount() => Amount.ToString("0", CultureInfo.InvariantCulture);

    public string GetTooltipHeader() => Type switch
    {
        TicketType.Low => "crew:docks:summon:header",
        TicketType.Mid => "crew:navy:academy:summon:header",
        TicketType.High => "crew:old:hand:navy:summon:header",
        _ => "",
    };

    public string GetTooltipDescription() => Type is >= TicketType.Low and <= TicketType.High ? "crew:generic:summon:description" : "";
}

/// <summary>A crew member, who joins the roster when claimed.</summary>
public sealed class CrewMemberReward(CrewMember crewMember) : IGameReward
{
    readonly CrewMember _crewMember = crewMember;

    /// <summary>
    /// Returns the same object that Claim passes on, without claiming it.
    /// </summary>
    public CrewMember PeekCrewMember() => _crewMember;

    /// <summary>
    /// Call this once: a second call would pass the same member to the manager again.
    /// </summary>
    public void Claim() => CrewManager.Instance?.AddNewCrewMember(_crewMember);

    public void ShowTrail(Transform? source) { }

    public Sprite? GetIcon() => _crewMember.Grade switch
    {
        CrewMemberGrade.ThreeStar => SpriteLoader.Instance.Crew3Stars,
        CrewMemberGrade.FourStar => SpriteLoader.Instance.Crew4Stars,
        CrewMemberGrade.FiveStar => SpriteLoader.Instance.Crew5Stars,
        CrewMemberGrade.SixStar => SpriteLoader.Instance.Crew6Stars,
        _ => null,
    };

    /// <summary>
    /// A member has no count, so a translated word takes the amount's place. It is translated here
    /// because the amount is shown as returned, unlike the tooltip keys below.
    /// </summary>
    public string GetAmount() => Texts.Translate("reward:claiming:acquired");

    /// <summary>
    /// The grade's numeric value becomes part of the key, so renumbering CrewMemberGrade would
    /// point to different translations.
    /// </summary>
    public string GetTooltipHeader() => Shown ? string.Format(CultureInfo.InvariantCulture, "tooltip:crew:{0}:stars:header", (int)_crewMember.Grade) : "none";

    public string GetTooltipDescription() => Shown ? string.Format(CultureInfo.InvariantCulture, "tooltip:crew:{0}:stars:desc", (int)_crewMember.Grade) : "none";

    /// <summary>
    /// Keeps tooltip keys to the grades that GetIcon has a sprite for, three to six stars; other
    /// grades give "none" and a null icon.
    /// </summary>
    bool Shown => _crewMember.Grade is >= CrewMemberGrade.ThreeStar and <= CrewMemberGrade.SixStar;
}
