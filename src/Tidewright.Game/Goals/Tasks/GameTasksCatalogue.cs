/*
 * Builds the scene object that owns the daily and weekly tasks, with the thresholds of both tiers
 * set for each. The tasks go into two arrays, one a set, which GameTasksManager uses to bind,
 * reset, save and list them, and each task also gets a child object of its own. Nothing is bound
 * here: counting starts when the manager calls Init on the tasks, after the save is applied.
 */
using Tidewright.Engine.Scenes;

namespace Tidewright.Game.Goals.Tasks;

/// <summary>
/// The tasks of the game, one object each under the manager's, in the order the window lists them. Watch times are
/// in seconds. The ids of the daily set are fixed: old saves and the store's offers know them.
/// </summary>
public static class GameTasksCatalogue
{
    /// <summary>
    /// Ids must be unique within a set, since the manager saves with ToDictionary by id and a
    /// duplicate would throw. Saved progress is cut to the current threshold: if an Easy threshold
    /// went from 10 to 5, a saved 8 would load as 5 and be claimable at once.
    /// </summary>
    public static GameObject Build()
    {
        // Hard counts from 0 again, not on top of Easy: the watch task asks for 300 seconds (5
        // minutes), then another 1200 (20 minutes). Records are found by id, so the order here can
        // change without touching saves.
        GameTaskBase[] daily =
        [
            new DailyLoginTask { taskId = "daily:task:6", taskDescription = "tasks:daily:login", requiredEasyProgression = 1, requiredHardProgression = 1 },
            new DailyWatchCompanyTask { taskId = "daily:task:0", taskDescription = "tasks:daily:watch", requiredEasyProgression = 300, requiredHardProgression = 1200 },
            new DailyNodeUpgradeTask { taskId = "daily:task:1", taskDescription = "tasks:daily:upgrades", requiredEasyProgression = 10, requiredHardProgression = 40 },
            new DailyResourceSellingTask { taskId = "daily:task:3", taskDescription = "tasks:daily:selling", requiredEasyProgression = 5, requiredHardProgression = 20 },
            new DailyRaftCollectionTask { taskId = "daily:task:2", taskDescription = "tasks:daily:rafts", requiredEasyProgression = 2, requiredHardProgression = 6 },
            new DailyProcessingTask { taskId = "daily:task:4", taskDescription = "tasks:daily:processing", requiredEasyProgression = 20, requiredHardProgression = 100 },
            new DailyPrintingTask { taskId = "daily:task:5", taskDescription = "tasks:daily:printing", requiredEasyProgression = 5, requiredHardProgression = 25 },
            new DailyBronzeChestOpeningTask { taskId = "daily:task:7", taskDescription = "tasks:daily:bronze:chests", requiredEasyProgression = 1, requiredHardProgression = 2 },
        ];
        GameTaskBase[] weekly =
        [
            new WeeklyLevelUpTask { taskId = "weekly:task:0", taskDescription = "tasks:weekly:levels", requiredEasyProgression = 3, requiredHardProgression = 10 },
            new WeeklyBoostersTask { taskId = "weekly:task:1", taskDescription = "tasks:weekly:boosters", requiredEasyProgression = 3, requiredHardProgression = 12 },
            new WeeklySilverChestOpeningTask { taskId = "weekly:task:2", taskDescription = "tasks:weekly:silver:chests", requiredEasyProgression = 2, requiredHardProgression = 6 },
            new WeeklyGoldChestOpeningTask { taskId = "weekly:task:3", taskDescription = "tasks:weekly:gold:chests", requiredEasyProgression = 1, requiredHardProgression = 2 },
            new WeeklyProcessingTask { taskId = "weekly:task:4", taskDescription = "tasks:weekly:processing", requiredEasyProgression = 300, requiredHardProgression = 1500 },
            new WeeklyPrintingTask { taskId = "weekly:task:5", taskDescription = "tasks:weekly:printing", requiredEasyProgression = 60, requiredHardProgression = 300 },
            new WeeklyCrewTeachingTask { taskId = "weekly:task:6", taskDescription = "tasks:weekly:teaching", requiredEasyProgression = 5, requiredHardProgression = 20 },
            new WeeklySpecialOrderTask { taskId = "weekly:task:7", taskDescription = "tasks:weekly:special:orders", requiredEasyProgression = 2, requiredHardProgression = 6 },
        ];
        // The manager holds the same task instances that become its children below, so both arrays
        // must be complete before this line.
        var manager = new GameObject(nameof(GameTasksManager), new GameTasksManager { dailyTasks = daily, weeklyTasks = weekly });
        foreach (var task in daily.Concat(weekly)) manager.Add(new GameObject(task.GetType().Name, task));
        return manager;
    }
}
