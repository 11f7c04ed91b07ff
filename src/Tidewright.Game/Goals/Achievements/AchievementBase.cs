using System.Globalization;
using System.Numerics;
using Tidewright.Engine.Platform;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Goals.Challenges;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Goals.Achievements;

/// <summary>
/// One of the career achievements: a tracked value against the threshold of its next level, five levels in all.
/// The value carries over from level to level; a claim raises the level and compares again with the next
/// threshold, so a value already past it can be claimed again at once.
/// </summary>
public abstract class AchievementBase
{
    public const int MaxLevel = 5;

    public int Level { get; protected set; }

    /// <summary>The next level's threshold is reached; also true at level 5, where nothing more can be claimed.</summary>
    public bool IsDone { get; protected set; }

    public bool IsMaxLevel => Level == MaxLevel;

    public abstract string Id { get; }

    /// <summary>Translation key of the description.</summary>
    public abstract string Ids { get; }

    /// <summary>Progress towards the next threshold, as a fraction.</summary>
    public abstract float Progress { get; }

    public abstract void Configure();

    /// <summary>Measures the world again and starts listening, below level 5.</summary>
    public abstract void Start();

    public abstract string GetSaveData();

    public abstract void ValidateSaveData(int level, string? progress);

    public abstract ProgressData GetProgress();

    public abstract void UpgradeTier();

    public void Claim()
    {
        if (IsMaxLevel || !IsDone) return;
        UpgradeTier();
        EventBusManager.Dispatch(new AchievementCompletedEvent(Id, Level));
    }

    /// <summary>The row's threshold text for <paramref name="level"/>, or none with the warning of what is missing.</summary>
    protected string? ThresholdText(int level)
    {
        if (Config.Achievements?.Get(Id) is not { } row)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "No definition found for achievement {0} lvl {1}", Id, level));
            return null;
        }
        return row.GetByLevel(level);
    }

    protected void WarnNoLevel(int level) =>
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "No level found for achievement {0} lvl {1}", Id, level));
}

/// <summary>
/// An achievement whose tracked value and thresholds are whole numbers of one type: 32-bit for most, arbitrary
/// precision for the running totals that outgrow 32 bits. What a kind counts, and how, is the kind's.
/// </summary>
public abstract class DataValueAchievement<T> : AchievementBase where T : struct, IBinaryInteger<T>
{
    static readonly T None = T.Zero - T.One;

    /// <summary>The current level's threshold; -1 at level 5 or when the table has none.</summary>
    public T RequiredAmount { get; protected set; } = None;

    public T CurrentAmount { get; protected set; }

    public abstract string EventId { get; }

    /// <summary>The number styles a threshold of the table may be written in.</summary>
    protected abstract NumberStyles ThresholdStyles { get; }

    /// <summary>
    /// Takes the value where the kind measures it, then compares. A missing threshold is never reached below
    /// level 5, so a broken row cannot hand out a level.
    /// </summary>
    public virtual void CheckHighest() => IsDone = (RequiredAmount >= T.Zero || IsMaxLevel) && CurrentAmount >= RequiredAmount;

    /// <summary>Counts the event when it is of the kind's class and passes its filter; true when it counted.</summary>
    public abstract bool ProgressAchievementIfPossible(VoyenEvent? incoming);

    public override void Configure() => Configure(0);

    public void Configure(int level)
    {
        if (level > MaxLevel) return;
        Level = level;
        if (level == MaxLevel)
        {
            RequiredAmount = None;
            CurrentAmount = T.Zero;
            return;
        }
        var text = ThresholdText(level);
        if (text is null && Config.Achievements?.Get(Id) is null)
        {
            RequiredAmount = None;
            return;
        }
        if (T.TryParse(text, ThresholdStyles, CultureInfo.InvariantCulture, out var threshold)) RequiredAmount = threshold;
        else
        {
            WarnNoLevel(level);
            RequiredAmount = None;
        }
    }

    public override void Start()
    {
        CheckHighest();
        if (!IsMaxLevel) Subscribe();
    }

    public void Subscribe() => EventBusManager.Subscribe(EventId, HandleProgress);

    public void Unsubscribe() => EventBusManager.UnSubscribe(EventId, HandleProgress);

    public void HandleProgress(VoyenEvent incoming)
    {
        if (ProgressAchievementIfPossible(incoming) && IsMaxLevel) Unsubscribe();
    }

    public override void UpgradeTier()
    {
        if (IsMaxLevel) return;
        Configure(Level + 1);
        CheckHighest();
    }

    public override string GetSaveData() => CurrentAmount.ToString(null, CultureInfo.InvariantCulture);

    public override void ValidateSaveData(int level, string? progress)
    {
        if (T.TryParse(progress, NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount)) CurrentAmount = amount;
        Configure(level);
    }
}

/// <summary>An achievement whose value and thresholds fit 32 bits.</summary>
public abstract class IntDataValueAchievement : DataValueAchievement<int>
{
    protected override NumberStyles ThresholdStyles => NumberStyles.Integer;

    public override float Progress => (float)CurrentAmount / RequiredAmount;

    public override ProgressData GetProgress() =>
        new(BigNumberNumericalFormatter.Format(RequiredAmount, 2), BigNumberNumericalFormatter.Format(CurrentAmount, 2));
}

/// <summary>An achievement whose value is a running total beyond 32 bits: each accepted event adds its amount.</summary>
public abstract class BigIntDataValueAchievement : DataValueAchievement<BigInteger>
{
    /// <summary>Thresholds may carry separators, a point, an exponent, signs and blanks.</summary>
    protected override NumberStyles ThresholdStyles => NumberStyles.Number | NumberStyles.AllowExponent;

    public override float Progress => CurrentAmount.PercentOf(RequiredAmount) * 0.01f;

    /// <summary>What the event adds, or nothing when it is of another class or fails the filter.</summary>
    protected abstract BigInteger? AmountOf(VoyenEvent incoming);

    public override bool ProgressAchievementIfPossible(VoyenEvent? incoming)
    {
        if (incoming is null || AmountOf(incoming) is not { } amount) return false;
        CurrentAmount += amount;
        CheckHighest();
        return true;
    }

    public override ProgressData GetProgress() =>
        new(BigNumberNumericalFormatter.FormatNumberString(RequiredAmount.ToString(CultureInfo.InvariantCulture), 2),
            BigNumberNumericalFormatter.FormatNumberString(CurrentAmount.ToString(CultureInfo.InvariantCulture), 2));
}
