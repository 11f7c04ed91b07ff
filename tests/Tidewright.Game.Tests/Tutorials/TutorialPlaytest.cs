using Tidewright.Engine.Ui;
using Tidewright.Game.Progression.Crew;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Goals.Challenges;
using Tidewright.Game.Tutorials.Base;
using Tidewright.Game.Tutorials.Catalogue;
using Tidewright.Game.Tutorials.Manager;
using Tidewright.Game.Tests.Support;
using Tidewright.Playtest;

namespace Tidewright.Game.Tests.Tutorials;

/// <summary>
/// The lessons played as a new player plays them: a release game on the shipped tables, every step pressed with the
/// pointer at the centre of its highlight. Set TIDEWRIGHT_SHOTS to a folder to keep a picture of every step.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class TutorialPlaytest : IDisposable
{
    public void Dispose() => CurrencyManager.Reset();

    static LessonRun Played(LessonChain chain)
    {
        var run = chain.Start();
        chain.Play(run);
        run.Shot("after_" + chain.Name.Replace(' ', '_').Replace(",", ""));
        return run;
    }

    [Fact]
    public void A_new_player_buys_and_upgrades_the_first_island_by_the_highlights()
    {
        using var run = Played(LessonChains.Island);
        Assert.True(Motherbase.Instance!.Nodes[0].Owned);
        Assert.True(Motherbase.Instance.Nodes[0].Stats.CollectingRate.Level >= 6);
        Assert.NotNull(run.Host.Engine.Scenes.FindObjectOfType<ChallengesMenu>());
        Assert.False(TutorialManager.IsTutorialInProgress);
    }

    [Fact]
    public void The_storage_research_and_production_lessons_follow_the_claims_and_the_research()
    {
        using var run = Played(LessonChains.StorageResearchProduction);
        Assert.False(TutorialManager.IsTutorialInProgress);
    }

    [Fact]
    public void The_crew_lessons_hire_teach_and_seat_the_first_sailor()
    {
        using var run = Played(LessonChains.Crew);
        Assert.False(TutorialManager.IsTutorialInProgress);
    }

    /// <summary>
    /// The crew lists hand their row views on as they scroll, so the first view under a list need not hold its first
    /// row: a list reopened where it was left, say. With a long roster scrolled down under the seat lesson, its
    /// highlight must still be on a card the list shows, and a press there must seat a sailor.
    /// </summary>
    [Fact]
    public void The_seat_lesson_points_at_a_shown_card_after_the_roster_has_scrolled()
    {
        var chain = LessonChains.Crew;
        using var run = chain.Start();
        run.AtStep = (at, id) =>
        {
            if (id == nameof(CrewIntroductionTutorial))
                for (var i = 0; i < 14; i++) CrewManager.Instance!.AddNewCrewMember(CrewMemberGenerator.GenerateCrewMember(CrewMemberGrade.TwoStar));
            if (id != nameof(CrewSelectCrewTutorial)) return;
            var list = at.Host.Engine.Scenes.FindObjectOfType<CrewMemberAssignMenu>()!.List!;
            list.ScrollToIndex(12);
            at.Host.Wait(1);
            Assert.DoesNotContain(0, list.VisibleCells.Keys);
            var view = DimLayer.CanvasRectOf(list.Transform);
            Assert.True(view.Contains(at.Live()!.MaskCanvasRect.Center), $"The highlight {at.Live()!.MaskCanvasRect} lies outside the list {view}.");
        };
        chain.Play(run);
        Assert.False(TutorialManager.IsTutorialInProgress);
    }

    [Fact]
    public void Each_feature_is_introduced_when_its_research_is_bought()
    {
        using var run = Played(LessonChains.Features);
        Assert.False(TutorialManager.IsTutorialInProgress);
    }

    [Fact]
    public void Closing_the_game_at_a_step_never_leaves_the_veil_behind()
    {
        using var run = LessonRun.New();
        run.Press(nameof(BuyNodeTutorial));
        Assert.Equal(nameof(BuyNodeTutorialContinuation), run.Live()?.Id);
        run.Host.Away(0);
        run.Host.Wait(2);
        // The step on screen when the game closed is gone; the finished one stays finished.
        Assert.Null(run.Live());
        Assert.True(TutorialManager.Instance!.IsTutorialFinished(nameof(BuyNodeTutorial)));
        run.TapFirstIsland();
        run.Press(nameof(BuyNodeTutorialContinuation));
        run.Press(nameof(UpgradeNodeTutorial));
        run.Press(nameof(UpgradeNodeContinuationTutorial));

        run.Host.Away(0);
        run.Host.Wait(2);
        // The interrupted upgrades do not come back; what the load starts now is the challenges step, which can be pressed.
        Assert.Equal(nameof(ChallengesIntroductionTutorial), run.Live()?.Id);
        run.Press(nameof(ChallengesIntroductionTutorial));
        run.CloseWindows();
        Assert.False(TutorialManager.IsTutorialInProgress);
        // The owned island's window opens without a step pointing at a buy button it no longer has.
        run.TapFirstIsland();
        Assert.NotNull(run.Host.Engine.Scenes.FindObjectOfType<Game.Economy.IslandMenu.NodeMenu>());
        Assert.Null(run.Live());
    }

    /// <summary>The steps that press a button that costs cash, with the chain each is met in.</summary>
    public static TheoryData<string, string> BuySteps => new()
    {
        { LessonChains.Island.Name, nameof(BuyNodeTutorialContinuation) },
        { LessonChains.Island.Name, nameof(UpgradeNodeTutorial) },
        { LessonChains.Island.Name, nameof(UpgradeNodeContinuationTutorial) },
        { LessonChains.StorageResearchProduction.Name, nameof(ProductionSlotBuyoutTutorial) },
        { LessonChains.StorageResearchProduction.Name, nameof(RecipeUnlockTutorial) },
    };

    [Theory]
    [MemberData(nameof(BuySteps))]
    public void A_player_short_of_cash_is_let_go_by_a_buy_step(string chainName, string step)
    {
        var chain = LessonChains.Named(chainName);
        using var run = chain.Start();
        run.AtStep = (_, id) =>
        {
            if (id == step) CurrencyManager.Instance.SoftCurrency = 0;
        };
        run.StopAfter = step;
        Assert.Throws<LessonRun.ChainStopped>(() => chain.Play(run));
        run.Host.Wait(1);
        // Nothing was bought on credit, and whatever comes next can be pressed or left.
        Assert.Equal(0, CurrencyManager.Instance.SoftCurrency);
        run.PlayToTheEnd($"Short of cash at {step}");
        if (step == nameof(BuyNodeTutorialContinuation)) Assert.False(Motherbase.Instance!.Nodes[0].Owned);
    }

    [Fact]
    public void Only_a_debug_game_shows_the_skip_button_and_a_skip_presses_nothing()
    {
        using (var release = LessonRun.New())
        {
            for (var i = 0; i < 120 && release.Live() is null; i++) release.Host.Frames();
            release.Host.Wait(1);
            Assert.DoesNotContain(release.Host.Visible(), v => v.Name == TutorialBase.SkipName);
        }

        CurrencyManager.Reset();
        using var host = new PlaytestHost(new PlaytestOptions { Debug = true, Tutorials = true });
        for (var i = 0; i < 600 && host.Engine.Scenes.FindObjectOfType<TutorialBase>() is null; i++) host.Frames();
        host.Wait(1);
        Playtests.Shot(host, "tutorial_debug_skip");
        host.Click(TutorialBase.SkipName);
        host.Wait(1);
        Assert.True(TutorialManager.Instance!.IsTutorialFinished(nameof(BuyNodeTutorial)));
        Assert.Null(host.Engine.Scenes.FindObjectOfType<Game.Economy.IslandMenu.NodeMenu>());
        Assert.Null(host.Engine.Scenes.FindObjectOfType<TutorialBase>() is { IsCompleted: false } live ? live : null);
    }
}
