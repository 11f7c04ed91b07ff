using Tidewright.Game.Framework.Events;

namespace Tidewright.Game.Goals.Tasks;

/// <summary>A task reached the threshold of its tier and can be claimed.</summary>
public sealed class TaskFinishedEvent(string taskId) : VoyenEvent
{
    public string TaskId { get; } = taskId;

    public override string GetKey() => nameof(TaskFinishedEvent);
}

/// <summary>A task's tier was claimed and paid.</summary>
public sealed class TaskRewardClaimedEvent(string taskId, GameTaskBase.GameTaskType type) : VoyenEvent
{
    public string TaskId { get; } = taskId;

    public GameTaskBase.GameTaskType Type { get; } = type;

    public override string GetKey() => nameof(TaskRewardClaimedEvent);
}
