/*
 * Builds the respec popup's widgets in code and keeps a reference to each label and the button in
 * the component's fields, so that Start can fill them later. The component has to exist first,
 * because the window frame takes it and the button's click is bound to its Respec method. Labels
 * are created with empty text: the wording, the amounts and the button's enabled state all depend
 * on the current observatory and are set in Start.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Progression.Observatory;

public sealed partial class ObservatoryRespecPopup
{
    /// <summary>A popup: what a reset does, a card with the contracts returned and the price, and the red reset button.</summary>
    public static GameObject Build()
    {
        var popup = new ObservatoryRespecPopup();
        var window = ObservatoryWindows.ClosablePopup(nameof(ObservatoryRespecPopup), popup, out popup.headerText);

        var description = Paragraph(Theme.Text.Body).Named("Description");
        popup.descriptionText = description.Label;
        var label = Label(Theme.Text.Label, "", TextAlign.Left).Named("ContractsReturnedLabel").Grow();
        popup.contractsReturnedLabelText = label.Label;
        var returned = Label(Theme.Text.Heading.WithColor(Theme.Colors.Good), "", TextAlign.Right).Named("ContractsReturned").Grow();
        popup.contractsReturnedText = returned.Label;
        var cost = Label(Theme.Text.Heading, "", TextAlign.Right).Named("Cost").Width(Theme.Metrics.PriceButtonWidth * 0.6f);
        popup.costText = cost.Label;
        var card = Card(Row(Theme.Space.Small, IconTile("prestige_currency_shaded", Theme.Metrics.Icon), label, returned).Height(Theme.Observatory.ValueLine),
            Row(Theme.Space.Small, Space(), cost).Height(Theme.Observatory.ValueLine)).Named("Refund");
        window.Body.GameObject.With(description, card);

        var respec = Button("", Theme.Buttons.Red, "RespecButton").Width(Theme.Metrics.WideButtonWidth);
        // Binds the method only, with no price captured here, so Respec works out the charge from
        // the contracts spent at the moment of the press.
        respec.OnClick(popup.Respec);
        popup.respecButton = respec;
        popup.respecButtonText = respec.Label;
        window.Buttons.GameObject.Add(respec);
        return window;
    }
}
