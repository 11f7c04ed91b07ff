/*
 * Plays the part of an ad-mediation kit without contacting one: it keeps the switches the game
 * sets, answers a start request later and reports the outcome. InitializeSdk returns at once, and
 * StartAsync waits as the behaviour dictates, stores the result and raises SdkInitialized. Starts
 * and the stored configuration together tell Report how far the start has come.
 */
using System.Globalization;
using Tidewright.Engine.Timing;
using Tidewright.Game.Store.Ads;

namespace Tidewright.Game.Services.Local;

/// <summary>The ad-mediation kit's start on this machine. It keeps the key it is given to itself.</summary>
public sealed class LocalAdMediationSdk(FrameScheduler scheduler, LocalServiceLog log, LocalServiceBehaviour behaviour) : IAdMediationSdk
{
    public const string HouseNetwork = "House adverts";

    string _sdkKey = "";
    AdSdkConfiguration? _configuration;

    public event Action<AdSdkConfiguration>? SdkInitialized;

    public bool VerboseLogging { get; private set; }

    public IReadOnlyList<string> TestDeviceAdvertisingIds { get; private set; } = [];

    public bool? IsAgeRestrictedUser { get; private set; }

    public bool HasSdkKey => _sdkKey.Length > 0;

    public int Starts { get; private set; }

    public void SetVerboseLogging(bool enabled) => VerboseLogging = enabled;

    /// <summary>
    /// Copies the list, so a later change to the caller's collection does not alter what Report
    /// counts.
    /// </summary>
    public void SetTestDeviceAdvertisingIds(IReadOnlyList<string> ids) => TestDeviceAdvertisingIds = ids.ToArray();

    public void SetIsAgeRestrictedUser(bool restricted) => IsAgeRestrictedUser = restricted;

    public void SetSdkKey(string key) => _sdkKey = key;

    public void InitializeSdk()
    {
        Starts++;
        // Forgets the previous outcome, so that Report says "starting" during a repeated start
        // instead of showing the old result.
        _configuration = null;
        StartAsync().Forget("Local ad-mediation kit");
    }

    async Task StartAsync()
    {
        await behaviour.Answer(scheduler);
        // The behaviour alone decides success; a missing key is noted in the log but does not fail
        // the start.
        var success = !behaviour.Fail;
        log.Write("ad mediation", (success ? "started" : "failed to start") + (HasSdkKey ? "" : ", without a key"));
        // Stored before the event is raised, so a handler that calls Report already sees the
        // outcome. A failed start also raises the event, with an empty network list.
        _configuration = new AdSdkConfiguration(success, success ? [HouseNetwork] : []);
        SdkInitialized?.Invoke(_configuration);
    }

    public void ShowMediationDebugger() => LocalMediationDebugger.Show(Report());

    /// <summary>
    /// What the mediation debugger lists: the start, the switches the game set, the networks and whether a rewarded
    /// advert waits to be shown. The key is only said to be there or not.
    /// </summary>
    public IReadOnlyList<(string Name, string Value)> Report()
    {
        // The order matters: a null configuration means "starting" only once Starts is above zero.
        var start = Starts == 0 ? "not started" : _configuration is null ? "starting" : _configuration.IsSuccessfullyInitialized ? "started" : "failed";
        var networks = _configuration?.MediatedNetworks is { Count: > 0 } list ? string.Join(", ", list) : "none";
        var rewarded = RewardedVideoAdManager.Instance is { Initialized: true } adverts ? (adverts.IsAnyAdReady() ? "ready" : "loading") : "not set up";
        return
        [
            ("Kit", start),
            ("Starts", Starts.ToString(CultureInfo.InvariantCulture)),
            ("Key", HasSdkKey ? "set" : "missing"),
            ("Verbose logging", VerboseLogging ? "on" : "off"),
            ("Age-restricted user", IsAgeRestrictedUser switch { true => "yes", false => "no", null => "not said" }),
            ("Test devices", TestDeviceAdvertisingIds.Count.ToString(CultureInfo.InvariantCulture)),
            ("Networks", networks),
            ("Rewarded advert", rewarded),
        ];
    }
}
