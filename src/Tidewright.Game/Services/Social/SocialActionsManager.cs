using System.Numerics;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.SaveGame;
using Tidewright.Game.SaveGame.Clocks;
using Tidewright.Game.Services.Analytics;
using Tidewright.Game.Tutorials.Manager;

namespace Tidewright.Game.Services.Social;

/// <summary>
/// Decides when the game asks for a rating, a visit to the community server and a newsletter sign-up, and
/// remembers what the player did with each. It also pays the one-time reward of each social link followed from
/// the settings' footer. A window is offered only when its timer has run full in this session and a qualifying
/// event came after that, and only as the player closes the challenges or daily tasks window.
/// </summary>
[ResetOnFullReload]
public sealed class SocialActionsManager : Singleton<SocialActionsManager>, ISaveStateProvider
{
    public static readonly TimeSpan RateUsInitialDelay = TimeSpan.FromMinutes(30);
    public static readonly TimeSpan DiscordInitialDelay = TimeSpan.FromHours(4);
    public static readonly TimeSpan NewsletterDelay = TimeSpan.FromHours(24);
    public const int SocialLinkRewardAmount = 5;

    /// <summary>The cool-down after each dismissal of the rate window; a fifth dismissal switches it off.</summary>
    static readonly TimeSpan?[] RateCoolDowns = [TimeSpan.FromHours(24), TimeSpan.FromHours(48), TimeSpan.FromHours(72), TimeSpan.FromHours(168)];

    readonly TimeProvider _clock;

    bool _rateUsConditionMet;
    bool _discordConditionMet;
    bool _newsletterConditionMet;
    float _discordTimer;
    float _rateUsTimer;
    float _newsletterTimer;
    float _discordDelay = 120;
    float _rateUsDelay = 300;
    float _newsletterDelay = 120;
    int _rateWindowRequestAttempt = 1;
    DateTime? _rateWindowCoolDownTime;
    DateTime? _rateWindowCompletionTime;
    bool _rateWindowDisabled;
    DateTime? _discordWindowCompletionTime;
    bool _discordWindowDisabled;
    DateTime? _newsletterWindowCompletionTime;
    bool _newsletterWindowDisabled;
    bool _initialized;
    bool _canShowRateWindow;
    bool _canShowDiscordWindow;
    bool _canShowNewsletterWindow;
    double _checkTimer;
    float _checkTimerInterval = 2;

    public SocialActionsManager(TimeProvider clock) => _clock = clock;

    public bool InstagramRewardClaimed { get; set; }

    public bool FacebookRewardClaimed { get; set; }

    public bool TwitterRewardClaimed { get; set; }

    public bool TikTokRewardClaimed { get; set; }

    public bool WebsiteRewardClaimed { get; set; }

    /// <summary>The promotion window's store link was opened; the crash site's badge goes away for good.</summary>
    public bool SpaceVantorPromoFinished { get; set; }

    /// <summary>All three windows have had their turn.</summary>
    public bool Done => _rateWindowCompletionTime.HasValue && _discordWindowCompletionTime.HasValue && _newsletterWindowCompletionTime.HasValue;

    /// <summary>The community window was shown, or its link followed: either way its link reward is spent.</summary>
    public bool DiscordRewardClaimed => _discordWindowDisabled;

    public bool IsInitialized => _initialized;

    public float RateUsTimer => _rateUsTimer;

    public float DiscordTimer => _discordTimer;

    public float NewsletterTimer => _newsletterTimer;

    public bool RateUsConditionMet => _rateUsConditionMet;

    public bool RateWindowDisabled => _rateWindowDisabled;

    public int RateWindowRequestAttempt => _rateWindowRequestAttempt;

    public DateTime? RateWindowCoolDownTime => _rateWindowCoolDownTime;

    public DateTime? RateWindowCompletionTime => _rateWindowCompletionTime;

    public DateTime? DiscordWindowCompletionTime => _discordWindowCompletionTime;

    public bool NewsletterWindowDisabled => _newsletterWindowDisabled;

