/*
 * Carries what SocialActionsManager writes in GetSaveState and restores in ApplySaveState; its
 * timers and met conditions are not included, so they are not restored from a save.
 */
namespace Tidewright.Game.Services.Social;

/// <summary>The rate-the-app, community and newsletter windows and the social rewards.</summary>
[Serializable]
public sealed class SocialActionsManagerSaveState
{
    public DateTime? RateWindowCompletionTime;
    public DateTime? RateWindowCoolDownTime;
    public bool RateWindowDisabled;
    /// <summary>
    /// Counts from 1; ApplySaveState raises a lower value, such as a default 0, to 1.
    /// </summary>
    public int RateWindowRequestAttempt;
    public DateTime? DiscordWindowCompletionTime;
    public bool DiscordWindowDisabled;
    public DateTime? NewsletterWindowCompletionTime;
    public bool NewsletterWindowDisabled;
    public DateTime LastUpdate;
    public bool InstagramRewardClaimed;
    public bool FacebookRewardClaimed;
    public bool TwitterRewardClaimed;
    public bool TikTokRewardClaimed;
    public bool WebsiteRewardClaimed;
    public bool SpaceVantorPromoFinished;
}
