using System.Globalization;
using System.Numerics;

namespace Tidewright.Game.Framework.Formatting;

/// <summary>
/// Scaling big numbers by fractions. Factors are used to two decimals, truncated in single precision,
/// so 1.05 acts as 1.04; this is how every price and income has always been computed.
/// </summary>
public static class BigIntegerExtensions
{
    public static readonly BigInteger DefaultTryParseValue = BigInteger.One;

    public static readonly BigInteger SmartMultiplierDivider = 100;

    /// <summary>source × truncated(multiplier × 100) ÷ 100.</summary>
    public static BigInteger SmartMultiply(this BigInteger source, float multiplier) =>
        source * Hundredths(multiplier) / SmartMultiplierDivider;

    /// <summary>value × truncated(percent) ÷ 100.</summary>
    public static BigInteger GetPercentValue(this BigInteger value, float percent) =>
        value * (BigInteger)MathF.Truncate(percent) / SmartMultiplierDivider;

    /// <summary>Moves from a towards b in hundredths of the distance.</summary>
    public static BigInteger Lerp(BigInteger a, BigInteger b, float t) =>
        a + (b - a) * Hundredths(Math.Clamp(t, 0f, 1f)) / SmartMultiplierDivider;

    /// <summary>Whole percent of current in total; 0 when total is 0.</summary>
    public static float PercentOf(this BigInteger current, BigInteger total) =>
        total.IsZero ? 0f : (float)(current * 100 / total);

    /// <summary>Parses built-in data; an unreadable text gives the default, or 1 when none is given.</summary>
    public static BigInteger TryParseDefault(this string? text, BigInteger? defaultValue = null) =>
        BigInteger.TryParse(text, NumberStyles.Integer | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var value)
            ? value
            : defaultValue ?? DefaultTryParseValue;

    static BigInteger Hundredths(float factor)
    {
        float scaled = factor * 100f;
        return (BigInteger)MathF.Truncate(scaled);
    }
}
