using Tidewright.Engine.Platform;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Services.Analytics;
using Tidewright.Game.Store.Packs;

namespace Tidewright.Game.Store.Ads;

/// <summary>
/// The one way to a rewarded advert. Callers pass what to run when the reward is due and learn only whether an
/// advert was started (or the reward granted at once); owners of the no-ads pack are granted without any advert.
/// </summary>
public sealed class RewardedVideoAdManager(IRewardedAdSdk sdk, string adUnitId, bool isEditor = false) : Singleton<RewardedVideoAdManager>
{
    readonly bool _isEditor = isEditor;
    RewardedVideoAdFormat? _rewardedVideoAd;
    bool _initialized;

    /// <summary>No-ads owners, and a game run from the development editor, are granted without an advert.</summary>
    public static bool CanGrantRewardsForFree =>
        (StoreManager.Instance?.RemoveAdsPackOwned ?? false) || (Instance?._isEditor ?? false);

    public bool Initialized => _initialized;

    public RewardedVideoAdFormat? Format => _rewardedVideoAd;

    public void Initialize()
    {
        _rewardedVideoAd?.Dispose();
        _rewardedVideoAd = new RewardedVideoAdFormat(sdk, adUnitId);
        _initialized = true;
    }

    public bool IsAnyAdReady() => CanGrantRewardsForFree || (_rewardedVideoAd?.Ready ?? false);

    /// <summary>
    /// Shows the advert of a placement, or grants at once. <paramref name="onFinished"/> runs at most once and only
    /// when the reward is due, possibly before this returns.
    /// </summary>
    public bool Show(bool isFree, Action? onFinished, string placementId)
    {
        if (!_initialized) return false;
        if (isFree)
        {
            Log.Info("RewardedVideoAdManager:Show: Granting reward, user had free ad");
            onFinished?.Invoke();
            return true;
        }
        if (CanGrantRewardsForFree)
        {
            Log.Info(StoreManager.Instance?.RemoveAdsPackOwned == true
                ? "RewardedVideoAdManager:Show: Granting reward, user has NoAds pack"
                : "RewardedVideoAdManager:Show: Granting reward, the game runs in the editor");
            onFinished?.Invoke();
            return true;
        }
        var ready = _rewardedVideoAd?.Ready ?? false;
        RewardedVideoAdFormat.Report(AnalyticsEvents.Secondary.VideoAdsAvailable, placementId, ready ? "success" : "not_available");
        if (!ready) return false;
        return _rewardedVideoAd!.Show(onFinished, placementId);
    }

    protected override void Update()
    {
        if (_initialized && !CanGrantRewardsForFree) _rewardedVideoAd?.CheckIfNeedLoading(Engine.Time.DeltaTime);
    }

    protected override void OnDestroy()
    {
        _rewardedVideoAd?.Dispose();
        _rewardedVideoAd = null;
    }
}
