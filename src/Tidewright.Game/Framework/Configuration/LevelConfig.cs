using Tidewright.Engine.Platform;

namespace Tidewright.Game.Framework.Configuration;

/// <summary>What a player level pays on the free track and on the ZedEzur track.</summary>
public sealed class LevelUpRewardsDefinition
{
    public int Level { get; set; }
    public string? FreeRewardType { get; set; }
    public int FreeRewardAmount { get; set; }
    public string? PaidRewardType { get; set; }
    public int PaidRewardAmount { get; set; }
}

/// <summary>Experience granted for a routine action ("daily_task", "ad", ...).</summary>
public sealed class LevelUpExperienceDataDefinition
{
    public string? Type { get; set; }
    public int Amount { get; set; }
}

public sealed class LevelConfig
{
    public LevelConfig(IAssetSource assets)
    {
        Rewards = JsonConfigLoader.LoadConfig<LevelUpRewardsDefinition[]>(assets, ConfigTables.LevelUpRewards);
        Experience = JsonConfigLoader.ToMap(JsonConfigLoader.LoadConfig<LevelUpExperienceDataDefinition[]>(assets, ConfigTables.LevelUpExperienceData),
            ConfigTables.LevelUpExperienceData, "Type", r => r.Type ?? "", r => r.Amount);
    }

    public LevelUpRewardsDefinition[] Rewards { get; }

    public Dictionary<string, int> Experience { get; }

    public LevelUpRewardsDefinition? GetLevelUpReward(int level) => Array.Find(Rewards, r => r.Level == level);

    /// <summary>Only a level with both tracks filled counts as paying a reward.</summary>
    public bool HasLevelUpReward(int level) =>
        GetLevelUpReward(level) is { } row && !string.IsNullOrWhiteSpace(row.FreeRewardType) && !string.IsNullOrWhiteSpace(row.PaidRewardType);
}
