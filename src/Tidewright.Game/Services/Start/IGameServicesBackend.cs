namespace Tidewright.Game.Services.Start;

/// <summary>The gaming-services back end that the platform offers: started once, with an environment name.</summary>
public interface IGameServicesBackend
{
    BackendState State { get; }

    /// <summary>Starts the back end; an error of its start ends the returned task with that error.</summary>
    Task InitializeAsync(BackendOptions options);

    /// <summary>Switches the back end's own analytics collection on or off.</summary>
    Task SetAnalyticsEnabledAsync(bool enabled);
}

public sealed record BackendOptions(string EnvironmentName);

public enum BackendState
{
    Uninitialized,
    Initializing,
    Initialized,
}

/// <summary>The back end refused to start.</summary>
public sealed class BackendStartException(string message) : Exception(message);
