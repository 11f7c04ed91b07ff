/*
 * Groups the islands into rows of two and feeds them to a recycling list as its source. Show opens
 * the window and Setup reads the stored direction; Start then builds the rows and connects the
 * list, which calls back into CellCount, CreateCell and BindCell as it scrolls. _data holds the
 * rows to show, while _rows tracks the cells bound at the moment, so that OnClose can clear the
 * cards still on screen. Changing the direction rebuilds _data and reloads the list.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Economy.GamePlane;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Framework.Routines;
using Tidewright.Game.Framework.Translations;

namespace Tidewright.Game.Economy.Summary;

/// <summary>
/// Every island of the ocean as a card, two a row, by island number in the direction the player chose; each card's
/// button says what can be done there now.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class SummaryMenu : Component, IRecyclingListSource, IGalleryPreview
{
    public const string Key = "UI/Menu/Summary";
    public const string OrderSettingKey = "SUMMARY_ORDER";

    /// <summary>Canvas units of one row of cards.</summary>
    public const float RowHeight = 400;

    /// <summary>
    /// Stored by number under OrderSettingKey, so changing a value would flip the choice players
    /// have already saved.
    /// </summary>
    public enum SortOrder
    {
        Descending = 0,
        Ascending = 1,
    }

    public sealed class SummaryRowData
    {
        public List<SummaryNodeData> Items { get; } = [];
    }

    public sealed class SummaryNodeData
    {
        public required Node Node { get; init; }
    }

    TextLabel? menuCloseButtonText;
    TextLabel? infoText;
    RecyclingList? _list;
    Template? _rowTemplate;
    Button? sortRecipesButton;
    Transform? _sortArrow;
    SortOrder _sortingOrder = SortOrder.Ascending;
    readonly List<SummaryRowData> _data = [];
    /// <summary>
    /// Cells bound and not yet hidden; OnCellHidden and OnClose take them out again.
    /// </summary>
    List<GameObject> _rows = [];

    public SortOrder Order => _sortingOrder;

    public IReadOnlyList<SummaryRowData> Rows => _data;

    public static void Show()
    {
        // A second call while the window is open does nothing, so there is one summary at a time.
        if (FindOpen() is not null) return;
        MenuUtils.LoadMenu<SummaryMenu>(Key, menu =>
        {
            MainMenuHelper.Hook(menu.GameObject);
            menu.Setup();
        });
    }

    /// <summary>The open summary, if any.</summary>
    public static SummaryMenu? FindOpen() =>
        GameMenuUIAssets.Instance.Opened.Select(w => w.IsAlive ? w.GetComponent<SummaryMenu>() : null).LastOrDefault(m => m is not null);

    /// <summary>
    /// Stores the direction and redraws nothing, so it has to run before Start builds the rows and
    /// turns the arrow.
    /// </summary>
    public void Setup() => _sortingOrder = (SortOrder)EphemeralData.GetInt(OrderSettingKey, (int)SortOrder.Ascending);

    protected override void OnEnable()
    {
        if (sortRecipesButton is null) return;
        // OnEnable can run again on the same button; two copies of the listener would flip the
        // order twice and appear to do nothing.
        sortRecipesButton.OnClick.RemoveAllListeners();
        sortRecipesButton.OnClick.AddListener(ToggleSortingOrder);
    }

    protected override void OnDisable() => sortRecipesButton?.OnClick.RemoveListener(ToggleSortingOrder);

    protected override void Start()
    {
        _rows = [];
        // Grouped before the list gets its source, so that CellCount and BindCell find the rows
        // when the list first asks.
        Rebuild();
        SetArrow();
        if (_list is not null)
        {
            _list.Source = this;
            _list.CellBecameHidden += OnCellHidden;
        }
        if (menuCloseButtonText is not null) menuCloseButtonText.Text = Texts.Translate("tabname:nodes");
        if (infoText is not null) infoText.Text = Texts.Translate("summary:tab:info");
        NavigationMenu.Instance?.Select(LoadEventType.SummaryMenu);
        WindowEvents.Loaded(LoadEventType.SummaryMenu);
    }

    public void ToggleSortingOrder()
    {
        // The arrow and rows are updated from the field, so it changes first; the choice is then
        // stored for the next Setup.
        _sortingOrder = _sortingOrder == SortOrder.Ascending ? SortOrder.Descending : SortOrder.Ascending;
        SetArrow();
        Rebuild();
        EphemeralData.SetInt(OrderSettingKey, (int)_sortingOrder);
    }

    /// <summary>Every island, enabled or not, in rows of two; the list keeps its scroll position.</summary>
    void Rebuild()
    {
        _data.Clear();
        // Without a motherbase the list is simply empty.
        foreach (var nodes in GroupRows(Motherbase.Instance?.Nodes ?? [], _sortingOrder))
        {
            var row = new SummaryRowData();
            foreach (var node in nodes) row.Items.Add(new SummaryNodeData { Node = node });
            _data.Add(row);
        }
        if (_list is not { } list) return;
        // Read before the reload, which may move the scroll, and written back afterwards.
        var position = list.Scroll?.VerticalNormalizedPosition;
        list.ReloadData();
        if (position is { } kept && list.Scroll is { } scroll) scroll.VerticalNormalizedPosition = kept;
    }

    /// <summary>The islands by number in the order's direction, two to a row; an odd last one stands alone.</summary>
    public static List<List<Node>> GroupRows(IEnumerable<Node> nodes, SortOrder order)
    {
        // Sorted before pairing, so the pairs depend on the direction: islands 1 to 5 give 1 2, 3
        // 4, 5 ascending, but 5 4, 3 2, 1 descending.
        var sorted = order == SortOrder.Ascending ? nodes.OrderBy(n => n.NodeIndex) : nodes.OrderByDescending(n => n.NodeIndex);
        return sorted.Chunk(2).Select(pair => pair.ToList()).ToList();
    }

    void SetArrow()
    {
        // The two angles are half a turn apart, so the arrow points the opposite way.
        if (_sortArrow is not null) _sortArrow.LocalRotation = _sortingOrder == SortOrder.Ascending ? -90f : 90f;
    }

    public int CellCount => _data.Count;

    /// <summary>
    /// The same for all rows, and also the height the card layout uses; the two must stay equal or
    /// the cards would overlap or leave gaps.
    /// </summary>
    public float CellSize(int index) => RowHeight;

    /// <summary>
    /// The kind is ignored because there is one sort of row; the presenter's own template stands in
    /// when Build has not set one.
    /// </summary>
    public GameObject CreateCell(string kind) => (_rowTemplate ?? SummaryRowPresenter.Template).Instantiate();

    public void BindCell(GameObject cell, int index)
    {
        if (cell.GetComponent<SummaryRowPresenter>() is not { } presenter) return;
        // A recycled cell may still hold the cards of another row, so they are cleared before the
        // new ones are set.
        presenter.Clear();
        presenter.SetData(_data[index]);
        // The same cell can be bound again without being hidden first; the test keeps it listed
        // once.
        if (!_rows.Contains(cell)) _rows.Add(cell);
    }

    void OnCellHidden(GameObject cell, int index)
    {
        cell.GetComponent<SummaryRowPresenter>()?.Clear();
        _rows.Remove(cell);
    }

    /// <summary>Wired to the slide: cards back to the pool, the window forgotten, and the close announced when the player closed it.</summary>
    public void OnClose(bool userInitiated)
    {
        // Clears the cells still showing; those scrolled away were already cleared by
        // OnCellHidden.
        foreach (var row in _rows) row.GetComponent<SummaryRowPresenter>()?.Clear();
        _rows.Clear();
        MainMenuHelper.Clear(GameObject);
        NavigationMenu.Instance?.DeSelect(LoadEventType.SummaryMenu);
        WindowEvents.Closed(CloseEventType.SummaryMenu, userInitiated);
    }

    public static GameObject Preview()
    {
        // Show leaves an open summary alone, so the preview may return that one. It throws when no
        // window is open by the time Show returns.
        Show();
        return FindOpen()?.GameObject ?? throw new InvalidOperationException("The summary did not open.");
    }
}
