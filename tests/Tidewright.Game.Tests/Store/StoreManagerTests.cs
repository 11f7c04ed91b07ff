/*
 * Checks StoreManager's own rules for starter cash, advert and daily offers, pack purchases and
 * its save record. Its methods are called directly, with no purchase service or advert in between,
 * on a bare game whose clock the tests set. The constructor resets the wallet and puts the store
 * in a scene with the book, level and reset managers that its rules draw on. The wallet and the
 * event bus are static, so Dispose clears both for the tests that follow.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Progression.Books;
using Tidewright.Game.SaveGame.Clocks;
using Tidewright.Game.Store.Packs;
using Tidewright.Game.Tests.SaveGame;

namespace Tidewright.Game.Tests.Store;

[Collection(EngineCollection.Name)]
public sealed class StoreManagerTests : IDisposable
{
    readonly TestGame _game = TestGame.Bare();
    readonly ManualClock _clock = new(new DateTimeOffset(2026, 6, 1, 10, 0, 0, TimeSpan.Zero));
    readonly StoreManager _store;
    readonly PlayerLevelManager _level = new();

    public StoreManagerTests()
    {
        CurrencyManager.Reset();
        // The seed makes the chest's random contents repeatable; the chest test still checks only
        // their ranges.
        _store = new StoreManager(_clock, new Random(4));
        _game.Add(new GameObject("Managers", _store, new LevelingManager(), _level, new ResetManager(_clock)));
        _game.Frames(1);
    }

    public void Dispose()
    {
        EventBusManager.ClearSubscriptions();
        _game.Dispose();
        CurrencyManager.Reset();
    }

    /// <summary>
    /// 60 percent of 16666666 is 9999999.6, which rounds down to nothing, while one more gives
    /// 10000000.2 and adds the first ten million. For a billion it is 600 million on top of the
    /// fixed 100 million.
    /// </summary>
    [Theory]
    [InlineData(0, 100000000)]
    [InlineData(16666666, 100000000)]
    [InlineData(16666667, 110000000)]
    [InlineData(1000000000, 700000000)]
    public void The_starter_cash_is_100_million_and_60_percent_of_the_operation_down_to_tens_of_millions(long value, long cash)
    {
        _level.AddOperationValue(value);
        _store.UpdateStarterPackSoftCurrencyAmount();
        Assert.Equal(new BigInteger(cash), _store.StarterPackSoftCurrencyBonus);
    }

    [Fact]
    public void The_starter_cash_is_brought_up_to_date_at_most_hourly_and_never_once_the_pack_is_owned()
    {
        // The first update sets the amount from an operation worth nothing and starts the hour.
        _store.UpdateStarterPackSoftCurrencyAmount();
        _level.AddOperationValue(1000000000);
        _clock.Now = _clock.Now.AddMinutes(30);
        // A session start asks for an update, but 30 minutes after the last one the old amount
        // stays. At 61 minutes the next session start brings in the billion added above.
        EventBusManager.Dispatch(new SessionEvent(SessionEventType.Start));
        Assert.Equal(new BigInteger(100000000), _store.StarterPackSoftCurrencyBonus);

        _clock.Now = _clock.Now.AddMinutes(31);
        EventBusManager.Dispatch(new SessionEvent(SessionEventType.Start));
        Assert.Equal(new BigInteger(700000000), _store.StarterPackSoftCurrencyBonus);

        // Both the higher value and the two hours would now allow an update, to 1.3 billion;
        // ownership alone keeps the amount at 700 million.
        _store.StarterPackOwned = true;
        _level.AddOperationValue(1000000000);
        _clock.Now = _clock.Now.AddHours(2);
        _store.StarterPackTriggered();
        Assert.Equal(new BigInteger(700000000), _store.StarterPackSoftCurrencyBonus);
    }

    [Fact]
    public void The_chest_for_an_advert_cools_down_four_hours_and_a_clock_set_back_frees_it()
    {
        var opened = new List<RewardChestType>();
        EventBusManager.Subscribe(VoyenEventIds.RewardChestOpened, e => opened.Add(((RewardChestOpenedEvent)e).Type));
        _store.AcquireAdChestOffer();
        var hardCurrency = CurrencyManager.Instance.HardCurrency;
        // The chest's contents are random: 2 to 5 hard currency and 3 to 6 books, limits included.
        Assert.InRange(hardCurrency, 2, 5);
        Assert.InRange(LevelingManager.Instance!.Books, 3, 6);

        _clock.Now = _clock.Now.AddHours(3).AddMinutes(59);
        Assert.True(_store.AdChestOfferClaimed);
        // Spaces are taken out, so the check does not depend on how the text is padded.
        Assert.Equal("1m", _store.AdChestOfferTimeLeft.Replace(" ", ""));
        // A claim during the cooldown must add nothing, and the single Bronze entry below shows
        // that it opened no chest either.
        _store.AcquireAdChestOffer();
        Assert.Equal(hardCurrency, CurrencyManager.Instance.HardCurrency);

        // 09:00 lies an hour before the claim at 10:00. A claim time in the future does not count
        // as a running cooldown, so setting the clock back cannot lengthen the wait.
        _clock.Now = new DateTimeOffset(2026, 6, 1, 9, 0, 0, TimeSpan.Zero);
        Assert.False(_store.AdChestOfferClaimed);
        Assert.Equal([RewardChestType.Bronze], opened);
    }

    [Fact]
    public void The_daily_offers_are_taken_once_until_the_daily_reset()
    {
        _store.AcquireAdHardCurrencyOffer();
        // The repeated calls are ignored without an error: 20 hard currency and 40 books, not
        // twice that.
        _store.AcquireAdHardCurrencyOffer();
        _store.AcquireAdBooksOffer();
        _store.AcquireAdBooksOffer();
        Assert.Equal(20, CurrencyManager.Instance.HardCurrency);
        Assert.Equal(40, LevelingManager.Instance!.Books);

        // The reset frees the offer and takes nothing back, so the next claim brings the balance
        // from 20 to 40.
        EventBusManager.Dispatch(new DailyTimeBasedResetEvent());
        _store.AcquireAdHardCurrencyOffer();
        Assert.Equal(40, CurrencyManager.Instance.HardCurrency);
    }

    [Fact]
    public void The_record_keeps_every_flag_and_transaction_and_a_daily_reset_between_save_and_load_clears_the_day()
    {
        _store.HandleRemoveAdsPackPurchase();
        _store.HandleEcologyWorkshopPackPurchase();
        _store.AcquireFreeChestOffer();
        _store.AcquireAdChestOffer();
        _store.PersistPurchase("t-1");
        var record = (StoreManagerSaveState)_store.GetSaveState();

        var loaded = new StoreManager(_clock, new Random(1));
        _game.Add(new GameObject("Loaded", loaded));
        loaded.ApplySaveState(record);
        Assert.True(loaded.RemoveAdsPackOwned && loaded.EcologyWorkshopPackOwned && loaded.FreeChestOfferClaimed);
        // PersistPurchase returns false for an id already kept, which shows that the loaded store
        // knows t-1.
        Assert.False(loaded.PersistPurchase("t-1"));
        Assert.Equal(_store.LastAdBronzeChestOfferClaimTime, loaded.LastAdBronzeChestOfferClaimTime);
        // The two old flags of the file stay unwritten.
        Assert.False(record.FreeHardCurrencyOfferClaimed || record.FreeBooksOfferClaimed);

        // With this flag set, loading the same record drops the day's claims but keeps what was
        // bought.
        ResetManager.Instance!.ShouldResetDaily = true;
        loaded.ApplySaveState(record);
        Assert.False(loaded.FreeChestOfferClaimed);
        Assert.True(loaded.RemoveAdsPackOwned);
    }

    [Fact]
    public void Both_workshops_add_four_two_and_two_and_an_owned_pack_is_not_granted_again()
    {
        _store.HandleOceanicWorkshopPackPurchase();
        _store.HandleEcologyWorkshopPackPurchase();
        _store.HandleEcologyWorkshopPackPurchase();
        _store.HandleRemoveAdsPackPurchase();
        _store.HandleRemoveAdsPackPurchase();

        // These are the sums with both workshops owned, in the order collecting, speed, cargo.
        Assert.Equal((4f, 2f, 2f), (_store.CollectingBonusModifier, _store.SpeedBonusModifier, _store.CargoBonusModifier));
        // 600 for the oceanic workshop, 2000 for the ecology one and 300 for remove-ads, each
        // counted once despite the repeated calls.
        Assert.Equal(600 + 2000 + 300, CurrencyManager.Instance.HardCurrency);
    }
}
