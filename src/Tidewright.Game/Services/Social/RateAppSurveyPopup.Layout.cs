/*
 * Builds the survey window and ties it to a new RateAppSurveyPopup. Cancel and send call the
 * popup's methods. Its fields receive the labels, which Start fills with text, and the toggles and
 * comment field, which are read when the player sends the answer.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Services.Social;

public sealed partial class RateAppSurveyPopup
{
    /// <summary>The question, a switch for each option, the comment field, then cancel and send.</summary>
    public static GameObject Build()
    {
        var popup = new RateAppSurveyPopup();
        var window = Popup(nameof(RateAppSurveyPopup), popup);
        var description = Paragraph(Theme.Text.Body).Named("Description");
        var options = Column(Theme.Space.Small).Named("Options");
        for (var i = 0; i < OptionCount; i++)
        {
            // Names count from 1 but the arrays from 0: with i = 0, Option1 goes to _options[0],
            // and its text is later read from the key ending in option:1.
            var toggle = Toggle().Named("Option" + (i + 1));
            var text = Paragraph(Theme.Text.Label, "", Tidewright.Engine.Text.TextAlign.Left).Grow();
            options.GameObject.Add(Row(toggle, text).Named("OptionRow" + (i + 1)).Height(Theme.Metrics.ToggleHeight + Theme.Space.Small));
            popup._options[i] = toggle.Toggle;
            popup._optionTexts[i] = text.Label;
        }
        var other = Label(Theme.Text.Label).Named("Other");
        var comment = TextInput().Named("Comment");
        // This is the only limit on the comment's length, as PostAnswer passes the text on uncut.
        comment.Field.CharacterLimit = 500;
        var cancel = Button("", Theme.Buttons.Blue, "CancelButton").Grow();
        var submit = Button("", Theme.Buttons.Green, "SubmitButton").Grow();
        cancel.OnClick(popup.Cancel);
        submit.OnClick(popup.Submit);
        window.Body.GameObject.With(description, options, other, comment);
        window.Buttons.GameObject.With(cancel, submit);

        popup._header = window.Title.Label;
        popup._description = description.Label;
        popup._otherText = other.Label;
        popup._comment = comment.Field;
        popup._commentPlaceholder = comment.Placeholder;
        popup._submitText = submit.Label;
        popup._cancelText = cancel.Label;
        return window;
    }
}
