/*
 * Checks how JsonConfigLoader turns table text into typed rows and how it reports bad data. Each
 * test puts a small JSON text into MemoryAssets under the path the loader is expected to build,
 * then loads it as Row, as an array of Row, or as a real table definition. Values of BigInteger
 * are lenient, giving a warning and zero, while a bad value of another type, a missing table or a
 * repeated key ends in a ConfigurationLoadException whose message locates the problem.
 */
using System.Numerics;
using System.Text.Json;
using Tidewright.Engine.Platform;
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.Tests.Support;

namespace Tidewright.Game.Tests.Framework.Configuration;

[Collection(EngineCollection.Name)]
public sealed class JsonConfigLoaderTests
{
    /// <summary>
    /// Has one property for each value kind under test; the property names are the JSON keys that
    /// the texts below spell in varying case.
    /// </summary>
    sealed class Row
    {
        public int Level { get; set; }
        public float Rate { get; set; }
        public string? Name { get; set; }
        public bool Open { get; set; }
        public BigInteger Price { get; set; }
    }

    /// <summary>
    /// An empty folder counts as no folder, and a name may itself contain a subfolder, which is
    /// kept as it stands.
    /// </summary>
    [Theory]
    [InlineData("nodes", null, "Configs/nodes")]
    [InlineData("nodes", "", "Configs/nodes")]
    [InlineData("starterEventData", "Events", "Configs/Events/starterEventData")]
    [InlineData("Compatibility/experienceData", null, "Configs/Compatibility/experienceData")]
    public void Tables_are_found_under_the_configuration_folder(string name, string? folder, string path) =>
        Assert.Equal(path, JsonConfigLoader.AssetPath(name, folder));

    /// <summary>
    /// Thousands separators, surrounding spaces and exponents are accepted, quoted or bare. The
    /// thirty-digit values exceed the precision of a double, so a reader that went through floating
    /// point would fail here; 1.0 passes because its fraction is zero.
    /// </summary>
    [Theory]
    [InlineData("\"12,345\"", "12345")]
    [InlineData("\" -7 \"", "-7")]
    [InlineData("1e3", "1000")]
    [InlineData("\"1.5E+21\"", "1500000000000000000000")]
    [InlineData("1.0", "1")]
    [InlineData("123456789012345678901234567890", "123456789012345678901234567890")]
    [InlineData("\"123456789012345678901234567890\"", "123456789012345678901234567890")]
    public void Big_numbers_read_from_text_or_bare_numbers_without_losing_digits(string json, string expected) =>
        Assert.Equal(BigInteger.Parse(expected), Read(json));

    [Theory]
    [InlineData("1.5", "1.5")]
    [InlineData("\"many\"", "many")]
    [InlineData("{\"a\":1}", "{\"a\":1}")]
    public void A_big_number_that_is_not_whole_is_a_warning_and_reads_as_zero(string json, string shown)
    {
        using var log = new LogCapture();

        Assert.Equal(BigInteger.Zero, Read(json));
        // The warning shows a string without its quotes but an object as its JSON text, so the
        // shown value differs from the input for "many" alone.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Line == $"Unable to parse json object {shown} as BigInteger");
    }

    [Fact]
    public void Big_numbers_are_written_as_decimal_text()
    {
        var json = JsonSerializer.Serialize(new Row { Price = -42 }, JsonConfigLoader.SerializerSettings);

        Assert.Contains("\"Price\":\"-42\"", json);
    }

    [Theory]
    [InlineData("2")]
    [InlineData("\"Hard\"")]
    [InlineData("\"hard\"")]
    public void A_choice_reads_from_its_number_or_its_name(string json)
    {
        // With two dollar signs, only double braces interpolate, so the single braces of the JSON
        // stay literal.
        var assets = new MemoryAssets().With("Configs/DeliveryMan/rows", $$"""[{"Difficulty":{{json}},"Min":0.5}]""");

        var row = Assert.Single(JsonConfigLoader.LoadConfig<Tidewright.Game.Features.DeliveryMan.DifficultiesDataDefinition[]>(assets, "rows", "DeliveryMan"));

        Assert.Equal((Tidewright.Game.Features.DeliveryMan.Difficulty.Hard, 0.5f), (row.Difficulty, row.Min));
    }

