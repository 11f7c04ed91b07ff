/*
 * Fades a dark layer in when it starts and out again on a tap. Show loads the menu and passes the
 * close callback to Setup; Start remembers the image's colour, makes it transparent and tweens it
 * back. Hide runs the callback, then closes the menu when the fade-out completes.
 */
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Tweening;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Menus;

namespace Tidewright.Game.SaveGame.Clocks;

/// <summary>The dark screen that dims an idle game; a tap fades it away.</summary>
[MenuTemplate(Key)]
public sealed partial class BatterySaverScreenOverlay : Component
{
    public const string Key = "UI/Menu/Popup/BatterySaverScreen";

    Graphic? OverlayImage;
    Action? _onCloseCallback;
    float _fadeInDuration = 1f;
    float _fadeOutDuration = 0.5f;
    Color _shownColor;
    bool _hiding;

    public static void Show(Action? onClose) => MenuUtils.LoadMenu<BatterySaverScreenOverlay>(Key, overlay => overlay.Setup(onClose));

    public void Setup(Action? onClose) => _onCloseCallback = onClose;

    public Graphic? Image => OverlayImage;

    protected override void Start()
    {
        if (OverlayImage is not { } image) return;
        _shownColor = image.Color;
        image.Color = _shownColor.WithAlpha(0);
        // Unscaled time lets the fade run even while the time scale is 0.
        image.TweenColor(_shownColor, _fadeInDuration).SetUnscaled();
    }

    /// <summary>The tap on the overlay.</summary>
    public void Hide()
    {
        // Later taps during the fade-out stop here, so the callback runs only once.
        if (_hiding) return;
        _hiding = true;
        _onCloseCallback?.Invoke();
        if (OverlayImage is not { } image)
        {
            MenuUtils.CloseMenu(GameObject);
            return;
        }
        image.RaycastTarget = false;
        image.TweenColor(image.Color.WithAlpha(0), _fadeOutDuration).SetUnscaled().OnComplete(() => MenuUtils.CloseMenu(GameObject));
    }
}
