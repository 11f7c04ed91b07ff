/*
 * Follows up when the player says they like the game, either opening the store link or recording a
 * refusal. Start fills the labels, and the player then leaves by rating, postponing, closing or
 * dismissing. Each way out logs to both analytics channels and reports to SocialActionsManager.
 * Rating disables the window there, while the others pass through Deny and only move its cool-down
 * on.
 */
using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Services.Analytics;
using Tidewright.Game.Services.Links;

namespace Tidewright.Game.Services.Social;

/// <summary>The player likes the game: would they rate it in the store? Rating leads to the thank-you window.</summary>
[MenuTemplate(Key)]
public sealed partial class RateAppContinuationPopup : SocialPopup
{
    public const string Key = "UI/Menu/Popup/RateAppContinuation";

    /// <summary>What the second analytics channel is told about the rating.</summary>
    public const int Rated = 5, Postponed = 1, Closed = 0;

    TextLabel? _header;
    TextLabel? _description;
    TextLabel? _yesText;
    TextLabel? _noText;

    public static void Show() => MenuUtils.LoadMenu(Key);

    protected override void Start()
    {
        SetText(_header, "popup:rateus:liked:header");
        SetText(_description, "popup:rateus:liked:description");
        SetText(_yesText, "popup:rateus:yes");
        SetText(_noText, "popup:rateus:later");
    }

    public void RateUsCTA() => Act(() =>
    {
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.RateAppV2Rated);
        LogRating(Rated);
        Application.OpenURL(Application.LinkFromKey("popup:rateus:targeturl:android"));
        RateAppCompletedPopup.Show();
        // The manager saves this flag, so the window stays away in later sessions too.
        SocialActionsManager.Instance?.DisableRateUsWindow();
    });

    public void Postpone() => Act(() => Deny(Postponed));

    public void CloseWindow() => Act(() => Deny(Closed));

    protected override void OnDismissed() => Deny(Closed);

    /// <summary>
    /// Later, close and dismissal differ only in the number logged. Call it once per showing, since
    /// each call uses up a step of the manager's cool-downs: the first sets 24 hours and moves the
    /// attempt from 1 to 2.
    /// </summary>
    void Deny(int result)
    {
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.RateAppV2DeniedRating);
        LogRating(result);
        SocialActionsManager.Instance?.DismissRateUsWindow();
    }

    static void LogRating(int result) => SecondaryAnalyticsManager.Instance?.LogEvent(
        AnalyticsEvents.Secondary.RateUs,
        new Dictionary<string, object> { [AnalyticsEvents.Secondary.ShowReason] = "new_player", [AnalyticsEvents.Secondary.RateResult] = result },
        immediate: false);
}
