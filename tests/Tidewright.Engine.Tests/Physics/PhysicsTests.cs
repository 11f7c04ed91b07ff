/*
 * Runs small scenes through the 2D physics and checks contacts, motion, gravity, sleeping and
 * spatial queries. Ball and Box build the usual bodies and fixed shapes, and ContactLog writes the
 * callbacks its object receives into a list shared within one test, which the assertions then
 * filter by name. Tests that need an exact simulated time call engine.Physics.Step themselves,
 * where 50 steps of 0.02 make one second; the others run whole frames with engine.Frames. Objects
 * under a canvas are simulated in a space of their own, with 100 canvas units to one world unit of
 * gravity.
 */
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Physics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;

namespace Tidewright.Engine.Tests.Physics;

public class PhysicsTests
{
    /// <summary>
    /// Each line starts with the name of the object that was told, then the phase, then the other
    /// object, such as "Ball enter Floor". Tests match these texts exactly or by their first word,
    /// so a change of wording breaks them. An object is only heard from if it carries this
    /// component, which lets a test log one side of a pair.
    /// </summary>
    sealed class ContactLog(List<string> log) : Component, ICollisionHandler, ITriggerHandler
    {
        public void OnCollisionEnter(Collision2D c) => log.Add($"{Name} enter {c.Other.Name}");

        public void OnCollisionStay(Collision2D c) => log.Add($"{Name} stay {c.Other.Name}");

        public void OnCollisionExit(Collision2D c) => log.Add($"{Name} exit {c.Other.Name}");

        public void OnTriggerEnter(Collider2D other) => log.Add($"{Name} trigger enter {other.Name}");

        public void OnTriggerExit(Collider2D other) => log.Add($"{Name} trigger exit {other.Name}");
    }

    /// <summary>
    /// Makes a body that falls unless gravityScale is 0. Tests that need it static, kinematic or a
    /// trigger change that afterwards, before the first step.
    /// </summary>
    static GameObject Ball(Scene scene, string name, Vector2 at, float radius = 0.5f, float gravityScale = 1)
    {
        var go = scene.Add(new GameObject(name));
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.AddComponent(new Rigidbody2D { GravityScale = gravityScale });
        go.AddComponent(new CircleCollider2D { Radius = radius });
        return go;
    }

    /// <summary>
    /// Has a collider but no Rigidbody2D, so it stays where it is put and serves as floor, wall or
    /// zone.
    /// </summary>
    static GameObject Box(Scene scene, string name, Vector2 at, Vector2 size, bool trigger = false)
    {
        var go = scene.Add(new GameObject(name));
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.AddComponent(new BoxCollider2D { Size = size, IsTrigger = trigger });
        return go;
    }

    /// <summary>
    /// Takes the second word of each line and keeps the first of each kind, so many "stay" lines
    /// count once and the result shows the order in which phases began. It needs a name without
    /// spaces: "Ball enter Floor" gives "enter", but a two-word name would give its own second
    /// word.
    /// </summary>
    static List<string> Phases(List<string> log, string who) =>
        log.Where(l => l.StartsWith(who + " ")).Select(l => l.Split(' ')[1]).Distinct().ToList();

    [Fact]
    public void Contacts_enter_then_stay_then_exit_on_both_sides()
    {
        var (engine, scene) = TestEngine.WithScene();
        var log = new List<string>();
        var ball = Ball(scene, "Ball", new Vector2(0, 1.2f));
        ball.AddComponent(new ContactLog(log));
        Box(scene, "Floor", Vector2.Zero, new Vector2(10, 1)).AddComponent(new ContactLog(log));

        engine.Frames(60);
        Assert.Equal("Ball enter Floor", log.First(l => l.StartsWith("Ball")));
        Assert.Equal("Floor enter Ball", log.First(l => l.StartsWith("Floor")));
        Assert.Equal(1, log.Count(l => l == "Ball enter Floor"));
        Assert.Contains("Ball stay Floor", log);
        // The floor's top is at 0.5 and the ball's radius is 0.5, so it rests with its centre at
        // 1, give or take the solver's small overlap.
        Assert.InRange(ball.Transform.Position.Y, 0.95f, 1.05f);

        // Lifting the ball clear by hand must end the contact just as a bounce would, with an exit
        // told to both sides.
        ball.Transform.LocalPosition = new Vector3(0, 5, 0);
        engine.Frames(2);
        Assert.Equal(["enter", "stay", "exit"], Phases(log, "Ball"));
        Assert.Equal("Floor exit Ball", log.Last(l => l.StartsWith("Floor")));
    }

