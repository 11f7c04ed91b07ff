using Tidewright.Game.Store.Packs;

namespace Tidewright.Game.Progression.Boosters;

/// <summary>The ad booster: raises collecting rate, speed and cargo; permanent with the no-ads pack.</summary>
public sealed class GoodBossBooster : BoosterBase
{
    public float CollectingRateModifier { get; set; }
    public float SpeedModifier { get; set; }
    public float CargoModifier { get; set; }

    public override bool IsPermanent => StoreManager.Instance?.RemoveAdsPackOwned ?? false;

    public float CurrentCollectingRateModifier => IsBoosterActive ? CollectingRateModifier : 0f;
    public float CurrentSpeedModifier => IsBoosterActive ? SpeedModifier : 0f;
    public float CurrentCargoModifier => IsBoosterActive ? CargoModifier : 0f;
}
