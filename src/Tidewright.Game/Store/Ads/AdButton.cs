using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Tweening;
using Tidewright.Game.Framework.Menus;

namespace Tidewright.Game.Store.Ads;

/// <summary>
/// The floating button of a timed ad. Its manager shows it while the ad is available; it slides in once and then
/// shakes for attention, more often as the ad's time runs out. The game screen binds its click to the ad's window.
/// </summary>
public sealed class AdButton : Component
{
    /// <summary>Seconds of the slide-in.</summary>
    public const float SlideInDuration = 1f;

    public GameObject? buttonObject { get; set; }

    public Transform? buttonFrame { get; set; }

    public GameObject? animationTarget { get; set; }

    public AdButtonSparkles? watchAdButtonParticle { get; set; }

    float _nextAnimationTime = float.MinValue;

    // Starts shown so that the first hide takes effect.
    bool _stateTracker = true;
    bool _animationInProgress;
    float _animationInterval;
    float _startTimeTracker;
    float _endTimeTracker;
    Sequence? _shake;
    Sequence? _scale;
    Tween? _slideIn;

    public bool IsShown => _stateTracker;

    /// <summary>Seconds between two attention animations at this moment.</summary>
    public float AnimationInterval => _animationInterval;

    float Now => (float)Time.Time;

    protected override void Start() => Hide();

    public void Show(float displayDuration)
    {
        if (_stateTracker) return;
        _animationInProgress = true;
        _startTimeTracker = Now;
        _endTimeTracker = Now + displayDuration;
        _animationInterval = GetInterval();
        _stateTracker = true;
        _nextAnimationTime = Now + _animationInterval;
        buttonObject?.SetActive(true);
        if (buttonFrame is null)
        {
            OnSlideInEnded();
            return;
        }
        var width = buttonFrame.Rect.Width;
        buttonFrame.AnchoredPosition = new Vector2(width, buttonFrame.AnchoredPosition.Y);
        _slideIn = buttonFrame.TweenAnchoredX(0f, SlideInDuration).SetEase(Ease.OutCubic).OnComplete(OnSlideInEnded);
    }

    void OnSlideInEnded()
    {
        _animationInProgress = false;
        watchAdButtonParticle?.Play();
        PlayAttention(0.5f, 30f);
    }

    protected override void Update()
    {
        if (!_stateTracker || Now < _nextAnimationTime) return;
        if (!_animationInProgress)
        {
            PlayAttention(0.3f, 20f);
            _animationInterval = GetInterval();
        }
        _nextAnimationTime = Now + _animationInterval;
    }

    void PlayAttention(float pulse, float shake)
    {
        if (animationTarget is null) return;
        _animationInProgress = true;
        _shake = TweenHelpers.Shake(animationTarget, shake, () => _animationInProgress = false);
        _scale = TweenHelpers.PingPongScale(animationTarget, pulse);
    }

    /// <summary>Shakes come every 8 seconds at first and every 0.9 seconds in the last twentieth of the display time.</summary>
    public static float IntervalFor(float passed) => passed switch
    {
        <= 0.35f => 8f,
        <= 0.65f => 6f,
        <= 0.85f => 4f,
        <= 0.95f => 2f,
        _ => 0.9f,
    };

    float GetInterval()
    {
        var length = _endTimeTracker - _startTimeTracker;
        var passed = length <= 0f ? 1f : Math.Clamp((Now - _startTimeTracker) / length, 0f, 1f);
        return IntervalFor(passed);
    }

    public void Hide()
    {
        if (!_stateTracker) return;
        buttonObject?.SetActive(false);
        _stateTracker = false;
    }

    protected override void OnDisable()
    {
        foreach (Tween? tween in new Tween?[] { _shake, _scale, _slideIn })
        {
            if (tween is null) continue;
            tween.Rewind();
            tween.Kill();
        }
        _shake = _scale = null;
        _slideIn = null;
        _animationInProgress = false;
    }
}
