/*
 * Turns the engine's enabled components into one frame on a canvas. Enabled and Disabled keep the
 * lists of world renderers, canvases and cameras up to date, while dirty flags put off sorting
 * until the next draw needs it. Render clears the surface, then DrawWorld walks a flat sorted list
 * and DrawCanvases refreshes layout and sends each root canvas through the recursive DrawTree.
 * Both paths share one mutable RenderContext, so view, visible area, model and opacity must be set
 * before a component's draw call reads them.
 */
using System.Numerics;
using SkiaSharp;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;

namespace Tidewright.Engine.Graphics;

/// <summary>
/// Draws a frame: the world through the main camera, renderers sorted and culled, then every interface
/// canvas by its sorting order, each drawn as a tree in sibling order.
/// </summary>
public sealed class RenderPipeline
{
    readonly GameEngine _engine;
    readonly RenderContext _context;
    /// <summary>
    /// The enabled world renderers in no particular order (drawing sorts them, the enabling order breaking ties), so
    /// that one leaves in constant time, however many there are: pooled texts come and go by the dozen a second.
    /// </summary>
    readonly List<Renderer> _world = new();
    readonly List<Canvas> _canvases = new();
    /// <summary>
    /// Sorted copy of the world list, rebuilt only in DrawWorld, so enabling or disabling a
    /// renderer while the pass runs does not disturb its loop.
    /// </summary>
    readonly List<Renderer> _sorted = new();
    readonly List<Canvas> _sortedCanvases = new();
    readonly List<Camera> _cameras = new();
    /// <summary>
    /// Grows with each renderer enabled, so re-enabling one moves it in front of others with equal
    /// layer and order.
    /// </summary>
    long _enableCounter;
    /// <summary>
    /// Count of enabled groups outside any canvas; at zero, DrawWorld skips the walk up each
    /// renderer's ancestors.
    /// </summary>
    int _worldGroups;
    bool _worldDirty = true;
    bool _canvasesDirty = true;

    internal RenderPipeline(GameEngine engine)
    {
        _engine = engine;
        _context = new RenderContext(engine);
    }

    /// <summary>Colour behind everything when no camera draws.</summary>
    public Color Background { get; set; } = Color.Hex("#0b2540");

    /// <summary>How many world renderers and interface graphics the last frame drew, for the benchmark and tests.</summary>
    public int DrawnLastFrame { get; private set; }

    internal void Enabled(Component component)
    {
        switch (component)
        {
            case Renderer r:
                r.EnableOrder = ++_enableCounter;
                r.InCanvas = Canvas.RootOf(r.GameObject) is not null;
                // A renderer under a canvas is drawn by DrawTree and must stay out of the world
                // list; a slot of zero or more means it is already listed.
                if (r.InCanvas || r.WorldSlot >= 0) break;
                r.WorldSlot = _world.Count;
                _world.Add(r);
                _worldDirty = true;
                break;
            case Canvas c:
                _canvases.Add(c);
                _canvasesDirty = true;
                break;
            case Camera camera:
                _cameras.Add(camera);
                break;
            case CanvasGroup group:
                // The answer is stored on the group so that Disabled takes back exactly what was
                // counted here, even if the object has moved to another parent since.
                group.InWorld = Canvas.RootOf(group.GameObject) is null;
                if (group.InWorld) _worldGroups++;
                break;
        }
    }

