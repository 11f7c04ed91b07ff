/*
 * Covers the player's balances: cash as a BigInteger, hard and prestige currency as floats, and
 * whole-number keys and seeds. The tests check one shared contract: subtracting returns false and
 * changes nothing on a shortfall, and adding zero or less is ignored. A successful change is
 * followed outwards to the changed events that drive the counters, the spending statistics and,
 * when requested, analytics. The remaining tests cover the sale of the operation, which resets
 * cash, and saving and loading.
 */
using System.Numerics;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Services.Analytics;

namespace Tidewright.Game.Tests.Economy.Wallet;

[Collection(EngineCollection.Name)]
public sealed class CurrencyManagerTests
{
    [Fact]
    public void A_new_wallet_starts_with_the_starting_balances()
    {
        using var scene = new EconomyScene();
        var wallet = scene.Wallet;
        Assert.Equal(new BigInteger(1000), wallet.SoftCurrency);
        Assert.Equal((0f, 3f, 0, 0, 0), (wallet.HardCurrency, wallet.PrestigeCurrency, wallet.SilverKeys, wallet.GoldKeys, wallet.Seeds));
    }

    /// <summary>
    /// The balance is 1000, so the rows probe its edges: exactly 1000 is paid, 1001 is refused.
    /// Zero counts as paid and still raises both the spent event and the counter, from 1000 to
    /// 1000, while a negative amount does neither.
    /// </summary>
    [Theory]
    [InlineData(1000, true, 0)]
    [InlineData(1001, false, 1000)]
    [InlineData(0, true, 1000)]
    [InlineData(-1, false, 1000)]
    public void Subtracting_cash_refuses_a_shortfall_or_a_negative_amount_and_changes_nothing(int amount, bool paid, int left)
    {
        using var scene = new EconomyScene();
        var spent = scene.Record<SoftCurrencySpentEvent>(VoyenEventIds.SoftCurrencySpent);
        var counter = new List<(BigInteger, BigInteger)>();
        scene.Wallet.SoftCurrencyChanged += (from, to) => counter.Add((from, to));

        Assert.Equal(paid, scene.Wallet.SubtractCash(amount));
        Assert.Equal(new BigInteger(left), scene.Wallet.SoftCurrency);
        Assert.Equal(paid ? [new BigInteger(amount)] : [], spent.Select(e => e.Amount));
        // The statistics must agree with the event: a refused payment leaves the spent total at
        // zero.
        Assert.Equal(paid ? new BigInteger(amount) : BigInteger.Zero, scene.Stats.SoftCurrencySpent);
        Assert.Equal(paid ? [(new BigInteger(1000), new BigInteger(left))] : [], counter);
    }

    [Fact]
    public void Adding_nothing_or_less_touches_neither_balance_nor_counter()
    {
        using var scene = new EconomyScene();
        var counted = 0;
        scene.Wallet.SoftCurrencyChanged += (_, _) => counted++;
        scene.Wallet.HardCurrencyChanged += (_, _) => counted++;
        scene.Wallet.AddCash(0);
        scene.Wallet.AddCash(-5);
        // Asking for a report makes no difference when there is nothing to add.
        scene.Wallet.AddHardCurrency(0, report: true);
        scene.Wallet.AddPrestigeCurrency(-1, report: true);
        scene.Wallet.AddSilverKey(0);
        Assert.Equal(0, counted);
        Assert.Equal(new BigInteger(1000), scene.Wallet.SoftCurrency);
        Assert.Equal((0f, 3f, 0), (scene.Wallet.HardCurrency, scene.Wallet.PrestigeCurrency, scene.Wallet.SilverKeys));
    }

    [Fact]
    public void Hard_currency_counts_whole_units_spent_and_runs_its_counter()
    {
        using var scene = new EconomyScene();
        var counter = new List<(float, float)>();
        scene.Wallet.HardCurrencyChanged += (from, to) => counter.Add((from, to));
        scene.Wallet.AddHardCurrency(10, report: false);
        Assert.True(scene.Wallet.SubtractHardCurrency(2.7f, null));
        // 7.3 is left, so 8 is refused, and neither the statistic nor the counter list moves.
        Assert.False(scene.Wallet.SubtractHardCurrency(8, "AwayBonus"));
        Assert.Equal(7.3f, scene.Wallet.HardCurrency, 5);
        // Whole units are counted, so spending 2.7 adds 2, though the balance drops by the full
        // amount.
        Assert.Equal(2, scene.Stats.HardCurrencySpent);
        // Written as 10f - 2.7f because the tuples are compared exactly, and the float result of
        // the subtraction need not equal the literal 7.3f.
        Assert.Equal([(0f, 10f), (10f, 10f - 2.7f)], counter);
    }

    [Fact]
    public void Hard_currency_and_contracts_are_reported_only_when_asked_or_named()
    {
        using var scene = new EconomyScene();
        // The result is a function, called again after each group of actions to read the events so
        // far.
        var analytics = scene.StartAnalytics();
        scene.Wallet.AddHardCurrency(10, report: false);
        scene.Wallet.SubtractHardCurrency(1, null);
        scene.Wallet.SubtractPrestigeCurrency(1, null);
        // Additions with report set to false and subtractions with a null name send nothing.
        Assert.Empty(analytics());

        scene.Wallet.AddHardCurrency(5, report: true);
        scene.Wallet.SubtractHardCurrency(2, "AwayBonus");
        scene.Wallet.AddPrestigeCurrency(4, report: true);
        scene.Wallet.SubtractPrestigeCurrency(3, "observatory");
        // The prefix filter keeps other analytics events out of the comparison. The order of the
        // four names must match the order of the calls above.
        Assert.Equal(
            [AnalyticsEvents.HardCurrencyEarned, AnalyticsEvents.HardCurrencySpent, AnalyticsEvents.PrestigeCurrencyEarned, AnalyticsEvents.PrestigeCurrencySpent],
            analytics().Select(e => e.Name).Where(n => n.StartsWith("zel_", StringComparison.Ordinal)));
        Assert.Contains(new EventParameter(StandardAnalytics.ItemNameParameter, "AwayBonus"), analytics().Single(e => e.Name == AnalyticsEvents.HardCurrencySpent).Parameters);
    }

