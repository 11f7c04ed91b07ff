/*
 * Runs the consent window that Create loads by its key. Start fills the labels and reports the
 * window as loaded, to the window events and to analytics. The two document buttons open links and
 * leave the window up; Play is what runs the caller's callback and closes it.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Services.Analytics;
using Tidewright.Game.Services.Links;

namespace Tidewright.Game.Services.Settings;

/// <summary>The consent window: the terms of service and the privacy policy, and the play button that agrees to them.</summary>
[MenuTemplate(Key)]
public sealed partial class TosAndEulaPopup : Component
{
    public const string Key = "UI/Menu/TosAndEula";

    TextLabel? TermsOfServiceHeaderText;
    TextLabel? TermsOfServiceButtonText;
    TextLabel? PrivacyPolicyButtonText;
    TextLabel? AgreeClauseText;
    TextLabel? PlayButtonText;
    Action? _onPlay;

    public static void Create() => MenuUtils.LoadMenu(Key);

    /// <summary>
    /// Keeps a single callback, so a second call replaces the first; with null, Play just reports
    /// and closes.
    /// </summary>
    public void SetupPlayCallback(Action? onPlay) => _onPlay = onPlay;

    protected override void Start()
    {
        SettingsMenu.Set(AgreeClauseText, "agree:window:desc");
        SettingsMenu.Set(TermsOfServiceHeaderText, "agree:window:header");
        SettingsMenu.Set(TermsOfServiceButtonText, "agree:window:button:tos:label");
        SettingsMenu.Set(PrivacyPolicyButtonText, "agree:window:button:pp:label");
        SettingsMenu.Set(PlayButtonText, "agree:window:button:play:label");
        WindowEvents.Loaded(LoadEventType.TosAndEulaMenu);
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.TosDisplayed);
    }

    public void Play()
    {
        // The callback runs while the window is still open. If it throws, the close event, the
        // analytics entry and the closing below are all skipped.
        _onPlay?.Invoke();
        WindowEvents.ClosedOver(CloseEventType.TosAndEulaMenu);
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.TosCtaClick);
        MenuUtils.CloseMenu(GameObject);
    }

    public void OpenTermsOfService() => Application.OpenURL(Application.LinkFromKey("termsofservice:url"));

    public void OpenPrivacyPolicy() => Application.OpenURL(Application.LinkFromKey("privacypolicy:url"));
}
