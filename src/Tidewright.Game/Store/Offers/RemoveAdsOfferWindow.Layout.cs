/*
 * Builds the no-ads offer on the shared frame, with the description between the picture and one
 * row of two tiles. The labels are stored on the window empty, for FillTexts to write later.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Store.Offers.OfferWindowLayout;

namespace Tidewright.Game.Store.Offers;

public sealed partial class RemoveAdsOfferWindow
{
    public static GameObject Build()
    {
        var window = new RemoveAdsOfferWindow();
        var popup = Frame(window, nameof(RemoveAdsOfferWindow), "store_pack_noads");
        window.headerText = popup.Title.Label;
        window.descriptionText = Line(popup.Body, Theme.Text.Body, "Description").Label;
        // The order of the tiles fixes the indexes below: 0 is the Good Boss, 1 the droplets.
        var texts = RewardRows(popup.Body, [("icon_booster_good_boss_full", "GoodBoss"), ("hard_currency_shaded", "HardCurrency")]);
        (window.goodBossText, window.hardCurrencyText) = (texts[0], texts[1]);
        return popup.GameObject;
    }
}
