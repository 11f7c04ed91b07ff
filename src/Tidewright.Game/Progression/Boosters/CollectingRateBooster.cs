/*
 * Gives its collecting-rate modifier while the booster runs, otherwise 0.
 */
namespace Tidewright.Game.Progression.Boosters;

public sealed class CollectingRateBooster : BoosterBase
{
    public float CollectingRateModifier { get; set; }

    public float CurrentBoost => IsBoosterActive ? CollectingRateModifier : 0f;
}
