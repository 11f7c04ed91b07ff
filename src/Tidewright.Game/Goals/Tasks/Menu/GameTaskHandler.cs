using System.Globalization;
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Tweening;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Sound;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Services.Analytics;

namespace Tidewright.Game.Goals.Tasks.Menu;

/// <summary>
/// One task in the tasks window: its description, tier, progress and reward, with a go button while it runs and a
/// claim button once its tier is complete. It refreshes itself twice a second, except while a claim animates.
/// </summary>
public sealed partial class GameTaskHandler : Component
{
    /// <summary>Seconds between two refreshes.</summary>
    public const float UpdateInterval = 0.5f;

    public enum VisualState
    {
        InProgress = 0,
        Ready = 1,
        Claimed = 2,
    }

    GameTaskBase? _gameTask;
    string _claimText = "";
    string _claimedText = "";
    string _goText = "";
    double _nextUpdate = double.MinValue;
    bool _shouldAutoUpdate = true;
    VisualState? _currentState;

    public Image? difficultyImage { get; set; }
    public Sprite? easyDifficultySprite { get; set; }
    public Sprite? hardDifficultySprite { get; set; }
    public Graphic? completedOverlayImage { get; set; }
    public Image? completedCheckmarkImage { get; set; }
    public Slider? progress { get; set; }
    public TextLabel? progressStatusText { get; set; }
    public TextLabel? descriptionText { get; set; }
    public TextLabel? experienceAmountText { get; set; }
    public GameObject? silverKeyReward { get; set; }
    public GameObject? goldKeyReward { get; set; }
    public TextLabel? claimButtonText { get; set; }
    public Button? claimButton { get; set; }
    public TextLabel? goToButtonText { get; set; }
    public Button? goToButton { get; set; }
    public Transform? transitionOverlay { get; set; }

    /// <summary>Raised after a claim went through, with the claim button's position.</summary>
    public event Action<Vector3>? TaskClaimed;

    public GameTaskBase? Task => _gameTask;

    /// <summary>The state last shown; none before the first refresh.</summary>
    public VisualState? State => _currentState;

    public void Hook(GameTaskBase task) => _gameTask = task;

    public void Setup() => Bind();

    void Bind()
    {
        _claimText = Texts.Translate("daily:action:claim");
        _claimedText = Texts.Translate("daily:action:claimed");
        _goText = Texts.Translate("daily:action:go");
        if (experienceAmountText is not null && _gameTask is not null)
            experienceAmountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", _gameTask.ExperienceGained);
        if (goToButton is not null)
        {
            goToButton.OnClick.RemoveAllListeners();
            goToButton.OnClick.AddListener(GoTo);
        }
        if (claimButton is not null)
        {
            claimButton.OnClick.RemoveAllListeners();
            claimButton.OnClick.AddListener(ClaimReward);
        }
    }

    void UnBind()
    {
        goToButton?.OnClick.RemoveAllListeners();
        claimButton?.OnClick.RemoveAllListeners();
        TaskClaimed = null;
    }

    /// <summary>
    /// Readies the row to go back to the pool. A claim animation cut short by hiding the tab never gets to switch the
    /// refresh back on, so it is switched on here.
    /// </summary>
    public void CleanUp()
    {
        _currentState = null;
        _shouldAutoUpdate = true;
        if (transitionOverlay is not null)
        {
            transitionOverlay.KillTweens();
            transitionOverlay.GameObject.SetActive(false);
            transitionOverlay.SizeDelta = new Vector2(0, TransitionHeight);
        }
        if (completedCheckmarkImage is not null) completedCheckmarkImage.KillTweens();
        completedOverlayImage?.GameObject.SetActive(false);
        completedCheckmarkImage?.GameObject.SetActive(false);
        UnBind();
    }

    /// <summary>
    /// Shows the task from the start of its tier. The state shown before is forgotten, so a tier that is ready again
    /// at once (the login task) has its bar filled rather than left at 0.
    /// </summary>
    public void Restart()
    {
        if (_gameTask is not { } task) return;
        _currentState = null;
        if (descriptionText is not null) descriptionText.Text = task.TaskDescription;
        if (progress is not null)
        {
            progress.MaxValue = task.ConvertProgressionValue(task.RequiredProgression);
            progress.SetValueWithoutNotify(0);
        }
        if (difficultyImage is not null)
        {
            difficultyImage.Sprite = task.Tier switch
            {
                GameTaskBase.GameTaskTier.Easy => easyDifficultySprite,
                GameTaskBase.GameTaskTier.Hard => hardDifficultySprite,
                _ => null,
            };
            difficultyImage.Enabled = difficultyImage.Sprite is not null;
        }
        silverKeyReward?.SetActive(task.TaskType == GameTaskBase.GameTaskType.Daily);
        goldKeyReward?.SetActive(task.TaskType == GameTaskBase.GameTaskType.Weekly);
        if (!task.IsDoable)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        UpdateInternal();
    }

