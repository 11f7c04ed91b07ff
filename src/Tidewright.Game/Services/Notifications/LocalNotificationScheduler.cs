using Tidewright.Game.Framework.Singletons;

namespace Tidewright.Game.Services.Notifications;

/// <summary>The game's hold on the device's notification scheduler, placed in the game scene.</summary>
[ResetOnFullReload]
public sealed class LocalNotificationScheduler(INotificationService service) : Singleton<LocalNotificationScheduler>
{
    public INotificationService Service => service;

    public IReadOnlyList<PendingNotification> Pending => service.Pending;

    public void RegisterChannel(NotificationChannel channel) => service.RegisterChannel(channel);

    /// <summary>Schedules the notification in place of any with its id; none when it could not be created.</summary>
    public PendingNotification? ScheduleNotification(PendingNotification notification) =>
        service.Schedule(notification) ? notification : null;

    public void CancelNotification(int id) => service.Cancel(id);

    public PendingNotification? GetPending(int id) => service.Pending.FirstOrDefault(n => n.Id == id);
}
