/*
 * Places the lines that Layout left in _lines and turns them into text blobs, sprite rectangles
 * and strike-through bars. Build decides how many lines show, shortens those that overflow, then
 * walks each line's items from left to right, collecting glyphs that MakeRuns finally groups into
 * blobs. It must run after Layout with the same box, since it reads ResolvedFontSize and does no
 * breaking itself. Positions are relative to the box's top left corner, with y growing downwards
 * and each glyph's Y on the baseline.
 */
using SkiaSharp;
using Tidewright.Engine.Graphics;

namespace Tidewright.Engine.Text;

/// <summary>Glyph runs, inline sprites and bars, ready for drawing.</summary>
public sealed partial class TextBlock
{
    /// <summary>
    /// A null colour means that no colour tag applied to the text; the same holds for bars. The
    /// blob is owned here and released by ClearRuns.
    /// </summary>
    readonly record struct Run(SKTextBlob Blob, Color? Color);

    readonly record struct SpriteMark(Sprite Sprite, SKRect Rect);

    readonly record struct Bar(SKRect Rect, Color? Color);

    /// <summary>
    /// A placed glyph, held in _glyphs only between the walk over the lines and MakeRuns.
    /// </summary>
    struct Glyph
    {
        public FontFace Face;
        public ushort Id;
        public float Size;
        public float X;
        public float Y;
        public Color? Color;
    }

    void ClearRuns()
    {
        // Blobs hold native memory, so they are disposed before the list lets go of them.
        foreach (var run in _runs) run.Blob.Dispose();
        _runs.Clear();
        _sprites.Clear();
        _bars.Clear();
    }

