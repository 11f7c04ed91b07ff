using System.Globalization;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Goals.Challenges;

namespace Tidewright.Playtest.Autoplay;

/// <summary>
/// Opens the challenges window when a challenge of the main list is done and claims it with its button. When the list
/// starts again (the operation was sold), the report gets a line with how far it had come and the rows still open.
/// </summary>
public sealed class ChallengesPolicy : IAutoplayPolicy
{
    public string Name => "challenges";

    public double Interval => 10;

    int _highest;
    string _open = "";

    static bool AnyDone(ChallengeManager challenges) => challenges.OngoingChallenges.Any(c => c is { Claimed: false, IsDone: true });

    public int Act(Autoplayer player)
    {
        if (GameFunctionalityManager.Instance?.ChallengesEnabled != true || ChallengeManager.Instance is not { } challenges) return 0;
        Note(player, challenges);
        if (!AnyDone(challenges)) return 0;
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
        Note(player, challenges);
        return claimed;
    }

    /// <summary>Keeps the list's state; a list that went back to its start reports where the last one stood.</summary>
    void Note(Autoplayer player, ChallengeManager challenges)
    {
        if (challenges.HighestChallengeCompleted < _highest)
            player.Report(string.Create(CultureInfo.InvariantCulture, $"challenges_at_sale {player.Day} highest {_highest}, open: {_open}"));
        _highest = challenges.HighestChallengeCompleted;
        _open = string.Join("; ", challenges.OngoingChallenges.Where(c => c is { Claimed: false })
            .Select(c => string.Create(CultureInfo.InvariantCulture, $"{c!.Number} {c.GetType().Name} {c.GetProgress().CurrentText}/{c.GetProgress().TotalText}")));
    }
}
