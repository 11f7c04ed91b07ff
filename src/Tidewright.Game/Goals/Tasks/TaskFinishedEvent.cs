using Tidewright.Game.Framework.Events;

namespace Tidewright.Game.Goals.Tasks;

/// <summary>A daily or weekly task reached its threshold.</summary>
public sealed class TaskFinishedEvent(string taskId) : VoyenEvent
{
    public string TaskId { get; } = taskId;

    public override string GetKey() => nameof(TaskFinishedEvent);
}
