/*
 * Draws the item rows and the completion row of a delivery order. SingleOrderPresenter.Setup binds
 * a row to an order and stores its own Refresh in the order, so the order's InvokeRefresh redraws
 * the row. The deliver button opens a negotiation that answers through HandleDelivery; this asks
 * DeliveryManManager to deliver and, on success, runs the callback, the icon trails and a tween
 * sequence that also shakes both RewardBoxes. CompletedOrderPresenter shows the progress of the
 * whole order and hands the reward amounts to its small presenters. Setup has to come first, since
 * the other row methods do nothing without an order.
 */
using System.Globalization;
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Tweening;
using Tidewright.Engine.Ui;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Sound;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;

namespace Tidewright.Game.Features.DeliveryMan;

/// <summary>One item row of the order window, fixed to a difficulty; hidden when the order has no item of it.</summary>
public sealed class SingleOrderPresenter : Component
{
    /// <summary>
    /// The glow starts from this fully transparent white, so the animation only has to raise its
    /// alpha.
    /// </summary>
    static readonly Color ClearWhiteColor = Color.White with { A = 0 };

    public Difficulty Difficulty { get; set; }

    public Image? ResourceIcon { get; set; }

    /// <summary>The veil over the resource and the one over the rewards, shown once delivered.</summary>
    public CanvasGroup? ResourceMask { get; set; }

    public CanvasGroup? RewardsMask { get; set; }

    public RewardBox? ItemReward { get; set; }

    public RewardBox? SoftReward { get; set; }

    public Image? CompletedCircle { get; set; }

    public Image? CompletedTick { get; set; }

    public Image? DeliveredGlow { get; set; }

    public ButtonView? AwaitingButton { get; set; }

    public ButtonView? DeliverButton { get; set; }

    public TextLabel? ResourceAmount { get; set; }

    public Color GreenText { get; set; } = Theme.DeliveryMan.GreenText;

    public Color RedText { get; set; } = Theme.DeliveryMan.RedText;

    /// <summary>
    /// Null while the row is hidden; the methods that act on an item check it first.
    /// </summary>
    SingleOrder? _order;
    /// <summary>
    /// Invoked only after a delivery that went through, never for a refused one.
    /// </summary>
    Action? _onDeliverCallback;
    Sequence? _animationSequence;
    /// <summary>
    /// Handed over by the popup's Show callback. It may outlast the popup, so it is tested with
    /// IsAlive before use.
    /// </summary>
    DeliveryManNegotiationPopup? _negotiation;

    public SingleOrder? Order => _order;

    /// <summary>
    /// A null order is stored before the early return, so a hidden row also ignores later Refresh
    /// and HandleDelivery calls.
    /// </summary>
    public void Setup(SingleOrder? order, Action? onDeliver)
    {
        _order = order;
        _onDeliverCallback = onDeliver;
        GameObject.SetActive(order is not null);
        if (order is null) return;
        if (ResourceIcon is not null) ResourceIcon.Sprite = SpriteLoader.Instance.GetSpriteForResource(order.Id ?? "");
        // The order holds a single delegate here, so the row set up last for an order is the one
        // that gets redrawn.
        order.Refresh = Refresh;
        ItemReward?.Setup(order.ItemReward);
        SoftReward?.Setup(order.SoftCurrencyReward);
        DeliverButton?.OnClick(OpenNegotiation);
        AwaitingButton?.OnClick(() => DeliveryManManager.Instance?.OpenProductionPanel(order.Id ?? ""));
        if (AwaitingButton is not null) AwaitingButton.Text = Texts.Translate("daily:action:go");
        if (DeliverButton is not null) DeliverButton.Text = Texts.Translate("special:order:main:button:complete");
        // Refresh covers the stock text and buttons, SetDeliveredLook the veils and marks. Kept
        // apart, a stock change can redraw the row without disturbing a running celebration.
        Refresh();
        SetDeliveredLook();
    }

    void OpenNegotiation()
    {
        // An empty row or an item already delivered opens no negotiation.
        if (_order is not { Delivered: false } order) return;
        DeliveryManNegotiationPopup.Show(order, HandleDelivery, popup => _negotiation = popup);
    }

