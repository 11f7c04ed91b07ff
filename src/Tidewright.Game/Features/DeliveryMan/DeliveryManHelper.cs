using System.Numerics;
using Tidewright.Engine.Platform;
using Tidewright.Game.Economy.Formulas;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Framework.Configuration;
using ResourceType = Tidewright.Game.Framework.Configuration.ResourceType;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Goals.Rewards;
using Tidewright.Game.Progression.Research;
using Tidewright.Game.SaveGame.Migrations;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Features.DeliveryMan;

/// <summary>
/// The rules of a special order: its length by experience, the fixed first order, one item per difficulty drawn
/// from the player's recipes, the amount the player can make in the time, and what each item and the whole order pay.
/// </summary>
public static class DeliveryManHelper
{
    public const string PlasticTypeId = "resource_type_plastic";
    public const string FilamentTypeId = "resource_type_filament";
    public const string ProductTypeId = "resource_type_product";

    /// <summary>The device clock; handed in when the game scene is put together.</summary>
    public static TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>The random source of the draws; handed in when the game scene is put together.</summary>
    public static Random Random { get; set; } = new(0);

    static DeliveryManConfig? DeliveryConfig => Config.DeliveryMan;

    static float RewardsModifier => ResearchManager.Instance?.DeliveryManRewardsModifier ?? 0f;

    public static long GetNow() => Clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>The row at the company's count of delivered orders; the last row for any higher count.</summary>
    public static (int Minutes, long Seconds) GetDeliveryTimeLimit(int deliveredOrders)
    {
        var rows = DeliveryConfig?.Deliveries ?? [];
        if (rows.Length == 0) return (0, 0);
        var minutes = rows[Math.Clamp(deliveredOrders, 0, rows.Length - 1)].Time;
        return (minutes, minutes * 60L);
    }

    public static List<SingleOrder> GetDeliveryItems(bool firstDeliveryDone, int minutes, long timeLimit)
    {
        var items = new List<SingleOrder>();
        if (DeliveryConfig is not { } config) return items;
        if (!firstDeliveryDone)
        {
            items.Add(FirstOrderItem(config, minutes));
            return items;
        }
        foreach (var difficulty in new[] { Difficulty.Easy, Difficulty.Medium, Difficulty.Hard })
        {
            var row = config.GetDifficultyData(difficulty);
            var types = row?.ResourceTypes ?? [];
            if (row is null || types.Count == 0) break;
            var typeId = types[Random.Next(types.Count)];
            var type = TranslateResourceType(typeId);
            var id = DrawRecipe(GetRecipeSlots(type), items, typeId, difficulty, timeLimit >= 60);
            if (string.IsNullOrEmpty(id)) break;
            var item = new SingleOrder { Difficulty = difficulty, Id = id, Type = typeId };
            if (GetDrawnRecipeDefinition(type, id) is { } recipe)
            {
                item.Amount = CalculateRequiredAmount(timeLimit, typeId, recipe, row);
                item.SoftCurrencyReward = CalculateSoftCurrencyReward(EstimateResourceValue(id, item.Amount, type), CalculateCompanyValueScBonus(minutes, difficulty));
                item.ItemReward = CalculateExpReward(minutes, difficulty);
            }
            items.Add(item);
        }
        return items;
    }

    // The first order asks for the first recyclable good when there is one; its cash bonus always comes from the easy row.
    static SingleOrder FirstOrderItem(DeliveryManConfig config, int minutes)
    {
        var item = config.GetFirstOrder();
        if (GetFirstRecyclableId() is { } recyclable) item.Id = recyclable;
        var id = item.Id ?? "";
        var type = Config.Resources?.GetResourceType(id) ?? ResourceType.Type1;
        item.SoftCurrencyReward = CalculateSoftCurrencyReward(EstimateResourceValue(id, item.Amount, type), CalculateCompanyValueScBonus(minutes, Difficulty.Easy));
        item.ItemReward = CalculateExpReward(minutes, item.Difficulty);
        return item;
    }

