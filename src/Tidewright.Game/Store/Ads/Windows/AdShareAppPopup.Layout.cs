/*
 * Builds the widgets of the share popup and hands its buttons and their labels to the component.
 * The captions are left empty because the popup's Start translates them and attaches the click
 * handlers, so a button not assigned here would stay blank and dead.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Store.Ads.Windows;

public sealed partial class AdShareAppPopup
{
    public static GameObject Build()
    {
        var popup = new AdShareAppPopup();
        var window = ClaimFrame(popup, nameof(AdShareAppPopup));
        var ok = Button("", Theme.Buttons.Green, "OkButton").Width(Theme.Metrics.WideButtonWidth * 0.9f);
        var share = Button("", Theme.Buttons.Blue, "ShareButton").Width(Theme.Metrics.WideButtonWidth * 0.9f);
        window.Buttons.GameObject.With(share, ok);
        popup.claimButton = ok.Button;
        popup.okButtonText = ok.Label;
        popup.shareButton = share.Button;
        popup.shareButtonText = share.Label;
        return window.GameObject;
    }
}
