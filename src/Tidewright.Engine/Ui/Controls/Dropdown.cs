/*
 * Builds a drop-down's list on demand instead of keeping it hidden. A tap runs Show, which creates
 * a separate canvas holding a full-screen tap catcher and a scrolling panel with one button per
 * option. A picked row sets Value, which clamps the index, updates the caption and tells
 * listeners, and then Hide destroys the whole canvas. The next opening builds it again, so sizes,
 * colours and options are read at that moment.
 */
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Events;

namespace Tidewright.Engine.Ui.Controls;

/// <summary>
/// A choice among <see cref="Options"/>. A tap opens the list over everything else, below the control (above it when
/// there is no room); picking an option selects it and closes the list, and a tap anywhere else just closes it.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>Sorting order of the open list's own canvas: above every window.</summary>
    public const int ListSortingOrder = 30000;

    /// <summary>
    /// Index into Options, clamped when set but not when Options changes, so it can point past the
    /// end of a list that has since shrunk.
    /// </summary>
    int _value;
    /// <summary>
    /// Can still refer to a destroyed object, so readers check IsAlive and not just null.
    /// </summary>
    GameObject? _list;

    public List<string> Options { get; } = new();

    /// <summary>
    /// Called only when the clamped index differs from the stored one; picking the current option
    /// again stays silent.
    /// </summary>
    public UiEvent<int> OnValueChanged { get; } = new();

    /// <summary>Shows the chosen option.</summary>
    public TextLabel? CaptionText { get; set; }

    public float ItemHeight { get; set; } = 96;

    public float FontSize { get; set; } = 36;

    /// <summary>Rows shown before the list scrolls.</summary>
    public int MaxVisibleItems { get; set; } = 6;

    public Color ListColor { get; set; } = Color.White;

    public Color TextColor { get; set; } = Color.Hex("#14395b");

    public Color SelectedColor { get; set; } = Color.Hex("#dcebf5");

    public Color OutlineColor { get; set; } = Color.Hex("#14395b");

    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public bool IsExpanded => _list is { IsAlive: true };

    /// <summary>The open list's root, while it is open.</summary>
    public GameObject? List => IsExpanded ? _list : null;

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    void Set(int value, bool notify)
    {
        // With 4 options, 9 becomes 3 and -1 becomes 0. The empty case is split off because
        // Math.Clamp throws when its maximum (here -1) is below its minimum.
        var clamped = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        var changed = clamped != _value;
        _value = clamped;
        RefreshShownValue();
        // Comes last, so listeners already see the new Value and caption.
        if (changed && notify) OnValueChanged.Invoke(clamped);
    }

    /// <summary>Writes the chosen option into the caption; call after changing <see cref="Options"/>.</summary>
    public void RefreshShownValue()
    {
        if (CaptionText is not null) CaptionText.Text = _value < Options.Count ? Options[_value] : "";
    }

    protected override void Awake()
    {
        base.Awake();
        RefreshShownValue();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The list is added to the scene as its own root, not as a child of this object, so it
        // must be closed explicitly here.
        Hide();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        if (IsExpanded) Hide();
        else Show();
    }

    /// <summary>Opens the list of options.</summary>
    public void Show()
    {
        if (IsExpanded || Options.Count == 0 || GameObject.Scene is not { } scene) return;
        var screen = Engine.Screen;
        var (bottomLeft, topRight) = CanvasCorners();
        var width = topRight.X - bottomLeft.X;
        const float pad = 12, gap = 10;
        // At least one row, even when MaxVisibleItems is zero or negative.
        var rows = Math.Min(Options.Count, Math.Max(1, MaxVisibleItems));
        var height = rows * ItemHeight + 2 * pad;
        var top = bottomLeft.Y - gap;
        // Y grows upwards. With 6 rows of 96 the height is 600; a control whose bottom is at 500
        // gives a top of 490, which would end at -110, so the list flips above if it fits there.
        if (top - height < 0 && topRight.Y + gap + height <= screen.CanvasHeight) top = topRight.Y + gap + height;

        var root = Canvas.Create("Dropdown List", ListSortingOrder);
        // Fully transparent, so it draws nothing yet still takes taps outside the panel. It is
        // added before the panel so that it lies behind it.
        var blocker = new GameObject("Blocker", new DimmingLayer { Color = Color.Clear });
        blocker.Transform.Stretch();
        blocker.GetComponent<DimmingLayer>()!.OnClick.AddListener(Hide);
        root.Add(blocker);

        var panel = new GameObject("Panel", new ShapeBox
        {
            Fill = Fill.Solid(ListColor),
            CornerRadius = 28,
            Outline = OutlineColor,
            OutlineWidth = 5,
            ShadowColor = Color.Hex("#0b2540").WithAlpha(0.3f),
            ShadowOffset = new Vector2(0, 10),
            ShadowBlur = 24,
        });
        var pt = panel.Transform;
        pt.IsRect = true;
        // Anchoring to the canvas's lower left corner with a top-left pivot lets the position
        // below be used directly in the coordinates CanvasCorners returns.
        pt.AnchorMin = pt.AnchorMax = Vector2.Zero;
        pt.Pivot = new Vector2(0, 1);
        pt.SizeDelta = new Vector2(width, height);
        pt.AnchoredPosition = new Vector2(bottomLeft.X, top);
        root.Add(panel);

        var viewport = new GameObject("Viewport", new HitArea(), new RectMask { CornerRadius = 20 });
        viewport.Transform.Stretch(pad, pad, pad, pad);
        panel.Add(viewport);
        var content = new GameObject("Content");
        var ct = content.Transform;
        ct.IsRect = true;
        ct.AnchorMin = new Vector2(0, 1);
        ct.AnchorMax = new Vector2(1, 1);
        ct.Pivot = new Vector2(0.5f, 1);
        // Full height of all rows: 10 options of 96 make 960, scrolling inside a 576 viewport.
        ct.SizeDelta = new Vector2(0, Options.Count * ItemHeight);
        viewport.Add(content);
        for (var i = 0; i < Options.Count; i++) content.Add(Item(i));
        panel.AddComponent(new ScrollRect { Content = ct, Viewport = viewport.Transform, MovementType = MovementType.Clamped });

        _list = root;
        scene.Add(root);
        // With 6 rows showing, indices 0 to 5 are already in view, so scrolling starts at 6.
        // Children follow option order, which makes the index match.
        if (_value >= rows) panel.GetComponent<ScrollRect>()!.ScrollToChild(content.Children[_value]);
    }

    GameObject Item(int index)
    {
        var selected = index == _value;
        var item = new GameObject($"Item {index}: {Options[index]}",
            new ShapeBox { Fill = Fill.Solid(selected ? SelectedColor : ListColor), CornerRadius = 18 });
        var t = item.Transform;
        t.IsRect = true;
        t.AnchorMin = new Vector2(0, 1);
        t.AnchorMax = new Vector2(1, 1);
        t.Pivot = new Vector2(0.5f, 1);
        t.SizeDelta = new Vector2(0, ItemHeight);
        // Rows hang down from the content's top edge: row 2 sits at -192 with a height of 96.
        t.AnchoredPosition = new Vector2(0, -index * ItemHeight);
        var label = new GameObject("Text", new TextLabel
        {
            Text = Options[index],
            FontSize = FontSize,
            Weight = FontWeight.ExtraBold,
            Alignment = TextAlign.Left,
            Wrap = false,
            Color = TextColor,
            RaycastTarget = false,
        });
        label.Transform.Stretch(28, 0, 28, 0);
        item.Add(label);
        var button = item.AddComponent(new Button());
        button.OnClick.AddListener(() =>
        {
            // Listeners run while the list is still open; Hide follows even if the value did not
            // change.
            Value = index;
            Hide();
        });
        return item;
    }

    (Vector2 BottomLeft, Vector2 TopRight) CanvasCorners()
    {
        var r = Transform.Rect;
        // Dividing by the canvas scale turns screen pixels into canvas units: at scale 2, pixel
        // 400 becomes 200.
        var a = UiSpace.LocalToScreen(Transform, r.Min) / Engine.Screen.CanvasScale;
        var b = UiSpace.LocalToScreen(Transform, r.Max) / Engine.Screen.CanvasScale;
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        // Does nothing when no list is open, so repeated calls are harmless.
        if (_list is { IsAlive: true } list) list.Destroy();
        _list = null;
    }
}
