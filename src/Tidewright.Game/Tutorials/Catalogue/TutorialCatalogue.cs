using Tidewright.Game.Tutorials.Base;

namespace Tidewright.Game.Tutorials.Catalogue;

/// <summary>
/// The tutorials of the game in priority order: when two could start on the same event, the earlier one does.
/// Each lesson's steps follow one another; the ties are the game's load, the player idle on the game plane, a
/// claimed challenge, the first island's window and the crew window.
/// </summary>
public static class TutorialCatalogue
{
    public static IReadOnlyList<TutorialBase> Create() =>
    [
        new BuyNodeTutorial(),
        new BuyNodeTutorialContinuation(),
        new UpgradeNodeTutorial(),
        new UpgradeNodeContinuationTutorial(),
        new MotherbaseIntroductionTutorial(),
        new ResourceListTutorial(),
        new SellResourceTutorial(),
        new ResearchIntroductionTutorial(),
        new RaftCollectionTutorial(),
        new RaftCollectionContinuationTutorial(),
        new ProductionIntroductionTutorial(),
        new ProductionSlotBuyoutTutorial(),
        new AssignRecipeTutorial(),
        new RecipeUnlockTutorial(),
        new SelectRecipeTutorial(),
        new CloseCraftingWindowTutorial(),
    ];
}
