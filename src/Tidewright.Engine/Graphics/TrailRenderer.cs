using System.Numerics;
using SkiaSharp;
using Tidewright.Engine.Scenes;

namespace Tidewright.Engine.Graphics;

/// <summary>
/// A fading ribbon behind a moving object, through where it was over the last <see cref="Duration"/> seconds:
/// the motion trail of a flying icon or a boat's wake. Points are kept in the space drawn in (world or canvas
/// units), in a fixed ring of <see cref="MaxPoints"/>, so the trail does not allocate while it runs.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    struct Point
    {
        public Vector2 Position;
        public float Time;
    }

    Point[] _points = [];
    int _head;
    int _count;
    Rect _bounds;
    SKPoint[] _vertices = [];
    SKColor[] _colors = [];

    /// <summary>Seconds a point stays in the trail.</summary>
    public float Duration { get; set; } = 0.4f;

    /// <summary>Width in units at the object and at the tail's end.</summary>
    public float StartWidth { get; set; } = 0.2f;

    public float EndWidth { get; set; }

    /// <summary>Colour along the trail, 0 at the object and 1 at the tail.</summary>
    public Gradient Color { get; set; } = new(Graphics.Color.White, Graphics.Color.White.WithAlpha(0));

    /// <summary>A new point is added once the object has moved this far from the last one.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    public int MaxPoints { get; set; } = 48;

    /// <summary>Stop adding points; the trail left behind still fades.</summary>
    public bool Emitting { get; set; } = true;

    public bool UnscaledTime { get; set; }

    /// <summary>Points currently in the trail, the object's own position among them.</summary>
    public int PointCount => _count;

    public override Rect LocalBounds => _bounds;

    public override Rect UnitBounds(Matrix3x2 model) => _bounds;

    float Now => (float)(UnscaledTime ? Time.UnscaledTime : Time.Time);

    /// <summary>Forgets every point, as when an icon is taken from a pool and starts a new flight.</summary>
    public void Clear()
    {
        _count = 0;
        _bounds = default;
    }

    protected override void OnEnable() => Clear();

    protected override void LateUpdate() => Sample(UnitPosition(), Now);

    Vector2 UnitPosition() => InCanvas ? Vector2.Transform(Vector2.Zero, Ui.Canvas.LocalToCanvas(Transform)) : Transform.TransformPoint(Vector2.Zero);

    /// <summary>Records the object at <paramref name="position"/> at time <paramref name="now"/> and drops points older than the trail.</summary>
    internal void Sample(Vector2 position, float now)
    {
        Ensure();
        while (_count > 0 && now - Oldest().Time > Duration) _count--;
        if (Emitting)
        {
            var point = new Point { Position = position, Time = now };
            // Short moves drag the newest point along instead of adding one.
            if (_count >= 2 && Vector2.Distance(At(1).Position, position) < MinVertexDistance) At(0) = point;
            else Push(point);
        }
        UpdateBounds();
    }

    void Ensure()
    {
        var n = Math.Max(2, MaxPoints);
        if (_points.Length == n) return;
        _points = new Point[n];
        _vertices = new SKPoint[2 * n];
        _colors = new SKColor[2 * n];
        _count = 0;
        _head = 0;
    }

    void Push(Point p)
    {
        _head = (_head + 1) % _points.Length;
        _points[_head] = p;
        if (_count < _points.Length) _count++;
    }

    /// <summary>The i-th newest point: 0 is the object's latest position.</summary>
    ref Point At(int i) => ref _points[(_head - i + _points.Length) % _points.Length];

    ref Point Oldest() => ref At(_count - 1);

    void UpdateBounds()
    {
        if (_count == 0)
        {
            _bounds = default;
            return;
        }
        var min = At(0).Position;
        var max = min;
        for (var i = 1; i < _count; i++)
        {
            min = Vector2.Min(min, At(i).Position);
            max = Vector2.Max(max, At(i).Position);
        }
        _bounds = Rect.FromMinMax(min, max).Inflate(MathF.Max(StartWidth, EndWidth) / 2);
    }

    public override void Draw(RenderContext context)
    {
        if (_count < 2 || context.Alpha <= 0) return;
        context.UseMatrix(Matrix3x2.Identity);
        var now = Now;
        var n = 0;
        for (var i = 0; i < _count; i++)
        {
            var p = At(i).Position;
            // The ribbon's side at a point is square to the line through its neighbours.
            var before = At(Math.Max(0, i - 1)).Position;
            var after = At(Math.Min(_count - 1, i + 1)).Position;
            var along = before - after;
            if (along.LengthSquared() < 1e-12f) along = Vector2.UnitX;
            var side = Vector2.Normalize(new Vector2(-along.Y, along.X));
            var t = Duration <= 0 ? 1 : Math.Clamp((now - At(i).Time) / Duration, 0, 1);
            var half = (StartWidth + (EndWidth - StartWidth) * t) / 2;
            var color = Color.Evaluate(t).ToSk(context.Alpha);
            _vertices[n] = new SKPoint(p.X + side.X * half, p.Y + side.Y * half);
            _colors[n++] = color;
            _vertices[n] = new SKPoint(p.X - side.X * half, p.Y - side.Y * half);
            _colors[n++] = color;
        }
        // The strip uses the whole array: repeating the last vertex makes empty triangles of the rest.
        for (var i = n; i < _vertices.Length; i++)
        {
            _vertices[i] = _vertices[n - 1];
            _colors[i] = SKColors.Transparent;
        }
        // Vertex colours are multiplied by the paint's colour: white leaves them as they are.
        var paint = context.Paint;
        paint.Color = SKColors.White;
        context.Canvas.DrawVertices(SKVertexMode.TriangleStrip, _vertices, _colors, paint);
    }
}
