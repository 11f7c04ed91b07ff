/*
 * Passes a new window, its name and its picture to the Build overload that assembles it.
 */
using Tidewright.Engine.Scenes;

namespace Tidewright.Game.Store.Offers;

public sealed partial class OceanicWorkshopOfferWindow
{
    public static GameObject Build() => Build(new OceanicWorkshopOfferWindow(), nameof(OceanicWorkshopOfferWindow), "oceanic_workshop_icon");
}
