/*
 * Builds the object tree of the window that shows one observatory animal, and stores the changing
 * pieces in the fields of a new ObservatoryDetailsPopup. Texts and the animal pool start empty:
 * the popup's Start fills the lore and headings and copies the animals in, while Values and Button
 * write the figures, at the start and after each purchase. Those methods pass over null fields
 * silently, so a new piece must be assigned here to show anything.
 */
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Progression.Observatory;

public sealed partial class ObservatoryDetailsPopup
{
    /// <summary>
    /// A popup: the animal over a patch of sea, its lore, a card with the effect and level now and next, and the
    /// buy button with the contracts in hand above it.
    /// </summary>
    public static GameObject Build()
    {
        var popup = new ObservatoryDetailsPopup();
        // The header label comes back as an out argument straight into the popup's field, so the
        // popup must exist before the window is built.
        var window = ObservatoryWindows.ClosablePopup(nameof(ObservatoryDetailsPopup), popup, out popup.HeaderText);

        var colors = Theme.Observatory.Sea;
        // The gradient uses the first and third sea colours, so the theme's array needs at least
        // three entries.
        var water = new ShapeBox { Fill = new LinearFill([colors[0], colors[2]], [0, 1], 90), CornerRadius = Theme.Radius.Card };
        var pool = new Box(new GameObject("AnimalImagesContainer", water)).Height(Theme.Observatory.AnimalHeight + Theme.Space.Huge);
        // CopyAnimals places its copies by anchors and pivot, so their container is made a rect
        // too.
        pool.GameObject.Transform.IsRect = true;
        popup.AnimalImagesContainer = pool.GameObject;

        var lore = Paragraph(Theme.Text.Muted, "", TextAlign.Center).Named("LoreText");
        popup.LoreText = lore.Label;
        var bonus = Label(Theme.Text.Heading, "", TextAlign.Center).Named("BonusText");
        popup.BonusText = bonus.Label;

        var levelFrom = Label(Theme.Text.Label, "", TextAlign.Center).Named("LevelFromText").Grow();
        popup.LevelFromText = levelFrom.Label;
        var levelTo = Label(Theme.Text.Label, "", TextAlign.Center).Named("LevelToText").Grow();
        popup.LevelToText = levelTo.Label;
        var bonusFrom = Label(Theme.Text.Title.WithColor(Theme.Colors.Navy), "", TextAlign.Center).Named("BonusFromText").Grow();
        popup.BonusFromText = bonusFrom.Label;
        var bonusTo = Label(Theme.Text.Title.WithColor(Theme.Colors.Good), "", TextAlign.Center).Named("BonusToText").Grow();
        popup.BonusToText = bonusTo.Label;
        var arrow = Icon("ui_arrow_right", Theme.Metrics.HeaderIcon);
        var from = Column(0, bonusFrom, levelFrom).Grow();
        var to = Column(0, bonusTo, levelTo).Grow();
        // The height holds one title line over one label line, each 1.3 times its font size and
        // rounded up, plus a tiny gap. Sizes 40 and 24, for example, give 52 + 32 + the gap. A
        // change to either text style carries through by itself.
        var change = Row(Theme.Space.Small, from, arrow, to).Named("Change").Height(MathF.Ceiling(Theme.Text.Title.Size * 1.3f) + MathF.Ceiling(Theme.Text.Label.Size * 1.3f) + Theme.Space.Tiny);
        change.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;
        var card = Card(bonus, change).Named("Values");

        var helper = Label(Theme.Text.Label, "", TextAlign.Center).Named("CTAButtonHelperText");
        popup.CTAButtonHelperText = helper.Label;
        window.Body.GameObject.With(pool, lore, card, helper);

        var buy = PriceButton("CTA").Width(Theme.Metrics.WideButtonWidth + Theme.Space.Huge);
        // The handler is the popup's own Upgrade, which buys through the callback given to Setup.
        buy.OnClick(popup.Upgrade);
        popup.CTAButton = buy;
        popup.CTAButtonText = buy.Label;
        window.Buttons.Height(Theme.Metrics.PriceButtonHeight).GameObject.Add(buy);
        return window;
    }
}
