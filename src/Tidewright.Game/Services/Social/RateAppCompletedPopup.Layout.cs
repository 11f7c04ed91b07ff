/*
 * Assembles the thank-you window around a new RateAppCompletedPopup, whose Claim the single button
 * calls. The title, description and button labels are passed to the component, whose Start fills
 * them in.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Services.Social;

public sealed partial class RateAppCompletedPopup
{
    /// <summary>A gift over the thanks; one wide claim button with the droplets on it.</summary>
    public static GameObject Build()
    {
        var popup = new RateAppCompletedPopup();
        var window = Popup(nameof(RateAppCompletedPopup), popup);
        var description = Paragraph(Theme.Text.Body).Named("Description");
        var claim = Button("", Theme.Buttons.Green, "ClaimButton").Width(Theme.Metrics.WideButtonWidth).Height(Theme.Metrics.PriceButtonHeight);
        claim.OnClick(popup.Claim);
        // The button row gets the same height as the claim button, whose label takes two lines:
        // the claim text and, below it, the droplets.
        window.Buttons.Height(Theme.Metrics.PriceButtonHeight);
        window.Body.GameObject.With(SocialParts.Picture("icon_rate_gift"), description);
        window.Buttons.GameObject.With(claim);

        popup._header = window.Title.Label;
        popup._description = description.Label;
        popup._claimText = claim.Label;
        return window;
    }
}
