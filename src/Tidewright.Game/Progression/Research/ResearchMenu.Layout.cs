/*
 * Builds the research window's object tree from the research configuration. Build makes the sheet,
 * puts a map in its scroll area and stores in the menu the references that OnShow, Zoom and
 * ScrollToLatestSonar use later. BuildTree walks the configured rows in order, choosing a column
 * and row for each, and Node and Line turn that into objects. Nodes, lines and the band behind the
 * spine share one origin, the left edge and middle of the content. Whether a project is locked,
 * available or owned is not drawn here; ResearchNode.Setup applies that look on each showing.
 */
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using Config = Tidewright.Game.Framework.Configuration.Configuration;
using R = Tidewright.Game.Framework.Ui.Theme.Research;

namespace Tidewright.Game.Progression.Research;

public sealed partial class ResearchMenu
{
    /// <summary>The projects that form the tree's spine, left to right; every other project hangs off one of them.</summary>
    static bool IsSpine(ResearchDataDefinition row, ResearchGenericData? data) =>
        data is ResearchSonarData || row.Id is "raft_collecting" or "processing" or "helicopters";

    public static GameObject Build()
    {
        var menu = new ResearchMenu();
        var sheet = Kit.Sheet(nameof(ResearchMenu), menu, Texts.Translate("tabname:research"), height: R.SheetHeight);
        menu._sheet = sheet;
        sheet.Tween.OnClosing.AddListener(menu.Closed);

        // The tree replaces the sheet's list of cards: one wide map that pans both ways.
        sheet.Body.GameObject.SetActive(false);
        var viewport = sheet.Scroll.Viewport!.GameObject;
        var bodyFace = sheet.Scroll.GameObject.GetComponent<ShapeBox>();
        if (bodyFace is not null) bodyFace.Fill = Fill.Solid(R.Backdrop);
        var content = new GameObject("Content", new HitArea());
        var ct = content.Transform;
        ct.IsRect = true;
        ct.AnchorMin = ct.AnchorMax = new Vector2(0, 0.5f);
        // Zooming scales this transform, so the pivot decides what stays put: the middle of the
        // left edge, where the tree starts. ScrollToLatestSonar relies on the same origin when it
        // sets a negative X to bring later columns into view.
        ct.Pivot = new Vector2(0, 0.5f);
        ct.SizeDelta = new Vector2(R.ContentWidth, R.ContentHeight);
        viewport.Add(content);
        menu._content = ct;
        var scroll = sheet.Scroll;
        // From here the scroll area moves the map, and the menu keeps the same transform in
        // _content so that panning and zooming act on one object.
        scroll.Content = ct;
        scroll.Horizontal = true;
        scroll.Vertical = true;
        scroll.MovementType = MovementType.Elastic;
        menu._scroll = scroll;

        var band = content.Add(new GameObject("SpineBand", new ShapeBox { Fill = Fill.Solid(R.SpineBand), CornerRadius = R.SpineBandHeight / 2, RaycastTarget = false }));
        band.Transform.IsRect = true;
        band.Transform.AnchorMin = band.Transform.AnchorMax = new Vector2(0, 0.5f);
        band.Transform.Pivot = new Vector2(0, 0.5f);
        band.Transform.AnchoredPosition = new Vector2(R.FirstColumn - R.NodeSize, R.SpineY);
        // Band, lines and nodes are added in this order so that the lines lie over the band and
        // behind the nodes and their name tags.
        var lines = content.Add(Stretched("Lines"));
        var nodes = content.Add(Stretched("Nodes"));
        var columns = BuildTree(lines, nodes);
        // BuildTree returns the index of the last column, not a count. With four columns it
        // returns 3, and since the band starts one node size left of the first centre, this width
        // ends it on the fourth centre.
        band.Transform.SizeDelta = new Vector2(columns * R.ColumnSpacing + R.NodeSize, R.SpineBandHeight);

        menu._zoomIn = ZoomButton("ui_zoom_in", "ZoomIn");
        menu._zoomOut = ZoomButton("ui_zoom_out", "ZoomOut");
        // The buttons hang on the scroll area and not on the content, so they neither pan nor
        // scale with the tree.
        sheet.Scroll.GameObject.Add(menu._zoomIn);
        sheet.Scroll.GameObject.Add(menu._zoomOut);
        return sheet;
    }

