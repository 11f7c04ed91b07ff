/*
 * Runs one timed store offer at a time as a small state machine and picks what the generic offer
 * button shows. Research, reward, task and daily reset events start the starter offer or arm and
 * disarm the crew offer. A check about once a second, and each load of a save, compares the clock
 * with the stored end dates, ends or starts offers and shows or hides the two buttons. The event
 * subscriptions begin after LoadGame because they depend on the restored _starterPackOfferDone.
 * StoreManager calls in after purchases, which ends a timed offer early or moves the cycling
 * button on.
 */
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Goals.Rewards;
using Tidewright.Game.Goals.Tasks;
using Tidewright.Game.Progression.Research;
using Tidewright.Game.SaveGame;
using Tidewright.Game.SaveGame.Clocks;
using Tidewright.Game.Store.Packs;
using Tidewright.Game.Store.Purchasing;

namespace Tidewright.Game.Store.Offers;

/// <summary>
/// The store's two one-day offers and the cycling offer button. The starter offer runs once, for 24 hours, when 3D
/// printing is researched; the crew offer runs for 24 hours after the first daily task of a day once the starter
/// offer is over, at most every 48 hours. While neither runs the cycling button advertises a permanent product the
/// player does not own yet. Offer dates are UTC.
/// </summary>
public sealed class StoreOffersManager(TimeProvider clock) : Singleton<StoreOffersManager>, ISaveStateProvider
{
    /// <summary>
    /// The numbers go into the save state as integers, so they must stay as they are. Zero is not a
    /// member, so a save without a value loads as None through the Enum.IsDefined check.
    /// </summary>
    public enum AvailableOffer
    {
        None = 1,
        StarterPack = 2,
        CrewPack = 3,
    }

    public const string StarterPackResearchId = "3dprinting";
    /// <summary>
    /// Has to stay a const: DailyTaskFinished uses it inside a property pattern, which accepts
    /// constants alone.
    /// </summary>
    public const string CrewPackTaskId = "daily:task:0";

    public static readonly TimeSpan CrewOfferCooldownTime = TimeSpan.FromHours(24);
    public static readonly TimeSpan OfferDuration = TimeSpan.FromHours(24);

    public StoreOfferButton? starterPackButton { get; set; }
    public StoreOfferButton? crewPackButton { get; set; }
    public GenericOfferButton? genericOfferButton { get; set; }

    AvailableOffer _currentlyAvailableOffer = AvailableOffer.None;
    DateTime _offerEndDate = DateTime.MinValue;
    /// <summary>
    /// Earliest time for the next crew offer. It equals the end date for a starter offer and lies
    /// 24 hours after it for a crew offer.
    /// </summary>
    DateTime _offerCooldownEndDate = DateTime.MinValue;
    DateTime _lastCyclingOfferDisplayDate = DateTime.MinValue;
    StoreOffer _lastCyclingOffer = StoreOffer.None;
    /// <summary>
    /// Arms the crew offer; set by the daily task, cleared by the daily reset or when a crew offer
    /// runs out. Setting it starts nothing by itself: ValidateOfferDate reads it.
    /// </summary>
    bool _canShowCrewPackOffer;
    bool _starterPackOfferDone;
    float _checkTime;

    DateTime UtcNow => clock.GetUtcNow().UtcDateTime;

    public AvailableOffer CurrentlyAvailableOffer => _currentlyAvailableOffer;
    public DateTime OfferEndDate => _offerEndDate;
    public DateTime OfferCooldownEndDate => _offerCooldownEndDate;
    public StoreOffer LastCyclingOffer => _lastCyclingOffer;
    public bool CanShowCrewPackOffer => _canShowCrewPackOffer;
    public bool StarterPackOfferDone => _starterPackOfferDone;

    public bool StarterPackAvailable => _currentlyAvailableOffer == AvailableOffer.StarterPack;

    public bool CrewPackAvailable => _currentlyAvailableOffer == AvailableOffer.CrewPack;

    // The subscriptions depend on the saved offer state, so they wait for the loaded game.
    protected override void Awake() => EventBusManager.Subscribe(VoyenEventIds.LoadGame, OnGameLoaded);

    protected override void Start() => _checkTime = (float)Time.Time + 1f;

