using Tidewright.Game.Framework.Ui.Kit;

namespace Tidewright.Game.Store.Ads.Windows;

public abstract partial class CurrencyClaimWindow
{
    /// <summary>The reward card, with the backdrop and the card the payout fades and slides away.</summary>
    protected static PopupView ClaimFrame(CurrencyClaimWindow window, string name)
    {
        var popup = RewardFrame(window, name);
        window.overlayBlocker = popup.Overlay;
        window.contentWindow = popup.Content.Transform;
        return popup;
    }
}
