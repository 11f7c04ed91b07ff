using Tidewright.Engine.Timing;
using Tidewright.Game.Services.Analytics;

namespace Tidewright.Game.Services.Local;

/// <summary>The main analytics service on this machine: events go to the local service log, with their parameters.</summary>
public sealed class LocalAnalyticsService(FrameScheduler scheduler, LocalServiceLog log, LocalServiceBehaviour behaviour) : IAnalyticsService
{
    readonly List<(string Name, IReadOnlyList<EventParameter> Parameters)> _sent = new();

    public string ProjectId => "tidewright-local";

    public bool CollectionEnabled { get; private set; }

    public string? UserId { get; private set; }

    /// <summary>Every event handed over, in order.</summary>
    public IReadOnlyList<(string Name, IReadOnlyList<EventParameter> Parameters)> Sent => _sent;

    public async Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync()
    {
        await behaviour.Answer(scheduler);
        return behaviour.Fail ? AnalyticsDependencyStatus.UnavailableOther : AnalyticsDependencyStatus.Available;
    }

    public void SetCollectionEnabled(bool enabled)
    {
        CollectionEnabled = enabled;
        log.Write("analytics", enabled ? "collection on" : "collection off");
    }

    public void SetUserId(string userId) => UserId = userId;

    public void LogEvent(string name, IReadOnlyList<EventParameter> parameters)
    {
        var copy = parameters.ToArray();
        _sent.Add((name, copy));
        log.Write("analytics", name + " " + LocalServiceLog.Json(copy.Select(p => KeyValuePair.Create(p.Name, p.Value))));
    }
}

/// <summary>The second analytics channel on this machine. It activates itself after its delay, unless it fails.</summary>
public sealed class LocalSecondaryAnalyticsService : ISecondaryAnalyticsService
{
    readonly GameTime _time;
    readonly LocalServiceLog _log;
    readonly bool _fails;
    readonly double _activeFrom;
    readonly List<(string Name, IReadOnlyDictionary<string, object> Parameters)> _sent = new();

    public LocalSecondaryAnalyticsService(GameTime time, LocalServiceLog log, LocalServiceBehaviour behaviour)
    {
        _time = time;
        _log = log;
        _fails = behaviour.Fail;
        _activeFrom = time.UnscaledTime + behaviour.Delay;
    }

    public bool IsActivated => !_fails && _time.UnscaledTime >= _activeFrom;

    public IReadOnlyList<(string Name, IReadOnlyDictionary<string, object> Parameters)> Sent => _sent;

    public int Flushes { get; private set; }

    public void ReportEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
        var copy = new Dictionary<string, object>(parameters);
        _sent.Add((name, copy));
        _log.Write("second analytics", name + " " + LocalServiceLog.Json(copy));
    }

    /// <summary>Events are written as they come, so there is nothing held back; the request is noted.</summary>
    public void SendBufferedEvents()
    {
        Flushes++;
        _log.Write("second analytics", "sent at once");
    }
}
