/*
 * Shows two tables taken from the mini game's configuration: the points of each bag tier and the
 * rewards of each score bracket. Both popups work in two steps: Build lays out the window with an
 * empty column for the rows, and Start later translates the headings and adds one row per
 * configured entry. The row classes follow the same pattern, with Build making the labels and
 * Setup writing the values. Headers and rows of both tables come from MiniGameTableRows, so a
 * change of height, shading or columns there reaches both windows.
 */
using System.Globalization;
using Tidewright.Engine;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;
using Config = Tidewright.Game.Framework.Configuration.Configuration;
using MG = Tidewright.Game.Framework.Ui.Theme.MiniGame;

namespace Tidewright.Game.Features.MiniGame;

/// <summary>How to play, with the points of every bag level.</summary>
[MenuTemplate(Key)]
public sealed class MiniGameHelpPopup : Component
{
    public const string Key = "UI/Menu/MiniGame/Help";

    /// <summary>
    /// Taken from the window in Build; while it is null, Close does nothing.
    /// </summary>
    VerticalSlideTween? _slideTween;

    /// <summary>Makes one row, shaded by its place in the table.</summary>
    readonly Func<int, MiniGamePointsRow> _pointsRow = MiniGamePointsRow.Build;
    /// <summary>
    /// The column that Start fills and Rows reads back.
    /// </summary>
    GameObject? _pointRowsParent;
    TextLabel? _header;
    TextLabel? _content;
    TextLabel? _tier;
    TextLabel? _points;
    TextLabel? _bonusPoints;

    /// <summary>
    /// Read from the children on each call, so the list is a snapshot: it is empty before Start has
    /// added rows, and it leaves out a child that lacks the row component.
    /// </summary>
    public IReadOnlyList<MiniGamePointsRow> Rows => _pointRowsParent?.Children.Select(c => c.GetComponent<MiniGamePointsRow>()).OfType<MiniGamePointsRow>().ToList() ?? [];

    public static void Show() => MenuUtils.LoadMenu(Key);

    /// <summary>
    /// Rows are appended and none are removed, so a second run on the same window would list the
    /// tiers twice.
    /// </summary>
    protected override void Start()
    {
        Set(_header, "mg:help:header");
        Set(_content, "mg:help:content");
        Set(_tier, "mg:help:tier");
        Set(_points, "mg:help:points");
        Set(_bonusPoints, "mg:help:bonus_points");
        if (_pointRowsParent is null || Config.MiniGame is not { } config) return;
        var index = 0;
        // Rows keep the configuration's order. The counter, not the tier's own number, decides
        // name and shading: the first entry gets index 0, becomes PointsRow1 and is shaded; the
        // second gets 1, becomes PointsRow2 and is plain.
        foreach (var tier in config.Tiers)
        {
            var row = _pointsRow(index++);
            _pointRowsParent.Add(row.GameObject);
            row.Setup(tier);
        }
    }

    public void Close() => _slideTween?.CloseWindow(userInitiated: true);

    /// <summary>
    /// Takes a translation key, not finished text, and skips a label that is not there; the rewards
    /// window uses it as well.
    /// </summary>
    internal static void Set(TextLabel? label, string key)
    {
        if (label is not null) label.Text = Texts.Translate(key);
    }

    public static GameObject Build()
    {
        var popup = new MiniGameHelpPopup();
        var window = Popup(nameof(MiniGameHelpPopup), popup);
        popup._slideTween = window.Tween;
        popup._header = window.Title.Label;
        var content = Paragraph(Theme.Text.Body, "", TextAlign.Left).Named("Content");
        popup._content = content.Label;
        var (head, tier, points, bonus) = MiniGameTableRows.HeaderRow("mg:help:tier");
        popup._tier = tier;
        popup._points = points;
        popup._bonusPoints = bonus;
        var rows = Column(0).Named("PointRows");
        popup._pointRowsParent = rows.GameObject;
        window.Body.GameObject.With(content, head, rows);
        // This text is translated while the window is built, unlike the headings, which wait for
        // Start.
        var close = Button(Texts.Translate("button:close"), Theme.Buttons.Green, "CloseButton").Width(Theme.Metrics.WideButtonWidth);
        close.OnClick(popup.Close);
        window.Buttons.GameObject.Add(close);
        return window;
    }
}

/// <summary>One bag level in the help window: its picture and number, its points and its bonus points.</summary>
public sealed class MiniGamePointsRow : Component
{
    ShapeBox? _background;
    TextLabel? _tier;
    TextLabel? _points;
    TextLabel? _bonusPoints;
    Image? _bag;

