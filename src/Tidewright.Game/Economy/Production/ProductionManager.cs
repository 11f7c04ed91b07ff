using Tidewright.Engine.Platform;
using Tidewright.Game.Economy.Formulas;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.SaveGame;
using Tidewright.Game.Store.Packs;
using ConfigTables = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Economy.Production;

/// <summary>
/// Runs the motherbase's two production lines, recycling and 3D printing. A craft takes its ingredients from
/// storage when it starts and gives them back only if it is dropped while running; the product reaches storage
/// when the countdown ends.
/// </summary>
[ResetOnFullReload]
public sealed partial class ProductionManager : Singleton<ProductionManager>, ISaveStateProvider, IProductionIngredientDemand
{
    // Cached once, so that a frame of crafting allocates nothing.
    readonly Func<float, float> _liveProcessingTime = t => FormulaHelper.AdjustedProcessingCompletionTimeFormula(t);
    readonly Func<float, float> _livePrintingTime = t => FormulaHelper.AdjustedPrintingCompletionTimeFormula(t);
    readonly Func<float, float> _boostedProcessingTime = t => FormulaHelper.AdjustedProcessingCompletionTimeFormula(t, true);
    readonly Func<float, float> _unboostedProcessingTime = t => FormulaHelper.AdjustedProcessingCompletionTimeFormula(t, false);
    readonly Func<float, float> _boostedPrintingTime = t => FormulaHelper.AdjustedPrintingCompletionTimeFormula(t, true);
    readonly Func<float, float> _unboostedPrintingTime = t => FormulaHelper.AdjustedPrintingCompletionTimeFormula(t, false);
    readonly Action<string, float> _processed;
    readonly Action<string, float> _printed;
    StorageManager? _supplied;

    public ProductionManager()
    {
        _processed = ResourceProcessedEvent;
        _printed = ResourcePrinted;
    }

    /// <summary>Processing slots: index 0 the premium slot, then one per row of the processing slot table.</summary>
    public ProductionSlot[] ProcessingItems { get; private set; } = [];

    public ProductionSlot[] PrintingItems { get; private set; } = [];

    public RecipeSlot[] ProcessingRecipes { get; private set; } = [];

    public RecipeSlot[] PrintingRecipes { get; private set; } = [];

    /// <summary>Whether the developer appreciation pack is owned: the store's word, or nobody's while there is no store.</summary>
    public Func<bool> IsDeveloperAppreciationPackOwned { get; set; } = static () => StoreManager.Instance?.DeveloperAppreciationPackOwned == true;

    // The storage met at start, while it lives: crafting asks for it several times a slot, and a month away is
    // millions of steps.
    StorageManager Storage => _supplied is { IsAlive: true } supplied
        ? supplied
        : StorageManager.Instance ?? throw new InvalidOperationException("Production needs the storage in the scene.");

    protected override void Awake() => EventBusManager.Subscribe(VoyenEventIds.OperationReset, OnOperationSold);

    // Every manager of the scene is awake by now, wherever the storage was placed.
    protected override void Start()
    {
        _supplied = StorageManager.Instance;
        if (_supplied is not null) _supplied.Production = this;
    }

    protected override void OnDestroy()
    {
        if (_supplied is not null && ReferenceEquals(_supplied.Production, this)) _supplied.Production = null;
    }

    protected override void Update() => ProcessProductionItems();

    /// <summary>Builds both lines anew from the tables: nothing owned, allocated or running.</summary>
    public void OnOceanSetup()
    {
        var processing = ConfigTables.Processing ?? throw new InvalidOperationException("The processing tables are not loaded.");
        var printing = ConfigTables.Printing ?? throw new InvalidOperationException("The printing tables are not loaded.");
        ProcessingItems = BuildSlots(ProductionType.Processing, processing.Slots);
        PrintingItems = BuildSlots(ProductionType.Printing, printing.Slots);
        ProcessingRecipes = Array.ConvertAll(processing.Recipes, row => RecipeDefinitionToRecipeSlot(ProductionType.Processing, row));
        PrintingRecipes = Array.ConvertAll(printing.Recipes, row => RecipeDefinitionToRecipeSlot(ProductionType.Printing, row));
    }

