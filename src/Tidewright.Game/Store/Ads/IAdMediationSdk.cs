namespace Tidewright.Game.Store.Ads;

/// <summary>The ad-mediation kit's start: its switches, its key, and the event that says it has started.</summary>
public interface IAdMediationSdk
{
    event Action<AdSdkConfiguration>? SdkInitialized;

    void SetVerboseLogging(bool enabled);

    void SetTestDeviceAdvertisingIds(IReadOnlyList<string> ids);

    void SetIsAgeRestrictedUser(bool restricted);

    /// <summary>The key is a secret of the game's settings; the kit never writes it out.</summary>
    void SetSdkKey(string key);

    void InitializeSdk();

    /// <summary>Opens the kit's own view of its state, networks and adverts, for the debug console.</summary>
    void ShowMediationDebugger();
}

/// <summary>What the kit reports when its start has ended.</summary>
public sealed record AdSdkConfiguration(bool IsSuccessfullyInitialized, IReadOnlyList<string> MediatedNetworks);
