/*
 * Checks where lines break, how large text wants to be and where it is placed in its rectangle.
 * Labels come from TextTestScene, at 40 units with a line spacing of 1.15 unless a test sets its
 * own. Widths are measured with WidthOf and not written as numbers, so the tests hold whatever the
 * font's exact advances are.
 */
using Tidewright.Engine.Text;

namespace Tidewright.Engine.Tests.Text;

[Collection(EngineCollection.Name)]
public class LayoutTests
{
    [Theory]
    // Latin breaks at spaces.
    [InlineData("one two three four five", "en", "one two three", "one two three|four five")]
    // Explicit breaks break whatever the width.
    [InlineData("a\nb<br>c", "en", "abc abc", "a|b|c")]
    [InlineData("a<br><br>b", "en", "abc", "a||b")]
    [InlineData("a<br>", "en", "abc", "a|")]
    [InlineData("<color=red></color>", "en", "abc", "")]
    // A word longer than the line is broken where it must.
    [InlineData("aaaaaaaaaa", "en", "aaaa", "aaaa|aaaa|aa")]
    // Japanese breaks between any two characters, but no line starts with "、" nor ends with "「".
    [InlineData("あいうえお、かきくけこ", "ja", "あいうえお", "あいうえ|お、かきく|けこ")]
    [InlineData("あいうえ「かき」", "ja", "あいうえお", "あいうえ|「かき」")]
    // Chinese likewise, with its full-width comma and exclamation mark kept off line starts.
    [InlineData("清理海洋，一次一个瓶子！", "zh", "清理海洋", "清理海|洋，一次|一个瓶|子！")]
    // Korean keeps its words whole.
    [InlineData("바다를 깨끗하게 한 병씩", "ko", "바다를 깨끗하게", "바다를 깨끗하게|한 병씩")]
    // Markup takes no room.
    [InlineData("<color=red>one</color> <b>two</b> three", "en", "one <b>two</b>", "one two|three")]
    public void Lines_break_where_the_language_allows(string text, string language, string widthOf, string expected)
    {
        var scene = new TextTestScene();
        // The rectangle is as wide as a sample text in the same language, plus half a unit so that
        // rounding cannot push the sample itself onto a second line.
        var width = scene.WidthOf(widthOf, l => l.Language = language) + 0.5f;
        var label = scene.Label(text, width, 1000, l => l.Language = language);

        // The bar stands for a line break, so a||b means an empty line in the middle. In the first
        // Japanese case five characters would fit, but 、 would then start the next line, so お
        // moves down with it.
        Assert.Equal(expected, string.Join("|", label.Layout.LineTexts));
        Assert.All(label.Layout.Lines, line => Assert.True(line.Width <= width, $"a line is {line.Width} wide in {width}"));
    }

    [Fact]
    public void Without_wrapping_only_explicit_breaks_make_lines()
    {
        var scene = new TextTestScene();
        var label = scene.Label("a long line of words<br>and another", 100, 1000, l => l.Wrap = false);
        Assert.Equal(["a long line of words", "and another"], label.Layout.LineTexts);
        // The text is kept whole in LineTexts, yet it runs past the 100 units and must be
        // reported.
        Assert.True(label.IsClipped);
    }

    [Fact]
    public void Preferred_sizes_follow_the_widest_line_and_the_wrapped_height()
    {
        var scene = new TextTestScene();
        var label = scene.Label("one two<br>three four five", 0, 0, l => l.LineSpacing = 1.2f);
        var widest = scene.WidthOf("three four five");

        Assert.Equal(widest, label.PreferredWidth(), 2);
        // The rectangle is 0 x 0, so the sizes come from the text alone. At the width of the
        // longest line only the explicit break counts: two lines of 48, or 96.
        Assert.Equal(2 * 40 * 1.2f, label.PreferredHeight(widest + 1), 2);
        // Too narrow for "three four five", so five wraps and the height becomes three lines, 144.
        Assert.Equal(3 * 40 * 1.2f, label.PreferredHeight(scene.WidthOf("three four") + 1), 2);
    }

    [Fact]
    public void Size_tags_grow_their_line()
    {
        var scene = new TextTestScene();
        var label = scene.Label("small<br><size=150%>big</size><br><size=20>tiny", 0, 0);
        // Each line is as tall as its own font size: 40, then 150% of 40, then 20, which makes 120
        // x 1.15 = 138. The last tag is left open and still applies to the end of the text.
        Assert.Equal((40 + 60 + 20) * 1.15f, label.PreferredHeight(), 2);
    }

    [Fact]
    public void Alignment_places_the_text_in_its_rectangle()
    {
        var scene = new TextTestScene();
        var width = scene.WidthOf("Hi");
        var aligns = Enum.GetValues<TextAlign>();
        // Lays the same text out once for each alignment and keeps where its first drawn piece
        // starts.
        var at = aligns.ToDictionary(a => a, a => scene.Label("Hi", 600, 300, l => l.Alignment = a).Layout.DrawnAt(0));

        foreach (var (left, centre, right) in new[] { (TextAlign.TopLeft, TextAlign.Top, TextAlign.TopRight), (TextAlign.Left, TextAlign.Center, TextAlign.Right), (TextAlign.BottomLeft, TextAlign.Bottom, TextAlign.BottomRight) })
        {
            Assert.Equal(0, at[left].X, 2);
            Assert.Equal((600 - width) / 2, at[centre].X, 2);
            Assert.Equal(600 - width, at[right].X, 2);
            Assert.Equal(at[left].Y, at[right].Y, 2);
        }
        // One line of 40 x 1.15 units moves 300 - 46 from top to bottom, half of it to the middle.
        Assert.Equal(300 - 40 * 1.15f, at[TextAlign.Bottom].Y - at[TextAlign.Top].Y, 2);
        // Equal steps from top to middle and from middle to bottom, 127 units each, show that the
        // middle row is truly centred.
        Assert.Equal(at[TextAlign.Center].Y - at[TextAlign.Top].Y, at[TextAlign.Bottom].Y - at[TextAlign.Center].Y, 2);
    }

    [Fact]
    public void Character_spacing_goes_between_characters()
    {
        var scene = new TextTestScene();
        // Three characters have two gaps, so a spacing of 10 adds 20; a gap after the last one
        // would make it 30.
        Assert.Equal(scene.WidthOf("abc") + 20, scene.WidthOf("abc", l => l.CharacterSpacing = 10), 2);
        // At half the font size the same 20 is added, so spacing is in units and does not scale
        // with the font.
        Assert.Equal(scene.WidthOf("abc", l => l.FontSize = 20) + 20, scene.WidthOf("abc", l =>
        {
            l.CharacterSpacing = 10;
            l.FontSize = 20;
        }), 2);
    }
}
