using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Services.Analytics;
using Tidewright.Game.Services.Links;

namespace Tidewright.Game.Services.Social;

/// <summary>
/// Invites the player to the community server, for 5 droplets. Opening the window completes it for the manager,
/// which also spends the footer link's reward; so the window notes at its start whether that reward was still
/// unspent, and its button then pays the 5 it advertises, once.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class JoinDiscordPopup : SocialPopup
{
    public const string Key = "UI/Menu/Popup/JoinDiscord";

    TextLabel? _header;
    TextLabel? _description;
    TextLabel? _reward;
    TextLabel? _joinText;
    Action? _closeCallback;
    bool _rewardOwed;

    public static void Show() => MenuUtils.LoadMenu(Key);

    /// <summary>The button pays its droplets: the link reward had not been taken when the window opened.</summary>
    public bool RewardOwed => _rewardOwed;

    protected override void Awake()
    {
        base.Awake();
        if (GameObject.GetComponent<SlideTween>() is { } slide) slide.OnClose.AddListener(_ => RunCloseCallback());
    }

    protected override void Start()
    {
        SetText(_header, "popup:discord:header");
        SetText(_description, "popup:discord:description");
        SetText(_joinText, "popup:discord:join");
        if (_reward is not null) _reward.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1}", TextSprites.HardCurrencyShaded, SocialActionsManager.SocialLinkRewardAmount);
        var manager = SocialActionsManager.Instance;
        _rewardOwed = manager is { DiscordRewardClaimed: false };
        manager?.CompleteDiscordWindow();
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.JoinDiscordShown);
    }

    public void JoinDiscordCTA() => Act(() =>
    {
        var from = _reward is null ? default : CanvasPoint(_reward.GameObject);
        var owed = _rewardOwed;
        _closeCallback = () =>
        {
            Application.OpenURL(Application.LinkFromKey("settings:social:discord"));
            SocialActionsManager.Instance?.ClaimAfterLinkOpened(() => PayOwedReward(owed), from);
        };
    });

    static void PayOwedReward(bool owed)
    {
        if (!owed) return;
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.JoinDiscordClicked);
        Economy.Wallet.CurrencyManager.Instance.AddHardCurrency(SocialActionsManager.SocialLinkRewardAmount, report: true);
    }

    void RunCloseCallback()
    {
        var callback = _closeCallback;
        _closeCallback = null;
        callback?.Invoke();
    }
}
