/*
 * Shows the sold operations as a recycled list and swaps it for a page of figures when one is
 * chosen. Start registers the tab as the list's source and copies the manager's history into
 * _data; the list then asks for cells and binds them by index. A cell is only a holder: its
 * presenter spawns a SoldCompanyNode from the pool at each bind, and the tab gives that row back
 * when the cell is rebound or hidden, or when the tab is destroyed. A row's button leads to
 * ViewDetails, and the back button of the details view to DetailsClosed.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Framework.Translations;

namespace Tidewright.Game.Economy.Statistics;

/// <summary>The sold operations, newest first, each with a button to its page of figures.</summary>
public sealed class HistoricalCompanyStatisticsTab : Component, IRecyclingListSource
{
    /// <summary>Canvas units of one sold operation's row.</summary>
    public const float CellHeight = 550;

    public sealed class SoldCompanyNodeRowData
    {
        public required OperationHistorySaveState Data { get; init; }
    }

    public RecyclingList? scrollList { get; set; }
    public GameObject? soldCompaniesList { get; set; }
    public HistoricalCompanyDetailsView? detailsView { get; set; }
    public Template? cellTemplate { get; set; }

    readonly List<SoldCompanyNodeRowData> _data = [];
    /// <summary>
    /// Cells bound and not yet hidden, each listed once, so that OnDestroy can give their rows back
    /// to the pool.
    /// </summary>
    readonly List<GameObject> _cells = [];

    public IReadOnlyList<SoldCompanyNodeRowData> Rows => _data;

    protected override void Start()
    {
        if (scrollList is not null)
        {
            // Source and handler are set before LoadRows, because its ReloadData makes the list
            // turn to this tab for its cells.
            scrollList.Source = this;
            scrollList.CellBecameHidden += OnCellHidden;
        }
        LoadRows();
    }

    /// <summary>
    /// Leaving the tab closes the details page, so the next visit begins at the list.
    /// </summary>
    protected override void OnDisable() => DetailsClosed();

    protected override void OnDestroy()
    {
        foreach (var cell in _cells) ReleaseChildren(cell);
        _cells.Clear();
    }

    void LoadRows()
    {
        // SoldCompanies is null until the first sale; the rows are then left as they are, which at
        // Start means none.
        if (OperationStatsManager.Instance?.SoldCompanies is { } sold)
        {
            _data.Clear();
            _data.AddRange(sold.OrderByDescending(s => s.StartDate).Select(s => new SoldCompanyNodeRowData { Data = s }));
        }
        scrollList?.ReloadData();
    }

    public int CellCount => _data.Count;

    public float CellSize(int index) => CellHeight;

    public GameObject CreateCell(string kind) => (cellTemplate ?? SoldCompanyNodeDataPresenter.Template).Instantiate();

    public void BindCell(GameObject cell, int index)
    {
        if (cell.GetComponent<SoldCompanyNodeDataPresenter>() is not { } presenter) return;
        // SetData spawns a row each time, so the earlier one has to go first or a rebound cell
        // would hold two.
        ReleaseChildren(cell);
        // The button captures the index and not the row: a click opens whatever _data holds at
        // that place by then.
        presenter.SetData(_data[index], () => ViewDetails(index));
        if (!_cells.Contains(cell)) _cells.Add(cell);
    }

    void OnCellHidden(GameObject cell, int index)
    {
        ReleaseChildren(cell);
        _cells.Remove(cell);
    }

    static void ReleaseChildren(GameObject cell)
    {
        if (PoolManager.Instance is not { } pools) return;
        // The loop runs over a copy, since releasing a child may take it out of the cell. Inactive
        // children are passed over, so a row already put away is not released twice.
        foreach (var child in cell.Children.ToArray())
            if (child.ActiveSelf && child.GetComponent<SoldCompanyNode>() is not null) pools.ReleaseObject(child);
    }

    public void ViewDetails(int index)
    {
        if (index < 0 || index >= _data.Count) return;
        soldCompaniesList?.SetActive(false);
        detailsView?.Show(_data[index], DetailsClosed);
    }

    public void DetailsClosed()
    {
        soldCompaniesList?.SetActive(true);
        detailsView?.Hide();
        // OnDisable also comes here, so the list is reloaded only while the tab is still alive.
        if (IsAlive) scrollList?.ReloadData();
    }
}

/// <summary>A cell of the history list, holding one pooled row.</summary>
public sealed partial class SoldCompanyNodeDataPresenter : Component
{
    public Template? rowTemplate { get; set; }

    SoldCompanyNode? _currentRow;

    public void SetData(HistoricalCompanyStatisticsTab.SoldCompanyNodeRowData row, Action onSelect)
    {
        if (PoolManager.Instance is not { } pools) return;
        var go = pools.SpawnObject(rowTemplate ?? SoldCompanyNode.Template, GameObject, worldPositionStays: false);
        // A pooled row may come from elsewhere, so it is fitted to its new cell each time.
        go.Transform.Stretch();
        _currentRow = go.GetComponent<SoldCompanyNode>();
        _currentRow?.HookDetails(row.Data.StartDate, row.Data.Value, onSelect);
    }

    protected override void OnDisable()
    {
        _currentRow?.Cleanup();
        _currentRow = null;
    }
}

/// <summary>One sold operation in the list: when it was founded, what it was worth, and its details button.</summary>
public sealed partial class SoldCompanyNode : Component
{
    public StatisticsSingleNode? foundedNode { get; set; }
    public StatisticsSingleNode? valueNode { get; set; }
    public TextLabel? detailsText { get; set; }
    public Button? detailsButton { get; set; }

    protected override void Start()
    {
        if (detailsText is not null) detailsText.Text = Texts.Translate("statistics:history:details");
    }

    public void HookDetails(DateTime founded, BigInteger value, Action onDetails)
    {
        foundedNode?.SetLabel("statistics:founded");
        foundedNode?.SetValue(StatisticsFigures.Date(founded));
        valueNode?.SetLabel("statistics:valueincash");
        valueNode?.SetValue(StatisticsFigures.Big(value));
        if (detailsButton is null) return;
        // Rows are reused, and an earlier handler may still be attached; without this, one click
        // would run both.
        detailsButton.OnClick.RemoveAllListeners();
        detailsButton.OnClick.AddListener(onDetails);
    }

    public void Cleanup() => detailsButton?.OnClick.RemoveAllListeners();
}

/// <summary>The page of a sold operation's sixteen figures, with a button back to the list.</summary>
public sealed class HistoricalCompanyDetailsView : Component
{
    public StatisticsFigures Figures { get; } = new();
    public ScrollRect? scrollRect { get; set; }
    public Button? goBackButton { get; set; }
    public TextLabel? goBackButtonText { get; set; }

    protected override void Start() => Figures.SetLabels();

    public void Show(HistoricalCompanyStatisticsTab.SoldCompanyNodeRowData row, Action onClose)
    {
        Figures.Show(row.Data);
        if (goBackButtonText is not null) goBackButtonText.Text = Texts.Translate("button:back");
        // Back to the top, as the same page serves one operation after another and may have been
        // left scrolled down.
        if (scrollRect is not null) scrollRect.VerticalNormalizedPosition = 1f;
        GameObject.SetActive(true);
        if (goBackButton is null) return;
        goBackButton.OnClick.RemoveAllListeners();
        goBackButton.OnClick.AddListener(onClose);
    }

    public void Hide() => GameObject.SetActive(false);

    protected override void OnDestroy() => goBackButton?.OnClick.RemoveAllListeners();
}
