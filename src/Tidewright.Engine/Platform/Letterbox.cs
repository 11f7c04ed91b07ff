using System.Numerics;

namespace Tidewright.Engine.Platform;

/// <summary>The largest rectangle of the game's aspect that fits a window, centred, with bars on the rest.</summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int aspectWidth, int aspectHeight)
    {
        var width = windowWidth;
        var height = (int)Math.Round(windowWidth * (double)aspectHeight / aspectWidth);
        if (height > windowHeight)
        {
            height = windowHeight;
            width = (int)Math.Round(windowHeight * (double)aspectWidth / aspectHeight);
        }
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>A window pixel (y down) to a viewport pixel (y up from the bottom-left corner).</summary>
    public Vector2 ToViewport(Vector2 window) => new(window.X - X, Height - (window.Y - Y));
}
