using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Events;

namespace Tidewright.Game.Framework.Widgets;

/// <summary>
/// Holding the object for <see cref="holdTime"/> seconds of game time raises <see cref="OnLongPressEvent"/>, once a
/// press. The press, release and leave go on to the objects above, and so does the click, unless the hold fired.
/// </summary>
public sealed class ButtonLongPress : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerClickHandler
{
    bool _handled;
    double? _firesAt;

    public float holdTime { get; set; } = 0.5f;

    public UiEvent OnLongPressEvent { get; } = new();

    public void OnPointerDown(PointerEventData eventData)
    {
        _handled = false;
        _firesAt = Time.Time + holdTime;
        EventSystem.ExecuteHierarchy<IPointerDownHandler>(GameObject.Parent, h => h.OnPointerDown(eventData));
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _firesAt = null;
        EventSystem.ExecuteHierarchy<IPointerUpHandler>(GameObject.Parent, h => h.OnPointerUp(eventData));
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        _firesAt = null;
        EventSystem.ExecuteHierarchy<IPointerExitHandler>(GameObject.Parent, h => h.OnPointerExit(eventData));
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!_handled) EventSystem.ExecuteHierarchy<IPointerClickHandler>(GameObject.Parent, h => h.OnPointerClick(eventData));
    }

    protected override void Update()
    {
        if (_firesAt is not { } due || Time.Time < due) return;
        _firesAt = null;
        _handled = true;
        OnLongPressEvent.Invoke();
    }

    protected override void OnDisable() => _firesAt = null;
}
