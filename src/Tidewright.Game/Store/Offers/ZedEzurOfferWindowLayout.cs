/*
 * Puts together the popup of a paid-track window and hands its labels to the window's properties.
 * The header label comes from the frame, followed by two text lines and two rows of four small
 * tiles. The window has its labels only after Build, so its texts are to be filled afterwards.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Store.Offers.OfferWindowLayout;

namespace Tidewright.Game.Store.Offers;

/// <summary>The paid track's frame: its badge, what is missing, and eight small tiles with the sums.</summary>
public static class ZedEzurOfferWindowLayout
{
    public static PopupView Build(ZedEzurOfferWindow window, string name)
    {
        var popup = Frame(window, name, "zedezur_icon");
        window.headerText = popup.Title.Label;
        window.subHeaderText = Line(popup.Body, Theme.Text.Heading, "SubHeader").Label;
        window.infoText = Line(popup.Body, Theme.Text.Body, "Info").Label;
        // The row height uses the same 0.75 as Small does for its tiles; change them together or
        // row and tiles no longer match.
        popup.Body.GameObject.Add(Tiles(
            Small("hard_currency_shaded", out var hc, "HardCurrency"),
            Small("book_shaded", out var books, "Books"),
            Small("icon_silver_key", out var silver, "SilverKeys"),
            Small("icon_gold_key", out var gold, "GoldKeys")).Height(Theme.Offers.TileHeight * 0.75f));
        popup.Body.GameObject.Add(Tiles(
            Small("crew_high_tier", out var tickets, "Tickets"),
            Small("crew_4_star", out var four, "FourStars"),
            Small("crew_5_star", out var five, "FiveStars"),
            Small("icon_booster_collecting_full", out var boosters, "Boosters")).Height(Theme.Offers.TileHeight * 0.75f));
        // A property cannot be passed as an out argument, so the labels go through locals first.
        window.hardCurrencyAmount = hc;
        window.booksAmount = books;
        window.silverKeysAmount = silver;
        window.goldKeysAmount = gold;
        window.ticketsAmount = tickets;
        window.fourStarsCrewMembersAmount = four;
        window.fiveStarsCrewMembersAmount = five;
        window.boostersAmount = boosters;
        return popup;
    }

    /// <summary>
    /// The box sets three quarters of the normal offer tile size, while the art goes down to 0.6 of
    /// its own.
    /// </summary>
    static GameObject Small(string art, out Engine.Text.TextLabel text, string name) =>
        new Box(Tile(art, out text, name, Theme.Offers.TileArt * 0.6f)).Size(Theme.Offers.TileWidth * 0.75f, Theme.Offers.TileHeight * 0.75f);
}
