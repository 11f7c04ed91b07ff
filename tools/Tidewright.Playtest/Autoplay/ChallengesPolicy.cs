using Tidewright.Game.Framework.Features;
using Tidewright.Game.Goals.Challenges;

namespace Tidewright.Playtest.Autoplay;

/// <summary>Claims every finished challenge of the main list.</summary>
public sealed class ChallengesPolicy : IAutoplayPolicy
{
    public string Name => "challenges";

    public double Interval => 10;

    public int Act(Autoplayer player)
    {
        if (GameFunctionalityManager.Instance?.ChallengesEnabled != true || ChallengeManager.Instance is not { } challenges) return 0;
        var claimed = 0;
        for (var guard = 0; guard < 10; guard++)
        {
            var slot = -1;
            for (var i = 0; i < ChallengeManager.SlotCount; i++)
                if (challenges.OngoingChallenges[i] is { Claimed: false, IsDone: true }) slot = i;
            if (slot < 0) break;
            var before = challenges.TotalChallengesCompleted;
            challenges.FinishChallenge(slot, null);
            if (challenges.TotalChallengesCompleted == before) break;
            claimed++;
            player.Wait(PlaytestHost.SimulationStep);
        }
        return claimed;
    }
}
