using System.Numerics;
using Tidewright.Engine;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;

namespace Tidewright.Game.Framework.Widgets;

/// <summary>
/// Between the world and the interface. The interface is laid over the main camera's view, so a distance on it can
/// be told in world units: those of the world lying under it.
/// </summary>
public static class CanvasUtils
{
    /// <summary>
    /// Where a world object lies on a canvas, from the canvas's centre: the viewport point through the camera (the
    /// main camera when none), shifted by half and scaled by the canvas rectangle's size.
    /// </summary>
    public static Vector2 WorldToCanvasPosition(Transform canvasRect, Vector3 worldPosition, Camera? camera = null)
    {
        camera ??= Camera.Main(canvasRect.GameObject.Scene?.Engine ?? GameEngine.Current!);
        if (camera is null) return Vector2.Zero;
        var viewport = camera.WorldToViewportPoint(worldPosition);
        var size = canvasRect.Rect;
        return new Vector2(viewport.X * size.Width - size.Width * 0.5f, viewport.Y * size.Height - size.Height * 0.5f);
    }

    /// <summary>Canvas units per world unit under the main camera; 1 when there is no camera.</summary>
    public static float CanvasUnitsPerWorldUnit(GameEngine engine) =>
        Camera.Main(engine) is { } camera ? camera.PixelsPerUnit / engine.Screen.CanvasScale : 1f;

    /// <summary>Whether a point of an interface object lies on the right half of the screen.</summary>
    public static bool IsRightAligned(Transform transform) =>
        transform.GameObject.Scene?.Engine is { } engine && UiSpace.LocalToScreen(transform, Vector2.Zero).X > engine.Screen.Width / 2f;

    /// <summary>A screen-canvas point as a viewport fraction, (0, 0) bottom-left and (1, 1) top-right.</summary>
    public static Vector2 CanvasToViewport(GameEngine engine, Vector2 canvasPoint) =>
        new(canvasPoint.X / engine.Screen.CanvasWidth, canvasPoint.Y / engine.Screen.CanvasHeight);
}
