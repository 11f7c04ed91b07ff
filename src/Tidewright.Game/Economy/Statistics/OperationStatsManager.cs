/*
 * Tracks the running operation and turns it into a history record when it is sold. Some figures
 * are counters raised through the Add methods or setters and kept in the save; others, such as
 * value, upgrades and nodes, are computed from other managers whenever they are read. Awake sets
 * up a first operation, and ApplySaveState replaces it when there is a save.
 * RollOverOperationStats copies the figures into PastOperations and then starts afresh, so it has
 * to run before the sale resets the managers it reads.
 */
using System.Globalization;
using System.Numerics;
using Tidewright.Game.Economy.Formulas;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Economy.Rafts;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Goals.Challenges;
using Tidewright.Game.SaveGame;
using Tidewright.Game.SaveGame.Clocks;
using Tidewright.Game.SaveGame.Service;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Economy.Statistics;

/// <summary>
/// The figures of the current operation and the history of the sold ones. Counters grow as their owners report;
/// the other figures are read from their owners on demand. The sale closes the operation into the history.
/// </summary>
public sealed class OperationStatsManager(TimeProvider clock, Random random) : Singleton<OperationStatsManager>, ISaveStateProvider
{
    public DateTime Founded { get; set; }
    public int ExperienceGained { get; set; }
    public BigInteger SoftCurrencySpent { get; set; }
    public int BoostersUsed { get; set; }
    public int BooksUsed { get; set; }
    public int HardCurrencySpent { get; set; }
    public int CrewPromotedToSixStar { get; set; }
    public int SpecialOrdersCompleted { get; set; }
    public string OperationId { get; set; } = "";
    public List<OperationHistorySaveState>? PastOperations { get; set; }
    /// <summary>
    /// Sum of NodesUnlocked over the history; not saved itself, but rebuilt from the records on
    /// loading.
    /// </summary>
    public int PastNodesUnlocked { get; set; }

    /// <summary>
    /// Calendar time since the founding, time away from the game included, whereas RunningTime
    /// counts play only.
    /// </summary>
    public TimeSpan Age => UtcNow - Founded;

    /// <summary>Play time since the last sale: the total less the running time of every sold operation.</summary>
    public TimeSpan RunningTime
    {
        get
        {
            var played = PlaytimeManager.Instance?.Played ?? TimeSpan.Zero;
            // Played covers the sold operations too. With 10 hours played and past records of 4
            // and 3 hours, the current operation has run for 3.
            foreach (var past in PastOperations ?? []) played -= past.RunningTime;
            return played;
        }
    }

    public BigInteger ValueInCash => PlayerLevelManager.Instance?.GetOperationValue() ?? BigInteger.Zero;

    /// <summary>What the operation would sell for now, without a boosted sale's bonus.</summary>
    public float ValueInContracts => FormulaHelper.AdjustedPrestigeCurrencyAmount(Config.Observatory?.GetPrestigeReward(ValueInCash) ?? 0f);

    public int ChallengesDone => ChallengeManager.Instance?.ChallengesCompleted ?? 0;

    public int UpgradesDone => Motherbase.Instance?.CountUpgrades() ?? 0;

    public int NodesUnlocked => Motherbase.Instance?.CountUnlockedNodes() ?? 0;

    public int TotalNodesUnlocked => PastNodesUnlocked + NodesUnlocked;

    /// <summary>
    /// The spawn manager's count runs on across sales, so the rafts of past records are taken off:
    /// 120 in total less 50 and 30 leaves 40.
    /// </summary>
    public int RaftsCollected => (ExtraResourceSpawnManager.Instance?.RaftsCollected ?? 0) - (PastOperations?.Sum(p => p.RaftsCollected) ?? 0);

    public int SoldCompaniesCount => PastOperations?.Count ?? 0;

    public List<OperationHistorySaveState>? SoldCompanies => PastOperations;

    DateTime UtcNow => clock.GetUtcNow().UtcDateTime;

    protected override void Awake()
    {
        InitializeStats();
        // Must follow InitializeStats, which sets Founded to the present moment; the first
        // operation counts from the installation instead.
        Founded = SaveStateManager.Instance.InstallationDate;
    }

    public void AddSoftCurrencySpent(BigInteger amount) => SoftCurrencySpent += amount;

    /// <summary>
    /// The cast drops the fraction of each amount by itself: 4.9 adds 4, and 0.9 adds nothing.
    /// </summary>
    public void AddHardCurrencySpent(float amount) => HardCurrencySpent += (int)amount;

