namespace Tidewright.Game.Store.Ads;

/// <summary>What the ad-mediation kit says about an advert.</summary>
public sealed record AdInfo(string AdUnitId, string NetworkName);

public sealed record AdError(int Code, string Message);

public sealed record AdReward(string Label, int Amount);

/// <summary>
/// The ad-mediation kit's rewarded adverts of one unit: load, show, and the eight events they raise. Every event
/// comes on the frame loop.
/// </summary>
public interface IRewardedAdSdk
{
    event Action<string, AdInfo>? OnAdLoadedEvent;
    event Action<string, AdError>? OnAdLoadFailedEvent;
    event Action<string, AdInfo>? OnAdDisplayedEvent;
    event Action<string, AdError, AdInfo>? OnAdDisplayFailedEvent;
    event Action<string, AdInfo>? OnAdClickedEvent;
    event Action<string, AdInfo>? OnAdRevenuePaidEvent;
    event Action<string, AdInfo>? OnAdHiddenEvent;
    event Action<string, AdReward, AdInfo>? OnAdReceivedRewardEvent;

    void LoadRewardedAd(string adUnitId);

    /// <summary>Throws when the advert cannot be put on screen at all.</summary>
    void ShowRewardedAd(string adUnitId);
}
