/*
 * Checks the lookup of translated texts: which column a language reads, how keys are matched, what
 * a broken table does and how a sentence is closed. LoadTranslations fills static state that
 * Translate then reads, so a test loads the table it needs before it looks anything up. Tables
 * come from in-memory assets under the path Translations/translations.
 */
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Tests.Support;

namespace Tidewright.Game.Tests.Framework.Translations;

[Collection(EngineCollection.Name)]
public sealed class TextsTests
{
    /// <summary>
    /// The two sections spell their column names in different case on purpose, and both must load.
    /// The crew row has an empty Cn cell and no De or Ru column, which gives the fallback to
    /// English something to work on.
    /// </summary>
    const string Table = """
        {
          "crew": [ { "Ids": "crew:hire:button", "En": "Hire", "Pl": "Zatrudnij", "Jp": "雇う", "Cn": "" } ],
          "buttons": [ { "ids": "button:ok", "en": "OK", "ru": "ОК" } ]
        }
        """;

    static readonly MemoryAssets Assets = new MemoryAssets().With("Translations/translations", Table);

    /// <summary>
    /// Ja reads the column named Jp. The Cn cell is empty and the De column is absent, and both
    /// fall back to English, as do the numeric values 0 and 12.
    /// </summary>
    [Theory]
    [InlineData(Language.En, "Hire")]
    [InlineData(Language.Pl, "Zatrudnij")]
    [InlineData(Language.Ja, "雇う")]
    [InlineData((Language)0, "Hire")]
    [InlineData((Language)12, "Hire")]
    [InlineData(Language.Cn, "Hire")]
    [InlineData(Language.De, "Hire")]
    public void Each_language_reads_its_column_and_an_empty_one_shows_english(Language language, string text)
    {
        Texts.LoadTranslations(Assets, language);

        Assert.Equal(text, Texts.Translate("crew:hire:button"));
    }

    [Fact]
    public void Keys_are_found_in_any_case_and_a_missing_key_shows_in_lower_case()
    {
        Texts.LoadTranslations(Assets, Language.Ru);

        Assert.Equal("Hire", Texts.Translate("Crew:Hire:Button"));
        // The expected text is the ru cell, whose Cyrillic letters look like the Latin ones in the
        // en cell.
        Assert.Equal("ОК", Texts.Translate("button:ok"));
        Assert.Equal("nodemenu:ship:maxed", Texts.Translate("NodeMenu:Ship:Maxed"));
        Assert.Equal("unknown_text", Texts.Translate(""));
        Assert.Equal("unknown_text", Texts.Translate(null));
    }

    /// <summary>
    /// The first table repeats a key in another case, which counts as a duplicate because lookups
    /// ignore case. The third holds an object where a section needs an array.
    /// </summary>
    [Theory]
    [InlineData("""{"a":[{"Ids":"x:y","En":"1"}],"b":[{"Ids":"X:Y","En":"2"}]}""", "repeats the key \"x:y\"")]
    [InlineData("""{"a":[{"En":"no key"}]}""", "without a key")]
    [InlineData("""{"a":{"Ids":"x"}}""", "malformed")]
    public void A_broken_table_fails_to_load_and_keeps_the_table_in_use(string broken, string reason)
    {
        // A good table goes in first, so that the last assertion can show it survived the failed
        // load.
        Texts.LoadTranslations(Assets, Language.En);

        var error = Assert.Throws<ConfigurationLoadException>(() =>
            Texts.LoadTranslations(new MemoryAssets().With("Translations/translations", broken), Language.En));

        Assert.Contains(reason, error.Message);
        Assert.Equal("Hire", Texts.Translate("crew:hire:button"));
    }

    [Fact]
    public void A_missing_table_fails_to_load()
    {
        Assert.Throws<ConfigurationLoadException>(() => Texts.LoadTranslations(new MemoryAssets(), Language.En));
    }

    /// <summary>
    /// Japanese and Chinese sentences take the wide stop, even after a closing bracket or with
    /// digits inside; Korean takes the plain one. An empty sentence gains nothing.
    /// </summary>
    [Theory]
    [InlineData("Buy 3 upgrades on Turtle Cay", "Buy 3 upgrades on Turtle Cay.")]
    [InlineData("Сделайте 3 улучшения", "Сделайте 3 улучшения.")]
    [InlineData("거북 섬에서 강화 3회", "거북 섬에서 강화 3회.")]
    [InlineData("カメ小島で強化を3回買う", "カメ小島で強化を3回買う。")]
    [InlineData("在海龟岛购买3次升级", "在海龟岛购买3次升级。")]
    [InlineData("「ソナー1」を研究する", "「ソナー1」を研究する。")]
    [InlineData("研究「ソナー1」", "研究「ソナー1」。")]
    [InlineData("", "")]
    public void A_sentence_ends_in_the_full_stop_of_its_script(string sentence, string closed)
    {
        Assert.Equal(closed, Texts.WithFullStop(sentence));
    }
}
