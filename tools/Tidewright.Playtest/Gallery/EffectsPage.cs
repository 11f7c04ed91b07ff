/*
 * Builds a gallery page of moving effects with no game behind them. Build makes a root with its
 * own camera, then hangs on it what each helper returns: world objects placed in world units and,
 * last, a canvas laid out in canvas units. Four small components at the end restart the bursts,
 * move the boat and the coin, and place the veil's hole; they work from the engine's clock or from
 * another object's place and share no state. As the root brings its own canvas and camera,
 * GalleryRunner adds it to the scene without wrapping it. The default settle time of one second
 * decides which moment the picture catches.
 */
using System.Numerics;
using Tidewright.Engine;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;

namespace Tidewright.Playtest.Gallery;

/// <summary>
/// The engine's effects together: a moving sea, islands drawn from shapes and sprites in sorted layers, a coin burst,
/// a splash, a tap ring, a boat's wake, an icon flying with a trail to a counter, and a tutorial's veil with a hole
/// round a button.
/// </summary>
public static class EffectsPage
{
    /// <summary>
    /// One outline colour for the sand, grass, hull, button and dark text, so that shapes from
    /// different helpers look like one drawing.
    /// </summary>
    static readonly Color Navy = Color.Hex("#14395b");

    public static GameObject Build(GameEngine engine)
    {
        // Sprites are fetched by name. A name the library lists as missing becomes a finding when
        // GalleryRunner checks the page, so a renamed picture shows up in the report.
        var sprites = engine.Sprites;
        var root = new GameObject("EffectsPage");
        // Flight needs a main camera to turn its world start into a canvas point, and stays still
        // while there is none. The camera stands at z -10 and the page's world objects at z 0.
        var camera = root.Add(new GameObject("Camera") { Tag = "MainCamera" });
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent(new Camera { OrthographicSize = 10, Background = Color.Hex("#1c9bd0") });

        // The islands' places and orders are chosen together. BackIsland spans y -0.05 to 2.45 and
        // FrontIsland y -1.45 to 1.05, so they overlap, and the higher order puts the front one on
        // top.
        root.Add(Sea(sprites));
        root.Add(Island("ShapeIsland", new Vector2(-2.2f, 4.2f), order: 0));
        root.Add(SpriteIsland(sprites, "BackIsland", new Vector2(2.6f, 1.2f), order: 1));
        root.Add(SpriteIsland(sprites, "FrontIsland", new Vector2(3.6f, -0.2f), order: 2));
        root.Add(CoinBurst(sprites, new Vector2(-2.2f, 4.8f)));
        root.Add(Splash(new Vector2(-3f, -2.5f)));
        root.Add(TapRing(new Vector2(1.8f, -3.4f)));
        root.Add(Boat(new Vector2(-0.5f, -1.5f)));
        root.Add(Hud(sprites));
        return root;
    }

    /// <summary>
    /// Two renderers of the same size share one object: a still gradient and a wave texture that
    /// scrolls over it. Sorting layers -10 and -9 keep them in that order and below everything that
    /// sets no layer, whatever its sorting order.
    /// </summary>
    static GameObject Sea(SpriteLibrary sprites)
    {
        var sea = new GameObject("Sea");
        sea.AddComponent(new ShapeRenderer
        {
            Shape = ShapeKind.RoundedRect,
            Size = new Vector2(12, 21),
            Fill = new LinearFill([Color.Hex("#2b93e0"), Color.Hex("#1c9bd0"), Color.Hex("#0d57a0")], [0, 0.45f, 1], 90),
            SortingLayer = -10,
        });
        sea.AddComponent(new ScrollingTexture
        {
            Sprite = sprites.Get("sea_waves"),
            Size = new Vector2(12, 21),
            TileSize = new Vector2(4, 4),
            Speed = new Vector2(0.04f, -0.06f),
            SortingLayer = -9,
        });
        return sea;
    }

