using System.Globalization;
using Tidewright.Engine.Platform;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Singletons;

namespace Tidewright.Game.Store.Ads;

/// <summary>
/// A timed currency ad: every so often its floating button shows up for a while, rolled free or with a bonus, and the
/// ad's window can watch it. A button that goes away unwatched costs a tolerance level, a watched one gains three.
/// The manager never pays: the ad's windows pay on <see cref="CurrencyAdWatchedEvent"/>.
/// </summary>
public abstract class CurrencyAdManager<T> : Singleton<T> where T : CurrencyAdManager<T>
{
    readonly Random _random;
    AdTimer? _adTimer;

    protected CurrencyAdManager(Random random) => _random = random;

    /// <summary>The floating button of this ad on the game screen.</summary>
    public AdButton? adButton { get; set; }

    /// <summary>The current spawn was rolled free.</summary>
    public bool IsFree { get; private set; }

    /// <summary>The current spawn's bonus as a fraction (0.25 is +25 %), or none.</summary>
    public float? Bonus { get; private set; }

    public virtual AdTimer AdTimer => _adTimer ??= new AdTimer(90f, 180f, 180f);

    public AdToleranceLevel AdToleranceLevel { get; } = new();

    float _nextCheckTime = float.MinValue;
    CurrencyReward? _reward;
    bool _isReady;
    bool _isWatched;
    bool _adButtonTracker;

    public bool IsReady => _isReady;

    /// <summary>Unsubscribes and forgets the instance, for a full reload.</summary>
    public override void Reset()
    {
        Unsubscribe();
        base.Reset();
    }

    public abstract string AdId { get; }

    /// <summary>Whether this ad may run at all; it hides the component's own switch, which the ads never use.</summary>
    public new virtual bool Enabled => true;

    protected abstract void HandleAdResult(bool didActuallyWatch, CurrencyReward reward);

    protected virtual void OnAdShown() { }

    protected virtual void OnAdFailedToShow() { }

    /// <summary>The reward a watch would pay now, with the current bonus.</summary>
    public abstract CurrencyReward PeekNextReward();

    /// <summary>Once when the game scene is set up.</summary>
    public void Initialize()
    {
        EventBusManager.Subscribe(VoyenEventIds.SessionStarted, OnSessionStarted);
        AdTimer.Initialize();
    }

    void Unsubscribe() => EventBusManager.UnSubscribe(VoyenEventIds.SessionStarted, OnSessionStarted);

    protected override void OnDestroy() => Unsubscribe();

    void OnSessionStarted(VoyenEvent e) => AdTimer.StartSession();

    /// <summary>The currency ads were unlocked: the first wait starts now.</summary>
    public void EnableAds() => AdTimer.Reset();

    public void AddAwayTime(float timeAway)
    {
        if (!_isReady) AdTimer.Forward(timeAway);
    }

    protected override void Update()
    {
        var now = (float)Time.Time;
        if (now <= _nextCheckTime) return;
        if (!Enabled)
        {
            _isReady = false;
            if (_adButtonTracker)
            {
                adButton?.Hide();
                _adButtonTracker = false;
            }
        }
        else if (GameFunctionalityManager.Instance?.CurrencyAdsEnabled == true)
        {
            UpdateState();
            UpdateButton();
        }
        else _isReady = false;
        _nextCheckTime = now + 1f;
    }

    void UpdateState()
    {
        var available = AdTimer.CheckTimer(AdToleranceLevel.GetToleranceLevel());
        if (available && !_isReady)
        {
            IsFree = AdExtrasHelper.RollAdFree(_random);
            Bonus = AdExtrasHelper.RollAdBonus(_random);
        }
        _isReady = available;
    }

    static bool CanShowAd() => GameUtils.IsInternetReachable() && RewardedVideoAdManager.Instance?.IsAnyAdReady() == true;

    void UpdateButton()
    {
        if (_isReady && CanShowAd())
        {
            if (_adButtonTracker) return;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Current tolerance level for {0}: {1}", AdId, AdToleranceLevel.GetToleranceLevel()));
            adButton?.Show(AdTimer.Availability);
            _isWatched = false;
            _adButtonTracker = true;
            return;
        }
        if (!_adButtonTracker) return;
        if (!_isWatched)
        {
            AdToleranceLevel.DecreaseToleranceLevel();
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Tolerance level for {0} decreased to: {1}", AdId, AdToleranceLevel.GetToleranceLevel()));
        }
        adButton?.Hide();
        _adButtonTracker = false;
    }

    void ResetAd()
    {
        _isReady = false;
        IsFree = false;
        Bonus = 0f;
        AdTimer.Reset();
    }

    /// <summary>The window's watch action, with the reward it displayed.</summary>
    public void ShowAd(CurrencyReward reward, bool isFree)
    {
        ResetAd();
        _reward = reward;
        var shown = RewardedVideoAdManager.Instance?.Show(isFree, OnUserWatchedAd, AdId) ?? false;
        if (shown) OnAdShown();
        else OnAdFailedToShow();
    }

    void OnUserWatchedAd() => GrantReward(true);

    protected void GrantReward(bool didActuallyWatch)
    {
        _isWatched = true;
        if (_reward is { } reward) HandleAdResult(didActuallyWatch, reward);
        AdToleranceLevel.IncreaseToleranceLevel();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Tolerance level for {0} increased to {1}", AdId, AdToleranceLevel.GetToleranceLevel()));
        // The tracker stays set: the next check clears it without counting the button as ignored.
        adButton?.Hide();
    }

    /// <summary>The window's discard action.</summary>
    public void Discard()
    {
        if (!_isReady) return;
        ResetAd();
        UpdateButton();
    }

    public void ForceAdSpawn(bool forceFreeAd)
    {
        AdTimer.Force(AdToleranceLevel.GetToleranceLevel());
        if (!forceFreeAd) return;
        _isReady = true;
        IsFree = true;
        Bonus = AdExtrasHelper.RollAdBonus(_random);
    }

    public int CheckUserToleranceLevel() => AdToleranceLevel.StoredToleranceLevel;

    public void ForceUserToleranceLevel(int toleranceLevel)
    {
        AdToleranceLevel.SetToleranceLevel(toleranceLevel);
        ResetAd();
    }
}
