/*
 * Runs the sign-in request that stands before the leaderboards. Show loads the window, Start fills
 * in its texts, and TryLogin starts an interactive sign-in whose callback closes the window and
 * opens the leaderboards if the player is then signed in.
 */
using Tidewright.Engine.Text;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Translations;

namespace Tidewright.Game.SaveGame.Cloud;

/// <summary>Asks the player to sign in to the game service before the leaderboards can show, and starts the sign-in.</summary>
[MenuTemplate(Key)]
public sealed partial class PlayServicesRequiredPopup : Component
{
    public const string Key = "UI/Menu/Popup/PlayServicesRequired";

    TextLabel? HeaderText;
    TextLabel? SubHeaderText;
    TextLabel? LoginButtonText;
    Button? LoginButton;

    public static void Show() => MenuUtils.LoadMenu(Key);

    /// <summary>
    /// A missing button counts as not usable, since null compared with true gives false.
    /// </summary>
    public bool LoginButtonUsable => LoginButton?.Interactable == true;

    protected override void Start()
    {
        if (HeaderText is not null) HeaderText.Text = Texts.Translate("popup:loginrequired:header");
        if (SubHeaderText is not null) SubHeaderText.Text = Texts.Translate("popup:loginrequired:content");
        if (LoginButtonText is not null) LoginButtonText.Text = Texts.Translate("popup:loginrequired:cta");
    }

    public void TryLogin()
    {
        if (CloudDataManager.Instance is not { } cloud || LoginButton is not { Interactable: true } button) return;
        // Disabled before the call, so that a second tap during the sign-in is turned away by the
        // check above.
        button.Interactable = false;
        // The reported result is ignored because ForceLogin also answers false when the player is
        // already signed in; the state is asked for below instead.
        cloud.ForceLogin(_ =>
        {
            // The player may have closed the window while the sign-in was running.
            if (IsAlive) GameUtils.CloseWindow(GameObject, userInitiated: true);
            if (CloudDataManager.Instance is { IsAuthenticated: true } signedIn) signedIn.ShowLeaderBoard();
        });
    }
}
