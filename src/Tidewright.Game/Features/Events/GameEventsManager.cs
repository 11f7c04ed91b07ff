using Tidewright.Engine.Platform;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.SaveGame;
using Tidewright.Game.SaveGame.Records;
using Tidewright.Game.SaveGame.Service;
using Tidewright.Game.Services.Notifications;

namespace Tidewright.Game.Features.Events;

/// <summary>
/// The timed events: which run, which are due and when. Once a second of game time it starts the events whose date
/// has come, finishes those whose three days are over, schedules each one's successor and shows the icon of every
/// running event. The starter event begins with its research; after it the four others follow in a fixed cycle, each
/// due at the first 06:00 UTC at or after the moment the one before it finished.
/// </summary>
/// <remarks>Dates are wall-clock UTC from the handed-in clock; the checks themselves follow scaled game time.</remarks>
public sealed partial class GameEventsManager : Singleton<GameEventsManager>, ISaveStateProvider
{
    /// <summary>The time of day, UTC, at which a cycled event is due.</summary>
    public static readonly TimeSpan CycledEventStartTime = new(6, 0, 0);

    const float CheckInterval = 1f;

    readonly List<EventIcon> _icons = [];

    readonly List<string> _eventsCycle =
    [
        nameof(PearlRushEventManager),
        nameof(CleanBeachesEventManager),
        nameof(ShellPreservationEventManager),
        nameof(ReefDiversEventManager),
    ];

    readonly TimeProvider _clock;
    double _nextCheck;

    public GameEventsManager(TimeProvider clock)
    {
        _clock = clock;
        AllEvents =
        [
            new StarterEventManager(this),
            new PearlRushEventManager(this),
            new CleanBeachesEventManager(this),
            new ShellPreservationEventManager(this),
            new ReefDiversEventManager(this),
        ];
    }

    /// <summary>The catalogue, in the order its records are registered and applied.</summary>
    public List<SimpleTimedEvent> AllEvents { get; }

    /// <summary>Ids of the running events, in the order they started.</summary>
    public List<string> OngoingEvents { get; private set; } = [];

    /// <summary>Ids of the events that finished since the last check; the next check takes them off the running list.</summary>
    public List<string> FinishedEvents { get; } = [];

    public List<PendingEvent> PendingEvents { get; private set; } = [];

    /// <summary>The events a research starts: only the starter event.</summary>
    public List<SimpleTimedEvent> ResearchUnlockAbleEvents => [.. AllEvents.Where(e => !string.IsNullOrEmpty(e.UnlockingResearch))];

    public DateTime UtcNow => _clock.GetUtcNow().UtcDateTime;

    /// <summary>The icons of the game screen, one per event; the heads-up display hands them over when it is built.</summary>
    public void AddIcon(EventIcon icon)
    {
        if (!_icons.Contains(icon)) _icons.Add(icon);
    }

    public SimpleTimedEvent? GetEvent(string? eventId) => AllEvents.FirstOrDefault(e => e.EventId == eventId);

    public bool IsOngoing(string eventId) => OngoingEvents.Contains(eventId);

    public bool AddOngoingEvent(string eventId)
    {
        if (OngoingEvents.Contains(eventId)) return false;
        OngoingEvents.Add(eventId);
        return true;
    }

    public void FinishEvent(string eventId) => FinishedEvents.Add(eventId);

    public EventIcon? GetIcon(string eventId) => _icons.FirstOrDefault(i => i.EventId == eventId);

    /// <summary>Schedules the successor of an event that finished at <paramref name="finishTime"/> (UTC).</summary>
    public void ScheduleNextEvent(string lastEventId, DateTime finishTime)
    {
        var position = _eventsCycle.IndexOf(lastEventId);
        // The starter event is not in the cycle: the cycle begins after it.
        var next = position < 0 ? _eventsCycle[0] : _eventsCycle[(position + 1) % _eventsCycle.Count];
        AddPendingEvent(new PendingEvent { EventId = next, StartTime = NextCycleStart(finishTime), Started = false });
    }

    /// <summary>The first 06:00 UTC at or after the moment given.</summary>
    public static DateTime NextCycleStart(DateTime finishTime)
    {
        var day = finishTime.TimeOfDay > CycledEventStartTime ? finishTime.Date.AddDays(1) : finishTime.Date;
        return DateTime.SpecifyKind(day + CycledEventStartTime, DateTimeKind.Utc);
    }

    public void AddPendingEvent(PendingEvent entry)
    {
        (PendingEvents ??= []).Add(entry);
        NotificationManager.Instance?.ScheduleGameEventNotification(entry.EventId, entry.StartTime);
    }

    /// <summary>Starts an event at once, finishing every running one first (the debug options).</summary>
    public void ForceEvent(string eventId)
    {
        if (OngoingEvents.Contains(eventId)) return;
        foreach (var id in OngoingEvents.ToList()) GetEvent(id)?.FinishEvent();
        OngoingEvents.Clear();
        FinishedEvents.Clear();
        var pending = PendingEvents.FindIndex(p => p.EventId == eventId);
        if (pending >= 0)
        {
            PendingEvents.RemoveAt(pending);
            NotificationManager.Instance?.CancelGameEventNotification(eventId);
        }
        GetEvent(eventId)?.StartEvent(UtcNow);
    }

