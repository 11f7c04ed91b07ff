using System.Numerics;
using SkiaSharp;
using Tidewright.Engine.Scenes;

namespace Tidewright.Engine.Graphics;

/// <summary>A range to draw a value from, uniformly.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Lerp(float t) => Min + (Max - Min) * t;
}

/// <summary>
/// Small bursts and streams of particles: the tap indicator's ring of sparks, coins bursting from a crate,
/// splashes. Particles are kept in a fixed pool of <see cref="Capacity"/>; when it is full, new ones are not made,
/// so a system never allocates while it runs. Works in the world and, under a canvas, in canvas units.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Rotation;
        public float Spin;
    }

    static int _seeds;

    Particle[] _particles = [];
    int _count;
    float _emitDebt;
    float _emitTime;
    bool _emitting;
    Rect _bounds;
    SKRect[] _atlasRects = [];
    SKRotationScaleMatrix[] _atlasTransforms = [];
    SKColor[] _atlasColors = [];

    /// <summary>Most particles alive at once.</summary>
    public int Capacity { get; set; } = 64;

    /// <summary>Particles made when <see cref="Play"/> is called.</summary>
    public int Burst { get; set; }

    /// <summary>Particles per second while playing.</summary>
    public float Rate { get; set; }

    /// <summary>Seconds the rate keeps emitting after <see cref="Play"/>; 0 for as long as it plays.</summary>
    public float Duration { get; set; }

    public FloatRange Lifetime { get; set; } = new(1, 1);

    /// <summary>Units per second.</summary>
    public FloatRange StartSpeed { get; set; } = new(1, 1);

    /// <summary>Direction of travel in degrees, 0 along +x, 90 up.</summary>
    public float Direction { get; set; } = 90;

    /// <summary>Width of the cone of directions, in degrees; 360 for all around.</summary>
    public float Spread { get; set; } = 360;

    /// <summary>Particles start anywhere within this distance of the object.</summary>
    public float EmitRadius { get; set; }

    /// <summary>Units per second squared, in the space particles move in.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Diameter in units.</summary>
    public FloatRange StartSize { get; set; } = new(0.2f, 0.2f);

    /// <summary>Size multiplier at birth and at death; in between it blends.</summary>
    public (float Start, float End) SizeOverLife { get; set; } = (1, 1);

    /// <summary>Colour and opacity over a particle's life, 0 at birth and 1 at death.</summary>
    public Gradient ColorOverLife { get; set; } = Gradient.Constant(Color.White);

    /// <summary>Degrees.</summary>
    public FloatRange StartRotation { get; set; }

    /// <summary>Degrees per second.</summary>
    public FloatRange Spin { get; set; }

    /// <summary>Drawn for each particle; a plain circle when null.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Particles keep moving where they were born when the object moves (true), or move with it (false).</summary>
    public bool SimulateInWorld { get; set; } = true;

    /// <summary>Run in real time, so effects on pause screens still play.</summary>
    public bool UnscaledTime { get; set; }

    public Random Random { get; set; } = new(Interlocked.Increment(ref _seeds));

    public int ParticleCount => _count;

    /// <summary>Particles are alive or the rate is still emitting.</summary>
    public bool IsPlaying => _emitting || _count > 0;

    /// <summary>The size of the pool, which never grows past <see cref="Capacity"/>.</summary>
    public int PoolSize => _particles.Length;

    public override Rect LocalBounds => _bounds;

    public override Rect UnitBounds(Matrix3x2 model) => SimulateInWorld ? _bounds : RenderContext.Bounds(_bounds, model);

    /// <summary>Emits the burst and starts the rate.</summary>
    public void Play()
    {
        EnsurePool();
        _emitting = Rate > 0;
        _emitTime = 0;
        _emitDebt = 0;
        Emit(Burst);
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the living particles go too.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear) _count = 0;
    }

    /// <summary>Makes up to <paramref name="count"/> particles now, as many as the pool has room for.</summary>
    public void Emit(int count)
    {
        EnsurePool();
        var origin = SimulateInWorld ? Origin() : Vector2.Zero;
        for (var i = 0; i < count && _count < _particles.Length; i++) Spawn(origin);
        UpdateBounds();
    }

    void EnsurePool()
    {
        var capacity = Math.Max(0, Capacity);
        if (_particles.Length == capacity) return;
        Array.Resize(ref _particles, capacity);
        _count = Math.Min(_count, capacity);
        _atlasRects = new SKRect[capacity];
        _atlasTransforms = new SKRotationScaleMatrix[capacity];
        _atlasColors = new SKColor[capacity];
    }

    Vector2 Origin() => InCanvas ? Vector2.Transform(Vector2.Zero, Ui.Canvas.LocalToCanvas(Transform)) : Transform.TransformPoint(Vector2.Zero);

    void Spawn(Vector2 origin)
    {
        var r = Random;
        var angle = (Direction + (r.NextSingle() - 0.5f) * Spread) * MathF.PI / 180f;
        var speed = StartSpeed.Lerp(r.NextSingle());
        var offset = Vector2.Zero;
        if (EmitRadius > 0)
        {
            var a = r.NextSingle() * MathF.Tau;
            offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (EmitRadius * MathF.Sqrt(r.NextSingle()));
        }
        _particles[_count++] = new Particle
        {
            Position = origin + offset,
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Lifetime = MathF.Max(0.001f, Lifetime.Lerp(r.NextSingle())),
            Size = StartSize.Lerp(r.NextSingle()),
            Rotation = StartRotation.Lerp(r.NextSingle()),
            Spin = Spin.Lerp(r.NextSingle()),
        };
    }

    protected override void Update()
    {
        var dt = UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (dt <= 0 || !IsPlaying) return;
        Simulate(dt);
    }

    /// <summary>Advances every particle and the emission by <paramref name="dt"/> seconds.</summary>
    internal void Simulate(float dt)
    {
        EnsurePool();
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i--] = _particles[--_count];
                continue;
            }
            p.Velocity += Gravity * dt;
            if (Drag > 0) p.Velocity *= MathF.Max(0, 1 - Drag * dt);
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
        if (_emitting)
        {
            _emitTime += dt;
            _emitDebt += Rate * dt;
            var due = (int)_emitDebt;
            _emitDebt -= due;
            var origin = SimulateInWorld ? Origin() : Vector2.Zero;
            for (var i = 0; i < due && _count < _particles.Length; i++) Spawn(origin);
            if (Duration > 0 && _emitTime >= Duration) _emitting = false;
        }
        UpdateBounds();
    }

    void UpdateBounds()
    {
        if (_count == 0)
        {
            _bounds = default;
            return;
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var size = 0f;
        for (var i = 0; i < _count; i++)
        {
            min = Vector2.Min(min, _particles[i].Position);
            max = Vector2.Max(max, _particles[i].Position);
            size = MathF.Max(size, _particles[i].Size);
        }
        var grow = MathF.Max(SizeOverLife.Start, SizeOverLife.End) * size;
        _bounds = Rect.FromMinMax(min, max).Inflate(grow);
    }

    float SizeAt(in Particle p, out float life)
    {
        life = p.Age / p.Lifetime;
        return p.Size * (SizeOverLife.Start + (SizeOverLife.End - SizeOverLife.Start) * life);
    }

    public override void Draw(RenderContext context)
    {
        if (_count == 0 || context.Alpha <= 0) return;
        // Drawn y-up in the space the particles live in: the view's units, or this object's own.
        if (SimulateInWorld) context.UseMatrix(Matrix3x2.Identity);
        else context.UseMatrix(context.Model);
        var canvas = context.Canvas;
        if (Sprite is null) DrawCircles(context, canvas);
        else DrawSprites(context, canvas, Sprite);
    }

    void DrawCircles(RenderContext context, SKCanvas canvas)
    {
        var paint = context.Paint;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            var size = SizeAt(p, out var life);
            if (size <= 0) continue;
            paint.Color = ColorOverLife.Evaluate(life).ToSk(context.Alpha);
            canvas.DrawCircle(p.Position.X, p.Position.Y, size / 2, paint);
        }
    }

    void DrawSprites(RenderContext context, SKCanvas canvas, Sprite sprite)
    {
        if (DrawUpright(context, canvas, sprite)) return;
        var largest = 0f;
        for (var i = 0; i < _count; i++) largest = MathF.Max(largest, _particles[i].Size);
        largest *= MathF.Max(SizeOverLife.Start, SizeOverLife.End);
        var pixels = largest * (SimulateInWorld ? ViewScale(context) : context.PixelScale());
        var image = context.Sprites.Raster(sprite, (int)MathF.Ceiling(pixels * sprite.Aspect), (int)MathF.Ceiling(pixels));
        if (image is null) return;
        // The atlas draws images y-down; flip the space so that sprites stand upright.
        canvas.Scale(1, -1);
        var n = 0;
        var src = new SKRect(0, 0, image.Width, image.Height);
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            var size = SizeAt(p, out var life);
            if (size <= 0) continue;
            var scale = size / image.Height;
            var radians = -p.Rotation * MathF.PI / 180f;
            _atlasRects[n] = src;
            _atlasTransforms[n] = SKRotationScaleMatrix.Create(scale, radians, p.Position.X, -p.Position.Y, image.Width / 2f, image.Height / 2f);
            _atlasColors[n] = ColorOverLife.Evaluate(life).ToSk(context.Alpha);
            n++;
        }
        if (n == 0) return;
        // The atlas draws every entry of its arrays; the unused tail is made empty rather than cut off.
        for (var i = n; i < _atlasRects.Length; i++)
        {
            _atlasRects[i] = SKRect.Empty;
            _atlasTransforms[i] = default;
            _atlasColors[i] = SKColors.Transparent;
        }
        canvas.DrawAtlas(image, _atlasRects, _atlasTransforms, _atlasColors, SKBlendMode.Modulate, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), context.Paint);
    }

    /// <summary>
    /// Particles that do not turn, in plain white of any opacity, under a view that neither turns nor stretches: each
    /// is put down as a copy drawn at its own size in whole pixels, on whole pixels, which costs a fraction of a
    /// scaled and filtered one. Their edges land within half a pixel of where the atlas puts them. False, having drawn
    /// nothing, for any other system.
    /// </summary>
    bool DrawUpright(RenderContext context, SKCanvas canvas, Sprite sprite)
    {
        var m = canvas.TotalMatrix;
        if (m.SkewX != 0 || m.SkewY != 0 || m.Persp0 != 0 || m.Persp1 != 0 || m.ScaleX <= 0 || m.ScaleY >= 0) return false;
        if (MathF.Abs(m.ScaleX + m.ScaleY) > m.ScaleX * 0.001f) return false;
        for (var i = 0; i < _count; i++)
            if (_particles[i].Rotation != 0) return false;
        if (!ColorOverLife.IsWhite) return false;
        var paint = context.Paint;
        var sampling = new SKSamplingOptions(SKFilterMode.Nearest, SKMipmapMode.None);
        var pixels = m.ScaleX;
        canvas.Save();
        canvas.ResetMatrix();
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            var size = SizeAt(p, out var life) * pixels;
            var alpha = ColorOverLife.Evaluate(life).ToSk(context.Alpha).Alpha;
            var height = (int)MathF.Round(size);
            if (height <= 0 || alpha == 0) continue;
            if (context.Sprites.RasterAtSize(sprite, Math.Max(1, (int)MathF.Round(size * sprite.Aspect)), height) is not { } image) continue;
            var centre = m.MapPoint(p.Position.X, p.Position.Y);
            paint.Color = SKColors.White.WithAlpha(alpha);
            canvas.DrawImage(image, MathF.Round(centre.X - image.Width / 2f), MathF.Round(centre.Y - image.Height / 2f), sampling, paint);
        }
        canvas.Restore();
        return true;
    }

    static float ViewScale(RenderContext context) => MathF.Sqrt(MathF.Abs(context.View.GetDeterminant()));
}
