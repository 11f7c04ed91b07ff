/*
 * Checks where layout groups, the grid and the size fitter put their children, and when the engine
 * repeats that work. A test builds a UiScene, adds a group with children from Child, and runs a
 * frame, because positions are worked out by the frame and not when a child is added. Placed then
 * turns the result into left, top, width and height inside the parent, which is the form of the
 * expected values. The last test counts layout passes and also forces a layout without a frame.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;

namespace Tidewright.Engine.Tests.Ui;

public class LayoutTests
{
    /// <summary>A child's rectangle in its parent's space, measured from the parent's top-left corner, y down.</summary>
    static (float X, float Y, float W, float H) Placed(GameObject child)
    {
        // The parent must not be null, so this works only on an object already added to something.
        var parent = child.Parent!.Transform.Rect;
        var t = child.Transform;
        var p = t.LocalPosition;
        var r = t.Rect;
        // Rect is measured from the object's own pivot and LocalPosition from the parent's, so
        // adding the two gives an edge in the parent's space whatever the pivots are. The y axis
        // points up there, so the child's top is subtracted from the parent's top: a top edge at
        // 70 in a parent reaching to 100 gives 30.
        return (p.X + r.X - parent.X, parent.YMax - (p.Y + r.YMax), r.Width, r.Height);
    }

    static GameObject Child(string name, float w, float h, LayoutElement? element = null)
    {
        // The position of 0, 0 is only a start, since the group moves the child. The size matters
        // where the group does not control it.
        var go = UiScene.Box(name, 0, 0, w, h, new HitArea());
        if (element is not null) go.AddComponent(element);
        return go;
    }

    /// <summary>
    /// The group is 500 by 100 with 20 of padding at the sides and 10 above and below, which leaves
    /// 460 by 80. In row-flex, B gets 460 - 100 - 10 = 350. In row-expand, the spare room is 460 -
    /// 150 - 10 = 300, so each child gets 150 more and stands 75 into its share: A at 20 + 75 = 95,
    /// B at 20 + 250 + 10 + 75 = 355. The short column is in a group 300 high, and its 110 units of
    /// content start at 10 + 280 - 110 = 180.
    /// </summary>
    public static TheoryData<string, (float, float, float, float)[]> RowCases => new()
    {
        // Own sizes, gathered at the middle-left, with padding and spacing.
        { "row", [(20, 30, 100, 40), (130, 20, 50, 60)] },
        // Controlled widths: preferred sizes, then the flexible child takes the rest; heights expand to the row.
        { "row-flex", [(20, 10, 100, 80), (130, 10, 350, 80)] },
        // Force-expand without control: each child gets an equal share of the spare room and is centred in its share.
        { "row-expand", [(95, 30, 100, 40), (355, 20, 50, 60)] },
        { "column", [(20, 10, 100, 40), (20, 60, 50, 60)] },
        // Gathered at the lower right; taller than the group, so it starts at the top padding.
        { "column-lower-right", [(380, 10, 100, 40), (430, 60, 50, 60)] },
        { "short-column-lower-right", [(380, 180, 100, 40), (430, 230, 50, 60)] },
    };

    [Fact]
    public void A_child_whose_minimum_passes_its_preferred_size_across_a_row_gets_its_minimum()
    {
        var ui = new UiScene();
        var group = ui.Add(UiScene.Box("Group", 0, 0, 500, 200));
        group.AddComponent(new HorizontalLayoutGroup { ControlChildWidth = true, ControlChildHeight = true });
        // The minimum of 126 is above the preferred 120 and below the row's 200, so neither the
        // preferred size nor the row's full height can pass for the right answer.
        var tall = ui.Add(Child("Tall", 100, 40, new LayoutElement { MinHeight = 126, PreferredHeight = 120, PreferredWidth = 100 }), group);
        ui.Frame();
        Assert.Equal(126, Placed(tall).H);
    }

    [Theory]
    [MemberData(nameof(RowCases))]
    public void Rows_and_columns_place_children_by_padding_spacing_alignment_and_sizes(string kind, (float, float, float, float)[] expected)
    {
        var ui = new UiScene();
        // Only the short column needs a taller group: its children and spacing take 110 units,
        // more than the 80 left inside a group of 100.
        var group = ui.Add(UiScene.Box("Group", 0, 0, 500, kind.StartsWith("short") ? 300 : 100));
        var padding = new Padding(20, 20, 10, 10);
        // The last arm serves both lower-right cases, which differ only in the group's height.
        HorizontalOrVerticalLayoutGroup layout = kind switch
        {
            "row" => new HorizontalLayoutGroup { Padding = padding, Spacing = 10, ChildAlignment = ChildAlignment.MiddleLeft },
            "row-flex" => new HorizontalLayoutGroup { Padding = padding, Spacing = 10, ControlChildWidth = true, ControlChildHeight = true, ChildForceExpandHeight = true },
            "row-expand" => new HorizontalLayoutGroup { Padding = padding, Spacing = 10, ChildForceExpandWidth = true, ChildAlignment = ChildAlignment.MiddleCenter },
            "column" => new VerticalLayoutGroup { Padding = padding, Spacing = 10 },
            _ => new VerticalLayoutGroup { Padding = padding, Spacing = 10, ChildAlignment = ChildAlignment.LowerRight },
        };
        group.AddComponent(layout);
        var a = ui.Add(Child("A", 100, 40, new LayoutElement { PreferredWidth = 100 }), group);
        var b = ui.Add(Child("B", 50, 60, new LayoutElement { PreferredWidth = 50, FlexibleWidth = 1 }), group);
        ui.Frame();

        Assert.Equal([expected[0], expected[1]], new[] { Placed(a), Placed(b) });
    }

    [Fact]
    public void A_grid_fills_rows_from_the_top_left_and_a_fitter_sizes_the_grid_to_its_rows()
    {
        var ui = new UiScene();
        var grid = ui.Add(UiScene.Box("Grid", 0, 0, 340, 10,
            new GridLayoutGroup { CellSize = new Vector2(100, 80), Spacing = new Vector2(10, 20), Padding = Padding.All(10) },
            new ContentSizeFitter { VerticalFit = FitMode.PreferredSize }));
        // ToArray makes the cells join the grid now. Select is lazy, so without it the grid would
        // be empty during the frame and new cells would be added at the comparison.
        var cells = Enumerable.Range(0, 5).Select(i => ui.Add(Child($"Cell{i}", 1, 1), grid)).ToArray();
        ui.Frame();

        // The inner width is 340 - 20 = 320, which holds three cells of 100 with two gaps of 10.
        // The fourth cell starts a second row at 10 + 80 + 20 = 110, and the cells' own size of 1
        // by 1 gives way to the cell size.
        Assert.Equal(
            [(10, 10, 100, 80), (120, 10, 100, 80), (230, 10, 100, 80), (10, 110, 100, 80), (120, 110, 100, 80)],
            cells.Select(Placed));
        // Two rows of 80, one gap of 20 and 20 of padding make 200, in place of the starting
        // height of 10.
        Assert.Equal(new Vector2(340, 200), grid.Transform.Size);
    }

    [Fact]
    public void Inactive_and_ignored_children_take_no_room_and_a_fitter_follows_text_and_children()
    {
        var ui = new UiScene();
        var column = ui.Add(UiScene.Box("Column", 0, 0, 400, 10,
            new VerticalLayoutGroup { Spacing = 10, ControlChildWidth = true, ControlChildHeight = true, ChildForceExpandWidth = true },
            new ContentSizeFitter { VerticalFit = FitMode.PreferredSize }));
        var title = ui.Add(Child("Title", 1, 1), column);
        var label = title.AddComponent(new TextLabel { Text = "Collecting rate", FontSize = 40, Wrap = false });
        var hidden = ui.Add(Child("Hidden", 1, 1, new LayoutElement { PreferredHeight = 500 }), column);
        hidden.SetActive(false);
        // The large preferred heights, 500 on the hidden child and 900 here, would show clearly in
        // the column's height if either child were counted.
        var floating = ui.Add(Child("Badge", 60, 60, new LayoutElement { IgnoreLayout = true, PreferredHeight = 900 }), column);
        var row = ui.Add(Child("Row", 1, 1, new LayoutElement { PreferredHeight = 120 }), column);
        ui.Frame();

        var lineHeight = MathF.Ceiling(40 * label.LineSpacing);
        // Two children take part, so there is one gap of 10. Counting a skipped child's gap would
        // already break the sum.
        Assert.Equal(lineHeight + 10 + 120, column.Transform.Size.Y, 0.5);
        Assert.Equal((0, lineHeight + 10, 400, 120), Placed(row));
        Assert.Equal(new Vector2(60, 60), floating.Transform.Size);

        // Nothing but the text changes here, so the new height shows that setting it is enough to
        // have the column laid out again.
        label.Text = "Collecting rate\nper second";
        ui.Frame();
        Assert.Equal(2 * lineHeight + 10 + 120, column.Transform.Size.Y, 0.5);
    }

    [Theory]
    // Japanese has no spaces: it wraps between characters, and the column must make room for every line.
    [InlineData("ja", "海のゴミを集めて基地へ運び、リサイクルしてフィラメントにしましょう。", 4)]
    // Markup takes no room on the line, so these two words stay on one.
    [InlineData("en", "<color=#2E7D32>Sell</color> <color=#C62828>now</color>", 1)]
    public void A_wrapping_label_gets_the_height_of_the_lines_it_draws(string language, string text, int lines)
    {
        var ui = new UiScene();
        var column = ui.Add(UiScene.Box("Column", 0, 0, 400, 10,
            new VerticalLayoutGroup { ControlChildWidth = true, ControlChildHeight = true, ChildForceExpandWidth = true },
            new ContentSizeFitter { VerticalFit = FitMode.PreferredSize }));
        var label = ui.Add(Child("Text", 1, 1), column).AddComponent(new TextLabel { Text = text, FontSize = 40, Language = language });
        ui.Frame();

        // The Japanese text has 34 characters, each about as wide as the font size of 40, so ten
        // fit across 400 units and four lines are needed.
        Assert.Equal(lines, label.Layout.LineCount);
        Assert.Equal(MathF.Ceiling(lines * 40 * label.LineSpacing), column.Transform.Size.Y, 0.5);
    }

    [Fact]
    public void A_still_window_is_not_laid_out_again_every_frame_but_a_marked_one_is()
    {
        var ui = new UiScene();
        var row = ui.Add(UiScene.Box("Row", 0, 0, 500, 100, new HorizontalLayoutGroup { Spacing = 10 }));
        var child = ui.Add(Child("A", 100, 40), row);
        // The first layout has to be over before the passes are counted, or it would look like
        // needless work in the ten still frames.
        ui.Frame(2);
        var passes = ui.Engine.Layout.Passes;

        ui.Frame(10);
        Assert.Equal(passes, ui.Engine.Layout.Passes);

        ui.Add(Child("B", 50, 40), row);
        ui.Frame();
        // One added child costs exactly one pass. B lands after A's 100 units and the gap of 10.
        Assert.Equal(passes + 1, ui.Engine.Layout.Passes);
        Assert.Equal((110, 0, 50, 40), Placed(row.Children[1]));

        // A layout forced by hand is there at once, before any frame.
        ui.Add(Child("C", 70, 40), row);
        // No frame runs between adding C and reading its place, so the forced layout alone must
        // have put it at 100 + 10 + 50 + 10 = 170.
        LayoutRebuilder.ForceRebuild(row.Transform);
        Assert.Equal((170, 0, 70, 40), Placed(row.Children[2]));
        Assert.Equal((0, 0, 100, 40), Placed(child));
    }
}
