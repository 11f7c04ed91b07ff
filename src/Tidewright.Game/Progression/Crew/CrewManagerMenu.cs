/*
 * Shows the crew roster as a scrolling grid and leads from its cards to the member details, the
 * recruiting window or an island. FilterList takes the roster through the filter model, and
 * RefreshList sorts the result and cuts it into rows. The recycling list then asks for those rows
 * through CellCount, CreateCell and BindCell, and CrewRowDataPresenter fills each cell with pooled
 * cards. The windows opened from here get FilterList and RefreshBooks as callbacks, so that their
 * changes reach the grid. Closed returns the cards and undoes the menu hooks made on opening.
 */
using System.Globalization;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Economy.GamePlane;
using Tidewright.Game.Economy.IslandMenu;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Progression.Books;
using Tidewright.Game.Progression.Crew.Widgets;

namespace Tidewright.Game.Progression.Crew;

/// <summary>
/// The crew window: every member as a card, three to a row behind the recruit card, best first, narrowed by the
/// filter, with the roster counter and the books in hand. A card opens the member; holding a seated member's card
/// goes to its island.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class CrewManagerMenu : Component, IRecyclingListSource, IGalleryPreview
{
    public const string Key = "UI/Menu/Crew";
    /// <summary>
    /// Counts the recruit card too, so the first row has room for two members.
    /// </summary>
    const int CardsPerRow = 3;

    /// <summary>
    /// What one place in a row holds; CrewRowDataPresenter chooses the card by the record's type.
    /// </summary>
    public abstract record CrewGridItem;

    public sealed record CrewCardData(CrewMemberInfo CrewMemberInfo) : CrewGridItem;

    public sealed record RecruitCardData : CrewGridItem;

    public sealed record CrewRowData(List<CrewGridItem> Items);

    public TextLabel? CounterText { get; set; }
    public TextLabel? BooksText { get; set; }
    public TextLabel? BooksLabel { get; set; }
    public TextLabel? HintText { get; set; }
    public TextLabel? HeaderText { get; set; }
    public CrewFilterButton? FilterButton { get; set; }
    public RecyclingList? List { get; set; }
    public Func<GameObject>? RowTemplate { get; set; }
    public CrewMemberRecruitCardPresenter? RecruitCard { get; set; }

    CrewFilterModel? _filterModel;
    /// <summary>
    /// The last filter result, unsorted, and null until the first FilterList. FilterList(false)
    /// redraws from it without reading the roster again.
    /// </summary>
    List<CrewMemberInfo>? _filtered;
    readonly List<CrewRowData> _rows = [];
    CrewCardPool? _pool;
    /// <summary>
    /// The member to open once Start has built the rows; null for none.
    /// </summary>
    string? _focusId;
    /// <summary>
    /// Set in Start; until then RefreshBooks does nothing.
    /// </summary>
    bool _shown;

    public IReadOnlyList<CrewRowData> Rows => _rows;

    public CrewFilterModel? FilterModel => _filterModel;

    CrewCardPool Pool => _pool ??= new CrewCardPool(GameObject, wide: false);

    /// <summary>Opens the window, or only focuses the member when it is open already.</summary>
    public static void Show(string? crewMemberId = null)
    {
        if (Open() is { } open)
        {
            open.FocusCrewMember(crewMemberId);
            return;
        }
        MenuUtils.LoadMenu<CrewManagerMenu>(Key, menu =>
        {
            // Undone by MainMenuHelper.Clear in Closed.
            MainMenuHelper.Hook(menu.GameObject);
            menu._focusId = crewMemberId;
        });
    }

    /// <summary>
    /// Skips windows that are no longer alive; if several match, the last in the opened list wins.
    /// </summary>
    public static CrewManagerMenu? Open() =>
        GameMenuUIAssets.Instance.Opened.Select(w => w.IsAlive ? w.GetComponent<CrewManagerMenu>() : null).LastOrDefault(m => m is not null);

    protected override void Start()
    {
        // The id names the stored preference, so hiding seated members carries over to the next
        // opening, while the bonus filters start at All with each new model.
        _filterModel = new CrewFilterModel("CrewManager");
        _filterModel.SetupHideAssignedPref(false);
        FilterButton?.Setup(_filterModel, FilterList);
        if (BooksLabel is not null) BooksLabel.Text = Texts.Translate("currency:book");
        if (HeaderText is not null) HeaderText.Text = Texts.Translate("tabname:crew");
        if (HintText is not null) HintText.Text = Texts.Translate("crew:long:press:info");
        // Has to come before the calls below, which end in RefreshBooks.
        _shown = true;
        FilterList(true);
        RefreshBooks();
        CrewManager.Instance?.MarkNotificationViewed();
        NavigationMenu.Instance?.Select(LoadEventType.CrewManagerMenu);
        WindowEvents.Loaded(LoadEventType.CrewManagerMenu);
        // Comes last because it searches the rows that FilterList has built.
        FocusCrewMember(_focusId);
    }

    /// <summary>Re-reads the roster through the filter when asked to (or the first time), then redraws the grid.</summary>
    public void FilterList(bool reload)
    {
        // Other windows hold this method as a callback and may call it after this one is gone.
        if (!IsAlive) return;
        try
        {
            if (_filterModel is null) return;
            // Without a crew manager the list is empty and the grid shows the recruit card alone.
            if (reload || _filtered is null) _filtered = _filterModel.FilterElements(CrewManager.Instance?.GetAllCrewMembers() ?? []);
            RefreshList();
        }
        catch (Exception e)
        {
            Log.Warning("Error occurred when filtering crew list");
            Log.Exception(e);
        }
    }

    /// <summary>
    /// Seven members give three rows: the recruit card with two members, then three, then two.
    /// Sorting happens at each redraw, so a changed grade or level moves a card even without a
    /// reload.
    /// </summary>
    void RefreshList()
    {
        _rows.Clear();
        var row = new List<CrewGridItem> { new RecruitCardData() };
        foreach (var member in CrewGradeLevelComparer.Sorted(_filtered ?? []))
        {
            if (row.Count == CardsPerRow)
            {
                _rows.Add(new CrewRowData(row));
                // A new list, not a cleared one: the row just added keeps the old list.
                row = [];
            }
            row.Add(new CrewCardData(member));
        }
        // Adds the last, perhaps short, row. The recruit card makes sure there is at least one
        // row, even with no members.
        if (row.Count > 0) _rows.Add(new CrewRowData(row));
        List?.ReloadData();
        // Counts the members that pass the filter, not the whole roster.
        if (CounterText is not null)
            CounterText.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", _filtered?.Count ?? 0, CrewManager.MaxCrewMemberCount);
        RefreshBooks();
    }

    public void RefreshBooks()
    {
        if (!_shown || BooksText is null) return;
        BooksText.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", TextSprites.BookShaded, LevelingManager.Instance?.Books ?? 0);
    }

    public void RecruitNewCrewMembers() => RecruitCrewMemberMenu.Show(FilterList, RefreshBooks);

    /// <summary>Opens the member's details and, a moment later, scrolls its row into view; nothing for an unknown id.</summary>
    public void FocusCrewMember(string? crewMemberId)
    {
        // Contains comes first so that an unknown id logs no warning and the lookup below cannot
        // return null.
        if (string.IsNullOrEmpty(crewMemberId) || CrewManager.Instance is not { } crew || !crew.Contains(crewMemberId)) return;
        var member = crew.FindCrewMemberInfo(crewMemberId)!;
        CrewMemberDetailsPopup.Show(member, FilterList, RefreshBooks, false, false, crew.CheckAssignedTo(crewMemberId));
        if (_rows.Count == 0) return;
        var index = _rows.FindIndex(r => r.Items.Any(i => i is CrewCardData card && card.CrewMemberInfo.CrewMember.Id == crewMemberId));
        // A member hidden by the filter has no row to go to.
        if (index < 0) return;
        // The wait is unscaled, so it does not depend on the game's time scale.
        Run(async token =>
        {
            await Engine.Scheduler.Delay(0.1, token, unscaled: true);
            List?.ScrollToIndex(index);
        });
    }

    public int CellCount => _rows.Count;

    public float CellSize(int index) => Framework.Ui.Theme.Crew.GridRow;

    public GameObject CreateCell(string kind) => RowTemplate?.Invoke() ?? new GameObject("CrewRow");

    /// <summary>
    /// Cells are reused while scrolling, so the old cards go back first; otherwise the new row's
    /// cards would be added beside them. The presenter is created once per cell and then kept.
    /// </summary>
    public void BindCell(GameObject cell, int index)
    {
        ReturnCards(cell);
        var presenter = cell.GetComponent<CrewRowDataPresenter>() ?? cell.AddComponent(new CrewRowDataPresenter());
        presenter.SetData(_rows[index], this);
    }

    void ReturnCards(GameObject cell)
    {
        Pool.ReturnAll(cell);
        // There is a single recruit card, which may already have moved to another cell; only the
        // cell that still holds it may hide it.
        if (RecruitCard is { } recruit && recruit.GameObject.Parent == cell) recruit.GameObject.SetActive(false);
    }

    internal CrewMemberCard TakeCard(GameObject parent) => Pool.Take(parent);

    /// <summary>
    /// Moves the window's one recruit card into the cell that now shows the first row, and shows it
    /// again in case ReturnCards had hidden it.
    /// </summary>
    internal void PlaceRecruitCard(GameObject parent)
    {
        if (RecruitCard is not { } recruit) return;
        recruit.GameObject.SetParent(parent);
        recruit.GameObject.SetActive(true);
        recruit.Setup(RecruitNewCrewMembers);
        recruit.Configure();
    }

    internal void ShowMemberDetails(CrewMemberInfo member) =>
        CrewMemberDetailsPopup.Show(member, FilterList, RefreshBooks, false, false, CrewManager.Instance?.CheckAssignedTo(member.CrewMember.Id));

    /// <summary>The long press of a seated member: the crew window gives way to the island's own window.</summary>
    internal void GoToIsland(int nodeIndex)
    {
        // Island indexes start at 1 and the array at 0, so island 3 is nodes[2]. An index out of
        // range leaves the crew window open.
        if (Motherbase.Instance?.Nodes is not { } nodes || nodeIndex < 1 || nodeIndex > nodes.Length) return;
        GameUtils.CloseWindow(GameObject, userInitiated: true);
        NodeMenu.Show(nodes[nodeIndex - 1]);
    }

    /// <summary>
    /// Build hooks this to the sheet's closing event. Cards in the visible cells go back to the
    /// pool, then the hook from Show and the selection from Start are undone.
    /// </summary>
    internal void Closed(bool userInitiated)
    {
        if (List is not null)
            foreach (var cell in List.VisibleCells.Values) ReturnCards(cell);
        MainMenuHelper.Clear(GameObject);
        NavigationMenu.Instance?.DeSelect(LoadEventType.CrewManagerMenu);
        WindowEvents.Closed(CloseEventType.CrewManagerMenu, userInitiated);
    }

    /// <summary>A crew of a dozen, some seated and taught, as a few days of play leave it.</summary>
    public static GameObject Preview()
    {
        // Comes before Show because Start reads the roster.
        CrewPreview.FillRoster();
        Show();
        return Open()?.GameObject ?? throw new InvalidOperationException("The crew window did not open.");
    }
}

