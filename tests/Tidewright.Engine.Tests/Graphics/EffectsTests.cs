/*
 * Tests particles, trails, scrolling textures and shape fills, partly through their counts and
 * bounds and partly through the pixels they leave. World gives a scene with a black background and
 * an orthographic camera of size 5, which makes 96 pixels a unit on a 540 by 960 image. A test
 * adds its effect, moves time on with engine frames or by calling the component directly, then
 * reads its state or renders. Pictures are compared with fixed pixels, with another render, or
 * with one drawn straight by the drawing library.
 */
using System.Numerics;
using SkiaSharp;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;

namespace Tidewright.Engine.Tests.Graphics;

public class EffectsTests
{
    static (GameEngine Engine, Scene Scene) World()
    {
        var (engine, scene) = TestEngine.WithScene();
        var camera = scene.Add(new GameObject("Camera") { Tag = "MainCamera" });
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent(new Camera { OrthographicSize = 5, Background = Color.Black });
        return (engine, scene);
    }

    [Fact]
    public void The_particle_pool_keeps_its_capacity_however_much_is_emitted()
    {
        var (engine, scene) = World();
        var particles = scene.Add(new GameObject("Sparks")).AddComponent(new ParticleSystem
        {
            Capacity = 16,
            Burst = 100,
            Rate = 1000,
            Lifetime = new FloatRange(0.5f, 1f),
        });
        particles.Play();
        // The burst of 100 is cut to the 16 places at once, inside Play and before any frame.
        Assert.Equal(16, particles.ParticleCount);
        // Two seconds, twice the longest lifetime, so the first burst is dead and the particles
        // counted below come from the rate.
        engine.Frames(120);

        Assert.Equal(16, particles.PoolSize);
        Assert.InRange(particles.ParticleCount, 1, 16);
        Assert.True(particles.IsPlaying);
    }

    [Fact]
    public void Particles_die_after_their_lifetime_and_a_burst_ends()
    {
        var (engine, scene) = World();
        var particles = scene.Add(new GameObject("Tap")).AddComponent(new ParticleSystem { Burst = 10, Lifetime = 0.5f });
        particles.Play();
        // 20 frames of 1/60 s are 0.33 s and 35 are 0.58 s, either side of the half-second life.
        engine.Frames(20);
        Assert.Equal(10, particles.ParticleCount);
        engine.Frames(15);
        Assert.Equal(0, particles.ParticleCount);
        Assert.False(particles.IsPlaying);
    }

    [Fact]
    public void Particles_fall_with_gravity_and_stay_where_they_were_born_when_the_emitter_moves()
    {
        var (_, scene) = World();
        var go = scene.Add(new GameObject("Splash"));
        // No speed and no size, so the bounds shrink to the particles' own positions and the fall
        // is gravity's alone.
        var particles = go.AddComponent(new ParticleSystem { Burst = 4, StartSpeed = 0, Gravity = new Vector2(0, -10), Lifetime = 5, StartSize = 0 });
        particles.Play();
        go.Transform.LocalPosition = new Vector3(100, 0, 0);
        for (var i = 0; i < 100; i++) particles.Simulate(0.01f);

        // Semi-implicit steps: y = -g dt^2 n(n+1)/2 = -5.05 after 100 steps of 0.01 s.
        var bounds = particles.UnitBounds(Matrix3x2.Identity);
        // Two decimals are enough to tell the stepped result from the exact half g t squared,
        // which would be -5.00.
        Assert.Equal(-5.05f, bounds.Center.Y, 2);
        Assert.Equal(0f, bounds.Center.X, 3);
    }

    [Fact]
    public void Unscaled_effects_keep_moving_while_the_game_is_paused()
    {
        var (engine, scene) = World();
        var scaled = scene.Add(new GameObject("A")).AddComponent(new ParticleSystem { Burst = 1, Lifetime = 0.1f });
        var unscaled = scene.Add(new GameObject("B")).AddComponent(new ParticleSystem { Burst = 1, Lifetime = 0.1f, UnscaledTime = true });
        var waves = scene.Add(new GameObject("Sea")).AddComponent(new ScrollingTexture { Speed = new Vector2(0, 0.5f), UnscaledTime = true });
        engine.Frames();
        // The frame above has already scrolled the texture, so the measurement starts again from
        // zero.
        waves.Offset = Vector2.Zero;
        scaled.Play();
        unscaled.Play();
        engine.Time.TimeScale = 0;
        // 0.2 s of unscaled time: twice the particle's life, and 0.5 × 0.2 = 0.1 of scrolling.
        engine.Frames(12);

        Assert.Equal(1, scaled.ParticleCount);
        Assert.Equal(0, unscaled.ParticleCount);
        Assert.Equal(0.5f * 12 / 60f, waves.Offset.Y, 3);
    }