    /// <summary>
    /// The limit is inclusive: with 5 held, 5 is enough and 5.01 is not. Zero and negative amounts
    /// always pass.
    /// </summary>
    [Theory]
    [InlineData(-1f, true)]
    [InlineData(0f, true)]
    [InlineData(5f, true)]
    [InlineData(5.01f, false)]
    public void Has_enough_hard_currency_up_to_the_balance(float amount, bool enough)
    {
        using var scene = new EconomyScene();
        scene.Wallet.AddHardCurrency(5, report: false);
        Assert.Equal(enough, scene.Wallet.HasEnoughHardCurrency(amount));
    }

    [Fact]
    public void Keys_seeds_and_contracts_refuse_what_is_not_there()
    {
        using var scene = new EconomyScene();
        var wallet = scene.Wallet;
        wallet.AddGoldKey(2);
        wallet.AddSeeds(4);
        // Asking for 3 with 2 held takes none, so the next line can still spend both.
        Assert.False(wallet.SubtractGoldKey(3));
        Assert.True(wallet.SubtractGoldKey(2));
        Assert.False(wallet.SubtractSeeds(-1));
        Assert.True(wallet.SubtractSeeds(4));
        // The wallet starts with 3 contracts: 3.5 is refused whole, then exactly 3 brings it to
        // zero.
        Assert.False(wallet.SubtractPrestigeCurrency(3.5f, null));
        Assert.True(wallet.SubtractPrestigeCurrency(3, "observatory"));
        Assert.Equal((0, 0, 0f), (wallet.GoldKeys, wallet.Seeds, wallet.PrestigeCurrency));
        Assert.True(wallet.HasEnoughSilverKeys(0));
        Assert.False(wallet.HasEnoughSilverKeys(1));
    }

    [Fact]
    public void Selling_the_operation_returns_cash_alone_to_its_start_and_counts_up_from_zero()
    {
        using var scene = new EconomyScene();
        // Brings the cash to 5,000,000, well away from the starting 1000 it must return to.
        scene.Wallet.AddCash(4_999_000);
        scene.Wallet.AddHardCurrency(40, report: false);
        var counter = new List<(BigInteger, BigInteger)>();
        // Subscribed after the additions, so the list holds the reset's change alone.
        scene.Wallet.SoftCurrencyChanged += (from, to) => counter.Add((from, to));

        EventBusManager.Dispatch(new OperationResetEvent());

        Assert.Equal(new BigInteger(1000), scene.Wallet.SoftCurrency);
        Assert.Equal(40f, scene.Wallet.HardCurrency);
        // The counter is told to start from zero, not from the 5,000,000 held before the sale.
        Assert.Equal([(BigInteger.Zero, new BigInteger(1000))], counter);
    }

    [Fact]
    public void Save_and_load_keep_every_digit_of_cash_beyond_64_bits()
    {
        using var scene = new EconomyScene();
        // Above the range of a 64-bit integer, with low digits that a double would lose.
        var big = BigInteger.Pow(2, 70) + 12345;
        scene.Wallet.AddCash(big);
        scene.Wallet.AddHardCurrency(12.5f, report: false);
        scene.Wallet.AddSilverKey(3);
        scene.Wallet.AddSeeds(9);
        // Cash is saved as decimal text, which keeps its full precision; the 1000 is the starting
        // balance.
        Assert.Equal((big + 1000).ToString(), ((CurrencySaveState)scene.Wallet.GetSaveState()).Cash);

        // The wallet is reset between save and load, so the instance is fetched again below before
        // its balances are checked.
        scene.SaveAndLoad(meanwhile: CurrencyManager.Reset);

        var wallet = CurrencyManager.Instance;
        Assert.Equal(big + 1000, wallet.SoftCurrency);
        Assert.Equal((12.5f, 3f, 3, 0, 9), (wallet.HardCurrency, wallet.PrestigeCurrency, wallet.SilverKeys, wallet.GoldKeys, wallet.Seeds));
    }

    [Fact]
    public void A_record_with_unreadable_cash_fails_and_leaves_every_balance()
    {
        using var scene = new EconomyScene();
        var wallet = scene.Wallet;
        // The cash text is rejected before any balance is assigned, so the 99s beside it must not
        // appear. ThrowsAny also accepts types derived from FormatException.
        Assert.ThrowsAny<FormatException>(() => wallet.ApplySaveState(new CurrencySaveState { Cash = "lots", HardCurrency = 99, PrestigeCurrency = 99 }));
        Assert.Equal((new BigInteger(1000), 0f, 3f), (wallet.SoftCurrency, wallet.HardCurrency, wallet.PrestigeCurrency));
        // A state of another type, or null, is ignored without an exception.
        wallet.ApplySaveState(new object());
        wallet.ApplySaveState(null);
        Assert.Equal(new BigInteger(1000), wallet.SoftCurrency);
    }
}
