using System.Globalization;
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Tweening;
using Tidewright.Engine.Ui;
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.Framework.Settings;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;

namespace Tidewright.Game.Goals.Challenges;

/// <summary>One slot of the challenges window: a challenge with its bar, reward and button, a locked slot, or the end.</summary>
public sealed class ChallengeHandler : Component
{
    public GameObject? ChallengeSection { get; set; }
    public ProgressBarView? ProgressBar { get; set; }
    public GameObject? HighlightImage { get; set; }
    public LabelView? DescriptionText { get; set; }
    public LabelView? StatusText { get; set; }
    public ButtonView? ActionButton { get; set; }
    public ButtonView? DebugForceFinishButton { get; set; }
    public LabelView? ExperienceRewardText { get; set; }
    public ChallengeRewardSections Rewards { get; } = new();
    public GameObject? LockedSection { get; set; }
    public LabelView? LockedText { get; set; }
    public GameObject? NoMoreChallengesSection { get; set; }
    public LabelView? NoMoreChallengesText { get; set; }
    public GameObject? CompletedOverlay { get; set; }
    public GameObject? WipeOverlay { get; set; }

    Tween? _wipe;
    Sequence? _highlight;
    Action<ChallengeHandler, int, Transform?>? _finished;
    Action<int, Transform?>? _navigated;
    float _refreshTimer;
    int _shownRevision;
    bool _claimedHere;

    public ChallengeBase? Challenge { get; private set; }

    /// <summary>The slot shown; -1 while showing a claimed challenge.</summary>
    public int SlotIndex { get; private set; } = -1;

    protected override void Awake()
    {
        HighlightImage?.SetActive(false);
        ActionButton?.OnClick(ClaimReward);
        DebugForceFinishButton?.OnClick(ForceFinish);
    }

    protected override void OnDestroy()
    {
        _wipe?.Kill();
        _highlight?.Kill();
    }

    // After every update of the frame, so a count that moved in this frame shows here as on the game screen's banner.
    protected override void LateUpdate()
    {
        _refreshTimer += Engine.Time.DeltaTime;
        if (_refreshTimer >= 1f) _refreshTimer = 0f;
        else if (Challenge is null || Challenge.ProgressRevision == _shownRevision) return;
        UpdateProgress();
    }

    public void HookChallenge(ChallengeBase challenge, int slotIndex, bool animate,
        Action<ChallengeHandler, int, Transform?> finished, Action<int, Transform?> navigated)
    {
        if (!animate || ReferenceEquals(Challenge, challenge)) SetUp(challenge, slotIndex, finished, navigated);
        else Wipe(() => SetUp(challenge, slotIndex, finished, navigated));
    }

    void SetUp(ChallengeBase challenge, int slotIndex, Action<ChallengeHandler, int, Transform?> finished, Action<int, Transform?> navigated)
    {
        Sections(challenge: true);
        DebugForceFinishButton?.GameObject.SetActive(GameSettings.Instance?.DebugOptionsEnabled == true);
        Challenge = challenge;
        SlotIndex = slotIndex;
        _finished = finished;
        _navigated = navigated;
        _claimedHere = false;
        ShowRewardAndStatus();
        UpdateProgress();
    }

    public void SetClaimed(ChallengeBase challenge)
    {
        Sections(challenge: true);
        DebugForceFinishButton?.GameObject.SetActive(false);
        _finished = null;
        _navigated = null;
        SlotIndex = -1;
        _claimedHere = true;
        Challenge = challenge;
        ShowRewardAndStatus();
        if (StatusText is not null) StatusText.Text = challenge.GetProgress().TotalText + " / " + challenge.GetProgress().TotalText;
        if (ProgressBar is not null) ProgressBar.Value = 1f;
        if (ActionButton is not null) ActionButton.Interactable = false;
    }

