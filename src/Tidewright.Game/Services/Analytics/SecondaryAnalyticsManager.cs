using Tidewright.Game.Framework.Singletons;

namespace Tidewright.Game.Services.Analytics;

/// <summary>Reports a few events to the second analytics channel, once that service has been activated.</summary>
public sealed class SecondaryAnalyticsManager(ISecondaryAnalyticsService service) : Singleton<SecondaryAnalyticsManager>
{
    static readonly IReadOnlyDictionary<string, object> NoParameters = new Dictionary<string, object>();

    public void LogEvent(string name, bool immediate) => LogEvent(name, NoParameters, immediate);

    /// <summary>Dropped while the service is not activated; <paramref name="immediate"/> sends the service's buffer at once.</summary>
    public void LogEvent(string name, IReadOnlyDictionary<string, object> parameters, bool immediate)
    {
        if (!service.IsActivated) return;
        service.ReportEvent(name, parameters);
        if (immediate) service.SendBufferedEvents();
    }

    /// <summary>The level as the second channel counts it: 50 a rank, plus the level.</summary>
    public static int LevelNumber(int rank, int level) => rank * 50 + level;
}
