using Tidewright.Engine;
using Tidewright.Game.Services.Analytics;
using Tidewright.Game.Services.GameService;
using Tidewright.Game.Services.Links;
using Tidewright.Game.Services.Local;
using Tidewright.Game.Services.Notifications;
using Tidewright.Game.Services.RemoteConfig;
using Tidewright.Game.Services.Start;
using Tidewright.Game.Store.Ads;
using Tidewright.Game.Store.Purchasing;

namespace Tidewright.Game.Services;

/// <summary>
/// The outside services the game talks to. The game only knows their interfaces; the desktop, the playtest
/// tool and the tests use the local ones, and tests swap in slow or failing ones.
/// </summary>
public sealed record GameServices : IDisposable
{
    public required IGameServicesBackend Backend { get; init; }

    public required IAnalyticsService Analytics { get; init; }

    public required ISecondaryAnalyticsService SecondaryAnalytics { get; init; }

    public required IAttributionService Attribution { get; init; }

    public required IConversionTrackingSdk ConversionTracking { get; init; }

    public required ISocialSdk Social { get; init; }

    public required IRemoteConfigService RemoteConfig { get; init; }

    public required IAdMediationSdk AdMediation { get; init; }

    /// <summary>The rewarded adverts of the ad-mediation kit.</summary>
    public required IRewardedAdSdk RewardedAds { get; init; }

    /// <summary>The platform's in-app purchases.</summary>
    public required IPurchaseService Purchases { get; init; }

    public required IDeviceIdentity Device { get; init; }

    /// <summary>Sign-in, the cloud copy of the saved game, and the leaderboards.</summary>
    public required IGameService GameService { get; init; }

    public required INotificationService Notifications { get; init; }

    /// <summary>Web and mail links, opened outside the game.</summary>
    public IUrlOpener Links { get; init; } = new LocalUrlOpener(null);

    /// <summary>The share sheet, for the no-ad bonus window's share button.</summary>
    public IShareSheet Share { get; init; } = new LocalShareSheet();

    public ServiceKeys Keys { get; init; } = ServiceKeys.None;

    /// <summary>The local service log, when these are the local services.</summary>
    public LocalServiceLog? Log { get; init; }

    /// <summary>The services of this machine, each answering on a later frame, with its files in the data folder.</summary>
    public static GameServices CreateLocal(GameEngine engine, GameEnvironment environment, LocalServiceOptions? options = null)
    {
        options ??= new LocalServiceOptions();
        var folder = environment.DataFolder;
        var log = new LocalServiceLog(folder, environment.Clock, options.LogLimitBytes);
        var attribution = new LocalAttributionService(log);
        var settings = LocalSettings.Load(folder);
        return new GameServices
        {
            Backend = new LocalGameServicesBackend(engine.Scheduler, log, options.Backend),
            Analytics = new LocalAnalyticsService(engine.Scheduler, log, options.Analytics),
            SecondaryAnalytics = new LocalSecondaryAnalyticsService(engine.Time, log, options.SecondaryAnalytics),
            Attribution = attribution,
            ConversionTracking = attribution,
            Social = new LocalSocialSdk(engine.Scheduler, log, options.Social),
            RemoteConfig = new LocalRemoteConfigService(engine.Scheduler, log, folder, environment.Clock, options.RemoteConfig),
            AdMediation = new LocalAdMediationSdk(engine.Scheduler, log, options.AdMediation),
            RewardedAds = new LocalRewardedVideoSdk(engine.Scheduler, log, options.RewardedVideo, options.AdvertPresenter ?? new WindowAdvertPresenter()),
            Purchases = new LocalPurchaseService(engine.Scheduler, log, folder, environment.Clock, options.Purchases, options.PurchasePrompt ?? new WindowPurchasePrompt()),
            Device = new LocalDeviceIdentity(folder),
            GameService = new LocalGameService(engine.Scheduler, log, environment.Clock, folder, settings, options.GameService),
            Notifications = new LocalNotificationService(engine, environment.Clock, environment.NotificationPresenter, log, options.Notifications),
            Links = new LocalUrlOpener(environment.LaunchUrl, log),
            Share = new LocalShareSheet(log),
            Keys = settings.Keys,
            Log = log,
        };
    }

    public void Dispose()
    {
        (Notifications as IDisposable)?.Dispose();
        Log?.Dispose();
    }
}
