using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;

namespace Tidewright.Game.Framework.Widgets;

/// <summary>
/// Runs round the edge of its parent's rectangle, clockwise from the middle of the top edge (or the other way), with
/// its trail switched on once the first delay is over. Distances are in the parent's local units.
/// </summary>
public sealed class MoveAlongEdgesOfParent : Component
{
    const float CornerTolerance = 1e-10f;

    TrailRenderer? _trail;
    float _delay = 0.4f;

    public float Speed { get; set; }

    public bool ReverseDirection { get; set; }

    public Vector2 TopLeftCorner { get; private set; }

    public Vector2 TopRightCorner { get; private set; }

    public Vector2 BottomRightCorner { get; private set; }

    public Vector2 BottomLeftCorner { get; private set; }

    public Vector2 Destination { get; private set; }

    public float SpeedAspectModifier { get; private set; }

    public float HalfCircumferenceLenght { get; private set; }

    protected override void Awake()
    {
        _trail = GameObject.GetComponentInChildren<TrailRenderer>(includeInactive: true);
        if (_trail is not null) _trail.Emitting = false;
    }

    protected override void Start()
    {
        var size = Transform.Parent?.Rect ?? default;
        var (w, h) = (size.Width, size.Height);
        TopLeftCorner = new Vector2(-w / 2, h / 2);
        TopRightCorner = new Vector2(w / 2, h / 2);
        BottomRightCorner = new Vector2(w / 2, -h / 2);
        BottomLeftCorner = new Vector2(-w / 2, -h / 2);
        HalfCircumferenceLenght = w + h;
        Transform.LocalPosition = new Vector3(0, h / 2, 0);
        Destination = ReverseDirection ? TopLeftCorner : TopRightCorner;
        SpeedAspectModifier = HalfCircumferenceLenght > 0 ? w / HalfCircumferenceLenght : 0;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (_delay > 0)
        {
            _delay -= dt;
            return;
        }
        if (_trail is { Emitting: false }) _trail.Emitting = true;
        var position = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        if (position != Destination)
        {
            var step = SpeedAspectModifier * Speed * dt * 100f;
            var moved = MoveTowards(position, Destination, step);
            Transform.LocalPosition = new Vector3(moved, 0);
            return;
        }
        Destination = NextCorner(Destination);
    }

    Vector2 NextCorner(Vector2 corner)
    {
        Vector2[] clockwise = [TopLeftCorner, TopRightCorner, BottomRightCorner, BottomLeftCorner];
        for (var i = 0; i < clockwise.Length; i++)
            if (Vector2.DistanceSquared(corner, clockwise[i]) < CornerTolerance)
                return clockwise[(i + (ReverseDirection ? 3 : 1)) % 4];
        return corner;
    }

    static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= maxStep || length == 0 ? to : from + gap / length * maxStep;
    }
}

/// <summary>Circles its parent's centre, clockwise unless reversed, starting at the top after a short delay.</summary>
public sealed class CircularMovement : Component
{
    TrailRenderer? _trail;

    public float initialDelay { get; set; } = 0.4f;

    public float Speed { get; set; }

    public bool ReverseDirection { get; set; }

    protected override void Awake()
    {
        _trail = GameObject.GetComponentInChildren<TrailRenderer>(includeInactive: true);
        if (_trail is not null) _trail.Emitting = false;
    }

    protected override void Start()
    {
        var h = Transform.Parent?.Rect.Height ?? 0;
        Transform.LocalPosition = new Vector3(0, h / 2, 0);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (initialDelay > 0)
        {
            initialDelay -= dt;
            return;
        }
        if (_trail is { Emitting: false }) _trail.Emitting = true;
        // Turning about the axis pointing at the viewer's back is clockwise on screen.
        var degrees = -Speed * dt * 100f * (ReverseDirection ? -1 : 1);
        var radians = degrees * MathF.PI / 180f;
        var p = Transform.LocalPosition;
        var (sin, cos) = MathF.SinCos(radians);
        Transform.LocalPosition = new Vector3(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos, p.Z);
        Transform.LocalRotation += degrees;
    }
}

/// <summary>Bobs up and down on a sine wave of game time.</summary>
public sealed class BobMovement : Component
{
    float _randomSeed;

    public float BobSpeed { get; set; } = 1f;

    public float BobHeight { get; set; } = 10f;

    public bool RandomizeInitialPosition { get; set; }

    /// <summary>The source of the random start; the engine's seeded one when none.</summary>
    public Random? Random { get; set; }

    protected override void Start()
    {
        if (RandomizeInitialPosition) _randomSeed = (Random ?? Engine.Tweens.Random).Next(1, 10);
    }

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = MathF.Sin(((float)Time.Time + _randomSeed) * BobSpeed) * BobHeight };
    }
}

/// <summary>Turns an object clockwise at <see cref="RotationSpeed"/> degrees a second of game time.</summary>
public sealed class Spinner : Component
{
    /// <summary>The object that turns; this one when none.</summary>
    public Transform? SpinningObject { get; set; }

    public float RotationSpeed { get; set; } = 200f;

    protected override void Update()
    {
        var target = SpinningObject ?? Transform;
        target.LocalRotation -= RotationSpeed * Time.DeltaTime;
    }
}