    /// <summary>The scene's main camera: the first enabled one tagged "MainCamera", or else the first enabled.</summary>
    internal Camera? MainCamera
    {
        get
        {
            foreach (var camera in _cameras)
                if (camera.GameObject.Tag == "MainCamera") return camera;
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    internal void Disabled(Component component)
    {
        switch (component)
        {
            case Renderer r:
                if (r.WorldSlot < 0) break;
                // The last entry fills the gap: removing A from [A, B, C] leaves [C, B], with C
                // now in slot 0. The slot of r is set to -1 only afterwards, because r may itself
                // be the last entry and would have its slot written again.
                var last = _world[^1];
                _world[r.WorldSlot] = last;
                last.WorldSlot = r.WorldSlot;
                _world.RemoveAt(_world.Count - 1);
                r.WorldSlot = -1;
                _worldDirty = true;
                break;
            case Canvas c:
                _canvases.Remove(c);
                _canvasesDirty = true;
                break;
            case Camera camera:
                _cameras.Remove(camera);
                break;
            case CanvasGroup { InWorld: true }:
                _worldGroups--;
                break;
        }
    }

    /// <summary>Call when a renderer's sorting changed.</summary>
    public void SortingChanged()
    {
        _worldDirty = true;
        _canvasesDirty = true;
    }

    internal void Render(SKCanvas canvas, int width, int height)
    {
        DrawnLastFrame = 0;
        _context.Canvas = canvas;
        // Taken before anything draws, because the context replaces the canvas matrix outright and
        // needs the host's placement to build each new one on. It is put back at the end of the
        // frame.
        _context.BaseMatrix = canvas.TotalMatrix;
        var camera = MainCamera;
        canvas.Clear((camera?.Background ?? Background).ToSk());
        if (camera is not null) DrawWorld(camera);
        DrawCanvases(camera);
        canvas.SetMatrix(_context.BaseMatrix);
    }

    void DrawWorld(Camera camera)
    {
        if (_worldDirty)
        {
            _sorted.Clear();
            _sorted.AddRange(_world);
            // Enable orders are unique, so no two entries compare equal and the unstable sort
            // still gives one definite order.
            _sorted.Sort(static (a, b) =>
            {
                var c = a.SortingLayer.CompareTo(b.SortingLayer);
                if (c == 0) c = a.SortingOrder.CompareTo(b.SortingOrder);
                return c != 0 ? c : a.EnableOrder.CompareTo(b.EnableOrder);
            });
            _worldDirty = false;
        }
        _context.View = camera.ViewMatrix;
        _context.VisibleArea = camera.ViewRect;
        _context.Alpha = 1;
        foreach (var r in _sorted)
        {
            // The sorted copy can still hold a renderer that was disabled earlier in this same
            // pass.
            if (!r.IsActiveAndEnabled) continue;
            _context.Model = r.Transform.LocalToWorld;
            if (!_context.IsVisible(r.UnitBounds(_context.Model))) continue;
            _context.Alpha = _worldGroups > 0 ? GroupAlpha(r.GameObject) : 1f;
            if (_context.Alpha <= 0) continue;
            // Save and Restore undo whatever matrix or clip the renderer sets, so neither reaches
            // the next one.
            _context.Canvas.Save();
            r.Draw(_context);
            _context.Canvas.Restore();
            DrawnLastFrame++;
        }
    }

    /// <summary>The product of the enabled groups on the object and its ancestors.</summary>
    static float GroupAlpha(GameObject go)
    {
        // Nested groups multiply: 0.5 inside 0.4 gives 0.2. A disabled group counts as 1.
        var alpha = 1f;
        for (var g = go; g is not null; g = g.Parent)
        {
            var components = g.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group) alpha *= group.Alpha;
        }
        return alpha;
    }

    /// <summary>Root canvases in drawing order, back first; the pointer tests them in reverse.</summary>
    internal List<Canvas> SortedCanvases()
    {
        if (_canvasesDirty)
        {
            _sortedCanvases.Clear();
            foreach (var c in _canvases)
                if (c.IsRoot) _sortedCanvases.Add(c);
            // List.Sort is not stable; equal orders keep the order the canvases were enabled in.
            var enabled = _canvases;
            _sortedCanvases.Sort((a, b) =>
            {
                var c = a.SortingOrder.CompareTo(b.SortingOrder);
                return c != 0 ? c : enabled.IndexOf(a).CompareTo(enabled.IndexOf(b));
            });
            _canvasesDirty = false;
        }
        // This is the cached list itself, not a copy, so callers must leave it unchanged.
        return _sortedCanvases;
    }

    void DrawCanvases(Camera? camera)
    {
        // Layout comes before drawing, so a window is never drawn in last frame's arrangement.
        _engine.Layout.Refresh();
        foreach (var canvas in SortedCanvases())
        {
            if (!canvas.IsActiveAndEnabled) continue;
            if (canvas.RenderMode == CanvasRenderMode.WorldSpace)
            {
                // Without a camera there is no view to place a world-space canvas in, so it is
                // left out.
                if (camera is null) continue;
                _context.View = camera.ViewMatrix;
                _context.VisibleArea = camera.ViewRect;
            }
            else
            {
                var s = _engine.Screen.CanvasScale;
                // Flips y and moves the origin to the bottom-left: with scale 2 and height 1080,
                // the canvas point (10, 20) becomes (20, -40), then (20, 1040).
                _context.View = Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(0, _engine.Screen.Height);
                _context.VisibleArea = new Rect(0, 0, _engine.Screen.CanvasWidth, _engine.Screen.CanvasHeight);
            }
            // Only a world-space canvas follows its parent's transform; a screen canvas ignores
            // it, yet both take on the opacity of groups above them.
            var parent = canvas.RenderMode == CanvasRenderMode.WorldSpace ? canvas.GameObject.Parent : null;
            var baseModel = parent is null ? Matrix3x2.Identity : parent.Transform.LocalToWorld;
            var alpha = canvas.GameObject.Parent is { } above ? GroupAlpha(above) : 1f;
            DrawTree(canvas.GameObject, baseModel, alpha, isRoot: true);
        }
    }

    void DrawTree(GameObject go, Matrix3x2 parentModel, float parentAlpha, bool isRoot)
    {
        if (!go.ActiveInHierarchy) return;
        // A nested root canvas has its own entry in SortedCanvases, so drawing it here too would
        // draw it twice.
        if (!isRoot && go.GetComponent<Canvas>() is { IsRoot: true }) return;
        var model = go.Transform.LocalMatrix * parentModel;
        var alpha = parentAlpha;
        var components = go.Components;
        // Groups are gathered before any drawing, so one listed after a graphic on the same object
        // still fades it.
        for (var i = 0; i < components.Count; i++)
            if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group) alpha *= group.Alpha;
        // Children inherit this product, so the whole subtree is dropped along with the object.
        if (alpha <= 0.001f) return;

        var clipped = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Renderer { IsActiveAndEnabled: true, InCanvas: true } renderer)
            {
                _context.Model = model;
                _context.Alpha = alpha;
                if (_context.IsVisible(renderer.UnitBounds(model)))
                {
                    _context.Canvas.Save();
                    renderer.Draw(_context);
                    _context.Canvas.Restore();
                    DrawnLastFrame++;
                }
            }
            else if (c is Graphic { IsActiveAndEnabled: true } graphic)
            {
                _context.Model = model;
                _context.Alpha = alpha;
                // Bounds reads the context's model matrix, which is why it is set first.
                if (!graphic.CullWhenOffscreen || _context.IsVisible(_context.Bounds(graphic.DrawBounds)))
                {
                    _context.Canvas.Save();
                    graphic.Draw(_context);
                    _context.Canvas.Restore();
                    DrawnLastFrame++;
                }
            }
            else if (c is IClipper { IsActiveAndEnabled: true } clipper && !clipped)
            {
                _context.Model = model;
                // This Save stays open until the end of the method, so the clip covers later
                // components, the children and the overlays, but not components listed before the
                // clipper. Only the first enabled clipper reached takes effect.
                _context.Canvas.Save();
                clipper.Clip(_context);
                clipped = true;
            }
        }
        var children = go.Children;
        for (var i = 0; i < children.Count; i++) DrawTree(children[i], model, alpha, isRoot: false);
        // Overlays wait until the children are done so that they land on top of them.
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IOverlayGraphic { IsActiveAndEnabled: true } overlay)
            {
                // Drawing the children has overwritten the shared model and opacity, so this
                // object's own values are set again.
                _context.Model = model;
                _context.Alpha = alpha;
                _context.Canvas.Save();
                overlay.DrawOver(_context);
                _context.Canvas.Restore();
            }
        // Closes the clipper's Save; without it the clip would spill over onto siblings.
        if (clipped) _context.Canvas.Restore();
    }
}
