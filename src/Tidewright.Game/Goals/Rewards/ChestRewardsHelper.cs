namespace Tidewright.Game.Goals.Rewards;

/// <summary>
/// Rolls what a bronze, silver or gold chest holds. It grants nothing: whoever opens the chest claims the list in
/// order and shows it. Every range includes both ends; a percent roll is 1 to 100. Amounts and percent rolls are
/// drawn first, then the booster types while the list is built, so one seed always opens the same chest.
/// </summary>
public static class ChestRewardsHelper
{
    static Random? _random;

    /// <summary>The game's random source; the scene hands it in when it is built.</summary>
    public static Random Random
    {
        get => _random ?? throw new InvalidOperationException("Chests are rolled before the game handed in its random source.");
        set => _random = value;
    }

    public static List<IGameReward> GetBronzeChest() => GetBronzeChest(Random);

    public static List<IGameReward> GetSilverChest() => GetSilverChest(Random);

    public static List<IGameReward> GetGoldChest() => GetGoldChest(Random);

    /// <summary>A bronze chest rolled on <paramref name="random"/>, for the store that holds its own source.</summary>
    public static List<IGameReward> GetBronzeChest(Random random)
    {
        var hardCurrency = Draw(random, 2, 5);
        var books = Draw(random, 3, 6);
        var summon = Percent(random);
        var booster = Percent(random);
        var ticket = Percent(random);
        var rewards = new List<IGameReward> { new HardCurrencyReward(hardCurrency, reportable: true), new BookReward(books) };
        if (summon > 90) rewards.Add(new SummonTicketReward(SummonTicketReward.TicketType.Low, 1));
        if (booster > 90) rewards.Add(AnyBooster(random));
        if (ticket > 80) rewards.Add(new MiniGameTicketReward(1));
        return rewards;
    }

    public static List<IGameReward> GetSilverChest(Random random)
    {
        var hardCurrency = Draw(random, 4, 8);
        var books = Draw(random, 5, 10);
        var low = Percent(random);
        var mid = Percent(random);
        var rewards = new List<IGameReward>
        {
            new HardCurrencyReward(hardCurrency, reportable: true), new BookReward(books), new MiniGameTicketReward(2),
        };
        if (low > 75) rewards.Add(new SummonTicketReward(SummonTicketReward.TicketType.Low, 1));
        if (mid >= 96) rewards.Add(new SummonTicketReward(SummonTicketReward.TicketType.Mid, 1));
        rewards.Add(AnyBooster(random));
        return rewards;
    }

    public static List<IGameReward> GetGoldChest(Random random)
    {
        var hardCurrency = Draw(random, 15, 30);
        var books = Draw(random, 50, 150);
        var low = Percent(random);
        var mid = Percent(random);
        var boosters = Draw(random, 1, 3);
        var rewards = new List<IGameReward>
        {
            new HardCurrencyReward(hardCurrency, reportable: true), new BookReward(books), new MiniGameTicketReward(3),
        };
        if (low > 50) rewards.Add(new SummonTicketReward(SummonTicketReward.TicketType.Low, 1));
        if (mid > 75) rewards.Add(new SummonTicketReward(SummonTicketReward.TicketType.Mid, 1));
        for (var i = 0; i < boosters; i++) rewards.Add(AnyBooster(random));
        return rewards;
    }

    // Any of the eight, the delivery man's included; two of a kind stay two entries.
    static BoosterReward AnyBooster(Random random) =>
        new((BoosterReward.BoosterType)Draw(random, (int)BoosterReward.BoosterType.CollectingRate, (int)BoosterReward.BoosterType.CallDeliveryMan), 1);

    static int Percent(Random random) => Draw(random, 1, 100);

    static int Draw(Random random, int min, int max) => random.Next(min, max + 1);
}
