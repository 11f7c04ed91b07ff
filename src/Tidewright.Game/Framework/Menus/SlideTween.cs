using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Tweening;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Routines;
using Tidewright.Game.Framework.Ui;

namespace Tidewright.Game.Framework.Menus;

public enum HorizontalSlideDirection
{
    LeftToRight = 0,
    RightToLeft = 1,
}

public enum VerticalSlideDirection
{
    TopToBottom = 0,
    BottomToTop = 1,
}

/// <summary>
/// A window whose content slides in from one side while its dim overlay fades in, and slides out the same way
/// before the window closes. Slides run on the unscaled clock, so windows open and close while the game is paused.
/// </summary>
public abstract class SlideTween : Component
{
    /// <summary>The overlay's colour once faded in.</summary>
    public static readonly Color OverlayColor = Theme.Colors.Overlay;

    /// <summary>The dim overlay behind the content, if any.</summary>
    public Graphic? OverlayBlocker { get; set; }

    /// <summary>The sliding content; without it the window is never closed by its slide.</summary>
    public Transform? ContentWindow { get; set; }

    /// <summary>The slide-in starts.</summary>
    public UiEvent OnInit { get; } = new();

    /// <summary>The slide-in has finished.</summary>
    public UiEvent OnStart { get; } = new();

    /// <summary>The slide-out starts; true when the player closed the window.</summary>
    public BoolEvent OnUnInit { get; } = new();

    /// <summary>The slide-out has finished, just before the window closes; true when the player closed it.</summary>
    public BoolEvent OnClose { get; } = new();

    Sequence? _animationSequence;

    /// <summary>Whether the slide-out has begun.</summary>
    public bool IsClosing { get; private set; }

    /// <summary>Where the content waits off screen, along the slide's axis, in the window's units.</summary>
    protected abstract float OffScreenOffset();

    protected abstract float ContentPosition { get; set; }

    protected abstract Tween MoveContent(float to);

    /// <summary>
    /// A window opens in the middle of a frame that is drawn before the window's first frame: it waits off screen and
    /// unseen until then, rather than flashing once where it will come to rest.
    /// </summary>
    protected override void Awake()
    {
        if (OverlayBlocker is { } overlay) overlay.Color = Color.Clear;
        if (ContentWindow is not null) ContentPosition = OffScreenOffset();
    }

    /// <summary>A window told to close before its first frame slides out, not in.</summary>
    protected override void Start()
    {
        if (!IsClosing) AnimateStart();
    }

    protected override void OnDestroy() => Stop();

    public void CloseWindow(bool userInitiated) => AnimateEnd(userInitiated);

    /// <summary>The slide-in, played at the window's first frame.</summary>
    public void AnimateStart()
    {
        OnInit.Invoke();
        var sequence = Restart();
        if (OverlayBlocker is { } overlay)
        {
            overlay.Color = Color.Clear;
            sequence.Insert(0, overlay.TweenColor(OverlayColor, Theme.Motion.Slide));
        }
        if (ContentWindow is not null)
        {
            ContentPosition = OffScreenOffset();
            sequence.Insert(0, MoveContent(0).SetEase(Ease.OutCubic).OnComplete(OnStart.Invoke));
        }
    }

    /// <summary>The slide-out: the window stops answering taps at once, and closes when its content is off screen.</summary>
    public void AnimateEnd(bool userInitiated)
    {
        IsClosing = true;
        WindowClickShield.Raise(GameObject);
        OnUnInit.Invoke(userInitiated);
        var sequence = Restart();
        if (OverlayBlocker is { } overlay)
        {
            if (overlay.GameObject.GetComponent<Overlayblocker>() is { } blocker) blocker.Enabled = false;
            sequence.Insert(0, overlay.TweenAlpha(0, Theme.Motion.Slide));
        }
        if (ContentWindow is not null)
        {
            sequence.Insert(0, MoveContent(OffScreenOffset()).SetEase(Ease.OutCubic).OnComplete(() =>
            {
                OnClose.Invoke(userInitiated);
                MenuUtils.CloseMenu(GameObject);
            }));
        }
    }

    Sequence Restart()
    {
        Stop();
        _animationSequence = Engine.Tweens.Sequence().SetTarget(this).SetUnscaled();
        return _animationSequence;
    }

    void Stop()
    {
        if (_animationSequence is { IsActive: true } running) running.Kill();
        _animationSequence = null;
    }
}

/// <summary>The content comes in from the left or the right.</summary>
public sealed class HorizontalSlideTween : SlideTween
{
    public HorizontalSlideDirection SlideDirection { get; set; }

    /// <summary>Half this window's width plus half the content's: left of the screen for <see cref="HorizontalSlideDirection.LeftToRight"/>.</summary>
    protected override float OffScreenOffset()
    {
        if (ContentWindow is null) return 0;
        var offset = Transform.Size.X / 2 + ContentWindow.Size.X / 2;
        return SlideDirection == HorizontalSlideDirection.LeftToRight ? -offset : offset;
    }

    protected override float ContentPosition
    {
        get => ContentWindow!.LocalPosition.X;
        set => ContentWindow!.LocalPosition = ContentWindow.LocalPosition with { X = value };
    }

    protected override Tween MoveContent(float to) => ContentWindow!.TweenLocalX(to, Theme.Motion.Slide);
}

/// <summary>The content comes in from the top or the bottom.</summary>
public sealed class VerticalSlideTween : SlideTween
{
    public VerticalSlideDirection SlideDirection { get; set; }

    /// <summary>Half this window's height plus half the content's: above the screen for <see cref="VerticalSlideDirection.TopToBottom"/>.</summary>
    protected override float OffScreenOffset()
    {
        if (ContentWindow is null) return 0;
        var offset = Transform.Size.Y / 2 + ContentWindow.Size.Y / 2;
        return SlideDirection == VerticalSlideDirection.TopToBottom ? offset : -offset;
    }

    protected override float ContentPosition
    {
        get => ContentWindow!.LocalPosition.Y;
        set => ContentWindow!.LocalPosition = ContentWindow.LocalPosition with { Y = value };
    }

    protected override Tween MoveContent(float to) => ContentWindow!.TweenLocalY(to, Theme.Motion.Slide);
}
