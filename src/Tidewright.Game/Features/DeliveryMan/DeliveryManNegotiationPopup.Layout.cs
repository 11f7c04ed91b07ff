/*
 * Builds the negotiation window in code and hands its parts to the popup component that runs it.
 * Build creates the component first, then fills its label, button and arrow fields as the widgets
 * are made. Labels start empty because Start, in the other half of the class, writes the
 * translated texts and the prices. No order is known at this stage: Show binds the model to the
 * popup once the menu is loaded.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Store.Ads;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Features.DeliveryMan;

public sealed partial class DeliveryManNegotiationPopup
{
    /// <summary>A popup: the plain price, a running arrow, the raised price; under them the plain sale and the advert.</summary>
    public static GameObject Build()
    {
        var popup = new DeliveryManNegotiationPopup();
        var window = Popup(nameof(DeliveryManNegotiationPopup), popup);
        popup._header = window.Title.Label;
        // Closing here never reaches Sell, so the order keeps its price and stays undelivered.
        CornerCloseButton(window).OnClick(() => Framework.Singletons.GameUtils.CloseWindow(window, userInitiated: true));
        var description = Paragraph(Theme.Text.Body, "", TextAlign.Center).Named("Description");
        popup._description = description.Label;

        var normal = PriceCard("NormalValue", Theme.Colors.Tile, out var normalText);
        popup._normalValueText = normalText;
        var raised = PriceCard("NegotiatedValue", Theme.DeliveryMan.CashTile, out var raisedText);
        popup._negotiatedValueText = raisedText;
        var track = Row(0).Named("ArrowTrack").Size(Theme.DeliveryMan.ArrowSize * 2, Theme.DeliveryMan.ArrowSize);
        var arrow = Icon("ui_arrow_right", Theme.DeliveryMan.ArrowSize).Named("Arrow");
        // The row must not place the arrow, since StartArrow moves it by its anchored position and
        // a layout pass would compete with the tween.
        arrow.Layout.IgnoreLayout = true;
        var at = arrow.GameObject.Transform;
        // With anchors and pivot all at the middle, an anchored X of 0 is the centre of the track;
        // the tween's start and end are measured from there.
        at.AnchorMin = at.AnchorMax = at.Pivot = new Vector2(0.5f, 0.5f);
        track.GameObject.Add(arrow);
        popup._arrowTransform = at;
        var prices = Row(Theme.Space.Medium, normal, track, raised).Named("Prices").Height(Theme.DeliveryMan.PriceLineHeight);
        prices.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;
        window.Body.GameObject.With(description, prices);

        var sell = Button("", Theme.Buttons.Green, "NormalSell").Width(Theme.Metrics.PriceButtonWidth);
        popup._normalSellButton = sell;
        popup._normalSellButtonLabel = sell.Label;
        var ad = Button("", Theme.Buttons.Blue, "AdWatchButton").Width(Theme.Metrics.WideButtonWidth);
        // The advert button has no handler yet; Start subscribes Watch to it, and CheckState later
        // sets its look and text.
        popup._adWatchButton = AdWatchButton.Attach(ad, Theme.Metrics.HeaderIcon);
        window.Buttons.GameObject.With(sell, ad);
        return window;
    }

    /// <summary>A price on its tile: the cash coin and the amount.</summary>
    internal static GameObject PriceCard(string name, Tidewright.Engine.Graphics.Color tile, out TextLabel text)
    {
        // The value label grows into the width the coin leaves. It goes out to the caller, which
        // keeps it to write the amount later.
        var value = Label(Theme.DeliveryMan.Price, "", TextAlign.Left).Named("Value").Grow();
        text = value.Label;
        var row = Row(Theme.Space.Small, Icon("soft_currency_shaded", Theme.Metrics.Icon), value).Named(name).Size(300, Theme.DeliveryMan.PriceLineHeight);
        var layout = row.GameObject.GetComponent<HorizontalLayoutGroup>()!;
        layout.ChildAlignment = ChildAlignment.MiddleLeft;
        layout.Padding = new Padding(Theme.Space.Medium, Theme.Space.Medium, 0, 0);
        row.GameObject.AddComponent(new Tidewright.Engine.Ui.ShapeBox { Fill = Tidewright.Engine.Ui.Fill.Solid(tile), CornerRadius = Theme.Radius.Tile });
        return row;
    }
}
