using Tidewright.Game.Framework.Singletons;

namespace Tidewright.Game.Progression.Research;

/// <summary>
/// The research tree's effect on the economy: each modifier is the sum of the values of the acquired researches
/// of its kind, as a fraction (0.1 = 10 %), and 0 before any research. The economy formulas read them at call time.
/// </summary>
[ResetOnFullReload]
public sealed class ResearchManager : Singleton<ResearchManager>
{
    public float CollectingRateModifier { get; set; }

    public float SpeedModifier { get; set; }

    public float CargoModifier { get; set; }

    public float ProcessingModifier { get; set; }

    public float PrintingModifier { get; set; }

    /// <summary>Added per crew grade to every seated crew member's bonus.</summary>
    public float CrewMainBonusAdditionalModifier { get; set; }

    /// <summary>The chance of a smuggled bonus per load; smuggling needs both this and the amount above 0.</summary>
    public float SmugglingChanceModifier { get; set; }

    /// <summary>The share of a load's first resource added as the smuggled bonus.</summary>
    public float SmugglingAmountModifier { get; set; }

    /// <summary>Seconds away from which the welcome-back window shows.</summary>
    public float IdleTimeThresholdForWindow { get; } = 120f;
}