    void Build(float width, float height)
    {
        ClearRuns();
        _glyphs.Clear();
        var size = ResolvedFontSize;
        var cut = _overflow != TextOverflow.Overflow;
        var shown = _lines.Count;
        if (cut && height > 0)
        {
            var h = 0f;
            shown = 0;
            while (shown < _lines.Count && h + _lines[shown].Scale * size * _lineSpacing <= height + Epsilon)
                h += _lines[shown++].Scale * size * _lineSpacing;
            // The first line shows even when it is taller than the box; an empty text still shows
            // none.
            shown = Math.Min(Math.Max(1, shown), _lines.Count);
        }
        var total = TotalHeight(_lines, size, shown);
        var top = _alignment switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => 0f,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => height - total,
            _ => (height - total) / 2,
        };
        var bounds = SKRect.Empty;
        var y = top;
        for (var l = 0; l < shown; l++)
        {
            var line = _lines[l];
            var lineHeight = line.Scale * size * _lineSpacing;
            // Centres the capitals in the line. With a line height of 48, size 40 and a cap height
            // of 0.7, the baseline lies 24 + 14 = 38 below y, leaving 10 above and 10 below the
            // capitals.
            var baseline = y + lineHeight / 2 + _metrics.CapHeight * line.Scale * size / 2;
            var end = line.End;
            var lineWidth = line.Width;
            // Lines dropped below call for an ellipsis on the last one shown, even if that line
            // fits the width.
            var ellipsis = _overflow == TextOverflow.Ellipsis && shown < _lines.Count && l == shown - 1;
            if (cut && ((width > 0 && lineWidth > width + Epsilon) || ellipsis))
            {
                // Room for the ellipsis is set aside first, so that it ends inside the box.
                // Without a width the whole line is kept and the ellipsis follows it.
                var room = width > 0 ? width - (_overflow == TextOverflow.Ellipsis ? EllipsisWidth(line, size) : 0) : float.PositiveInfinity;
                (end, lineWidth) = Fit(line, size, room);
                if (_overflow == TextOverflow.Ellipsis && (end < line.End || ellipsis))
                {
                    ellipsis = true;
                    lineWidth += EllipsisWidth(line, size);
                }
            }
            else ellipsis = false;
            // Uses the shortened width, ellipsis included, so a cut line is aligned by what it
            // shows.
            var x = _alignment switch
            {
                TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => 0f,
                TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => width - lineWidth,
                _ => (width - lineWidth) / 2,
            };
            var lineLeft = x;
            var strike = new StrikeRun { Start = float.NaN };
            // The Visible index of the last counted item kept on the line, whether or not it is
            // revealed yet.
            var lastShown = -1;
            for (var i = line.Start; i < end; i++)
            {
                var s = _shaped[i];
                var itemSize = Scale(s.Item.Style) * size;
                var glyphWidth = s.Advance * itemSize;
                // Adds just the letter spacing, so x is where the glyph itself starts.
                x += AdvanceAt(i, size, i == line.Start) - glyphWidth;
                // Hidden items still advance x, so the text does not shift as _maxVisible grows.
                var visible = s.Visible >= 0 && s.Visible < _maxVisible;
                if (s.Visible >= 0) lastShown = s.Visible;
                if (visible && s.Item.Style.Strike)
                {
                    // A bar has one colour, so a change of colour closes it and opens another.
                    if (float.IsNaN(strike.Start) || strike.Color != s.Item.Style.Color)
                    {
                        FlushStrike(ref strike, baseline);
                        strike = new StrikeRun { Start = x, End = x, Color = s.Item.Style.Color };
                    }
                    strike.Size = MathF.Max(strike.Size, itemSize);
                    // Spaces between struck words are covered once the next word extends the bar;
                    // trailing ones are not.
                    if (!s.IsSpace) strike.End = x + glyphWidth;
                }
                else FlushStrike(ref strike, baseline);
                if (visible && s.Face is { } face && !s.IsSpace)
                    _glyphs.Add(new Glyph { Face = face, Id = s.Glyph, Size = itemSize, X = x, Y = baseline, Color = s.Item.Style.Color });
                if (visible && s.Sprite is { } sprite)
                {
                    // The sprite's height follows the capitals and its width follows from its
                    // aspect; it is centred on the middle of the capitals.
                    var h = _metrics.CapHeight * SpriteCapHeights * itemSize;
                    var middle = baseline - _metrics.CapHeight * itemSize / 2;
                    var left = x + SpriteMargin * itemSize;
                    _sprites.Add(new SpriteMark(sprite, new SKRect(left, middle - h / 2, left + h * sprite.Aspect, middle + h / 2)));
                }
                x += glyphWidth;
            }
            FlushStrike(ref strike, baseline);
            // The ellipsis waits until the last item kept before it is revealed.
            if (ellipsis && lastShown < _maxVisible && _ellipsisFace is { } dots)
            {
                var style = end > line.Start ? _shaped[end - 1].Item.Style : TextStyle.Plain;
                _glyphs.Add(new Glyph { Face = dots, Id = _ellipsisGlyph, Size = Scale(style) * size, X = x, Y = baseline, Color = style.Color });
            }
            var box = new SKRect(lineLeft, y, lineLeft + lineWidth, y + lineHeight);
            bounds = bounds.IsEmpty ? box : SKRect.Union(bounds, box);
            y += lineHeight;
        }
        MakeRuns();
        // Accents and descenders reach a little past the line boxes.
        bounds.Inflate(size * 0.3f, size * 0.3f);
        _textBounds = bounds;
    }

    /// <summary>
    /// A strike-through bar still being extended along a line; a Start of NaN means none is open.
    /// </summary>
    struct StrikeRun
    {
        public float Start;
        public float End;
        public float Size;
        public Color? Color;
    }

    /// <summary>
    /// Closes the open bar, if there is one, and drops a stretch of only spaces, whose End never
    /// passed Start. At size 40 the bar is 3 thick and centred 12 above the baseline.
    /// </summary>
    void FlushStrike(ref StrikeRun strike, float baseline)
    {
        if (!float.IsNaN(strike.Start) && strike.End > strike.Start)
        {
            var thickness = strike.Size * 0.075f;
            var middle = baseline - strike.Size * 0.3f;
            _bars.Add(new Bar(new SKRect(strike.Start, middle - thickness / 2, strike.End, middle + thickness / 2), strike.Color));
        }
        strike = new StrikeRun { Start = float.NaN };
    }

    float EllipsisWidth(in Line line, float size)
    {
        var style = line.End > line.Start ? _shaped[line.End - 1].Item.Style : TextStyle.Plain;
        return _ellipsisAdvance * Scale(style) * size;
    }

    /// <summary>The end of the longest start of a line that fits in <paramref name="room"/>, and its width without trailing spaces.</summary>
    (int End, float Width) Fit(in Line line, float size, float room)
    {
        var x = 0f;
        var solid = 0f;
        var end = line.Start;
        for (var i = line.Start; i < line.End; i++)
        {
            var next = x + AdvanceAt(i, size, i == line.Start);
            // Spaces take up room here, unlike in BreakLines. With advances 10, 10, a space of 5
            // and 10 in a room of 27, three items fit, the space is then trimmed, and the result
            // is two items with width 20.
            if (next > room + Epsilon) break;
            x = next;
            if (!_shaped[i].IsSpace) solid = x;
            end = i + 1;
        }
        while (end > line.Start && _shaped[end - 1].IsSpace) end--;
        return (end, solid);
    }

    /// <summary>Glyphs of one colour in a row make one blob, with a run inside it for each face and size.</summary>
    void MakeRuns()
    {
        var i = 0;
        while (i < _glyphs.Count)
        {
            var color = _glyphs[i].Color;
            using var builder = new SKTextBlobBuilder();
            // Only neighbours are grouped, which keeps the drawing order. The first glyph always
            // matches itself, so each pass takes at least one.
            while (i < _glyphs.Count && _glyphs[i].Color == color)
            {
                var first = _glyphs[i];
                var j = i;
                while (j < _glyphs.Count && _glyphs[j].Color == color && _glyphs[j].Face == first.Face && _glyphs[j].Size == first.Size) j++;
                // The one _font is reused, so its face and size must be set before the run is
                // allocated with them.
                _font.Typeface = first.Face.Typeface;
                _font.Size = first.Size;
                var buffer = builder.AllocatePositionedRun(_font, j - i);
                var glyphs = buffer.Glyphs;
                var positions = buffer.Positions;
                for (var g = i; g < j; g++)
                {
                    glyphs[g - i] = _glyphs[g].Id;
                    positions[g - i] = new SKPoint(_glyphs[g].X, _glyphs[g].Y);
                }
                i = j;
            }
            if (builder.Build() is { } blob) _runs.Add(new Run(blob, color));
        }
    }
}
