using Tidewright.Engine.Platform;

namespace Tidewright.Game.Services.Start;

/// <summary>Starts the gaming-services back end; owned by the application lifecycle object.</summary>
public sealed class AuthenticationManager(IGameServicesBackend backend, bool isDebug)
{
    public const string DevelopmentEnvironment = "development";
    public const string ProductionEnvironment = "production";

    /// <summary>Starts the back end and switches its own analytics off. Errors reach the caller; there is no time-out.</summary>
    public async Task InitializeBackend()
    {
        var options = new BackendOptions(isDebug ? DevelopmentEnvironment : ProductionEnvironment);
        Log.Info("Starting the game service back end in the " + options.EnvironmentName + " environment");
        await backend.InitializeAsync(options);
        await backend.SetAnalyticsEnabledAsync(false);
        Log.Info("Game service back end state: " + backend.State);
    }
}
