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
    public static Camera? Main(GameEngine engine)
    {
        Camera? first = null;
        foreach (var camera in engine.Scenes.FindObjectsOfType<Camera>())
        {
            if (camera.GameObject.Tag == "MainCamera") return camera;
            first ??= camera;
        }
        return first;
    }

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
