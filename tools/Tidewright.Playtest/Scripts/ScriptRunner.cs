using Tidewright.Engine.Platform;

namespace Tidewright.Playtest.Scripts;

/// <summary>
/// Plays a script's steps in order on a host. It stops at the first step that fails, and a step during which the
/// game logs an error fails too, with the error.
/// </summary>
public static class ScriptRunner
{
    /// <summary>Runs the steps; returns the failures as "line N: why", none when all went well.</summary>
    public static List<string> Run(IReadOnlyList<ScriptStep> steps, PlaytestHost host, TextWriter output)
    {
        var failures = new List<string>();
        using var errors = new ErrorWatch();
        foreach (var step in steps)
        {
            var seen = errors.Count;
            try
            {
                Perform(step, host, output);
            }
            catch (Exception e) when (e is PlaytestException or IOException or UnauthorizedAccessException)
            {
                failures.Add($"line {step.Line}: {e.Message}");
            }
            catch (Exception e)
            {
                failures.Add($"line {step.Line}: the game failed: {e}");
            }
            foreach (var line in errors.Since(seen)) failures.Add($"line {step.Line}: an error was logged: {line}");
            if (failures.Count > 0) break;
        }
        return failures;
    }

    static void Perform(ScriptStep step, PlaytestHost host, TextWriter output)
    {
        switch (step)
        {
            case ClickAt click:
                host.Click(click.Point);
                break;
            case ClickNamed click:
                host.Click(click.Name);
                break;
            case DragStep drag:
                host.Drag(drag.From, drag.To);
                break;
            case WheelStep wheel:
                host.Wheel(wheel.Point, wheel.Notches);
                break;
            case TypeStep type:
                host.Type(type.Text);
                break;
            case WaitStep wait:
                host.Wait(wait.Seconds);
                break;
            case AwayStep away:
                host.Away(away.Seconds);
                break;
            case ShotStep shot:
                host.Shot(shot.Path);
                break;
            case DumpStep:
                foreach (var visible in host.Visible()) output.WriteLine(visible.Describe());
                break;
            default:
                throw new PlaytestException($"No way to perform {step.GetType().Name}.");
        }
    }
}

/// <summary>
/// Notes error lines written to the log from the thread that made it, which is the game's thread: other work in the
/// same process does not fail a run.
/// </summary>
public sealed class ErrorWatch : ILogSink, IDisposable
{
    readonly int _thread = Environment.CurrentManagedThreadId;
    readonly List<string> _lines = new();

    public ErrorWatch() => Log.AddSink(this);

    public int Count
    {
        get
        {
            lock (_lines) return _lines.Count;
        }
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines) return _lines.ToArray();
        }
    }

    public IEnumerable<string> Since(int seen) => Lines.Skip(seen);

    public void Write(LogLevel level, string line)
    {
        if (level < LogLevel.Error || Environment.CurrentManagedThreadId != _thread) return;
        lock (_lines) _lines.Add(line);
    }

    public void Dispose() => Log.RemoveSink(this);
}
