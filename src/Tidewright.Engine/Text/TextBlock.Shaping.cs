/*
 * Turns the parsed items into measured ones, one entry per item in the same order, so line
 * breaking can work on plain numbers. Prepare calls Shape after parsing, and again when the
 * weight, language, fonts or sprites change. Advances are kept in ems, so trying another font size
 * needs no new shaping.
 */
using Tidewright.Engine.Graphics;

namespace Tidewright.Engine.Text;

/// <summary>Shaping: a face, glyph and advance for every character.</summary>
public sealed partial class TextBlock
{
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
        /// <summary>
        /// Index compared with the reveal limit; -1 for items that do not count, such as line
        /// breaks.
        /// </summary>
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
                    // A no-break space borrows the plain space's glyph, while Code keeps U+00A0
                    // for the break rules.
                    var code = item.Codepoint == '\u00A0' ? ' ' : item.Codepoint;
                    // Zero-width characters get no face or glyph, yet still take a visible index
                    // below.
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
                    // With a cap height of 0.7 and a square sprite: 0.7 * 1.2 + 0.1 = 0.94 em. A
                    // missing sprite keeps advance 0.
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

    /// <summary>
    /// Bold markup on the default ExtraBold gives Black; Black stays Black.
    /// </summary>
    static FontWeight Heavier(FontWeight weight) => weight switch
    {
        FontWeight.Bold => FontWeight.ExtraBold,
        _ => FontWeight.Black,
    };
}
