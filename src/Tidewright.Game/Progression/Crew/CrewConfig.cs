using Tidewright.Engine.Platform;
using Tidewright.Game.Framework.Configuration;

namespace Tidewright.Game.Progression.Crew;

/// <summary>One row of the crew table: a member's bonus fractions at one grade and level, and the books to reach it.</summary>
public sealed class CrewDataDefinition
{
    public int Stars { get; set; }
    public int Level { get; set; }
    public float PrimaryBoostGathering { get; set; }
    public float PrimaryBoostSpeed { get; set; }
    public float PrimaryBoostCargo { get; set; }
    public float SecondaryBoostGathering { get; set; }
    public float SecondaryBoostSpeed { get; set; }
    public float SecondaryBoostCargo { get; set; }
    public int BookCost { get; set; }
}

/// <summary>The crew table "crewData".</summary>
public sealed class CrewConfig
{
    public CrewConfig(IAssetSource assets) : this(JsonConfigLoader.LoadConfig<CrewDataDefinition[]>(assets, ConfigTables.CrewData))
    {
    }

    public CrewConfig(CrewDataDefinition[] data) => Data = data;

    public CrewDataDefinition[] Data { get; }

    /// <summary>The first row, in table order, of that grade and level.</summary>
    public CrewDataDefinition? GetCrewData(int stars, int level) => Array.Find(Data, d => d.Stars == stars && d.Level == level);
}

/// <summary>Reads one kind's boost column out of a crew-table row.</summary>
public static class CrewDataDefinitionHelper
{
    public static float GetPrimaryBonus(CrewDataDefinition row, CrewMemberBonus bonus) => bonus switch
    {
        CrewMemberBonus.Gathering => row.PrimaryBoostGathering,
        CrewMemberBonus.Speed => row.PrimaryBoostSpeed,
        CrewMemberBonus.Cargo => row.PrimaryBoostCargo,
        _ => 0f,
    };

    public static float GetSecondaryBonus(CrewDataDefinition row, CrewMemberBonus bonus) => bonus switch
    {
        CrewMemberBonus.Gathering => row.SecondaryBoostGathering,
        CrewMemberBonus.Speed => row.SecondaryBoostSpeed,
        CrewMemberBonus.Cargo => row.SecondaryBoostCargo,
        _ => 0f,
    };
}
