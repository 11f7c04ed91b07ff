using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Events;
using Tidewright.Game.Economy.IslandMenu;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Goals.Challenges;
using Tidewright.Game.Progression.Research;
using Tidewright.Game.Services.Settings;
using Tidewright.Game.Tutorials.Base;
using Tidewright.Game.Tutorials.Catalogue;
using Tidewright.Game.Framework.WorldView;
using Tidewright.Game.Tutorials.Manager;
using Tidewright.Playtest;

namespace Tidewright.Game.Tests.Tutorials;

/// <summary>
/// A release game on the shipped tables with the lessons on, played as a new player plays them: every step pressed
/// with the pointer at the centre of its highlight. <see cref="AtStep"/> sees each step once it has settled, before
/// its press. Set TIDEWRIGHT_SHOTS to a folder to keep a picture of every step.
/// </summary>
sealed class LessonRun : IDisposable
{
    static readonly string? Shots = System.Environment.GetEnvironmentVariable("TIDEWRIGHT_SHOTS");

    LessonRun(PlaytestHost host) => Host = host;

    public PlaytestHost Host { get; }

    /// <summary>Called with each step's id when it is on screen and settled, before it is pressed.</summary>
    public Action<LessonRun, string>? AtStep { get; set; }

    /// <summary>The step after whose first press the chain stops, by <see cref="ChainStopped"/>.</summary>
    public string? StopAfter { get; set; }

    /// <summary>Thrown out of a chain once the step it was to stop after has been pressed.</summary>
    public sealed class ChainStopped : Exception;

    /// <summary>A name for the pictures of this run, so that the runs after a restart keep their own.</summary>
    public string ShotPrefix { get; init; } = "tutorial_";

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// A new game, or one started on <paramref name="dataDir"/> at <paramref name="time"/>, up to its first frame of
    /// play; <paramref name="start"/> puts the game into its engine in place of the usual way.
    /// </summary>
    public static LessonRun New(string? dataDir = null, DateTimeOffset? time = null, string shotPrefix = "tutorial_",
        Action<Tidewright.Engine.GameEngine, GameEnvironment>? start = null)
    {
        CurrencyManager.Reset();
        var options = new PlaytestOptions { Tutorials = true, DataDir = dataDir };
        if (time is { } at) options = options with { StartTime = at };
        if (start is not null) options = options with { Start = start };
        var run = new LessonRun(new PlaytestHost(options)) { ShotPrefix = shotPrefix };
        for (var i = 0; i < 600 && GameManager.Instance is not { Initialized: true }; i++) run.Host.Frames();
        Assert.True(GameManager.Instance is { Initialized: true });
        return run;
    }

    /// <summary>The step on screen, if any.</summary>
    public TutorialBase? Live() =>
        Host.Engine.Scenes.FindObjectOfType<TutorialBase>() is { IsCompleted: false } live ? live : null;

    public void Shot(string name)
    {
        if (Shots is not null) Host.Shot(Path.Combine(Shots, ShotPrefix + name + ".png"));
    }

    /// <summary>Waits for the step to show and settle, and clicks the middle of its highlight.</summary>
    public void Press(string expected)
    {
        for (var i = 0; i < 300 && Live()?.Id != expected; i++) Host.Frames();
        var live = Live();
        Assert.True(live is not null, "No tutorial is on screen; expected " + expected);
        Assert.Equal(expected, live!.Id);
        Host.Wait(1.5);
        AssertHighlightInView(live);
        AtStep?.Invoke(this, expected);
        ClickHighlight(live);
        if (StopAfter == expected) throw new ChainStopped();
    }

    /// <summary>The highlight round an interface control lies wholly on the screen, with its ring.</summary>
    void AssertHighlightInView(TutorialBase live)
    {
        if (live.FollowsWorld) return;
        var ring = live.MaskCanvasRect.Inflate(Game.Framework.Ui.Theme.Tutorials.RingWidth);
        var screen = Host.Engine.Screen;
        Assert.True(ring.X >= 0 && ring.Y >= 0 && ring.XMax <= screen.CanvasWidth && ring.YMax <= screen.CanvasHeight,
            $"The highlight of {live.Id} runs off the screen: {ring}.");
    }

    /// <summary>Keeps a picture of the step and clicks the middle of its highlight.</summary>
    public void ClickHighlight(TutorialBase live)
    {
        Shot(live.Id);
        Host.Click(HighlightCentre(live));
        Host.Wait(0.3);
    }

    /// <summary>The middle of the step's highlight, in canvas units from the top-left.</summary>
    public Vector2 HighlightCentre(TutorialBase live)
    {
        var mask = live.MaskCanvasRect;
        return new Vector2(mask.Center.X, Host.Engine.Screen.CanvasHeight - mask.Center.Y);
    }

