using System.Text.Json;
using System.Text.RegularExpressions;
using SkiaSharp;
using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.Framework.Settings;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Tests.Support;

namespace Tidewright.Game.Tests.Data;

/// <summary>
/// The translation table as it ships: every line in every language, the same placeholders and markup as the English,
/// and a glyph in the shipped faces for every character a language shows, through the faces the game would pick.
/// </summary>
public sealed partial class ShippedTranslationTests
{
    static readonly Language[] Languages = Enum.GetValues<Language>();

    static readonly FontWeight[] Weights = Enum.GetValues<FontWeight>();

    /// <summary>Where the faces tried after Nunito prefer each Asian language (the order the library loads them in).</summary>
    static readonly Dictionary<Language, int> OwnFace = new() { [Language.Ja] = 0, [Language.Ko] = 1, [Language.Cn] = 2 };

    static readonly Lazy<List<TranslationDefinition>> Rows = new(() =>
        JsonSerializer.Deserialize<Dictionary<string, List<TranslationDefinition>>>(
                TextAssets.Read(GameStatics.ShippedAssets, Texts.AssetName), new JsonSerializerOptions { PropertyNameCaseInsensitive = true })!
            .Values.SelectMany(rows => rows).ToList());

    /// <summary>"{0}", "{condition}" and tags such as "&lt;br&gt;" or "&lt;color=#fff&gt;": what the code fills or the text layout reads.</summary>
    [GeneratedRegex(@"\{[^{}]*\}|<[^<>]*>")]
    private static partial Regex Markup();

    static string Text(TranslationDefinition row, Language language) => row.GetText(language) ?? "";

    static string Sample(IEnumerable<string?> keys) => string.Join(", ", keys.Take(5)) + (keys.Count() > 5 ? ", …" : "");

    [Fact]
    public void Every_line_with_an_english_text_is_translated_into_every_language_and_a_line_without_one_stays_empty()
    {
        var english = Rows.Value.Where(r => !string.IsNullOrEmpty(r.En)).ToList();
        var links = Rows.Value.Where(r => string.IsNullOrEmpty(r.En)).ToList();

        var untranslated = Languages
            .Select(language => (language, keys: english.Where(r => string.IsNullOrWhiteSpace(Text(r, language))).Select(r => r.Ids).ToList()))
            .Where(l => l.keys.Count > 0)
            .Select(l => $"{l.language}: {l.keys.Count} of {english.Count} lines empty ({Sample(l.keys)})")
            .ToList();
        var filledLinks = links.Where(r => Languages.Any(l => Text(r, l).Length > 0)).Select(r => r.Ids).ToList();

        Assert.True(untranslated.Count == 0, "Untranslated:\n" + string.Join("\n", untranslated));
        Assert.True(filledLinks.Count == 0, "Lines with no English text hold a translation: " + Sample(filledLinks));
    }

    [Fact]
    public void Every_translation_keeps_the_placeholders_and_markup_of_the_english()
    {
        var wrong = new List<string>();
        foreach (var row in Rows.Value.Where(r => !string.IsNullOrEmpty(r.En)))
        {
            var expected = Markup().Matches(row.En!).Select(m => m.Value).Order(StringComparer.Ordinal).ToList();
            foreach (var language in Languages)
            {
                var text = Text(row, language);
                if (text.Length == 0) continue;
                var found = Markup().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal).ToList();
                if (!expected.SequenceEqual(found)) wrong.Add($"{language} {row.Ids}: has [{string.Join(" ", found)}], English [{string.Join(" ", expected)}]");
            }
        }

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void The_shipped_faces_draw_every_character_of_every_language_and_asian_text_in_its_own_letter_shapes()
    {
        var fonts = new FontLibrary(GameStatics.ShippedAssets);
        Assert.Equal(3, fonts.Fallbacks.Count);
        var measures = new Dictionary<SKTypeface, SKFont>();
        var missing = new List<string>();
        var foreign = new List<string>();
        foreach (var language in Languages)
        {
            var code = GameSettings.FontLanguage(language);
            var characters = Rows.Value
                .SelectMany(r => Markup().Replace(Text(r, language).Length > 0 ? Text(r, language) : r.En ?? "", ""))
                .Where(c => !char.IsControl(c) && !char.IsSurrogate(c))
                .Distinct();
            foreach (var c in characters)
            {
                foreach (var weight in Weights)
                {
                    var face = fonts.FaceFor(c, weight, code);
                    if (!measures.TryGetValue(face, out var font)) measures[face] = font = new SKFont(face);
                    if (font.GetGlyph(c) == 0) missing.Add($"{language} '{c}' U+{(int)c:X4}");
                    // A character Nunito lacks takes the language's own face, so that a Han character of Japanese is
                    // not drawn in its Chinese form; Latin and Cyrillic text never needs those faces at all.
                    else if (face != fonts.Primary(weight) && (!OwnFace.TryGetValue(language, out var own) || face != fonts.Fallbacks[own]))
                        foreign.Add($"{language} '{c}' U+{(int)c:X4} from {face.FamilyName}");
                }
            }
        }

        foreach (var font in measures.Values) font.Dispose();
        Assert.True(missing.Count == 0, "No shipped face draws:\n" + string.Join("\n", missing.Distinct().Take(40)));
        Assert.True(foreign.Count == 0, "Drawn from another language's face:\n" + string.Join("\n", foreign.Distinct().Take(40)));
    }
}
