using SkiaSharp;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Ui;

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

/// <summary>
/// Text in its object's rectangle: wrapped at the rectangle's width, aligned inside it, with an optional outline.
/// The layout is computed only when the text, size or rectangle changes.
/// </summary>
public class TextLabel : Graphic
{
    string _text = "";
    readonly List<(string Line, float Width)> _lines = new();
    (string Text, float Size, float Width, FontWeight Weight, bool Wrap) _layoutKey;
    readonly SKFont _font = new() { Subpixel = true, Edging = SKFontEdging.SubpixelAntialias };

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public float FontSize { get; set; } = 36;

    public FontWeight Weight { get; set; } = FontWeight.ExtraBold;

    public TextAlign Alignment { get; set; } = TextAlign.Center;

    public bool Wrap { get; set; } = true;

    public float LineSpacing { get; set; } = 1.15f;

    public Color? Outline { get; set; }

    public float OutlineWidth { get; set; }

    public override void Draw(RenderContext context)
    {
        if (_text.Length == 0 || Color.A <= 0) return;
        var r = Transform.Rect;
        context.UseLocal(r);
        var fonts = context.Engine.Fonts;
        _font.Typeface = fonts.Primary(Weight);
        _font.Size = FontSize;
        Layout(r.Width);
        var lineHeight = FontSize * LineSpacing;
        var total = lineHeight * _lines.Count;
        var metrics = _font.Metrics;
        var top = Alignment switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => 0f,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => r.Height - total,
            _ => (r.Height - total) / 2,
        };
        var paint = context.Paint;
        for (var i = 0; i < _lines.Count; i++)
        {
            var (line, width) = _lines[i];
            var x = Alignment switch
            {
                TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => 0f,
                TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => r.Width - width,
                _ => (r.Width - width) / 2,
            };
            var baseline = top + i * lineHeight + (lineHeight - (metrics.Descent - metrics.Ascent)) / 2 - metrics.Ascent;
            if (Outline is { } outline && OutlineWidth > 0)
            {
                paint.Style = SKPaintStyle.Stroke;
                paint.StrokeWidth = OutlineWidth * 2;
                paint.StrokeJoin = SKStrokeJoin.Round;
                paint.Color = outline.ToSk(context.Alpha);
                DrawRun(context.Canvas, line, x, baseline, paint, fonts);
                paint.Style = SKPaintStyle.Fill;
            }
            paint.Color = Color.ToSk(context.Alpha);
            DrawRun(context.Canvas, line, x, baseline, paint, fonts);
        }
    }

    void DrawRun(SKCanvas canvas, string line, float x, float baseline, SKPaint paint, FontLibrary fonts)
    {
        canvas.DrawText(line, x, baseline, SKTextAlign.Left, _font, paint);
    }

    /// <summary>Width the text needs on one line, in canvas units.</summary>
    public float PreferredWidth(FontLibrary fonts)
    {
        _font.Typeface = fonts.Primary(Weight);
        _font.Size = FontSize;
        return _font.MeasureText(_text);
    }

    void Layout(float width)
    {
        var key = (_text, FontSize, width, Weight, Wrap);
        if (key == _layoutKey && _lines.Count > 0) return;
        _layoutKey = key;
        _lines.Clear();
        foreach (var paragraph in _text.Split('\n'))
        {
            if (!Wrap)
            {
                _lines.Add((paragraph, _font.MeasureText(paragraph)));
                continue;
            }
            var words = paragraph.Split(' ');
            var current = "";
            foreach (var word in words)
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && _font.MeasureText(candidate) > width)
                {
                    _lines.Add((current, _font.MeasureText(current)));
                    current = word;
                }
                else current = candidate;
            }
            _lines.Add((current, _font.MeasureText(current)));
        }
    }

    protected override void OnDestroy() => _font.Dispose();
}
