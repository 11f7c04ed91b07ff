using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Translations;

namespace Tidewright.Game.Services.Notifications;

/// <summary>
/// The reminders the game leaves on the device: empty fleet batteries and long absence, the delivery man about
/// to leave, the weekly tasks reset, chests waiting, the developer appreciation pack and the start of a timed
/// event. It owns the channels, the fixed ids and the timing rules; everyone else calls its schedule and cancel
/// operations. Every schedule first cancels the same id, so no reminder is ever there twice. Nothing goes
/// over a network.
/// </summary>
[ResetOnFullReload]
public sealed class NotificationManager : Singleton<NotificationManager>
{
    public const string BatteriesEmptyAndroidChannelId = "zel_fleet_batteries_empty";
    public const string BatteriesEmptyAndroidChannelName = "Fleet batteries empty";
    public const string BatteriesEmptyAndroidChannelDescription = "Fleet is out of energy and need to recherge batteries";
    public const string DeliveryManTimerChannelId = "zel_delivery_man_timer";
    public const string DeliveryManTimerChannelName = "Delivery man timer";
    public const string DeliveryManTimerChannelDescription = "Delivery man will soon be gone";
    public const string WeeklyTasksResetChannelId = "zel_weekly_tasks_reset";
    public const string WeeklyTasksResetChannelName = "Weekly tasks reset";
    public const string WeeklyTasksResetChannelDescription = "Weekly tasks have been reset";
    public const string ClaimableChestsChannelId = "zel_claimable_chests";
    public const string ClaimableChestsChannelName = "Claimable chests";
    public const string ClaimableChestsChannelDescription = "There are chest ready to claim";
    public const string OfferPacksChannelId = "zel_offers";
    public const string OfferPacksChannelName = "Free offers";
    public const string OfferPacksChannelDescription = "Free offers are ready to claim";
    public const string GameEventsChannelId = "zel_events";
    public const string GameEventsChannelName = "Game events";
    public const string GameEventsChannelDescription = "New event started";

    public const int GameEventsNotificationId = 2222;
    public const int DeveloperAppreciationPackNotificationId = 3333;
    public const int ClaimableChestsNotificationId = 4444;
    public const int WeeklyTasksResetNotificationId = 5555;
    public const int DeliveryManNotificationId = 6666;
    public const int BatteriesEmptyNotificationId = 7777;

    public const string SmallIcon = "zel_icon_fg";
    public const string LargeIcon = "zel_icon";

    public const string GameEventTitleKey = "notification:tle:title";
    public const string DeveloperAppreciationPackTitleKey = "notification:dap:offer:title";
    public const string DeveloperAppreciationPackBodyKey = "notification:dap:offer:description";
    public const string ClaimableChestsTitleKey = "notification:claimable:chests:title";
    public const string ClaimableChestsBodyKey = "notification:claimable:chests:description";
    public const string WeeklyTasksResetTitleKey = "notification:weekly:reset:title";
    public const string WeeklyTasksResetBodyKey = "notification:weekly:reset:description";
    public const string DeliveryManTitleKey = "notification:delivery:man:title";
    public const string DeliveryManBodyKey = "notification:delivery:man:description";
    public const string BatteriesOutTitleKey = "notification:batteries:out:title";
    public const string BatteriesOutBodyKey = "notification:batteries:out:description";
    public const string LongAfkTitleKey = "notification:longafk:title";
    public const string LongAfkBodyKey = "notification:longafk:description";

    /// <summary>The reminder of a timed event goes out at this hour (UTC) of its start date.</summary>
    public static readonly TimeSpan GameEventReminderTime = TimeSpan.FromHours(10);

    /// <summary>Chest reminders go out at this local time of day.</summary>
    public static readonly TimeSpan ClaimableChestsTime = new(20, 30, 0);

    /// <summary>No delivery man reminder for a stay shorter than this, in seconds.</summary>
    public const long MinimumDeliveryManStay = 3600;