    /// <summary>
    /// Both zoom buttons get the same place in the bottom right corner, which works because OnShow
    /// and Zoom activate one and deactivate the other.
    /// </summary>
    static ButtonView ZoomButton(string icon, string name)
    {
        var button = Kit.IconButton(icon, Theme.Buttons.Blue, name);
        button.GameObject.AddComponent(new LayoutElement { IgnoreLayout = true });
        var t = button.GameObject.Transform;
        t.AnchorMin = t.AnchorMax = t.Pivot = new Vector2(1, 0);
        t.AnchoredPosition = new Vector2(-Theme.Space.Large, Theme.Space.Large);
        return button;
    }

    /// <summary>
    /// Filling the parent keeps the container's left edge and middle equal to the content's, so the
    /// results of Position hold unchanged for what is placed inside.
    /// </summary>
    static GameObject Stretched(string name)
    {
        var go = new GameObject(name);
        go.Transform.IsRect = true;
        go.Transform.Stretch();
        return go;
    }

    /// <summary>
    /// Places the projects: the spine along the middle row, one column each, and next to each spine project the
    /// ones that follow it, above and below, each further out than the one it follows. A project that follows one
    /// in the column before stays on that project's row. Lines run from each project to those it opens.
    /// </summary>
    static int BuildTree(GameObject lines, GameObject nodes)
    {
        if (Config.Research is not { } config) return 0;
        var effects = ResearchManager.Instance?.Researches;
        // Holds only rows already handled, so a prerequisite must come earlier in the
        // configuration to give its follower a row and a line. A repeated id replaces the earlier
        // entry, and later followers then attach to the newer node.
        var placed = new Dictionary<string, (int Column, int Row, ResearchNode Node)>(StringComparer.Ordinal);
        var column = -1;
        string? spineId = null;
        var used = new HashSet<int>();
        foreach (var row in config.Data)
        {
            var id = row.Id ?? "";
            // The fallback still carries the id, because the node's Id is read from its data and
            // OnShow looks the entry up by it.
            var data = effects?.GetValueOrDefault(id)?.ResearchData ?? new ResearchGenericData { Id = id };
            int r;
            // The first row opens a column even when it is not a spine project, so no node gets
            // column -1.
            if (IsSpine(row, data) || column < 0)
            {
                column++;
                spineId = id;
                // Rows are tracked per column. The first project that follows the spine project
                // takes row 1 and the next takes -1; one that follows the project on row 1 goes to
                // 2, and one that follows -1 goes to -2. A prerequisite in an earlier column
                // passes on its row, and a missing or unplaced one gives row 2.
                used = [0];
                r = 0;
            }
            else if (row.PrerequisiteNodeId == spineId) r = used.Contains(1) ? -1 : 1;
            else if (row.PrerequisiteNodeId is { } pre && placed.TryGetValue(pre, out var p) && p.Column == column) r = p.Row + Math.Sign(p.Row);
            else r = row.PrerequisiteNodeId is { } before && placed.TryGetValue(before, out var q) ? q.Row : 2;
            used.Add(r);
            var node = Node(nodes, id, data, column, r);
            placed[id] = (column, r, node);
            if (row.PrerequisiteNodeId is { } prerequisite && placed.TryGetValue(prerequisite, out var from))
            {
                node.Arrow = Line(lines, Position(from.Column, from.Row), Position(column, r));
                // ResearchNode.Research unlocks the nodes in this array after a purchase, so the
                // link matters beyond the drawing.
                from.Node.NextNodes = [.. from.Node.NextNodes, node];
            }
        }
        return column;
    }

    /// <summary>Where a project's centre sits in the content, from its left edge and its middle.</summary>
    public static Vector2 Position(int column, int row) => new(R.FirstColumn + column * R.ColumnSpacing, R.SpineY + row * R.RowSpacing);

