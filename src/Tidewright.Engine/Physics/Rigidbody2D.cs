using System.Numerics;
using Tidewright.Engine.Scenes;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Tidewright.Engine.Physics;

public enum RigidbodyType2D
{
    /// <summary>Moved by forces, gravity and contacts.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity or by hand; pushes dynamic bodies but is not pushed.</summary>
    Kinematic,

    /// <summary>Does not move; other bodies collide with it.</summary>
    Static,
}

/// <summary>
/// Makes its object a rigid body: the colliders on it and below it move together, pulled by gravity times
/// <see cref="GravityScale"/>. Velocities, forces and impulses are in the units of the object's space (world units,
/// or canvas units under an interface canvas) and seconds; angles in degrees.
/// </summary>
public sealed class Rigidbody2D : Component
{
    PhysicsBody? _body;
    RigidbodyType2D _type = RigidbodyType2D.Dynamic;
    float _mass = 1f;
    float _linearDamping;
    float _angularDamping = 0.05f;
    bool _freezeRotation;
    Vector2 _pendingVelocity;
    float _pendingAngularVelocity;

    public RigidbodyType2D BodyType
    {
        get => _type;
        set
        {
            _type = value;
            if (_body is not null)
            {
                _body.Solver.BodyType = ToSolver(value);
                _body.Solver.Awake = true;
                ApplyMass();
            }
        }
    }

    /// <summary>Kilograms, whatever the size of the colliders.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(1e-4f, value);
            ApplyMass();
        }
    }

    /// <summary>Fraction of speed lost per second, roughly.</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = value;
            if (_body is not null) _body.Solver.LinearDamping = value;
        }
    }

    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = value;
            if (_body is not null) _body.Solver.AngularDamping = value;
        }
    }

    /// <summary>Multiplies the world's gravity for this body; 0 floats.</summary>
    public float GravityScale { get; set; } = 1f;

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (_body is not null) _body.Solver.FixedRotation = value;
        }
    }

    /// <summary>Units per second.</summary>
    public Vector2 Velocity
    {
        get => _body is { } b ? b.Space.FromSolver(b.Solver.LinearVelocity) : _pendingVelocity;
        set
        {
            if (_body is not { } b)
            {
                _pendingVelocity = value;
                return;
            }
            b.Solver.LinearVelocity = b.Space.ToSolver(value);
            if (value != Vector2.Zero) b.Solver.Awake = true;
        }
    }

    /// <summary>Degrees per second, anticlockwise.</summary>
    public float AngularVelocity
    {
        get => _body is { } b ? b.Solver.AngularVelocity * 180f / MathF.PI : _pendingAngularVelocity;
        set
        {
            if (_body is not { } b)
            {
                _pendingAngularVelocity = value;
                return;
            }
            b.Solver.AngularVelocity = value * MathF.PI / 180f;
            if (value != 0) b.Solver.Awake = true;
        }
    }

    /// <summary>The body's position in its space, as the solver has it.</summary>
    public Vector2 Position => _body is { } b ? b.Space.FromSolver(b.Solver.Position) : Poses.Get(Transform, Poses.SpaceOf(GameObject)).Position;

    public PhysicsSpace Space => _body?.Space.Kind ?? Poses.SpaceOf(GameObject);

    public bool IsAwake => _body?.Solver.Awake ?? false;

    internal PhysicsBody Body => _body ??= CreateBody();

    PhysicsBody CreateBody()
    {
        var space = Engine.Physics.SpaceOf(Poses.SpaceOf(GameObject));
        var body = new PhysicsBody(space, GameObject, this);
        var s = body.Solver;
        s.BodyType = ToSolver(_type);
        s.LinearDamping = _linearDamping;
        s.AngularDamping = _angularDamping;
        s.FixedRotation = _freezeRotation;
        s.IgnoreGravity = true;
        s.LinearVelocity = space.ToSolver(_pendingVelocity);
        s.AngularVelocity = _pendingAngularVelocity * MathF.PI / 180f;
        return body;
    }

    /// <summary>
    /// Sets the velocity that brings the body to <paramref name="target"/> in one fixed step, as a dragged body follows
    /// the pointer while still colliding on the way.
    /// </summary>
    public void MoveTowards(Vector2 target)
    {
        var dt = Time.FixedDeltaTime;
        if (dt > 0) Velocity = (target - Position) / dt;
    }

    internal void ApplyMass()
    {
        if (_body is not { } b || b.Removed) return;
        if (_type != RigidbodyType2D.Dynamic) return;
        b.Solver.ResetMassData();
        // The solver's mass follows collider area; the body's mass is set on its own, keeping the shape of its inertia.
        var computed = b.Solver.Mass;
        if (computed > 0)
        {
            var ratio = _mass / computed;
            var inertia = b.Solver.Inertia;
            b.Solver.Mass = _mass;
            if (!_freezeRotation && inertia > 0) b.Solver.Inertia = inertia * ratio;
        }
        else b.Solver.Mass = _mass;
    }

    protected override void OnEnable()
    {
        var b = Body;
        b.Solver.Enabled = true;
        b.SyncFromTransform();
        // Colliders that woke before this body hold fixed bodies of their own; bring them here.
        foreach (var collider in GameObject.GetComponentsInChildren<Collider2D>())
            if (collider.IsActiveAndEnabled && collider.AttachedRigidbody != this && collider.FindRigidbody() == this) collider.Reattach();
        ApplyMass();
    }

    protected override void OnDisable()
    {
        if (_body is { Removed: false } b) b.Solver.Enabled = false;
    }

    protected override void OnDestroy()
    {
        _body?.Remove();
    }

    static ABodyType ToSolver(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => ABodyType.Kinematic,
        RigidbodyType2D.Static => ABodyType.Static,
        _ => ABodyType.Dynamic,
    };
}