    /// <summary>
    /// Stacks three shapes and uses up three sorting orders: the given one for the shallows, then
    /// +1 for the sand and +2 for the grass. With order 0 that is 0, 1 and 2, so another island
    /// that overlaps this one must start at 3 to cover it whole.
    /// </summary>
    static GameObject Island(string name, Vector2 at, int order)
    {
        var island = new GameObject(name);
        island.Transform.LocalPosition = new Vector3(at, 0);
        // The outer stop has alpha 0, so the shallows melt into the sea with no visible rim. Its
        // blue is the sea gradient's first colour, which keeps the fade from turning to another
        // tint.
        island.AddComponent(new ShapeRenderer
        {
            Shape = ShapeKind.Circle,
            Size = new Vector2(6.5f, 4.6f),
            Fill = new RadialFill([Color.Hex("#8df0ea"), Color.Hex("#6fe3e6").WithAlpha(0.7f), Color.Hex("#2b93e0").WithAlpha(0)], [0, 0.6f, 1]),
            SortingOrder = order,
        });
        var sand = island.Add(new GameObject("Sand"));
        // The points are relative to the island's centre and run in order round the shore,
        // anticlockwise from the left. Keep them in that order when adding one, or the outline
        // will cross itself.
        sand.AddComponent(new ShapeRenderer
        {
            Shape = ShapeKind.Polygon,
            Points = [new(-2.2f, -0.6f), new(-1.4f, -1.3f), new(0.6f, -1.4f), new(2.1f, -0.8f), new(2.3f, 0.3f), new(1.2f, 1.2f), new(-0.8f, 1.3f), new(-2.1f, 0.5f)],
            Fill = new LinearFill([Color.Hex("#fae3a8"), Color.Hex("#d3a863")], [0, 1], 90),
            Outline = Navy,
            OutlineWidth = 0.12f,
            SortingOrder = order + 1,
        });
        var grass = island.Add(new GameObject("Grass"));
        grass.Transform.LocalPosition = new Vector3(-0.1f, 0.25f, 0);
        // The corner radius is half the height (0.65 of 1.3), which makes both ends full half
        // circles.
        grass.AddComponent(new ShapeRenderer
        {
            Shape = ShapeKind.RoundedRect,
            Size = new Vector2(2.6f, 1.3f),
            CornerRadius = 0.65f,
            Fill = new LinearFill([Color.Hex("#7fd462"), Color.Hex("#3f9c47")], [0, 1], 90),
            Outline = Navy,
            OutlineWidth = 0.1f,
            SortingOrder = order + 2,
        });
        return island;
    }

    static GameObject SpriteIsland(SpriteLibrary sprites, string name, Vector2 at, int order)
    {
        var island = new GameObject(name);
        island.Transform.LocalPosition = new Vector3(at, 0);
        island.AddComponent(new SpriteRenderer { Sprite = sprites.Get("logo"), Size = new Vector2(5, 2.5f), SortingOrder = order });
        return island;
    }

    /// <summary>
    /// Throws coins up from just above the shape island, 0.6 over its centre, and lets gravity pull
    /// them back. They stay opaque for 70% of their life and fade in the rest.
    /// </summary>
    static GameObject CoinBurst(SpriteLibrary sprites, Vector2 at)
    {
        var burst = new GameObject("CoinBurst");
        burst.Transform.LocalPosition = new Vector3(at, 0);
        // A coin lives at most 1.3 seconds and Replay starts a burst every 1.6, so bursts do not
        // overlap and 14 coins fit easily in the capacity of 32. A shorter period or longer life
        // needs that sum done again.
        burst.AddComponent(new ParticleSystem
        {
            Sprite = sprites.Get("effect_coin"),
            Burst = 14,
            Capacity = 32,
            Lifetime = new FloatRange(1.0f, 1.3f),
            StartSpeed = new FloatRange(3, 6),
            Direction = 90,
            Spread = 100,
            Gravity = new Vector2(0, -9),
            StartSize = new FloatRange(0.5f, 0.75f),
            SizeOverLife = (1, 0.6f),
            Spin = new FloatRange(-180, 180),
            ColorOverLife = new Gradient([Color.White, Color.White, Color.White.WithAlpha(0)], [0, 0.7f, 1]),
            SortingOrder = 10,
        });
        // The first burst comes at 0.55 seconds, so a picture taken at about one second finds
        // coins some 0.45 seconds old, in flight and not yet fading.
        burst.AddComponent(new Replay(period: 1.6f, firstAt: 0.55f));
        return burst;
    }

