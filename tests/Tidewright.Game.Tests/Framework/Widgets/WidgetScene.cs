using System.Numerics;
using Tidewright.Engine;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Framework.PopupTexts;
using Tidewright.Game.Framework.Tooltips;

namespace Tidewright.Game.Tests.Framework.Widgets;

/// <summary>
/// A bare engine with the pools and a screen canvas, seen through a camera that makes one world unit one canvas unit
/// and puts the world's origin at the canvas's bottom-left corner, so that world and canvas points agree. The screen
/// is 1080 x 1920 pixels until something is drawn, so pointer pixels are canvas units too.
/// </summary>
public sealed class WidgetScene : IDisposable
{
    public WidgetScene()
    {
        Game = TestGame.Bare();
        var camera = Game.Add(new GameObject("Main Camera", new Camera { OrthographicSize = 960 }) { Tag = "MainCamera" });
        camera.Transform.LocalPosition = new Vector3(540, 960, -10);
        Camera = camera.GetComponent<Camera>()!;
        Pools = Game.Add(new GameObject(nameof(PoolManager), new PoolManager())).GetComponent<PoolManager>()!;
        ObjectPools = Game.Add(new GameObject(nameof(ObjectPoolManager), new ObjectPoolManager
        {
            popupTextObject = PopupTextTemplate.Template,
            uiTooltipObject = UITooltipTemplate.Template,
        })).GetComponent<ObjectPoolManager>()!;
        Canvas = Game.Add(Tidewright.Engine.Ui.Canvas.Create("Ui"));
        Game.Frames();
    }

    public TestGame Game { get; }

    public GameEngine Engine => Game.Engine;

    public Camera Camera { get; }

    public PoolManager Pools { get; }

    public ObjectPoolManager ObjectPools { get; }

    public GameObject Canvas { get; }

    /// <summary>An interface box centred on a canvas point (bottom-left origin) under the canvas or under <paramref name="parent"/>'s bottom-left corner.</summary>
    public GameObject Box(string name, float x, float y, float width, float height, GameObject? parent = null, params Component[] components)
    {
        var go = new GameObject(name);
        var t = go.Transform;
        t.IsRect = true;
        t.AnchorMin = t.AnchorMax = Vector2.Zero;
        t.SizeDelta = new Vector2(width, height);
        t.AnchoredPosition = new Vector2(x, y);
        foreach (var c in components) go.AddComponent(c);
        (parent ?? Canvas).Add(go);
        return go;
    }

    /// <summary>A tappable box with a plain graphic, so that the pointer finds it.</summary>
    public GameObject Target(string name, float x, float y, GameObject? parent = null, params Component[] components) =>
        Box(name, x, y, 120, 120, parent, [new HitAreaGraphic(), .. components]);

    public void Frames(int count = 1) => Game.Frames(count);

    public void Seconds(double seconds) => Game.Seconds(seconds);

    public void Down(Vector2 point)
    {
        Engine.Input.PointerMove(point);
        Frames();
        Engine.Input.PointerDown(point);
        Frames();
    }

    public void Up(Vector2 point)
    {
        Engine.Input.PointerUp(point);
        Frames();
    }

    public void Click(Vector2 point)
    {
        Down(point);
        Up(point);
    }

    public static Vector2 CentreOf(GameObject go) => go.Transform.TransformPoint(Vector2.Zero);

    public void Dispose() => Game.Dispose();

    /// <summary>An invisible graphic the pointer hits.</summary>
    public sealed class HitAreaGraphic : Graphic
    {
        public override void Draw(Tidewright.Engine.Graphics.RenderContext context)
        {
        }
    }
}
