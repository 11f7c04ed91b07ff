/*
 * Runs the choice between a plain sale and a dearer one after an advert. Show loads the menu and
 * binds a model holding the order and the sell callback; Start writes both prices and hooks up the
 * buttons, and Update polls which look the advert button needs. A plain sale goes straight from
 * its button to Sell, while the advert route waits for an event on the bus before it sells. Both
 * end in the model's Sell, which sets the price around the callback. The model is dropped on the
 * first sale, so one popup sells at most once.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Tweening;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Progression.Research;
using Tidewright.Game.Store.Ads;
using Tidewright.Game.Store.Packs;

namespace Tidewright.Game.Features.DeliveryMan;

/// <summary>Delivering an item: sold at its price, or, after an advert, for half as much again and the research bonus.</summary>
public sealed class DeliveryManNegotiationPopupModel(SingleOrder order, Action<bool>? onSell)
{
    /// <summary>
    /// Share of the plain price added before research, so 0.5 means half as much again.
    /// </summary>
    public const float NegotiationBonus = 0.5f;

    public SingleOrder Order { get; } = order;

    /// <summary>
    /// Works from the order's current amount, so it must be read before the price is raised. With
    /// 18500 and a research modifier of 0.25, the raised price is 18500 + 18500 × 0.75 = 32375;
    /// without research it is 27750. An order with no cash reward counts as zero.
    /// </summary>
    public BigInteger GetCompletionRewardAmount(bool negotiated)
    {
        var amount = Order.SoftCurrencyReward?.Amount ?? BigInteger.Zero;
        if (!negotiated) return amount;
        var modifier = ResearchManager.Instance?.DeliveryManNegotiationModifier ?? 0f;
        return amount + amount.SmartMultiply(modifier + NegotiationBonus);
    }

    /// <summary>
    /// Hands the item over at the plain or the raised price. A raised price stays only with a delivery that went
    /// through: when the stock had gone meanwhile the item keeps its price, so the next negotiation raises that price
    /// and not the raised one.
    /// </summary>
    public void Sell(bool negotiated)
    {
        // Kept as a number, because the reward object itself is changed below and could not give
        // the old price back.
        var before = Order.SoftCurrencyReward?.Amount;
        if (negotiated)
        {
            Order.SoftCurrencyReward ??= new DeliveryReward { Id = DeliveryReward.SoftCurrency };
            // Raised before the callback runs, so that code reading the order during delivery
            // finds the higher price.
            Order.SoftCurrencyReward.Amount = GetCompletionRewardAmount(true);
        }
        onSell?.Invoke(negotiated);
        // Order.Delivered tells whether the callback delivered the item. If it did not, 27750 goes
        // back to 18500; left raised, the next negotiation would start from 27750 and reach 41625.
        if (negotiated && !Order.Delivered && Order.SoftCurrencyReward is { } reward) reward.Amount = before ?? BigInteger.Zero;
    }
}

/// <summary>The choice between selling an item as it is and watching an advert to sell it dearer.</summary>
[MenuTemplate(Key)]
public sealed partial class DeliveryManNegotiationPopup : Component, IGalleryPreview
{
    public const string Key = "UI/Menu/DeliveryMan/Negotiation";
    public const float CheckInterval = 0.5f;

    /// <summary>
    /// The looks of the advert button. CanClaim is for owners of the remove-ads pack and does not
    /// depend on an advert being loaded.
    /// </summary>
    public enum VisualState
    {
        CanClaim = 0,
        AdReady = 1,
        NoAdReady = 2,
    }

    TextLabel? _header;
    TextLabel? _description;
    TextLabel? _normalSellButtonLabel;
    TextLabel? _normalValueText;
    TextLabel? _negotiatedValueText;
    ButtonView? _normalSellButton;
    AdWatchButton? _adWatchButton;
    Transform? _arrowTransform;
    string _negotiateText = "";
    Sequence? _sequence;
    /// <summary>
    /// The lowest value lets the first Update check at once instead of after a full interval.
    /// </summary>
    double _nextCheck = double.MinValue;
    /// <summary>
    /// Null until a look has been applied to the button.
    /// </summary>
    VisualState? _currentState;
    DeliveryManNegotiationPopupModel? _model;

    public VisualState? CurrentState => _currentState;

    public DeliveryManNegotiationPopupModel? Model => _model;

    /// <summary>
    /// The model is bound before onOpen runs, so that callback can already read it from the popup.
    /// </summary>
    public static void Show(SingleOrder order, Action<bool> onSell, Action<DeliveryManNegotiationPopup>? onOpen = null) =>
        MenuUtils.LoadMenu<DeliveryManNegotiationPopup>(Key, popup =>
        {
            popup.Bind(new DeliveryManNegotiationPopupModel(order, onSell));
            onOpen?.Invoke(popup);
        });

    /// <summary>
    /// Must come before Start, which reads the model once for the prices; binding later would leave
    /// the labels unchanged.
    /// </summary>
    public void Bind(DeliveryManNegotiationPopupModel model) => _model = model;

    protected override void Start()
    {
        if (_header is not null) _header.Text = Texts.Translate("special:order:negotiate:header");
        if (_description is not null) _description.Text = Texts.Translate("special:order:negotiate:desc");
        if (_normalSellButtonLabel is not null) _normalSellButtonLabel.Text = Texts.Translate("observatory:sell:normal");
        _negotiateText = Texts.Translate("observatory:sell:double");
        if (_model is { } model)
        {
            if (_normalValueText is not null) _normalValueText.Text = BigNumberNumericalFormatter.Format(model.GetCompletionRewardAmount(false), 2);
            if (_negotiatedValueText is not null) _negotiatedValueText.Text = BigNumberNumericalFormatter.Format(model.GetCompletionRewardAmount(true), 2);
        }
        _normalSellButton?.OnClick(() => Sell(false));
        if (_adWatchButton is not null) _adWatchButton.OnClick += Watch;
        EventBusManager.Subscribe(VoyenEventIds.DeliveryManAdWatched, OnAdWatched);
        StartArrow();
    }

    /// <summary>
    /// One pass puts the arrow back at its start, slides it for 0.4 and rests for 0.12, so a loop
    /// lasts 0.52 seconds. It repeats without end until OnDestroy kills it.
    /// </summary>
    void StartArrow()
    {
        if (_arrowTransform is not { } arrow) return;
        var sequence = _sequence = Tween.Sequence();
        sequence.AppendCallback(() => arrow.AnchoredPosition = arrow.AnchoredPosition with { X = Theme.DeliveryMan.ArrowStart });
        sequence.Append(arrow.TweenAnchoredX(Theme.DeliveryMan.ArrowEnd, 0.4f).SetEase(Ease.Linear));
        sequence.AppendInterval(0.12f);
        sequence.SetLoops(-1).SetTarget(this);
    }

    protected override void Update()
    {
        if (Time.Time < _nextCheck) return;
        CheckState();
        _nextCheck = Time.Time + CheckInterval;
    }

    /// <summary>
    /// Pack ownership is tested first and skips the advert and network checks. A missing store or
    /// advert manager counts as not owned or not ready.
    /// </summary>
    public static VisualState CurrentAdState()
    {
        if (StoreManager.Instance?.RemoveAdsPackOwned == true) return VisualState.CanClaim;
        return RewardedVideoAdManager.Instance?.IsAnyAdReady() == true && GameUtils.IsInternetReachable() ? VisualState.AdReady : VisualState.NoAdReady;
    }

    void CheckState() => _currentState = ShowAdState(_adWatchButton, _currentState, _negotiateText);

    /// <summary>Gives the ad button the look of the state now when it differs from the one shown; the state the button shows.</summary>
    internal static VisualState? ShowAdState(AdWatchButton? button, VisualState? shown, string text)
    {
        var state = CurrentAdState();
        // A null shown state equals no state, so the first call always paints the button. Without
        // a button the old state is returned, since nothing was drawn.
        if (state == shown || button is null) return shown;
        switch (state)
        {
            case VisualState.NoAdReady: button.NoAdReady(); break;
            case VisualState.AdReady: button.AdReady(text); break;
            default: button.Claimable(text); break;
        }
        return state;
    }

    /// <summary>
    /// Only asks for the advert; the sale follows when the watched event arrives in OnAdWatched.
    /// </summary>
    void Watch() => NonTimedAdsManager.Instance?.Show(NonTimedAd.DeliveryManNegotiationAd);

    void OnAdWatched(VoyenEvent e)
    {
        // Watched events of another type are ignored, so they do not sell this item.
        if (e is DeliveryManAdWatchedEvent { Type: DeliveryManAdEventType.Negotiation }) Sell(true);
    }

    void Sell(bool negotiated)
    {
        GameUtils.CloseWindow(GameObject, userInitiated: true);
        // The advert's event reaches every open negotiation; only the first answer counts.
        var model = _model;
        // Cleared before the model sells, so a second answer, even one raised during the callback,
        // finds null and does nothing more than ask for the window to close.
        _model = null;
        model?.Sell(negotiated);
    }

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        _normalSellButton?.Button.OnClick.RemoveAllListeners();
        if (_adWatchButton is not null) _adWatchButton.OnClick -= Watch;
        // The bus would otherwise keep calling a destroyed popup.
        EventBusManager.UnSubscribe(VoyenEventIds.DeliveryManAdWatched, OnAdWatched);
    }

    public static GameObject Preview()
    {
        var item = DeliveryManPreview.SampleOrder().SingleOrders![1]!;
        GameObject? root = null;
        // Relies on Show calling back before it returns; if the menu opened later, root would
        // still be null and the line below would throw.
        Show(item, _ => { }, p => root = p.GameObject);
        return root ?? throw new InvalidOperationException("The negotiation window did not open.");
    }
}
