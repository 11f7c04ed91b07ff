/*
 * Builds the statistics menu in code: a sheet with three tab pages, a leaderboards button at the
 * foot, and the templates for the cells and rows of the history list. Build makes the widgets
 * first and then hands them to the components that will fill them, as those find their nodes
 * through properties. FigurePage and ScrollPage are shared by the pages, and Figure makes a single
 * row, for the history cards as well. Pictures are set here from the Looks tables, while the
 * figures' labels are written later by the components, so both sides depend on the order of those
 * tables.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Economy.Statistics;

public sealed partial class StatisticsMenu
{
    /// <summary>A tall sheet: the three tabs over their scrolling figures, the leaderboards button at the foot.</summary>
    public static GameObject Build()
    {
        var menu = new StatisticsMenu();
        var sheet = Sheet(nameof(StatisticsMenu), menu, height: Theme.Statistics.SheetHeight);
        // The tabs scroll their own pages, so the sheet's own scrolling column stands aside.
        var body = sheet.Scroll.GameObject;
        sheet.Scroll.Enabled = false;
        // Runs before the tabs and the button are added to the body, as it would hide them too.
        foreach (var child in body.Children) child.SetActive(false);

        // The order of the names fixes the indexes used below: 0 is the current operation, 1 the
        // history and 2 the totals.
        var tabs = Tabs("Current", "History", "Overall");
        // The bar of tabs across the top and the chosen page under it, down to the foot with the leaderboards button.
        tabs.GameObject.GetComponent<VerticalLayoutGroup>()?.Remove();
        var margin = Theme.Space.Medium;
        // The button with a margin below and above it: a button of 100 and a margin of 20 would
        // reserve 140. The tabs end above this strip, so they do not cover the button.
        var footHeight = Theme.Metrics.ButtonHeight + 2 * margin;
        tabs.GameObject.Transform.Stretch(margin, footHeight, margin, Theme.Radius.Sheet + margin);
        var bar = tabs.GameObject.Children[0].Transform;
        // Anchored to both top corners with the pivot on the top edge, the bar hangs down by its
        // own height. A width of 0 in SizeDelta adds nothing to the parent's width, so the bar
        // spans it.
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        bar.SizeDelta = new Vector2(0, Theme.Metrics.TabHeight);
        bar.AnchoredPosition = Vector2.Zero;
        // The top inset is the height of the bar plus a small gap, so the page starts under the
        // tabs.
        tabs.GameObject.Children[1].Transform.Stretch(0, 0, 0, Theme.Metrics.TabHeight + Theme.Space.Small);
        body.Add(tabs);

        var leaderboards = Button("", Theme.Buttons.Green, "Leaderboards").Width(Theme.Metrics.WideButtonWidth + Theme.Space.Huge);
        var lt = leaderboards.GameObject.Transform;
        // One point, the middle of the bottom edge, serves as both anchors and the pivot; the
        // button is then raised by the margin.
        lt.AnchorMin = lt.AnchorMax = lt.Pivot = new Vector2(0.5f, 0);
        lt.AnchoredPosition = new Vector2(0, margin);
        body.Add(leaderboards);

        var current = tabs.Panels[0].GameObject.AddComponent(new CurrentCompanyStatisticsTab());
        // The tab's own Figures object is passed in, so the nodes made here are the ones the tab
        // writes to.
        tabs.Panels[0].GameObject.Add(FigurePage(current.Figures, StatisticsFigures.Looks, "CurrentFigures").Root);

        var overall = tabs.Panels[2].GameObject.AddComponent(new OverallCompanyStatisticsTab());
        var overallNodes = new StatisticsSingleNode[OverallCompanyStatisticsTab.Looks.Length];
        var overallPage = ScrollPage("OverallFigures");
        // Node i gets the picture of Looks[i]. The assignments below follow the same order, and so
        // does the tab's All, from which Start takes the labels.
        for (var i = 0; i < overallNodes.Length; i++) overallPage.Content.Add(Figure(OverallCompanyStatisticsTab.Looks[i].Sprite, out overallNodes[i]));
        tabs.Panels[2].GameObject.Add(overallPage.Root);
        (overall.value, overall.experienceGained, overall.mostValuable, overall.runningTime) = (overallNodes[0], overallNodes[1], overallNodes[2], overallNodes[3]);
        (overall.soldCompanies, overall.contractsEarned, overall.softCurrencySpent, overall.upgradesDone) = (overallNodes[4], overallNodes[5], overallNodes[6], overallNodes[7]);
        (overall.nodesUnlocked, overall.raftsCollected, overall.challengesDone, overall.boostersUsed) = (overallNodes[8], overallNodes[9], overallNodes[10], overallNodes[11]);
        (overall.booksSpent, overall.hardCurrencySpent, overall.crewPromotedToSixStar, overall.specialOrdersDone) = (overallNodes[12], overallNodes[13], overallNodes[14], overallNodes[15]);

        HistoryPage(tabs.Panels[1].GameObject);

        menu.header = sheet.Title.Label;
        menu.currentTabText = tabs.Tabs[0].Label;
        menu.historicalTabText = tabs.Tabs[1].Label;
        menu.overallTabText = tabs.Tabs[2].Label;
        // The button was made with an empty text, so its wording has to be set through this field.
        menu.leaderboardsText = leaderboards.Label;
        menu.showLeaderboardsButton = leaderboards.Button;
        menu.historyTabButton = tabs.Tabs[1].GameObject.GetComponent<TabButton>();
        return sheet;
    }

    /// <summary>The list of sold operations, and the page of one of them that takes its place.</summary>
    static void HistoryPage(GameObject panel)
    {
        var tab = panel.AddComponent(new HistoricalCompanyStatisticsTab());
        // Made without a column layout, as the recycling list places its cells itself.
        var list = ScrollPage("SoldCompanies", layout: false);
        // The buffer is the height of one cell.
        var recycling = list.Scroll.GameObject.AddComponent(new RecyclingList { Scroll = list.Scroll, Spacing = Theme.Space.Medium, Buffer = HistoricalCompanyStatisticsTab.CellHeight });
        panel.Add(list.Root);

        var details = new HistoricalCompanyDetailsView();
        var back = Button("", Theme.Buttons.Blue, "BackButton").Width(Theme.Metrics.WideButtonWidth);
        // The back row is passed as the first entry, so it stands above the figures and scrolls
        // with them.
        var page = FigurePage(details.Figures, StatisticsFigures.Looks, "Details", Row(Theme.Space.Medium, back, Space()).Named("BackRow").Height(Theme.Metrics.ButtonHeight));
        // The view sits on the root of the page, because its Show and Hide switch its own
        // GameObject and must take the whole page with them.
        page.Root.AddComponent(details);
        details.scrollRect = page.Scroll;
        details.goBackButton = back.Button;
        details.goBackButtonText = back.Label;
        panel.Add(page.Root);
        // The list is seen first; the page stays hidden until ViewDetails shows it.
        page.Root.SetActive(false);

        tab.scrollList = recycling;
        // The root of the list and not the panel: the details page is the panel's other child, and
        // hiding the panel would hide it too.
        tab.soldCompaniesList = list.Root;
        tab.detailsView = details;
        tab.cellTemplate = SoldCompanyNodeDataPresenter.Template;
    }

    sealed record Page(GameObject Root, GameObject Content, ScrollRect Scroll);

    /// <summary>
    /// Expects looks in the order of StatisticsFigures.Looks with at least sixteen entries, since
    /// the indexes below run to 15 and a shorter table would throw. The optional first object goes
    /// above the figures.
    /// </summary>
    static Page FigurePage(StatisticsFigures figures, (string Key, string Sprite)[] looks, string name, GameObject? first = null)
    {
        var page = ScrollPage(name);
        if (first is not null) page.Content.Add(first);
        var nodes = new StatisticsSingleNode[looks.Length];
        for (var i = 0; i < looks.Length; i++) page.Content.Add(Figure(looks[i].Sprite, out nodes[i]));
        // The indexes repeat the order of StatisticsFigures.All. Node 3, for example, was made
        // with "operation_value_icon" and becomes valueInCash, which SetLabels names from entry 3.
        figures.founded = nodes[0];
        figures.age = nodes[1];
        figures.runningTime = nodes[2];
        figures.valueInCash = nodes[3];
        figures.valueInContracts = nodes[4];
        figures.experienceGained = nodes[5];
        figures.softCurrencySpent = nodes[6];
        figures.upgradesDone = nodes[7];
        figures.nodesUnlocked = nodes[8];
        figures.raftsCollected = nodes[9];
        figures.challengesDone = nodes[10];
        figures.boostersUsed = nodes[11];
        figures.booksSpent = nodes[12];
        figures.hardCurrencySpent = nodes[13];
        figures.crewPromotedToSixStar = nodes[14];
        figures.specialOrdersDone = nodes[15];
        return page;
    }

    /// <summary>A white row: the figure's picture on a tile, its name, and its value on the right.</summary>
    internal static GameObject Figure(string sprite, out StatisticsSingleNode node)
    {
        var tile = IconTile(sprite, Theme.Statistics.RowIcon);
        // The label takes the width left over, and the value has a fixed width and is aligned
        // right, so the values of the rows line up.
        var label = Label(Theme.Text.Label, "").Grow();
        var value = Label(Theme.Text.Body, "", TextAlign.Right).Width(Theme.Statistics.ValueWidth);
        var row = Row(Theme.Space.Medium, tile, label, value);
        row.GameObject.GetComponent<HorizontalLayoutGroup>()!.Padding = new Padding(Theme.Space.Small, Theme.Space.Medium, 0, 0);
        // The box wraps the row's own object, so the height, background and node component go onto
        // the row itself and no extra level is added.
        var card = new Box(row.GameObject).Named("Figure").Height(Theme.Statistics.RowHeight);
        card.GameObject.AddComponent(new ShapeBox { Fill = Fill.Solid(Theme.Colors.Card), CornerRadius = Theme.Radius.Tile, BaseDepth = Theme.Depth.Card, BaseColor = Theme.Colors.CardBase });
        node = card.GameObject.AddComponent(new StatisticsSingleNode { label = label.Label, value = value.Label, image = tile.Icon });
        return card;
    }

    /// <summary>A page that fills its tab and scrolls its column of rows.</summary>
    static Page ScrollPage(string name, bool layout = true)
    {
        // The mask cuts off rows that are scrolled beyond the page.
        var root = new GameObject(name, new HitArea(), new RectMask());
        root.Transform.IsRect = true;
        root.Transform.Stretch();
        var content = layout ? Column(Theme.Space.Small).Named("Rows").GameObject : new GameObject("Rows");
        content.Transform.IsRect = true;
        // The content grows to the height of its rows, which gives the scroll its range. Without
        // the layout there is nothing here to measure, and the height is left to the list.
        if (layout) content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var t = content.Transform;
        // Full width and hung from the top edge, so that added height extends downwards and the
        // first row stays at the top.
        t.AnchorMin = new Vector2(0, 1);
        t.AnchorMax = new Vector2(1, 1);
        t.Pivot = new Vector2(0.5f, 1);
        root.Add(content);
        var scroll = root.AddComponent(new ScrollRect { Content = t, Viewport = root.Transform, MovementType = MovementType.Clamped, ScrollSensitivity = Theme.Metrics.ScrollStep });
        return new Page(root, content, scroll);
    }
}

public sealed partial class SoldCompanyNodeDataPresenter
{
    public static Template Template { get; } = new(nameof(SoldCompanyNodeDataPresenter), () =>
    {
        var cell = new GameObject("SoldCompanyCell", new SoldCompanyNodeDataPresenter());
        cell.Transform.IsRect = true;
        // The height has to agree with CellSize, which reports the same constant to the list. The
        // cell is made empty; SetData puts the pooled row into it.
        cell.Transform.SizeDelta = new Vector2(0, HistoricalCompanyStatisticsTab.CellHeight);
        return cell;
    });
}

public sealed partial class SoldCompanyNode
{
    public static Template Template { get; } = new(nameof(SoldCompanyNode), Build);

    /// <summary>A card with the founding date and the value, and the details button under them.</summary>
    static GameObject Build()
    {
        var node = new SoldCompanyNode();
        var founded = StatisticsMenu.Figure("icon_clock", out var foundedNode);
        var value = StatisticsMenu.Figure("operation_value_icon", out var valueNode);
        var details = Button("", Theme.Buttons.Blue, "DetailsButton").Height(Theme.Metrics.ButtonHeight);
        // The space between the figures and the button takes up the spare height, as the card is
        // stretched to its cell by SetData.
        var card = Card(founded, value, Space(), details).Named("SoldCompany");
        card.GameObject.AddComponent(node);
        // Only the pictures are set here; HookDetails writes the labels and values each time a row
        // is bound.
        node.foundedNode = foundedNode;
        node.valueNode = valueNode;
        node.detailsText = details.Label;
        node.detailsButton = details.Button;
        return card.GameObject;
    }
}
