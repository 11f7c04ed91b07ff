using Tidewright.Engine.Timing;
using Tidewright.Game.Framework.Singletons;

namespace Tidewright.Game.Services.Start;

/// <summary>
/// The one way an outside service is started: an awaitable start that ends with the service's own
/// answer, or as cancelled when no answer came within <see cref="DefaultTimeout"/> of game time.
/// </summary>
public abstract class SdkInitializer<T> : Singleton<T> where T : SdkInitializer<T>
{
    TaskCompletionSource<bool>? _completion;
    CancellationTokenSource? _cancellation;

    public bool Initialized { get; private set; }

    public bool Initializing { get; private set; }

    public bool InitializationResult { get; private set; }

    public TimeSpan DefaultTimeout { get; } = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Starts the service. While a start is running a second call answers false at once and leaves
    /// the running one alone.
    /// </summary>
    public Task<bool> Initialize()
    {
        if (Initializing) return Task.FromResult(false);

        // A finished start has already disarmed its time-out; this only guards a replaced one.
        DisarmTimeout();
        var completion = _completion = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        var cancellation = _cancellation = new CancellationTokenSource();
        WaitForTimeout(cancellation).Forget(GetType().Name + " time-out");

        Initialized = false;
        Initializing = true;
        InitializeSdk();
        return completion.Task;
    }

    /// <summary>The concrete service's own start; it must end with <see cref="SetInitialized"/>, or the time-out ends it.</summary>
    protected abstract void InitializeSdk();

    /// <summary>The service has answered. A late answer after the time-out still sets the flags; the awaitable stays cancelled.</summary>
    protected void SetInitialized(bool result)
    {
        DisarmTimeout();
        Initialized = true;
        Initializing = false;
        InitializationResult = result;
        _completion?.TrySetResult(result);
    }

    /// <summary>The time-out, or the manager going away, ends the start without an answer.</summary>
    protected void SetCancelled()
    {
        DisarmTimeout();
        Initialized = true;
        Initializing = false;
        InitializationResult = false;
        _completion?.TrySetCanceled();
    }

    async Task WaitForTimeout(CancellationTokenSource cancellation)
    {
        try
        {
            await Engine.Scheduler.Delay(DefaultTimeout.TotalSeconds, cancellation.Token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (_cancellation == cancellation) SetCancelled();
    }

    void DisarmTimeout()
    {
        var cancellation = _cancellation;
        if (cancellation is null) return;
        _cancellation = null;
        cancellation.Cancel();
        cancellation.Dispose();
    }

    protected override void OnDestroy()
    {
        if (_cancellation is not null) SetCancelled();
        _completion = null;
    }
}
