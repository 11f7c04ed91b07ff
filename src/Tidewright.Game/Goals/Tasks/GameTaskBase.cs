using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Services.Notifications;

namespace Tidewright.Game.Goals.Tasks;

/// <summary>
/// A daily or weekly task: it counts game events towards the threshold of its tier, Easy and then Hard. Claiming
/// Easy pays a key and experience and starts Hard from 0; claiming Hard finishes the task until its set is reset.
/// A tier whose threshold is 0 or less is not offered. A task listens to its events only from <see cref="Init"/>
/// until its tier completes, it is claimed or it is reset.
/// </summary>
public abstract class GameTaskBase : Component
{
    /// <summary>The threshold reported for a tier that is neither Easy nor Hard.</summary>
    public const int NoTierProgression = 999;

    public enum GameTaskType
    {
        Daily = 0,
        Weekly = 1,
    }

    public enum GameTaskTier
    {
        Easy = 0,
        Hard = 1,
    }

    /// <summary>Progress in the current tier, in the kind's unit (events, amount, seconds).</summary>
    public int Progression { get; set; }

    /// <summary>The Hard tier was claimed: nothing more happens until the set is reset.</summary>
    public bool TaskFinished { get; set; }

    public GameTaskTier Tier { get; set; }

    /// <summary>Unique within its set: the key of its saved record and the analytics id of its claims.</summary>
    public string taskId { get; init; } = "";

    public string taskDescription { get; init; } = "";

    public int requiredEasyProgression { get; init; }

    public int requiredHardProgression { get; init; }

    public string TaskId => taskId;

    public string TaskDescription => Texts.Translate(taskDescription);

    /// <summary>The threshold of the current tier; <see cref="NoTierProgression"/> for no tier.</summary>
    public int RequiredProgression => Tier switch
    {
        GameTaskTier.Easy => requiredEasyProgression,
        GameTaskTier.Hard => requiredHardProgression,
        _ => NoTierProgression,
    };

    bool HasTier => Tier is GameTaskTier.Easy or GameTaskTier.Hard;

    public bool IsDoable => HasTier && RequiredProgression > 0;

    public bool IsCompleted => HasTier && Progression >= RequiredProgression;

    public bool IsActive => IsDoable && Progression < RequiredProgression;

    public bool IsClaimable => IsDoable && Progression >= RequiredProgression && !TaskFinished;

    public abstract int ExperienceGained { get; }

    public abstract GameTaskType TaskType { get; }

    /// <summary>Back to Easy at 0, listening again.</summary>
    public virtual void Reset()
    {
        TaskFinished = false;
        Tier = GameTaskTier.Easy;
        Progression = 0;
        UnBind();
        Init();
    }

    /// <summary>How progress is shown; the kinds that count seconds show minutes.</summary>
    public virtual int ConvertProgressionValue(int value) => value;

    /// <summary>Leads the player to where the task can be advanced; the tasks window has closed itself already.</summary>
    public abstract void GoTo();

    /// <summary>Pays one claim; the trails start from <paramref name="sourcePoint"/>.</summary>
    public abstract void GrantRewards(Transform? sourcePoint);

    /// <summary>Starts listening for what the task counts.</summary>
    public abstract void Bind();

    public abstract void UnBind();

    public void Init()
    {
        if (TaskFinished) return;
        if (RequiredProgression > 0) Bind();
    }

    /// <summary>
    /// Pays the current tier and moves on. Only a claimable task pays: a finished task, or one with no Hard tier
    /// that was just claimed, refuses a second click instead of paying again.
    /// </summary>
    public bool ClaimReward(Transform? sourcePoint)
    {
        if (!IsClaimable) return false;
        UnBind();
        GrantRewards(sourcePoint);
        UpgradeTierOrFinishTask();
        EventBusManager.Dispatch(new TaskRewardClaimedEvent(taskId, TaskType));
        NotificationManager.Instance?.ReScheduleClaimableChestsNotification();
        return true;
    }

    public void UpgradeTierOrFinishTask()
    {
        if (Tier == GameTaskTier.Hard)
        {
            TaskFinished = true;
            return;
        }
        Progression = 0;
        Tier = GameTaskTier.Hard;
        TaskFinished = false;
        Init();
    }

    /// <summary>
    /// Adds progress unless the task is finished or its tier complete already; on reaching the threshold it tells the
    /// bus and stops listening. Amounts are not capped: the extra is cut when the save is next loaded.
    /// </summary>
    protected void AddProgress(int amount)
    {
        if (TaskFinished || IsCompleted) return;
        Progression += amount;
        if (!IsCompleted) return;
        EventBusManager.Dispatch(new TaskFinishedEvent(taskId));
        UnBind();
    }

    public GameTaskSaveState GetSaveState() => new()
    {
        CurrentProgress = Progression,
        TaskFinished = TaskFinished,
        CurrentTier = (int)Tier,
    };

    /// <summary>Takes the saved tier and flag, with progress cut to the tier's threshold; it does not bind.</summary>
    public void ApplySaveState(GameTaskSaveState? state)
    {
        if (state is null) return;
        Tier = (GameTaskTier)state.CurrentTier;
        TaskFinished = state.TaskFinished;
        var threshold = state.CurrentTier switch
        {
            0 => requiredEasyProgression,
            1 => requiredHardProgression,
            _ => 0,
        };
        Progression = Math.Min(state.CurrentProgress, threshold);
    }
}