    [Fact]
    public void A_trigger_reports_a_body_passing_through_without_pushing_it()
    {
        var (engine, scene) = TestEngine.WithScene();
        var log = new List<string>();
        var bag = Ball(scene, "Bag", new Vector2(0, 1.2f));
        bag.AddComponent(new ContactLog(log));
        Box(scene, "Interceptor", Vector2.Zero, new Vector2(4, 1), trigger: true).AddComponent(new ContactLog(log));

        engine.Frames(90);
        Assert.Equal(["Interceptor trigger enter Bag", "Interceptor trigger exit Bag"], log.Where(l => l.StartsWith("Interceptor")));
        Assert.Equal(["Bag trigger enter Interceptor", "Bag trigger exit Interceptor"], log.Where(l => l.StartsWith("Bag")));
        // A solid box would have held the bag at y 1; being far below shows that the trigger did
        // not hold it.
        Assert.True(bag.Transform.Position.Y < -5, "the bag fell on through the trigger");
    }

    [Fact]
    public void A_resting_body_falls_asleep_and_wakes_when_pushed()
    {
        var (engine, scene) = TestEngine.WithScene();
        var ball = Ball(scene, "Bag", new Vector2(0, 1));
        var body = ball.GetComponent<Rigidbody2D>()!;
        Box(scene, "Floor", Vector2.Zero, new Vector2(10, 1));
        // Four simulated seconds, long enough for the ball to settle on the floor and be put to
        // sleep.
        for (var i = 0; i < 200; i++) engine.Physics.Step(0.02f);
        Assert.False(body.IsAwake);

        // Setting a velocity has to wake the body, or the step would skip it. At 2 units a second
        // one step covers 0.04, and the 0.03 below leaves room for friction.
        body.Velocity = new Vector2(2, 0);
        engine.Physics.Step(0.02f);
        Assert.True(body.IsAwake);
        Assert.True(ball.Transform.Position.X > 0.03f);
    }

    [Fact]
    public void Switching_a_collider_off_ends_its_contacts()
    {
        var (engine, scene) = TestEngine.WithScene();
        var log = new List<string>();
        var ball = Ball(scene, "Bag", new Vector2(0, 1));
        ball.AddComponent(new ContactLog(log));
        Box(scene, "Floor", Vector2.Zero, new Vector2(10, 1)).AddComponent(new ContactLog(log));
        engine.Frames(10);
        Assert.Contains("Floor stay Bag", log);

        // The collider is gone from the simulation before the next step, yet both objects must
        // still hear the exit, the switched off one included.
        ball.GetComponent<CircleCollider2D>()!.Enabled = false;
        engine.Frames(2);
        Assert.Equal("Floor exit Bag", log.Last(l => l.StartsWith("Floor")));
        Assert.Equal("Bag exit Floor", log.Last(l => l.StartsWith("Bag")));
    }