    ProductionSlot[] BuildSlots(ProductionType line, ProductionSlotDefinition[] rows)
    {
        var slots = new ProductionSlot[rows.Length + 1];
        slots[0] = CreatePremiumSlot(line);
        for (var i = 0; i < rows.Length; i++) slots[i + 1] = ProductionSlotDefinitionToProductionSlot(line, rows[i]);
        return slots;
    }

    public ProductionSlot[] GetProcessingItems() => ProcessingItems;

    public ProductionSlot[] GetPrintingItems() => PrintingItems;

    public RecipeSlot[] GetProcessingRecipes() => ProcessingRecipes;

    public RecipeSlot[] GetPrintingRecipes() => PrintingRecipes;

    public int GetOwnedProcessingSlotsCount() => CountOwned(ProcessingItems);

    public int GetOwnedPrintingSlotsCount() => CountOwned(PrintingItems);

    static int CountOwned(ProductionSlot[] slots) => slots.Count(s => s.Owned);

    /// <summary>
    /// The ingredients of every enabled, owned slot with a recipe, processing slots first; a recipe in two slots is
    /// listed twice. Auto-sell keeps this much back.
    /// </summary>
    public IEnumerable<(string IngredientId, float Amount)> WorkingSlotIngredients()
    {
        foreach (var slot in ProcessingItems.Concat(PrintingItems))
        {
            if (!slot.Enabled || !slot.Owned || slot.AllocatedRecipe is not { } item) continue;
            foreach (var ingredient in item.Ingredients) yield return (ingredient.Id, ingredient.Amount);
        }
    }

    /// <summary>1 while a processing slot can be bought with the cash at hand, else 0.</summary>
    public int GetNotificationCountForRecycling() => AnySlotAffordable(ProcessingItems) ? 1 : 0;

    public int GetNotificationCountForPrinting() =>
        GameFunctionalityManager.Instance?.PrintingEnabled == true && AnySlotAffordable(PrintingItems) ? 1 : 0;

    static bool AnySlotAffordable(ProductionSlot[] slots)
    {
        var cash = CurrencyManager.Instance.SoftCurrency;
        return slots.Any(s => !s.Owned && !s.IsPremium && s.Enabled && s.SoftCurrencyPrice <= cash);
    }

    public static ProductionSlot CreatePremiumSlot(ProductionType line) =>
        new() { Order = 0, Enabled = true, Owned = false, IsPremium = true, SlotType = line };

    public static ProductionSlot ProductionSlotDefinitionToProductionSlot(ProductionType line, ProductionSlotDefinition row)
    {
        var costs = ConfigTables.HardCurrencyUnlockCost;
        return new ProductionSlot
        {
            Order = row.Slot,
            Enabled = true,
            SoftCurrencyPrice = row.UnlockCost,
            HardCurrencyPrice = line == ProductionType.Processing
                ? costs?.GetRecyclingSlotCost(row.Slot) ?? 0
                : costs?.GetPrintingSlotCost(row.Slot) ?? 0,
            SlotType = line,
        };
    }

    public static RecipeSlot RecipeDefinitionToRecipeSlot(ProductionType line, ProductionRecipeDefinition row)
    {
        var costs = ConfigTables.HardCurrencyUnlockCost;
        return new RecipeSlot
        {
            Order = row.Number,
            SoftCurrencyPrice = row.UnlockCost,
            HardCurrencyPrice = line == ProductionType.Processing
                ? costs?.GetRecyclingRecipeCost(row.Number) ?? 0
                : costs?.GetPrintingRecipeCost(row.Number) ?? 0,
            FirstIngredient = ProductionItemIngredient.FromRow(row.Resource1Name, row.Resource1Amount),
            SecondIngredient = ProductionItemIngredient.FromRow(row.Resource2Name, row.Resource2Amount),
            ThirdIngredient = ProductionItemIngredient.FromRow(row.Resource3Name, row.Resource3Amount),
            ResultId = row.Id ?? "",
            CompletionTime = row.Time,
            RecipeType = line,
        };
    }

