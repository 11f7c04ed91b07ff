/*
 * Builds the member card in its tall, wide and seated forms from one private method that takes the
 * portrait size, star size and outer size. It creates the parts empty and stores them on the card
 * component, whose other half fills them for a member. Portrait, name, stars and bonuses follow
 * the layout, while the island number, level pill and selection ring float over it through
 * anchors. A part added here needs its reference stored on the card before the component is
 * attached.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;

namespace Tidewright.Game.Progression.Crew.Widgets;

public sealed partial class CrewMemberCard
{
    /// <summary>
    /// A card: tall (portrait over name, stars, level and bonuses) for the crew grid, or wide (portrait beside them)
    /// for the lists of the assign and details windows.
    /// </summary>
    public static CrewMemberCard Build(bool wide = false) => wide
        ? Build(true, Theme.Crew.WidePortrait, Theme.Crew.Star, new Vector2(0, Theme.Crew.WideCardHeight))
        : Build(false, Theme.Crew.Portrait, Theme.Crew.Star, new Vector2(Theme.Crew.CardWidth, Theme.Crew.CardHeight));

    /// <summary>
    /// The tall card at full type size, with a smaller portrait and stars so that it fits a crew seat: a card scaled
    /// down to the seat would bring its bonuses and level under the smallest type.
    /// </summary>
    public static CrewMemberCard BuildSeated() =>
        Build(false, Theme.Crew.SeatPortrait, Theme.Crew.SmallStar, new Vector2(Theme.Crew.SeatCardWidth, Theme.Crew.SeatCardHeight));

    /// <summary>A wide card takes the width its list gives it, so only its height is set.</summary>
    static CrewMemberCard Build(bool wide, float portraitSize, float starSize, Vector2 size)
    {
        var card = new CrewMemberCard();
        var portrait = CrewPortrait.Build(portraitSize);
        card.Portrait = portrait.GetComponent<CrewPortrait>();
        var portraitBox = new Box(portrait).Size(portraitSize, portraitSize);

        // The island number sits on the portrait's top-left corner.
        var island = Kit.Pill("").Named("NodeIndex");
        Float(island.GameObject, new Vector2(0, 1), new Vector2(Theme.Space.Tiny, -Theme.Space.Tiny), new Vector2(110, Theme.Metrics.PillHeight));
        portrait.Add(island);
        card.NodeIndexRoot = island.GameObject;
        card.NodeIndexText = island.Label;

        // The name starts from a set width and grows with the card; it lines up left beside a
        // portrait and centred beneath one.
        var name = Kit.Label(Theme.Text.Label, "", wide ? TextAlign.Left : TextAlign.Center).Named("Name").Width(Theme.Crew.BonusText).Grow();
        card.NameText = name.Label;
        // There is a star for each of the six possible grades, all inactive at first. The spread
        // runs the Select at once, so the array is full before it is stored.
        var stars = new Image[6];
        var starRow = Kit.Row(2f, [.. Enumerable.Range(0, 6).Select(i =>
        {
            var icon = Kit.Icon("star_inactive", starSize);
            stars[i] = icon.Image;
            return (GameObject)icon;
        })]).Named("Stars").Height(starSize);
        starRow.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = wide ? ChildAlignment.MiddleLeft : ChildAlignment.MiddleCenter;
        card.Stars = stars;

        var level = Kit.Paragraph(Theme.Text.Caption.WithColor(Theme.Colors.White), "", TextAlign.Center).Named("Level");
        level.Label.LineSpacing = 0.9f;
        // Does not catch the pointer, so a press on the pill reaches the card's face behind it.
        var levelPill = new GameObject("LevelPill", new ShapeBox { Fill = Theme.Buttons.Blue.Face, CornerRadius = Theme.Radius.Tile, Outline = Theme.Colors.Navy, OutlineWidth = 3, RaycastTarget = false });
        levelPill.Transform.IsRect = true;
        level.GameObject.Transform.Stretch(2, 4, 2, 4);
        levelPill.Add(level);
        // Both offsets are negative because the corner is the top right: the pill moves left and
        // down, into the portrait.
        Float(levelPill, new Vector2(1, 1), new Vector2(-Theme.Space.Tiny, -Theme.Space.Tiny), new Vector2(96, 76));
        portrait.Add(levelPill);
        card.LevelText = level.Label;

        var primary = Kit.Label(Theme.Text.Label, "", TextAlign.Center).Named("PrimaryBonus").Width(Theme.Crew.BonusText).Grow();
        var secondary = Kit.Label(Theme.Text.Label, "", TextAlign.Center).Named("SecondaryBonus").Width(Theme.Crew.BonusText).Grow();
        card.PrimaryBonusText = primary.Label;
        card.SecondaryBonusText = secondary.Label;
        var bonuses = Kit.Row(Theme.Space.Tiny, primary, secondary).Named("Bonuses");

        // The same parts serve both forms. Wide puts the portrait beside a growing column of the
        // rest; tall stacks everything in one column, with the portrait in a row of its own that
        // centres it.
        GameObject content = wide
            ? Kit.Row(Theme.Space.Medium, portraitBox, Kit.Column(Theme.Space.Tiny, name, starRow, bonuses).Grow())
            : Kit.Column(Theme.Space.Tiny, CenteredPortrait(portraitBox, portraitSize), name, starRow, bonuses);

        var root = Kit.Card(content).Named("CrewMemberCard");
        var face = root.Face;
        // The face is the surface that receives clicks for the whole card.
        face.RaycastTarget = true;
        if (wide) root.Height(size.Y);
        else root.Size(size.X, size.Y);

        // A see-through shape with only an outline, so the card stays visible under it. It ignores
        // the layout and takes no clicks.
        var ring = new GameObject("Selected", new ShapeBox
        {
            Fill = Fill.Solid(Theme.Colors.White.WithAlpha(0)),
            CornerRadius = Theme.Radius.Card + Theme.Crew.SelectionRing / 2,
            Outline = Theme.Crew.Selected,
            OutlineWidth = Theme.Crew.SelectionRing,
            RaycastTarget = false,
        }, new LayoutElement { IgnoreLayout = true });
        ring.Transform.IsRect = true;
        // Negative insets push the ring out by half its thickness on each side, so it straddles
        // the card's edge; the corner radius grows by the same half to keep the curves parallel.
        ring.Transform.Stretch(-Theme.Crew.SelectionRing / 2, -Theme.Crew.SelectionRing / 2, -Theme.Crew.SelectionRing / 2, -Theme.Crew.SelectionRing / 2);
        var check = Kit.Icon("engine_icon_check", 64);
        Float(check.GameObject, new Vector2(1, 0), new Vector2(-Theme.Space.Small, Theme.Space.Medium), new Vector2(64, 64));
        ring.Add(check);
        root.GameObject.Add(ring);
        // Cards start unselected, and the check mark is hidden together with the ring that holds
        // it.
        ring.SetActive(false);
        card.SelectionMark = ring;
        // Attached last, when all the references set above are in place.
        root.GameObject.AddComponent(card);
        return card;
    }

    /// <summary>
    /// Wraps the portrait in a row of the same height whose only task is to centre it.
    /// </summary>
    static Box CenteredPortrait(Box portrait, float size)
    {
        var row = Kit.Row(0, portrait).Height(size);
        row.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;
        return row;
    }

    /// <summary>
    /// Takes an object out of the layout and pins it to a corner of its parent. Anchors and pivot
    /// share the corner, so the offset is measured from corner to corner: (0, 1) is the top left,
    /// where a positive x and a negative y move the object inwards.
    /// </summary>
    static void Float(GameObject go, Vector2 corner, Vector2 offset, Vector2 size)
    {
        go.AddComponent(new LayoutElement { IgnoreLayout = true });
        var t = go.Transform;
        t.IsRect = true;
        t.AnchorMin = t.AnchorMax = t.Pivot = corner;
        t.SizeDelta = size;
        t.AnchoredPosition = offset;
    }
}
