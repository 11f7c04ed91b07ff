/*
 * Gives its speed and cargo modifiers while active, otherwise 0, where the printing and processing
 * divisors rest at 1.
 */
namespace Tidewright.Game.Progression.Boosters;

/// <summary>The turbo: faster transporters with bigger loads.</summary>
public sealed class DroneTurboBooster : BoosterBase
{
    public float SpeedModifier { get; set; }
    public float CargoModifier { get; set; }

    public float CurrentSpeedModifier => IsBoosterActive ? SpeedModifier : 0f;
    public float CurrentCargoModifier => IsBoosterActive ? CargoModifier : 0f;
}
