using System.Globalization;
using System.Numerics;
using Tidewright.Engine.Platform;

namespace Tidewright.Game.Goals.Rewards;

/// <summary>Turns a reward key and its amount text into a reward.</summary>
public static class GameRewardsHelper
{
    // Keys of rewards whose owners are not in the game yet (books, crew, boosters, summons, the mini game).
    static readonly HashSet<string> NotYetGranted = new(StringComparer.Ordinal)
    {
        "crew_3_stars", "crew_4_stars", "crew_5_stars", "crew_6_stars", "books",
        "booster_collecting_rate", "booster_turbo", "booster_processing", "booster_printing", "booster_time_skip",
        "booster_cash_donation", "booster_charge_batteries", "summon_low", "summon_mid", "summon_high",
        "minigame_ticket", "minigame_bonus_tweaker", "minigame_slow_time", "minigame_trash_collector",
    };

    /// <summary>An unknown or empty key gives an <see cref="EmptyReward"/>; an unreadable strict amount throws.</summary>
    public static IGameReward MapStandardReward(string? type, string? amount)
    {
        if (string.IsNullOrEmpty(type)) return new EmptyReward();
        var key = type.ToLowerInvariant();
        switch (key)
        {
            case "sc":
                return new SoftCurrencyReward(BigInteger.Parse(amount!, NumberStyles.Number, CultureInfo.InvariantCulture));
            case "hc":
                return new HardCurrencyReward(float.Parse(amount!, NumberStyles.Float, CultureInfo.InvariantCulture), reportable: true);
            case "seeds":
                return new SeedReward(int.Parse(amount!, NumberStyles.Integer, CultureInfo.InvariantCulture));
            case "bronze_key":
                return new ChestKeyReward(ChestKeyType.Bronze, Lenient(amount));
            case "silver_key":
                return new ChestKeyReward(ChestKeyType.Silver, Lenient(amount));
            case "gold_key":
                return new ChestKeyReward(ChestKeyType.Gold, Lenient(amount));
        }
        if (NotYetGranted.Contains(key)) Log.Warning("No reward can be granted for \"" + key + "\" yet");
        return new EmptyReward();
    }

    static int Lenient(string? amount) =>
        int.TryParse(amount, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 1;
}
