/*
 * Records the social kit's start and each app activation in its properties and the service log;
 * the start runs as a forgotten task that first awaits the configured answer.
 */
using Tidewright.Engine.Timing;
using Tidewright.Game.Services.Start;

namespace Tidewright.Game.Services.Local;

/// <summary>The social network's kit on this machine: it notes each time the app is reported opened.</summary>
public sealed class LocalSocialSdk(FrameScheduler scheduler, LocalServiceLog log, LocalServiceBehaviour behaviour) : ISocialSdk
{
    public bool IsInitialized { get; private set; }

    public int Activations { get; private set; }

    public void Initialize(Action onInitialized) => InitializeAsync(onInitialized).Forget("Local social kit");

    async Task InitializeAsync(Action onInitialized)
    {
        await behaviour.Answer(scheduler);
        IsInitialized = !behaviour.Fail;
        log.Write("social", IsInitialized ? "started" : "failed to start");
        // Called after a failed start too, once the flag is set, so the callback must read
        // IsInitialized to learn the outcome.
        onInitialized();
    }

    public void ActivateApp()
    {
        Activations++;
        log.Write("social", "app activated");
    }
}