    void OnGameLoaded(VoyenEvent e)
    {
        // Removing this handler first keeps a second LoadGame event from subscribing the others
        // twice.
        EventBusManager.UnSubscribe(VoyenEventIds.LoadGame, OnGameLoaded);
        Subscribe();
    }

    void Subscribe()
    {
        // Once the starter offer is done its two triggers have nothing left to start, so they are
        // left out.
        if (!_starterPackOfferDone)
        {
            EventBusManager.Subscribe(VoyenEventIds.LevelUpRewardClaimed, LevelUpRewardClaimed);
            EventBusManager.Subscribe(VoyenEventIds.ResearchUnlocked, ResearchUnlocked);
        }
        EventBusManager.Subscribe(VoyenEventIds.TaskFinished, DailyTaskFinished);
        EventBusManager.Subscribe(VoyenEventIds.DailyTimeBasedReset, TimeResetEventHandler);
    }

    protected override void OnDestroy()
    {
        EventBusManager.UnSubscribe(VoyenEventIds.LoadGame, OnGameLoaded);
        EventBusManager.UnSubscribe(VoyenEventIds.LevelUpRewardClaimed, LevelUpRewardClaimed);
        EventBusManager.UnSubscribe(VoyenEventIds.ResearchUnlocked, ResearchUnlocked);
        EventBusManager.UnSubscribe(VoyenEventIds.TaskFinished, DailyTaskFinished);
        EventBusManager.UnSubscribe(VoyenEventIds.DailyTimeBasedReset, TimeResetEventHandler);
    }

    protected override void Update()
    {
        var now = (float)Time.Time;
        if (now <= _checkTime) return;
        // Until purchasing is initialised this check neither ends nor starts offers; _checkTime
        // still moves on, so the test repeats a second later.
        if (IAPManager.Instance?.IsInitialized == true)
        {
            ValidateOfferDate();
            UpdateVisuals();
        }
        _checkTime = now + 1f;
    }

    /// <summary>
    /// Pushes the next check a full second away from now, so calling it more often than that holds
    /// back expiry and button updates.
    /// </summary>
    public void ScheduleNextCheck() => _checkTime = (float)Time.Time + 1f;

    void ResearchUnlocked(VoyenEvent e)
    {
        if (e is ResearchUnlockedEvent { ResearchId: var id } && string.Equals(id, StarterPackResearchId, StringComparison.Ordinal))
            TriggerStarterPackOffer();
    }

    void LevelUpRewardClaimed(VoyenEvent e)
    {
        // Second way in for a player who already has the research: claiming a level-up reward
        // tries again, and the guard in TriggerStarterPackOffer stops a repeat.
        if (e is LevelUpRewardClaimedEvent && ResearchManager.Instance?.IsResearchAcquired(StarterPackResearchId) == true)
            TriggerStarterPackOffer();
    }

    void DailyTaskFinished(VoyenEvent e)
    {
        if (e is TaskFinishedEvent { TaskId: CrewPackTaskId }) _canShowCrewPackOffer = true;
    }

    void TimeResetEventHandler(VoyenEvent e)
    {
        // Disarms the next crew offer without ending a running one, which lasts until its own end
        // date.
        if (e is DailyTimeBasedResetEvent) _canShowCrewPackOffer = false;
    }

    void TriggerStarterPackOffer()
    {
        if (_currentlyAvailableOffer != AvailableOffer.None || StoreManager.Instance?.StarterPackOwned == true || _starterPackOfferDone) return;
        TriggerStarterPackOfferInternal();
    }

    void TriggerStarterPackOfferInternal()
    {
        _currentlyAvailableOffer = AvailableOffer.StarterPack;
        // Both dates share one value, so an armed crew offer can follow as soon as the starter
        // offer has ended, with no pause between.
        _offerEndDate = _offerCooldownEndDate = UtcNow + OfferDuration;
        StoreManager.Instance?.StarterPackTriggered();
    }

    void TriggerCrewPackOffer()
    {
        if (_currentlyAvailableOffer != AvailableOffer.None || !_starterPackOfferDone || UtcNow < _offerCooldownEndDate) return;
        TriggerCrewPackOfferInternal();
    }

    void TriggerCrewPackOfferInternal()
    {
        _currentlyAvailableOffer = AvailableOffer.CrewPack;
        _offerEndDate = UtcNow + OfferDuration;
        // Started Monday 10:00, the offer ends Tuesday 10:00 and the next can start from Wednesday
        // 10:00, 48 hours after the first.
        _offerCooldownEndDate = _offerEndDate + CrewOfferCooldownTime;
    }

