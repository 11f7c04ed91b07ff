using System.Numerics;
using SkiaSharp;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Physics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Events;
using Tidewright.Game.Framework.WorldView;

namespace Tidewright.Game.Tests.Framework.WorldView;

/// <summary>
/// A camera with its manager over a 64 x 184 background, looking at (0, -21) at size 20 on a 1080 x 1920 screen
/// (48 pixels a world unit). Pointer positions are viewport pixels, y up.
/// </summary>
public sealed class WorldViewScene : IDisposable
{
    public static readonly Vector3 Start = new(0, -21, -10);
    public static readonly Vector2 Middle = new(540, 960);

    public WorldViewScene()
    {
        Game = TestGame.Bare();
        TouchHelper.IsDragging = false;
        var background = Game.Add(new GameObject("Background", new ShapeRenderer { Shape = ShapeKind.RoundedRect, Size = new Vector2(64, 184) }));
        Manager = new CameraManager { BackgroundSprite = background.GetComponent<ShapeRenderer>() };
        var camera = Game.Add(new GameObject("Main Camera", new Camera { OrthographicSize = 20 }, Manager, new WorldClickRaycaster()) { Tag = "MainCamera" });
        camera.Transform.LocalPosition = Start;
        Camera = camera.GetComponent<Camera>()!;
        Game.Frames(2);
    }

    public TestGame Game { get; }

    public CameraManager Manager { get; }

    public Camera Camera { get; }

    public Vector2 CameraXY => new(Camera.Transform.Position.X, Camera.Transform.Position.Y);

    /// <summary>A clickable world object: a box collider 4 units wide at a world point.</summary>
    public WorldTarget AddWorldObject(Vector2 at, string tag = "Node")
    {
        var go = Game.Add(new GameObject("Island", new BoxCollider2D { Size = new Vector2(4, 4) }, new WorldTarget()) { Tag = tag });
        go.Transform.LocalPosition = new Vector3(at, 0);
        Game.Frames();
        return go.GetComponent<WorldTarget>()!;
    }

    /// <summary>An interface panel over the top of the screen, from canvas y 1500 up.</summary>
    public void AddTopPanel()
    {
        var canvas = Game.Add(Canvas.Create("Hud"));
        var panel = new GameObject("Panel", new ShapeBox());
        var t = panel.Transform;
        t.IsRect = true;
        t.AnchorMin = t.AnchorMax = t.Pivot = Vector2.Zero;
        t.SizeDelta = new Vector2(1080, 420);
        t.AnchoredPosition = new Vector2(0, 1500);
        canvas.Add(panel);
        Game.Frames();
    }

    public Vector2 ScreenOf(Vector2 world)
    {
        var s = Camera.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }

    public void Down(Vector2 p)
    {
        Game.Engine.Input.PointerDown(p);
        Game.Frames();
    }

    public void Move(Vector2 p)
    {
        Game.Engine.Input.PointerMove(p);
        Game.Frames();
    }

    public void Up(Vector2 p)
    {
        Game.Engine.Input.PointerUp(p);
        Game.Frames();
    }

    public void Click(Vector2 p)
    {
        Game.Engine.Input.PointerDown(p);
        Game.Engine.Input.PointerUp(p);
        Game.Frames();
    }

    /// <summary>Presses, moves there in steps and holds still until the view has caught up, without letting go.</summary>
    public void DragAndHold(Vector2 from, Vector2 to, int steps = 8)
    {
        Down(from);
        for (var i = 1; i <= steps; i++) Move(Vector2.Lerp(from, to, i / (float)steps));
        Game.Seconds(3);
    }

    /// <summary>Draws one frame at a window size, as the desktop does after a resize.</summary>
    public void Resize(int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        Game.Engine.Render(surface.Canvas, width, height);
        Game.Frames();
    }

    public void Dispose()
    {
        TouchHelper.IsDragging = false;
        Game.Dispose();
    }
}

/// <summary>A world object's click handler, as islands and buildings have: it acts only on a valid tap.</summary>
public sealed class WorldTarget : Component, IPointerClickHandler
{
    public int Clicks { get; private set; }

    public int Acted { get; private set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        Clicks++;
        if (TouchHelper.IsValidTap) Acted++;
    }
}
