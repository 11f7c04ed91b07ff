namespace Tidewright.Game.Goals.Tasks;

/// <summary>One daily or weekly task.</summary>
[Serializable]
public sealed class GameTaskSaveState
{
    public int CurrentProgress;
    public int CurrentTier;
    public bool IsCurrentTierClaimed;
    public bool TaskFinished;
}