    /// <summary>Closes the negotiation this row opened, if it is still up.</summary>
    public void CloseNegotiation()
    {
        if (_negotiation is { IsAlive: true } popup) GameUtils.CloseWindow(popup, userInitiated: true);
        _negotiation = null;
    }

    public void Refresh()
    {
        // The order can invoke this through its delegate, so a row that is no longer alive must
        // return before touching its labels.
        if (!IsAlive || _order is not { } order) return;
        // A missing storage manager counts as 0 and a negative amount is raised to 0, so the label
        // never shows a stock below zero.
        var stored = Math.Max(0f, StorageManager.Instance?.PeekResourceAmount(order.Id ?? "") ?? 0f);
        // With an amount of 50, a stock of 30 takes RedText and a stock of exactly 50 takes
        // GreenText.
        var colour = stored >= order.Amount ? GreenText : RedText;
        if (ResourceAmount is not null)
            ResourceAmount.Text = string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color>/{2}", colour.ToHex(),
                BigNumberNumericalFormatter.Format(stored, 2), BigNumberNumericalFormatter.Format(order.Amount, 2));
        // At most one button shows: awaiting while the item is not ready, deliver once it is, none
        // after delivery. Ready is read from the order, not worked out from the stock above.
        AwaitingButton?.GameObject.SetActive(!order.Ready && !order.Delivered);
        DeliverButton?.GameObject.SetActive(order.Ready && !order.Delivered);
        ResourceAmount?.GameObject.SetActive(!order.Delivered);
    }

    void SetDeliveredLook()
    {
        var delivered = _order?.Delivered == true;
        // The glow belongs to the animation alone, so even a delivered item starts without it.
        DeliveredGlow?.GameObject.SetActive(false);
        ResourceMask?.GameObject.SetActive(delivered);
        RewardsMask?.GameObject.SetActive(delivered);
        CompletedCircle?.GameObject.SetActive(delivered);
        CompletedTick?.GameObject.SetActive(delivered);
    }

    /// <summary>
    /// The negotiation's answer: deliver at the item's current price. Only a delivery that went through is
    /// celebrated; when the stock has gone meanwhile the row just shows the stock again.
    /// </summary>
    public void HandleDelivery(bool negotiated)
    {
        if (_order is not { } order) return;
        // Comparing with true makes a missing manager count as a refused delivery.
        var delivered = DeliveryManManager.Instance?.DeliverOrderPart(order.Difficulty, DeliverButton?.GameObject.Transform) == true;
        // Runs before the success check, so a refused delivery also updates the stock and buttons.
        Refresh();
        if (!delivered) return;
        // The cash box is redrawn from the amount the order now holds; without a negotiation it
        // keeps what Setup drew.
        if (negotiated) SoftReward?.Setup(order.SoftCurrencyReward);
        _onDeliverCallback?.Invoke();
        var cash = order.SoftCurrencyReward?.Amount ?? BigInteger.Zero;
        var experience = order.ItemReward?.Amount ?? BigInteger.Zero;
        IconTrailDisplay.Instance?.EnableTrailSoftCurrency(cash, SoftReward?.GameObject.Transform);
        // Casting a BigInteger beyond the int range throws, so the amount is capped first:
        // 3,000,000,000 becomes 2,147,483,647.
        IconTrailDisplay.Instance?.EnableTrailExperience((int)BigInteger.Min(experience, int.MaxValue), ItemReward?.GameObject.Transform);
        PlayCompletionAnimation();
        SoundManager.Instance?.Play(SoundEffectSource.DeliveryManSell);
    }

    void PlayCompletionAnimation()
    {
        // Stops an earlier run, so that two sequences never drive the same veils and marks.
        _animationSequence?.Kill();
        foreach (var veil in new[] { ResourceMask, RewardsMask })
        {
            if (veil is null) continue;
            veil.GameObject.SetActive(true);
            veil.Alpha = 0;
        }
        if (DeliveredGlow is { } glow)
        {
            // Made transparent before it is activated, so the glow does not flash at full strength
            // ahead of its tween.
            glow.Color = ClearWhiteColor;
            glow.GameObject.SetActive(true);
        }
        foreach (var mark in new[] { CompletedCircle, CompletedTick })
        {
            if (mark is null) continue;
            // An empty fill lets the circle and tick draw themselves when the last step raises it
            // to 1.
            mark.FillAmount = 0;
            mark.GameObject.SetActive(true);
        }
        // With all parts present the resource veil takes 0 to 0.4 s, the glow rises until 1.4 s,
        // the icons shake, the glow fades while the rewards veil appears from 1.9 to 2.4 s, and
        // circle and tick fill from 2.9 to 3.9 s. An absent part drops its step and shortens the
        // whole.
        var sequence = _animationSequence = Tween.Sequence();
        if (ResourceMask is { } resourceMask) sequence.Append(resourceMask.TweenAlpha(0.7f, 0.4f));
        if (DeliveredGlow is { } g) sequence.Append(g.TweenAlpha(1f, 1f));
        // The shakes run in sequences owned by the boxes and add no length here; the interval
        // after them holds the glow meanwhile.
        sequence.AppendCallback(() =>
        {
            ItemReward?.ShakeIcons();
            SoftReward?.ShakeIcons();
        });
        sequence.AppendInterval(0.5f);
        if (DeliveredGlow is { } fading) sequence.Append(fading.TweenAlpha(0f, 0.5f));
        if (RewardsMask is { } rewardsMask) sequence.Join(rewardsMask.TweenAlpha(0.7f, 0.5f));
        sequence.AppendInterval(0.5f);
        if (CompletedCircle is { } circle) sequence.Append(circle.TweenFill(1f, 1f));
        if (CompletedTick is { } tick) sequence.Join(tick.TweenFill(1f, 1f));
        sequence.SetTarget(this);
    }

    /// <summary>
    /// Killing the sequence keeps it from driving destroyed images. Delegates are equal when target
    /// and method match, so the order's Refresh is cleared only if it is still this row's; another
    /// row that took the order over stays connected.
    /// </summary>
    protected override void OnDestroy()
    {
        _animationSequence?.Kill();
        // The item outlives the window; its view must not be called once gone.
        if (_order is { } order && order.Refresh == Refresh) order.Refresh = null;
    }
}