    /// <summary>
    /// Works like the coin burst but sets no sprite: the drops get their look from size and colour
    /// alone. The longest life, 1.0 second, is below the 1.3 second period, so 18 drops never meet
    /// the 18 of the burst before in a capacity of 24.
    /// </summary>
    static GameObject Splash(Vector2 at)
    {
        var splash = new GameObject("Splash");
        splash.Transform.LocalPosition = new Vector3(at, 0);
        splash.AddComponent(new ParticleSystem
        {
            Burst = 18,
            Capacity = 24,
            Lifetime = new FloatRange(0.7f, 1.0f),
            StartSpeed = new FloatRange(2.5f, 4.5f),
            Direction = 90,
            Spread = 70,
            Gravity = new Vector2(0, -10),
            StartSize = new FloatRange(0.25f, 0.45f),
            SizeOverLife = (1, 0.5f),
            ColorOverLife = new Gradient([Color.White, Color.Hex("#cfe6f7"), Color.Hex("#8fd0f5").WithAlpha(0)], [0, 0.6f, 1]),
        });
        splash.AddComponent(new Replay(period: 1.3f, firstAt: 0.6f));
        return splash;
    }

    /// <summary>
    /// A spread of 360 sends the particles out all round, so no direction is set. One fixed
    /// lifetime, speed and size for all of them, where the other bursts use ranges, keeps them
    /// together as a ring, and drag slows it as it opens.
    /// </summary>
    static GameObject TapRing(Vector2 at)
    {
        var tap = new GameObject("TapIndicator");
        tap.Transform.LocalPosition = new Vector3(at, 0);
        // Capacity equals the burst, which leaves no room for two bursts at once. It works because
        // particles last 0.7 seconds and the next burst comes after 1.0.
        tap.AddComponent(new ParticleSystem
        {
            Burst = 12,
            Capacity = 12,
            Lifetime = 0.7f,
            StartSpeed = 3.2f,
            Spread = 360,
            Drag = 2f,
            StartSize = 0.45f,
            SizeOverLife = (1, 0.3f),
            ColorOverLife = new Gradient([Color.White, Color.Hex("#fff3c9"), Color.Hex("#ffd95a").WithAlpha(0)], [0, 0.5f, 1]),
            SortingOrder = 20,
        });
        tap.AddComponent(new Replay(period: 1.0f, firstAt: 0.8f));
        return tap;
    }

    /// <summary>
    /// Orbit and the trail sit on the parent, so the wake follows the path itself, and the hull
    /// rides along as a child. Trail order 8 and hull order 9 keep the wake under the boat.
    /// </summary>
    static GameObject Boat(Vector2 centre)
    {
        var boat = new GameObject("Boat");
        boat.AddComponent(new Orbit(centre, new Vector2(2.4f, 1.2f), degreesPerSecond: 70));
        boat.AddComponent(new TrailRenderer
        {
            Duration = 0.9f,
            StartWidth = 0.5f,
            EndWidth = 0.05f,
            MinVertexDistance = 0.05f,
            Color = new Gradient([Color.Hex("#f4f8fb").WithAlpha(0.9f), Color.Hex("#8fe0f7").WithAlpha(0)], [0, 1]),
            SortingOrder = 8,
        });
        var hull = boat.Add(new GameObject("Hull"));
        // Width and height of 0.7 with a radius of 0.35 turn the rounded rectangle into a circle,
        // so the hull needs no turning as it goes round.
        hull.AddComponent(new ShapeRenderer
        {
            Shape = ShapeKind.RoundedRect,
            Size = new Vector2(0.7f, 0.7f),
            CornerRadius = 0.35f,
            Fill = new LinearFill([Color.Hex("#ff8577"), Color.Hex("#f0524a")], [0, 1], 90),
            Outline = Navy,
            OutlineWidth = 0.09f,
            SortingOrder = 9,
        });
        return boat;
    }

