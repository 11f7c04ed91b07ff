/*
 * Steps the offer managers through hours, days and a week by setting a manual clock or by calling
 * their time skips, without waiting. The constructor gives the managers one shared clock, puts
 * them in a bare game, runs a frame and dispatches the game's load event. The tests then send
 * research, task and reset events over the static event bus and read the managers' state. After
 * moving the clock they call ValidateOfferDate, which ends an offer that has run out and starts
 * one that is due.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Goals.Tasks;
using Tidewright.Game.SaveGame.Clocks;
using Tidewright.Game.Services.Debug;
using Tidewright.Game.Store.DeveloperPack;
using Tidewright.Game.Store.Offers;
using Tidewright.Game.Store.Packs;
using Tidewright.Game.Tests.SaveGame;

namespace Tidewright.Game.Tests.Store.Offers;

/// <summary>The starter and crew offers, the cycling offer, the developer pack's week, and the paid track's sums.</summary>
[Collection(EngineCollection.Name)]
public sealed class StoreOffersTests : IDisposable
{
    readonly TestGame _game = TestGame.Bare();
    readonly ManualClock _clock = new(new DateTimeOffset(2026, 6, 1, 23, 0, 0, TimeSpan.Zero));
    readonly StoreManager _store;
    readonly PlayerLevelManager _level = new();
    readonly ResetManager _reset;
    readonly StoreOffersManager _offers;
    readonly DeveloperAppreciationPackManager _pack;

    public StoreOffersTests()
    {
        // The fixed seed makes the store's random choices the same in every run.
        _store = new StoreManager(_clock, new Random(4));
        _reset = new ResetManager(_clock);
        _offers = new StoreOffersManager(_clock);
        _pack = new DeveloperAppreciationPackManager(_clock);
        _game.Add(new GameObject("Managers", _store, _level, _reset, _offers, _pack));
        // The managers get a frame in the scene before the load event goes out, so they are in
        // place to receive it.
        _game.Frames(1);
        EventBusManager.Dispatch(new LoadEvent(LoadEventType.Game));
    }

    public void Dispose()
    {
        // The event bus is static: a manager left subscribed would go on hearing the events of
        // later tests.
        EventBusManager.ClearSubscriptions();
        _game.Dispose();
    }

    void Hours(double hours) => _clock.Now = _clock.Now.AddHours(hours);

    /// <summary>
    /// Sets rank and level by loading a save state, so a test reaches a level without earning its
    /// way there.
    /// </summary>
    void Level(int rank, int level) => _level.ApplySaveState(new PlayerLevelSaveState { PlayerRank = rank, PlayerLevel = level });

    [Fact]
    public void The_starter_offer_runs_a_day_once_3d_printing_is_researched_and_never_again()
    {
        EventBusManager.Dispatch(new ResearchUnlockedEvent("sonar_2"));
        Assert.False(_offers.StarterPackAvailable);
        EventBusManager.Dispatch(new ResearchUnlockedEvent("3dprinting"));
        Assert.True(_offers.StarterPackAvailable);
        // The offer lasts 24 hours, and 60 seconds less leaves 23:59:00.
        Assert.Equal("23h 59m", Minus(_offers, 60));

        // 24.01 hours is 36 seconds past a full day, enough for the offer to have ended at the
        // next validation.
        Hours(24.01);
        _offers.ValidateOfferDate();
        Assert.Equal(StoreOffersManager.AvailableOffer.None, _offers.CurrentlyAvailableOffer);
        Assert.True(_offers.StarterPackOfferDone);
        // The same research that started the offer is sent again; the done flag has to stop it
        // from starting a second time.
        EventBusManager.Dispatch(new ResearchUnlockedEvent("3dprinting"));
        Assert.False(_offers.StarterPackAvailable);
    }

    static string Minus(StoreOffersManager offers, int seconds)
    {
        // Skipping brings the end date nearer, so the remaining time shrinks although the clock
        // stands still.
        offers.SkipTime(seconds);
        return offers.GetTimeLeftOnCurrentOfferFormatted();
    }

    [Fact]
    public void The_crew_offer_follows_the_first_daily_task_after_the_starter_offer_and_waits_a_day_between_two()
    {
        // The crew offer waits for the starter offer to be over, so that one is started and
        // acquired first.
        _offers.ForceStarterPack();
        _offers.StarterPackAcquired();
        // Only the task with index 0 arms the crew offer; index 1 must leave validation with
        // nothing to start.
        EventBusManager.Dispatch(new TaskFinishedEvent("daily:task:1"));
        _offers.ValidateOfferDate();
        Assert.False(_offers.CrewPackAvailable);

        EventBusManager.Dispatch(new TaskFinishedEvent("daily:task:0"));
        _offers.ValidateOfferDate();
        Assert.True(_offers.CrewPackAvailable);
        var started = _clock.Now.UtcDateTime;

        // Runs out after a day; the next may start no earlier than 48 hours after this one began, once re-armed.
        Hours(24.5);
        // Counted from the start of the first offer: at 24.5 hours it has ended and the arming is
        // gone. The task arms it again, 44.5 hours is still too early, and at 48.5 hours the next
        // one begins.
        _offers.ValidateOfferDate();
        Assert.False(_offers.CrewPackAvailable);
        Assert.False(_offers.CanShowCrewPackOffer);
        EventBusManager.Dispatch(new TaskFinishedEvent("daily:task:0"));
        Hours(20);
        _offers.ValidateOfferDate();
        Assert.False(_offers.CrewPackAvailable);
        Hours(4);
        _offers.ValidateOfferDate();
        Assert.True(_offers.CrewPackAvailable);
        Assert.True(_clock.Now.UtcDateTime - started >= TimeSpan.FromHours(48));

        _offers.CrewPackAcquired();
        // Buying the pack keeps the arming and sets the cooldown to 24 hours from the purchase;
        // the daily reset is what takes the arming away.
        Assert.True(_offers.CanShowCrewPackOffer);
        Assert.Equal(_clock.Now.UtcDateTime.AddHours(24), _offers.OfferCooldownEndDate);
        EventBusManager.Dispatch(new DailyTimeBasedResetEvent());
        Assert.False(_offers.CanShowCrewPackOffer);
    }

    [Fact]
    public void The_offer_state_survives_a_save_but_the_crew_arming_not_a_daily_reset()
    {
        _offers.ForceCrewPack();
        // The forced offer is running already; this event sets the arming flag, so the record
        // holds both.
        EventBusManager.Dispatch(new TaskFinishedEvent("daily:task:0"));
        var saved = (StoreOffersManagerSaveState)_offers.GetSaveState();

        var loaded = new StoreOffersManager(_clock);
        _game.Add(new GameObject("Loaded", loaded));
        loaded.ApplySaveState(saved);
        Assert.True(loaded.CrewPackAvailable);
        Assert.True(loaded.CanShowCrewPackOffer);
        Assert.Equal(_offers.OfferEndDate, loaded.OfferEndDate);

        // The flag stands for a new day between save and load. The same record is applied to a
        // second manager, so the flag alone makes the difference.
        _reset.ShouldResetDaily = true;
        var afterReset = new StoreOffersManager(_clock);
        _game.Add(new GameObject("AfterReset", afterReset));
        afterReset.ApplySaveState(saved);
        Assert.False(afterReset.CanShowCrewPackOffer);

        // A record that never held a valid offer loads as no offer.
        afterReset.ApplySaveState(new StoreOffersManagerSaveState());
        Assert.Equal(StoreOffersManager.AvailableOffer.None, afterReset.CurrentlyAvailableOffer);
    }

    [Fact]
    public void The_cycling_offer_walks_the_products_not_owned_after_level_10_and_rests_a_turn_on_the_last_one()
    {
        // Level 10 is the first that gets cycling offers, so 9 and 10 are tried on either side of
        // the limit.
        Level(1, 9);
        Assert.Equal(StoreOffer.None, _offers.GetNextCyclingOffer());
        Level(1, 10);
        Assert.Equal(StoreOffer.RemoveAds, _offers.GetNextCyclingOffer());
        Assert.Equal(StoreOffer.ZedEzur, _offers.GetNextCyclingOffer());

        // The last product offered was the ZedEzur one. The walk goes on from there, passes over
        // what is owned and stops at the ecology workshop.
        _store.RemoveAdsPackOwned = true;
        _level.UnlockZedEzur();
        _store.OceanicWorkshopPackOwned = true;
        Assert.Equal(StoreOffer.EcologyWorkshop, _offers.GetNextCyclingOffer());
        // The product just offered is not offered twice running, so this turn gives None, and None
        // becomes the point the next walk starts from.
        Assert.Equal(StoreOffer.None, _offers.GetNextCyclingOffer());
        // A walk from nothing tests four of the five, and never reaches the ecology workshop.
        Assert.Equal(StoreOffer.None, _offers.GetNextCyclingOffer());

        // A running offer goes before the cycle, whatever the walk would have given.
        _offers.ForceStarterPack();
        Assert.Equal(StoreOffer.ActiveOffer, _offers.GetNextCyclingOffer());
    }

    /// <summary>
    /// 27 hours is one day and three hours. Below a minute the minutes still show as 00, so 59
    /// seconds reads "00m 59s".
    /// </summary>
    [Theory]
    [InlineData(27 * 3600, "01d 03h")]
    [InlineData(2 * 3600 + 5 * 60, "02h 05m")]
    [InlineData(59, "00m 59s")]
    public void A_countdown_shows_its_two_largest_units(int seconds, string text) =>
        Assert.Equal(text, OfferCountdown.Format(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void No_offer_reads_zero_and_a_skip_leaves_dates_never_set()
    {
        Assert.Equal("00h 00m", _offers.GetTimeLeftOnCurrentOfferFormatted());
        // DateTime.MinValue means that no date is set. Taking an hour from it would throw, so the
        // skip has to leave such dates alone.
        _offers.SkipTime(3600);
        Assert.Equal(DateTime.MinValue, _offers.OfferEndDate);
        Assert.Equal(DateTime.MinValue, _offers.OfferCooldownEndDate);
    }

    [Fact]
    public void The_debug_time_skip_brings_the_running_offer_and_the_developer_pack_nearer_their_end()
    {
        EventBusManager.Dispatch(new ResearchUnlockedEvent("3dprinting"));
        _pack.TriggerOffer();
        // Starting the starter offer must have set the cooldown date too: for an unset date,
        // AddHours(-1) below would throw.
        var (offerEnd, cooldownEnd, packEnd) = (_offers.OfferEndDate, _offers.OfferCooldownEndDate, _pack.OfferEndDate);

        // One call reaches both managers, and each of the three dates must move by exactly the
        // 3600 seconds.
        FastForwarding.Skip(3600);

        Assert.Equal((offerEnd.AddHours(-1), cooldownEnd.AddHours(-1), packEnd.AddHours(-1)), (_offers.OfferEndDate, _offers.OfferCooldownEndDate, _pack.OfferEndDate));
    }

    [Fact]
    public void The_developer_pack_is_for_sale_a_week_after_special_orders_then_free_then_gone_once_owned()
    {
        Assert.False(_pack.OfferActive);
        EventBusManager.Dispatch(new ResearchUnlockedEvent("special_order"));
        Assert.True(_pack.OfferActive);
        // Seven days less one hour is six days and 23 hours; the hours drop off the countdown only
        // below a day.
        Assert.Equal("06d 23h", Skip(_pack, 3600));
        Assert.False(_pack.CanClaimForFree);

        // One hour is gone already, so seven more days put the end an hour in the past. Validation
        // then makes the pack free rather than gone, and the countdown gives way to the
        // watch-an-advert text.
        _pack.SkipTime(7 * 24 * 3600);
        _pack.ValidateOfferDate();
        Assert.True(_pack.CanClaimForFree);
        Assert.Equal(Texts.Translate("ad:window:watchad"), _pack.GetTimeLeftOnCurrentOfferFormatted());

        // The purchase is recorded in the store, and the pack manager answers to it without
        // another validation.
        _store.HandleDeveloperAppreciationPackPurchase();
        Assert.False(_pack.CanClaimForFree);
        Assert.Equal("", _pack.GetTimeLeftOnCurrentOfferFormatted());
        // Once per save: nothing starts it again.
        _pack.ForcePack();
        Assert.False(_pack.OfferActive);

        var saved = (DeveloperAppreciationPackManagerSaveState)_pack.GetSaveState();
        // The record keeps OfferDone apart from OfferActive, so a loaded game can tell a finished
        // offer from one that has not begun.
        Assert.Equal((false, true), (saved.OfferActive, saved.OfferDone));
    }

    static string Skip(DeveloperAppreciationPackManager pack, int seconds)
    {
        pack.SkipTime(seconds);
        return pack.GetTimeLeftOnCurrentOfferFormatted();
    }

    [Fact]
    public void The_paid_track_sums_count_every_granted_booster_and_no_three_star_crew()
    {
        LevelUpRewardsDefinition Row(string? type, int amount) => new() { PaidRewardType = type, PaidRewardAmount = amount };
        var sums = ZedEzurRewardSums.CalculateRewardsAmounts(
        [
            Row("crew_4_stars", 1), Row("CREW_4_STARS", 1), Row("crew_3_stars", 1), Row("hc", 50), Row("summon_low", 1), Row("summon_high", 2),
            Row("booster_collecting_rate", 1), Row("booster_cash_donation", 2), Row("booster_charge_batteries", 1), Row("booster_turbo", 1),
            Row("booster_night_shift", 5), Row("", 9), Row(null, 9),
        ]);
        // The eight sums are compared at once, by value. The rows with an empty and a null type
        // carry 9, which would show in any sum it reached, so both are ignored.
        Assert.Equal(new ZedEzurRewardSums(50, 0, 0, 0, 3, 2, 0, 5), sums);
    }
}
