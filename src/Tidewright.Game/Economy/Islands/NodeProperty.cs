using System.Numerics;

namespace Tidewright.Game.Economy.Islands;

/// <summary>One upgradable stat of an island: its level and the price rule of its next level.</summary>
public class NodeProperty(Node node)
{
    public Node Node { get; } = node;

    /// <summary>1-based.</summary>
    public int Level { get; internal set; } = 1;

    /// <summary>
    /// The price of going from <see cref="Level"/> to the next, before the observatory: the same rule for all three
    /// stats. The level factor outgrows 32 bits at level 35 and 64 bits at 134, so it becomes a big integer
    /// before anything multiplies it.
    /// </summary>
    public BigInteger CalculateUpgradeCost() => UpgradeCost(Node.NodeIndex, Level, Node.OriginalUnlockCost);

    public static BigInteger UpgradeCost(int nodeIndex, int level, BigInteger originalUnlockCost)
    {
        float i = nodeIndex;
        var m = (BigInteger)MathF.Truncate(MathF.Exp(1f / i) * 0.065f / (5f * i + 20f) * 10000f);
        var x = nodeIndex + originalUnlockCost * m / 10000;
        var g = new BigInteger(MathF.Floor(MathF.Pow(1.25f, level) * 100f)) * 10000;
        return x * g / 10000 / 100;
    }
}
