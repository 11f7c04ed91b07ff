/*
 * Ties each button-started rewarded advert to its placement id, its analytics names and the
 * handler that pays for it. Show looks the placement up, hands its handler to
 * RewardedVideoAdManager as a callback and logs whether the request succeeded. The handler runs
 * later, when the reward is due, or inside the Show call when the manager grants without an
 * advert. The store and battery handlers change game state themselves and then ask for a save,
 * while the away-bonus and delivery-man handlers only dispatch an event and log. A new placement
 * needs an enum value, an arm in Find and a handler.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Features.DeliveryMan;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Services.Analytics;
using Tidewright.Game.Store.Ads.Windows;
using Tidewright.Game.Store.Packs;

namespace Tidewright.Game.Store.Ads;

/// <summary>
/// The placements without timers: each a request to the rewarded video service with its own id, its three analytics
/// events and its reward. Windows only name the placement; the reward comes only through its handler.
/// </summary>
[ResetOnFullReload]
public sealed class NonTimedAdsManager : Singleton<NonTimedAdsManager>
{
    /// <summary>
    /// Shown and Failed are the two possible outcomes of the request, logged by Show. The third
    /// analytics event, for the reward, is logged inside the Reward handler instead, so it appears
    /// only when the reward is really due.
    /// </summary>
    sealed record Placement(string Id, string Shown, string Failed, Action Reward);

    /// <summary>The game screen's charge-batteries advert button.</summary>
    public ChargeBatteriesAdButton? chargeBatteriesAdButton { get; set; }

    public static string PlacementId(NonTimedAd nonTimedAd) => Find(nonTimedAd).Id;

    /// <summary>
    /// Builds a fresh record on each call and runs nothing; Reward is only a reference to a static
    /// handler. An enum value without an arm here throws, so PlacementId and Show both fail at once
    /// for a placement that has not been set up.
    /// </summary>
    static Placement Find(NonTimedAd nonTimedAd) => nonTimedAd switch
    {
        NonTimedAd.StoreHardCurrencyOffer => new("store_hard_currency", AnalyticsEvents.StoreHcAdShown, AnalyticsEvents.StoreHcAdFailed, StoreHardCurrencyAdFinished),
        NonTimedAd.StoreBooksOffer => new("store_books", AnalyticsEvents.StoreBooksAdShown, AnalyticsEvents.StoreBooksAdFailed, StoreBooksAdFinished),
        NonTimedAd.StoreChestOffer => new("store_chest", AnalyticsEvents.StoreChestAdShown, AnalyticsEvents.StoreChestAdFailed, StoreChestAdFinished),
        NonTimedAd.ChargeBatteriesBooster => new("charge_batteries", AnalyticsEvents.ChargeBatteriesAdShown, AnalyticsEvents.ChargeBatteriesAdFailed, ChargeBatteriesBoosterAdFinished),
        NonTimedAd.AwayBonus => new("away_bonus", AnalyticsEvents.AwayBonusAdShown, AnalyticsEvents.AwayBonusAdFailed, AwayBonusAdFinished),
        NonTimedAd.DeliveryManNegotiationAd => new("special_order_negotiation", AnalyticsEvents.SoNegotiationAdShown, AnalyticsEvents.SoNegotiationAdFailed, DeliveryManNegotiationAdFinished),
        NonTimedAd.DeliveryManTimeExtentionAd => new("special_order_gossip", AnalyticsEvents.SoTimeExtentionAdShown, AnalyticsEvents.SoTimeExtentionAdFailed, DeliveryManTimeExtentionAdFinished),
        _ => throw new ArgumentOutOfRangeException(nameof(nonTimedAd), nonTimedAd, null),
    };

    /// <summary>True when the advert was started or the reward granted at once; nothing happened otherwise.</summary>
    public bool Show(NonTimedAd nonTimedAd)
    {
        var placement = Find(nonTimedAd);
        // The first argument is isFree, so these placements never use the free-ad path, though the
        // manager can still grant at once to a no-ads owner. A missing manager counts as not
        // shown.
        var shown = RewardedVideoAdManager.Instance?.Show(false, placement.Reward, placement.Id) ?? false;
        // On an immediate grant the handler has already run by now, so the rewarded event is
        // logged before the shown event. With a real advert that plays on after the call, the
        // shown event comes first.
        AnalyticsManager.Instance?.LogEvent(shown ? placement.Shown : placement.Failed);
        return shown;
    }

    /// <summary>
    /// Does nothing while no game screen has set its button.
    /// </summary>
    public void EnableChargeBatteriesAd() => chargeBatteriesAdButton?.EnableAdButton();

    static void StoreHardCurrencyAdFinished()
    {
        StoreManager.Instance?.AcquireAdHardCurrencyOffer();
        EventBusManager.Dispatch(new FreeOfferAdWatchedEvent(FreeOfferEventType.HardCurrency));
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.StoreHcAdRewarded);
        // The save comes last so that it holds the offer acquired above; asked for earlier, it
        // would store the state from before the grant.
        SaveGame();
    }

    static void StoreBooksAdFinished()
    {
        StoreManager.Instance?.AcquireAdBooksOffer();
        EventBusManager.Dispatch(new FreeOfferAdWatchedEvent(FreeOfferEventType.Books));
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.StoreBooksAdRewarded);
        SaveGame();
    }

    static void StoreChestAdFinished()
    {
        StoreManager.Instance?.AcquireAdChestOffer();
        EventBusManager.Dispatch(new FreeOfferAdWatchedEvent(FreeOfferEventType.Chest));
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.StoreChestAdRewarded);
        SaveGame();
    }

    /// <summary>The batteries' advert window opens, unless it is open already, so that the player sees the added charge.</summary>
    static void ChargeBatteriesBoosterAdFinished()
    {
        // The time is extended before the event goes out and before the popup opens, so both
        // listeners and window meet the new charge.
        BoosterManager.Instance?.ChargeBatteriesBooster.ExtendTimeByAdReward();
        EventBusManager.Dispatch(new BoosterAdWatchedEvent(BoosterAdEventType.ChargeBatteries));
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.ChargeBatteriesAdRewarded);
        SaveGame();
        // Windows that are no longer alive are skipped before their components are read, so a
        // popup that is closed but still listed does not stop a new one from opening.
        if (!GameMenuUIAssets.Instance.Opened.Any(w => w.IsAlive && w.GetComponent<ChargeBatteriesAdPopup>() is not null)) ChargeBatteriesAdPopup.Show();
    }

    /// <summary>The welcome-back window pays its bonus on the event.</summary>
    static void AwayBonusAdFinished()
    {
        // Nothing is paid or saved in this handler; whoever pays the bonus on the event also has
        // to see to the saving.
        EventBusManager.Dispatch(new AwayBonusAdWatchedEvent());
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.AwayBonusAdRewarded);
    }

    static void DeliveryManNegotiationAdFinished()
    {
        // The event type is what separates this advert from the time extension, which dispatches
        // the same event class. The handler changes no order itself and asks for no save.
        EventBusManager.Dispatch(new DeliveryManAdWatchedEvent(DeliveryManAdEventType.Negotiation));
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.SoNegotiationAdRewarded);
    }

    static void DeliveryManTimeExtentionAdFinished()
    {
        EventBusManager.Dispatch(new DeliveryManAdWatchedEvent(DeliveryManAdEventType.TimeExtention));
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.SoTimeExtentionAdRewarded);
    }

    static void SaveGame() => GameManager.Instance?.SaveGame();
}
