/*
 * Builds the granted-reward window from the claim frame, which also sets the backdrop and card
 * used by the payout, and adds one wide claim button whose caption Start translates.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Store.Ads.Windows;

public sealed partial class CurrencyGrantedPopup
{
    public static GameObject Build()
    {
        var popup = new CurrencyGrantedPopup();
        var window = ClaimFrame(popup, nameof(CurrencyGrantedPopup));
        var claim = Button("", Theme.Buttons.Green, "ClaimButton").Width(Theme.Metrics.WideButtonWidth);
        window.Buttons.GameObject.Add(claim);
        popup.claimButton = claim.Button;
        popup.claimButtonText = claim.Label;
        return window.GameObject;
    }
}
