/*
 * Takes a start from Uninitialized through Initializing to Initialized, waiting as the given
 * behaviour says, and reports a set failure as a BackendStartException.
 */
using Tidewright.Engine.Timing;
using Tidewright.Game.Services.Start;

namespace Tidewright.Game.Services.Local;

/// <summary>The gaming-services back end on this machine: it starts, notes its environment and its analytics switch.</summary>
public sealed class LocalGameServicesBackend(FrameScheduler scheduler, LocalServiceLog log, LocalServiceBehaviour behaviour) : IGameServicesBackend
{
    public BackendState State { get; private set; } = BackendState.Uninitialized;

    public string? EnvironmentName { get; private set; }

    public bool AnalyticsEnabled { get; private set; } = true;

    public async Task InitializeAsync(BackendOptions options)
    {
        State = BackendState.Initializing;
        await behaviour.Answer(scheduler);
        if (behaviour.Fail)
        {
            // The state goes back before the throw, so whoever catches the exception does not find
            // a start still in progress. EnvironmentName is left untouched.
            State = BackendState.Uninitialized;
            log.Write("game service", "start refused");
            throw new BackendStartException("The local game service back end refused to start.");
        }
        EnvironmentName = options.EnvironmentName;
        State = BackendState.Initialized;
        log.Write("game service", "started in the " + options.EnvironmentName + " environment");
    }

    public async Task SetAnalyticsEnabledAsync(bool enabled)
    {
        // The switch changes one frame later, so AnalyticsEnabled shows the old value until the
        // returned task has finished.
        await scheduler.NextFrame();
        AnalyticsEnabled = enabled;
        log.Write("game service", enabled ? "own analytics on" : "own analytics off");
    }
}
