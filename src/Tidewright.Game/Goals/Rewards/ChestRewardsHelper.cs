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

    public static List<IGameReward> GetBronzeChest()
    {
        var hardCurrency = Draw(2, 5);
        var books = Draw(3, 6);
        var summon = Percent();
        var booster = Percent();
        var ticket = Percent();
        var rewards = new List<IGameReward> { new HardCurrencyReward(hardCurrency, reportable: true), new BookReward(books) };
        _ = summon > 90; // a low summon ticket, once the crew roster takes tickets
        if (booster > 90) rewards.Add(AnyBooster());
        _ = ticket > 80; // a mini-game ticket, once the mini game takes tickets
        return rewards;
    }

    public static List<IGameReward> GetSilverChest()
    {
        var hardCurrency = Draw(4, 8);
        var books = Draw(5, 10);
        var low = Percent();
        var mid = Percent();
        var rewards = new List<IGameReward>
        {
            new HardCurrencyReward(hardCurrency, reportable: true), new BookReward(books),
        };
        // Two mini-game tickets, a low summon ticket above 75 and a mid one from 96 join once their owners take them.
        _ = (low, mid);
        rewards.Add(AnyBooster());
        return rewards;
    }

    public static List<IGameReward> GetGoldChest()
    {
        var hardCurrency = Draw(15, 30);
        var books = Draw(50, 150);
        var low = Percent();
        var mid = Percent();
        var boosters = Draw(1, 3);
        var rewards = new List<IGameReward>
        {
            new HardCurrencyReward(hardCurrency, reportable: true), new BookReward(books),
        };
        // Three mini-game tickets, a low summon ticket above 50 and a mid one above 75 join once their owners take them.
        _ = (low, mid);
        for (var i = 0; i < boosters; i++) rewards.Add(AnyBooster());
        return rewards;
    }

    // Any of the eight, the delivery man's included; two of a kind stay two entries.
    static BoosterReward AnyBooster() =>
        new((BoosterReward.BoosterType)Draw((int)BoosterReward.BoosterType.CollectingRate, (int)BoosterReward.BoosterType.CallDeliveryMan), 1);

    static int Percent() => Draw(1, 100);

    static int Draw(int min, int max) => Random.Next(min, max + 1);
}
