using System.Numerics;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Tidewright.Engine.Physics;

/// <summary>Where a body lives: the game world, or an interface canvas (in canvas units).</summary>
public enum PhysicsSpace
{
    World,
    Canvas,
}

/// <summary>What a ray met first.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, Vector2 Normal, float Distance);

/// <summary>
/// The engine's rigid bodies and contacts, stepped with the fixed step. World objects and interface objects are
/// simulated apart, each in its own units, so a bag in the mini game never meets an island. Interface bodies are
/// simulated at <see cref="CanvasUnitsPerMeter"/>, so that gravity and speeds there have a sensible size.
/// </summary>
public sealed class PhysicsWorld
{
    readonly Space _world;
    readonly Space _canvas;

    internal PhysicsWorld(GameEngine engine)
    {
        Engine = engine;
        _world = new Space(this, PhysicsSpace.World, 1f);
        _canvas = new Space(this, PhysicsSpace.Canvas, CanvasUnitsPerMeter);
        engine.PhysicsStep += Step;
    }

    public const float CanvasUnitsPerMeter = 100f;

    internal GameEngine Engine { get; }

    /// <summary>Metres per second squared; in world units for world bodies, scaled to canvas units for interface ones.</summary>
    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    /// <summary>
    /// Gravity of interface bodies alone, in metres per second squared, or null for <see cref="Gravity"/>: a playfield
    /// drawn in a window may pull its pieces another way than the world does.
    /// </summary>
    public Vector2? CanvasGravity { get; set; }

    /// <summary>Fixed steps taken so far.</summary>
    public long StepCount { get; private set; }

    internal Space SpaceOf(PhysicsSpace space) => space == PhysicsSpace.World ? _world : _canvas;

    /// <summary>Advances both spaces by <paramref name="dt"/> seconds and then delivers contact messages.</summary>
    public void Step(float dt)
    {
        if (dt <= 0) return;
        StepCount++;
        _world.Step(dt);
        _canvas.Step(dt);
        _world.Deliver();
        _canvas.Deliver();
    }

    /// <summary>The frontmost collider at a world point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, PhysicsSpace space = PhysicsSpace.World)
    {
        var results = SpaceOf(space).QueryBuffer;
        OverlapPointAll(point, results, space);
        var first = results.Count > 0 ? results[0] : null;
        results.Clear();
        return first;
    }

    /// <summary>
    /// Every collider at a point, front to back: by the sorting of the renderer that draws the object (higher layer, then
    /// higher order in front), then nearer the camera (lower z), then the later enabled. Returns how many were added.
    /// </summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results, PhysicsSpace space = PhysicsSpace.World)
    {
        var start = results.Count;
        SpaceOf(space).CollectAt(point, results);
        var added = results.Count - start;
        if (added > 1) results.Sort(start, added, FrontToBack.Instance);
        return added;
    }

    /// <summary>The first collider along a ray of <paramref name="distance"/> units, or null.</summary>
    public RaycastHit2D? Raycast(Vector2 origin, Vector2 direction, float distance, PhysicsSpace space = PhysicsSpace.World) =>
        SpaceOf(space).Raycast(origin, direction, distance);

    /// <summary>Front to back for the pointer: what is drawn on top comes first.</summary>
    sealed class FrontToBack : IComparer<Collider2D>
    {
        public static readonly FrontToBack Instance = new();

        public int Compare(Collider2D? a, Collider2D? b)
        {
            var ka = a!.DrawKey();
            var kb = b!.DrawKey();
            var c = kb.Layer.CompareTo(ka.Layer);
            if (c == 0) c = kb.Order.CompareTo(ka.Order);
            if (c == 0) c = ka.Z.CompareTo(kb.Z);
            if (c == 0) c = kb.Enabled.CompareTo(ka.Enabled);
            return c;
        }
    }

    /// <summary>One simulation: its own solver world, its units and the contacts it reported last step.</summary>
    internal sealed class Space
    {
        readonly PhysicsWorld _owner;
        readonly List<PhysicsBody> _bodies = new();
        HashSet<ContactPair> _touching = new();
        HashSet<ContactPair> _previous = new();
        readonly List<ContactPair> _began = new();
        readonly List<ContactPair> _stayed = new();
        readonly List<ContactPair> _ended = new();
        readonly List<Collider2D> _queryBuffer = new();
        readonly List<Collider2D> _shaped = new();
        // The shapes' left edges, sorted, with where each shape is in _shaped; and the pairs whose boxes meet across.
        float[] _left = [];
        int[] _byLeft = [];
        readonly List<long> _candidates = new();
        readonly List<ContactPair> _triggerPairs = new();

