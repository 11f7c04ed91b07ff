/*
 * Holds the game's remote feature switches and runs the one start-up sequence that fills them.
 * InitializeSdk starts a logged wrapper around InitializeRemoteConfig, which sends settings, then
 * defaults, then fetches, in that order. FetchRemoteConfigCompleted judges the result by the
 * service's LastFetch and, on success, activates the values before UpdateLocalFromRemote copies
 * them into the properties. Until that copy, or when the fetch fails, the properties keep their
 * local defaults, so they can be read at any time. SetInitialized reports the outcome.
 */
using System.Globalization;
using Tidewright.Engine.Platform;
using Tidewright.Game.Services.Start;

namespace Tidewright.Game.Services.RemoteConfig;

/// <summary>
/// The features that can be switched on or off remotely. Each switch starts at its local default;
/// the values fetched once at launch replace the defaults when the fetch succeeds and is activated.
/// </summary>
public sealed class RemoteConfigManager(IRemoteConfigService service, bool isDebug) : SdkInitializer<RemoteConfigManager>
{
    /// <summary>
    /// Each switch is a key and a default here, a property starting at that default, an entry in
    /// the defaults dictionary and a Read in UpdateLocalFromRemote. A new switch needs all of
    /// these.
    /// </summary>
    public const string IsNonSpenderKey = "is_non_spender";
    public const bool IsNonSpenderDefault = false;
    public const string IsNonWatcherKey = "is_non_watcher";
    public const bool IsNonWatcherDefault = false;
    public const string IsSimplifiedOceanKey = "is_simplified_ocean";
    public const bool IsSimplifiedOceanDefault = true;
    public const string IsHcAdEnabledKey = "is_hc_ad_enabled";
    public const bool IsHcAdEnabledDefault = true;
    public const string IsChristmasEventEnabledKey = "is_christmas_event_enabled";
    public const bool IsChristmasEventEnabledDefault = false;
    public const string IsStarterEventEnabledKey = "is_starter_event_enabled";
    public const bool IsStarterEventEnabledDefault = true;
    public const string IsSpaceVantorPromoEnabledKey = "is_space_vantor_promo_enabled";
    public const bool IsSpaceVantorPromoEnabledDefault = false;
    public const string IsSpaceVantorReleasedKey = "is_space_vantor_released";
    public const bool IsSpaceVantorReleasedDefault = false;

    /// <summary>How long the service may spend on the fetch.</summary>
    public const long FetchTimeoutMilliseconds = 10_000;

    /// <summary>
    /// Only UpdateLocalFromRemote changes the switches, so a failed fetch leaves them at their
    /// defaults.
    /// </summary>
    public bool IsNonSpender { get; private set; } = IsNonSpenderDefault;

    public bool IsNonWatcher { get; private set; } = IsNonWatcherDefault;

    public bool IsSimplifiedOcean { get; private set; } = IsSimplifiedOceanDefault;

    public bool IsHcAdEnabled { get; private set; } = IsHcAdEnabledDefault;

    public bool IsChristmasEventEnabled { get; private set; } = IsChristmasEventEnabledDefault;

    public bool IsStarterEventEnabled { get; private set; } = IsStarterEventEnabledDefault;

    /// <summary>Shows the crash site that promotes our other game.</summary>
    public bool IsSpaceVantorPromoEnabled { get; private set; } = IsSpaceVantorPromoEnabledDefault;

    public bool IsSpaceVantorReleased { get; private set; } = IsSpaceVantorReleasedDefault;

    protected override void InitializeSdk() => Run(_ => InitializeRemoteConfigLogged());