    /// <summary>A waiting item of the recipe, timed with the boosters as they run now; it shares the recipe's ingredients.</summary>
    public ProductionItem RecipeSlotToProductionItem(RecipeSlot recipe)
    {
        var time = LiveTime(recipe.RecipeType)(recipe.CompletionTime);
        return new ProductionItem
        {
            CompletionTime = time,
            ProductionTime = time,
            OriginalCompletionTime = recipe.CompletionTime,
            FirstIngredient = recipe.FirstIngredient,
            SecondIngredient = recipe.SecondIngredient,
            ThirdIngredient = recipe.ThirdIngredient,
            ResultId = recipe.ResultId,
        };
    }

    Func<float, float> LiveTime(ProductionType line) => line == ProductionType.Printing ? _livePrintingTime : _liveProcessingTime;

    /// <summary>One crafting step of both lines with the frame's scaled time, so production stops while the game is paused.</summary>
    public void ProcessProductionItems()
    {
        var step = Time.DeltaTime;
        ProcessItems(ProcessingItems, step, _liveProcessingTime, _processed, null);
        ProcessItems(PrintingItems, step, _livePrintingTime, _printed, null);
    }

    /// <summary>
    /// One crafting step of one line. A waiting item is re-timed and starts if storage has its ingredients, without
    /// counting down yet; a running one counts down and, at 0 or below, stores its product and waits again. Time below
    /// zero is dropped, so a craft of n seconds ends once every n seconds plus one step.
    /// </summary>
    public void ProcessItems(ProductionSlot[] slots, float timeStep, Func<float, float> timeFormula,
        Action<string, float>? finished, Dictionary<string, float>? gains)
    {
        foreach (var slot in slots)
        {
            if (slot.AllocatedRecipe is not { } item) continue;
            if (!item.IsBeingProcessed)
            {
                item.CompletionTime = timeFormula(item.OriginalCompletionTime);
                item.ProductionTime = item.CompletionTime;
                if (CanStartProcessing(item, gains))
                {
                    item.IsBeingProcessed = true;
                    item.ProductionTime = item.CompletionTime;
                }
                continue;
            }

            item.ProductionTime -= timeStep;
            if (item.ProductionTime > 0f) continue;

            var amount = slot.IsPremium ? 2f : 1f;
            Storage.AddResource(item.ResultId, amount);
            item.CompletionTime = timeFormula(item.OriginalCompletionTime);
            item.ProductionTime = item.CompletionTime;
            item.IsBeingProcessed = false;
            finished?.Invoke(item.ResultId, amount);
            if (gains is not null) gains[item.ResultId] = gains.GetValueOrDefault(item.ResultId) + amount;
        }
    }

    /// <summary>
    /// True, with every ingredient taken from storage, when each present ingredient is in stock; false for an item
    /// without ingredients. Each ingredient is compared with storage on its own.
    /// </summary>
    public bool CanStartProcessing(ProductionItem item, Dictionary<string, float>? gains)
    {
        if (item.FirstIngredient is null && item.SecondIngredient is null && item.ThirdIngredient is null) return false;
        if (CheckIngredient(item.FirstIngredient) || CheckIngredient(item.SecondIngredient) || CheckIngredient(item.ThirdIngredient))
            return false;
        LockIngredient(item.FirstIngredient, gains);
        LockIngredient(item.SecondIngredient, gains);
        LockIngredient(item.ThirdIngredient, gains);
        return true;
    }

    /// <summary>True when the ingredient is present and storage holds less of it than one craft takes.</summary>
    public bool CheckIngredient(ProductionItemIngredient? ingredient) =>
        ingredient is not null && Storage.PeekResourceAmount(ingredient.Id) < ingredient.Amount;

    /// <summary>Takes the ingredient from storage; an offline tally loses what was taken, and forgets an id that falls below 0.</summary>
    public void LockIngredient(ProductionItemIngredient? ingredient, Dictionary<string, float>? gains)
    {
        if (ingredient is null) return;
        Storage.LockResource(ingredient.Id, ingredient.Amount);
        if (gains is null || !gains.TryGetValue(ingredient.Id, out var gained)) return;
        gained -= ingredient.Amount;
        if (gained < 0f) gains.Remove(ingredient.Id);
        else gains[ingredient.Id] = gained;
    }

