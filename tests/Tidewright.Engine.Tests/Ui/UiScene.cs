/*
 * Gives the interface tests a running engine with an empty scene and one canvas, and lets them act
 * as the user. Tests build objects with Box, attach them with Add, and then step time with Frame.
 * The pointer methods take canvas units, convert them to screen pixels, hand them to the engine's
 * input and run a frame, so their effect can be read as soon as they return.
 */
using System.Numerics;
using Tidewright.Engine.Input;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;

namespace Tidewright.Engine.Tests.Ui;

/// <summary>An engine with one loaded scene and a screen canvas, and a pointer driven in canvas units.</summary>
public sealed class UiScene
{
    public UiScene(int pixelWidth = 1080, int pixelHeight = 1920)
    {
        Engine = TestEngine.Create();
        Engine.Screen.SetPixelSize(pixelWidth, pixelHeight);
        // The scene's setup does nothing, so the canvas added below is all it holds at first.
        Engine.Scenes.Register("Ui", _ => { });
        Scene = Engine.Scenes.LoadScene("Ui");
        Canvas = Scene.Add(Tidewright.Engine.Ui.Canvas.Create("Canvas"));
    }

    public GameEngine Engine { get; }

    public Scene Scene { get; }

    public GameObject Canvas { get; }

    /// <summary>An interface object with its bottom-left corner at (x, y) of its parent's rectangle.</summary>
    public static GameObject Box(string name, float x, float y, float width, float height, params Component[] components)
    {
        var go = new GameObject(name, components);
        var t = go.Transform;
        t.IsRect = true;
        // With both anchors on the parent's bottom-left corner the box does not stretch, so
        // SizeDelta is its real size and AnchoredPosition its corner.
        t.AnchorMin = t.AnchorMax = Vector2.Zero;
        t.Pivot = Vector2.Zero;
        t.SizeDelta = new Vector2(width, height);
        t.AnchoredPosition = new Vector2(x, y);
        return go;
    }

    /// <summary>
    /// Without a parent the object goes straight onto the canvas. It is returned so that building
    /// and adding fit in one expression.
    /// </summary>
    public GameObject Add(GameObject go, GameObject? parent = null)
    {
        (parent ?? Canvas).Add(go);
        return go;
    }

    /// <summary>
    /// The result depends on the screen size given to the constructor, so the same canvas point
    /// works at any resolution.
    /// </summary>
    Vector2 Pixels(float x, float y) => CanvasPoints.CanvasToPixels(Engine.Screen, new Vector2(x, y));

    public void Frame(int count = 1) => Engine.Frames(count);

    public void Down(float x, float y)
    {
        Engine.Input.PointerDown(Pixels(x, y));
        Frame();
    }

    public void Move(float x, float y)
    {
        Engine.Input.PointerMove(Pixels(x, y));
        Frame();
    }

    public void Up(float x, float y)
    {
        Engine.Input.PointerUp(Pixels(x, y));
        Frame();
    }

    public void Click(float x, float y)
    {
        // Press and release arrive before the same frame, unlike Down followed by Up, which spends
        // a frame on each.
        Engine.Input.PointerDown(Pixels(x, y));
        Engine.Input.PointerUp(Pixels(x, y));
        Frame();
    }

    /// <summary>Presses at the start, moves in <paramref name="steps"/> frames to the end, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        Down(from.X, from.Y);
        for (var i = 1; i <= steps; i++)
        {
            // The cast avoids whole-number division, which would keep the pointer at the start
            // until the last step. From 500 to 1300 in four steps it visits 700, 900, 1100 and
            // 1300.
            var p = Vector2.Lerp(from, to, i / (float)steps);
            Move(p.X, p.Y);
        }
        // The pointer is already at the end, so the release adds no movement. A drag takes steps +
        // 2 frames in all.
        Up(to.X, to.Y);
    }

    public void Wheel(float x, float y, float notches)
    {
        Engine.Input.Wheel(Pixels(x, y), notches);
        Frame();
    }
}