    DateTime UtcNow => _clock.GetUtcNow().UtcDateTime;

    bool AllDisabled => _rateWindowDisabled && _discordWindowDisabled && _newsletterWindowDisabled;

    protected override void Start() => EventBusManager.Subscribe(VoyenEventIds.DailyTimeBasedReset, HandleDailyReset);

    protected override void OnDestroy()
    {
        EventBusManager.UnSubscribe(VoyenEventIds.DailyTimeBasedReset, HandleDailyReset);
        UnInit();
    }

    public void Init()
    {
        if (_initialized) return;
        EventBusManager.Subscribe(VoyenEventIds.SessionStarted, HandleNewSession);
        EventBusManager.Subscribe(VoyenEventIds.CloseDailyTasks, HandleGameIdle);
        EventBusManager.Subscribe(VoyenEventIds.CloseChallenges, HandleGameIdle);
        EventBusManager.Subscribe(VoyenEventIds.ChallengeClaimed, HandleRateUsConditionEvent);
        EventBusManager.Subscribe(VoyenEventIds.ResearchUnlocked, HandleRateUsConditionEvent);
        EventBusManager.Subscribe(VoyenEventIds.TaskRewardClaimed, HandleDiscordConditionEvent);
        EventBusManager.Subscribe(VoyenEventIds.TaskRewardClaimed, HandleNewsletterConditionEvent);
        _initialized = true;
    }

    public void UnInit()
    {
        if (!_initialized) return;
        EventBusManager.UnSubscribe(VoyenEventIds.SessionStarted, HandleNewSession);
        EventBusManager.UnSubscribe(VoyenEventIds.CloseDailyTasks, HandleGameIdle);
        EventBusManager.UnSubscribe(VoyenEventIds.CloseChallenges, HandleGameIdle);
        EventBusManager.UnSubscribe(VoyenEventIds.ChallengeClaimed, HandleRateUsConditionEvent);
        EventBusManager.UnSubscribe(VoyenEventIds.ResearchUnlocked, HandleRateUsConditionEvent);
        EventBusManager.UnSubscribe(VoyenEventIds.TaskRewardClaimed, HandleDiscordConditionEvent);
        EventBusManager.UnSubscribe(VoyenEventIds.TaskRewardClaimed, HandleNewsletterConditionEvent);
        _initialized = false;
    }

    protected override void Update()
    {
        if (AllDisabled || Done) return;
        var now = Time.Time;
        if (now < _checkTimer) return;
        _checkTimer = now + _checkTimerInterval;
        var played = PlaytimeManager.Instance?.Played ?? TimeSpan.Zero;

        if (!_rateWindowDisabled)
        {
            _canShowRateWindow |= played > RateUsInitialDelay;
            if (_canShowRateWindow && _rateUsTimer <= _rateUsDelay) _rateUsTimer += _checkTimerInterval;
        }
        if (!_discordWindowDisabled)
        {
            _canShowDiscordWindow |= played > DiscordInitialDelay;
            if (_canShowDiscordWindow && _discordTimer <= _discordDelay) _discordTimer += _checkTimerInterval;
        }
        if (!_newsletterWindowDisabled)
        {
            _canShowNewsletterWindow |= _discordWindowCompletionTime is { } shown && UtcNow - shown > NewsletterDelay;
            if (_canShowNewsletterWindow && _newsletterTimer <= _newsletterDelay) _newsletterTimer += _checkTimerInterval;
        }
    }

    void HandleRateUsConditionEvent(VoyenEvent e)
    {
        if (_rateUsTimer >= _rateUsDelay) _rateUsConditionMet = true;
    }

    void HandleDiscordConditionEvent(VoyenEvent e)
    {
        if (_discordTimer >= _discordDelay) _discordConditionMet = true;
    }

    void HandleNewsletterConditionEvent(VoyenEvent e)
    {
        if (_newsletterTimer >= _newsletterDelay) _newsletterConditionMet = true;
    }

    void HandleNewSession(VoyenEvent e) => ClearConditionsAndTimers();

