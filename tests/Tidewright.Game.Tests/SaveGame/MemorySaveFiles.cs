/*
 * Replaces the disk and listens to the log in save tests. MemorySaveFiles keeps contents in a
 * dictionary that tests may fill and read directly, and a set Fail property makes its operation
 * throw before the dictionary is touched. LogCapture adds itself to the log when created and must
 * be disposed, or it stays registered and the log keeps the changed level.
 */
using Tidewright.Engine.Platform;
using Tidewright.Game.SaveGame.Service;

namespace Tidewright.Game.Tests.SaveGame;

/// <summary>Save files in memory, each operation of which a test can make fail.</summary>
internal sealed class MemorySaveFiles : ISaveFileSystem
{
    public Dictionary<string, byte[]> Files { get; } = new();

    public Exception? FailWrites { get; set; }

    public Exception? FailReads { get; set; }

    public Exception? FailMoves { get; set; }

    /// <summary>
    /// Counts completed writes only, since a failing write throws before the increment.
    /// </summary>
    public int Writes { get; private set; }

    public bool Exists(string name) => Files.ContainsKey(name);

    public byte[] ReadAll(string name)
    {
        if (FailReads is { } error) throw error;
        // Returns a copy, so a caller that changes the array does not alter the stored file.
        return Files.TryGetValue(name, out var bytes) ? bytes.ToArray() : throw new FileNotFoundException(name);
    }

    public void WriteAtomically(string name, ReadOnlySpan<byte> bytes)
    {
        if (FailWrites is { } error) throw error;
        Writes++;
        Files[name] = bytes.ToArray();
    }

    public void MoveAside(string name, string newName)
    {
        if (FailMoves is { } error) throw error;
        if (Files.ContainsKey(newName)) throw new IOException(newName + " exists");
        // A missing source throws KeyNotFoundException here, before anything is stored or removed.
        Files[newName] = Files[name];
        Files.Remove(name);
    }

    public void Delete(string name) => Files.Remove(name);

    public string Locate(string name) => "memory/" + name;
}

/// <summary>Collects log lines while a test runs.</summary>
internal sealed class LogCapture : ILogSink, IDisposable
{
    readonly List<(LogLevel Level, string Line)> _lines = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the level from before the
    /// change.
    /// </summary>
    readonly LogLevel _previous = Log.MinimumLevel;

    /// <summary>Hears information lines too, whatever level an earlier test left the log at.</summary>
    public LogCapture()
    {
        Log.MinimumLevel = LogLevel.Info;
        Log.AddSink(this);
    }

    public void Write(LogLevel level, string line)
    {
        // The lock keeps a line logged on another thread from changing the list during a search.
        lock (_lines) _lines.Add((level, line));
    }

    public bool HasError(string fragment)
    {
        lock (_lines) return _lines.Any(l => l.Level == LogLevel.Error && l.Line.Contains(fragment, StringComparison.Ordinal));
    }

    public bool Has(string fragment)
    {
        lock (_lines) return _lines.Any(l => l.Line.Contains(fragment, StringComparison.Ordinal));
    }

    public void Dispose()
    {
        Log.RemoveSink(this);
        Log.MinimumLevel = _previous;
    }
}
