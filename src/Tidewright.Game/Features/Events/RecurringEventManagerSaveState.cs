using Tidewright.Game.Goals.Challenges;

namespace Tidewright.Game.Features.Events;

/// <summary>One timed event; every event has its own key but this one record class.</summary>
[Serializable]
public sealed class RecurringEventManagerSaveState
{
    public string? EventId;
    public DateTime StartTime;
    public DateTime EndTime;
    public DateTime FinishTime;
    public bool IsDone;
    public int TotalChallengesCompleted;
    public int HighestChallengeCompleted;
    public List<ChallengeSaveState?>? OngoingChallenges;
}
