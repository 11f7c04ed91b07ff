namespace Tidewright.Game.Store.Ads;

/// <summary>The rewarded adverts the player starts from a button.</summary>
public enum NonTimedAd
{
    StoreHardCurrencyOffer = 0,
    StoreBooksOffer = 1,
    StoreChestOffer = 2,
    ChargeBatteriesBooster = 3,
    AwayBonus = 4,
    DeliveryManNegotiationAd = 5,
    DeliveryManTimeExtentionAd = 6,
}
