/*
 * Builds the starter offer on the shared frame and stores its empty labels on the window for
 * FillTexts. The body is filled in call order: picture, subheader, value banner, a row of three
 * tiles, a row of one, then the timer. Moving a call moves that part on screen.
 */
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
        // Both rows return one flat array, so the single booster tile in the second row is index
        // 3; adding a tile before it shifts the indexes below.
        var texts = RewardRows(popup.Body,
            [("crew_5_star", "Crew"), ("soft_currency_shaded", "SoftCurrency"), ("hard_currency_shaded", "HardCurrency")],
            [("icon_booster_collecting_full", "Boosters")]);
        (window.crewText, window.softCurrencyText, window.hardCurrencyText, window.boostersText) = (texts[0], texts[1], texts[2], texts[3]);
        window.timerText = Timer(popup.Body).Label;
        return popup.GameObject;
    }
}
