using System.Numerics;

namespace Tidewright.Game.Progression.Observatory;

/// <summary>A row of the prestige table: an operation worth at least <see cref="MinimumCompanyValue"/> sells for <see cref="Reward"/> contracts.</summary>
public sealed class ObservatoryPrestigeDataDefinition
{
    public BigInteger MinimumCompanyValue { get; init; }
    public float Reward { get; init; }
}

/// <summary>The observatory's tables.</summary>
public sealed class ObservatoryConfig(IReadOnlyList<ObservatoryPrestigeDataDefinition> prestige)
{
    public IReadOnlyList<ObservatoryPrestigeDataDefinition> Prestige { get; } = prestige;

    /// <summary>The contracts of the highest row whose minimum the value reaches; 0 when none does.</summary>
    public float GetPrestigeReward(BigInteger companyValue)
    {
        ObservatoryPrestigeDataDefinition? best = null;
        foreach (var row in Prestige)
            if (row.MinimumCompanyValue <= companyValue && (best is null || row.MinimumCompanyValue > best.MinimumCompanyValue))
                best = row;
        return best?.Reward ?? 0f;
    }
}
