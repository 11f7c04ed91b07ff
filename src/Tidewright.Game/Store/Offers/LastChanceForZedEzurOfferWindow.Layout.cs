using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Store.Offers;

public sealed partial class LastChanceForZedEzurOfferWindow
{
    /// <summary>A popup: the track's picture, its buy button and the rank-up that goes on without it.</summary>
    public static GameObject Build()
    {
        var popup = new LastChanceForZedEzurOfferWindow();
        var window = Popup(nameof(LastChanceForZedEzurOfferWindow), popup);
        popup.headerText = window.Title.Label;
        window.Body.GameObject.Add(Row(Space(), IconTile("zedezur_icon", Theme.Inbox.CompensationPicture), Space()).Height(Theme.Inbox.CompensationPicture));
        var confirm = Button("", Theme.Buttons.Blue, "ConfirmButton").Width(Theme.Metrics.PriceButtonWidth);
        confirm.OnClick(popup.Confirm);
        popup.confirmButtonText = confirm.Label;
        var buy = Button("", Theme.Buttons.Green, "CTA").Width(Theme.Metrics.WideButtonWidth);
        buy.OnClick(popup.Buy);
        popup.buyButtonText = buy.Label;
        window.Buttons.GameObject.With(confirm, buy);
        return window;
    }
}