        public Space(PhysicsWorld owner, PhysicsSpace kind, float unitsPerMeter)
        {
            _owner = owner;
            Kind = kind;
            UnitsPerMeter = unitsPerMeter;
            Solver = new AWorld(AVector2.Zero);
        }

        public PhysicsSpace Kind { get; }

        public float UnitsPerMeter { get; }

        public AWorld Solver { get; }

        public List<Collider2D> QueryBuffer => _queryBuffer;

        public Vector2 Gravity => (Kind == PhysicsSpace.Canvas && _owner.CanvasGravity is { } own ? own : _owner.Gravity) * UnitsPerMeter;

        public void Add(PhysicsBody body) => _bodies.Add(body);

        public void Remove(PhysicsBody body)
        {
            _bodies.Remove(body);
            if (body.Solver.World == Solver) Solver.Remove(body.Solver);
        }

        public void Step(float dt)
        {
            if (_bodies.Count == 0 && _touching.Count == 0) return;
            for (var i = 0; i < _bodies.Count; i++) _bodies[i].BeforeStep(dt);
            FindTriggerOverlaps();
            Solver.Step(dt);
            for (var i = 0; i < _bodies.Count; i++) _bodies[i].AfterStep();
            Collect();
        }

        /// <summary>Sorts this step's touching pairs into those that began, went on and ended.</summary>
        void Collect()
        {
            (_previous, _touching) = (_touching, _previous);
            _touching.Clear();
            for (var c = Solver.ContactList.Next; c is not null && c != Solver.ContactList; c = c.Next)
            {
                if (!c.IsTouching || !c.Enabled) continue;
                if (c.FixtureA.Tag is not Collider2D a || c.FixtureB.Tag is not Collider2D b || a == b) continue;
                _touching.Add(ContactPair.Of(a, b));
            }
            for (var i = 0; i < _triggerPairs.Count; i++) _touching.Add(_triggerPairs[i]);
            foreach (var pair in _touching)
                (_previous.Contains(pair) ? _stayed : _began).Add(pair);
            foreach (var pair in _previous)
                if (!_touching.Contains(pair)) _ended.Add(pair);
        }

        /// <summary>
        /// The pairs where a trigger overlaps another shape, on the places the bodies hold before this step moves them,
        /// as the solver finds its own contacts. As in the solver, two shapes of one body never meet, and neither do two
        /// bodies of which neither is moved by forces. A world of fifty islands and their ships holds hundreds of
        /// shapes, so only those whose boxes meet across are compared, in the order of the shapes all the same.
        /// </summary>
        void FindTriggerOverlaps()
        {
            _triggerPairs.Clear();
            _shaped.Clear();
            var triggers = 0;
            for (var i = 0; i < _bodies.Count; i++)
            {
                var body = _bodies[i];
                if (body.Removed || !body.Solver.Enabled) continue;
                var colliders = body.Colliders;
                for (var j = 0; j < colliders.Count; j++)
                {
                    var c = colliders[j];
                    if (!c.PrepareTriggerShape(UnitsPerMeter)) continue;
                    _shaped.Add(c);
                    if (c.IsTrigger) triggers++;
                }
            }
            if (triggers == 0) return;
            var count = _shaped.Count;
            if (_left.Length < count)
            {
                _left = new float[count * 2];
                _byLeft = new int[count * 2];
            }
            for (var i = 0; i < count; i++)
            {
                _left[i] = _shaped[i].TriggerShape.Bounds.X;
                _byLeft[i] = i;
            }
            // Boxes side by side from left to right: each meets across only those that start before it ends.
            Array.Sort(_left, _byLeft, 0, count);
            _candidates.Clear();
            for (var k = 0; k < count; k++)
            {
                var i = _byLeft[k];
                var right = _shaped[i].TriggerShape.Bounds.XMax;
                for (var m = k + 1; m < count && _left[m] <= right; m++)
                {
                    var j = _byLeft[m];
                    if (_shaped[i].IsTrigger || _shaped[j].IsTrigger) _candidates.Add(i < j ? (long)i << 32 | (uint)j : (long)j << 32 | (uint)i);
                }
            }
            _candidates.Sort();
            foreach (var pair in _candidates)
            {
                var a = _shaped[(int)(pair >> 32)];
                var b = _shaped[(int)(uint)pair];
                if (a.Body == b.Body || (a.Body!.Solver.BodyType != ABodyType.Dynamic && b.Body!.Solver.BodyType != ABodyType.Dynamic)) continue;
                if (TriggerOverlap.Touching(a.TriggerShape, b.TriggerShape)) _triggerPairs.Add(ContactPair.Of(a, b));
            }
        }

