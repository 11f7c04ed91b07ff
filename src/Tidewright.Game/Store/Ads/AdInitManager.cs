using Tidewright.Engine.Platform;
using Tidewright.Game.Services;
using Tidewright.Game.Services.Start;

namespace Tidewright.Game.Store.Ads;

/// <summary>
/// Starts the ad-mediation kit at launch. <see cref="SdkInitializer{T}.Initialized"/> turns true once the
/// start has ended in any way, which is what the game scene waits for before it sets up rewarded video.
/// </summary>
public sealed class AdInitManager(IAdMediationSdk sdk, IDeviceIdentity device, ServiceKeys keys, bool isDebug) : SdkInitializer<AdInitManager>
{
    bool _subscribed;

    protected override void InitializeSdk()
    {
        if (!_subscribed)
        {
            sdk.SdkInitialized += InitializeCallback;
            _subscribed = true;
        }
        Log.Info("Starting the ad-mediation kit");
        if (isDebug)
        {
            Log.Info("Ad-mediation kit: verbose logging on");
            sdk.SetVerboseLogging(true);
            var advertiserId = GetAndroidAdvertiserId();
            if (!string.IsNullOrEmpty(advertiserId))
            {
                Log.Info("Ad-mediation kit: test device " + advertiserId);
                sdk.SetTestDeviceAdvertisingIds([advertiserId]);
            }
        }
        sdk.SetIsAgeRestrictedUser(false);
        sdk.SetSdkKey(keys.AdSdkKey);
        sdk.InitializeSdk();
    }

    /// <summary>The kit's start has ended; its own success flag is the result.</summary>
    public void InitializeCallback(AdSdkConfiguration configuration)
    {
        SetInitialized(configuration.IsSuccessfullyInitialized);
        Log.Info("Ad-mediation kit initialised: " + configuration.IsSuccessfullyInitialized);
        Log.Info("Mediation networks available:");
        foreach (var network in configuration.MediatedNetworks) Log.Info("Mediatiation network:" + network);
    }

    /// <summary>The kit's mediation debugger (debug console, "Ad inspector").</summary>
    public void ShowMediationDebugger() => sdk.ShowMediationDebugger();

    /// <summary>The device's advertising identifier, or nothing when the device has none or cannot say.</summary>
    public string? GetAndroidAdvertiserId()
    {
        try
        {
            return device.AdvertisingId;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Log.Info("No advertising identifier: " + e.Message);
            return null;
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribed) sdk.SdkInitialized -= InitializeCallback;
        _subscribed = false;
        base.OnDestroy();
    }
}
