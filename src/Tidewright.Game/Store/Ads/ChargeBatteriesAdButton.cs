using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Store.Ads.Windows;
using Tidewright.Game.Store.Packs;

namespace Tidewright.Game.Store.Ads;

/// <summary>
/// The battery button of the game screen: the charge as a gauge of segments, its time left and what an advert adds.
/// A tap starts the advert when it can add a whole charge, and opens the batteries' window otherwise.
/// </summary>
public sealed class ChargeBatteriesAdButton : Component
{
    public const string Separator = " ";

    public Button? watchAdButton { get; set; }

    public TextLabel? bonusText { get; set; }

    public TextLabel? timerText { get; set; }

    /// <summary>The gauge's segments, bottom to top.</summary>
    public ShapeBox[] tresholds { get; set; } = [];

    float _nextUpdate = float.MinValue;
    int _currentTresholdTracker = -1;

    public int LitSegments => _currentTresholdTracker;

    static ChargeBatteriesBooster? Booster => BoosterManager.Instance?.ChargeBatteriesBooster;

    protected override void Start()
    {
        if (watchAdButton is not null)
        {
            watchAdButton.OnClick.RemoveAllListeners();
            watchAdButton.OnClick.AddListener(TryOpenAdd);
        }
        if (GameFunctionalityManager.Instance?.ChargeBatteriesAdEnabled == true) Refresh();
        else GameObject.SetActive(false);
    }

    /// <summary>The batteries' advert was unlocked: the button shows from now on.</summary>
    public void EnableAdButton()
    {
        GameObject.SetActive(true);
        Refresh();
    }

    protected override void Update()
    {
        var now = (float)Time.Time;
        if (now < _nextUpdate) return;
        _nextUpdate = now + 1f;
        Refresh();
    }

    public void Refresh()
    {
        if (Booster is not { } booster) return;
        if (timerText is not null) timerText.Text = booster.GetTimeLeftFormatted(Separator);
        if (bonusText is not null)
            bonusText.Text = booster.TimeToAdd < booster.DurationInSeconds
                ? Texts.Translate("booster:full")
                : TextSprites.AdArrowIcon + "+" + TimeFormatter.FormatTimeLeft(booster.DurationInSeconds);
        SetSegments(SegmentsFor(booster.TimeLeft, ChargeBatteriesBooster.MaxDuration, tresholds.Length));
    }

    /// <summary>Lit segments of a gauge: a started segment counts as lit.</summary>
    public static int SegmentsFor(float timeLeft, float maxDuration, int segments) =>
        Math.Clamp((int)MathF.Ceiling(timeLeft / maxDuration * segments), 0, segments);

    void SetSegments(int count)
    {
        if (count == _currentTresholdTracker) return;
        for (var i = 1; i <= tresholds.Length; i++)
            tresholds[i - 1].Fill = Fill.Solid(count >= i ? Theme.Batteries.SegmentLit : Theme.Batteries.SegmentDark);
        _currentTresholdTracker = count;
    }

    public void TryOpenAdd()
    {
        if (Booster is { } booster && booster.CanIncreaseTimeWithAds && booster.TimeToAdd >= booster.DurationInSeconds
            && (RewardedVideoAdManager.Instance?.IsAnyAdReady() == true || StoreManager.Instance?.RemoveAdsPackOwned == true))
        {
            NonTimedAdsManager.Instance?.Show(NonTimedAd.ChargeBatteriesBooster);
            return;
        }
        ChargeBatteriesAdPopup.Show();
    }

    protected override void OnDestroy() => watchAdButton?.OnClick.RemoveAllListeners();
}