    /// <summary>Starts the events that are due, then finishes the expired ones.</summary>
    public void CheckForFinishedEvents()
    {
        CheckPendingEvents();
        CheckOngoingEvents();
    }

    protected override void Awake() => EventBusManager.Subscribe(VoyenEventIds.ResearchUnlocked, OnResearchAcquired);

    protected override void OnDestroy() => EventBusManager.UnSubscribe(VoyenEventIds.ResearchUnlocked, OnResearchAcquired);

    protected override void Start()
    {
        RunCheck();
        _nextCheck = Time.Time + CheckInterval;
    }

    protected override void Update()
    {
        if (Time.Time <= _nextCheck) return;
        RunCheck();
        _nextCheck = Time.Time + CheckInterval;
    }

    /// <summary>The once-a-second check: due events, expired events, then the icons.</summary>
    public void RunCheck()
    {
        CheckPendingEvents();
        CheckOngoingEvents();
        CheckIcons();
    }

    void CheckPendingEvents()
    {
        if (PendingEvents.Count == 0) return;
        var now = UtcNow;
        foreach (var entry in PendingEvents)
        {
            if (now < entry.StartTime || entry.EventId is not { } id || OngoingEvents.Contains(id)) continue;
            if (GetEvent(id) is not { } timedEvent)
            {
                // Only a damaged or foreign save names an event we do not have; it would wait for ever.
                Log.Warning("Timed event " + id + " is not known; its scheduled start is dropped.");
                entry.Started = true;
                continue;
            }
            timedEvent.StartEvent(now);
            entry.Started = true;
            NotificationManager.Instance?.CancelGameEventNotification(id);
        }
        for (var i = PendingEvents.Count - 1; i >= 0; i--)
            if (PendingEvents[i].Started) PendingEvents.RemoveAt(i);
    }

    void CheckOngoingEvents()
    {
        if (OngoingEvents.Count == 0) return;
        var now = UtcNow;
        // A run can finish while it is walked (the list is read again each step); the finished ids leave afterwards.
        var finishedEarlier = new List<string>();
        for (var i = 0; i < OngoingEvents.Count; i++)
        {
            var id = OngoingEvents[i];
            if (GetEvent(id) is not { IsStarted: true } timedEvent) continue;
            if (timedEvent.IsDone)
            {
                // Done but still listed: a save made in the second between the last claim and this check. Its
                // successor was scheduled when it finished, so it only has to leave the list.
                if (!FinishedEvents.Contains(id)) finishedEarlier.Add(id);
                continue;
            }
            if (timedEvent.EndTime <= now) timedEvent.FinishEvent();
            else GetIcon(id)?.UpdateTimerAndNotification(timedEvent);
        }
        foreach (var id in FinishedEvents.Concat(finishedEarlier)) OngoingEvents.Remove(id);
        FinishedEvents.Clear();
    }

    void CheckIcons()
    {
        foreach (var icon in _icons) icon.GameObject.SetActive(icon.EventId is { } id && OngoingEvents.Contains(id));
    }

    void OnResearchAcquired(VoyenEvent e)
    {
        if (e is not ResearchUnlockedEvent research) return;
        foreach (var timedEvent in ResearchUnlockAbleEvents)
            if (string.Equals(timedEvent.UnlockingResearch, research.ResearchId, StringComparison.Ordinal) && !timedEvent.IsDone)
                timedEvent.StartEvent(UtcNow);
    }

    public object GetSaveState() => new GameEventsManagerSaveState
    {
        PendingEvents = [.. PendingEvents],
        OngoingEvents = [.. OngoingEvents],
    };

    public void ApplySaveState(object? saveStateObject)
    {
        if (saveStateObject is not GameEventsManagerSaveState state) return;
        OngoingEvents = [.. (state.OngoingEvents ?? []).Where(id => id is not null)];
        PendingEvents = [.. (state.PendingEvents ?? []).OfType<PendingEvent>()];
        SaveStateManager.Instance.OnSaveStateLoaded += CheckForFinishedEvents;
    }

    /// <summary>The key under which the save file holds an event's record.</summary>
    public static string SaveKey(SimpleTimedEvent timedEvent) => timedEvent.EventId switch
    {
        nameof(StarterEventManager) => SaveRecordKeys.StarterEventManager,
        nameof(PearlRushEventManager) => SaveRecordKeys.PearlRushEventManager,
        nameof(CleanBeachesEventManager) => SaveRecordKeys.CleanBeachesEventManager,
        nameof(ShellPreservationEventManager) => SaveRecordKeys.ShellPreservationEventManager,
        nameof(ReefDiversEventManager) => SaveRecordKeys.ReefDiversEventManager,
        _ => "Assets.Scripts.Managers." + timedEvent.EventId,
    };
}
