using System.Globalization;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Framework.Formatting;

namespace Tidewright.Game.Economy.Production.Menus;

/// <summary>How the production windows write stocks, amounts and durations.</summary>
public static class ProductionTexts
{
    public const string CannotAffordColor = "#F84343";

    /// <summary>Opens the red of a stock or price the player is short of.</summary>
    public const string CannotAffordTag = "<color=#F84343>";

    /// <summary>An ingredient's amount per craft, with a point as decimal separator.</summary>
    public static string Amount(float amount) => amount.ToString(CultureInfo.InvariantCulture);

    public static string Stock(string resourceId) =>
        BigNumberNumericalFormatter.Format(StorageManager.Instance?.PeekResourceAmount(resourceId) ?? 0f, 2);

    /// <summary>Hours, minutes and seconds in two digits each; whole days are not shown.</summary>
    public static string Duration(float seconds) => Span(seconds).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);

    /// <summary>The time left of a craft: below a second in milliseconds ("0.040 s"), else as <see cref="Duration"/>.</summary>
    public static string TimeLeft(float seconds)
    {
        if (seconds > 0f && seconds < 1f)
            return "0." + Span(seconds).Milliseconds.ToString("000", CultureInfo.InvariantCulture) + " s";
        return Duration(seconds);
    }

    // Whole milliseconds, so that a float such as 0.04 is not shown as 39 ms.
    static TimeSpan Span(float seconds) => TimeSpan.FromMilliseconds(Math.Round(Math.Max(0.0, seconds) * 1000.0));
}
