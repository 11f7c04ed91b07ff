using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Progression.Observatory;

namespace Tidewright.Playtest.Autoplay;

/// <summary>
/// Sells the operation at the observatory once the sale is worth making, and spends contracts on its bonuses,
/// cheapest level first. A sale is worth making when it pays at least <see cref="FirstSaleLevels"/> of the cheapest
/// levels and, after the first, at least as many contracts as the player has earned before, so that each sale
/// doubles what the observatory can give.
/// </summary>
public sealed class ObservatoryPolicy(Milestones milestones) : IAutoplayPolicy
{
    /// <summary>The first sale pays for this many of the cheapest levels.</summary>
    public const int FirstSaleLevels = 5;

    double _operationStarted;
    int _sales;
    float _firstSale;
    bool _firstSaleValueReached;

    public string Name => "observatory";

    public double Interval => 60;

    static float Earned(ObservatoryManager observatory) => CurrencyManager.Instance.PrestigeCurrency + observatory.PrestigeCurrencyUsed;

    /// <summary>The contracts that make a sale worth making now.</summary>
    public static float WorthSelling(ObservatoryManager observatory)
    {
        var cheapest = observatory.All.Where(b => !b.IsMaxed()).Select(b => b.UpgradeCost).DefaultIfEmpty(0).Min();
        return Math.Max(FirstSaleLevels * cheapest, Earned(observatory));
    }

    public int Act(Autoplayer player)
    {
        var flags = GameFunctionalityManager.Instance;
        if (flags?.ObservatoryEnabled != true || ObservatoryManager.Instance is not { } observatory) return 0;
        var done = 0;
        var contracts = ObservatoryManager.CurrentSaleContracts();
        if (_sales > 0 && !_firstSaleValueReached && contracts >= _firstSale)
        {
            // Each later operation should reach the first sale's worth sooner than the first did.
            _firstSaleValueReached = true;
            player.Report(System.FormattableString.Invariant(
                $"first_sale_value {_sales + 1} {player.Day} {player.MinutesPlayed:0.0} after {player.MinutesPlayed - _operationStarted:0.0} minutes"));
        }
        if (flags.ObservatoryResetEnabled && contracts > 0 && contracts >= WorthSelling(observatory)) done += Sell(player, observatory, contracts);
        return done + Spend(player, observatory);
    }

    int Sell(Autoplayer player, ObservatoryManager observatory, float contracts)
    {
        var before = Earned(observatory);
        var menu = player.Open<ObservatoryMenu>(ObservatoryMenu.Show);
        if (menu is null) return 0;
        var sale = player.Open<ObservatoryResetPopup>(menu.ResetOperation);
        var confirmation = sale is null ? null : player.Open<ObservatoryResetConfirmationPopup>(ObservatoryResetConfirmationPopup.Show);
        confirmation?.NormalSell();
        // The blocker plays its little show and then sells.
        for (var waited = 0d; waited < 10 && Earned(observatory) <= before; waited += 0.5) player.Wait(0.5);
        player.DismissWindows();
        if (Earned(observatory) <= before) return 0;
        _sales++;
        if (_sales == 1) _firstSale = contracts;
        _firstSaleValueReached = false;
        milestones.Reach(Milestones.SaleWorthMaking, player);
        player.Report(System.FormattableString.Invariant(
            $"operation_sold {_sales} {player.Day} {player.MinutesPlayed:0.0} contracts {contracts:0} after {player.MinutesPlayed - _operationStarted:0.0} minutes"));
        _operationStarted = player.MinutesPlayed;
        return 1;
    }

    static int Spend(Autoplayer player, ObservatoryManager observatory)
    {
        bool Affordable() => observatory.All.Any(b => !b.IsMaxed() && b.UpgradeCost <= CurrencyManager.Instance.PrestigeCurrency);
        if (!Affordable()) return 0;
        var menu = player.Open<ObservatoryMenu>(ObservatoryMenu.Show);
        if (menu is null) return 0;
        var bought = 0;
        for (var guard = 0; guard < 50 && Affordable(); guard++)
        {
            var node = menu.Nodes.Where(n => n.Bonus is { } b && !b.IsMaxed() && b.UpgradeCost <= CurrencyManager.Instance.PrestigeCurrency)
                .OrderBy(n => n.Bonus!.UpgradeCost).FirstOrDefault();
            if (node?.Bonus is not { } bonus) break;
            var level = bonus.Level;
            var details = player.Open<ObservatoryDetailsPopup>(node.Upgrade);
            if (details is null) break;
            Autoplayer.Press(details.GameObject, "CTA");
            player.Wait(PlaytestHost.SimulationStep);
            player.Close(details);
            if (bonus.Level == level) break;
            bought++;
        }
        player.Close(menu);
        return bought;
    }
}
