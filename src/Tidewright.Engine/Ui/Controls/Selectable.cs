using Tidewright.Engine.Scenes;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Ui.Events;

namespace Tidewright.Engine.Ui.Controls;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}

/// <summary>
/// A control the player presses. Its look follows its state: a chunky <see cref="ShapeBox"/> sinks onto its base when
/// pressed and brightens under the pointer; any other graphic is tinted. A control is disabled when it is not
/// <see cref="Interactable"/> or when a <see cref="CanvasGroup"/> above it is not.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    bool _interactable = true;
    bool _inside;
    bool _down;
    SelectionState _applied = SelectionState.Normal;
    Fill? _enabledFill;
    Color _enabledBase;
    bool _greyed;
    readonly List<(Text.TextLabel Label, Color? Outline)> _enabledOutlines = [];
    Color _tintBase = Color.White;
    float _contentShift;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            Refresh();
        }
    }

    /// <summary>The graphic that shows the state; the first graphic on this object unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Moved down with the face when a chunky button is pressed: the label and icon holder.</summary>
    public Scenes.Transform? Content { get; set; }

    /// <summary>Fill and base colour of a chunky button while disabled (grey), if it changes then.</summary>
    public Fill? DisabledFill { get; set; }

    public Color DisabledBaseColor { get; set; } = Color.Hex("#7f90a1");

    /// <summary>The edge of the labels under <see cref="Content"/> while greyed, if it changes then.</summary>
    public Color? DisabledOutline { get; set; }

    public SelectionState State
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (_down && _inside) return SelectionState.Pressed;
            return _inside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>Whether the player can use it now: interactable, and no group above forbids it.</summary>
    public bool IsInteractable()
    {
        if (!_interactable) return false;
        for (var go = GameObject; go is not null; go = go.Parent)
            if (go.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false }) return false;
        return true;
    }

    protected override void Awake()
    {
        Transform.IsRect = true;
        TargetGraphic ??= GameObject.GetComponent<Graphic>();
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable()
    {
        _inside = false;
        _down = false;
        Apply(SelectionState.Normal);
    }

    protected override void LateUpdate() => Refresh();

    /// <summary>Shows the current state if it changed.</summary>
    protected void Refresh()
    {
        if (!IsActiveAndEnabled) return;
        var state = State;
        if (state != _applied) Apply(state);
    }

    void Apply(SelectionState state)
    {
        var previous = _applied;
        _applied = state;
        switch (TargetGraphic)
        {
            case ShapeBox box:
                // Only the disabled look replaces the fill, and it gives back whatever fill the box had before.
                if (state == SelectionState.Disabled && DisabledFill is { } grey && !_greyed)
                {
                    _enabledFill = box.Fill;
                    _enabledBase = box.BaseColor;
                    box.Fill = grey;
                    box.BaseColor = DisabledBaseColor;
                    GreyOutlines();
                    _greyed = true;
                }
                else if (state != SelectionState.Disabled && _greyed)
                {
                    box.Fill = _enabledFill!;
                    box.BaseColor = _enabledBase;
                    foreach (var (label, outline) in _enabledOutlines) label.Outline = outline;
                    _enabledOutlines.Clear();
                    _greyed = false;
                }
                box.Sink = state == SelectionState.Pressed ? box.BaseDepth : 0;
                box.Lighten = state == SelectionState.Highlighted ? 0.1f : 0;
                ShiftContent(box.Sink);
                break;
            case { } graphic:
                // The colour the graphic had when it left the normal state is the one tinted and given back.
                if (previous == SelectionState.Normal) _tintBase = graphic.Color;
                var tint = state switch
                {
                    SelectionState.Highlighted => new Color(0.93f, 0.93f, 0.93f),
                    SelectionState.Pressed => new Color(0.82f, 0.82f, 0.82f),
                    SelectionState.Disabled => new Color(0.75f, 0.75f, 0.75f, 0.55f),
                    _ => Color.White,
                };
                graphic.Color = _tintBase * tint;
                break;
        }
        OnStateChanged(state);
    }

    /// <summary>A coloured edge on a grey face reads as still live, so the labels' edges go grey with it.</summary>
    void GreyOutlines()
    {
        if (DisabledOutline is not { } grey || Content is null) return;
        foreach (var label in Content.GameObject.GetComponentsInChildren<Text.TextLabel>(includeInactive: true))
        {
            if (label.Outline is null) continue;
            _enabledOutlines.Add((label, label.Outline));
            label.Outline = grey;
        }
    }

    void ShiftContent(float shift)
    {
        if (Content is null || shift == _contentShift) return;
        Content.AnchoredPosition -= new System.Numerics.Vector2(0, shift - _contentShift);
        _contentShift = shift;
    }

    /// <summary>For controls that show their state in more than the target graphic.</summary>
    protected virtual void OnStateChanged(SelectionState state)
    {
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _inside = true;
        Refresh();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _inside = false;
        Refresh();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        _down = true;
        _inside = true;
        Refresh();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _down = false;
        Refresh();
    }
}