    /// <summary>
    /// Lays out the counter, the flying coin and the panel with its button, then puts the veil over
    /// the panel. The texts are fixed samples, but GalleryRunner still checks them for clipping, so
    /// a longer text or larger font needs a larger box.
    /// </summary>
    static GameObject Hud(SpriteLibrary sprites)
    {
        var canvas = Canvas.Create("EffectsHud");
        var counter = Place(canvas, "CashCounter", new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(360, 100));
        counter.AddComponent(new ShapeBox { Fill = Fill.Solid(Color.Hex("#16467f").WithAlpha(0.85f)), CornerRadius = 50 });
        var icon = Place(counter, "Icon", new Vector2(0, 0.5f), new Vector2(55, 0), new Vector2(76, 76));
        icon.AddComponent(new Image { Sprite = sprites.Get("effect_coin") });
        var amount = Place(counter, "Amount", new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(220, 80));
        amount.AddComponent(new TextLabel { Text = "56.21 k", FontSize = 52, Color = Color.White });

        var flyer = Place(canvas, "FlyingCoin", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70, 70));
        // The same trail component as the boat's, but here widths and distances are in canvas
        // units: 46 wide at the start where the wake has 0.5.
        flyer.AddComponent(new TrailRenderer
        {
            Duration = 0.35f,
            StartWidth = 46,
            EndWidth = 4,
            MinVertexDistance = 6,
            Color = new Gradient([Color.Hex("#ffd95a").WithAlpha(0.85f), Color.Hex("#fff3c9").WithAlpha(0)], [0, 1]),
        });
        flyer.AddComponent(new Image { Sprite = sprites.Get("effect_coin") });
        // The start is the shape island's centre in the world and the end is a fixed canvas point,
        // not looked up from the counter. Moving the island or the counter means changing these
        // numbers too.
        flyer.AddComponent(new Flight(new Vector2(-2.2f, 4.2f), new Vector2(475, 1810), seconds: 1.4f, arc: -200));

        var panel = Place(canvas, "Panel", new Vector2(0.5f, 0), new Vector2(0, 230), new Vector2(1000, 380));
        panel.AddComponent(new ShapeBox
        {
            Fill = Fill.Solid(Color.Hex("#dcebf5")),
            CornerRadius = 40,
            ShadowColor = Color.Hex("#0b4a80").WithAlpha(0.35f),
            ShadowOffset = new Vector2(0, 10),
            ShadowBlur = 16,
        });
        var title = Place(panel, "Title", new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(900, 70));
        title.AddComponent(new TextLabel { Text = "Collecting rate", FontSize = 48, Color = Navy });
        var button = Place(panel, "CTA", new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(420, 140));
        button.AddComponent(new ShapeBox
        {
            Fill = Fill.Vertical(Color.Hex("#74d957"), Color.Hex("#3fb53f")),
            CornerRadius = 32,
            BaseDepth = 12,
            BaseColor = Color.Hex("#27832e"),
            Outline = Navy,
            OutlineWidth = 4,
        });
        var label = Place(button, "Text", new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(380, 80));
        label.AddComponent(new TextLabel { Text = "Upgrade", FontSize = 54, Color = Color.White, Outline = Navy, OutlineWidth = 6 });

