/*
 * Runs the survey for a player who does not enjoy the game. Start fills the labels, the player
 * ticks options and may type a comment, and Submit gathers both through PostAnswer before showing
 * the thank-you window. Option i uses the same index in the toggles, texts and analytics events,
 * so the three must keep one order.
 */
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Services.Analytics;
using Tidewright.Game.Services.Web;

namespace Tidewright.Game.Services.Social;

/// <summary>Asks a player who does not enjoy the game what is wrong: five options and a comment.</summary>
[MenuTemplate(Key)]
public sealed partial class RateAppSurveyPopup : SocialPopup
{
    public const string Key = "UI/Menu/Popup/RateApp/Survey";
    public const int OptionCount = 5;

    /// <summary>
    /// Needs OptionCount entries, because PostAnswer indexes it with the toggle's position.
    /// </summary>
    static readonly string[] SurveyEvents =
    [
        AnalyticsEvents.RateAppSurvey1, AnalyticsEvents.RateAppSurvey2, AnalyticsEvents.RateAppSurvey3,
        AnalyticsEvents.RateAppSurvey4, AnalyticsEvents.RateAppSurvey5,
    ];

    TextLabel? _header;
    TextLabel? _description;
    readonly Toggle?[] _options = new Toggle?[OptionCount];
    readonly TextLabel?[] _optionTexts = new TextLabel?[OptionCount];
    TextLabel? _otherText;
    TextField? _comment;
    TextLabel? _commentPlaceholder;
    TextLabel? _submitText;
    TextLabel? _cancelText;

    public static void Show() => MenuUtils.LoadMenu(Key);

    protected override void Start()
    {
        SetText(_header, "popup:rateus:poll:header");
        SetText(_description, "popup:rateus:poll:description");
        for (var i = 0; i < OptionCount; i++) SetText(_optionTexts[i], "popup:rateus:poll:option:" + (i + 1));
        // Key 6 labels the comment field; it has no toggle and no analytics event.
        SetText(_otherText, "popup:rateus:poll:option:6");
        SetText(_commentPlaceholder, "popup:rateus:poll:textbox:placeholder");
        SetText(_submitText, "popup:rateus:poll:send:button");
        SetText(_cancelText, "button:cancel");
    }

    public void Submit() => Act(() =>
    {
        PostAnswer();
        RateAppCompletedPopup.Show();
    });

    /// <summary>
    /// The manager is not told, because RateAppPopup.Disliked already dismissed the rate window
    /// when it opened this survey; a second call would use up another cool-down step.
    /// </summary>
    public void Cancel() => Act(() => { });

    /// <summary>Ticks an option, as the player would; for tests and the playtest tool.</summary>
    public void SetOption(int option, bool on) => _options[option - 1]?.SetIsOnWithoutNotify(on);

    public void SetComment(string comment) => _comment?.SetTextWithoutNotify(comment);

    void PostAnswer()
    {
        var answers = new List<string>();
        for (var i = 0; i < OptionCount; i++)
        {
            // A missing toggle gives null here and counts as not ticked.
            if (_options[i]?.IsOn != true) continue;
            answers.Add("option_" + (i + 1));
            AnalyticsManager.Instance?.LogEvent(SurveyEvents[i]);
        }
        var comment = _comment?.Text ?? "";
        // Ticking the first and third options sends option_1 and option_3. A comment alone goes
        // out with an empty list, and with neither nothing is sent.
        if (answers.Count > 0 || comment.Length > 0) ExternalApiManager.Instance?.SendSurvey(answers, comment);
    }
}
