namespace Tidewright.Game.Services.Notifications;

/// <summary>
/// The device's scheduler of local notifications. Everything takes effect at once. What it does with a
/// notification when it falls due is its own affair: the game only schedules and cancels.
/// </summary>
public interface INotificationService
{
    /// <summary>The registered channels, in the order they were first registered.</summary>
    IReadOnlyList<NotificationChannel> Channels { get; }

    /// <summary>The notifications waiting, soonest first.</summary>
    IReadOnlyList<PendingNotification> Pending { get; }

    /// <summary>Registers a channel, or replaces the settings of one with the same id.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>
    /// Puts the notification in place of any pending one with the same id. False when it could not be created
    /// (its channel is not registered, or the device refused it); nothing is then scheduled.
    /// </summary>
    bool Schedule(PendingNotification notification);

    /// <summary>Removes the pending notification with this id; nothing happens when there is none.</summary>
    void Cancel(int id);
}
