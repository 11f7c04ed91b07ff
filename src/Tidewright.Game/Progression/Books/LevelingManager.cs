using Tidewright.Game.Economy.Statistics;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Sound;
using Tidewright.Game.Progression.Crew;
using Tidewright.Game.SaveGame;
using Tidewright.Game.SaveGame.Leaderboards;

namespace Tidewright.Game.Progression.Books;

/// <summary>
/// The books wallet, kept apart from the main wallet, and the two steps of a member's progress: teaching one level
/// and promoting one grade. Whether a step is allowed and what it costs is the crew window's decision; these only
/// carry it out and announce it. The balance survives the operation sale.
/// </summary>
public sealed class LevelingManager : Singleton<LevelingManager>, ISaveStateProvider
{
    /// <summary>The highest crew level.</summary>
    public const int MaxLevel = 20;

    /// <summary>No upper limit; below 0 only if a caller teaches without checking the balance.</summary>
    public int Books { get; set; }

    /// <summary>Adds without a cap, an event or a check of the sign.</summary>
    public void AddBooks(int amount) => Books += amount;

    /// <summary>Teaches one level for <paramref name="price"/> books. Checks neither the balance nor the level cap.</summary>
    public void LevelUp(CrewMemberInfo crewMemberInfo, int price)
    {
        var member = crewMemberInfo.CrewMember;
        member.Level += 1;
        crewMemberInfo.FillCrewMemberInfo();
        Books -= price;
        OperationStatsManager.Instance?.AddBooksUsed(price);
        SoundManager.Instance?.Play(SoundEffectSource.CrewLearn);
        EventBusManager.Dispatch(new CrewTaughtEvent(member.Id, member.Grade, member.Level, price));
    }

    /// <summary>Promotes one grade, back to level 1. Spends no books; the grade cap and the members given up are the caller's.</summary>
    public void Promote(CrewMemberInfo crewMemberInfo)
    {
        var member = crewMemberInfo.CrewMember;
        member.Level = 1;
        member.Grade += 1;
        crewMemberInfo.FillCrewMemberInfo();
        if (member.Grade == CrewMemberGrade.SixStar)
        {
            OperationStatsManager.Instance?.AddCrewPromotedToSixStar();
            LeaderBoardManager.Instance?.ReportSixStars();
        }
        EventBusManager.Dispatch(new CrewPromotedEvent(member.Id, member.Grade));
    }

    public object GetSaveState() => new LevelingManagerSaveState { Books = Books };

    public void ApplySaveState(object? saveStateObject)
    {
        if (saveStateObject is LevelingManagerSaveState state) Books = state.Books;
    }
}
