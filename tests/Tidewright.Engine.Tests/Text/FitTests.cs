/*
 * Checks how a label fits its text into its rectangle: by shrinking the font, by reporting that it
 * is clipped, and by leaving out or hiding characters. The tests build labels through
 * TextTestScene and read the results from the label and its Layout, with nothing drawn. Expected
 * sizes and counts come mostly from measuring other labels, so they do not depend on exact font
 * metrics.
 */
using Tidewright.Engine.Text;

namespace Tidewright.Engine.Tests.Text;

[Collection(EngineCollection.Name)]
public class FitTests
{
    /// <summary>
    /// Has to be too long for 430 x 100 at size 60 but fit at some size of 20 or more, or the first
    /// test loses its meaning.
    /// </summary>
    const string Long = "Die Sammelrate deiner Insel verdoppelt sich für die nächsten vier Stunden!";

    [Fact]
    public void Shrinking_picks_the_largest_size_that_fits()
    {
        var scene = new TextTestScene();
        var label = scene.Label(Long, 430, 100, l =>
        {
            l.FontSize = 60;
            l.AutoSize = true;
            l.MinFontSize = 20;
        });

        var size = label.ResolvedFontSize;
        // The upper bound of 59 proves that the label did shrink from 60.
        Assert.InRange(size, 20, 59);
        Assert.False(label.IsClipped);

        // A second label, one unit larger and without automatic sizing, must overflow; this is
        // what shows that the chosen size was the largest and not just one that fits.
        var fixedSize = scene.Label(Long, 430, 100, l => l.FontSize = size + 1);
        Assert.True(fixedSize.IsClipped, $"{size + 1} should not fit when {size} was chosen");
    }

    /// <summary>
    /// The short text fits at once and keeps its full 60. The long one fits at no allowed size, so
    /// it stops at the minimum and is still reported as clipped. MinFontSize is not set in this
    /// test, so the 26 depends on the value a label has without it.
    /// </summary>
    [Theory]
    [InlineData("Short", 60, false)]
    [InlineData(Long + " " + Long + " " + Long, 26, true)]
    public void Shrinking_stops_at_the_bounds(string text, float expected, bool clipped)
    {
        var scene = new TextTestScene();
        var label = scene.Label(text, 430, 100, l =>
        {
            l.FontSize = 60;
            l.AutoSize = true;
        });
        Assert.Equal(expected, label.ResolvedFontSize);
        Assert.Equal(clipped, label.IsClipped);
    }

    [Fact]
    public void A_word_is_not_broken_to_fit_when_shrinking_can_keep_it_whole()
    {
        var scene = new TextTestScene();
        // The rectangle is just wide enough for the word at size 30. Breaking the word would allow
        // a larger size, as there are 200 units of height, so a result near 30 on one line shows
        // that it was kept whole.
        var width = scene.WidthOf("Flaschenpfand", l => l.FontSize = 30) + 1;
        var label = scene.Label("Flaschenpfand", width, 200, l =>
        {
            l.FontSize = 60;
            l.AutoSize = true;
            l.MinFontSize = 20;
        });
        Assert.Equal(1, label.LineCount);
        Assert.InRange(label.ResolvedFontSize, 29.5f, 30.5f);
    }

