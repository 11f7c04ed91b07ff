/*
 * Serves boolean switches from a local JSON file in two stages, so that newly read values do not
 * take effect halfway through something. FetchAsync reads the file into a waiting set,
 * ActivateAsync copies that set into the active one, and GetBoolean looks in the active set before
 * the defaults. A fetch alone therefore changes no answer. Each asynchronous call waits at least
 * until a later frame before it changes the switches, defaults or settings.
 */
using System.Text.Json;
using Tidewright.Engine.Timing;
using Tidewright.Game.Services.RemoteConfig;

namespace Tidewright.Game.Services.Local;

/// <summary>
/// The remote switches on this machine: a fetch reads the optional file "remote-switches.json" in the data
/// folder, an object of switch names and true or false. Without the file every switch keeps its default.
/// </summary>
public sealed class LocalRemoteConfigService(FrameScheduler scheduler, LocalServiceLog log, string dataFolder, TimeProvider clock, LocalServiceBehaviour behaviour)
    : IRemoteConfigService
{
    public const string FileName = "remote-switches.json";

    Dictionary<string, object> _defaults = new();
    /// <summary>
    /// Holds the last successful fetch and is replaced whole; GetBoolean never reads it.
    /// </summary>
    Dictionary<string, bool> _fetched = new();
    Dictionary<string, bool> _active = new();

    /// <summary>
    /// The fetch interval works out at 43,200,000 milliseconds, which is twelve hours, and the
    /// timeout at one minute.
    /// </summary>
    public RemoteConfigSettings Settings { get; private set; } = new(FetchTimeoutInMilliseconds: 60_000, MinimumFetchIntervalInMilliseconds: 12 * 3600 * 1000);

    public RemoteConfigFetchInfo LastFetch { get; private set; } = new(RemoteConfigFetchStatus.Pending, RemoteConfigFailureReason.None, DateTimeOffset.MinValue, DateTimeOffset.MinValue);

    /// <summary>The cache expiration the last fetch asked for; none means the service's own.</summary>
    public TimeSpan? LastCacheExpiration { get; private set; }

    public int Fetches { get; private set; }

    public async Task SetConfigSettingsAsync(RemoteConfigSettings settings)
    {
        await scheduler.NextFrame();
        Settings = settings;
    }

    public async Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        await scheduler.NextFrame();
        // Copied, so that later changes to the caller's dictionary do not reach the switches.
        _defaults = new Dictionary<string, object>(defaults);
    }

    public async Task FetchAsync(TimeSpan? cacheExpiration)
    {
        // Counted before the wait, so fetches that fail or never answer are included.
        Fetches++;
        LastCacheExpiration = cacheExpiration;
        await behaviour.Answer(scheduler);
        // Read after the wait, so the recorded time is that of the answer, not of the request.
        var now = clock.GetUtcNow();
        if (behaviour.Fail)
        {
            LastFetch = new(RemoteConfigFetchStatus.Failure, RemoteConfigFailureReason.Unknown, now, DateTimeOffset.MinValue);
            log.Write("remote switches", "fetch failed");
            return;
        }
        var (values, problem) = ReadFile();
        // A rejected file leaves the earlier fetched values in place, and a later activation still
        // uses them.
        if (values is null)
        {
            LastFetch = new(RemoteConfigFetchStatus.Failure, RemoteConfigFailureReason.Invalid, now, DateTimeOffset.MinValue);
            log.Write("remote switches", FileName + " was not used: " + problem);
            return;
        }
        _fetched = values;
        LastFetch = new(RemoteConfigFetchStatus.Success, RemoteConfigFailureReason.None, now, DateTimeOffset.MinValue);
        log.Write("remote switches", "fetched " + values.Count + " switches");
    }

    public async Task<bool> ActivateAsync()
    {
        await scheduler.NextFrame();
        // Both sides are sorted because a dictionary promises no order; key and value must match
        // in every pair. With "a" fetched as true and active as false the result is true, while a
        // second activation without a new fetch gives false.
        var changed = !_fetched.OrderBy(p => p.Key).SequenceEqual(_active.OrderBy(p => p.Key));
        _active = new Dictionary<string, bool>(_fetched);
        return changed;
    }

    public bool GetBoolean(string key)
    {
        if (_active.TryGetValue(key, out var value)) return value;
        // Only a boxed true counts: a default of 1 or the text "true" reads as false, as does an
        // unknown key.
        return _defaults.TryGetValue(key, out var fallback) && fallback is true;
    }

    (Dictionary<string, bool>? Values, string? Problem) ReadFile()
    {
        var path = Path.Combine(dataFolder, FileName);
        // A missing file is a successful, empty fetch, so once activated it also clears switches
        // set by an earlier file.
        if (!File.Exists(path)) return (new Dictionary<string, bool>(), null);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object) return (null, "it is not a JSON object");
            var values = new Dictionary<string, bool>();
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind is JsonValueKind.True or JsonValueKind.False) values[property.Name] = property.Value.GetBoolean();
                else log.Write("remote switches", "ignored " + property.Name + ": not true or false");
            }
            return (values, null);
        }
        catch (JsonException e)
        {
            return (null, "it is not valid JSON (line " + (e.LineNumber + 1) + ")");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, e.Message);
        }
    }
}
