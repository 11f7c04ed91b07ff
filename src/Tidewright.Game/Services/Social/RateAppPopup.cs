using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Services.Analytics;

namespace Tidewright.Game.Services.Social;

/// <summary>Asks whether the player enjoys the game: yes leads on to the rating, no to a short survey, later waits.</summary>
[MenuTemplate(Key)]
public sealed partial class RateAppPopup : SocialPopup
{
    public const string Key = "UI/Menu/Popup/RateApp";

    TextLabel? _header;
    TextLabel? _description;
    TextLabel? _yesText;
    TextLabel? _noText;
    TextLabel? _laterText;

    public static void Show() => MenuUtils.LoadMenu(Key);

    protected override void Start()
    {
        SetText(_header, "popup:rateus:header");
        SetText(_description, "popup:rateus:description");
        SetText(_yesText, "popup:rateus:yes");
        SetText(_noText, "popup:rateus:no");
        SetText(_laterText, "popup:rateus:later");
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.RateAppV2Shown);
    }

    public void Liked() => Act(() =>
    {
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.RateAppV2Liked);
        RateAppContinuationPopup.Show();
    });

    public void Disliked() => Act(() =>
    {
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.RateAppV2Disliked);
        RateAppSurveyPopup.Show();
        SocialActionsManager.Instance?.DismissRateUsWindow();
    });

    public void Postpone() => Act(PostponeRating);

    // A tap beside the window puts the question off, as "later" does.
    protected override void OnDismissed() => PostponeRating();

    static void PostponeRating()
    {
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.RateAppV2LikePostponed);
        SocialActionsManager.Instance?.DismissRateUsWindow();
    }
}
