using System.Globalization;
using System.Text;

namespace Tidewright.Engine.Platform;

public enum LogLevel
{
    Debug = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
}

/// <summary>A place log lines go: the console, a file, a test's list.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string line);
}

/// <summary>
/// The process-wide log. Lines below <see cref="MinimumLevel"/> are dropped;
/// every sink sees the rest. Counting errors lets the playtest tool fail a run.
/// </summary>
public static class Log
{
    static readonly List<ILogSink> Sinks = new();
    static readonly object Gate = new();

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    static int _errorCount;

    /// <summary>Error lines written since the start or the last reset, from any thread.</summary>
    public static int ErrorCount => Volatile.Read(ref _errorCount);

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) Sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) Sinks.Remove(sink);
    }

    public static void ResetErrorCount() => Interlocked.Exchange(ref _errorCount, 0);

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string? context = null) =>
        Write(LogLevel.Error, context is null ? exception.ToString() : context + ": " + exception);

    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        if (level == LogLevel.Error) Interlocked.Increment(ref _errorCount);
        ILogSink[] sinks;
        lock (Gate) sinks = Sinks.ToArray();
        foreach (var sink in sinks) sink.Write(level, message);
    }

    public static string Format(LogLevel level, string message, DateTimeOffset at) =>
        string.Create(CultureInfo.InvariantCulture, $"{at:yyyy-MM-dd HH:mm:ss.fff} [{LevelName(level)}] {message}");

    static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warn",
        _ => "error",
    };
}

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string line)
    {
        var stream = level >= LogLevel.Warning ? Console.Error : Console.Out;
        stream.WriteLine(Log.Format(level, line, DateTimeOffset.Now));
    }
}

/// <summary>
/// Appends to a file; when it passes its limit the file is rolled over to "name.1" (replacing the one
/// before), so the log never holds much more than twice the limit. Lines from several threads do not mix.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly string _path;
    readonly long _limitBytes;
    readonly TimeProvider _clock;
    readonly object _gate = new();
    StreamWriter? _writer;
    bool _disposed;

    public FileLogSink(string path, long limitBytes, TimeProvider clock)
    {
        _path = path;
        _limitBytes = limitBytes;
        _clock = clock;
    }

    public void Write(LogLevel level, string line)
    {
        lock (_gate)
        {
            if (_disposed) return;
            try
            {
                _writer ??= Open();
                _writer.WriteLine(Log.Format(level, line, _clock.GetLocalNow()));
                _writer.Flush();
                if (_writer.BaseStream.Length >= _limitBytes) Roll();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The log cannot log its own failure; the console still gets it, and the next line tries again.
                Console.Error.WriteLine("Log file unavailable: " + e.Message);
                DropWriter();
            }
        }
    }

    /// <summary>
    /// Lets go of a writer that failed. Closing it tries once more to write what it holds, which fails the same way
    /// on a full disk; the writer is closed all the same and must not be kept, or every later line would throw.
    /// </summary>
    void DropWriter()
    {
        var failed = _writer;
        _writer = null;
        try
        {
            failed?.Dispose();
        }
        catch (IOException)
        {
            // The lines it held are the ones whose failure was just reported.
        }
    }

    StreamWriter Open()
    {
        var folder = Path.GetDirectoryName(_path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        return new StreamWriter(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read), new UTF8Encoding(false));
    }

    void Roll()
    {
        _writer?.Dispose();
        _writer = null;
        File.Move(_path, _path + ".1", overwrite: true);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _writer?.Dispose();
            _writer = null;
        }
    }
}

/// <summary>Keeps lines in memory: for tests and the playtest tool.</summary>
public sealed class MemoryLogSink : ILogSink
{
    /// <summary>The lines so far; while other threads may log, read <see cref="Snapshot"/> instead.</summary>
    public List<(LogLevel Level, string Line)> Lines { get; } = new();

    public (LogLevel Level, string Line)[] Snapshot()
    {
        lock (Lines) return Lines.ToArray();
    }

    public void Write(LogLevel level, string line)
    {
        lock (Lines) Lines.Add((level, line));
    }
}
