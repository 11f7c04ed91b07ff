using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Events;

namespace Tidewright.Game.Framework.Widgets;

/// <summary>Raises <see cref="OnClick"/> when the object is tapped.</summary>
public sealed class ClickHandler : Component, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData) => OnClick.Invoke();
}
