/*
 * Runs the order window from opening to closing. Show binds a model before Start, which sets up
 * the item rows, the completion row, the buttons and the clock tick. Each tick goes through
 * Refresh for the time left and the extension button, and each delivery comes back through
 * OnOrderDelivered, which redraws the progress and, after the last item, switches to the completed
 * look. The model's OnClose runs when the window is destroyed, and closing a completed order also
 * opens the reward window.
 */
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Tweening;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.SaveGame.Clocks;

namespace Tidewright.Game.Features.DeliveryMan;

/// <summary>
/// The running special order: a row per item with its stock, its pay and the button to deliver it or to go and
/// make it; the time left with the one-time extension; and the completion reward with its progress.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class DeliveryOrderPopup : Component, IGalleryPreview
{
    public const string Key = "UI/Menu/DeliveryMan/Order";

    TextLabel? _header;
    TextLabel? _description;
    TextLabel? _timerLabel;
    TextLabel? _timer;
    GameObject? _timerGroup;
    /// <summary>
    /// Filled by Build, in the order easy, medium, hard.
    /// </summary>
    readonly List<SingleOrderPresenter> _orders = new();
    TextLabel? _extendTime;
    ButtonView? _timeExtendButton;
    ButtonView? _closeButton;
    Framework.Menus.Overlayblocker? _overlayBlocker;
    CompletedOrderPresenter? _completedOrderPresenter;
    DeliveryOrderPopupModel? _model;
    /// <summary>
    /// Set while an extension window is open from here; it keeps OpenExtension from opening a
    /// second one.
    /// </summary>
    DeliveryManTimeExtentionPopup? _timeExtentionPopup;
    Sequence? _timerAnimationSequence;
    /// <summary>
    /// The object whose tick was subscribed, so OnDestroy detaches from the same one.
    /// </summary>
    PlaytimeManager? _tickSource;

    public DeliveryOrderPopupModel? Model => _model;

    public IReadOnlyList<SingleOrderPresenter> Orders => _orders;

    public CompletedOrderPresenter? CompletedOrderPresenter => _completedOrderPresenter;

    public ButtonView? TimeExtendButton => _timeExtendButton;

    public TextLabel? Description => _description;

    public TextLabel? TimerText => _timer;

    public static void Show(DeliveryOrder order, OrderCompletionReward? completionReward, Action<DeliveryOrderPopup>? onOpen, Action? onClose) =>
        MenuUtils.LoadMenu<DeliveryOrderPopup>(Key, popup =>
        {
            popup.Bind(new DeliveryOrderPopupModel(order, completionReward, onClose));
            onOpen?.Invoke(popup);
        });

    public void Bind(DeliveryOrderPopupModel model) => _model = model;

    protected override void Start()
    {
        // Without a model nothing is set up or subscribed, so Bind has to come before Start.
        if (_model is not { } model) return;
        // A difficulty the order does not contain gives its row a null order.
        foreach (var row in _orders) row.Setup(model.GetOrderForDifficulty(row.Difficulty), OnOrderDelivered);
        Set(_header, "special:order:main:header");
        Set(_description, model.Completed ? "special:order:main:all:completed:desc" : "special:order:main:desc");
        Set(_timerLabel, "special:order:timeextent:left");
        Set(_extendTime, "special:order:main:button:extend");
        _closeButton?.OnClick(CloseButtonClicked);
        _timeExtendButton?.OnClick(OpenExtension);
        SetupCompletion();
        if (PlaytimeManager.Instance is { } playtime)
        {
            _tickSource = playtime;
            playtime.GlobalTick += Refresh;
        }
        Refresh(DeliveryManHelper.GetNow());
        // An order can already be complete when the window opens; no delivery would then follow to
        // trigger this.
        if (model.Completed) ShowCompleted();
    }

    void OpenExtension()
    {
        if (_model is not { } model || _timeExtentionPopup is not null) return;
        // The last argument runs after the advert has been watched and the order extended, so the
        // refresh at its end already reads the longer time.
        DeliveryManTimeExtentionPopup.Show(model.Order, popup => _timeExtentionPopup = popup, () =>
        {
            _timeExtentionPopup = null;
            PlayTimerAnimation();
            Refresh(DeliveryManHelper.GetNow());
        });
    }

    void SetupCompletion()
    {
        // Called on opening and again after each delivery, so the counts are read afresh from the
        // model; a missing reward shows as zero amounts.
        if (_model is not { } model || _completedOrderPresenter is not { } row) return;
        var reward = model.CompletionReward;
        row.Setup(model.DeliveredAmount, model.AllSingleOrders, reward?.Droplets ?? 0, reward?.Books ?? 0, reward?.DrawnBooster, reward?.Boosters ?? 0,
            CloseButtonClicked, DeliveryOrderPopupModel.TranslateBoosterToTooltip(reward?.DrawnBooster));
    }

    public void Refresh(long now)
    {
        // The test for completion also protects ShowCompleted: without it the next tick would
        // bring the extension button back for an order that was never extended.
        if (!IsAlive || _model is not { } model || model.Completed) return;
        if (model.Order.TimeExtended)
        {
            _timeExtendButton?.GameObject.SetActive(false);
            if (_timeExtentionPopup is { } extension && model.ShouldHideTimeExtentionPopup(now))
            {
                // Once the order is extended the offer has no more use, so an extension window
                // still open is closed with it.
                GameUtils.CloseWindow(extension, userInitiated: true);
                _timeExtentionPopup = null;
            }
        }
        else _timeExtendButton?.GameObject.SetActive(true);
        if (_timer is not null) _timer.Text = TimeFormatter.FormatTimeLeft(Math.Max(0, DeliveryManManager.Instance?.GetRemainingTime(now) ?? 0));
    }

    /// <summary>Closes as the player's doing; a completed order's reward is granted with it.</summary>
    public void CloseButtonClicked()
    {
        GameUtils.CloseWindow(GameObject, userInitiated: true);
        // The completion row gets this same method as its callback, so the corner button and the
        // card lead to the same reward. An unfinished order just closes.
        if (_model is { Completed: true } model) DeliveryManHelper.OpenClaimCompletionRewardWindow(model.CompletionReward);
    }

    /// <summary>Closes this window with the negotiation and extension windows opened from it.</summary>
    public void CloseWithChildren()
    {
        // The child windows go first, then this one; the IsAlive test skips an extension window
        // that is already gone.
        if (_timeExtentionPopup is { IsAlive: true } extension) GameUtils.CloseWindow(extension, userInitiated: true);
        _timeExtentionPopup = null;
        foreach (var row in _orders) row.CloseNegotiation();
        GameUtils.CloseWindow(GameObject, userInitiated: true);
    }

    void OnOrderDelivered()
    {
        // Progress is redrawn first, so the last delivery shows its full count before the
        // completed look is applied.
        SetupCompletion();
        if (_model is { Completed: true }) ShowCompleted();
    }

    void ShowCompleted()
    {
        Set(_description, "special:order:main:all:completed:desc");
        _timeExtendButton?.GameObject.SetActive(false);
        if (_overlayBlocker is not null) _overlayBlocker.Enabled = false;
    }

    void PlayTimerAnimation()
    {
        // A running animation is stopped first so that two never write the colour at once. The new
        // one starts from whatever colour the old one left, and ends on white.
        _timerAnimationSequence?.Kill();
        if (_timerGroup is null || _timer is null) return;
        var timer = _timer;
        var sequence = _timerAnimationSequence = Tween.Sequence();
        sequence.Append(_timerGroup.Transform.ShakeScale(1f, 0.5f, 10, 90, true));
        // Joined to the shake, so both take the first 0.5 together; the fade back to white takes
        // another 0.5, 1.0 in all.
        sequence.Join(Tween.To(() => timer.Color, c => timer.Color = c, Theme.DeliveryMan.GreenText, 0.5f));
        sequence.Append(Tween.To(() => timer.Color, c => timer.Color = c, Theme.Colors.White, 0.5f));
        sequence.SetTarget(this);
    }

    protected override void OnDestroy()
    {
        _timerAnimationSequence?.Kill();
        // Called on destruction rather than from the close button, so the callback runs whichever
        // way the window was closed.
        _model?.OnClose?.Invoke();
        if (_tickSource is not null) _tickSource.GlobalTick -= Refresh;
        _tickSource = null;
    }

    static void Set(TextLabel? label, string key)
    {
        if (label is not null) label.Text = Texts.Translate(key);
    }

    /// <summary>A running three-item order with the first item delivered, opened by a tap as the player would.</summary>
    public static GameObject Preview()
    {
        if (DeliveryManManager.Instance is not { } manager) throw new InvalidOperationException("The game has no delivery man.");
        // Replaces the state of the live manager, and has to come before the window is opened,
        // since the manager opens it from that state.
        manager.ApplySaveState(new DeliveryManManagerSaveState
        {
            CurrentState = DeliveryManState.StateType.AwaitForOrderFulfillment,
            CurrentOrder = DeliveryManPreview.SampleOrder(),
            CompletionReward = DeliveryManPreview.SampleReward(),
        });
        manager.ForceFeatureActive();
        manager.OpenDeliveryWindow();
        // The popup is read back from the manager, so it must have been opened by the time
        // OpenDeliveryWindow returns.
        return manager.CurrentOrderPopup?.GameObject ?? throw new InvalidOperationException("The order window did not open.");
    }
}