    void ClearConditionsAndTimers()
    {
        _rateUsConditionMet = _discordConditionMet = _newsletterConditionMet = false;
        _rateUsTimer = _discordTimer = _newsletterTimer = 0;
    }

    void HandleGameIdle(VoyenEvent e)
    {
        if (Done || AllDisabled || TutorialManager.IsTutorialInProgress) return;
        if (e is not CloseEvent close) return;
        if (close.Type == CloseEventType.ChallengesMenu)
        {
            if (ShouldOpenRateWindow) RateAppPopup.Show();
        }
        else if (close.Type == CloseEventType.DailyTasksMenu)
        {
            if (ShouldOpenDiscordWindow) JoinDiscordPopup.Show();
            else if (ShouldOpenNewsletterWindow) NewsletterSignUpPopup.Show();
        }
    }

    bool ShouldOpenRateWindow =>
        !_rateWindowDisabled && !_rateWindowCompletionTime.HasValue
        && (_rateWindowCoolDownTime is not { } coolDown || UtcNow > coolDown)
        && _rateUsConditionMet && _rateUsTimer >= _rateUsDelay;

    bool ShouldOpenDiscordWindow =>
        !_discordWindowDisabled && !_discordWindowCompletionTime.HasValue && _discordConditionMet && _discordTimer >= _discordDelay;

    bool ShouldOpenNewsletterWindow =>
        !_newsletterWindowDisabled && !_newsletterWindowCompletionTime.HasValue && _newsletterConditionMet && _newsletterTimer >= _newsletterDelay;

    /// <summary>The player rated the game: the rate window never comes again.</summary>
    public void DisableRateUsWindow()
    {
        _rateUsTimer = _discordTimer = _newsletterTimer = 0;
        _rateWindowDisabled = true;
    }

    /// <summary>The player declined, postponed or closed the rate window: it waits for the next step of the cool-down ladder.</summary>
    public void DismissRateUsWindow()
    {
        var index = _rateWindowRequestAttempt - 1;
        var coolDown = index >= 0 && index < RateCoolDowns.Length ? RateCoolDowns[index] : null;
        if (coolDown is not { } wait)
        {
            _discordTimer = _rateUsTimer = 0;
            _rateWindowDisabled = true;
        }
        else
        {
            var now = UtcNow;
            _rateWindowCompletionTime = now;
            _rateWindowCoolDownTime = now + wait;
            _discordTimer = _rateUsTimer = 0;
            _rateWindowRequestAttempt++;
        }
        _newsletterTimer = 0;
    }

    /// <summary>The community window opened: it is done.</summary>
    public void CompleteDiscordWindow()
    {
        _discordWindowDisabled = true;
        _discordWindowCompletionTime = UtcNow;
    }

    /// <summary>The newsletter window closed: it is done.</summary>
    public void CompleteNewsletterWindow()
    {
        _newsletterWindowDisabled = true;
        _newsletterWindowCompletionTime = UtcNow;
    }

    public void ClaimDiscordReward() => Claim(() => _discordWindowDisabled, () => _discordWindowDisabled = true, AnalyticsEvents.JoinDiscordClicked);

    public void ClaimInstagramReward() => Claim(() => InstagramRewardClaimed, () => InstagramRewardClaimed = true, AnalyticsEvents.JoinInstagramClicked);

    public void ClaimFacebookReward() => Claim(() => FacebookRewardClaimed, () => FacebookRewardClaimed = true, AnalyticsEvents.JoinFacebookClicked);

    public void ClaimTwitterReward() => Claim(() => TwitterRewardClaimed, () => TwitterRewardClaimed = true, AnalyticsEvents.JoinTwitterClicked);

    public void ClaimTikTokReward() => Claim(() => TikTokRewardClaimed, () => TikTokRewardClaimed = true, AnalyticsEvents.JoinTiktokClicked);

    public void ClaimWebsiteReward() => Claim(() => WebsiteRewardClaimed, () => WebsiteRewardClaimed = true, AnalyticsEvents.JoinWebsiteClicked);