    /// <summary>
    /// Shading is switched through the background object's active flag, so that flag is the answer;
    /// a row without a background counts as unshaded.
    /// </summary>
    public bool ShowsBackground => _background?.GameObject.ActiveSelf ?? false;

    public string TierText => _tier?.Text ?? "";

    public string PointsText => _points?.Text ?? "";

    public string BonusPointsText => _bonusPoints?.Text ?? "";

    public void Setup(MiniGameTierDefinition tier)
    {
        if (_tier is not null) _tier.Text = tier.Tier.ToString(CultureInfo.InvariantCulture);
        if (_points is not null) _points.Text = tier.BasePoints.ToString(CultureInfo.InvariantCulture);
        if (_bonusPoints is not null) _bonusPoints.Text = tier.BonusPoints.ToString(CultureInfo.InvariantCulture);
        // Tiers count from 1 and the sprite names from 0, so tier 1 takes name 0 and the last name
        // belongs to the tier equal to the array's length. A tier outside that range, such as 0,
        // keeps the first bag's picture that TableRow put there.
        if (_bag is not null && tier.Tier >= 1 && tier.Tier <= MiniGameMenu.GarbageSpriteNames.Length)
            _bag.Sprite = GameEngine.Current?.Sprites.Get(MiniGameMenu.GarbageSpriteNames[tier.Tier - 1]);
    }

    /// <summary>A row; the first, third, fifth ... of a table show their shaded background.</summary>
    public static MiniGamePointsRow Build(int index)
    {
        var row = new MiniGamePointsRow();
        // The labels come back in column order, left to right, and the assignment below depends on
        // it. Asking for a picture is what makes the last result non-null.
        var (go, background, labels) = MiniGameTableRows.TableRow("PointsRow", index, 3, withPicture: true, out var picture);
        go.AddComponent(row);
        row._background = background;
        (row._tier, row._points, row._bonusPoints) = (labels[0], labels[1], labels[2]);
        row._bag = picture;
        return row;
    }
}

/// <summary>What every score bracket earns.</summary>
[MenuTemplate(Key)]
public sealed class MiniGameRewardsPopup : Component
{
    public const string Key = "UI/Menu/MiniGame/Rewards";

    VerticalSlideTween? _slideTween;
    readonly Func<int, MiniGameRewardRow> _rewardsRow = MiniGameRewardRow.Build;
    GameObject? _rewardsRowParent;
    TextLabel? _header;
    TextLabel? _points;
    TextLabel? _exp;
    TextLabel? _books;

    public IReadOnlyList<MiniGameRewardRow> Rows => _rewardsRowParent?.Children.Select(c => c.GetComponent<MiniGameRewardRow>()).OfType<MiniGameRewardRow>().ToList() ?? [];

    public static void Show() => MenuUtils.LoadMenu(Key);

    /// <summary>
    /// The headings are set before the configuration is checked, so without one the window still
    /// has its titles over an empty table. Brackets appear in the order configured, with no
    /// sorting.
    /// </summary>
    protected override void Start()
    {
        MiniGameHelpPopup.Set(_header, "mg:rewards:header");
        MiniGameHelpPopup.Set(_points, "mg:rewards:points");
        MiniGameHelpPopup.Set(_exp, "mg:rewards:exp");
        MiniGameHelpPopup.Set(_books, "mg:rewards:books");
        if (_rewardsRowParent is null || Config.MiniGame is not { } config) return;
        var index = 0;
        foreach (var reward in config.Rewards)
        {
            var row = _rewardsRow(index++);
            _rewardsRowParent.Add(row.GameObject);
            row.Setup(reward);
        }
    }

    public void Close() => _slideTween?.CloseWindow(userInitiated: true);

    public static GameObject Build()
    {
        var popup = new MiniGameRewardsPopup();
        var window = Popup(nameof(MiniGameRewardsPopup), popup);
        popup._slideTween = window.Tween;
        popup._header = window.Title.Label;
        // The columns are points, experience and books. MiniGameRewardRow.Build uses the same
        // order, and both must change together to keep the values under their headings.
        var (head, points, exp, books) = MiniGameTableRows.HeaderRow(null);
        popup._points = points;
        popup._exp = exp;
        popup._books = books;
        var rows = Column(0).Named("RewardRows");
        popup._rewardsRowParent = rows.GameObject;
        window.Body.GameObject.With(head, rows);
        var close = Button(Texts.Translate("button:close"), Theme.Buttons.Green, "CloseButton").Width(Theme.Metrics.WideButtonWidth);
        close.OnClick(popup.Close);
        window.Buttons.GameObject.Add(close);
        return window;
    }
}

/// <summary>One score bracket: its lowest score, and the experience and books it earns as "min - max".</summary>
public sealed class MiniGameRewardRow : Component
{
    ShapeBox? _background;
    TextLabel? _points;
    TextLabel? _exp;
    TextLabel? _books;

