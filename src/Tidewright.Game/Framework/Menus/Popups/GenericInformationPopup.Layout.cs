/*
 * Builds a new window tree on each call and hands its three labels to the popup component, whose
 * Start later fills them with translated text.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Framework.Menus.Popups;

public sealed partial class GenericInformationPopup
{
    /// <summary>Title, the line under it, and one OK button.</summary>
    public static GameObject Build()
    {
        var popup = new GenericInformationPopup();
        var window = Popup(nameof(GenericInformationPopup), popup);
        var subHeader = Paragraph(Theme.Text.Body).Named("SubHeader");
        var ok = Button("", Theme.Buttons.Green, "OkButton").Width(Theme.Metrics.WideButtonWidth);
        // The lambda captures this call's window, so each copy's button closes its own copy.
        ok.OnClick(() => GameUtils.CloseWindow(window, userInitiated: true));
        window.Body.GameObject.Add(subHeader);
        window.Buttons.GameObject.Add(ok);

        // Start skips null labels, so one left unassigned here would silently miss its text.
        popup.headerText = window.Title.Label;
        popup.subHeaderText = subHeader.Label;
        popup.okButtonText = ok.Label;
        return window;
    }
}