    public void AddBoosterUsed() => BoostersUsed += 1;

    public void AddBooksUsed(int amount) => BooksUsed += amount;

    public void AddCrewPromotedToSixStar() => CrewPromotedToSixStar += 1;

    public void AddSpecialOrdersCompleted() => SpecialOrdersCompleted += 1;

    /// <summary>Fresh figures for a new operation; the history stays.</summary>
    public void InitializeStats()
    {
        Founded = UtcNow;
        OperationId = NewOperationId();
        ExperienceGained = 0;
        BoostersUsed = 0;
        BooksUsed = 0;
        HardCurrencySpent = 0;
        CrewPromotedToSixStar = 0;
        SpecialOrdersCompleted = 0;
        SoftCurrencySpent = BigInteger.Zero;
    }

    /// <summary>The sale's first step, while the islands, value and challenges are still the sold operation's.</summary>
    public void RollOverOperationStats()
    {
        // The list stays null until the first sale, so readers of PastOperations have to allow for
        // null.
        PastOperations ??= [];
        // The record is complete before it joins the list. RunningTime and RaftsCollected subtract
        // the records in the list, so one added too early would be subtracted from its own
        // figures.
        var record = new OperationHistorySaveState
        {
            OperationId = OperationId,
            OceanId = Ocean.Simplified,
            Value = ValueInCash,
            RunningTime = RunningTime,
            ChallengesDone = ChallengesDone,
            UpgradesDone = UpgradesDone,
            RaftsCollected = RaftsCollected,
            StartDate = Founded,
            EndDate = UtcNow,
            Age = Age,
            ValueInContracts = ValueInContracts,
            NodesUnlocked = NodesUnlocked,
            ExperienceGained = ExperienceGained,
            SoftCurrencySpent = SoftCurrencySpent,
            BoostersUsed = BoostersUsed,
            BooksUsed = BooksUsed,
            HardCurrencySpent = HardCurrencySpent,
            CrewPromotedToSixStar = CrewPromotedToSixStar,
            SpecialOrdersCompleted = SpecialOrdersCompleted,
        };
        PastOperations.Add(record);
        PastNodesUnlocked += record.NodesUnlocked;
        // Comes last, because it overwrites the founding date, the id and the counters that the
        // record has just copied.
        InitializeStats();
    }

    /// <summary>
    /// Two figures go by other names in the save: SoftCurrencySpent is CashSpent, and
    /// HardCurrencySpent is DropletsSpent. The history is passed as the live list, not as a copy.
    /// Figures computed from other managers are left out.
    /// </summary>
    public object GetSaveState() => new OperationStatsSaveState
    {
        OperationId = OperationId,
        StartDate = Founded,
        ExperienceGained = ExperienceGained,
        CashSpent = SoftCurrencySpent,
        BoostersUsed = BoostersUsed,
        BooksUsed = BooksUsed,
        DropletsSpent = HardCurrencySpent,
        CrewPromotedToSixStar = CrewPromotedToSixStar,
        SpecialOrdersCompleted = SpecialOrdersCompleted,
        PastOperations = PastOperations,
    };

    public void ApplySaveState(object? saveStateObject)
    {
        // Null or a state of another type changes nothing, so the values from Awake stand.
        if (saveStateObject is not OperationStatsSaveState state) return;
        OperationId = state.OperationId ?? "";
        Founded = state.StartDate;
        ExperienceGained = state.ExperienceGained;
        SoftCurrencySpent = state.CashSpent;
        BoostersUsed = state.BoostersUsed;
        BooksUsed = state.BooksUsed;
        HardCurrencySpent = state.DropletsSpent;
        CrewPromotedToSixStar = state.CrewPromotedToSixStar;
        SpecialOrdersCompleted = state.SpecialOrdersCompleted;
        PastOperations = state.PastOperations;
        // Records with 12 and 30 nodes give 42, the same sum that RollOverOperationStats builds up
        // sale by sale.
        if (PastOperations is { Count: > 0 }) PastNodesUnlocked = PastOperations.Sum(p => p.NodesUnlocked);
    }

    /// <summary>128 random bits as 32 lower-case hexadecimal digits.</summary>
    string NewOperationId()
    {
        Span<byte> bytes = stackalloc byte[16];
        random.NextBytes(bytes);
        // The Guid serves only to format the bytes: no version bits are set, and the "N" format
        // leaves out the hyphens.
        return new Guid(bytes).ToString("N", CultureInfo.InvariantCulture);
    }
}