/// <summary>One payment of an item, or an amount of the completion reward: an icon on its coloured tile and the amount.</summary>
public sealed class RewardBox : Component
{
    public Image? Icon { get; set; }

    public ShapeBox? Background { get; set; }

    public TextLabel? Value { get; set; }

    public Framework.Tooltips.ClickableImageHandler? TooltipHandler { get; set; }

    Sequence? _animationSequence;

    /// <summary>
    /// The id last drawn; a null or unknown reward leaves it unchanged.
    /// </summary>
    public string? ShownId { get; private set; }

    /// <summary>
    /// Chooses icon, tile colour, decimals and tooltip from the reward's id. A null reward, a null
    /// id or an id without a case leaves the box exactly as it was.
    /// </summary>
    public void Setup(DeliveryReward? reward)
    {
        if (reward?.Id is not { } id) return;
        var sprites = SpriteLoader.Instance;
        (Sprite? icon, Color back, int decimals, string name, string description) look = id switch
        {
            DeliveryReward.SoftCurrency => (sprites.SoftCurrencyShadedIcon, Theme.DeliveryMan.CashTile, 2, "currency:sc", "currency:sc:desc"),
            DeliveryReward.HardCurrency => (sprites.HardCurrencyShadedIcon, Theme.DeliveryMan.DropletTile, 2, "currency:hc", "currency:hc:desc"),
            DeliveryReward.Experience => (sprites.ExperiencePoints, Theme.DeliveryMan.ExperienceTile, 0, "tooltip:accexp:header", "tooltip:accexp:desc"),
            DeliveryReward.Books => (sprites.BookShadedIcon, Theme.DeliveryMan.BookTile, 0, "currency:book", "currency:book:desc"),
            _ => (null, default, -1, "", ""),
        };
        // Minus one marks an unknown id; the real cases use 0 or 2 decimals.
        if (look.decimals < 0) return;
        ShownId = id;
        if (Icon is not null) Icon.Sprite = look.icon;
        if (Background is not null) Background.Fill = Fill.Solid(look.back);
        if (Value is not null) Value.Text = BigNumberNumericalFormatter.Format(reward.Amount, look.decimals) ?? "";
        TooltipHandler?.Setup(look.name, look.description);
    }

