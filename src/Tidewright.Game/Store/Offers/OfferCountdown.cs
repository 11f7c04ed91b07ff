using System.Globalization;

namespace Tidewright.Game.Store.Offers;

/// <summary>The zero-padded countdown of the timed offers: days and hours, hours and minutes, or minutes and seconds.</summary>
public static class OfferCountdown
{
    public static string Format(TimeSpan span)
    {
        if (span < TimeSpan.Zero) span = TimeSpan.Zero;
        if (span.Days > 0) return string.Format(CultureInfo.InvariantCulture, "{0:00}d {1:00}h", span.Days, span.Hours);
        if (span.Hours > 0) return string.Format(CultureInfo.InvariantCulture, "{0:00}h {1:00}m", span.Hours, span.Minutes);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}m {1:00}s", span.Minutes, span.Seconds);
    }
}
