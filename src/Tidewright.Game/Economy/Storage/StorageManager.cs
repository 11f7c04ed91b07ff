using Tidewright.Game.Economy.Production;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Singletons;
using ConfigTables = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Economy.Storage;

/// <summary>The motherbase's stock of every resource, by resource id.</summary>
[ResetOnFullReload]
public sealed class StorageManager : Singleton<StorageManager>
{
    readonly Dictionary<string, StorageResource> _resources = new(StringComparer.Ordinal);

    /// <summary>Adds to the held amount; an id not held yet gets an entry with auto-sell off.</summary>
    public void AddResource(string resourceId, float amount)
    {
        if (_resources.TryGetValue(resourceId, out var held))
        {
            held.Amount += amount;
            return;
        }
        var type = ConfigTables.Resources?.GetResourceType(resourceId) ?? Framework.Configuration.ResourceType.Type1;
        _resources[resourceId] = new StorageResource { Id = resourceId, Type = (ResourceType)type, Amount = amount };
    }

    /// <summary>The held amount; 0 for an id never stored.</summary>
    public float PeekResourceAmount(string resourceId) => _resources.TryGetValue(resourceId, out var held) ? held.Amount : 0f;

    /// <summary>Takes the amount when that much is held; otherwise changes nothing and answers false.</summary>
    public bool LockResource(string resourceId, float amount)
    {
        if (!_resources.TryGetValue(resourceId, out var held) || amount > held.Amount) return false;
        held.Amount -= amount;
        return true;
    }

    /// <summary>
    /// With auto-sell protection unlocked, every auto-sold resource keeps back what the recipes of the working slots
    /// need of it; two slots on one recipe count twice.
    /// </summary>
    public void UpdateAutoSellSafeguardAmount()
    {
        var features = GameFunctionalityManager.Instance;
        if (features is null || !features.AutoSellEnabled || !features.AutoSellProtectionEnabled) return;
        var autoSold = _resources.Values.Where(r => r.AutoSell).ToList();
        if (autoSold.Count == 0) return;

        var needed = new Dictionary<string, float>(StringComparer.Ordinal);
        if (ProductionManager.Instance is { } production)
            foreach (var slot in production.GetProcessingItems().Concat(production.GetPrintingItems()))
            {
                if (!slot.Enabled || !slot.Owned || slot.AllocatedRecipe is not { } item) continue;
                foreach (var ingredient in item.Ingredients)
                    needed[ingredient.Id] = needed.GetValueOrDefault(ingredient.Id) + ingredient.Amount;
            }
        foreach (var resource in autoSold) resource.AutoSellSafeguardAmount = needed.GetValueOrDefault(resource.Id);
    }
}
