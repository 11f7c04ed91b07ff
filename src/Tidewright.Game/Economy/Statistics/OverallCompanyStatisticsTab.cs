/*
 * Adds the running operation to the sold ones and shows the totals in sixteen nodes. Start writes
 * the labels and fills in each figure once. After that Update refreshes only the total value, the
 * most valuable operation, the number sold and the running time, at intervals of RefreshInterval.
 * Labels, pictures and nodes are matched purely by position, so Looks, All and the assignments in
 * StatisticsMenu.Build have to keep one order.
 */
using System.Globalization;
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Progression.Observatory;
using static Tidewright.Game.Economy.Statistics.StatisticsFigures;

namespace Tidewright.Game.Economy.Statistics;

/// <summary>The totals over every sold operation and the running one.</summary>
public sealed class OverallCompanyStatisticsTab : Component
{
    /// <summary>
    /// Seconds of unscaled time, so a change of the game's time scale does not alter the pace.
    /// </summary>
    public const float RefreshInterval = 2.5f;

    public StatisticsSingleNode? value { get; set; }
    public StatisticsSingleNode? experienceGained { get; set; }
    public StatisticsSingleNode? mostValuable { get; set; }
    public StatisticsSingleNode? runningTime { get; set; }
    public StatisticsSingleNode? soldCompanies { get; set; }
    public StatisticsSingleNode? contractsEarned { get; set; }
    public StatisticsSingleNode? softCurrencySpent { get; set; }
    public StatisticsSingleNode? upgradesDone { get; set; }
    public StatisticsSingleNode? nodesUnlocked { get; set; }
    public StatisticsSingleNode? raftsCollected { get; set; }
    public StatisticsSingleNode? challengesDone { get; set; }
    public StatisticsSingleNode? boostersUsed { get; set; }
    public StatisticsSingleNode? booksSpent { get; set; }
    public StatisticsSingleNode? hardCurrencySpent { get; set; }
    public StatisticsSingleNode? crewPromotedToSixStar { get; set; }
    public StatisticsSingleNode? specialOrdersDone { get; set; }

    /// <summary>Each figure's key and picture, in the order of the tab.</summary>
    public static readonly (string Key, string Sprite)[] Looks =
    [
        ("statistics:totalvalueincash", "operation_value_icon"), ("statistics:experiencegained", "exp_icon"),
        ("statistics:mostvaluable", "icon_generic_medal"), ("statistics:runningtime", "icon_clock"),
        ("statistics:companiessold", "soft_currency_shaded"), ("statistics:contractsearned", "prestige_currency_shaded"),
        ("statistics:softcurrencyspent", "soft_currency_shaded"), ("statistics:ugpradesdone", "icon_research_collecting"),
        ("statistics:nodesunlocked", "nav_islands"), ("statistics:raftscollected", "raft_icon"),
        ("statistics:challengesdone", "icon_challenge_claimable"), ("statistics:boostersused", "icon_booster_time_full"),
        ("statistics:booksspent", "book_shaded"), ("statistics:hardcurrencyspent", "hard_currency_shaded"),
        ("statistics:crewpromotedtosixstar", "crew_6_star"), ("statistics:specialordersdone", "icon_booster_delivery_man_full"),
    ];

    /// <summary>
    /// Entry i belongs to Looks[i]: entry 2 is mostValuable and takes the key
    /// "statistics:mostvaluable". Each read builds a new array, which is why Start keeps it in a
    /// local.
    /// </summary>
    public StatisticsSingleNode?[] All =>
    [
        value, experienceGained, mostValuable, runningTime, soldCompanies, contractsEarned, softCurrencySpent, upgradesDone,
        nodesUnlocked, raftsCollected, challengesDone, boostersUsed, booksSpent, hardCurrencySpent, crewPromotedToSixStar, specialOrdersDone,
    ];

    /// <summary>
    /// The unscaled time after which Update refreshes again; the lowest value means due at once,
    /// until Start sets a real time.
    /// </summary>
    double _nextUpdate = double.MinValue;

    protected override void Start()
    {
        var all = All;
        for (var i = 0; i < all.Length; i++) all[i]?.SetLabel(Looks[i].Key);
        SetStaticValues();
        SetDynamicValues();
        _nextUpdate = Time.UnscaledTime + RefreshInterval;
    }

