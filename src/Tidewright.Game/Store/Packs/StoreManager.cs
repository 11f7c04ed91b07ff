using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Progression.Forest;

namespace Tidewright.Game.Store.Packs;

/// <summary>The packs bought in the store, as the economy sees them.</summary>
[ResetOnFullReload]
public sealed class StoreManager : Singleton<StoreManager>
{
    public bool OceanicWorkshopPackOwned { get; set; }

    public bool EcologyWorkshopPackOwned { get; set; }

    /// <summary>Rewarded placements grant without an ad, and the good boss runs for good.</summary>
    public bool RemoveAdsPackOwned { get; set; }

    /// <summary>Fraction added to every island's collecting rate: the workshops and the forest's current level.</summary>
    public float CollectingBonusModifier => Pack(1.0f, 3.0f) + (Forest?.CollectingBonus ?? 0f);

    public float SpeedBonusModifier => Pack(0.5f, 1.5f) + (Forest?.SpeedBonus ?? 0f);

    public float CargoBonusModifier => Pack(0.5f, 1.5f) + (Forest?.CargoBonus ?? 0f);

    // The row of the forest's level alone, not a sum over the levels below it.
    static ForestDataDefinition? Forest => ForestManager.Instance?.CurrentLevelData;

    float Pack(float oceanic, float ecology) =>
        (OceanicWorkshopPackOwned ? oceanic : 0f) + (EcologyWorkshopPackOwned ? ecology : 0f);
}