    /// <summary>
    /// Skips the ownership, done and running-offer checks, so it replaces whatever offer is active
    /// and starts a new 24 hours.
    /// </summary>
    public void ForceStarterPack() => TriggerStarterPackOfferInternal();

    public void ForceCrewPack() => TriggerCrewPackOfferInternal();

    /// <summary>Ends a running offer whose day is over, then starts the crew offer when it may.</summary>
    internal void ValidateOfferDate()
    {
        // Ending comes before starting, because TriggerCrewPackOffer refuses while an offer is
        // active or the starter offer is not done. When the starter offer runs out with the crew
        // flag set, one call therefore closes it and opens the crew offer.
        if (_currentlyAvailableOffer != AvailableOffer.None && UtcNow > _offerEndDate)
        {
            // A crew offer that ran out needs a newly finished daily task to come back; a starter
            // offer is marked done, which opens the way for crew offers.
            if (_currentlyAvailableOffer == AvailableOffer.CrewPack) _canShowCrewPackOffer = false;
            else if (_currentlyAvailableOffer == AvailableOffer.StarterPack) _starterPackOfferDone = true;
            _currentlyAvailableOffer = AvailableOffer.None;
        }
        if (_canShowCrewPackOffer) TriggerCrewPackOffer();
    }

    public void StarterPackAcquired()
    {
        _currentlyAvailableOffer = AvailableOffer.None;
        _offerEndDate = _offerCooldownEndDate = UtcNow;
        _starterPackOfferDone = true;
    }

    /// <summary>The next crew offer waits a day after the purchase; the day's arming stays until the daily reset.</summary>
    public void CrewPackAcquired()
    {
        _currentlyAvailableOffer = AvailableOffer.None;
        _offerEndDate = UtcNow;
        _offerCooldownEndDate = UtcNow + TimeSpan.FromHours(24);
    }

    public void SetupNextCyclingOffer() => genericOfferButton?.ShowOffer(GetNextCyclingOffer());

    /// <summary>A permanent product was bought: the cycling button moves on when it was showing that one.</summary>
    public void SetupNextCyclingOfferIf(StoreOffer offerBought)
    {
        if (offerBought == _lastCyclingOffer) SetupNextCyclingOffer();
    }

    public StoreOffer GetNextCyclingOffer()
    {
        var player = PlayerLevelManager.Instance;
        // A first-rank player sees no offer before level 10; from rank 2 on the level no longer
        // matters.
        if (player is null || (player.PlayerRank == 1 && player.PlayerLevel < 10)) return StoreOffer.None;
        // A running timed offer takes the button without touching _lastCyclingOffer, so the ring
        // resumes where it stood once that offer ends.
        if (_currentlyAvailableOffer != AvailableOffer.None) return StoreOffer.ActiveOffer;
        var candidate = Next(_lastCyclingOffer);
        // One test fewer than the ring has members besides None: the offer shown last is not tested again.
        for (var i = 0; i < Enum.GetValues<StoreOffer>().Length - 2; i++)
        {
            if (Passes(candidate))
            {
                _lastCyclingOffer = candidate;
                _lastCyclingOfferDisplayDate = UtcNow;
                return candidate;
            }
            candidate = Next(candidate);
        }
        // Nothing passed. Next maps None to ActiveOffer, so the following call begins at the top
        // of the ring.
        _lastCyclingOffer = StoreOffer.None;
        return StoreOffer.None;
    }

    /// <summary>
    /// Ring order of the cycling button; EcologyWorkshop and None both fall to the default arm and
    /// lead back to ActiveOffer.
    /// </summary>
    static StoreOffer Next(StoreOffer offer) => offer switch
    {
        StoreOffer.ActiveOffer => StoreOffer.RemoveAds,
        StoreOffer.RemoveAds => StoreOffer.ZedEzur,
        StoreOffer.ZedEzur => StoreOffer.OceanicWorkshop,
        StoreOffer.OceanicWorkshop => StoreOffer.EcologyWorkshop,
        _ => StoreOffer.ActiveOffer,
    };

