/*
 * Builds the crew offer on the shared offer frame and hands the created labels to the window,
 * whose FillTexts writes into them later. Parts are added to the body in call order: picture,
 * value banner, two tile rows, timer.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Store.Offers.OfferWindowLayout;

namespace Tidewright.Game.Store.Offers;

public sealed partial class CrewPackOfferWindow
{
    /// <summary>Three academy tickets in a row, droplets and books under them, and the day it lasts.</summary>
    public static GameObject Build()
    {
        var window = new CrewPackOfferWindow();
        var popup = Frame(window, nameof(CrewPackOfferWindow), "store_pack_crew");
        window.headerText = popup.Title.Label;
        window.valueText = ValueBanner(popup.Body).Label;
        var texts = RewardRows(popup.Body,
            [("crew_high_tier", "Ticket"), ("crew_high_tier", "Ticket"), ("crew_high_tier", "Ticket")],
            [("hard_currency_shaded", "HardCurrency"), ("book_shaded", "Books")]);
        // The labels come back flat, in row order: 0 to 2 are the tickets, 3 the droplets, 4 the
        // books.
        window.ticketTexts = texts[..3];
        (window.hardCurrencyText, window.booksText) = (texts[3], texts[4]);
        window.timerText = Timer(popup.Body).Label;
        return popup.GameObject;
    }
}
