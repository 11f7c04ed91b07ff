/*
 * Shows one achievement as a card with a frame, stars, a progress line and a claim button.
 * OnEnable paints a locked card and wires the button; Setup then supplies the achievement, and
 * Update looks at it again at intervals until OnDisable lets it go. CheckState derives the state
 * from level and IsDone, and UpdateInternal compares it with the state last painted to decide how
 * much to redraw. Claim passes the click to the achievement and forces a full redraw.
 */
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Badges;
using Tidewright.Game.Framework.Settings;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Widgets;

namespace Tidewright.Game.Goals.Achievements.Menu;

/// <summary>
/// One achievement in the hall of fame: locked and grey until its first level is claimed, blue while it climbs,
/// gold when all five stars are won. It looks again once a second and changes its controls only when its state does.
/// </summary>
public sealed class AchievementBadge : Component
{
    public enum State
    {
        Locked = 0,
        ReadyToUnlock = 1,
        InProgress = 2,
        ReadyToClaim = 3,
        Completed = 4,
    }

    const float CheckInterval = 1f;

    double _nextCheck;
    /// <summary>
    /// Null before Setup and again after OnDisable; Update does nothing in the meantime.
    /// </summary>
    AchievementBase? _achievement;
    /// <summary>
    /// The state last painted, not necessarily the current one: UpdateInternal compares against it.
    /// </summary>
    State _currentState;

    /// <summary>The achievement this badge shows; one badge an id in the window.</summary>
    public string achievementId { get; init; } = "";

    public Sprite? grayFrame { get; set; }
    public Sprite? blueFrame { get; set; }
    public Sprite? goldFrame { get; set; }
    public Image? frameImage { get; set; }
    public Image? badgeIcon { get; set; }
    public Image? lockIcon { get; set; }
    /// <summary>
    /// The won stars only, first level first; the dull ones beneath them are not switched.
    /// </summary>
    public Image[] stars { get; set; } = [];
    public BaseActivityNotification? notification { get; set; }
    public TextLabel? descriptionText { get; set; }
    public TextLabel? statusText { get; set; }
    public Button? claimButton { get; set; }
    public TextLabel? claimButtonText { get; set; }

    public State CurrentState => _currentState;

    public AchievementBase? Achievement => _achievement;

    protected override void OnEnable()
    {
        if (claimButtonText is not null) claimButtonText.Text = Texts.Translate("daily:action:claim");
        SetupState(State.Locked);
        SetupStars(0);
        if (claimButton is null) return;
        // Clearing first keeps a second enabling from adding Claim twice, which would claim two
        // levels on one click.
        claimButton.OnClick.RemoveAllListeners();
        claimButton.OnClick.AddListener(Claim);
    }

    protected override void OnDisable()
    {
        claimButton?.OnClick.RemoveAllListeners();
        _achievement = null;
        _nextCheck = 0;
    }

    /// <summary>
    /// Call this after the badge is enabled, and again after each disabling: OnEnable paints over
    /// the card and OnDisable forgets the achievement.
    /// </summary>
    public void Setup(AchievementBase achievement)
    {
        descriptionText?.FixToDefaultMaterialForAsianLanguages(GameSettings.Instance?.CurrentLanguage);
        _achievement = achievement;
        _nextCheck = Time.Time + CheckInterval;
        if (descriptionText is not null) descriptionText.Text = Texts.Translate(achievement.Ids);
        // Forced because an ordinary pass writes no progress line for an achievement that is
        // waiting to be claimed.
        UpdateInternal(force: true);
    }

    protected override void Update()
    {
        if (_achievement is null || Time.Time <= _nextCheck) return;
        UpdateInternal(force: false);
        _nextCheck = Time.Time + CheckInterval;
    }

    public void Claim()
    {
        _achievement?.Claim();
        // The state alone would not show the change: a claim from level 2 to 3 with the next
        // threshold already met is ReadyToClaim before and after, yet a star and the total differ.
        UpdateInternal(force: true);
    }

    /// <summary>
    /// Level is looked at before IsDone, so at MaxLevel IsDone no longer matters. Level 0 and done
    /// gives ReadyToUnlock; level 3 and not done gives InProgress.
    /// </summary>
    public static State CheckState(AchievementBase achievement) => achievement.Level switch
    {
        AchievementBase.MaxLevel => State.Completed,
        0 => achievement.IsDone ? State.ReadyToUnlock : State.Locked,
        _ => achievement.IsDone ? State.ReadyToClaim : State.InProgress,
    };

    void UpdateInternal(bool force)
    {
        if (_achievement is not { } achievement) return;
        var state = CheckState(achievement);
        // Must come before SetupState: on a forced pass at Completed, the progress written here is
        // replaced there by the completed text in the same label.
        if (force || state is State.Locked or State.InProgress) WriteProgress(achievement);
        if (!force && state == _currentState) return;
        SetupState(state);
        SetupStars(achievement.Level);
    }

    void WriteProgress(AchievementBase achievement)
    {
        if (statusText is null) return;
        var progress = achievement.GetProgress();
        statusText.Text = progress.CurrentText + " / " + progress.TotalText;
    }

    void SetupState(State state)
    {
        // ReadyToUnlock still shows the padlock, though it already has the blue frame and the
        // claim button; the picture appears once the first level is claimed.
        var picture = state is State.InProgress or State.ReadyToClaim or State.Completed;
        var claimable = state is State.ReadyToUnlock or State.ReadyToClaim;
        badgeIcon?.GameObject.SetActive(picture);
        lockIcon?.GameObject.SetActive(!picture);
        claimButton?.GameObject.SetActive(claimable);
        notification?.Display(claimable);
        if (frameImage is not null)
            frameImage.Sprite = state switch
            {
                State.Locked => grayFrame,
                State.Completed => goldFrame,
                _ => blueFrame,
            };
        if (state == State.Completed && statusText is not null) statusText.Text = Texts.Translate("special:order:main:button:completed");
        _currentState = state;
    }

    void SetupStars(int level)
    {
        // Level 2 lights indexes 0 and 1; a level beyond the array lights them all.
        for (var i = 0; i < stars.Length; i++) stars[i].GameObject.SetActive(i < level);
    }
}
