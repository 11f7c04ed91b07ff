using System.Collections;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;

namespace Tidewright.Engine.Timing;

/// <summary>A running enumerator routine, stepped once per frame until it ends or is stopped.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Component Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    internal object? Waiting { get; set; }

    internal double WaitUntilTime { get; set; }
}

/// <summary>Waits this many seconds of scaled game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits until the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>
/// Steps enumerator routines. A routine may yield null (next frame), a wait object, another enumerator
/// (run to its end first), a <see cref="Coroutine"/> or a <see cref="Task"/>. Routines stop when their
/// owner is disabled or destroyed; an error ends the routine and is logged.
/// </summary>
public sealed class CoroutineRunner
{
    readonly GameTime _time;
    readonly List<Coroutine> _running = new();
    readonly List<Coroutine> _endOfFrame = new();

    internal CoroutineRunner(GameTime time) => _time = time;

    public int Count => _running.Count;

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.IsActiveAndEnabled)
        {
            Log.Warning($"Coroutine couldn't be started because {owner} is not active.");
            co.IsRunning = false;
            return co;
        }
        _running.Add(co);
        Step(co);
        return co;
    }

    public void Stop(Coroutine co) => co.IsRunning = false;

    public void StopAll(Component owner)
    {
        foreach (var co in _running)
            if (co.Owner == owner) co.IsRunning = false;
    }

    internal void Tick()
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = _running[i];
            if (!co.IsRunning || !co.Owner.IsAlive) continue;
            if (co.Waiting is WaitForEndOfFrame) continue;
            if (IsReady(co)) Step(co);
        }
        _running.RemoveAll(c => !c.IsRunning || !c.Owner.IsAlive);
    }

    internal void EndOfFrame()
    {
        _endOfFrame.Clear();
        foreach (var co in _running)
            if (co.IsRunning && co.Owner.IsAlive && co.Waiting is WaitForEndOfFrame) _endOfFrame.Add(co);
        foreach (var co in _endOfFrame)
        {
            co.Waiting = null;
            co.WaitUntilTime = -1;
            Step(co);
        }
    }

    /// <summary>Whether the routine's wait is over; a condition that throws ends the routine like an error in its body.</summary>
    bool IsReady(Coroutine co)
    {
        try
        {
            return Ready(co);
        }
        catch (Exception e)
        {
            co.IsRunning = false;
            Log.Exception(e, $"Coroutine of {co.Owner}");
            return false;
        }
    }

    bool Ready(Coroutine co) => co.Waiting switch
    {
        null => true,
        WaitForSeconds => _time.Time >= co.WaitUntilTime,
        WaitUntil w => w.Condition(),
        WaitWhile w => !w.Condition(),
        Coroutine other => !other.IsRunning,
        Task task => task.IsCompleted,
        _ => true,
    };

    void Step(Coroutine co)
    {
        try
        {
            while (co.IsRunning && co.Stack.Count > 0)
            {
                var top = co.Stack.Peek();
                if (!top.MoveNext())
                {
                    co.Stack.Pop();
                    continue;
                }
                var yielded = top.Current;
                if (yielded is IEnumerator nested)
                {
                    co.Stack.Push(nested);
                    continue;
                }
                co.Waiting = yielded;
                co.WaitUntilTime = yielded switch
                {
                    WaitForSeconds w => _time.Time + w.Seconds,
                    _ => 0,
                };
                // A condition that already holds still waits for the next frame, like a plain yield.
                return;
            }
            co.IsRunning = false;
        }
        catch (Exception e)
        {
            co.IsRunning = false;
            Log.Exception(e, $"Coroutine of {co.Owner}");
        }
    }
}
