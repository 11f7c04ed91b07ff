/*
 * Turns a command line into one playtest run and its exit code. Main picks the command from the
 * first word and hands the remaining words to that command's method, which checks them before it
 * passes the work on. Script, gallery and sprites need a file or folder and read their words
 * through Split; monkey, day and autoplay have only options and read them through OptionReader.
 * Both readers throw UsageException, which Main turns into a message, the usage text and exit code
 * 2. The log's minimum level belongs to the whole process, so the commands that set it do so
 * before the work starts.
 */
using System.Globalization;
using Tidewright.Engine.Platform;
using Tidewright.Playtest.Gallery;
using Tidewright.Playtest.Scripts;

namespace Tidewright.Playtest;

/// <summary>
/// The playtest tool's command line. Exit codes: 0 all went well, 1 a step failed, an error was logged or the
/// gallery found something, 2 the command line or the script could not be read.
/// </summary>
public static class Program
{
    /// <summary>
    /// Goes to standard output when help is asked for, and to standard error when the command line
    /// is wrong. The defaults named here are written out again in the methods below, so a change to
    /// one needs the other.
    /// </summary>
    public const string Usage = """
        Usage:
          Tidewright.Playtest script FILE [--data-dir DIR] [--seed N] [--debug] [--tutorials] [--start new|middle|late]
              Plays the steps in FILE, one a line, in a new game or in one built far along (as monkey's --start):
              click X Y | click NAME | drag X Y X Y | wheel X Y N | type TEXT
              wait SECONDS | away SECONDS | shot FILE.png | dump
              Points are canvas units (1080x1920) from the top-left corner. The tutorials are off
              unless --tutorials is given.
          Tidewright.Playtest gallery DIR [--language En] [--only TEXT]
              Saves a picture of every page (or of those whose key holds TEXT) into DIR and reports clipped texts, raw keys and missing sprites.
          Tidewright.Playtest sprites DIR [--sizes 48,128]
              Draws every sprite as the game reads it into DIR, one PNG a size ("NAME-48.png"), for the art's contact sheet.
          Tidewright.Playtest bench
              Times a late game drawn in memory at 540x960: lines of "name value", medians after a warm-up.
          Tidewright.Playtest monkey --steps N [--seed S] [--start new|middle|late] [--tutorials] [--shot FILE.png] [--data-dir DIR]
              Plays N random steps (taps, presses, drags, waits, absences, restarts, clock changes) and checks for
              logged errors, impossible balances, windows that cannot be left and a save that does not load back.
              With --tutorials the lessons run, and one that cannot be left is a finding too. --shot keeps a
              picture of the screen at a finding; --data-dir keeps the game's files there.
          Tidewright.Playtest day [--hours N] [--seed S] [--start new|middle|late]
              Leaves a game (late unless asked) open and untouched for N simulated hours (24 unless given) and
              prints, each hour, managed and resident memory and the objects, components, bus handlers, tweens,
              routines and timers in the game, then the growth since the first hour.
          Tidewright.Playtest autoplay --days N [--seed S] [--data-dir DIR] [--tutorials] [--shot FILE.png]
              Plays N days as a player who never pays: a first sitting of an hour, then visits of ten minutes at
              9, 13, 17 and 21 o'clock, the game closed in between. Prints "name day minutes-played" for each
              milestone of the pace table; fails on a logged error or when nothing is bought or claimed for an hour of play.
              With --tutorials the lessons run and the player follows each first; one that cannot be left fails the run.
              --shot keeps a picture of the screen when the run fails.
        """;

    /// <summary>
    /// Only UsageException is caught here; any other exception passes out of Main and gets no exit
    /// code from this method.
    /// </summary>
    public static int Main(string[] args)
    {
        // An empty command line counts as a mistake: the usage goes to the error stream and the
        // code is 2. Asking for help prints the same text to the output stream and gives 0.
        if (args.Length == 0 || args[0] is "--help" or "-h")
        {
            (args.Length == 0 ? Console.Error : Console.Out).WriteLine(Usage);
            return args.Length == 0 ? 2 : 0;
        }
        // Added ahead of the dispatch so that whatever a command logs, even while its game starts,
        // reaches the console.
        Log.AddSink(new ConsoleLogSink());
        try
        {
            return args[0] switch
            {
                "script" => Script(args[1..]),
                "gallery" => Gallery(args[1..]),
                "sprites" => SpriteSheet(args[1..]),
                "bench" => Bench.BenchCommand.Run(Console.Out, Console.Error),
                "monkey" => Monkey(args[1..]),
                "autoplay" => Autoplay(args[1..]),
                "day" => Day(args[1..]),
                _ => UsageError($"'{args[0]}' is not a command."),
            };
        }
        catch (UsageException e)
        {
            return UsageError(e.Message);
        }
    }

