namespace Tidewright.Game.Store.Ads;

/// <summary>The two rolls made when a timed ad shows up: free (the reward without an advert), and a bonus on its reward.</summary>
public static class AdExtrasHelper
{
    /// <summary>Percent chance that a spawn is free.</summary>
    public const int FreeAdChance = 10;

    public readonly record struct AdBonus(float? Bonus, int Min, int Max)
    {
        public bool InRange(int value) => value >= Min && value <= Max;
    }

    /// <summary>By a roll of 1 to 100: +100 %, +75 %, +50 %, +25 %, or nothing for half the rolls.</summary>
    public static readonly IReadOnlyList<AdBonus> AdBonuses =
    [
        new(1.0f, 1, 5),
        new(0.75f, 6, 15),
        new(0.5f, 16, 30),
        new(0.25f, 31, 50),
        new(null, 51, 100),
    ];

    public static bool RollAdFree(Random random) => random.Next(1, 101) <= FreeAdChance;

    public static float? RollAdBonus(Random random) => BonusFor(random.Next(1, 101));

    public static float? BonusFor(int roll)
    {
        foreach (var bonus in AdBonuses)
            if (bonus.InRange(roll)) return bonus.Bonus;
        return null;
    }
}
