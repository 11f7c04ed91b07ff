/*
 * Draws text into real pixels and checks where the ink lands, since layout numbers alone would not
 * show a wrong transform, colour or outline. Render steps the engine once and paints it onto a 540
 * x 960 surface, and Ink then finds the bounds of one colour on it. Each test therefore gives its
 * text pure colours that nothing else in the scene uses. Ranges leave room for antialiasing and
 * for the space around letters. The last test calls Draw directly to count allocations.
 */
using System.Numerics;
using SkiaSharp;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;

namespace Tidewright.Engine.Tests.Text;

[Collection(EngineCollection.Name)]
public class DrawingTests
{
    const int Width = 540;
    const int Height = 960;

    /// <summary>Pixel bounds of everything close to <paramref name="color"/>, or null.</summary>
    static SKRectI? Ink(SKSurface surface, SKColor color)
    {
        using var pixels = surface.PeekPixels();
        // The starting values are reversed, so the first matching pixel sets all four edges, and
        // right stays -1 when no pixel matches.
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (var y = 0; y < pixels.Height; y++)
            for (var x = 0; x < pixels.Width; x++)
            {
                var p = pixels.GetPixelColor(x, y);
                // The three channel differences are added up, so a blended edge pixel soon falls
                // outside: red at 200 instead of 255 is already 55 away and is skipped.
                if (Math.Abs(p.Red - color.Red) + Math.Abs(p.Green - color.Green) + Math.Abs(p.Blue - color.Blue) > 40) continue;
                left = Math.Min(left, x);
                top = Math.Min(top, y);
                right = Math.Max(right, x);
                bottom = Math.Max(bottom, y);
            }
        // Right and bottom are exclusive in SKRectI, so one is added: a single pixel at 10, 10
        // gives a width and height of 1.
        return right < 0 ? null : new SKRectI(left, top, right + 1, bottom + 1);
    }

    static SKSurface Render(GameEngine engine)
    {
        // The frame runs before drawing so that objects just added to the scene are updated first.
        // The caller owns the returned surface and must dispose it.
        engine.Frames();
        var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        engine.Render(surface.Canvas, Width, Height);
        return surface;
    }

    [Fact]
    public void A_label_draws_its_fill_inside_its_outline_where_its_rectangle_is()
    {
        var scene = new TextTestScene();
        var label = scene.Label("HHHH", 600, 200, l =>
        {
            l.FontSize = 100;
            l.Alignment = TextAlign.Center;
            l.Color = Color.Hex("#ff0000");
            l.Outline = Color.Hex("#0000ff");
            l.OutlineWidth = 6;
        });
        label.Transform.AnchoredPosition = new Vector2(0, 0);
        using var surface = Render(scene.Engine);

        var fill = Ink(surface, SKColors.Red);
        var outline = Ink(surface, SKColors.Blue);
        Assert.NotNull(fill);
        Assert.NotNull(outline);
        // The canvas is 1080 x 1920 units on 540 x 960 pixels; the label is centred on it.
        Assert.InRange(fill.Value.MidX, 265, 275);
        Assert.InRange(fill.Value.MidY, 475, 485);
        Assert.True(outline.Value.Contains(fill.Value), $"{outline} should surround {fill}");
        // One canvas unit is half a pixel, so an outline of 6 units is 3 pixels, or about 6 for
        // both sides together.
        Assert.InRange(outline.Value.Width - fill.Value.Width, 4, 8);
        // Capital letters 100 units tall stand about 70 units: 35 pixels.
        Assert.InRange(fill.Value.Height, 30, 40);
    }

    [Fact]
    public void Hidden_characters_are_not_drawn()
    {
        var scene = new TextTestScene();
        var label = scene.Label("HHHH", 600, 200, l =>
        {
            l.Color = Color.Hex("#ff0000");
            l.MaxVisibleCharacters = 0;
        });
        using (var surface = Render(scene.Engine)) Assert.Null(Ink(surface, SKColors.Red));
        // The same label is drawn again after the change, so this also checks that a new limit
        // takes effect on a label already drawn.
        label.MaxVisibleCharacters = 2;
        using (var surface = Render(scene.Engine))
        {
            var half = Ink(surface, SKColors.Red)!.Value;
            label.MaxVisibleCharacters = 4;
            using var all = Render(scene.Engine);
            Assert.Equal(half.Left, Ink(all, SKColors.Red)!.Value.Left);
            // Four equal letters are a little more than twice as wide as two, because the pair's
            // ink has one gap between letters and the word has three. With letters of 25 and gaps
            // of 5, that is 55 against 115, or 2.09 times.
            Assert.InRange(Ink(all, SKColors.Red)!.Value.Width, 1.8f * half.Width, 2.3f * half.Width);
        }
    }

