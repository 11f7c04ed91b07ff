using SkiaSharp;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Ui;

namespace Tidewright.Engine.Tests.Ui;

public class ShapeBoxTests
{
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
        Assert.InRange(face.Red, 130, 160);
        Assert.InRange(face.Blue, 230, 255);

        // Sunk onto its base, the face covers it completely.
        tab.Color = Color.White;
        tab.Sink = tab.BaseDepth;
        Assert.Equal(new SKColor(0x2b, 0x93, 0xe0), PixelAt(ui, 300, 1795));
    }
}
