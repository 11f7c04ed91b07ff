/*
 * Plays the daily and weekly tasks and the hall of fame through a headless game, clicking by
 * object name or position and then checking both the windows and the managers behind them. A test
 * starts a host, unlocks the tasks if it needs them, opens a window and waits in game time for
 * animations before it looks at the result. Rows and windows are found anew after a reopening, and
 * managers after a restart, since the earlier references belong to the previous opening or run.
 * The wallet is static and shared, so it is reset when a test ends.
 */
using System.Numerics;
using Tidewright.Engine.Text;
using Tidewright.Game.Economy.MotherbaseMenu;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Goals.Achievements;
using Tidewright.Game.Goals.Achievements.Menu;
using Tidewright.Game.Goals.Tasks;
using Tidewright.Game.Goals.Tasks.Menu;
using Tidewright.Game.Store.Window;
using Tidewright.Playtest;
using Tidewright.Playtest.OnScreen;
using static Tidewright.Game.Tests.Support.Playtests;

namespace Tidewright.Game.Tests.Playtest;

/// <summary>
/// The tasks and the hall of fame played with the pointer: a task claimed through both tiers from its row, the
/// weekly tab, a go button, the reset after a night away, and an achievement level claimed from its badge. Set
/// TIDEWRIGHT_SHOTS to a folder to keep a picture of each step.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class GoalsPlaytest : IDisposable
{
    /// <summary>
    /// The wallet outlives the host, so without this the keys earned in one test would count in the
    /// next one's exact balances.
    /// </summary>
    public void Dispose() => CurrencyManager.Reset();

    /// <summary>
    /// Checks that the game manager is ready before handing over the host, so that a failed start
    /// shows here and not as a missing button later.
    /// </summary>
    static PlaytestHost Started(PlaytestOptions? options = null)
    {
        var host = Start(options);
        Assert.True(GameManager.Instance is { Initialized: true });
        return host;
    }

    /// <summary>
    /// Leaves the game for the given number of seconds, then steps frames until the game manager is
    /// initialized again, at most 600 times. The final assertion tells a finished start from a loop
    /// that ran out. Fetch managers again through their Instance afterwards.
    /// </summary>
    static void Restarted(PlaytestHost host, double away)
    {
        host.Away(away);
        for (var i = 0; i < 600 && GameManager.Instance is not { Initialized: true }; i++) host.Frames();
        Assert.True(GameManager.Instance is { Initialized: true });
    }

    /// <summary>
    /// Searches the open windows for a component of the given type and gives null when none has it,
    /// so the tests use it to prove a window closed as well as to reach an open one.
    /// </summary>
    static T? Open<T>() where T : class => GameMenuUIAssets.Instance.Opened.Select(w => w.GetComponent<T>()).FirstOrDefault(m => m is not null);

    /// <summary>
    /// Y grows downwards on the canvas, so the smallest centre is the highest object. With no
    /// visible match the result is null despite the operator, and the caller fails when it reads
    /// the centre.
    /// </summary>
    static VisibleObject Topmost(PlaytestHost host, string name) => host.Visible().Where(v => v.Name == name).MinBy(v => v.Centre.Y)!;

    /// <summary>The tasks unlock with the second sonar research; the research itself is not what is played here.</summary>
    static VisibleObject ButtonOfRow(PlaytestHost host, GameTaskHandler row, string button) =>
        host.Visible().Single(v => v.Name == button && v.GameObject.IsDescendantOf(row.GameObject));

    /// <summary>Opens the weekly tab, scrolls down to the task's row and presses its go button.</summary>
    static void PressWeeklyGo<T>(PlaytestHost host) where T : GameTaskBase
    {
        // Must begin with the tasks button in reach, so any window that covers it has to be closed
        // first.
        host.Click("GameTasks");
        host.Wait(1.5);
        host.Click("WeeklyTab");
        host.Wait(1);
        var row = Open<GameTasksMenu>()!.WeeklyTab!.SpawnedHandlers.Single(r => r.Task is T);
        // Dragging the pointer up by 800 units scrolls the list down. The row's button must be
        // visible before ButtonOfRow looks for it, as that helper searches visible objects only
        // and fails on none or several.
        host.Drag(new Vector2(540, 1500), new Vector2(540, 700));
        host.Wait(1);
        host.Click(ButtonOfRow(host, row, "GoButton").Centre);
        host.Wait(1.5);
    }

    /// <summary>
    /// Switches the feature on directly and gives the screen a second to show the button that the
    /// tests click next.
    /// </summary>
    static void UnlockTasks(PlaytestHost host)
    {
        GameFunctionalityManager.Instance!.EnableGameTasks();
        host.Wait(1);
    }

    [Fact]
    public void A_task_is_claimed_through_both_tiers_from_its_row()
    {
        using var host = Started();
        UnlockTasks(host);
        host.Click("GameTasks");
        host.Wait(1.5);
        var menu = Open<GameTasksMenu>();
        Assert.NotNull(menu);
        Shot(host, "tasks_daily");

        // Coming back today is done at once: its row stands first, ready.
        var rows = menu!.DailyTab!.SpawnedHandlers;
        // The list holds one row for each task type, so Single also fails if a task was spawned
        // twice.
        var login = rows.Single(r => r.Task is DailyLoginTask);
        Assert.Equal(GameTaskHandler.VisualState.Ready, login.State);
        Assert.Equal(0, login.GameObject.SiblingIndex);
        var timer = menu.DailyTab.TimerRow!.GameObject;
        // The timer row closes the list: among n children it has index n - 1. The finished task is
        // measured against this further down.
        Assert.Equal(timer.Parent!.Children.Count - 1, timer.SiblingIndex);

        // The login row was just shown to be the first, so the topmost claim button is its own.
        host.Click(Topmost(host, "ClaimButton").Centre);
        host.Wait(0.3);
        // Pictured 0.3 seconds into the claim, while the row is still animating; the state is
        // checked only after a further second.
        Shot(host, "tasks_sweep");
        host.Wait(1);
        // The easy tier pays one silver key and the hard tier another, so the balance goes from 1
        // here to 2 after the second claim.
        Assert.Equal(1, CurrencyManager.Instance.SilverKeys);
        Assert.Equal(GameTaskBase.GameTaskTier.Hard, login.Task!.Tier);
        // The login's hard tier is done as soon as it is bound: the bar stands full, not empty.
        Assert.Equal(GameTaskHandler.VisualState.Ready, login.State);
        Assert.Equal(1f, login.progress!.Value);

        host.Click(Topmost(host, "ClaimButton").Centre);
        host.Wait(0.4);
        Shot(host, "tasks_checkmark");
        host.Wait(1.2);
        Shot(host, "tasks_finished");
        Assert.Equal(2, CurrencyManager.Instance.SilverKeys);
        Assert.True(login.Task.TaskFinished);
        Assert.Equal(GameTaskHandler.VisualState.Claimed, login.State);
        var list = login.GameObject.Parent!;
        // A finished row sinks to the end but stays above the timer: in a list of n children the
        // timer has index n - 1 and this row n - 2.
        Assert.Equal(list.Children.Count - 2, login.GameObject.SiblingIndex);

        host.Click("WeeklyTab");
        host.Wait(1);
        Shot(host, "tasks_weekly");
        Assert.Equal(8, menu.WeeklyTab!.SpawnedHandlers.Count);
        // Changing tabs empties the daily list, so only the chosen tab holds rows at a time.
        Assert.Empty(menu.DailyTab.SpawnedHandlers);
    }

    [Fact]
    public void Closing_the_window_gives_each_row_back_once_and_the_next_opening_shows_them_again()
    {
        using var host = Started();
        UnlockTasks(host);
        // Listens from before the first opening, so that a complaint from the pool during either
        // opening or the closing between them is caught.
        using var log = new Tidewright.Game.Tests.SaveGame.LogCapture();
        host.Click("GameTasks");
        host.Wait(1.5);
        // The objects are copied into a list of their own because the window's list cannot be
        // relied on once it has closed.
        var first = Open<GameTasksMenu>()!.DailyTab!.SpawnedHandlers.Select(r => r.GameObject).ToList();
        host.Click("CloseButton");
        host.Wait(1.5);
        Assert.Null(Open<GameTasksMenu>());
        // The rows outlive the window, switched off and waiting in their pool.
        Assert.All(first, row => Assert.True(row.IsAlive && !row.ActiveSelf));

        host.Click("GameTasks");
        host.Wait(1.5);
        var again = Open<GameTasksMenu>()!.DailyTab!.SpawnedHandlers;
        Assert.False(log.Has("No pool contains the object"));
        // Compares the tasks in order as well as in number, so a missing, doubled or shuffled row
        // fails.
        Assert.Equal(GameTasksManager.Instance!.GetAllDailyTasks(), again.Select(r => r.Task));
        Assert.All(again, row => Assert.True(row.GameObject.ActiveInHierarchy));
        // Had a row been given back twice, the pool could hand the same object out twice; counting
        // distinct objects shows that.
        Assert.Equal(again.Count, again.Select(r => r.GameObject).Distinct().Count());
    }

    [Fact]
    public void A_go_button_closes_the_window_and_leads_to_the_base_and_the_chests_button_to_the_store()
    {
        using var host = Started();
        UnlockTasks(host);
        // With 20 silver and 6 gold keys the badge on the chests button must read 2. The keys are
        // added before the window opens so that the badge is already right when first shown.
        CurrencyManager.Instance.AddSilverKey(20);
        CurrencyManager.Instance.AddGoldKey(6);
        host.Click("GameTasks");
        host.Wait(1.5);
        Assert.Equal(2, int.Parse(Open<GameTasksMenu>()!.GameObject.Find("ChestsButton")!.Find("Badge")!.Find("Text")!.GetComponent<TextLabel>()!.Text, System.Globalization.CultureInfo.InvariantCulture));

        var selling = Open<GameTasksMenu>()!.DailyTab!.SpawnedHandlers.Single(r => r.Task is DailyResourceSellingTask);
        host.Click(host.Visible().Single(v => v.Name == "GoButton" && v.GameObject.IsDescendantOf(selling.GameObject)).Centre);
        host.Wait(1.5);
        Shot(host, "tasks_go_selling");
        Assert.Null(Open<GameTasksMenu>());
        Assert.NotNull(Open<MotherbaseMenu>());

        // The selling task's button led into the base window, which is closed here so that the
        // tasks button can be clicked again.
        GameUtils.CloseWindow(Open<MotherbaseMenu>(), userInitiated: true);
        host.Wait(1);
        host.Click("GameTasks");
        host.Wait(1.5);
        host.Click("ChestsButton");
        host.Wait(1.5);
        Assert.Null(Open<GameTasksMenu>());
        Assert.NotNull(Open<StoreMenu>());
    }

    [Fact]
    public void Rows_hidden_in_the_middle_of_a_claim_come_back_refreshing()
    {
        using var host = Started();
        UnlockTasks(host);
        host.Click("GameTasks");
        host.Wait(1.5);
        var menu = Open<GameTasksMenu>()!;
        // The login row is ready and stands first, so this starts its claim; the tab changes only
        // 0.2 seconds later, before the animation can end.
        host.Click(Topmost(host, "ClaimButton").Centre);
        // The other tab is chosen while the claimed row still sweeps.
        host.Wait(0.2);
        host.Click("WeeklyTab");
        host.Wait(0.5);
        host.Click("DailyTab");
        host.Wait(1);

        // The login task is left out because it has just been claimed, and the watching task
        // because it counts up with time and would not stay at 1. Progress is set only after the
        // rows are back, so a row that no longer listens keeps its old text and fails below.
        foreach (var row in menu.DailyTab!.SpawnedHandlers.Where(r => r.Task is not DailyLoginTask and not DailyWatchCompanyTask))
            row.Task!.Progression = 1;
        host.Wait(1);

        Assert.All(menu.DailyTab.SpawnedHandlers.Where(r => r.Task is not DailyLoginTask and not DailyWatchCompanyTask),
            r => Assert.StartsWith("1 / ", r.progressStatusText!.Text));
    }

    [Fact]
    public void The_raft_button_calls_a_raft_once_and_the_special_order_button_leads_to_its_research()
    {
        using var host = Started();
        UnlockTasks(host);
        // A raft brings garbage of an island the player owns: the first one is bought from its window.
        host.Click(new Vector2(250, 592));
        host.Wait(1.5);
        host.Click("BuySoftCurrency");
        host.Wait(1);
        Assert.True(Tidewright.Game.Economy.Islands.Motherbase.Instance!.Nodes[0].Owned);
        host.Click("CloseButton");
        host.Wait(1.5);
        host.Click("GameTasks");
        host.Wait(1.5);
        var rafts = Open<GameTasksMenu>()!.DailyTab!.SpawnedHandlers.Single(r => r.Task is DailyRaftCollectionTask);
        // The key must be missing first, otherwise finding it after the click would not prove that
        // the click called the raft.
        Assert.False(host.Engine.Preferences.HasKey(DailyRaftCollectionTask.FirstGameKey));
        host.Click(ButtonOfRow(host, rafts, "GoButton").Centre);
        host.Wait(1.5);
        Shot(host, "tasks_go_raft");
        Assert.True(host.Engine.Preferences.HasKey(DailyRaftCollectionTask.FirstGameKey));
        Assert.Single(host.Engine.Scenes.FindObjectsOfType<Tidewright.Game.Economy.Rafts.ExtraResource>());
        host.Click("GameTasks");
        host.Wait(1.5);
        // The go button closed the window, so the row is looked up again in the new opening.
        rafts = Open<GameTasksMenu>()!.DailyTab!.SpawnedHandlers.Single(r => r.Task is DailyRaftCollectionTask);
        host.Click(ButtonOfRow(host, rafts, "GoButton").Centre);
        host.Wait(1.5);
        // The first raft is still there, and pressing the button again must not bring a second
        // one.
        Assert.Single(host.Engine.Scenes.FindObjectsOfType<Tidewright.Game.Economy.Rafts.ExtraResource>());

        PressWeeklyGo<WeeklySpecialOrderTask>(host);
        Shot(host, "tasks_go_special_order");
        Assert.Null(Open<GameTasksMenu>());
        // The research window is looked up in the menu cache by name, where a hidden window might
        // also stand, so being active is checked as well.
        Assert.True(GameMenuUIAssets.Instance.Cache.TryGetValue("ResearchMenu", out var research) && research.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Reaches the crew window through a weekly task's go button and then opens another main
    /// window, to show that the two do not stack.
    /// </summary>
    [Fact]
    public void The_teaching_button_opens_the_crew_window_as_a_main_window_that_the_next_one_replaces()
    {
        using var host = Started();
        UnlockTasks(host);
        PressWeeklyGo<WeeklyCrewTeachingTask>(host);
        Shot(host, "tasks_go_teaching");
        Assert.Null(Open<GameTasksMenu>());
        Assert.NotNull(Open<Tidewright.Game.Progression.Crew.CrewManagerMenu>());

        // Like every window of the navigation bar, the next one closes it instead of opening on top of it.
        MotherbaseMenu.Show();
        host.Wait(1.5);
        Shot(host, "tasks_go_teaching_then_base");
        Assert.NotNull(Open<MotherbaseMenu>());
        Assert.Null(Open<Tidewright.Game.Progression.Crew.CrewManagerMenu>());
    }

    [Fact]
    public void Task_progress_survives_a_restart_and_the_daily_set_starts_over_after_a_night_away()
    {
        // The start is pinned to ten in the morning, UTC, so that a minute away stays within the
        // day and 24 hours away lands on the next. With the real clock, a run close to midnight
        // could fail.
        using var host = Started(new PlaytestOptions { StartTime = new DateTimeOffset(2026, 6, 3, 10, 0, 0, TimeSpan.Zero) });
        UnlockTasks(host);
        var tasks = GameTasksManager.Instance!;
        var login = tasks.GetAllDailyTasks().OfType<DailyLoginTask>().Single();
        // Claimed without a row or window, since only the saved tier matters here.
        Assert.True(login.ClaimReward(null));
        var watch = tasks.GetAllDailyTasks().OfType<DailyWatchCompanyTask>().Single();
        host.Wait(20);
        var watched = watch.Progression;
        // About one point comes with each second of play, so 20 seconds give 15 to 20 with some
        // slack for the start.
        Assert.InRange(watched, 15, 20);

        Restarted(host, 60);
        tasks = GameTasksManager.Instance!;
        Assert.Equal(GameTaskBase.GameTaskTier.Hard, tasks.GetAllDailyTasks().OfType<DailyLoginTask>().Single().Tier);
        // The minute away must not count as watching: from 18, say, the value may reach 24 through
        // the seconds of the restart, but not 78.
        Assert.InRange(tasks.GetAllDailyTasks().OfType<DailyWatchCompanyTask>().Single().Progression, watched, watched + 6);

        Restarted(host, 24 * 3600);
        tasks = GameTasksManager.Instance!;
        var fresh = tasks.GetAllDailyTasks().OfType<DailyLoginTask>().Single();
        Assert.Equal(GameTaskBase.GameTaskTier.Easy, fresh.Tier);
        // Bound again at the end of the start: the login is done for the new day.
        Assert.True(fresh.IsClaimable);
        // Starting from zero again, with the same six points of room for the time the restart
        // takes.
        Assert.InRange(tasks.GetAllDailyTasks().OfType<DailyWatchCompanyTask>().Single().Progression, 0, 6);
    }

    [Fact]
    public void An_achievement_level_is_claimed_from_its_badge_in_the_hall_of_fame()
    {
        using var host = Started();
        var rafts = AchievementsManager.Instance!.GetAchievements().OfType<RaftsCollectedAchievement>().Single();
        // Sends as many events as the first level asks for, which makes the level claimable
        // without claiming it; the level itself rises only with the click on the badge.
        for (var i = 0; i < rafts.RequiredAmount; i++) EventBusManager.Dispatch(new RaftCollectedEvent());
        host.Wait(2);
        Shot(host, "hall_badge");

        // The hall of fame stands on the coast beside the base; the player drags the coast into view and taps it.
        var building = host.Visible().FirstOrDefault(v => v.Name == "Picture" && v.GameObject.Parent?.Name == "HallOfFame");
        // Drags until the picture is visible with its centre no further right than 1000 and no
        // lower than 1700, so that the click lands on it. Each drag moves the pointer 400 left and
        // 300 up. Six tries bound the loop, and the picture is looked up anew each time because
        // its place on the screen has changed.
        for (var i = 0; i < 6 && (building is null || building.Centre.X > 1000 || building.Centre.Y > 1700); i++)
        {
            host.Drag(new Vector2(800, 1200), new Vector2(400, 900));
            host.Wait(1);
            building = host.Visible().FirstOrDefault(v => v.Name == "Picture" && v.GameObject.Parent?.Name == "HallOfFame");
        }
        Assert.NotNull(building);
        Shot(host, "hall_in_view");
        host.Click(building!.Centre);
        host.Wait(1.5);
        var menu = Open<AchievementsMenu>();
        Assert.NotNull(menu);
        var badge = menu!.Badges["rafts_collected"];
        Assert.Equal(AchievementBadge.State.ReadyToUnlock, badge.CurrentState);
        Shot(host, "hall_ready");

        // Other badges may show a claim button of the same name, so the search is narrowed to the
        // descendants of this one.
        host.Click(host.Visible().Single(v => v.Name == "ClaimButton" && v.GameObject.IsDescendantOf(badge.GameObject)).Centre);
        host.Wait(0.5);
        Shot(host, "hall_claimed");
        Assert.Equal(1, rafts.Level);
        Assert.Equal(AchievementBadge.State.InProgress, badge.CurrentState);
        // The same bonus is checked as the fraction 0.03 after the restart.
        Assert.Contains("+3%", menu.GameObject.Find("CurrentBonus")!.GetComponent<TextLabel>()!.Text);

        host.Click("Info");
        host.Wait(1);
        Shot(host, "hall_info");
        var info = Open<AchievementsInfoPopup>();
        Assert.NotNull(info);
        // The count is wrapped in a colour tag, so the raw text holds the closing tag between the
        // 1 and the total of 75.
        Assert.Contains("1</color>/75", info!.GameObject.Find("Unlocked")!.GetComponentsInChildren<TextLabel>().Last().Text);

        // The level and its bonus come back with the save.
        Restarted(host, 10);
        rafts = AchievementsManager.Instance!.GetAchievements().OfType<RaftsCollectedAchievement>().Single();
        Assert.Equal(1, rafts.Level);
        Assert.Equal(0.03f, AchievementsManager.Instance.ResourceValueBonus, 5);
    }
}