    public static ResourceType TranslateResourceType(string? typeId) => typeId switch
    {
        FilamentTypeId => ResourceType.Type2,
        ProductTypeId => ResourceType.Type3,
        _ => ResourceType.Type1,
    };

    public static string? GetFirstRecyclableId() => Config.Processing?.Recipes is { Length: > 0 } recipes ? recipes[0].Id : null;

    public static BigInteger EstimateResourceValue(string resourceId, int amount, ResourceType type)
    {
        var value = Config.Resources?.GetResourceValue(resourceId) ?? 0f;
        var adjusted = FormulaHelper.AdjustedResourceValue(value, type);
        return new BigInteger(amount) * new BigInteger(adjusted);
    }

    public static BigInteger CalculateCompanyValueScBonus(int minutes, Difficulty difficulty)
    {
        var value = PlayerLevelManager.Instance?.GetOperationValue() ?? BigInteger.Zero;
        var multiplier = DeliveryConfig?.GetCompanyValueMultiplier(minutes, difficulty) ?? 1f;
        return value.SmartMultiply(multiplier);
    }

    public static DeliveryReward CalculateSoftCurrencyReward(BigInteger value, BigInteger bonus)
    {
        var sum = value + bonus;
        return new DeliveryReward { Id = DeliveryReward.SoftCurrency, Amount = sum + sum.SmartMultiply(RewardsModifier) };
    }

    public static DeliveryReward CalculateExpReward(int minutes, Difficulty difficulty)
    {
        var reward = DeliveryConfig?.GetExpReward(minutes, difficulty) ?? new DeliveryReward { Id = DeliveryReward.Experience };
        var modifier = RewardsModifier;
        if (modifier > 0) reward.Amount += reward.Amount.SmartMultiply(modifier);
        return reward;
    }

    public static RecipeSlot[] GetRecipeSlots(ResourceType type) => type switch
    {
        ResourceType.Type3 => ProductionManager.Instance?.GetPrintingRecipes() ?? [],
        ResourceType.Type2 => ProductionManager.Instance?.GetProcessingRecipes() ?? [],
        _ => [],
    };

    public static string? DrawRecipe(RecipeSlot[] slots, List<SingleOrder> itemsSoFar, string typeId, Difficulty difficulty, bool mayDrawHarder)
    {
        var owned = slots.Where(s => s.Owned).ToList();
        var drawnOfType = itemsSoFar.Where(i => i.Type == typeId).Select(i => i.Id ?? "").ToList();
        if (owned.Count == 0)
            return slots.FirstOrDefault(s => !drawnOfType.Contains(s.ResultId))?.ResultId;
        switch (difficulty)
        {
            case Difficulty.Easy:
            case Difficulty.Medium:
            case Difficulty.Hard when !mayDrawHarder:
                return SimpleOrderDraw(owned.Select(s => s.ResultId).ToList());
            case Difficulty.Hard:
                var pool = GetResourcesPool(slots, owned.Count, drawnOfType);
                return DrawResourceForHardOrder(pool, drawnOfType.Count > 0);
            default:
                return null;
        }
    }

    public static ProductionRecipeDefinition? GetDrawnRecipeDefinition(ResourceType type, string resourceId)
    {
        switch (type)
        {
            case ResourceType.Type3: return Config.Printing?.GetPrintingRecipe(resourceId);
            case ResourceType.Type2: return Config.Processing?.GetProcessingRecipe(resourceId);
            default:
                Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Unknown resource type when generating DeliveryOrder {0}", type));
                return null;
        }
    }

