/*
 * Keeps the closing figures of one operation, filled by OperationStatsManager at the sale and read
 * by the history and overall tabs. RunningTime and RaftsCollected are this operation's share
 * alone, since the manager subtracts their sums from lifetime counts.
 */
using System.Numerics;
using Tidewright.Game.Economy.Islands;

namespace Tidewright.Game.Economy.Statistics;

/// <summary>One sold (or closed) operation in the statistics history.</summary>
[Serializable]
public sealed class OperationHistorySaveState
{
    public string? OperationId;
    public Ocean OceanId;
    public BigInteger Value;
    public TimeSpan RunningTime;
    public int ChallengesDone;
    public int UpgradesDone;
    public int RaftsCollected;
    public DateTime StartDate;
    public DateTime EndDate;
    public TimeSpan Age;
    public float ValueInContracts;
    public int NodesUnlocked;
    public int ExperienceGained;
    public BigInteger SoftCurrencySpent;
    public int BoostersUsed;
    public int BooksUsed;
    public int HardCurrencySpent;
    public int CrewPromotedToSixStar;
    public int SpecialOrdersCompleted;
}
