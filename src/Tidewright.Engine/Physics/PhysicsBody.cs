using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Tidewright.Engine.Physics;

/// <summary>
/// A solver body and the object whose place it follows: a <see cref="Rigidbody2D"/>'s, or a fixed one made for colliders
/// that have no rigid body above them. Each step the object's place is read before solving (so that moving the object
/// by hand moves the body) and, for moving bodies, written back after.
/// </summary>
internal sealed class PhysicsBody
{
    readonly List<Collider2D> _colliders = new();
    Vector2 _position;
    float _rotation;

    public PhysicsBody(PhysicsWorld.Space space, GameObject owner, Rigidbody2D? rigidbody)
    {
        Space = space;
        Owner = owner;
        Rigidbody = rigidbody;
        (_position, _rotation) = Poses.Get(owner.Transform, space.Kind);
        Solver = space.Solver.CreateBody(space.ToSolver(_position), _rotation * MathF.PI / 180f, rigidbody is null ? ABodyType.Static : ABodyType.Dynamic);
        Solver.Tag = this;
        space.Add(this);
    }

    public PhysicsWorld.Space Space { get; }

    public GameObject Owner { get; }

    public Rigidbody2D? Rigidbody { get; }

    public ABody Solver { get; }

    public IReadOnlyList<Collider2D> Colliders => _colliders;

    public bool Removed { get; private set; }

    public void Attach(Collider2D collider)
    {
        if (!_colliders.Contains(collider)) _colliders.Add(collider);
        Rigidbody?.ApplyMass();
    }

    public void Detach(Collider2D collider)
    {
        _colliders.Remove(collider);
        Rigidbody?.ApplyMass();
    }

    public void Remove()
    {
        if (Removed) return;
        Removed = true;
        Space.Remove(this);
    }

    /// <summary>Moves the body to its object when the object was moved since the body last placed it.</summary>
    public void SyncFromTransform()
    {
        if (Removed || !Owner.IsAlive) return;
        var (p, r) = Poses.Get(Owner.Transform, Space.Kind);
        if (Vector2.DistanceSquared(p, _position) > 1e-8f * Space.UnitsPerMeter * Space.UnitsPerMeter || MathF.Abs(r - _rotation) > 1e-3f)
        {
            _position = p;
            _rotation = r;
            Solver.SetTransform(Space.ToSolver(p), r * MathF.PI / 180f);
            Solver.Awake = true;
        }
        for (var i = 0; i < _colliders.Count; i++) _colliders[i].RefreshIfMoved();
    }

    public void BeforeStep(float dt)
    {
        SyncFromTransform();
        if (Rigidbody is { } rb && Solver.Enabled && Solver.Awake && Solver.BodyType == ABodyType.Dynamic && rb.GravityScale != 0)
        {
            // Gravity is applied here rather than by the solver, so that each body has its own scale. A sleeping
            // body is left asleep, as the solver would leave it.
            var g = Space.Gravity * (rb.GravityScale * dt) / Space.UnitsPerMeter;
            var v = Solver.LinearVelocity;
            Solver.LinearVelocity = new nkast.Aether.Physics2D.Common.Vector2(v.X + g.X, v.Y + g.Y);
        }
    }

    public void AfterStep()
    {
        if (Removed || Rigidbody is null || !Solver.Enabled || Solver.BodyType == ABodyType.Static || !Owner.IsAlive) return;
        var p = Space.FromSolver(Solver.Position);
        var r = Solver.Rotation * 180f / MathF.PI;
        if (p == _position && r == _rotation) return;
        Poses.Set(Owner.Transform, Space.Kind, p, Rigidbody.FreezeRotation ? Poses.Get(Owner.Transform, Space.Kind).Rotation : r);
        (_position, _rotation) = Poses.Get(Owner.Transform, Space.Kind);
    }
}

/// <summary>Where an object is in its physics space, and how to put it somewhere.</summary>
internal static class Poses
{
    public static PhysicsSpace SpaceOf(GameObject go) =>
        Canvas.RootOf(go) is { RenderMode: CanvasRenderMode.Screen } ? PhysicsSpace.Canvas : PhysicsSpace.World;

    /// <summary>Local space of the object to its physics space's units.</summary>
    public static Matrix3x2 ToSpace(Transform t, PhysicsSpace space) => space == PhysicsSpace.Canvas ? Canvas.LocalToCanvas(t) : t.LocalToWorld;

    public static (Vector2 Position, float Rotation) Get(Transform t, PhysicsSpace space)
    {
        var m = ToSpace(t, space);
        return (m.Translation, MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI);
    }

    public static void Set(Transform t, PhysicsSpace space, Vector2 position, float rotation)
    {
        var parent = t.Parent is { } p ? ToSpace(p, space) : Matrix3x2.Identity;
        var parentRotation = MathF.Atan2(parent.M12, parent.M11) * 180f / MathF.PI;
        Matrix3x2.Invert(parent, out var inverse);
        var local = Vector2.Transform(position, inverse);
        t.LocalPosition = new Vector3(local, t.LocalPosition.Z);
        t.LocalRotation = rotation - parentRotation;
    }
}
