/*
 * Builds the window of the arrival invitation and hands its labels and button to the popup
 * component's fields, with the texts left empty because the component's Start fills in the
 * translated ones.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Features.DeliveryMan;

public sealed partial class DeliveryManArrivedPopup
{
    /// <summary>A popup: the parked truck beside the invitation, and one green button.</summary>
    public static GameObject Build()
    {
        var popup = new DeliveryManArrivedPopup();
        var window = Popup(nameof(DeliveryManArrivedPopup), popup);
        popup._header = window.Title.Label;
        var description = Paragraph(Theme.Text.Body, "", TextAlign.Left).Named("Description").Grow();
        popup._description = description.Label;
        var intro = Row(Theme.Space.Large, IconTile("icon_booster_delivery_man_full", Theme.DeliveryMan.ArrivalPicture), description).Named("Intro");
        // The row is centred vertically through its layout group, so this relies on Row having put
        // a HorizontalLayoutGroup on the object; without one the line throws.
        intro.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;
        window.Body.GameObject.Add(intro);
        var button = Button("", Theme.Buttons.Green, "SeeOrder").Width(Theme.Metrics.WideButtonWidth + Theme.Space.Huge * 2);
        popup._button = button;
        popup._buttonLabel = button.Label;
        window.Buttons.GameObject.Add(button);
        return window;
    }
}
