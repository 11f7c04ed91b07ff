/*
 * Describes the oceanic workshop offer as data for its base window: the product to sell and the
 * pack to show.
 */
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Store.Purchasing;

namespace Tidewright.Game.Store.Offers;

/// <summary>The oceanic workshop.</summary>
[MenuTemplate(Key)]
public sealed partial class OceanicWorkshopOfferWindow : WorkshopOfferWindow
{
    public const string Key = "UI/Menu/Store/OceanicWorkshopOfferWindow";

    public static void Show() => MenuUtils.LoadMenu(Key);

    protected override IAPManager.IAPProduct Product => IAPManager.OceanicWorkshopPack;

    /// <summary>
    /// Created once per window. The amounts are plain strings without an x or a unit, and the title
    /// is a translation key.
    /// </summary>
    protected override Pack Grants { get; } = new("shop:special:offer:1:title", CollectingRate: "2", ShipSpeed: "1.5", Cargo: "1.5", Droplets: "600");
}
