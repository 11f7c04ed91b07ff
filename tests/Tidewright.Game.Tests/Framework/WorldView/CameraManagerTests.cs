/*
 * Checks how the camera answers the wheel, drags, double clicks, commands to show a place and a
 * resized window, and how presses are shared between the world, its objects and the interface.
 * Tests send input or call the manager in a WorldViewScene, then let game time pass, because the
 * camera glides to its target. TouchHelper holds the drag state as static members, so the tests
 * also check that a drag is over once the pointer is released or cancelled.
 */
using System.Numerics;
using Tidewright.Game.Framework.WorldView;

namespace Tidewright.Game.Tests.Framework.WorldView;

[Collection(EngineCollection.Name)]
public sealed class CameraManagerTests
{
    /// <summary>
    /// The target is 20 less one unit a notch, held between limits: -3 notches give 23, while -40
    /// would give 60 and stop at 25.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f)]
    [InlineData(1f, 19f)] // one notch away from the player: a tenth of an increment, one unit closer
    [InlineData(-3f, 23f)]
    [InlineData(-40f, 25f)]
    public void TheWheelZoomsByATenthOfAnIncrementANotch(float notches, float targetZoom)
    {
        using var world = new WorldViewScene();

        world.Game.Engine.Input.Wheel(WorldViewScene.Middle, notches);
        world.Game.Frames();

        Assert.Equal(targetZoom, world.Manager.TargetZoom, 0.001f);
        world.Game.Seconds(3);
        // The wide tolerance allows for a glide that ends close to its target and not exactly on
        // it.
        Assert.Equal(targetZoom, world.Camera.OrthographicSize, 0.11f);
    }

    [Fact]
    public void ADragKeepsTheGrabbedPointUnderThePointer()
    {
        using var world = new WorldViewScene();
        // The world point is taken before the drag, since the same screen point shows another
        // place once the view has moved.
        var grabbed = world.Camera.ScreenToWorldPoint(WorldViewScene.Middle);

        world.DragAndHold(WorldViewScene.Middle, WorldViewScene.Middle + new Vector2(-200, 150));

        Assert.True(TouchHelper.IsDragging);
        var under = world.Camera.ScreenToWorldPoint(WorldViewScene.Middle + new Vector2(-200, 150));
        // The pan may trail the pointer by up to the dragging threshold, so the grabbed point need
        // not match exactly.
        Assert.True(Vector2.Distance(grabbed, under) <= world.Manager.DraggingThreshold + 0.01f, $"{grabbed} is now at {under}");
        world.Up(WorldViewScene.Middle + new Vector2(-200, 150));
        Assert.False(TouchHelper.IsDragging);
    }

    [Fact]
    public void AClickOnAWorldObjectReachesItThroughItsCollider()
    {
        using var world = new WorldViewScene();
        var island = world.AddWorldObject(new Vector2(3, -18));
        var at = world.ScreenOf(new Vector2(3, -18));

        // A few pixels of jitter (10 px is about 0.21 units) neither pans nor spoils the tap.
        world.Down(at);
        world.Move(at + new Vector2(10, 0));
        Assert.False(TouchHelper.IsDragging);
        world.Up(at + new Vector2(10, 0));
        // Waiting gives any wrongly started pan time to show before the camera's position is
        // compared.
        world.Game.Seconds(1);

        // Clicks counts what reaches the island, Acted what it goes on to obey; a plain tap raises
        // both, a click at the end of a drag just the first.
        Assert.Equal((1, 1), (island.Clicks, island.Acted));
        Assert.Equal(WorldViewScene.Start, world.Camera.Transform.Position);
    }

    [Fact]
    public void ADragBegunOnAWorldObjectDoesNotClickIt()
    {
        using var world = new WorldViewScene();
        var island = world.AddWorldObject(new Vector2(0, -21));
        var end = WorldViewScene.Middle + new Vector2(0, 300);

        world.DragAndHold(WorldViewScene.Middle, end);
        world.Up(end);

        // The pan carried the island along under the pointer, so the release lands on it: the click comes, and is refused.
        Assert.Equal((1, 0), (island.Clicks, island.Acted));
        Assert.False(TouchHelper.IsDragging);
    }

