/*
 * Answers feature-flag queries by asking the managers' singletons afresh at each read and stores
 * nothing itself, so while a manager is absent its progress reads as false or 0.
 */
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Statistics;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Goals.Challenges;
using Tidewright.Game.Progression.Research;
using Tidewright.Game.SaveGame.Service;

namespace Tidewright.Game.Framework.GameScene;

/// <summary>The game's progress as the feature flags read it, from the managers of the game scene.</summary>
public sealed class GameProgress : IFeatureProgress
{
    public bool IsResearchAcquired(string researchId) => ResearchManager.Instance?.IsResearchAcquired(researchId) ?? false;

    public int CompletedChallengesCount => ChallengeManager.Instance?.ChallengesCompleted ?? 0;

    public int UnlockedNodesCount => Motherbase.Instance?.CountUnlockedNodes() ?? 0;

    public int SoldCompaniesCount => OperationStatsManager.Instance?.SoldCompaniesCount ?? 0;

    /// <summary>
    /// Adds the callback beside those already subscribed, and nothing here removes it, so passing
    /// the same one twice subscribes it twice.
    /// </summary>
    public void OnSaveStateLoaded(Action callback) => SaveStateManager.Instance.OnSaveStateLoaded += callback;
}
