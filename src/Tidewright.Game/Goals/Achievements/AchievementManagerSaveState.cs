namespace Tidewright.Game.Goals.Achievements;

/// <summary>All achievements, in list order.</summary>
[Serializable]
public sealed class AchievementManagerSaveState
{
    public AchievementSaveState?[]? AchievementsData;
}
