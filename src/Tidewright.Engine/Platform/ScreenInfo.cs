using Tidewright.Engine.Scenes;

namespace Tidewright.Engine.Platform;

/// <summary>The drawable area: the game's portrait viewport inside the window, in pixels.</summary>
public sealed class ScreenInfo(int canvasWidth, int canvasHeight)
{
    public int CanvasWidth { get; } = canvasWidth;

    public int CanvasHeight { get; } = canvasHeight;

    public int Width { get; private set; } = canvasWidth;

    public int Height { get; private set; } = canvasHeight;

    /// <summary>Whether the game runs on a phone or tablet, held in the hand; the desktop window is not.</summary>
    public bool IsHandheld { get; set; }

    /// <summary>Pixels per canvas unit.</summary>
    public float CanvasScale => Height / (float)CanvasHeight;

    /// <summary>The part of the screen not covered by notches or bars, in pixels, y up. The desktop has none.</summary>
    public Rect SafeArea => new(0, 0, Width, Height);

    internal void SetPixelSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
