/*
 * Keeps what the player owns and has claimed in the store, and hands out the contents of products
 * and free offers. A grant pays through the managers for currency, crew, books or boosters and
 * then passes a list of rewards to RewardClaimWindow. PersistPurchase tells a caller whether a
 * transaction id is new; the Handle methods do not ask it themselves, so that call belongs before
 * them. Owned flags feed the three bonus modifiers and decide what the cycling offer button may
 * advertise. The daily flags are cleared by the reset event, or on load when a reset is due.
 */
using System.Numerics;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Goals.Rewards;
using Tidewright.Game.Progression.Books;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Progression.Crew;
using Tidewright.Game.SaveGame;
using Tidewright.Game.SaveGame.Clocks;
using Tidewright.Game.Store.Purchasing;
using Tidewright.Game.Progression.Forest;
using Tidewright.Game.Economy.GamePlane;
using Tidewright.Game.Store.Ads;
using Tidewright.Game.Store.DeveloperPack;
using Tidewright.Game.Store.Offers;
using Tidewright.Game.Services.Notifications;

namespace Tidewright.Game.Store.Packs;

/// <summary>
/// What the player bought and which free store offers were taken: the owned packs and the bonuses they give, the
/// daily free offers, the bronze chest for an advert every 4 hours, the starter pack's cash, the purchase
/// transactions already granted, and the grant of every product.
/// </summary>
[ResetOnFullReload]
public sealed class StoreManager(TimeProvider clock, Random random) : Singleton<StoreManager>, ISaveStateProvider, IStoreOfferFlags
{
    public static readonly TimeSpan AdChestCoolDownTime = TimeSpan.FromHours(4);
    public static readonly TimeSpan StarterPackPriceMinimumUpdateFrequency = TimeSpan.FromHours(1);
    /// <summary>
    /// Step to which the starter pack's cash is rounded down, not a factor on its price.
    /// </summary>
    public static readonly BigInteger StarterPackPriceMultiplier = 10000000;

    /// <summary>
    /// Ids already recorded; they are saved and reloaded, so a purchase reported again after a
    /// restart is recognised.
    /// </summary>
    HashSet<string> _transactionIds = new(StringComparer.Ordinal);

    /// <summary>Rewarded placements grant without an ad, and the good boss runs for good.</summary>
    public bool RemoveAdsPackOwned { get; set; }

    /// <summary>
    /// Stored in the save as StarterPackBought, which is not the flag of the starter pack.
    /// </summary>
    public bool OceanicWorkshopPackOwned { get; set; }

    public bool EcologyWorkshopPackOwned { get; set; }

    public bool StarterPackOwned { get; set; }

    public bool DeveloperAppreciationPackOwned { get; set; }

    public bool AdHardCurrencyOfferClaimed { get; set; }

    public bool AdBooksOfferClaimed { get; set; }

    public bool FreeChestOfferClaimed { get; set; }

    /// <summary>
    /// Null until the first claim. It is a time and not a flag, so the daily reset does not touch
    /// this cooldown.
    /// </summary>
    public DateTime? LastAdBronzeChestOfferClaimTime { get; set; }

    /// <summary>
    /// Fixed once StarterPackOwned is set, since the update then returns early. The purchase pays
    /// this stored amount without recalculating it.
    /// </summary>
    public BigInteger StarterPackSoftCurrencyBonus { get; set; }

    public DateTime LastStarterPackPriceUpdate { get; set; } = DateTime.MinValue;

    DateTime UtcNow => clock.GetUtcNow().UtcDateTime;

    /// <summary>Fraction added to every island's collecting rate: the workshops and the forest's current level.</summary>
    public float CollectingBonusModifier => Pack(1.0f, 3.0f) + (Forest?.CollectingBonus ?? 0f);

    /// <summary>
    /// Both workshops give 0.5 + 1.5 = 2.0 here, and the forest's share is added on top, not
    /// multiplied in.
    /// </summary>
    public float SpeedBonusModifier => Pack(0.5f, 1.5f) + (Forest?.SpeedBonus ?? 0f);

    public float CargoBonusModifier => Pack(0.5f, 1.5f) + (Forest?.CargoBonus ?? 0f);

    // The row of the forest's level alone, not a sum over the levels below it.
    static ForestDataDefinition? Forest => ForestManager.Instance?.CurrentLevelData;