    /// <summary>
    /// True draws with a WorldText component, false with a TextLabel on a world-space canvas. Both
    /// are set up with the same text, size and position, so the same pixel checks must hold for
    /// either.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Text_in_the_world_is_sized_and_placed_in_world_units(bool renderer)
    {
        var scene = new TextTestScene();
        var engine = scene.Engine;
        scene.Scene.Add(new GameObject("Camera", new Camera { OrthographicSize = 5, Background = Color.Black }) { Tag = "MainCamera" });
        // Measured in the same font size as the drawn text, 0.5, so the result is in world units
        // and needs only the 96 pixels a unit to compare with the ink.
        var expectedWidth = scene.WidthOf("HHHH", l => l.FontSize = 0.5f);
        if (renderer)
        {
            var text = new WorldText { Text = "HHHH", FontSize = 0.5f, Color = Color.Hex("#ff0000"), Size = new Vector2(3, 1) };
            var go = scene.Scene.Add(new GameObject("Price", text));
            go.Transform.LocalPosition = new Vector3(2, 1, 0);
        }
        else
        {
            var world = new GameObject("Sign", new Canvas { RenderMode = CanvasRenderMode.WorldSpace });
            world.Transform.IsRect = true;
            world.Transform.SizeDelta = new Vector2(3, 1);
            world.Transform.LocalPosition = new Vector3(2, 1, 0);
            var label = new GameObject("Text", new TextLabel { Text = "HHHH", FontSize = 0.5f, Color = Color.Hex("#ff0000") });
            // Makes the label fill the 3 x 1 rectangle of its parent, so that it is laid out in
            // the same area as the WorldText above.
            label.Transform.Stretch();
            world.Add(label);
            scene.Scene.Add(world);
        }
        using var surface = Render(engine);

        // 10 world units over 960 pixels: 96 pixels a unit, the origin at the centre.
        var ink = Ink(surface, SKColors.Red)!.Value;
        // The text stands at 2, 1, so its middle belongs at 270 + 192 = 462 across.
        Assert.InRange(ink.MidX, 270 + 2 * 96 - 4, 270 + 2 * 96 + 4);
        // World y points up and pixel y down, so one unit up is subtracted: 480 - 96 = 384.
        Assert.InRange(ink.MidY, 480 - 96 - 4, 480 - 96 + 4);
        // The measured width includes the space on both sides of the letters, which leaves no ink,
        // so the lower bound is looser than the upper.
        Assert.InRange(ink.Width, expectedWidth * 96 * 0.85f, expectedWidth * 96 * 1.05f);
        Assert.InRange(ink.Height, 0.5f * 0.6f * 96, 0.5f * 0.8f * 96);
    }

    [Fact]
    public void Drawing_an_unchanged_label_allocates_nothing()
    {
        var scene = new TextTestScene();
        // Mixes colour, a sprite, strike-through, a line break and Japanese, with outline and
        // blurred shadow below, so that many drawing paths run in the measured loop.
        var label = scene.Label("<color=#F84343>Price</color> <sprite name=loading_tick> <s>1.99</s><br>海をきれいに", 600, 200, l =>
        {
            l.Outline = Color.Hex("#14395b");
            l.OutlineWidth = 3;
            l.ShadowColor = Color.Hex("#00000080");
            l.ShadowOffset = new Vector2(0, 4);
            l.ShadowBlur = 6;
        });
        using var surface = Render(scene.Engine);
        // Built once, outside the measured part. The view halves the units and flips y: the point
        // 0, 0 lands at pixel 0, 960 and the point 1080, 1920 at 540, 0.
        var context = new RenderContext(scene.Engine)
        {
            Canvas = surface.Canvas,
            View = Matrix3x2.CreateScale(0.5f, -0.5f) * Matrix3x2.CreateTranslation(0, Height),
            Model = label.Transform.LocalToWorld,
        };
        // Draws once before counting, so that anything created on first use with this context is
        // not charged to the loop.
        label.Draw(context);

        // Counts managed memory of this thread only, so other threads cannot disturb the result.
        // Nothing that allocates may be added between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++) label.Draw(context);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
