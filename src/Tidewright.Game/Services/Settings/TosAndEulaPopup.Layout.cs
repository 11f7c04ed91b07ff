/*
 * Assembles the consent window and ties it to its component. Build creates the component first,
 * because the buttons bind to its methods, and then stores the window's labels in its fields.
 * Those labels are built empty; the component's Start puts the translated texts in.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Services.Settings;

public sealed partial class TosAndEulaPopup
{
    /// <summary>The clause, the two documents side by side, and the play button; no way past it but agreeing.</summary>
    public static GameObject Build()
    {
        var popup = new TosAndEulaPopup();
        var window = Popup(nameof(TosAndEulaPopup), popup);
        window.Overlay.RaycastTarget = true;
        // The overlay keeps catching taps as a raycast target, but with its blocker's click
        // listeners removed a tap beside the window no longer triggers them, which leaves the play
        // button as the way on.
        if (window.Overlay.GameObject.GetComponent<Framework.Menus.Overlayblocker>() is { } blocker) blocker.ClickHandler.RemoveAllListeners();
        var clause = Paragraph(Theme.Text.Body).Named("AgreeClause");
        var terms = Button("", Theme.Buttons.Blue, "TermsOfService").Grow();
        var privacy = Button("", Theme.Buttons.Blue, "PrivacyPolicy").Grow();
        terms.OnClick(popup.OpenTermsOfService);
        privacy.OnClick(popup.OpenPrivacyPolicy);
        var play = Button("", Theme.Buttons.Green, "PlayButton").Width(Theme.Metrics.WideButtonWidth);
        play.OnClick(popup.Play);
        window.Body.GameObject.With(clause, Row(terms, privacy).Height(Theme.Metrics.ButtonHeight));
        window.Buttons.GameObject.With(play);

        popup.TermsOfServiceHeaderText = window.Title.Label;
        popup.AgreeClauseText = clause.Label;
        popup.TermsOfServiceButtonText = terms.Label;
        popup.PrivacyPolicyButtonText = privacy.Label;
        popup.PlayButtonText = play.Label;
        return window;
    }
}
