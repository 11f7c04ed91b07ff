/*
 * Builds the confirmation popup and wires it. Each label goes into a field of the component and
 * starts empty, because Start and UpdateValues write the texts later; the two offer buttons call
 * the component's sell methods directly.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Progression.Observatory;

public sealed partial class ObservatoryResetConfirmationPopup
{
    /// <summary>A popup: the question, then two cards side by side, each with its contracts over its button.</summary>
    public static GameObject Build()
    {
        var popup = new ObservatoryResetConfirmationPopup();
        var window = Popup(nameof(ObservatoryResetConfirmationPopup), popup);
        popup.headerText = window.Title.Label;
        var description = Paragraph(Theme.Text.Body).Named("Description");
        popup.descriptionText = description.Label;

        var normalAmount = Label(Theme.Text.Title.WithColor(Theme.Colors.Navy), "", TextAlign.Center).Named("NormalAmount");
        popup.normalSellAmountText = normalAmount.Label;
        var normal = Button("", Theme.Buttons.Green, "NormalSell");
        // Attached while building, so the window's Start has no listeners to set.
        normal.OnClick(popup.NormalSell);
        popup.normalSellButtonText = normal.Label;
        var doubleAmount = Label(Theme.Text.Title.WithColor(Theme.Colors.Good), "", TextAlign.Center).Named("DoubleAmount");
        popup.doubleSellAmountText = doubleAmount.Label;
        var boosted = Button("", Theme.Buttons.Gold, "DoubleSell");
        boosted.OnClick(popup.DoubleSell);
        popup.doubleSellButtonText = boosted.Label;
        // Both cards grow, so the two offers share the width of the row.
        var offers = Row(Theme.Space.Medium,
            Card(normalAmount, normal).Named("Normal").Grow(),
            Card(doubleAmount, boosted).Named("Double").Grow()).Named("Offers");
        window.Body.GameObject.With(description, offers);
        // The offers carry their own buttons, so the popup's usual button row is collapsed to no
        // height.
        window.Buttons.Height(0);
        return window;
    }
}
