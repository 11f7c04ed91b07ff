using System.Numerics;
using Tidewright.Game.Economy.Formulas;

namespace Tidewright.Game.Economy.Islands;

/// <summary>One upgradable stat of an island: its level, its value there and the price of its next level.</summary>
public abstract class NodeProperty(Node node)
{
    /// <summary>The value at the level, with the transporter improvement's bonus.</summary>
    public float Base { get; protected set; }

    /// <summary><see cref="Base"/> through the economy formula, with the boosters as they run now.</summary>
    public float Current { get; protected set; }

    /// <summary>1-based; always a level the tables have.</summary>
    public int Level { get; protected set; } = 1;

    /// <summary>The price of the next level, after the observatory.</summary>
    public BigInteger Cost { get; protected set; }

    public Node Node { get; } = node;

    /// <summary>Sets the level (a level the tables lack becomes 1) and recomputes value and price.</summary>
    public void Configure(int level)
    {
        if (!IsValidLevel(level)) level = 1;
        Level = level;
        var v = GetValueAtLevel(level);
        Base = v + v * GetTransporterBonus();
        RecalculateCurrent();
        RecalculateCost();
    }

    /// <summary>One level up. At the cap nothing changes: the level never falls back to 1.</summary>
    public virtual void Upgrade()
    {
        if (!CanUpgrade()) return;
        Configure(Level + 1);
        RecalculateCurrent();
        RecalculateCost();
    }

    public bool CanUpgrade() => IsValidLevel(Level + 1);

    public virtual void RecalculateCost() => Cost = FormulaHelper.AdjustedNodeUpgradePrice(CalculateUpgradeCost());

    public abstract void RecalculateCurrent();

    public abstract float GetTransporterBonus();

    public abstract float GetValueAtLevel(int level);

    public abstract bool IsValidLevel(int level);

    /// <summary>The price of going from <see cref="Level"/> to the next, before the observatory.</summary>
    public BigInteger CalculateUpgradeCost() => UpgradeCost(Node.NodeIndex, Level, Node.OriginalUnlockCost);

    /// <summary>
    /// The same rule for all three stats. The island factor is single precision in the written order; the level
    /// factor outgrows 32 bits at level 35 and 64 bits at 134, so it becomes a big integer before it multiplies.
    /// </summary>
    public static BigInteger UpgradeCost(int nodeIndex, int level, BigInteger originalUnlockCost)
    {
        float i = nodeIndex;
        var m = new BigInteger(MathF.Truncate(MathF.Exp(1f / i) * 0.065f / (5f * i + 20f) * 10000f));
        var x = nodeIndex + originalUnlockCost * m / 10000;
        var g = new BigInteger(MathF.Floor(MathF.Pow(1.25f, level) * 100f)) * 10000;
        return x * g / 10000 / 100;
    }
}
