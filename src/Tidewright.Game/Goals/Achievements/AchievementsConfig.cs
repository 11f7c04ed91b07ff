using Tidewright.Engine.Platform;
using Tidewright.Game.Framework.Configuration;

namespace Tidewright.Game.Goals.Achievements;

/// <summary>
/// The five thresholds of one achievement, as decimal texts so that the cash and bottle totals can pass 32 bits.
/// Each is the total the tracked value must reach, not a step added to the one before.
/// </summary>
public sealed class AchievementDefinition
{
    public string? Id { get; set; }
    public string? FirstLevel { get; set; }
    public string? SecondLevel { get; set; }
    public string? ThirdLevel { get; set; }
    public string? FourthLevel { get; set; }
    public string? FifthLevel { get; set; }

    /// <summary>The threshold that claims level + 1: level 0 gives the first, 4 the fifth, others nothing.</summary>
    public string? GetByLevel(int level) => level switch
    {
        0 => FirstLevel,
        1 => SecondLevel,
        2 => ThirdLevel,
        3 => FourthLevel,
        4 => FifthLevel,
        _ => null,
    };
}

/// <summary>The table "achievementsData" by achievement id, in table order.</summary>
public sealed class AchievementsConfig
{
    public AchievementsConfig(IAssetSource assets) : this(JsonConfigLoader.LoadConfig<AchievementDefinition[]>(assets, ConfigTables.AchievementsData))
    {
    }

    public AchievementsConfig(IEnumerable<AchievementDefinition> rows)
    {
        foreach (var row in rows)
            if (row.Id is { } id) AchievementsData.TryAdd(id, row);
    }

    public Dictionary<string, AchievementDefinition> AchievementsData { get; } = new(StringComparer.Ordinal);

    public AchievementDefinition? Get(string id) => AchievementsData.GetValueOrDefault(id);

    public AchievementDefinition[] Get() => [.. AchievementsData.Values];
}
