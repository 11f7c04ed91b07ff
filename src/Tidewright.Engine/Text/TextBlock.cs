using System.Numerics;
using SkiaSharp;
using Tidewright.Engine.Graphics;

namespace Tidewright.Engine.Text;

public enum TextAlign
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>What happens to text that does not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>All of it is drawn, spilling out of the rectangle.</summary>
    Overflow,

    /// <summary>Lines below the rectangle, and characters past its right edge, are left out.</summary>
    Truncate,

    /// <summary>As truncate, and the last line shown ends in "…".</summary>
    Ellipsis,
}

/// <summary>
/// Marked-up text laid out in a rectangle: read into characters and sprites, each character given the first face
/// that has it, broken into lines at the rectangle's width, optionally shrunk until it fits, then turned into glyph
/// runs ready to draw. Each step runs again only when something it depends on changes, so drawing an unchanged
/// text costs no allocation. Units are those of the space it is drawn in: canvas units on the interface, world units
/// in the world. Drawing is y-down from the rectangle's top-left corner.
/// </summary>
public sealed class TextBlock : IDisposable
{
    const float Epsilon = 0.01f;

    /// <summary>An inline sprite is this many cap heights tall, centred on the capitals.</summary>
    const float SpriteCapHeights = 1.2f;

    /// <summary>Room left on either side of an inline sprite, in ems.</summary>
    const float SpriteMargin = 0.05f;

    const int SizeSearchSteps = 12;

    readonly List<TextItem> _items = new();
    readonly List<Shaped> _shaped = new();
    readonly List<Line> _lines = new();
    readonly List<Run> _runs = new();
    readonly List<Glyph> _glyphs = new();
    readonly List<SpriteMark> _sprites = new();
    readonly List<Bar> _bars = new();
    readonly SKFont _font = new() { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None, Edging = SKFontEdging.Antialias };
    readonly SKPaint _paint = new() { IsAntialias = true };
    SKMaskFilter? _shadowFilter;
    float _shadowFilterBlur;

    string _text = "";
    float _fontSize = 36;
    FontWeight _weight = FontWeight.ExtraBold;
    TextAlign _alignment = TextAlign.Center;
    bool _wrap = true;
    float _lineSpacing = 1.15f;
    float _characterSpacing;
    bool _autoSize;
    float _minFontSize = 26;
    float? _maxFontSize;
    TextOverflow _overflow = TextOverflow.Overflow;
    int _maxVisible = int.MaxValue;
    string? _language;

    bool _parseDirty = true;
    bool _shapeDirty = true;
    bool _layoutDirty = true;
    bool _buildDirty = true;
    FontLibrary? _shapedWith;
    SpriteLibrary? _shapedSprites;
    int _shapedVersion;
    float _laidWidth = float.NaN;
    float _laidHeight = float.NaN;
    (float Ascent, float Descent, float CapHeight) _metrics;
    float _ellipsisAdvance;
    FontFace? _ellipsisFace;
    ushort _ellipsisGlyph;

    public string Text
    {
        get => _text;
        set => Set(ref _text, value ?? "", parse: true);
    }