    /// <summary>
    /// Shares of owned workshops add up: for collecting, 1.0 with the oceanic one, 3.0 with the
    /// ecology one and 4.0 with both.
    /// </summary>
    float Pack(float oceanic, float ecology) =>
        (OceanicWorkshopPackOwned ? oceanic : 0f) + (EcologyWorkshopPackOwned ? ecology : 0f);

    public bool AdChestOfferClaimed => IsAdChestOfferClaimed();

    /// <summary>Cooling down: less than 4 hours since the last claim. A clock set back before the claim frees it.</summary>
    public bool IsAdChestOfferClaimed()
    {
        if (LastAdBronzeChestOfferClaimTime is not { } claimed) return false;
        var now = UtcNow;
        if (now < claimed) return false;
        // Strictly less, so the chest is free again at exactly 4 hours.
        return now - claimed < AdChestCoolDownTime;
    }

    public string AdHardCurrencyOfferTimeLeft => AdHardCurrencyOfferTimeRemaining();

    public string AdBooksOfferTimeLeft => AdBooksOfferTimeRemaining();

    public string AdChestOfferTimeLeft => AdChestOfferTimeRemaining();

    public string FreeChestOfferTimeLeft => FreeChestOfferTimeRemaining();

    public string AdHardCurrencyOfferTimeRemaining() => UntilDailyReset(AdHardCurrencyOfferClaimed);

    public string AdBooksOfferTimeRemaining() => UntilDailyReset(AdBooksOfferClaimed);

    public string FreeChestOfferTimeRemaining() => UntilDailyReset(FreeChestOfferClaimed);

    /// <summary>
    /// Gives the time to the daily reset for a claimed offer; an open offer, or a missing
    /// ResetManager, shows dashes.
    /// </summary>
    static string UntilDailyReset(bool claimed) => claimed ? ResetManager.Instance?.DailyResetTimeLeft ?? "--" : "--";

    public string AdChestOfferTimeRemaining()
    {
        if (LastAdBronzeChestOfferClaimTime is not { } claimed) return "--";
        var remaining = claimed + AdChestCoolDownTime - UtcNow;
        // With the clock set back, the difference can exceed the cooldown: claimed at 12:00 and
        // read at 11:00 gives 5 hours, capped to 4.
        if (remaining > AdChestCoolDownTime) remaining = AdChestCoolDownTime;
        return TimeFormatter.FormatTimeLeft(remaining);
    }

    /// <summary>
    /// The daily flags follow the reset event, while the starter pack's cash is refreshed at
    /// session start, where its own hourly limit still applies.
    /// </summary>
    protected override void Awake()
    {
        EventBusManager.Subscribe(VoyenEventIds.DailyTimeBasedReset, OnDailyReset);
        EventBusManager.Subscribe(VoyenEventIds.SessionStarted, OnSessionStarted);
    }

    void OnDailyReset(VoyenEvent e) => ResetAdOffers();

    void OnSessionStarted(VoyenEvent e) => UpdateStarterPackSoftCurrencyAmount();

    /// <summary>The three daily offers can be taken again.</summary>
    public void ResetAdOffers()
    {
        AdHardCurrencyOfferClaimed = false;
        AdBooksOfferClaimed = false;
        FreeChestOfferClaimed = false;
    }

    public void AcquireAdHardCurrencyOffer()
    {
        // A repeated call does nothing, as the flag stays set until ResetAdOffers clears it.
        if (AdHardCurrencyOfferClaimed) return;
        // The currency is paid here directly; the reward object below goes to the window and is
        // not claimed in this method.
        CurrencyManager.Instance.AddHardCurrency(IAPManager.FreeHardCurrencyOfferBonus, true);
        AdHardCurrencyOfferClaimed = true;
        RewardClaimWindow.Show([new HardCurrencyReward(IAPManager.FreeHardCurrencyOfferBonus, false)]);
    }

    public void AcquireAdBooksOffer()
    {
        if (AdBooksOfferClaimed) return;
        LevelingManager.Instance?.AddBooks((int)IAPManager.FreeBooksOfferBonus);
        AdBooksOfferClaimed = true;
        RewardClaimWindow.Show([new BookReward((int)IAPManager.FreeBooksOfferBonus)]);
    }

