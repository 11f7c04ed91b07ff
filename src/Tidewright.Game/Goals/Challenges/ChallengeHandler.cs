/*
 * Draws one slot of the challenges window as one of three faces: a challenge, a locked slot or the
 * end of the list. The bound challenge, the wipe and the claim come from ChallengeRow, while the
 * Show overrides here write the values they are given into the views. LateUpdate asks for a redraw
 * when the challenge's revision differs from the one last drawn, and once a second in any case.
 * The locked and end faces unbind the challenge before they replace it.
 */
using System.Globalization;
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Tweening;
using Tidewright.Engine.Ui;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;

namespace Tidewright.Game.Goals.Challenges;

/// <summary>One slot of the challenges window: a challenge with its bar, reward and button, a locked slot, or the end.</summary>
public sealed class ChallengeHandler : ChallengeRow<ChallengeHandler>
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

    Sequence? _highlight;
    float _refreshTimer;
    /// <summary>
    /// Revision that ShowProgress last drew. Each challenge counts its own, so the number only has
    /// meaning for the challenge bound at that time.
    /// </summary>
    int _shownRevision;

    protected override Transform? ActionSource => ActionButton?.GameObject.Transform;

    protected override Transform? WipeCover => WipeOverlay?.Transform;

    protected override Vector2 WipeSize => new(Theme.Challenges.WipeWidth, Theme.Challenges.WipeHeight);

    protected override float WipeSeconds => Theme.Challenges.WipeSeconds;

    protected override ChallengeRewardSections RewardSections => Rewards;

    protected override void Awake()
    {
        HighlightImage?.SetActive(false);
        ActionButton?.OnClick(ClaimReward);
        DebugForceFinishButton?.OnClick(ForceFinish);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The sequence holds the frame and HighlightImage, so it must not outlive the row.
        _highlight?.Kill();
    }

    // After every update of the frame, so a count that moved in this frame shows here as on the game screen's banner.
    protected override void LateUpdate()
    {
        _refreshTimer += Engine.Time.DeltaTime;
        // The beat redraws even when the revision stands still, which catches progress that moves
        // without an event, and it runs on an unbound row too. Between beats only a new revision
        // passes: at 0.4 s with revision 7 against a shown 6 the row redraws, and the timer still
        // runs on to 1.
        if (_refreshTimer >= 1f) _refreshTimer = 0f;
        else if (Challenge is null || Challenge.ProgressRevision == _shownRevision) return;
        RefreshProgress();
    }

    public void SetNotAvailable(int slotIndex)
    {
        Unbind();
        Sections(locked: true);
        // Claims still missing for this slot: with 12 claims, slot 1 needs 50 - 12 = 38. Without a
        // manager the text shows 0.
        var left = ChallengeManager.Instance?.ChallengesLeftToUnlockSlot(slotIndex) ?? 0;
        if (LockedText is not null)
            LockedText.Text = Texts.Translate("challenges:slot:locked").Replace("{amount}", left.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    /// <summary>The end of the list; the row lets go of its challenge at once, before the wipe has covered it.</summary>
    public void SetNoMoreChallenges(bool animate)
    {
        Unbind();
        if (animate) Wipe(ShowNoMore);
        else ShowNoMore();
    }

    void ShowNoMore()
    {
        Sections(noMore: true);
        if (NoMoreChallengesText is not null) NoMoreChallengesText.Text = Texts.Translate("challenges:no:more:available");
    }

    /// <summary>Blinks the row's frame three times.</summary>
    public void Highlight()
    {
        if (HighlightImage?.GetComponent<Graphic>() is not { } frame) return;
        // A second call during a blink ends the first, so two sequences never pull at the same
        // alpha.
        _highlight?.Kill();
        frame.Color = frame.Color.WithAlpha(0f);
        HighlightImage.SetActive(true);
        _highlight = Engine.Tweens.Sequence();
        // Even passes fade in and odd ones fade out, so six passes make three blinks. The count
        // must stay even: the last pass then ends at alpha 0 and switching the image off is not
        // seen.
        for (var pass = 0; pass < 6; pass++)
            _highlight.Append(frame.TweenAlpha(pass % 2 == 0 ? 1f : 0f, Theme.Challenges.HighlightPass).SetEase(Ease.OutSine));
        _highlight.OnComplete(() => HighlightImage.SetActive(false));
    }

    public void ForceFinish()
    {
        Challenge?.ForceFinish();
        InternalUpdate();
    }

    void Sections(bool challenge = false, bool locked = false, bool noMore = false)
    {
        // Each flag defaults to false, so naming one face shows it and hides the other two.
        ChallengeSection?.SetActive(challenge);
        LockedSection?.SetActive(locked);
        NoMoreChallengesSection?.SetActive(noMore);
        // The overlay is only ever hidden here; on the challenge face ShowDetails sets it from the
        // claimed flag.
        if (!challenge) CompletedOverlay?.SetActive(false);
    }

    protected override void ShowChallengeFace(bool debugButton)
    {
        Sections(challenge: true);
        DebugForceFinishButton?.GameObject.SetActive(debugButton);
    }

    protected override void ShowDetails(string description, string experience, bool claimed)
    {
        if (DescriptionText is not null) DescriptionText.Text = description;
        if (ExperienceRewardText is not null) ExperienceRewardText.Text = experience;
        CompletedOverlay?.SetActive(claimed);
    }

    protected override void ShowProgress(string status, float percent, bool done)
    {
        // Storing the revision is what stops LateUpdate from redrawing every frame.
        if (Challenge is not null) _shownRevision = Challenge.ProgressRevision;
        // Percent may pass 100 for kinds that do not clamp: 45 gives 0.45, and 140 gives 1.4, held
        // at 1.
        if (ProgressBar is not null) ProgressBar.Value = Math.Clamp(percent / 100f, 0f, 1f);
        if (StatusText is not null) StatusText.Text = status;
    }

    protected override void ShowClaimedProgress(string status)
    {
        if (StatusText is not null) StatusText.Text = status;
        if (ProgressBar is not null) ProgressBar.Value = 1f;
    }

    protected override void ShowAction(Palette palette, string text)
    {
        if (ActionButton is null) return;
        Kit.Paint(ActionButton.Face!, ActionButton.Label, palette);
        ActionButton.Text = text;
    }

    protected override void SetActionInteractable(bool interactable)
    {
        if (ActionButton is not null) ActionButton.Interactable = interactable;
    }
}