    bool Passes(StoreOffer offer)
    {
        // Comparing with != true makes a missing manager count as not owned, so the product is
        // still offered.
        var store = StoreManager.Instance;
        return offer switch
        {
            StoreOffer.ActiveOffer => _currentlyAvailableOffer != AvailableOffer.None,
            StoreOffer.RemoveAds => store?.RemoveAdsPackOwned != true,
            StoreOffer.ZedEzur => PlayerLevelManager.Instance?.ZedEzurUnlocked != true,
            StoreOffer.OceanicWorkshop => store?.OceanicWorkshopPackOwned != true,
            StoreOffer.EcologyWorkshop => store?.EcologyWorkshopPackOwned != true,
            _ => false,
        };
    }

    public string GetTimeLeftOnCurrentOfferFormatted() =>
        _currentlyAvailableOffer == AvailableOffer.None ? "00h 00m" : OfferCountdown.Format(_offerEndDate - UtcNow);

    /// <summary>The debug time skip: the offer dates that were ever set move back.</summary>
    public void SkipTime(float awaySeconds)
    {
        // DateTime.MinValue stands for never set; subtracting from it would throw an
        // ArgumentOutOfRangeException.
        if (_offerEndDate != DateTime.MinValue) _offerEndDate -= TimeSpan.FromSeconds(awaySeconds);
        if (_offerCooldownEndDate != DateTime.MinValue) _offerCooldownEndDate -= TimeSpan.FromSeconds(awaySeconds);
    }

    public void EnsureHidden(AvailableOffer offer)
    {
        if (offer == AvailableOffer.StarterPack) starterPackButton?.Hide();
        else if (offer == AvailableOffer.CrewPack) crewPackButton?.Hide();
    }

    public void EnsureVisibleAndUpdate(AvailableOffer offer)
    {
        if (offer == AvailableOffer.StarterPack) starterPackButton?.ShowAndUpdate(GetTimeLeftOnCurrentOfferFormatted());
        else if (offer == AvailableOffer.CrewPack) crewPackButton?.ShowAndUpdate(GetTimeLeftOnCurrentOfferFormatted());
    }

    void UpdateVisuals()
    {
        switch (_currentlyAvailableOffer)
        {
            case AvailableOffer.StarterPack:
                crewPackButton?.Hide();
                EnsureVisibleAndUpdate(AvailableOffer.StarterPack);
                break;
            case AvailableOffer.CrewPack:
                starterPackButton?.Hide();
                EnsureVisibleAndUpdate(AvailableOffer.CrewPack);
                break;
            default:
                starterPackButton?.Hide();
                crewPackButton?.Hide();
                break;
        }
    }

    public object GetSaveState() => new StoreOffersManagerSaveState
    {
        CurrentlyAvailableOffer = (int)_currentlyAvailableOffer,
        OfferEndDate = _offerEndDate,
        OfferCooldownEndDate = _offerCooldownEndDate,
        CanShowCrewPackOffer = _canShowCrewPackOffer,
        NewbieOfferPackDone = _starterPackOfferDone,
        LastCyclingOffer = (int)_lastCyclingOffer,
        LastCyclingOfferDisplayDate = _lastCyclingOfferDisplayDate,
    };

    public void ApplySaveState(object? saveStateObject)
    {
        if (saveStateObject is not StoreOffersManagerSaveState state) return;
        _currentlyAvailableOffer = Enum.IsDefined((AvailableOffer)state.CurrentlyAvailableOffer) ? (AvailableOffer)state.CurrentlyAvailableOffer : AvailableOffer.None;
        _lastCyclingOffer = Enum.IsDefined((StoreOffer)state.LastCyclingOffer) ? (StoreOffer)state.LastCyclingOffer : StoreOffer.None;
        _offerEndDate = state.OfferEndDate;
        _offerCooldownEndDate = state.OfferCooldownEndDate;
        _starterPackOfferDone = state.NewbieOfferPackDone;
        _lastCyclingOfferDisplayDate = state.LastCyclingOfferDisplayDate;
        // With a daily reset due, the saved arming belongs to a past day and is not restored; the
        // field keeps the value it has.
        if (ResetManager.Instance is not { ShouldResetDaily: true }) _canShowCrewPackOffer = state.CanShowCrewPackOffer;
        // Needs the fields above in place: an offer that ran out while the game was closed ends
        // here, and the buttons then show the result.
        ValidateOfferDate();
        UpdateVisuals();
    }
}
