using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Economy.Islands;

namespace Tidewright.Game.Tests.Economy.Islands;

public sealed class NodePropertyTests
{
    [Theory]
    [InlineData(1, 1, "8751")]
    [InlineData(1, 2, "10921")]
    [InlineData(2, 1, "4377")]
    // The level factor 246 519 × 10 000 no longer fits 32 bits, and at level 134 it is past 64 bits.
    [InlineData(1, 34, "13807022")]
    [InlineData(1, 35, "17258795")]
    [InlineData(1, 134, "67780044263732019")]
    public void Upgrade_price_follows_the_island_and_the_level(int nodeIndex, int level, string expected) =>
        Assert.Equal(BigInteger.Parse(expected), NodeProperty.UpgradeCost(nodeIndex, level, 1_000_000));

    [Fact]
    public void Motherbase_counts_upgrades_and_islands_that_are_owned_and_on_the_map()
    {
        var motherbase = new Motherbase();
        Assert.Equal(0, motherbase.CountUpgrades());
        motherbase.Nodes.Add(Island(owned: true, onMap: true, collectingRate: 2));
        motherbase.Nodes.Add(Island(owned: true, onMap: true, collectingRate: 1));
        motherbase.Nodes.Add(Island(owned: false, onMap: true, collectingRate: 9));
        motherbase.Nodes.Add(Island(owned: true, onMap: false, collectingRate: 9));
        Assert.Equal(1, motherbase.CountUpgrades());
        Assert.Equal(2, motherbase.CountUnlockedNodes());
    }

    static Node Island(bool owned, bool onMap, int collectingRate)
    {
        var node = new GameObject("Island").AddComponent(new Node { Owned = owned, NodeEnabled = onMap });
        node.Stats.CollectingRate.Level = collectingRate;
        return node;
    }
}
