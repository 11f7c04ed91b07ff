/*
 * Runs the whole game through PlaytestHost and checks how the pointer meets its world. One test
 * scans the colliders under the roots of the loaded scenes for tags missing from TouchHelper's
 * list, the other drags from a building and watches the camera. Both let the game run for a while
 * before they read the scenes.
 */
using System.Numerics;
using Tidewright.Engine.Physics;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Framework.WorldView;
using Tidewright.Playtest;

namespace Tidewright.Game.Tests.Framework.WorldView;

/// <summary>The pointer over the real game's world: whatever can be tapped there still pans and zooms the view.</summary>
[Collection(EngineCollection.Name)]
public sealed class WorldPointerPlayTests
{
    [Fact]
    public void Every_tappable_thing_of_the_world_is_world_to_the_pointer()
    {
        using var host = new PlaytestHost();
        host.Wait(2);
        var untagged = host.Engine.Scenes.LoadedScenes()
            .SelectMany(s => s.Roots)
            .SelectMany(r => r.GetComponentsInChildren<Collider2D>())
            .Where(c => !TouchHelper.GamePlaneObjectTags.Contains(c.GameObject.Tag))
            .Select(c => c.GameObject.Name)
            .ToList();
        Assert.Empty(untagged);
    }

    [Fact]
    public void A_drag_begun_on_the_base_pans_the_view()
    {
        using var host = new PlaytestHost();
        host.Wait(2);
        var camera = CameraManager.Instance!.MainCamera.Transform;
        var building = host.Visible().First(v => v.Name == MotherbaseTemplates.BuildingName).Centre;
        var before = camera.Position;

        // The drag goes straight up by 160, so the check looks at y alone and accepts a move in
        // either direction.
        host.Drag(building, building + new Vector2(0, 160));
        host.Wait(1);

        Assert.True(MathF.Abs(camera.Position.Y - before.Y) > 1f, $"The view stayed at y {camera.Position.Y} (was {before.Y}).");
        Assert.False(TouchHelper.IsDragging);
    }
}
