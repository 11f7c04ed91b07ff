/*
 * Draws and handles the row that calls the delivery man. GetCurrentState works out the state
 * afresh from the delivery man's own state and the owned activations; UpdateCtaState turns it into
 * button, caption, badge and countdown and remembers it in _visualState. Activate checks the state
 * again before it lets the base class spend an activation or gems.
 */
using System.Globalization;
using Tidewright.Game.Features.DeliveryMan;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Translations;

namespace Tidewright.Game.Progression.Boosters;

/// <summary>
/// The call-the-delivery-man row: usable only while he is away, free with an owned activation or bought with gems;
/// during the cool-down it also shows when he would come on his own.
/// </summary>
public sealed class CallDeliveryManBoosterHandler : BoosterHandler
{
    public enum VisualState
    {
        DeliveryActive = 0,
        CanClaim = 1,
        CanBuy = 2,
    }

    /// <summary>
    /// The state last drawn; null until UpdateCtaState has run with a booster hooked.
    /// </summary>
    VisualState? _visualState;
    string _deliveryActiveText = "";

    public VisualState? State => _visualState;

    protected override void OnShown()
    {
        if (_boosterHandle is null) return;
        // Fetched before the base call, so the caption is ready if showing the row already draws
        // it.
        _deliveryActiveText = Texts.Translate("booster:special:delivery:active");
        base.OnShown();
    }

    public VisualState GetCurrentState()
    {
        // A missing manager or a null state doesn't match the pattern, so the delivery man then
        // counts as away and the row stays usable.
        if (DeliveryManManager.Instance?.CurrentState is { Type: not DeliveryManState.StateType.AwaitForNewOrder }) return VisualState.DeliveryActive;
        return _boosterHandle?.CanActivate() == true ? VisualState.CanClaim : VisualState.CanBuy;
    }

    public override void UpdateCtaState()
    {
        if (_boosterHandle is not { } booster) return;
        // Shown in all three states, because the countdown to his next visit sits in this section.
        activeBoosterSection?.SetActive(true);
        var state = GetCurrentState();
        switch (state)
        {
            case VisualState.DeliveryActive:
                if (buyButton is not null) buyButton.Interactable = false;
                if (ctaText is not null) ctaText.Text = _deliveryActiveText;
                notification?.Display(0);
                break;
            case VisualState.CanClaim:
                if (buyButton is not null) buyButton.Interactable = true;
                if (ctaText is not null) ctaText.Text = _useText;
                notification?.Display(booster.RemainingActivations());
                break;
            default:
                if (buyButton is not null) buyButton.Interactable = true;
                if (ctaText is not null) ctaText.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}{2}", _useText, TextSprites.HardCurrencyShaded, booster.HardCurrencyPrice);
                notification?.Display(0);
                break;
        }
        // While he is here the time text is left as it was. Otherwise a negative or unknown time
        // is shown as zero.
        if (state != VisualState.DeliveryActive && activatedText is not null)
            activatedText.Text = TimeFormatter.FormatTimeLeft(Math.Max(0, DeliveryManManager.Instance?.TimeTillNewOrder ?? 0), "<br>");
        _visualState = state;
    }

    public override void Activate()
    {
        // Asks afresh instead of trusting _visualState, as he may have arrived since the row was
        // last drawn.
        if (GetCurrentState() == VisualState.DeliveryActive) return;
        base.Activate();
        if (_visualState == VisualState.CanClaim && ctaText is not null) ctaText.Text = _claimText;
        notification?.Display(_boosterHandle?.RemainingActivations() ?? 0);
    }
}
