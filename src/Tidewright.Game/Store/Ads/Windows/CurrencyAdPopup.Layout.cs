/*
 * Builds the currency ad window on the shared reward frame, adds the discard and watch buttons and
 * the banner, and stores them in the popup's properties. The popup's Start later fills in the
 * texts, attaches the clicks and decides whether discard is visible.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;
using static Tidewright.Game.Store.Ads.Windows.AdWindowLayout;

namespace Tidewright.Game.Store.Ads.Windows;

public sealed partial class CurrencyAdPopup
{
    /// <summary>The reward and the experience side by side; discard and watch under them; the no-ads strip below.</summary>
    public static GameObject Build()
    {
        var popup = new CurrencyAdPopup();
        var window = RewardFrame(popup, nameof(CurrencyAdPopup));
        var discard = Button("", Theme.Buttons.Grey, "DiscardButton").Width(Theme.Metrics.WideButtonWidth * 0.8f);
        var (watch, watchButton) = WatchButton();
        window.Buttons.GameObject.With(discard, watch);
        popup.discardButton = discard.Button;
        // Kept apart from the button because Start translates the caption through this label.
        popup.discardButtonText = discard.Label;
        popup.adWatchButton = watchButton;
        popup.noAdsUnderBanner = Banner(window);
        return window.GameObject;
    }
}