    /// <summary>
    /// A line takes 40 x 1.15 = 46 units, so two lines need 92 and fit in 100, while three need 138
    /// and do not. A height of 50 holds a single line. Empty text is not clipped even in a
    /// rectangle of 1 x 1.
    /// </summary>
    [Theory]
    [InlineData("fits", 400, 100, true, TextOverflow.Overflow, false)]
    [InlineData("", 1, 1, true, TextOverflow.Overflow, false)]
    [InlineData("one two three four five six seven eight", 200, 50, true, TextOverflow.Overflow, true)]
    [InlineData("one two three four five six seven eight", 200, 50, true, TextOverflow.Truncate, true)]
    [InlineData("one two three four five six seven eight", 200, 50, true, TextOverflow.Ellipsis, true)]
    [InlineData("one two three four five six seven eight", 200, 50, false, TextOverflow.Overflow, true)]
    [InlineData("line<br>line", 400, 100, true, TextOverflow.Overflow, false)]
    [InlineData("line<br>line<br>line", 400, 100, true, TextOverflow.Overflow, true)]
    public void Clipping_is_reported_whatever_the_overflow_mode(string text, float width, float height, bool wrap, TextOverflow overflow, bool clipped)
    {
        var scene = new TextTestScene();
        var label = scene.Label(text, width, height, l =>
        {
            l.Wrap = wrap;
            l.Overflow = overflow;
        });
        Assert.Equal(clipped, label.IsClipped);
    }

    [Fact]
    public void Truncating_leaves_out_what_falls_outside_and_an_ellipsis_marks_it()
    {
        var scene = new TextTestScene();
        const string text = "one two three four five six seven eight";
        var overflowing = scene.Label(text, 200, 50);
        var truncated = scene.Label(text, 200, 50, l => l.Overflow = TextOverflow.Truncate);
        var dotted = scene.Label(text, 200, 50, l => l.Overflow = TextOverflow.Ellipsis);
        var oneLine = scene.Label(text, 200, 50, l =>
        {
            l.Wrap = false;
            l.Overflow = TextOverflow.Truncate;
        });

        var all = overflowing.Layout.Drawn.Glyphs;
        var firstLine = overflowing.Layout.LineTexts.First().Replace(" ", "").Length;
        // Spaces have no drawn glyph, so the 32 letters are the full count, and overflow draws
        // them all although the label is clipped.
        Assert.Equal(text.Replace(" ", "").Length, all);
        Assert.Equal(firstLine, truncated.Layout.Drawn.Glyphs);
        // The ellipsis replaces whatever of the first line it needs room for.
        Assert.InRange(dotted.Layout.Drawn.Glyphs, 2, firstLine + 1);
        Assert.True(oneLine.Layout.Drawn.Glyphs < all);
        // Allows two font sizes beyond the 200 units, since this checks only that the long line
        // was cut and not exactly where.
        Assert.True(oneLine.Layout.Bounds.Width < 200 + 2 * 40);
    }

    [Fact]
    public void The_visible_limit_counts_characters_and_sprites_but_not_tags()
    {
        var scene = new TextTestScene();
        var label = scene.Label("<color=red>ab</color> <sprite name=loading_tick>c<br>d", 1000, 200);
        // Counted are a, b, the space, the sprite, c and d; the colour tags and the line break are
        // not.
        Assert.Equal(6, label.CharacterCount);
        var lines = label.LineCount;

        // Each entry is the limit, then the glyphs and sprites drawn. A limit of 3 only adds the
        // space, so nothing new is drawn; 4 adds the sprite, and 100 is past the end and shows
        // everything.
        foreach (var (limit, glyphs, sprites) in new[] { (0, 0, 0), (2, 2, 0), (3, 2, 0), (4, 2, 1), (5, 3, 1), (6, 4, 1), (100, 4, 1) })
        {
            label.MaxVisibleCharacters = limit;
            Assert.Equal((glyphs, sprites), label.Layout.Drawn);
            // Hiding characters must not lay the text out again, or lines would jump while text is
            // being revealed.
            Assert.Equal(lines, label.LineCount);
        }
    }

    [Fact]
    public void An_unknown_sprite_is_reported_and_takes_no_room()
    {
        var scene = new TextTestScene();
        var with = scene.Label("a<sprite name=\"no_such_icon\">b", 0, 0);
        // Compared to two decimals with the plain letters, so the missing sprite may leave no gap
        // between a and b.
        Assert.Equal(scene.WidthOf("ab"), with.PreferredWidth(), 2);
        Assert.Contains("no_such_icon", scene.Engine.Sprites.Missing);
        Assert.Equal((2, 0), with.Layout.Drawn);
    }
}
