namespace Tidewright.Game.Goals.Rewards;

/// <summary>
/// Rolls what a chest holds. Nothing is granted here: whoever opens the chest claims the list in order and shows it.
/// Every amount and percent roll is drawn first, then the booster types while the list is built.
/// </summary>
public static class ChestRewardsHelper
{
    const int BoosterTypes = 8;

    public static List<IGameReward> GetBronzeChest(Random random)
    {
        var hardCurrency = Draw(random, 2, 5);
        var books = Draw(random, 3, 6);
        var summon = Percent(random);
        var booster = Percent(random);
        var ticket = Percent(random);
        List<IGameReward> rewards = [new HardCurrencyReward(hardCurrency, reportable: true), new BookReward(books)];
        if (summon > 90) rewards.Add(new SummonTicketReward(SummonTicketReward.TicketType.Low, 1));
        if (booster > 90) rewards.Add(RandomBooster(random));
        // The mini game's ticket (one chest in five) joins the list once the mini game keeps tickets; the roll is
        // drawn meanwhile so that the rest of the chest comes out the same.
        _ = ticket;
        return rewards;
    }

    public static List<IGameReward> GetSilverChest(Random random)
    {
        var hardCurrency = Draw(random, 4, 8);
        var books = Draw(random, 5, 10);
        var low = Percent(random);
        var mid = Percent(random);
        List<IGameReward> rewards = [new HardCurrencyReward(hardCurrency, reportable: true), new BookReward(books)];
        if (low > 75) rewards.Add(new SummonTicketReward(SummonTicketReward.TicketType.Low, 1));
        if (mid >= 96) rewards.Add(new SummonTicketReward(SummonTicketReward.TicketType.Mid, 1));
        rewards.Add(RandomBooster(random));
        return rewards;
    }

    public static List<IGameReward> GetGoldChest(Random random)
    {
        var hardCurrency = Draw(random, 15, 30);
        var books = Draw(random, 50, 150);
        var low = Percent(random);
        var mid = Percent(random);
        var boosters = Draw(random, 1, 3);
        List<IGameReward> rewards = [new HardCurrencyReward(hardCurrency, reportable: true), new BookReward(books)];
        if (low > 50) rewards.Add(new SummonTicketReward(SummonTicketReward.TicketType.Low, 1));
        if (mid > 75) rewards.Add(new SummonTicketReward(SummonTicketReward.TicketType.Mid, 1));
        for (var i = 0; i < boosters; i++) rewards.Add(RandomBooster(random));
        return rewards;
    }

    static BoosterReward RandomBooster(Random random) => new((BoosterReward.BoosterType)random.Next(BoosterTypes), 1);

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    static int Draw(Random random, int min, int max) => random.Next(min, max + 1);

    static int Percent(Random random) => Draw(random, 1, 100);
}
