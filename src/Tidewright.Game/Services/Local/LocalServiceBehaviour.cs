using Tidewright.Engine.Timing;

namespace Tidewright.Game.Services.Local;

/// <summary>How a local service answers: after <paramref name="Delay"/> real seconds (on a later frame at the soonest), and whether it fails.</summary>
public sealed record LocalServiceBehaviour(double Delay = 0, bool Fail = false)
{
    public static readonly LocalServiceBehaviour Normal = new();

    /// <summary>Never answers.</summary>
    public static readonly LocalServiceBehaviour Silent = new(double.PositiveInfinity);

    public static LocalServiceBehaviour Failing(double delay = 0) => new(delay, true);

    /// <summary>Completes on the frame on which the service answers.</summary>
    internal Task Answer(FrameScheduler scheduler) =>
        Delay > 0 ? scheduler.Delay(Delay, unscaled: true) : scheduler.NextFrame();
}

/// <summary>How each local service behaves; tests pick slow or failing ones.</summary>
public sealed record LocalServiceOptions
{
    public LocalServiceBehaviour Backend { get; init; } = LocalServiceBehaviour.Normal;

    public LocalServiceBehaviour Analytics { get; init; } = LocalServiceBehaviour.Normal;

    public LocalServiceBehaviour SecondaryAnalytics { get; init; } = LocalServiceBehaviour.Normal;

    public LocalServiceBehaviour Social { get; init; } = LocalServiceBehaviour.Normal;

    public LocalServiceBehaviour RemoteConfig { get; init; } = LocalServiceBehaviour.Normal;

    public LocalServiceBehaviour AdMediation { get; init; } = LocalServiceBehaviour.Normal;

    /// <summary>How each advert load answers.</summary>
    public LocalServiceBehaviour RewardedVideo { get; init; } = LocalServiceBehaviour.Normal;

    /// <summary>The start of the local store.</summary>
    public LocalServiceBehaviour Purchases { get; init; } = LocalServiceBehaviour.Normal;

    /// <summary>Who answers the purchase prompt; the game's own window when none is given.</summary>
    public IPurchasePrompt? PurchasePrompt { get; init; }

    /// <summary>Who shows the adverts; the game's own advert card when none is given.</summary>
    public IAdvertPresenter? AdvertPresenter { get; init; }

    /// <summary>The game service's calls; the object is read at each call, so a test can change it midway.</summary>
    public LocalGameServiceOptions GameService { get; init; } = new();
    /// <summary>Failing: no notification can be created. Scheduling never waits.</summary>
    public LocalServiceBehaviour Notifications { get; init; } = LocalServiceBehaviour.Normal;

    /// <summary>The service log is rolled over past this size.</summary>
    public long LogLimitBytes { get; init; } = 1024 * 1024;
}
