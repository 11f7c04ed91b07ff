/*
 * Sets up goal windows by writing progress straight into the game's managers instead of playing
 * towards it. For each page the runner first has Prepare ready a fresh game, handing the work to
 * WindowGallery, and then calls the page's builder, which changes the managers' state, opens the
 * window and returns its root. The builders reach the game through static instances, so they work
 * only after Prepare has run.
 */
using Tidewright.Engine;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Goals.Achievements;
using Tidewright.Game.Goals.Achievements.Menu;
using Tidewright.Game.Goals.Tasks;
using Tidewright.Game.Goals.Tasks.Menu;

namespace Tidewright.Playtest.Gallery;

/// <summary>The tasks and the hall of fame part way through a game: rows and badges in each of their states.</summary>
public sealed class GoalsGallery : IGalleryProvider
{
    /// <summary>
    /// Reading the list opens nothing; each builder runs when the runner shows its page.
    /// </summary>
    public IEnumerable<GalleryPage> Pages =>
    [
        new("Goals/TasksDaily", _ => Tasks(weekly: false)),
        new("Goals/TasksWeekly", _ => Tasks(weekly: true)),
        new("Goals/HallOfFame", _ => HallOfFame()),
    ];

    public void Prepare(GameEngine engine, GameEnvironment environment, string language) => new WindowGallery().Prepare(engine, environment, language);

    /// <summary>
    /// Runs the game by hand at 60 steps a second, closing each step with EndFrame. Half a second
    /// is 30 frames; a part of a frame rounds up, and zero runs none.
    /// </summary>
    static void Settle(double seconds)
    {
        var engine = GameEngine.Current!;
        for (var i = 0; i < seconds * 60; i++)
        {
            engine.Step(1 / 60.0);
            engine.EndFrame();
        }
    }

    /// <summary>
    /// Puts a task at a chosen point by applying a save state, after unbinding it. The tier is
    /// stored as a number, hence the cast.
    /// </summary>
    static void Reach(GameTaskBase task, int progression, GameTaskBase.GameTaskTier tier = GameTaskBase.GameTaskTier.Easy, bool finished = false)
    {
        task.UnBind();
        task.ApplySaveState(new GameTaskSaveState { CurrentTier = (int)tier, CurrentProgress = progression, TaskFinished = finished });
    }

    static GameObject Tasks(bool weekly)
    {
        Settle(0.5);
        GameFunctionalityManager.Instance!.EnableGameTasks();
        var tasks = GameTasksManager.Instance!;
        var daily = tasks.GetAllDailyTasks();
        // Each Single throws if the set does not hold exactly one task of that kind, and the
        // runner reports that as a finding. Between them the rows show a claimed, several
        // unfinished and a finished task.
        daily.OfType<DailyLoginTask>().Single().ClaimReward(null);
        Reach(daily.OfType<DailyNodeUpgradeTask>().Single(), 4);
        Reach(daily.OfType<DailyResourceSellingTask>().Single(), 5);
        Reach(daily.OfType<DailyRaftCollectionTask>().Single(), 6, GameTaskBase.GameTaskTier.Hard, finished: true);
        Reach(daily.OfType<DailyWatchCompanyTask>().Single(), 840, GameTaskBase.GameTaskTier.Hard);
        var week = tasks.GetAllWeeklyTasks();
        Reach(week.OfType<WeeklyLevelUpTask>().Single(), 3);
        Reach(week.OfType<WeeklyBoostersTask>().Single(), 7, GameTaskBase.GameTaskTier.Hard);
        Reach(week.OfType<WeeklySilverChestOpeningTask>().Single(), 6, GameTaskBase.GameTaskTier.Hard, finished: true);
        GameObject? root = null;
        MenuUtils.LoadMenu(GameTasksMenu.Key, window => root = window);
        Settle(0.5);
        // If the tab, its button or its group is not found, the window stays on the tab it opened
        // with and no error is raised.
        if (weekly && root?.Find("WeeklyTab")?.GetComponent<TabButton>() is { TabGroup: { } group } tab) group.OnTabSelected(tab);
        return root ?? throw new InvalidOperationException("The tasks window did not open.");
    }

    static GameObject HallOfFame()
    {
        Settle(0.5);
        var achievements = AchievementsManager.Instance!;
        // Progress is text, so it can hold amounts beyond an int, such as the 48,200,000,000 spent
        // here.
        achievements.ApplySaveState(new AchievementManagerSaveState
        {
            AchievementsData =
            [
                new AchievementSaveState { Id = "unlock_node", Level = 5, Progress = "50" },
                new AchievementSaveState { Id = "bottles_sold", Level = 0, Progress = "640" },
                new AchievementSaveState { Id = "soft_currency_spent", Level = 3, Progress = "48200000000" },
                new AchievementSaveState { Id = "rafts_collected", Level = 2, Progress = "61" },
                new AchievementSaveState { Id = "boosters_used", Level = 1, Progress = "31" },
                new AchievementSaveState { Id = "challenges_completed", Level = 4, Progress = "118" },
            ],
        });
        // Runs after the state is applied, and over all the manager's achievements, not just the
        // six set above.
        foreach (var achievement in achievements.GetAchievements()) achievement.Start();
        GameObject? root = null;
        MenuUtils.LoadMenu(AchievementsMenu.Key, window => root = window);
        // No frames run between loading and this check, so the window must have been handed over
        // during LoadMenu itself or the page fails.
        return root ?? throw new InvalidOperationException("The hall of fame did not open.");
    }
}