    public void AcquireAdChestOffer()
    {
        if (IsAdChestOfferClaimed()) return;
        var rewards = OpenBronzeChest();
        // Recorded after the chest is opened, so an exception while opening it leaves the offer
        // free to take.
        LastAdBronzeChestOfferClaimTime = UtcNow;
        EventBusManager.Dispatch(new RewardChestOpenedEvent(RewardChestType.Bronze));
        RewardClaimWindow.Show(rewards);
    }

    public void AcquireFreeChestOffer()
    {
        if (FreeChestOfferClaimed) return;
        var rewards = OpenBronzeChest();
        FreeChestOfferClaimed = true;
        EventBusManager.Dispatch(new RewardChestOpenedEvent(RewardChestType.Bronze));
        RewardClaimWindow.Show(rewards);
    }

    List<IGameReward> OpenBronzeChest()
    {
        var rewards = ChestRewardsHelper.GetBronzeChest(random);
        // Rewards are claimed before the callers open a window, so the player has them whatever
        // becomes of that window.
        foreach (var reward in rewards) reward.Claim();
        return rewards;
    }

    /// <summary>Chests for keys roll with the same random source as the store's own chests.</summary>
    public List<IGameReward> RollChest(RewardChestType type) => type switch
    {
        RewardChestType.Silver => ChestRewardsHelper.GetSilverChest(random),
        RewardChestType.Gold => ChestRewardsHelper.GetGoldChest(random),
        _ => ChestRewardsHelper.GetBronzeChest(random),
    };

    /// <summary>The starter pack's offer has started: its cash is brought up to date.</summary>
    public void StarterPackTriggered() => UpdateStarterPackSoftCurrencyAmount();

    /// <summary>The starter pack's cash: 100 million plus 60 % of the operation value, down to whole tens of millions, at most hourly.</summary>
    public void UpdateStarterPackSoftCurrencyAmount()
    {
        if (StarterPackOwned) return;
        var now = UtcNow;
        // An amount below the minimum, such as the initial zero, is recalculated at once;
        // otherwise a new value waits until more than an hour has passed.
        if (StarterPackSoftCurrencyBonus >= IAPManager.StarterPackSoftCurrencyMinimumBonus
            && now <= LastStarterPackPriceUpdate + StarterPackPriceMinimumUpdateFrequency) return;
        var value = PlayerLevelManager.Instance?.GetOperationValue() ?? BigInteger.Zero;
        var share = value.GetPercentValue(60);
        // BigInteger division drops the remainder: with the 100 million minimum, an operation
        // value of 55 million gives 100 + 33 = 133 million, 13 whole steps, so 130 million.
        var amount = (IAPManager.StarterPackSoftCurrencyMinimumBonus + share) / StarterPackPriceMultiplier * StarterPackPriceMultiplier;
        // Holds the floor even if the minimum is not a whole multiple of the step and rounding
        // goes below it.
        if (amount < IAPManager.StarterPackSoftCurrencyMinimumBonus) amount = IAPManager.StarterPackSoftCurrencyMinimumBonus;
        StarterPackSoftCurrencyBonus = amount;
        LastStarterPackPriceUpdate = now;
    }

    /// <summary>Records a platform transaction; false when it was granted before.</summary>
    public bool PersistPurchase(string transactionId) => _transactionIds.Add(transactionId);

    public IReadOnlyCollection<string> TransactionIds => _transactionIds;

    /// <summary>
    /// No owned flag guards this consumable, so each call pays; repeats have to be sorted out
    /// beforehand through PersistPurchase.
    /// </summary>
    public void HandleHcPurchase(float amount)
    {
        CurrencyManager.Instance.AddHardCurrency(amount, true);
        RewardClaimWindow.Show([new HardCurrencyReward(amount, false)]);
    }

    public void HandleBooksPurchase(int amount)
    {
        LevelingManager.Instance?.AddBooks(amount);
        RewardClaimWindow.Show([new BookReward(amount)]);
    }

    /// <summary>The paid level-up track; it can be bought again after a rank-up takes it away.</summary>
    public void HandleZedEzurPurchase()
    {
        PlayerLevelManager.Instance?.UnlockZedEzur();
        RewardClaimWindow.Show([new StoreReward(StoreReward.StoreRewardType.ZedEzur)]);
        StoreOffersManager.Instance?.SetupNextCyclingOfferIf(StoreOffer.ZedEzur);
    }

