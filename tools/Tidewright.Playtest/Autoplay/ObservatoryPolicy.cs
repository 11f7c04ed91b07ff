using System.Numerics;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.PlayerLevel;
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
    DateTimeOffset _operationStartedAt;
    int _sales;
    BigInteger _firstSaleValue;
    bool _firstSaleValueReached;
    (DateTimeOffset At, double Income, BigInteger Value)? _lastLook;
    double _operationStartedIncome;
    double _lastHours = double.MaxValue;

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
        // The first operation begins with the game.
        if (_operationStartedAt == default) _operationStartedAt = player.Host.Clock.GetUtcNow();
        var flags = GameFunctionalityManager.Instance;
        if (flags?.ObservatoryEnabled != true || ObservatoryManager.Instance is not { } observatory) return 0;
        var done = 0;
        var contracts = ObservatoryManager.CurrentSaleContracts();
        NoteFirstSaleValue(player);
        var sold = flags.ObservatoryResetEnabled && contracts > 0 && contracts >= WorthSelling(observatory)
            ? Sell(player, observatory, contracts)
            : 0;
        done += sold + Spend(player, observatory);
        if (sold > 0) player.Report("observatory levels " + string.Join(", ", observatory.All.Where(b => b.Level > 0).Select(b => $"{b.Type} {b.Level}")));
        return done;
    }

    static BigInteger OperationValue => PlayerLevelManager.Instance?.GetOperationValue() ?? BigInteger.Zero;

    /// <summary>
    /// Each later operation should reach the value of the first sale sooner than the one before it. Most of that value
    /// comes in while the game is closed, so the moment it was passed is put within the absence by the value before and
    /// after it. The time is told in hours of income (see <see cref="Autoplayer.IncomeSeconds"/>), which is what is
    /// compared, and in minutes played and hours of the clock since the operation began.
    /// </summary>
    void NoteFirstSaleValue(Autoplayer player)
    {
        var now = player.Host.Clock.GetUtcNow();
        var income = player.IncomeSeconds;
        var value = OperationValue;
        var last = _lastLook;
        _lastLook = (now, income, value);
        if (_sales == 0 || _firstSaleValueReached || value < _firstSaleValue) return;
        _firstSaleValueReached = true;
        var (at, paid) = (now, income);
        if (last is { } before && before.Value < _firstSaleValue && value > before.Value)
        {
            var share = Math.Clamp((double)(_firstSaleValue - before.Value) / (double)(value - before.Value), 0, 1);
            at = before.At.AddSeconds((now - before.At).TotalSeconds * share);
            paid = before.Income + (income - before.Income) * share;
        }
        var hours = (paid - _operationStartedIncome) / 3600;
        player.Report(System.FormattableString.Invariant(
            $"first_sale_value {_sales + 1} {player.Day} {player.MinutesPlayed:0.0} after {player.MinutesPlayed - _operationStarted:0.0} minutes, {(at - _operationStartedAt).TotalHours:0.0} hours, {hours:0.00} hours of income{(hours < _lastHours ? "" : ", not sooner")}"));
        _lastHours = hours;
    }

    int Sell(Autoplayer player, ObservatoryManager observatory, float contracts)
    {
        var before = Earned(observatory);
        var value = OperationValue;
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
        var now = player.Host.Clock.GetUtcNow();
        if (_sales == 1)
        {
            _firstSaleValue = value;
            _lastHours = player.IncomeSeconds / 3600;
        }
        _firstSaleValueReached = false;
        milestones.Reach(Milestones.SaleWorthMaking, player);
        player.Report(System.FormattableString.Invariant(
            $"operation_sold {_sales} {player.Day} {player.MinutesPlayed:0.0} contracts {contracts:0} after {player.MinutesPlayed - _operationStarted:0.0} minutes, {(now - _operationStartedAt).TotalHours:0.0} hours, {(player.IncomeSeconds - _operationStartedIncome) / 3600:0.00} hours of income"));
        _operationStarted = player.MinutesPlayed;
        _operationStartedAt = now;
        _operationStartedIncome = player.IncomeSeconds;
        _lastLook = null;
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
