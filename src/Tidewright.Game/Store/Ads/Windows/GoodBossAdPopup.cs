/*
 * Runs the Good Boss ad window from opening to closing. Start fills the fixed texts, hooks up the
 * buttons and the reward event and refreshes once; Update then refreshes every half second.
 * WatchState works out the state from _isDone, _isFree and the ad manager, and RefreshState
 * touches the controls only when that state changes. The reward event sets _isDone and starts the
 * count-up animation, which owns the timer while _isAnimating is set. OnDestroy stops the tweens
 * and removes the listeners.
 */
using System.Globalization;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Tweening;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Progression.Boosters;

namespace Tidewright.Game.Store.Ads.Windows;

/// <summary>
/// The window of the timed Good Boss ad: what the boss adds, how long it still runs, and an advert for one more
/// run. It stays open after the reward, counting the new time up, until the player closes it.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class GoodBossAdPopup : Component
{
    public const string Key = "UI/Menu/Ads/GoodBossAdPopup";
    public const string TimeLeftSeparator = " ";
    public const string ZeroTimeFormatted = "00m 00s";

    public enum VisualState
    {
        AdReady = 0,
        NoAdReady = 1,
        CanClaim = 2,
        Done = 3,
    }

    public TextLabel? headerText { get; set; }
    public TextLabel? subHeaderText { get; set; }
    public TextLabel? collectingRateBonusText { get; set; }
    public TextLabel? speedBonusText { get; set; }
    public TextLabel? cargoBonusText { get; set; }
    public ProgressBar? progressFill { get; set; }
    public TextLabel? timerText { get; set; }
    public Button? xButton { get; set; }
    public TextLabel? discardButtonText { get; set; }
    public Button? discardButton { get; set; }
    public TextLabel? closeButtonText { get; set; }
    public Button? closeButton { get; set; }
    public AdWatchButton? adWatchButton { get; set; }
    public NoAdsUnderBanner? noAdsUnderBanner { get; set; }

    /// <summary>
    /// Read once in Start, so a window that opened as free stays free, and it is also what Watch
    /// passes on to ShowAd.
    /// </summary>
    bool _isFree;
    /// <summary>
    /// Set by the reward event and not cleared again, which makes Done the final state of this
    /// window.
    /// </summary>
    bool _isDone;
    bool _isAnimating;
    Sequence? _animationSequence;
    /// <summary>
    /// Null until the first refresh, so even AdReady, whose value is 0, counts as a change and is
    /// applied.
    /// </summary>
    VisualState? _currentState;
    /// <summary>
    /// The lowest float lets the first Update through without waiting.
    /// </summary>
    float _nextCheck = float.MinValue;

    public VisualState? CurrentState => _currentState;

    public static void Show() => MenuUtils.LoadMenu(Key);

    static GoodBossBooster? Booster => BoosterManager.Instance?.GoodBossBooster;

    protected override void Start()
    {
        _isFree = GoodBossAdManager.Instance?.IsFree ?? false;
        Set(headerText, "ad:window2:header");
        Set(subHeaderText, "booster:goodboss:adwindow:desc");
        Set(discardButtonText, "ad:window:discard");
        Set(closeButtonText, "researchmenu:popup:ok");
        if (Booster is { } booster)
        {
            SetBonus(collectingRateBonusText, booster.CollectingRateModifier);
            SetBonus(speedBonusText, booster.SpeedModifier);
            SetBonus(cargoBonusText, booster.CargoModifier);
        }
        closeButton?.GameObject.SetActive(false);
        // A free run shows neither discard nor the corner button, which leaves the claim button
        // until Done brings up the closing one.
        discardButton?.GameObject.SetActive(!_isFree);
        xButton?.GameObject.SetActive(!_isFree);
        if (adWatchButton is not null) adWatchButton.OnClick += Watch;
        discardButton?.OnClick.AddListener(Discard);
        xButton?.OnClick.AddListener(Discard);
        closeButton?.OnClick.AddListener(() => GameUtils.CloseWindow(GameObject, userInitiated: true));
        // Discard is also the banner's callback, so buying the no-ads pack here discards the ad
        // and closes this window.
        noAdsUnderBanner?.Setup(NoAdsUnderBanner.NoAdsUnderBannerType.GoodBossBooster, Discard);
        EventBusManager.Subscribe(VoyenEventIds.BoosterAdWatched, OnBoosterAdWatched);
        Refresh();
    }

    static void Set(TextLabel? label, string key)
    {
        if (label is not null) label.Text = Texts.Translate(key);
    }

    static void SetBonus(TextLabel? label, float fraction)
    {
        // Takes a fraction and rounds to whole percent: 0.25 becomes "+25%".
        if (label is not null) label.Text = string.Format(CultureInfo.InvariantCulture, "+{0:0}%", fraction * 100f);
    }

    protected override void Update()
    {
        if (Time.Time < _nextCheck) return;
        _nextCheck = (float)Time.Time + 0.5f;
        Refresh();
    }

    void Refresh()
    {
        RefreshState();
        // The state still follows the manager during the animation; only the timer and the bar are
        // left alone, or the refresh would overwrite the tweened values.
        if (!_isAnimating) RefreshTimer();
    }

    void RefreshTimer()
    {
        if (timerText is null) return;
        var booster = Booster;
        timerText.Text = booster is { IsBoosterActive: true } ? booster.GetTimeLeftFormatted(TimeLeftSeparator) : ZeroTimeFormatted;
        // A duration of zero is skipped because it would be the divisor. The clamp is for stacked
        // runs: 900 seconds left of a 600 second run gives 1.5, shown as a full bar.
        if (progressFill is not null && booster is { DurationInSeconds: > 0 })
            progressFill.Value = Math.Clamp((float)(booster.DurationLeft / booster.DurationInSeconds), 0f, 1f);
    }

    public VisualState WatchState()
    {
        // The order is the priority: a finished window ignores the rest, and a free run can be
        // claimed without asking whether an advert is ready.
        if (_isDone) return VisualState.Done;
        if (_isFree) return VisualState.CanClaim;
        if (GoodBossAdManager.Instance?.CanShowAd() == true) return VisualState.AdReady;
        return VisualState.NoAdReady;
    }

    void RefreshState()
    {
        var state = WatchState();
        // Without this exit the buttons would be set up again every half second.
        if (state == _currentState) return;
        _currentState = state;
        // One run's full length, the time the player gains, not the time left; 0 when there is no
        // booster.
        var caption = "+" + TimeFormatter.FormatTimeLeft(Booster?.DurationInSeconds ?? 0);
        switch (state)
        {
            case VisualState.AdReady: adWatchButton?.AdReady(caption); break;
            case VisualState.NoAdReady: adWatchButton?.NoAdReady(); break;
            case VisualState.CanClaim: adWatchButton?.Claimable(caption); break;
            case VisualState.Done:
                adWatchButton?.GameObject.SetActive(false);
                discardButton?.GameObject.SetActive(false);
                closeButton?.GameObject.SetActive(true);
                break;
        }
    }

    void Watch() => GoodBossAdManager.Instance?.ShowAd(_isFree);

    void Discard()
    {
        GoodBossAdManager.Instance?.Discard();
        GameUtils.CloseWindow(GameObject, userInitiated: true);
    }

    void OnBoosterAdWatched(VoyenEvent e)
    {
        // The event covers other boosters too, so only a Good Boss reward may finish this window.
        if (e is not BoosterAdWatchedEvent { Type: BoosterAdEventType.GoodBoss }) return;
        _isDone = true;
        // Comes before the animation, so the closing button appears at once, even when
        // PlayBoostAnimation leaves early for want of a booster or a timer.
        RefreshState();
        PlayBoostAnimation();
    }

    /// <summary>The bar fills and the time counts up from what was left to the new time, with a bump of the timer.</summary>
    void PlayBoostAnimation()
    {
        if (Booster is not { } booster || timerText is null) return;
        _isAnimating = true;
        // DurationLeft is taken to include the new run already, so one run less is where the count
        // starts: 900 left with runs of 600 counts from 300 to 900. Max keeps the start at 0 when
        // less than a full run is left.
        var before = (float)Math.Max(0, booster.DurationLeft - booster.DurationInSeconds);
        var after = (float)booster.DurationLeft;
        timerText.Text = TimeFormatter.FormatTimeLeft(before, TimeLeftSeparator);
        // The tween needs a number to read and write, and the label holds only text, so this
        // captured local carries it.
        var shown = before;
        var label = timerText;
        var t = label.Transform;
        _animationSequence = Tween.Sequence().SetTarget(this);
        // The bar takes 1.5 seconds, twice as long as the count, so with a bar the sequence ends,
        // and _isAnimating clears, only after the bar is full.
        if (progressFill is { } fill) _animationSequence.Insert(0, Tween.To(() => fill.Value, v => fill.Value = v, 1f, 1.5f).SetEase(Ease.Linear));
        // Everything is inserted at a fixed time, so the parts overlap. The count runs 0.75
        // seconds and ends on the booster's real time, since some has passed meanwhile; the timer
        // grows for 0.375 seconds and shrinks for 0.375, which ends together with the count.
        _animationSequence
            .Insert(0, Tween.To(() => shown, v =>
            {
                shown = v;
                label.Text = TimeFormatter.FormatTimeLeft(v, TimeLeftSeparator);
            }, after, 0.75f).SetEase(Ease.Linear).OnComplete(() => label.Text = booster.GetTimeLeftFormatted(TimeLeftSeparator)))
            .Insert(0, t.TweenScale(1.35f, 0.375f).SetEase(Ease.OutCubic))
            .Insert(0.375f, t.TweenScale(1f, 0.375f).SetEase(Ease.InCubic))
            .OnComplete(() => _isAnimating = false);
    }

    protected override void OnDestroy()
    {
        // The tweens write to the label and the bar, so they must stop before those objects go.
        _animationSequence?.Kill();
        timerText?.Transform.KillTweens();
        if (adWatchButton is not null) adWatchButton.OnClick -= Watch;
        discardButton?.OnClick.RemoveAllListeners();
        xButton?.OnClick.RemoveAllListeners();
        closeButton?.OnClick.RemoveAllListeners();
        EventBusManager.UnSubscribe(VoyenEventIds.BoosterAdWatched, OnBoosterAdWatched);
    }
}