    public void HandleRemoveAdsPackPurchase()
    {
        // An owned pack returns before anything is paid, so a second call gives no second bonus.
        if (RemoveAdsPackOwned) return;
        RemoveAdsPackOwned = true;
        GoodBossAdManager.Instance?.RemoveAds();
        CurrencyManager.Instance.AddHardCurrency(IAPManager.RemoveAdsPackHardCurrencyBonus, true);
        RewardClaimWindow.Show([new StoreReward(StoreReward.StoreRewardType.RemoveAds), new HardCurrencyReward(IAPManager.RemoveAdsPackHardCurrencyBonus, false)]);
        StoreOffersManager.Instance?.SetupNextCyclingOfferIf(StoreOffer.RemoveAds);
    }

    public void HandleOceanicWorkshopPackPurchase()
    {
        if (OceanicWorkshopPackOwned) return;
        OceanicWorkshopPackOwned = true;
        GamePlaneMenu.Instance?.ShowOceanicWorkshop();
        CurrencyManager.Instance.AddHardCurrency(IAPManager.OceanicWorkshopPackHardCurrencyBonus, true);
        RewardClaimWindow.Show([new StoreReward(StoreReward.StoreRewardType.OceanicWorkshop), new HardCurrencyReward(IAPManager.OceanicWorkshopPackHardCurrencyBonus, false)]);
        StoreOffersManager.Instance?.SetupNextCyclingOfferIf(StoreOffer.OceanicWorkshop);
    }

    public void HandleEcologyWorkshopPackPurchase()
    {
        // Only this pack's own flag is tested: owning the oceanic workshop does not block it, and
        // the bonuses of the two add up.
        if (EcologyWorkshopPackOwned) return;
        EcologyWorkshopPackOwned = true;
        GamePlaneMenu.Instance?.ShowEcologyWorkshop();
        CurrencyManager.Instance.AddHardCurrency(IAPManager.EcologyWorkshopPackHardCurrencyBonus, true);
        RewardClaimWindow.Show([new StoreReward(StoreReward.StoreRewardType.EcologyWorkshop), new HardCurrencyReward(IAPManager.EcologyWorkshopPackHardCurrencyBonus, false)]);
        StoreOffersManager.Instance?.SetupNextCyclingOfferIf(StoreOffer.EcologyWorkshop);
    }

    public void HandleStarterPackPurchase()
    {
        if (StarterPackOwned) return;
        var member = CrewMemberRecruiter.RecruitByGrade(CrewMemberGrade.FiveStar);
        // Replaces whatever bonuses the recruiter gave, before the member joins, so the pack's
        // crew member has gathering and speed.
        member.PrimaryBonus = CrewMemberBonus.Gathering;
        member.SecondaryBonus = CrewMemberBonus.Speed;
        CrewManager.Instance?.AddNewCrewMember(member);
        CurrencyManager.Instance.AddHardCurrency(IAPManager.StarterPackHardCurrencyBonus, true);
        CurrencyManager.Instance.AddCash(StarterPackSoftCurrencyBonus);
        var boosters = StarterBoosters;
        if (BoosterManager.Instance is not null)
            foreach (var type in boosters) new BoosterReward(type, 3).Claim();
        StarterPackOwned = true;
        // Closes the offer now instead of at its end date and marks it done, which lets crew
        // offers begin.
        StoreOffersManager.Instance?.StarterPackAcquired();
        List<IGameReward> rewards = [new CrewMemberReward(member), new HardCurrencyReward(IAPManager.StarterPackHardCurrencyBonus, false), new SoftCurrencyReward(StarterPackSoftCurrencyBonus)];
        rewards.AddRange(boosters.Select(type => new BoosterReward(type, 3)));
        RewardClaimWindow.Show(rewards);
        // Has to follow StarterPackAcquired: while the timed offer is active, GetNextCyclingOffer
        // would return ActiveOffer.
        StoreOffersManager.Instance?.SetupNextCyclingOffer();
    }

    /// <summary>
    /// Eight types at 3 each make 24 boosters. The grant and the list for the window both read this
    /// array, so a change here reaches both.
    /// </summary>
    static readonly BoosterReward.BoosterType[] StarterBoosters =
    [
        BoosterReward.BoosterType.CollectingRate, BoosterReward.BoosterType.Turbo, BoosterReward.BoosterType.Processing,
        BoosterReward.BoosterType.Printing, BoosterReward.BoosterType.TimeSkip, BoosterReward.BoosterType.CashDonation,
        BoosterReward.BoosterType.ChargeBatteries, BoosterReward.BoosterType.CallDeliveryMan,
    ];