    public bool ShowsBackground => _background?.GameObject.ActiveSelf ?? false;

    public string PointsText => _points?.Text ?? "";

    public string ExpText => _exp?.Text ?? "";

    public string BooksText => _books?.Text ?? "";

    /// <summary>
    /// Both ranges are written in full: bounds of 5 and 8 give "5 - 8", and equal bounds of 5 still
    /// give "5 - 5".
    /// </summary>
    public void Setup(MiniGameRewardDefinition reward)
    {
        if (_points is not null) _points.Text = reward.Points.ToString(CultureInfo.InvariantCulture);
        if (_exp is not null) _exp.Text = string.Format(CultureInfo.InvariantCulture, "{0} - {1}", reward.ExpMin, reward.ExpMax);
        if (_books is not null) _books.Text = string.Format(CultureInfo.InvariantCulture, "{0} - {1}", reward.BooksMin, reward.BooksMax);
    }

    public static MiniGameRewardRow Build(int index)
    {
        var row = new MiniGameRewardRow();
        var (go, background, labels) = MiniGameTableRows.TableRow("RewardRow", index, 3, withPicture: false, out _);
        go.AddComponent(row);
        row._background = background;
        (row._points, row._exp, row._books) = (labels[0], labels[1], labels[2]);
        return row;
    }
}

/// <summary>The rows of the help and rewards tables: three columns, every other row shaded.</summary>
internal static class MiniGameTableRows
{
    /// <summary>
    /// Returns the labels without text, from left to right; the popups keep them in fields and fill
    /// them in Start.
    /// </summary>
    public static (GameObject Head, TextLabel A, TextLabel B, TextLabel C) HeaderRow(string? _)
    {
        var labels = new TextLabel[3];
        var cells = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            // Header cells grow as the cells in TableRow do; changing one side only could move the
            // headings off their columns.
            var cell = Label(Theme.Text.Label.WithColor(Theme.Colors.Muted), "", TextAlign.Center).Grow();
            labels[i] = cell.Label;
            cells[i] = cell;
        }
        var head = Row(Theme.Space.Small, cells).Named("Columns").Height(MG.TableRow * 0.7f);
        return (head, labels[0], labels[1], labels[2]);
    }

    /// <summary>
    /// The index counts from zero, while the object's name counts from one. Labels holds one entry
    /// per column even when the first shares its cell with a picture, so callers write the columns
    /// alike. The picture is null unless withPicture is set.
    /// </summary>
    public static (GameObject Row, ShapeBox Background, TextLabel[] Labels) TableRow(string name, int index, int columns, bool withPicture, out Image? picture)
    {
        var go = new GameObject(name + (index + 1).ToString(CultureInfo.InvariantCulture), new HitArea(), new HorizontalLayoutGroup
        {
            Spacing = Theme.Space.Small,
            ChildAlignment = ChildAlignment.MiddleCenter,
            ControlChildWidth = true,
            ControlChildHeight = true,
        }, new LayoutElement { PreferredHeight = MG.TableRow, MinHeight = MG.TableRow });
        go.Transform.IsRect = true;
        var background = new ShapeBox { Fill = Fill.Solid(MG.RowShade), CornerRadius = Theme.Radius.Tile, RaycastTarget = false };
        // IgnoreLayout keeps the shade out of the horizontal group, where it would otherwise take
        // up a column of its own; Stretch then spreads it over the row instead.
        var backgroundNode = new GameObject("Background", background, new LayoutElement { IgnoreLayout = true });
        backgroundNode.Transform.IsRect = true;
        backgroundNode.Transform.Stretch();
        go.Add(backgroundNode);
        // The first, third, fifth ... row is shaded.
        backgroundNode.SetActive(index % 2 == 0);
        var labels = new TextLabel[columns];
        picture = null;
        for (var i = 0; i < columns; i++)
        {
            var label = Label(Theme.Text.Body, "", TextAlign.Center);
            labels[i] = label.Label;
            if (i == 0 && withPicture)
            {
                // The icon starts with the first bag's sprite; MiniGamePointsRow.Setup changes it
                // to the one for its tier.
                var icon = Icon(MiniGameMenu.GarbageSpriteNames[0], MG.TableBag);
                picture = icon.Image;
                // Icon and number share one cell, and it is the cell that grows, so the pair still
                // counts as a single column.
                var cell = Row(Theme.Space.Small, icon, label.Width(60)).Named("Tier").Grow();
                cell.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;
                go.Add(cell);
            }
            else go.Add(label.Grow());
        }
        return (go, background, labels);
    }
}
