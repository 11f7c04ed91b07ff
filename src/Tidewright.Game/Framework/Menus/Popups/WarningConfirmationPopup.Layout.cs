/*
 * Builds the window's object tree and keeps its labels, confirm button and button face in the
 * component's private fields. Both buttons begin with empty labels, because Start writes the texts
 * later. Cancel gets its click handler here, while the confirm handler is attached in Start.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Framework.Menus.Popups;

public sealed partial class WarningConfirmationPopup
{
    /// <summary>Title, the question, then cancel and confirm side by side.</summary>
    public static GameObject Build()
    {
        var popup = new WarningConfirmationPopup();
        var window = Popup(nameof(WarningConfirmationPopup), popup);
        var description = Paragraph(Theme.Text.Body).Named("Description");
        var cancel = Button("", Theme.Buttons.Blue, "CancelButton").Grow();
        var confirm = Button("", Theme.Buttons.LightGreen, "ConfirmButton").Grow();
        cancel.OnClick(() => GameUtils.CloseWindow(window, userInitiated: true));
        window.Body.GameObject.Add(description);
        window.Buttons.GameObject.With(cancel, confirm);

        // Start skips a field that is null, so a missing assignment here shows no error: a label
        // stays unfilled or the confirm button does nothing.
        popup._header = window.Title.Label;
        popup._description = description.Label;
        popup._cancelButtonLabel = cancel.Label;
        popup._confirmButtonLabel = confirm.Label;
        popup._confirmButtonImage = confirm.Face;
        popup._confirmButton = confirm.Button;
        return window;
    }
}
