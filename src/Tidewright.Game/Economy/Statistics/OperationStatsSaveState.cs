using System.Numerics;

namespace Tidewright.Game.Economy.Statistics;

/// <summary>Statistics of the running operation and the history of the sold ones.</summary>
[Serializable]
public sealed class OperationStatsSaveState
{
    public string? OperationId;
    public DateTime StartDate;
    public int ExperienceGained;
    public BigInteger CashSpent;
    public int BoostersUsed;
    public int BooksUsed;
    public int DropletsSpent;
    public int CrewPromotedToSixStar;
    public int SpecialOrdersCompleted;
    public List<OperationHistorySaveState>? PastOperations;
}
