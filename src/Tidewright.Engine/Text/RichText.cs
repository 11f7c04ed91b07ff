using System.Buffers;
using System.Globalization;
using System.Text;
using Tidewright.Engine.Graphics;

namespace Tidewright.Engine.Text;

public enum TextItemKind
{
    Character,
    Sprite,
    LineBreak,
}

/// <summary>
/// How a stretch of text looks, from the tags around it. <see cref="Size"/> is a factor of the label's font size,
/// or, when <see cref="SizeIsAbsolute"/>, a size in the label's units.
/// </summary>
public readonly record struct TextStyle(Color? Color, float Size, bool SizeIsAbsolute, bool Strike, bool Bold)
{
    public static readonly TextStyle Plain = new(null, 1f, false, false, false);
}

/// <summary>One character, inline sprite or line break of a text, with its style and where it starts in the source.</summary>
public readonly record struct TextItem(TextItemKind Kind, int Codepoint, string? SpriteName, TextStyle Style, int Source);

/// <summary>
/// Reads the markup the game's texts carry: &lt;color=#RRGGBB&gt; (or #RRGGBBAA, #RGB or a colour name) and &lt;/color&gt;,
/// &lt;size=40&gt; or &lt;size=70%&gt; and &lt;/size&gt;, &lt;s&gt; strike-through, &lt;b&gt; heavier type, &lt;br&gt;, and inline
/// sprites &lt;sprite name="cash"&gt; (also name=cash, or ="cash" with an index that is ignored). A tag left open runs
/// to the end. Anything else between angle brackets, or a tag with a value that cannot be read, is kept as text so
/// that a mistake shows on screen.
/// </summary>
public static class RichText
{
    const int LongestTag = 128;