    /// <summary>The delivery man reminder comes this many seconds before he leaves.</summary>
    public const long DeliveryManWarning = 600;

    /// <summary>Chests are waiting once the wallet holds this many silver or gold keys.</summary>
    public const int KeysForChest = 7;

    /// <summary>The six channels, in the order they are registered.</summary>
    public static readonly IReadOnlyList<NotificationChannel> Channels =
    [
        new(BatteriesEmptyAndroidChannelId, BatteriesEmptyAndroidChannelName, BatteriesEmptyAndroidChannelDescription),
        new(DeliveryManTimerChannelId, DeliveryManTimerChannelName, DeliveryManTimerChannelDescription),
        new(WeeklyTasksResetChannelId, WeeklyTasksResetChannelName, WeeklyTasksResetChannelDescription),
        new(ClaimableChestsChannelId, ClaimableChestsChannelName, ClaimableChestsChannelDescription),
        new(OfferPacksChannelId, OfferPacksChannelName, OfferPacksChannelDescription),
        new(GameEventsChannelId, GameEventsChannelName, GameEventsChannelDescription),
    ];

    /// <summary>The fleet reminders: id, title and body keys, and the hours they come after the batteries run out.</summary>
    public static readonly IReadOnlyList<(int Id, string TitleKey, string BodyKey, int Hours)> EmptyBatteriesReminders =
    [
        (BatteriesEmptyNotificationId, BatteriesOutTitleKey, BatteriesOutBodyKey, 0),
        (BatteriesEmptyNotificationId + 1, BatteriesOutTitleKey, BatteriesOutBodyKey, 4),
        (BatteriesEmptyNotificationId + 2, LongAfkTitleKey, LongAfkBodyKey, 96),
        (BatteriesEmptyNotificationId + 3, LongAfkTitleKey, LongAfkBodyKey, 168),
        (BatteriesEmptyNotificationId + 4, LongAfkTitleKey, LongAfkBodyKey, 336),
        (BatteriesEmptyNotificationId + 5, LongAfkTitleKey, LongAfkBodyKey, 672),
    ];

    /// <summary>The chest reminders: id and days after the first.</summary>
    public static readonly IReadOnlyList<(int Id, float Days)> ClaimableChestsReminders =
    [
        (ClaimableChestsNotificationId, 0f),
        (ClaimableChestsNotificationId + 1, 1f),
        (ClaimableChestsNotificationId + 2, 2f),
    ];

    /// <summary>The timed events with a reminder of their own, and its body; other events share the general one.</summary>
    static readonly Dictionary<string, (int Id, string? BodyKey)> GameEvents = new(StringComparer.Ordinal)
    {
        ["StarterEventManager"] = (2223, null),
        ["PearlRushEventManager"] = (2224, "notification:tle:pearl_rush:start"),
        ["CleanBeachesEventManager"] = (2225, "notification:tle:clean_beaches:start"),
        ["ShellPreservationEventManager"] = (2226, "notification:tle:shell_preservation:start"),
        ["ReefDiversEventManager"] = (2227, "notification:tle:reef_divers:start"),
        ["ChristmasEventManager"] = (2228, null),
    };

    readonly TimeProvider _clock;

    public NotificationManager(TimeProvider clock, NotificationSources? sources = null)
    {
        _clock = clock;
        Sources = sources ?? NotificationSources.None;
    }

    /// <summary>Where the other managers' state is read; each manager, once it exists, is looked up here.</summary>
    public NotificationSources Sources { get; set; }

    TimeZoneInfo Zone => _clock.LocalTimeZone;

    DateTimeOffset LocalNow => TimeZoneInfo.ConvertTime(_clock.GetUtcNow(), Zone);

