using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;

namespace Tidewright.Game.Framework.Widgets;

/// <summary>
/// One of a group of tab-like buttons under one parent: clicking it selects it (full opacity) and dims the others
/// to half, as long as they can be used.
/// </summary>
public sealed class ButtonSelectionHandler : Component
{
    Graphic? _buttonImage;
    Button? _button;
    ButtonSelectionHandler[] _siblingButtons = [];

    public bool selectOnAwake { get; set; }

    protected override void Awake()
    {
        var siblings = GameObject.Parent?.GetComponentsInChildren<ButtonSelectionHandler>() ?? [];
        siblings.Remove(this);
        _siblingButtons = siblings.ToArray();
        _buttonImage = GameObject.GetComponent<Graphic>();
        _button = GameObject.GetComponent<Button>();
        _button?.OnClick.AddListener(Clicked);
    }

    protected override void Start() => Select(selectOnAwake);

    /// <summary>Marks the button to start selected.</summary>
    public void SelectOnAwake() => selectOnAwake = true;

    public void Select(bool select)
    {
        if (select) Select();
        else Deselect();
    }

    public void Select()
    {
        if (_buttonImage is not null) _buttonImage.Color = _buttonImage.Color.WithAlpha(1f);
    }

    public void Deselect()
    {
        if (_button is not null && !_button.Interactable) return;
        if (_buttonImage is not null) _buttonImage.Color = _buttonImage.Color.WithAlpha(0.5f);
    }

    void Clicked()
    {
        if (_button is null || !_button.Interactable) return;
        Select();
        foreach (var sibling in _siblingButtons)
            if (sibling.IsAlive) sibling.Deselect();
    }
}
