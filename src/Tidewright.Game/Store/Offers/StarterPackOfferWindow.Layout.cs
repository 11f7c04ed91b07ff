using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Store.Offers.OfferWindowLayout;

namespace Tidewright.Game.Store.Offers;

public sealed partial class StarterPackOfferWindow
{
    /// <summary>The pack over its worth and the day it lasts; a crew member, cash, droplets and boosters in tiles.</summary>
    public static GameObject Build()
    {
        var window = new StarterPackOfferWindow();
        var popup = Frame(window, nameof(StarterPackOfferWindow), "store_pack_starter");
        window.headerText = popup.Title.Label;
        window.subHeaderText = Line(popup.Body, Theme.Text.Heading, "SubHeader").Label;
        window.valueText = ValueBanner(popup.Body).Label;
        popup.Body.GameObject.Add(Tiles(
            Tile("crew_5_star", out var crew, "Crew"),
            Tile("soft_currency_shaded", out var cash, "SoftCurrency"),
            Tile("hard_currency_shaded", out var droplets, "HardCurrency")));
        popup.Body.GameObject.Add(Tiles(Tile("icon_booster_collecting_full", out var boosters, "Boosters")));
        window.crewText = crew;
        window.softCurrencyText = cash;
        window.hardCurrencyText = droplets;
        window.boostersText = boosters;
        window.timerText = Timer(popup.Body).Label;
        return popup.GameObject;
    }
}
