/*
 * Fills a set of figures from the operation's statistics manager. Start writes the counts, the
 * labels and the changing values once, then sets the first deadline; Update rewrites only the
 * changing values whenever that deadline has passed. Both read unscaled time, so the refresh keeps
 * its pace while game time is slowed or paused.
 */
using Tidewright.Engine.Scenes;
using static Tidewright.Game.Economy.Statistics.StatisticsFigures;

namespace Tidewright.Game.Economy.Statistics;

/// <summary>The running operation's figures; the clocks and values are rewritten once a second, the counts on opening.</summary>
public sealed class CurrentCompanyStatisticsTab : Component
{
    public const float RefreshInterval = 1f;

    public StatisticsFigures Figures { get; } = new();

    double _nextUpdate = double.MinValue;

    protected override void Start()
    {
        SetStaticValues();
        Figures.SetLabels();
        SetDynamicValues();
        _nextUpdate = Time.UnscaledTime + RefreshInterval;
    }

    protected override void Update()
    {
        if (Time.UnscaledTime <= _nextUpdate) return;
        SetDynamicValues();
        // Counted from now, not from the missed deadline: a refresh due at 5.0 but run at 5.3 sets
        // the next to 6.3, so a long frame causes no burst of catch-up refreshes.
        _nextUpdate = Time.UnscaledTime + RefreshInterval;
    }

    /// <summary>
    /// Runs from Start alone, so a count that changes while the tab stays open keeps its old text.
    /// Figures that are null are skipped.
    /// </summary>
    void SetStaticValues()
    {
        if (OperationStatsManager.Instance is not { } stats) return;
        Figures.founded?.SetValue(Date(stats.Founded));
        Figures.upgradesDone?.SetValue(Integer(stats.UpgradesDone));
        Figures.nodesUnlocked?.SetValue(Integer(stats.NodesUnlocked));
        Figures.raftsCollected?.SetValue(Integer(stats.RaftsCollected));
        Figures.challengesDone?.SetValue(Integer(stats.ChallengesDone));
        Figures.boostersUsed?.SetValue(Integer(stats.BoostersUsed));
        Figures.booksSpent?.SetValue(Integer(stats.BooksUsed));
        Figures.hardCurrencySpent?.SetValue(Integer(stats.HardCurrencySpent));
        Figures.crewPromotedToSixStar?.SetValue(Integer(stats.CrewPromotedToSixStar));
        Figures.specialOrdersDone?.SetValue(Integer(stats.SpecialOrdersCompleted));
        Figures.softCurrencySpent?.SetValue(Big(stats.SoftCurrencySpent));
    }

    void SetDynamicValues()
    {
        // Without a manager the previous texts stay, and the next refresh tries again.
        if (OperationStatsManager.Instance is not { } stats) return;
        Figures.age?.SetValue(Duration(stats.Age));
        Figures.runningTime?.SetValue(Duration(stats.RunningTime));
        Figures.valueInCash?.SetValue(Big(stats.ValueInCash));
        Figures.valueInContracts?.SetValue(Contracts(stats.ValueInContracts));
        Figures.experienceGained?.SetValue(Integer(stats.ExperienceGained));
    }
}