    public void SetNotAvailable(int slotIndex)
    {
        Challenge = null;
        Sections(locked: true);
        var left = ChallengeManager.Instance?.ChallengesLeftToUnlockSlot(slotIndex) ?? 0;
        if (LockedText is not null)
            LockedText.Text = Texts.Translate("challenges:slot:locked").Replace("{amount}", left.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    public void SetNoMoreChallenges(bool animate)
    {
        Challenge = null;
        if (animate) Wipe(ShowNoMore);
        else ShowNoMore();
    }

    void ShowNoMore()
    {
        Sections(noMore: true);
        if (NoMoreChallengesText is not null) NoMoreChallengesText.Text = Texts.Translate("challenges:no:more:available");
    }

    /// <summary>A band sweeps over the row, the row changes under it, and it sweeps back.</summary>
    void Wipe(Action setUp)
    {
        if (WipeOverlay is null)
        {
            setUp();
            return;
        }
        _wipe?.Kill();
        var overlay = WipeOverlay.Transform;
        WipeOverlay.SetActive(true);
        overlay.SizeDelta = new Vector2(0, Theme.Challenges.WipeHeight);
        _wipe = overlay.TweenSizeDelta(new Vector2(Theme.Challenges.WipeWidth, Theme.Challenges.WipeHeight), Theme.Challenges.WipeSeconds)
            .SetEase(Ease.OutCubic)
            .OnComplete(() =>
            {
                setUp();
                _wipe = overlay.TweenSizeDelta(new Vector2(0, Theme.Challenges.WipeHeight), Theme.Challenges.WipeSeconds)
                    .SetEase(Ease.InCubic)
                    .OnComplete(() => WipeOverlay.SetActive(false));
            });
    }

    /// <summary>Blinks the row's frame three times.</summary>
    public void Highlight()
    {
        if (HighlightImage?.GetComponent<Graphic>() is not { } frame) return;
        _highlight?.Kill();
        frame.Color = frame.Color.WithAlpha(0f);
        HighlightImage.SetActive(true);
        _highlight = Engine.Tweens.Sequence();
        for (var pass = 0; pass < 6; pass++)
            _highlight.Append(frame.TweenAlpha(pass % 2 == 0 ? 1f : 0f, Theme.Challenges.HighlightPass).SetEase(Ease.OutSine));
        _highlight.OnComplete(() => HighlightImage.SetActive(false));
    }

    public void ClaimReward()
    {
        if (Challenge is null) return;
        if (!Challenge.IsDone)
        {
            _navigated?.Invoke(SlotIndex, ActionButton?.GameObject.Transform);
            return;
        }
        if (_claimedHere || Challenge.Claimed) return;
        _claimedHere = true;
        _finished?.Invoke(this, SlotIndex, ActionButton?.GameObject.Transform);
    }

    public void ForceFinish()
    {
        Challenge?.ForceFinish();
        InternalUpdate();
    }

    public void InternalUpdate() => UpdateProgress();

    void Sections(bool challenge = false, bool locked = false, bool noMore = false)
    {
        ChallengeSection?.SetActive(challenge);
        LockedSection?.SetActive(locked);
        NoMoreChallengesSection?.SetActive(noMore);
        if (!challenge) CompletedOverlay?.SetActive(false);
    }

    void ShowRewardAndStatus()
    {
        if (Challenge is null) return;
        Rewards.Show(Challenge.GetReward());
        if (DescriptionText is not null) DescriptionText.Text = Challenge.GetDescription();
        if (ExperienceRewardText is not null)
            ExperienceRewardText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", StaticDataManager.Instance.ChallengeCompletedExperience);
        CompletedOverlay?.SetActive(Challenge.Claimed);
    }

    void UpdateProgress()
    {
        if (Challenge is null || SlotIndex < 0) return;
        if (ActionButton is not null) ActionButton.Interactable = !Challenge.Claimed;
        if (Challenge.Claimed) return;
        _shownRevision = Challenge.ProgressRevision;
        var progress = Challenge.GetProgress();
        if (ProgressBar is not null)
        {
            ProgressBar.Value = Math.Clamp(Challenge.Progress / 100f, 0f, 1f);
        }
        if (StatusText is not null) StatusText.Text = progress.CurrentText + " / " + progress.TotalText;
        if (ActionButton is null) return;
        var done = Challenge.IsDone;
        Kit.Paint(ActionButton.Face!, ActionButton.Label, done ? Theme.Buttons.LightGreen : Theme.Buttons.Blue);
        ActionButton.Text = Texts.Translate(done ? "daily:action:claim" : "crew:details:go:to:island");
    }
}
