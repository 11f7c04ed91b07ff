using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Progression.Observatory;

/// <summary>
/// One permanent observatory bonus, in signed whole percent points that the economy adds to its base values: 0 at
/// level 0, the initial multiplier at level 1 and one progression multiplier more for every level above.
/// </summary>
public sealed class ObservatoryBonus
{
    int _initialMultiplier;
    int _progressionMultiplier;
    PrestigeBonus _type;

    /// <summary>0 until the first level is bought.</summary>
    public int Level { get; set; }

    public int Bonus { get; set; }

    /// <summary>0 while the bonus has no table row: it then reads as maxed and cannot be bought.</summary>
    public int MaxLevel { get; set; }

    /// <summary>Contracts for the next level.</summary>
    public int UpgradeCost { get; set; }

    public int InitialMultiplier => _initialMultiplier;

    public int ProgressionMultiplier => _progressionMultiplier;

    /// <summary><see cref="PrestigeBonus.None"/> while the bonus has no table row.</summary>
    public PrestigeBonus Type => _type;

    public void Configure(int initialMultiplier, int progressionMultiplier, int maxLevel, PrestigeBonus type)
    {
        _initialMultiplier = initialMultiplier;
        _progressionMultiplier = progressionMultiplier;
        MaxLevel = maxLevel;
        _type = type;
    }

    /// <summary>The price of the cost row of <paramref name="level"/>.</summary>
    public int CalculateUpgradeCost(int level) => Config.Observatory?.GetUpgradeCost(_type, level) ?? ObservatoryConfig.MissingPrice;

    /// <summary>Sets the level and its effect and price; a level above <see cref="MaxLevel"/> changes nothing.</summary>
    public void SetLevel(int level)
    {
        if (level > MaxLevel) return;
        Level = level;
        Bonus = level == 0 ? 0 : CalculateBonus(level);
        UpgradeCost = CalculateUpgradeCost(level + 1);
    }

    public void IncreaseLevel() => SetLevel(Level + 1);

    /// <summary>The effect of a level, without the 0 of level 0.</summary>
    public int CalculateBonus(int level) => _initialMultiplier + _progressionMultiplier * (level - 1);

    public bool IsMaxed() => Level >= MaxLevel;
}
