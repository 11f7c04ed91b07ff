/*
 * Builds the purchase prompt's window in code: the component is created first and handed to a
 * popup, the product row, notice card and two buttons are placed in it, and the controls are then
 * stored in the component's private fields. Labels start blank and the picture empty, because
 * Start fills them later from the translations and the product passed to Show, and also attaches
 * the button handlers.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Services.Local;

public sealed partial class LocalPurchasePrompt
{
    /// <summary>The product's picture and name with its store price, the notice that nothing is charged, then cancel and confirm.</summary>
    public static GameObject Build()
    {
        var prompt = new LocalPurchasePrompt();
        var popup = Popup(nameof(LocalPurchasePrompt), prompt);
        // Popup must have put a Canvas on its object, or this line throws.
        popup.GameObject.GetComponent<Tidewright.Engine.Ui.Canvas>()!.SortingOrder = Theme.Layers.Cover;
        var icon = IconTile(null, Theme.Store.PromptArt).Named("ProductArt");
        var name = Label(Theme.Text.Heading, "", TextAlign.Left).Named("ProductName");
        var price = Label(Theme.Text.Muted, "", TextAlign.Left).Named("Price");
        var product = Row(Theme.Space.Large, icon, Column(Theme.Space.Small, name, price).Grow()).Named("Product");
        var notice = Paragraph(Theme.Text.Body).Named("NoCharge");
        var noticeCard = Card(notice).Named("Notice");
        noticeCard.Face.Fill = Tidewright.Engine.Ui.Fill.Solid(Theme.Store.NoticeFace);
        var cancel = Button("", Theme.Buttons.Blue, "CancelButton").Grow();
        var confirm = Button("", Theme.Buttons.Green, "ConfirmButton").Grow();
        popup.Body.GameObject.With(product, noticeCard);
        popup.Buttons.GameObject.With(cancel, confirm);
        // Start null-checks these fields, so a forgotten assignment raises no error: the label
        // just stays blank, or the button ignores taps.
        prompt._title = popup.Title.Label;
        prompt._icon = icon;
        prompt._productName = name.Label;
        prompt._price = price.Label;
        prompt._notice = notice.Label;
        prompt._cancelLabel = cancel.Label;
        prompt._confirmLabel = confirm.Label;
        prompt._cancelButton = cancel.Button;
        prompt._confirmButton = confirm.Button;
        return popup;
    }
}
