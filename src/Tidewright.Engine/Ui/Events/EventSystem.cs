using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Input;
using Tidewright.Engine.Scenes;

namespace Tidewright.Engine.Ui.Events;

/// <summary>
/// Turns the frame's pointer events into interface events, early in each frame before components update. Each event
/// goes to the front object under the pointer, or the nearest ancestor that handles it. A press that moves less than
/// <see cref="DragThresholdUnits"/> is still a click; once a drag begins on something inside a draggable (a button in a
/// scroll view), the drag goes to the draggable and the click is cancelled. A release or cancel always ends a drag.
/// </summary>
public sealed class EventSystem
{
    readonly GameEngine _engine;
    readonly List<IWorldRaycaster> _worldRaycasters = new();
    readonly List<RaycastResult> _hits = new();
    readonly List<GameObject> _hovered = new();
    readonly List<GameObject> _chain = new();
    readonly PointerEventData _pointer;

    internal EventSystem(GameEngine engine)
    {
        _engine = engine;
        _pointer = new PointerEventData(this);
        engine.BeforeUpdate += Process;
    }

    /// <summary>How far a press may wander and still click, in canvas units (so it scales with the window).</summary>
    public float DragThresholdUnits { get; set; } = 12;

    public float DragThresholdPixels => DragThresholdUnits * _engine.Screen.CanvasScale;

    /// <summary>The pointer as the last event left it.</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>The object with the keyboard focus (a text field), if any.</summary>
    public GameObject? Selected { get; private set; }

    public void AddWorldRaycaster(IWorldRaycaster raycaster)
    {
        if (!_worldRaycasters.Contains(raycaster)) _worldRaycasters.Add(raycaster);
    }

    public void RemoveWorldRaycaster(IWorldRaycaster raycaster) => _worldRaycasters.Remove(raycaster);

    /// <summary>Moves the keyboard focus; the old holder is told first.</summary>
    public void SetSelected(GameObject? go)
    {
        if (Selected == go) return;
        var old = Selected;
        Selected = go;
        if (old is { IsAlive: true }) Execute<IDeselectHandler>(old, h => h.OnDeselect());
        if (go is { IsAlive: true }) Execute<ISelectHandler>(go, h => h.OnSelect());
    }

    /// <summary>
    /// Everything under a viewport point, front to back: screen canvases by sorting order, then world-space canvases,
    /// then what the world raycasters report. Covered things are included.
    /// </summary>
    public List<RaycastResult> RaycastAll(Vector2 screenPosition)
    {
        var results = new List<RaycastResult>();
        RaycastAll(screenPosition, results);
        return results;
    }

    public void RaycastAll(Vector2 screenPosition, List<RaycastResult> results)
    {
        _engine.Layout.Refresh();
        var canvases = _engine.Renderer.SortedCanvases();
        for (var i = canvases.Count - 1; i >= 0; i--)
            if (canvases[i] is { IsActiveAndEnabled: true, RenderMode: CanvasRenderMode.Screen } canvas)
                CollectCanvas(canvas, screenPosition / _engine.Screen.CanvasScale, Matrix3x2.Identity, RaycastSource.ScreenCanvas, screenPosition, results);
        var anyWorldCanvas = false;
        foreach (var c in canvases) anyWorldCanvas |= c is { IsActiveAndEnabled: true, RenderMode: CanvasRenderMode.WorldSpace };
        if (anyWorldCanvas && Camera.Main(_engine) is { } camera)
        {
            var world = camera.ScreenToWorldPoint(screenPosition);
            for (var i = canvases.Count - 1; i >= 0; i--)
                if (canvases[i] is { IsActiveAndEnabled: true, RenderMode: CanvasRenderMode.WorldSpace } canvas)
                {
                    var parent = canvas.GameObject.Parent is { } p ? p.Transform.LocalToWorld : Matrix3x2.Identity;
                    CollectCanvas(canvas, world, parent, RaycastSource.WorldCanvas, screenPosition, results);
                }
        }
        foreach (var raycaster in _worldRaycasters.ToArray()) raycaster.Raycast(screenPosition, results);
    }

