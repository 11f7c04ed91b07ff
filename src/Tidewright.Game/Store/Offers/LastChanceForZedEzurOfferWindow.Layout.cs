/*
 * Takes the shared paid-track layout and adds a second button to its button row. The shared Build
 * must already have set buyButton, because its layout element is resized here.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui.Layout;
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
        var confirm = Button("", Theme.Buttons.Blue, "Confirm").Size(Theme.Offers.BuyButtonWidth * 0.6f, Theme.Offers.BuyButtonHeight);
        var buy = window.buyButton!.GameObject.GetComponent<LayoutElement>()!;
        // Narrows the buy button to make room: 0.75 and 0.6 of the standard width, 1.35 widths in
        // total. The minimum is set along with the preferred width so that it cannot hold the
        // button wider.
        buy.PreferredWidth = buy.MinWidth = Theme.Offers.BuyButtonWidth * 0.75f;
        popup.Buttons.GameObject.Add(confirm);
        window.confirmButton = confirm.Button;
        window.confirmButtonText = confirm.Label;
        return popup.GameObject;
    }
}
