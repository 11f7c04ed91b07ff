using System.Diagnostics;
using System.Globalization;

namespace Tidewright.Desktop;

/// <summary>
/// One line a frame, for measuring the window: milliseconds since the process started, the frame's own work in
/// milliseconds (update, draw and present, not the wait for the next frame), whether the window was minimised and the
/// active scene. Written only when TIDEWRIGHT_FRAME_LOG names a file.
/// </summary>
public sealed class FrameLog : IDisposable
{
    public const string Variable = "TIDEWRIGHT_FRAME_LOG";

    readonly StreamWriter _writer;
    readonly DateTime _processStart;

    FrameLog(StreamWriter writer, DateTime processStart)
    {
        _writer = writer;
        _processStart = processStart;
    }

    public static FrameLog? FromEnvironment()
    {
        var path = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(path)) return null;
        return new FrameLog(new StreamWriter(path, append: false) { AutoFlush = true }, Process.GetCurrentProcess().StartTime.ToUniversalTime());
    }

    public void Frame(double workMilliseconds, bool minimized, string? scene)
    {
        var since = (DateTime.UtcNow - _processStart).TotalMilliseconds;
        _writer.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0:0.0} {1:0.000} {2} {3}", since, workMilliseconds, minimized ? 1 : 0, scene ?? "-"));
    }

    public void Dispose() => _writer.Dispose();
}