    /// <summary>Sold every time it is bought.</summary>
    public void HandleCrewPackPurchase()
    {
        CrewManager.Instance?.AddHighTierSummon(3);
        CurrencyManager.Instance.AddHardCurrency(IAPManager.CrewPackHardCurrencyBonus, true);
        LevelingManager.Instance?.AddBooks(IAPManager.CrewPackBooksBonus);
        // Ends the running crew offer and holds the next one back for 24 hours.
        StoreOffersManager.Instance?.CrewPackAcquired();
        RewardClaimWindow.Show([new SummonTicketReward(SummonTicketReward.TicketType.High, 3), new HardCurrencyReward(IAPManager.CrewPackHardCurrencyBonus, false), new BookReward(IAPManager.CrewPackBooksBonus)]);
    }

    public void HandleDeveloperAppreciationPackPurchase()
    {
        if (DeveloperAppreciationPackOwned) return;
        DeveloperAppreciationPackOwned = true;
        ProductionManager.Instance?.AcquireDeveloperAppreciationPackSlots();
        DeveloperAppreciationPackManager.Instance?.PackAcquired();
        RewardClaimWindow.Show([new StoreReward(StoreReward.StoreRewardType.PremiumRecyclingSlot), new StoreReward(StoreReward.StoreRewardType.PremiumPrintingSlot)]);
    }

    /// <summary>
    /// Some saved names differ from what they hold: StarterPackBought is the oceanic workshop,
    /// GreenEarthPackBought the ecology workshop and NewbiePackBought the starter pack.
    /// ApplySaveState uses the same pairs, so change both sides together or a player gets the wrong
    /// pack.
    /// </summary>
    public object GetSaveState() => new StoreManagerSaveState
    {
        RemoveAdsPackBought = RemoveAdsPackOwned,
        StarterPackBought = OceanicWorkshopPackOwned,
        GreenEarthPackBought = EcologyWorkshopPackOwned,
        NewbiePackBought = StarterPackOwned,
        DeveloperAppreciationPackBought = DeveloperAppreciationPackOwned,
        AdHardCurrencyOfferClaimed = AdHardCurrencyOfferClaimed,
        AdBooksOfferClaimed = AdBooksOfferClaimed,
        FreeChestOfferClaimed = FreeChestOfferClaimed,
        LastAdBronzeChestOfferClaimTime = LastAdBronzeChestOfferClaimTime,
        TransactionIds = _transactionIds,
        LastStarterPackPriceUpdate = LastStarterPackPriceUpdate,
        StarterPackSoftCurrencyBonus = StarterPackSoftCurrencyBonus,
    };

    public void ApplySaveState(object? saveStateObject)
    {
        if (saveStateObject is not StoreManagerSaveState state) return;
        RemoveAdsPackOwned = state.RemoveAdsPackBought;
        // Restoring the flag is not all: the good boss manager is told as well, just as on
        // purchase.
        if (RemoveAdsPackOwned) GoodBossAdManager.Instance?.RemoveAds();
        OceanicWorkshopPackOwned = state.StarterPackBought;
        EcologyWorkshopPackOwned = state.GreenEarthPackBought;
        StarterPackOwned = state.NewbiePackBought;
        DeveloperAppreciationPackOwned = state.DeveloperAppreciationPackBought;
        LastAdBronzeChestOfferClaimTime = state.LastAdBronzeChestOfferClaimTime;
        StarterPackSoftCurrencyBonus = state.StarterPackSoftCurrencyBonus;
        LastStarterPackPriceUpdate = state.LastStarterPackPriceUpdate;
        // A reset that is due wins over the saved flags; without a ResetManager the saved flags
        // are used. The advert chest's claim time is restored either way.
        if (ResetManager.Instance is { ShouldResetDaily: true }) ResetAdOffers();
        else
        {
            AdHardCurrencyOfferClaimed = state.AdHardCurrencyOfferClaimed;
            AdBooksOfferClaimed = state.AdBooksOfferClaimed;
            FreeChestOfferClaimed = state.FreeChestOfferClaimed;
        }
        // Rebuilt with ordinal comparison, so ids have to match exactly. A null or empty
        // collection leaves the current ids in place.
        if (state.TransactionIds is { Count: > 0 } ids) _transactionIds = new HashSet<string>(ids, StringComparer.Ordinal);
        GamePlaneMenu.Instance?.UpdateStoreButton();
    }
}
