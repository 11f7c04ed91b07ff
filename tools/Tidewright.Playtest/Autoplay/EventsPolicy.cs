using Tidewright.Game.Features.Events;

namespace Tidewright.Playtest.Autoplay;

/// <summary>Opens a running timed event through its icon when it has a finished challenge, and claims what is done.</summary>
public sealed class EventsPolicy : IAutoplayPolicy
{
    public string Name => "events";

    public double Interval => 30;

    public int Act(Autoplayer player)
    {
        if (GameEventsManager.Instance is not { } events) return 0;
        var claimed = 0;
        foreach (var timedEvent in events.AllEvents.Where(e => e.IsStarted && e.ClaimableChallenges > 0).ToList())
        {
            if (events.GetIcon(timedEvent.EventId)?.Button is not { } icon) continue;
            var menu = player.Open<BaseChallengeGameEventMenu>(icon.Click);
            if (menu is null) continue;
            foreach (var slot in menu.Slots)
            {
                if (slot?.Challenge is not { Claimed: false, IsDone: true } challenge) continue;
                slot.ClaimReward();
                player.Wait(PlaytestHost.SimulationStep);
                if (challenge.Claimed) claimed++;
            }
            player.Close(menu);
            player.DismissWindows();
        }
        return claimed;
    }
}
