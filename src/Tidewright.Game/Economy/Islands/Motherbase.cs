using Tidewright.Game.Framework.Singletons;

namespace Tidewright.Game.Economy.Islands;

/// <summary>The operation's base and its islands, in table order.</summary>
[ResetOnFullReload]
public sealed class Motherbase : Singleton<Motherbase>
{
    public List<Node> Nodes { get; } = [];

    /// <summary>Upgrades bought on owned, enabled islands: the levels above 1 of their three stats.</summary>
    public int CountUpgrades() => Math.Max(0, OwnedNodes().Sum(n => n.Stats.TotalUpgrades - 3));

    /// <summary>Owned, enabled islands.</summary>
    public int CountUnlockedNodes() => OwnedNodes().Count();

    /// <summary>
    /// Puts the islands up to 3 × level + 3 on sale and shows the three after them locked; the islands further out
    /// are left as they are.
    /// </summary>
    public void UnlockNodesUpUntilSonarLevel(int sonarLevel)
    {
        foreach (var node in Nodes)
        {
            if (node.NodeIndex > 3 * sonarLevel + 6) continue;
            node.EnableNode();
            if (node.NodeIndex > 3 * sonarLevel + 3) node.LockNode();
        }
    }

    IEnumerable<Node> OwnedNodes() => Nodes.Where(n => n.Owned && n.NodeEnabled);
}
