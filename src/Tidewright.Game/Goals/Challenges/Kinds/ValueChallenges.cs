using System.Numerics;
using Tidewright.Game.Economy.Formulas;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Sprites;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Goals.Challenges.Kinds;

/// <summary>
/// A counter of cash value in big numbers: each matching event adds the resource's adjusted value times the amount,
/// truncated per event. Stops at the target, clamped.
/// </summary>
public abstract class ValueCounterChallenge : ChallengeListener
{
    protected BigInteger Target { get; set; }

    protected BigInteger Value { get; set; }

    protected ResourceFilter Filter { get; set; }

    public string? ResourceGroup => Filter.ResourceGroup;

    public string? ResourceId => Filter.ResourceId;

    public override bool IsDone => Value >= Target;

    public override float Progress => Value.PercentOf(Target);

    protected abstract BigInteger? Gain(VoyenEvent incoming);

    public override void Configure(ChallengeDefinition definition)
    {
        ConfigureCommon(definition);
        Filter = ResourceFilter.FromSubtype(definition.Subtype);
        Target = definition.Condition.TryParseDefault();
        Value = BigInteger.Zero;
    }

    public override void Start() => Subscribe();

    protected override void HandleProgress(VoyenEvent incoming)
    {
        if (Gain(incoming) is not { } gain) return;
        Value += gain;
        if (!IsDone) return;
        Value = Target;
        Unsubscribe();
    }

    /// <summary>The cash worth of an amount of a resource, after every bonus, truncated.</summary>
    protected static BigInteger Worth(string resourceId, float amount)
    {
        var resources = Config.Resources;
        if (resources is null) return BigInteger.Zero;
        var unit = FormulaHelper.AdjustedResourceValue(resources.GetResourceValue(resourceId), resources.GetResourceType(resourceId));
        return new BigInteger(MathF.Truncate(unit * amount));
    }

    public override string GetSaveData() => Value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public override void ValidateSaveData(string? progress)
    {
        if (ChallengeNumbers.TryReadSaved(progress, out BigInteger value)) Value = value;
        if (IsDone) Value = Target;
        else Subscribe();
    }

    public override ProgressData GetProgress() => new(ChallengeNumbers.Big(Target), ChallengeNumbers.Big(Value));

    public override string GetDescription() => Describe(ChallengeNumbers.Big(Target), Filter.Name());

    public override void ForceFinish()
    {
        Value = Target;
        Unsubscribe();
    }
}

/// <summary>"collect_value": the worth of what the islands mine.</summary>
public sealed class CollectValueChallenge : ValueCounterChallenge
{
    public BigInteger ValueToCollect => Target;

    public BigInteger ValueCollected => Value;

    protected override IEnumerable<string> EventKeys => [VoyenEventIds.ResourceCollected];

    protected override BigInteger? Gain(VoyenEvent incoming) =>
        incoming is ResourceCollectedEvent e && Filter.Counts(e.ResourceId) ? Worth(e.ResourceId, e.Amount) : null;

    public override bool Navigate(Vector3 position) => ChallengeNavigation.ShowTooltip(position,
        "challenge:preview:collect_value:header", "challenge:preview:collect_value:tooltip", SpriteLoader.Instance.SoftCurrencyShadedIcon);
}

/// <summary>"sell_value": cash earned by selling; a delivered special order counts at its reward.</summary>
public sealed class SellValueChallenge : ValueCounterChallenge
{
    public BigInteger ValueToSell => Target;

    public BigInteger ValueSold => Value;

    protected override IEnumerable<string> EventKeys => [VoyenEventIds.ResourceSold];

    protected override BigInteger? Gain(VoyenEvent incoming) =>
        incoming is ResourceSoldEvent e && Filter.Counts(e.ResourceId) ? e.ExplicitValue ?? Worth(e.ResourceId, e.Amount) : null;

    public override bool Navigate(Vector3 position) => ChallengeNavigation.OpenStorage(Filter);
}

/// <summary>
/// "increase_operation_value": grow the operation's value by a fraction of what it was when the challenge began.
/// Collection events only serve as a tick to read the value again. Selling the operation starts a new one at 0, so
/// the growth is then measured from the new operation's start, as for a challenge begun right after the sale: held to
/// the old operation's value, it would show a negative progress and wait days for the new one to overtake it.
/// </summary>
public sealed class IncreaseOperationValueChallenge : ChallengeListener
{
    public BigInteger LockedValue { get; private set; }

    public BigInteger CurrentValue { get; private set; }

    public BigInteger TargetValue { get; private set; }

    /// <summary>1 plus the row's fraction: 0.5 asks for half as much again.</summary>
    public float Increase { get; private set; }

    public BigInteger IncreaseInValueGained => CurrentValue - LockedValue;

    public BigInteger IncreaseInValueToGain => TargetValue - LockedValue;

    public override bool IsDone => CurrentValue >= TargetValue;

    public override float Progress => IncreaseInValueGained.PercentOf(IncreaseInValueToGain);

    protected override IEnumerable<string> EventKeys => [VoyenEventIds.ResourceCollected, VoyenEventIds.OperationReset];

    static BigInteger OperationValue => PlayerLevelManager.Instance?.GetOperationValue() ?? BigInteger.Zero;

    public override void Configure(ChallengeDefinition definition)
    {
        ConfigureCommon(definition);
        Increase = ChallengeNumbers.ParseTarget(definition.Condition) + 1f;
    }

    public override void Start()
    {
        LockedValue = OperationValue;
        CurrentValue = LockedValue;
        ComputeTarget();
        Subscribe();
    }

    void ComputeTarget()
    {
        TargetValue = LockedValue.GetPercentValue(Increase * 100f);
        EnsureIsDoable();
    }

    void EnsureIsDoable()
    {
        if (TargetValue.IsZero) TargetValue = BigInteger.One;
    }

    protected override void HandleProgress(VoyenEvent incoming)
    {
        if (incoming is OperationResetEvent)
        {
            // The sold operation's value is gone; the new one begins at 0 whatever order the bus tells its listeners.
            LockedValue = BigInteger.Zero;
            CurrentValue = BigInteger.Zero;
            ComputeTarget();
            return;
        }
        if (incoming is not ResourceCollectedEvent) return;
        CurrentValue = OperationValue;
        ClampWhenDone();
    }

    void ClampWhenDone()
    {
        if (!IsDone) return;
        CurrentValue = TargetValue;
        Unsubscribe();
    }

    public override string GetSaveData() => LockedValue.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public override void ValidateSaveData(string? progress)
    {
        CurrentValue = OperationValue;
        LockedValue = ChallengeNumbers.TryReadSaved(progress, out BigInteger locked) ? locked : CurrentValue;
        ComputeTarget();
        ClampWhenDone();
        if (!IsDone) Subscribe();
    }

    public override ProgressData GetProgress() => new(ChallengeNumbers.Big(TargetValue), ChallengeNumbers.Big(CurrentValue));

    public override string GetDescription() =>
        Describe((Increase * 100f - 100f).ToString("##", System.Globalization.CultureInfo.InvariantCulture));

    public override void ForceFinish()
    {
        CurrentValue = TargetValue;
        Unsubscribe();
    }

    public override bool Navigate(Vector3 position) => ChallengeNavigation.ShowTooltip(position,
        "challenge:preview:increase_company_value:header", "challenge:preview:increase_company_value:tooltip", SpriteLoader.Instance.ValueInCashIcon);
}
