namespace Tidewright.Engine.Text;

/// <summary>
/// Where a line may end. Words break at spaces; Chinese and Japanese, which have none, may break between any two
/// of their characters, except that a line never starts with closing punctuation or a small kana, nor ends with
/// opening punctuation. Korean keeps its words whole, as it is written with spaces.
/// </summary>
internal static class LineBreaks
{
    const string NoLineStart = ")]}»›,.:;!?%‰、。，．：；！？）］｝〉》」』】〕〗〙〛〞・･ー〜～ゝゞ々ヽヾぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ’”°′″℃…‥";

    const string NoLineEnd = "([{«‹‘“（［｛〈《「『【〔〖〘〚〝";

    public static bool IsSpace(int c) => c is ' ' or '\u3000' or '\u2002' or '\u2003' or '\u2009';

    public static bool IsNoLineStart(int c) => c < 0x10000 && NoLineStart.Contains((char)c) || c is >= 0x31F0 and <= 0x31FF;

    public static bool IsNoLineEnd(int c) => c < 0x10000 && NoLineEnd.Contains((char)c);

    /// <summary>Han, kana, and the full-width forms and punctuation that go with them.</summary>
    public static bool IsIdeographic(int c) =>
        c is >= 0x2E80 and <= 0x2FFF // radicals
        or >= 0x3000 and <= 0x303F // ideographic punctuation
        or >= 0x3040 and <= 0x30FF // hiragana, katakana
        or >= 0x31F0 and <= 0x31FF
        or >= 0x3400 and <= 0x4DBF
        or >= 0x4E00 and <= 0x9FFF
        or >= 0xF900 and <= 0xFAFF
        or >= 0xFF00 and <= 0xFF60 // full-width forms
        or >= 0xFFE0 and <= 0xFFE6
        or >= 0x20000 and <= 0x3FFFF;

    /// <summary>
    /// Whether a line may end between <paramref name="before"/> and <paramref name="after"/> (characters, or -1 for an
    /// inline sprite), where <paramref name="after"/> is not a space.
    /// </summary>
    public static bool Allowed(int before, int after)
    {
        if (IsNoLineStart(after)) return false;
        if (IsSpace(before) || before == '\u200B') return true;
        if (IsNoLineEnd(before)) return false;
        if (IsIdeographic(before) || IsIdeographic(after)) return true;
        return before is '-' or '\u2010' or '\u2013' or '\u2014' && after > 0 && !char.IsAsciiDigit((char)Math.Min(after, 0xFFFF));
    }
}
