using Tidewright.Game.Economy.Production;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Progression.Crew;
using Tidewright.Game.Progression.Research;
using Tidewright.Game.Tutorials.Catalogue;
using Tidewright.Game.Tutorials.Manager;

namespace Tidewright.Game.Tests.Tutorials;

/// <summary>
/// One lesson chain: how a game reaches its first step (<see cref="Start"/>) and how its steps are played from there
/// (<see cref="Play"/>), every step by a press at its highlight.
/// </summary>
sealed record LessonChain(string Name, Func<LessonRun> Start, Action<LessonRun> Play)
{
    public override string ToString() => Name;
}

/// <summary>Every lesson chain of the game, played the way a new player meets it.</summary>
static class LessonChains
{
    public static readonly LessonChain Island = new("island", () => LessonRun.New(), run => run.IslandLesson());

    /// <summary>Storage after the third claim, research after the sixth, then production once recycling is researched.</summary>
    public static readonly LessonChain StorageResearchProduction = new("storage, research and production", () =>
    {
        var run = LessonRun.New();
        run.IslandLesson();
        run.Host.Wait(10);
        for (var i = 0; i < 3; i++) run.ClaimChallenge();
        return run;
    }, run =>
    {
        run.Press(nameof(MotherbaseIntroductionTutorial));
        run.Press(nameof(ResourceListTutorial));
        var cash = CurrencyManager.Instance.SoftCurrency;
        run.Press(nameof(SellResourceTutorial));
        Assert.True(CurrencyManager.Instance.SoftCurrency > cash, "The sale paid nothing.");
        run.Host.Wait(1);

        for (var i = 0; i < 3; i++) run.ClaimChallenge();
        run.Press(nameof(ResearchIntroductionTutorial));
        run.Press(nameof(RaftCollectionTutorial));
        run.Press(nameof(RaftCollectionContinuationTutorial));
        Assert.True(ResearchManager.Instance!.IsResearchAcquired("raft_collecting"));
        run.Host.Wait(1);

        // Recycling is researched as a player would, after selling for a while: what it costs is in storage, the cash
        // for the first slot and recipe is in the wallet, and the research's buy button is pressed.
        var processing = ResearchManager.Instance.GetResearch("processing")!;
        foreach (var cost in new[] { processing.Resource1, processing.Resource2 })
            if (cost is not null) StorageManager.Instance!.AddResource(cost.ResourceName, cost.ResourceAmount);
        CurrencyManager.Instance.AddCash(2000);
        run.BuyResearch("processing");
        run.Press(nameof(ProductionIntroductionTutorial));
        run.Press(nameof(ProductionSlotBuyoutTutorial));
        run.Press(nameof(AssignRecipeTutorial));
        run.Press(nameof(RecipeUnlockTutorial));
        run.Press(nameof(SelectRecipeTutorial));
        run.Press(nameof(CloseCraftingWindowTutorial));
        run.Host.Wait(1);
        Assert.Equal(1, ProductionManager.Instance!.GetOwnedProcessingSlotsCount());
    });

    /// <summary>Hire the first sailor, teach them, and seat them on the first island's boat.</summary>
    public static readonly LessonChain Crew = new("crew", () => LessonRun.ReadyFor("crew_hiring"), run =>
    {
        run.BuyResearch("crew_hiring");
        run.Press(nameof(CrewInitRecruitTutorial));
        run.Press(nameof(CrewRecruitDocksTutorial));
        Assert.Single(CrewManager.Instance!.GetAllCrewMembers());
        // The new sailor's details open after the summon; closing them starts the teaching.
        for (var i = 0; i < 20 && run.Host.Engine.Scenes.FindObjectOfType<CrewMemberDetailsPopup>() is null; i++) run.Host.Wait(0.5);
        run.Host.Wait(1);
        run.CloseDetails();
        run.Press(nameof(CrewUpgradeTutorial));
        for (var i = 0; i < 3 && run.Live() is { Id: nameof(CrewUpgradeContinuationTutorial) }; i++) run.Press(nameof(CrewUpgradeContinuationTutorial));
        run.Host.Wait(1);
        run.Shot("crew_taught");
        run.CloseDetails();
        run.Press(nameof(CrewIntroductionTutorial));
        run.Press(nameof(CrewInitChangeTutorial));
        run.Press(nameof(CrewSlotSelectionTutorial));
        run.Press(nameof(CrewSelectCrewTutorial));
        run.Press(nameof(CrewAssignCrewTutorial));
        run.Host.Wait(1);
        Assert.Equal(1, CrewManager.Instance!.WorkingCrewMembersCount());
    });

    /// <summary>Each feature's single step, as its research is bought.</summary>
    public static readonly LessonChain Features = new("features", () => LessonRun.ReadyFor("efficiency_meter"), run =>
    {
        run.BuyResearch("efficiency_meter");
        run.Press(nameof(EfficiencyIntroductionTutorial));
        run.Press(nameof(EfficiencyTooltipTutorial));
        run.CloseWindows();

        run.Host.Click("Boosters");
        run.Press(nameof(EnableBoosterTutorial));
        run.CloseWindows();

        run.Unlock("sonar_2");
        run.BuyResearch("sonar_2");
        run.Press(nameof(DailyTasksIntroductionTutorial));
        Assert.NotNull(run.Host.Engine.Scenes.FindObjectOfType<Tidewright.Game.Goals.Tasks.Menu.GameTasksMenu>());
        run.CloseWindows();

        foreach (var (research, tutorial) in new[]
        {
            ("prestige_observatory", nameof(ObservatoryIntroductionTutorial)),
            ("special_order", nameof(DeliveryManIntroductionTutorial)),
            ("minigame", nameof(MiniGameIntroductionTutorial)),
        })
        {
            run.Unlock(research);
            run.BuyResearch(research);
            run.Press(tutorial);
            Assert.True(TutorialManager.Instance!.IsTutorialFinished(tutorial));
            run.Host.Wait(1);
            run.Shot("after_" + tutorial);
            run.CloseWindows();
        }
    });

    public static readonly IReadOnlyList<LessonChain> All = [Island, StorageResearchProduction, Crew, Features];

    public static LessonChain Named(string name) => All.Single(c => c.Name == name);
}
