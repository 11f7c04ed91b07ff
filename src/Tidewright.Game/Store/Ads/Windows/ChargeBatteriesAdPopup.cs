/*
 * Runs the battery advert window: it animates the windmills and the gauge, keeps the timer and the
 * watch button current, and replays the gauge when an advert has paid out. Awake halts the
 * windmills, and Start sets texts, handlers and tweens and subscribes to the event bus. Update
 * then polls the booster twice a second. The gauge has two drivers, the FillGauge tween and the
 * polling in Update, and _updateProgressAutomatically lets only one of them write at a time.
 * OnDestroy kills the tweens and removes the handlers, so whatever Start adds needs its
 * counterpart there.
 */
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Tweening;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Store.Packs;

namespace Tidewright.Game.Store.Ads.Windows;

/// <summary>
/// The batteries' advert window: three windmills, the charge on a gauge with what an advert adds blinking on it,
/// the time left, and the watch button; it stays open and can be used again until the charge reaches its cap.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class ChargeBatteriesAdPopup : Component
{
    public const string Key = "UI/Menu/Ads/ChargeBatteriesAdPopup";

    public static readonly string RotationSpeed = WindmillAnimator.RotationSpeedParameter;

    public TextLabel? headerText { get; set; }
    public TextLabel? subHeaderText { get; set; }
    public WindmillAnimator? leftWindmill { get; set; }
    public WindmillAnimator? rightWindmill { get; set; }
    public WindmillAnimator? middleWindmill { get; set; }
    public Slider? currentProgress { get; set; }
    public Slider? nextProgress { get; set; }
    public TextLabel? timerText { get; set; }
    public ShapeBox? bonusTimeImage { get; set; }
    public Color lowestColor { get; set; } = Theme.AdWindows.LowestColor;
    public Color highestColor { get; set; } = Theme.AdWindows.HighestColor;
    public Overlayblocker? overlayBlocker { get; set; }
    public Button? xButton { get; set; }
    public AdWatchButton? adWatchButton { get; set; }
    public NoAdsUnderBanner? noAdsUnderBanner { get; set; }

    /// <summary>
    /// The lowest float lets the first Update refresh at once, without waiting half a second.
    /// </summary>
    float _nextCheck = float.MinValue;
    /// <summary>
    /// False while FillGauge is running the bars; Update leaves the gauge alone until it turns
    /// true.
    /// </summary>
    bool _updateProgressAutomatically;
    Sequence? _blinkingAnimationSequence;
    Sequence? _fillAnimationSequence;
    readonly List<Tween> _tweens = new();
    /// <summary>
    /// The blink tweens read and write this colour, because the image itself takes a Fill and not a
    /// plain colour.
    /// </summary>
    Color _blink;

    public static void Show() => MenuUtils.LoadMenu(Key);

    /// <summary>
    /// Looked up afresh on each use. While it is null the gauge reads zero, and the timer and watch
    /// button keep what they last showed.
    /// </summary>
    static ChargeBatteriesBooster? Booster => BoosterManager.Instance?.ChargeBatteriesBooster;

    /// <summary>The windmills stand still while the window opens.</summary>
    public void OnInit()
    {
        foreach (var windmill in new[] { leftWindmill, rightWindmill, middleWindmill })
            if (windmill is not null) windmill.Running = false;
    }

    /// <summary>The windmills start one after another.</summary>
    public void OnStart()
    {
        StartWindmill(leftWindmill);
        // The calls are 0.3 s apart: left at 0, right at 0.3 and middle at 0.6 seconds.
        _tweens.Add(Tween.DelayedCall(0.3f, () => StartWindmill(rightWindmill)).SetTarget(this));
        _tweens.Add(Tween.DelayedCall(0.6f, () => StartWindmill(middleWindmill)).SetTarget(this));
    }

    void StartWindmill(WindmillAnimator? windmill)
    {
        // Two of the starts are delayed, so the windmill may be gone by the time this runs.
        if (windmill is null || !windmill.IsAlive) return;
        windmill.SetFloat(RotationSpeed, 0f);
        windmill.Running = true;
        windmill.SetFloat(RotationSpeed, 0.3f);
        // Speed jumps from 0 to 0.3 and then climbs to 1 over two seconds; InCirc keeps the gain
        // small at first and steep at the end.
        _tweens.Add(Tween.To(() => windmill.GetFloat(RotationSpeed), v => windmill.SetFloat(RotationSpeed, v), 1f, 2f).SetEase(Ease.InCirc).SetTarget(this));
    }

    protected override void Awake() => OnInit();

    protected override void Start()
    {
        Set(headerText, "booster:chargebatteries:name");
        Set(subHeaderText, "ad:window2:description");
        if (currentProgress is not null) currentProgress.Value = 0f;
        // Shows a short stretch of the blinking bonus bar, an eighth of the track, until FillGauge
        // starts 0.3 s later.
        if (nextProgress is not null) nextProgress.Value = 0.125f;
        RefreshTimer();
        _tweens.Add(Tween.DelayedCall(0.3f, FillGauge).SetTarget(this));
        if (adWatchButton is not null) adWatchButton.OnClick += Watch;
        xButton?.OnClick.AddListener(Close);
        if (overlayBlocker is not null)
        {
            // Drops whatever the backdrop did before, so that a tap runs Close alone.
            overlayBlocker.ClickHandler.RemoveAllListeners();
            overlayBlocker.ClickHandler.AddListener(Close);
        }
        noAdsUnderBanner?.Setup(NoAdsUnderBanner.NoAdsUnderBannerType.ChargeBatteriesBooster, null);
        StartBlinking();
        EventBusManager.Subscribe(VoyenEventIds.BoosterAdWatched, OnBoosterAdWatched);
        OnStart();
    }

    static void Set(TextLabel? label, string key)
    {
        if (label is not null) label.Text = Texts.Translate(key);
    }

    void Close() => GameUtils.CloseWindow(GameObject, userInitiated: true);

    void StartBlinking()
    {
        if (bonusTimeImage is not { } image) return;
        _blink = lowestColor;
        image.Fill = Fill.Solid(_blink);
        // Each loop goes up to highestColor and back down in two seconds. It ends on the colour it
        // started from, so the endless repeat shows no jump.
        _blinkingAnimationSequence = Tween.Sequence().SetTarget(this)
            .Append(Tween.To(() => _blink, c => SetBlink(image, c), highestColor, 1f))
            .Append(Tween.To(() => _blink, c => SetBlink(image, c), lowestColor, 1f))
            .SetLoops(-1);
    }

    void SetBlink(ShapeBox image, Color color)
    {
        _blink = color;
        image.Fill = Fill.Solid(color);
    }

    protected override void Update()
    {
        if (Time.Time < _nextCheck) return;
        _nextCheck = (float)Time.Time + 0.5f;
        RefreshWatchButton();
        if (_updateProgressAutomatically) RefreshGauge();
        RefreshTimer();
    }

    void RefreshTimer()
    {
        if (timerText is not null && Booster is { } booster) timerText.Text = TimeFormatter.FormatTimeLeft(booster.TimeLeft);
    }

    (float Current, float Next) GaugeValues()
    {
        if (Booster is not { } booster) return (0f, 0f);
        // Both values are shares of MaxDuration and are not capped here. With a maximum of 100, 25
        // left and 50 to add, the result is 0.25 and 0.75; with 80 left, the second value is 1.3.
        return (booster.TimeLeft / ChargeBatteriesBooster.MaxDuration, (booster.TimeLeft + booster.TimeToAdd) / ChargeBatteriesBooster.MaxDuration);
    }

    void RefreshGauge()
    {
        var (current, next) = GaugeValues();
        if (currentProgress is not null) currentProgress.Value = current;
        if (nextProgress is not null) nextProgress.Value = next;
    }

    /// <summary>Both bars run to their values over a second; the automatic gauge follows once they are there.</summary>
    void FillGauge()
    {
        var (current, next) = GaugeValues();
        // Ends a run still in progress, so that two sequences never pull the same bars to
        // different targets.
        _fillAnimationSequence?.Kill();
        _fillAnimationSequence = Tween.Sequence().SetTarget(this);
        // Both tweens are inserted at time 0 and so run side by side. Their targets are read once,
        // before the run; time that drains meanwhile shows up at the next automatic refresh.
        if (currentProgress is { } c) _fillAnimationSequence.Insert(0, Tween.To(() => c.Value, v => c.Value = v, current, 1f).SetEase(Ease.OutCubic));
        if (nextProgress is { } n) _fillAnimationSequence.Insert(0, Tween.To(() => n.Value, v => n.Value = v, next, 1f).SetEase(Ease.OutCubic));
        _fillAnimationSequence.AppendInterval(0f).OnComplete(() => _updateProgressAutomatically = true);
    }

    void RefreshWatchButton()
    {
        if (adWatchButton is null || Booster is not { } booster) return;
        var add = "+" + TimeFormatter.FormatTimeLeft(booster.TimeToAdd);
        // The order of the cases matters. Charge above the maximum comes first and blocks even
        // owners of the remove-ads pack: with a maximum of 100 and 130 left, the button counts
        // down 30. At exactly 100 it can still be used. Owners then claim without an advert, so ad
        // readiness and the connection are checked only for the rest.
        if (booster.TimeLeft > ChargeBatteriesBooster.MaxDuration) adWatchButton.CoolDown(TimeFormatter.FormatTimeLeft(booster.TimeLeft - ChargeBatteriesBooster.MaxDuration));
        else if (StoreManager.Instance?.RemoveAdsPackOwned == true) adWatchButton.Claimable(add);
        else if (RewardedVideoAdManager.Instance?.IsAnyAdReady() != true || !GameUtils.IsInternetReachable()) adWatchButton.NoAdReady();
        else adWatchButton.AdReady(add);
    }

    /// <summary>
    /// Only starts the advert; its outcome comes back through OnBoosterAdWatched.
    /// </summary>
    void Watch() => NonTimedAdsManager.Instance?.Show(NonTimedAd.ChargeBatteriesBooster);

    void OnBoosterAdWatched(VoyenEvent e)
    {
        if (e is not BoosterAdWatchedEvent { Type: BoosterAdEventType.ChargeBatteries }) return;
        // Must go off before FillGauge, or the next Update would set the bars to their final
        // values in the middle of the run.
        _updateProgressAutomatically = false;
        RefreshWatchButton();
        RefreshTimer();
        FillGauge();
        if (timerText is not null) _tweens.Add(timerText.Transform.ShakeScale(1f, 0.4f, 10, 90f, true).SetTarget(this));
    }

    protected override void OnDestroy()
    {
        // The blink loops for ever, so it has to be killed here; it does not end by itself.
        _blinkingAnimationSequence?.Kill();
        _fillAnimationSequence?.Kill();
        foreach (var tween in _tweens) tween.Kill();
        _tweens.Clear();
        if (adWatchButton is not null) adWatchButton.OnClick -= Watch;
        xButton?.OnClick.RemoveAllListeners();
        overlayBlocker?.ClickHandler.RemoveAllListeners();
        // The bus holds a reference to this handler and would otherwise go on calling a destroyed
        // window.
        EventBusManager.UnSubscribe(VoyenEventIds.BoosterAdWatched, OnBoosterAdWatched);
    }
}
