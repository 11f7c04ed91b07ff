using System.Text.RegularExpressions;
using Tidewright.Engine.Text;

namespace Tidewright.Playtest.Gallery;

/// <summary>What the gallery finds wrong with a text on screen.</summary>
public static partial class TextChecks
{
    /// <summary>
    /// Whether the text needs more room than its rectangle gives: a line wider than it, or more lines than fit its
    /// height, as the label itself lays it out (markup, wrapping and shrinking included).
    /// </summary>
    public static bool IsClipped(TextLabel label, FontLibrary fonts) => label.Text.Length > 0 && label.IsClipped;

    /// <summary>
    /// Whether the text is a translation key shown as it stands (lower-case words joined by colons, or the marker of
    /// an empty key) or still holds a "{0}" that was never filled in.
    /// </summary>
    public static bool ShowsRawKey(string text)
    {
        var trimmed = text.Trim();
        return trimmed == "unknown_text" || KeyPattern().IsMatch(trimmed) || PlaceholderPattern().IsMatch(text);
    }

    [GeneratedRegex(@"^[a-z][a-z0-9_]*(:[a-z0-9_]+)+$")]
    private static partial Regex KeyPattern();

    [GeneratedRegex(@"\{\d+(:[^}]*)?\}")]
    private static partial Regex PlaceholderPattern();
}