    /// <summary>
    /// Checks everything it can before a game exists: first the file, then its steps, then the
    /// options. A mistake in any of them therefore costs no start and touches no data folder.
    /// </summary>
    static int Script(string[] args)
    {
        // Split lets through just these names, so the lookups below need not deal with unknown
        // options.
        var (file, options) = Split(args, "--data-dir", "--seed", "--debug", "--tutorials", "--start");
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"The script {file} cannot be read: {e.Message}");
        }
        var script = ScriptParser.Parse(text);
        // A script that does not parse lists all its errors at once and returns 2 directly,
        // without the usage text, since the mistake is in the file and not in the command line.
        if (!script.IsValid)
        {
            foreach (var error in script.Errors) Console.Error.WriteLine($"{file}: {error}");
            return 2;
        }
        var seed = 1;
        // Without --seed the first test fails, TryNumber is not run and seed keeps its 1. The same
        // holds for --start below, which keeps New.
        if (options.TryGetValue("--seed", out var seedText) && !OptionReader.TryNumber(seedText, out seed))
            throw new UsageException($"--seed needs a whole number, not '{seedText}'.");
        var start = Tidewright.Playtest.Monkey.MonkeyStart.New;
        if (options.TryGetValue("--start", out var startText) && !OptionReader.TryStart(startText, out start))
            throw new UsageException($"--start cannot be '{startText}'.");
        var debug = options.ContainsKey("--debug");
        // Set before the host is built: its constructor notes the level it finds and Dispose puts
        // that level back.
        Log.MinimumLevel = debug ? LogLevel.Debug : LogLevel.Warning;

        List<string> failures;
        // Read before the host is made, so that errors logged while the game starts count towards
        // the result. The log's count runs for the whole process, hence the difference.
        var errorsBefore = Log.ErrorCount;
        PlaytestHost host;
        // Covers the construction alone. An I/O failure there is reported as a bad command line,
        // while one during the steps must not be mistaken for it.
        try
        {
            // Without --data-dir the lookup gives null, and the host then makes a temporary folder
            // and deletes it when disposed.
            host = new PlaytestHost(new PlaytestOptions { DataDir = options.GetValueOrDefault("--data-dir"), Seed = seed, Debug = debug, Tutorials = options.ContainsKey("--tutorials") });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"The data folder cannot be used: {e.Message}");
        }
        // The block ends before the results are judged, because disposing the host shuts the game
        // down and errors logged then must be in the count below.
        using (host)
        {
            Prepare(host, start);
            failures = ScriptRunner.Run(script.Steps, host, Console.Out);
        }
        // Failed steps come first and decide the code on their own; the number of logged errors is
        // printed only when no step failed.
        foreach (var failure in failures) Console.Error.WriteLine($"{file}: {failure}");
        if (failures.Count > 0) return 1;
        // Errors from anywhere else in the run, such as while the game was closed at the end.
        if (Log.ErrorCount > errorsBefore)
        {
            Console.Error.WriteLine($"{file}: {Log.ErrorCount - errorsBefore} errors were logged.");
            return 1;
        }
        return 0;
    }

    /// <summary>A game far along is built after the loading screen, as the monkey builds its own.</summary>
    static void Prepare(PlaytestHost host, Tidewright.Playtest.Monkey.MonkeyStart start)
    {
        // A new game goes straight to the script's first step, with no wait for the loading
        // screen.
        if (start == Tidewright.Playtest.Monkey.MonkeyStart.New) return;
        // Three seconds are 180 frames at 60 a second.
        host.Wait(3);
        Bench.LateGame.Prepare(host, start == Tidewright.Playtest.Monkey.MonkeyStart.Middle ? 12 : 50);
    }

    static int Monkey(string[] args)
    {
        // Null until --steps is read, which is how a missing option is told apart from a given
        // one; Count itself refuses 0 and below.
        int? steps = null;
        var seed = 1;
        var start = Tidewright.Playtest.Monkey.MonkeyStart.New;
        string? shot = null;
        string? dataDir = null;
        var tutorials = false;
        // Each line registers a name and what to do with its value; nothing is assigned until Read
        // runs, so it must come last and the locals are good only after it returns.
        new OptionReader()
            .Flag("--tutorials", () => tutorials = true)
            .Count("--steps", n => steps = n)
            .Number("--seed", s => seed = s)
            .Start("--start", from => start = from)
            .Text("--shot", value => shot = value)
            .Text("--data-dir", value => dataDir = value)
            .Read(args);
        if (steps is null) throw new UsageException("monkey needs --steps N.");
        Log.MinimumLevel = LogLevel.Warning;
        return Tidewright.Playtest.Monkey.MonkeyCommand.Run(steps.Value, seed, start, Console.Out, shot, dataDir, tutorials);
    }

    /// <summary>
    /// Needs no option at all: every local starts with the value it keeps when its option is
    /// absent, unlike the step and day counts of monkey and autoplay.
    /// </summary>
    static int Day(string[] args)
    {
        var hours = 24;
        var seed = 1;
        var start = Tidewright.Playtest.Monkey.MonkeyStart.Late;
        new OptionReader()
            .Count("--hours", h => hours = h)
            .Number("--seed", s => seed = s)
            .Start("--start", from => start = from)
            .Read(args);
        Log.MinimumLevel = LogLevel.Warning;
        return Tidewright.Playtest.Soak.DayCommand.Run(hours, seed, start, Console.Out);
    }

    static int Autoplay(string[] args)
    {
        // Has no default, so null after Read means that --days was not given and the run is
        // refused.
        int? days = null;
        var seed = 1;
        string? dataDir = null;
        var tutorials = false;
        string? shot = null;
        new OptionReader()
            .Flag("--tutorials", () => tutorials = true)
            .Count("--days", n => days = n)
            .Number("--seed", s => seed = s)
            .Text("--data-dir", value => dataDir = value)
            .Text("--shot", value => shot = value)
            .Read(args);
        if (days is null) throw new UsageException("autoplay needs --days N.");
        Log.MinimumLevel = LogLevel.Warning;
        return Tidewright.Playtest.Autoplay.AutoplayCommand.Run(new Tidewright.Playtest.Autoplay.AutoplaySettings { Days = days.Value, Seed = seed, DataDir = dataDir, Tutorials = tutorials, Shot = shot }, Console.Out);
    }

    static int Gallery(string[] args)
    {
        var (folder, options) = Split(args, "--language", "--only");
        var language = options.GetValueOrDefault("--language") ?? "En";
        // Checked before any page is drawn, and the message lists the accepted names.
        if (!GalleryRunner.Languages.Contains(language))
            throw new UsageException($"--language needs one of {string.Join(", ", GalleryRunner.Languages)}, not '{language}'.");
        Log.MinimumLevel = LogLevel.Warning;
        // Without --only the filter passed on is null.
        var report = GalleryRunner.Run(GalleryCatalog.Providers, folder, language, Console.Out, options.GetValueOrDefault("--only"));
        return report.Passed ? 0 : 1;
    }

    static int SpriteSheet(string[] args)
    {
        var (folder, options) = Split(args, "--sizes");
        // Sizes keep the order and the repeats of the list: "48,128,48" gives three entries.
        var sizes = new List<int>();
        foreach (var part in (options.GetValueOrDefault("--sizes") ?? "48,128").Split(','))
        {
            // The limits are inclusive, 1 and 4096. An empty part fails too, so "48,,128" or a
            // trailing comma is refused as a whole instead of being skipped.
            if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var size) || size is < 1 or > 4096)
                throw new UsageException($"--sizes needs widths in pixels, such as 48,128, not '{part}'.");
            sizes.Add(size);
        }
        return Sprites.SpritesCommand.Run(folder, sizes, Console.Out, Console.Error);
    }

    /// <summary>The one positional argument and the options; "--debug" and "--tutorials" take no value, the others one.</summary>
    static (string Positional, Dictionary<string, string?> Options) Split(string[] args, params string[] known)
    {
        // For "run.txt --seed 7 --debug" the result is "run.txt" with --seed holding "7" and
        // --debug holding null. The positional word may stand before, between or after the
        // options.
        string? positional = null;
        var options = new Dictionary<string, string?>(StringComparer.Ordinal);
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            if (arg.StartsWith("--", StringComparison.Ordinal))
            {
                if (!known.Contains(arg)) throw new UsageException($"'{arg}' is not an option here.");
                if (arg is "--debug" or "--tutorials")
                {
                    // The null is only a placeholder: callers ask whether the key is present, not
                    // what it holds.
                    options[arg] = null;
                    continue;
                }
                if (i + 1 >= args.Length) throw new UsageException($"{arg} needs a value.");
                // Stepping i past the value keeps it from being read as the positional word. The
                // value is taken as it stands, even if it begins with two dashes, and a repeated
                // option overwrites the earlier one.
                options[arg] = args[++i];
            }
            else if (positional is null) positional = arg;
            else throw new UsageException($"'{arg}' was not expected.");
        }
        // Checked after the loop, since the positional word may be the last one.
        return (positional ?? throw new UsageException("A file or folder is needed."), options);
    }

    /// <summary>
    /// The message goes above the long usage text, and the result is returned so that Main can use
    /// the call as its exit code.
    /// </summary>
    static int UsageError(string message)
    {
        Console.Error.WriteLine(message);
        Console.Error.WriteLine(Usage);
        return 2;
    }

    /// <summary>
    /// Marks a mistake by the caller, so its message is written to be printed as it is, without a
    /// stack trace.
    /// </summary>
    sealed class UsageException(string message) : Exception(message);

    /// <summary>
    /// The options of a command without a file or folder: each "--name value" is read in turn, the named flags take
    /// no value, and the first option that is unknown, lacks its value or cannot take it ends the command line. A
    /// later option of the same name wins.
    /// </summary>
    sealed class OptionReader
    {
        /// <summary>
        /// Each function parses the text and stores the result, and answers false, with nothing
        /// stored, when the text does not fit.
        /// </summary>
        readonly Dictionary<string, Func<string, bool>> _valued = new(StringComparer.Ordinal);
        readonly Dictionary<string, Action> _flags = new(StringComparer.Ordinal);

        public OptionReader Flag(string name, Action set)
        {
            _flags[name] = set;
            return this;
        }

        /// <summary>A whole number above zero.</summary>
        public OptionReader Count(string name, Action<int> set) => Parsed(name, (string text, out int n) => TryNumber(text, out n) && n > 0, set);

        /// <summary>
        /// Zero and negative numbers pass here, unlike in Count, as any whole number can seed a
        /// run.
        /// </summary>
        public OptionReader Number(string name, Action<int> set) => Parsed<int>(name, TryNumber, set);

        public OptionReader Start(string name, Action<Tidewright.Playtest.Monkey.MonkeyStart> set) => Parsed<Tidewright.Playtest.Monkey.MonkeyStart>(name, TryStart, set);

        /// <summary>
        /// Any text is accepted, so the parse step cannot fail; it exists to fit the shape that
        /// Parsed expects.
        /// </summary>
        public OptionReader Text(string name, Action<string> set) => Parsed(name, (string text, out string value) =>
        {
            value = text;
            return true;
        }, set);

        public void Read(string[] args)
        {
            for (var i = 0; i < args.Length; i++)
            {
                // Flags are looked up first because they must not use up the next word.
                if (_flags.TryGetValue(args[i], out var flag))
                {
                    flag();
                    continue;
                }
                // Comes before the name is looked up, so an unknown option at the very end is
                // reported as lacking a value, and as unknown only when a word follows it.
                if (i + 1 >= args.Length) throw new UsageException($"{args[i]} needs a value.");
                var name = args[i];
                var value = args[++i];
                if (!_valued.TryGetValue(name, out var take)) throw new UsageException($"'{name}' is not an option here.");
                // Options read before a bad one have already set their locals, but the exception
                // keeps the command from going on with them.
                if (!take(value)) throw new UsageException($"{name} cannot be '{value}'.");
            }
        }

        /// <summary>
        /// The invariant culture makes a command line mean the same on every machine. "-7" and " 7
        /// " are read; "1.5", "1,000", null and anything beyond the range of int are not, and leave
        /// number at 0.
        /// </summary>
        public static bool TryNumber(string? text, out int number) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out number);

        /// <summary>A start by its name; a number is not taken for one.</summary>
        public static bool TryStart(string? text, out Tidewright.Playtest.Monkey.MonkeyStart start) =>
            Enum.TryParse(text, ignoreCase: true, out start) && !int.TryParse(text, out _);

        /// <summary>
        /// Declared because Func has no form with an out parameter, which the TryNumber and
        /// TryStart methods use.
        /// </summary>
        delegate bool Parse<T>(string text, out T value);

        /// <summary>
        /// Wraps a typed parser and setter into the one untyped shape that _valued can hold, so
        /// Read needs to know nothing of the value's type. With "--seed x" the parse fails, set is
        /// not called and Read reports the value.
        /// </summary>
        OptionReader Parsed<T>(string name, Parse<T> parse, Action<T> set)
        {
            _valued[name] = text =>
            {
                if (!parse(text, out var value)) return false;
                set(value);
                return true;
            };
            return this;
        }
    }
}
