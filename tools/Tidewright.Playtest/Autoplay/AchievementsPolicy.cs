/*
 * Checks the achievements manager first, so the window opens only when something is claimable,
 * then clicks each claimable badge once and counts the claims that raised a level.
 */
using Tidewright.Game.Goals.Achievements;
using Tidewright.Game.Goals.Achievements.Menu;

namespace Tidewright.Playtest.Autoplay;

/// <summary>Opens the hall of fame when an achievement's level is met and claims it with its badge's button.</summary>
public sealed class AchievementsPolicy : IAutoplayPolicy
{
    public string Name => "achievements";

    /// <summary>
    /// Seconds of play, counted from the end of the last turn; a new visit makes the policy due at
    /// once.
    /// </summary>
    public double Interval => 120;

    static bool Claimable(AchievementBase achievement) => achievement is { IsDone: true, IsMaxLevel: false };

    public int Act(Autoplayer player)
    {
        if (AchievementsManager.Instance is not { } achievements || !achievements.GetAchievements().Any(Claimable)) return 0;
        var menu = player.Open<AchievementsMenu>(AchievementsMenu.Show);
        if (menu is null) return 0;
        var claimed = 0;
        foreach (var badge in menu.Badges.Values)
        {
            if (badge.Achievement is not { } achievement || !Claimable(achievement)) continue;
            // Read before the click, since only a rise proves the claim: level 2 becoming 3 counts
            // one, staying at 2 counts none.
            var level = achievement.Level;
            if (badge.claimButton is { } button && button.IsActiveAndEnabled && button.IsInteractable()) button.Click();
            player.Wait(PlaytestHost.SimulationStep);
            if (achievement.Level > level) claimed++;
        }
        player.Close(menu);
        // Close handles only the menu itself, so windows still open after it are cleared here
        // before the next policy's turn.
        player.DismissWindows();
        return claimed;
    }
}
