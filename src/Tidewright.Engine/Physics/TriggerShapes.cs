using System.Numerics;
using Tidewright.Engine.Scenes;

namespace Tidewright.Engine.Physics;

/// <summary>
/// A collider's shape in its space's units, made afresh each step for the engine's own trigger test. The solver
/// tests triggers too, but makes garbage on every step for every pair whose boxes meet, which a world full of ships
/// waiting at their islands pays every frame.
/// </summary>
internal struct TriggerShape
{
    /// <summary>A circle at <see cref="Centre"/>, or an outline of <see cref="Count"/> points in <see cref="Points"/>.</summary>
    public bool IsCircle;

    public Vector2 Centre;

    /// <summary>The circle's radius, or the thin skin the solver keeps round every outline.</summary>
    public float Radius;

    public Vector2[] Points;

    public int Count;

    public Rect Bounds;

    /// <summary>Sets an outline of <paramref name="count"/> points, growing the buffer only when it is too small.</summary>
    public Span<Vector2> Outline(int count, float skin)
    {
        if (Points is null || Points.Length < count) Points = new Vector2[count];
        IsCircle = false;
        Count = count;
        Radius = skin;
        return Points.AsSpan(0, count);
    }

    /// <summary>Call once the outline's points are set.</summary>
    public void OutlineDone() => Bounds = Rect.Enclosing(Points.AsSpan(0, Count)).Inflate(Radius);

    public void Circle(Vector2 centre, float radius)
    {
        IsCircle = true;
        Centre = centre;
        Radius = radius;
        Count = 0;
        Bounds = new Rect(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius);
    }
}

/// <summary>Whether two shapes overlap, as the solver would find it: circles by their radii, outlines with their skin.</summary>
internal static class TriggerOverlap
{
    public static bool Touching(in TriggerShape a, in TriggerShape b)
    {
        if (!a.Bounds.Overlaps(b.Bounds)) return false;
        var reach = a.Radius + b.Radius;
        if (a.IsCircle && b.IsCircle) return Vector2.DistanceSquared(a.Centre, b.Centre) < reach * reach;
        if (a.IsCircle) return DistanceSquared(a.Centre, b.Points.AsSpan(0, b.Count)) < reach * reach;
        if (b.IsCircle) return DistanceSquared(b.Centre, a.Points.AsSpan(0, a.Count)) < reach * reach;
        return OutlinesWithin(a.Points.AsSpan(0, a.Count), b.Points.AsSpan(0, b.Count), reach);
    }

    /// <summary>Squared distance from a point to the area inside an outline: 0 inside it.</summary>
    static float DistanceSquared(Vector2 p, ReadOnlySpan<Vector2> outline)
    {
        if (Inside(p, outline)) return 0;
        var best = float.MaxValue;
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
            best = MathF.Min(best, SegmentDistanceSquared(p, outline[j], outline[i]));
        return best;
    }

    static bool OutlinesWithin(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b, float reach)
    {
        // One inside the other, or edges that cross: they overlap.
        if (Inside(a[0], b) || Inside(b[0], a)) return true;
        var within = reach * reach;
        for (int i = 0, j = a.Length - 1; i < a.Length; j = i++)
            for (int k = 0, l = b.Length - 1; k < b.Length; l = k++)
            {
                if (Cross(a[j], a[i], b[l], b[k])) return true;
                if (SegmentDistanceSquared(a[i], b[l], b[k]) < within || SegmentDistanceSquared(b[k], a[j], a[i]) < within) return true;
            }
        return false;
    }

    /// <summary>Even-odd rule, as a point query on the collider uses.</summary>
    static bool Inside(Vector2 p, ReadOnlySpan<Vector2> outline)
    {
        var inside = false;
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
        {
            var a = outline[i];
            var b = outline[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var length = ab.LengthSquared();
        var t = length < 1e-12f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / length, 0, 1);
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    static bool Cross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var d1 = Side(c, d, a);
        var d2 = Side(c, d, b);
        var d3 = Side(a, b, c);
        var d4 = Side(a, b, d);
        return ((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0));
    }

    static float Side(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
