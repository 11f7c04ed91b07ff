/*
 * Assembles the window that asks for a rating, around a new RateAppContinuationPopup. The later
 * button calls Postpone and the rate button RateUsCTA, and the labels are handed to the
 * component's fields.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Services.Social;

public sealed partial class RateAppContinuationPopup
{
    /// <summary>A heart over the request to rate; later and rate side by side.</summary>
    public static GameObject Build()
    {
        var popup = new RateAppContinuationPopup();
        var window = Popup(nameof(RateAppContinuationPopup), popup);
        var description = Paragraph(Theme.Text.Body).Named("Description");
        var later = Button("", Theme.Buttons.Blue, "LaterButton").Grow();
        var rate = Button("", Theme.Buttons.Green, "RateButton").Grow();
        later.OnClick(popup.Postpone);
        rate.OnClick(popup.RateUsCTA);
        window.Body.GameObject.With(SocialParts.Picture("icon_rate_heart"), description);
        window.Buttons.GameObject.With(later, rate);

        popup._header = window.Title.Label;
        popup._description = description.Label;
        // The yes text belongs to the rate button and the no text to the later button; swapping
        // them would put each wording on the button that does the opposite.
        popup._yesText = rate.Label;
        popup._noText = later.Label;
        return window;
    }
}
