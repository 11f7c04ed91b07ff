using System.Numerics;
using Tidewright.Engine.Platform;
using Tidewright.Game.Framework.Configuration;

namespace Tidewright.Game.Features.DeliveryMan;

/// <summary>The fixed single-item order of a company's first visit.</summary>
public sealed class DeliveryManFirstOrderDefinition
{
    public Difficulty Difficulty { get; set; }

    /// <summary>Asked for only when the game has no processing recipe; otherwise the first recipe's result is asked for.</summary>
    public string? Id { get; set; }

    public int Amount { get; set; }
}

/// <summary>The delivery man's general tuning, table "deliveryManConfig".</summary>
public sealed class DeliveryManDefinition
{
    /// <summary>One-second ticks after the game starts before the truck may drive in.</summary>
    public int PreWarmTime { get; set; }

    public string? ActiveSinceResearch { get; set; }

    public DeliveryManFirstOrderDefinition? FirstOrder { get; set; }

    /// <summary>Chance, 0 to 1, that a hard item asks for the newest recipe of its pool.</summary>
    public float NewRecipeChance { get; set; }

    /// <summary>Reward keys of the boosters an order can grant; one is drawn per order.</summary>
    public List<string>? BoosterRewards { get; set; }
}

/// <summary>One step of experience: the order length once the company has delivered as many orders as the row's position.</summary>
public sealed class DeliveriesDataDefinition
{
    /// <summary>Descriptive; rows are taken by position.</summary>
    public int DeliveriesDone { get; set; }

    /// <summary>Minutes.</summary>
    public int Time { get; set; }
}

/// <summary>What an item of a difficulty pays for an order of a length.</summary>
public sealed class DeliveryRewardsDefinition
{
    /// <summary>Order length in minutes, matched exactly.</summary>
    public int Time { get; set; }

    /// <summary>Share of the operation value added to the item's cash, counted to two decimals.</summary>
    public float CompanyValueMultiplier { get; set; }

    public int Experience { get; set; }
}

/// <summary>One difficulty: the range of the amount factor, the kinds of goods it asks for and its payments.</summary>
public sealed class DifficultiesDataDefinition
{
    public Difficulty Difficulty { get; set; }

    public float Min { get; set; }

    public float Max { get; set; }

    public List<string>? ResourceTypes { get; set; }

    public List<DeliveryRewardsDefinition>? Rewards { get; set; }
}

/// <summary>What a completed order of a base length grants, before the rewards research.</summary>
public sealed class CompletionRewardsDefinition
{
    public int Time { get; set; }

    public int Droplets { get; set; }

    public int Books { get; set; }

    public int Boosters { get; set; }
}

/// <summary>The four tables of the folder "DeliveryMan" and the look-ups that turn an order's length and difficulty into rewards.</summary>
public sealed class DeliveryManConfig
{
    public DeliveryManConfig(IAssetSource assets) : this(
        JsonConfigLoader.LoadConfig<DeliveryManDefinition>(assets, ConfigTables.DeliveryManConfig),
        JsonConfigLoader.LoadConfig<DeliveriesDataDefinition[]>(assets, ConfigTables.DeliveriesData),
        JsonConfigLoader.LoadConfig<DifficultiesDataDefinition[]>(assets, ConfigTables.DifficultiesData),
        JsonConfigLoader.LoadConfig<CompletionRewardsDefinition[]>(assets, ConfigTables.CompletionRewardsData))
    {
    }

    public DeliveryManConfig(DeliveryManDefinition general, DeliveriesDataDefinition[] deliveries, DifficultiesDataDefinition[] difficulties, CompletionRewardsDefinition[] completionRewards)
    {
        General = general;
        Deliveries = deliveries;
        Difficulties = difficulties;
        CompletionRewards = completionRewards;
    }

    public DeliveryManDefinition General { get; }

    public DeliveriesDataDefinition[] Deliveries { get; }

    public DifficultiesDataDefinition[] Difficulties { get; }

    public CompletionRewardsDefinition[] CompletionRewards { get; }

    public SingleOrder GetFirstOrder() => new()
    {
        Id = General.FirstOrder?.Id,
        Amount = General.FirstOrder?.Amount ?? 0,
        Difficulty = General.FirstOrder?.Difficulty ?? Difficulty.Easy,
    };

    public DifficultiesDataDefinition? GetDifficultyData(Difficulty difficulty) => Array.Find(Difficulties, d => d.Difficulty == difficulty);

    public CompletionRewardsDefinition? GetCompletionRewards(int time) => Array.Find(CompletionRewards, r => r.Time == time);

    DeliveryRewardsDefinition? GetRewardRow(int deliveryTime, Difficulty difficulty) =>
        GetDifficultyData(difficulty)?.Rewards?.Find(r => r.Time == deliveryTime);

    public float GetCompanyValueMultiplier(int deliveryTime, Difficulty difficulty)
    {
        if (GetRewardRow(deliveryTime, difficulty) is { } row) return row.CompanyValueMultiplier;
        Log.Warning("DeliveryManConfig: returned neutral company value multiplier");
        return 1f;
    }

    public DeliveryReward GetExpReward(int deliveryTime, Difficulty difficulty)
    {
        if (GetRewardRow(deliveryTime, difficulty) is { } row) return new DeliveryReward { Id = DeliveryReward.Experience, Amount = new BigInteger(row.Experience) };
        Log.Warning("DeliveryManConfig: returned 0 EXP reward");
        return new DeliveryReward { Id = DeliveryReward.Experience, Amount = BigInteger.Zero };
    }
}
