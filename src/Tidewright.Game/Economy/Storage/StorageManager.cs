/*
 * Keeps one StorageResource per id in a dictionary that deliveries, consumers, sales and the save
 * all work on. Update drives auto-sell on a timer: AutoSell lists what exceeds each safeguard,
 * sells it and pays the sum into the wallet. UpdateAutoSellSafeguardAmount works out those
 * safeguards from the production slots, and runs when auto-sell is enabled for a resource or the
 * protection feature is unlocked. Loading builds a new dictionary and leaves the check of the
 * auto-sell feature to an event raised once the save is loaded.
 */
using System.Numerics;
using Tidewright.Game.Economy.Formulas;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.SaveGame;
using Tidewright.Game.SaveGame.Service;
using Tidewright.Game.Economy.Wallet;
using Config = Tidewright.Game.Framework.Configuration.Configuration;
using ConfigResourceType = Tidewright.Game.Framework.Configuration.ResourceType;

namespace Tidewright.Game.Economy.Storage;

/// <summary>
/// The motherbase's stock of every resource, by id. Deliveries, away income, production and rafts fill it;
/// sales, consumers and the operation sale empty it. Resources set to auto-sell are sold every 2 seconds of
/// game time, keeping back what the working production slots need once the protection is unlocked.
/// </summary>
[ResetOnFullReload]
public sealed class StorageManager : Singleton<StorageManager>, ISaveStateProvider
{
    public const float AutoSellInterval = 2f;
    const string MissingResource = "Storage resource missing";

    Dictionary<string, StorageResource> _resources = new(StringComparer.Ordinal);
    /// <summary>
    /// Game time in seconds; the starting value holds back the first check until 3 seconds have
    /// passed.
    /// </summary>
    float _nextSellTime = 3f;
    /// <summary>
    /// The instance subscribed to in Start, kept so that OnDestroy unsubscribes from that same one
    /// even if Instance has changed.
    /// </summary>
    GameFunctionalityManager? _flagsWatched;

    /// <summary>The production slots whose ingredients auto-sell keeps back; none until production is wired in.</summary>
    public IProductionIngredientDemand? Production { get; set; }

    protected override void Awake() => EventBusManager.Subscribe(VoyenEventIds.OperationReset, OnOperationReset);

    protected override void Start()
    {
        _flagsWatched = GameFunctionalityManager.Instance;
        if (_flagsWatched is not null) _flagsWatched.FeatureEnabled += OnFeatureEnabled;
    }

    protected override void OnDestroy()
    {
        if (_flagsWatched is not null) _flagsWatched.FeatureEnabled -= OnFeatureEnabled;
    }

    protected override void Update()
    {
        var now = (float)Time.Time;
        if (now <= _nextSellTime) return;
        if (Flags?.AutoSellEnabled == true) AutoSell();
        // Counted from now rather than from the missed due time, so a long frame leads to one
        // sale, not several. It moves on with auto-sell locked too.
        _nextSellTime = now + AutoSellInterval;
    }

    public void AddResource(string resourceId, float amount)
    {
        if (_resources.TryGetValue(resourceId, out var held))
        {
            held.Amount += amount;
            return;
        }
        // First delivery of this id: the tab comes from the configuration, and auto-sell starts
        // off with nothing kept back.
        _resources.Add(resourceId, new StorageResource { Id = resourceId, Type = TypeOf(resourceId), Amount = amount });
    }

    public float PeekResourceAmount(string resourceId) => _resources.TryGetValue(resourceId, out var held) ? held.Amount : 0f;

    /// <summary>Takes the amount for a consumer; false, with nothing taken, when not that much is held.</summary>
    public bool LockResource(string resourceId, float amount)
    {
        // Taking exactly what is held succeeds and leaves an entry of 0, which keeps its auto-sell
        // setting.
        if (!_resources.TryGetValue(resourceId, out var held) || amount > held.Amount) return false;
        held.Amount -= amount;
        return true;
    }

    /// <summary>Sells by hand; false, with nothing changed, when less than the amount is held.</summary>
    public bool SellResource(string resourceId, float amount, out BigInteger income)
    {
        income = BigInteger.Zero;
        // An id that was never stored throws here, whereas LockResource answers false for it.
        var held = Held(resourceId);
        if (held.Amount < amount) return false;
        held.Amount -= amount;
        income = SalePrice(held, amount);
        CurrencyManager.Instance.AddCash(income);
        EventBusManager.Dispatch(new ResourceSoldEvent(resourceId, amount));
        return true;
    }

    /// <summary>
    /// A new array, but of the live entries, so changing one changes the stock. Without a resource
    /// configuration the sort keys are all 0 and the stable sort keeps the dictionary's order.
    /// </summary>
    public StorageResource[] GetResources(ResourceType type) =>
        _resources.Values.Where(r => r.Type == type).OrderBy(r => Config.Resources?.GetResourceOrder(r.Id) ?? 0).ToArray();

    public void EnableAutoSellForResource(string resourceId)
    {
        Held(resourceId).AutoSell = true;
        // The new auto-seller has no safeguard yet; without this the next sale could take units
        // production needs.
        UpdateAutoSellSafeguardAmount();
    }

    public void DisableAutoSellForResource(string resourceId)
    {
        var held = Held(resourceId);
        held.AutoSell = false;
        held.AutoSellSafeguardAmount = 0f;
    }

