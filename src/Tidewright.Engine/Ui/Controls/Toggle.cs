using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui.Events;

namespace Tidewright.Engine.Ui.Controls;

/// <summary>An on/off switch or check box. <see cref="Checkmark"/> shows while it is on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    bool _isOn;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while on, hidden while off.</summary>
    public Scenes.GameObject? Checkmark { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the value without calling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        Checkmark?.SetActive(value);
        if (notify) OnValueChanged.Invoke(value);
    }

    protected override void Awake()
    {
        base.Awake();
        Checkmark?.SetActive(_isOn);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) IsOn = !IsOn;
    }
}
