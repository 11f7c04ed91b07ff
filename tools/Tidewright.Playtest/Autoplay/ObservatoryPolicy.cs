using System.Numerics;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Progression.Observatory;

namespace Tidewright.Playtest.Autoplay;

/// <summary>
/// Sells the operation at the observatory once the sale is worth making, and spends contracts on its bonuses, cheapest
/// level first. A sale is worth making when it pays at least <see cref="FirstSaleLevels"/> of the cheapest levels and,
/// after the first, at least <see cref="LaterSaleMultiple"/> times the contracts the player has earned before, so that
/// each sale triples what the observatory can give. (A sale that only doubled it bought each bonus under three levels
/// more, a tenth more income, and the next operation was often no quicker than the last: the boosters and events that
/// fall to an operation count for as much.) The player sells as it sits down at the game, never later in a visit nor at
/// the day's last one: the new operation then has the rest of the visit to buy its first islands back and the day's
/// visits before its first night, instead of an absence or a night in which its few islands earn next to nothing.
/// </summary>
public sealed class ObservatoryPolicy(Milestones milestones) : IAutoplayPolicy
{
    /// <summary>The first sale pays for this many of the cheapest levels.</summary>
    public const int FirstSaleLevels = 5;

    /// <summary>After the first, a sale pays at least this many times the contracts earned before it.</summary>
    public const float LaterSaleMultiple = 2;

    double _operationStarted;
    DateTimeOffset _operationStartedAt;
    int _sales;
    BigInteger _firstSaleValue;
    bool _firstSaleValueReached;
    (DateTimeOffset At, double Income, BigInteger Value)? _lastLook;
    double _operationStartedIncome;
    double _lastHours = double.MaxValue;
    DateTimeOffset? _previousLook;

    /// <summary>Two looks further apart than this on the game's clock have the game closed between them.</summary>
    static readonly TimeSpan Absence = TimeSpan.FromMinutes(15);

    public string Name => "observatory";

    public double Interval => 60;

    static float Earned(ObservatoryManager observatory) => CurrencyManager.Instance.PrestigeCurrency + observatory.PrestigeCurrencyUsed;

    /// <summary>The contracts that make a sale worth making now.</summary>
    public static float WorthSelling(ObservatoryManager observatory)
    {
        var cheapest = observatory.All.Where(b => !b.IsMaxed()).Select(b => b.UpgradeCost).DefaultIfEmpty(0).Min();
        return Math.Max(FirstSaleLevels * cheapest, LaterSaleMultiple * Earned(observatory));
    }

    public int Act(Autoplayer player)
    {
        var now = player.Host.Clock.GetUtcNow();
        // The first operation begins with the game.
        if (_operationStartedAt == default) _operationStartedAt = now;
        var sittingDown = _previousLook is not { } previous || now - previous > Absence;
        _previousLook = now;
        var flags = GameFunctionalityManager.Instance;
        if (flags?.ObservatoryEnabled != true || ObservatoryManager.Instance is not { } observatory) return 0;
        var done = 0;
        var contracts = ObservatoryManager.CurrentSaleContracts();
        NoteFirstSaleValue(player);
        var sold = flags.ObservatoryResetEnabled && contracts > 0 && contracts >= WorthSelling(observatory) && sittingDown && !LastVisitOfDay(now)
            ? Sell(player, observatory, contracts)
            : 0;
        done += sold + Spend(player, observatory);
        if (sold > 0) player.Report("observatory levels " + string.Join(", ", observatory.All.Where(b => b.Level > 0).Select(b => $"{b.Type} {b.Level}")));
        return done;
    }

    /// <summary>The night follows the visit under way.</summary>
    static bool LastVisitOfDay(DateTimeOffset now) => now.TimeOfDay.TotalHours >= AutoplayCommand.VisitHours[^1];

    static BigInteger OperationValue => PlayerLevelManager.Instance?.GetOperationValue() ?? BigInteger.Zero;

    /// <summary>
    /// Each later operation should reach the value of the first sale sooner than the first did; the line says too when
    /// it was no sooner than the one before it, and <see cref="Milestones.OperationPace"/> sums both up. Most of that value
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
        milestones.FirstSaleValueReached(hours);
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
            milestones.FirstSale(_lastHours);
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
