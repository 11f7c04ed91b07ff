namespace Tidewright.Game.Progression.Observatory;

/// <summary>One permanent observatory bonus, in signed whole percent points; 0 at level 0.</summary>
public sealed class ObservatoryBonus
{
    public int Bonus { get; set; }
}