    [Fact]
    public void Each_body_falls_by_its_own_gravity_scale_in_its_own_units()
    {
        var (engine, scene) = TestEngine.WithScene();
        var normal = Ball(scene, "Normal", new Vector2(0, 0)).GetComponent<Rigidbody2D>()!;
        var heavy = Ball(scene, "Heavy", new Vector2(5, 0), gravityScale: 10).GetComponent<Rigidbody2D>()!;
        var floating = Ball(scene, "Float", new Vector2(10, 0), gravityScale: 0).GetComponent<Rigidbody2D>()!;
        var canvas = scene.Add(Canvas.Create("MiniGame"));
        var bag = canvas.Add(new GameObject("Bag"));
        bag.Transform.IsRect = true;
        bag.Transform.AnchoredPosition = new Vector2(0, 0);
        // No space is given to the body; it takes the canvas space because its object lies under a
        // canvas, as the assertion on Space below checks.
        var bagBody = bag.AddComponent(new Rigidbody2D());
        bag.AddComponent(new CircleCollider2D { Radius = 50 });

        // One second in all, so each speed equals the acceleration: 9.81 times the gravity scale
        // in the world, and 981 on the canvas. Speed is updated before position in each step,
        // which is why the distance fallen follows n(n+1)/2 and not n squared / 2.
        for (var i = 0; i < 50; i++) engine.Physics.Step(0.02f);

        Assert.Equal(-9.81f, normal.Velocity.Y, 1);
        Assert.Equal(-98.1f, heavy.Velocity.Y, 0);
        Assert.Equal(0f, floating.Velocity.Y);
        Assert.Equal(-981f, bagBody.Velocity.Y, 0);
        Assert.Equal(PhysicsSpace.Canvas, bagBody.Space);
        // Canvas (540, 960) less g dt^2 n(n+1)/2 in canvas units: 500.3 after 50 steps.
        Assert.InRange(bag.Transform.Position.Y, 959.5f - 500.3f, 960.5f - 500.3f);
    }

    [Fact]
    public void Interface_bodies_can_fall_their_own_way_while_the_world_keeps_its_gravity()
    {
        var (engine, scene) = TestEngine.WithScene();
        var ball = Ball(scene, "Ball", Vector2.Zero).GetComponent<Rigidbody2D>()!;
        var canvas = scene.Add(Canvas.Create("River"));
        var bag = canvas.Add(new GameObject("Bag"));
        bag.Transform.IsRect = true;
        var bagBody = bag.AddComponent(new Rigidbody2D());
        bag.AddComponent(new CircleCollider2D { Radius = 50 });
        // Given in world units and scaled by 100 like ordinary gravity, so after one second the
        // bag moves up at 200 canvas units a second. The world ball must not notice.
        engine.Physics.CanvasGravity = new Vector2(0, 2f);

        for (var i = 0; i < 50; i++) engine.Physics.Step(0.02f);

        Assert.Equal(-9.81f, ball.Velocity.Y, 1);
        Assert.Equal(200f, bagBody.Velocity.Y, 0);
        // Null returns the canvas to the world's gravity. The speed gained so far is kept, so
        // another second gives 200 - 981 = -781.
        engine.Physics.CanvasGravity = null;
        for (var i = 0; i < 50; i++) engine.Physics.Step(0.02f);
        Assert.Equal(200f - 981f, bagBody.Velocity.Y, 0);
    }

    [Fact]
    public void A_body_moved_by_hand_is_moved_in_the_solver_and_a_dragged_body_follows_its_target()
    {
        var (engine, scene) = TestEngine.WithScene();
        var ball = Ball(scene, "Bag", Vector2.Zero, gravityScale: 0);
        var body = ball.GetComponent<Rigidbody2D>()!;
        // The body is simulated once at the origin first, so the move below has to reach a body
        // the solver already holds.
        engine.Frames();
        ball.Transform.LocalPosition = new Vector3(3, 4, 0);
        engine.Physics.Step(0.02f);
        Assert.Equal(new Vector2(3, 4), body.Position);
        // The point is 0.2 from the new centre and far from the old one, so it is found only if
        // the collider moved along with the body.
        Assert.True(engine.Physics.OverlapPoint(new Vector2(3.2f, 4)) is not null);

        body.MoveTowards(new Vector2(4, 4));
        // The step has the engine's own fixed length, and one such step must bring the body all
        // the way to its target.
        engine.Physics.Step(engine.Time.FixedDeltaTime);
        Assert.Equal(4f, ball.Transform.Position.X, 3);
    }

