/*
 * Offers an advert that lengthens the running order's time. Show loads the menu and binds a model,
 * Start fills the texts and hooks the clock tick, the advert event and the button, and Update
 * rechecks the advert button's state at intervals. A click only asks for the advert; the extension
 * waits for the watched event, which closes the window, extends the order and then calls the
 * model's OnClose. OnDestroy undoes the subscriptions made in Start.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.SaveGame.Clocks;
using Tidewright.Game.Store.Ads;
using VisualState = Tidewright.Game.Features.DeliveryMan.DeliveryManNegotiationPopup.VisualState;

namespace Tidewright.Game.Features.DeliveryMan;

/// <summary>The running order and what the window calls when the extension has been granted.</summary>
public sealed class DeliveryManTimeExtentionPopupModel(DeliveryOrder order, Action? onClose)
{
    public Action? OnClose { get; } = onClose;

    public DeliveryOrder Order { get; } = order;

    /// <summary>The one extension of the order; nothing once it is used.</summary>
    public void ExtendTime()
    {
        // The flag is tested first, so once it is set a further call never reaches the manager;
        // with no manager the call does nothing.
        if (!Order.TimeExtended) DeliveryManManager.Instance?.ExtendTime();
    }
}

/// <summary>An advert for 15 % more time on the running order, once per order.</summary>
[MenuTemplate(Key)]
public sealed partial class DeliveryManTimeExtentionPopup : Component, IGalleryPreview
{
    public const string Key = "UI/Menu/DeliveryMan/TimeExtention";

    TextLabel? _header;
    TextLabel? _description;
    TextLabel? _timeLeftLabel;
    TextLabel? _timeLeftValue;
    AdWatchButton? _adWatchButton;
    string _extendTimeText = "";
    /// <summary>
    /// MinValue lies below any clock reading, so the first Update runs the check at once.
    /// </summary>
    double _nextCheck = double.MinValue;
    VisualState? _currentState;
    DeliveryManTimeExtentionPopupModel? _model;
    /// <summary>
    /// The manager whose tick was subscribed, kept so OnDestroy unsubscribes from that same object
    /// even if Instance has changed since.
    /// </summary>
    PlaytimeManager? _tickSource;

    public VisualState? CurrentState => _currentState;

    public TextLabel? TimeLeftValue => _timeLeftValue;

    public static void Show(DeliveryOrder order, Action<DeliveryManTimeExtentionPopup>? onOpen, Action? onClose) =>
        MenuUtils.LoadMenu<DeliveryManTimeExtentionPopup>(Key, popup =>
        {
            // Bound before onOpen runs, so the caller receives a popup that already has its model.
            popup.Bind(new DeliveryManTimeExtentionPopupModel(order, onClose));
            onOpen?.Invoke(popup);
        });

    public void Bind(DeliveryManTimeExtentionPopupModel model) => _model = model;

    protected override void Start()
    {
        if (_header is not null) _header.Text = Texts.Translate("special:order:timeextent:header");
        if (_description is not null) _description.Text = Texts.Translate("special:order:timeextent:desc");
        if (_timeLeftLabel is not null) _timeLeftLabel.Text = Texts.Translate("special:order:timeextent:left");
        // Has to be set before CheckState below, which passes it on to ShowAdState.
        _extendTimeText = Texts.Translate("special:order:timeextent:extend");
        if (_adWatchButton is not null) _adWatchButton.OnClick += Watch;
        if (PlaytimeManager.Instance is { } playtime)
        {
            _tickSource = playtime;
            playtime.GlobalTick += Refresh;
        }
        EventBusManager.Subscribe(VoyenEventIds.DeliveryManAdWatched, OnAdWatched);
        CheckState();
        // Fills in the time now rather than leaving the label empty until the first tick.
        Refresh(DeliveryManHelper.GetNow());
    }

    protected override void Update()
    {
        if (Time.Time < _nextCheck) return;
        CheckState();
        _nextCheck = Time.Time + DeliveryManNegotiationPopup.CheckInterval;
    }

    void CheckState() => _currentState = DeliveryManNegotiationPopup.ShowAdState(_adWatchButton, _currentState, _extendTimeText);

    void Refresh(long now)
    {
        // A passed deadline and a missing manager both show zero: with -5 seconds left, Max(0, -5)
        // gives 0.
        if (_timeLeftValue is not null) _timeLeftValue.Text = TimeFormatter.FormatTimeLeft(Math.Max(0, DeliveryManManager.Instance?.GetRemainingTime(now) ?? 0));
    }

    void Watch() => NonTimedAdsManager.Instance?.Show(NonTimedAd.DeliveryManTimeExtentionAd);

    void OnAdWatched(VoyenEvent e)
    {
        if (e is not DeliveryManAdWatchedEvent { Type: DeliveryManAdEventType.TimeExtention }) return;
        GameUtils.CloseWindow(GameObject, userInitiated: true);
        var model = _model;
        // The field is emptied before the calls, so a repeated event finds null and neither
        // extends nor calls back twice. ExtendTime comes before OnClose because the order window's
        // callback redraws the remaining time.
        _model = null;
        model?.ExtendTime();
        model?.OnClose?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (_adWatchButton is not null) _adWatchButton.OnClick -= Watch;
        if (_tickSource is not null) _tickSource.GlobalTick -= Refresh;
        _tickSource = null;
        EventBusManager.UnSubscribe(VoyenEventIds.DeliveryManAdWatched, OnAdWatched);
    }

    public static GameObject Preview()
    {
        // Relies on LoadMenu running its callback before Show returns; otherwise root is still
        // null and the method throws.
        GameObject? root = null;
        Show(DeliveryManPreview.SampleOrder(), p => root = p.GameObject, null);
        return root ?? throw new InvalidOperationException("The extension window did not open.");
    }
}