    /// <summary>
    /// The second row leaves out Rate and Price and gives null for Open. All three end at their
    /// type's default, so a null is treated like an absent key, even for a bool that cannot hold
    /// null.
    /// </summary>
    [Fact]
    public void Rows_match_keys_in_any_case_skip_unknown_keys_and_nulls_and_keep_defaults()
    {
        var assets = new MemoryAssets().With("Configs/rows",
            """[{"level":3,"RATE":1.5,"Extra":"x","Name":null,"open":true,"price":"1,000"},{"Level":4,"Open":null}]""");

        var rows = JsonConfigLoader.LoadConfig<Row[]>(assets, "rows");

        Assert.Equal((3, 1.5f, (string?)null, true, (BigInteger)1000), (rows[0].Level, rows[0].Rate, rows[0].Name, rows[0].Open, rows[0].Price));
        Assert.Equal((4, 0f, false, BigInteger.Zero), (rows[1].Level, rows[1].Rate, rows[1].Open, rows[1].Price));
    }

    /// <summary>
    /// Rows are counted from 1, so the bad second element is "row 2". Broken JSON or an object in
    /// place of the array cannot be tied to a row, and there the table path is what the message
    /// must contain.
    /// </summary>
    [Theory]
    [InlineData("""[{"Level":1},{"Level":"two"}]""", "row 2", "Level")]
    [InlineData("""[{"Level":1},{"Level":2.5}]""", "row 2", "Level")]
    [InlineData("""[{"Level":1},null]""", "row 2", "")]
    [InlineData("""[{"Level":1},""", "Configs/rows", "")]
    [InlineData("""{"Level":1}""", "Configs/rows", "")]
    public void A_malformed_table_stops_the_load_naming_the_table_and_the_row(string json, string where, string key)
    {
        var assets = new MemoryAssets().With("Configs/rows", json);

        var error = Assert.Throws<ConfigurationLoadException>(() => JsonConfigLoader.LoadConfig<Row[]>(assets, "rows"));

        Assert.Contains("\"Configs/rows\"", error.Message);
        Assert.Contains(where, error.Message);
        Assert.Contains(key, error.Message);
    }

    [Fact]
    public void A_missing_table_stops_the_load()
    {
        var error = Assert.Throws<ConfigurationLoadException>(() => JsonConfigLoader.LoadConfig<Row[]>(new MemoryAssets(), "rows", "Events"));

        Assert.Equal("Configuration table \"Configs/Events/rows\" is missing.", error.Message);
    }

    /// <summary>
    /// The first and third rows share Level 1. The error names the later one, counted from 1, and
    /// takes the table path from the ConfigTables entry and the key's label from the "Level"
    /// argument.
    /// </summary>
    [Fact]
    public void Two_rows_with_one_key_stop_the_load_naming_the_second_row()
    {
        Row[] rows = [new() { Level = 1 }, new() { Level = 2 }, new() { Level = 1 }];

        var error = Assert.Throws<ConfigurationLoadException>(() =>
            JsonConfigLoader.ToMap(rows, ConfigTables.CargoData, "Level", r => r.Level, r => r.Rate));

        Assert.Equal("Configuration table \"Configs/cargoData\" repeats Level 1 in row 3.", error.Message);
    }

    /// <summary>
    /// Wraps one raw JSON value as the Price of a single object, so the BigInteger conversion runs
    /// through the whole loader. The text is inserted unchanged, so callers supply their own
    /// quotes.
    /// </summary>
    static BigInteger Read(string json) =>
        JsonConfigLoader.LoadConfig<Row>(new MemoryAssets().With("Configs/one", "{\"Price\":" + json + "}"), "one").Price;
}
