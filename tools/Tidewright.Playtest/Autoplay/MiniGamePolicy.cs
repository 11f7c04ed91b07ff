using Tidewright.Game.Features.MiniGame;
using Tidewright.Game.Framework.Features;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Playtest.Autoplay;

/// <summary>
/// Spends the river tickets the player holds, a round after another, the way a casual player plays: bags of one level
/// are merged as soon as two are on the river, every bag that has come halfway up is steered under the river cleaner,
/// the bonus bag first, and the power-ups won from rewards are used once the river is busy. It never pays droplets for
/// a power-up.
/// </summary>
public sealed class MiniGamePolicy : IAutoplayPolicy
{
    /// <summary>How often the player looks at the river during a round, in seconds.</summary>
    public const double Reaction = 0.25;

    /// <summary>The round moves in steps this short, so the river's contacts are met as in a real frame.</summary>
    public const double RoundStep = 1.0 / 30;

    /// <summary>Bags on the river at which the owned power-ups are worth using.</summary>
    public const int BusyRiver = 6;

    /// <summary>The longest a round may run, in seconds of play, before the player gives up on it.</summary>
    public const double RoundTimeout = 600;

    public string Name => "minigame";

    public double Interval => 300;

    public int Act(Autoplayer player)
    {
        if (GameFunctionalityManager.Instance?.MiniGameEnabled != true || MiniGameManagerData.Instance is not { MiniGameTickets: > 0 }) return 0;
        // The spot on the coast opens the river and its welcome in front of it.
        var popup = player.Open<MiniGameWelcomePopup>(() =>
        {
            MiniGameMenu.Show();
            MiniGameWelcomePopup.ShowWelcome();
        });
        var rounds = 0;
        while (popup is not null && MiniGameManagerData.Instance is { MiniGameTickets: > 0 } && MiniGameMenu.Current?.Manager is { } manager)
        {
            if (!Autoplayer.Press(popup.GameObject, "PlayButton")) break;
            player.Wait(PlaytestHost.SimulationStep);
            if (!manager.IsPlaying) break;
            PlayRound(player, manager);
            rounds++;
            popup = Autoplayer.Find<MiniGameWelcomePopup>();
        }
        if (Autoplayer.Find<MiniGameWelcomePopup>() is { } last) last.CloseMiniGame();
        else if (MiniGameMenu.Current is not null) MiniGameMenu.Close();
        player.Wait(PlaytestHost.SimulationStep);
        player.DismissWindows();
        return rounds;
    }

    static void PlayRound(Autoplayer player, MiniGameManager manager)
    {
        var used = false;
        for (var played = 0d; manager.IsPlaying && played < RoundTimeout; played += Reaction)
        {
            Merge(manager);
            Steer(manager);
            if (!used && manager.SpawnedBags.Count >= BusyRiver)
            {
                foreach (var powerup in Enum.GetValues<MiniGameManager.Powerup>()) manager.HandlePowerupClicked(powerup);
                used = true;
            }
            player.Wait(Reaction, RoundStep);
        }
    }

    /// <summary>Taps two bags of the same level, the lower ones first, as long as such a pair is on the river.</summary>
    static void Merge(MiniGameManager manager)
    {
        var max = Config.MiniGame?.General.MaxBagLevel ?? int.MaxValue;
        var pair = manager.SpawnedBags.Where(b => b.IsAlive && !b.IsFrozen && b.Level < max)
            .GroupBy(b => b.Level).Where(g => g.Count() >= 2).OrderBy(g => g.Key).FirstOrDefault();
        if (pair is null) return;
        // Whatever was selected before is let go first, so the two taps make a pair.
        if (manager.SelectedBag is { } selected) manager.HandleTap(selected);
        var two = pair.OrderBy(b => b.Transform.LocalPosition.Y).Take(2).ToList();
        manager.HandleTap(two[0]);
        manager.HandleTap(two[1]);
    }

    /// <summary>Drops every bag in the upper half of the river under the cleaner, the bonus bag before the others.</summary>
    static void Steer(MiniGameManager manager)
    {
        if (manager.Interceptor is not { } cleaner || manager.GameArea is not { } area) return;
        var x = cleaner.Transform.LocalPosition.X;
        var middle = area.Rect.Y + area.Rect.Height / 2;
        foreach (var bag in manager.SpawnedBags.Where(b => b.IsAlive && !b.IsFrozen).OrderByDescending(b => b.Level == manager.CurrentBonusLevel).ToList())
            if (bag.Transform.LocalPosition.Y > middle) bag.MoveX(x);
    }
}
