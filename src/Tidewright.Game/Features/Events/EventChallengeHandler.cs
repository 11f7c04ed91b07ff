using System.Globalization;
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Tweening;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Economy.Statistics;
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.Framework.Settings;
using Tidewright.Game.Framework.Sound;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Goals.Challenges;
using Tidewright.Game.Services.Analytics;
using EventsTheme = Tidewright.Game.Framework.Ui.Theme.Events;

namespace Tidewright.Game.Features.Events;

/// <summary>
/// The row of one event slot: the challenge's sentence, reward, experience and progress, and the button that claims
/// it when it is complete or takes the player to where it is advanced. A change of challenge wipes across the row.
/// </summary>
public sealed partial class EventChallengeHandler : Component
{
    const float RefreshInterval = 1f;

    Transform? challengeSection;
    TextLabel? actionButtonText;
    Button? actionButton;
    ShapeBox? actionButtonImage;
    Transform? debugForceFinishButton;
    Slider? progress;
    Transform? progressBarFill;
    TextLabel? experienceRewardText;
    readonly ChallengeRewardSections rewards = new();
    Transform? outOfChallengesSection;
    TextLabel? outOfChallengesText;
    TextLabel? descriptionText;
    TextLabel? statusText;
    Transform? overlay;
    GameObject? completedOverlay;

    ChallengeBase? _challenge;
    Action<EventChallengeHandler, int, Transform?>? _finishedCallback;
    Action<int, Transform?>? _navigatedCallback;
    int _index = -1;
    Tween? _animation;
    float _intervalCounter;
    bool _claimed;

    /// <summary>The challenge shown, if any.</summary>
    public ChallengeBase? Challenge => _challenge;

    public int Index => _index;

    /// <summary>The action button, the source of reward trails and navigation.</summary>
    public Button? ActionButton => actionButton;

    public bool ShowsEmptySlot => outOfChallengesSection?.GameObject.ActiveSelf == true;

    public string Description => descriptionText?.Text ?? "";

    public string Status => statusText?.Text ?? "";

    public string ActionLabel => actionButtonText?.Text ?? "";

    public void HookChallenge(ChallengeBase challenge, int slotIndex, bool animate,
        Action<EventChallengeHandler, int, Transform?> finishedCallback, Action<int, Transform?> navigatedCallback)
    {
        void Setup() => SetupRow(challenge, slotIndex, finishedCallback, navigatedCallback);
        if (!animate || ReferenceEquals(challenge, _challenge)) Setup();
        else Wipe(Setup);
    }

    public void SetNoMoreChallenges(bool animate)
    {
        if (animate) Wipe(ShowEmptySlot);
        else ShowEmptySlot();
    }

    public void SetClaimed(ChallengeBase challenge)
    {
        SetActive(challengeSection, true);
        SetActive(outOfChallengesSection, false);
        SetActive(debugForceFinishButton, false);
        _finishedCallback = null;
        _navigatedCallback = null;
        _index = -1;
        _claimed = true;
        _challenge = challenge;
        ShowRewardAndStatus(challenge);
        if (progress is not null) progress.Value = 100;
        var data = challenge.GetProgress();
        Set(statusText, data.TotalText + " / " + data.TotalText);
        if (actionButton is not null) actionButton.Interactable = false;
        SetActive(progressBarFill, true);
    }

