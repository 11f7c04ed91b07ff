/*
 * Reports that a level-up reward was claimed, carrying its track, free or paid, and its level; the
 * class name serves as the event key.
 */
using Tidewright.Game.Framework.Events;

namespace Tidewright.Game.Goals.Rewards;

public enum LevelUpRewardClaimedEventType
{
    Free = 1,
    Paid = 2,
}

/// <summary>A level-up reward of one track was claimed.</summary>
public sealed class LevelUpRewardClaimedEvent(LevelUpRewardClaimedEventType type, int level) : VoyenEvent
{
    public LevelUpRewardClaimedEventType Type { get; } = type;

    public int Level { get; } = level;

    public override string GetKey() => nameof(LevelUpRewardClaimedEvent);
}
