using System.Numerics;

namespace Tidewright.Engine.Scenes;

/// <summary>An axis-aligned rectangle, y up: (X, Y) is the bottom-left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(XMax, YMax);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    public bool Overlaps(Rect other) => X <= other.XMax && other.X <= XMax && Y <= other.YMax && other.Y <= YMax;

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>The smallest rectangle that holds every point; no points give the empty rectangle.</summary>
    public static Rect Enclosing(ReadOnlySpan<Vector2> points)
    {
        if (points.IsEmpty) return default;
        var min = points[0];
        var max = points[0];
        foreach (var p in points[1..])
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return FromMinMax(min, max);
    }

    public Rect Inflate(float by) => new(X - by, Y - by, Width + 2 * by, Height + 2 * by);
}