    /// <summary>Registers the six channels with the scheduler. The game manager calls it when the game scene is set up.</summary>
    public void Init()
    {
        var scheduler = LocalNotificationScheduler.Instance;
        if (scheduler is null) return;
        foreach (var channel in Channels) scheduler.RegisterChannel(channel);
    }

    public static int GetGameEventNotificationId(string? eventId) =>
        eventId is not null && GameEvents.TryGetValue(eventId, out var entry) ? entry.Id : GameEventsNotificationId;

    /// <summary>The event's translated reminder text; none for the events whose reminder is a title only.</summary>
    public static string? GetGameEventNotificationBody(string? eventId) =>
        eventId is not null && GameEvents.TryGetValue(eventId, out var entry) && entry.BodyKey is { } key ? Texts.Translate(key) : null;

    /// <summary>Reminds the player of a timed event on its start date (<paramref name="startTime"/> is UTC).</summary>
    public void ScheduleGameEventNotification(string? eventId, DateTime startTime)
    {
        var id = GetGameEventNotificationId(eventId);
        Cancel(id);
        // Ten in the morning UTC of the start date, though events themselves are due at six.
        var due = new DateTimeOffset(DateTime.SpecifyKind(startTime.Date, DateTimeKind.Unspecified) + GameEventReminderTime, TimeSpan.Zero);
        Schedule(id, GameEventsChannelId, Texts.Translate(GameEventTitleKey), GetGameEventNotificationBody(eventId), TimeZoneInfo.ConvertTime(due, Zone), reschedule: true);
    }

    public void CancelGameEventNotification(string? eventId) => Cancel(GetGameEventNotificationId(eventId));

    /// <summary>
    /// Announces that the pack can be claimed for free at <paramref name="unlockTime"/> (UTC). Once the pack is
    /// owned this does nothing at all, not even cancel.
    /// </summary>
    public void ScheduleDeveloperAppreciationPackNotification(DateTime unlockTime)
    {
        if (Sources.Store()?.DeveloperAppreciationPackOwned == true) return;
        Cancel(DeveloperAppreciationPackNotificationId);
        var due = new DateTimeOffset(DateTime.SpecifyKind(unlockTime, DateTimeKind.Unspecified), TimeSpan.Zero);
        Schedule(DeveloperAppreciationPackNotificationId, OfferPacksChannelId, Texts.Translate(DeveloperAppreciationPackTitleKey),
            Texts.Translate(DeveloperAppreciationPackBodyKey), TimeZoneInfo.ConvertTime(due, Zone), reschedule: true);
    }

    public void CancelDeveloperAppreciationPackNotification() => Cancel(DeveloperAppreciationPackNotificationId);

    /// <summary>
    /// Replaces the six fleet reminders, counted from now: when the batteries run out, 4 hours later, and after
    /// 4, 7, 14 and 28 days. The game rebuilds them with every away check, so they count from the last moment it ran.
    /// </summary>
    public void ReScheduleEmptyBatteriesNotification()
    {
        var timeLeft = Sources.Battery()?.TimeLeft ?? NotificationSources.MinimumBatteryTimeLeft;
        foreach (var (id, titleKey, bodyKey, hours) in EmptyBatteriesReminders)
            ReScheduleEmptyBatteriesNotification(id, titleKey, bodyKey, timeLeft, hours);
    }

    /// <summary>One fleet reminder: due <paramref name="initialDelay"/> seconds and <paramref name="additionalDelay"/> hours from now.</summary>
    public void ReScheduleEmptyBatteriesNotification(int id, string titleKey, string bodyKey, float initialDelay, int additionalDelay)
    {
        Cancel(id);
        var due = LocalNow.AddSeconds(initialDelay);
        if (additionalDelay > 0) due = due.AddHours(additionalDelay);
        due = TimeZoneInfo.ConvertTime(due, Zone);
        // The game puts these back itself while it runs; the device need not.
        Schedule(id, BatteriesEmptyAndroidChannelId, Texts.Translate(titleKey), Texts.Translate(bodyKey), due, reschedule: false);
    }

