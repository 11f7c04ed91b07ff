using System.Globalization;
using System.Numerics;
using System.Text;

namespace Tidewright.Game.Framework.Formatting;

/// <summary>
/// The short form of big numbers: whole up to four characters, thousands with "k", then one to three leading
/// digits and a suffix per thousands group. Digits are cut, never rounded, and a minus sign counts as a character.
/// </summary>
public static class BigNumberNumericalFormatter
{
    static readonly string[] NamedSuffixes = ["M", "B", "t", "q", "Q", "s", "S", "o", "n"];

    public static string Format(BigInteger value, int decimalPlaces = 2) =>
        FormatNumberString(value.ToString(CultureInfo.InvariantCulture), decimalPlaces);

    /// <summary>The float is first rounded to a whole number, halves away from zero.</summary>
    public static string Format(float value, int decimalPlaces = 2) =>
        Format((BigInteger)MathF.Round(value, MidpointRounding.AwayFromZero), decimalPlaces);

    public static string Format(int value, int decimalPlaces = 2) =>
        FormatNumberString(value.ToString(CultureInfo.InvariantCulture), decimalPlaces);

    public static string FormatNumberString(string number, int decimalPlaces = 2)
    {
        var length = number.Length;
        if (length < 5) return number;
        if (length <= 6)
            return Compose(number[..(length - 3)], Decimals(number, length - 3, Math.Clamp(decimalPlaces, 0, 3)), "k");
        var lead = (length - 7) % 3 + 1;
        return Compose(number[..lead], Decimals(number, lead, decimalPlaces), Suffix((length - 1) / 3));
    }

    static string Decimals(string number, int from, int count)
    {
        count = Math.Clamp(count, 0, number.Length - from);
        return number.Substring(from, count).TrimEnd('0');
    }

    static string Compose(string lead, string decimals, string suffix) =>
        decimals.Length > 0 ? lead + "." + decimals + " " + suffix : lead + " " + suffix;

    /// <summary>Groups 2 to 10 have names; beyond them come b to z, then aa, ab and on.</summary>
    static string Suffix(int group)
    {
        if (group <= 10) return NamedSuffixes[group - 2];
        var n = group - 9;
        if (n <= 26) return Letter(n).ToString();
        var second = n % 26;
        return new StringBuilder().Append(Letter((n - 1) / 26)).Append(second == 0 ? 'z' : Letter(second)).ToString();
    }

    static char Letter(int number) => (char)('a' + number - 1);
}
