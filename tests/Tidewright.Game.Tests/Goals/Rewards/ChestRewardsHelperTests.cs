/*
 * Checks the three chest kinds by statistics: Open seeds the helper's shared Random and rolls
 * 20,000 chests, and the small helpers turn them into ranges and shares. The fixed seeds make each
 * run repeatable, so a test cannot pass and fail by turns, but a change in the order or number of
 * draws gives other samples. Random is static, and the shared collection keeps these tests from
 * running side by side and drawing from each other's sequence.
 */
using Tidewright.Game.Goals.Rewards;

namespace Tidewright.Game.Tests.Goals.Rewards;

/// <summary>Thousands of seeded chests: each amount stays in its range and each chance lands near its stated odds.</summary>
[Collection(EngineCollection.Name)]
public sealed class ChestRewardsHelperTests
{
    const int Rolls = 20_000;

    static List<List<IGameReward>> Open(Func<List<IGameReward>> chest, int seed)
    {
        ChestRewardsHelper.Random = new Random(seed);
        // ToList rolls the chests at once. A lazy sequence would roll new ones each time it was
        // read, and by then perhaps with another test's seed.
        return Enumerable.Range(0, Rolls).Select(_ => chest()).ToList();
    }

    static double Share(List<List<IGameReward>> chests, Func<List<IGameReward>, bool> has) => chests.Count(has) / (double)chests.Count;

    /// <summary>
    /// The tests compare both ends exactly, so the smallest and the largest amount must each have
    /// been rolled at least once, and nothing beyond them.
    /// </summary>
    static (int Min, int Max) Range(List<List<IGameReward>> chests, Func<List<IGameReward>, int> amount) =>
        (chests.Min(amount), chests.Max(amount));

    /// <summary>
    /// Gems are expected at index 0 and books at index 1, so the order in which a chest is filled
    /// is part of what is tested.
    /// </summary>
    static int Gems(List<IGameReward> chest) => (int)Assert.IsType<HardCurrencyReward>(chest[0]).Amount;

    static int Books(List<IGameReward> chest) => Assert.IsType<BookReward>(chest[1]).Amount;

    static bool Ticket(List<IGameReward> chest, SummonTicketReward.TicketType type) =>
        chest.OfType<SummonTicketReward>().Any(t => t.Type == type && t.Amount == 1);

    static IEnumerable<BoosterReward> Boosters(List<IGameReward> chest) => chest.OfType<BoosterReward>();

    [Fact]
    public void A_bronze_chest_holds_gems_books_and_a_booster_one_time_in_ten()
    {
        var chests = Open(ChestRewardsHelper.GetBronzeChest, 11);
        Assert.Equal((2, 5), Range(chests, Gems));
        Assert.Equal((3, 6), Range(chests, Books));
        // At odds of 0.1 over 20,000 rolls the standard deviation is about 0.002, so the band of
        // 0.01 on either side leaves room for chance but catches a wrong rate.
        Assert.InRange(Share(chests, c => Boosters(c).Any()), 0.09, 0.11);
        Assert.InRange(Share(chests, c => Ticket(c, SummonTicketReward.TicketType.Low)), 0.09, 0.11);
        Assert.DoesNotContain(chests, c => Ticket(c, SummonTicketReward.TicketType.Mid) || Ticket(c, SummonTicketReward.TicketType.High));
        Assert.InRange(Share(chests, c => c.OfType<MiniGameTicketReward>().Any(t => t.Amount == 1)), 0.18, 0.22);
        // Gems and books make the minimum of 2; a booster, a low ticket and a mini-game ticket can
        // bring it to 5.
        Assert.All(chests, c => Assert.InRange(c.Count, 2, 5));
        Assert.All(chests, c => Assert.True(((HardCurrencyReward)c[0]).Reportable));
    }

    [Fact]
    public void A_silver_chest_always_holds_one_booster_of_any_of_the_eight_kinds()
    {
        var chests = Open(ChestRewardsHelper.GetSilverChest, 12);
        Assert.Equal((4, 8), Range(chests, Gems));
        Assert.Equal((5, 10), Range(chests, Books));
        Assert.All(chests, c => Assert.Single(Boosters(c)));
        Assert.All(chests, c => Assert.Equal(2, Assert.IsType<MiniGameTicketReward>(c[2]).Amount));
        Assert.InRange(Share(chests, c => Ticket(c, SummonTicketReward.TicketType.Low)), 0.23, 0.27);
        Assert.InRange(Share(chests, c => Ticket(c, SummonTicketReward.TicketType.Mid)), 0.04, 0.06);
        // The two tickets are drawn independently, so both appear together at about 0.25 * 0.05 =
        // 0.0125. Had one excluded the other, the share would be zero.
        Assert.InRange(Share(chests, c => Ticket(c, SummonTicketReward.TicketType.Low) && Ticket(c, SummonTicketReward.TicketType.Mid)), 0.008, 0.017);
        var kinds = chests.SelectMany(Boosters).GroupBy(b => b.Type).ToDictionary(g => g.Key, g => g.Count() / (double)Rolls);
        // Each value of the enum has to turn up, so a booster type added there but not to the
        // chest fails here. An even draw among eight gives 0.125 each.
        Assert.Equal(Enum.GetValues<BoosterReward.BoosterType>().Order(), kinds.Keys.Order());
        Assert.All(kinds.Values, share => Assert.InRange(share, 0.105, 0.145));
        Assert.All(chests.SelectMany(Boosters), b => Assert.Equal(1, b.Amount));
    }

    [Fact]
    public void A_gold_chest_holds_one_to_three_boosters_each_drawn_apart()
    {
        var chests = Open(ChestRewardsHelper.GetGoldChest, 13);
        Assert.Equal((15, 30), Range(chests, Gems));
        Assert.Equal((50, 150), Range(chests, Books));
        Assert.All(chests, c => Assert.Equal(3, Assert.IsType<MiniGameTicketReward>(c[2]).Amount));
        Assert.InRange(Share(chests, c => Ticket(c, SummonTicketReward.TicketType.Low)), 0.48, 0.52);
        Assert.InRange(Share(chests, c => Ticket(c, SummonTicketReward.TicketType.Mid)), 0.23, 0.27);
        var counts = chests.GroupBy(c => Boosters(c).Count()).ToDictionary(g => g.Key, g => g.Count() / (double)Rolls);
        Assert.Equal([1, 2, 3], counts.Keys.Order());
        // One, two and three boosters are equally likely, about 0.333 each.
        Assert.All(counts.Values, share => Assert.InRange(share, 0.31, 0.36));
        // Each booster is drawn from the full set, so a chest can hold the same type twice, as two
        // separate entries.
        Assert.Contains(chests, c => Boosters(c).GroupBy(b => b.Type).Any(g => g.Count() > 1));
    }

    [Fact]
    public void One_seed_opens_the_same_chest_again()
    {
        // Chests are compared by text, as the two runs create different reward objects.
        static string Contents(List<IGameReward> chest) => string.Join(",", chest.Select(r => r.GetType().Name + r.GetAmount()));
        var first = Open(ChestRewardsHelper.GetGoldChest, 5).Take(50).Select(Contents);
        var again = Open(ChestRewardsHelper.GetGoldChest, 5).Take(50).Select(Contents);
        Assert.Equal(first, again);
    }
}
