/*
 * Builds the popup's window from kit parts and hands the views to the CloudSaveDetailsPopup
 * component, whose Start fills in the texts and begins the countdown that unlocks the green
 * button.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Services.Settings;

public sealed partial class CloudSaveDetailsPopup
{
    /// <summary>The cloud picture, two paragraphs, the reading bar, and the button to the saved games.</summary>
    public static GameObject Build()
    {
        // Created before the window, because both Popup and the close button's listener need this
        // instance.
        var popup = new CloudSaveDetailsPopup();
        var window = Popup(nameof(CloudSaveDetailsPopup), popup);
        var first = Paragraph(Theme.Text.Body).Named("FirstSection");
        var second = Paragraph(Theme.Text.Label).Named("SecondSection");
        var bar = ProgressBar().Named("TimeoutSlider");
        var close = Button(Framework.Translations.Texts.Translate("button:close"), Theme.Buttons.Blue, "CloseButton").Grow();
        close.OnClick(popup.Close);
        var button = Button("", Theme.Buttons.Green, "CloudDataButton").Grow();
        window.Body.GameObject.With(Social.SocialParts.Picture("icon_cloud_save"), first, second, bar);
        window.Buttons.GameObject.With(close, button);

        // The component finds nothing by name, so these references must be set before its Start
        // runs; the header and the green button have no caption until then.
        popup.header = window.Title.Label;
        popup.firstSectionText = first.Label;
        popup.secondSectionText = second.Label;
        popup.cloudDataButton = button.Button;
        popup.cloudDataButtonText = button.Label;
        popup.timeoutSlider = bar;
        return window;
    }
}
