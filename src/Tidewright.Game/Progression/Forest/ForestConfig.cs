using Tidewright.Engine.Platform;
using Tidewright.Game.Framework.Configuration;

namespace Tidewright.Game.Progression.Forest;

/// <summary>One forest level: the seeds that buy it and the bonuses while the forest stands at it.</summary>
public sealed class ForestDataDefinition
{
    /// <summary>1 for the first level bought.</summary>
    public int Level { get; set; }

    public int RequiredSeeds { get; set; }

    /// <summary>Fractions (0.1 = +10 %) of the level as a whole, not added onto the levels below.</summary>
    public float CollectingBonus { get; set; }

    public float SpeedBonus { get; set; }

    public float CargoBonus { get; set; }
}

/// <summary>The forest table "forestConfig", one row a level in table order.</summary>
public sealed class ForestConfig
{
    public ForestConfig(IAssetSource assets) : this(JsonConfigLoader.LoadConfig<ForestDataDefinition[]>(assets, ConfigTables.ForestConfig))
    {
    }

    public ForestConfig(ForestDataDefinition[] rows) => General = rows;

    public ForestDataDefinition[] General { get; }

    /// <summary>The first row of that level, or none.</summary>
    public ForestDataDefinition? GetConfigForLevel(int level) => Array.Find(General, r => r.Level == level);

    /// <summary>The highest level: the number of rows.</summary>
    public int GetMaxLevel() => General.Length;
}
