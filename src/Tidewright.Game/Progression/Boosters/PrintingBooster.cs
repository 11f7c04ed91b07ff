namespace Tidewright.Game.Progression.Boosters;

/// <summary>Divides printing times while it runs.</summary>
public sealed class PrintingBooster : BoosterBase
{
    public float PrintingRateModifier { get; set; } = 1f;

    /// <summary>The divisor of a printing time: the configured one while active, else 1.</summary>
    public float CurrentBoost => IsBoosterActive ? PrintingRateModifier : 1f;
}
