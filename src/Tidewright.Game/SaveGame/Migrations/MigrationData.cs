using System.Numerics;

namespace Tidewright.Game.SaveGame.Migrations;

/// <summary>An island row as the upgrade to version 10 needs it: its id and its three resource names (empty when absent).</summary>
public sealed record MigrationNode(string Id, string Resource1Name, string Resource2Name, string Resource3Name);

/// <summary>A configured resource: its id and the id of its resource type.</summary>
public sealed record MigrationResource(string Id, string TypeId);

/// <summary>
/// What the save upgrade reads of the configuration, gathered when the game scene is set up. The steps
/// never touch the live managers; the two formulas are the economy's own.
/// </summary>
public sealed class MigrationData
{
    public CompatibilityConfig Compatibility { get; init; } = new();

    /// <summary>The islands table, in configuration order.</summary>
    public IReadOnlyList<MigrationNode> Nodes { get; init; } = [];

    public IReadOnlyList<string> ProcessingRecipeIds { get; init; } = [];

    public IReadOnlyList<string> PrintingRecipeIds { get; init; } = [];

    /// <summary>The ids of the resource-type rows; their order gives types 1 to 3.</summary>
    public IReadOnlyList<string> ResourceTypeIds { get; init; } = [];

    /// <summary>The resources table, in configuration order.</summary>
    public IReadOnlyList<MigrationResource> Resources { get; init; } = [];

    /// <summary>The contracts an operation of this value is worth before bonuses.</summary>
    public Func<BigInteger, float> PrestigeReward { get; init; } = _ => 0f;

    /// <summary>The prestige amount with the observatory's contracts bonus applied.</summary>
    public Func<float, float> AdjustedPrestigeCurrencyAmount { get; init; } = MathF.Round;
}
