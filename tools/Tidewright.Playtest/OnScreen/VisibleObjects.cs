using System.Globalization;
using System.Numerics;
using Tidewright.Engine;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Input;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;

namespace Tidewright.Playtest.OnScreen;

/// <summary>A box on the screen in canvas units, measured from the top-left corner with y running down.</summary>
public readonly record struct CanvasBox(float Left, float Top, float Width, float Height)
{
    public Vector2 Centre => new(Left + Width / 2, Top + Height / 2);
}

/// <summary>One object as the player sees it: where it lies on the screen, and its text if it has one.</summary>
public sealed record VisibleObject(GameObject GameObject, CanvasBox Box, Vector2 Centre, string? Text)
{
    public string Name => GameObject.Name;

    /// <summary>One line of a dump: the name, the box and the text.</summary>
    public string Describe()
    {
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{Name} at {Box.Left:0},{Box.Top:0} size {Box.Width:0}x{Box.Height:0}");
        return Text is null ? line : line + " text \"" + Text.Replace("\n", "\\n") + "\"";
    }
}

/// <summary>
/// Everything on screen, back to front, walked the way the frame is drawn: world renderers by sorting layer, order
/// and enabling, then each root canvas by its sorting order as a tree in sibling order. An object counts when it is
/// active, not faded out, and its rectangle lies at least partly inside the screen and any mask above it.
/// </summary>
public static class VisibleObjects
{
    public static List<VisibleObject> Collect(GameEngine engine)
    {
        var found = new List<VisibleObject>();
        var camera = Camera.Main(engine);
        if (camera is not null) CollectWorld(engine, camera, found);
        CollectCanvases(engine, camera, found);
        return found;
    }

    /// <summary>The one drawn last among the visible objects of this name, or null.</summary>
    public static VisibleObject? Frontmost(GameEngine engine, string name) =>
        Collect(engine).LastOrDefault(v => v.Name == name);

    static void CollectWorld(GameEngine engine, Camera camera, List<VisibleObject> found)
    {
        var renderers = engine.Scenes.FindObjectsOfType<Renderer>()
            .Where(r => Canvas.RootOf(r.GameObject) is null)
            .OrderBy(r => r.SortingLayer).ThenBy(r => r.SortingOrder).ThenBy(r => r.EnableOrder);
        var view = camera.ViewRect;
        foreach (var r in renderers)
        {
            var model = r.Transform.LocalToWorld;
            var bounds = RenderContext.Bounds(r.LocalBounds, model);
            if (!Overlaps(bounds, view) || GroupAlpha(r.GameObject) <= 0) continue;
            found.Add(Describe(r.GameObject, r.LocalBounds, model, p => WorldToCanvas(engine, camera, p)));
        }
    }

    static void CollectCanvases(GameEngine engine, Camera? camera, List<VisibleObject> found)
    {
        // Canvases of equal sorting order are taken in scene order.
        var canvases = engine.Scenes.FindObjectsOfType<Canvas>().Where(c => c.IsRoot).OrderBy(c => c.SortingOrder);
        var screen = engine.Screen;
        foreach (var canvas in canvases)
        {
            Func<Vector2, Vector2> toScreen;
            Rect area;
            var baseModel = Matrix3x2.Identity;
            if (canvas.RenderMode == CanvasRenderMode.WorldSpace)
            {
                if (camera is null) continue;
                toScreen = p => WorldToCanvas(engine, camera, p);
                area = camera.ViewRect;
                if (canvas.GameObject.Parent is { } parent) baseModel = parent.Transform.LocalToWorld;
            }
            else
            {
                toScreen = p => new Vector2(p.X, screen.CanvasHeight - p.Y);
                area = new Rect(0, 0, screen.CanvasWidth, screen.CanvasHeight);
            }
            var alpha = canvas.GameObject.Parent is { } above ? GroupAlpha(above) : 1f;
            var walk = new TreeWalk(found, toScreen);
            walk.Visit(canvas.GameObject, baseModel, alpha, area, isRoot: true);
        }
    }

    sealed class TreeWalk(List<VisibleObject> found, Func<Vector2, Vector2> toScreen)
    {
        public void Visit(GameObject go, Matrix3x2 parentModel, float alpha, Rect area, bool isRoot)
        {
            if (!go.ActiveInHierarchy) return;
            if (!isRoot && go.GetComponent<Canvas>() is { IsRoot: true }) return;
            var model = go.Transform.LocalMatrix * parentModel;
            foreach (var c in go.Components)
                if (c is CanvasGroup { IsActiveAndEnabled: true } group) alpha *= group.Alpha;
            if (alpha <= 0.001f) return;

            var rect = go.Transform.Rect;
            var bounds = RenderContext.Bounds(rect, model);
            if (Overlaps(bounds, area)) found.Add(Describe(go, rect, model, toScreen));
            if (go.GetComponent<RectMask>() is { IsActiveAndEnabled: true }) area = Intersect(area, bounds);
            foreach (var child in go.Children) Visit(child, model, alpha, area, isRoot: false);
        }
    }

    static VisibleObject Describe(GameObject go, Rect local, Matrix3x2 model, Func<Vector2, Vector2> toScreen)
    {
        Span<Vector2> corners =
        [
            toScreen(Vector2.Transform(local.Min, model)),
            toScreen(Vector2.Transform(local.Max, model)),
            toScreen(Vector2.Transform(new Vector2(local.X, local.YMax), model)),
            toScreen(Vector2.Transform(new Vector2(local.XMax, local.Y), model)),
        ];
        var min = corners[0];
        var max = corners[0];
        foreach (var c in corners)
        {
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }
        var centre = toScreen(Vector2.Transform(local.Center, model));
        var text = go.GetComponent<TextLabel>() is { IsActiveAndEnabled: true } label ? label.Text : null;
        return new VisibleObject(go, new CanvasBox(min.X, min.Y, max.X - min.X, max.Y - min.Y), centre, text);
    }

    /// <summary>A world point to canvas units from the top-left, through the camera.</summary>
    static Vector2 WorldToCanvas(GameEngine engine, Camera camera, Vector2 world)
    {
        var pixel = camera.WorldToScreenPoint(new Vector3(world, 0));
        return CanvasPoints.PixelsToTopLeft(engine.Screen, new Vector2(pixel.X, pixel.Y));
    }

    static float GroupAlpha(GameObject go)
    {
        var alpha = 1f;
        for (var g = go; g is not null; g = g.Parent)
            foreach (var c in g.Components)
                if (c is CanvasGroup { IsActiveAndEnabled: true } group) alpha *= group.Alpha;
        return alpha;
    }

    /// <summary>Whether a box has area and shares some of it with another; touching edges do not count.</summary>
    static bool Overlaps(Rect a, Rect b) =>
        a.Width > 0 && a.Height > 0 && a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Max(Vector2.Min(a.Max, b.Max), min);
        return Rect.FromMinMax(min, max);
    }
}
