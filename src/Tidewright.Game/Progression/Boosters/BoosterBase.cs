namespace Tidewright.Game.Progression.Boosters;

/// <summary>A booster that runs for a while once activated, or for good.</summary>
public abstract class BoosterBase
{
    /// <summary>Seconds of the running activation; 0 while the booster is off.</summary>
    public float DurationLeft { get; set; }

    /// <summary>A permanent booster is always active.</summary>
    public virtual bool IsPermanent => false;

    public bool IsBoosterActive => IsPermanent || DurationLeft > 0f;

    /// <summary>Activations owned and not yet used.</summary>
    public int Activations { get; set; }

    public void AddActivation(int count) => Activations += count;

    /// <summary>
    /// Uses up a span of time (an absence, a time skip) and answers how many of its seconds the booster covered: all
    /// of them while it is permanent, none while it is off, else as much as was left, which switches it off when the
    /// span reaches the time left.
    /// </summary>
    public float SubtractTimeFromBooster(float seconds)
    {
        if (IsPermanent) return seconds;
        if (DurationLeft <= 0f) return 0f;
        var left = DurationLeft;
        var covered = MathF.Min(seconds, left);
        DurationLeft = seconds >= left ? 0f : left - covered;
        return covered;
    }
}
