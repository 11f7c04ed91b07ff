using Tidewright.Game.Framework.Singletons;

namespace Tidewright.Game.Store.Packs;

/// <summary>The packs bought in the store, as the economy sees them.</summary>
[ResetOnFullReload]
public sealed class StoreManager : Singleton<StoreManager>
{
    public bool OceanicWorkshopPackOwned { get; set; }

    public bool EcologyWorkshopPackOwned { get; set; }

    /// <summary>Rewarded placements grant without an ad, and the good boss runs for good.</summary>
    public bool RemoveAdsPackOwned { get; set; }

    // The forest adds its level's row to each of these once it has a level above 0.

    /// <summary>Fraction added to every island's collecting rate.</summary>
    public float CollectingBonusModifier => Pack(1.0f, 3.0f);

    public float SpeedBonusModifier => Pack(0.5f, 1.5f);

    public float CargoBonusModifier => Pack(0.5f, 1.5f);

    float Pack(float oceanic, float ecology) =>
        (OceanicWorkshopPackOwned ? oceanic : 0f) + (EcologyWorkshopPackOwned ? ecology : 0f);
}
