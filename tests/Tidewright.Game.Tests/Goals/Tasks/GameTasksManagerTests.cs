/*
 * Checks the manager that holds the daily and weekly task sets: when it binds them, how it counts
 * claimable tasks, and what it resets or restores. The constructor builds a scene with a reset
 * clock, the manager and three tasks, then switches the feature on, which binds the tasks to the
 * event bus. Saved and Fresh together imitate a later session: one produces a save record, the
 * other a second scene whose clock says whether a day or a week was missed. In that session
 * ApplySaveState comes first, then Initialize, then LateInitialize, and the tests check what is
 * restored and bound after each.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Goals.Tasks;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.SaveGame.Clocks;
using Tidewright.Game.Tests.Economy;

namespace Tidewright.Game.Tests.Goals.Tasks;

/// <summary>The two sets: binding, the resets on the clock and after a night away, and the saved records.</summary>
[Collection(EngineCollection.Name)]
public sealed class GameTasksManagerTests : IDisposable
{
    readonly EconomyScene _scene = new();
    readonly ResetManager _clock;
    readonly GameTasksManager _manager;
    readonly DailyResourceSellingTask _selling = new() { taskId = "daily:task:3", requiredEasyProgression = 2, requiredHardProgression = 4 };
    readonly DailyRaftCollectionTask _rafts = new() { taskId = "daily:task:2", requiredEasyProgression = 5, requiredHardProgression = 9 };
    readonly WeeklyBoostersTask _boosters = new() { taskId = "weekly:task:1", requiredEasyProgression = 3, requiredHardProgression = 6 };

    public GameTasksManagerTests()
    {
        _clock = new ResetManager(_scene.Clock);
        _manager = new GameTasksManager { dailyTasks = [_selling, _rafts], weeklyTasks = [_boosters] };
        var root = new GameObject("Tasks", _clock, _manager);
        // The tasks hang below the manager's object, and are the same instances as in its two
        // lists, so tests can read their state directly.
        foreach (var task in new GameTaskBase[] { _selling, _rafts, _boosters }) root.Add(new GameObject(task.TaskId, task));
        _scene.Game.Add(root);
        _scene.Game.Frames(1);
        // Must follow the frame above, which brings the new objects into the scene. Without this
        // call the tasks are not bound and the events sent by the tests go uncounted.
        _scene.Flags.EnableGameTasks();
    }

    public void Dispose() => _scene.Dispose();

    static void Sell(int times)
    {
        for (var i = 0; i < times; i++) EventBusManager.Dispatch(new ResourceSoldEvent("plastic_1", 1));
    }

    static void Boost(int times)
    {
        for (var i = 0; i < times; i++) EventBusManager.Dispatch(new BoosterActivatedEvent(BoosterType.TurboBooster));
    }

    [Fact]
    public void Switching_the_feature_on_binds_both_sets_and_the_counts_follow_the_claimable_tasks()
    {
        Sell(2);
        Boost(3);
        EventBusManager.Dispatch(new RaftCollectedEvent());

        // Two sales meet the selling threshold of 2 and three boosts the weekly threshold of 3.
        // One raft of five is not enough, which also keeps a daily task active.
        Assert.Equal((1, 1, 2), (_manager.ClaimableDailyTasks, _manager.ClaimableWeeklyTasks, _manager.ClaimableTasks));
        Assert.True(_manager.AnyTaskActive);
    }

    [Fact]
    public void Any_task_active_looks_at_the_daily_set_only()
    {
        Sell(2);
        for (var i = 0; i < 5; i++) EventBusManager.Dispatch(new RaftCollectedEvent());

        // Both daily tasks have reached their easy thresholds and wait to be claimed, so none is
        // active, although the weekly task still is at 0 of 3.
        Assert.False(_manager.AnyTaskActive);
        Assert.True(_boosters.IsActive);
    }

    [Fact]
    public void A_daily_reset_starts_the_daily_set_over_and_binds_it_again_leaving_the_week_alone()
    {
        Sell(2);
        Assert.True(_selling.ClaimReward(null));
        // Four sales fill the hard tier, so the claim below finishes the task and the reset has a
        // finished state to undo.
        Sell(4);
        Assert.True(_selling.ClaimReward(null));
        Boost(2);

        EventBusManager.Dispatch(new DailyTimeBasedResetEvent());

        Assert.Equal((GameTaskBase.GameTaskTier.Easy, 0, false), (_selling.Tier, _selling.Progression, _selling.TaskFinished));
        Assert.Equal(2, _boosters.Progression);
        // A finished task counts nothing, so this sale registers only if the reset has bound the
        // task again.
        Sell(1);
        Assert.Equal(1, _selling.Progression);
        EventBusManager.Dispatch(new WeeklyTimeBasedResetEvent());
        Assert.Equal(0, _boosters.Progression);
    }

    /// <summary>
    /// Leaves selling at 1 and boosters at 2, both below their thresholds, and takes the record. A
    /// daily entry is then added under an id that belongs to no task, to see that loading drops it.
    /// </summary>
    GameTasksManagerSaveState Saved()
    {
        Sell(1);
        Boost(2);
        var state = (GameTasksManagerSaveState)_manager.GetSaveState();
        state.DailyTasksSaveStates!["daily:task:99"] = new GameTaskSaveState { CurrentProgress = 3 };
        return state;
    }

    /// <summary>A second game over the same kind of scene, the flags of the reset clock set as a load would set them.</summary>
    static (GameTasksManager Manager, DailyResourceSellingTask Selling, WeeklyBoostersTask Boosters) Fresh(EconomyScene scene, bool missedDay, bool missedWeek)
    {
        var clock = new ResetManager(scene.Clock);
        var selling = new DailyResourceSellingTask { taskId = "daily:task:3", requiredEasyProgression = 2, requiredHardProgression = 4 };
        var boosters = new WeeklyBoostersTask { taskId = "weekly:task:1", requiredEasyProgression = 3, requiredHardProgression = 6 };
        var manager = new GameTasksManager { dailyTasks = [selling], weeklyTasks = [boosters] };
        var root = new GameObject("Later", clock, manager);
        root.Add(new GameObject("selling", selling));
        root.Add(new GameObject("boosters", boosters));
        scene.Game.Add(root);
        scene.Game.Frames(1);
        // Set before the caller applies the save, because the manager looks at these flags while
        // loading to decide which records to drop.
        clock.ShouldResetDaily = missedDay;
        clock.ShouldResetWeekly = missedWeek;
        // The flags come back from the save as they were, without switching anything on.
        scene.Flags.ApplySaveState(new GameFunctionalityManagerSaveState { DailyTasksEnabled = true });
        return (manager, selling, boosters);
    }

    [Fact]
    public void A_save_brings_both_sets_back_and_a_record_of_no_task_is_dropped()
    {
        var state = Saved();
        using var later = new EconomyScene();
        var (manager, selling, boosters) = Fresh(later, missedDay: false, missedWeek: false);

        manager.ApplySaveState(state);
        // Loading restores the progress and Initialize binds the tasks. The sale further down
        // proves both: the restored 1 becomes 2, which is the easy threshold.
        manager.Initialize();

        Assert.Equal((1, 2), (selling.Progression, boosters.Progression));
        // Saving again shows that the unknown entry was dropped on load and not carried along into
        // the next save.
        Assert.DoesNotContain("daily:task:99", ((GameTasksManagerSaveState)manager.GetSaveState()).DailyTasksSaveStates!.Keys);
        Sell(1);
        Assert.True(selling.IsClaimable);
    }

    [Fact]
    public void After_a_night_away_the_daily_records_are_dropped_and_binding_waits_for_the_late_start()
    {
        var state = Saved();
        using var later = new EconomyScene();
        var (manager, selling, boosters) = Fresh(later, missedDay: true, missedWeek: false);

        manager.ApplySaveState(state);
        manager.Initialize();
        Sell(1);
        Assert.Equal(0, selling.Progression);
        Boost(1);
        // The weekly record survives a missed day, but its task is not bound yet either, so the
        // boost leaves it at the restored 2.
        Assert.Equal(2, boosters.Progression);

        // From here both sets count: selling goes from 0 to 1 and boosters from 2 to 3.
        manager.LateInitialize();
        Sell(1);
        Assert.Equal(1, selling.Progression);
        Boost(1);
        Assert.Equal(3, boosters.Progression);
    }

    [Fact]
    public void After_a_week_away_the_weekly_records_are_dropped()
    {
        var state = Saved();
        using var later = new EconomyScene();
        var (manager, selling, boosters) = Fresh(later, missedDay: false, missedWeek: true);

        manager.ApplySaveState(state);

        // Checked without Initialize, so the weekly record was already dropped while loading; the
        // daily progress of 1 is kept.
        Assert.Equal((1, 0), (selling.Progression, boosters.Progression));
    }
}
