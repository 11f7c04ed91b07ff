using Tidewright.Engine.Scenes;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.Framework.Events;

namespace Tidewright.Game.Goals.Tasks;

/// <summary>
/// A task that counts bus events: it listens under its keys while bound and adds what each accepted event is
/// worth. The kinds say only which keys, which events count and how much.
/// </summary>
public abstract class CountingGameTask : GameTaskBase
{
    protected abstract IReadOnlyList<string> CountedKeys { get; }

    /// <summary>What the event adds, or nothing when it is of another class or fails the kind's filter.</summary>
    protected abstract int? AmountOf(VoyenEvent incoming);

    public override void Bind()
    {
        foreach (var key in CountedKeys) EventBusManager.Subscribe(key, HandleProgress);
    }

    public override void UnBind()
    {
        foreach (var key in CountedKeys) EventBusManager.UnSubscribe(key, HandleProgress);
    }

    public void HandleProgress(VoyenEvent? incoming)
    {
        if (incoming is null || AmountOf(incoming) is not { } amount) return;
        AddProgress(amount);
    }
}

/// <summary>What a claim of any task pays: its key, then its experience with the trail from the claim button.</summary>
static class TaskGrants
{
    public static void Experience(int amount, Transform? sourcePoint)
    {
        PlayerLevelManager.Instance?.AddExperience(amount);
        IconTrailDisplay.Instance?.EnableTrailExperience(amount, sourcePoint);
    }
}

/// <summary>A task of the daily set: one silver key and the "daily_task" experience a claim.</summary>
public abstract class DailyCountingTask : CountingGameTask
{
    public override GameTaskType TaskType => GameTaskType.Daily;

    public override int ExperienceGained => StaticDataManager.Instance.DailyTaskFinishedExperience;

    public override void GrantRewards(Transform? sourcePoint)
    {
        CurrencyManager.Instance.AddSilverKey(1);
        TaskGrants.Experience(ExperienceGained, sourcePoint);
    }
}

/// <summary>A task of the weekly set: one gold key and the "weekly_task" experience a claim.</summary>
public abstract class WeeklyCountingTask : CountingGameTask
{
    public override GameTaskType TaskType => GameTaskType.Weekly;

    public override int ExperienceGained => StaticDataManager.Instance.WeeklyTaskFinishedExperience;

    public override void GrantRewards(Transform? sourcePoint)
    {
        CurrencyManager.Instance.AddGoldKey(1);
        TaskGrants.Experience(ExperienceGained, sourcePoint);
    }
}
