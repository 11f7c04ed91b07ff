/*
 * Checks how pointer input becomes events on objects: which object is hit, which ancestor handles
 * the event, and when a press turns into a drag instead of a click. Small components write the
 * events they receive into a shared log, under their object's name, so a test can compare the
 * whole sequence across objects. The remaining tests ask the event system directly what lies under
 * a point, through canvases, masks and the world.
 */
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Events;

namespace Tidewright.Engine.Tests.Ui;

public class EventSystemTests
{
    /// <summary>Writes down every pointer event it gets, by its object's name.</summary>
    sealed class Recorder(List<string> log) : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
    {
        public void OnPointerDown(PointerEventData e) => log.Add(Name + ".down");

        public void OnPointerUp(PointerEventData e) => log.Add(Name + ".up");

        public void OnPointerClick(PointerEventData e) => log.Add(Name + ".click");

        public void OnBeginDrag(PointerEventData e) => log.Add(Name + ".begin");

        public void OnDrag(PointerEventData e)
        {
            // Folds a run of drag events into one entry, so the expected logs do not depend on how
            // many moves or frames a drag takes.
            if (log.LastOrDefault() != Name + ".drag") log.Add(Name + ".drag");
        }

        public void OnEndDrag(PointerEventData e) => log.Add(Name + ".end");

        public void OnScroll(PointerEventData e) => log.Add(Name + ".scroll");
    }

