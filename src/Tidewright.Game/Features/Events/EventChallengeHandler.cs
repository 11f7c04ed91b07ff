/*
 * Turns the state of one challenge slot into what its controls show. The base ChallengeRow drives
 * the row through the overrides here, which write texts, colours and visibility to the controls
 * that Build stored. Update asks the base for fresh progress about once a second, and a claim ends
 * in OnClaimed with its analytics event and sound. When the table has run out, SetNoMoreChallenges
 * drops the challenge and swaps the two sections, under the wipe if animated.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Economy.Statistics;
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
public sealed partial class EventChallengeHandler : ChallengeRow<EventChallengeHandler>
{
    const float RefreshInterval = 1f;

    /// <summary>
    /// The controls are null until Build assigns them, so every method below tolerates a missing
    /// one and skips it.
    /// </summary>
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

    /// <summary>
    /// Seconds gathered since the last timed refresh.
    /// </summary>
    float _intervalCounter;

    /// <summary>The action button, the source of reward trails and navigation.</summary>
    public Button? ActionButton => actionButton;

    /// <summary>
    /// Read from the section's own active flag, so it is false both for a bound challenge and for a
    /// row hidden by SetNotAvailable.
    /// </summary>
    public bool ShowsEmptySlot => outOfChallengesSection?.GameObject.ActiveSelf == true;

    public string Description => descriptionText?.Text ?? "";

    public string Status => statusText?.Text ?? "";

    public string ActionLabel => actionButtonText?.Text ?? "";

    protected override Transform? ActionSource => actionButton?.Transform;

    protected override Transform? WipeCover => overlay;

    /// <summary>
    /// Must match the preferred size that Build gives the root, or the wipe would end short of the
    /// card's edge or run past it.
    /// </summary>
    protected override Vector2 WipeSize => new(EventsTheme.RowWidth, EventsTheme.RowHeight);

    protected override float WipeSeconds => EventsTheme.WipeTime;

    protected override ChallengeRewardSections RewardSections => rewards;

    /// <summary>The end of the table; the row keeps its claimed challenge until the wipe has covered it.</summary>
    public void SetNoMoreChallenges(bool animate)
    {
        // ShowEmptySlot is handed over as the step to run behind the cover; calling it directly
        // first would make the claimed challenge vanish in plain view.
        if (animate) Wipe(ShowEmptySlot);
        else ShowEmptySlot();
    }

    protected override void OnClaimed(ChallengeBase challenge)
    {
        // With no statistics manager the level is logged as 0; with no analytics or sound manager
        // that step is skipped.
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.EventChallengeFinished,
            new EventParameter("number", challenge.Number),
            new EventParameter("level", OperationStatsManager.Instance?.SoldCompaniesCount ?? 0));
        SoundManager.Instance?.Play(SoundEffectSource.RewardClaim);
    }

    public void ForceFinish() => Challenge?.ForceFinish();

    /// <summary>Hides both parts of the row; the event windows do not use it.</summary>
    public void SetNotAvailable(int slotIndex)
    {
        SlotIndex = slotIndex;
        SetActive(challengeSection, false);
        SetActive(outOfChallengesSection, false);
    }

    protected override void Update()
    {
        // With frames of 0.4 seconds the counter reads 0.4, 0.8 and 1.2, and the third frame
        // refreshes. It then restarts from 0, not from the 0.2 left over, so the real interval is
        // a little over a second.
        _intervalCounter += Time.DeltaTime;
        if (_intervalCounter < RefreshInterval) return;
        _intervalCounter = 0;
        RefreshProgress();
    }

    protected override void ShowChallengeFace(bool debugButton)
    {
        // The two sections exclude each other, so both are set on each call; a row coming back
        // from the empty slot would otherwise show both.
        SetActive(challengeSection, true);
        SetActive(outOfChallengesSection, false);
        SetActive(debugForceFinishButton, debugButton);
    }

    protected override void ShowDetails(string description, string experience, bool claimed)
    {
        Set(descriptionText, description);
        Set(experienceRewardText, experience);
        completedOverlay?.SetActive(claimed);
    }

    protected override void ShowProgress(string status, float percent, bool done)
    {
        if (progress is not null) progress.Value = percent;
        Set(statusText, status);
        // The fill is hidden at 0 percent and shown from any value above it, such as 0.5. A
        // finished challenge shows it whatever the percent.
        SetActive(progressBarFill, done || percent > 0);
    }

    protected override void ShowClaimedProgress(string status)
    {
        // 100 is the upper end of the slider's range, so a claimed challenge shows a full bar
        // without its progress being read.
        if (progress is not null) progress.Value = 100;
        Set(statusText, status);
        SetActive(progressBarFill, true);
    }

    protected override void ShowAction(Palette palette, string text)
    {
        if (actionButtonImage is not null) Kit.Paint(actionButtonImage, actionButtonText, palette);
        Set(actionButtonText, text);
    }

    protected override void SetActionInteractable(bool interactable)
    {
        if (actionButton is not null) actionButton.Interactable = interactable;
    }

    void ShowEmptySlot()
    {
        // Releases the challenge before the sections change, so the row no longer holds one while
        // it shows the empty slot.
        Unbind();
        SetActive(challengeSection, false);
        SetActive(outOfChallengesSection, true);
        Set(outOfChallengesText, Texts.Translate("challenges:no:more:available"));
    }

    static void SetActive(Transform? part, bool active) => part?.GameObject.SetActive(active);

    static void Set(TextLabel? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