    /// <summary>The front hit under a viewport point.</summary>
    public RaycastResult? FirstHit(Vector2 screenPosition)
    {
        _hits.Clear();
        RaycastAll(screenPosition, _hits);
        return _hits.Count > 0 ? _hits[0] : null;
    }

    static void CollectCanvas(Canvas canvas, Vector2 point, Matrix3x2 parentModel, RaycastSource source, Vector2 screen, List<RaycastResult> results)
    {
        var start = results.Count;
        Collect(canvas.GameObject, parentModel, point, canvas, source, screen, results, isRoot: true);
        // Collected in drawing order; the last drawn is in front.
        results.Reverse(start, results.Count - start);
    }

    static void Collect(GameObject go, Matrix3x2 parentModel, Vector2 point, Canvas canvas, RaycastSource source, Vector2 screen, List<RaycastResult> results, bool isRoot)
    {
        if (!go.ActiveInHierarchy) return;
        var components = go.Components;
        if (!isRoot)
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Canvas { IsRoot: true }) return;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is CanvasGroup { IsActiveAndEnabled: true, BlocksRaycasts: false }) return;
        var model = go.Transform.LocalMatrix * parentModel;
        if (!Matrix3x2.Invert(model, out var inverse)) return;
        var local = Vector2.Transform(point, inverse);
        var clipped = false;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic when graphic.HitsLocal(local):
                    results.Add(new RaycastResult(go, graphic, source, canvas.SortingOrder, screen, point));
                    break;
                case RectMask { IsActiveAndEnabled: true } mask when !mask.Transform.Rect.Contains(local):
                    clipped = true;
                    break;
            }
        }
        if (clipped) return;
        var children = go.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i], model, point, canvas, source, screen, results, isRoot: false);
    }

    void Process()
    {
        _engine.Layout.Refresh();
        var events = _engine.Input.FrameEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.Move:
                    Moved(e.Position);
                    break;
                case InputEventKind.Down:
                    Moved(e.Position);
                    Pressed();
                    break;
                case InputEventKind.Up:
                    Moved(e.Position);
                    Released(cancelled: false);
                    break;
                case InputEventKind.Cancel:
                    Released(cancelled: true);
                    break;
                case InputEventKind.Leave:
                    _pointer.CurrentRaycast = null;
                    UpdateHover(null);
                    break;
                case InputEventKind.Wheel:
                    Moved(e.Position);
                    Scrolled(e.Amount);
                    break;
            }
        }
    }

    void Moved(Vector2 position)
    {
        var p = _pointer;
        p.Delta = position - p.Position;
        p.Position = position;
        p.CurrentRaycast = FirstHit(position);
        UpdateHover(p.CurrentRaycast?.GameObject);
        if (p.IsPressed) Drag();
    }

    void Pressed()
    {
        var p = _pointer;
        // A press whose release never came (lost by the platform) ends now, so its drag does not run on forever.
        if (p.IsPressed) Released(cancelled: true);
        p.IsPressed = true;
        p.PressPosition = p.Position;
        p.Delta = Vector2.Zero;
        p.EligibleForClick = true;
        p.UseDragThreshold = true;
        p.Dragging = false;
        p.PressRaycast = p.CurrentRaycast;
        var go = p.CurrentRaycast?.GameObject;

        var selectable = HandlerOf<ISelectHandler>(go);
        if (selectable != Selected) SetSelected(selectable);

        p.PointerClick = HandlerOf<IPointerClickHandler>(go);
        p.PointerPress = ExecuteHierarchy<IPointerDownHandler>(go, h => h.OnPointerDown(p)) ?? p.PointerClick;
        p.PointerDrag = HandlerOf<IDragHandler>(go);
        if (p.PointerDrag is { } drag) Execute<IInitializePotentialDragHandler>(drag, h => h.OnInitializePotentialDrag(p));
    }

    void Drag()
    {
        var p = _pointer;
        if (p.PointerDrag is not { IsAlive: true } target) return;
        // Without the dead zone any movement away from the press starts the drag; a release where it was pressed stays a click.
        var distance = Vector2.Distance(p.Position, p.PressPosition);
        if (!p.Dragging && (p.UseDragThreshold ? distance >= DragThresholdPixels : distance > 0))
        {
            p.Dragging = true;
            Execute<IBeginDragHandler>(target, h => h.OnBeginDrag(p));
            // The press turned into a drag: a control pressed under the dragged one lets go, and nothing else clicks.
            if (p.PointerPress is { } press && press != target)
            {
                Execute<IPointerUpHandler>(press, h => h.OnPointerUp(p));
                p.PointerPress = null;
            }
            if (p.PointerClick != target) p.EligibleForClick = false;
        }
        if (p.Dragging) Execute<IDragHandler>(target, h => h.OnDrag(p));
    }

    void Released(bool cancelled)
    {
        var p = _pointer;
        if (!p.IsPressed) return;
        p.IsPressed = false;
        if (p.PointerPress is { } press) Execute<IPointerUpHandler>(press, h => h.OnPointerUp(p));
        if (!cancelled && p.EligibleForClick && p.PointerClick is { } click && click == HandlerOf<IPointerClickHandler>(p.CurrentRaycast?.GameObject))
            Execute<IPointerClickHandler>(click, h => h.OnPointerClick(p));
        if (p.Dragging && p.PointerDrag is { } drag) Execute<IEndDragHandler>(drag, h => h.OnEndDrag(p));
        p.Dragging = false;
        p.EligibleForClick = false;
        p.PointerPress = null;
        p.PointerClick = null;
        p.PointerDrag = null;
    }

    void Scrolled(float notches)
    {
        var p = _pointer;
        p.ScrollDelta = new Vector2(0, notches);
        ExecuteHierarchy<IScrollHandler>(p.CurrentRaycast?.GameObject, h => h.OnScroll(p));
        p.ScrollDelta = Vector2.Zero;
    }

    void UpdateHover(GameObject? target)
    {
        _chain.Clear();
        for (var go = target; go is not null; go = go.Parent) _chain.Add(go);
        var p = _pointer;
        for (var i = 0; i < _hovered.Count; i++)
            if (!_chain.Contains(_hovered[i]) && _hovered[i].IsAlive) Execute<IPointerExitHandler>(_hovered[i], h => h.OnPointerExit(p));
        for (var i = _chain.Count - 1; i >= 0; i--)
            if (!_hovered.Contains(_chain[i])) Execute<IPointerEnterHandler>(_chain[i], h => h.OnPointerEnter(p));
        _hovered.Clear();
        _hovered.AddRange(_chain);
    }

    /// <summary>The object itself or its nearest ancestor with an enabled handler of <typeparamref name="T"/>.</summary>
    public static GameObject? HandlerOf<T>(GameObject? start) where T : class, IEventHandler
    {
        for (var go = start; go is not null; go = go.Parent)
            if (HasHandler<T>(go)) return go;
        return null;
    }

    static bool HasHandler<T>(GameObject go) where T : class, IEventHandler
    {
        if (!go.IsAlive) return false;
        foreach (var c in go.ComponentList)
            if (c is T && c.IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>Calls every enabled handler of <typeparamref name="T"/> on the object; false when it has none.</summary>
    public static bool Execute<T>(GameObject go, Action<T> call) where T : class, IEventHandler
    {
        if (!HasHandler<T>(go)) return false;
        foreach (var c in go.Components.ToArray())
            if (c is T handler && c.IsActiveAndEnabled)
                c.Safely(() => call(handler), typeof(T).Name);
        return true;
    }

    /// <summary>Calls the handlers on the first object from <paramref name="start"/> upwards that has any, and returns it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? start, Action<T> call) where T : class, IEventHandler
    {
        var target = HandlerOf<T>(start);
        if (target is not null) Execute(target, call);
        return target;
    }
}