    protected override void Update()
    {
        if (Time.UnscaledTime <= _nextUpdate) return;
        SetDynamicValues();
        // Counted from now and not from the time that was due, so a long frame causes no burst of
        // refreshes: due at 2.5 but reached at 4, the next falls after 6.5.
        _nextUpdate = Time.UnscaledTime + RefreshInterval;
    }

    /// <summary>
    /// Figures written once, by Start: the current operation's value plus the sum over the history,
    /// which counts as empty when it is null.
    /// </summary>
    void SetStaticValues()
    {
        if (OperationStatsManager.Instance is not { } stats) return;
        var past = stats.SoldCompanies ?? [];
        experienceGained?.SetValue(Integer(stats.ExperienceGained + past.Sum(p => p.ExperienceGained)));
        // Sum has no overload for BigInteger, so the values are folded one by one, starting from
        // the current operation: 100, then 30 and 20, gives 150.
        softCurrencySpent?.SetValue(Big(past.Aggregate(stats.SoftCurrencySpent, (sum, p) => sum + p.SoftCurrencySpent)));
        upgradesDone?.SetValue(Integer(stats.UpgradesDone + past.Sum(p => p.UpgradesDone)));
        nodesUnlocked?.SetValue(Integer(stats.NodesUnlocked + past.Sum(p => p.NodesUnlocked)));
        // The manager has already taken the past rafts off its count, so adding them here counts
        // none twice: 40 plus 50 and 30 is 120 again.
        raftsCollected?.SetValue(Integer(stats.RaftsCollected + past.Sum(p => p.RaftsCollected)));
        challengesDone?.SetValue(Integer(stats.ChallengesDone + past.Sum(p => p.ChallengesDone)));
        boostersUsed?.SetValue(Integer(stats.BoostersUsed + past.Sum(p => p.BoostersUsed)));
        booksSpent?.SetValue(Integer(stats.BooksUsed + past.Sum(p => p.BooksUsed)));
        hardCurrencySpent?.SetValue(Integer(stats.HardCurrencySpent + past.Sum(p => p.HardCurrencySpent)));
        crewPromotedToSixStar?.SetValue(Integer(stats.CrewPromotedToSixStar + past.Sum(p => p.CrewPromotedToSixStar)));
        specialOrdersDone?.SetValue(Integer(stats.SpecialOrdersCompleted + past.Sum(p => p.SpecialOrdersCompleted)));
        // What was spent in the observatory plus what is still held, so spending moves an amount
        // from one part to the other: 30 used and 12 held show as 42.
        float contracts = (ObservatoryManager.Instance?.PrestigeCurrencyUsed ?? 0f) + CurrencyManager.Instance.PrestigeCurrency;
        contractsEarned?.SetValue(string.Format(CultureInfo.InvariantCulture, "{0}", contracts));
    }

    /// <summary>
    /// The figures that Update keeps current; without a manager the nodes keep their last text.
    /// </summary>
    void SetDynamicValues()
    {
        if (OperationStatsManager.Instance is not { } stats) return;
        var (total, best) = Totals(stats.ValueInCash, stats.SoldCompanies);
        value?.SetValue(Big(total));
        mostValuable?.SetValue(Big(best));
        soldCompanies?.SetValue(Integer(stats.SoldCompanies?.Count ?? 0));
        // RunningTime leaves out the sold operations, and the fold adds them back, which gives the
        // whole play time.
        runningTime?.SetValue(Duration((stats.SoldCompanies ?? []).Aggregate(stats.RunningTime, (sum, p) => sum + p.RunningTime)));
    }

    /// <summary>The value of every operation together, and the largest of them; a sold one beats the current only when strictly greater.</summary>
    public static (BigInteger Total, BigInteger MostValuable) Totals(BigInteger current, IReadOnlyList<OperationHistorySaveState>? history)
    {
        // Both begin at the current value, so with a null or empty history both results equal it.
        // A current 50 with sold 80, 80 and 20 gives a total of 230 and a best of 80.
        var total = current;
        var best = current;
        foreach (var record in history ?? [])
        {
            total += record.Value;
            if (record.Value > best) best = record.Value;
        }
        return (total, best);
    }
}