        public void Deliver()
        {
            for (var i = 0; i < _began.Count; i++) Send(_began[i], ContactPhase.Enter);
            for (var i = 0; i < _stayed.Count; i++) Send(_stayed[i], ContactPhase.Stay);
            for (var i = 0; i < _ended.Count; i++) Send(_ended[i], ContactPhase.Exit);
            _began.Clear();
            _stayed.Clear();
            _ended.Clear();
        }

        static void Send(ContactPair pair, ContactPhase phase)
        {
            var trigger = pair.A.IsTrigger || pair.B.IsTrigger;
            Notify(pair.A, pair.B, phase, trigger);
            Notify(pair.B, pair.A, phase, trigger);
        }

        static void Notify(Collider2D self, Collider2D other, ContactPhase phase, bool trigger)
        {
            if (!self.IsAlive) return;
            var collision = new Collision2D(self, other);
            NotifyObject(self.GameObject, collision, phase, trigger);
            if (self.AttachedRigidbody is { } body && body.GameObject != self.GameObject && body.IsAlive)
                NotifyObject(body.GameObject, collision, phase, trigger);
        }

        static void NotifyObject(GameObject go, Collision2D collision, ContactPhase phase, bool trigger)
        {
            var components = go.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (!c.IsActiveAndEnabled) continue;
                try
                {
                    if (trigger && c is ITriggerHandler t)
                    {
                        if (phase == ContactPhase.Enter) t.OnTriggerEnter(collision.Other);
                        else if (phase == ContactPhase.Stay) t.OnTriggerStay(collision.Other);
                        else t.OnTriggerExit(collision.Other);
                    }
                    else if (!trigger && c is ICollisionHandler h)
                    {
                        if (phase == ContactPhase.Enter) h.OnCollisionEnter(collision);
                        else if (phase == ContactPhase.Stay) h.OnCollisionStay(collision);
                        else h.OnCollisionExit(collision);
                    }
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"{c.GetType().Name} contact {phase} on '{go.Name}'");
                }
            }
        }

        public void CollectAt(Vector2 point, List<Collider2D> results)
        {
            for (var i = 0; i < _bodies.Count; i++)
            {
                var colliders = _bodies[i].Colliders;
                for (var j = 0; j < colliders.Count; j++)
                    if (colliders[j].OverlapPoint(point)) results.Add(colliders[j]);
            }
        }

        public RaycastHit2D? Raycast(Vector2 origin, Vector2 direction, float distance)
        {
            if (direction.LengthSquared() < 1e-12f || distance <= 0) return null;
            for (var i = 0; i < _bodies.Count; i++) _bodies[i].SyncFromTransform();
            var dir = Vector2.Normalize(direction);
            var from = ToSolver(origin);
            var to = ToSolver(origin + dir * distance);
            RaycastHit2D? best = null;
            Solver.RayCast((fixture, point, normal, fraction) =>
            {
                if (fixture.Tag is not Collider2D collider || collider.IsTrigger) return -1;
                best = new RaycastHit2D(collider, FromSolver(point), new Vector2(normal.X, normal.Y), fraction * distance);
                return fraction;
            }, from, to);
            return best;
        }

        public AVector2 ToSolver(Vector2 v) => new(v.X / UnitsPerMeter, v.Y / UnitsPerMeter);

        public Vector2 FromSolver(AVector2 v) => new(v.X * UnitsPerMeter, v.Y * UnitsPerMeter);
    }

    enum ContactPhase
    {
        Enter,
        Stay,
        Exit,
    }

    /// <summary>Two colliders in contact, the same whichever way round they were found.</summary>
    readonly record struct ContactPair(Collider2D A, Collider2D B)
    {
        public static ContactPair Of(Collider2D a, Collider2D b) => a.Id < b.Id ? new(a, b) : new(b, a);
    }
}
