namespace Tidewright.Game.Progression.Boosters;

/// <summary>A booster that runs for a while once activated, or for good.</summary>
public abstract class BoosterBase
{
    /// <summary>Seconds of the running activation; 0 while the booster is off.</summary>
    public float DurationLeft { get; set; }

    /// <summary>A permanent booster is always active.</summary>
    public virtual bool IsPermanent => false;

    public bool IsBoosterActive => IsPermanent || DurationLeft > 0f;
}
