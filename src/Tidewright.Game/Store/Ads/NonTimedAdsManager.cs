using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Services.Analytics;
using Tidewright.Game.Store.Packs;

namespace Tidewright.Game.Store.Ads;

/// <summary>The player-started rewarded placements: each shows its advert and, once rewarded, tells the waiting window.</summary>
public enum NonTimedAd
{
    StoreHardCurrencyOffer = 0,
    StoreBooksOffer = 1,
    StoreChestOffer = 2,
    ChargeBatteriesBooster = 3,
    AwayBonus = 4,
    DeliveryManNegotiationAd = 5,
    DeliveryManTimeExtentionAd = 6,
}

/// <summary>Shows the rewarded advert of a placement; the reward reaches the window through the bus, never through the result.</summary>
[ResetOnFullReload]
public sealed class NonTimedAdsManager : Singleton<NonTimedAdsManager>
{
    public const string AwayBonusPlacement = "away_bonus";

    /// <summary>True when the advert was started or the reward granted at once.</summary>
    public bool Show(NonTimedAd nonTimedAd)
    {
        switch (nonTimedAd)
        {
            case NonTimedAd.AwayBonus:
                return ShowPlacement(AwayBonusPlacement, AnalyticsEvents.AwayBonusAdShown, AnalyticsEvents.AwayBonusAdFailed, AwayBonusAdFinished);
            default:
                throw new ArgumentOutOfRangeException(nameof(nonTimedAd), nonTimedAd, "This placement has no advert here.");
        }
    }

    static bool ShowPlacement(string placement, string shown, string failed, Action onFinished)
    {
        var isFree = StoreManager.Instance?.RemoveAdsPackOwned ?? false;
        var started = RewardedVideoAdManager.Instance?.Show(isFree, onFinished, placement) ?? false;
        AnalyticsManager.Instance?.LogEvent(started ? shown : failed);
        return started;
    }

    static void AwayBonusAdFinished()
    {
        EventBusManager.Dispatch(new AwayBonusAdWatchedEvent());
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.AwayBonusAdRewarded);
    }
}
