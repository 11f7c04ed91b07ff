/*
 * Holds what StoreOffersManager saves and restores; the two offers are stored as enum numbers,
 * which the manager checks when loading.
 */
namespace Tidewright.Game.Store.Offers;

/// <summary>The timed offer cycle.</summary>
[Serializable]
public sealed class StoreOffersManagerSaveState
{
    public int CurrentlyAvailableOffer;
    public DateTime OfferEndDate;
    public DateTime OfferCooldownEndDate;
    public bool CanShowCrewPackOffer;
    public bool NewbieOfferPackDone;
    public int LastCyclingOffer;
    public DateTime LastCyclingOfferDisplayDate;
}
