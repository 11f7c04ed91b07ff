namespace Tidewright.Game.Goals.Tasks;

/// <summary>Daily and weekly tasks by task id.</summary>
[Serializable]
public sealed class GameTasksManagerSaveState
{
    public Dictionary<string, GameTaskSaveState>? DailyTasksSaveStates;
    public Dictionary<string, GameTaskSaveState>? WeeklyTasksSaveStates;
    public DateTime LastUpdate;
}