    /// <summary>The first island lesson: buy it, upgrade it five times, then open the challenges.</summary>
    public void IslandLesson()
    {
        Press(nameof(BuyNodeTutorial));
        Press(nameof(BuyNodeTutorialContinuation));
        Press(nameof(UpgradeNodeTutorial));
        for (var i = 0; i < 4; i++) Press(nameof(UpgradeNodeContinuationTutorial));
        Press(nameof(ChallengesIntroductionTutorial));
        Host.Wait(1);
    }

    /// <summary>Claims the next challenge as its window would, once it is done: the way between the lessons.</summary>
    public void ClaimChallenge()
    {
        var challenges = ChallengeManager.Instance!;
        var challenge = challenges.OngoingChallenges[0]!;
        challenge.ForceFinish();
        challenges.FinishChallenge(0, null);
        Host.Wait(0.5);
    }

    /// <summary>Buys a research through its details window's button, with what it costs put in storage first.</summary>
    public void BuyResearch(string researchId)
    {
        var row = ResearchManager.Instance!.GetResearch(researchId)!.Definition;
        if (row.Resource1Name is { Length: > 0 } first) StorageManager.Instance!.AddResource(first, row.Resource1Amount);
        if (row.Resource2Name is { Length: > 0 } second) StorageManager.Instance!.AddResource(second, row.Resource2Amount);
        ResearchMenu.Show(researchId);
        Host.Wait(1);
        if (Host.Engine.Scenes.FindObjectOfType<ResearchPopupMenu>() is null) ResearchMenu.Show(researchId);
        Host.Wait(1);
        Host.Click("Research");
        Assert.True(ResearchManager.Instance!.IsResearchAcquired(researchId), researchId + " was not bought.");
    }

    /// <summary>A game past its first lessons, with the tree researched up to just before <paramref name="researchId"/>.</summary>
    public static LessonRun ReadyFor(string researchId)
    {
        var run = New();
        run.IslandLesson();
        run.Unlock(researchId);
        // The challenges window that the first lessons end on is closed again.
        run.Host.Click("CloseButton");
        run.Host.Wait(1);
        return run;
    }