        // The veil covers the panel's part of the screen; the hole shows the button, as a tutorial would.
        var veil = Place(canvas, "TutorialVeil", new Vector2(0.5f, 0), new Vector2(0, 240), new Vector2(1080, 480));
        veil.AddComponent(new DimLayer { SoftEdge = 18 });
        veil.AddComponent(new HoleAround(button.Transform));
        return canvas;
    }

    /// <summary>
    /// Adds a child rectangle pinned to one point of its parent. With both anchors equal, the size
    /// is the rectangle's own and does not stretch with the parent, and the position is an offset
    /// from that point: anchor (0.5, 1) with (0, -110) lies 110 below the middle of the top edge.
    /// </summary>
    static GameObject Place(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = parent.Add(new GameObject(name));
        go.Transform.IsRect = true;
        go.Transform.AnchorMin = go.Transform.AnchorMax = anchor;
        go.Transform.SizeDelta = size;
        go.Transform.AnchoredPosition = position;
        return go;
    }

    /// <summary>Plays a particle system again and again.</summary>
    sealed class Replay(float period, float firstAt) : Component
    {
        /// <summary>
        /// The time at which the next burst is due, on the engine's clock.
        /// </summary>
        float _next = firstAt;

        protected override void Update()
        {
            if (Time.Time < _next) return;
            // Adds the period to the due time, not to the current time, so a late frame does not
            // shift later bursts: 0.55, 2.15, 3.75 and so on. After a long stall it plays once a
            // frame until it has caught up.
            _next += period;
            GameObject.GetComponent<ParticleSystem>()?.Play();
        }
    }

    /// <summary>Goes round an ellipse.</summary>
    sealed class Orbit(Vector2 centre, Vector2 radii, float degreesPerSecond) : Component
    {
        protected override void Update()
        {
            // The angle comes from the clock and not from a running sum, so the place does not
            // depend on the frame rate. At 70 degrees a second a lap takes about 5.1 seconds;
            // after one second the boat is near (0.32, -0.37).
            var a = (float)Time.Time * degreesPerSecond * MathF.PI / 180f;
            Transform.LocalPosition = new Vector3(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radii, 0);
        }
    }

    /// <summary>Flies along an arc from a point of the world to one of the canvas, over and over.</summary>
    sealed class Flight(Vector2 worldFrom, Vector2 to, float seconds, float arc) : Component
    {
        /// <summary>
        /// The share of the flight done at the last update, kept only to notice when a new flight
        /// begins.
        /// </summary>
        float _last;

        protected override void Update()
        {
            if (Camera.Main(Engine) is not { } camera) return;
            // Converted anew each frame, so the start stays on the island if the camera moves.
            var from = camera.WorldToCanvasPoint(worldFrom);
            var t = (float)(Time.Time % seconds) / seconds;
            // The share runs from 0 to just under 1 and then drops back, which marks a new flight.
            // Clearing the trail there drops the old flight's points, which would otherwise be
            // joined to the new start by a streak across the screen.
            if (t < _last) GameObject.GetComponent<TrailRenderer>()?.Clear();
            _last = t;
            // The sideways term is zero at both ends and reaches the full arc half way: with -200,
            // t = 0.25 gives -150 and t = 0.5 gives -200, a bow to the left.
            var p = Vector2.Lerp(from, to, t) + new Vector2(4 * arc * (t - t * t), 0);
            Transform.Position = new Vector3(p, 0);
        }
    }

    /// <summary>Keeps the veil's hole round a control, as a tutorial's mask follows its target.</summary>
    sealed class HoleAround(Transform target) : Component
    {
        /// <summary>
        /// Measures the button again each frame, in LateUpdate so that moves made in Update already
        /// count. Without a DimLayer on the same object it does nothing.
        /// </summary>
        protected override void LateUpdate() =>
            GameObject.GetComponent<DimLayer>()?.SetHole(new DimHole(DimLayer.CanvasRectOf(target, padding: 22), HoleShape.RoundedRect, CornerRadius: 50));
    }
}
