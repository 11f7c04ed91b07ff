/*
 * Assembles an island's card and gives the presenter references to the parts it changes later.
 * Build makes the picture and resource lines, then the button with its arrow and badge, stacks
 * them in a card of fixed size and copies the results into the presenter's properties. Labels
 * start empty and the picture has no sprite; the presenter's Configure fills them once an island
 * is hooked.
 */
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Economy.Summary;

public sealed partial class SummaryNodePresenter
{
    /// <summary>
    /// Build is passed as a method rather than called here, so the template decides when a card is
    /// made.
    /// </summary>
    public static Template Template { get; } = new(nameof(SummaryNodePresenter), Build);

    /// <summary>A white card with a coloured rim: the name over the island's picture beside its resources, the button at the foot.</summary>
    static GameObject Build()
    {
        var card = new SummaryNodePresenter();
        // The island's own ring of shallow water frames it, so it needs no tile behind it.
        var picture = Icon(null, Theme.Summary.Picture);
        // Three entries for the presenter's resource1 to resource3; a fourth would need a property
        // there as well.
        var resources = new SummaryNodePresenterResource[3];
        var lines = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            var icon = Icon("resources_icon", Theme.Summary.ResourceIcon);
            var name = Label(Theme.Text.Muted, "").Grow();
            var line = Row(Theme.Space.Tiny, icon, name).Named("Resource" + (i + 1)).Height(Theme.Summary.ResourceIcon);
            // The entry keeps the whole line as its GameObject, so that hiding an unused resource
            // hides icon and name together.
            resources[i] = new SummaryNodePresenterResource { resourceIcon = icon.Image, resourceName = name.Label, GameObject = line };
            lines[i] = line;
        }
        var title = Label(Theme.Text.Label, "", TextAlign.Left).Named("NodeName");
        var middle = Row(Theme.Space.Small, picture, Column(Theme.Space.Tiny, lines).Grow()).Height(Theme.Summary.Picture);
        var cta = Button("", Theme.Buttons.Blue, "CTA").Height(Theme.Metrics.ButtonHeight);
        var arrow = Icon("ui_arrow_right", Theme.Summary.Arrow);
        var at = arrow.GameObject.Transform;
        // Takes the arrow out of the button's own layout, so the anchors below decide its place:
        // the middle of the right edge, a Small space inwards and raised by half the button's
        // depth.
        arrow.GameObject.AddComponent(new LayoutElement { IgnoreLayout = true });
        at.AnchorMin = at.AnchorMax = at.Pivot = new Vector2(1, 0.5f);
        at.AnchoredPosition = new Vector2(-Theme.Space.Small, Theme.Depth.Button / 2);
        cta.GameObject.Add(arrow);
        var badge = Badge(cta.GameObject, Framework.Badges.ActivityStyle.Symbol);

        var view = Card(title, middle, Space(), cta).Named("SummaryNode");
        // A starting colour; Configure replaces it according to the island's state.
        view.Face.Outline = Theme.Summary.Owned;
        view.Face.OutlineWidth = Theme.Summary.Rim;
        // The height is the one the summary's list reserves for a row, so change it through
        // RowHeight. Minimum and preferred width are equal, which keeps a layout from squeezing
        // the card below CardWidth.
        view.GameObject.Transform.SizeDelta = new Vector2(Theme.Summary.CardWidth, SummaryMenu.RowHeight);
        view.Layout.PreferredWidth = Theme.Summary.CardWidth;
        view.Layout.MinWidth = Theme.Summary.CardWidth;
        view.GameObject.AddComponent(card);

        card.nodeName = title.Label;
        card.nodeIcon = picture.Image;
        card.backgroundFrame = view.Face;
        // The presenter picks among these three by state, so the theme colours are matched to how
        // it uses them.
        card.unlockedColor = Theme.Summary.Owned;
        card.lockedColor = Theme.Summary.ForSale;
        card.researchAbleColor = Theme.Summary.Hidden;
        card.resource1 = resources[0];
        card.resource2 = resources[1];
        card.resource3 = resources[2];
        card.ctaButton = cta.Button;
        card.ctaButtonImage = cta.Face;
        card.ctaButtonText = cta.Label;
        card.ctaButtonNotification = badge.Badge;
        card.arrow = arrow.GameObject;
        return view.GameObject;
    }
}
