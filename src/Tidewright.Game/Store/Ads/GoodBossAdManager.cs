/*
 * Runs one timed offer: about once a second Update asks the timer whether a spawn is available,
 * then brings the floating button in line with that and with whether an advert can play. ShowAd
 * and Discard both end the spawn and restart the wait; the booster is extended only in the reward
 * callback handed to the video manager. Initialize starts the timer and subscribes to session
 * starts, which Reset and OnDestroy undo. _isReady follows the spawn, while _adButtonTracker
 * remembers that the button was told to show.
 */
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Services.Analytics;
using Tidewright.Game.Store.Packs;

namespace Tidewright.Game.Store.Ads;

/// <summary>
/// The Good Boss ad: now and then its floating button offers one more run of the Good Boss booster for an advert.
/// It keeps tolerance level 6 and rolls no bonus; no-ads owners never see it, their Good Boss runs for good.
/// </summary>
public sealed class GoodBossAdManager(Random random) : Singleton<GoodBossAdManager>
{
    public const string PlacementId = "good_boss_boost";
    const int ToleranceLevel = AdToleranceLevel.StartToleranceLevel;

    public AdButton? adButton { get; set; }

    public bool IsFree { get; private set; }

    readonly AdTimer _adTimer = new(30f, 200f, 180f);
    float _nextCheckTime = float.MinValue;
    bool _isReady;
    bool _adButtonTracker;

    public AdTimer AdTimer => _adTimer;

    public bool IsReady => _isReady;

    public override void Reset()
    {
        EventBusManager.UnSubscribe(VoyenEventIds.SessionStarted, OnSessionStarted);
        base.Reset();
    }

    public void Initialize()
    {
        EventBusManager.Subscribe(VoyenEventIds.SessionStarted, OnSessionStarted);
        _adTimer.Initialize();
    }

    protected override void OnDestroy() => EventBusManager.UnSubscribe(VoyenEventIds.SessionStarted, OnSessionStarted);

    void OnSessionStarted(VoyenEvent e) => _adTimer.StartSession();

    public void AddAwayTime(float timeAway)
    {
        if (!_isReady) _adTimer.Forward(timeAway);
    }

    static bool RemoveAdsOwned => StoreManager.Instance?.RemoveAdsPackOwned == true;

    protected override void Update()
    {
        // Returns before the check time moves, so the first update after the ad is unlocked is not
        // held back.
        if (GameFunctionalityManager.Instance?.GoodBossBoosterAdEnabled != true || RemoveAdsOwned) return;
        var now = (float)Time.Time;
        if (now <= _nextCheckTime) return;
        _nextCheckTime = now + 1f;
        UpdateState();
        UpdateButton();
    }

    void UpdateState()
    {
        var available = _adTimer.CheckTimer(ToleranceLevel);
        // Rolled only when availability changes, so a spawn keeps its result from check to check;
        // its expiry clears the flag.
        if (available != _isReady) IsFree = available && AdExtrasHelper.RollAdFree(random);
        _isReady = available;
    }

    void UpdateButton()
    {
        if (_isReady && CanShowAd())
        {
            if (_adButtonTracker) return;
            adButton?.Show(_adTimer.Availability);
            _adButtonTracker = true;
            return;
        }
        if (!_adButtonTracker) return;
        adButton?.Hide();
        _adButtonTracker = false;
    }

    public bool CanShowAd() => RewardedVideoAdManager.Instance?.IsAnyAdReady() == true && GameUtils.IsInternetReachable();

    public void ShowAd(bool isFree)
    {
        _adTimer.Reset();
        // The button stays up until the next check sees this, unless the reward hides it first.
        _isReady = false;
        // A failed show pays nothing and is only logged, though the wait has already started over.
        var shown = RewardedVideoAdManager.Instance?.Show(isFree, OnRewarded, PlacementId) ?? false;
        AnalyticsManager.Instance?.LogEvent(shown ? AnalyticsEvents.GoodBossAdShown : AnalyticsEvents.GoodBossAdFailed);
    }

    void OnRewarded()
    {
        BoosterManager.Instance?.GoodBossBooster.ExtendTimeByAdReward();
        GameManager.Instance?.SaveGame();
        EventBusManager.Dispatch(new BoosterAdWatchedEvent(BoosterAdEventType.GoodBoss));
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.GoodBossAdRewarded);
        adButton?.Hide();
    }

    public void Discard()
    {
        _adTimer.Reset();
        _isReady = false;
        // Run here rather than at the next check, so the button goes as soon as the offer is
        // turned down.
        UpdateState();
        UpdateButton();
    }

    /// <summary>The no-ads pack was bought or loaded: the Good Boss runs for good and its button goes.</summary>
    public void RemoveAds()
    {
        // Has to happen here, because Update returns early for no-ads owners and would leave the
        // button up.
        adButton?.Hide();
        _adButtonTracker = false;
        _isReady = false;
    }

    public void ForceAdSpawn(bool forceFreeAd)
    {
        _adTimer.Force(ToleranceLevel);
        if (!forceFreeAd) return;
        // Set by hand so that the next check sees no change and keeps the forced free result
        // instead of rolling.
        _isReady = true;
        IsFree = true;
    }
}
