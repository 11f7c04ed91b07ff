/*
 * Turns the program's arguments into one immutable record, or into a sentence saying why they
 * cannot be read. Parse walks the list once, left to right, and just one of its two results is
 * non-null, so a caller tests Line before using it.
 */
namespace Tidewright.Desktop;

/// <summary>What the player asked for on the command line.</summary>
public sealed record CommandLine(string? DataDir, bool ShowHelp, bool ShowVersion, bool Debug, bool Verbose = false)
{
    public const string Usage = """
        Usage: Tidewright [options]

          --data-dir DIR   keep the saved game, settings and logs in DIR
          --debug          start a debug build: information logging and the debug tools
          --verbose        log information as well as warnings and errors
          --version        print the version and leave
          --help           print this text and leave
        """;

    /// <summary>Reads the arguments; an unknown one gives an error sentence instead.</summary>
    public static (CommandLine? Line, string? Error) Parse(IReadOnlyList<string> args)
    {
        string? dataDir = null;
        bool help = false, version = false, debug = false, verbose = false;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--data-dir":
                    // A next word starting with -- counts as a missing folder: --data-dir --debug
                    // is an error, not a folder named --debug.
                    if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                        return (null, "The option --data-dir needs a folder after it.");
                    // Moving i on keeps the loop from reading the folder as an option; given
                    // twice, the last folder stands.
                    dataDir = args[++i];
                    break;
                case "--help" or "-h":
                    help = true;
                    break;
                case "--version":
                    version = true;
                    break;
                case "--debug":
                    debug = true;
                    break;
                case "--verbose":
                    verbose = true;
                    break;
                default:
                    // Returns at once, so --help --foo reports --foo and shows no help.
                    return (null, $"Unknown option '{args[i]}'; try --help.");
            }
        }
        return (new CommandLine(dataDir, help, version, debug, verbose), null);
    }
}
