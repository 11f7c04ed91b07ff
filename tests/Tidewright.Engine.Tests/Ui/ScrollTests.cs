/*
 * Drives scroll views and recycling lists with a simulated pointer and wheel, and reads back where
 * the content ends up. List builds the common setup: a view spanning canvas heights 400 to 1400
 * with content hung from its top edge. The content's anchored y is therefore the distance
 * scrolled, running from 0 at the top to the content height less 1000 at the end. Rows supplies
 * the recycling tests with cells of two sizes and kinds. Pointer positions must lie within the
 * view to reach the list.
 */
using System.Numerics;
using Tidewright.Engine.Input;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;

namespace Tidewright.Engine.Tests.Ui;

public class ScrollTests
{
    /// <summary>A 1000-unit-high view over a list whose content starts at the view's top.</summary>
    static (UiScene Ui, ScrollRect Scroll, Transform Content) List(float contentHeight, bool inertia = true)
    {
        var ui = new UiScene();
        // The HitArea gives the pointer something to hit where no row covers the view.
        var view = ui.Add(UiScene.Box("View", 0, 400, 1080, 1000, new HitArea(), new RectMask()));
        var content = new GameObject("Content");
        var t = content.Transform;
        t.IsRect = true;
        // The anchors stretch the content across the view's width and pin it to the top edge. With
        // the pivot at the top as well, a change of height grows the content downwards and leaves
        // the scrolled distance alone.
        t.AnchorMin = new Vector2(0, 1);
        t.AnchorMax = new Vector2(1, 1);
        t.Pivot = new Vector2(0.5f, 1);
        t.SizeDelta = new Vector2(0, contentHeight);
        ui.Add(content, view);
        var scroll = view.AddComponent(new ScrollRect { Content = t, Inertia = inertia });
        ui.Frame();
        return (ui, scroll, t);
    }

    [Fact]
    public void A_flung_list_glides_slows_and_settles_within_its_bounds()
    {
        var (ui, scroll, content) = List(3000);

        // A quick upward fling near the end of the list.
        ui.Drag(new Vector2(500, 500), new Vector2(500, 1300), steps: 4);
        // The pointer covers 800 units in four frames, 200 in each, and is released while still
        // moving, which leaves a speed for the glide.
        Assert.True(scroll.Velocity.Y > 1000);
        var afterRelease = content.AnchoredPosition.Y;
        ui.Frame(5);
        Assert.True(content.AnchoredPosition.Y > afterRelease);

        ui.Frame(600);
        // The speed must reach exactly zero, not merely become small. The furthest scroll is 3000
        // - 1000 = 2000, with half a unit of tolerance.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, 0, 2000.5f);
        Assert.InRange(scroll.VerticalNormalizedPosition, -0.001f, 1.001f);
    }

    [Theory]
    [InlineData(MovementType.Clamped)]
    [InlineData(MovementType.Elastic)]
    public void A_list_shorter_than_its_view_keeps_to_the_top(MovementType movement)
    {
        var (ui, scroll, content) = List(400);
        scroll.MovementType = movement;
        // The place is checked after each frame, so a brief jump or a slow drift fails the test
        // even if the list later returns.
        for (var frame = 0; frame < 30; frame++)
        {
            ui.Frame();
            Assert.Equal(0, content.AnchoredPosition.Y, 0.5);
        }
        ui.Drag(new Vector2(500, 900), new Vector2(500, 600), steps: 4);
        ui.Frame(120);
        Assert.Equal(0, content.AnchoredPosition.Y, 0.5);
    }

    [Theory]
    [InlineData(-400)]
    [InlineData(2600)]
    public void A_list_pulled_past_an_edge_springs_back_to_it(float pull)
    {
        // Inertia is off so that a leftover glide cannot be mistaken for the spring's movement.
        var (ui, scroll, content) = List(3000, inertia: false);

        // The pull of 2600 takes the pointer to 3500, far outside the view and the canvas, so the
        // drag has to keep following a pointer that has left the list.
        ui.Drag(new Vector2(500, 900), new Vector2(500, 900 + pull), steps: 8);
        var stretched = content.AnchoredPosition.Y;
        // Past the edge the list follows the pointer less and less.
        Assert.True(pull < 0 ? stretched is < 0 and > -400 : stretched is > 2000 and < 2600);

        ui.Frame(120);
        Assert.Equal(pull < 0 ? 0 : 2000, content.AnchoredPosition.Y, 0.5);
    }

