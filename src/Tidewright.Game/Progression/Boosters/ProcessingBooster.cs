namespace Tidewright.Game.Progression.Boosters;

/// <summary>Divides processing times while it runs.</summary>
public sealed class ProcessingBooster : BoosterBase
{
    public float ProcessingRateModifier { get; set; } = 1f;

    /// <summary>The divisor of a processing time: the configured one while active, else 1.</summary>
    public float CurrentBoost => IsBoosterActive ? ProcessingRateModifier : 1f;
}
