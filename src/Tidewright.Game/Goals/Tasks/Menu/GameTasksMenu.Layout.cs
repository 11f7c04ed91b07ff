/*
 * Builds the object tree of the tasks window and connects it to the component that runs it. Build
 * takes a sheet, puts two tabs in place of its own scrolling content, fits a strip with the tier
 * legend and the chests button between the tab bar and the pages, and lays a layer for flying keys
 * over the sheet. TabPage makes each page scroll by itself and gives its handler the templates for
 * rows and timer. Build ends by filling the menu's private fields, which the menu's lifecycle
 * methods and badge updates read later; they skip a field left null without an error.
 */
using System.Numerics;
using Tidewright.Engine;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Framework.Trails;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Goals.Tasks.Menu;

public sealed partial class GameTasksMenu
{
    /// <summary>
    /// The sprite is looked up inside a lambda, so the current engine is read when the lambda runs
    /// and not when the class is initialised; with no engine the lookup yields null.
    /// </summary>
    static readonly Template SilverKeyIcon = IconTrailTemplate.Create("TasksSilverKeyIcon", () => GameEngine.Current?.Sprites.Get("icon_silver_key"), Theme.Tasks.SilverGlow);
    static readonly Template GoldKeyIcon = IconTrailTemplate.Create("TasksGoldKeyIcon", () => GameEngine.Current?.Sprites.Get("icon_gold_key"), Theme.Tasks.GoldGlow);

    /// <summary>A tall sheet: the two tabs, the tier legend and the chests button, and the tab's list of rows.</summary>
    public static GameObject Build()
    {
        var menu = new GameTasksMenu();
        var sheet = Sheet(nameof(GameTasksMenu), menu, height: Theme.Metrics.SettingsHeight);
        var body = sheet.Scroll.GameObject;
        sheet.Scroll.Enabled = false;
        // The pages scroll themselves, so the sheet's own scrolling is switched off and its
        // existing children are hidden. This has to come before the tabs are added to the same
        // body, or they would be hidden too.
        foreach (var child in body.Children) child.SetActive(false);

        var margin = Theme.Space.Medium;
        // The order fixes the indexes used below: 0 is daily and 1 is weekly, for both Tabs and
        // Panels. Start replaces these captions with translated ones.
        var tabs = Tabs("Daily", "Weekly");
        // Bar, legend and pages are placed by hand from here on. A layout group left on their
        // parent would go on arranging its children and override those positions.
        tabs.GameObject.GetComponent<VerticalLayoutGroup>()?.Remove();
        tabs.GameObject.Transform.Stretch(margin, margin, margin, Theme.Radius.Sheet + margin);
        var bar = tabs.GameObject.Children[0].Transform;
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        bar.SizeDelta = new Vector2(0, Theme.Metrics.TabHeight);
        bar.AnchoredPosition = Vector2.Zero;
        // The legend hangs this far below the top of the tabs, and the pages start one button
        // height and one medium gap lower. With a bar of 40, a small gap of 8, a button of 48 and
        // a medium gap of 12, say, the legend spans 48 to 96 and the pages begin at 108. Change
        // the legend's height and the pages' inset together, or they overlap.
        var legendTop = Theme.Metrics.TabHeight + Theme.Space.Small;
        tabs.GameObject.Children[1].Transform.Stretch(0, 0, 0, legendTop + Theme.Metrics.ButtonHeight + Theme.Space.Medium);
        body.Add(tabs);

        var chests = Button("", Theme.Buttons.Gold, "ChestsButton").Width(Theme.Metrics.WideButtonWidth - Theme.Space.Huge);
        var chestsBadge = Badge(chests.GameObject);
        var easy = LegendEntry("task_tier_easy", out var easyText);
        var hard = LegendEntry("task_tier_hard", out var hardText);
        var legend = Row(Theme.Space.Large, easy, hard, Space(), chests).Named("Legend");
        var lt = legend.GameObject.Transform;
        lt.AnchorMin = new Vector2(0, 1);
        lt.AnchorMax = new Vector2(1, 1);
        lt.Pivot = new Vector2(0.5f, 1);
        lt.SizeDelta = new Vector2(0, Theme.Metrics.ButtonHeight);
        lt.AnchoredPosition = new Vector2(0, -legendTop);
        tabs.GameObject.Add(legend);

        var daily = TabPage(tabs.Panels[0].GameObject, new DailyTasksTabHandler());
        var weekly = TabPage(tabs.Panels[1].GameObject, new WeeklyTasksTabHandler());

        // The trail layer belongs to the sheet and not to a page, because each page has a mask
        // that would cut off a key on its way up to the chests button.
        var trails = new GameObject("Trails");
        trails.Transform.IsRect = true;
        trails.Transform.Stretch();
        sheet.GameObject.Add(trails);

        // The captions set in Start and the counts set in UpdateNotifications reach the screen
        // only through these references. The tween matters as well: Awake attaches the close
        // listener to it, so it must be set before Awake runs.
        menu.headerText = sheet.Title.Label;
        menu.dailyTaskTabText = tabs.Tabs[0].Label;
        menu.weeklyTaskTabText = tabs.Tabs[1].Label;
        menu.chestsButtonText = chests.Label;
        menu.easyTaskText = easyText;
        menu.hardTaskText = hardText;
        menu.dailyTasksTabHandler = daily;
        menu.weeklyTasksTabHandler = weekly;
        menu.dailyTasksTabNotification = Badge(tabs.Tabs[0].GameObject).Badge;
        menu.weeklyTasksTabNotification = Badge(tabs.Tabs[1].GameObject).Badge;
        menu.chestsButtonNotification = chestsBadge.Badge;
        menu.chestsButton = chests.Button;
        menu.silverKeyTrail = KeyTrail(trails, "SilverKeyTrail", SilverKeyIcon, chests.GameObject.Transform);
        menu.goldKeyTrail = KeyTrail(trails, "GoldKeyTrail", GoldKeyIcon, chests.GameObject.Transform);
        menu.tween = sheet.Tween;
        return sheet;
    }

