/*
 * Checks what a user sees when the program leaves early: the exit code and a single sentence on
 * the error stream. Most tests call Program.Run in this process with string writers in place of
 * the console; the display test starts a real child process, because it must remove environment
 * variables. The codes checked are 0 for help and version, 2 for a wrong option, 3 for an unusable
 * data folder and 4 for a missing display.
 */
using System.Diagnostics;

namespace Tidewright.Desktop.Tests;

public sealed class ProgramTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("tidewright-desktop-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    static (int Code, string Output, string Errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = Program.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    /// <summary>
    /// Empty entries are dropped, so the final line break does not count as a second line, and
    /// TrimEnd removes a carriage return before the full stop is checked. The search for " at "
    /// catches stack trace text, but it also means that a message checked here cannot contain that
    /// word.
    /// </summary>
    static void AssertOneSentence(string text, string expectedStart)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith(expectedStart, lines[0], StringComparison.Ordinal);
        Assert.EndsWith(".", lines[0].TrimEnd(), StringComparison.Ordinal);
        Assert.DoesNotContain(" at ", lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void Help_and_version_print_and_leave_without_touching_a_data_folder()
    {
        // The data folder is given along with --help to prove that help wins: the last assertion
        // expects that the folder was not created.
        var help = Run("--help", "--data-dir", Path.Combine(_folder, "unused"));
        Assert.Equal(0, help.Code);
        Assert.Contains("--data-dir DIR", help.Output, StringComparison.Ordinal);

        var version = Run("--version");
        Assert.Equal(0, version.Code);
        Assert.Matches(@"^Tidewright \d+\.\d+\.\d+\s*$", version.Output);
        Assert.False(Directory.Exists(Path.Combine(_folder, "unused")));
    }

    [Fact]
    public void An_unknown_option_is_one_sentence_and_exit_code_two()
    {
        var (code, output, errors) = Run("--bogus");
        Assert.Equal(2, code);
        Assert.Empty(output);
        AssertOneSentence(errors, "Unknown option '--bogus'");
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_one_sentence_and_exit_code_three()
    {
        // An ordinary file takes the place of the parent folder, so "data" cannot be created
        // beneath it.
        var blocker = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocker, "");

        var (code, _, errors) = Run("--data-dir", Path.Combine(blocker, "data"));

        Assert.Equal(3, code);
        AssertOneSentence(errors, "The data folder ");
        Assert.Contains("is a file, not a folder", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_is_turned_away_until_the_first_leaves()
    {
        var (first, error) = DataFolder.Open(_folder);
        Assert.Null(error);
        // The first opening must stay undisposed through this block, as both attempts inside are
        // refused only while it holds the folder.
        using (first)
        {
            var (second, secondError) = DataFolder.Open(_folder);
            Assert.Null(second);
            Assert.Equal($"Tidewright is already running with the data folder {Path.GetFullPath(_folder)}.", secondError);

            var (code, _, errors) = Run("--data-dir", _folder);
            Assert.Equal(3, code);
            AssertOneSentence(errors, "Tidewright is already running");
        }
        // Opening again after the block proves that disposing the first one released the folder.
        var (again, againError) = DataFolder.Open(_folder);
        Assert.Null(againError);
        again!.Dispose();
    }

    [Fact]
    public async Task Without_a_display_the_program_says_so_in_one_sentence_and_exits_with_four()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tidewright.dll"));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(_folder);
        // Both variables must go, since either one could lead the child to a display.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        // Limits the reads and the wait to a minute together, so a program that does not exit
        // fails the test instead of hanging it.
        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        // Reading errors starts before output is awaited, so both pipes drain together; a child
        // blocked on a full error pipe would otherwise never end its output.
        var errors = process.StandardError.ReadToEndAsync(patience.Token);
        var output = await process.StandardOutput.ReadToEndAsync(patience.Token);
        await process.WaitForExitAsync(patience.Token);

        Assert.Equal(4, process.ExitCode);
        Assert.Empty(output);
        AssertOneSentence(await errors, "Tidewright needs a display");
    }
}