    /// <summary>Font size in the units of the space the text is drawn in.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, value);
    }

    public FontWeight Weight
    {
        get => _weight;
        set => Set(ref _weight, value, shape: true);
    }

    public TextAlign Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    /// <summary>Break lines at the rectangle's width. Explicit breaks ("\n", &lt;br&gt;) break either way.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => Set(ref _wrap, value);
    }

    /// <summary>Distance between baselines as a factor of the font size.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    /// <summary>Extra room after each character, in units at <see cref="FontSize"/> (it shrinks with the text).</summary>
    public float CharacterSpacing
    {
        get => _characterSpacing;
        set => Set(ref _characterSpacing, value);
    }

    /// <summary>Choose the largest size between <see cref="MinFontSize"/> and <see cref="MaxFontSize"/> at which all of the text fits.</summary>
    public bool AutoSize
    {
        get => _autoSize;
        set => Set(ref _autoSize, value);
    }

    public float MinFontSize
    {
        get => _minFontSize;
        set => Set(ref _minFontSize, value);
    }

    /// <summary>The largest size <see cref="AutoSize"/> may choose; null for <see cref="FontSize"/>.</summary>
    public float? MaxFontSize
    {
        get => _maxFontSize;
        set => Set(ref _maxFontSize, value);
    }

    public TextOverflow Overflow
    {
        get => _overflow;
        set => Set(ref _overflow, value);
    }

    /// <summary>
    /// How many characters are shown, counting characters and inline sprites (spaces too) but not tags or line breaks;
    /// the rest keep their place but are not drawn. For revealing a text as if typed.
    /// </summary>
    public int MaxVisibleCharacters
    {
        get => _maxVisible;
        set
        {
            value = Math.Max(0, value);
            if (_maxVisible == value) return;
            _maxVisible = value;
            _buildDirty = true;
        }
    }

    /// <summary>The language whose Han forms to prefer ("ja", "ko", "zh"); null follows <see cref="FontLibrary.Language"/>.</summary>
    public string? Language
    {
        get => _language;
        set => Set(ref _language, value, shape: true);
    }

    public Color? Outline { get; set; }

    /// <summary>Width of the outline outside the letters, in units at <see cref="FontSize"/> (it shrinks with the text).</summary>
    public float OutlineWidth { get; set; }

    /// <summary>A soft shadow drawn behind the text (and its outline); clear for none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Shadow offset in units; positive y moves it down.</summary>
    public Vector2 ShadowOffset { get; set; }

    public float ShadowBlur { get; set; }

    /// <summary>The font size used by the last layout: <see cref="FontSize"/>, or what <see cref="AutoSize"/> chose.</summary>
    public float ResolvedFontSize { get; private set; }

    /// <summary>Whether the last layout did not fit its rectangle: too tall, or a line too wide. Overflowing text counts as clipped.</summary>
    public bool IsClipped { get; private set; }

    /// <summary>How many lines the last layout made.</summary>
    public int LineCount => _lines.Count;

    /// <summary>Characters and sprites of the text that count for <see cref="MaxVisibleCharacters"/>.</summary>
    public int CharacterCount { get; private set; }

    /// <summary>What the last layout covers, y-down from the rectangle's top-left corner, outline and shadow included.</summary>
    public SKRect Bounds
    {
        get
        {
            var b = _textBounds;
            var grow = (Outline is not null ? OutlineWidth : 0) + (ShadowColor.A > 0 ? ShadowBlur + MathF.Max(MathF.Abs(ShadowOffset.X), MathF.Abs(ShadowOffset.Y)) : 0);
            b.Inflate(grow, grow);
            return b;
        }
    }

    SKRect _textBounds;

    /// <summary>Glyphs and sprites the last layout draws, for tests.</summary>
    internal (int Glyphs, int Sprites) Drawn => (_glyphs.Count, _sprites.Count);

    internal SKTypeface DrawnFace(int glyph) => _glyphs[glyph].Face.Typeface;

    internal Vector2 DrawnAt(int glyph) => new(_glyphs[glyph].X, _glyphs[glyph].Y);

    /// <summary>Lines of the last layout as the source index of their first and one past their last item, and their width.</summary>
    internal IEnumerable<(int Start, int End, float Width)> Lines
    {
        get
        {
            foreach (var line in _lines)
            {
                var start = line.Start < _shaped.Count ? _shaped[line.Start].Item.Source : _text.Length;
                var end = line.End < _shaped.Count ? _shaped[line.End].Item.Source : _text.Length;
                yield return (start, end, line.Width);
            }
        }
    }

    /// <summary>The shown text of each line of the last layout, tags left out, sprites as U+FFFC.</summary>
    internal IEnumerable<string> LineTexts
    {
        get
        {
            foreach (var line in _lines)
            {
                var builder = new System.Text.StringBuilder();
                for (var i = line.Start; i < line.End; i++)
                {
                    var item = _shaped[i].Item;
                    builder.Append(item.Kind == TextItemKind.Sprite ? "\uFFFC" : char.ConvertFromUtf32(item.Codepoint));
                }
                yield return builder.ToString().TrimEnd();
            }
        }
    }

    /// <summary>Lays the text out in a rectangle of this size, unless that has been done already with nothing changed.</summary>
    public void Update(FontLibrary fonts, SpriteLibrary? sprites, float width, float height)
    {
        Prepare(fonts, sprites);
        if (_layoutDirty || width != _laidWidth || height != _laidHeight)
        {
            Layout(width, height);
            _laidWidth = width;
            _laidHeight = height;
            _layoutDirty = false;
            _buildDirty = true;
        }
        if (_buildDirty)
        {
            Build(width, height);
            _buildDirty = false;
        }
    }

    /// <summary>Width of the widest line with no wrapping, at <see cref="FontSize"/> (the largest size when shrinking to fit).</summary>
    public float PreferredWidth(FontLibrary fonts, SpriteLibrary? sprites)
    {
        Prepare(fonts, sprites);
        var width = 0f;
        BreakLines(NominalSize, float.PositiveInfinity, wrap: false, _scratch);
        foreach (var line in _scratch) width = MathF.Max(width, line.Width);
        return width;
    }

    /// <summary>Height of the text wrapped at <paramref name="width"/> (no wrapping when 0 or below), at the nominal size.</summary>
    public float PreferredHeight(FontLibrary fonts, SpriteLibrary? sprites, float width)
    {
        Prepare(fonts, sprites);
        BreakLines(NominalSize, width, _wrap, _scratch);
        return TotalHeight(_scratch, NominalSize, _scratch.Count);
    }

    readonly List<Line> _scratch = new();

    /// <summary>Draws the last layout. The canvas must already be in the text's y-down space; <paramref name="pixelScale"/> is pixels per unit.</summary>
    public void Draw(RenderContext context, Color color, float pixelScale)
    {
        if (_runs.Count == 0 && _sprites.Count == 0) return;
        var canvas = context.Canvas;
        var alpha = context.Alpha * color.A;
        if (alpha <= 0) return;
        var paint = _paint;
        var outlineWidth = OutlineWidth * ResolvedFontSize / MathF.Max(0.001f, NominalSize);
        var outlined = Outline is not null && outlineWidth > 0;

        if (ShadowColor.A > 0)
        {
            paint.Reset();
            paint.IsAntialias = true;
            paint.Color = ShadowColor.ToSk(alpha);
            paint.MaskFilter = ShadowFilter();
            canvas.Save();
            canvas.Translate(ShadowOffset.X, ShadowOffset.Y);
            DrawShapes(canvas, paint, outlined ? outlineWidth : 0, null);
            canvas.Restore();
            paint.MaskFilter = null;
        }
        if (outlined)
        {
            paint.Reset();
            paint.IsAntialias = true;
            paint.Color = Outline!.Value.ToSk(alpha);
            DrawShapes(canvas, paint, outlineWidth, null);
        }
        paint.Reset();
        paint.IsAntialias = true;
        DrawShapes(canvas, paint, 0, color with { A = alpha });

        if (_sprites.Count > 0)
        {
            var tint = Color.White.WithAlpha(color.A);
            foreach (var mark in _sprites) context.DrawSprite(mark.Sprite, mark.Rect, tint, pixelScale);
        }
    }

    /// <summary>Glyph runs and strike-through bars; stroked <paramref name="stroke"/> wider when above 0, in each run's colour when <paramref name="fill"/> is given.</summary>
    void DrawShapes(SKCanvas canvas, SKPaint paint, float stroke, Color? fill)
    {
        foreach (var run in _runs)
        {
            if (fill is { } f) paint.Color = run.Color is { } own ? own.ToSk(f.A) : f.ToSk();
            if (stroke > 0)
            {
                paint.Style = SKPaintStyle.StrokeAndFill;
                paint.StrokeWidth = stroke * 2;
                paint.StrokeJoin = SKStrokeJoin.Round;
            }
            canvas.DrawText(run.Blob, 0, 0, paint);
        }
        paint.Style = SKPaintStyle.Fill;
        foreach (var bar in _bars)
        {
            if (fill is { } f) paint.Color = bar.Color is { } own ? own.ToSk(f.A) : f.ToSk();
            var r = bar.Rect;
            if (stroke > 0) r.Inflate(stroke, stroke);
            canvas.DrawRect(r, paint);
        }
    }

    SKMaskFilter? ShadowFilter()
    {
        if (ShadowBlur <= 0) return null;
        if (_shadowFilter is null || _shadowFilterBlur != ShadowBlur)
        {
            _shadowFilter?.Dispose();
            _shadowFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ShadowBlur / 2);
            _shadowFilterBlur = ShadowBlur;
        }
        return _shadowFilter;
    }

    public void Dispose()
    {
        ClearRuns();
        _font.Dispose();
        _paint.Dispose();
        _shadowFilter?.Dispose();
        _shadowFilter = null;
    }

    float NominalSize => _autoSize ? _maxFontSize ?? _fontSize : _fontSize;

    void Prepare(FontLibrary fonts, SpriteLibrary? sprites)
    {
        if (_parseDirty)
        {
            RichText.Parse(_text, _items);
            _parseDirty = false;
            _shapeDirty = true;
        }
        if (_shapeDirty || _shapedWith != fonts || _shapedVersion != fonts.Version || (sprites is not null && sprites != _shapedSprites))
        {
            Shape(fonts, sprites);
            _shapedWith = fonts;
            _shapedSprites = sprites;
            _shapedVersion = fonts.Version;
            _shapeDirty = false;
            _layoutDirty = true;
        }
    }

    void Set<T>(ref T field, T value, bool parse = false, bool shape = false)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        if (parse) _parseDirty = true;
        if (shape) _shapeDirty = true;
        _layoutDirty = true;
    }

    // ---- shaping: a face, glyph and advance for every character

    struct Shaped
    {
        public TextItem Item;
        public FontFace? Face;
        public ushort Glyph;

        /// <summary>In ems of the item's own size.</summary>
        public float Advance;
        public Sprite? Sprite;
        public bool IsSpace;

        /// <summary>The character for break rules; -1 for a sprite.</summary>
        public int Code;
        public int Visible;
    }

    void Shape(FontLibrary fonts, SpriteLibrary? sprites)
    {
        _shaped.Clear();
        var language = _language;
        var visible = 0;
        _metrics = fonts.UnitMetrics(_weight);
        foreach (var item in _items)
        {
            var s = new Shaped { Item = item, Code = item.Codepoint, Visible = -1 };
            switch (item.Kind)
            {
                case TextItemKind.Character:
                    var weight = item.Style.Bold ? Heavier(_weight) : _weight;
                    var code = item.Codepoint == '\u00A0' ? ' ' : item.Codepoint;
                    if (code is '\u200B' or '\u00AD' or '\uFEFF' or '\u200D' or '\u200C' || code is >= 0xFE00 and <= 0xFE0F)
                    {
                        s.Advance = 0;
                    }
                    else
                    {
                        var (face, glyph) = fonts.Resolve(code, weight, language);
                        s.Face = face;
                        s.Glyph = glyph;
                        s.Advance = face.Advance(glyph);
                    }
                    s.IsSpace = LineBreaks.IsSpace(item.Codepoint);
                    s.Visible = visible++;
                    break;
                case TextItemKind.Sprite:
                    s.Sprite = sprites?.Get(item.SpriteName!);
                    s.Code = -1;
                    if (s.Sprite is { } sprite) s.Advance = _metrics.CapHeight * SpriteCapHeights * sprite.Aspect + 2 * SpriteMargin;
                    s.Visible = visible++;
                    break;
            }
            _shaped.Add(s);
        }
        CharacterCount = visible;
        var dots = fonts.Resolve('\u2026', _weight, language);
        _ellipsisFace = dots.Face;
        _ellipsisGlyph = dots.Glyph;
        _ellipsisAdvance = dots.Face.Advance(dots.Glyph);
    }

    static FontWeight Heavier(FontWeight weight) => weight switch
    {
        FontWeight.Bold => FontWeight.ExtraBold,
        _ => FontWeight.Black,
    };

    // ---- line breaking at a given size

    struct Line
    {
        public int Start;
        public int End;
        public float Width;

        /// <summary>The largest item size on the line, as a factor of the base size.</summary>
        public float Scale;
        public bool Forced;
    }

    /// <summary>Size factor of an item against the base size.</summary>
    float Scale(in TextStyle style) => style.SizeIsAbsolute ? style.Size / MathF.Max(0.001f, NominalSize) : style.Size;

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
            if (s.IsSpace)
            {
                x += advance;
                scale = MathF.Max(scale, k);
                i++;
                continue;
            }
            if (hasContent && LineBreaks.Allowed(_shaped[i - 1].Code, s.Code))
            {
                opportunity = i;
                opportunityWidth = solid;
                opportunityScale = scale;
            }
            if (wrap && hasContent && x + advance > width + Epsilon)
            {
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
        BreakLines(size, width, _wrap, _lines);
        ResolvedFontSize = size;
        var tooTall = height > 0 && TotalHeight(_lines, size, _lines.Count) > height + Epsilon;
        var tooWide = false;
        foreach (var line in _lines)
            if (width > 0 && line.Width > width + Epsilon) tooWide = true;
        IsClipped = tooTall || tooWide;
    }

    // ---- glyph runs for drawing

    readonly record struct Run(SKTextBlob Blob, Color? Color);

    readonly record struct SpriteMark(Sprite Sprite, SKRect Rect);

    readonly record struct Bar(SKRect Rect, Color? Color);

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
            var baseline = y + lineHeight / 2 + _metrics.CapHeight * line.Scale * size / 2;
            var end = line.End;
            var lineWidth = line.Width;
            var ellipsis = _overflow == TextOverflow.Ellipsis && shown < _lines.Count && l == shown - 1;
            if (cut && ((width > 0 && lineWidth > width + Epsilon) || ellipsis))
            {
                var room = width > 0 ? width - (_overflow == TextOverflow.Ellipsis ? EllipsisWidth(line, size) : 0) : float.PositiveInfinity;
                (end, lineWidth) = Fit(line, size, room);
                if (_overflow == TextOverflow.Ellipsis && (end < line.End || ellipsis))
                {
                    ellipsis = true;
                    lineWidth += EllipsisWidth(line, size);
                }
            }
            else ellipsis = false;
            var x = _alignment switch
            {
                TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => 0f,
                TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => width - lineWidth,
                _ => (width - lineWidth) / 2,
            };
            var lineLeft = x;
            var strike = new StrikeRun { Start = float.NaN };
            var lastShown = -1;
            for (var i = line.Start; i < end; i++)
            {
                var s = _shaped[i];
                var itemSize = Scale(s.Item.Style) * size;
                var glyphWidth = s.Advance * itemSize;
                x += AdvanceAt(i, size, i == line.Start) - glyphWidth;
                var visible = s.Visible >= 0 && s.Visible < _maxVisible;
                if (s.Visible >= 0) lastShown = s.Visible;
                if (visible && s.Item.Style.Strike)
                {
                    if (float.IsNaN(strike.Start) || strike.Color != s.Item.Style.Color)
                    {
                        FlushStrike(ref strike, baseline);
                        strike = new StrikeRun { Start = x, End = x, Color = s.Item.Style.Color };
                    }
                    strike.Size = MathF.Max(strike.Size, itemSize);
                    if (!s.IsSpace) strike.End = x + glyphWidth;
                }
                else FlushStrike(ref strike, baseline);
                if (visible && s.Face is { } face && !s.IsSpace)
                    _glyphs.Add(new Glyph { Face = face, Id = s.Glyph, Size = itemSize, X = x, Y = baseline, Color = s.Item.Style.Color });
                if (visible && s.Sprite is { } sprite)
                {
                    var h = _metrics.CapHeight * SpriteCapHeights * itemSize;
                    var middle = baseline - _metrics.CapHeight * itemSize / 2;
                    var left = x + SpriteMargin * itemSize;
                    _sprites.Add(new SpriteMark(sprite, new SKRect(left, middle - h / 2, left + h * sprite.Aspect, middle + h / 2)));
                }
                x += glyphWidth;
            }
            FlushStrike(ref strike, baseline);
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

    struct StrikeRun
    {
        public float Start;
        public float End;
        public float Size;
        public Color? Color;
    }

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
            while (i < _glyphs.Count && _glyphs[i].Color == color)
            {
                var first = _glyphs[i];
                var j = i;
                while (j < _glyphs.Count && _glyphs[j].Color == color && _glyphs[j].Face == first.Face && _glyphs[j].Size == first.Size) j++;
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
