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
        popup.Body.GameObject.Add(Tiles(
            Tile("crew_high_tier", out var first, "Ticket"),
            Tile("crew_high_tier", out var second, "Ticket"),
            Tile("crew_high_tier", out var third, "Ticket")));
        popup.Body.GameObject.Add(Tiles(
            Tile("hard_currency_shaded", out var droplets, "HardCurrency"),
            Tile("book_shaded", out var books, "Books")));
        window.ticketTexts = [first, second, third];
        window.hardCurrencyText = droplets;
        window.booksText = books;
        window.timerText = Timer(popup.Body).Label;
        return popup.GameObject;
    }
}
