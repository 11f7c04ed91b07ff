/*
 * Builds the window by handing a new instance to the layout it shares with the last-chance window.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Ui.Kit;

namespace Tidewright.Game.Store.Offers;

public sealed partial class BuyZedEzurOfferWindow
{
    public static GameObject Build() => ZedEzurOfferWindowLayout.Build(new BuyZedEzurOfferWindow(), nameof(BuyZedEzurOfferWindow)).GameObject;
}
