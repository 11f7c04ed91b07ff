using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Store.Offers;

public sealed partial class LastChanceForZedEzurOfferWindow
{
    /// <summary>The paid track's frame, with a plain rank-up button beside the buy button.</summary>
    public static GameObject Build()
    {
        var window = new LastChanceForZedEzurOfferWindow();
        var popup = ZedEzurOfferWindowLayout.Build(window, nameof(LastChanceForZedEzurOfferWindow));
        var confirm = Button("", Theme.Buttons.Blue, "Confirm").Size(Theme.Offers.BuyButtonWidth * 0.7f, Theme.Offers.BuyButtonHeight);
        popup.Buttons.GameObject.Add(confirm);
        window.confirmButton = confirm.Button;
        window.confirmButtonText = confirm.Label;
        return popup.GameObject;
    }
}
