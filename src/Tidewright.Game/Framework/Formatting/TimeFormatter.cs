using System.Globalization;

namespace Tidewright.Game.Framework.Formatting;

/// <summary>Durations as their two largest units, the second only when it is not 0: "2d", "1h 30m", "45s".</summary>
public static class TimeFormatter
{
    public const string DefaultSeparator = " ";

    /// <summary>The seconds are first rounded to the nearest millisecond, so 59.9996 s shows as "1m".</summary>
    public static string FormatTimeLeft(float seconds, string? separator = null) =>
        FormatTimeLeft(TimeSpan.FromMilliseconds(Math.Round((double)seconds * 1000.0, MidpointRounding.AwayFromZero)), separator);

    public static string FormatTimeLeft(TimeSpan time, string? separator = null)
    {
        var p = separator ?? DefaultSeparator;
        var c = CultureInfo.InvariantCulture;
        if (time.Days > 0)
            return time.Hours == 0 ? string.Format(c, "{0:##}d", time.Days) : string.Format(c, "{0:##}d{1}{2:#0}h", time.Days, p, time.Hours);
        if (time.Hours > 0)
            return time.Minutes == 0 ? string.Format(c, "{0:##}h", time.Hours) : string.Format(c, "{0:##}h{1}{2:#0}m", time.Hours, p, time.Minutes);
        if (time.Minutes > 0)
            return time.Seconds == 0 ? string.Format(c, "{0:##}m", time.Minutes) : string.Format(c, "{0:##}m{1}{2:#0}s", time.Minutes, p, time.Seconds);
        return string.Format(c, "{0:#0}s", time.Seconds);
    }
}
