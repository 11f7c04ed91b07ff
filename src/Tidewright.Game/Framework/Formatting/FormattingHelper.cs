using System.Globalization;

namespace Tidewright.Game.Framework.Formatting;

/// <summary>Percentages with a plus sign when positive: "+15%", "0%", "-5%". Fractions are truncated, not rounded.</summary>
public static class FormattingHelper
{
    public static string FormatAsPercentage(int value) =>
        (value > 0 ? "+" : "") + value.ToString(CultureInfo.InvariantCulture) + "%";

    public static string FormatAsPercentage(float value) => FormatAsPercentage((int)MathF.Truncate(value));

    /// <summary>A fraction as a percentage, in single precision: 0.25 shows "+25%", 0.53 shows "+52%".</summary>
    public static string FormatModifierAsPercentage(float fraction)
    {
        float percent = fraction * 100f;
        return FormatAsPercentage((int)MathF.Truncate(percent));
    }
}
