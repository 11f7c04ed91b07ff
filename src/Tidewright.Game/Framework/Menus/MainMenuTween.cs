using Tidewright.Engine.Scenes;
using Tidewright.Engine.Tweening;
using Tidewright.Game.Framework.Routines;
using Tidewright.Game.Framework.Ui;

namespace Tidewright.Game.Framework.Menus;

/// <summary>
/// A main window whose content rises from below the screen each time the window is shown and sinks back before it
/// closes. No overlay: the world stays in view above it. Runs on the unscaled clock.
/// </summary>
public sealed class MainMenuTween : Component
{
    /// <summary>The rising content; without it the window is never closed by its slide.</summary>
    public Transform? ContentWindow { get; set; }

    /// <summary>The slide-out starts; true when the player closed the window.</summary>
    public BoolEvent OnClosing { get; } = new();

    float _safeYOutsideOfCanvas;
    float _originalLocalY;
    Tween? _animationTween;
    bool _hasContentRect;

    public bool IsClosing { get; private set; }

    protected override void Awake()
    {
        if (ContentWindow is not { IsRect: true } content) return;
        _hasContentRect = true;
        _safeYOutsideOfCanvas = -content.Size.Y;
        _originalLocalY = content.AnchoredPosition.Y;
    }

    protected override void OnEnable()
    {
        IsClosing = false;
        WindowClickShield.Lower(GameObject);
        Stop();
        if (ContentWindow is not { } content || !_hasContentRect) return;
        content.AnchoredPosition = content.AnchoredPosition with { Y = _safeYOutsideOfCanvas };
        _animationTween = content.TweenAnchoredY(_originalLocalY, Theme.Motion.MainSlide).SetEase(Ease.OutCubic).SetUnscaled();
    }

    protected override void OnDisable() => Stop();

    public void CloseWindow(bool userInitiated) => AnimateEnd(userInitiated);

    /// <summary>The slide-out: the window stops answering taps at once, and closes when its content is below the screen.</summary>
    public void AnimateEnd(bool userInitiated)
    {
        IsClosing = true;
        WindowClickShield.Raise(GameObject);
        OnClosing.Invoke(userInitiated);
        Stop();
        if (ContentWindow is not { } content || !_hasContentRect) return;
        _animationTween = content.TweenAnchoredY(_safeYOutsideOfCanvas, Theme.Motion.MainSlide).SetEase(Ease.OutCubic).SetUnscaled()
            .OnComplete(() => MenuUtils.CloseMenu(GameObject));
    }

    void Stop()
    {
        if (_animationTween is { IsActive: true } running) running.Kill();
        _animationTween = null;
    }
}
