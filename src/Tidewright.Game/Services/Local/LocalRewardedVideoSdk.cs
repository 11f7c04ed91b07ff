using Tidewright.Engine.Timing;
using Tidewright.Game.Store.Ads;

namespace Tidewright.Game.Services.Local;

/// <summary>How an advert on screen ended: watched to its end, closed before it, or clicked and then watched.</summary>
public enum AdvertOutcome
{
    Watched,
    ClosedEarly,
    ClickedAndWatched,
}

/// <summary>Puts an advert on screen and reports, once, how the player left it.</summary>
public interface IAdvertPresenter
{
    /// <summary>False when there is nowhere to show it.</summary>
    bool Present(AdvertCallbacks callbacks);
}

/// <summary>What the advert on screen tells the kit: shown, clicked, its reward earned, closed.</summary>
public sealed record AdvertCallbacks(Action Displayed, Action Clicked, Action Rewarded, Action Hidden);

/// <summary>
/// Rewarded adverts on this machine: our own short card, shown by <see cref="IAdvertPresenter"/>. A load answers on
/// a later frame, or fails, as the behaviour says; one advert is loaded at a time and is used up by showing it.
/// </summary>
public sealed class LocalRewardedVideoSdk(FrameScheduler scheduler, LocalServiceLog log, LocalServiceBehaviour behaviour, IAdvertPresenter presenter) : IRewardedAdSdk
{
    public const string HouseNetwork = LocalAdMediationSdk.HouseNetwork;

    bool _loaded;

    public event Action<string, AdInfo>? OnAdLoadedEvent;
    public event Action<string, AdError>? OnAdLoadFailedEvent;
    public event Action<string, AdInfo>? OnAdDisplayedEvent;
    public event Action<string, AdError, AdInfo>? OnAdDisplayFailedEvent;
    public event Action<string, AdInfo>? OnAdClickedEvent;
    public event Action<string, AdInfo>? OnAdRevenuePaidEvent;
    public event Action<string, AdInfo>? OnAdHiddenEvent;
    public event Action<string, AdReward, AdInfo>? OnAdReceivedRewardEvent;

    public int Loads { get; private set; }

    public void LoadRewardedAd(string adUnitId)
    {
        Loads++;
        LoadAsync(adUnitId).Forget("Local advert load");
    }

    async Task LoadAsync(string adUnitId)
    {
        await behaviour.Answer(scheduler);
        if (behaviour.Fail)
        {
            log.Write("adverts", "no advert to load");
            OnAdLoadFailedEvent?.Invoke(adUnitId, new AdError(204, "No fill"));
            return;
        }
        _loaded = true;
        OnAdLoadedEvent?.Invoke(adUnitId, Info(adUnitId));
    }

    static AdInfo Info(string adUnitId) => new(adUnitId, HouseNetwork);

    public void ShowRewardedAd(string adUnitId)
    {
        var info = Info(adUnitId);
        if (!_loaded)
        {
            OnAdDisplayFailedEvent?.Invoke(adUnitId, new AdError(-1, "No advert is loaded"), info);
            return;
        }
        var ended = false;
        var rewarded = false;
        var callbacks = new AdvertCallbacks(
            Displayed: () => OnAdDisplayedEvent?.Invoke(adUnitId, info),
            Clicked: () => OnAdClickedEvent?.Invoke(adUnitId, info),
            Rewarded: () =>
            {
                if (ended || rewarded) return;
                rewarded = true;
                OnAdRevenuePaidEvent?.Invoke(adUnitId, info);
                OnAdReceivedRewardEvent?.Invoke(adUnitId, new AdReward("reward", 1), info);
            },
            Hidden: () =>
            {
                if (ended) return;
                ended = true;
                log.Write("adverts", rewarded ? "watched to the end" : "closed early");
                OnAdHiddenEvent?.Invoke(adUnitId, info);
            });
        if (!presenter.Present(callbacks)) throw new InvalidOperationException("There is no screen to show the advert on.");
        _loaded = false;
    }
}
