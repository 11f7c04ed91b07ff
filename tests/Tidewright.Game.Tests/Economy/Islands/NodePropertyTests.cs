using System.Numerics;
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
    // The island factor in single precision: e^(1/7) × 0.065 / 55 × 10000 is 13.6…, truncated to 13.
    [InlineData(7, 1, "1633")]
    public void Upgrade_price_follows_the_island_and_the_level(int nodeIndex, int level, string expected) =>
        Assert.Equal(BigInteger.Parse(expected), NodeProperty.UpgradeCost(nodeIndex, level, 1_000_000));
}
