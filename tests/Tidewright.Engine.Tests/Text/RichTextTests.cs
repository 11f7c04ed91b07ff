/*
 * Checks how RichText.Parse turns markup into a flat run of items and how Strip reduces it to bare
 * characters. Describe folds the items into one short string, with StyleCode writing the style
 * part, so a theory case is just a pair of strings. One theory covers tags that take effect, the
 * other covers input that must come out unchanged, and a last test pins the source index of the
 * characters.
 */
using System.Text;
using Tidewright.Engine.Text;

namespace Tidewright.Engine.Tests.Text;

public class RichTextTests
{
    /// <summary>The parsed text as segments of one style: "text{style}" joined by "|", sprites as [name], breaks as "/".</summary>
    static string Describe(string markup)
    {
        var parts = new List<string>();
        var current = new StringBuilder();
        TextStyle? style = null;
        // Closes the segment built so far, using the captured style. The style is set before
        // anything is appended, so it can't be null once there is text to write.
        void Flush()
        {
            if (current.Length == 0) return;
            parts.Add(current + StyleCode(style!.Value));
            current.Clear();
        }
        foreach (var item in RichText.Parse(markup))
        {
            // The flush has to come before the new style is stored, or the finished segment would
            // get the style of the item after it. On the first item the style is null and differs,
            // but there is nothing to flush yet.
            if (style != item.Style) Flush();
            style = item.Style;
            current.Append(item.Kind switch
            {
                TextItemKind.LineBreak => "/",
                TextItemKind.Sprite => $"[{item.SpriteName}]",
                _ => char.ConvertFromUtf32(item.Codepoint),
            });
        }
        Flush();
        return string.Join("|", parts);
    }

    static string StyleCode(TextStyle s)
    {
        // The order is fixed as colour, size, strike, bold, and expected strings must follow it: a
        // struck 70% text reads "{70%,s}". A relative size of 1 adds no code, so default text has
        // no braces at all.
        var codes = new List<string>();
        if (s.Color is { } c) codes.Add(c.ToHex());
        if (s.SizeIsAbsolute) codes.Add(s.Size.ToString(System.Globalization.CultureInfo.InvariantCulture));
        else if (s.Size != 1) codes.Add((s.Size * 100).ToString("0", System.Globalization.CultureInfo.InvariantCulture) + "%");
        if (s.Strike) codes.Add("s");
        if (s.Bold) codes.Add("b");
        return codes.Count == 0 ? "" : "{" + string.Join(",", codes) + "}";
    }

    [Theory]
    [InlineData("<color=#F84343>Hi</color> x", "Hi{#F84343FF}| x")]
    [InlineData("<color=#11223344>left open", "left open{#11223344}")]
    [InlineData("<COLOR=Red>a<color=green>b</color>c</color>d", "a{#FF0000FF}|b{#00FF00FF}|c{#FF0000FF}|d")]
    [InlineData("<color=\"#00371b\">q", "q{#00371BFF}")]
    [InlineData("</color>stray", "stray")]
    [InlineData("<size=70%><s>9</s></size><br><size=90%>5", "9{70%,s}|/|5{90%}")]
    [InlineData("<size=40>a</size>b", "a{40}|b")]
    [InlineData("<b>x</b>y", "x{b}|y")]
    [InlineData("a<br>b<br/>c\nd", "a/b/c/d")]
    [InlineData("<sprite name=\"cash\">1", "[cash]1")]
    [InlineData("<sprite name=cash>", "[cash]")]
    [InlineData("<sprite=\"hard_currency_shaded\" index=0>5", "[hard_currency_shaded]5")]
    [InlineData("<color=#F84343><sprite=cash>2", "[cash]2{#F84343FF}")]
    public void Tags_set_the_style_of_what_follows(string markup, string expected)
    {
        Assert.Equal(expected, Describe(markup));
    }

    /// <summary>
    /// The comparison with the input itself works because unstyled text gets no braces and no bars,
    /// so one dropped or restyled character would fail it.
    /// </summary>
    [Theory]
    [InlineData("<unknown> tag")]
    [InlineData("<color=nope>x")]
    [InlineData("<color=#12>x")]
    [InlineData("<size=0>x")]
    [InlineData("<size=big>x")]
    [InlineData("<sprite>")]
    [InlineData("<sprite index=0>")]
    [InlineData("a < b > c")]
    [InlineData("open <color=red")]
    [InlineData("<>")]
    public void What_is_not_a_tag_shows_as_text(string markup)
    {
        Assert.Equal(markup, Describe(markup));
    }

    [Fact]
    public void Source_positions_point_into_the_markup()
    {
        var items = RichText.Parse("<b>a</b>😀<br>c");
        // Positions count UTF-16 units: "a" follows the three units of the opening tag, the emoji
        // sits at 8 and takes two units, and the four of the break put "c" at 14.
        Assert.Equal([3, 8, 14], items.Where(i => i.Kind == TextItemKind.Character).Select(i => i.Source));
        Assert.Equal(0x1F600, items[1].Codepoint);
        Assert.Equal("a😀\nc", RichText.Strip("<b>a</b>😀<br>c"));
    }
}
