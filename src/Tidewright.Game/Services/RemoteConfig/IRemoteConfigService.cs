namespace Tidewright.Game.Services.RemoteConfig;

/// <summary>The remote-configuration service: defaults, a fetch, then activation of what was fetched.</summary>
public interface IRemoteConfigService
{
    RemoteConfigSettings Settings { get; }

    Task SetConfigSettingsAsync(RemoteConfigSettings settings);

    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Fetches the remote values; no expiration means the service's own cache expiration.</summary>
    Task FetchAsync(TimeSpan? cacheExpiration);

    RemoteConfigFetchInfo LastFetch { get; }

    /// <summary>Makes the fetched values current; true when something changed.</summary>
    Task<bool> ActivateAsync();

    /// <summary>The current value of a key as a boolean; its default when the server did not send it.</summary>
    bool GetBoolean(string key);
}

public sealed record RemoteConfigSettings(long FetchTimeoutInMilliseconds, long MinimumFetchIntervalInMilliseconds);

public enum RemoteConfigFetchStatus
{
    Pending,
    Success,
    Failure,
}

public enum RemoteConfigFailureReason
{
    None,
    Unknown,
    Throttled,
    Invalid,
    Error,
}

public sealed record RemoteConfigFetchInfo(
    RemoteConfigFetchStatus Status,
    RemoteConfigFailureReason FailureReason,
    DateTimeOffset FetchTime,
    DateTimeOffset ThrottledEndTime);

/// <summary>An error of the remote-configuration service itself.</summary>
public sealed class RemoteConfigException(string message) : Exception(message);
