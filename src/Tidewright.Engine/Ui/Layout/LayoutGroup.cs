/*
 * Computes the sizes that rows, columns and grids ask for, and places their children; a fitter
 * sizes an object to its own content. LayoutRebuilder drives them one axis at a time:
 * CalculateLayoutInput runs from the leaves up and stores totals, then SetLayout runs from the
 * root down and reads them. Widths are finished before heights begin, because wrapped text and
 * flexible grids need their width to know their height. Between passes, LayoutSystem compares
 * Signature values to find groups and fitters whose inputs changed, while property setters mark
 * the layout root directly.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;

namespace Tidewright.Engine.Ui.Layout;

/// <summary>
/// Places the object's children (those active and not ignoring layout) inside its rectangle. Axis 0 runs left to
/// right, axis 1 from the top down. Children it places are anchored at the top-left corner.
/// </summary>
public abstract class LayoutGroup : Component
{
    /// <summary>
    /// Indexed by axis. An entry is written by SetTotals while sizes are collected, and a parent
    /// group reads it through LayoutUtility.Sizes, so it is only as fresh as the last pass over
    /// that axis.
    /// </summary>
    readonly LayoutSizes[] _totals = new LayoutSizes[2];
    Padding _padding;
    ChildAlignment _childAlignment;

    /// <summary>
    /// Refilled by CollectChildren just before both the measuring and the placing step, in sibling
    /// order, which is also the order of placement.
    /// </summary>
    internal readonly List<Transform> RectChildren = new();

    public Padding Padding { get => _padding; set => Set(ref _padding, value); }

    public ChildAlignment ChildAlignment { get => _childAlignment; set => Set(ref _childAlignment, value); }

    /// <summary>The sizes this group asks of its parent along an axis, as of the last layout pass.</summary>
    public LayoutSizes TotalSizes(int axis) => _totals[axis];

    /// <summary>
    /// Raises preferred to at least min, so the blend between the two in SetLayout never runs
    /// backwards.
    /// </summary>
    protected void SetTotals(int axis, float min, float preferred, float flexible) =>
        _totals[axis] = new LayoutSizes(min, Math.Max(min, preferred), flexible);

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        // A disabled group needs no mark here: enabling it registers it, and registering marks its
        // layout root.
        if (IsActiveAndEnabled) LayoutRebuilder.MarkLayoutForRebuild(Transform);
    }

    protected override void Awake() => Transform.IsRect = true;

    /// <summary>
    /// Registering also marks the layout root dirty, so the first pass does not wait for a
    /// signature to differ.
    /// </summary>
    protected override void OnEnable() => Engine.Layout.Register(this);

    protected override void OnDisable() => Engine.Layout.Unregister(this);

    internal void CollectChildren()
    {
        RectChildren.Clear();
        foreach (var child in GameObject.ChildList)
            if (LayoutUtility.TakesPart(child))
            {
                child.Transform.IsRect = true;
                RectChildren.Add(child.Transform);
            }
    }

    /// <summary>
    /// Must store its result with SetTotals. For axis 1 it may rely on the group's width, which has
    /// been placed by then.
    /// </summary>
    internal abstract void CalculateLayoutInput(int axis);

    internal abstract void SetLayout(int axis);

    protected float Size(int axis) => axis == 0 ? Transform.Size.X : Transform.Size.Y;

    /// <summary>
    /// The enum is laid out in rows of three, so the remainder is the column and the quotient the
    /// row. MiddleRight is 5: 5 % 3 = 2 gives 1 across, 5 / 3 = 1 gives 0.5 down. Reordering
    /// ChildAlignment would break this.
    /// </summary>
    protected float AlignmentOnAxis(int axis) => axis == 0 ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Where a block of <paramref name="requiredSpaceWithoutPadding"/> starts, by the alignment.</summary>
    protected float StartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        // Width 200 with padding 10 on both sides and a block of 100 leaves 80; centred, the block
        // starts at 10 + 40 = 50. A negative surplus makes the block overflow, on the side away
        // from its alignment.
        var surplus = Size(axis) - required;
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>Places a child at <paramref name="pos"/> from the left or top edge; with a size, sets that too.</summary>
    protected static void SetChildAlongAxis(Transform child, int axis, float pos, float? size = null)
    {
        var actual = size ?? (axis == 0 ? child.Size.X : child.Size.Y);
        if (axis == 0)
        {
            // Both anchors go to the same edge, so a size can be written straight into SizeDelta,
            // and the position is that of the pivot: pos 50, width 100 and pivot 0.5 give 100.
            child.AnchorMin = child.AnchorMin with { X = 0 };
            child.AnchorMax = child.AnchorMax with { X = 0 };
            if (size is { } w) child.SizeDelta = child.SizeDelta with { X = w };
            child.AnchoredPosition = child.AnchoredPosition with { X = pos + actual * child.Pivot.X };
        }
        else
        {
            child.AnchorMin = child.AnchorMin with { Y = 1 };
            child.AnchorMax = child.AnchorMax with { Y = 1 };
            if (size is { } h) child.SizeDelta = child.SizeDelta with { Y = h };
            // Anchored y grows upwards while pos counts down from the top, hence the minus sign
            // and the pivot measured from the top: pos 10, height 40 and pivot 0.25 give -(10 +
            // 30) = -40.
            child.AnchoredPosition = child.AnchoredPosition with { Y = -(pos + actual * (1 - child.Pivot.Y)) };
        }
    }

    /// <summary>A value that changes whenever something this group reads for its layout changes.</summary>
    internal int Signature()
    {
        var hash = new HashCode();
        hash.Add(Transform.Size);
        hash.Add(GameObject.Children.Count);
        // Goes over the whole child list, not just RectChildren, so a child that becomes active or
        // stops ignoring layout is noticed. Identities are hashed in order, so swapping two equal
        // siblings counts as a change too. The group's own settings are absent because Set marks
        // the layout itself.
        foreach (var child in GameObject.ChildList) LayoutRebuilder.AddInputs(ref hash, child, withIdentity: true);
        return hash.ToHashCode();
    }
}

/// <summary>A row (<see cref="HorizontalLayoutGroup"/>) or a column (<see cref="VerticalLayoutGroup"/>).</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    float _spacing;
    bool _controlWidth, _controlHeight, _expandWidth, _expandHeight;

    protected abstract bool IsVertical { get; }

    public float Spacing { get => _spacing; set => Set(ref _spacing, value); }

    /// <summary>Whether the group sets its children's widths (from their min, preferred and flexible sizes).</summary>
    public bool ControlChildWidth { get => _controlWidth; set => Set(ref _controlWidth, value); }

    public bool ControlChildHeight { get => _controlHeight; set => Set(ref _controlHeight, value); }

    /// <summary>Children count as flexible (at least 1) in width, sharing the spare room.</summary>
    public bool ChildForceExpandWidth { get => _expandWidth; set => Set(ref _expandWidth, value); }

    public bool ChildForceExpandHeight { get => _expandHeight; set => Set(ref _expandHeight, value); }

    /// <summary>
    /// Used for both measuring and placing, so the totals and the shares handed out follow the same
    /// rules. A child whose size is not controlled reports its current size as both min and
    /// preferred; force expand can still give it a wider slot, though not a new size.
    /// </summary>
    LayoutSizes ChildSizes(Transform child, int axis)
    {
        var control = axis == 0 ? ControlChildWidth : ControlChildHeight;
        var expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        LayoutSizes s;
        if (!control)
        {
            var size = axis == 0 ? child.Size.X : child.Size.Y;
            s = new LayoutSizes(size, size, 0);
        }
        else s = LayoutUtility.Sizes(child.GameObject, axis);
        return expand ? s with { Flexible = Math.Max(s.Flexible, 1) } : s;
    }

    internal override void CalculateLayoutInput(int axis)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        // True on the axis across the line: height for a row, width for a column. There the
        // largest child decides the total; along the line the children add up.
        var alongOther = IsVertical ^ (axis == 1);
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0;
        foreach (var child in RectChildren)
        {
            var s = ChildSizes(child, axis);
            if (alongOther)
            {
                totalMin = Math.Max(s.Min + padding, totalMin);
                totalPreferred = Math.Max(s.Preferred + padding, totalPreferred);
                totalFlexible = Math.Max(s.Flexible, totalFlexible);
            }
            else
            {
                totalMin += s.Min + Spacing;
                totalPreferred += s.Preferred + Spacing;
                totalFlexible += s.Flexible;
            }
        }
        if (!alongOther && RectChildren.Count > 0)
        {
            // The loop adds a gap after every child, so the last one is taken back. Three children
            // of 50 with spacing 10 and padding 20 in total ask for 20 + 150 + 20 = 190; with no
            // children only the padding remains.
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }
        SetTotals(axis, totalMin, totalPreferred, totalFlexible);
    }

    internal override void SetLayout(int axis)
    {
        var size = Size(axis);
        var control = axis == 0 ? ControlChildWidth : ControlChildHeight;
        var alignment = AlignmentOnAxis(axis);
        if (IsVertical ^ (axis == 1))
        {
            var inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            foreach (var child in RectChildren)
            {
                var s = ChildSizes(child, axis);
                // A child whose minimum passes its preferred size gets its minimum, as the min/max order of a clamp.
                var most = s.Flexible > 0 ? size : s.Preferred;
                // With an inner size of 180, a child preferring 100 gets 100, a flexible one gets
                // 180, and one with a minimum of 190 gets 190 and overflows.
                var required = inner < s.Min ? s.Min : inner > most ? most : inner;
                var start = StartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else
                {
                    var own = axis == 0 ? child.Size.X : child.Size.Y;
                    // The child keeps its size and is aligned inside its slot: 60 wide in a slot
                    // of 180, centred, it moves in by 60.
                    SetChildAlongAxis(child, axis, start + (required - own) * alignment);
                }
            }
            return;
        }

        var totals = TotalSizes(axis);
        var pos = axis == 0 ? Padding.Left : Padding.Top;
        var flexibleMultiplier = 0f;
        var surplus = size - totals.Preferred;
        if (surplus > 0)
        {
            // Nobody can take the spare room, so the whole block is aligned instead. The totals
            // include padding, which StartOffset adds again, so it is removed first.
            if (totals.Flexible == 0) pos = StartOffset(axis, totals.Preferred - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else flexibleMultiplier = surplus / totals.Flexible;
        }
        var minToPreferred = 0f;
        // How far the children get from min to preferred. Totals of 100 and 200 in a size of 150
        // give 0.5, so a child with 20 and 60 gets 40. Below the total minimum it stays 0 and the
        // children overflow. The test for equality avoids dividing by zero.
        if (totals.Min != totals.Preferred) minToPreferred = Math.Clamp((size - totals.Min) / (totals.Preferred - totals.Min), 0, 1);
        foreach (var child in RectChildren)
        {
            var s = ChildSizes(child, axis);
            var childSize = s.Min + (s.Preferred - s.Min) * minToPreferred + s.Flexible * flexibleMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                var own = axis == 0 ? child.Size.X : child.Size.Y;
                SetChildAlongAxis(child, axis, pos + (childSize - own) * alignment);
            }
            // Advances by the slot, not by the child's own size, so uncontrolled children in
            // expanded slots stay evenly divided.
            pos += childSize + Spacing;
        }
    }
}

/// <summary>Places children left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => false;
}

/// <summary>Places children top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => true;
}

public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Places children in cells of one size, row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    Vector2 _cellSize = new(100, 100);
    Vector2 _spacing;
    GridConstraint _constraint;
    int _constraintCount = 2;

    public Vector2 CellSize { get => _cellSize; set => Set(ref _cellSize, value); }

    public Vector2 Spacing { get => _spacing; set => Set(ref _spacing, value); }

    public GridConstraint Constraint { get => _constraint; set => Set(ref _constraint, value); }

    /// <summary>
    /// Kept at 1 or more because it is used as a divisor.
    /// </summary>
    public int ConstraintCount { get => _constraintCount; set => Set(ref _constraintCount, Math.Max(1, value)); }

    internal override void CalculateLayoutInput(int axis)
    {
        var count = RectChildren.Count;
        if (axis == 0)
        {
            int min, preferred;
            switch (Constraint)
            {
                case GridConstraint.FixedColumnCount:
                    min = preferred = ConstraintCount;
                    break;
                case GridConstraint.FixedRowCount:
                    min = preferred = (int)MathF.Ceiling(count / (float)ConstraintCount);
                    break;
                default:
                    min = 1;
                    // Prefers a roughly square grid: 10 children ask for 4 columns. The minimum
                    // stays one column, since more rows can take the rest.
                    preferred = (int)MathF.Ceiling(MathF.Sqrt(count));
                    break;
            }
            SetTotals(0, Span(0, min), Span(0, preferred), 0);
            return;
        }
        var rows = Constraint switch
        {
            GridConstraint.FixedColumnCount => (int)MathF.Ceiling(count / (float)ConstraintCount),
            GridConstraint.FixedRowCount => ConstraintCount,
            _ => (int)MathF.Ceiling(count / (float)ColumnsThatFit()),
        };
        SetTotals(1, Span(1, rows), Span(1, rows), 0);
    }

    float Span(int axis, int cells)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var cell = axis == 0 ? CellSize.X : CellSize.Y;
        var gap = axis == 0 ? Spacing.X : Spacing.Y;
        // One gap fewer than cells: 3 cells of 100 with gaps of 10 span 320 plus padding. Zero
        // cells need a case of their own, or the formula would subtract a gap.
        return cells <= 0 ? padding : padding + cells * cell + (cells - 1) * gap;
    }

    /// <summary>
    /// A row of n cells has n - 1 gaps, so adding one gap to the room lets it be divided by cell
    /// plus gap: (320 + 10) / 110 = 3. The small extra keeps rounding error from losing a column
    /// that fits exactly, and a grid too narrow for one cell still gets one column.
    /// </summary>
    int ColumnsThatFit() =>
        Math.Max(1, (int)MathF.Floor((Size(0) - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));

    internal override void SetLayout(int axis)
    {
        var count = RectChildren.Count;
        if (count == 0) return;
        var columns = Constraint switch
        {
            GridConstraint.FixedColumnCount => ConstraintCount,
            GridConstraint.FixedRowCount => (int)MathF.Ceiling(count / (float)ConstraintCount),
            _ => ColumnsThatFit(),
        };
        // Unused columns are dropped, so alignment works on the cells really filled: two children
        // in a four-column grid are centred as a block of two.
        columns = Math.Clamp(columns, 1, count);
        var rows = (int)MathF.Ceiling(count / (float)columns);
        var required = axis == 0 ? columns * CellSize.X + (columns - 1) * Spacing.X : rows * CellSize.Y + (rows - 1) * Spacing.Y;
        var start = StartOffset(axis, required);
        for (var i = 0; i < count; i++)
        {
            // Fills row by row: with 3 columns, index 4 lands in column 1 of row 1, both counted
            // from zero.
            var cell = axis == 0 ? i % columns : i / columns;
            var step = axis == 0 ? CellSize.X + Spacing.X : CellSize.Y + Spacing.Y;
            SetChildAlongAxis(RectChildren[i], axis, start + cell * step, axis == 0 ? CellSize.X : CellSize.Y);
        }
    }
}

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}

/// <summary>Sizes its own object to what its content asks for: its layout group's totals, or its text.</summary>
public sealed class ContentSizeFitter : Component
{
    FitMode _horizontal, _vertical;

    public FitMode HorizontalFit { get => _horizontal; set => Set(ref _horizontal, value); }

    public FitMode VerticalFit { get => _vertical; set => Set(ref _vertical, value); }

    void Set(ref FitMode field, FitMode value)
    {
        if (field == value) return;
        field = value;
        if (IsActiveAndEnabled) LayoutRebuilder.MarkLayoutForRebuild(Transform);
    }

    protected override void Awake() => Transform.IsRect = true;

    protected override void OnEnable() => Engine.Layout.Register(this);

    protected override void OnDisable() => Engine.Layout.Unregister(this);

    /// <summary>
    /// Runs before the group on the same object places its children, so they are laid out in the
    /// fitted size. For axis 1, a label's preferred height is measured at the width already set in
    /// the axis 0 pass.
    /// </summary>
    internal void SetLayout(int axis)
    {
        var mode = axis == 0 ? HorizontalFit : VerticalFit;
        if (mode == FitMode.Unconstrained) return;
        var s = LayoutUtility.Sizes(GameObject, axis);
        var value = mode == FitMode.MinSize ? s.Min : s.Preferred;
        var size = Transform.Size;
        // Changes one axis and passes the other through as it was, so the two fit modes stay
        // independent.
        Transform.SetSize(axis == 0 ? size with { X = value } : size with { Y = value });
    }

    internal int Signature()
    {
        var hash = new HashCode();
        hash.Add(Transform.Size);
        // Covers only this object, whose identity cannot change, so that is left out of the hash.
        // Changes among the children are caught by the signature of the group beside it.
        LayoutRebuilder.AddInputs(ref hash, GameObject, withIdentity: false);
        return hash.ToHashCode();
    }
}
