namespace Tidewright.Game.Store.Offers;

/// <summary>What the cycling offer button shows.</summary>
public enum StoreOffer
{
    None = 0,

    /// <summary>A timed offer runs; the cycling button stays hidden.</summary>
    ActiveOffer = 1,
    RemoveAds = 2,
    ZedEzur = 3,
    OceanicWorkshop = 4,
    EcologyWorkshop = 5,
}