    static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.Hex("#000000"),
        ["blue"] = Color.Hex("#0000FF"),
        ["green"] = Color.Hex("#00FF00"),
        ["orange"] = Color.Hex("#FF8000"),
        ["purple"] = Color.Hex("#A020F0"),
        ["red"] = Color.Hex("#FF0000"),
        ["white"] = Color.Hex("#FFFFFF"),
        ["yellow"] = Color.Hex("#FFFF00"),
    };

    public static List<TextItem> Parse(string text)
    {
        var items = new List<TextItem>(text.Length);
        Parse(text, items);
        return items;
    }

    public static void Parse(string text, List<TextItem> items)
    {
        items.Clear();
        var colors = new List<Color>();
        var sizes = new List<(float Size, bool Absolute)>();
        var strike = 0;
        var bold = 0;
        var style = TextStyle.Plain;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '<' && TryReadTag(text, i, out var end, out var tag) && Apply(tag, colors, sizes, ref strike, ref bold, items, i, ref style))
            {
                i = end;
                continue;
            }
            if (c == '\n')
            {
                items.Add(new TextItem(TextItemKind.LineBreak, '\n', null, style, i));
                i++;
                continue;
            }
            if (c == '\r')
            {
                i++;
                continue;
            }
            if (Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var used) != OperationStatus.Done) rune = Rune.ReplacementChar;
            items.Add(new TextItem(TextItemKind.Character, rune.Value == '\t' ? ' ' : rune.Value, null, style, i));
            i += Math.Max(1, used);
        }
    }

    /// <summary>The text with its tags taken out, as it reads on screen (line breaks as "\n", sprites left out).</summary>
    public static string Strip(string text)
    {
        var builder = new StringBuilder(text.Length);
        foreach (var item in Parse(text))
        {
            if (item.Kind == TextItemKind.LineBreak) builder.Append('\n');
            else if (item.Kind == TextItemKind.Character) builder.Append(char.ConvertFromUtf32(item.Codepoint));
        }
        return builder.ToString();
    }

    readonly record struct Tag(string Name, string? Value, List<(string Key, string Value)> Attributes);

    static bool Apply(Tag tag, List<Color> colors, List<(float, bool)> sizes, ref int strike, ref int bold, List<TextItem> items, int source, ref TextStyle style)
    {
        switch (tag.Name)
        {
            case "color":
                if (tag.Value is null || !TryColor(tag.Value, out var color)) return false;
                colors.Add(color);
                break;
            case "/color":
                if (colors.Count > 0) colors.RemoveAt(colors.Count - 1);
                break;
            case "size":
                if (tag.Value is null || !TrySize(tag.Value, out var size)) return false;
                sizes.Add(size);
                break;
            case "/size":
                if (sizes.Count > 0) sizes.RemoveAt(sizes.Count - 1);
                break;
            case "s":
                strike++;
                break;
            case "/s":
                strike = Math.Max(0, strike - 1);
                break;
            case "b":
                bold++;
                break;
            case "/b":
                bold = Math.Max(0, bold - 1);
                break;
            case "br":
                items.Add(new TextItem(TextItemKind.LineBreak, '\n', null, style, source));
                return true;
            case "sprite":
                var name = tag.Value;
                foreach (var (key, value) in tag.Attributes)
                    if (key == "name") name = value;
                if (string.IsNullOrEmpty(name)) return false;
                items.Add(new TextItem(TextItemKind.Sprite, 0, name, style, source));
                return true;
            default:
                return false;
        }
        var top = sizes.Count > 0 ? sizes[^1] : (1f, false);
        style = new TextStyle(colors.Count > 0 ? colors[^1] : null, top.Item1, top.Item2, strike > 0, bold > 0);
        return true;
    }

    static bool TryColor(string value, out Color color)
    {
        if (value.StartsWith('#')) return Color.TryParseHex(value, out color);
        return Named.TryGetValue(value, out color);
    }

    static bool TrySize(string value, out (float Size, bool Absolute) size)
    {
        size = default;
        var percent = value.EndsWith('%');
        var number = percent ? value[..^1] : value.EndsWith("px", StringComparison.OrdinalIgnoreCase) ? value[..^2] : value;
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v) || v <= 0) return false;
        size = percent ? (v / 100f, false) : (v, true);
        return true;
    }

    /// <summary>Reads "&lt;name=value key=value ...&gt;" at <paramref name="start"/>; values may be quoted.</summary>
    static bool TryReadTag(string text, int start, out int end, out Tag tag)
    {
        end = 0;
        tag = default;
        if (start + 1 >= text.Length || char.IsWhiteSpace(text[start + 1])) return false;
        var close = -1;
        for (var j = start + 1; j < text.Length && j - start <= LongestTag; j++)
        {
            if (text[j] == '<' || text[j] == '\n') return false;
            if (text[j] == '>')
            {
                close = j;
                break;
            }
        }
        if (close < 0) return false;
        var body = text.AsSpan(start + 1, close - start - 1).Trim();
        if (body.EndsWith("/") && !body.StartsWith("/")) body = body[..^1].TrimEnd();
        if (body.IsEmpty) return false;
        var tokens = new List<(string Key, string? Value)>();
        var p = 0;
        while (p < body.Length)
        {
            while (p < body.Length && char.IsWhiteSpace(body[p])) p++;
            if (p >= body.Length) break;
            var keyStart = p;
            while (p < body.Length && body[p] != '=' && !char.IsWhiteSpace(body[p])) p++;
            var key = body[keyStart..p].ToString().ToLowerInvariant();
            string? value = null;
            if (p < body.Length && body[p] == '=')
            {
                p++;
                if (p < body.Length && body[p] is '"' or '\'')
                {
                    var quote = body[p++];
                    var valueStart = p;
                    while (p < body.Length && body[p] != quote) p++;
                    if (p >= body.Length) return false;
                    value = body[valueStart..p].ToString();
                    p++;
                }
                else
                {
                    var valueStart = p;
                    while (p < body.Length && !char.IsWhiteSpace(body[p])) p++;
                    value = body[valueStart..p].ToString();
                }
            }
            if (key.Length == 0) return false;
            tokens.Add((key, value));
        }
        if (tokens.Count == 0) return false;
        var attributes = new List<(string, string)>();
        for (var k = 1; k < tokens.Count; k++) attributes.Add((tokens[k].Key, tokens[k].Value ?? ""));
        tag = new Tag(tokens[0].Key, tokens[0].Value, attributes);
        end = close + 1;
        return true;
    }
}
