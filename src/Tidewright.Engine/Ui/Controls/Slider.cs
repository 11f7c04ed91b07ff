/*
 * Turns presses and drags along a rectangle into a number, for a ranged slider and for a scroll
 * bar with a sized handle. Both convert the pointer's place in their own rectangle to a fraction
 * and assign it through a property setter, which clamps it, moves the child rectangles by their
 * anchors and raises OnValueChanged if the value changed. The pressed and disabled looks come from
 * Selectable, whose OnPointerDown runs before the value follows the pointer.
 */
using System.Numerics;
using Tidewright.Engine.Ui.Events;

namespace Tidewright.Engine.Ui.Controls;

/// <summary>
/// A value picked by pressing or dragging along the slider's rectangle, left (minimum) to right (maximum).
/// <see cref="FillRect"/> stretches up to the value and <see cref="HandleRect"/> sits on it.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    float _min;
    float _max = 1;
    float _value;
    bool _wholeNumbers;

    public UiEvent<float> OnValueChanged { get; } = new();

    public Scenes.Transform? FillRect { get; set; }

    public Scenes.Transform? HandleRect { get; set; }

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>Values are rounded to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        // An empty range reads as 0 instead of dividing by zero. A reversed range works too: from
        // 10 to 0, a value of 7.5 gives (7.5 - 10) / (0 - 10) = 0.25.
        get => _max == _min ? 0 : Math.Clamp((_value - _min) / (_max - _min), 0, 1);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0, 1);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    void Set(float value, bool notify)
    {
        // The ends are sorted first because Math.Clamp throws when its minimum is above its
        // maximum.
        var clamped = Math.Clamp(value, Math.Min(_min, _max), Math.Max(_min, _max));
        // Halves move away from zero, so 2.5 becomes 3 where the default rounding would give 2.
        if (_wholeNumbers) clamped = MathF.Round(clamped, MidpointRounding.AwayFromZero);
        var changed = clamped != _value;
        _value = clamped;
        // Runs even when the value stays the same, since a new range moves the handle: value 1
        // sits at the right end while MaxValue is 1, but a tenth of the way along once it is 10.
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(clamped);
    }

    protected override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    void UpdateVisuals()
    {
        var t = NormalizedValue;
        if (FillRect is { } fill)
        {
            fill.AnchorMin = fill.AnchorMin with { X = 0 };
            fill.AnchorMax = fill.AnchorMax with { X = t };
        }
        if (HandleRect is { } handle)
        {
            handle.AnchorMin = handle.AnchorMin with { X = t };
            handle.AnchorMax = handle.AnchorMax with { X = t };
        }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) FollowPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) FollowPointer(eventData);
    }

    void FollowPointer(PointerEventData eventData)
    {
        if (!eventData.TryGetLocal(Transform, out var local)) return;
        var r = Transform.Rect;
        if (r.Width <= 0) return;
        // Rect.X is the left edge in local space: with X at -100 and a width of 200, a pointer at
        // 50 gives 0.75. Past either end the setter clamps.
        NormalizedValue = (local.X - r.X) / r.Width;
    }
}

/// <summary>A bar whose handle shows (and sets, when dragged) a scroll position from 0 to 1.</summary>
public class Scrollbar : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    float _value;
    float _size = 0.2f;

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>
    /// Assigning it moves nothing by itself; the next call to UpdateVisuals places the handle.
    /// </summary>
    public Scenes.Transform? HandleRect { get; set; }

    /// <summary>Bottom (0) to top (1) when true, left to right otherwise.</summary>
    public bool IsVertical { get; set; } = true;

    public float Value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(value, 0, 1);
            if (v == _value) return;
            _value = v;
            UpdateVisuals();
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>The handle's share of the bar, 0 to 1.</summary>
    public float Size
    {
        get => _size;
        set
        {
            _size = Math.Clamp(value, 0, 1);
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float value)
    {
        _value = Math.Clamp(value, 0, 1);
        UpdateVisuals();
    }

    void UpdateVisuals()
    {
        if (HandleRect is not { } handle) return;
        // The handle travels only over the part of the bar it does not cover: with size 0.2, value
        // 0.5 spans 0.4 to 0.6 and value 1 spans 0.8 to 1.
        var start = _value * (1 - _size);
        var axis = IsVertical ? 1 : 0;
        handle.AnchorMin = axis == 0 ? handle.AnchorMin with { X = start } : handle.AnchorMin with { Y = start };
        handle.AnchorMax = axis == 0 ? handle.AnchorMax with { X = start + _size } : handle.AnchorMax with { Y = start + _size };
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        // A handle that fills the bar has no room to travel, and 1 - _size would be a zero divisor
        // below.
        if (!IsInteractable() || !eventData.TryGetLocal(Transform, out var local) || _size >= 1) return;
        var r = Transform.Rect;
        var along = IsVertical ? (local.Y - r.Y) / r.Height : (local.X - r.X) / r.Width;
        // Reverses UpdateVisuals, with the handle's middle under the pointer: at size 0.2, a
        // pointer 0.7 along gives (0.7 - 0.1) / 0.8 = 0.75.
        Value = (along - _size / 2) / (1 - _size);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        OnDrag(eventData);
    }
}
