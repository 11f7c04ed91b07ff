using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Events;

namespace Tidewright.Game.Framework.Menus;

/// <summary>
/// On the dim overlay behind a window: a tap on the overlay itself (not on anything laid over it) raises
/// <see cref="ClickHandler"/>, but only from half a second of game time after the window's first frame, so the tap
/// that opened the window cannot also close it. The overlay still catches every tap in that time.
/// </summary>
public sealed class Overlayblocker : Component, IPointerClickHandler
{
    /// <summary>Seconds of game time before the overlay answers.</summary>
    public const float HandleDelay = 0.5f;

    public UiEvent ClickHandler { get; } = new();

    // Nothing is handled before the first frame has set the real time.
    float _minHandleDelay = float.MaxValue;

    protected override void Start() => _minHandleDelay = (float)Time.Time + HandleDelay;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Time.Time < _minHandleDelay) return;
        if (eventData.CurrentRaycast?.GameObject == GameObject) ClickHandler.Invoke();
    }
}
