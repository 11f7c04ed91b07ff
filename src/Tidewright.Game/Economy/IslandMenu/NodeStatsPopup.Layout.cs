/*
 * Builds the popup's object tree and hands each text label to the property of `NodeStatsPopup`
 * that will fill it. `Build` creates the component first, because the row helpers report the
 * labels they make through callbacks or out parameters that write straight into it. The labels
 * start without text; `Start` in the other half of the class writes the translations and figures
 * later. `FigureRow` and `ColumnHeader` share one width scheme so the columns line up, and
 * `TotalRow` restyles a finished figure row. `Preview` opens the popup over an island window with
 * a sample island.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Economy.IslandMenu;

public sealed partial class NodeStatsPopup
{
    /// <summary>A table: one row per source, one column per value (with its icon), the total last; what each value means under it; OK.</summary>
    public static GameObject Build()
    {
        var popup = new NodeStatsPopup();
        var window = Popup(nameof(NodeStatsPopup), popup);
        popup.HeaderText = window.Title.Label;

        // The empty first cell is as wide as the name label in `FigureRow` and does not grow, so
        // the three headings stand over their figures. Changing one width without the other shifts
        // the columns.
        var header = Row(Theme.Space.Small,
            Space().Width(Theme.IslandMenu.StatsNameWidth).Grow(0),
            ColumnHeader("icon_research_collecting", out var gathering),
            ColumnHeader("icon_research_speed", out var speed),
            ColumnHeader("icon_research_cargo", out var cargo)).Named("Columns");
        popup.GatheringRateText = gathering;
        popup.TransporterSpeedText = speed;
        popup.TransporterCargoText = cargo;

        // The callbacks of a row run from left to right as collecting rate, speed, cargo, matching
        // the headings above. Swapping two of them would show figures under the wrong icon without
        // any error.
        var table = Column(Theme.Space.Tiny,
            header,
            FigureRow("Base", t => popup.BaseText = t, t => popup.BaseGatheringRateText = t, t => popup.BaseTransporterSpeedText = t, t => popup.BaseTransporterCargoText = t),
            FigureRow("Research", t => popup.ResearchText = t, t => popup.ResearchGatheringRateText = t, t => popup.ResearchTransporterSpeedText = t, t => popup.ResearchTransporterCargoText = t),
            FigureRow("Crew", t => popup.CrewText = t, t => popup.CrewGatheringRateText = t, t => popup.CrewTransporterSpeedText = t, t => popup.CrewTransporterCargoText = t),
            FigureRow("Workshop", t => popup.WorkshopText = t, t => popup.WorkshopGatheringRateText = t, t => popup.WorkshopTransporterSpeedText = t, t => popup.WorkshopTransporterCargoText = t),
            FigureRow("Observatory", t => popup.ObservatoryText = t, t => popup.ObservatoryGatheringRateText = t, t => popup.ObservatoryTransporterSpeedText = t, t => popup.ObservatoryTransporterCargoText = t),
            FigureRow("Booster", t => popup.BoosterText = t, t => popup.BoosterGatheringRateText = t, t => popup.BoosterTransporterSpeedText = t, t => popup.BoosterTransporterCargoText = t),
            TotalRow(popup)).Named("Figures");

        var infos = Column(Theme.Space.Small,
            InfoLine("icon_research_collecting", t => popup.GatheringRateInfoText = t),
            InfoLine("icon_research_speed", t => popup.TransporterSpeedInfoText = t),
            InfoLine("icon_research_cargo", t => popup.TransporterCargoInfoText = t)).Named("Explanations");

        var ok = Button("", Theme.Buttons.Green, "OkButton").Width(Theme.Metrics.WideButtonWidth);
        // Closes the whole window object rather than only the component, and reports the close as
        // the player's own action.
        ok.OnClick(() => GameUtils.CloseWindow(window, userInitiated: true));
        popup.OkButtonText = ok.Label;
        window.Body.GameObject.With(table, infos);
        window.Buttons.GameObject.Add(ok);
        return window;
    }

    /// <summary>
    /// Makes an icon over a caption and passes the caption's label out, still empty, for the caller
    /// to store. The column grows like the value cells below it.
    /// </summary>
    static Box ColumnHeader(string sprite, out TextLabel title)
    {
        var label = Label(Theme.Text.Caption.WithColor(Theme.Colors.Navy), "", TextAlign.Center);
        title = label.Label;
        var column = Column(Theme.Space.Tiny, Icon(sprite, Theme.Metrics.HeaderIcon), label);
        // Forced expansion and width control are both off so that the group does not stretch the
        // icon across the column; the alignment centres it instead.
        column.GameObject.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.UpperCenter;
        column.GameObject.GetComponent<VerticalLayoutGroup>()!.ChildForceExpandWidth = false;
        column.GameObject.GetComponent<VerticalLayoutGroup>()!.ControlChildWidth = false;
        // With a width of 0 the caption does not push its column wider, so a long translation
        // cannot upset the alignment with the figures.
        label.GameObject.Transform.SizeDelta = label.GameObject.Transform.SizeDelta with { X = 0 };
        label.Layout.FlexibleWidth = 1;
        return column.Grow();
    }

    /// <summary>
    /// Makes a fixed-width name label followed by one growing value cell per callback, so the
    /// number of callbacks sets the number of columns. The callbacks run before the row is
    /// returned. `name` only names the object; the visible text comes from the translation set
    /// later.
    /// </summary>
    static Box FigureRow(string name, Action<TextLabel> title, params Action<TextLabel>[] cells)
    {
        var label = Label(Theme.Text.Label).Width(Theme.IslandMenu.StatsNameWidth);
        title(label.Label);
        var parts = new List<GameObject> { label };
        foreach (var cell in cells)
        {
            var value = Label(Theme.Text.Label.WithColor(Theme.Colors.Muted), "", TextAlign.Center).Grow();
            cell(value.Label);
            parts.Add(value);
        }
        return Row(Theme.Space.Small, parts.ToArray()).Named(name).Height(Theme.IslandMenu.StatsRowHeight);
    }

    /// <summary>The total stands on a pale band, in heavier type.</summary>
    static Box TotalRow(NodeStatsPopup popup)
    {
        // Reusing `FigureRow` gives the total the same name width and cells as the rows above it.
        var row = FigureRow("Total", t => popup.TotalText = t, t => popup.TotalGatheringRateText = t, t => popup.TotalTransporterSpeedText = t, t => popup.TotalTransporterCargoText = t);
        // The band is decoration only, so it does not take pointer input.
        row.GameObject.AddComponent(new ShapeBox { Fill = Fill.Solid(Theme.Colors.Tile), CornerRadius = Theme.Radius.Tile, RaycastTarget = false });
        // Must run after the row is complete: it overrides the muted colour that `FigureRow` gave
        // the value cells, and reaches the name label as well.
        foreach (var label in row.GameObject.GetComponentsInChildren<TextLabel>())
        {
            label.Color = Theme.Colors.Navy;
            label.Weight = Theme.Text.Heading.Weight;
        }
        row.GameObject.GetComponent<HorizontalLayoutGroup>()!.Padding = new Padding(Theme.Space.Small, 0, 0, 0);
        return row.Height(Theme.IslandMenu.StatsRowHeight + Theme.Space.Small);
    }

    /// <summary>
    /// Pairs a column's icon with its explanation. The paragraph takes the remaining width and may
    /// wrap, so the row aligns to the top and the icon stays beside the first line.
    /// </summary>
    static Box InfoLine(string sprite, Action<TextLabel> text)
    {
        var paragraph = Paragraph(Theme.Text.Muted, "", TextAlign.Left).Grow();
        text(paragraph.Label);
        var row = Row(Theme.Space.Small, Icon(sprite, Theme.Metrics.HeaderIcon), paragraph);
        row.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.UpperLeft;
        return row;
    }

    /// <summary>Island 3's figures over its window, as its info button shows them.</summary>
    public static GameObject Preview()
    {
        var node = NodeMenu.PreviewIsland();
        NodeMenu.Show(node);
        // Set inside the load callback and read right after `LoadMenu` returns, so the preview
        // depends on the callback having run by then; otherwise the exception below is thrown. The
        // node is hooked in the same callback because `Start` needs it to fill the figures.
        GameObject? root = null;
        MenuUtils.LoadMenu<NodeStatsPopup>(Key, popup =>
        {
            root = popup.GameObject;
            popup.HookNode(node);
        });
        return root ?? throw new InvalidOperationException("The statistics popup did not open.");
    }
}
