using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Goals.LevelUp;
using Tidewright.Game.Store.Offers;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Playtest.Autoplay;

/// <summary>
/// Claims the free rewards of the levels reached in the level rewards window, and ranks up once level 50 is reached
/// and every free reward taken, turning down the paid track's last offer.
/// </summary>
public sealed class LevelUpPolicy : IAutoplayPolicy
{
    public string Name => "levels";

    public double Interval => 120;

    static IEnumerable<int> Unclaimed(PlayerLevelManager player) =>
        (Config.Level?.Rewards ?? []).Where(r => r.Level <= player.PlayerLevel && !string.IsNullOrEmpty(r.FreeRewardType) && !player.FreeRewardsClaimed.Contains(r.Level))
            .Select(r => r.Level).ToList();

    public int Act(Autoplayer player)
    {
        if (PlayerLevelManager.Instance is not { } levels || (!Unclaimed(levels).Any() && !levels.CanRankUp())) return 0;
        var popup = player.Open<LevelUpRewardsPopup>(LevelUpRewardsPopup.Show);
        if (popup is null) return 0;
        var done = 0;
        foreach (var level in Unclaimed(levels))
        {
            popup.ClaimFree(level, null);
            player.Wait(PlaytestHost.SimulationStep);
            if (levels.FreeRewardsClaimed.Contains(level)) done++;
        }
        if (levels.CanRankUp())
        {
            var rank = levels.PlayerRank;
            var offer = player.Open<LastChanceForZedEzurOfferWindow>(popup.RankUp);
            if (offer?.confirmButton is { } rankUp) rankUp.Click();
            player.Wait(PlaytestHost.SimulationStep);
            if (levels.PlayerRank > rank) done++;
        }
        player.DismissWindows();
        return done;
    }
}
