using System.Numerics;
using Tidewright.Engine.Scenes;

namespace Tidewright.Engine.Ui.Events;

/// <summary>What was hit under a point: a canvas graphic, or a world object reported by a world raycaster.</summary>
public enum RaycastSource
{
    ScreenCanvas,
    WorldCanvas,
    World,
}

/// <summary>One thing under a point. <see cref="Graphic"/> is null for world hits.</summary>
public readonly record struct RaycastResult(GameObject GameObject, Graphic? Graphic, RaycastSource Source, int SortingOrder, Vector2 ScreenPosition, Vector2 WorldPosition)
{
    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;
}

/// <summary>
/// Puts world objects (physics colliders) into the interface's "everything under a point" query. World hits come
/// after every canvas hit; each raycaster appends its own, front first.
/// </summary>
public interface IWorldRaycaster
{
    /// <param name="screenPosition">Viewport pixels, y up from the bottom-left corner.</param>
    void Raycast(Vector2 screenPosition, List<RaycastResult> results);
}

/// <summary>The pointer as one event sees it. Positions are viewport pixels, y up.</summary>
public sealed class PointerEventData
{
    internal PointerEventData(EventSystem system) => EventSystem = system;

    public EventSystem EventSystem { get; }

    public Vector2 Position { get; set; }

    /// <summary>Movement since the previous event of this pointer, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches: y positive away from the player.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The front hit under the pointer now, if any.</summary>
    public RaycastResult? CurrentRaycast { get; internal set; }

    /// <summary>The front hit where the pointer went down.</summary>
    public RaycastResult? PressRaycast { get; internal set; }

    /// <summary>The object that took the press (and will get the up), if any.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that would receive a click on release.</summary>
    public GameObject? PointerClick { get; internal set; }

    /// <summary>The object that receives the drag, if one began or may begin.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    public bool EligibleForClick { get; internal set; }

    /// <summary>Set false on the press to start dragging at the first move, as a slider does.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public bool IsPressed { get; internal set; }

    /// <summary>The position in the local space of <paramref name="transform"/>, through its canvas.</summary>
    public bool TryGetLocal(Transform transform, out Vector2 local) => UiSpace.ScreenToLocal(transform, Position, out local);
}