    /// <summary>Warns ten minutes before the delivery man leaves; only for a stay of an hour or more, and not once the moment has passed.</summary>
    public void ScheduleDeliveryManNotification()
    {
        Cancel(DeliveryManNotificationId);
        var stay = Sources.DeliveryMan();
        var (start, end) = stay is null ? (0L, 0L) : (stay.StartTimestamp, stay.EndTimestamp);
        if (end - start < MinimumDeliveryManStay) return;
        var moment = end - DeliveryManWarning;
        if (moment < _clock.GetUtcNow().ToUnixTimeSeconds()) return;
        Schedule(DeliveryManNotificationId, DeliveryManTimerChannelId, Texts.Translate(DeliveryManTitleKey), Texts.Translate(DeliveryManBodyKey),
            TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(moment), Zone), reschedule: true);
    }

    public void CancelDeliveryManNotification() => Cancel(DeliveryManNotificationId);

    /// <summary>Replaces the weekly tasks reminder with one at the next weekly reset.</summary>
    public void ScheduleWeeklyTasksResetNotification()
    {
        Cancel(WeeklyTasksResetNotificationId);
        var due = Sources.FollowingWeeklyReset(LocalNow.DateTime);
        Schedule(WeeklyTasksResetNotificationId, WeeklyTasksResetChannelId, Texts.Translate(WeeklyTasksResetTitleKey),
            Texts.Translate(WeeklyTasksResetBodyKey), AtLocal(due), reschedule: true);
    }

    /// <summary>Chests are waiting while the free chest is not taken, or the wallet holds 7 silver or 7 gold keys.</summary>
    public bool ShouldScheduleChestNotification()
    {
        if (Sources.Store()?.FreeChestOfferClaimed != true) return true;
        var keys = Sources.Keys();
        return keys is not null && (keys.SilverKeys >= KeysForChest || keys.GoldKeys >= KeysForChest);
    }

    /// <summary>Replaces the three chest reminders: the next 20:30 local time and the two evenings after it, while chests wait.</summary>
    public void ReScheduleClaimableChestsNotification()
    {
        var waiting = ShouldScheduleChestNotification();
        foreach (var (id, days) in ClaimableChestsReminders) ReScheduleChestsNotification(id, waiting, days);
    }

    public void ReScheduleChestsNotification(int id, bool chestsWaiting, float delayInDays)
    {
        Cancel(id);
        if (!chestsWaiting) return;
        var now = LocalNow.DateTime;
        var due = now.Date + ClaimableChestsTime;
        if (now.TimeOfDay >= ClaimableChestsTime) due = due.AddDays(1);
        if (delayInDays > 0) due = due.AddDays(delayInDays);
        Schedule(id, ClaimableChestsChannelId, Texts.Translate(ClaimableChestsTitleKey), Texts.Translate(ClaimableChestsBodyKey), AtLocal(due), reschedule: true);
    }

    /// <summary>A wall-clock time of the device's zone as a moment.</summary>
    DateTimeOffset AtLocal(DateTime wall)
    {
        var unspecified = DateTime.SpecifyKind(wall, DateTimeKind.Unspecified);
        return new DateTimeOffset(unspecified, Zone.GetUtcOffset(unspecified));
    }

    static void Cancel(int id) => LocalNotificationScheduler.Instance?.CancelNotification(id);

    static void Schedule(int id, string channelId, string title, string? body, DateTimeOffset due, bool reschedule) =>
        // A notification the scheduler cannot create is simply not there; the cancel before it stands.
        LocalNotificationScheduler.Instance?.ScheduleNotification(new PendingNotification
        {
            Id = id,
            ChannelId = channelId,
            Title = title,
            Body = body,
            FireTime = due,
            SmallIcon = SmallIcon,
            LargeIcon = LargeIcon,
            AutoCancel = true,
            Reschedule = reschedule,
        });
}
