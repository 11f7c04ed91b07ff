using Tidewright.Engine.Scenes;
using Tidewright.Game.Economy.GamePlane;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Goals.Challenges;
using Tidewright.Game.Progression.Research;
using Tidewright.Game.Tutorials.Base;

namespace Tidewright.Game.Tutorials.Catalogue;

/// <summary>What the lessons share: the first island, the first plastic, and finding the control to point at.</summary>
internal static class Lessons
{
    public const string FirstPlastic = "plastic_1";

    public static Node? FirstIsland() => Motherbase.Instance is { Nodes: { Length: > 0 } nodes } ? nodes[0] : null;

    /// <summary>The first shown object of this name inside the open window of this kind.</summary>
    public static Transform? InOpen<T>(TutorialBase tutorial, string name) where T : Component =>
        FindShown(Open<T>(tutorial)?.GameObject, n => n == name);

    public static T? Open<T>(TutorialBase tutorial) where T : Component =>
        tutorial.GameObject.Scene?.Engine.Scenes.FindObjectOfType<T>();

    /// <summary>A button of the navigation bar along the bottom of the screen.</summary>
    public static Transform? NavigationButton(TutorialBase tutorial, string name) =>
        FindShown(Open<NavigationMenu>(tutorial)?.GameObject, n => n == name);

    /// <summary>The first shown object below <paramref name="root"/> whose name passes, depth first over the children in order.</summary>
    public static Transform? FindShown(GameObject? root, Func<string, bool> name)
    {
        if (root is null) return null;
        foreach (var child in root.Children)
        {
            if (!child.ActiveInHierarchy || !child.IsAlive) continue;
            if (name(child.Name)) return child.Transform;
            if (FindShown(child, name) is { } found) return found;
        }
        return null;
    }

    /// <summary>Of the shown objects below <paramref name="root"/> whose name passes, the one highest on the screen.</summary>
    public static Transform? TopmostShown(GameObject? root, Func<string, bool> name) => TopmostShown(root, go => name(go.Name));

    /// <summary>Of the shown objects below <paramref name="root"/> that pass, the one highest on the screen.</summary>
    public static Transform? TopmostShown(GameObject? root, Func<GameObject, bool> passes)
    {
        Transform? best = null;
        var bestY = float.MinValue;
        Visit(root);
        return best;

        void Visit(GameObject? go)
        {
            if (go is null) return;
            foreach (var child in go.Children)
            {
                if (!child.ActiveInHierarchy || !child.IsAlive) continue;
                if (passes(child))
                {
                    var y = Engine.Ui.DimLayer.CanvasRectOf(child.Transform).Center.Y;
                    if (y > bestY) (best, bestY) = (child.Transform, y);
                    continue;
                }
                Visit(child);
            }
        }
    }

    /// <summary>How far below the middle of the view the base is shown, as a share of the view's half height.</summary>
    public const float BaseViewShare = 0.2f;

    /// <summary>
    /// The point to highlight on a world object: <paramref name="point"/> when a tap there reaches the object's tap
    /// area, else the middle of that area, so that a tap on the middle of the highlight always lands on it.
    /// </summary>
    public static System.Numerics.Vector3? OnTapArea(Engine.Physics.Collider2D? area, System.Numerics.Vector3? point)
    {
        if (area is null || !area.IsActiveAndEnabled) return point;
        if (point is { } p && area.OverlapPoint(new System.Numerics.Vector2(p.X, p.Y))) return p;
        var centre = area.Bounds.Center;
        return new System.Numerics.Vector3(centre, 0);
    }

    /// <summary>
    /// The camera glides to the island, unless the island already stands in full view between the game screen's
    /// bars: then the player's tap finds it where they saw it, and the view does not lurch under their finger.
    /// </summary>
    public static void ShowIsland(TutorialBase tutorial, Node island)
    {
        if (tutorial.GameObject.Scene?.Engine is not { } engine || Framework.WorldView.CameraManager.Instance is not { } cameras) return;
        var camera = cameras.MainCamera;
        var p = island.Transform.Position;
        var centre = camera.WorldToCanvasPoint(new System.Numerics.Vector2(p.X, p.Y));
        var radius = (island.GameObject.GetComponent<Engine.Physics.CircleCollider2D>()?.Radius ?? 1f)
            * Framework.Widgets.CanvasUtils.CanvasUnitsPerWorldUnit(engine) * 1.35f;
        var inView = centre.X - radius >= 0 && centre.X + radius <= engine.Screen.CanvasWidth
            && centre.Y - radius >= Framework.Ui.Theme.Tutorials.BarClearance
            && centre.Y + radius <= engine.Screen.CanvasHeight - Framework.Ui.Theme.Tutorials.BarClearance;
        if (!inView) cameras.ShowNode(island);
    }

    /// <summary>A size in world units as the camera shows it now, in canvas units.</summary>
    public static System.Numerics.Vector2 CanvasSize(TutorialBase tutorial, System.Numerics.Vector2 world) =>
        tutorial.GameObject.Scene?.Engine is { } engine ? world * Framework.Widgets.CanvasUtils.CanvasUnitsPerWorldUnit(engine) : world;

    /// <summary>The research tree and its details, where open, close as if the player closed them.</summary>
    public static void CloseResearchWindows(TutorialBase tutorial)
    {
        GameUtils.CloseWindow(Open<ResearchPopupMenu>(tutorial), userInitiated: true);
        GameUtils.CloseWindow(Open<ResearchMenu>(tutorial), userInitiated: true);
    }

    /// <summary>The challenges window, when it is open, closes without its slide: the lesson that follows needs the world.</summary>
    public static void CloseChallengesWindow(TutorialBase tutorial)
    {
        if (Open<ChallengesMenu>(tutorial) is { } challenges) MenuUtils.CloseMenu(challenges.GameObject);
    }
}
