/*
 * Tests a dimming veil with holes cut in it, from three sides: the geometry of the holes, what the
 * pointer hits, and the pixels drawn. Overlay builds the scene most tests share, a 1080 by 1920
 * canvas with one rounded and one circular hole. Hole tests take canvas units from the bottom
 * left, HitsLocal takes units from the centre, and bitmaps count pixels from the top, so the tests
 * convert between the three.
 */
using System.Numerics;
using SkiaSharp;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;

namespace Tidewright.Engine.Tests.Ui;

public class DimLayerTests
{
    /// <summary>
    /// The rounded hole spans 100 to 400 by 200 to 400; the circle has its centre at (700, 1300)
    /// and a radius of 100.
    /// </summary>
    static (GameEngine Engine, DimLayer Dim) Overlay()
    {
        var (engine, scene) = TestEngine.WithScene();
        var canvas = scene.Add(Canvas.Create("Tutorial"));
        var dim = canvas.Add(new GameObject("Dim")).AddComponent(new DimLayer());
        dim.AddHole(new DimHole(new Rect(100, 200, 300, 200), HoleShape.RoundedRect, CornerRadius: 50));
        dim.AddHole(new DimHole(new Rect(600, 1200, 200, 200), HoleShape.Circle));
        return (engine, dim);
    }

    [Theory]
    [InlineData(250f, 300f, true)] // middle of the rounded hole
    [InlineData(102f, 202f, false)] // in its cut corner
    [InlineData(120f, 300f, true)] // near its left edge, between the corners
    [InlineData(700f, 1300f, true)] // centre of the circle
    [InlineData(610f, 1210f, false)] // inside the circle's box, outside the circle
    [InlineData(540f, 960f, false)]
    public void Points_are_in_a_hole_only_within_its_shape(float x, float y, bool inside)
    {
        // The corner arc is centred on (150, 250), so (102, 202) is about 68 away, beyond its
        // radius of 50. Likewise (610, 1210) is about 127 from the circle's centre, beyond 100.
        var (_, dim) = Overlay();
        Assert.Equal(inside, dim.IsPointInsideHole(new Vector2(x, y)));
    }

    [Fact]
    public void It_covers_the_screen_and_lets_the_pointer_through_its_holes_only_when_asked()
    {
        var (_, dim) = Overlay();
        // Local space is centred on the canvas: canvas (250, 300) is local (-290, -660).
        var inHole = new Vector2(250 - 540, 300 - 960);
        var dimmed = new Vector2(0, 0);
        Assert.Equal(new Vector2(1080, 1920), dim.Transform.Size);
        Assert.True(dim.HitsLocal(inHole));

        dim.HolesPassPointer = true;
        Assert.False(dim.HitsLocal(inHole));
        Assert.True(dim.HitsLocal(dimmed));
    }

    [Fact]
    public void A_hole_can_be_cut_round_an_element_of_another_branch()
    {
        var (engine, scene) = TestEngine.WithScene();
        var canvas = scene.Add(Canvas.Create("Hud"));
        var button = canvas.Add(new GameObject("CTA"));
        button.Transform.IsRect = true;
        // Anchored to the bottom right corner, (1080, 0), the button has its centre at (930, 120)
        // and spans 830 to 1030 by 70 to 170. Padding of 10 on every side gives (820, 60) and 220
        // by 120.
        button.Transform.AnchorMin = button.Transform.AnchorMax = new Vector2(1, 0);
        button.Transform.SizeDelta = new Vector2(200, 100);
        button.Transform.AnchoredPosition = new Vector2(-150, 120);

        Assert.Equal(new Rect(1080 - 250 - 10, 70 - 10, 220, 120), DimLayer.CanvasRectOf(button.Transform, padding: 10));
    }

    [Fact]
    public void The_veil_is_drawn_round_the_holes_and_not_in_them()
    {
        var (engine, dim) = Overlay();
        dim.Color = new Color(0, 0, 0, 0.5f);
        using var bitmap = engine.Render(540, 960);
        // Half scale; y flips: canvas (250, 300) is pixel (125, 810).
        var hole = bitmap.GetPixel(125, 810);
        var veil = bitmap.GetPixel(270, 480);
        var background = new Color(0.043f, 0.145f, 0.251f).ToSk(); // the pipeline's background
        Assert.Equal(background, hole);
        Assert.True(veil.Red < hole.Red && veil.Blue < hole.Blue / 2 + 10, veil.ToString());
        // Pixel (51, 859) is canvas (102, 202), the cut-corner point from the geometry test, so
        // drawing and hit testing must agree there.
        Assert.Equal(veil, bitmap.GetPixel(51, 859)); // the rounded corner of the hole is dimmed
    }
}
