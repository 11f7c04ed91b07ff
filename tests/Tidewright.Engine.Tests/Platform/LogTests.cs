/*
 * Checks the process-wide log through a sink held in memory, and the file sink by itself under a
 * stopped clock. The first class shares the one static log with the rest of the process, so it
 * adds its sink before a test, takes it off afterwards and belongs to the collection that runs
 * alone. The second writes straight to a file sink in a temporary folder and disposes it before
 * reading the files back.
 */
using Tidewright.Engine.Platform;

namespace Tidewright.Engine.Tests.Platform;

[Collection(LogCollection.Name)]
public sealed class LogTests : IDisposable
{
    readonly MemoryLogSink _sink = new();
    /// <summary>
    /// Read before the test body can change it, since xUnit builds a new instance for each case;
    /// Dispose puts it back.
    /// </summary>
    readonly LogLevel _level = Log.MinimumLevel;

    public LogTests() => Log.AddSink(_sink);

    public void Dispose()
    {
        Log.RemoveSink(_sink);
        Log.MinimumLevel = _level;
    }

    [Theory]
    [InlineData(LogLevel.Debug, new[] { "d", "i", "w", "e" })]
    [InlineData(LogLevel.Info, new[] { "i", "w", "e" })]
    [InlineData(LogLevel.Warning, new[] { "w", "e" })]
    [InlineData(LogLevel.Error, new[] { "e" })]
    public void Lines_below_the_minimum_level_are_dropped(LogLevel minimum, string[] expected)
    {
        Log.MinimumLevel = minimum;
        Log.Debug("d");
        Log.Info("i");
        Log.Warning("w");
        Log.Error("e");

        Assert.Equal(expected, _sink.Snapshot().Select(l => l.Line));
    }

    [Fact]
    public void Errors_are_counted_from_every_thread_and_dropped_ones_are_not()
    {
        Log.MinimumLevel = LogLevel.Info;
        Log.ResetErrorCount();
        Parallel.For(0, 2000, i =>
        {
            if (i % 2 == 0) Log.Error("e" + i);
            else Log.Warning("w" + i);
        });
        Log.Exception(new InvalidOperationException("boom"), "context");

        // The 1000 even numbers below 2000 log errors and the exception adds one more. The odd
        // ones get past the Info level as warnings but do not count.
        Assert.Equal(1001, Log.ErrorCount);
        Assert.Contains(_sink.Snapshot(), l => l.Level == LogLevel.Error && l.Line.StartsWith("context: System.InvalidOperationException: boom", StringComparison.Ordinal));
        Log.ResetErrorCount();
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void A_line_is_stamped_with_time_and_level()
    {
        var at = new DateTimeOffset(2026, 12, 29, 1, 2, 3, 45, TimeSpan.Zero);
        Assert.Equal("2026-12-29 01:02:03.045 [warn] low tide", Log.Format(LogLevel.Warning, "low tide", at));
    }
}

public class FileLogSinkTests
{
    static readonly FixedClock Clock = new(new DateTimeOffset(2026, 12, 29, 0, 0, 0, TimeSpan.Zero));

    [Fact]
    public void The_file_rolls_over_to_a_second_one_when_it_reaches_its_limit()
    {
        using var folder = new TempFolder();
        var path = folder["logs/game.log"];
        // Each line is 36 bytes: 23 of time, " [info] ", 4 of text and a newline. Three lines pass the limit.
        using (var sink = new FileLogSink(path, limitBytes: 100, Clock))
        {
            for (var i = 0; i < 10; i++) sink.Write(LogLevel.Info, "n" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ".");
        }

        var current = File.ReadAllLines(path);
        var previous = File.ReadAllLines(path + ".1");
        // Two lines make 72 bytes and the third 108, so n02, n05 and n08 each fill a file. Each
        // roll replaces the second file, which ends with n06 to n08 while n09 stands alone in the
        // first.
        Assert.Equal(["n09."], current.Select(Text));
        Assert.Equal(["n06.", "n07.", "n08."], previous.Select(Text));
        Assert.False(File.Exists(path + ".2"));
        // The line that crosses the limit starts below 100 bytes and is kept whole, so the file
        // ends less than one line past it.
        Assert.True(new FileInfo(path + ".1").Length is >= 100 and < 100 + 36);
    }

    [Fact]
    public void Lines_written_from_many_threads_stay_whole()
    {
        using var folder = new TempFolder();
        var path = folder["game.log"];
        using (var sink = new FileLogSink(path, limitBytes: 10_000_000, Clock))
            Parallel.For(0, 4000, i => sink.Write(LogLevel.Info, "line " + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ends here"));

        var lines = File.ReadAllLines(path).Select(Text).ToArray();
        Assert.Equal(4000, lines.Length);
        // The threads write in no fixed order, so both sides are sorted before they are compared.
        Assert.Equal(Enumerable.Range(0, 4000).Select(i => $"line {i} ends here").Order(), lines.Order());
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_does_not_stop_the_game_and_is_tried_again()
    {
        using var folder = new TempFolder();
        // A folder in the file's place makes opening fail; once it is gone, the next write to the
        // same sink has to open the file.
        Directory.CreateDirectory(folder["game.log"]);
        using (var sink = new FileLogSink(folder["game.log"], 1000, Clock))
        {
            sink.Write(LogLevel.Error, "lost");
            Directory.Delete(folder["game.log"]);
            sink.Write(LogLevel.Error, "kept");
        }

        Assert.Equal(["kept"], File.ReadAllLines(folder["game.log"]).Select(Text));
    }

    [Fact]
    public void A_full_disk_loses_lines_but_never_throws_into_the_game()
    {
        // Every write to this device fails as a full disk does.
        if (!File.Exists("/dev/full")) return;
        using var sink = new FileLogSink("/dev/full", 1000, Clock);

        for (var i = 0; i < 3; i++) sink.Write(LogLevel.Warning, "lost " + i);
    }

    /// <summary>
    /// Cuts after the first "] ", so "2026-12-29 00:00:00.000 [info] n09." gives "n09.".
    /// </summary>
    static string Text(string line) => line[(line.IndexOf("] ", StringComparison.Ordinal) + 2)..];
}
