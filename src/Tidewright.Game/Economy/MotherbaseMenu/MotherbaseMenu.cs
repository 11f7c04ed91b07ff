/*
 * Runs the storage window from opening to sale. The static Show methods either refocus the window
 * already open or load a new one and store the wanted tab or resource, which Start then applies.
 * ReloadResourceList turns a tab's stock into row data, and the recycling list calls back through
 * CellCount, CreateCell and BindCell to fill its visible rows. Picking a row leads to
 * SetActiveResource, which sets the selection that the slider, the sell button and the auto-sell
 * switch work on. The control fields are filled by Build before any of this runs.
 */
using System.Globalization;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Economy.GamePlane;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Routines;
using Tidewright.Game.Framework.Sound;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Widgets;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Economy.MotherbaseMenu;

/// <summary>
/// The storage window of the motherbase: the stock on three tabs, one per kind of resource. The player picks a
/// resource and sells a share of it with the slider, or lets it be sold automatically.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class MotherbaseMenu : Component, IRecyclingListSource
{
    public const string Key = "UI/Menu/MotherBase";
    /// <summary>
    /// Key of the remembered slider position, a percentage; Start falls back to 100 when nothing
    /// has been saved.
    /// </summary>
    public const string SellResourceLastValueKey = "SellResourceLastValue";
    public const float RowHeight = 120;

    /// <summary>The slider position a tutorial asks for.</summary>
    public const float TutorialSliderValue = 20;

    /// <summary>
    /// The rows of the shown tab. A list index is an index into this, so the list must be reloaded
    /// whenever it is replaced.
    /// </summary>
    List<MotherbaseMenuRowData> _data = new();
    /// <summary>
    /// Presenters of the rows bound at the moment, not of the whole tab: BindCell adds them and
    /// OnCellHidden removes them. Code that updates visible rows walks this list.
    /// </summary>
    List<MotherbaseMenuRowDataPresenter> _cells = new();
    /// <summary>
    /// Null until the first load, which lets that load pass the same-tab check in
    /// ReloadResourceList.
    /// </summary>
    ResourceType? _currentlyDisplayedType;
    /// <summary>
    /// Null while no row is picked, and again after every change of tab.
    /// </summary>
    StorageResource? _currentlySelectedResource;
    ResourceType _focusResourceType = ResourceType.Type1;
    /// <summary>
    /// Read once, in Start; null or empty means that only a tab was asked for.
    /// </summary>
    string? _focusResourceId;

    Transform? sellTrailStarterPoint;
    Button? resourceType1Button;
    ButtonSelectionHandler? resourceType1SelectionHandler;
    Button? resourceType2Button;
    ButtonSelectionHandler? resourceType2SelectionHandler;
    Button? resourceType3Button;
    ButtonSelectionHandler? resourceType3SelectionHandler;
    Button? sellButton;
    TextLabel? menuCloseButtonText;
    GameObject? sliderGroup;
    GameObject? sellGroupPlaceholder;
    Slider? sellSlider;
    TextLabel? amount;
    TextLabel? value;
    TextLabel? sellButtonText;
    TextLabel? placeholderText;
    TextLabel? resourceType1NameText;
    TextLabel? resourceType2NameText;
    TextLabel? resourceType3NameText;
    Slider? autoSellSlider;
    GameObject? autoSellTooltipMask;
    TextLabel? autoSellActiveText;
    GameObject? sellSliderGroup;
    GameObject? sellButtonGroup;
    RecyclingList? list;
    Func<GameObject>? rowTemplate;
    MainMenuTween? tween;
    GameObject? emptyListImage;

    public ResourceType? CurrentlyDisplayedType => _currentlyDisplayedType;

    public StorageResource? CurrentlySelectedResource => _currentlySelectedResource;

    /// <summary>Opens the window on the first tab; an open one is left as it is.</summary>
    public static void Show()
    {
        if (Find() is not null) return;
        Open(menu => menu.FocusOn(ResourceType.Type1));
    }

    public static void Show(ResourceType type)
    {
        // An open window switches tabs in place, which does nothing if that tab is already shown.
        if (Find() is { } open) open.ReloadResourceList(type);
        else Open(menu => menu.FocusOn(type));
    }

    public static void Show(string resourceId)
    {
        if (Find() is { } open) open.FocusResource(resourceId);
        else Open(menu => menu.FocusOn(resourceId));
    }

    /// <summary>The motherbase window open now, if any.</summary>
    public static MotherbaseMenu? Find() =>
        GameMenuUIAssets.Instance.Opened.Select(w => w.GetComponent<MotherbaseMenu>()).FirstOrDefault(m => m is { IsAlive: true });

    /// <summary>
    /// The callback hooks the window up as the main menu and then stores the focus. The focus has
    /// to be in place before Start, as Start is what reads it.
    /// </summary>
    static void Open(Action<MotherbaseMenu> focus) => MenuUtils.LoadMenu<MotherbaseMenu>(Key, menu =>
    {
        MainMenuHelper.Hook(menu.GameObject);
        focus(menu);
    });

    public void FocusOn(ResourceType type) => _focusResourceType = type;

    public void FocusOn(string resourceId)
    {
        _focusResourceId = resourceId;
        // The configuration has its own ResourceType enum, so the cast holds only while both enums
        // keep the same numbers. Without a configuration the first tab is used.
        _focusResourceType = (ResourceType)(Config.Resources?.GetResourceType(resourceId) ?? Framework.Configuration.ResourceType.Type1);
    }

    protected override void OnEnable()
    {
        // Removing before adding leaves one listener however often the window is enabled, so a
        // close is reported once.
        tween?.OnClosing.RemoveListener(OnClose);
        tween?.OnClosing.AddListener(OnClose);
    }

    protected override void OnDisable() => tween?.OnClosing.RemoveListener(OnClose);

    /// <summary>
    /// Texts come first, then the listeners and the list's source, and the data last, since loading
    /// it makes the list call back into this component.
    /// </summary>
    protected override void Start()
    {
        if (menuCloseButtonText is not null) menuCloseButtonText.Text = Texts.Translate("tabname:motherbase");
        if (sellButtonText is not null) sellButtonText.Text = Texts.Translate("button:sell");
        if (placeholderText is not null) placeholderText.Text = Texts.Translate("choose:resource");
        var types = Config.Resources?.Types ?? [];
        SetTabTitle(resourceType1NameText, types, 0);
        SetTabTitle(resourceType2NameText, types, 1);
        SetTabTitle(resourceType3NameText, types, 2);
        if (autoSellActiveText is not null) autoSellActiveText.Text = Texts.Translate("autosell:active");
        // The cover lies over the switch unless auto-sell is known to be enabled; a missing
        // manager counts as locked.
        autoSellTooltipMask?.SetActive(GameFunctionalityManager.Instance?.AutoSellEnabled != true);

        SelectionHandler(_focusResourceType)?.SelectOnAwake();
        resourceType1Button?.OnClick.AddListener(ShowType1);
        resourceType2Button?.OnClick.AddListener(ShowType2);
        resourceType3Button?.OnClick.AddListener(ShowType3);

        if (list is not null)
        {
            list.Source = this;
            list.CellBecameHidden += OnCellHidden;
        }
        _cells = new List<MotherbaseMenuRowDataPresenter>();
        sellSlider?.OnValueChanged.AddListener(SliderChanged);
        autoSellSlider?.OnValueChanged.AddListener(ToggleChanged);
        // The listener is already attached, but SliderChanged ignores the change while nothing is
        // selected, so restoring the position does not save it again.
        if (sellSlider is not null) sellSlider.Value = EphemeralData.GetFloat(SellResourceLastValueKey, 100f);

        // The tab is loaded even when no resource is in focus. With one, FocusOn has already
        // chosen the matching tab, so FocusResource finds it loaded and only selects the row.
        ReloadResourceList(_focusResourceType);
        FocusResource(_focusResourceId);
        NavigationMenu.Instance?.Select(LoadEventType.MotherbaseMenu);
        WindowEvents.Loaded(LoadEventType.MotherbaseMenu);
    }

    protected override void Update()
    {
        // Runs each frame so that units and cash follow a stock that changes while the window is
        // open. It is skipped for an auto-sold resource, whose slider group is hidden; with
        // nothing selected it writes zeros and disables the button.
        if (_currentlySelectedResource is not { AutoSell: true }) UpdateSellPanel(sellSlider?.Value ?? 0f);
    }

    protected override void OnDestroy()
    {
        // Rows still bound have not been through OnCellHidden, so their panels are released here.
        foreach (var cell in _cells) MotherbaseMenuRowDataPresenter.ReleaseChildren(cell.GameObject);
        _cells.Clear();
        resourceType1Button?.OnClick.RemoveAllListeners();
        resourceType2Button?.OnClick.RemoveAllListeners();
        resourceType3Button?.OnClick.RemoveAllListeners();
        if (list is not null) list.CellBecameHidden -= OnCellHidden;
    }

    void ShowType1() => ReloadResourceList(ResourceType.Type1);

    void ShowType2() => ReloadResourceList(ResourceType.Type2);

    void ShowType3() => ReloadResourceList(ResourceType.Type3);

    static void SetTabTitle(TextLabel? label, Framework.Configuration.ResourceTypeDefinition[] types, int index)
    {
        // A tab without a configured type keeps the title it has.
        if (label is not null && index < types.Length) label.Text = Texts.Translate(types[index].Ids);
    }

    ButtonSelectionHandler? SelectionHandler(ResourceType type) => type switch
    {
        ResourceType.Type1 => resourceType1SelectionHandler,
        ResourceType.Type2 => resourceType2SelectionHandler,
        _ => resourceType3SelectionHandler,
    };

    /// <summary>Shows a tab's resources; the tab already shown is left as it is.</summary>
    public void ReloadResourceList(ResourceType type)
    {
        // The early return also keeps the selection and the scroll position, which a reload would
        // lose.
        if (_currentlyDisplayedType == type) return;
        _currentlyDisplayedType = type;
        // Cleared before the list reloads, because BindCell compares each new row with the
        // selection.
        _currentlySelectedResource = null;
        foreach (var tab in (ResourceType[])[ResourceType.Type1, ResourceType.Type2, ResourceType.Type3])
            SelectionHandler(tab)?.Select(tab == type);
        sliderGroup?.SetActive(false);
        sellGroupPlaceholder?.SetActive(true);

        var held = StorageManager.Instance?.GetResources(type) ?? [];
        // The rows are a snapshot of which resources are held, so one added later appears only
        // after another reload.
        _data = held.Select(r => new MotherbaseMenuRowData { StorageResource = r }).ToList();
        list?.ReloadData();
        JumpTo(0);
        emptyListImage?.SetActive(_data.Count == 0);

        if (placeholderText is not null)
        {
            // An empty first tab keeps the usual prompt; only the second and third have a text of
            // their own for being empty.
            placeholderText.Text = Texts.Translate(_data.Count > 0 ? "choose:resource" : type switch
            {
                ResourceType.Type3 => "products:empty:tooltip",
                ResourceType.Type2 => "recyclables:empty:tooltip",
                _ => "choose:resource",
            });
        }
    }

    public int CellCount => _data.Count;

    public float CellSize(int index) => RowHeight;

    /// <summary>
    /// There is one kind of row, so the kind asked for is ignored. The row comes without data,
    /// which BindCell supplies.
    /// </summary>
    public GameObject CreateCell(string kind) => (rowTemplate ?? throw new InvalidOperationException("The storage list has no row template."))();

    public void BindCell(GameObject cell, int index)
    {
        // An index past the end can belong to a longer, earlier tab, and such a cell is left
        // unbound.
        if (cell.GetComponent<MotherbaseMenuRowDataPresenter>() is not { } presenter || index >= _data.Count) return;
        presenter.SetData(_data[index], SetActiveResource);
        // Rows are reused while scrolling, so the picked one must be selected again when it comes
        // back into view. The null check keeps a panel without a resource from matching an empty
        // selection.
        if (presenter.Panel is { } panel && panel.Resource == _currentlySelectedResource && _currentlySelectedResource is not null)
            panel.Select();
        _cells.Add(presenter);
    }

    void OnCellHidden(GameObject cell, int index)
    {
        // Releases the panel before the row is reused, and drops the presenter so that later
        // updates do not touch a hidden row.
        MotherbaseMenuRowDataPresenter.ReleaseChildren(cell);
        if (cell.GetComponent<MotherbaseMenuRowDataPresenter>() is { } presenter) _cells.Remove(presenter);
    }

    /// <summary>A row was tapped: it becomes the resource the selling panel works on.</summary>
    public void SetActiveResource(StorageResource resource)
    {
        sellGroupPlaceholder?.SetActive(false);
        sliderGroup?.SetActive(true);
        // Set without notifying, because ToggleChanged would otherwise switch off auto-sell for
        // the resource still selected from before.
        autoSellSlider?.SetValueWithoutNotify(0);
        autoSellActiveText?.GameObject.SetActive(false);
        foreach (var cell in _cells)
        {
            if (cell.Panel is not { } panel) continue;
            // The selection still holds the previous resource here, so its row is covered first
            // and the new one uncovered after. Tapping the same row twice therefore ends with it
            // uncovered.
            if (panel.Resource == _currentlySelectedResource) panel.ShowMask(true);
            if (panel.Resource == resource) panel.ShowMask(false);
        }
        _currentlySelectedResource = resource;
        ConfigureSellPanel();
        // Sent last, so listeners find the selection and the panel already up to date.
        EventBusManager.Dispatch(new ResourceListSelectEvent(resource.Id));
    }

    /// <summary>
    /// Shows one of two states: the auto-sell notice with the switch on, or the slider and sell
    /// button. The switch is set without notifying, since it only mirrors what the storage already
    /// holds.
    /// </summary>
    void ConfigureSellPanel()
    {
        if (_currentlySelectedResource is not { } selected) return;
        if (selected.AutoSell)
        {
            autoSellSlider?.SetValueWithoutNotify(1);
            autoSellActiveText?.GameObject.SetActive(true);
            sellSliderGroup?.SetActive(false);
            sellButtonGroup?.SetActive(false);
            return;
        }
        autoSellActiveText?.GameObject.SetActive(false);
        sellSliderGroup?.SetActive(true);
        sellButtonGroup?.SetActive(true);
        UpdateSellPanel(sellSlider?.Value ?? 0f);
    }

    /// <summary>
    /// The units a slider position sells: the share of the stock rounded up, at least one unit and at most the stock;
    /// a slider at 0 still offers one unit.
    /// </summary>
    public float CalculateResourceAmount(float sliderValue)
    {
        if (_currentlySelectedResource is not { } selected) return 0f;
        // Reads the stock afresh on each call, so the result fits the current amount and not the
        // one at selection time.
        var stored = StorageManager.Instance?.PeekResourceAmount(selected.Id) ?? 0f;
        return UnitsToSell(sliderValue, stored);
    }

    /// <summary>
    /// With 37.4 in stock, 20 % is 7.48 and gives 8 units, while 100 % rounds up to 38 and is cut
    /// back to 37.4.
    /// </summary>
    public static float UnitsToSell(float sliderValue, float stored)
    {
        // Written as a negation so that NaN also ends here, as it fails every comparison.
        if (!(stored > 0f)) return 0f;
        if (sliderValue == 0f) return 1f;
        var units = MathF.Ceiling(sliderValue / 100f * stored);
        // The upper bound wins: less than one unit in stock offers just that.
        return MathF.Min(MathF.Max(units, 1f), stored);
    }

    void UpdateSellPanel(float sliderValue)
    {
        var units = CalculateResourceAmount(sliderValue);
        if (sellButton is not null) sellButton.Interactable = units > 0f;
        if (units > 0f && _currentlySelectedResource is { } selected)
        {
            Write(amount, BigNumberNumericalFormatter.Format(units, 2));
            // Both factors lose their fraction before multiplying: 37.4 units at a value of 2.5
            // show 37 times 2, which is 74. BigInteger keeps large products exact but throws on an
            // infinite or NaN float.
            var cash = new System.Numerics.BigInteger(MathF.Truncate(units)) * new System.Numerics.BigInteger(MathF.Truncate(MotherbaseMenuResourcePanel.UnitValue(selected)));
            Write(value, TextSprites.SoftCurrencyShaded + BigNumberNumericalFormatter.Format(cash, 2));
        }
        else
        {
            Write(amount, "0");
            Write(value, "0");
        }
    }

    static void Write(TextLabel? label, string text)
    {
        // Update comes through here every frame, so an unchanged text is not assigned again.
        if (label is not null && label.Text != text) label.Text = text;
    }

    /// <summary>The slider moved: remembered for next time, but only while a resource is selected.</summary>
    public void SliderChanged(float sliderValue)
    {
        if (_currentlySelectedResource is null) return;
        EphemeralData.SetFloat(SellResourceLastValueKey, sliderValue);
        UpdateSellPanel(sliderValue);
    }

    /// <summary>A tutorial's 20 %, not remembered.</summary>
    public void EnsureIsTutorialSetup()
    {
        // Set without notifying, so SliderChanged does not run and the player's saved position
        // survives the tutorial.
        sellSlider?.SetValueWithoutNotify(TutorialSliderValue);
        UpdateSellPanel(TutorialSliderValue);
    }

    public void Sell()
    {
        if (_currentlySelectedResource is not { } selected) return;
        // Worked out again at the tap rather than taken from the label, which holds formatted
        // text.
        var units = CalculateResourceAmount(sellSlider?.Value ?? 0f);
        if (!(units > 0f)) return;
        // Without a storage, or when it refuses the sale, the method stops before the sound and
        // the coin trail.
        if (StorageManager.Instance is not { } storage || !storage.SellResource(selected.Id, units, out var income)) return;
        // The slider keeps its percentage, so the panel now offers that share of what is left.
        UpdateSellPanel(sellSlider?.Value ?? 0f);
        SoundManager.Instance?.Play(SoundEffectSource.ResourceSell);
        IconTrailDisplay.Instance?.EnableTrailSoftCurrency(income, sellTrailStarterPoint);
    }

    /// <summary>A tap on the auto-sell switch flips it.</summary>
    public void ToggleTheToggle()
    {
        if (autoSellSlider is null) return;
        // Assigned through Value and not silently, since the notification is what makes
        // ToggleChanged pass the change to the storage.
        autoSellSlider.Value = autoSellSlider.Value > 0.5f ? 0f : 1f;
    }

    public void ToggleChanged(float switchValue)
    {
        // Needs a selected resource and auto-sell enabled; otherwise the storage is left alone.
        if (_currentlySelectedResource is not { } selected || GameFunctionalityManager.Instance?.AutoSellEnabled != true) return;
        if (StorageManager.Instance is not { } storage) return;
        if (switchValue > 0.5f) storage.EnableAutoSellForResource(selected.Id);
        else storage.DisableAutoSellForResource(selected.Id);
        // Only bound rows need the new mark now; others get their data again when BindCell fills
        // them.
        foreach (var cell in _cells)
            if (cell.Panel is { } panel && panel.Resource == selected) panel.UpdateAutoSellIcons();
        // Swaps the slider and sell button for the notice, or back, to match the storage's new
        // state.
        ConfigureSellPanel();
    }

    /// <summary>Shows the resource's tab and selects its row; a resource not in storage leaves the tab without a selection.</summary>
    public void FocusResource(string? resourceId)
    {
        if (string.IsNullOrEmpty(resourceId)) return;
        // Changes tab only if the resource lies on another one, and has to come first, as the
        // search below covers just the loaded rows.
        ReloadResourceList((ResourceType)(Config.Resources?.GetResourceType(resourceId) ?? Framework.Configuration.ResourceType.Type1));
        var index = _data.FindIndex(d => d.StorageResource.Id == resourceId);
        if (index < 0 || list is null) return;
        // Scrolls first, because only a row in view has a cell and a panel to select.
        JumpTo(index);
        if (list.VisibleCells.TryGetValue(index, out var cell) && cell.GetComponent<MotherbaseMenuRowDataPresenter>() is { Panel: { } panel })
        {
            panel.ShowMask(false);
            panel.Select();
        }
    }

    /// <summary>Puts a row at the top of the list at once; the window is laid out first, as it may not have drawn yet.</summary>
    void JumpTo(int index)
    {
        if (list is null) return;
        LayoutRebuilder.ForceRebuild(GameObject.Transform);
        list.ScrollToIndex(index);
    }

    /// <summary>The slide-out starts: the window stops being the open main window.</summary>
    public void OnClose(bool userInitiated)
    {
        // Runs from the tween's OnClosing event, and undoes the hook made in Open and the
        // navigation mark set in Start.
        MainMenuHelper.Clear(GameObject);
        NavigationMenu.Instance?.DeSelect(LoadEventType.MotherbaseMenu);
        WindowEvents.Closed(CloseEventType.MotherbaseMenu, userInitiated);
    }
}
