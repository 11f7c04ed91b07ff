/*
 * Circle, box and polygon colliders, each supplying the shape-specific answers that Collider2D
 * asks for. Point tests and nearest-point queries work in local coordinates centred on the shape,
 * without the offset. ShapeInSpace adds the offset itself and fills a TriggerShape for the
 * engine's overlap test, while BuildShapes makes Aether shapes through the toBody mapping it is
 * handed. The size and point setters store the new value before calling ShapeChanged. A shape
 * without area, or an outline of fewer than three points, yields nothing from either builder.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using CircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Tidewright.Engine.Physics;

/// <summary>A circle of <see cref="Radius"/> local units round the object (plus the offset).</summary>
public sealed class CircleCollider2D : Collider2D
{
    float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            // A negative radius becomes 0, which both builders treat as no shape.
            var radius = MathF.Max(0, value);
            // Ships set theirs on every change of state; the same size needs no new solver shape.
            if (radius == _radius) return;
            _radius = radius;
            ShapeChanged();
        }
    }

    private protected override bool ContainsLocal(Vector2 local) => local.LengthSquared() <= _radius * _radius;

    /// <summary>
    /// The centre has no direction to normalise, so it gets the point at angle 0. With radius 0.5,
    /// (3, 4) gives (0.3, 0.4).
    /// </summary>
    private protected override Vector2 ClosestOnEdgeLocal(Vector2 local) =>
        local.LengthSquared() < 1e-12f ? new Vector2(_radius, 0) : Vector2.Normalize(local) * _radius;

    private protected override Rect LocalShapeBounds() => new(-_radius, -_radius, 2 * _radius, 2 * _radius);

    /// <summary>
    /// Returns false with the shape left untouched, so its old contents must not be read then.
    /// </summary>
    private protected override bool ShapeInSpace(Matrix3x2 toSpace, Vector2 offset, float skin, ref TriggerShape shape)
    {
        if (_radius <= 0) return false;
        // The root of the determinant is the geometric mean of the two axis scales, so the circle
        // stays a circle: scales 2 and 8 give a factor of 4. The absolute value keeps a mirrored
        // transform from yielding NaN. The skin is for outlines only.
        shape.Circle(Vector2.Transform(offset, toSpace), _radius * MathF.Sqrt(MathF.Abs(toSpace.GetDeterminant())));
        return true;
    }

    private protected override void BuildShapes(Func<Vector2, AVector2> toBody, float scale, float unitsPerMeter, List<AShape> into)
    {
        if (_radius <= 0) return;
        // Density 1 makes the solver's mass follow area; Rigidbody2D.ApplyMass relies on that when
        // it swaps in its own mass and scales the inertia by the same ratio.
        into.Add(new CircleShape(_radius * scale / unitsPerMeter, 1f) { Position = toBody(Vector2.Zero) });
    }
}

/// <summary>A rectangle of <see cref="Size"/> local units centred on the object (plus the offset).</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            // Each axis is held at 0 or above on its own. Unlike the circle's radius, setting an
            // equal size still reports a change.
            _size = Vector2.Max(Vector2.Zero, value);
            ShapeChanged();
        }
    }

    private protected override bool ContainsLocal(Vector2 local) => MathF.Abs(local.X) <= _size.X / 2 && MathF.Abs(local.Y) <= _size.Y / 2;

    private protected override Vector2 ClosestOnEdgeLocal(Vector2 local) =>
        Vector2.Clamp(local, -_size / 2, _size / 2);

    private protected override Rect LocalShapeBounds() => new(-_size.X / 2, -_size.Y / 2, _size.X, _size.Y);

    private protected override bool ShapeInSpace(Matrix3x2 toSpace, Vector2 offset, float skin, ref TriggerShape shape)
    {
        if (_size.X <= 0 || _size.Y <= 0) return false;
        var h = _size / 2;
        var points = shape.Outline(4, skin);
        // Corners run in order around the box, and the offset goes in before the transform so that
        // it turns and scales with the object.
        points[0] = Vector2.Transform(new Vector2(-h.X, -h.Y) + offset, toSpace);
        points[1] = Vector2.Transform(new Vector2(h.X, -h.Y) + offset, toSpace);
        points[2] = Vector2.Transform(new Vector2(h.X, h.Y) + offset, toSpace);
        points[3] = Vector2.Transform(new Vector2(-h.X, h.Y) + offset, toSpace);
        // Must follow the last corner, since the bounds are computed from the stored points and
        // then widened by the skin.
        shape.OutlineDone();
        return true;
    }

    private protected override void BuildShapes(Func<Vector2, AVector2> toBody, float scale, float unitsPerMeter, List<AShape> into)
    {
        if (_size.X <= 0 || _size.Y <= 0) return;
        var h = _size / 2;
        var vertices = new Vertices(4) { toBody(new(-h.X, -h.Y)), toBody(new(h.X, -h.Y)), toBody(new(h.X, h.Y)), toBody(new(-h.X, h.Y)) };
        // A mapping that mirrors reverses the winding, and the solver's polygons need it
        // counter-clockwise.
        vertices.ForceCounterClockWise();
        into.Add(new PolygonShape(vertices, 1f));
    }
}

/// <summary>
/// An outline through <see cref="Points"/> (local units, in order around it), convex or not: a concave outline is split
/// into convex parts for the solver, while point queries use the outline itself.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    Vector2[] _points = [];

    /// <summary>
    /// Holds the caller's array itself, so after editing elements in place, assign it again to have
    /// ShapeChanged run.
    /// </summary>
    public Vector2[] Points
    {
        get => _points;
        set
        {
            _points = value;
            ShapeChanged();
        }
    }

    private protected override bool ContainsLocal(Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i++)
        {
            var a = _points[i];
            var b = _points[j];
            // Counts edges crossed by a ray towards +X; an odd count means inside. Comparing with
            // > on both ends counts a shared vertex once and skips level edges, which would divide
            // by zero. In a square from (0, 0) to (2, 2), (1, 1) crosses only the right edge.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    private protected override Vector2 ClosestOnEdgeLocal(Vector2 p)
    {
        if (_points.Length == 0) return Vector2.Zero;
        var best = _points[0];
        var bestDistance = float.MaxValue;
        // j trails i by one, starting at the last point, so the closing edge is covered too.
        for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i++)
        {
            var a = _points[j];
            var ab = _points[i] - a;
            // Position of the nearest point along the edge, 0 to 1; coincident ends use 0 to avoid
            // dividing by zero. From (0, 0) to (4, 0), p = (1, 3) gives t = 0.25 and q = (1, 0).
            var t = ab.LengthSquared() < 1e-12f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
            var q = a + ab * t;
            var d = Vector2.DistanceSquared(p, q);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = q;
            }
        }
        return best;
    }

    private protected override Rect LocalShapeBounds() => Rect.Enclosing(_points);

    private protected override bool ShapeInSpace(Matrix3x2 toSpace, Vector2 offset, float skin, ref TriggerShape shape)
    {
        if (_points.Length < 3) return false;
        var points = shape.Outline(_points.Length, skin);
        for (var i = 0; i < _points.Length; i++) points[i] = Vector2.Transform(_points[i] + offset, toSpace);
        shape.OutlineDone();
        return true;
    }

    private protected override void BuildShapes(Func<Vector2, AVector2> toBody, float scale, float unitsPerMeter, List<AShape> into)
    {
        if (_points.Length < 3) return;
        var vertices = new Vertices(_points.Length);
        foreach (var p in _points) vertices.Add(toBody(p));
        // Done before the convexity test and the split, as both expect counter-clockwise points.
        vertices.ForceCounterClockWise();
        if (vertices.IsConvex() && vertices.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices)
        {
            into.Add(new PolygonShape(vertices, 1f));
            return;
        }
        // Also reached by a convex outline with more points than one solver polygon may hold.
        var parts = nkast.Aether.Physics2D.Common.Decomposition.Triangulate.ConvexPartition(vertices, nkast.Aether.Physics2D.Common.Decomposition.TriangulationAlgorithm.Bayazit, true, 0.001f, false);
        foreach (var part in parts)
            if (part.Count >= 3) into.Add(new PolygonShape(part, 1f));
    }
}