    /// <summary>The lessons before the crew marked done and the tree researched up to just before <paramref name="researchId"/>.</summary>
    public void Unlock(string researchId)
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
        Host.Wait(0.5);
    }

    /// <summary>Closes what is open by its close buttons, front first, as a player leaving a lesson does.</summary>
    public void CloseWindows()
    {
        for (var i = 0; i < 4 && Host.Visible().Any(v => v.Name == "CloseButton"); i++)
        {
            Host.Click("CloseButton");
            Host.Wait(0.8);
        }
    }

    /// <summary>Closes a sailor's details as the player does: by the new sailor's OK, or by a tap beside the window.</summary>
    public void CloseDetails()
    {
        if (Host.Visible().Any(v => v.Name == "OkButton")) Host.Click("OkButton");
        else Host.Click(new Vector2(540, 1780));
        Host.Wait(1);
    }

    /// <summary>Taps the first island where the camera shows it.</summary>
    public void TapFirstIsland()
    {
        var island = Motherbase.Instance!.Nodes[0].Transform.Position;
        var onCanvas = Game.Framework.WorldView.CameraManager.Instance!.MainCamera.WorldToCanvasPoint(new Vector2(island.X, island.Y));
        Host.Click(new Vector2(onCanvas.X, Host.Engine.Screen.CanvasHeight - onCanvas.Y));
        Host.Wait(1);
    }

    // ---- Whether the player is free ----

    /// <summary>More presses and closes than the longest run of steps and windows from anywhere, so that a step that never lets go is caught.</summary>
    const int MostTurns = 24;

    /// <summary>The main windows, by the name they are open under, and the navigation bar's item that opens each.</summary>
    static readonly (string Window, string Item)[] NavigationItems =
    [
        ("MotherbaseMenu", "Motherbase"), ("ProductionMenu", "Production"), ("ResearchMenu", "Research"),
        ("CrewManagerMenu", "CrewManager"), ("BoostersMenu", "Boosters"),
    ];

    /// <summary>The names of the windows open now.</summary>
    public List<string> OpenWindows() => GameMenuUIAssets.Instance.Opened.Where(w => w.IsAlive).Select(w => w.Name).ToList();

    /// <summary>
    /// Shows that the player is not locked, whatever is on screen: every step that comes is pressed at the middle of
    /// its highlight until the steps end; the settings open from the top bar and close again; and the first island's
    /// window, where three lessons begin, opens and plays out too; so do the main windows in
    /// <paramref name="windowsBefore"/>, opened again from the navigation bar. Answers the steps pressed, in order.
    /// </summary>
    public List<string> PlayToTheEnd(string context, IReadOnlyCollection<string>? windowsBefore = null)
    {
        var pressed = PlayOut(context);
        Host.Click("Settings");
        Host.Wait(1);
        Assert.True(Host.Engine.Scenes.FindObjectOfType<SettingsMenu>() is not null, $"{context}, the settings button does not open the settings.");
        pressed.AddRange(PlayOut(context));

        CameraManager.Instance!.ShowNode(Motherbase.Instance!.Nodes[0]);
        Host.Wait(1.5);
        TapFirstIsland();
        Assert.True(Live() is not null || Host.Engine.Scenes.FindObjectOfType<NodeMenu>() is not null, $"{context}, a tap on the first island opens nothing.");
        pressed.AddRange(PlayOut(context));

        // The player goes back to the main windows they had open, by the navigation bar.
        foreach (var item in NavigationItems.Where(i => windowsBefore?.Contains(i.Window) == true).Select(i => i.Item))
        {
            Host.Click(item);
            Host.Wait(1);
            pressed.AddRange(PlayOut(context));
        }
        Assert.False(TutorialManager.IsTutorialInProgress, $"{context}, a tutorial is still said to be in progress.");
        return pressed;
    }

    /// <summary>
    /// Presses every step that comes on screen at the middle of its highlight, and leaves every window as a player
    /// would (by its close button, or by a tap beside it), until nothing is left to press or leave.
    /// </summary>
    List<string> PlayOut(string context)
    {
        var pressed = new List<string>();
        for (var turns = 0; ; turns++)
        {
            if (turns >= MostTurns) Shot("never_ends");
            Assert.True(turns < MostTurns, $"{context}, the steps never end and the windows cannot all be left: {string.Join(", ", pressed)} pressed, " +
                $"{Live()?.Id ?? "no step"} on screen, windows open: {string.Join(", ", OpenWindows())}.");
            if (Live() is { } live)
            {
                Host.Wait(1.5);
                AssertPointsAtControl(live, context);
                var before = Presses(live);
                pressed.Add(live.Id);
                ClickHighlight(live);
                Host.Wait(0.5);
                Assert.True(live.IsCompleted || Presses(live) > before, $"{context}, {live.Id} took no click at the middle of its highlight.");
            }
            else if (MenuUtils.AnyWindowOpened()) LeaveWindow(turns);
            else return pressed;
        }
    }

    /// <summary>The front window's close button where it has one that can be pressed, else a tap above it.</summary>
    void LeaveWindow(int turn)
    {
        var close = Host.Visible().LastOrDefault(v => v.Name == "CloseButton" && v.GameObject.GetComponent<Selectable>() is { } s && s.IsInteractable());
        Host.Click(close is not null && turn % 2 == 0 ? close.Centre : new Vector2(540, 100));
        Host.Wait(0.8);
    }

    /// <summary>The presses a step that asks for several has counted.</summary>
    static int Presses(TutorialBase live) => live switch
    {
        UpgradeNodeContinuationTutorial upgrades => upgrades.CurrentUpgradeCount,
        CrewUpgradeContinuationTutorial lessons => lessons.CurrentUpgradeCount,
        _ => 0,
    };

    /// <summary>
    /// What lies first under the middle of the highlight, the step's own veil aside, is what the step points at: the
    /// world object, with nothing of the interface over it, or a part of the window that holds the step's control.
    /// </summary>
    void AssertPointsAtControl(TutorialBase live, string context)
    {
        var engine = Host.Engine;
        var centre = HighlightCentre(live);
        var about = $"{context}, {live.Id}";
        Assert.True(centre.X >= 0 && centre.X <= engine.Screen.CanvasWidth && centre.Y >= 0 && centre.Y <= engine.Screen.CanvasHeight,
            $"{about} points off the screen, at {centre}.");
        var front = engine.Events.RaycastAll(Host.ToViewport(centre)).FirstOrDefault(h => !IsPartOf(h.GameObject, live.GameObject));
        Assert.True(front.GameObject is not null, $"{about} points at nothing.");
        if (live.FollowsWorld)
            Assert.True(front.Source == RaycastSource.World, $"{about} points at the world, but {front.GameObject.Name} lies over it.");
        else
        {
            Assert.True(live.FollowedControl is not null, $"{about} has not found its control.");
            Assert.True(WindowOf(front.GameObject) == WindowOf(live.FollowedControl!.GameObject),
                $"{about} points at {live.FollowedControl.GameObject.Name}, but {front.GameObject.Name} of another window lies over it.");
        }
    }

    static bool IsPartOf(GameObject go, GameObject root)
    {
        for (var g = go; g is not null; g = g.Parent)
            if (g == root) return true;
        return false;
    }

    /// <summary>The topmost object below the canvas that holds <paramref name="go"/>: the window it is part of.</summary>
    static GameObject WindowOf(GameObject go)
    {
        var window = go;
        while (window.Parent is { } parent && parent.GetComponent<Canvas>() is null) window = parent;
        return window;
    }
}
