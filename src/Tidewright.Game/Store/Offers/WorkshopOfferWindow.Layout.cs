/*
 * Builds the frame that workshop windows share and connects its labels to the window, so FillTexts
 * has somewhere to write.
 */
using Tidewright.Engine.Scenes;
using static Tidewright.Game.Store.Offers.OfferWindowLayout;

namespace Tidewright.Game.Store.Offers;

public abstract partial class WorkshopOfferWindow
{
    /// <summary>The workshop's picture over its three multipliers and its droplets.</summary>
    protected static GameObject Build(WorkshopOfferWindow window, string name, string picture)
    {
        var popup = Frame(window, name, picture);
        window.headerText = popup.Title.Label;
        // The labels come back in tile order, row by row: 0 to 2 are the multipliers and 3 the
        // droplets. Reordering the tiles means reordering the assignment below.
        var texts = RewardRows(popup.Body,
            [("icon_research_collecting", "CollectingRate"), ("icon_research_speed", "Speed"), ("icon_research_cargo", "Cargo")],
            [("hard_currency_shaded", "HardCurrency")]);
        (window.collectingRateText, window.speedText, window.cargoText, window.hardCurrencyText) = (texts[0], texts[1], texts[2], texts[3]);
        return popup.GameObject;
    }
}
