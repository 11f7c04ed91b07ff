using System.Numerics;

namespace Tidewright.Game.Store.Packs;

/// <summary>Packs owned, the daily offers and the purchase transaction ids. The two Free* flags only come from old files.</summary>
[Serializable]
public sealed class StoreManagerSaveState
{
    public bool RemoveAdsPackBought;
    public bool StarterPackBought;
    public bool GreenEarthPackBought;
    public bool NewbiePackBought;
    public bool DeveloperAppreciationPackBought;
    public bool FreeHardCurrencyOfferClaimed;
    public bool FreeBooksOfferClaimed;
    public bool AdHardCurrencyOfferClaimed;
    public bool AdBooksOfferClaimed;
    public bool FreeChestOfferClaimed;
    public DateTime? LastAdBronzeChestOfferClaimTime;
    public HashSet<string>? TransactionIds;
    public DateTime LastStarterPackPriceUpdate;
    public BigInteger StarterPackSoftCurrencyBonus;
}
