/*
 * Measures the managed memory that one frame allocates once a busy scene has settled. The scene
 * mixes a moving ship with physics, a batch of pulsing pieces and a window with layout and text,
 * so that updating, collision and drawing all take part. Frames run first to fill caches and
 * lists, then the thread's allocation counter is read before and after a further run. The
 * components declared here must not allocate in their own callbacks, or they would spoil the
 * figure.
 */
using System.Numerics;
using SkiaSharp;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Physics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Layout;

namespace Tidewright.Engine.Tests.Scenes;

public class SteadyFrameTests
{
    /// <summary>Sails its object to and fro over an island and turns it to face the way it goes.</summary>
    sealed class Shuttle : Component
    {
        protected override void Update()
        {
            var t = (float)Time.Time;
            var x = MathF.Sin(t * 2) * 3;
            Transform.LocalPosition = new Vector3(x, 0, 0);
            // Only two angles occur, half a turn apart, so the number of turned copies stays
            // bounded; an angle that changed smoothly would keep asking for new ones.
            Transform.LocalRotation = MathF.Cos(t * 2) > 0 ? 30 : -150;
        }
    }

    /// <summary>Pulses the pieces of its batch in turn, as a pipe does.</summary>
    sealed class Pulse : Component
    {
        protected override void Update()
        {
            var pieces = GameObject.GetComponent<SpriteBatchRenderer>()!;
            // Alpha swings between 0.6 and 1, each piece one radian behind the last, so colours
            // change in every frame.
            for (var i = 0; i < pieces.Count; i++) pieces.SetColor(i, Color.White.WithAlpha(0.8f + 0.2f * MathF.Sin((float)Time.Time * 5 - i)));
        }
    }

    sealed class Touches : Component, ITriggerHandler
    {
        public int Count;

        public void OnTriggerEnter(Collider2D other) => Count++;

        public void OnTriggerStay(Collider2D other) => Count++;
    }

    [Fact]
    public void A_steady_frame_of_a_world_and_a_window_allocates_nothing()
    {
        var (engine, scene) = TestEngine.WithScene();
        var camera = scene.Add(new GameObject("Camera") { Tag = "MainCamera" });
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent(new Camera { OrthographicSize = 5 });
        var sprite = engine.Sprites.Get("raft_icon");

        scene.Add(new GameObject("Island", new CircleCollider2D { Radius = 1 }));
        var ship = scene.Add(new GameObject("Ship", new SpriteRenderer { Sprite = sprite, Size = new Vector2(1.5f, 1.5f) }, new Shuttle(), new Touches()));
        ship.AddComponent(new Rigidbody2D { GravityScale = 0 });
        // The radii add up to 1.5 and the ship swings 3 units to either side, so it keeps entering
        // and leaving the island.
        ship.AddComponent(new CircleCollider2D { Radius = 0.5f, IsTrigger = true });

        var pipe = scene.Add(new GameObject("Pipe", new SpriteBatchRenderer { Sprite = engine.Sprites.Get("node_pipe"), Size = new Vector2(0.5f, 0.8f), Count = 12 }, new Pulse()));
        pipe.Transform.LocalRotation = 40;
        for (var i = 0; i < 12; i++) pipe.GetComponent<SpriteBatchRenderer>()!.SetPlace(i, new Vector2(0, i * 0.8f - 4));

        var canvas = scene.Add(Canvas.Create("Window"));
        var panel = canvas.Add(new GameObject("Panel", new ShapeBox { Fill = Fill.Vertical(Color.White, Color.Hex("#d8ecf5")), CornerRadius = 28, ShadowColor = Color.Black with { A = 0.3f }, ShadowBlur = 12, BaseDepth = 8 }, new CanvasGroup { Alpha = 0.8f }));
        panel.Transform.SizeDelta = new Vector2(800, 400);
        var row = panel.Add(new GameObject("Row", new HorizontalLayoutGroup { Spacing = 20 }));
        row.Transform.SizeDelta = new Vector2(700, 120);
        row.Add(new GameObject("Icon", new Image { Sprite = sprite }, new LayoutElement { PreferredWidth = 110, PreferredHeight = 110 }));
        row.Add(new GameObject("Label", new TextLabel { Text = "Collecting rate 8.4/s", FontSize = 44 }));

        // Made once and drawn on again by each frame, so the target itself adds nothing to the
        // count.
        using var bitmap = new SKBitmap(new SKImageInfo(540, 960, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var surface = new SKCanvas(bitmap);
        void Frame()
        {
            engine.Step(1 / 60.0);
            engine.Render(surface, 540, 960);
            engine.EndFrame();
        }
        // Long enough for every copy of the ship's two headings to be made and every list to reach its size.
        for (var i = 0; i < 240; i++) Frame();

        // The counter covers this thread alone, so work done on other threads would not show.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++) Frame();
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 120.0;

        // Guards against an empty pass: without contact the collision path would not have been
        // measured.
        Assert.True(ship.GetComponent<Touches>()!.Count > 0, "the ship met the island");
        // Allows fewer than 960 bytes over the 120 frames, which absorbs a rare stray allocation,
        // while even one small object in each frame would go over.
        Assert.True(perFrame < 8, $"a steady frame allocated {perFrame:0} bytes");
    }
}
