using System.Numerics;
using SkiaSharp;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;

namespace Tidewright.Engine.Tests.Ui;

public class RectMaskTests
{
    static GameObject Box(GameObject parent, string name, Rect rect)
    {
        var go = parent.Add(new GameObject(name));
        go.Transform.IsRect = true;
        go.Transform.AnchorMin = go.Transform.AnchorMax = Vector2.Zero;
        go.Transform.Pivot = Vector2.Zero;
        go.Transform.SizeDelta = new Vector2(rect.Width, rect.Height);
        go.Transform.AnchoredPosition = new Vector2(rect.X, rect.Y);
        return go;
    }

    [Fact]
    public void Nested_masks_clip_to_where_both_rectangles_meet()
    {
        var (engine, scene) = TestEngine.WithScene();
        var canvas = scene.Add(Canvas.Create("Hud"));
        // Canvas units: the outer mask spans x 100..600, the inner 400..900 inside it (its own origin at the outer's corner).
        var outer = Box(canvas, "Outer", new Rect(100, 100, 500, 500));
        outer.AddComponent(new RectMask());
        var inner = Box(outer, "Inner", new Rect(300, 0, 500, 300));
        inner.AddComponent(new RectMask());
        var fill = Box(inner, "Fill", new Rect(-1000, -1000, 3000, 3000));
        fill.AddComponent(new ShapeBox { Fill = Fill.Solid(Color.White) });
        var after = Box(canvas, "After", new Rect(900, 1700, 100, 100));
        after.AddComponent(new ShapeBox { Fill = Fill.Solid(Color.White) });

        using var bitmap = engine.Render(1080, 1920);
        bool Lit(int x, int y) => bitmap.GetPixel(x, 1919 - y) == SKColors.White;
        Assert.True(Lit(500, 200));   // in both
        Assert.False(Lit(300, 200));  // in the outer only
        Assert.False(Lit(700, 200));  // in the inner only
        Assert.False(Lit(500, 450));  // above the inner
        Assert.True(Lit(950, 1750));  // a later sibling is not clipped
    }
}
