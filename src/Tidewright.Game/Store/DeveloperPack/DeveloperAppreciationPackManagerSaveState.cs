/*
 * Carries the offer's three fields between the manager's GetSaveState and ApplySaveState.
 */
namespace Tidewright.Game.Store.DeveloperPack;

/// <summary>The developer appreciation offer.</summary>
[Serializable]
public sealed class DeveloperAppreciationPackManagerSaveState
{
    public DateTime OfferEndDate;
    public bool OfferActive;
    public bool OfferDone;
}
