namespace Tidewright.Game.Progression.Boosters;

/// <summary>One booster. The two dates are part of the file but never written.</summary>
[Serializable]
public sealed class BoosterSaveState
{
    public bool IsActive;
    public DateTime ActivationTime;
    public DateTime DeactivationTime;
    public int Activations;
    public float DurationLeft;
}
