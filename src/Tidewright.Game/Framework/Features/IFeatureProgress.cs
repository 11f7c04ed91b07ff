namespace Tidewright.Game.Framework.Features;

/// <summary>
/// What the feature flags read of the game's progress when they are re-derived after a load; the game manager
/// hands it to <see cref="GameFunctionalityManager.Progress"/> when it wires the scene.
/// </summary>
public interface IFeatureProgress
{
    bool IsResearchAcquired(string researchId);

    int CompletedChallengesCount { get; }

    /// <summary>Owned islands of the current operation.</summary>
    int UnlockedNodesCount { get; }

    /// <summary>Operations sold so far.</summary>
    int SoldCompaniesCount { get; }

    /// <summary>Runs the callback once every record of the save being loaded has been applied.</summary>
    void OnSaveStateLoaded(Action callback);
}
