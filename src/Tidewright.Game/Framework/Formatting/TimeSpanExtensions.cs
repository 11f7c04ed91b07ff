using System.Globalization;

namespace Tidewright.Game.Framework.Formatting;

public static class TimeSpanExtensions
{
    /// <summary>The played time of an operation: "2d 5h 3m", "1d 0m", "0m".</summary>
    public static string FormatPlayedText(this TimeSpan played)
    {
        var c = CultureInfo.InvariantCulture;
        var text = "";
        if (played.Days > 0) text += string.Format(c, "{0}d ", played.Days);
        if (played.Hours > 0) text += string.Format(c, "{0}h ", played.Hours);
        return text + string.Format(c, "{0}m", played.Minutes);
    }
}
