/*
 * Builds the window that asks whether the player enjoys the game and ties it to a new
 * RateAppPopup. The buttons call the popup's handlers, and the labels are handed to its fields so
 * that its Start can fill in the translated texts.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Services.Social;

public sealed partial class RateAppPopup
{
    /// <summary>A row of stars over the question; yes and no side by side, later below them.</summary>
    public static GameObject Build()
    {
        var popup = new RateAppPopup();
        var window = Popup(nameof(RateAppPopup), popup);
        var description = Paragraph(Theme.Text.Body).Named("Description");
        var no = Button("", Theme.Buttons.Blue, "NoButton").Grow();
        var yes = Button("", Theme.Buttons.Green, "YesButton").Grow();
        var later = Button("", Theme.Buttons.Grey, "LaterButton").Height(Theme.Metrics.ButtonHeight);
        no.OnClick(popup.Disliked);
        yes.OnClick(popup.Liked);
        later.OnClick(popup.Postpone);
        window.Body.GameObject.With(SocialParts.Picture("icon_rate_stars"), description, later);
        window.Buttons.GameObject.With(no, yes);

        // The buttons are created with empty text, so a label not handed over here would stay
        // blank.
        popup._header = window.Title.Label;
        popup._description = description.Label;
        popup._yesText = yes.Label;
        popup._noText = no.Label;
        popup._laterText = later.Label;
        return window;
    }
}