    public void ResourceProcessedEvent(string resourceId, float amount) => EventBusManager.Dispatch(new ProcessedEvent(resourceId, amount));

    public void ResourcePrinted(string resourceId, float amount) => EventBusManager.Dispatch(new PrintedEvent(resourceId, amount));

    /// <summary>Gives a running craft's ingredients back in full; the time already spent on it is lost.</summary>
    public void ReleaseIngredients(ProductionItem? item)
    {
        if (item is null || !item.IsBeingProcessed) return;
        if (item.FirstIngredient is { } first) Storage.AddResource(first.Id, first.Amount);
        if (item.SecondIngredient is { } second) Storage.AddResource(second.Id, second.Amount);
        if (item.ThirdIngredient is { } third) Storage.AddResource(third.Id, third.Amount);
    }

    public void ChangeRecipe(ProductionSlot slot, RecipeSlot recipe)
    {
        Allocate(slot, recipe);
        Storage.UpdateAutoSellSafeguardAmount();
    }

    public void CancelCraft(ProductionSlot slot)
    {
        ReleaseIngredients(slot.AllocatedRecipe);
        slot.AllocatedRecipe = null;
        Storage.UpdateAutoSellSafeguardAmount();
    }

    /// <summary>Gives the recipe to the slot and to every later owned, enabled slot of its line, each its own item.</summary>
    public void FillRecipes(ProductionSlot slot, RecipeSlot recipe)
    {
        var slots = slot.SlotType switch
        {
            ProductionType.Printing => PrintingItems,
            ProductionType.Processing => ProcessingItems,
            _ => throw new InvalidOperationException("Unknown type of production"),
        };
        foreach (var other in slots)
            if (other.Order >= slot.Order && other.Enabled && other.Owned)
                Allocate(other, recipe);
        Storage.UpdateAutoSellSafeguardAmount();
    }

    void Allocate(ProductionSlot slot, RecipeSlot recipe)
    {
        ReleaseIngredients(slot.AllocatedRecipe);
        slot.AllocatedRecipe = RecipeSlotToProductionItem(recipe);
    }

    /// <summary>Re-times the running crafts with the processing booster just started; the time already spent stays spent.</summary>
    public void BoostProcessing() => Boost(ProcessingItems, _liveProcessingTime);

    public void BoostPrinting() => Boost(PrintingItems, _livePrintingTime);

    static void Boost(ProductionSlot[] slots, Func<float, float> timeFormula)
    {
        foreach (var slot in slots)
        {
            if (slot.AllocatedRecipe is not { IsBeingProcessed: true } item) continue;
            var spent = item.CompletionTime - item.ProductionTime;
            item.CompletionTime = timeFormula(item.OriginalCompletionTime);
            item.ProductionTime = item.CompletionTime - spent;
        }
    }

    /// <summary>The premium slot of both lines becomes usable: the developer appreciation pack's reward.</summary>
    public void AcquireDeveloperAppreciationPackSlots()
    {
        foreach (var slots in (ProductionSlot[][])[ProcessingItems, PrintingItems])
        {
            if (slots.Length == 0) continue;
            slots[0].Enabled = true;
            slots[0].Owned = true;
        }
    }

    /// <summary>
    /// Selling the operation empties and un-buys every slot and recipe. Running crafts keep their ingredients: the same
    /// sale empties storage.
    /// </summary>
    public void OnOperationSold(VoyenEvent incoming)
    {
        if (incoming is not OperationResetEvent) return;
        foreach (var slot in ProcessingItems.Concat(PrintingItems))
        {
            slot.AllocatedRecipe = null;
            slot.Owned = false;
            slot.Enabled = true;
        }
        foreach (var recipe in ProcessingRecipes.Concat(PrintingRecipes)) recipe.Owned = false;
        if (IsDeveloperAppreciationPackOwned()) AcquireDeveloperAppreciationPackSlots();
    }

    static void Warn(string text) => Log.Warning(text);
}
