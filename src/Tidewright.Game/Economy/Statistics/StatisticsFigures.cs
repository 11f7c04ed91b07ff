/*
 * Holds the sixteen nodes of one operation's page and turns its figures into text.
 * StatisticsMenu.FigurePage creates the nodes in the order of Looks and assigns them here;
 * SetLabels then names them, and Show fills them from a sold operation's record. A node left null
 * is skipped, so a page may lack some of them. The static formatters also serve the overall tab
 * and the rows of the history list, which keeps one style of text across them.
 */
using System.Globalization;
using System.Numerics;
using Tidewright.Game.Framework.Formatting;

namespace Tidewright.Game.Economy.Statistics;

/// <summary>The sixteen figures of one operation, as the current tab and a sold operation's page show them.</summary>
public sealed class StatisticsFigures
{
    public StatisticsSingleNode? founded { get; set; }
    public StatisticsSingleNode? age { get; set; }
    public StatisticsSingleNode? runningTime { get; set; }
    public StatisticsSingleNode? valueInCash { get; set; }
    public StatisticsSingleNode? valueInContracts { get; set; }
    public StatisticsSingleNode? experienceGained { get; set; }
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

    /// <summary>Each figure's key and picture, in the order the tabs list them.</summary>
    public static readonly (string Key, string Sprite)[] Looks =
    [
        ("statistics:founded", "icon_clock"), ("statistics:age", "icon_clock"), ("statistics:runningtime", "icon_clock"),
        ("statistics:valueincash", "operation_value_icon"), ("statistics:valueincontracts", "prestige_currency_shaded"),
        ("statistics:experiencegained", "exp_icon"), ("statistics:softcurrencyspent", "soft_currency_shaded"),
        ("statistics:ugpradesdone", "icon_research_collecting"), ("statistics:nodesunlocked", "nav_islands"),
        ("statistics:raftscollected", "raft_icon"), ("statistics:challengesdone", "icon_challenge_claimable"),
        ("statistics:boostersused", "icon_booster_time_full"), ("statistics:booksspent", "book_shaded"),
        ("statistics:hardcurrencyspent", "hard_currency_shaded"), ("statistics:crewpromotedtosixstar", "crew_6_star"),
        ("statistics:specialordersdone", "icon_booster_delivery_man_full"),
    ];

    /// <summary>
    /// The order is a contract with Looks and with the indexes in StatisticsMenu.FigurePage. A new
    /// figure needs the same place in all three, or labels and pictures end up beside the wrong
    /// values.
    /// </summary>
    public StatisticsSingleNode?[] All =>
    [
        founded, age, runningTime, valueInCash, valueInContracts, experienceGained, softCurrencySpent, upgradesDone,
        nodesUnlocked, raftsCollected, challengesDone, boostersUsed, booksSpent, hardCurrencySpent, crewPromotedToSixStar, specialOrdersDone,
    ];

    public void SetLabels()
    {
        var all = All;
        // Looks is indexed by the length of All, so it must have at least as many entries. At
        // index 3, valueInCash gets "statistics:valueincash".
        for (var i = 0; i < all.Length; i++) all[i]?.SetLabel(Looks[i].Key);
    }

    /// <summary>
    /// Plain digits without group separators, whatever the player's culture: 12345 gives "12345".
    /// </summary>
    public static string Integer(int value) => string.Format(CultureInfo.InvariantCulture, "{0}", value);

    public static string Big(BigInteger value) => BigNumberNumericalFormatter.Format(value, 2);

    /// <summary>
    /// Uses the same formatter and argument as Big, so contracts and cash are written alike though
    /// one is a float and the other a BigInteger.
    /// </summary>
    public static string Contracts(float value) => BigNumberNumericalFormatter.Format(value, 2);

    /// <summary>Month/day/four-digit year and 24-hour time, as stored.</summary>
    public static string Date(DateTime value) => value.ToString("g", CultureInfo.InvariantCulture);

    public static string Duration(TimeSpan value) => value.FormatPlayedText();

    /// <summary>A sold operation's figures, all of them at once.</summary>
    public void Show(OperationHistorySaveState record)
    {
        // The values come from the record alone and not from the manager, so the page shows the
        // operation as it stood at its sale.
        founded?.SetValue(Date(record.StartDate));
        // Age is the calendar time from founding to sale, and the running time below is the part
        // of it spent playing; both go through Duration.
        age?.SetValue(Duration(record.Age));
        runningTime?.SetValue(Duration(record.RunningTime));
        valueInCash?.SetValue(Big(record.Value));
        valueInContracts?.SetValue(Contracts(record.ValueInContracts));
        experienceGained?.SetValue(Integer(record.ExperienceGained));
        softCurrencySpent?.SetValue(Big(record.SoftCurrencySpent));
        upgradesDone?.SetValue(Integer(record.UpgradesDone));
        nodesUnlocked?.SetValue(Integer(record.NodesUnlocked));
        raftsCollected?.SetValue(Integer(record.RaftsCollected));
        challengesDone?.SetValue(Integer(record.ChallengesDone));
        boostersUsed?.SetValue(Integer(record.BoostersUsed));
        booksSpent?.SetValue(Integer(record.BooksUsed));
        hardCurrencySpent?.SetValue(Integer(record.HardCurrencySpent));
        crewPromotedToSixStar?.SetValue(Integer(record.CrewPromotedToSixStar));
        specialOrdersDone?.SetValue(Integer(record.SpecialOrdersCompleted));
    }
}
