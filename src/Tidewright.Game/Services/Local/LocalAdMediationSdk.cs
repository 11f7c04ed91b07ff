using Tidewright.Engine.Timing;
using Tidewright.Game.Store.Ads;

namespace Tidewright.Game.Services.Local;

/// <summary>The ad-mediation kit's start on this machine. It keeps the key it is given to itself.</summary>
public sealed class LocalAdMediationSdk(FrameScheduler scheduler, LocalServiceLog log, LocalServiceBehaviour behaviour) : IAdMediationSdk
{
    public const string HouseNetwork = "House adverts";

    string _sdkKey = "";

    public event Action<AdSdkConfiguration>? SdkInitialized;

    public bool VerboseLogging { get; private set; }

    public IReadOnlyList<string> TestDeviceAdvertisingIds { get; private set; } = [];

    public bool? IsAgeRestrictedUser { get; private set; }

    public bool HasSdkKey => _sdkKey.Length > 0;

    public int Starts { get; private set; }

    public void SetVerboseLogging(bool enabled) => VerboseLogging = enabled;

    public void SetTestDeviceAdvertisingIds(IReadOnlyList<string> ids) => TestDeviceAdvertisingIds = ids.ToArray();

    public void SetIsAgeRestrictedUser(bool restricted) => IsAgeRestrictedUser = restricted;

    public void SetSdkKey(string key) => _sdkKey = key;

    public void InitializeSdk()
    {
        Starts++;
        StartAsync().Forget("Local ad-mediation kit");
    }

    async Task StartAsync()
    {
        await behaviour.Answer(scheduler);
        var success = !behaviour.Fail;
        log.Write("ad mediation", (success ? "started" : "failed to start") + (HasSdkKey ? "" : ", without a key"));
        SdkInitialized?.Invoke(new AdSdkConfiguration(success, success ? [HouseNetwork] : []));
    }
}
