using System.Globalization;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Translations;

namespace Tidewright.Game.Store.Ads;

/// <summary>
/// The shared watch-ad button. The window that owns it picks its look; the button shows it and reports clicks. With
/// no advert loaded it counts five seconds down, then says that one is loading.
/// </summary>
public sealed class AdWatchButton : Component
{
    public enum VisualState
    {
        AdReady = 0,
        NoAdReady = 1,
        Claimable = 2,
        CoolDown = 3,
        Free = 4,
    }

    /// <summary>Seconds the no-ad look counts down before it says an advert is loading.</summary>
    public const float NoAdCountdown = 5f;

    /// <summary>Raised when the player clicks the button.</summary>
    public event Action? OnClick;

    /// <summary>The mark of a claim without an advert.</summary>
    public GameObject? noAdsIcon { get; set; }

    public TextLabel? watchButtonText { get; set; }

    public Button? watchButton { get; set; }

    VisualState? _currentState;
    double? _timeout;

    public VisualState? CurrentState => _currentState;

    protected override void OnEnable()
    {
        if (watchButton is null) return;
        watchButton.OnClick.RemoveAllListeners();
        watchButton.OnClick.AddListener(Clicked);
    }

    protected override void OnDisable() => watchButton?.OnClick.RemoveAllListeners();

    void Clicked() => OnClick?.Invoke();

    /// <summary>An advert can be watched.</summary>
    public void AdReady(string? customWatchText = null)
    {
        Apply(VisualState.AdReady, clickable: true, noAds: false);
        SetText(TextSprites.AdPlayIcon + " " + (customWatchText ?? Texts.Translate("ad:window:watchad")));
    }

    /// <summary>The reward is granted without an advert.</summary>
    public void Claimable(string? customClaimText = null)
    {
        Apply(VisualState.Claimable, clickable: true, noAds: true);
        SetText(customClaimText ?? Texts.Translate("button:free"));
    }

    /// <summary>No advert is loaded: not clickable, a short countdown, then a loading note.</summary>
    public void NoAdReady()
    {
        Apply(VisualState.NoAdReady, clickable: false, noAds: false);
        _timeout = Time.UnscaledTime + NoAdCountdown;
        ShowCountdown();
    }

    void Apply(VisualState state, bool clickable, bool noAds)
    {
        _currentState = state;
        _timeout = null;
        if (watchButton is not null) watchButton.Interactable = clickable;
        noAdsIcon?.SetActive(noAds);
    }

    protected override void Update()
    {
        if (_timeout is not null) ShowCountdown();
    }

    void ShowCountdown()
    {
        if (_timeout is not { } end) return;
        var left = end - Time.UnscaledTime;
        if (left > 0)
        {
            SetText(string.Format(CultureInfo.InvariantCulture, "{0:00}s", Math.Ceiling(left)));
            return;
        }
        _timeout = null;
        SetText(Texts.Translate("ad:window2:loading"));
    }

    void SetText(string text)
    {
        if (watchButtonText is not null && watchButtonText.Text != text) watchButtonText.Text = text;
    }
}
