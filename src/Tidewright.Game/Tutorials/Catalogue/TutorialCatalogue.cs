using Tidewright.Game.Tutorials.Base;

namespace Tidewright.Game.Tutorials.Catalogue;

/// <summary>
/// The tutorials of the game in priority order: when two could start on the same event, the earlier one does.
/// Each lesson's steps follow one another; the ties are the game's load, the player idle on the game plane, a
/// claimed challenge, the first island's window and the crew window. The two steps that would ask the player to close a
/// window that the step before closes itself are left out.
/// </summary>
public static class TutorialCatalogue
{
    public static IReadOnlyList<TutorialBase> Create() =>
    [
        new BuyNodeTutorial(),
        new BuyNodeTutorialContinuation(),
        new UpgradeNodeTutorial(),
        new UpgradeNodeContinuationTutorial(),
        new ChallengesIntroductionTutorial(),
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
        new CrewInitRecruitTutorial(),
        new CrewRecruitDocksTutorial(),
        new CrewUpgradeTutorial(),
        new CrewUpgradeContinuationTutorial(),
        new CrewIntroductionTutorial(),
        new CrewInitChangeTutorial(),
        new CrewSlotSelectionTutorial(),
        new CrewSelectCrewTutorial(),
        new CrewAssignCrewTutorial(),
        new BoostersIntroductionTutorial(),
        new EnableBoosterTutorial(),
        new DailyTasksIntroductionTutorial(),
        new EfficiencyIntroductionTutorial(),
        new EfficiencyTooltipTutorial(),
        new ObservatoryIntroductionTutorial(),
        new DeliveryManIntroductionTutorial(),
        new MiniGameIntroductionTutorial(),
    ];
}
