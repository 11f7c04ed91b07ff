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

    /// <summary>
    /// A fraction as a percentage to a tenth, truncated as the whole ones are: 0.1155 shows "+11.5%". The product is
    /// rounded to a thousandth first, so that single precision does not show 0.12 as "+11.9%".
    /// </summary>
    public static string FormatModifierAsPercentageInTenths(float fraction)
    {
        var tenths = (int)MathF.Truncate(MathF.Round(fraction * 1000f, 3));
        return (tenths > 0 ? "+" : "") + (tenths / 10f).ToString("0.0", CultureInfo.InvariantCulture) + "%";
    }
}