    /// <summary>
    /// The label is built empty and handed out separately, since the returned row does not expose
    /// it and Start needs it to write the translated tier name.
    /// </summary>
    static GameObject LegendEntry(string sprite, out TextLabel text)
    {
        var label = Label(Theme.Text.Label, "");
        text = label.Label;
        return Row(Theme.Space.Small, Icon(sprite, Theme.Tasks.LegendIcon), label).GameObject;
    }

    /// <summary>
    /// Each colour has its own trail, differing only in name and icon. Both end at the transform
    /// passed as target, which Build sets to the chests button.
    /// </summary>
    static IconTrail KeyTrail(GameObject parent, string name, Template icon, Transform target)
    {
        var go = new GameObject(name);
        go.Transform.IsRect = true;
        go.Transform.Stretch();
        parent.Add(go);
        return go.AddComponent(new IconTrail
        {
            imageToSpawn = icon,
            target = target,
            parabolaStrength = Theme.Trails.ArcHeight,
            randomStartPosModifier = 0,
        });
    }

    /// <summary>A page that scrolls its rows, centred, with the tab's handler on the panel.</summary>
    static BaseTasksTabHandler TabPage(GameObject panel, BaseTasksTabHandler handler)
    {
        var page = new GameObject("TasksPage", new HitArea(), new RectMask());
        page.Transform.IsRect = true;
        page.Transform.Stretch();
        var rows = Column(Theme.Space.Medium).Named("Rows").GameObject;
        var layout = rows.GetComponent<VerticalLayoutGroup>()!;
        layout.ChildAlignment = ChildAlignment.UpperCenter;
        layout.ChildForceExpandWidth = false;
        layout.Padding = new Padding(0, 0, Theme.Space.Small, Theme.Space.Huge);
        // The fitter makes the list as tall as its rows, and the pivot at the top edge lets it
        // grow downwards, so the first row stays in place as rows are added. The scroll range
        // follows from this height measured against the page, which is the viewport.
        rows.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var t = rows.Transform;
        t.AnchorMin = new Vector2(0, 1);
        t.AnchorMax = new Vector2(1, 1);
        t.Pivot = new Vector2(0.5f, 1);
        page.Add(rows);
        page.AddComponent(new ScrollRect { Content = t, Viewport = page.Transform, MovementType = MovementType.Clamped, ScrollSensitivity = Theme.Metrics.ScrollStep });
        panel.Add(page);
        // The handler is attached last, so its container and templates are already set when it
        // becomes part of the panel.
        handler.tasksContainer = rows;
        handler.taskHandlerTemplate = GameTaskHandler.Template;
        handler.timerTemplate = TimerTemplate;
        return panel.AddComponent(handler);
    }

    /// <summary>The last row of a tab: a clock and the time left to the set's reset.</summary>
    static readonly Template TimerTemplate = new("TasksTimeLeftForReset", () =>
    {
        // The handler is created inside the factory, so each timer row gets its own handler tied
        // to its own label, and the two tabs do not share a countdown text.
        var handler = new TasksTimeLeftForResetHandler();
        var text = Label(Theme.Text.Body, "", TextAlign.Left).Grow();
        var row = Row(Theme.Space.Medium, Icon("icon_clock", Theme.Tasks.LegendIcon), text).Named("TimeLeftForReset");
        row.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;
        row.GameObject.GetComponent<HorizontalLayoutGroup>()!.Padding = new Padding(Theme.Space.Large, Theme.Space.Large, 0, 0);
        var card = new Box(row.GameObject).Size(Theme.Tasks.RowWidth, Theme.Tasks.TimerHeight);
        card.GameObject.AddComponent(new ShapeBox { Fill = Tidewright.Engine.Ui.Fill.Solid(Theme.Colors.Tile), CornerRadius = Theme.Radius.Card });
        card.GameObject.AddComponent(handler);
        handler.timeLeftForReset = text.Label;
        return card.GameObject;
    });
}
