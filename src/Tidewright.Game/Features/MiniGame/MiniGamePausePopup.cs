/*
 * Offers the two ways out of a paused round: play on, or leave the mini game. Build makes the
 * controls with empty texts and keeps them in the fields; ShowPause loads the window and then
 * calls Setup, which fills in the texts and the click handlers. Play gives control back to the
 * manager and closes this window alone, while exit goes through
 * MiniGameWelcomePopup.LeaveMiniGame, which also resets the field and hides the river. Showing the
 * window does not itself stop the clock.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Features.MiniGame;

/// <summary>The pause window: the game stands still behind it until play goes on, or the player leaves the mini game.</summary>
[MenuTemplate(Key)]
public sealed class MiniGamePausePopup : Component, IGalleryPreview
{
    public const string Key = "UI/Menu/MiniGame/Pause";

    TextLabel? _exitButtonText;
    TextLabel? _playButtonText;
    TextLabel? _header;
    TextLabel? _description;
    Button? _exitButton;
    Button? _playButton;

    /// <summary>
    /// LoadMenu hands the popup over through a callback and the local is read straight afterwards,
    /// so this counts on the callback having run by then; if it has not, Setup is skipped and the
    /// result is null.
    /// </summary>
    public static MiniGamePausePopup? ShowPause()
    {
        MiniGamePausePopup? popup = null;
        MenuUtils.LoadMenu<MiniGamePausePopup>(Key, p => popup = p);
        popup?.Setup();
        return popup;
    }

    public void Setup()
    {
        Set(_header, "mg:pause:header");
        Set(_description, "mg:pause:description");
        Set(_exitButtonText, "mg:button:exit");
        Set(_playButtonText, "mg:button:play");
        if (_playButton is not null)
        {
            // Old handlers go first, so a repeated Setup still leaves one; otherwise a single
            // click would unpause and close twice.
            _playButton.OnClick.RemoveAllListeners();
            _playButton.OnClick.AddListener(() =>
            {
                // With no manager to unpause, the time scale is put back to 1 directly, or a
                // stopped game would stay frozen after the window has closed.
                if (MiniGameManager.Instance is { } manager) manager.UnpauseGame();
                else Time.TimeScale = 1f;
                GameUtils.CloseWindow(GameObject, userInitiated: true);
            });
        }
        if (_exitButton is not null)
        {
            _exitButton.OnClick.RemoveAllListeners();
            _exitButton.OnClick.AddListener(() => MiniGameWelcomePopup.LeaveMiniGame(GameObject));
        }
    }

    /// <summary>A round in its middle, paused.</summary>
    public static GameObject Preview()
    {
        // The river window has to exist first: until then Current is null and the preview round
        // would be skipped.
        MiniGameMenu.Show();
        MiniGameMenu.Current?.Manager?.ShowPreviewRound();
        return ShowPause()?.GameObject ?? throw new InvalidOperationException("The pause window did not open.");
    }

    static void Set(TextLabel? label, string key)
    {
        if (label is not null) label.Text = Texts.Translate(key);
    }

    /// <summary>A popup with the two choices; its backdrop does nothing, so the game can only go on through them.</summary>
    public static GameObject Build()
    {
        var popup = new MiniGamePausePopup();
        var window = Popup(nameof(MiniGamePausePopup), popup, width: Theme.Metrics.PopupWidth - 120);
        window.Overlay.GameObject.GetComponent<Overlayblocker>()?.ClickHandler.RemoveAllListeners();
        popup._header = window.Title.Label;
        var picture = Icon("mg_pause_picture", 220);
        var description = Paragraph(Theme.Text.Body, "", TextAlign.Center).Named("Description");
        popup._description = description.Label;
        var body = Column(Theme.Space.Large, Row(Theme.Space.Small, Space(), picture, Space()).Height(220), description);
        window.Body.GameObject.Add(body);
        var exit = Button("", Theme.Buttons.Red, "ExitButton").Width(280);
        popup._exitButton = exit.Button;
        popup._exitButtonText = exit.Label;
        var play = Button("", Theme.Buttons.Green, "PlayButton").Width(Theme.Metrics.WideButtonWidth);
        popup._playButton = play.Button;
        popup._playButtonText = play.Label;
        window.Buttons.GameObject.With(exit, play);
        return window;
    }
}
