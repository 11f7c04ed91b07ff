/*
 * Shows one of five states on a button whose label, badge and control are handed in from outside
 * and may each be missing. The state methods can be called repeatedly: each compares with the
 * current state, sets the caption as needed and leaves the badge, the clickability and the state
 * itself to Apply. Only the no-advert state goes on by itself afterwards, through a deadline that
 * Update checks and that a change to another state clears.
 */
using System.Globalization;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Translations;

namespace Tidewright.Game.Store.Ads;

/// <summary>
/// The watch-ad button of every window that offers a rewarded advert. The window picks the state; the button shows
/// it and reports clicks. While no advert is loaded it counts 5 seconds down, then says it is loading.
/// </summary>
public sealed partial class AdWatchButton : Component
{
    public enum VisualState
    {
        AdReady = 0,
        NoAdReady = 1,
        Claimable = 2,
        CoolDown = 3,
        Free = 4,
    }

    public const float NoAdCountdown = 5f;

    public event Action? OnClick;

    /// <summary>The badge that marks a claim without an advert.</summary>
    public GameObject? noAdsIcon { get; set; }

    public TextLabel? watchButtonText { get; set; }

    public Button? watchButton { get; set; }

    /// <summary>
    /// Null until a state method has run, so the first call is never taken for a repeat.
    /// </summary>
    VisualState? _currentState;
    double? _timeout;

    public VisualState? CurrentState => _currentState;

    public string Caption => watchButtonText?.Text ?? "";

    protected override void Awake()
    {
        if (watchButton is null) return;
        watchButton.OnClick.RemoveAllListeners();
        // Reads OnClick at the moment of the click, so subscribers may come after Awake.
        watchButton.OnClick.AddListener(() => OnClick?.Invoke());
    }

    public void AdReady(string? customWatchText = null)
    {
        if (_currentState == VisualState.AdReady)
        {
            // A repeat call without custom text keeps the caption already shown.
            if (!string.IsNullOrEmpty(customWatchText)) SetCaption(WatchText(customWatchText));
            return;
        }
        SetCaption(WatchText(customWatchText));
        Apply(VisualState.AdReady, icon: false, clickable: true);
    }

    static string WatchText(string? custom) =>
        TextSprites.AdPlayIcon + " " + (string.IsNullOrEmpty(custom) ? Texts.Translate("ad:window:watchad") : custom);

    public void NoAdReady()
    {
        // A repeat call must not restart the countdown, or a window that calls this often would
        // never see it end.
        if (_currentState == VisualState.NoAdReady) return;
        Apply(VisualState.NoAdReady, icon: false, clickable: false);
        // Has to follow Apply, which clears the deadline.
        _timeout = Now + NoAdCountdown;
        UpdateCountdown();
    }

    public void Claimable(string? customClaimText = null)
    {
        SetCaption(string.IsNullOrEmpty(customClaimText) ? Texts.Translate("button:free") : customClaimText);
        if (_currentState != VisualState.Claimable) Apply(VisualState.Claimable, icon: true, clickable: true);
    }

    public void CoolDown(string timeLeft)
    {
        // Written on every call, so the time left keeps moving while the state stays the same.
        SetCaption(timeLeft);
        if (_currentState != VisualState.CoolDown) Apply(VisualState.CoolDown, icon: false, clickable: false);
    }

    public void Free(string text)
    {
        SetCaption(text);
        if (_currentState != VisualState.Free) Apply(VisualState.Free, icon: false, clickable: true);
    }

    void Apply(VisualState state, bool icon, bool clickable)
    {
        _timeout = null;
        noAdsIcon?.SetActive(icon);
        if (watchButton is not null) watchButton.Interactable = clickable;
        _currentState = state;
    }

    protected override void Update() => UpdateCountdown();

    void UpdateCountdown()
    {
        if (_timeout is not { } timeout) return;
        var now = Now;
        if (now > timeout)
        {
            SetCaption(Texts.Translate("ad:window2:loading"));
            _timeout = null;
            return;
        }
        // Truncates and adds one, so a started second counts in full: 4.2 seconds left show as
        // 05s, 0.3 as 01s.
        var seconds = (int)(timeout - now) + 1;
        SetCaption(string.Format(CultureInfo.InvariantCulture, "{0:00}s", seconds));
    }

    double Now => Engine.Time.Time;

    void SetCaption(string text)
    {
        if (watchButtonText is not null) watchButtonText.Text = text;
    }
}
