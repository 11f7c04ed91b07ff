/*
 * Checks how GameRewardsHelper turns a key and an amount text into a reward, and what claiming it
 * changes in the real wallet, boosters, books, crew and player level. Most tests read the owner's
 * balance, call MapStandardReward and Claim, and compare the difference, so they do not depend on
 * what the game starts with. Amount texts follow two rules: strict kinds fail on a text they
 * cannot read, while boosters count it as one.
 */
using System.Globalization;
using System.Numerics;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Goals.Rewards;
using Tidewright.Game.Progression.Books;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Tests.Framework.Menus;

namespace Tidewright.Game.Tests.Goals.Rewards;

/// <summary>Each key maps to its kind and, claimed once, adds exactly its amount to the real owner in the game scene.</summary>
[Collection(EngineCollection.Name)]
public sealed class GameRewardsHelperTests : IDisposable
{
    readonly WindowHost _game = new();

    static CurrencyManager Wallet => CurrencyManager.Instance;

    /// <summary>
    /// Each row holds a key, an amount text and the owner's name as Balance knows it. "SC" shows
    /// that the case of a key does not matter, and "1,000.00" and " 7 " show that separators, a
    /// zero fraction and outer spaces are accepted.
    /// </summary>
    public static TheoryData<string, string, string> Grants => new()
    {
        { "sc", "2500", "cash" },
        { "SC", "1,000.00", "cash" },
        { "hc", "2", "hc" },
        { "seeds", " 7 ", "seeds" },
        { "books", "12", "books" },
        { "silver_key", "3", "silver" },
        { "gold_key", "2", "gold" },
        { "booster_turbo", "4", "turbo" },
        { "booster_charge_batteries", "1", "batteries" },
    };

    [Theory]
    [MemberData(nameof(Grants))]
    public void A_key_grants_its_amount_once(string key, string amount, string owner)
    {
        var before = Balance(owner);
        var reward = GameRewardsHelper.MapStandardReward(key, amount);
        reward.Claim();
        // The expected value is parsed in the invariant culture, so "1,000.00" means one thousand
        // on any machine.
        var expected = BigInteger.Parse(amount, NumberStyles.Number, CultureInfo.InvariantCulture);
        Assert.Equal(expected, Balance(owner) - before);
        Assert.False(string.IsNullOrEmpty(reward.GetTooltipHeader()));
        Assert.NotNull(reward.GetIcon());
    }

    [Fact]
    public void Every_booster_key_fills_its_own_booster()
    {
        var boosters = BoosterManager.Instance!;
        var keys = new (string Key, BoosterBase Booster)[]
        {
            ("booster_collecting_rate", boosters.CollectingRateBooster), ("booster_turbo", boosters.DroneTurboBooster),
            ("booster_processing", boosters.ProcessingBooster), ("booster_printing", boosters.PrintingBooster),
            ("booster_time_skip", boosters.TimeSkipBooster), ("booster_cash_donation", boosters.CashDonationBooster),
            ("booster_charge_batteries", boosters.ChargeBatteriesBooster),
        };
        foreach (var (key, booster) in keys)
        {
            // The sum over the other boosters is taken before the claim and again after it, so a
            // key wired to a second booster as well would be noticed.
            var others = keys.Where(k => k.Booster != booster).Sum(k => k.Booster.Activations);
            GameRewardsHelper.MapStandardReward(key, "2").Claim();
            Assert.Equal(2, booster.Activations);
            Assert.Equal(others, keys.Where(k => k.Booster != booster).Sum(k => k.Booster.Activations));
            // Puts the booster back to zero, so that no round leaves charges behind for the next.
            booster.Activations = 0;
        }
    }

    [Theory]
    [InlineData("books", "")]
    [InlineData("books", "x")]
    [InlineData("books", null)]
    [InlineData("seeds", "1.5")]
    [InlineData("hc", "two")]
    [InlineData("sc", "10.5")]
    public void An_unreadable_strict_amount_is_an_error_and_grants_nothing(string key, string? amount)
    {
        var books = LevelingManager.Instance!.Books;
        // Mapping and claiming share one lambda, so the test accepts an error from either step,
        // and of any exception type.
        Assert.ThrowsAny<Exception>(() => GameRewardsHelper.MapStandardReward(key, amount).Claim());
        Assert.Equal(books, LevelingManager.Instance.Books);
    }

    /// <summary>
    /// Only a text that is not a number becomes 1. Zero and negative numbers can be read, so they
    /// are kept as they are.
    /// </summary>
    [Theory]
    [InlineData("", 1)]
    [InlineData("abc", 1)]
    [InlineData("0", 0)]
    [InlineData("-2", -2)]
    public void A_lenient_amount_that_is_no_number_counts_as_one(string amount, int expected)
    {
        var reward = Assert.IsType<BoosterReward>(GameRewardsHelper.MapStandardReward("booster_turbo", amount));
        Assert.Equal(BoosterReward.BoosterType.Turbo, reward.Type);
        Assert.Equal(expected, reward.Amount);
    }

