/*
 * Keeps the layout of a record that MigrateTo9 turns into six of the new daily tasks; that step
 * does not carry over TaskCompletionSaveState or LastUpdate.
 */
namespace Tidewright.Game.SaveGame.Migrations;

/// <summary>The old daily tasks, which only the save upgrade reads.</summary>
[Serializable]
public sealed class DailyTaskManagerSaveState
{
    public DailyTaskSaveState? RaftCollectionSaveState;
    public DailyTaskSaveState? ResourceSellingSaveState;
    public DailyTaskSaveState? ProcessingSaveState;
    public DailyTaskSaveState? PrintingSaveState;
    public DailyTaskSaveState? TaskCompletionSaveState;
    public DailyTaskSaveState? NodeUpgradeSaveState;
    public DailyTaskSaveState? DailyLoginSaveState;
    public DateTime LastUpdate;
}
