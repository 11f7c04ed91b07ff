/*
 * Builds the sale window's object tree and stores the labels, buttons and bar in the component's
 * fields. Nothing here has a text or a click action yet: Start writes the fixed texts and attaches
 * the actions, and UpdateValues fills in the numbers. The body is stacked from description, kept
 * and lost lists, the values card and the thresholds card, with the sale buttons in the popup's
 * button row.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Progression.Observatory;

public sealed partial class ObservatoryResetPopup
{
    /// <summary>
    /// A popup: what a sale means, what is kept and lost; a card with the value and the contracts of a sale now; the bar
    /// from this threshold's contracts to the next one's; the sale button (or its locked twin).
    /// </summary>
    public static GameObject Build()
    {
        var popup = new ObservatoryResetPopup();
        var window = Popup(nameof(ObservatoryResetPopup), popup);
        popup.headerText = window.Title.Label;

        var close = CornerCloseButton(window);
        // Kept in a field because Start gives it its action and OnDestroy takes the listeners off
        // again.
        popup.closeButton = close;

        var description = Paragraph(Theme.Text.Body).Named("Description");
        popup.descriptionText = description.Label;
        // Kept and lost are told apart by colour, the theme's good colour against the red of its
        // buttons.
        var kept = Paragraph(Theme.Text.Label.WithColor(Theme.Colors.Good), "", TextAlign.Left).Named("WhatsKept");
        popup.whatsKeptText = kept.Label;
        var lost = Paragraph(Theme.Text.Label.WithColor(Theme.Buttons.Red.Base), "", TextAlign.Left).Named("WhatsLost");
        popup.whatsLostText = lost.Label;

        // Label and number both grow, so they fill the line together, the label aligned left and
        // the number right.
        var valueLabel = Label(Theme.Text.Label, "", TextAlign.Left).Grow();
        popup.currentOperationValueLabelText = valueLabel.Label;
        var value = Label(Theme.Text.Heading, "", TextAlign.Right).Named("OperationValue").Grow();
        popup.currentOperationValueText = value.Label;
        var contractsLabel = Label(Theme.Text.Label, "", TextAlign.Left).Grow();
        popup.expectedContractsLabelText = contractsLabel.Label;
        var contracts = Label(Theme.Text.Heading.WithColor(Theme.Colors.Good), "", TextAlign.Right).Named("ExpectedContracts").Grow();
        popup.expectedContractsText = contracts.Label;
        // Its height, 0.8 of a header button, is repeated as the height of the row it sits in
        // below; change the two together.
        var info = Button("", Theme.Buttons.Gold, "Info").Size(Theme.Metrics.InfoButtonWidth, Theme.Metrics.HeaderButton * 0.8f);
        popup.infoButton = info;
        popup.infoText = info.Label;
        var values = Card(
            Row(Theme.Space.Small, valueLabel, value).Height(Theme.Observatory.ValueLine),
            Row(Theme.Space.Small, contractsLabel, contracts).Height(Theme.Observatory.ValueLine)).Named("Values");

        var currentLabel = Label(Theme.Text.Caption, "", TextAlign.Left).Grow();
        popup.currentOfferLabelText = currentLabel.Label;
        var nextLabel = Label(Theme.Text.Caption, "", TextAlign.Right).Grow();
        popup.nextOfferLabelText = nextLabel.Label;
        var current = Label(Theme.Text.Label, "", TextAlign.Left).Named("CurrentOffer").Grow();
        popup.contractProgressCurrentText = current.Label;
        var next = Label(Theme.Text.Label, "", TextAlign.Right).Named("NextOffer").Grow();
        popup.contractProgressNextText = next.Label;
        // The component gets the whole bar view, and sets its value between 0 and 1.
        var bar = ProgressBar().Named("ContractProgress");
        popup.contractProgressFillImage = bar;
        var status = Label(Theme.Text.Caption, "", TextAlign.Center).Named("Status");
        popup.contractProgressStatusText = status.Label;
        // Both rows follow the same order: the current offer left, the next one right, and between
        // them the info button above and the bar below.
        var thresholds = Card(
            Row(Theme.Space.Small, currentLabel, info, nextLabel).Height(Theme.Metrics.HeaderButton * 0.8f),
            Row(Theme.Space.Small, current, bar, next).Height(Theme.Observatory.ValueLine),
            status).Named("Thresholds");

        window.Body.GameObject.With(description, kept, lost, values, thresholds);

        var sell = Button("", Theme.Buttons.Green, "SellButton").Width(Theme.Metrics.WideButtonWidth);
        popup.sellButton = sell;
        popup.sellCompanyButtonText = sell.Label;
        // As wide as the sale button and placed in the same row; Start shows exactly one of the
        // two, so the button keeps its size whichever is shown.
        var locked = Button("", Theme.Buttons.Grey, "SellLockedButton").Width(Theme.Metrics.WideButtonWidth);
        popup.sellLockedButton = locked;
        popup.sellCompanyLockedButtonText = locked.Label;
        var lockIcon = Icon("icon_lock", Theme.Metrics.HeaderIcon);
        var lt = lockIcon.GameObject.Transform;
        // Takes the icon out of the button's layout, which would otherwise place it itself and
        // override the anchors set below.
        lockIcon.GameObject.AddComponent(new LayoutElement { IgnoreLayout = true });
        // Both anchors on one point, the middle of the left edge, pin the icon there whatever the
        // button's width.
        lt.AnchorMin = lt.AnchorMax = new Vector2(0, 0.5f);
        // Moves the icon in from the edge, and by half the button's depth vertically.
        lt.AnchoredPosition = new Vector2(Theme.Space.Huge, Theme.Depth.Button / 2);
        locked.GameObject.Add(lockIcon);
        window.Buttons.GameObject.With(sell, locked);
        return window;
    }
}
