using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Events;

namespace Tidewright.Game.Framework.Widgets;

/// <summary>Reports the press and the release of the pointer on its object, apart from the click that follows them.</summary>
public sealed class PointerPressTrigger : Component, IPointerDownHandler, IPointerUpHandler
{
    public UiEvent PointerDown { get; } = new();

    public UiEvent PointerUp { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => PointerDown.Invoke();

    public void OnPointerUp(PointerEventData eventData) => PointerUp.Invoke();

    public void Clear()
    {
        PointerDown.RemoveAllListeners();
        PointerUp.RemoveAllListeners();
    }
}
