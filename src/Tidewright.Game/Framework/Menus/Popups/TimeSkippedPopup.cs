using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Tweening;
using Tidewright.Engine.Ui;
using Tidewright.Game.Framework.Translations;

namespace Tidewright.Game.Framework.Menus.Popups;

/// <summary>
/// The screen after the time-skip booster has paid out: it fades to black, types a line, waits, fades the line and
/// then itself, and closes. Everything runs on the game clock; with the default timings it lives five seconds.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class TimeSkippedPopup : Component, IGalleryPreview
{
    public const string Key = "UI/Menu/Popup/TimeSkipped";

    /// <summary>Seconds between one typed character and the next.</summary>
    public const float TypingStep = 0.025f;

    public Graphic? OverlayBlocker { get; set; }

    public TextLabel? TextContent { get; set; }

    float _fadeInAnimationTime = 1;
    float _mainAnimationTime = 2;
    float _fadeOutAnimationTime = 1;

    Sequence? _sequence;
    bool _typing;
    float _typed;

    public static void Show() => MenuUtils.LoadMenu(Key);

    /// <summary>Whether the line is still being typed.</summary>
    public bool IsTyping => _typing;

    /// <summary>Sets the three timings in seconds, as a template may; before the window's first frame.</summary>
    public void SetTimings(float fadeIn, float main, float fadeOut)
    {
        _fadeInAnimationTime = fadeIn;
        _mainAnimationTime = main;
        _fadeOutAnimationTime = fadeOut;
    }

    protected override void Start()
    {
        if (TextContent is not null)
        {
            TextContent.Text = Texts.Translate("time:skipped:popup:text");
            TextContent.GameObject.SetActive(false);
        }
        var sequence = Engine.Tweens.Sequence().SetTarget(this);
        if (OverlayBlocker is { } overlay)
        {
            overlay.Color = Color.Black.WithAlpha(0);
            sequence.Append(overlay.TweenColor(Color.Black, _fadeInAnimationTime));
        }
        else sequence.AppendInterval(_fadeInAnimationTime);
        sequence.AppendCallback(StartTyping);
        sequence.AppendInterval(_mainAnimationTime);
        if (TextContent is not null) sequence.Append(TextContent.TweenAlpha(0, _fadeOutAnimationTime).SetEase(Ease.InCirc));
        if (OverlayBlocker is not null) sequence.Append(OverlayBlocker.TweenAlpha(0, _fadeOutAnimationTime));
        sequence.AppendCallback(() => MenuUtils.CloseMenu(GameObject));
        _sequence = sequence;
    }

    void StartTyping()
    {
        if (TextContent is not { } text) return;
        text.MaxVisibleCharacters = 0;
        text.GameObject.SetActive(true);
        _typed = 0;
        _typing = text.Text.Length > 0;
    }

    /// <summary>One more character every <see cref="TypingStep"/> of game time; typing ends one step after the last.</summary>
    protected override void Update()
    {
        if (!_typing || TextContent is not { } text) return;
        _typed += Time.DeltaTime;
        var length = text.Text.Length;
        var steps = (int)MathF.Floor(_typed / TypingStep + 1e-4f);
        text.MaxVisibleCharacters = Math.Min(length, steps);
        if (steps > length) _typing = false;
    }

    protected override void OnDestroy()
    {
        if (_sequence is { IsActive: true } running) running.Kill();
    }

    /// <summary>The screen part-way through its line.</summary>
    public static GameObject Preview()
    {
        GameObject? root = null;
        MenuUtils.LoadMenu(Key, window =>
        {
            root = window;
            window.GetComponent<TimeSkippedPopup>()!.SetTimings(0.3f, 2, 1);
        });
        return root ?? throw new InvalidOperationException("The time-skip screen did not open.");
    }
}
