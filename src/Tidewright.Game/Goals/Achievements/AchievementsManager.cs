using Tidewright.Game.Framework.Singletons;

namespace Tidewright.Game.Goals.Achievements;

/// <summary>The achievements' bonus on the value of every resource.</summary>
public sealed class AchievementsManager : Singleton<AchievementsManager>
{
    public const float ResourceValueBonusPerLevel = 0.03f;

    /// <summary>0.03 a level, over the levels of all achievements; 0 before any.</summary>
    public float ResourceValueBonus { get; private set; }

    /// <summary>Called when an achievement completes, with the levels of all achievements.</summary>
    public void RecomputeResourceValueBonus(IEnumerable<int> achievementLevels) =>
        ResourceValueBonus = ResourceValueBonusPerLevel * achievementLevels.Sum();
}
