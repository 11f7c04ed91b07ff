using System.Numerics;
using Tidewright.Engine.Input;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui.Events;
using Tidewright.Engine.Ui.Layout;

namespace Tidewright.Engine.Ui.Controls;

public enum MovementType
{
    /// <summary>The content can be moved anywhere.</summary>
    Unrestricted,

    /// <summary>The content can be pulled past its edges and springs back.</summary>
    Elastic,

    /// <summary>The content stops at its edges.</summary>
    Clamped,
}

/// <summary>
/// A scrolling list or map: <see cref="Content"/> moves inside <see cref="Viewport"/> (which should carry a
/// <see cref="RectMask"/>) by dragging, with inertia and elastic edges, and by the wheel over it. Positions are in the
/// viewport's units.
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    Vector2 _pointerStart;
    Vector2 _contentStart;
    Vector2 _previousPosition;
    Rect _viewBounds;
    Rect _contentBounds;
    Vector2 _lastNormalized = new(float.NaN);
    bool _dragging;
    Scrollbar? _horizontalScrollbar;
    Scrollbar? _verticalScrollbar;

    public Transform? Content { get; set; }

    /// <summary>The visible window; this object's own rectangle unless set.</summary>
    public Transform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the content takes to spring back from past an edge.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 90;

    /// <summary>The scrollbars keep the handle size they were built with instead of following the content's size.</summary>
    public bool FixedScrollbarSize { get; set; }

    /// <summary>Units per second, in the viewport's space.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    /// <summary>Called with the normalised position whenever the content moved.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public Scrollbar? HorizontalScrollbar
    {
        get => _horizontalScrollbar;
        set => SetScrollbar(ref _horizontalScrollbar, value, 0);
    }

    public Scrollbar? VerticalScrollbar
    {
        get => _verticalScrollbar;
        set => SetScrollbar(ref _verticalScrollbar, value, 1);
    }

    Transform ViewRect => Viewport ?? Transform;

    protected override void Awake() => Transform.IsRect = true;

    /// <summary>A view switched off mid-drag gets no end of it; it must not come back still dragging.</summary>
    protected override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    void SetScrollbar(ref Scrollbar? field, Scrollbar? value, int axis)
    {
        field?.OnValueChanged.RemoveListener(axis == 0 ? SetHorizontalFromBar : SetVerticalFromBar);
        field = value;
        value?.OnValueChanged.AddListener(axis == 0 ? SetHorizontalFromBar : SetVerticalFromBar);
    }

    void SetHorizontalFromBar(float value) => SetNormalized(0, value);

    void SetVerticalFromBar(float value) => SetNormalized(1, value);

    /// <summary>0 is the left or bottom end, 1 the right or top end, per axis.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(Normalized(0), Normalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float VerticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    float Normalized(int axis)
    {
        UpdateBounds();
        var contentSize = axis == 0 ? _contentBounds.Width : _contentBounds.Height;
        var viewSize = axis == 0 ? _viewBounds.Width : _viewBounds.Height;
        var contentMin = axis == 0 ? _contentBounds.X : _contentBounds.Y;
        var viewMin = axis == 0 ? _viewBounds.X : _viewBounds.Y;
        if (contentSize <= viewSize) return viewMin > contentMin ? 1 : 0;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    void SetNormalized(int axis, float value)
    {
        if (Content is null) return;
        UpdateBounds(layout: true);
        var hidden = axis == 0 ? _contentBounds.Width - _viewBounds.Width : _contentBounds.Height - _viewBounds.Height;
        var viewMin = axis == 0 ? _viewBounds.X : _viewBounds.Y;
        var contentMin = axis == 0 ? _contentBounds.X : _contentBounds.Y;
        var target = viewMin - value * hidden;
        var position = Content.AnchoredPosition;
        var moved = position;
        if (axis == 0) moved.X += target - contentMin;
        else moved.Y += target - contentMin;
        Velocity = axis == 0 ? Velocity with { X = 0 } : Velocity with { Y = 0 };
        if (moved != position) SetContentPosition(moved, bothAxes: true);
    }

    /// <summary>Stops any glide and puts the content within its bounds.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>Measures view and content; with <paramref name="layout"/>, after bringing layouts up to date first.</summary>
    void UpdateBounds(bool layout = false)
    {
        if (Content is null) return;
        if (layout) Engine.Layout.Refresh();
        _viewBounds = ViewRect.Rect;
        _contentBounds = UiSpace.RectIn(Content, ViewRect);
    }

    /// <summary>How far the content must move to sit within the view after moving by <paramref name="delta"/>.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted) return Vector2.Zero;
        var offset = Vector2.Zero;
        var min = _contentBounds.Min + delta;
        var max = _contentBounds.Max + delta;
        if (Horizontal)
        {
            // A narrow content keeps to the left edge, a short one to the top.
            if (max.X - min.X <= _viewBounds.Width || min.X > _viewBounds.X) offset.X = _viewBounds.X - min.X;
            else if (max.X < _viewBounds.XMax) offset.X = _viewBounds.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y - min.Y <= _viewBounds.Height || max.Y < _viewBounds.YMax) offset.Y = _viewBounds.YMax - max.Y;
            else if (min.Y > _viewBounds.Y) offset.Y = _viewBounds.Y - min.Y;
        }
        return offset;
    }

    static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    void SetContentPosition(Vector2 position, bool bothAxes = false)
    {
        if (Content is null) return;
        var current = Content.AnchoredPosition;
        if (!bothAxes)
        {
            if (!Horizontal) position.X = current.X;
            if (!Vertical) position.Y = current.Y;
        }
        if (position == current) return;
        Content.AnchoredPosition = position;
        UpdateBounds();
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || !UiSpace.ScreenToLocal(ViewRect, eventData.Position, out var local)) return;
        UpdateBounds(layout: true);
        _pointerStart = local;
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null || !UiSpace.ScreenToLocal(ViewRect, eventData.Position, out var local)) return;
        UpdateBounds();
        var position = _contentStart + (local - _pointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            if (offset.X != 0) position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }
        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null) return;
        var notches = eventData.ScrollDelta.Y;
        UpdateBounds();
        // Turning the wheel towards the player shows what lies further down (or right).
        var delta = new Vector2(0, -notches);
        if (Horizontal && !Vertical) delta = new Vector2(-delta.Y, 0);
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType != MovementType.Unrestricted) position += CalculateOffset(position - Content.AnchoredPosition);
        Velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    protected override void LateUpdate()
    {
        if (Content is null) return;
        var dt = Time.UnscaledDeltaTime;
        UpdateBounds(layout: true);
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && dt > 0 && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                if (axis == 0 ? !Horizontal : !Vertical)
                {
                    velocity = axis == 0 ? velocity with { X = 0 } : velocity with { Y = 0 };
                    continue;
                }
                var p = axis == 0 ? position.X : position.Y;
                var v = axis == 0 ? velocity.X : velocity.Y;
                var o = axis == 0 ? offset.X : offset.Y;
                if (MovementType == MovementType.Elastic && o != 0)
                {
                    p = SmoothDamp(p, p + o, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    p += v * dt;
                }
                else v = 0;
                if (axis == 0)
                {
                    position.X = p;
                    velocity.X = v;
                }
                else
                {
                    position.Y = p;
                    velocity.Y = v;
                }
            }
            Velocity = velocity;
            if (MovementType == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (_dragging && Inertia && dt > 0)
        {
            var fresh = (Content.AnchoredPosition - _previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, fresh, Math.Clamp(dt * 10, 0, 1));
        }
        _previousPosition = Content.AnchoredPosition;
        var normalized = NormalizedPosition;
        UpdateScrollbars(normalized);
        if (normalized != _lastNormalized)
        {
            _lastNormalized = normalized;
            OnValueChanged.Invoke(normalized);
        }
    }

    void UpdateScrollbars(Vector2 normalized)
    {
        if (_horizontalScrollbar is { } h)
        {
            if (!FixedScrollbarSize && _contentBounds.Width > 0) h.Size = Math.Clamp(_viewBounds.Width / _contentBounds.Width, 0, 1);
            h.SetValueWithoutNotify(normalized.X);
        }
        if (_verticalScrollbar is { } v)
        {
            if (!FixedScrollbarSize && _contentBounds.Height > 0) v.Size = Math.Clamp(_viewBounds.Height / _contentBounds.Height, 0, 1);
            v.SetValueWithoutNotify(normalized.Y);
        }
    }

    /// <summary>A critically damped spring towards <paramref name="target"/>.</summary>
    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        if (target - current > 0 == result > target)
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }
}

