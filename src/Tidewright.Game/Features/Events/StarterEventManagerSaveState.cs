using Tidewright.Game.Goals.Challenges;

namespace Tidewright.Game.Features.Events;

/// <summary>The starter event as older files hold it; only the save upgrade reads it.</summary>
[Serializable]
public sealed class StarterEventManagerSaveState
{
    public bool IsStarted;
    public DateTime StartTime;
    public DateTime EndTime;
    public DateTime FinishTime;
    public bool IsDone;
    public int TotalChallengesCompleted;
    public int HighestChallengeCompleted;
    public List<ChallengeSaveState?>? OngoingChallenges;
}
