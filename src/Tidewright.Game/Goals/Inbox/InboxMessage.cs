namespace Tidewright.Game.Goals.Inbox;

/// <summary>The kinds of message; the numbers are stored.</summary>
public enum InboxMessageType
{
    Unknown = 0,
    Compensation = 1,
    System = 2,
}

/// <summary>The kinds of reward a message carries; the numbers are stored.</summary>
public enum InboxMessageRewardType
{
    Unknown = 0,
    HardCurrency = 1,
}

public sealed class InboxMessageReward
{
    public InboxMessageRewardType Type { get; set; }

    public float Amount { get; set; }
}

/// <summary>A message to the player with its rewards. The title and text are kept but never shown.</summary>
public sealed class InboxMessage
{
    public string Id { get; set; } = "";

    public InboxMessageType Type { get; set; }

    public string Title { get; set; } = "";

    public string Message { get; set; } = "";

    public bool IsRead { get; set; }

    public bool IsClaimed { get; set; }

    public List<InboxMessageReward> Rewards { get; } = new();
}