    /// <summary>
    /// The drag ends over the panel either by a normal release or by a cancelled pointer, and both
    /// must clear the dragging state.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADragEndsWhenLetGoOfOverTheInterface(bool cancelled)
    {
        using var world = new WorldViewScene();
        world.AddTopPanel();
        var island = world.AddWorldObject(new Vector2(-4, -28));

        world.DragAndHold(WorldViewScene.Middle, new Vector2(540, 1200));
        world.Move(new Vector2(540, 1700));
        Assert.True(TouchHelper.IsPointerOverInterface);
        if (cancelled)
        {
            world.Game.Engine.Input.PointerCancel();
            world.Game.Frames();
        }
        else
        {
            world.Up(new Vector2(540, 1700));
        }

        Assert.False(TouchHelper.IsDragging);
        world.Game.Seconds(1);
        // The view is read after a second's rest, so that leftover movement from the drag is not
        // blamed on the later press.
        var resting = world.Camera.Transform.Position;
        // The island's screen point is worked out now because the drag has moved the view. If the
        // old drag were still in force, the island would refuse this click.
        world.Click(world.ScreenOf(new Vector2(-4, -28)));
        Assert.Equal((1, 1), (island.Clicks, island.Acted));
        // A later press that starts on the interface and moves into the world does not jump the view.
        world.Down(new Vector2(540, 1700));
        world.Move(new Vector2(540, 900));
        world.Move(new Vector2(540, 700));
        world.Up(new Vector2(540, 700));
        world.Game.Seconds(1);
        Assert.Equal(resting, world.Camera.Transform.Position);
    }

    [Theory]
    [InlineData(10f, 0.2f, false, true)]
    [InlineData(20f, 0.2f, false, false)] // too far apart
    [InlineData(10f, 0.4f, false, false)] // too late: the window of 0.35 s has closed
    [InlineData(10f, 0.2f, true, false)] // over the interface
    public void ADoubleClickReturnsToTheMotherbase(float apart, float delay, bool overInterface, bool recentres)
    {
        using var world = new WorldViewScene();
        world.AddTopPanel();
        // The camera starts away from home; otherwise a double click that did nothing would look
        // the same as one that recentred.
        world.Manager.MoveCamera(6, -10);
        world.Game.Seconds(3);
        var away = world.Camera.Transform.Position;
        // The first point lies over the open world, or over the top panel when the interface case
        // is tested.
        var first = overInterface ? new Vector2(500, 1700) : new Vector2(500, 600);

        world.Click(first);
        world.Game.Seconds(delay);
        world.Click(first + new Vector2(0, apart));
        world.Game.Seconds(3);

        var expected = recentres ? WorldViewScene.Start : away;
        Assert.True(Vector3.Distance(expected, world.Camera.Transform.Position) < 0.2f, $"camera at {world.Camera.Transform.Position}, expected {expected}");
    }

    [Fact]
    public void FixedPlacesAndIslandsAreGlidedTo()
    {
        using var world = new WorldViewScene();
        world.Manager.ShowObservatory();
        world.Game.Seconds(3);
        Assert.True(Vector2.Distance(CameraManager.ObservatoryPosition, world.CameraXY) < 0.15f, $"{world.CameraXY}");

        var island = world.AddWorldObject(new Vector2(12, 30));
        world.Manager.ShowNode(island);
        // The target is set at once, so no time needs to pass. It lies a tenth of the view size
        // below the island, 30 - 2 = 28, which shows the island slightly above the middle.
        Assert.Equal(new Vector3(12, 30 - 0.1f * 20, -10), world.Manager.TargetPosition);

        world.Manager.ShowMotherBase();
        world.Game.Seconds(3);
        Assert.True(Vector3.Distance(WorldViewScene.Start, world.Camera.Transform.Position) < 0.15f);
    }

    [Fact]
    public void AResizedWindowPullsTheViewBackOntoTheBackground()
    {
        using var world = new WorldViewScene();
        world.Manager.MoveCamera(30, -21);
        world.Game.Seconds(3);
        // The view is 20 * 1080 / 1920 = 11.25 units wide on either side, so with the background's
        // edge at 32 the camera stops at 20.75 and not at the requested 30.
        Assert.Equal(32 - 20 * 1080 / 1920f, world.CameraXY.X, 0.01f);

        // Wider than the background at this size: the view is held on its middle rather than failing.
        world.Resize(4000, 1000);

        // At 4000 x 1000 the half width is 80 units, more than the background's 32, so no position
        // fits and x goes to the middle.
        Assert.Equal(0f, world.CameraXY.X, 0.001f);
    }

    [Fact]
    public void WorldObjectsAreNotInterfaceButOtherHitsAre()
    {
        using var world = new WorldViewScene();
        world.AddTopPanel();
        world.AddWorldObject(new Vector2(-6, -21), tag: "Node");
        world.AddWorldObject(new Vector2(6, -21), tag: "Untagged");

        // The tag decides: an object tagged Node is part of the world, while an Untagged one
        // blocks the pointer like interface, although both stand in the world. A point that hits
        // nothing is not interface.
        Assert.False(TouchHelper.IsPositionOverInterface(world.ScreenOf(new Vector2(-6, -21))));
        Assert.True(TouchHelper.IsPositionOverInterface(world.ScreenOf(new Vector2(6, -21))));
        Assert.True(TouchHelper.IsPositionOverInterface(new Vector2(540, 1800)));
        Assert.False(TouchHelper.IsPositionOverInterface(WorldViewScene.Middle));
    }
}