    /// <summary>Each auto-sold resource keeps back what the working production slots need of it.</summary>
    public void UpdateAutoSellSafeguardAmount()
    {
        // With either feature locked the amounts stay as they are.
        if (Flags is not { AutoSellEnabled: true, AutoSellProtectionEnabled: true }) return;
        var autoSold = _resources.Values.Where(r => r.AutoSell).ToList();
        if (autoSold.Count == 0) return;
        // Summed per id because a recipe in two slots is listed twice: two slots needing 5 each
        // keep back 10. An auto-sold resource no slot needs gets 0.
        var needed = new Dictionary<string, float>(StringComparer.Ordinal);
        foreach (var (id, amount) in Production?.WorkingSlotIngredients() ?? [])
            needed[id] = needed.GetValueOrDefault(id) + amount;
        foreach (var resource in autoSold)
            resource.AutoSellSafeguardAmount = needed.GetValueOrDefault(resource.Id);
    }

    /// <summary>
    /// Removes the entries themselves, and with them their auto-sell settings.
    /// </summary>
    public void ClearResources() => _resources.Clear();

    public object GetSaveState() => new StorageSaveState
    {
        Resources = _resources.Values.Select(r => new StorageResourceSaveState
        {
            Id = r.Id,
            Type = r.Type,
            Amount = r.Amount,
            AutoSell = r.AutoSell,
            AutoSellSafeguardAmount = r.AutoSellSafeguardAmount,
        }).ToList(),
    };

    /// <summary>
    /// Replaces the stock with the saved resources the configuration still lists. Once the whole save is in,
    /// auto-sell is switched off everywhere if its feature is still locked.
    /// </summary>
    public void ApplySaveState(object? saveStateObject)
    {
        // A null or foreign state, or one without a list, leaves the current stock untouched.
        if (saveStateObject is not StorageSaveState { Resources: { } saved }) return;
        var loaded = new Dictionary<string, StorageResource>(StringComparer.Ordinal);
        foreach (var record in saved)
        {
            if (record.Id is not { } id || Config.Resources?.ResourceExists(id) != true) continue;
            // Add throws on a repeated id; as _resources is replaced after the loop, the old stock
            // would then still be in place.
            loaded.Add(id, new StorageResource
            {
                Id = id,
                Type = record.Type,
                Amount = record.Amount,
                AutoSell = record.AutoSell,
                AutoSellSafeguardAmount = record.AutoSellSafeguardAmount,
            });
        }
        _resources = loaded;
        SaveStateManager.Instance.OnSaveStateLoaded += SwitchOffLockedAutoSell;
    }

    void SwitchOffLockedAutoSell()
    {
        // A missing feature manager counts as locked, so auto-sell is switched off then too.
        if (_resources.Count == 0 || Flags?.AutoSellEnabled == true) return;
        foreach (var resource in _resources.Values)
        {
            resource.AutoSell = false;
            resource.AutoSellSafeguardAmount = 0f;
        }
    }

    void AutoSell()
    {
        // Listed before anything is sold, because handlers of the sold event may add resources,
        // which would break a loop over the dictionary. Whole units are sold: 7.5 held with 3 kept
        // back lists 4 and leaves 3.5.
        var listed = new List<(string Id, float Quantity)>();
        foreach (var resource in _resources.Values)
            if (resource.AutoSell && resource.Amount > resource.AutoSellSafeguardAmount)
                listed.Add((resource.Id, MathF.Floor(resource.Amount - resource.AutoSellSafeguardAmount)));
        if (listed.Count == 0) return;
        var total = BigInteger.Zero;
        foreach (var (id, quantity) in listed)
        {
            var held = Held(id);
            // A handler of an earlier sale in this loop may have taken units since the listing.
            if (held.Amount < quantity) continue;
            held.Amount -= quantity;
            total += SalePrice(held, quantity);
            EventBusManager.Dispatch(new ResourceSoldEvent(id, quantity));
        }
        // Paid once for the whole round, after the sold events, whereas SellResource pays before
        // its event.
        if (total > 0) CurrencyManager.Instance.AddCash(total);
    }

    /// <summary>Whole units times the whole adjusted value: 2.7 units worth 3 pay 6.</summary>
    static BigInteger SalePrice(StorageResource resource, float quantity)
    {
        // The cast goes by number, so both ResourceType enums must keep the same values. An
        // adjusted value below 1 truncates to 0 and pays nothing.
        var value = FormulaHelper.AdjustedResourceValue(Config.Resources?.GetResourceValue(resource.Id) ?? 0f, (ConfigResourceType)resource.Type);
        return new BigInteger(MathF.Truncate(quantity)) * new BigInteger(MathF.Truncate(value));
    }

    StorageResource Held(string resourceId) =>
        _resources.TryGetValue(resourceId, out var held) ? held : throw new NullReferenceException(MissingResource);

    static ResourceType TypeOf(string resourceId) =>
        (ResourceType)(Config.Resources?.GetResourceType(resourceId) ?? ConfigResourceType.Type1);

    static GameFunctionalityManager? Flags => GameFunctionalityManager.Instance;

    void OnFeatureEnabled(GameFeature feature)
    {
        if (feature == GameFeature.AutoSellProtection) UpdateAutoSellSafeguardAmount();
    }

    void OnOperationReset(VoyenEvent incoming) => ClearResources();
}
