/*
 * Drives three pieces of the mini-game's interface: a power-up button, a points label that fades
 * out and a dial that runs down. Each takes its parts through Bind and is then steered by calls
 * from outside: SetActive for the button's look, ShowToast for a new label, Setup and Stop for the
 * dial. Presses travel the other way, from the bound button through Clicked to the
 * OnPowerupClicked callback. The label and the dial each kill a tween still running before
 * starting another, so two never pull on the same value.
 */
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Tweening;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Menus;

namespace Tidewright.Game.Features.MiniGame;

/// <summary>
/// One power-up's button: lit while it can be used, grey otherwise. Greying does not switch the button off; the
/// round decides what a press does.
/// </summary>
public sealed class PowerupButton : Component
{
    ShapeBox? _background;
    Image? _icon;
    Fill? _activeBackground;
    Fill? _inactiveBackground;
    Sprite? _activeIcon;
    Sprite? _inactiveIcon;
    Button? _button;
    MiniGameManager.Powerup _powerupType;

    public MiniGameManager.Powerup PowerupType => _powerupType;

    public Action<MiniGameManager.Powerup>? OnPowerupClicked { get; set; }

    /// <summary>Whether it shows its lit look.</summary>
    public bool IsShownActive { get; private set; } = true;

    public Button? Button => _button;

    public void Bind(MiniGameManager.Powerup type, ShapeBox background, Image icon, Button button, Fill activeBackground, Fill inactiveBackground, Sprite? activeIcon, Sprite? inactiveIcon)
    {
        _powerupType = type;
        _background = background;
        _icon = icon;
        _button = button;
        _activeBackground = activeBackground;
        _inactiveBackground = inactiveBackground;
        _activeIcon = activeIcon;
        _inactiveIcon = inactiveIcon;
    }

    /// <summary>
    /// Listens to the button bound by this moment, so Bind has to come before waking; a button
    /// bound later gets no listener here.
    /// </summary>
    protected override void Awake() => _button?.OnClick.AddListener(Clicked);

    void Clicked()
    {
        // With no callback set, the press is dropped whole, without even the pulse.
        if (OnPowerupClicked is not { } callback) return;
        // Only a lit button pulses, but a grey one still passes its press on.
        if (IsShownActive) TweenHelpers.PingPongScale(GameObject, 0.15f);
        callback(_powerupType);
    }

    public void SetActive(bool active)
    {
        IsShownActive = active;
        // A missing fill leaves the background as it was, whereas a missing sprite is assigned to
        // the icon as null.
        if (_background is not null && (active ? _activeBackground : _inactiveBackground) is { } fill) _background.Fill = fill;
        if (_icon is not null) _icon.Sprite = active ? _activeIcon : _inactiveIcon;
    }
}

/// <summary>The points of a collected bag, shown over the river cleaner and faded out.</summary>
public sealed class ToastManager : Component
{
    float _toastTime = 1.2f;
    Engine.Text.TextLabel? _toastValue;
    CanvasGroup? _canvasGroup;
    Color _regularColor = Color.White;
    Color _bonusColor = Color.White;

    public Engine.Text.TextLabel? Label => _toastValue;

    public CanvasGroup? Group => _canvasGroup;

    public void Bind(Engine.Text.TextLabel value, CanvasGroup group, float toastTime, Color regularColor, Color bonusColor)
    {
        _toastValue = value;
        _canvasGroup = group;
        _toastTime = toastTime;
        _regularColor = regularColor;
        _bonusColor = bonusColor;
        // Transparent from the start, so the label stays unseen until the first toast.
        group.Alpha = 0f;
    }

    public void ShowToast(string text, bool bonus)
    {
        if (_toastValue is null || _canvasGroup is null) return;
        // The fade of an earlier toast would otherwise go on lowering the alpha of this one.
        _canvasGroup.KillTweens();
        _toastValue.Color = bonus ? _bonusColor : _regularColor;
        _toastValue.Text = text;
        _canvasGroup.Alpha = 1f;
        // Linear from 1 to 0: with 1.2 seconds, the alpha is 0.5 after 0.6 seconds.
        _canvasGroup.TweenAlpha(0f, _toastTime).SetEase(Ease.Linear);
    }
}

/// <summary>A dial that empties over a given time, with an optional number in it; hidden when it is not running.</summary>
public sealed class CountdownTimer : Component
{
    Image? _image;
    Engine.Text.TextLabel? _value;
    Tween? _running;

    public Image? Dial => _image;

    public Engine.Text.TextLabel? Value => _value;

    public bool Running => _running is { IsActive: true };

    public void Bind(Image image, Engine.Text.TextLabel? value)
    {
        _image = image;
        _value = value;
    }

    /// <summary>
    /// Restarts the dial from full; an empty value keeps the text already there and skips the
    /// pulse.
    /// </summary>
    public void Setup(string value, float duration)
    {
        Stop();
        if (!string.IsNullOrEmpty(value) && _value is not null) _value.Text = value;
        if (_image is null) return;
        _image.FillAmount = 1f;
        // A run that completed has hidden the object, so the next one must show it again.
        GameObject.SetActive(true);
        if (_value is not null && !string.IsNullOrEmpty(value)) TweenHelpers.PingPongScale(_value.GameObject, 0.25f);
        _running = _image.TweenFill(0f, duration).SetEase(Ease.Linear).OnComplete(() =>
        {
            _running = null;
            GameObject.SetActive(false);
        });
    }

    /// <summary>
    /// Ends a run early and empties the dial; the object's active state is left alone, as only the
    /// completion callback hides it.
    /// </summary>
    public void Stop()
    {
        _running?.Kill();
        _running = null;
        if (_image is not null) _image.FillAmount = 0f;
    }
}