/// <summary>One row of the crew grid: the recruit card and member cards, taken from the window's pool.</summary>
public sealed class CrewRowDataPresenter : Component
{
    /// <summary>
    /// Only adds cards, in the order of the items; BindCell must have emptied the cell before.
    /// </summary>
    public void SetData(CrewManagerMenu.CrewRowData row, CrewManagerMenu menu)
    {
        foreach (var item in row.Items)
        {
            if (item is CrewManagerMenu.RecruitCardData)
            {
                menu.PlaceRecruitCard(GameObject);
                continue;
            }
            if (item is not CrewManagerMenu.CrewCardData data) continue;
            var info = data.CrewMemberInfo;
            var card = menu.TakeCard(GameObject);
            // Read when the row is bound, so a later change of seat shows only after the next
            // redraw.
            var seat = CrewManager.Instance?.CheckAssignedTo(info.CrewMember.Id);
            card.HookMember(info);
            card.SetupClickAction(() => menu.ShowMemberDetails(info));
            card.SetSelected(false);
            if (seat is { } nodeIndex)
            {
                card.AssignToNode(nodeIndex);
                card.SetupLongPressAction(() => menu.GoToIsland(nodeIndex));
            }
            else
            {
                // A pooled card may still carry another member's island and long press, so both
                // branches set both.
                card.UnAssignFromNode();
                card.SetupLongPressAction(null);
            }
            card.Configure();
        }
    }
}
