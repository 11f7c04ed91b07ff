namespace Tidewright.Game.Services.Notifications;

/// <summary>One notification waiting on the device. Each id holds at most one.</summary>
public sealed record PendingNotification
{
    public required int Id { get; init; }

    public required string ChannelId { get; init; }

    public required string Title { get; init; }

    /// <summary>None: the notification has a title only.</summary>
    public string? Body { get; init; }

    /// <summary>When it is due, in the device's local time (the offset says which).</summary>
    public required DateTimeOffset FireTime { get; init; }

    public string? SmallIcon { get; init; }

    public string? LargeIcon { get; init; }

    /// <summary>Dismissed when the player taps it.</summary>
    public bool AutoCancel { get; init; }

    /// <summary>Whether the scheduler puts it back after the device restarts.</summary>
    public bool Reschedule { get; init; }
}
