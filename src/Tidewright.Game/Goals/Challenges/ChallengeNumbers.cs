using System.Globalization;
using System.Numerics;
using Tidewright.Game.Framework.Formatting;

namespace Tidewright.Game.Goals.Challenges;

/// <summary>How challenges read their built-in numbers and write their progress. Always the invariant culture.</summary>
public static class ChallengeNumbers
{
    const NumberStyles SavedStyle = NumberStyles.Number | NumberStyles.AllowTrailingSign;

    /// <summary>A target from the table; a row that is not a number is a broken table and throws.</summary>
    public static float ParseTarget(string? condition) =>
        float.Parse(condition ?? "", NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture);

    public static int ParseSlot(string? condition) =>
        int.Parse(condition ?? "", NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>A float count as saved: twelve is "12.00".</summary>
    public static string Save(float count) => count.ToString("F2", CultureInfo.InvariantCulture);

    public static bool TryReadSaved(string? text, out float count) =>
        float.TryParse(text, SavedStyle, CultureInfo.InvariantCulture, out count);

    public static bool TryReadSaved(string? text, out BigInteger value) =>
        BigInteger.TryParse(text, SavedStyle & ~NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value);

    /// <summary>A plain number: 5 reads "5", two and a half "2.5".</summary>
    public static string Plain(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>A count in the game's short big-number form ("12", "45.2k").</summary>
    public static string Big(float value) => BigNumberNumericalFormatter.Format(value, 2);

    public static string Big(BigInteger value) => BigNumberNumericalFormatter.Format(value, 2);
}
