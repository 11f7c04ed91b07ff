/*
 * Turns script text into typed steps for ScriptRunner. Parse splits the text into lines and hands
 * each non-blank one to ParseLine, which picks a step type by the first word and checks the
 * arguments through Expect, Point, Seconds and Number. These helpers report bad input by throwing
 * FormatException, which Parse turns into an error entry before going on to the next line, so one
 * pass collects the mistakes of the whole script. No state is kept between calls.
 */
using System.Globalization;
using System.Numerics;

namespace Tidewright.Playtest.Scripts;

/// <summary>What a script says: its steps, or every line that could not be read, as "line N: why".</summary>
public sealed record ParsedScript(IReadOnlyList<ScriptStep> Steps, IReadOnlyList<string> Errors)
{
    /// <summary>
    /// Steps still holds the lines that were read when others failed, so check this before running
    /// them.
    /// </summary>
    public bool IsValid => Errors.Count == 0;
}

/// <summary>
/// Reads a playtest script: one step a line, a word and its arguments separated by spaces. Blank lines are skipped.
/// </summary>
public static class ScriptParser
{
    public const string Grammar =
        "click X Y | click NAME | drag X Y X Y | wheel X Y N | type TEXT | wait SECONDS | away SECONDS | shot FILE.png | dump";

    public static ParsedScript Parse(string text)
    {
        var steps = new List<ScriptStep>();
        var errors = new List<string>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Splitting on '\n' leaves a '\r' on lines from Windows files; it has to go here
            // because "type" takes its text from this line, not from the trimmed copy.
            var line = lines[i].TrimEnd('\r');
            if (line.Trim().Length == 0) continue;
            try
            {
                steps.Add(ParseLine(i + 1, line));
            }
            catch (FormatException e)
            {
                errors.Add($"line {i + 1}: {e.Message}");
            }
        }
        return new ParsedScript(steps, errors);
    }

    static ScriptStep ParseLine(int number, string line)
    {
        var trimmed = line.Trim();
        var space = trimmed.IndexOf(' ');
        var word = space < 0 ? trimmed : trimmed[..space];
        var rest = space < 0 ? "" : trimmed[(space + 1)..].Trim();
        var args = rest.Length == 0 ? [] : rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        switch (word)
        {
            case "click":
                if (args.Length == 0) throw new FormatException("click needs X Y or the name of an object.");
                // Only two finite numbers make a point. "click 10 20" is a position, while "click
                // Play Now" and "click 10" fall through to a name, inner spaces included.
                if (args.Length == 2 && TryNumber(args[0], out var x) && TryNumber(args[1], out var y))
                    return new ClickAt(number, new Vector2((float)x, (float)y));
                return new ClickNamed(number, rest);
            case "drag":
                Expect(word, args, 4, "X Y X Y");
                return new DragStep(number, Point(args[0], args[1]), Point(args[2], args[3]));
            case "wheel":
                Expect(word, args, 3, "X Y N");
                return new WheelStep(number, Point(args[0], args[1]), (float)Number(args[2]));
            case "type":
                // The text is the rest of the line as written, inner spaces and all.
                var typed = line.TrimStart();
                // Five characters are "type" and one space, so "type  hi" with two spaces keeps
                // the second and gives " hi"; trailing spaces stay too.
                typed = typed.Length > 5 ? typed[5..] : "";
                if (typed.Length == 0) throw new FormatException("type needs the text to type.");
                return new TypeStep(number, typed);
            case "wait":
                Expect(word, args, 1, "SECONDS");
                return new WaitStep(number, Seconds(args[0]));
            case "away":
                Expect(word, args, 1, "SECONDS");
                return new AwayStep(number, Seconds(args[0]));
            case "shot":
                if (rest.Length == 0 || !rest.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    throw new FormatException("shot needs a file name ending in .png.");
                // Takes rest rather than args, so a file name may contain spaces.
                return new ShotStep(number, rest);
            case "dump":
                Expect(word, args, 0, "");
                return new DumpStep(number);
            default:
                throw new FormatException($"'{word}' is not a step; the steps are {Grammar}.");
        }
    }

    static void Expect(string word, string[] args, int count, string shape)
    {
        if (args.Length == count) return;
        throw new FormatException(count == 0 ? $"{word} takes nothing after it." : $"{word} needs {shape}.");
    }

    static Vector2 Point(string x, string y) => new((float)Number(x), (float)Number(y));

    static double Seconds(string text)
    {
        var seconds = Number(text);
        if (seconds < 0) throw new FormatException($"'{text}' is less than 0 seconds.");
        return seconds;
    }

    static double Number(string text) =>
        TryNumber(text, out var value) ? value : throw new FormatException($"'{text}' is not a number.");

    /// <summary>
    /// Invariant culture makes "1.5" read alike on every machine. "NaN" and "Infinity" do parse as
    /// doubles, so the finite check is what refuses them.
    /// </summary>
    static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
}
