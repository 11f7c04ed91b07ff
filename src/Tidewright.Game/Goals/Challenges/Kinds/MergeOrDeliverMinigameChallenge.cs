using System.Numerics;
using Tidewright.Game.Features.MiniGame;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Progression.Research;

namespace Tidewright.Game.Goals.Challenges.Kinds;

/// <summary>
/// Counts the bags of the river clean-up that rise a level (a merge or the trash collector) or reach the river
/// cleaner; bags lost to the booms do not count.
/// </summary>
public sealed class MergeOrDeliverMinigameChallenge : CounterChallenge
{
    public float TrashesToMergeOrDeliver => Target;

    public float TrashesMergedOrDelivered => Count;

    protected override IEnumerable<string> EventKeys => [VoyenEventIds.MiniGameTrashMerged, VoyenEventIds.MiniGameTrashDelivered];

    protected override float? Increment(VoyenEvent incoming) => incoming is MiniGameTrashMergedEvent or MiniGameTrashDeliveredEvent ? 1f : null;

    /// <summary>Into the clean-up when it is open, else to its research; false when neither can be shown.</summary>
    public override bool Navigate(Vector3 position)
    {
        var features = GameFunctionalityManager.Instance;
        if (features is { MiniGameEnabled: true })
        {
            MiniGameMenu.Show();
            MiniGameWelcomePopup.ShowWelcome();
            return true;
        }
        if (features is { ResearchEnabled: true })
        {
            ResearchMenu.Show("minigame");
            return true;
        }
        return false;
    }
}