    /// <summary>Claims a complete challenge once, or asks the window to take the player where it is advanced.</summary>
    public void ClaimReward()
    {
        if (_challenge is not { } challenge) return;
        var source = actionButton?.Transform;
        if (!challenge.IsDone)
        {
            _navigatedCallback?.Invoke(_index, source);
            return;
        }
        if (_claimed) return;
        _claimed = true;
        var number = challenge.Number;
        _finishedCallback?.Invoke(this, _index, source);
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.EventChallengeFinished,
            new EventParameter("number", number),
            new EventParameter("level", OperationStatsManager.Instance?.SoldCompaniesCount ?? 0));
        SoundManager.Instance?.Play(SoundEffectSource.RewardClaim);
    }

    public void ForceFinish() => _challenge?.ForceFinish();

    /// <summary>Hides both parts of the row; the event windows do not use it.</summary>
    public void SetNotAvailable(int slotIndex)
    {
        _index = slotIndex;
        SetActive(challengeSection, false);
        SetActive(outOfChallengesSection, false);
    }

    public void InternalUpdate() => RefreshProgress();

    protected override void Update()
    {
        _intervalCounter += Time.DeltaTime;
        if (_intervalCounter < RefreshInterval) return;
        _intervalCounter = 0;
        RefreshProgress();
    }

    protected override void OnDestroy() => _animation?.Kill();

    void SetupRow(ChallengeBase challenge, int slotIndex, Action<EventChallengeHandler, int, Transform?> finished, Action<int, Transform?> navigated)
    {
        SetActive(challengeSection, true);
        SetActive(outOfChallengesSection, false);
        SetActive(debugForceFinishButton, GameSettings.Instance?.DebugOptionsEnabled == true);
        _index = slotIndex;
        _challenge = challenge;
        _finishedCallback = finished;
        _navigatedCallback = navigated;
        _claimed = false;
        ShowRewardAndStatus(challenge);
        RefreshProgress();
    }

    void ShowRewardAndStatus(ChallengeBase challenge)
    {
        rewards.Show(challenge.GetReward());
        Set(descriptionText, challenge.GetDescription());
        Set(experienceRewardText, StaticDataManager.Instance.ChallengeCompletedExperience.ToString(CultureInfo.InvariantCulture));
        completedOverlay?.SetActive(challenge.Claimed);
    }

    void RefreshProgress()
    {
        if (_challenge is not { } challenge) return;
        if (actionButton is not null) actionButton.Interactable = !challenge.Claimed;
        if (challenge.Claimed) return;
        if (progress is not null) progress.Value = challenge.Progress;
        var data = challenge.GetProgress();
        Set(statusText, data.CurrentText + " / " + data.TotalText);
        var done = challenge.IsDone;
        SetActive(progressBarFill, done || challenge.Progress > 0);
        // The light green face to claim, the blue one to go.
        if (actionButtonImage is not null) Kit.Paint(actionButtonImage, actionButtonText, done ? Theme.Buttons.LightGreen : Theme.Buttons.Blue);
        Set(actionButtonText, Texts.Translate(done ? "daily:action:claim" : "crew:details:go:to:island"));
    }

    void ShowEmptySlot()
    {
        _challenge = null;
        _finishedCallback = null;
        _navigatedCallback = null;
        SetActive(challengeSection, false);
        SetActive(outOfChallengesSection, true);
        Set(outOfChallengesText, Texts.Translate("challenges:no:more:available"));
    }

    /// <summary>The overlay sweeps across the row, the new content is set up under it, and it sweeps back.</summary>
    void Wipe(Action setup)
    {
        _animation?.Kill();
        if (overlay is not { } cover)
        {
            setup();
            return;
        }
        var closed = new Vector2(0, EventsTheme.RowHeight);
        var open = new Vector2(EventsTheme.RowWidth, EventsTheme.RowHeight);
        cover.GameObject.SetActive(true);
        cover.SizeDelta = closed;
        _animation = cover.TweenSizeDelta(open, EventsTheme.WipeTime).SetEase(Ease.OutCubic).OnComplete(() =>
        {
            setup();
            _animation = cover.TweenSizeDelta(closed, EventsTheme.WipeTime).SetEase(Ease.InCubic).OnComplete(() =>
            {
                cover.GameObject.SetActive(false);
                _animation = null;
            });
        });
    }

    static void SetActive(Transform? part, bool active) => part?.GameObject.SetActive(active);

    static void Set(TextLabel? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