    /// <summary>
    /// Shakes position and scale together, ending any earlier shake first so that two do not move
    /// the icon at once. Returns null when there is no icon.
    /// </summary>
    public Sequence? ShakeIcons()
    {
        _animationSequence?.Kill();
        if (Icon is null) return null;
        var sequence = _animationSequence = Tween.Sequence();
        sequence.Append(Icon.GameObject.Transform.ShakePosition(0.5f, 1.2f, 10, 90, true));
        sequence.Join(Icon.GameObject.Transform.ShakeScale(0.5f, 0.5f, 10, 90, true));
        sequence.SetTarget(this);
        return sequence;
    }

    protected override void OnDestroy() => _animationSequence?.Kill();
}

/// <summary>The completion row: progress of the order, the three rewards and, once all is delivered, the claim button.</summary>
public sealed class CompletedOrderPresenter : Component
{
    public TextLabel? Label { get; set; }

    public TextLabel? Counter { get; set; }

    public ProgressBarView? Slider { get; set; }

    public CompletionReward? HcReward { get; set; }

    public CompletionReward? BooksReward { get; set; }

    public BoosterCompletionReward? BoosterReward { get; set; }

    public ButtonView? ClaimButton { get; set; }

    /// <summary>
    /// The claim button and the bar replace each other: 2 of 3 shows the bar at about 0.67, 3 of 3
    /// hides it and shows the button.
    /// </summary>
    public void Setup(int delivered, int total, int droplets, int books, string? boosterKey, int boosterAmount, Action? onClaim, string tooltipId)
    {
        if (Label is not null) Label.Text = Texts.Translate("special:order:completion_rewards:label");
        if (ClaimButton is not null)
        {
            ClaimButton.Text = Texts.Translate("daily:action:claim");
            // Setup can run again on the same button; without this, one click would call every
            // claim action added so far.
            ClaimButton.Button.OnClick.RemoveAllListeners();
            if (onClaim is not null) ClaimButton.OnClick(onClaim);
            ClaimButton.GameObject.SetActive(delivered == total);
        }
        if (Counter is not null) Counter.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", delivered, total);
        if (Slider is not null)
        {
            // The cast comes before the division, as 2 / 3 in integers would give 0. A total of 0
            // counts as full and avoids dividing by zero.
            Slider.Value = total > 0 ? (float)delivered / total : 1f;
            Slider.GameObject.SetActive(delivered < total);
        }
        HcReward?.Setup(droplets);
        BooksReward?.Setup(books);
        BoosterReward?.Setup(boosterKey, boosterAmount, tooltipId);
    }
}

/// <summary>An amount of the completion reward.</summary>
public sealed class CompletionReward : Component
{
    public TextLabel? Amount { get; set; }

    public void Setup(int amount)
    {
        if (Amount is not null) Amount.Text = amount.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>The completion reward's booster: its power-up picture with a tooltip, and how many.</summary>
public sealed class BoosterCompletionReward : Component
{
    public CompletionReward? Reward { get; set; }

    public Image? Icon { get; set; }

    public Framework.Tooltips.ClickableImageHandler? ImageHandler { get; set; }

    /// <summary>
    /// The booster key only picks the picture; the tooltip texts come from tooltipId, so "abc"
    /// gives "tooltip:abc:name" and "tooltip:abc:desc".
    /// </summary>
    public void Setup(string? boosterKey, int amount, string tooltipId)
    {
        if (Icon is not null) Icon.Sprite = SpriteLoader.Instance.GetSpriteForPowerUp(boosterKey);
        Reward?.Setup(amount);
        ImageHandler?.Setup("tooltip:" + tooltipId + ":name", "tooltip:" + tooltipId + ":desc");
    }
}
