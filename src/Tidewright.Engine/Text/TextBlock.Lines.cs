/*
 * Turns the shaped items into lines at a given font size and, with auto-size on, searches between
 * the minimum and nominal sizes for a large one that fits the box. Layout drives it: each size
 * tried refills the shared _lines through BreakLines and is judged by Fits, and a last pass leaves
 * _lines and ResolvedFontSize in agreement for Build. Drawing measures through the same AdvanceAt
 * and Scale, so a change there moves breaking, fitting and drawing together.
 */
namespace Tidewright.Engine.Text;

/// <summary>Line breaking and fitting at a given size.</summary>
public sealed partial class TextBlock
{
    struct Line
    {
        /// <summary>
        /// Indexes into _shaped, with End exclusive; a line break item belongs to neither the line
        /// before it nor the one after.
        /// </summary>
        public int Start;
        public int End;
        /// <summary>
        /// Trailing spaces are left out, so they affect neither fitting nor alignment.
        /// </summary>
        public float Width;

        /// <summary>The largest item size on the line, as a factor of the base size.</summary>
        public float Scale;
        /// <summary>
        /// Set when the line had to end where LineBreaks allows no break, which makes Fits reject
        /// the size.
        /// </summary>
        public bool Forced;
    }

    /// <summary>Size factor of an item against the base size.</summary>
    float Scale(in TextStyle style) => style.SizeIsAbsolute ? style.Size / MathF.Max(0.001f, NominalSize) : style.Size;

    /// <summary>
    /// Letter spacing goes in front of an item, never before the first on a line, so no gap trails
    /// the last one. It scales with the size tried, not with the item's own style.
    /// </summary>
    float AdvanceAt(int i, float size, bool first)
    {
        var s = _shaped[i];
        var w = s.Advance * Scale(s.Item.Style) * size;
        if (!first && s.Item.Kind != TextItemKind.LineBreak) w += _characterSpacing * size / MathF.Max(0.001f, NominalSize);
        return w;
    }

    void BreakLines(float size, float width, bool wrap, List<Line> lines)
    {
        lines.Clear();
        // Without a positive, finite width only line break items end a line.
        wrap &= width > 0 && float.IsFinite(width);
        var n = _shaped.Count;
        var start = 0;
        var x = 0f;
        var solid = 0f; // width up to the last character that is not a space
        var hasContent = false;
        var scale = 0f;
        var opportunity = -1;
        var opportunityWidth = 0f;
        var opportunityScale = 0f;
        var i = 0;
        while (i < n)
        {
            var s = _shaped[i];
            var k = Scale(s.Item.Style);
            if (s.Item.Kind == TextItemKind.LineBreak)
            {
                lines.Add(new Line { Start = start, End = i, Width = solid, Scale = scale > 0 ? scale : k });
                start = i + 1;
                x = solid = scale = 0;
                hasContent = false;
                opportunity = -1;
                i++;
                continue;
            }
            var advance = AdvanceAt(i, size, i == start);
            // Spaces never cause a wrap but hang past the edge. At width 100, a word of 95 and a
            // space of 10 bring x to 105 while solid stays 95.
            if (s.IsSpace)
            {
                x += advance;
                scale = MathF.Max(scale, k);
                i++;
                continue;
            }
            // Recorded before the overflow test, so that the item that overflows can itself start
            // the next line.
            if (hasContent && LineBreaks.Allowed(_shaped[i - 1].Code, s.Code))
            {
                opportunity = i;
                opportunityWidth = solid;
                opportunityScale = scale;
            }
            if (wrap && hasContent && x + advance > width + Epsilon)
            {
                // Going back to the opportunity measures the items after it again as part of the
                // new line. Both branches need hasContent, so a line keeps at least one item even
                // when that is wider than the box, and the loop moves on.
                if (opportunity > start)
                {
                    lines.Add(new Line { Start = start, End = opportunity, Width = opportunityWidth, Scale = opportunityScale });
                    i = opportunity;
                }
                else
                {
                    lines.Add(new Line { Start = start, End = i, Width = solid, Scale = scale, Forced = true });
                }
                start = i;
                x = solid = scale = 0;
                hasContent = false;
                opportunity = -1;
                continue;
            }
            x += advance;
            solid = x;
            scale = MathF.Max(scale, k);
            hasContent = true;
            i++;
        }
        // A text that ends in a line break ends with an empty line; an empty text has no lines.
        if (start < n || (n > 0 && _shaped[n - 1].Item.Kind == TextItemKind.LineBreak))
            lines.Add(new Line { Start = start, End = n, Width = solid, Scale = scale > 0 ? scale : Scale(_shaped[n - 1].Item.Style) });
    }

    float TotalHeight(List<Line> lines, float size, int count)
    {
        var h = 0f;
        for (var i = 0; i < count; i++) h += lines[i].Scale * size * _lineSpacing;
        return h;
    }

    /// <summary>
    /// A width or height of zero or less sets no limit on that side.
    /// </summary>
    bool Fits(List<Line> lines, float size, float width, float height)
    {
        if (height > 0 && TotalHeight(lines, size, lines.Count) > height + Epsilon) return false;
        foreach (var line in lines)
        {
            if (line.Forced) return false;
            if (width > 0 && line.Width > width + Epsilon) return false;
        }
        return true;
    }

    void Layout(float width, float height)
    {
        var size = _fontSize;
        if (_autoSize)
        {
            var hi = MathF.Max(0.01f, NominalSize);
            var lo = MathF.Min(MathF.Max(0.01f, _minFontSize), hi);
            BreakLines(hi, width, _wrap, _lines);
            if (Fits(_lines, hi, width, height)) size = hi;
            else
            {
                size = lo;
                BreakLines(lo, width, _wrap, _lines);
                if (Fits(_lines, lo, width, height))
                {
                    // From here lo fits and hi does not, and each step keeps it so. With lo 10 and
                    // hi 40, 25 is tried: if it fits lo becomes 25, otherwise hi does.
                    for (var step = 0; step < SizeSearchSteps && hi - lo > 0.05f; step++)
                    {
                        var mid = (lo + hi) / 2;
                        BreakLines(mid, width, _wrap, _lines);
                        if (Fits(_lines, mid, width, height)) lo = mid;
                        else hi = mid;
                    }
                    size = lo;
                }
            }
        }
        // The last size tried may have been one that failed, so _lines is filled again for the
        // size chosen.
        BreakLines(size, width, _wrap, _lines);
        ResolvedFontSize = size;
        var tooTall = height > 0 && TotalHeight(_lines, size, _lines.Count) > height + Epsilon;
        var tooWide = false;
        foreach (var line in _lines)
            if (width > 0 && line.Width > width + Epsilon) tooWide = true;
        IsClipped = tooTall || tooWide;
    }
}
