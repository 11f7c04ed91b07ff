using System.Numerics;
using Tidewright.Engine;
using Tidewright.Engine.Input;
using Tidewright.Engine.Ui.Events;

namespace Tidewright.Game.Framework.WorldView;

/// <summary>
/// Decides whether the pointer belongs to the world or to the interface over it, and whether a tap on a world
/// object counts as a click. On the desktop the left mouse button is the finger.
/// </summary>
public static class TouchHelper
{
    /// <summary>Tags of the objects that make up the world; hits on them are not interface.</summary>
    public static readonly IReadOnlyList<string> GamePlaneObjectTags =
        ["Motherbase", "Node", "ExtraResource", "Transporter", "GamePlaneBuildings"];

    static readonly List<RaycastResult> _hits = new();

    /// <summary>True while the player pans the view.</summary>
    public static bool IsDragging { get; set; }

    /// <summary>A click on a world object counts only while the view is not being dragged.</summary>
    public static bool IsValidTap => !IsDragging;

    /// <summary>Whether anything other than a world object lies under a viewport point (pixels, y up).</summary>
    public static bool IsPositionOverInterface(Vector2 screenPosition)
    {
        if (GameEngine.Current is not { } engine) return false;
        _hits.Clear();
        engine.Events.RaycastAll(screenPosition, _hits);
        foreach (var hit in _hits)
            if (!GamePlaneObjectTags.Contains(hit.Tag))
            {
                _hits.Clear();
                return true;
            }
        _hits.Clear();
        return false;
    }

    public static bool IsPointerOverInterface =>
        GameEngine.Current is { } engine && IsPositionOverInterface(engine.Input.PointerPosition);

    /// <summary>Whether the wheel turned, or the left button went down, came up or is held, this frame.</summary>
    public static bool IsUserTouchingAnything =>
        GameEngine.Current?.Input is { } input
        && (input.WheelDelta != 0 || input.PointerPressedThisFrame || input.PointerReleasedThisFrame || input.PointerHeld);

    public static bool CanPanAndZoom => IsUserTouchingAnything && !IsPointerOverInterface;

    public static bool CanCenterCamera => !IsPointerOverInterface;

    /// <summary>Whether the left button came up this frame (not a press the platform withdrew).</summary>
    internal static bool ReleasedThisFrame(InputState input) => HasEvent(input, InputEventKind.Up);

    /// <summary>Whether a press ended this frame, by a release or because the platform withdrew it.</summary>
    internal static bool PressEndedThisFrame(InputState input) =>
        HasEvent(input, InputEventKind.Up) || HasEvent(input, InputEventKind.Cancel);

    static bool HasEvent(InputState input, InputEventKind kind)
    {
        foreach (var e in input.FrameEvents)
            if (e.Kind == kind) return true;
        return false;
    }
}
