/*
 * Checks in which order, and with what opacity, the engine draws the renderers of a scene. World
 * builds a scene with a main camera and an empty log, and Add puts Probe renderers into it that
 * append their name to that log when drawn, so after engine.Render the log is the draw order.
 * Names are only ever appended, so a test that compares the whole log after a second render clears
 * it in between. The rendered pictures are disposed at once, as only the calls to Draw matter
 * here.
 */
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;

namespace Tidewright.Engine.Tests.Graphics;

public class RenderPipelineTests
{
    /// <summary>A one-unit square that notes when and with what opacity it is drawn.</summary>
    sealed class Probe(List<string> log) : Renderer
    {
        /// <summary>
        /// Starts at a value no opacity has, so a probe that was never drawn fails a comparison
        /// with an expected opacity.
        /// </summary>
        public float LastAlpha = -1;

        public override Rect LocalBounds => new(-0.5f, -0.5f, 1, 1);

        public override void Draw(RenderContext context)
        {
            log.Add(Name);
            LastAlpha = context.Alpha;
        }
    }

    /// <summary>
    /// The camera shows 5 units above and below the origin, so probes placed at the origin are in
    /// view. The returned log must be handed to each probe, or its draws go unrecorded.
    /// </summary>
    static (GameEngine Engine, Scene Scene, List<string> Log) World()
    {
        var (engine, scene) = TestEngine.WithScene();
        var camera = scene.Add(new GameObject("Camera") { Tag = "MainCamera" });
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent(new Camera { OrthographicSize = 5 });
        return (engine, scene, new List<string>());
    }

    static Probe Add(Scene scene, List<string> log, string name, Vector2 at, int layer = 0, int order = 0)
    {
        var go = scene.Add(new GameObject(name));
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go.AddComponent(new Probe(log) { SortingLayer = layer, SortingOrder = order });
    }

    [Fact]
    public void Renderers_draw_by_layer_then_order_then_enable_order_and_pick_up_changes()
    {
        var (engine, scene, log) = World();
        Add(scene, log, "late", Vector2.Zero);
        var front = Add(scene, log, "front", Vector2.Zero, layer: 2);
        Add(scene, log, "high order", Vector2.Zero, order: 5);
        Add(scene, log, "first", Vector2.Zero, order: -1);
        Add(scene, log, "later", Vector2.Zero);

        engine.Render().Dispose();
        // Equal layer and order leave "late" before "later", as they were enabled; "high order"
        // has order 5 but still yields to layer 2.
        Assert.Equal(["first", "late", "later", "high order", "front"], log);

        log.Clear();
        // Layer 0 with order -3 comes before the -1 of "first", so the probe moves from last to
        // first without being enabled again.
        front.SortingLayer = 0;
        front.SortingOrder = -3;
        engine.Render().Dispose();
        Assert.Equal(["front", "first", "late", "later", "high order"], log);
    }

    [Fact]
    public void Renderers_switched_off_and_on_leave_and_rejoin_in_enable_order()
    {
        var (engine, scene, log) = World();
        var probes = Enumerable.Range(0, 6).Select(i => Add(scene, log, "r" + i, Vector2.Zero)).ToList();
        // Two go off through their object and one through the component itself; both ways must
        // take the renderer out of drawing.
        probes[1].GameObject.SetActive(false);
        probes[4].Enabled = false;
        probes[0].GameObject.SetActive(false);

        engine.Render().Dispose();
        Assert.Equal(["r2", "r3", "r5"], log);

        // Coming back counts as enabled last; switching off twice or a destroyed renderer leaves the rest in place.
        log.Clear();
        // Only r2 stays on throughout, so it leads; r1 and r4 follow in the order they are
        // switched on here.
        probes[1].GameObject.SetActive(true);
        probes[4].Enabled = true;
        probes[3].Enabled = false;
        probes[3].Enabled = false;
        probes[5].GameObject.DestroyImmediate();
        engine.EndFrame();
        engine.Render().Dispose();
        Assert.Equal(["r2", "r1", "r4"], log);
    }

    [Fact]
    public void What_lies_outside_the_view_is_not_drawn()
    {
        var (engine, scene, log) = World();
        // The view is 5.625 x 10 units round the origin at 540 x 960 pixels.
        Add(scene, log, "centre", Vector2.Zero);
        // Half the view is 2.8125 units wide and a probe reaches 0.5 from its centre: at 3.2 its
        // left edge is at 2.7, inside, and at 3.4 it is at 2.9, outside.
        Add(scene, log, "touching the edge", new Vector2(3.2f, 0));
        Add(scene, log, "right", new Vector2(3.4f, 0));
        Add(scene, log, "below", new Vector2(0, -5.6f));
        var moved = Add(scene, log, "moved in", new Vector2(30, 30));

        engine.Render().Dispose();
        Assert.Equal(["centre", "touching the edge"], log);
        Assert.Equal(2, engine.Renderer.DrawnLastFrame);

        log.Clear();
        moved.Transform.LocalPosition = new Vector3(1, 1, 0);
        engine.Render().Dispose();
        Assert.Contains("moved in", log);
    }

    [Fact]
    public void Canvas_groups_fade_world_renderers_beneath_them()
    {
        var (engine, scene, log) = World();
        var outer = scene.Add(new GameObject("Outer", new CanvasGroup { Alpha = 0.5f }));
        var inner = outer.Add(new GameObject("Inner", new CanvasGroup { Alpha = 0.5f }));
        var deep = inner.Add(new GameObject("Deep")).AddComponent(new Probe(log));
        var free = Add(scene, log, "Free", Vector2.Zero);
        var hidden = outer.Add(new GameObject("Hidden", new CanvasGroup { Alpha = 0 })).AddComponent(new Probe(log));

        engine.Render().Dispose();
        // Nested groups multiply, 0.5 x 0.5 = 0.25, while a group at 0 means Draw is not called at
        // all.
        Assert.Equal(0.25f, deep.LastAlpha, 4);
        Assert.Equal(1f, free.LastAlpha);
        Assert.DoesNotContain("Hidden", log);

        // A disabled group no longer counts, which leaves only the outer 0.5.
        inner.GetComponent<CanvasGroup>()!.Enabled = false;
        engine.Render().Dispose();
        Assert.Equal(0.5f, deep.LastAlpha, 4);
    }

    [Fact]
    public void A_renderer_under_a_canvas_draws_with_the_canvas_in_sibling_order()
    {
        var (engine, scene, log) = World();
        Add(scene, log, "world", Vector2.Zero, layer: 100);
        var canvas = scene.Add(Canvas.Create("Hud"));
        var first = canvas.Add(new GameObject("ui first"));
        first.AddComponent(new Probe(log));
        canvas.Add(new GameObject("ui second")).AddComponent(new Probe(log));
        // Sibling order decides under a canvas, so the probe added first is now drawn last. The
        // world probe precedes both in spite of its layer 100.
        first.SetAsLastSibling();

        engine.Render().Dispose();
        Assert.Equal(["world", "ui second", "ui first"], log);
    }
}
