/*
 * Checks the camera's conversions between world, screen, canvas and viewport, the world rectangle
 * it sees, and which camera counts as the main one. The first two tests need a camera that has
 * gone through a render of known size, which MakeCamera provides; the last builds its own scene.
 */
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;

namespace Tidewright.Engine.Tests.Graphics;

public class CameraTests
{
    static Camera MakeCamera(Vector2 at, float size = 5)
    {
        var (engine, scene) = TestEngine.WithScene();
        var go = scene.Add(new GameObject("Camera") { Tag = "MainCamera" });
        go.Transform.LocalPosition = new Vector3(at, -10);
        var camera = go.AddComponent(new Camera { OrthographicSize = size });
        engine.Render(540, 960).Dispose();
        return camera;
    }

    [Theory]
    // world point, screen pixels (y up), canvas units (y up)
    [InlineData(3f, -2f, 270f, 480f, 540f, 960f)]
    [InlineData(3f, 3f, 270f, 960f, 540f, 1920f)]
    [InlineData(0.1875f, -7f, 0f, 0f, 0f, 0f)]
    [InlineData(4f, -1.5f, 366f, 528f, 732f, 1056f)]
    public void World_screen_and_canvas_points_agree(float wx, float wy, float sx, float sy, float cx, float cy)
    {
        // Ten world units fill 960 pixels, so a unit is 96 pixels, and a pixel is two canvas
        // units. For (4, -1.5), one right and half up from the camera: 270 + 96 = 366 and 480 + 48
        // = 528, doubled to 732 and 1056.
        var camera = MakeCamera(new Vector2(3, -2));
        var screen = camera.WorldToScreenPoint(new Vector3(wx, wy, 0));
        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
        var canvas = camera.WorldToCanvasPoint(new Vector2(wx, wy));
        Assert.Equal(cx, canvas.X, 3);
        Assert.Equal(cy, canvas.Y, 3);

        var back = camera.CanvasToWorldPoint(canvas);
        Assert.Equal(wx, back.X, 4);
        Assert.Equal(wy, back.Y, 4);
        var viewport = camera.WorldToViewportPoint(new Vector3(wx, wy, 0));
        Assert.Equal(sx / 540f, viewport.X, 4);
    }

    [Fact]
    public void The_view_rect_follows_position_size_and_aspect()
    {
        var camera = MakeCamera(new Vector2(10, 20), size: 8);
        // Size is half the height: 16 units high, 16 × 540 / 960 = 9 wide, with the corner at the
        // lowest x and y.
        Assert.Equal(new Rect(10 - 4.5f, 12, 9, 16), camera.ViewRect);
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_and_falls_back_to_any()
    {
        var (engine, scene) = TestEngine.WithScene();
        var plain = scene.Add(new GameObject("A", new Camera())).GetComponent<Camera>();
        var tagged = scene.Add(new GameObject("B") { Tag = "MainCamera" });
        tagged.AddComponent(new Camera());
        Assert.Same(tagged.GetComponent<Camera>(), Camera.Main(engine));
        // Once inactive, the tagged camera is passed over and the untagged one takes its place.
        tagged.SetActive(false);
        Assert.Same(plain, Camera.Main(engine));
    }
}