    [Theory]
    [InlineData(MovementType.Elastic, -300)]
    [InlineData(MovementType.Elastic, 300)]
    [InlineData(MovementType.Clamped, 300)]
    [InlineData(MovementType.Clamped, 0)]
    public void A_list_shorter_than_its_view_keeps_to_the_top_whichever_way_it_is_pulled(MovementType movement, float pull)
    {
        var (ui, scroll, content) = List(300, inertia: false);
        scroll.MovementType = movement;

        // The case with no pull checks the list at rest, without even a press.
        if (pull != 0) ui.Drag(new Vector2(500, 900), new Vector2(500, 900 + pull), steps: 8);
        ui.Frame(120);

        Assert.Equal(0, content.AnchoredPosition.Y, 0.5);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer()
    {
        var (ui, scroll, content) = List(3000);
        scroll.ScrollSensitivity = 100;

        ui.Wheel(500, 900, -3);
        // Negative notches scroll towards the end: three notches at a sensitivity of 100 move the
        // content 300 units.
        Assert.Equal(300, content.AnchoredPosition.Y, 0.01);
        // A height of 200 is below the view, which starts at 400, so the list must not move.
        ui.Wheel(500, 200, -3);
        Assert.Equal(300, content.AnchoredPosition.Y, 0.01);
        // Ten notches back would lead to 300 - 1000 = -700, but the content stops at the top edge.
        ui.Wheel(500, 900, 10);
        Assert.Equal(0, content.AnchoredPosition.Y, 0.01);
    }

    [Fact]
    public void Normalised_position_and_scroll_to_child_place_the_content()
    {
        var (ui, scroll, content) = List(3000);
        var view = scroll.Transform;
        // The pivot moves to the top-left corner, and the new y of 400 + 1000 = 1400 keeps the
        // view in the same place.
        view.Pivot = new Vector2(0, 1);
        view.AnchoredPosition = new Vector2(0, 1400);
        var row = UiScene.Box("Row", 0, 0, 1080, 100);
        row.Transform.AnchorMin = row.Transform.AnchorMax = new Vector2(0.5f, 1);
        row.Transform.Pivot = new Vector2(0.5f, 1);
        row.Transform.AnchoredPosition = new Vector2(0, -1200);
        ui.Add(row, content.GameObject);

        // A normalised position of 0 is the end of the list, 3000 - 1000 = 2000 units down.
        scroll.VerticalNormalizedPosition = 0;
        Assert.Equal(2000, content.AnchoredPosition.Y, 0.5);
        scroll.ScrollToTop();
        Assert.Equal(0, content.AnchoredPosition.Y, 0.5);

        scroll.ScrollToChild(row);
        var plain = content.AnchoredPosition.Y;
        scroll.ScrollToChild(row, new Vector2(0, 50));
        Assert.Equal(plain + 50, content.AnchoredPosition.Y, 0.5);
        // The row's top sits at the view's origin, its top-left corner.
        Assert.Equal(1200, plain, 0.5);
    }

    sealed class Rows(int count) : IRecyclingListSource
    {
        /// <summary>
        /// The count can be changed by a test, which must then call ReloadData for the list to
        /// follow.
        /// </summary>
        public int Count = count;
        public readonly List<(string Kind, int Index)> Bound = new();

        public int CellCount => Count;

        /// <summary>
        /// Five rows in succession take 200 + 4 * 100 = 600 units, an average of 120. The expected
        /// offsets and content sizes rest on this.
        /// </summary>
        public float CellSize(int index) => index % 5 == 0 ? 200 : 100;

        public string CellKind(int index) => index % 5 == 0 ? "header" : "row";

        public GameObject CreateCell(string kind) => new(kind, new HitArea());

        public void BindCell(GameObject cell, int index)
        {
            // The name is recorded before it changes, so a new cell appears under its bare kind
            // and a reused one under its earlier index.
            Bound.Add((cell.Name, index));
            // Keeping only the part before the space drops the old index: a cell named "row 3"
            // bound to 8 becomes "row 8".
            cell.Name = $"{cell.Name.Split(' ')[0]} {index}";
        }
    }

    [Fact]
    public void A_recycling_list_keeps_views_only_for_rows_in_view_and_reuses_them()
    {
        var (ui, scroll, content) = List(0, inertia: false);
        var list = scroll.GameObject.AddComponent(new RecyclingList());
        var source = new Rows(1000);
        var shown = new List<int>();
        var hidden = new List<int>();
        list.CellBecameVisible += (_, i) => shown.Add(i);
        list.CellBecameHidden += (_, i) => hidden.Add(i);
        list.Source = source;
        ui.Frame();

        // 1000 units of view: rows 0..7 (a header of 200 every fifth row, rows of 100 between).
        Assert.Equal(Enumerable.Range(0, 8), list.VisibleCells.Keys.Order());
        Assert.Equal(1000 * 120, content.Size.Y, 0.5);
        var created = list.CreatedCells;

        for (var i = 0; i < 20; i++) ui.Wheel(500, 900, -3);
        // At most two more cells are needed than at the start. With 250 units scrolled, for
        // example, rows 1 to 10 show, which is two headers and eight rows against the first two
        // and six.
        Assert.True(list.CreatedCells <= created + 2);
        Assert.Contains(0, hidden);

        list.ScrollToIndex(500);
        ui.Frame();
        Assert.Equal(500 * 120, content.AnchoredPosition.Y, 0.5);
        // Row 499 ends exactly where the view begins, so it must not count as visible.
        Assert.Equal(500, list.VisibleCells.Keys.Min());
        var hits = ui.Engine.Events.RaycastAll(new Vector2(500, 1390)).Select(h => h.Name);
        // The point is 10 units under the view's top, on the row jumped to. The front object comes
        // first in the hits.
        Assert.Equal(["header 500", "View"], hits);
        Assert.True(list.CreatedCells <= created + 3);

        source.Count = 3;
        list.ReloadData();
        // Three rows take only 400 units, so the list has to come back from an offset of 60000 to
        // the top. The frames give it time to do so.
        ui.Frame(60);
        Assert.Equal([0, 1, 2], list.VisibleCells.Keys.Order());
        Assert.Equal(0, content.AnchoredPosition.Y, 0.5);
    }

    [Fact]
    public void A_horizontal_recycling_list_lays_rows_left_to_right_and_jumps_along_x()
    {
        var (ui, scroll, content) = List(0, inertia: false);
        scroll.Horizontal = true;
        scroll.Vertical = false;
        var list = scroll.GameObject.AddComponent(new RecyclingList { Horizontal = true, Spacing = 20 });
        var source = new Rows(40);
        list.Source = source;
        ui.Frame();

        // 1080 units of view: headers of 200 and rows of 100, 20 apart.
        Assert.Equal(Enumerable.Range(0, 8), list.VisibleCells.Keys.Order());
        // Eight headers and 32 rows take 4800 units and the 39 gaps take 780, since no gap follows
        // the last row.
        Assert.Equal(40 * 120 + 8 * 100 - 20, content.Size.X, 0.5);
        Assert.Equal(0, list.VisibleCells[0].Transform.AnchoredPosition.X, 0.5);
        Assert.Equal(220, list.VisibleCells[1].Transform.AnchoredPosition.X, 0.5);
        // Cells fill the view's whole height across the scrolling direction.
        Assert.Equal(1000, list.VisibleCells[0].Transform.Rect.Height, 0.5);

        list.ScrollToIndex(10);
        ui.Frame();
        // Scrolling to the right moves the content left, so its x is the negative of the row's
        // offset.
        Assert.Equal(-list.OffsetOf(10), content.AnchoredPosition.X, 0.5);
        Assert.Equal(10, list.VisibleCells.Keys.Min());
        var hits = ui.Engine.Events.RaycastAll(new Vector2(50, 900)).Select(h => h.Name);
        Assert.Equal(["header 10", "View"], hits);
    }
}
