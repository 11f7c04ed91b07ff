using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.SaveGame.Clocks;

namespace Tidewright.Game.Goals.Tasks.Menu;

/// <summary>
/// One tab of the tasks window: a row for each task of its set while it is shown, ready ones first, then those in
/// progress, then the finished ones, and last the countdown to the set's reset.
/// </summary>
public abstract class BaseTasksTabHandler : Component
{
    TasksTimeLeftForResetHandler? _timerObject;

    /// <summary>The row of one task.</summary>
    public Template? taskHandlerTemplate { get; set; }

    public GameObject? tasksContainer { get; set; }

    public Template? timerTemplate { get; set; }

    /// <summary>The rows shown, in task order.</summary>
    public List<GameTaskHandler> SpawnedHandlers { get; } = new();

    /// <summary>A row was claimed; with the claim button's position.</summary>
    public event Action<Vector3>? TaskClaimed;

    public TasksTimeLeftForResetHandler? TimerRow => _timerObject;

    public abstract GameTaskBase[] GetTasks();

    public abstract string TimeLeftForReset();

    protected override void Awake()
    {
        if (timerTemplate is null || tasksContainer is null) return;
        var timer = tasksContainer.Add(timerTemplate.Instantiate());
        _timerObject = timer.GetComponent<TasksTimeLeftForResetHandler>();
        _timerObject?.HookTimeFunc(TimeLeftForReset);
    }

    protected override void OnEnable() => LoadTasks();

    protected override void OnDisable() => UnloadTasks();

    void LoadTasks()
    {
        if (taskHandlerTemplate is null || tasksContainer is null || PoolManager.Instance is not { } pools) return;
        foreach (var task in GetTasks())
        {
            var row = pools.SpawnObject(taskHandlerTemplate, tasksContainer, worldPositionStays: false).GetComponent<GameTaskHandler>();
            if (row is null) continue;
            row.Hook(task);
            row.TaskClaimed += TaskClaimedHandler;
            row.Setup();
            row.Restart();
            SpawnedHandlers.Add(row);
        }
        OrderRows();
    }

    /// <summary>Ready rows on top, the later task above the earlier; then in progress; then claimed; the timer last.</summary>
    void OrderRows()
    {
        var ready = SpawnedHandlers.Where(r => r.State == GameTaskHandler.VisualState.Ready).Reverse();
        var running = SpawnedHandlers.Where(r => r.State is GameTaskHandler.VisualState.InProgress or null);
        var claimed = SpawnedHandlers.Where(r => r.State == GameTaskHandler.VisualState.Claimed);
        foreach (var row in ready.Concat(running).Concat(claimed).ToList()) row.GameObject.SetAsLastSibling();
        _timerObject?.GameObject.SetAsLastSibling();
    }

    void UnloadTasks()
    {
        var pools = PoolManager.Instance;
        foreach (var row in SpawnedHandlers)
        {
            row.CleanUp();
            // A closing window has already given its rows back before it is torn down.
            if (row.IsAlive && pools?.IsInUse(row.GameObject) == true) pools.ReleaseObject(row.GameObject);
        }
        SpawnedHandlers.Clear();
    }

    /// <summary>The set was reset: every row starts over.</summary>
    public void ResetTasks()
    {
        foreach (var row in SpawnedHandlers) row.Restart();
    }

    void TaskClaimedHandler(Vector3 position) => TaskClaimed?.Invoke(position);

    protected static string Countdown(string key, string timeLeft) => Texts.Translate(key) + " " + timeLeft;
}

public sealed class DailyTasksTabHandler : BaseTasksTabHandler
{
    public override GameTaskBase[] GetTasks() => GameTasksManager.Instance?.GetAllDailyTasks() ?? [];

    public override string TimeLeftForReset() => Countdown("daily:tasks:reset:in", ResetManager.Instance?.DailyResetTimeLeft ?? "");
}

public sealed class WeeklyTasksTabHandler : BaseTasksTabHandler
{
    public override GameTaskBase[] GetTasks() => GameTasksManager.Instance?.GetAllWeeklyTasks() ?? [];

    public override string TimeLeftForReset() => Countdown("weekly:tasks:reset:in", ResetManager.Instance?.WeeklyResetTimeLeft ?? "");
}

/// <summary>The row that counts down to the reset of its tab's set, refreshed once a second.</summary>
public sealed class TasksTimeLeftForResetHandler : Component
{
    double _nextUpdate = double.MinValue;
    Func<string>? _timeLeftForResetCallback;

    public Engine.Text.TextLabel? timeLeftForReset { get; set; }

    public void HookTimeFunc(Func<string> callback)
    {
        _timeLeftForResetCallback = callback;
        UpdateTimeLeftForReset();
    }

    public void UpdateTimeLeftForReset()
    {
        if (_timeLeftForResetCallback is not null && timeLeftForReset is not null) timeLeftForReset.Text = _timeLeftForResetCallback();
    }

    protected override void OnEnable() => UpdateTimeLeftForReset();

    protected override void Update()
    {
        if (Time.Time <= _nextUpdate) return;
        UpdateTimeLeftForReset();
        _nextUpdate = Time.Time + 1;
    }
}
