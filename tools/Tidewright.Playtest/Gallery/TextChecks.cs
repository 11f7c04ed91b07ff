using System.Text.RegularExpressions;
using SkiaSharp;
using Tidewright.Engine.Text;

namespace Tidewright.Playtest.Gallery;

/// <summary>What the gallery finds wrong with a text on screen.</summary>
public static partial class TextChecks
{
    /// <summary>
    /// Whether the text needs more room than its rectangle gives: a line wider than it, or more lines than fit its
    /// height. The lines are broken at spaces as the label breaks them.
    /// </summary>
    public static bool IsClipped(TextLabel label, FontLibrary fonts)
    {
        if (label.Text.Length == 0) return false;
        var rect = label.Transform.Rect;
        using var font = new SKFont(fonts.Primary(label.Weight), label.FontSize) { Subpixel = true };
        var lines = 0;
        var widest = 0f;
        foreach (var paragraph in label.Text.Split('\n'))
        {
            if (!label.Wrap)
            {
                lines++;
                widest = Math.Max(widest, font.MeasureText(paragraph));
                continue;
            }
            var current = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && font.MeasureText(candidate) > rect.Width)
                {
                    lines++;
                    widest = Math.Max(widest, font.MeasureText(current));
                    current = word;
                }
                else current = candidate;
            }
            lines++;
            widest = Math.Max(widest, font.MeasureText(current));
        }
        const float slack = 0.5f;
        return widest > rect.Width + slack || lines * label.FontSize * label.LineSpacing > rect.Height + slack;
    }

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
