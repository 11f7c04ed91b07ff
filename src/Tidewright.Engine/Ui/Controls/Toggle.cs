using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui.Events;

namespace Tidewright.Engine.Ui.Controls;

/// <summary>An on/off switch or check box. <see cref="Checkmark"/> shows while it is on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    bool _isOn;
    ToggleGroup? _group;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while on, hidden while off.</summary>
    public Scenes.GameObject? Checkmark { get; set; }

    /// <summary>At most one toggle of a group is on.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Remove(this);
            _group = value;
            _group?.Add(this);
            if (_isOn) _group?.TurnedOn(this);
        }
    }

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
        if (!value && _group is { AllowSwitchOff: false } g && g.IsOnlyOn(this)) return;
        _isOn = value;
        if (value) _group?.TurnedOn(this);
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

/// <summary>Keeps at most one of its toggles on; unless <see cref="AllowSwitchOff"/>, the one that is on cannot be switched off.</summary>
public sealed class ToggleGroup : Component
{
    readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    internal void Add(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    internal void Remove(Toggle toggle) => _toggles.Remove(toggle);

    internal bool IsOnlyOn(Toggle toggle) => toggle.IsOn && _toggles.All(t => t == toggle || !t.IsOn);

    internal void TurnedOn(Toggle toggle)
    {
        foreach (var other in _toggles.ToArray())
            if (other != toggle && other.IsOn) other.IsOn = false;
    }
}
