namespace Tidewright.Game.SaveGame.Migrations;

/// <summary>One task of the old daily tasks.</summary>
[Serializable]
public sealed class DailyTaskSaveState
{
    public int CurrentProgress;
    public bool RewardClaimed;
}
