/*
 * Keeps the goal banner in step with the challenge the manager currently puts forward. LateUpdate
 * decides when Refresh runs; Refresh fetches the challenge, hides the banner when there is none,
 * and otherwise redraws its progress or claim button. The texts are rewritten only when the
 * challenge or the language changes. Clicks act on _shown, the challenge last drawn, and either
 * claim it through the manager or let the challenge navigate.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Badges;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui.Kit;

namespace Tidewright.Game.Goals.Challenges;

/// <summary>
/// The goal banner on the game screen: the challenge the list puts forward, with its bar while it runs and a claim
/// button once it is done. A tap on the banner claims or takes the player where the challenge is advanced.
/// </summary>
public sealed partial class ChallengePreview : Component
{
    public GameObject? content { get; set; }
    public GameObject? spacer { get; set; }
    public Button? openButton { get; set; }
    public LabelView? description { get; set; }
    public GameObject? inProgressSection { get; set; }
    public ProgressBarView? progressBar { get; set; }
    public LabelView? statusText { get; set; }
    public GameObject? finishedSection { get; set; }
    public ButtonView? claimButton { get; set; }
    public BaseActivityNotification? notification { get; set; }

    ChallengeBase? _shown;
    double _nextRefresh;
    /// <summary>
    /// Set once the shown challenge is claimed from this banner, and cleared only when Refresh
    /// binds a different challenge.
    /// </summary>
    bool _claimedHere;
    /// <summary>
    /// The ProgressRevision at the last redraw; LateUpdate compares it to skip frames in which
    /// nothing moved.
    /// </summary>
    int _shownRevision;

    public ChallengeBase? Shown => _shown;

    protected override void OnEnable()
    {
        claimButton?.Button.OnClick.AddListener(FinishChallenge);
        openButton?.OnClick.AddListener(PreviewClick);
        EventBusManager.Subscribe(VoyenEventIds.ChallengeFinished, OnChallengeFinished);
        EventBusManager.Subscribe(VoyenEventIds.LanguageChanged, OnLanguageChanged);
    }

    /// <summary>
    /// Mirrors OnEnable line for line, so a disabled and re-enabled banner does not hold its
    /// handlers twice.
    /// </summary>
    protected override void OnDisable()
    {
        claimButton?.Button.OnClick.RemoveListener(FinishChallenge);
        openButton?.OnClick.RemoveListener(PreviewClick);
        EventBusManager.UnSubscribe(VoyenEventIds.ChallengeFinished, OnChallengeFinished);
        EventBusManager.UnSubscribe(VoyenEventIds.LanguageChanged, OnLanguageChanged);
    }

    // After every update of the frame, so a count that moved in this frame shows here as in the window's rows.
    protected override void LateUpdate()
    {
        // A redraw happens at least once a second, which also picks up a newly offered challenge;
        // between those, only a changed revision triggers one. With nothing shown there is no
        // revision to compare, so the timer alone looks again.
        if (Engine.Time.Time >= _nextRefresh) _nextRefresh = Engine.Time.Time + 1f;
        else if (_shown is null || _shown.ProgressRevision == _shownRevision) return;
        Refresh();
    }

    void OnChallengeFinished(VoyenEvent incoming) => Refresh();

    void Refresh()
    {
        var challenge = ChallengeManager.Instance?.FindChallengeForPreview();
        if (challenge is null)
        {
            // Build puts this component on the room, not on the content, so hiding the content
            // leaves LateUpdate running to bring the banner back.
            content?.SetActive(false);
            spacer?.SetActive(false);
            _shown = null;
            return;
        }
        // Compared by reference, so another instance counts as a new challenge and may be claimed
        // again.
        if (!ReferenceEquals(challenge, _shown))
        {
            spacer?.SetActive(true);
            content?.SetActive(true);
            _shown = challenge;
            _claimedHere = false;
            WriteTexts();
        }
        _shownRevision = challenge.ProgressRevision;
        var done = challenge.IsDone;
        inProgressSection?.SetActive(!done);
        finishedSection?.SetActive(done);
        if (done)
        {
            if (claimButton is not null) claimButton.Interactable = true;
            notification?.Display(true);
            return;
        }
        // Progress is a percentage: 45 fills the bar to 0.45, and 130 is held at 1.
        if (progressBar is not null) progressBar.Value = Math.Clamp(challenge.Progress / 100f, 0f, 1f);
        var progress = challenge.GetProgress();
        if (statusText is not null) statusText.Text = progress.CurrentText + " / " + progress.TotalText;
        if (claimButton is not null) claimButton.Interactable = !challenge.Claimed;
        notification?.Display(!challenge.Claimed);
    }

    void WriteTexts()
    {
        if (_shown is null) return;
        if (description is not null) description.Text = Texts.WithFullStop(_shown.GetDescription());
        if (claimButton is not null) claimButton.Text = Texts.Translate("daily:action:claim");
    }

    public void PreviewClick()
    {
        if (_shown is null) return;
        if (_shown.IsDone) FinishChallenge();
        else NavigateChallenge();
    }

    public void FinishChallenge()
    {
        if (_shown is not { IsDone: true } challenge || _claimedHere) return;
        // Set before the call, because a ChallengeFinished event raised during it runs Refresh,
        // which may bind the next challenge and clear the flag; setting it afterwards would block
        // that challenge's claim.
        _claimedHere = true;
        ChallengeManager.Instance?.FinishChallenge(challenge, claimButton?.GameObject.Transform);
    }

    public void NavigateChallenge()
    {
        if (_shown is not { IsDone: false } challenge) return;
        challenge.Navigate(ChallengeNavigation.PointNear(GameObject.Transform, -4f, -1f));
    }

    void OnLanguageChanged(VoyenEvent incoming)
    {
        if (incoming is SettingsChangedEvent) WriteTexts();
    }
}