    [Fact]
    public void A_collider_takes_the_size_its_object_grows_to_after_waking()
    {
        var (engine, scene) = TestEngine.WithScene();
        var island = scene.Add(new GameObject("Island"));
        // At a tenth of its size the shore is 1 x 1 and ends at x 0.5, so the ball at x 3 would
        // fall past it.
        island.Transform.LocalScale = new Vector2(0.1f, 0.1f);
        island.Add(new GameObject("Shore")).AddComponent(new BoxCollider2D { Size = new Vector2(10, 10) });
        var ball = Ball(scene, "Bag", new Vector2(3, 8));
        engine.Physics.Step(0.02f);

        // Now the shore is 10 x 10 with its top at y 5, so the ball of radius 0.5 comes to rest at
        // 5.5. A collider that kept its first size would let it drop.
        island.Transform.LocalScale = Vector2.One;
        for (var i = 0; i < 100; i++) engine.Physics.Step(0.02f);
        Assert.InRange(ball.Transform.Position.Y, 5.45f, 5.55f);
    }

    [Fact]
    public void Point_queries_list_colliders_front_to_back_and_keep_to_their_space()
    {
        var (engine, scene) = TestEngine.WithScene();
        // The collider sits on the island and the renderer on a child, so the query has to look
        // below the collider's object for its sorting order. The position is set again to add a
        // depth, which Box leaves at 0.
        GameObject Island(string name, int order, float z)
        {
            var go = Box(scene, name, Vector2.Zero, new Vector2(4, 4));
            go.Transform.LocalPosition = new Vector3(0, 0, z);
            go.Add(new GameObject("Art")).AddComponent(new SpriteRenderer { SortingOrder = order });
            return go;
        }
        Island("Back", order: 0, z: 0);
        Island("Front", order: 5, z: 0);
        Island("Near", order: 0, z: -1);
        var road = Box(scene, "Roads", new Vector2(10, 0), new Vector2(2, 2));
        var canvas = scene.Add(Canvas.Create("Hud"));
        var ui = canvas.Add(new GameObject("Panel"));
        ui.Transform.IsRect = true;
        ui.Transform.LocalPosition = Vector3.Zero;
        // In plain numbers this panel covers the world points asked for below, so it would turn up
        // among the islands if the spaces were mixed.
        ui.AddComponent(new BoxCollider2D { Size = new Vector2(2000, 2000) });
        engine.Frames();

        var hits = new List<Collider2D>();
        Assert.Equal(3, engine.Physics.OverlapPointAll(new Vector2(1, 1), hits));
        // Sorting order comes before depth: "Front" wins with order 5, and among the two with
        // order 0 the one at z -1 is in front.
        Assert.Equal(["Front", "Near", "Back"], hits.Select(h => h.Name));
        // The road spans x 9 to 11 and y -1 to 1, so this point is just inside its corner and x
        // 11.1 just outside.
        Assert.Same(road.GetComponent<Collider2D>(), engine.Physics.OverlapPoint(new Vector2(10.9f, -0.9f)));
        Assert.Null(engine.Physics.OverlapPoint(new Vector2(11.1f, 0)));
        Assert.Equal("Panel", engine.Physics.OverlapPoint(new Vector2(1, 1), PhysicsSpace.Canvas)?.Name);
    }

