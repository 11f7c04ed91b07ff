using System.Numerics;

namespace Tidewright.Game.Framework.WorldView;

/// <summary>
/// The range the camera's centre may take so that the view stays on a background of
/// <c>width</c> x <c>height</c> world units centred on the world origin.
/// </summary>
public readonly record struct CameraBounds(float Left, float Right, float Bottom, float Top)
{
    /// <param name="orthographicSize">Half the visible height in world units.</param>
    /// <param name="screenWidth">Viewport width in pixels.</param>
    /// <param name="screenHeight">Viewport height in pixels.</param>
    public static CameraBounds For(Vector2 background, float orthographicSize, float screenWidth, float screenHeight)
    {
        var halfWidth = orthographicSize * screenWidth / screenHeight;
        return new CameraBounds(
            Left: halfWidth - background.X / 2,
            Right: background.X / 2 - halfWidth,
            Bottom: orthographicSize - background.Y / 2,
            Top: background.Y / 2 - orthographicSize);
    }

    /// <summary>
    /// The nearest allowed point. Where the view is wider or taller than the background the range is empty, and
    /// the camera is held on the background's middle along that axis.
    /// </summary>
    public Vector2 Clamp(Vector2 point) => new(ClampAxis(point.X, Left, Right), ClampAxis(point.Y, Bottom, Top));

    static float ClampAxis(float value, float min, float max) =>
        min > max ? (min + max) / 2 : Math.Clamp(value, min, max);
}

/// <summary>The arithmetic of zooming, kept apart so it can be checked without a screen.</summary>
public static class ZoomMath
{
    /// <summary>The size one zoom increment asks for: ten units of size per unit of increment, within the range.</summary>
    public static float ZoomBy(float currentSize, float increment, float min, float max) =>
        Math.Clamp(currentSize - 10f * increment, min, max);

    /// <summary>The share of the remaining way a glide covers in one frame.</summary>
    public static float GlideFraction(float deltaTime, float speed) => Math.Clamp(deltaTime * speed, 0f, 1f);
}
