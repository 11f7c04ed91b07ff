using Tidewright.Game.Economy.GamePlane;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Goals.Tasks.Menu;
using Tidewright.Game.SaveGame;
using Tidewright.Game.SaveGame.Clocks;

namespace Tidewright.Game.Goals.Tasks;

/// <summary>
/// Owns the daily and the weekly tasks: binds them once the save is applied and the feature is on, starts a set
/// over at its reset, and saves both. A reset missed while the game was closed is not announced: the stale records
/// are simply not applied, and the daily set then waits for <see cref="LateInitialize"/> to bind.
/// </summary>
[ResetOnFullReload]
public sealed class GameTasksManager : Singleton<GameTasksManager>, ISaveStateProvider
{
    bool _firstOpen;
    bool _initialized;

    /// <summary>The daily set, in the order the window lists it.</summary>
    public GameTaskBase[] dailyTasks { get; init; } = [];

    public GameTaskBase[] weeklyTasks { get; init; } = [];

    public GameTaskBase[] GetAllDailyTasks() => dailyTasks;

    public GameTaskBase[] GetAllWeeklyTasks() => weeklyTasks;

    public int ClaimableDailyTasks => dailyTasks.Count(t => t.IsClaimable);

    public int ClaimableWeeklyTasks => weeklyTasks.Count(t => t.IsClaimable);

    public int ClaimableTasks => ClaimableDailyTasks + ClaimableWeeklyTasks;

    /// <summary>Any daily task still in progress; the weekly set does not light the button.</summary>
    public bool AnyTaskActive => dailyTasks.Any(t => t.IsActive);

    static bool FeatureOn => GameFunctionalityManager.Instance?.GameTasksEnabled == true;

    protected override void Start()
    {
        EventBusManager.Subscribe(VoyenEventIds.DailyTimeBasedReset, OnDailyReset);
        EventBusManager.Subscribe(VoyenEventIds.WeeklyTimeBasedReset, OnWeeklyReset);
    }

    /// <summary>Right after the save is applied: binds both sets unless a missed daily reset postponed it.</summary>
    public void Initialize()
    {
        if (FeatureOn && !_firstOpen) InternalInitialize();
    }

    /// <summary>At the end of the game's start, after the first away check.</summary>
    public void LateInitialize()
    {
        if (!FeatureOn) return;
        if (!_initialized) InternalInitialize();
        UpdateHud();
    }

    /// <summary>The feature was just switched on.</summary>
    public void EnableGameTasks()
    {
        InternalInitialize();
        UpdateHud();
    }

    void InternalInitialize()
    {
        foreach (var task in dailyTasks) task.Init();
        foreach (var task in weeklyTasks) task.Init();
        _initialized = true;
    }

    void OnDailyReset(VoyenEvent incoming)
    {
        if (incoming is DailyTimeBasedResetEvent) ResetDailyTasks();
    }

    void OnWeeklyReset(VoyenEvent incoming)
    {
        if (incoming is WeeklyTimeBasedResetEvent) ResetWeeklyTasks();
    }

    public void ResetDailyTasks()
    {
        foreach (var task in dailyTasks) task.Reset();
        GameTasksMenu.FindOpen()?.ResetMenuWindowForDailyTasks();
        UpdateHud();
    }

    public void ResetWeeklyTasks()
    {
        foreach (var task in weeklyTasks) task.Reset();
        GameTasksMenu.FindOpen()?.ResetMenuWindowForWeeklyTasks();
        UpdateHud();
    }

    static void UpdateHud() => GamePlaneMenu.Instance?.UpdateGameTasksButton();

    public object GetSaveState() => new GameTasksManagerSaveState
    {
        DailyTasksSaveStates = dailyTasks.ToDictionary(t => t.TaskId, t => t.GetSaveState()),
        WeeklyTasksSaveStates = weeklyTasks.ToDictionary(t => t.TaskId, t => t.GetSaveState()),
    };

    public void ApplySaveState(object? saveStateObject)
    {
        if (saveStateObject is not GameTasksManagerSaveState state) return;
        var clock = ResetManager.Instance;
        if (clock?.ShouldResetDaily == true) _firstOpen = true;
        else Apply(dailyTasks, state.DailyTasksSaveStates);
        if (clock?.ShouldResetWeekly != true) Apply(weeklyTasks, state.WeeklyTasksSaveStates);
    }

    static void Apply(GameTaskBase[] tasks, Dictionary<string, GameTaskSaveState>? records)
    {
        if (records is null) return;
        foreach (var task in tasks)
            if (records.TryGetValue(task.TaskId, out var record)) task.ApplySaveState(record);
    }
}