    public static TheoryData<string, Vector2, Vector2> ClosestPoints => new()
    {
        { "circle", new Vector2(5, 0), new Vector2(2, 0) },
        { "circle", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f) },
        { "box", new Vector2(3, 3), new Vector2(1, 0.5f) },
        { "box", new Vector2(0, -4), new Vector2(0, -0.5f) },
        { "rotated box", new Vector2(0, 5), new Vector2(0, 1) },
        { "notch", new Vector2(1, 1.3f), new Vector2(1, 1) },
        { "notch", new Vector2(0.2f, 1.5f), new Vector2(0.2f, 1.5f) },
    };

    /// <summary>
    /// The expected points follow from the shapes: the circle of radius 1 is scaled to 2, so (5, 0)
    /// gives (2, 0); the 2 x 1 box turned by 90 degrees reaches up to y 1. In the notch, (1, 1.3)
    /// is 0.3 from the floor and 0.5 from either arm, so the floor wins.
    /// </summary>
    [Theory]
    [MemberData(nameof(ClosestPoints))]
    public void The_closest_point_lies_on_the_shape_or_is_the_point_itself_inside(string shape, Vector2 point, Vector2 expected)
    {
        var (engine, scene) = TestEngine.WithScene();
        var go = scene.Add(new GameObject(shape));
        Collider2D collider = shape switch
        {
            "circle" => go.AddComponent(new CircleCollider2D { Radius = 1 }),
            "box" => go.AddComponent(new BoxCollider2D { Size = new Vector2(2, 1) }),
            "rotated box" => go.AddComponent(new BoxCollider2D { Size = new Vector2(2, 1) }),
            // A U shape: the notch between its arms is outside.
            _ => go.AddComponent(new PolygonCollider2D { Points = [new(0, 0), new(2, 0), new(2, 2), new(1.5f, 2), new(1.5f, 1), new(0.5f, 1), new(0.5f, 2), new(0, 2)] }),
        };
        // Scale and turn are set after the collider was added, and no step runs before the query,
        // so ClosestPoint has to use the transform as it is now.
        if (shape == "circle") go.Transform.LocalScale = new Vector2(2, 2);
        if (shape == "rotated box") go.Transform.LocalRotation = 90;
        var result = collider.ClosestPoint(point);
        Assert.Equal(expected.X, result.X, 3);
        Assert.Equal(expected.Y, result.Y, 3);
        // A point inside must come back unchanged to the last bit, as this compares exactly; a
        // point outside must come back different.
        Assert.Equal(result == point, collider.OverlapPoint(point));
    }

    [Fact]
    public void A_concave_outline_collides_as_its_shape()
    {
        var (engine, scene) = TestEngine.WithScene();
        var u = scene.Add(new GameObject("Cove"));
        // The floor's top is at y 1 between arms that rise to y 4, from x 2 to 3 and from -3 to
        // -2. A ball rests at 1.5 in the cove and at 4.5 on an arm; if the outline were filled in
        // to its convex hull, the first could not get down to the floor.
        u.AddComponent(new PolygonCollider2D { Points = [new(-3, 0), new(3, 0), new(3, 4), new(2, 4), new(2, 1), new(-2, 1), new(-2, 4), new(-3, 4)] });
        var inside = Ball(scene, "In the cove", new Vector2(0, 3));
        var onArm = Ball(scene, "On the arm", new Vector2(2.5f, 6));
        for (var i = 0; i < 100; i++) engine.Physics.Step(0.02f);

        Assert.InRange(inside.Transform.Position.Y, 1.45f, 1.55f);
        Assert.InRange(onArm.Transform.Position.Y, 4.45f, 4.55f);
    }

    // A ship's trigger circle of radius 0.5, placed by hand, against a fixed shape: whether they touch.
    public static TheoryData<string, Vector2, bool> TriggerPlaces => new()
    {
        { "circle", new Vector2(1.9f, 0), true },
        { "circle", new Vector2(2.1f, 0), false },
        { "scaled circle", new Vector2(2.9f, 0), true },
        { "scaled circle", new Vector2(3.1f, 0), false },
        { "box", new Vector2(0, 1.45f), true },
        { "box", new Vector2(1.4f, 1.4f), false },
        { "cove", new Vector2(0, 3), false },
        { "cove", new Vector2(0, 1.45f), true },
        { "cove", new Vector2(2.5f, 3), true },
        { "cove", new Vector2(1.55f, 3), true },
        { "cove", new Vector2(1.45f, 3), false },
    };

    /// <summary>
    /// The ship touches when the gap to the shape is under its radius of 0.5. The circles meet at
    /// centre distances below 1.5 + 0.5 = 2 and, scaled, 1.25 x 2 + 0.5 = 3. At (1.4, 1.4) the
    /// box's corner is about 0.57 away, a miss although the bounding boxes overlap. In the cove, x
    /// 1.55 is 0.45 from the arm and x 1.45 is 0.55, while (2.5, 3) lies wholly inside an arm.
    /// </summary>
    [Theory]
    [MemberData(nameof(TriggerPlaces))]
    public void A_trigger_meets_a_shape_exactly_where_they_overlap(string shape, Vector2 at, bool touching)
    {
        var (engine, scene) = TestEngine.WithScene();
        var log = new List<string>();
        var fixedShape = scene.Add(new GameObject("Island"));
        fixedShape.AddComponent(new ContactLog(log));
        switch (shape)
        {
            case "circle":
                fixedShape.AddComponent(new CircleCollider2D { Radius = 1.5f });
                break;
            case "scaled circle":
                fixedShape.Transform.LocalScale = new Vector2(2, 2);
                fixedShape.AddComponent(new CircleCollider2D { Radius = 1.25f });
                break;
            case "box":
                fixedShape.AddComponent(new BoxCollider2D { Size = new Vector2(2, 2) });
                break;
            // Only "cove" gets here, the same outline as in the concave test above.
            default:
                fixedShape.AddComponent(new PolygonCollider2D { Points = [new(-3, 0), new(3, 0), new(3, 4), new(2, 4), new(2, 1), new(-2, 1), new(-2, 4), new(-3, 4)] });
                break;
        }
        var ship = Ball(scene, "Ship", at, gravityScale: 0);
        ship.GetComponent<CircleCollider2D>()!.IsTrigger = true;
        engine.Frames(3);

        Assert.Equal(touching, log.Contains("Island trigger enter Ship"));
        // With no gravity and no push from the overlap the ship must stay exactly where it was
        // put, so the comparison has no tolerance.
        Assert.Equal(at, new Vector2(ship.Transform.Position.X, ship.Transform.Position.Y));
    }

    [Fact]
    public void Among_many_shapes_every_trigger_meets_just_what_it_overlaps_in_the_order_they_were_made()
    {
        var (engine, scene) = TestEngine.WithScene();
        var log = new List<string>();
        // Islands of different widths on a line, some touching edge to edge, and ship triggers among and above them.
        var islands = new (float X, float Width)[] { (6, 2), (0, 1), (2, 4), (-3, 1), (8.5f, 1), (1, 1) };
        // The islands are not made in order of x, so reports sorted by position would differ from
        // the expected order of making. Only islands carry a log, so each pair is reported from
        // one side.
        for (var i = 0; i < islands.Length; i++)
            Box(scene, "Island" + i, new Vector2(islands[i].X, 0), new Vector2(islands[i].Width, 1)).AddComponent(new ContactLog(log));
        var ships = new[] { new Vector2(7.5f, 0), new Vector2(0.5f, 0), new Vector2(-3, 5), new Vector2(4.2f, 0), new Vector2(-3.9f, 0), new Vector2(8, 0.9f) };
        for (var i = 0; i < ships.Length; i++)
        {
            var ship = Ball(scene, "Ship" + i, ships[i], radius: 0.4f, gravityScale: 0);
            ship.GetComponent<CircleCollider2D>()!.IsTrigger = true;
        }
        // Ship4 and Ship5 are exactly one radius, 0.4, from the shape they graze, so an edge that
        // is just reached counts as a meeting.
        engine.Frames(2);

        // Island0 spans 5..7, Island1 -0.5..0.5, Island2 0..4, Island3 -3.5..-2.5, Island4 8..9, Island5 0.5..1.5: Ship0
        // falls in the gap between two, Ship1 touches three at once, Ship4 and Ship5 graze an edge and Ship2 is far off.
        Assert.Equal(
            ["Island1 trigger enter Ship1", "Island2 trigger enter Ship1", "Island2 trigger enter Ship3", "Island3 trigger enter Ship4",
             "Island4 trigger enter Ship5", "Island5 trigger enter Ship1"],
            log.Where(l => l.Contains("enter")).Distinct().ToList());
    }

    [Fact]
    public void Two_fixed_triggers_never_meet_and_a_trigger_switched_solid_collides_again()
    {
        var (engine, scene) = TestEngine.WithScene();
        var log = new List<string>();
        Box(scene, "Zone", Vector2.Zero, new Vector2(2, 2), trigger: true).AddComponent(new ContactLog(log));
        Box(scene, "Other zone", new Vector2(0.5f, 0), new Vector2(2, 2), trigger: true);
        var bag = Ball(scene, "Bag", new Vector2(0, 3));
        var bagCollider = bag.GetComponent<CircleCollider2D>()!;
        // The zones overlap from the start but neither has a body, so nothing is reported. The bag
        // has only begun to fall from y 3 and has not reached the zone's top at y 1.
        engine.Frames(2);
        Assert.Empty(log);

        // The bag changes from solid to trigger in mid-fall, and the body must go on falling with
        // it. It also passes the other zone, which has no log, so exactly one enter and one exit
        // are expected.
        bagCollider.IsTrigger = true;
        engine.Frames(60);
        Assert.Equal(["Zone trigger enter Bag", "Zone trigger exit Bag"], log);
        Assert.True(bag.Transform.Position.Y < -1, "a trigger lets the bag fall through");
    }

    [Fact]
    public void A_ray_stops_at_the_nearest_solid_collider()
    {
        var (engine, scene) = TestEngine.WithScene();
        // The farther box is made first, so taking the first collider found would give the wrong
        // answer.
        Box(scene, "Far", new Vector2(10, 0), new Vector2(2, 2));
        Box(scene, "Near", new Vector2(5, 0), new Vector2(2, 2));
        Box(scene, "Zone", new Vector2(2, 0), new Vector2(1, 1), trigger: true);
        engine.Frames();

        var hit = engine.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 20);
        Assert.Equal("Near", hit?.Collider.Name);
        // The near box spans x 4 to 6, so the ray enters at 4 through the face that looks back
        // along it. The trigger from 1.5 to 2.5 lies closer and is passed over.
        Assert.Equal(4f, hit!.Value.Distance, 3);
        Assert.Equal(new Vector2(-1, 0), hit.Value.Normal);
        // Nothing lies to the left, and a miss is null rather than a hit at full length.
        Assert.Null(engine.Physics.Raycast(Vector2.Zero, -Vector2.UnitX, 20));
    }

    [Fact]
    public void A_static_body_stays_and_a_kinematic_one_moves_by_its_velocity_only()
    {
        var (engine, scene) = TestEngine.WithScene();
        var frozen = Ball(scene, "Frozen", Vector2.Zero);
        frozen.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Static;
        var raft = Ball(scene, "Raft", new Vector2(5, 0));
        var raftBody = raft.GetComponent<Rigidbody2D>()!;
        raftBody.BodyType = RigidbodyType2D.Kinematic;
        raftBody.Velocity = new Vector2(1, 0);
        // One second at 1 unit a second takes the raft from x 5 to 6, while gravity leaves both
        // bodies alone.
        for (var i = 0; i < 50; i++) engine.Physics.Step(0.02f);

        Assert.Equal(Vector3.Zero, frozen.Transform.Position);
        Assert.Equal(6f, raft.Transform.Position.X, 3);
        Assert.Equal(0f, raft.Transform.Position.Y, 3);

        // Switching to dynamic has to take effect on a body already in the simulation. Ten steps
        // drop it by 9.81 x 0.0004 x 55, about 0.22, well past the 0.1 asked for.
        frozen.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Dynamic;
        for (var i = 0; i < 10; i++) engine.Physics.Step(0.02f);
        Assert.True(frozen.Transform.Position.Y < -0.1f);
    }
}
