/*
 * Act opens the window only when the manager reports claimable tasks, visits the daily and then
 * the weekly tab, and presses the claim button of each row whose task can be claimed. It waits a
 * simulation step after choosing a tab and after each press, so the game can react before the next
 * read. The result counts confirmed claims.
 */
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Goals.Tasks;
using Tidewright.Game.Goals.Tasks.Menu;

namespace Tidewright.Playtest.Autoplay;

/// <summary>Opens the tasks window when a daily or weekly task is done and claims it on its tab.</summary>
public sealed class TasksPolicy : IAutoplayPolicy
{
    public string Name => "tasks";

    public double Interval => 60;

    public int Act(Autoplayer player)
    {
        if (GameFunctionalityManager.Instance?.GameTasksEnabled != true || GameTasksManager.Instance is not { ClaimableTasks: > 0 } tasks) return 0;
        var menu = player.Open<GameTasksMenu>(GameTasksMenu.Show);
        if (menu is null) return 0;
        var claimed = 0;
        var tabs = menu.GameObject.GetComponentsInChildren<TabButton>();
        // The index ties each tab to its button: daily is 0 and weekly 1, so the window's
        // TabButtons must be found in that order.
        foreach (var (tab, index) in new[] { menu.DailyTab, menu.WeeklyTab }.Select((t, i) => (t, i)))
        {
            if (tab is null || !tab.GetTasks().Any(t => t.IsClaimable)) continue;
            if (index < tabs.Count && !tabs[index].IsBlocked) tabs[index].TabGroup?.OnTabSelected(tabs[index]);
            player.Wait(PlaytestHost.SimulationStep);
            // Loops over a copy, so a claim that changes SpawnedHandlers cannot break the
            // enumeration.
            foreach (var row in tab.SpawnedHandlers.ToList())
            {
                if (row.Task is not { IsClaimable: true } task) continue;
                Autoplayer.Press(row.GameObject, "ClaimButton");
                player.Wait(PlaytestHost.SimulationStep);
                // The task was taken from the row before the press, so this reads the same task
                // even if the row has since been given another.
                if (!task.IsClaimable) claimed++;
            }
        }
        player.Close(menu);
        return claimed;
    }
}
