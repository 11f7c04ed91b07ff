/*
 * Builds the sign-in request and connects it to a new popup component. The close button works on
 * its own, while the login button goes through TryLogin, and Start fills the texts left empty
 * here.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.SaveGame.Cloud;

public sealed partial class PlayServicesRequiredPopup
{
    /// <summary>The service's picture over the request; not now and sign in side by side.</summary>
    public static GameObject Build()
    {
        var popup = new PlayServicesRequiredPopup();
        var window = Popup(nameof(PlayServicesRequiredPopup), popup);
        var content = Paragraph(Theme.Text.Body).Named("SubHeader");
        // This label is translated here because the component keeps no field for it that Start
        // could fill.
        var later = Button(Texts.Translate("button:close"), Theme.Buttons.Blue, "CloseButton").Grow();
        later.OnClick(() => GameUtils.CloseWindow(window, userInitiated: true));
        var login = Button("", Theme.Buttons.Green, "LoginButton").Grow();
        login.OnClick(popup.TryLogin);
        window.Body.GameObject.With(Services.Social.SocialParts.Picture("google_play_active"), content);
        window.Buttons.GameObject.With(later, login);

        popup.HeaderText = window.Title.Label;
        popup.SubHeaderText = content.Label;
        popup.LoginButtonText = login.Label;
        // TryLogin does nothing while this field is null, so the login button depends on this
        // assignment.
        popup.LoginButton = login.Button;
        return window;
    }
}
