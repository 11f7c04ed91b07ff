/*
 * Builds the window's object tree in code and hands its changing parts to the popup component.
 * Build creates two sections under one picture, each with its own button and badge, and stores the
 * labels, buttons, badges and sections in fields. Start, in the other half of the class, later
 * picks the section to show and fills in the texts, so captions begin empty here.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Services.Social;

public sealed partial class SpaceVantorPromoPopup
{
    /// <summary>The rocket over two sections, of which one shows: pre-registration with its reward, or the download.</summary>
    public static GameObject Build()
    {
        var popup = new SpaceVantorPromoPopup();
        var window = Popup(nameof(SpaceVantorPromoPopup), popup);

        var comingIn = Paragraph(Theme.Text.Body).Named("ComingIn");
        var (rewardCard, reward) = SocialParts.Reward();
        var preRegister = Button("", Theme.Buttons.Green, "PreRegisterButton").Width(Theme.Metrics.WideButtonWidth);
        var preRegisterBadge = BadgeWithMark(preRegister);
        var preRegistration = Column(Theme.Space.Large, comingIn, rewardCard, Centred(preRegister)).Named("PreRegistration");

        var releasedText = Paragraph(Theme.Text.Body).Named("Released");
        var download = Button("", Theme.Buttons.Green, "DownloadButton").Width(Theme.Metrics.WideButtonWidth);
        var downloadBadge = BadgeWithMark(download);
        var released = Column(Theme.Space.Large, releasedText, Centred(download)).Named("ReleasedSection");

        window.Body.GameObject.With(SocialParts.Picture("icon_promo_rocket"), preRegistration, released);
        // Each section carries its own button inside the body, so the window's shared button row
        // is switched off.
        window.Buttons.GameObject.SetActive(false);

        // Start skips a null field silently: a part left out of these assignments raises no error,
        // but keeps its empty text or its initial visibility.
        popup._header = window.Title.Label;
        popup._preRegistrationSection = preRegistration;
        popup._comingInText = comingIn.Label;
        popup._rewardText = reward.Label;
        popup._preRegistrationButton = preRegister.Button;
        popup._preRegistrationButtonText = preRegister.Label;
        popup._preRegistrationBadge = preRegisterBadge;
        popup._releasedSection = released;
        popup._releasedText = releasedText.Label;
        popup._releasedButton = download.Button;
        popup._releasedButtonText = download.Label;
        popup._releasedBadge = downloadBadge;
        return window;
    }

    /// <summary>
    /// Equal spacers on both sides keep the button in the middle of the row.
    /// </summary>
    static Box Centred(ButtonView button)
    {
        var row = Row(Space(), button, Space()).Height(Theme.Metrics.ButtonHeight);
        return row;
    }

    /// <summary>
    /// Returns the badge's own object, so that it can be hidden without hiding the button it sits
    /// on.
    /// </summary>
    static GameObject BadgeWithMark(ButtonView button)
    {
        return Badge(button.GameObject, Framework.Badges.ActivityStyle.Symbol).GameObject;
    }
}