    VisualState GetCurrentState(GameTaskBase task)
    {
        if (task.TaskFinished) return VisualState.Claimed;
        if (task.Tier is not (GameTaskBase.GameTaskTier.Easy or GameTaskBase.GameTaskTier.Hard)) return VisualState.InProgress;
        return task.Progression >= task.RequiredProgression ? VisualState.Ready : VisualState.InProgress;
    }

    public void UpdateInternal()
    {
        if (_gameTask is not { } task) return;
        var state = GetCurrentState(task);
        if (state == VisualState.InProgress) UpdateProgress(task);
        if (_currentState == state) return;
        switch (state)
        {
            case VisualState.Claimed:
                UpdateProgress(task);
                goToButton?.GameObject.SetActive(false);
                ShowClaim(_claimedText, clickable: false);
                ShowFinishedOverlay(true);
                if (completedCheckmarkImage is not null) completedCheckmarkImage.FillAmount = 1;
                break;
            case VisualState.Ready:
                UpdateProgress(task);
                goToButton?.GameObject.SetActive(false);
                ShowClaim(_claimText, clickable: true);
                ShowFinishedOverlay(false);
                break;
            default:
                claimButton?.GameObject.SetActive(false);
                goToButton?.GameObject.SetActive(true);
                if (goToButtonText is not null) goToButtonText.Text = _goText;
                ShowFinishedOverlay(false);
                break;
        }
        _currentState = state;
    }

    void ShowClaim(string caption, bool clickable)
    {
        if (claimButton is null) return;
        claimButton.GameObject.SetActive(true);
        claimButton.Interactable = clickable;
        if (claimButtonText is not null) claimButtonText.Text = caption;
    }

    void ShowFinishedOverlay(bool shown)
    {
        completedOverlayImage?.GameObject.SetActive(shown);
        completedCheckmarkImage?.GameObject.SetActive(shown);
    }

    /// <summary>The bar and the figures, in the task's display unit and not capped at the threshold.</summary>
    void UpdateProgress(GameTaskBase task)
    {
        var value = task.ConvertProgressionValue(task.Progression);
        var total = task.ConvertProgressionValue(task.RequiredProgression);
        progress?.SetValueWithoutNotify(value);
        if (progressStatusText is not null) progressStatusText.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", value, total);
    }

    protected override void Update()
    {
        if (!_shouldAutoUpdate || Time.Time <= _nextUpdate) return;
        UpdateInternal();
        _nextUpdate = Time.Time + UpdateInterval;
    }

    void ClaimReward()
    {
        if (_gameTask is not { } task || claimButton is null) return;
        if (!task.ClaimReward(claimButton.Transform)) return;
        TaskClaimed?.Invoke(claimButton.Transform.Position);
        _shouldAutoUpdate = false;
        if (task.TaskFinished) PlayFinished();
        else PlayTierTransition();
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.DailyTaskFinished, new EventParameter("id", task.TaskId));
        SoundManager.Instance?.Play(SoundEffectSource.RewardClaim);
    }

    /// <summary>The Hard tier was claimed: the check mark draws itself and the row sinks to just above the timer.</summary>
    void PlayFinished()
    {
        UpdateInternal();
        if (completedCheckmarkImage is null)
        {
            _shouldAutoUpdate = true;
            UpdateOrder();
            return;
        }
        completedOverlayImage?.GameObject.SetActive(true);
        completedCheckmarkImage.GameObject.SetActive(true);
        completedCheckmarkImage.FillAmount = 0;
        completedCheckmarkImage.TweenFill(1, CheckmarkSeconds).SetEase(Ease.OutCubic).OnComplete(() =>
        {
            _shouldAutoUpdate = true;
            UpdateOrder();
        });
    }

    void UpdateOrder()
    {
        if (GameObject.Parent is not { } list) return;
        GameObject.SiblingIndex = Math.Max(0, list.Children.Count - 2);
    }

    /// <summary>Easy was claimed: a band sweeps over the row, which comes back showing the Hard tier.</summary>
    void PlayTierTransition()
    {
        if (transitionOverlay is null)
        {
            Restart();
            _shouldAutoUpdate = true;
            return;
        }
        var overlay = transitionOverlay;
        overlay.KillTweens();
        overlay.GameObject.SetActive(true);
        overlay.SizeDelta = new Vector2(0, TransitionHeight);
        var widen = overlay.TweenSizeDelta(new Vector2(TransitionWidth, TransitionHeight), TransitionSeconds).SetEase(Ease.OutCubic);
        var narrow = overlay.TweenSizeDelta(new Vector2(0, TransitionHeight), TransitionSeconds).SetEase(Ease.InCubic);
        widen.OnComplete(() =>
        {
            Restart();
            _shouldAutoUpdate = true;
        });
        narrow.OnComplete(() => overlay.GameObject.SetActive(false));
        Tween.Sequence().Append(widen).Append(narrow).SetTarget(overlay);
    }

    /// <summary>Closes the tasks window, then leads to where the task is advanced.</summary>
    void GoTo()
    {
        if (_gameTask is not { } task) return;
        GameUtils.CloseWindow(GameTasksMenu.FindOpen(), userInitiated: true);
        task.GoTo();
    }
}