    /// <summary>
    /// A second after a link was opened (real time, so a paused game pays too), runs the claim and flies the
    /// advertised droplets from where the player tapped. The trail plays even when the claim pays nothing. It runs
    /// here rather than in the window, which may be gone by then.
    /// </summary>
    public void ClaimAfterLinkOpened(Action claim, Vector3 trailFrom) => Run(async token =>
    {
        await Engine.Scheduler.Delay(LinkClaimDelay, token, unscaled: true);
        claim();
        IconTrailDisplay.Instance?.EnableTrailHardCurrency(SocialLinkRewardAmount, trailFrom);
    });

    /// <summary>Seconds between opening a link and its reward.</summary>
    public const double LinkClaimDelay = 1;

    static void Claim(Func<bool> claimed, Action mark, string analyticsEvent)
    {
        if (claimed()) return;
        mark();
        AnalyticsManager.Instance?.LogEvent(analyticsEvent);
        CurrencyManager.Instance.AddHardCurrency(SocialLinkRewardAmount, report: true);
    }

    /// <summary>A new day: the conditions and timers start again, and a dismissed rate window may come back after its cool-down.</summary>
    void HandleDailyReset(VoyenEvent e)
    {
        Init();
        ClearConditionsAndTimers();
        _rateWindowCompletionTime = null;
    }

    public object GetSaveState() => new SocialActionsManagerSaveState
    {
        RateWindowCompletionTime = _rateWindowCompletionTime,
        RateWindowCoolDownTime = _rateWindowCoolDownTime,
        RateWindowDisabled = _rateWindowDisabled,
        RateWindowRequestAttempt = _rateWindowRequestAttempt,
        DiscordWindowCompletionTime = _discordWindowCompletionTime,
        DiscordWindowDisabled = _discordWindowDisabled,
        NewsletterWindowCompletionTime = _newsletterWindowCompletionTime,
        NewsletterWindowDisabled = _newsletterWindowDisabled,
        InstagramRewardClaimed = InstagramRewardClaimed,
        FacebookRewardClaimed = FacebookRewardClaimed,
        TwitterRewardClaimed = TwitterRewardClaimed,
        TikTokRewardClaimed = TikTokRewardClaimed,
        WebsiteRewardClaimed = WebsiteRewardClaimed,
        SpaceVantorPromoFinished = SpaceVantorPromoFinished,
    };

    public void ApplySaveState(object? saveStateObject)
    {
        if (saveStateObject is not SocialActionsManagerSaveState state) return;
        _rateWindowDisabled = state.RateWindowDisabled;
        _rateWindowRequestAttempt = Math.Max(1, state.RateWindowRequestAttempt);
        _rateWindowCoolDownTime = state.RateWindowCoolDownTime;

        _discordWindowDisabled = state.DiscordWindowDisabled;
        _discordWindowCompletionTime = state.DiscordWindowCompletionTime;
        // The link was followed from the footer before the window came: the newsletter's day counts from now.
        if (_discordWindowDisabled && !_discordWindowCompletionTime.HasValue) _discordWindowCompletionTime = UtcNow;

        _newsletterWindowDisabled = state.NewsletterWindowDisabled;
        _newsletterWindowCompletionTime = state.NewsletterWindowCompletionTime;
        InstagramRewardClaimed = state.InstagramRewardClaimed;
        FacebookRewardClaimed = state.FacebookRewardClaimed;
        TwitterRewardClaimed = state.TwitterRewardClaimed;
        TikTokRewardClaimed = state.TikTokRewardClaimed;
        WebsiteRewardClaimed = state.WebsiteRewardClaimed;
        SpaceVantorPromoFinished = state.SpaceVantorPromoFinished;

        if (AllDisabled)
        {
            UnInit();
            return;
        }
        if (ResetManager.Instance is not { ShouldResetDaily: true } && !_rateWindowDisabled)
            _rateWindowCompletionTime = state.RateWindowCompletionTime;
        if (Done) UnInit();
    }
}
