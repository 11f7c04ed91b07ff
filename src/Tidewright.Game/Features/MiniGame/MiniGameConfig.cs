using Tidewright.Engine.Platform;
using Tidewright.Game.Framework.Configuration;

namespace Tidewright.Game.Features.MiniGame;

/// <summary>The round's fixed numbers: the range of bag levels, the round, the speeds and the prices.</summary>
public sealed class MiniGameDefinition
{
    public int MinBagLevel { get; set; }
    public int MaxBagLevel { get; set; }

    /// <summary>Seconds, before the research extension.</summary>
    public int RoundTime { get; set; }

    /// <summary>Length of a drifting bag's velocity, in canvas units per second.</summary>
    public float BagSpeed { get; set; }

    /// <summary>Tickets shown on the play button; a round always takes one.</summary>
    public int GameCost { get; set; }

    /// <summary>Water texture heights per second.</summary>
    public float WaterSpeed { get; set; }

    /// <summary>Hard currency for one power-up.</summary>
    public int PowerupDropletCost { get; set; }
}

/// <summary>What a bag of one level scores at the river cleaner.</summary>
public sealed class MiniGameTierDefinition
{
    public int Tier { get; set; }

    /// <summary>Kept with the row; nothing reads it.</summary>
    public float Bonus { get; set; }

    public int BasePoints { get; set; }

    /// <summary>Points while the level is the current bonus level.</summary>
    public int BonusPoints { get; set; }
}

/// <summary>How bags are spawned at one level of the observatory's mini-game bonus.</summary>
public sealed class MiniGameResourcesSpawnRateDefinition
{
    public int Level { get; set; }

    /// <summary>Weights by bag level: entry n belongs to level n; entry 0 is no level and stays 0.</summary>
    public List<float> Chances { get; set; } = new();

    /// <summary>Seconds between two bags.</summary>
    public float SpawnFrequency { get; set; }

    public int BonusThresholdMin { get; set; }

    /// <summary>Inclusive.</summary>
    public int BonusThresholdMax { get; set; }
}

/// <summary>One score bracket: from <see cref="Points"/> up to the next row's points; ranges inclusive.</summary>
public sealed class MiniGameRewardDefinition
{
    public int Points { get; set; }
    public int ExpMin { get; set; }
    public int ExpMax { get; set; }
    public int BooksMin { get; set; }
    public int BooksMax { get; set; }
}

/// <summary>The mini game's four tables, read once with the rest of the configuration.</summary>
public sealed class MiniGameConfig
{
    public MiniGameConfig(IAssetSource assets)
    {
        General = JsonConfigLoader.LoadConfig<MiniGameDefinition>(assets, ConfigTables.MiniGameConfig);
        Tiers = JsonConfigLoader.LoadConfig<MiniGameTierDefinition[]>(assets, ConfigTables.MiniGameTiersData);
        SpawnRates = JsonConfigLoader.LoadConfig<MiniGameResourcesSpawnRateDefinition[]>(assets, ConfigTables.MiniGameResourcesSpawnRates);
        Rewards = JsonConfigLoader.LoadConfig<MiniGameRewardDefinition[]>(assets, ConfigTables.MiniGameRewards);
    }

    /// <summary>For tests and previews: the four tables as given.</summary>
    public MiniGameConfig(MiniGameDefinition general, MiniGameTierDefinition[] tiers, MiniGameResourcesSpawnRateDefinition[] spawnRates, MiniGameRewardDefinition[] rewards)
    {
        General = general;
        Tiers = tiers;
        SpawnRates = spawnRates;
        Rewards = rewards;
    }

    public MiniGameDefinition General { get; }

    public IReadOnlyList<MiniGameTierDefinition> Tiers { get; }

    public IReadOnlyList<MiniGameResourcesSpawnRateDefinition> SpawnRates { get; }

    public IReadOnlyList<MiniGameRewardDefinition> Rewards { get; }

    /// <summary>The first row of the level, or none.</summary>
    public MiniGameTierDefinition? GetTierData(int collectedBagLevel)
    {
        foreach (var tier in Tiers)
            if (tier.Tier == collectedBagLevel) return tier;
        return null;
    }

    /// <summary>
    /// The bracket that holds the score: each row runs from its points up to the next row's; the last has no end.
    /// A score below the first row's points gets the first row; an empty table gives a row of zeros.
    /// </summary>
    public MiniGameRewardDefinition GetReward(int currentPoints)
    {
        if (Rewards.Count == 0) return new MiniGameRewardDefinition();
        for (var i = 0; i < Rewards.Count; i++)
        {
            var next = i + 1 < Rewards.Count ? Rewards[i + 1] : null;
            if (next is null || currentPoints < next.Points)
                if (currentPoints >= Rewards[i].Points || i == 0) return Rewards[i];
        }
        return Rewards[^1];
    }
}
