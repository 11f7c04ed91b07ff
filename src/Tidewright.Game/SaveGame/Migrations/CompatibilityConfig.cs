using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Tidewright.Game.Progression.Observatory;

namespace Tidewright.Game.SaveGame.Migrations;

/// <summary>A row of the old experience table, which only the save-conflict window still reads.</summary>
public sealed class ExperienceDataDefinition
{
    public int Level { get; init; }
    public string Amount { get; init; } = "0";

    public BigInteger AmountRequired => BigInteger.Parse(Amount, NumberStyles.Number, CultureInfo.InvariantCulture);
}

/// <summary>The two legacy tables kept only for old saves.</summary>
public sealed class CompatibilityConfig
{
    static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = false };

    public IReadOnlyList<ExperienceDataDefinition> OldExperience { get; init; } = [];
    public IReadOnlyList<ObservatoryCostsDefinition> ObservatoryCosts { get; init; } = [];

    /// <summary>Builds the tables from the JSON texts of "Compatibility/experienceData" and "Compatibility/observatoryCosts".</summary>
    public static CompatibilityConfig Parse(string experienceJson, string observatoryCostsJson) => new()
    {
        OldExperience = JsonSerializer.Deserialize<List<ExperienceDataDefinition>>(experienceJson, Options) ?? [],
        ObservatoryCosts = JsonSerializer.Deserialize<List<ObservatoryCostsDefinition>>(observatoryCostsJson, Options) ?? [],
    };
}
