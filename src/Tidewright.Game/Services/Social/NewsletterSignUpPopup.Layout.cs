/*
 * Assembles the newsletter window and hands its controls to a new NewsletterSignUpPopup. Only the
 * agreement switch gets its click handler here; the sign-up, close and privacy buttons get theirs
 * in the component's Start. Start also writes most of the texts, apart from the two button labels
 * translated below.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Services.Social;

public sealed partial class NewsletterSignUpPopup
{
    /// <summary>
    /// An envelope over the offer and its reward, the address field, the agreement switch with its text and the
    /// privacy link, then close and sign up.
    /// </summary>
    public static GameObject Build()
    {
        var popup = new NewsletterSignUpPopup();
        var window = Popup(nameof(NewsletterSignUpPopup), popup);
        var description = Paragraph(Theme.Text.Body).Named("Description");
        var (rewardCard, reward) = SocialParts.Reward();
        var email = TextInput().Named("EmailInput");
        email.Field.CharacterLimit = 254;

        var slider = SliderSwitch("AgreementSlider");
        // The switch is a slider that has to react to a tap, so its box is made a raycast target
        // and a button is added to it. That button calls ToggleTheToggle, which moves the slider
        // and changes its fill.
        slider.GameObject.GetComponent<ShapeBox>()!.RaycastTarget = true;
        var sliderButton = slider.GameObject.AddComponent(new Tidewright.Engine.Ui.Controls.Button());
        sliderButton.OnClick.AddListener(popup.ToggleTheToggle);
        var agreement = Paragraph(Theme.Text.Label, "", Tidewright.Engine.Text.TextAlign.Left).Named("Agreement").Grow();
        // Translated on the spot, as is the close button's label, because the component keeps only
        // the Button of these two and could not set their text later.
        var link = Button(Texts.Translate("agree:window:button:pp:label"), Theme.Buttons.Blue, "AgreementLink")
            .Height(Theme.Metrics.ButtonHeight * 0.8f).Width(Theme.Metrics.PriceButtonWidth);
        var agreementRow = Row(slider, agreement).Named("AgreementRow");
        var linkRow = Row(Space(), link).Named("AgreementLinkRow").Height(Theme.Metrics.ButtonHeight * 0.8f);

        var close = Button(Texts.Translate("button:close"), Theme.Buttons.Blue, "CloseButton").Grow();
        var signUp = Button("", Theme.Buttons.Green, "SignUpButton").Grow();
        window.Body.GameObject.With(SocialParts.Picture("icon_newsletter"), description, rewardCard, email, agreementRow, linkRow);
        window.Buttons.GameObject.With(close, signUp);

        popup._header = window.Title.Label;
        popup._description = description.Label;
        popup._rewardText = reward.Label;
        popup._emailInputField = email.Field;
        popup._emailText = email.Text;
        popup._emailPlaceholder = email.Placeholder;
        // ShowAgreement needs both parts of the switch: the slider for its position and the box
        // for its green or grey fill.
        popup._agreementSlider = slider.Slider;
        popup._agreementBackground = slider.GameObject.GetComponent<ShapeBox>();
        popup._agreementText = agreement.Label;
        popup._agreementLinkButton = link.Button;
        popup._closeButton = close.Button;
        popup._signUpButton = signUp.Button;
        popup._signUpText = signUp.Label;
        return window;
    }
}