    /// <summary>What the player's slots make in the time, scaled by the difficulty's random factor; at least 1.</summary>
    public static int CalculateRequiredAmount(long timeLimit, string typeId, ProductionRecipeDefinition recipe, DifficultiesDataDefinition difficulty)
    {
        var slots = (float)GetSlotsCount(typeId);
        var time = FormulaHelper.AdjustedProcessingCompletionTimeFormula(recipe.Time, false);
        var factor = difficulty.Min + (float)Random.NextDouble() * (difficulty.Max - difficulty.Min);
        var minutes = (float)(timeLimit / 60);
        var amount = 60f / time * slots * minutes * factor;
        if (float.IsNaN(amount)) return 1;
        return (int)Math.Clamp(Math.Truncate((double)amount), 1d, int.MaxValue);
    }

    public static int GetSlotsCount(string? typeId)
    {
        var count = typeId switch
        {
            FilamentTypeId => ProductionManager.Instance?.GetOwnedProcessingSlotsCount() ?? 1,
            ProductTypeId => ProductionManager.Instance?.GetOwnedPrintingSlotsCount() ?? 1,
            _ => 1,
        };
        return Math.Max(1, count);
    }

    public static string SimpleOrderDraw(List<string> ids) => ids.Count == 0 ? "" : ids[Random.Next(ids.Count)];

    /// <summary>
    /// The first n slots, n being the owned count plus the ids already drawn, without those ids. With recipes owned
    /// in order and something drawn already, its last entry is a recipe the player does not own yet.
    /// </summary>
    public static List<string> GetResourcesPool(RecipeSlot[] slots, int ownedCount, List<string> alreadyDrawn)
    {
        var n = Math.Clamp(ownedCount + alreadyDrawn.Count, 0, slots.Length);
        return slots.Take(n).Select(s => s.ResultId).Where(id => !alreadyDrawn.Contains(id)).ToList();
    }

    public static string DrawResourceForHardOrder(List<string> pool, bool somethingDrawn)
    {
        if (!somethingDrawn || pool.Count < 2) return SimpleOrderDraw(pool);
        var chance = Math.Clamp(DeliveryConfig?.General.NewRecipeChance ?? 0f, 0f, 1f);
        if (chance >= (float)Random.NextDouble()) return pool[^1];
        return SimpleOrderDraw(pool.Take(pool.Count - 1).ToList());
    }

    public static bool VerifySingleOrder(SingleOrder item) =>
        item.Id is { } id && (StorageManager.Instance?.PeekResourceAmount(id) ?? 0f) >= item.Amount;

    public static string GetBooster(List<string> keys) => keys[Random.Next(keys.Count)];

    public static (int Droplets, int Books, int Boosters) GetCompletedRewards(int minutes)
    {
        if (DeliveryConfig?.GetCompletionRewards(minutes) is not { } row)
        {
            Log.Warning("DeliveryOrderPopupModel: returned false completion reward amounts");
            return (1, 1, 1);
        }
        var m = RewardsModifier;
        return ((int)(row.Droplets * m + row.Droplets), (int)(row.Books * m + row.Books), row.Boosters);
    }

    /// <summary>
    /// Grants a claimable completion reward and shows it; a reward that is not claimable, or none, grants nothing.
    /// The reward is marked claimed before it is paid, so a second tap of any window's copy pays nothing.
    /// </summary>
    public static void OpenClaimCompletionRewardWindow(OrderCompletionReward? reward)
    {
        if (reward is not { ReadyToClaim: true }) return;
        reward.ReadyToClaim = false;
        IGameReward[] rewards =
        [
            GameRewardsHelper.MapStandardReward("hc", reward.Droplets.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            GameRewardsHelper.MapStandardReward("books", reward.Books.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            GameRewardsHelper.MapStandardReward(reward.DrawnBooster, reward.Boosters.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        ];
        foreach (var r in rewards) r.Claim();
        RewardClaimWindow.Show(rewards);
        if (DeliveryManManager.Instance is { } manager && ReferenceEquals(manager.CompletionReward, reward)) manager.CompletionReward = null;
    }

    /// <summary>The order length that a saved order of an older version had, by the company's delivered orders.</summary>
    public static int TranslateDeliveriesToBaseMinutes(int deliveredOrders) => MigrationManager.TranslateDeliveriesToBaseMinutes(deliveredOrders);
}
