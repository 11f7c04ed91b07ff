using System.Numerics;
using Tidewright.Engine.Scenes;

namespace Tidewright.Engine.Graphics;

/// <summary>
/// An orthographic camera looking at the world from its object's position. Screen points are viewport
/// pixels with y up from the bottom-left corner, as the input reports them.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color Background { get; set; } = Color.Hex("#1c9bd0");

    public int PixelWidth => Engine.Screen.Width;

    public int PixelHeight => Engine.Screen.Height;

    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>Pixels per world unit.</summary>
    public float PixelsPerUnit => PixelHeight / (2f * OrthographicSize);

    /// <summary>The scene's main camera: tagged "MainCamera", or else the first active camera.</summary>
    public static Camera? Main(GameEngine engine) => engine.Renderer.MainCamera;

    /// <summary>The part of the world in view.</summary>
    public Rect ViewRect
    {
        get
        {
            var p = Transform.Position;
            var h = OrthographicSize;
            var w = h * Aspect;
            return new Rect(p.X - w, p.Y - h, 2 * w, 2 * h);
        }
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector3((world.X - p.X) * ppu + PixelWidth / 2f, (world.Y - p.Y) * ppu + PixelHeight / 2f, world.Z - p.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector3((screen.X - PixelWidth / 2f) / ppu + p.X, (screen.Y - PixelHeight / 2f) / ppu + p.Y, p.Z + screen.Z);
    }

    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var w = ScreenToWorldPoint(new Vector3(screen, 0));
        return new Vector2(w.X, w.Y);
    }

    /// <summary>A world point as a fraction of the viewport: (0, 0) bottom-left, (1, 1) top-right.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / PixelWidth, s.Y / PixelHeight, s.Z);
    }

    /// <summary>
    /// A world point in screen-canvas units (y up from the bottom-left corner of the canvas), where an interface
    /// element over it would be placed.
    /// </summary>
    public Vector2 WorldToCanvasPoint(Vector2 world)
    {
        var s = WorldToScreenPoint(new Vector3(world, 0));
        var scale = Engine.Screen.CanvasScale;
        return new Vector2(s.X / scale, s.Y / scale);
    }

    /// <summary>The world point under a screen-canvas point.</summary>
    public Vector2 CanvasToWorldPoint(Vector2 canvas) => ScreenToWorldPoint(canvas * Engine.Screen.CanvasScale);

    /// <summary>World units (y up) to pixels (y down).</summary>
    internal Matrix3x2 ViewMatrix
    {
        get
        {
            var p = Transform.Position;
            var ppu = PixelsPerUnit;
            return Matrix3x2.CreateTranslation(-p.X, -p.Y) * Matrix3x2.CreateScale(ppu, -ppu) * Matrix3x2.CreateTranslation(PixelWidth / 2f, PixelHeight / 2f);
        }
    }
}
