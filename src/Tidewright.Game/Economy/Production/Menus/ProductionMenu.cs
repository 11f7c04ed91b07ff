/*
 * Runs the window that shows one production line at a time. Show either redirects a window already
 * open or loads a new one and calls Setup, whose choices Start reads when it loads the first line.
 * LoadItems clears the grid, and BuildRows makes a row for each slot to be shown, giving it
 * callbacks into this class. Those callbacks lead to ReloadCurrentView, so rows are rebuilt from
 * the slots' state rather than edited. _currentlyDisplayed links these steps: it is null until the
 * first load, and focusing, changing a recipe and reloading depend on it.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Economy.GamePlane;
using Tidewright.Game.Framework.Badges;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Widgets;
using Tidewright.Game.Services.Analytics;

namespace Tidewright.Game.Economy.Production.Menus;

/// <summary>
/// The production window: the recycling and the printing line on two tabs, one row a slot. A slot at work shows
/// its craft, an owned empty slot offers a recipe, and the next slot of the line is for sale.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class ProductionMenu : Component
{
    public const string Key = "UI/Menu/Production";
    public const float BadgeInterval = 1f;

    /// <summary>How many slots past the one for sale are shown locked, as what is to come.</summary>
    public const int LockedSlotsShown = 3;

    ProductionType? _currentlyDisplayed;
    ProductionType _focusProductionType = ProductionType.Processing;
    int? _initialSlotFocusRequested;
    float _nextCheck = float.MinValue;

    TextLabel? helpText;
    GameObject? productionContentGrid;
    TextLabel? menuCloseButtonText;
    TextLabel? processingText;
    Button? processingTabButton;
    ButtonSelectionHandler? processingTabSelectionHandler;
    BaseActivityNotification? processingTabNotification;
    TextLabel? printingText;
    Button? printingTabButton;
    ButtonSelectionHandler? printingTabSelectionHandler;
    BaseActivityNotification? printingTabNotification;
    Image? printingTabButtonImage;
    Func<GameObject>? craftingBoxTemplate;
    Func<GameObject>? assignRecipeTemplate;
    Func<GameObject>? buySlotPanelTemplate;
    Func<GameObject>? lockedSlotPanelTemplate;
    MainMenuTween? tween;

    public ProductionType? CurrentlyDisplayed => _currentlyDisplayed;

    /// <summary>Opens the window on a line, and the recipe chooser of a slot when one is named.</summary>
    public static void Show(ProductionType focusType, int? focusSlot = null)
    {
        // If the open window already shows the line, LoadItems changes nothing, and FocusOnSlot
        // still opens the chooser for a named slot.
        if (Find() is { } open)
        {
            open.LoadItems(focusType, false);
            open.FocusOnSlot(focusSlot);
            return;
        }
        MenuUtils.LoadMenu<ProductionMenu>(Key, menu =>
        {
            MainMenuHelper.Hook(menu.GameObject);
            menu.Setup(focusType, focusSlot);
        });
    }

    public static ProductionMenu? Find() =>
        GameMenuUIAssets.Instance.Opened.Select(w => w.GetComponent<ProductionMenu>()).FirstOrDefault(m => m is { IsAlive: true });

    /// <summary>
    /// Has to run before Start, which reads both values once; a later call does not move a window
    /// that is open.
    /// </summary>
    public void Setup(ProductionType type, int? slot)
    {
        _focusProductionType = type;
        _initialSlotFocusRequested = slot;
    }

    static ProductionManager? Production => ProductionManager.Instance;

    static GameFunctionalityManager? Flags => GameFunctionalityManager.Instance;

    protected override void OnEnable()
    {
        // Removing first keeps a single registration however often the window is enabled; a second
        // one would report the close twice.
        tween?.OnClosing.RemoveListener(OnClose);
        tween?.OnClosing.AddListener(OnClose);
    }

    protected override void OnDisable() => tween?.OnClosing.RemoveListener(OnClose);

    protected override void Start()
    {
        if (processingText is not null) processingText.Text = Texts.Translate("craftingmenu:processing:name");
        if (printingText is not null) printingText.Text = Texts.Translate("craftingmenu:printing:name");
        if (menuCloseButtonText is not null) menuCloseButtonText.Text = Texts.Translate("tabname:production");
        if (helpText is not null) helpText.Text = Texts.Translate("production:resources:back:info");
        var printing = Flags?.PrintingEnabled == true;
        if (processingTabButton is not null) processingTabButton.Interactable = Flags?.ProcessingEnabled == true;
        if (printingTabButton is not null) printingTabButton.Interactable = printing;
        if (!printing)
        {
            if (printingTabButtonImage is not null) printingTabButtonImage.Color = printingTabButtonImage.Color.WithAlpha(0.5f);
            if (printingText is not null) printingText.Color = printingText.Color.WithAlpha(0.5f);
        }
        // Tests the flag as well as the request, so the selected tab agrees with the line that
        // LoadItems falls back to.
        if (_focusProductionType == ProductionType.Printing && printing) printingTabSelectionHandler?.SelectOnAwake();
        else processingTabSelectionHandler?.SelectOnAwake();
        processingTabButton?.OnClick.AddListener(ShowProcessingProduction);
        printingTabButton?.OnClick.AddListener(ShowPrintingProduction);
        // Must precede FocusOnSlot, which looks the slot up in the line now shown. On a first load
        // _currentlyDisplayed is null, so the line is built although reload is false.
        LoadItems(_focusProductionType, false);
        FocusOnSlot(_initialSlotFocusRequested);
        NavigationMenu.Instance?.Select(LoadEventType.ProductionMenu);
        WindowEvents.Loaded(LoadEventType.ProductionMenu);
    }

    protected override void Update()
    {
        // Badge counts are fetched once per BadgeInterval rather than on each Update; the starting
        // value of _nextCheck lets the first one through.
        if (Time.Time < _nextCheck) return;
        _nextCheck = (float)Time.Time + BadgeInterval;
        processingTabNotification?.Display(Production?.GetNotificationCountForRecycling() ?? 0);
        printingTabNotification?.Display(Production?.GetNotificationCountForPrinting() ?? 0);
    }

    protected override void OnDestroy()
    {
        // Undoes the two listeners Start added, so the buttons hold no reference to a destroyed
        // window.
        processingTabButton?.OnClick.RemoveListener(ShowProcessingProduction);
        printingTabButton?.OnClick.RemoveListener(ShowPrintingProduction);
    }

    public void ShowProcessingProduction() => LoadItems(ProductionType.Processing, false);

    public void ShowPrintingProduction() => LoadItems(ProductionType.Printing, false);

    /// <summary>Shows a line's slots; printing falls back to recycling while it is locked.</summary>
    public void LoadItems(ProductionType type, bool reload)
    {
        var effective = type == ProductionType.Printing && Flags?.PrintingEnabled == true ? ProductionType.Printing : ProductionType.Processing;
        // Pressing the tab already shown stops here and keeps its rows, as does asking for locked
        // printing while recycling is shown.
        if (effective == _currentlyDisplayed && !reload) return;
        processingTabSelectionHandler?.Select(effective == ProductionType.Processing);
        printingTabSelectionHandler?.Select(effective == ProductionType.Printing);
        // Children is copied with ToArray because destroying a row can change the collection while
        // it is walked.
        if (productionContentGrid is not null)
            foreach (var row in productionContentGrid.Children.ToArray()) row.Destroy();
        BuildRows(Slots(effective));
        _currentlyDisplayed = effective;
    }

    /// <summary>
    /// An empty array stands for a null line or a missing ProductionManager, so callers can loop
    /// without a test.
    /// </summary>
    static ProductionSlot[] Slots(ProductionType? type) => type switch
    {
        ProductionType.Processing => Production?.ProcessingItems ?? [],
        ProductionType.Printing => Production?.PrintingItems ?? [],
        _ => [],
    };

    bool PackOwned => Production?.IsDeveloperAppreciationPackOwned() == true;

    /// <summary>A slot the player can use now: the premium one with the pack, or an owned one.</summary>
    bool IsUsable(ProductionSlot slot) => (!slot.IsPremium || PackOwned) && slot.Enabled && (slot.IsPremium || slot.Owned);

    void BuildRows(ProductionSlot[] slots)
    {
        if (productionContentGrid is null) return;
        // Counts the unowned slots past the one for sale; only the first LockedSlotsShown of them
        // get a row. With indexes 1 and 2 owned and 3 to 7 not, 3 is for sale, 4, 5 and 6 are
        // locked and 7 has no row.
        var locked = 0;
        // The sale test below reads slots[i - 1], so index 0 has to hold a premium or owned slot.
        // An unowned slot at index 1 is for sale whatever index 0 says.
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            // A premium slot without the pack gets no row at all, not even a locked one, and
            // neither does a disabled slot.
            if ((slot.IsPremium && !PackOwned) || !slot.Enabled) continue;
            if (slot.IsPremium || slot.Owned)
            {
                if (slot.AllocatedRecipe is not null)
                {
                    var box = AddRow(craftingBoxTemplate).GetComponent<CraftingBox>()!;
                    box.HookIngredient(slot, ChangeRecipe, CancelCraft);
                }
                else AddRow(assignRecipeTemplate).GetComponent<AssignRecipe>()!.SetupPanel(slot, ChangeRecipe);
            }
            // Slots are bought in order: only the one after the last owned slot is offered, the next few are shown locked.
            else if (i == 1 || slots[i - 1].Owned)
                AddRow(buySlotPanelTemplate).GetComponent<BuySlotPanel>()!.SetupPanel(slot, BuyPanel);
            else if (locked++ < LockedSlotsShown)
                AddRow(lockedSlotPanelTemplate).GetComponent<LockedSlotPanel>()!.SetupPanel(slot);
        }
    }

    GameObject AddRow(Func<GameObject>? template)
    {
        var row = (template ?? throw new InvalidOperationException("The production window has no row template."))();
        productionContentGrid!.Add(row);
        return row;
    }

    /// <summary>Opens the recipe chooser of each usable slot of the line shown that has this number.</summary>
    public void FocusOnSlot(int? slotNumber)
    {
        // Null means no slot was asked for. A number that matches no usable slot also opens
        // nothing.
        if (slotNumber is not { } number) return;
        foreach (var slot in Slots(_currentlyDisplayed))
            if (slot.Order == number && IsUsable(slot)) ChangeRecipe(slot);
    }

    public void ChangeRecipe(ProductionSlot slot)
    {
        if (_currentlyDisplayed is not { } line) return;
        RecipeChooserMenu.Show(line, slot, (recipe, selection) =>
        {
            // Read again here because the choice can arrive after ChangeRecipe has returned, and
            // the manager may be gone by then.
            if (Production is not { } production) return;
            switch (selection)
            {
                case RecipeChooserMenu.SelectionType.Smart:
                    production.SmartFill(slot, recipe, false);
                    break;
                case RecipeChooserMenu.SelectionType.Fill:
                    production.FillRecipes(slot, recipe);
                    break;
                default:
                    production.ChangeRecipe(slot, recipe);
                    break;
            }
            ReloadCurrentView();
        });
    }

    /// <summary>
    /// Passes reload as true, because LoadItems would otherwise return at once for the line already
    /// shown.
    /// </summary>
    public void ReloadCurrentView()
    {
        if (_currentlyDisplayed is { } line) LoadItems(line, true);
    }

    public void CancelCraft(ProductionSlot slot)
    {
        Production?.CancelCraft(slot);
        ReloadCurrentView();
    }

    /// <summary>A slot was bought through its panel.</summary>
    public void BuyPanel(ProductionSlot slot)
    {
        // BuySlotPanel has already set Owned, so the rebuild gives the bought slot a usable row
        // and offers the next one. The rows are current before the event below is dispatched.
        ReloadCurrentView();
        if (_currentlyDisplayed is not { } line) return;
        AnalyticsManager.Instance?.LogEvent(line == ProductionType.Processing ? AnalyticsEvents.ProcessingSlotAcquired : AnalyticsEvents.PrintingSlotAcquired,
            new EventParameter("id", slot.Order));
        EventBusManager.Dispatch(new ProductionSlotUnlockedEvent(line == ProductionType.Processing ? ProductionSlotType.Processing : ProductionSlotType.Printing, slot.Order));
    }

    /// <summary>The slide-out starts: the window stops being the open main window.</summary>
    public void OnClose(bool userInitiated)
    {
        // The tween calls this as closing begins, so the navigation entry is deselected and the
        // close announced without waiting for the slide to end.
        MainMenuHelper.Clear(GameObject);
        NavigationMenu.Instance?.DeSelect(LoadEventType.ProductionMenu);
        WindowEvents.Closed(CloseEventType.ProductionMenu, userInitiated);
    }
}
