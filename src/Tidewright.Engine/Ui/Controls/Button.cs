using Tidewright.Engine.Ui.Events;

namespace Tidewright.Engine.Ui.Controls;

/// <summary>A pressable button. A tap on it (or <see cref="Click"/>) calls <see cref="OnClick"/>.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData) => Click();

    /// <summary>Clicks as the player would: nothing happens while the button is inactive or not interactable.</summary>
    public void Click()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }
}
