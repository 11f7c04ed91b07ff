/*
 * Checks which typeface the font library picks for a character, given the language of the text.
 * The first test asks FaceFor directly, one character and language at a time. The second changes
 * the library's own language while labels exist and reads the face their layout uses, so it also
 * covers labels that must be laid out again.
 */
using Tidewright.Engine.Text;

namespace Tidewright.Engine.Tests.Text;

[Collection(EngineCollection.Name)]
public class FontLibraryTests
{
    [Theory]
    [InlineData("ł", null, "primary")] // Polish
    [InlineData("ż", null, "primary")]
    [InlineData("ğ", null, "primary")] // Turkish
    [InlineData("İ", null, "primary")]
    [InlineData("ı", null, "primary")]
    [InlineData("Ж", null, "primary")] // Russian
    [InlineData("ß", null, "primary")]
    [InlineData("한", null, "ko")] // Hangul only in the Korean face
    [InlineData("한", "zh", "ko")]
    [InlineData("あ", null, "ja")]
    [InlineData("あ", "ko", "ko")] // the preferred face has kana too
    [InlineData("海", "zh", "zh")] // Han in the form of the language shown
    [InlineData("海", "cn", "zh")]
    [InlineData("海", "ja", "ja")]
    [InlineData("海", "ko", "ko")]
    [InlineData("这", "ja", "zh")] // simplified form only the Chinese face has
    public void Each_character_takes_the_face_its_language_expects(string character, string? language, string expected)
    {
        var fonts = TestEngine.Create().Fonts;
        // Gives the whole code point even if the character takes two UTF-16 units, which a plain
        // char would cut in half.
        var codepoint = char.ConvertToUtf32(character, 0);
        var face = fonts.FaceFor(codepoint, FontWeight.ExtraBold, language);
        // Ties the short names in the data to typefaces. The order of Fallbacks matters here:
        // Japanese, Korean, Chinese.
        var faces = new Dictionary<string, SkiaSharp.SKTypeface>
        {
            ["primary"] = fonts.Primary(FontWeight.ExtraBold),
            ["ja"] = fonts.Fallbacks[0],
            ["ko"] = fonts.Fallbacks[1],
            ["zh"] = fonts.Fallbacks[2],
        };
        Assert.Equal(faces[expected], face);
    }

    [Fact]
    public void The_library_language_orders_the_fallbacks_for_labels_without_their_own()
    {
        var scene = new TextTestScene();
        var fonts = scene.Engine.Fonts;
        var label = scene.Label("海", 0, 0);
        var korean = scene.Label("海", 0, 0, l => l.Language = "ko");
        // With no language set, the first fallback that has the character wins, which is the
        // Japanese face.
        Assert.Equal(fonts.Fallbacks[0], label.Layout.DrawnFace(0));

        fonts.Language = "zh-Hans";
        Assert.Equal(fonts.Fallbacks[2], fonts.FaceFor('海', FontWeight.Bold));
        // The label was already laid out with the Japanese face, so the change of language has to
        // reach it without its text being touched.
        Assert.Equal(fonts.Fallbacks[2], label.Layout.DrawnFace(0));
        // A language set on the label itself outranks the library's.
        Assert.Equal(fonts.Fallbacks[1], korean.Layout.DrawnFace(0));

        fonts.Language = "en";
        // English prefers none of the fallbacks, so their normal order returns and the Chinese
        // preference must not linger.
        Assert.Equal(fonts.Fallbacks[0], label.Layout.DrawnFace(0));
    }
}
