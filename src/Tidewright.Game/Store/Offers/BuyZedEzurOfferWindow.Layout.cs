using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Store.Offers;

public sealed partial class BuyZedEzurOfferWindow
{
    /// <summary>A popup: the track's picture and its buy button.</summary>
    public static GameObject Build()
    {
        var popup = new BuyZedEzurOfferWindow();
        var window = Popup(nameof(BuyZedEzurOfferWindow), popup);
        popup.headerText = window.Title.Label;
        window.Body.GameObject.Add(Row(Space(), IconTile("zedezur_icon", Theme.Inbox.CompensationPicture), Space()).Height(Theme.Inbox.CompensationPicture));
        var close = Button(Framework.Translations.Texts.Translate("researchmenu:popup:ok"), Theme.Buttons.Blue, "CloseButton").Width(Theme.Metrics.PriceButtonWidth);
        close.OnClick(() => GameUtils.CloseWindow(window, userInitiated: true));
        var buy = Button("", Theme.Buttons.Green, "CTA").Width(Theme.Metrics.WideButtonWidth);
        buy.OnClick(popup.Buy);
        popup.buyButtonText = buy.Label;
        window.Buttons.GameObject.With(close, buy);
        return window;
    }
}
