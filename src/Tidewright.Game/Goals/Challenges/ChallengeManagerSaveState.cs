using Tidewright.Game.Economy.Islands;

namespace Tidewright.Game.Goals.Challenges;

/// <summary>The challenge list. Only the two counters and the slots are written; the rest comes from old files.</summary>
[Serializable]
public sealed class ChallengeManagerSaveState
{
    public List<string>? CompletedChallenges;
    public int ChallengesCompleted;
    public HashSet<string>? Completed;
    public int TotalChallengesCompleted;
    public int HighestChallengeCompleted;
    public List<ChallengeSaveState?>? OngoingChallenges;
    public Dictionary<Ocean, int>? OceansHighestChallengeRecords;
    public HashSet<int>? TresholdsAchievedDuringThisRun;
}
