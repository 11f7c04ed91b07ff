/*
 * Loads the raft cargo table once, when RaftConfig is constructed, and answers lookups by island
 * id from that array without reading the assets again.
 */
using Tidewright.Engine.Platform;

namespace Tidewright.Game.Framework.Configuration;

/// <summary>What a garbage raft carries once the island <see cref="NodeUnlocked"/> is reached; ranges are inclusive.</summary>
public sealed class GarbageDataDefinition
{
    public string? NodeUnlocked { get; set; }
    public string? ResourceName { get; set; }
    public int AmountMin { get; set; }
    public int AmountMax { get; set; }
    public int HCAmountMin { get; set; }
    public int HCAmountMax { get; set; }
    public int BooksAmountMin { get; set; }
    public int BooksAmountMax { get; set; }
}

public sealed class RaftConfig
{
    readonly GarbageDataDefinition[] _garbage;

    public RaftConfig(IAssetSource assets) => _garbage = JsonConfigLoader.LoadConfig<GarbageDataDefinition[]>(assets, ConfigTables.GarbageData);

    /// <summary>
    /// Takes the first row whose NodeUnlocked equals the id exactly, case included; with no such
    /// row the result is null, which callers have to handle.
    /// </summary>
    public GarbageDataDefinition? GetGarbageForNode(string nodeId) => Array.Find(_garbage, g => g.NodeUnlocked == nodeId);
}
