using Tidewright.Game.Framework.Features;
using Tidewright.Game.Goals.Challenges;

namespace Tidewright.Playtest.Autoplay;

/// <summary>Opens the challenges window when a challenge of the main list is done and claims it with its button.</summary>
public sealed class ChallengesPolicy : IAutoplayPolicy
{
    public string Name => "challenges";

    public double Interval => 10;

    static bool AnyDone(ChallengeManager challenges) => challenges.OngoingChallenges.Any(c => c is { Claimed: false, IsDone: true });

    public int Act(Autoplayer player)
    {
        if (GameFunctionalityManager.Instance?.ChallengesEnabled != true || ChallengeManager.Instance is not { } challenges || !AnyDone(challenges)) return 0;
        var menu = player.Open<ChallengesMenu>(() => ChallengesMenu.Show());
        if (menu is null) return 0;
        var claimed = 0;
        for (var guard = 0; guard < 10 && AnyDone(challenges); guard++)
        {
            var before = challenges.TotalChallengesCompleted;
            var row = new[] { menu.challengeSlot1, menu.challengeSlot2, menu.challengeSlot3 }
                .FirstOrDefault(h => h?.Challenge is { Claimed: false, IsDone: true });
            if (row is null) break;
            row.ClaimReward();
            player.Wait(PlaytestHost.SimulationStep);
            player.Wait(PlaytestHost.SimulationStep);
            if (challenges.TotalChallengesCompleted == before) break;
            claimed++;
        }
        player.Close(menu);
        return claimed;
    }
}
