namespace Tidewright.Game.Services.Notifications;

/// <summary>How strongly the device announces a channel's notifications, on the device's own scale.</summary>
public enum NotificationImportance
{
    None = 0,
    Low = 2,
    Default = 3,
    High = 4,
}

/// <summary>How much of a notification the lock screen shows.</summary>
public enum LockScreenVisibility
{
    Public,
    Private,
    Secret,
}

/// <summary>
/// A group of notifications the player can tell apart in the device's settings. Ours all pop up (high
/// importance), show a badge and vibrate, have no lights and no vibration pattern of their own, respect
/// do-not-disturb and show in full on the lock screen.
/// </summary>
public sealed record NotificationChannel(string Id, string Name, string Description)
{
    public NotificationImportance Importance { get; init; } = NotificationImportance.High;

    public bool ShowsBadge { get; init; } = true;

    public bool Vibrates { get; init; } = true;

    public bool ShowsLights { get; init; }

    public bool BypassesDoNotDisturb { get; init; }

    public LockScreenVisibility LockScreenVisibility { get; init; } = LockScreenVisibility.Public;

    /// <summary>None: the device's own pattern.</summary>
    public IReadOnlyList<long>? VibrationPattern { get; init; }
}