    [Fact]
    public void Amounts_are_read_the_same_under_a_decimal_comma()
    {
        var culture = CultureInfo.CurrentCulture;
        // In German format the dot separates thousands, so a parse that followed the current
        // culture would read "2.5" as 25.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal(2.5f, Assert.IsType<HardCurrencyReward>(GameRewardsHelper.MapStandardReward("hc", "2.5")).Amount);
        }
        finally
        {
            // Restored even when the assertion fails, or the German format could leak into later
            // tests on the same thread.
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Unlike amounts, keys are not trimmed, so " hc" is unknown. The delivery booster and
    /// experience do exist as reward classes or types, but no key leads to them.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(" hc")]
    [InlineData("booster_call_delivery_man")]
    [InlineData("experience")]
    public void Keys_outside_the_table_give_a_harmless_empty_reward(string? key)
    {
        var cash = Wallet.SoftCurrency;
        var reward = GameRewardsHelper.MapStandardReward(key, "5");
        // Callers get an object and never null for an unknown key, so they can claim it without a
        // check; the missing icon tells it apart.
        Assert.IsType<EmptyReward>(reward);
        reward.Claim();
        Assert.Equal(cash, Wallet.SoftCurrency);
        Assert.Null(reward.GetIcon());
    }

    [Fact]
    public void Summon_tickets_and_crew_members_join_the_crew_roster_once()
    {
        var crew = Tidewright.Game.Progression.Crew.CrewManager.Instance!;
        var (low, mid, high) = (crew.LowTierSummons, crew.MidTierSummons, crew.HighTierSummons);
        GameRewardsHelper.MapStandardReward("summon_low", "2").Claim();
        GameRewardsHelper.MapStandardReward("summon_mid", "1").Claim();
        GameRewardsHelper.MapStandardReward("summon_high", "3").Claim();
        // All three counts are compared together, so a ticket that lands in the wrong tier fails
        // even when the total is right.
        Assert.Equal((low + 2, mid + 1, high + 3), (crew.LowTierSummons, crew.MidTierSummons, crew.HighTierSummons));
        var members = crew.GetAllCrewMembers().Count;
        var member = new Tidewright.Game.Progression.Crew.CrewMember("reward_test", Tidewright.Game.Progression.Crew.CrewMemberGrade.FiveStar);
        var reward = new CrewMemberReward(member);
        reward.Claim();
        Assert.Equal(members + 1, crew.GetAllCrewMembers().Count);
        Assert.Equal("tooltip:crew:5:stars:header", reward.GetTooltipHeader());
        // The five-star header carries its star count in the text key, while a two-star member has
        // no tooltip and reports "none".
        Assert.Equal("none", new CrewMemberReward(new("two", Tidewright.Game.Progression.Crew.CrewMemberGrade.TwoStar)).GetTooltipHeader());
    }

    [Fact]
    public void A_bronze_key_shows_its_icon_and_amount_but_grants_nothing()
    {
        var reward = GameRewardsHelper.MapStandardReward("bronze_key", "4");
        var (silver, gold) = (Wallet.SilverKeys, Wallet.GoldKeys);
        reward.Claim();
        // A bronze key has a face but no balance in the wallet, so the claim must leave the silver
        // and gold keys alone.
        Assert.Equal((silver, gold), (Wallet.SilverKeys, Wallet.GoldKeys));
        Assert.Equal("4", reward.GetAmount());
        Assert.NotNull(reward.GetIcon());
    }

    [Fact]
    public void Experience_and_hard_currency_built_by_hand_grant_once_and_read_as_whole_numbers()
    {
        var levels = PlayerLevelManager.Instance!;
        var (level, xp) = (levels.PlayerLevel, levels.CurrentExperience);
        new ExperienceReward(50).Claim();
        // The 50 points may cross a level, which lowers the current experience, so gained levels
        // are converted back. Say a level takes 100 and the player has 80: afterwards it is one
        // level and 30 points, and 30 + 100 equals 80 + 50.
        Assert.Equal(xp + 50, levels.CurrentExperience + (levels.PlayerLevel - level) * levels.ExperienceRequiredForLevelUp);
        var hc = new HardCurrencyReward(2);
        // A reward built this way is not reportable unless asked, whereas the chests hand out
        // reportable gems.
        Assert.False(hc.Reportable);
        Assert.Equal("2", hc.GetAmount());
    }

    /// <summary>
    /// Brings all owners to BigInteger, so that one test can subtract any of them. An unknown name
    /// throws, so a misspelt owner in the table cannot pass unnoticed.
    /// </summary>
    static BigInteger Balance(string owner) => owner switch
    {
        "cash" => Wallet.SoftCurrency,
        "hc" => new BigInteger(Wallet.HardCurrency),
        "seeds" => Wallet.Seeds,
        "books" => LevelingManager.Instance!.Books,
        "silver" => Wallet.SilverKeys,
        "gold" => Wallet.GoldKeys,
        "turbo" => BoosterManager.Instance!.DroneTurboBooster.Activations,
        "batteries" => BoosterManager.Instance!.ChargeBatteriesBooster.Activations,
        _ => throw new ArgumentOutOfRangeException(nameof(owner)),
    };

    public void Dispose() => _game.Dispose();
}
