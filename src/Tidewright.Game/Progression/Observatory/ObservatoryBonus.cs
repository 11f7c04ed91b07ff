namespace Tidewright.Game.Progression.Observatory;

/// <summary>One permanent observatory bonus, in signed whole percent points; 0 at level 0.</summary>
public sealed class ObservatoryBonus
{
    /// <summary>0 until the first level is bought.</summary>
    public int Level { get; set; }

    public int Bonus { get; set; }
}
