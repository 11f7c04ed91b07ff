namespace Tidewright.Game.Progression.Boosters;

/// <summary>The batteries: how much of an absence earns full income. Adverts top them up.</summary>
public sealed class ChargeBatteriesBooster : BoosterBase
{
    /// <summary>Seconds the batteries can hold, and the charge they never fall below.</summary>
    public const float MaxDuration = 8 * 3600;
    public const float MinimumDuration = 2 * 3600;

    public float TimeLeft => MathF.Max(DurationLeft, MinimumDuration);
}
