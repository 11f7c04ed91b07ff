/*
 * Turns the text keys and amounts of reward data into IGameReward objects that can be claimed
 * later. MapChallengeReward passes a challenge's two fields to MapStandardReward, which
 * lower-cases the key, tries the switch and then looks in the booster table. Currencies, books and
 * seeds parse their amount strictly, while the other counted rewards go through Lenient. Nothing
 * is claimed here, but a crew key already calls the recruiter during mapping.
 */
using System.Globalization;
using System.Numerics;
using Tidewright.Engine.Platform;
using Tidewright.Game.Features.MiniGame;
using Tidewright.Game.Goals.Challenges;
using Tidewright.Game.Progression.Crew;

namespace Tidewright.Game.Goals.Rewards;

/// <summary>Turns a reward key and its amount text into a reward.</summary>
public static class GameRewardsHelper
{
    /// <summary>
    /// Lookup is case-sensitive and MapStandardReward lower-cases its key first, so a new entry
    /// must be written in lower case to be found. IsBoosterKey compares the key exactly as it is
    /// given.
    /// </summary>
    static readonly Dictionary<string, BoosterReward.BoosterType> BoosterKeys = new(StringComparer.Ordinal)
    {
        ["booster_collecting_rate"] = BoosterReward.BoosterType.CollectingRate,
        ["booster_turbo"] = BoosterReward.BoosterType.Turbo,
        ["booster_processing"] = BoosterReward.BoosterType.Processing,
        ["booster_printing"] = BoosterReward.BoosterType.Printing,
        ["booster_time_skip"] = BoosterReward.BoosterType.TimeSkip,
        ["booster_cash_donation"] = BoosterReward.BoosterType.CashDonation,
        ["booster_charge_batteries"] = BoosterReward.BoosterType.ChargeBatteries,
    };

    /// <summary>Whether the key grants one of the boosters.</summary>
    public static bool IsBoosterKey(string key) => BoosterKeys.ContainsKey(key);

    /// <summary>
    /// An unknown or empty key gives an <see cref="EmptyReward"/>; an unreadable amount of books, seeds or either
    /// currency throws, any other unreadable amount counts as 1. Amounts are read in invariant digits whatever the
    /// player's number format.
    /// </summary>
    public static IGameReward MapStandardReward(string? type, string? amount)
    {
        // Null has to be caught before ToLowerInvariant is called on it.
        if (string.IsNullOrEmpty(type)) return new EmptyReward();
        var key = type.ToLowerInvariant();
        switch (key)
        {
            case "sc":
                // NumberStyles.Number allows group separators but no exponent: "1,500" reads as
                // 1500, while "1e6" throws. BigInteger keeps large amounts from overflowing.
                return new SoftCurrencyReward(BigInteger.Parse(amount!, NumberStyles.Number, CultureInfo.InvariantCulture));
            case "hc":
                // NumberStyles.Float is the other way round: "2.5" and "1e3" are read, but "1,000"
                // throws a FormatException.
                return new HardCurrencyReward(float.Parse(amount!, NumberStyles.Float, CultureInfo.InvariantCulture), reportable: true);
            case "books":
                // Only whole numbers within the range of int pass, so "2.5" throws, as does a null
                // amount.
                return new BookReward(int.Parse(amount!, NumberStyles.Integer, CultureInfo.InvariantCulture));
            case "seeds":
                return new SeedReward(int.Parse(amount!, NumberStyles.Integer, CultureInfo.InvariantCulture));
            case "summon_low":
                return new SummonTicketReward(SummonTicketReward.TicketType.Low, Lenient(amount));
            case "summon_mid":
                return new SummonTicketReward(SummonTicketReward.TicketType.Mid, Lenient(amount));
            case "summon_high":
                return new SummonTicketReward(SummonTicketReward.TicketType.High, Lenient(amount));
            case "bronze_key":
                return new ChestKeyReward(ChestKeyReward.ChestKeyType.Bronze, Lenient(amount));
            case "silver_key":
                return new ChestKeyReward(ChestKeyReward.ChestKeyType.Silver, Lenient(amount));
            case "crew_3_stars":
                // The member is recruited now, not on Claim, so the reward can show who it is
                // beforehand. Each mapping of the key calls the recruiter again, and the amount is
                // ignored for all four crew keys.
                return new CrewMemberReward(CrewMemberRecruiter.RecruitByGrade(CrewMemberGrade.ThreeStar));
            case "crew_4_stars":
                return new CrewMemberReward(CrewMemberRecruiter.RecruitByGrade(CrewMemberGrade.FourStar));
            case "crew_5_stars":
                return new CrewMemberReward(CrewMemberRecruiter.RecruitByGrade(CrewMemberGrade.FiveStar));
            case "crew_6_stars":
                return new CrewMemberReward(CrewMemberRecruiter.RecruitByGrade(CrewMemberGrade.SixStar));
            case "gold_key":
                return new ChestKeyReward(ChestKeyReward.ChestKeyType.Gold, Lenient(amount));
            case "minigame_ticket":
                return new MiniGameTicketReward(Lenient(amount));
            case "minigame_bonus_tweaker":
                return new MiniGamePowerUpReward(MiniGameManager.Powerup.BonusTweaker, Lenient(amount));
            case "minigame_slow_time":
                return new MiniGamePowerUpReward(MiniGameManager.Powerup.SlowMotion, Lenient(amount));
            case "minigame_trash_collector":
                return new MiniGamePowerUpReward(MiniGameManager.Powerup.TrashCollector, Lenient(amount));
        }
        // Reached only by keys the switch doesn't know. A key missing here as well, such as a
        // misspelt one, ends as an EmptyReward instead of an exception.
        if (BoosterKeys.TryGetValue(key, out var booster)) return new BoosterReward(booster, Lenient(amount));
        return new EmptyReward();
    }

    /// <summary>The reward of a challenge row: its <see cref="ChallengeDefinition.Reward"/> key and amount.</summary>
    public static IGameReward MapChallengeReward(ChallengeDefinition definition) =>
        MapStandardReward(definition.Reward, definition.RewardAmount);

    /// <summary>
    /// Null, "", "2.5", "1,000" and numbers too large for int all give 1. Text that parses is kept
    /// as it is, so "0" stays 0 and "-3" stays -3.
    /// </summary>
    static int Lenient(string? amount) =>
        int.TryParse(amount, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 1;
}
