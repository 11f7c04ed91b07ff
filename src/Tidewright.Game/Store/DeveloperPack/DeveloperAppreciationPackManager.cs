/*
 * Takes the pack's offer through its stages with two saved flags: neither set before the research,
 * _offerActive alone during the paid week, both once it is free to claim. After the game has
 * loaded, StartEventOrSubscribe resumes a saved offer, starts one, or waits for the research
 * event. Update then checks the end date about once a second and pushes the new text to the offer
 * button. PackAcquired clears _offerActive, which closes the offer.
 */
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Progression.Research;
using Tidewright.Game.SaveGame;
using Tidewright.Game.Services.Notifications;
using Tidewright.Game.Store.Offers;
using Tidewright.Game.Store.Packs;
using Tidewright.Game.Store.Purchasing;

namespace Tidewright.Game.Store.DeveloperPack;

/// <summary>
/// The developer appreciation pack, the two premium production slots: offered once special orders are researched,
/// for sale only during 7 days with a countdown on its button, and free to claim from its window after that.
/// </summary>
public sealed class DeveloperAppreciationPackManager(TimeProvider clock) : Singleton<DeveloperAppreciationPackManager>, ISaveStateProvider
{
    public const string UnlockingResearchId = "special_order";

    public static readonly TimeSpan OfferDuration = TimeSpan.FromDays(7);

    public DeveloperAppreciationPackOfferButton? offerButton { get; set; }

    /// <summary>
    /// In UTC, like the clock it is compared with; it has a meaning only once the offer has
    /// started.
    /// </summary>
    DateTime _offerEndDate = DateTime.MinValue;
    bool _offerActive;
    bool _offerDone;
    float _checkTime;
    /// <summary>
    /// Set when the pack is found owned and not cleared again, so Update stops for the rest of the
    /// session.
    /// </summary>
    bool _idle;

    DateTime UtcNow => clock.GetUtcNow().UtcDateTime;

    static bool Owned => StoreManager.Instance?.DeveloperAppreciationPackOwned == true;

    public bool OfferActive => _offerActive;
    public bool OfferDone => _offerDone;
    public DateTime OfferEndDate => _offerEndDate;

    /// <summary>
    /// _offerDone means the paid week is over, not that the offer is; _offerActive stays set until
    /// the pack is acquired.
    /// </summary>
    public bool CanClaimForFree => _offerActive && _offerDone;

    // The start step reads the saved offer and the acquired researches, so it waits for the loaded game.
    protected override void Awake() => EventBusManager.Subscribe(VoyenEventIds.LoadGame, OnGameLoaded);

    void OnGameLoaded(VoyenEvent e)
    {
        // The start step must run once, so the first load event ends the subscription.
        EventBusManager.UnSubscribe(VoyenEventIds.LoadGame, OnGameLoaded);
        StartEventOrSubscribe();
    }

    void StartEventOrSubscribe()
    {
        // A saved offer goes on with its own end date. Triggering again would restart the week and
        // schedule a second notification. If the week ran out while the game was closed, Update
        // finds that out.
        if (Owned || _offerDone || _offerActive)
        {
            UpdateVisuals();
            return;
        }
        if (ResearchManager.Instance?.IsResearchAcquired(UnlockingResearchId) == true) TriggerOffer();
        else EventBusManager.Subscribe(VoyenEventIds.ResearchUnlocked, OnResearchUnlocked);
        UpdateVisuals();
        ValidateOfferDate();
    }

    protected override void OnDestroy()
    {
        EventBusManager.UnSubscribe(VoyenEventIds.LoadGame, OnGameLoaded);
        EventBusManager.UnSubscribe(VoyenEventIds.ResearchUnlocked, OnResearchUnlocked);
    }

    void OnResearchUnlocked(VoyenEvent e)
    {
        if (e is not ResearchUnlockedEvent { ResearchId: UnlockingResearchId }) return;
        TriggerOffer();
        EventBusManager.UnSubscribe(VoyenEventIds.ResearchUnlocked, OnResearchUnlocked);
    }

    /// <summary>Runs once per save: nothing once the offer started, ended or the pack is owned.</summary>
    public void TriggerOffer()
    {
        if (Owned || _offerDone || _offerActive) return;
        TriggerOfferInternal();
    }

    public void ForcePack() => TriggerOffer();

    void TriggerOfferInternal()
    {
        _offerActive = true;
        // Fixes the end once, and the notification is scheduled for the same moment.
        _offerEndDate = UtcNow + OfferDuration;
        NotificationManager.Instance?.ScheduleDeveloperAppreciationPackNotification(_offerEndDate);
    }

    /// <summary>The store manager granted the pack, bought or claimed.</summary>
    public void PackAcquired()
    {
        // The store has to report the pack as owned before this call: only then does UpdateVisuals
        // hide the button and set _idle, whatever _offerDone says.
        _offerActive = false;
        UpdateVisuals();
        NotificationManager.Instance?.CancelDeveloperAppreciationPackNotification();
    }

    public string GetTimeLeftOnCurrentOfferFormatted()
    {
        // Empty without a running offer, the free caption once the week is over, and otherwise the
        // time left.
        if (Owned || !_offerActive) return "";
        if (_offerDone) return Texts.Translate("ad:window:watchad");
        return OfferCountdown.Format(_offerEndDate - UtcNow);
    }

    public void SkipTime(float awaySeconds)
    {
        // Time away is taken off the end date, so 3600 seconds bring the free claim an hour
        // closer. Only a running paid week is moved.
        if (!Owned && !_offerDone && _offerActive) _offerEndDate -= TimeSpan.FromSeconds(awaySeconds);
    }

    public void ScheduleNextCheck() => _checkTime = (float)Time.Time + 1f;

    protected override void Update()
    {
        if (_idle || Owned || _offerDone || !_offerActive) return;
        var now = (float)Time.Time;
        if (now <= _checkTime) return;
        // Until purchasing is initialised this neither ends the week nor redraws the button, but
        // the next check is still put off by a second.
        if (IAPManager.Instance?.IsInitialized == true)
        {
            ValidateOfferDate();
            UpdateVisuals();
        }
        _checkTime = now + 1f;
    }

    internal void ValidateOfferDate()
    {
        // Only the flag changes: _offerActive stays true, and the two together open the free
        // claim.
        if (!Owned && _offerActive && UtcNow > _offerEndDate) _offerDone = true;
    }

    void UpdateVisuals()
    {
        if (Owned)
        {
            offerButton?.Hide();
            // Nothing is left to count down until the game starts again.
            _idle = true;
            return;
        }
        // Hidden before the offer starts; afterwards the button shows the countdown or the free
        // caption.
        if (!_offerActive && !_offerDone) offerButton?.Hide();
        else offerButton?.ShowAndUpdate(GetTimeLeftOnCurrentOfferFormatted());
    }

    public object GetSaveState() => new DeveloperAppreciationPackManagerSaveState
    {
        OfferEndDate = _offerEndDate,
        OfferActive = _offerActive,
        OfferDone = _offerDone,
    };

    public void ApplySaveState(object? saveStateObject)
    {
        // Null or another type leaves the fields as they are, so a save without this offer starts
        // with none.
        if (saveStateObject is not DeveloperAppreciationPackManagerSaveState state) return;
        _offerEndDate = state.OfferEndDate;
        _offerActive = state.OfferActive;
        _offerDone = state.OfferDone;
    }
}