    static ResearchNode Node(GameObject parent, string id, ResearchGenericData data, int column, int row)
    {
        var kind = ResearchKinds.Create(id, data);
        kind.Data = data;
        kind.IsFunctional = ResearchKinds.IsFunctional(kind);
        var size = R.NodeSize;
        var go = new GameObject(NodeName(id), new HitArea());
        var t = go.Transform;
        t.IsRect = true;
        t.AnchorMin = t.AnchorMax = new Vector2(0, 0.5f);
        t.SizeDelta = new Vector2(size, size);
        t.AnchoredPosition = Position(column, row);

        // Half the size makes a full circle, matching the round border sprites that
        // ResearchNode.Show picks for functional projects.
        var radius = kind.IsFunctional ? size / 2 : Theme.Radius.Card;
        var background = Child(go, "Background", new ShapeBox
        {
            CornerRadius = radius,
            BaseDepth = R.NodeDepth,
            ShadowColor = Theme.Colors.Shadow,
            ShadowOffset = Theme.Depth.ShadowOffset,
            ShadowBlur = Theme.Depth.ShadowBlur,
            Outline = Theme.Colors.Navy,
            OutlineWidth = 4,
            RaycastTarget = false,
        });
        background.Transform.Stretch();
        var border = Child(go, "Border", new Image { PreserveAspect = true, RaycastTarget = false });
        border.Transform.Stretch(-R.BorderOutset, -R.BorderOutset, -R.BorderOutset, -R.BorderOutset);
        var icon = Child(go, "Icon", new Image { Sprite = Tidewright.Engine.GameEngine.Current?.Sprites.Get(ResearchIcons.For(id, data)), PreserveAspect = true });
        // Adding half the depth on one side and taking it off the opposite one shifts the icon
        // without resizing it: an inset of 10 with a depth of 8 gives 14 and 6, still 20 together.
        icon.Transform.Stretch(R.IconInset, R.IconInset + R.NodeDepth / 2, R.IconInset, R.IconInset - R.NodeDepth / 2);

        go.Add(NameTag(Config.Research?.GetResearchName(id) ?? id));
        Kit.Badge(go);
        // ResearchNode.Awake finds background, border, icon and badge by child index, so the
        // component goes on after the children, and their order must stay as it is.
        go.AddComponent(kind);
        parent.Add(go);
        return kind;
    }

    /// <summary>The project's name on a white tag under it, as wide as the name; lines pass behind it.</summary>
    static GameObject NameTag(string text)
    {
        // The smallest font size is divided by the zoomed-in scale to undo the shrinking: a
        // minimum of 20 becomes 25 here and shows as 20 at scale 0.8. The zoomed-out scale needs
        // no such care, as ShowNames hides the tags then.
        var label = new TextLabel
        {
            Text = text,
            FontSize = R.NodeName.Size,
            Weight = R.NodeName.Weight,
            Color = R.NodeName.Color,
            Alignment = TextAlign.Center,
            Wrap = false,
            AutoSize = true,
            MinFontSize = Theme.Text.MinimumSize / ResearchMenu.ZoomedInScale.X,
            RaycastTarget = false,
        };
        // ShowNames finds the tag by the name "Name". Only its width follows the text; the height
        // stays at 1.35 times the font size.
        var tag = new GameObject("Name", new ShapeBox { Fill = Fill.Solid(Theme.Colors.Card), CornerRadius = Theme.Radius.Pill, RaycastTarget = false },
            new HorizontalLayoutGroup { Padding = new Padding(R.TagPadding, R.TagPadding, 2, 2), ChildAlignment = ChildAlignment.MiddleCenter, ControlChildWidth = true, ControlChildHeight = true },
            new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize });
        var t = tag.Transform;
        t.IsRect = true;
        t.AnchorMin = t.AnchorMax = new Vector2(0.5f, 0);
        t.Pivot = new Vector2(0.5f, 1);
        t.SizeDelta = new Vector2(R.LabelWidth, R.NodeName.Size * 1.35f);
        t.AnchoredPosition = new Vector2(0, -R.LabelGap);
        var caption = new GameObject("Text", label);
        caption.Transform.IsRect = true;
        tag.Add(caption);
        return tag;
    }

    /// <summary>Tutorials look for the raft project by this name.</summary>
    static string NodeName(string id) => id == "raft_collecting" ? "RaftCollection" : id;

    static GameObject Child(GameObject parent, string name, Component graphic)
    {
        var go = new GameObject(name, graphic);
        go.Transform.IsRect = true;
        parent.Add(go);
        return go;
    }

    /// <summary>
    /// Draws a straight bar along the longer axis, centred between the two points, which should
    /// share a row or a column. From (100, 0) to (500, 0) it is 400 wide and centred on (300, 0).
    /// The white fill lasts until ResearchNode.Show recolours it through Arrow.
    /// </summary>
    static ShapeBox Line(GameObject parent, Vector2 from, Vector2 to)
    {
        var line = new ShapeBox { Fill = Fill.Solid(Color.White), CornerRadius = R.LineWidth / 2, RaycastTarget = false };
        var go = new GameObject("Line", line);
        var t = go.Transform;
        t.IsRect = true;
        t.AnchorMin = t.AnchorMax = new Vector2(0, 0.5f);
        var horizontal = MathF.Abs(to.X - from.X) >= MathF.Abs(to.Y - from.Y);
        t.SizeDelta = horizontal ? new Vector2(MathF.Abs(to.X - from.X), R.LineWidth) : new Vector2(R.LineWidth, MathF.Abs(to.Y - from.Y));
        t.AnchoredPosition = (from + to) / 2;
        parent.Add(go);
        return line;
    }
}
