/*
 * Keeps one rewarded advert loaded and carries it from load to show to reward. CheckIfNeedLoading,
 * called with the frame time, starts a load when none is ready or running and the cooldown has
 * passed. Show stores the caller's callback and placement, and the kit's events then do the rest:
 * the reward event runs the callback, while the hidden and display-failed events start the next
 * load. The flags and the stored placement are shared by these handlers, which rely on the kit
 * raising its events on the frame loop, as there is no locking.
 */
using System.Globalization;
using Tidewright.Engine.Platform;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Services.Analytics;

namespace Tidewright.Game.Store.Ads;

/// <summary>
/// The one rewarded ad unit: kept loaded, a failed load retried after 2, 4, 8, 16, 32 and then 64 seconds, and the
/// kit's events turned into one reward callback and the second channel's advert events.
/// </summary>
public sealed class RewardedVideoAdFormat : IDisposable
{
    readonly IRewardedAdSdk _sdk;
    /// <summary>
    /// Failed loads in a row; a successful load sets it back to zero.
    /// </summary>
    int _retryAttempt;
    /// <summary>
    /// Seconds left before the next automatic load. It holds back only CheckIfNeedLoading; a direct
    /// LoadRewardedAd call ignores it.
    /// </summary>
    float _retryCooldown;
    bool _isReady;
    bool _loadInProgress;
    /// <summary>
    /// The reward callback of the latest Show, emptied as soon as it is used. An advert closed
    /// without a reward leaves it here until the next Show replaces it.
    /// </summary>
    Action? _onAdFinished;
    string _placementId = "";
    /// <summary>
    /// This flag and _adWatched describe the current advert: they are cleared when a load succeeds
    /// and read when the advert is hidden.
    /// </summary>
    bool _adClicked;
    bool _adWatched;
    readonly string _adUnitId;
    bool _disposed;

    public RewardedVideoAdFormat(IRewardedAdSdk sdk, string adUnitId)
    {
        _sdk = sdk;
        _adUnitId = adUnitId;
        sdk.OnAdLoadedEvent += OnRewardedAdLoadedEvent;
        sdk.OnAdLoadFailedEvent += OnRewardedAdLoadFailedEvent;
        sdk.OnAdDisplayedEvent += OnRewardedAdDisplayedEvent;
        sdk.OnAdClickedEvent += OnRewardedAdClickedEvent;
        sdk.OnAdRevenuePaidEvent += OnRewardedAdRevenuePaidEvent;
        sdk.OnAdHiddenEvent += OnRewardedAdHiddenEvent;
        sdk.OnAdDisplayFailedEvent += OnRewardedAdFailedToDisplayEvent;
        sdk.OnAdReceivedRewardEvent += OnRewardedAdReceivedRewardEvent;
    }

    public bool Ready => _isReady;

    public int RetryAttempt => _retryAttempt;

    public float RetryCooldown => _retryCooldown;

    public bool LoadInProgress => _loadInProgress;

    public void CheckIfNeedLoading(float deltaTime)
    {
        if (_isReady || _loadInProgress) return;
        // The countdown and the load never share a call. With a cooldown of 2 and steps of 0.5
        // seconds, four calls bring it to 0 and the fifth starts the load.
        if (_retryCooldown > 0f) _retryCooldown -= deltaTime;
        else LoadRewardedAd();
    }

    public void LoadRewardedAd()
    {
        if (_loadInProgress) return;
        // The flags change before the kit is called, so that a load event raised from inside that
        // call would have the last word on them.
        _isReady = false;
        _loadInProgress = true;
        _sdk.LoadRewardedAd(_adUnitId);
    }

    public bool Show(Action? onFinished, string placementId)
    {
        if (!_isReady || _loadInProgress) return false;
        // Callback and placement are stored before the kit is asked to show, because its events
        // read them and may come during the call.
        _onAdFinished = onFinished;
        _placementId = placementId;
        try
        {
            _sdk.ShowRewardedAd(_adUnitId);
            // True means only that the kit took the request. A display failure can still arrive as
            // an event afterwards, and then the callback does not run.
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException)
        {
            // Only the two exception types in the filter are turned into a false result; any other
            // exception reaches the caller.
            Log.Info("RewardedVideoAdFormat:Show: Ad resulted in error: " + e.Message + ", reloading ad");
            _sdk.LoadRewardedAd(_adUnitId);
            Report(AnalyticsEvents.Secondary.VideoAdsStarted, _placementId, "failed");
            return false;
        }
    }