    /// <summary>
    /// Catches what InitializeRemoteConfig does not handle itself: an exception from the settings
    /// or defaults step, or one thrown directly by the FetchAsync call. SetInitialized is not
    /// called on that path.
    /// </summary>
    async Task InitializeRemoteConfigLogged()
    {
        try
        {
            await InitializeRemoteConfig();
        }
        catch (Exception e)
        {
            // The start then ends only by its time-out.
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "RemoteConfig: Exception raised {0}", e));
        }
    }

    async Task InitializeRemoteConfig()
    {
        // Built from the same constants as the properties' starting values, so a key the server
        // does not send reads the same as before the fetch: is_simplified_ocean stays true,
        // is_non_spender stays false.
        var defaults = new Dictionary<string, object>
        {
            [IsNonSpenderKey] = IsNonSpenderDefault,
            [IsNonWatcherKey] = IsNonWatcherDefault,
            [IsSimplifiedOceanKey] = IsSimplifiedOceanDefault,
            [IsHcAdEnabledKey] = IsHcAdEnabledDefault,
            [IsChristmasEventEnabledKey] = IsChristmasEventEnabledDefault,
            [IsStarterEventEnabledKey] = IsStarterEventEnabledDefault,
            [IsSpaceVantorPromoEnabledKey] = IsSpaceVantorPromoEnabledDefault,
            [IsSpaceVantorReleasedKey] = IsSpaceVantorReleasedDefault,
        };
        Log.Info("RemoteConfig: Initializing");

        // Copies the service's settings and changes only the timeout, so outside debug the minimum
        // fetch interval stays as the service had it.
        var settings = service.Settings with { FetchTimeoutInMilliseconds = FetchTimeoutMilliseconds };
        if (isDebug)
        {
            Log.Info("RemoteConfig: Setting minimum fetch interval to 0 for development build");
            settings = settings with { MinimumFetchIntervalInMilliseconds = 0 };
        }
        Log.Info("RemoteConfig: Setting config settings");
        await service.SetConfigSettingsAsync(settings);
        Log.Info("RemoteConfig: Config settings set");

        Log.Info("RemoteConfig: Setting defaults");
        await service.SetDefaultsAsync(defaults);
        Log.Info("RemoteConfig: Defaults set");

        Log.Info("RemoteConfig: Fetching remote config");
        // In debug a zero expiration goes with the zero minimum interval, so fresh values are
        // asked for at each launch; otherwise null leaves the service's own cache expiration in
        // force.
        var fetch = service.FetchAsync(isDebug ? TimeSpan.Zero : null);
        try
        {
            // Rethrows a failed or cancelled fetch, which skips the completion step and goes to
            // the catch below.
            await fetch;
            Log.Info("RemoteConfig: Fetching remote config finished");
            Log.Info("RemoteConfig: Completing fetch");
            await FetchRemoteConfigCompleted(fetch);
            Log.Info("RemoteConfig: Initialized");
        }
        catch (Exception e)
        {
            Log.Warning("RemoteConfig: " + e.Message);
            // Also reached when activation or copying throws inside FetchRemoteConfigCompleted, so
            // those failures are reported as a failed start as well.
            SetInitialized(false);
        }
    }

    /// <summary>
    /// The task serves only for the first log line; the status in LastFetch decides what happens. A
    /// task that finished without error still ends in SetInitialized(false) when that status is
    /// Failure or Pending.
    /// </summary>
    public async Task FetchRemoteConfigCompleted(Task fetch)
    {
        if (fetch.IsCanceled) Log.Info("RemoteConfig: Fetch cancelled");
        else if (fetch.IsFaulted) Log.Info("RemoteConfig: Fetch encountered an error");
        else Log.Info("RemoteConfig: Fetch completed successfully");

        var info = service.LastFetch;
        switch (info.Status)
        {
            case RemoteConfigFetchStatus.Success:
                // Must come before the copy, since GetBoolean reads current values and fetched
                // ones become current only here. The returned flag is ignored: the switches are
                // copied even when nothing changed.
                await service.ActivateAsync();
                Log.Info(string.Format(CultureInfo.InvariantCulture, "RemoteConfig: Data loaded and ready (last fetch time {0})", Stamp(info.FetchTime)));
                Log.Info("RemoteConfig: Updating local values from remote");
                UpdateLocalFromRemote();
                Log.Info("RemoteConfig: Local values updated updated");
                // Comes after the copy, so the switches already hold the fetched values when
                // success is reported.
                SetInitialized(true);
                break;
            case RemoteConfigFetchStatus.Failure:
                LogFailure(info);
                SetInitialized(false);
                break;
            case RemoteConfigFetchStatus.Pending:
                Log.Warning("RemoteConfig: Latest Fetch call still pending.");
                SetInitialized(false);
                break;
        }
    }

    static void LogFailure(RemoteConfigFetchInfo info)
    {
        switch (info.FailureReason)
        {
            case RemoteConfigFailureReason.Unknown:
                Log.Warning("RemoteConfig: Fetch failed for unknown reason");
                break;
            case RemoteConfigFailureReason.Throttled:
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "RemoteConfig: Fetch throttled until {0}", Stamp(info.ThrottledEndTime)));
                break;
            case RemoteConfigFailureReason.Invalid:
                Log.Warning("RemoteConfig: Fetch failed because it was invalid");
                break;
        }
    }

    /// <summary>
    /// Converts to UTC before formatting, so 12:00:00 at offset +02:00 is logged as 10:00:00 UTC;
    /// the quotes keep the letters UTC literal.
    /// </summary>
    static string Stamp(DateTimeOffset time) => time.UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss 'UTC'", CultureInfo.InvariantCulture);

    /// <summary>Copies the service's current values into the switches, all in one pass.</summary>
    public void UpdateLocalFromRemote()
    {
        IsNonSpender = Read(IsNonSpenderKey, nameof(IsNonSpender));
        IsNonWatcher = Read(IsNonWatcherKey, nameof(IsNonWatcher));
        IsSimplifiedOcean = Read(IsSimplifiedOceanKey, nameof(IsSimplifiedOcean));
        IsHcAdEnabled = Read(IsHcAdEnabledKey, nameof(IsHcAdEnabled));
        IsChristmasEventEnabled = Read(IsChristmasEventEnabledKey, nameof(IsChristmasEventEnabled));
        IsStarterEventEnabled = Read(IsStarterEventEnabledKey, nameof(IsStarterEventEnabled));
        IsSpaceVantorPromoEnabled = Read(IsSpaceVantorPromoEnabledKey, nameof(IsSpaceVantorPromoEnabled));
        IsSpaceVantorReleased = Read(IsSpaceVantorReleasedKey, nameof(IsSpaceVantorReleased));
    }

    /// <summary>
    /// The property name is used only for the log line; the key alone selects the value.
    /// </summary>
    bool Read(string key, string property)
    {
        var value = service.GetBoolean(key);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "RemoteConfig: {0} set to {1}", property, value));
        return value;
    }
}
