/*
 * Checks both outcomes of CommandLine.Parse, which returns a pair: a parsed line with a null
 * error, or a null line with a one-sentence error.
 */
namespace Tidewright.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Only the last row passes a verbose value; the others rely on the parameter's default of
    /// false.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, false, false, false)]
    [InlineData(new[] { "--data-dir", "saves" }, "saves", false, false, false)]
    [InlineData(new[] { "--debug", "--data-dir", "a b" }, "a b", false, false, true)]
    [InlineData(new[] { "--help" }, null, true, false, false)]
    [InlineData(new[] { "-h" }, null, true, false, false)]
    [InlineData(new[] { "--version" }, null, false, true, false)]
    [InlineData(new[] { "--verbose", "--data-dir", "saves" }, "saves", false, false, false, true)]
    public void Known_options_are_read(string[] args, string? dataDir, bool help, bool version, bool debug, bool verbose = false)
    {
        var (line, error) = CommandLine.Parse(args);
        Assert.Null(error);
        // The expected line is a new object, so this holds only while CommandLine compares by
        // value.
        Assert.Equal(new CommandLine(dataDir, help, version, debug, verbose), line);
    }

    /// <summary>
    /// In the last row an option follows --data-dir: it must count as a missing folder, not as a
    /// folder named "--debug".
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fullscreen" }, "Unknown option '--fullscreen'; try --help.")]
    [InlineData(new[] { "saves" }, "Unknown option 'saves'; try --help.")]
    [InlineData(new[] { "--data-dir" }, "The option --data-dir needs a folder after it.")]
    [InlineData(new[] { "--data-dir", "--debug" }, "The option --data-dir needs a folder after it.")]
    public void A_wrong_option_gives_one_sentence(string[] args, string expected)
    {
        var (line, error) = CommandLine.Parse(args);
        Assert.Null(line);
        Assert.Equal(expected, error);
    }
}
