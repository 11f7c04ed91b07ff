using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Economy.Formulas;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Menus.Popups;
using Tidewright.Game.Framework.Routines;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Services.Analytics;

namespace Tidewright.Game.Economy.Production.Menus;

/// <summary>
/// Picks the recipe for one production slot, and how it is applied: to the slot alone, to it and every later owned
/// slot (fill), or on the printing line to the whole chain the product needs (smart). It also sells the line's next
/// recipe. The choice goes back to the production window, which applies it.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class RecipeChooserMenu : Component, IRecyclingListSource
{
    public const string Key = "UI/Menu/Production/Recipe/Chooser";
    public const string FillModeSettingKey = "FILL_MODE";
    public const string SmartModeSettingKey = "SMART_MODE";
    public const string OrderSettingKey = "ORDER";
    public const float OwnedRecipeCellSize = 200;
    public const float UnlockRecipeCellSize = 350;
    public const float LockedRecipeCellSize = 280;

    /// <summary>How many recipes after the next to unlock are shown locked, as what is to come.</summary>
    public const int LockedRecipesShown = 3;

    public enum SelectionType
    {
        Normal = 0,
        Fill = 1,
        Smart = 2,
    }

    public enum SortOrder
    {
        Descending = 0,
        Ascending = 1,
    }

    const string RecipeKind = "recipe";
    const string UnlockKind = "unlock";
    const string LockedKind = "locked";

    List<RecipeChooserMenuRecipeData> _data = new();
    List<RecipeSlot> _locked = new();
    readonly List<GameObject> _cells = new();
    SortOrder _sortingOrder = SortOrder.Ascending;
    Action<RecipeSlot, SelectionType>? _chooseRecipeAction;
    ProductionType _productionType;
    ProductionSlot? _productionSlot;
    bool _fillModeIsOn;
    bool _smartModeIsOn;

    TextLabel? header;

    // The switches are drawn, not pictures: these are the track's faces when on and off.
    Fill activeToggleSprite = Theme.Buttons.Green.Face;
    Fill inactiveToggleSprite = Theme.Buttons.Grey.Face;
    ShapeBox? fillModeToggleBackgroundImage;
    ShapeBox? smartModeToggleBackgroundImage;
    Slider? fillModeToggle;
    TextLabel? fillModeLabelText;
    Slider? smartModeToggle;
    TextLabel? smartModeLabelText;
    GameObject? fillRecipeLockedBlocker;
    GameObject? smartCraftSection;
    GameObject? smartCraftLockedBlocker;
    Button? sortRecipesButton;
    Transform? sortArrow;
    Button? fillModeArea;
    Button? smartModeArea;
    RecyclingList? list;
    Func<GameObject>? recipeChooserMenuRecipePresenter;
    Func<GameObject>? recipeChooserMenuUnlockRecipePresenter;
    Func<GameObject>? recipeChooserMenuLockedRecipePresenter;
    VerticalSlideTween? tween;

    public bool FillModeIsOn => _fillModeIsOn;

    public bool SmartModeIsOn => _smartModeIsOn;

    public SortOrder SortingOrder => _sortingOrder;

    public IReadOnlyList<RecipeChooserMenuRecipeData> Data => _data;

    /// <summary>The recipes after the next to unlock, in order, shown under it and not yet for sale.</summary>
    public IReadOnlyList<RecipeSlot> LockedRecipes => _locked;

    public static void Show(ProductionType line, ProductionSlot slot, Action<RecipeSlot, SelectionType> callback) =>
        MenuUtils.LoadMenu<RecipeChooserMenu>(Key, menu => menu.Setup(line, slot, callback));

    /// <summary>The key of a line's setting: "Printing_FILL_MODE" and so on.</summary>
    public static string GetKey(ProductionType line, string suffix) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_{1}", line, suffix);

    string GetKey(string suffix) => GetKey(_productionType, suffix);

    static GameFunctionalityManager? Flags => GameFunctionalityManager.Instance;

    public void Setup(ProductionType line, ProductionSlot slot, Action<RecipeSlot, SelectionType> callback)
    {
        _productionType = line;
        _productionSlot = slot;
        _chooseRecipeAction = callback;
        smartCraftSection?.SetActive(line == ProductionType.Printing);
        var fillUnlocked = Flags?.FillRecipeEnabled == true;
        var smartUnlocked = Flags?.SmartCraftEnabled == true;
        if (fillModeArea is not null) fillModeArea.Interactable = fillUnlocked;
        if (smartModeArea is not null) smartModeArea.Interactable = smartUnlocked;
        _fillModeIsOn = fillUnlocked && EphemeralData.GetBool(GetKey(FillModeSettingKey));
        SetSwitch(fillModeToggle, _fillModeIsOn);
        _smartModeIsOn = line == ProductionType.Printing && smartUnlocked && EphemeralData.GetBool(GetKey(SmartModeSettingKey));
        SetSwitch(smartModeToggle, _smartModeIsOn);
        _sortingOrder = (SortOrder)EphemeralData.GetInt(GetKey(OrderSettingKey), (int)SortOrder.Ascending);
        fillRecipeLockedBlocker?.SetActive(!fillUnlocked);
        smartCraftLockedBlocker?.SetActive(!smartUnlocked);
    }

    void SetSwitch(Slider? toggle, bool on)
    {
        toggle?.SetValueWithoutNotify(on ? 1f : 0f);
        var background = toggle == fillModeToggle ? fillModeToggleBackgroundImage : smartModeToggleBackgroundImage;
        if (background is not null) background.Fill = on ? activeToggleSprite : inactiveToggleSprite;
    }

    protected override void OnEnable()
    {
        sortRecipesButton?.OnClick.RemoveAllListeners();
        sortRecipesButton?.OnClick.AddListener(ToggleSortingOrder);
        fillModeArea?.OnClick.AddListener(ToggleFillMode);
        smartModeArea?.OnClick.AddListener(ToggleSmartMode);
        tween?.OnClose.AddListener(OnClose);
    }

    protected override void OnDisable()
    {
        foreach (var cell in _cells) PooledRows.Release(cell);
        _cells.Clear();
        sortRecipesButton?.OnClick.RemoveAllListeners();
        fillModeArea?.OnClick.RemoveListener(ToggleFillMode);
        smartModeArea?.OnClick.RemoveListener(ToggleSmartMode);
        tween?.OnClose.RemoveListener(OnClose);
    }

    protected override void Start()
    {
        if (header is not null) header.Text = Texts.Translate("production:choose:recipe");
        if (fillModeLabelText is not null) fillModeLabelText.Text = Texts.Translate("recipe:fill");
        if (smartModeLabelText is not null) smartModeLabelText.Text = Texts.Translate("recipe:smart");
        if (list is not null)
        {
            list.Source = this;
            list.CellBecameHidden += OnCellHidden;
        }
        LoadList();
        TurnSortArrow();
        WindowEvents.Loaded(LoadEventType.RecipeChooserMenu);
    }

    protected override void OnDestroy()
    {
        if (list is not null) list.CellBecameHidden -= OnCellHidden;
    }

    RecipeSlot[] LineRecipes() => _productionType switch
    {
        ProductionType.Printing => ProductionManager.Instance?.PrintingRecipes ?? [],
        ProductionType.Processing => ProductionManager.Instance?.ProcessingRecipes ?? [],
        _ => [],
    };

    /// <summary>
    /// The owned recipes in the chosen order, then the cheapest recipe still to unlock, and under it the next few
    /// locked ones, always last.
    /// </summary>
    void LoadList()
    {
        RebuildEntries();
        list?.ReloadData();
        LayoutRebuilder.ForceRebuild(GameObject.Transform);
        list?.ScrollToIndex(0);
    }

    void RebuildEntries()
    {
        var recipes = LineRecipes();
        var sorted = _sortingOrder == SortOrder.Ascending ? recipes.OrderBy(r => r.Order) : recipes.OrderByDescending(r => r.Order);
        _data = sorted.Where(r => r.Owned).Select(r => new RecipeChooserMenuRecipeData { RecipeSlot = r }).ToList();
        var toCome = recipes.Where(r => !r.Owned).OrderBy(r => r.Order).ToList();
        if (toCome.Count > 0) _data.Add(new RecipeChooserMenuRecipeData { RecipeSlot = toCome[0] });
        _locked = toCome.Skip(1).Take(LockedRecipesShown).ToList();
    }

    void TurnSortArrow()
    {
        if (sortArrow is not null) sortArrow.LocalRotation = _sortingOrder == SortOrder.Descending ? 90f : -90f;
    }

    public int CellCount => GetNumberOfCells();

    public int GetNumberOfCells() => _data.Count + _locked.Count;

    public float CellSize(int index) => GetCellViewSize(index);

    public float GetCellViewSize(int index) => CellKind(index) switch
    {
        RecipeKind => OwnedRecipeCellSize,
        UnlockKind => UnlockRecipeCellSize,
        _ => LockedRecipeCellSize,
    };

    public string CellKind(int index) => index >= _data.Count ? LockedKind : _data[index].RecipeSlot.Owned ? RecipeKind : UnlockKind;

    public GameObject CreateCell(string kind) =>
        (kind switch
        {
            RecipeKind => recipeChooserMenuRecipePresenter,
            UnlockKind => recipeChooserMenuUnlockRecipePresenter,
            _ => recipeChooserMenuLockedRecipePresenter,
        } ?? throw new InvalidOperationException("The recipe chooser has no cell template."))();

    public void BindCell(GameObject cell, int index) => GetCellView(cell, index);

    /// <summary>Fills a cell the list handed out with its entry: a recipe to choose, or the one to unlock.</summary>
    public void GetCellView(GameObject cell, int index)
    {
        var premium = _productionSlot?.IsPremium == true;
        if (index >= _data.Count)
        {
            var recipe = _locked[index - _data.Count];
            var before = index - 1 < _data.Count ? _data[index - 1].RecipeSlot : _locked[index - 1 - _data.Count];
            cell.GetComponent<RecipeChooserMenuLockedRecipePresenter>()?.SetData(recipe, before, TimeFormula(), premium);
            _cells.Add(cell);
            return;
        }
        var entry = _data[index];
        if (cell.GetComponent<RecipeChooserMenuRecipePresenter>() is { } owned) owned.SetData(entry, TimeFormula(), ChooseRecipe, premium);
        else if (cell.GetComponent<RecipeChooserMenuUnlockRecipePresenter>() is { } unlock) unlock.SetData(entry, TimeFormula(), BuyRecipe, premium);
        _cells.Add(cell);
    }

    Func<float, float> TimeFormula() => _productionType switch
    {
        ProductionType.Processing => t => FormulaHelper.AdjustedProcessingCompletionTimeFormula(t),
        ProductionType.Printing => t => FormulaHelper.AdjustedPrintingCompletionTimeFormula(t),
        _ => t => t,
    };

    void OnCellHidden(GameObject cell, int index)
    {
        PooledRows.Release(cell);
        _cells.Remove(cell);
    }

    /// <summary>Fill mode flips; smart mode goes off.</summary>
    public void ToggleFillMode()
    {
        var on = !EphemeralData.GetBool(GetKey(FillModeSettingKey));
        EphemeralData.SetBool(GetKey(FillModeSettingKey), on);
        EphemeralData.SetBool(GetKey(SmartModeSettingKey), false);
        SetSwitch(fillModeToggle, on);
        SetSwitch(smartModeToggle, false);
        _fillModeIsOn = on;
        _smartModeIsOn = false;
    }

    /// <summary>Smart mode flips; fill mode goes off.</summary>
    public void ToggleSmartMode()
    {
        var on = !EphemeralData.GetBool(GetKey(SmartModeSettingKey));
        EphemeralData.SetBool(GetKey(FillModeSettingKey), false);
        EphemeralData.SetBool(GetKey(SmartModeSettingKey), on);
        SetSwitch(fillModeToggle, false);
        SetSwitch(smartModeToggle, on);
        _fillModeIsOn = false;
        _smartModeIsOn = on;
    }

    public void ToggleSortingOrder()
    {
        _sortingOrder = _sortingOrder == SortOrder.Ascending ? SortOrder.Descending : SortOrder.Ascending;
        TurnSortArrow();
        LoadList();
        EphemeralData.SetInt(GetKey(OrderSettingKey), (int)_sortingOrder);
    }

    /// <summary>A recipe was bought: the list shows it owned, at the same scroll position, and offers the next one.</summary>
    public void BuyRecipe(RecipeSlot recipe)
    {
        var scroll = list?.Scroll;
        var position = scroll?.Content?.AnchoredPosition;
        RebuildEntries();
        list?.ReloadData();
        if (scroll?.Content is { } content && position is { } kept)
        {
            content.AnchoredPosition = kept;
            scroll.StopMovement();
        }
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.RecipeAcquired, new EventParameter("id", recipe.ResultId));
        EventBusManager.Dispatch(new RecipeUnlockedEvent(recipe.ResultId));
    }

    /// <summary>A recipe was tapped: applied by fill, by smart fill (asking first when the chain does not fit), or to the slot alone.</summary>
    public void ChooseRecipe(RecipeSlot recipe)
    {
        if (_fillModeIsOn)
        {
            ChooseRecipeInternal(recipe, SelectionType.Fill);
            return;
        }
        if (_smartModeIsOn)
        {
            if (_productionSlot is not null && ProductionManager.Instance?.SmartFill(_productionSlot, recipe, true) == false)
            {
                WarningConfirmationPopup.Show("recipe:smart:no:slots:or:recipes:header", "recipe:smart:no:slots:or:recipes:desc",
                    () => ChooseRecipeInternal(recipe, SelectionType.Smart), useRedButton: false);
                return;
            }
            ChooseRecipeInternal(recipe, SelectionType.Smart);
            return;
        }
        ChooseRecipeInternal(recipe, SelectionType.Normal);
    }

    void ChooseRecipeInternal(RecipeSlot recipe, SelectionType selection)
    {
        _chooseRecipeAction?.Invoke(recipe, selection);
        GameUtils.CloseWindow(GameObject, userInitiated: true);
    }

    public void OnClose(bool userInitiated) => WindowEvents.ClosedOver(CloseEventType.RecipeChooserMenu);
}
