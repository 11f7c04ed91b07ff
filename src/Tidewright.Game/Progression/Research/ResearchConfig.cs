/*
 * Holds the research table in memory and answers questions about a project by its id, scanning the
 * rows on each call. Text lookups are forgiving and return the id itself for an unknown project,
 * while cost lookups throw. A null cost means that the project does not use that resource slot,
 * which ResearchDataWrapper counts as covered.
 */
using Tidewright.Engine.Platform;
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.Framework.Translations;

namespace Tidewright.Game.Progression.Research;

/// <summary>One project of the research tree: its texts, its prerequisite and up to two stored resources it costs.</summary>
public sealed class ResearchDataDefinition
{
    public string? Id { get; set; }
    public string? NameIds { get; set; }
    public string? DescriptionIds { get; set; }
    public string? ShortDescriptionIds { get; set; }
    public string? PrerequisiteNodeId { get; set; }
    public string? Resource1Name { get; set; }
    public float Resource1Amount { get; set; }
    public string? Resource2Name { get; set; }
    public float Resource2Amount { get; set; }
}

/// <summary>An amount of one stored resource that a project takes when it is bought.</summary>
public sealed class ResearchResourceCost
{
    public string ResourceName { get; set; } = "";
    public float ResourceAmount { get; set; }
}

/// <summary>The table "researchData", rows in file order.</summary>
public sealed class ResearchConfig
{
    public ResearchConfig(IAssetSource assets) : this(JsonConfigLoader.LoadConfig<ResearchDataDefinition[]>(assets, ConfigTables.ResearchData))
    {
    }

    /// <summary>
    /// Keeps the given array itself rather than a copy, so later changes to it show up in every
    /// lookup.
    /// </summary>
    public ResearchConfig(ResearchDataDefinition[] data) => Data = data;

    public ResearchDataDefinition[] Data { get; }

    public string GetResearchName(string id) => Row(id) is { } row ? Texts.Translate(row.NameIds ?? "") : id;

    public string GetResearchDescription(string id, bool full) =>
        Row(id) is { } row ? Texts.Translate((full ? row.DescriptionIds : row.ShortDescriptionIds) ?? "") : id;

    public ResearchResourceCost? GetResearchResource1Cost(string id)
    {
        // An unknown id throws, so that it cannot be mistaken for a project without a cost, which
        // returns null.
        var row = Row(id) ?? throw new NullReferenceException("ResearchBase " + id + " doesn't exist in configs");
        return Cost(row.Resource1Name, row.Resource1Amount);
    }

    public ResearchResourceCost? GetResearchResource2Cost(string id)
    {
        var row = Row(id) ?? throw new NullReferenceException("ResearchBase " + id + " doesn't exist in configs");
        return Cost(row.Resource2Name, row.Resource2Amount);
    }

    /// <summary>
    /// The match is exact and case-sensitive. With duplicate ids the first row in file order wins.
    /// </summary>
    ResearchDataDefinition? Row(string id) => Array.Find(Data, r => r.Id == id);

    /// <summary>
    /// The name decides whether there is a cost: an empty name with an amount of 50 gives null,
    /// while a named resource with an amount of 0 gives a cost of 0.
    /// </summary>
    static ResearchResourceCost? Cost(string? name, float amount) =>
        string.IsNullOrEmpty(name) ? null : new ResearchResourceCost { ResourceName = name, ResourceAmount = amount };
}
