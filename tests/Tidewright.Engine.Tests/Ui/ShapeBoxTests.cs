/*
 * Checks the drawn pixels of a ShapeBox. PixelAt draws one full-size image and reads a single
 * colour, while Render runs a frame and returns the whole picture at half scale, for
 * LargestDifference to compare. The comparison test relies on the order of its renders: the first
 * shows the box freshly drawn, the later ones show it after it has stood still, and the last
 * follows a change.
 */
using SkiaSharp;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Ui;

namespace Tidewright.Engine.Tests.Ui;

public class ShapeBoxTests
{
    /// <summary>
    /// No frame is run here, so a property set just before the call must show by drawing alone. The
    /// image has one pixel for each canvas unit, with y counted downwards.
    /// </summary>
    static SKColor PixelAt(UiScene ui, int x, int yFromTop)
    {
        using var surface = SKSurface.Create(new SKImageInfo(1080, 1920));
        ui.Engine.Render(surface.Canvas, 1080, 1920);
        using var image = surface.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.GetPixel(x, yFromTop);
    }

    [Fact]
    public void A_half_transparent_chunky_box_fades_its_base_as_well_as_its_face()
    {
        var ui = new UiScene();
        ui.Add(UiScene.Box("White", 0, 0, 1080, 1920, new ShapeBox { Fill = Fill.Solid(Color.White) }));
        var tab = new ShapeBox
        {
            Fill = Fill.Vertical(Color.Hex("#2b93e0"), Color.Hex("#2b93e0")),
            BaseDepth = 20,
            BaseColor = Color.Black,
            Color = Color.White.WithAlpha(0.5f),
        };
        // The box covers rows 1700..1800 from the top; its base is the bottom 20 of it.
        ui.Add(UiScene.Box("Tab", 100, 120, 400, 100, tab));
        ui.Frame();

        var face = PixelAt(ui, 300, 1750);
        // Half of the face's red, 43, over white gives (43 + 255) / 2 = 149, and its blue gives
        // about 240. Black from the base showing through the face would pull red well under 130.
        Assert.InRange(face.Red, 130, 160);
        Assert.InRange(face.Blue, 230, 255);

        // Sunk onto its base, the face covers it completely.
        tab.Color = Color.White;
        tab.Sink = tab.BaseDepth;
        // Row 1795 belongs to the base while the box is raised. With the face sunk by 20 it must
        // have the exact face colour, with no edge of black left.
        Assert.Equal(new SKColor(0x2b, 0x93, 0xe0), PixelAt(ui, 300, 1795));
    }

    /// <summary>
    /// The caller owns the returned bitmap and must dispose of it.
    /// </summary>
    static SKBitmap Render(UiScene ui)
    {
        ui.Frame();
        var bitmap = new SKBitmap(new SKImageInfo(540, 960, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        ui.Engine.Render(canvas, 540, 960);
        return bitmap;
    }

    /// <summary>
    /// The result is the greatest gap in any one channel at any one pixel, so a small wrong spot is
    /// not averaged away. Both bitmaps must have the same size.
    /// </summary>
    static int LargestDifference(SKBitmap a, SKBitmap b)
    {
        var largest = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                largest = Math.Max(largest, Math.Max(Math.Abs(p.Red - q.Red), Math.Max(Math.Abs(p.Green - q.Green), Math.Max(Math.Abs(p.Blue - q.Blue), Math.Abs(p.Alpha - q.Alpha)))));
            }
        return largest;
    }

    public static TheoryData<string> States => new() { "resting", "pressed", "faded", "lit" };

    [Theory]
    [MemberData(nameof(States))]
    public void A_still_box_drawn_from_its_copy_looks_as_when_drawn_afresh(string state)
    {
        var ui = new UiScene(540, 960);
        ui.Add(UiScene.Box("Sea", 0, 0, 1080, 1920, new ShapeBox { Fill = Fill.Vertical(Color.Hex("#3ccbd9"), Color.Hex("#1567b0")) }));
        var card = new ShapeBox
        {
            Fill = Fill.Vertical(Color.Hex("#8be04e"), Color.Hex("#4caf32")),
            CornerRadius = 30,
            ShadowColor = Color.Black.WithAlpha(0.35f),
            ShadowOffset = new System.Numerics.Vector2(0, 9),
            ShadowBlur = 12,
            BaseDepth = 12,
            BaseColor = Color.Hex("#2e7d1f"),
            Highlight = Color.White.WithAlpha(0.3f),
            Outline = Color.Hex("#14395b"),
            OutlineWidth = 5,
        };
        // An odd place and size, so that the box's edges fall within pixels at the half scale.
        ui.Add(UiScene.Box("Card", 101.5f, 303.25f, 333, 147, card));
        // The resting state matches no case and leaves the card as built.
        switch (state)
        {
            case "pressed": card.Sink = 8; break;
            case "faded": card.Color = Color.White.WithAlpha(0.5f); break;
            case "lit": card.Lighten = 0.25f; break;
        }

        using var afresh = Render(ui);
        // This picture is thrown away. It only gives the box another unchanged frame before the
        // render that is compared.
        Render(ui).Dispose();
        using var copied = Render(ui);
        // The copy's layers are blended together first and then onto the sea, so rounding may differ by a few levels.
        Assert.True(LargestDifference(afresh, copied) <= 4, $"the copy differs by {LargestDifference(afresh, copied)} levels");

        // A change shows in the very next frame, not a stale copy.
        card.Sink = state == "pressed" ? 0 : 8;
        using var changed = Render(ui);
        // The limit of 40 is far above the 4 levels allowed for rounding, so a stale copy cannot
        // pass as a change.
        Assert.True(LargestDifference(copied, changed) > 40, "the box kept its old look");
    }
}