    void OnRewardedAdLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        if (_disposed) return;
        _retryAttempt = 0;
        _retryCooldown = 0f;
        _adClicked = false;
        _adWatched = false;
        _isReady = true;
        _loadInProgress = false;
    }

    void OnRewardedAdLoadFailedEvent(string adUnitId, AdError error)
    {
        if (_disposed) return;
        _retryAttempt++;
        // The exponent stops at 6: the first failure waits 2 seconds, the third 8, the sixth 64,
        // and the seventh still 64.
        _retryCooldown = MathF.Pow(2, Math.Min(6, _retryAttempt));
        _isReady = false;
        _loadInProgress = false;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Rewarded video ad failed to load retryAttempt:{0}, retryCooldown:{1}", _retryAttempt, _retryCooldown));
    }

    void OnRewardedAdDisplayedEvent(string adUnitId, AdInfo adInfo)
    {
        if (_disposed) return;
        Report(AnalyticsEvents.Secondary.VideoAdsStarted, _placementId, "start");
        Log.Info("AdId:" + _placementId + " displayed");
    }

    void OnRewardedAdFailedToDisplayEvent(string adUnitId, AdError error, AdInfo adInfo)
    {
        if (_disposed) return;
        Report(AnalyticsEvents.Secondary.VideoAdsStarted, _placementId, "fail");
        Log.Info("AdId:" + _placementId + " failed to display");
        LoadRewardedAd();
    }

    void OnRewardedAdClickedEvent(string adUnitId, AdInfo adInfo)
    {
        if (_disposed) return;
        _adClicked = true;
        Log.Info("AdId:" + _placementId + " clicked");
    }

    void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward, AdInfo adInfo)
    {
        if (_disposed) return;
        _adWatched = true;
        var finished = _onAdFinished;
        // The field is emptied before the callback runs, so a repeated reward event, or one raised
        // from within the callback, cannot pay twice.
        _onAdFinished = null;
        finished?.Invoke();
        Log.Info("AdId:" + _placementId + " watched fully");
    }

    void OnRewardedAdHiddenEvent(string adUnitId, AdInfo adInfo)
    {
        if (_disposed) return;
        // A click outranks a full watch, so an advert both clicked and watched is reported as
        // clicked. This affects only the report, since the reward was paid by its own event.
        var result = _adClicked ? "clicked" : _adWatched ? "watched" : "canceled";
        Report(AnalyticsEvents.Secondary.VideoAdsWatch, _placementId, result);
        Log.Info("AdId:" + _placementId + "  closed with result:" + result);
        // Loading the next advert also clears the ready flag, so the advert just closed is not
        // offered again.
        LoadRewardedAd();
    }

    void OnRewardedAdRevenuePaidEvent(string adUnitId, AdInfo adInfo) { }

    /// <summary>One advert event on the second channel, with the network reachability as it is now.</summary>
    public static void Report(string name, string placementId, string result) =>
        SecondaryAnalyticsManager.Instance?.LogEvent(name, new Dictionary<string, object>
        {
            [AnalyticsEvents.Secondary.AdType] = "rewarded",
            [AnalyticsEvents.Secondary.Placement] = placementId,
            [AnalyticsEvents.Secondary.Result] = result,
            [AnalyticsEvents.Secondary.Connection] = GameUtils.IsInternetReachable(),
        }, false);

    /// <summary>A replaced wrapper lets go of the kit, and never runs a callback it still holds.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        // Set before unsubscribing and checked by the handlers, because an event already being
        // raised keeps its list of handlers and can still call one that has just been removed.
        _disposed = true;
        _onAdFinished = null;
        _sdk.OnAdLoadedEvent -= OnRewardedAdLoadedEvent;
        _sdk.OnAdLoadFailedEvent -= OnRewardedAdLoadFailedEvent;
        _sdk.OnAdDisplayedEvent -= OnRewardedAdDisplayedEvent;
        _sdk.OnAdClickedEvent -= OnRewardedAdClickedEvent;
        _sdk.OnAdRevenuePaidEvent -= OnRewardedAdRevenuePaidEvent;
        _sdk.OnAdHiddenEvent -= OnRewardedAdHiddenEvent;
        _sdk.OnAdDisplayFailedEvent -= OnRewardedAdFailedToDisplayEvent;
        _sdk.OnAdReceivedRewardEvent -= OnRewardedAdReceivedRewardEvent;
    }
}
