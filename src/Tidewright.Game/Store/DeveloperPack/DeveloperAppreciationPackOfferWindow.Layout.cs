/*
 * Builds the offer window's object tree and hands its controls to the component. Frame supplies
 * the title, the body and the button row; the questions, the answers and the two slot rows then go
 * into the body from top to bottom. The buy button is rearranged to hold a caption over its price,
 * and a claim button of the same width is added beside it. Texts stay empty until FillTexts and
 * UpdateFreeButton set them.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;
using static Tidewright.Game.Store.Offers.OfferWindowLayout;

namespace Tidewright.Game.Store.DeveloperPack;

public sealed partial class DeveloperAppreciationPackOfferWindow
{
    /// <summary>
    /// Two questions and their answers around the two golden slots, each doubling its output; the buy button and the
    /// free claim side by side, the claim counting down until it opens.
    /// </summary>
    public static GameObject Build()
    {
        var window = new DeveloperAppreciationPackOfferWindow();
        // Must run first: the code below relies on buyButton and buyButtonText being set by then.
        var popup = Frame(window, nameof(DeveloperAppreciationPackOfferWindow), "store_pack_developer");
        window.headerText = popup.Title.Label;
        window.upperHeaderText = Line(popup.Body, Theme.Text.Heading, "UpperHeader").Label;
        window.upperDescriptionText = Line(popup.Body, Theme.Text.Body, "UpperDescription").Label;
        // The labels come back in the order of the rows, so index 0 is processing and index 1 is
        // printing.
        var texts = RewardRows(popup.Body, [("icon_premium_recycling_slot", "Processing"), ("icon_premium_printing_slot", "Printing")]);
        (window.processingText, window.printingText) = (texts[0], texts[1]);
        window.lowerHeaderText = Line(popup.Body, Theme.Text.Heading, "LowerHeader").Label;
        window.lowerDescriptionText = Line(popup.Body, Theme.Text.Body, "LowerDescription").Label;

        // The price goes under the pack's own caption on the buy button.
        var buy = window.buyButton!.GameObject;
        var price = window.buyButtonText!;
        var caption = Label(Theme.Text.Label.WithColor(Theme.Colors.White), "", TextAlign.Center, Theme.Colors.Navy).Named("Caption");
        // The existing price label is wrapped, not replaced, so buyButtonText still points to the
        // label that shows the price.
        var stack = Column(0, caption, new Box(price.GameObject).Height(Theme.Text.Button.Size * 1.3f));
        stack.GameObject.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;
        stack.GameObject.Transform.Stretch(Theme.Space.Small, Theme.Depth.Card + Theme.Space.Small, Theme.Space.Small, Theme.Space.Small);
        // Laid over the face: the button keeps the size the row gives it.
        stack.Layout.IgnoreLayout = true;
        buy.Add(stack);
        window.buyCaptionText = caption.Label;
        // Minimum and preferred width are both set, to the width the claim button gets as well. At
        // a full width of 300 each button takes 210.
        buy.GetComponent<LayoutElement>()!.PreferredWidth = buy.GetComponent<LayoutElement>()!.MinWidth = Theme.Offers.BuyButtonWidth * 0.7f;

        var claim = Button("", Theme.Buttons.Gold, "ClaimButton").Size(Theme.Offers.BuyButtonWidth * 0.7f, Theme.Offers.BuyButtonHeight);
        // These two lines are shown while the claim is closed; UpdateFreeButton swaps them with
        // the button's own caption.
        var freeIn = Label(Theme.Text.Label.WithColor(Theme.Colors.White), "", TextAlign.Center, Theme.Colors.Navy).Named("FreeIn");
        var counter = Label(Theme.Text.Label.WithColor(Theme.Colors.White), "", TextAlign.Center, Theme.Colors.Navy).Named("Counter");
        var waiting = Column(0, freeIn, counter);
        waiting.GameObject.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;
        waiting.GameObject.Transform.Stretch(Theme.Space.Small, Theme.Depth.Card + Theme.Space.Small, Theme.Space.Small, Theme.Space.Small);
        // Lies over the button without taking part in its layout, so hiding or showing the lines
        // does not resize it.
        waiting.Layout.IgnoreLayout = true;
        claim.GameObject.Add(waiting);
        popup.Buttons.GameObject.Add(claim);
        window.claimButton = claim.Button;
        window.claimButtonText = claim.Label;
        window.freeInText = freeIn.Label;
        window.freeInCounterText = counter.Label;
        return popup.GameObject;
    }
}
