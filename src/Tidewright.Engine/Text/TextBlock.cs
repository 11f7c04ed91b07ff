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
/// in the world. Drawing is y-down from the rectangle's top-left corner. The steps after reading are in the files
/// beside this one: <c>TextBlock.Shaping.cs</c>, <c>TextBlock.Lines.cs</c> and <c>TextBlock.Runs.cs</c>.
/// </summary>
public sealed partial class TextBlock : IDisposable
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
}
