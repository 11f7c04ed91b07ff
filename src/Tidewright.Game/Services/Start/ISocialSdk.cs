namespace Tidewright.Game.Services.Start;

/// <summary>The social network's kit, which only hears that the app was opened.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>Starts the kit; <paramref name="onInitialized"/> runs when it has finished, whether or not it succeeded.</summary>
    void Initialize(Action onInitialized);

    /// <summary>Reports that the app was opened or came back to the front.</summary>
    void ActivateApp();
}
