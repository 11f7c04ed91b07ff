using Tidewright.Game.Framework.Events;

namespace Tidewright.Game.Goals.Achievements;

/// <summary>A level of an achievement was claimed; <see cref="Level"/> is the level just reached.</summary>
public sealed class AchievementCompletedEvent(string achievementId, int level) : VoyenEvent
{
    public string AchievementId { get; } = achievementId;

    public int Level { get; } = level;

    public override string GetKey() => nameof(AchievementCompletedEvent);
}
