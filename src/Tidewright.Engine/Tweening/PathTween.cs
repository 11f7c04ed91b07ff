/*
 * Moves a transform's local position along a line or curve through waypoints. The extension method
 * checks and copies the points and builds a tweener tied to the transform. When the tween begins,
 * the tweener puts the start position in front, samples the curve if one is asked for, and stores
 * the running distance to each point. Each evaluation then turns eased progress into a distance
 * and interpolates between the two points around it, so Begin must run first.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;

namespace Tidewright.Engine.Tweening;

public enum PathType
{
    /// <summary>Straight lines between the points.</summary>
    Linear,

    /// <summary>A smooth curve through every point.</summary>
    CatmullRom,
}

public static class PathTweens
{
    /// <summary>Moves through <paramref name="waypoints"/> in the parent's space, from where the object is when the tween starts, at an even speed.</summary>
    public static Tweener<Vector3> TweenLocalPath(this Transform t, Vector3[] waypoints, float duration, PathType type = PathType.Linear, int resolution = 10) =>
        Make(t, () => t.LocalPosition, v => t.LocalPosition = v, waypoints, duration, type, resolution);

    static Tweener<Vector3> Make(Transform t, Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration, PathType type, int resolution)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        if (waypoints.Length == 0) throw new ArgumentException("A path needs at least one point.", nameof(waypoints));
        // The clone keeps later changes to the caller's array out of the path.
        return new PathTweener(TweenShortcuts.RunnerOf(t.GameObject), getter, setter, (Vector3[])waypoints.Clone(), duration, type, resolution) { Target = t };
    }
}

/// <summary>Follows a path by distance travelled, so that the ease shapes the speed along the whole path.</summary>
internal sealed class PathTweener : Tweener<Vector3>
{
    readonly Vector3[] _waypoints;
    readonly PathType _type;
    readonly int _resolution;
    Vector3[] _points = [];
    float[] _distances = [];

    /// <summary>
    /// The base takes the last waypoint as its end value, so the array must not be empty; Make
    /// checks this.
    /// </summary>
    internal PathTweener(TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration, PathType type, int resolution)
        : base(runner, getter, setter, waypoints[^1], duration, TweenMath.Vector3)
    {
        _waypoints = waypoints;
        _type = type;
        _resolution = Math.Max(1, resolution);
    }

    private protected override void Begin()
    {
        // Must come first, since StartValue is read just below.
        base.Begin();
        var nodes = new Vector3[_waypoints.Length + 1];
        nodes[0] = StartValue;
        _waypoints.CopyTo(nodes, 1);
        _points = _type == PathType.Linear ? nodes : Curve(nodes, _resolution);
        _distances = new float[_points.Length];
        for (var i = 1; i < _points.Length; i++) _distances[i] = _distances[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
    }

    static Vector3[] Curve(Vector3[] nodes, int resolution)
    {
        // Three nodes at resolution 10 give 21 points: ten per segment plus the final node.
        var points = new Vector3[(nodes.Length - 1) * resolution + 1];
        for (var s = 0; s < nodes.Length - 1; s++)
        {
            // At either end the missing neighbour is replaced by the end node itself.
            var p0 = nodes[Math.Max(0, s - 1)];
            var p1 = nodes[s];
            var p2 = nodes[s + 1];
            var p3 = nodes[Math.Min(nodes.Length - 1, s + 2)];
            // k stops short of resolution because the next segment's first sample is the shared
            // node.
            for (var k = 0; k < resolution; k++) points[s * resolution + k] = CatmullRom(p0, p1, p2, p3, k / (float)resolution);
        }
        points[^1] = nodes[^1];
        return points;
    }

    /// <summary>
    /// Gives p1 at t = 0 and p2 at t = 1; the outer points only shape the bend.
    /// </summary>
    static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }

    private protected override Vector3 Evaluate(float eased)
    {
        var total = _distances[^1];
        // A path without length would otherwise divide nothing into steps; it rests on its last
        // point.
        if (total <= 0) return _points[^1];
        // Clamping keeps back and elastic eases from leaving the path.
        var at = Math.Clamp(eased, 0, 1) * total;
        // With distances 0, 3, 4 and eased 0.5, at is 2, so i stays 1 and f is 2/3.
        var i = 1;
        while (i < _points.Length - 1 && _distances[i] < at) i++;
        var span = _distances[i] - _distances[i - 1];
        // Repeated points give a zero span, which must not be a divisor.
        var f = span > 0 ? (at - _distances[i - 1]) / span : 1;
        return Vector3.Lerp(_points[i - 1], _points[i], f);
    }
}
