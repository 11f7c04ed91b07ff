/*
 * Hooks an in-memory sink into the process-wide log when built and unhooks it on disposal, so a
 * test must dispose it before the next one runs.
 */
using Tidewright.Engine.Platform;

namespace Tidewright.Game.Tests.Support;

/// <summary>Collects log lines, information level and up, while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    readonly MemoryLogSink _sink = new();
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the level from before
    /// the change.
    /// </summary>
    readonly LogLevel _previous = Log.MinimumLevel;

    public LogCapture()
    {
        Log.MinimumLevel = LogLevel.Info;
        Log.AddSink(_sink);
    }

    public IReadOnlyList<(LogLevel Level, string Line)> Lines
    {
        get
        {
            // Copied under the lock, so callers can enumerate while logging goes on.
            lock (_sink.Lines) return _sink.Lines.ToList();
        }
    }

    public int Count(LogLevel level, string start) => Lines.Count(l => l.Level == level && l.Line.StartsWith(start, StringComparison.Ordinal));

    public void Dispose()
    {
        Log.RemoveSink(_sink);
        Log.MinimumLevel = _previous;
    }
}
