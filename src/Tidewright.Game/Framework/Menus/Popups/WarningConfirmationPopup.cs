/*
 * Fills a confirmation window from a model and runs the model's action when the player confirms.
 * Show binds the model in the load callback, and Start then reads it for the texts and the button
 * colour and attaches the click handler. Confirm checks its own flag and the window's slide before
 * it runs the action and asks for the close.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;

namespace Tidewright.Game.Framework.Menus.Popups;

/// <summary>
/// Asks the player to confirm an action. The action runs on confirm only, and at most once: once the window has
/// begun to close, by confirm, cancel or a tap beside it, its buttons do nothing more.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class WarningConfirmationPopup : Component, IGalleryPreview
{
    public const string Key = "UI/Menu/Popup/Warning/Confirmation";

    TextLabel? _header;
    TextLabel? _description;
    TextLabel? _confirmButtonLabel;
    TextLabel? _cancelButtonLabel;
    ShapeBox? _confirmButtonImage;
    Button? _confirmButton;
    WarningConfirmationPopupModel? _model;
    bool _confirmed;

    public static void Show(string headerKey, string descriptionKey, Action? confirm, bool useRedButton) =>
        MenuUtils.LoadMenu<WarningConfirmationPopup>(Key, popup => popup.Bind(new WarningConfirmationPopupModel(headerKey, descriptionKey, useRedButton, confirm)));

    /// <summary>
    /// Start reads the model once for texts and colour, so binding after that changes only the
    /// action that Confirm runs.
    /// </summary>
    public void Bind(WarningConfirmationPopupModel model) => _model = model;

    protected override void Start()
    {
        if (_header is not null) _header.Text = _model?.GetHeaderText() ?? "";
        if (_description is not null) _description.Text = _model?.GetDescriptionText() ?? "";
        if (_confirmButtonLabel is not null) _confirmButtonLabel.Text = Texts.Translate("button:confirm");
        if (_cancelButtonLabel is not null) _cancelButtonLabel.Text = Texts.Translate("button:cancel");
        if (_confirmButtonImage is not null) Kit.Paint(_confirmButtonImage, _confirmButtonLabel, _model?.UseRedButton == true ? Theme.Buttons.Red : Theme.Buttons.LightGreen);
        _confirmButton?.OnClick.AddListener(Confirm);
    }

    void Confirm()
    {
        if (_confirmed || IsClosing) return;
        // Set before the action runs, so an action that leads back here stops at the check above.
        _confirmed = true;
        _model?.Confirm();
        GameUtils.CloseWindow(GameObject, userInitiated: true);
    }

    /// <summary>
    /// A window without a SlideTween counts as not closing, which leaves _confirmed as the only
    /// guard.
    /// </summary>
    bool IsClosing => GameObject.GetComponent<SlideTween>() is { IsClosing: true };

    protected override void OnDestroy() => _confirmButton?.OnClick.RemoveAllListeners();

    /// <summary>Leaving the game, as the settings ask it: the red confirm button.</summary>
    public static GameObject Preview()
    {
        GameObject? root = null;
        // The callback has to run before LoadMenu returns; otherwise root is still null and the
        // method throws.
        MenuUtils.LoadMenu(Key, window =>
        {
            root = window;
            // With a null action, confirming only closes the window.
            window.GetComponent<WarningConfirmationPopup>()!.Bind(new WarningConfirmationPopupModel("settings:exit", "settings:exit:confirm", true, null));
        });
        return root ?? throw new InvalidOperationException("The confirmation did not open.");
    }
}
