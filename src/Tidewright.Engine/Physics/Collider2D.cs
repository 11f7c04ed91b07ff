using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using ACategory = nkast.Aether.Physics2D.Dynamics.Category;

namespace Tidewright.Engine.Physics;

/// <summary>
/// A shape that collides and that the pointer can find. It belongs to the nearest <see cref="Rigidbody2D"/> on its
/// object or above; without one it is fixed in place (and still follows its object when moved by hand). Sizes are in
/// the object's local units; a trigger reports overlaps but does not push.
/// </summary>
public abstract class Collider2D : Component
{
    static long _ids;

    readonly List<AFixture> _fixtures = new();
    PhysicsBody? _body;
    Matrix3x2 _builtFrom;
    bool _isTrigger;
    float _friction = 0.2f;
    float _bounciness;
    Vector2 _offset;
    TriggerShape _triggerShape;

    internal long Id { get; } = Interlocked.Increment(ref _ids);

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            foreach (var f in _fixtures) SetTrigger(f, value);
        }
    }

    /// <summary>Shift of the shape from the object's origin, in local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            ShapeChanged();
        }
    }

    public float Friction
    {
        get => _friction;
        set
        {
            _friction = value;
            foreach (var f in _fixtures) f.Friction = value;
        }
    }

    /// <summary>0 for no bounce, 1 for a bounce that keeps all speed.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = value;
            foreach (var f in _fixtures) f.Restitution = value;
        }
    }

    internal PhysicsBody? Body => _body;

    internal ref readonly TriggerShape TriggerShape => ref _triggerShape;

    /// <summary>
    /// Makes the shape in its space's units for this step's trigger test; false when it has none, as the solver would
    /// have no fixture for it.
    /// </summary>
    internal bool PrepareTriggerShape(float unitsPerMeter) =>
        ShapeInSpace(LocalToSpace, _offset, nkast.Aether.Physics2D.Settings.PolygonRadius * unitsPerMeter, ref _triggerShape);

    private protected abstract bool ShapeInSpace(Matrix3x2 toSpace, Vector2 offset, float skin, ref TriggerShape shape);

    /// <summary>
    /// A trigger's fixture meets nothing in the solver, which would otherwise test every pair near it each step; the
    /// space finds the overlaps of triggers itself (<see cref="PhysicsWorld"/>).
    /// </summary>
    static void SetTrigger(AFixture fixture, bool trigger)
    {
        fixture.IsSensor = trigger;
        fixture.CollidesWith = trigger ? ACategory.None : ACategory.All;
    }

    /// <summary>The rigid body this collider moves with, or null when it is fixed.</summary>
    public Rigidbody2D? AttachedRigidbody => _body?.Rigidbody;

    public PhysicsSpace Space => _body?.Space.Kind ?? Poses.SpaceOf(GameObject);

    /// <summary>Local space of the object to its physics space's units.</summary>
    protected Matrix3x2 LocalToSpace => Poses.ToSpace(Transform, Space);

    /// <summary>Whether a point of the space lies on the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (!IsActiveAndEnabled) return false;
        if (!Matrix3x2.Invert(LocalToSpace, out var toLocal)) return false;
        return ContainsLocal(Vector2.Transform(point, toLocal) - _offset);
    }

    /// <summary>The point of the shape nearest to a point of the space; the point itself when it lies inside.</summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        var m = LocalToSpace;
        if (!Matrix3x2.Invert(m, out var toLocal)) return m.Translation;
        var local = Vector2.Transform(point, toLocal) - _offset;
        if (ContainsLocal(local)) return point;
        // Nearest in the object's own units, then back: exact unless the object is scaled unevenly.
        return Vector2.Transform(ClosestOnEdgeLocal(local) + _offset, m);
    }

    /// <summary>The shape's bounds in the space's units.</summary>
    public Rect Bounds
    {
        get
        {
            var b = LocalShapeBounds();
            return RenderContext.Bounds(new Rect(b.X + _offset.X, b.Y + _offset.Y, b.Width, b.Height), LocalToSpace);
        }
    }

    private protected abstract bool ContainsLocal(Vector2 local);

    private protected abstract Vector2 ClosestOnEdgeLocal(Vector2 local);

    private protected abstract Rect LocalShapeBounds();

    /// <summary>Solver shapes for the collider, given a map from its local units to the body's solver frame.</summary>
    private protected abstract void BuildShapes(Func<Vector2, AVector2> toBody, float scale, float unitsPerMeter, List<AShape> into);

    /// <summary>Call after changing the shape's size or points.</summary>
    protected void ShapeChanged()
    {
        if (_body is not null) Rebuild();
    }

    internal Rigidbody2D? FindRigidbody() => GameObject.GetComponentInParent<Rigidbody2D>(includeInactive: true);

    protected override void OnEnable() => Reattach();

    protected override void OnDisable() => Detach();

    protected override void OnDestroy() => Detach();

    /// <summary>Joins the nearest rigid body, or a fixed body of its own.</summary>
    internal void Reattach()
    {
        Detach();
        var rigidbody = FindRigidbody();
        _body = rigidbody is not null ? rigidbody.Body : new PhysicsBody(Engine.Physics.SpaceOf(Poses.SpaceOf(GameObject)), GameObject, null);
        _body.Attach(this);
        Rebuild();
    }

    void Detach()
    {
        if (_body is null) return;
        foreach (var f in _fixtures)
            if (!_body.Removed) _body.Solver.Remove(f);
        _fixtures.Clear();
        _body.Detach(this);
        if (_body.Rigidbody is null) _body.Remove();
        _body = null;
    }

    /// <summary>Builds the shape again when the object moved or scaled relative to its body since it was built.</summary>
    internal void RefreshIfMoved()
    {
        if (_body is null) return;
        if (!Near(RelativeToBody(), _builtFrom)) Rebuild();
    }

    static bool Near(Matrix3x2 a, Matrix3x2 b) =>
        MathF.Abs(a.M11 - b.M11) + MathF.Abs(a.M12 - b.M12) + MathF.Abs(a.M21 - b.M21) + MathF.Abs(a.M22 - b.M22) < 1e-4f
        && Vector2.DistanceSquared(a.Translation, b.Translation) < 1e-6f;

    /// <summary>Local units of this object to the body's frame (position and turn, no scale), in space units.</summary>
    Matrix3x2 RelativeToBody()
    {
        var body = _body!;
        var mine = Poses.ToSpace(Transform, body.Space.Kind);
        var (p, r) = Poses.Get(body.Owner.Transform, body.Space.Kind);
        var frame = Matrix3x2.CreateRotation(r * MathF.PI / 180f) * Matrix3x2.CreateTranslation(p);
        Matrix3x2.Invert(frame, out var inverse);
        return mine * inverse;
    }

    void Rebuild()
    {
        var body = _body!;
        foreach (var f in _fixtures)
            if (!body.Removed) body.Solver.Remove(f);
        _fixtures.Clear();
        if (body.Removed) return;
        var m = RelativeToBody();
        _builtFrom = m;
        var upm = body.Space.UnitsPerMeter;
        var scale = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        var shapes = new List<AShape>();
        BuildShapes(p =>
        {
            var q = Vector2.Transform(p + _offset, m) / upm;
            return new AVector2(q.X, q.Y);
        }, scale, upm, shapes);
        foreach (var shape in shapes)
        {
            var f = body.Solver.CreateFixture(shape);
            f.Tag = this;
            SetTrigger(f, _isTrigger);
            f.Friction = _friction;
            f.Restitution = _bounciness;
            _fixtures.Add(f);
        }
        body.Rigidbody?.ApplyMass();
    }

    /// <summary>Sorting of what draws this object, for ordering pointer hits.</summary>
    internal (int Layer, int Order, float Z, long Enabled) DrawKey()
    {
        var renderer = GameObject.GetComponent<Renderer>() ?? GameObject.GetComponentInChildren<Renderer>() ?? GameObject.GetComponentInParent<Renderer>();
        var z = Transform.Position.Z;
        return renderer is null ? (0, 0, z, 0) : (renderer.SortingLayer, renderer.SortingOrder, z, renderer.EnableOrder);
    }
}
