using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Progression.Observatory;

namespace Tidewright.Playtest.Autoplay;

/// <summary>
/// Uses the booster activations the player owns (from rewards and gifts); it never pays droplets for one. After a sale
/// of the operation the player keeps them until the new operation owns <see cref="YoungOperationIslands"/> islands
/// again: a time skip, a battery's charge, a sponsor's donation or a faster fleet pays by what the islands earn, and a
/// handful of first islands earn next to nothing.
/// </summary>
public sealed class BoostersPolicy : IAutoplayPolicy
{
    public const int YoungOperationIslands = 10;

    public string Name => "boosters";

    public double Interval => 60;

    static IEnumerable<BoosterBase> Owned() =>
        BoosterManager.Instance?.All.Where(b => b.CanActivate() && !b.IsPermanent) ?? [];

    static bool YoungOperationAfterSale() =>
        CurrencyManager.Instance.PrestigeCurrency + (ObservatoryManager.Instance?.PrestigeCurrencyUsed ?? 0f) > 0f
        && Autoplayer.Islands.Count(n => n.Owned) < YoungOperationIslands;

    public int Act(Autoplayer player)
    {
        if (GameFunctionalityManager.Instance?.BoostersEnabled != true || !Owned().Any() || YoungOperationAfterSale()) return 0;
        var menu = player.Open<BoostersMenu>(() => BoostersMenu.Show());
        if (menu is null) return 0;
        var used = 0;
        foreach (var row in menu.Rows)
        {
            if (row?.Booster is not { } booster || !booster.CanActivate() || booster.IsPermanent) continue;
            var before = booster.Activations;
            row.Activate();
            player.Wait(PlaytestHost.SimulationStep);
            if (booster.Activations >= before) continue;
            used++;
            if (booster is TimeSkipBooster) player.Skipped(booster.DurationInSeconds);
        }
        player.Close(menu);
        return used;
    }
}