    [Fact]
    public void A_scrolling_texture_wraps_and_looks_the_same_a_whole_tile_later()
    {
        var (engine, scene) = World();
        var sea = scene.Add(new GameObject("Sea")).AddComponent(new ScrollingTexture
        {
            Sprite = engine.Sprites.Get("sea_waves"),
            Size = new Vector2(6, 10),
            TileSize = new Vector2(2, 2),
            Speed = new Vector2(0, 0.25f),
        });
        engine.Frames(60);
        Assert.InRange(sea.Offset.Y, 0, 1);

        // Offsets count in tiles. The second view is the first moved by one whole tile each way,
        // (0.25 + 1, 0.4 - 1), and must match it; the third is a quarter tile off and must differ,
        // which also shows that something is drawn.
        sea.Offset = new Vector2(0.25f, 0.4f);
        using var a = engine.Render();
        sea.Offset = new Vector2(1.25f, -0.6f);
        using var b = engine.Render();
        sea.Offset = new Vector2(0.25f, 0.65f);
        using var c = engine.Render();

        Assert.Equal(0, Differing(a, b));
        Assert.True(Differing(a, c) > 1000);
    }

    [Fact]
    public void A_trail_keeps_recent_points_only_and_no_more_than_its_ring()
    {
        var (engine, scene) = World();
        var icon = scene.Add(new GameObject("Icon"));
        // Ten frames are 0.17 s, within the duration, and each step of 0.1 beats the minimum
        // distance, so ten points are offered and the ring alone holds them to eight.
        var trail = icon.AddComponent(new TrailRenderer { Duration = 0.25f, MaxPoints = 8, MinVertexDistance = 0.01f });
        for (var i = 0; i < 10; i++)
        {
            icon.Transform.LocalPosition = new Vector3(i * 0.1f, 0, 0);
            engine.Frames();
        }
        Assert.Equal(8, trail.PointCount);

        // With no new points, 20 frames or 0.33 s outlast the 0.25 s duration: points go on ageing
        // while the trail does not emit.
        trail.Emitting = false;
        engine.Frames(20);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void A_trail_sheds_points_older_than_its_duration()
    {
        var (_, scene) = World();
        var trail = scene.Add(new GameObject("Boat")).AddComponent(new TrailRenderer { Duration = 1f, MinVertexDistance = 0 });
        // Gives the positions and the clock by hand: 21 points, 0.1 s apart, the last at 2.0 s. A
        // point exactly as old as the duration is kept, hence 11 and not 10.
        for (var i = 0; i <= 20; i++) trail.Sample(new Vector2(i, 0), i * 0.1f);

        // Points from 1.0 s to 2.0 s remain; the tail starts 10 units behind the head.
        Assert.Equal(11, trail.PointCount);
        Assert.Equal(10 - trail.StartWidth / 2, trail.UnitBounds(Matrix3x2.Identity).X, 3);
    }

    /// <summary>
    /// Sprite particles that do not turn are put down as copies of their own size on whole pixels (the wake's foam), those
    /// that do through the atlas: both against the picture drawn straight from its vectors, faded, where they stand.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0f)]
    [InlineData(0.6f, 0f)]
    [InlineData(0.6f, 90f)]
    public void Sprite_particles_draw_their_picture_at_their_size_and_fade(float size, float turn)
    {
        var (engine, scene) = World();
        var sprite = engine.Sprites.Get("crash_site")!;
        var go = scene.Add(new GameObject("Foam"));
        go.Transform.LocalPosition = new Vector3(0.37f, -0.21f, 0);
        // Two particles on one spot, so the fade is seen compounding: 0.6 over 0.6 covers 0.84.
        var foam = go.AddComponent(new ParticleSystem { Sprite = sprite, Burst = 2, StartSpeed = 0, StartSize = size, StartRotation = turn, Lifetime = 100, ColorOverLife = Gradient.Constant(Color.White.WithAlpha(0.6f)) });
        engine.Frames();
        foam.Play();
        engine.Frames();
        using var drawn = engine.Render(540, 960);

        using var expected = new SKBitmap(new SKImageInfo(540, 960, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(expected))
        {
            canvas.Clear(SKColors.Black);
            // 96 pixels a unit; a quarter turn of this picture is the same upright picture turned on the screen.
            canvas.Translate(270 + 0.37f * 96, 480 + 0.21f * 96);
            // Positive angles turn clockwise on this canvas, whose y runs down, and anticlockwise
            // in the world, hence the minus.
            canvas.RotateDegrees(-turn);
            // The particle's size is its height; the width follows from the aspect. The transforms
            // apply to the picture in reverse order of the calls: its corner goes to the origin,
            // then it is scaled, centred, turned and placed.
            var (width, height) = (size * sprite.Aspect * 96, size * 96);
            canvas.Translate(-width / 2, -height / 2);
            canvas.Scale(width / sprite.Bounds.Width, height / sprite.Bounds.Height);
            canvas.Translate(-sprite.Bounds.Left, -sprite.Bounds.Top);
            using var paint = new SKPaint();
            for (var i = 0; i < 2; i++)
            {
                // The layer fades the picture as one, 153 being 0.6 of 255; fading shape by shape
                // would let overlapping parts show through each other.
                canvas.SaveLayer(new SKPaint { Color = SKColors.White.WithAlpha(153) });
                canvas.DrawPicture(sprite.Picture, paint);
                canvas.Restore();
            }
        }

        var (mean, far, _, _, covered) = PictureDifference.Of(drawn, expected);
        // Asks for more than a quarter of the square of that size, 144 pixels at 0.25, so that two
        // nearly empty pictures cannot pass as alike.
        Assert.True(covered > size * size * 96 * 96 / 4, "nothing was drawn");
        Assert.True(mean < 12, $"mean difference {mean:0.00} of 255");
        Assert.True(far < 0.05, $"{far:P1} of the drawn pixels differ by more than a quarter");
    }

    [Fact]
    public void Effects_under_a_canvas_live_and_draw_in_canvas_units()
    {
        var (engine, scene) = World();
        var canvas = scene.Add(Canvas.Create("Hud"));
        var icon = canvas.Add(new GameObject("Icon"));
        icon.Transform.IsRect = true;
        icon.Transform.AnchorMin = icon.Transform.AnchorMax = Vector2.Zero;
        icon.Transform.AnchoredPosition = new Vector2(100, 200);
        var sparks = icon.AddComponent(new ParticleSystem { Burst = 3, StartSpeed = 0, StartSize = 40, Lifetime = 10, ColorOverLife = Gradient.Constant(Color.Hex("#ff0000")) });
        var trail = icon.AddComponent(new TrailRenderer { MinVertexDistance = 1, StartWidth = 30, Duration = 5, Color = Gradient.Constant(Color.Hex("#00ff00")) });
        // Puts the trail's first point at (100, 200); the frame after the move adds the second,
        // and the stretch between them is what gets drawn.
        engine.Frames();
        sparks.Play();
        icon.Transform.AnchoredPosition = new Vector2(400, 200);
        engine.Frames();

        Assert.Equal(new Vector2(100, 200), sparks.UnitBounds(Matrix3x2.Identity).Center);
        // The first probe is 9 pixels above the particles' centre, beyond the trail's 7.5 but
        // within their 10, so it is red whichever is drawn on top.
        using var bitmap = engine.Render(540, 960);
        // Half scale, y flipped: canvas (100, 200) is pixel (50, 860); the trail, 7.5 pixels either side, runs on to (200, 860).
        Assert.Equal(new SKColor(255, 0, 0), bitmap.GetPixel(50, 851));
        Assert.Equal(new SKColor(0, 255, 0), bitmap.GetPixel(150, 860));
        Assert.Equal(SKColors.Black, bitmap.GetPixel(150, 820));
    }

    [Fact]
    public void A_radial_fill_runs_through_every_stop_from_the_centre_out()
    {
        var (engine, scene) = World();
        scene.Add(new GameObject("Shallows")).AddComponent(new ShapeRenderer
        {
            Shape = ShapeKind.Circle,
            Size = new Vector2(8, 8),
            Fill = new RadialFill([Color.Hex("#ff0000"), Color.Hex("#00ff00"), Color.Hex("#0000ff")], [0, 0.5f, 1]),
        });
        using var bitmap = engine.Render();
        // 96 pixels per unit: the circle's radius is 384 pixels round (270, 480).
        var centre = bitmap.GetPixel(270, 480);
        var middle = bitmap.GetPixel(270 + 192, 480);
        // Read upward because the radius of 384 exceeds the 270 pixels between centre and side;
        // 380 stays just inside the edge.
        var rim = bitmap.GetPixel(270, 480 - 380);
        Assert.True(centre.Red > 240 && centre.Green < 20, centre.ToString());
        Assert.True(middle.Green > 230 && middle.Red < 30 && middle.Blue < 30, middle.ToString());
        Assert.True(rim.Blue > 230 && rim.Green < 30, rim.ToString());
        Assert.Equal(SKColors.Black, bitmap.GetPixel(5, 5));
    }

    [Fact]
    public void Steady_drawing_of_effects_allocates_next_to_nothing()
    {
        var (engine, scene) = World();
        scene.Add(new GameObject("Sea")).AddComponent(new ScrollingTexture { Sprite = engine.Sprites.Get("sea_waves"), Size = new Vector2(6, 10), Speed = new Vector2(0.1f, 0.2f) });
        scene.Add(new GameObject("Reef")).AddComponent(new ShapeRenderer { Shape = ShapeKind.Polygon, Points = [new(0, 0), new(2, 0), new(1, 2)], Fill = new LinearFill([Color.White, Color.Black], [0, 1], 90) });
        scene.Add(new GameObject("Coins")).AddComponent(new ParticleSystem { Rate = 60, Capacity = 40, Sprite = engine.Sprites.Get("spark") }).Play();
        scene.Add(new GameObject("Tap")).AddComponent(new ParticleSystem { Rate = 60, Capacity = 40 }).Play();
        var mover = scene.Add(new GameObject("Icon"));
        mover.AddComponent(new TrailRenderer { MinVertexDistance = 0 });
        using var bitmap = new SKBitmap(270, 480);
        using var canvas = new SKCanvas(bitmap);
        // Steps, renders into one reused canvas and ends the frame, so the test itself makes no
        // bitmap per frame. The mover circles, giving the trail new points.
        void Frame(int i)
        {
            mover.Transform.LocalPosition = new Vector3(MathF.Sin(i * 0.1f), MathF.Cos(i * 0.1f), 0);
            engine.Step(1 / 60.0);
            engine.Render(canvas, 270, 480);
            engine.EndFrame();
        }
        // Lets first-time work, such as compiling methods, happen before the count starts.
        for (var i = 0; i < 30; i++) Frame(i);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 30; i < 60; i++) Frame(i);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 30;

        // A few wrapper objects of the drawing library are made per draw call and nothing per particle.
        Assert.True(perFrame < 256, $"{perFrame} bytes a frame");
    }

    [Fact]
    public void A_square_gradient_of_many_colours_matches_the_gradient_it_stands_for()
    {
        var (engine, scene) = World();
        Color[] colours = [Color.Hex("#1567b0"), Color.Hex("#1877bd"), Color.Hex("#1c9bd0"), Color.Hex("#3ccbd9")];
        float[] stops = [0.1f, 0.35f, 0.6f, 0.9f];
        scene.Add(new GameObject("Sea")).AddComponent(new ShapeRenderer { Shape = ShapeKind.RoundedRect, Size = new Vector2(8, 8), Fill = new LinearFill(colours, stops, 90) });
        using var drawn = engine.Render(270, 480);

        // The same square from one gradient of four stops, as the drawing library makes it.
        var view = scene.Find("Camera")!.GetComponent<Camera>()!;
        // Scales the engine's screen pixels to this 270-wide image, giving 48 a unit. The square
        // is then 384 pixels, wider than the image, and runs from y = 48 to 432.
        var pixels = view.PixelsPerUnit * 270f / engine.Screen.Width;
        var square = SKRect.Create(135 - 4 * pixels, 240 - 4 * pixels, 8 * pixels, 8 * pixels);
        using var expected = new SKBitmap(270, 480);
        using (var canvas = new SKCanvas(expected))
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, square.Top), new SKPoint(0, square.Bottom), colours.Select(c => c.ToSk()).ToArray(), stops, SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
        {
            canvas.Clear(SKColors.Black);
            canvas.DrawRect(square, paint);
        }

        var worst = 0;
        // One column is enough, since the colour changes only with y. Two pixels are left out at
        // either edge, where smoothing could blend in the background.
        for (var y = (int)square.Top + 2; y < square.Bottom - 2; y += 3)
        {
            var a = drawn.GetPixel(135, y);
            var b = expected.GetPixel(135, y);
            worst = Math.Max(worst, Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue))));
        }
        Assert.True(worst <= 3, $"a channel differs by {worst}");
    }

    /// <summary>
    /// Samples every second row and column, a quarter of the pixels, so a change confined to those
    /// between goes uncounted. The loops follow the first bitmap's size, so both should be equally
    /// large.
    /// </summary>
    internal static int Differing(SKBitmap a, SKBitmap b)
    {
        var n = 0;
        for (var y = 0; y < a.Height; y += 2)
            for (var x = 0; x < a.Width; x += 2)
                if (a.GetPixel(x, y) != b.GetPixel(x, y)) n++;
        return n;
    }
}
