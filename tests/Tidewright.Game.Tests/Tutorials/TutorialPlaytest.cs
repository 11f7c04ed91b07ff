using System.Numerics;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Goals.Challenges;
using Tidewright.Game.Progression.Books;
using Tidewright.Game.Progression.Crew;
using Tidewright.Game.Progression.Research;
using Tidewright.Game.Tutorials.Catalogue;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Tutorials.Base;
using Tidewright.Game.Tutorials.Manager;
using Tidewright.Playtest;

namespace Tidewright.Game.Tests.Tutorials;

/// <summary>
/// The lessons played as a new player plays them: a release game on the shipped tables, every step pressed with the
/// pointer at the centre of its highlight. Set TIDEWRIGHT_SHOTS to a folder to keep a picture of every step.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class TutorialPlaytest : IDisposable
{
    static readonly string? Shots = System.Environment.GetEnvironmentVariable("TIDEWRIGHT_SHOTS");

    public void Dispose() => CurrencyManager.Reset();

    static PlaytestHost Started()
    {
        CurrencyManager.Reset();
        var host = new PlaytestHost(new PlaytestOptions { Tutorials = true });
        for (var i = 0; i < 600 && GameManager.Instance is not { Initialized: true }; i++) host.Frames();
        Assert.True(GameManager.Instance is { Initialized: true });
        return host;
    }

    static TutorialBase? Live(PlaytestHost host) =>
        host.Engine.Scenes.FindObjectOfType<TutorialBase>() is { IsCompleted: false } live ? live : null;

    /// <summary>Waits for the step to show and settle, keeps a picture, and clicks the middle of its highlight.</summary>
    static string PressHighlight(PlaytestHost host, string expected)
    {
        for (var i = 0; i < 300 && Live(host)?.Id != expected; i++) host.Frames();
        var live = Live(host);
        Assert.True(live is not null, "No tutorial is on screen; expected " + expected);
        Assert.Equal(expected, live!.Id);
        host.Wait(1.5);
        if (Shots is not null) host.Shot(Path.Combine(Shots, "tutorial_" + expected + ".png"));
        var mask = live.MaskCanvasRect;
        var centre = new Vector2(mask.Center.X, host.Engine.Screen.CanvasHeight - mask.Center.Y);
        host.Click(centre);
        host.Wait(0.3);
        return live.Id;
    }

    [Fact]
    public void A_new_player_buys_and_upgrades_the_first_island_by_the_highlights()
    {
        using var host = Started();
        IslandLesson(host);
        if (Shots is not null) host.Shot(Path.Combine(Shots, "tutorial_after_island.png"));
        Assert.True(Motherbase.Instance!.Nodes[0].Owned);
        Assert.True(Motherbase.Instance.Nodes[0].Stats.CollectingRate.Level >= 6);
        Assert.NotNull(host.Engine.Scenes.FindObjectOfType<ChallengesMenu>());
        Assert.False(TutorialManager.IsTutorialInProgress);
    }

    /// <summary>Claims the next challenge as its window would, once it is done: the way between the lessons.</summary>
    static void ClaimChallenge(PlaytestHost host)
    {
        var challenges = ChallengeManager.Instance!;
        var challenge = challenges.OngoingChallenges[0]!;
        challenge.ForceFinish();
        challenges.FinishChallenge(0, null);
        host.Wait(0.5);
    }

    static void IslandLesson(PlaytestHost host)
    {
        PressHighlight(host, nameof(BuyNodeTutorial));
        PressHighlight(host, nameof(BuyNodeTutorialContinuation));
        PressHighlight(host, nameof(UpgradeNodeTutorial));
        for (var i = 0; i < 4; i++) PressHighlight(host, nameof(UpgradeNodeContinuationTutorial));
        PressHighlight(host, nameof(ChallengesIntroductionTutorial));
        host.Wait(1);
    }

    [Fact]
    public void The_storage_research_and_production_lessons_follow_the_claims_and_the_research()
    {
        using var host = Started();
        IslandLesson(host);
        host.Wait(10);
        for (var i = 0; i < 3; i++) ClaimChallenge(host);

        PressHighlight(host, nameof(MotherbaseIntroductionTutorial));
        PressHighlight(host, nameof(ResourceListTutorial));
        var cash = CurrencyManager.Instance.SoftCurrency;
        PressHighlight(host, nameof(SellResourceTutorial));
        Assert.True(CurrencyManager.Instance.SoftCurrency > cash, "The sale paid nothing.");
        host.Wait(1);

        for (var i = 0; i < 3; i++) ClaimChallenge(host);
        PressHighlight(host, nameof(ResearchIntroductionTutorial));
        PressHighlight(host, nameof(RaftCollectionTutorial));
        PressHighlight(host, nameof(RaftCollectionContinuationTutorial));
        Assert.True(ResearchManager.Instance!.IsResearchAcquired("raft_collecting"));
        host.Wait(1);

        // Recycling is researched as a player would, after selling for a while: what it costs is in storage, the cash
        // for the first slot and recipe is in the wallet, and the research's buy button is pressed.
        var processing = ResearchManager.Instance.GetResearch("processing")!;
        foreach (var cost in new[] { processing.Resource1, processing.Resource2 })
            if (cost is not null) StorageManager.Instance!.AddResource(cost.ResourceName, cost.ResourceAmount);
        CurrencyManager.Instance.AddCash(2000);
        ResearchMenu.Show("processing");
        host.Wait(1);
        if (host.Engine.Scenes.FindObjectOfType<ResearchPopupMenu>() is null) ResearchMenu.Show("processing");
        host.Wait(1);
        host.Click("Research");
        PressHighlight(host, nameof(ProductionIntroductionTutorial));
        PressHighlight(host, nameof(ProductionSlotBuyoutTutorial));
        PressHighlight(host, nameof(AssignRecipeTutorial));
        PressHighlight(host, nameof(RecipeUnlockTutorial));
        PressHighlight(host, nameof(SelectRecipeTutorial));
        PressHighlight(host, nameof(CloseCraftingWindowTutorial));
        host.Wait(1);
        if (Shots is not null) host.Shot(Path.Combine(Shots, "tutorial_after_production.png"));
        Assert.Equal(1, ProductionManager.Instance!.GetOwnedProcessingSlotsCount());
        Assert.False(TutorialManager.IsTutorialInProgress);
    }

    /// <summary>Buys a research through its details window's button, with what it costs put in storage first.</summary>
    static void BuyResearch(PlaytestHost host, string researchId)
    {
        var row = ResearchManager.Instance!.GetResearch(researchId)!.Definition;
        if (row.Resource1Name is { Length: > 0 } first) StorageManager.Instance!.AddResource(first, row.Resource1Amount);
        if (row.Resource2Name is { Length: > 0 } second) StorageManager.Instance!.AddResource(second, row.Resource2Amount);
        ResearchMenu.Show(researchId);
        host.Wait(1);
        if (host.Engine.Scenes.FindObjectOfType<ResearchPopupMenu>() is null) ResearchMenu.Show(researchId);
        host.Wait(1);
        host.Click("Research");
        Assert.True(ResearchManager.Instance!.IsResearchAcquired(researchId), researchId + " was not bought.");
    }

    /// <summary>A game past its first lessons, with the tree researched up to just before <paramref name="researchId"/>.</summary>
    static PlaytestHost ReadyFor(string researchId)
    {
        var host = Started();
        IslandLesson(host);
        Unlock(host, researchId);
        // The challenges window that the first lessons end on is closed again.
        host.Click("CloseButton");
        host.Wait(1);
        return host;
    }

    /// <summary>The lessons before the crew marked done and the tree researched up to just before <paramref name="researchId"/>.</summary>
    static void Unlock(PlaytestHost host, string researchId)
    {
        var tutorials = TutorialManager.Instance!;
        foreach (var done in new[]
        {
            nameof(MotherbaseIntroductionTutorial), nameof(ResourceListTutorial), nameof(SellResourceTutorial),
            nameof(ResearchIntroductionTutorial), nameof(RaftCollectionTutorial), nameof(RaftCollectionContinuationTutorial),
            nameof(ProductionIntroductionTutorial), nameof(ProductionSlotBuyoutTutorial), nameof(AssignRecipeTutorial),
            nameof(RecipeUnlockTutorial), nameof(SelectRecipeTutorial), nameof(CloseCraftingWindowTutorial),
        }) tutorials.MarkTutorialAsFinished(done);
        Game.Framework.Features.GameFunctionalityManager.Instance!.EnableResearch();
        var research = ResearchManager.Instance!;
        for (var id = research.GetResearch(researchId)?.Definition.PrerequisiteNodeId; id is { Length: > 0 }; id = research.GetResearch(id)?.Definition.PrerequisiteNodeId)
            research.AcquireResearch(id);
        research.ReConfigure();
        host.Wait(0.5);
    }

    /// <summary>Closes what is open by its close buttons, front first, as a player leaving a lesson does.</summary>
    static void CloseWindows(PlaytestHost host)
    {
        for (var i = 0; i < 4 && host.Visible().Any(v => v.Name == "CloseButton"); i++)
        {
            host.Click("CloseButton");
            host.Wait(0.8);
        }
    }

    /// <summary>Closes a sailor's details as the player does: by the new sailor's OK, or by a tap beside the window.</summary>
    static void CloseDetails(PlaytestHost host)
    {
        if (host.Visible().Any(v => v.Name == "OkButton")) host.Click("OkButton");
        else host.Click(new Vector2(540, 1780));
        host.Wait(1);
    }

    [Fact]
    public void The_crew_lessons_hire_teach_and_seat_the_first_sailor()
    {
        using var host = ReadyFor("crew_hiring");
        BuyResearch(host, "crew_hiring");
        PressHighlight(host, nameof(CrewInitRecruitTutorial));
        PressHighlight(host, nameof(CrewRecruitDocksTutorial));
        Assert.Single(CrewManager.Instance!.GetAllCrewMembers());
        // The new sailor's details open after the summon; closing them starts the teaching.
        for (var i = 0; i < 20 && host.Engine.Scenes.FindObjectOfType<CrewMemberDetailsPopup>() is null; i++) host.Wait(0.5);
        host.Wait(1);
        CloseDetails(host);
        PressHighlight(host, nameof(CrewUpgradeTutorial));
        for (var i = 0; i < 3 && Live(host) is { Id: nameof(CrewUpgradeContinuationTutorial) }; i++) PressHighlight(host, nameof(CrewUpgradeContinuationTutorial));
        host.Wait(1);
        if (Shots is not null) host.Shot(Path.Combine(Shots, "tutorial_crew_taught.png"));
        CloseDetails(host);
        PressHighlight(host, nameof(CrewIntroductionTutorial));
        PressHighlight(host, nameof(CrewInitChangeTutorial));
        PressHighlight(host, nameof(CrewSlotSelectionTutorial));
        PressHighlight(host, nameof(CrewSelectCrewTutorial));
        PressHighlight(host, nameof(CrewAssignCrewTutorial));
        host.Wait(1);
        if (Shots is not null) host.Shot(Path.Combine(Shots, "tutorial_after_crew.png"));
        Assert.Equal(1, CrewManager.Instance!.WorkingCrewMembersCount());
        Assert.False(TutorialManager.IsTutorialInProgress);
    }

    [Fact]
    public void Each_feature_is_introduced_when_its_research_is_bought()
    {
        using var host = ReadyFor("efficiency_meter");
        BuyResearch(host, "efficiency_meter");
        PressHighlight(host, nameof(EfficiencyIntroductionTutorial));
        PressHighlight(host, nameof(EfficiencyTooltipTutorial));
        CloseWindows(host);

        host.Click("Boosters");
        PressHighlight(host, nameof(EnableBoosterTutorial));
        CloseWindows(host);

        Unlock(host, "sonar_2");
        BuyResearch(host, "sonar_2");
        PressHighlight(host, nameof(DailyTasksIntroductionTutorial));
        Assert.NotNull(host.Engine.Scenes.FindObjectOfType<Tidewright.Game.Goals.Tasks.Menu.GameTasksMenu>());
        CloseWindows(host);

        foreach (var (research, tutorial) in new[]
        {
            ("prestige_observatory", nameof(ObservatoryIntroductionTutorial)),
            ("special_order", nameof(DeliveryManIntroductionTutorial)),
            ("minigame", nameof(MiniGameIntroductionTutorial)),
        })
        {
            Unlock(host, research);
            BuyResearch(host, research);
            PressHighlight(host, tutorial);
            Assert.True(TutorialManager.Instance!.IsTutorialFinished(tutorial));
            host.Wait(1);
            if (Shots is not null) host.Shot(Path.Combine(Shots, "tutorial_after_" + tutorial + ".png"));
            CloseWindows(host);
        }
        Assert.False(TutorialManager.IsTutorialInProgress);
    }

    /// <summary>Taps the first island where the camera shows it.</summary>
    static void TapFirstIsland(PlaytestHost host)
    {
        var island = Motherbase.Instance!.Nodes[0].Transform.Position;
        var onCanvas = Game.Framework.WorldView.CameraManager.Instance!.MainCamera.WorldToCanvasPoint(new Vector2(island.X, island.Y));
        host.Click(new Vector2(onCanvas.X, host.Engine.Screen.CanvasHeight - onCanvas.Y));
        host.Wait(1);
    }

    [Fact]
    public void Closing_the_game_at_a_step_never_leaves_the_veil_behind()
    {
        using var host = Started();
        PressHighlight(host, nameof(BuyNodeTutorial));
        Assert.Equal(nameof(BuyNodeTutorialContinuation), Live(host)?.Id);
        host.Away(0);
        host.Wait(2);
        // The step on screen when the game closed is gone; the finished one stays finished.
        Assert.Null(Live(host));
        Assert.True(TutorialManager.Instance!.IsTutorialFinished(nameof(BuyNodeTutorial)));
        TapFirstIsland(host);
        PressHighlight(host, nameof(BuyNodeTutorialContinuation));
        PressHighlight(host, nameof(UpgradeNodeTutorial));
        PressHighlight(host, nameof(UpgradeNodeContinuationTutorial));

        host.Away(0);
        host.Wait(2);
        // The interrupted upgrades do not come back; what the load starts now is the challenges step, which can be pressed.
        Assert.Equal(nameof(ChallengesIntroductionTutorial), Live(host)?.Id);
        PressHighlight(host, nameof(ChallengesIntroductionTutorial));
        CloseWindows(host);
        Assert.False(TutorialManager.IsTutorialInProgress);
        // The owned island's window opens without a step pointing at a buy button it no longer has.
        TapFirstIsland(host);
        Assert.NotNull(host.Engine.Scenes.FindObjectOfType<Game.Economy.IslandMenu.NodeMenu>());
        Assert.Null(Live(host));
    }

    [Fact]
    public void A_player_short_of_cash_is_let_go_by_the_buy_step()
    {
        using var host = Started();
        PressHighlight(host, nameof(BuyNodeTutorial));
        CurrencyManager.Instance.SoftCurrency = 10;
        PressHighlight(host, nameof(BuyNodeTutorialContinuation));
        host.Wait(1);
        Assert.False(Motherbase.Instance!.Nodes[0].Owned);
        Assert.Null(Live(host));
        Assert.False(TutorialManager.IsTutorialInProgress);
    }

    [Fact]
    public void Only_a_debug_game_shows_the_skip_button_and_a_skip_presses_nothing()
    {
        using (var release = Started())
        {
            for (var i = 0; i < 120 && Live(release) is null; i++) release.Frames();
            release.Wait(1);
            Assert.DoesNotContain(release.Visible(), v => v.Name == TutorialBase.SkipName);
        }

        CurrencyManager.Reset();
        using var host = new PlaytestHost(new PlaytestOptions { Debug = true, Tutorials = true });
        for (var i = 0; i < 600 && Live(host) is null; i++) host.Frames();
        host.Wait(1);
        if (Shots is not null) host.Shot(Path.Combine(Shots, "tutorial_debug_skip.png"));
        host.Click(TutorialBase.SkipName);
        host.Wait(1);
        Assert.True(TutorialManager.Instance!.IsTutorialFinished(nameof(BuyNodeTutorial)));
        Assert.Null(host.Engine.Scenes.FindObjectOfType<Game.Economy.IslandMenu.NodeMenu>());
        Assert.Null(Live(host));
    }
}
