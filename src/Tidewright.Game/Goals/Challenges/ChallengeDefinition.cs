namespace Tidewright.Game.Goals.Challenges;

/// <summary>
/// One row of a challenge table. <see cref="Type"/> picks the kind; <see cref="Condition"/> and <see cref="Subtype"/>
/// mean what that kind says they mean (a target, an island, a resource, a grade ...).
/// </summary>
public sealed class ChallengeDefinition
{
    /// <summary>Position in the table's sequence; challenges are handed out in ascending order.</summary>
    public int Order { get; set; }

    public string? Id { get; set; }

    /// <summary>Translation key of the sentence; it may hold "{condition}" and "{subtype}".</summary>
    public string? Ids { get; set; }

    public string? Type { get; set; }

    public string? Subtype { get; set; }

    public string? Condition { get; set; }

    public string? Reward { get; set; }

    public string? RewardAmount { get; set; }

    /// <summary>Rank on the game screen's preview: the lower value wins.</summary>
    public int Priority { get; set; }
}

/// <summary>One step of a timed event's reward track, granted once this many of its challenges are claimed.</summary>
public sealed class ChallengeProgressionRewardDefinition
{
    public int Treshold { get; set; }

    public string? RewardType { get; set; }

    public int RewardAmount { get; set; }
}

/// <summary>A challenge's target and progress as shown: current + " / " + total.</summary>
public readonly record struct ProgressData(string TotalText, string CurrentText);
