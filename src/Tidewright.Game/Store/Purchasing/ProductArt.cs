/*
 * Links store product ids to sprite names, with one general picture for an id that has no entry.
 */
namespace Tidewright.Game.Store.Purchasing;

/// <summary>The picture of each product, by product id.</summary>
public static class ProductArt
{
    /// <summary>
    /// The keys repeat the ids of the IAPManager catalogue, so a new product needs its entry here
    /// as well. Letter case is ignored, as in IAPProduct.IsMatch.
    /// </summary>
    static readonly Dictionary<string, string> Sprites = new(StringComparer.OrdinalIgnoreCase)
    {
        ["books_450"] = "store_books_450",
        ["books_2000"] = "store_books_2000",
        ["droplets_200"] = "store_droplets_200",
        ["droplets_450"] = "store_droplets_450",
        ["droplets_1000"] = "store_droplets_1000",
        ["droplets_2500"] = "store_droplets_2500",
        ["droplets_6000"] = "store_droplets_6000",
        ["zedezur"] = "zedezur_icon",
        ["starter_pack"] = "oceanic_workshop_icon",
        ["remove_ads_pack"] = "store_pack_noads",
        ["green_earth_pack"] = "ecology_workshop_icon",
        ["newbie_pack_default_price"] = "store_pack_starter",
        ["newbie_pack"] = "store_pack_starter",
        ["crew_pack"] = "store_pack_crew",
        ["boosted_crafting_slots"] = "icon_premium_recycling_slot",
    };

    /// <summary>
    /// Both starter pack ids share one picture, so the 15 entries give 14 names. The fallback of
    /// For is not among them.
    /// </summary>
    public static IEnumerable<string> All => Sprites.Values.Distinct();

    public static string For(string productId) => Sprites.TryGetValue(productId, out var sprite) ? sprite : "hard_currency_shaded";
}
