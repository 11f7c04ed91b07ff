using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Store.Packs;

namespace Tidewright.Game.Store.Ads;

/// <summary>
/// The single entry to rewarded adverts. Owners of the no-ads pack are granted every reward at once; anyone else
/// needs an advert that the ad service has loaded.
/// </summary>
public sealed class RewardedVideoAdManager : Singleton<RewardedVideoAdManager>
{
    /// <summary>Answers whether the ad service has an advert loaded and shows it; none is set while the game has no ad service.</summary>
    public IRewardedVideoAdFormat? Format { get; set; }

    public static bool CanGrantRewardsForFree => StoreManager.Instance?.RemoveAdsPackOwned ?? false;

    public bool IsAnyAdReady() => CanGrantRewardsForFree || Format is { Ready: true };

    /// <summary>Shows the advert or grants at once; <paramref name="onFinished"/> runs at most once, only when the reward is due.</summary>
    public bool Show(bool isFree, Action onFinished, string placementId)
    {
        if (isFree || CanGrantRewardsForFree)
        {
            onFinished();
            return true;
        }
        return Format is { Ready: true } format && format.Show(onFinished, placementId);
    }
}

/// <summary>One loaded rewarded advert of the ad service.</summary>
public interface IRewardedVideoAdFormat
{
    bool Ready { get; }

    bool Show(Action onFinished, string placementId);
}
