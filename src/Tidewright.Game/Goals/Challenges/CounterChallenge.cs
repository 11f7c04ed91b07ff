using Tidewright.Game.Framework.Events;

namespace Tidewright.Game.Goals.Challenges;

/// <summary>
/// A kind that counts matching events from 0 up to its target, stops listening there with the count cut back to the
/// target, and saves the count. What counts and by how much is the kind's.
/// </summary>
public abstract class CounterChallenge : ChallengeListener
{
    protected float Target { get; set; }

    protected float Count { get; set; }

    public override bool IsDone => Target <= Count;

    public override float Progress => Count / Target * 100f;

    /// <summary>How much the event adds, or null when it does not count.</summary>
    protected abstract float? Increment(VoyenEvent incoming);

    public override void Configure(ChallengeDefinition definition)
    {
        ConfigureCommon(definition);
        ConfigureFilter(definition.Subtype);
        Target = ChallengeNumbers.ParseTarget(definition.Condition);
        Count = 0f;
    }

    /// <summary>Reads the row's <see cref="ChallengeDefinition.Subtype"/>; most counters have no filter.</summary>
    protected virtual void ConfigureFilter(string? subtype) { }

    public override void Start() => Subscribe();

    protected override void HandleProgress(VoyenEvent incoming)
    {
        if (Increment(incoming) is not { } step) return;
        Count += step;
        if (!IsDone) return;
        Count = Target;
        Unsubscribe();
    }

    public override string GetSaveData() => ChallengeNumbers.Save(Count);

    public override void ValidateSaveData(string? progress)
    {
        if (ChallengeNumbers.TryReadSaved(progress, out float count)) Count = count;
        if (IsDone) Count = Target;
        else Subscribe();
    }

    public override ProgressData GetProgress() => new(ChallengeNumbers.Big(Target), ChallengeNumbers.Big(Count));

    public override string GetDescription() => Describe(ChallengeNumbers.Big(Target), SubtypeText());

    /// <summary>The filter's name for "{subtype}", or null to leave the placeholder alone.</summary>
    protected virtual string? SubtypeText() => null;

    public override void ForceFinish()
    {
        Count = Target;
        Unsubscribe();
    }
}
