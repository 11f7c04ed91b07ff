namespace Tidewright.Game.SaveGame.Leaderboards;

/// <summary>
/// Where the nine scores come from. Each is set by the feature that owns the value; a score whose feature is not
/// in the game is not reported.
/// </summary>
public sealed class LeaderBoardSources
{
    /// <summary>The player's rank and level.</summary>
    public Func<(int Rank, int Level)>? PlayerLevel { get; set; }

    /// <summary>The mini game's best score.</summary>
    public Func<long>? MiniGameMaxScore { get; set; }

    /// <summary>The contracts that selling the operation would pay now, before rounding down.</summary>
    public Func<double>? CompanyValueInContracts { get; set; }

    /// <summary>The grades of the crew in the roster, 1 to 6.</summary>
    public Func<IEnumerable<int>>? CrewGrades { get; set; }

    /// <summary>The delivery man's transactions, all time.</summary>
    public Func<long>? SpecialOrderTransactions { get; set; }

    /// <summary>Islands owned and enabled.</summary>
    public Func<long>? UnlockedNodes { get; set; }

    /// <summary>Upgrades bought on owned and enabled islands.</summary>
    public Func<long>? Upgrades { get; set; }

    /// <summary>Garbage rafts collected.</summary>
    public Func<long>? RaftsCollected { get; set; }

    /// <summary>Challenges completed since the last operation sale.</summary>
    public Func<long>? ChallengesCompleted { get; set; }
}
