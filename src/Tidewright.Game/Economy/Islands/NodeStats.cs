namespace Tidewright.Game.Economy.Islands;

/// <summary>An island's three upgradable stats.</summary>
public sealed class NodeStats(Node node)
{
    public NodeProperty CollectingRate { get; } = new(node);

    public NodeProperty Speed { get; } = new(node);

    public NodeProperty Cargo { get; } = new(node);

    public int TotalUpgrades => CollectingRate.Level + Speed.Level + Cargo.Level;
}
