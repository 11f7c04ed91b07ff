using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Store.Purchasing;

namespace Tidewright.Game.Store.Offers;

/// <summary>The ecology workshop.</summary>
[MenuTemplate(Key)]
public sealed partial class EcologyWorkshopOfferWindow : WorkshopOfferWindow
{
    public const string Key = "UI/Menu/Store/EcologyWorkshopOfferWindow";

    public static void Show() => MenuUtils.LoadMenu(Key);

    protected override IAPManager.IAPProduct Product => IAPManager.EcologyWorkshopPack;

    protected override Pack Grants { get; } = new("shop:special:offer:2:title", CollectingRate: "4", ShipSpeed: "2.5", Cargo: "2.5", Droplets: "2000");
}
