using Tidewright.Engine.Platform;

namespace Tidewright.Engine.Timing;

/// <summary>Starting async routines whose errors are logged rather than lost.</summary>
public static class Routine
{
    /// <summary>Starts a routine; a cancellation ends it quietly, any other error is logged with <paramref name="owner"/>.</summary>
    public static Task Run(Func<CancellationToken, Task> routine, CancellationToken token, string owner)
    {
        Task task;
        try
        {
            task = routine(token);
        }
        catch (OperationCanceledException)
        {
            return Task.CompletedTask;
        }
        catch (Exception e)
        {
            Log.Exception(e, owner);
            return Task.CompletedTask;
        }
        Observe(task, owner);
        return task;
    }

    /// <summary>Lets a task run on its own; its error, if any, is logged.</summary>
    public static void Forget(this Task task, string owner) => Observe(task, owner);

    static void Observe(Task task, string owner)
    {
        if (task.IsCompleted)
        {
            Report(task, owner);
            return;
        }
        task.ContinueWith(t => Report(t, owner), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    static void Report(Task task, string owner)
    {
        if (task.IsFaulted && task.Exception is { } aggregate)
        {
            foreach (var e in aggregate.Flatten().InnerExceptions)
                if (e is not OperationCanceledException) Log.Exception(e, owner);
        }
    }
}
