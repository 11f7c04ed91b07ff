using System.Numerics;
using Tidewright.Engine.Platform;

namespace Tidewright.Engine.Input;

/// <summary>
/// Pointer positions between viewport pixels (y up from the bottom-left, as input reports them) and canvas
/// units. Scripts and the playtest tool's "click X Y" give canvas units from the top-left corner, y down.
/// </summary>
public static class CanvasPoints
{
    public static Vector2 PixelsToCanvas(ScreenInfo screen, Vector2 pixels) => pixels / screen.CanvasScale;

    public static Vector2 CanvasToPixels(ScreenInfo screen, Vector2 canvas) => canvas * screen.CanvasScale;

    /// <summary>Canvas units measured from the top-left corner, y down, to viewport pixels.</summary>
    public static Vector2 TopLeftToPixels(ScreenInfo screen, float x, float y) =>
        new Vector2(x, screen.CanvasHeight - y) * screen.CanvasScale;

    /// <summary>Viewport pixels to canvas units from the top-left corner, y down.</summary>
    public static Vector2 PixelsToTopLeft(ScreenInfo screen, Vector2 pixels)
    {
        var canvas = PixelsToCanvas(screen, pixels);
        return new Vector2(canvas.X, screen.CanvasHeight - canvas.Y);
    }
}