/// <summary>Moves a scroll view to an end, a normalised position or a given child.</summary>
public static class ScrollRectExtensions
{
    public static void ScrollToTop(this ScrollRect scroll) => scroll.NormalizedPosition = new Vector2(0, 1);

    public static void ScrollToBottom(this ScrollRect scroll) => scroll.NormalizedPosition = new Vector2(0, 0);

    public static void ScrollTo(this ScrollRect scroll, float value) => scroll.NormalizedPosition = new Vector2(0, value);

    /// <summary>
    /// Moves the content so that <paramref name="child"/>'s pivot sits at the viewport's origin (its pivot: a top-left
    /// pivot brings the child to the top), then pulls the content back so it still covers the viewport's edges, then
    /// adds <paramref name="offset"/>.
    /// </summary>
    public static void ScrollToChild(this ScrollRect scroll, GameObject child, Vector2? offset = null)
    {
        if (!child.Transform.IsRect || scroll.Content is not { } content) return;
        var viewport = scroll.Viewport ?? scroll.Transform;
        var engine = scroll.Engine;
        engine.Layout.Refresh();
        // A scroll view that is its own viewport has no offset inside itself; its position in its parent is not one.
        var v = viewport == scroll.Transform ? Vector3.Zero : viewport.LocalPosition;
        var e = child.Transform.LocalPosition;
        var x = -(v.X * viewport.LocalScale.X + e.X * content.LocalScale.X);
        var y = -(v.Y * viewport.LocalScale.Y + e.Y * content.LocalScale.Y);
        content.LocalPosition = new Vector3(x, y, 0);
        var c = TransformRectFromTo(content, viewport);
        var view = viewport.Rect;
        if (c.X > view.X) x -= c.X - view.X;
        if (c.XMax < view.XMax) x -= c.XMax - view.XMax;
        if (c.Y > view.Y) y -= c.Y - view.Y;
        if (c.YMax < view.YMax) y -= c.YMax - view.YMax;
        if (offset is { } o)
        {
            x += o.X;
            y += o.Y;
        }
        scroll.StopMovement();
        content.LocalPosition = new Vector3(x, y, 0);
        LayoutRebuilder.ForceRebuild(content);
    }

    /// <summary>The rectangle of <paramref name="from"/> in the local space of <paramref name="to"/>; empty unless both are interface objects.</summary>
    public static Rect TransformRectFromTo(Transform from, Transform to)
    {
        if (!from.IsRect || !to.IsRect) return default;
        Span<Vector2> corners = stackalloc Vector2[4];
        from.GetWorldCorners(corners);
        var inverse = to.WorldToLocal;
        for (var i = 0; i < 4; i++) corners[i] = Vector2.Transform(corners[i], inverse);
        return new Rect(corners[0].X, corners[0].Y, corners[2].X - corners[1].X, corners[1].Y - corners[0].Y);
    }
}
