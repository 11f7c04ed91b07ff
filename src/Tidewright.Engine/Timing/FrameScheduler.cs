using Tidewright.Engine.Platform;

namespace Tidewright.Engine.Timing;

/// <summary>
/// Runs async continuations on the frame loop and offers the waits that routines need:
/// the next frame, the end of the frame, a delay in scaled or unscaled time, and a condition.
/// Everything runs on the thread that steps the engine.
/// </summary>
public sealed class FrameScheduler
{
    readonly GameTime _time;
    readonly FrameContext _context;
    List<Wait> _nextFrame = new();
    List<Wait> _nextFrameSwap = new();
    List<Wait> _endOfFrame = new();
    List<Wait> _endOfFrameSwap = new();
    readonly List<Timer> _timers = new();
    readonly List<Condition> _conditions = new();
    readonly List<(Wait Wait, Exception? Error)> _ended = new();

    internal FrameScheduler(GameTime time)
    {
        _time = time;
        _context = new FrameContext();
    }

    public SynchronizationContext Context => _context;

    /// <summary>Continuations and waits that have not finished yet; for leak checks.</summary>
    public int PendingCount => _nextFrame.Count + _endOfFrame.Count + _timers.Count + _conditions.Count;

    public Task NextFrame(CancellationToken token = default) => Enqueue(_nextFrame, token);

    public Task EndOfFrame(CancellationToken token = default) => Enqueue(_endOfFrame, token);

    /// <summary>Completes once <paramref name="seconds"/> of game time (or real time, when unscaled) have passed.</summary>
    public Task Delay(double seconds, CancellationToken token = default, bool unscaled = false)
    {
        if (token.IsCancellationRequested) return Task.FromCanceled(token);
        var due = (unscaled ? _time.UnscaledTime : _time.Time) + Math.Max(0, seconds);
        var timer = new Timer(due, unscaled, new Wait(token));
        _timers.Add(timer);
        return timer.Source.Task;
    }

    /// <summary>Completes on the first frame update on which <paramref name="condition"/> holds.</summary>
    public Task WaitUntil(Func<bool> condition, CancellationToken token = default)
    {
        if (token.IsCancellationRequested) return Task.FromCanceled(token);
        var c = new Condition(condition, new Wait(token));
        _conditions.Add(c);
        return c.Source.Task;
    }

    static Task Enqueue(List<Wait> list, CancellationToken token)
    {
        if (token.IsCancellationRequested) return Task.FromCanceled(token);
        var wait = new Wait(token);
        list.Add(wait);
        return wait.Task;
    }

    /// <summary>The update step: next-frame waits, due timers, conditions, then every posted continuation.</summary>
    internal void Tick()
    {
        (_nextFrame, _nextFrameSwap) = (_nextFrameSwap, _nextFrame);
        foreach (var s in _nextFrameSwap) s.Finish();
        _nextFrameSwap.Clear();

        var conditions = _conditions.Count;
        FinishDueTimers();
        FinishMetConditions(conditions);
        Pump();
    }

    // Waits are finished only after the lists are walked: their continuations run at once and may start new waits,
    // which belong to the next frame.
    void FinishDueTimers()
    {
        var write = 0;
        for (var read = 0; read < _timers.Count; read++)
        {
            var t = _timers[read];
            if (t.Source.Task.IsCompleted) continue;
            if ((t.Unscaled ? _time.UnscaledTime : _time.Time) >= t.Due) _ended.Add((t.Source, null));
            else _timers[write++] = t;
        }
        _timers.RemoveRange(write, _timers.Count - write);
        FinishEnded();
    }

    /// <summary>Checks the first <paramref name="count"/> conditions; those added since wait for the next frame.</summary>
    void FinishMetConditions(int count)
    {
        var write = 0;
        for (var read = 0; read < _conditions.Count; read++)
        {
            var c = _conditions[read];
            if (c.Source.Task.IsCompleted) continue;
            if (read >= count)
            {
                _conditions[write++] = c;
                continue;
            }
            try
            {
                if (c.Predicate())
                {
                    _ended.Add((c.Source, null));
                    continue;
                }
            }
            catch (Exception e)
            {
                _ended.Add((c.Source, e));
                continue;
            }
            _conditions[write++] = c;
        }
        _conditions.RemoveRange(write, _conditions.Count - write);
        FinishEnded();
    }

    void FinishEnded()
    {
        foreach (var (wait, error) in _ended)
        {
            if (error is null) wait.Finish();
            else wait.Fail(error);
        }
        _ended.Clear();
    }

    internal void EndFrame()
    {
        (_endOfFrame, _endOfFrameSwap) = (_endOfFrameSwap, _endOfFrame);
        foreach (var s in _endOfFrameSwap) s.Finish();
        _endOfFrameSwap.Clear();
        Pump();
    }

    /// <summary>Runs every continuation posted so far, and those they post in turn.</summary>
    public void Pump() => _context.Drain();

    sealed record Timer(double Due, bool Unscaled, Wait Source);

    sealed record Condition(Func<bool> Predicate, Wait Source);

    /// <summary>
    /// One pending wait. It completes on the frame thread with continuations run there and then, so that combinators
    /// such as <see cref="Task.WhenAll(Task[])"/> finish on the same frame instead of hopping through the thread pool.
    /// Its hold on the cancellation token is released when it ends, so a routine that waits again and again on a
    /// long-lived token does not pile up registrations on it.
    /// </summary>
    sealed class Wait
    {
        readonly TaskCompletionSource _source = new();
        readonly CancellationTokenRegistration _registration;

        public Wait(CancellationToken token)
        {
            if (token.CanBeCanceled) _registration = token.Register(static (state, t) => ((Wait)state!)._source.TrySetCanceled(t), this);
        }

        public Task Task => _source.Task;

        public void Finish()
        {
            _registration.Dispose();
            _source.TrySetResult();
        }

        public void Fail(Exception e)
        {
            _registration.Dispose();
            _source.TrySetException(e);
        }
    }

    /// <summary>Queues posted work for the frame loop; work posted from other threads waits for the next pump.</summary>
    sealed class FrameContext : SynchronizationContext
    {
        readonly Queue<(SendOrPostCallback Callback, object? State)> _queue = new();
        readonly object _gate = new();

        public override void Post(SendOrPostCallback d, object? state)
        {
            lock (_gate) _queue.Enqueue((d, state));
        }

        public override void Send(SendOrPostCallback d, object? state) => d(state);

        public override SynchronizationContext CreateCopy() => this;

        public void Drain()
        {
            var previous = Current;
            SetSynchronizationContext(this);
            try
            {
                for (var guard = 0; guard < 100_000; guard++)
                {
                    (SendOrPostCallback Callback, object? State) item;
                    lock (_gate)
                    {
                        if (_queue.Count == 0) return;
                        item = _queue.Dequeue();
                    }
                    try
                    {
                        item.Callback(item.State);
                    }
                    catch (Exception e)
                    {
                        Log.Exception(e, "Frame-loop continuation");
                    }
                }
                Log.Error("Frame-loop continuations kept posting more work; the rest waits for the next frame.");
            }
            finally
            {
                SetSynchronizationContext(previous);
            }
        }
    }
}