    /// <summary>
    /// Handles clicks and nothing else, so presses, drags and scrolls on it must pass on to an
    /// ancestor.
    /// </summary>
    sealed class ClickOnly(List<string> log) : Component, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData e) => log.Add(Name + ".click");
    }

    /// <summary>
    /// Reports its object as hit at whatever position is asked, so it stands behind every point of
    /// the screen once added.
    /// </summary>
    sealed class FakeWorld(string name) : IWorldRaycaster
    {
        public readonly GameObject Hit = new(name);

        public void Raycast(Vector2 screenPosition, List<RaycastResult> results) =>
            results.Add(new RaycastResult(Hit, null, RaycastSource.World, 0, screenPosition, screenPosition));
    }

    [Theory]
    [InlineData(1080, 1920, 11, true)]
    [InlineData(1080, 1920, 13, false)]
    // At half size the same jitter in canvas units is half as many pixels: 11 units still clicks.
    [InlineData(540, 960, 11, true)]
    [InlineData(540, 960, 13, false)]
    public void A_press_that_wanders_less_than_the_threshold_still_clicks(int width, int height, float wander, bool clicks)
    {
        // The cases place the threshold between 11 and 13 canvas units at both window sizes. A
        // threshold fixed in pixels would fail at 540 wide, where 13 units are only 6.5 pixels.
        var ui = new UiScene(width, height);
        var log = new List<string>();
        var scroll = ui.Add(UiScene.Box("List", 0, 0, 1080, 1920, new HitArea(), new Recorder(log)));
        ui.Add(UiScene.Box("Item", 100, 100, 400, 200, new HitArea(), new ClickOnly(log)), scroll);

        ui.Down(200, 200);
        ui.Move(200, 200 + wander);
        ui.Up(200, 200 + wander);

        // Exactly one of the two must happen: the item is clicked, or the list behind it begins a
        // drag and the click is lost.
        Assert.Equal(clicks, log.Contains("Item.click"));
        Assert.Equal(!clicks, log.Contains("List.begin"));
    }

    /// <summary>A recorder that asks for no dead zone, as a piece picked up by the first movement does.</summary>
    sealed class Eager(List<string> log) : Component, IInitializePotentialDragHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler
    {
        /// <summary>
        /// Raised before a drag can begin, which makes this the moment to switch the threshold off
        /// for this press.
        /// </summary>
        public void OnInitializePotentialDrag(PointerEventData e) => e.UseDragThreshold = false;

        public void OnPointerClick(PointerEventData e) => log.Add(Name + ".click");

        public void OnBeginDrag(PointerEventData e) => log.Add(Name + ".begin");

        /// <summary>
        /// Empty, but the interface is still needed to make the piece a drag target; only begin and
        /// click matter to the log.
        /// </summary>
        public void OnDrag(PointerEventData e) { }
    }

    [Theory]
    [InlineData(0, new[] { "Piece.click" })]
    // The piece was pressed and released on itself, so the click still comes; telling the two apart is the piece's.
    [InlineData(1, new[] { "Piece.begin", "Piece.click" })]
    public void Without_a_dead_zone_the_first_movement_drags_and_a_still_press_does_not(float wander, string[] expected)
    {
        var ui = new UiScene();
        var log = new List<string>();
        ui.Add(UiScene.Box("Piece", 100, 100, 400, 400, new HitArea(), new Eager(log)));

        ui.Down(200, 200);
        // With a wander of 0 this moves to where the pointer already is, which must not count as
        // movement.
        ui.Move(200 + wander, 200);
        ui.Up(200 + wander, 200);

        Assert.Equal(expected, log);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_ancestor_that_handles_them()
    {
        var ui = new UiScene();
        var log = new List<string>();
        var outer = ui.Add(UiScene.Box("Outer", 0, 0, 1080, 1920, new HitArea(), new Recorder(log)));
        var card = ui.Add(UiScene.Box("Card", 100, 100, 600, 600, new HitArea(), new ClickOnly(log)), outer);
        // Covers 150 to 350 by 150 to 250 on screen, so it is what the pointer hits at (200, 200).
        // It handles no events, so each one has to climb from here.
        ui.Add(UiScene.Box("Label", 50, 50, 200, 100, new HitArea()), card);

        ui.Click(200, 200);
        ui.Wheel(200, 200, 1);

        // Down and up go past the card (which only clicks) to the outer handler; the click stops at the card.
        Assert.Equal(["Outer.down", "Outer.up", "Card.click", "Outer.scroll"], log);
    }

    [Fact]
    public void A_drag_begun_on_a_button_in_a_scroll_view_moves_the_view_and_cancels_the_click()
    {
        var ui = new UiScene();
        var view = ui.Add(UiScene.Box("View", 0, 0, 1080, 1000, new HitArea(), new RectMask()));
        // Twice as tall as the view and shifted down by 1000, so its top half fills the view. The
        // button at 1500 in the content therefore shows at 500, under the press at 550.
        var content = ui.Add(UiScene.Box("Content", 0, -1000, 1080, 2000), view);
        var scroll = view.AddComponent(new ScrollRect { Content = content.Transform, Inertia = false });
        var button = ui.Add(UiScene.Box("Buy", 100, 1500, 400, 150, new ShapeBox()), content).AddComponent(new Button());
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Frame();

        ui.Down(200, 550);
        Assert.Equal(SelectionState.Pressed, button.State);
        // The first move, to 560, is 10 units and stays within the threshold; the second, to 600,
        // crosses it.
        for (var y = 560; y <= 800; y += 40) ui.Move(200, y);
        // Checked before the release: the button must let go as soon as the view takes over the
        // drag.
        Assert.NotEqual(SelectionState.Pressed, button.State);
        ui.Up(200, 800);

        Assert.Equal(0, clicks);
        Assert.False(scroll.IsDragging);
        // The drag began at 600, the first move past the threshold; the content followed it from there to 800.
        Assert.Equal(-800, content.Transform.AnchoredPosition.Y, 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drag_ends_when_released_or_cancelled_over_something_else(bool cancel)
    {
        var ui = new UiScene();
        var log = new List<string>();
        ui.Add(UiScene.Box("Map", 0, 0, 1080, 1000, new HitArea(), new Recorder(log)));
        ui.Add(UiScene.Box("Panel", 0, 1000, 1080, 920, new HitArea(), new Recorder(log)));

        ui.Down(500, 500);
        ui.Move(500, 800);
        // Now over Panel, which would log whatever it received. Up and end must still go to Map,
        // where the press began, and no click may follow.
        ui.Move(500, 1500);
        if (cancel)
        {
            ui.Engine.Input.PointerCancel();
            ui.Frame();
        }
        else ui.Up(500, 1500);

        Assert.Equal(["Map.down", "Map.begin", "Map.drag", "Map.up", "Map.end"], log);
    }

    [Fact]
    public void A_second_press_without_a_release_ends_the_first_drag_first()
    {
        var ui = new UiScene();
        var log = new List<string>();
        ui.Add(UiScene.Box("Map", 0, 0, 1080, 1920, new HitArea(), new Recorder(log)));

        ui.Down(500, 500);
        ui.Move(500, 800);
        // No release came for the first press, so the system closes it itself: up and end reach
        // Map before the new down. Only the second press, which stays put, earns a click.
        ui.Down(100, 100);
        ui.Up(100, 100);

        Assert.Equal(["Map.down", "Map.begin", "Map.drag", "Map.up", "Map.end", "Map.down", "Map.up", "Map.click"], log);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    public void Canvas_units_from_the_top_left_point_at_the_same_object_at_any_window_size(int width, int height)
    {
        var ui = new UiScene(width, height);
        ui.Add(UiScene.Box("Corner", 0, 0, 1080, 1920, new HitArea()));
        ui.Add(UiScene.Box("Research", 100, 100, 200, 200, new HitArea()));

        // 1720 from the top is 1920 - 1720 = 200 from the bottom, the middle of Research. In the
        // half-size window that is pixel (100, 100), and converting back must give the same canvas
        // point.
        var pixels = Tidewright.Engine.Input.CanvasPoints.TopLeftToPixels(ui.Engine.Screen, 200, 1720);

        Assert.Equal("Research", ui.Engine.Events.FirstHit(pixels)?.Name);
        Assert.Equal(new Vector2(200, 1720), Tidewright.Engine.Input.CanvasPoints.PixelsToTopLeft(ui.Engine.Screen, pixels));
    }

    [Fact]
    public void RaycastAll_lists_everything_under_a_point_front_to_back_across_canvases_then_the_world()
    {
        var ui = new UiScene();
        var world = new FakeWorld("Roads");
        ui.Engine.Events.AddWorldRaycaster(world);
        // Fully transparent, yet it must appear in the result: what is hit does not depend on the
        // colour's alpha.
        var back = ui.Add(UiScene.Box("Window", 0, 0, 1080, 1920, new ShapeBox { Color = Color.Clear }));
        ui.Add(UiScene.Box("Covered", 100, 100, 300, 300, new ShapeBox()), back);
        ui.Add(UiScene.Box("Beside", 600, 100, 300, 300, new ShapeBox()), back);
        // Ghost and Decoration lie under the point but must be missing, one because its group does
        // not block raycasts, the other because it is no raycast target itself. Beside is missing
        // only because the point is outside it.
        var faded = ui.Add(UiScene.Box("Faded", 0, 0, 1080, 1920, new CanvasGroup { BlocksRaycasts = false }));
        ui.Add(UiScene.Box("Ghost", 100, 100, 300, 300, new ShapeBox()), faded);
        ui.Add(UiScene.Box("Decoration", 100, 100, 300, 300, new ShapeBox { RaycastTarget = false }));
        var overlay = ui.Scene.Add(Canvas.Create("Tutorial", sortingOrder: 10));
        ui.Add(UiScene.Box("Dim", 0, 0, 1080, 1920, new DimmingLayer()), overlay);
        ui.Add(UiScene.Box("Target", 150, 150, 100, 100, new HitArea()), overlay);
        // A price tag over an island, on a canvas in the world seen through the camera (192 pixels a unit).
        ui.Scene.Add(new GameObject("Camera", new Camera { OrthographicSize = 5 }));
        var island = ui.Scene.Add(new GameObject("Island"));
        // Centred on the island by its pivot, the tag reaches 5 units each way. The point (200,
        // 200) is about 1.8 units left of and 4 below the screen's centre, so it falls on the tag.
        var tag = UiScene.Box("PriceTag", 0, 0, 10, 10, new Canvas { RenderMode = CanvasRenderMode.WorldSpace }, new HitArea());
        tag.Transform.Pivot = new Vector2(0.5f, 0.5f);
        island.Add(tag);
        ui.Frame();

        var names = ui.Engine.Events.RaycastAll(new Vector2(200, 200)).Select(h => h.Name);

        // Higher sorting order comes first, children come before their parents and later siblings
        // before earlier ones; the world-space canvas follows the screen canvases, and the
        // raycaster's hit comes last.
        Assert.Equal(["Target", "Dim", "Covered", "Window", "PriceTag", "Roads"], names);
        Assert.True(ui.Engine.Events.FirstHit(new Vector2(200, 200)) is { Source: RaycastSource.ScreenCanvas });
    }

    [Fact]
    public void A_mask_hides_what_it_clips_from_the_pointer()
    {
        var ui = new UiScene();
        var view = ui.Add(UiScene.Box("Viewport", 0, 0, 500, 500, new HitArea(), new RectMask()));
        // Reaches from 400 to 700 while the viewport ends at 500. At 450 both are hit; at 600 the
        // row is clipped away and the viewport does not extend that far, so the result is empty.
        ui.Add(UiScene.Box("Row", 0, 400, 500, 300, new HitArea()), view);

        Assert.Equal(["Row", "Viewport"], ui.Engine.Events.RaycastAll(new Vector2(100, 450)).Select(h => h.Name));
        Assert.Empty(ui.Engine.Events.RaycastAll(new Vector2(100, 600)));
    }
}
