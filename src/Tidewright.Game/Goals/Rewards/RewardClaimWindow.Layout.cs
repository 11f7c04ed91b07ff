/*
 * Builds the reward window's object tree in code and wires it to the component that plays the
 * reveal. Build adds the parts from back to front, then copies references to the moving ones into
 * the window's fields, which Setup and DisplayRewards work on. SingleReward and GridCell both
 * produce a RewardIcon, one for the large reveal and one for a summary card, and share Picture for
 * the images. Texts stay empty and sprites unset here; Setup, ShowHint and RewardIcon.Prepare fill
 * them in later.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Goals.Rewards;

public sealed partial class RewardClaimWindow
{
    /// <summary>
    /// A dimmed screen: a gold ribbon with the header on top, the reward being revealed over a turning star in the
    /// middle, the summary grid of cards in its place, and a hint at the bottom once a tap moves on.
    /// </summary>
    public static GameObject Build()
    {
        var window = new RewardClaimWindow();
        var root = WindowRoot(nameof(RewardClaimWindow), window);
        var overlay = Rect("Overlay", new DimmingLayer { Color = Theme.Rewards.Dim });
        overlay.Transform.Stretch();
        root.Add(overlay);

        // The star and the sparkles are added before the ribbon and the rewards so that they lie
        // behind them. Both get a null size in Place, which keeps the size given to Icon.
        var star = Icon("reward_star_burst", Theme.Rewards.StarSize).Named("BigStar");
        Place(star, Theme.Rewards.Centre, null);
        var burst = Icon("reward_sparkles", Theme.Rewards.BurstSize).Named("Particle");
        Place(burst, Theme.Rewards.Centre, null);
        root.Add(star);
        root.Add(burst);

        var ribbon = Rect("Ribbon", new ShapeBox
        {
            Fill = Theme.Buttons.Gold.Face,
            CornerRadius = Theme.Radius.Button,
            BaseDepth = Theme.Depth.Button,
            BaseColor = Theme.Buttons.Gold.Base,
            Outline = Theme.Colors.Navy,
            OutlineWidth = Theme.Rewards.RibbonOutline,
            ShadowColor = Theme.Colors.Shadow,
            ShadowOffset = Theme.Depth.ShadowOffset,
            ShadowBlur = Theme.Depth.ShadowBlur,
        });
        Place(ribbon, Theme.Rewards.HeaderAnchor, Theme.Rewards.RibbonSize);
        var header = Label(Theme.Text.Title, "", TextAlign.Center, Theme.Colors.Navy).Named("Header");
        // The label fills the ribbon less these insets, one of which is the same depth the ribbon
        // uses for its base.
        header.GameObject.Transform.Stretch(Theme.Space.Large, Theme.Depth.Button, Theme.Space.Large, 0);
        ribbon.Add(header);
        root.Add(ribbon);

        // The single reward and the grid share one centre. They don't collide because
        // DisplayRewards switches the single one off before it switches the grid on, and Setup
        // hides both.
        var single = SingleReward();
        Place(single.GameObject, Theme.Rewards.Centre, Theme.Rewards.SingleCellSize);
        root.Add(single.GameObject);

        var cells = Rect("Cells", new GridLayoutGroup
        {
            CellSize = Theme.Rewards.CellSize,
            Spacing = new Vector2(Theme.Space.Medium, Theme.Space.Medium),
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = Theme.Rewards.Columns,
            ChildAlignment = ChildAlignment.MiddleCenter,
        });
        Place(cells, Theme.Rewards.Centre, Theme.Rewards.GridSize);
        // GridCell is passed as a factory, not called here: the container runs it once for each
        // new cell. Both fields must be set before Prewarm, which otherwise returns without making
        // anything.
        var container = cells.AddComponent(new RewardIconsContainer { _iconsContainer = cells.Transform, _iconPrefab = GridCell });
        // The count is a head start, not a limit; a batch with more rewards than this makes its
        // extra cells when it is shown.
        container.Prewarm(Theme.Rewards.MostCells);
        root.Add(cells);

        // ShowHint supplies the text and runs the pulse on this label's alpha.
        var hint = Label(Theme.Text.Heading with { Color = Theme.Colors.White }, "", TextAlign.Center, Theme.Colors.Navy).Named("TapHint");
        Place(hint, Theme.Rewards.HintAnchor, Theme.Rewards.HintSize);
        root.Add(hint);

        // The window skips parts whose field is null instead of failing, so a reference forgotten
        // here shows up as a missing animation or text, not as an exception.
        window.rewardListText = header.Label;
        window.bigStar = star.GameObject.Transform;
        window.particleIcon = burst.GameObject.Transform;
        window.singleIcon = single;
        window.rewardIconsContainer = container;
        window.tapHint = hint.Label;
        return root;
    }

    /// <summary>The reward being revealed: a big picture, its amount and its name in white.</summary>
    static RewardIcon SingleReward()
    {
        var picture = Picture(Theme.Rewards.SingleIcon, out var icon, out var flash);
        var amount = Label(Theme.Text.Title, "", TextAlign.Center, Theme.Colors.Navy).Named("Amount");
        var name = Paragraph(Theme.Text.Heading with { Color = Theme.Colors.White }, "", TextAlign.Center, Theme.Colors.Navy).Named("Name");
        // Both captions get the full cell width, so their centred text lines up with the middle of
        // the picture whatever its length.
        var column = Column(Theme.Space.Small, picture, amount.Width(Theme.Rewards.SingleCellSize.X), name.Width(Theme.Rewards.SingleCellSize.X));
        Centred(column.GameObject);
        return column.GameObject.AddComponent(new RewardIcon
        {
            rewardIcon = icon,
            rewardIconOverlay = flash,
            amountText = amount.Label,
            rewardTypeText = name.Label,
        });
    }

    /// <summary>One cell of the summary: a white card with the picture, the amount and the name.</summary>
    static RewardIcon GridCell()
    {
        var picture = Picture(Theme.Rewards.CellIcon, out var icon, out var flash);
        var amount = Label(Theme.Text.Heading, "", TextAlign.Center).Named("Amount");
        var name = Paragraph(Theme.Text.Muted, "", TextAlign.Center).Named("Name");
        // The same three parts as in SingleReward, but in a card. The RewardIcon sits on the
        // card's own object, so switching that object on or off takes the whole cell with it.
        var card = Card(picture, amount, name).Named("RewardCell");
        Centred(card.GameObject);
        return card.GameObject.AddComponent(new RewardIcon
        {
            rewardIcon = icon,
            rewardIconOverlay = flash,
            amountText = amount.Label,
            rewardTypeText = name.Label,
        });
    }

    // The reward's picture with a white flash of the same outline laid over it.
    static Box Picture(float size, out Image icon, out Image flash)
    {
        // The two images come back through out parameters because RewardIcon tweens their colours
        // separately. Neither is a raycast target, so the picture does not catch pointer hits.
        icon = new Image { PreserveAspect = true, RaycastTarget = false };
        flash = new Image { PreserveAspect = true, RaycastTarget = false };
        var iconNode = Rect("Icon", icon);
        var flashNode = Rect("Overlay", flash);
        iconNode.Transform.Stretch();
        flashNode.Transform.Stretch();
        var picture = Rect("Picture");
        picture.Add(iconNode);
        picture.Add(flashNode);
        // The square box fixes the space the picture takes in its column, while PreserveAspect
        // keeps a sprite that isn't square from being distorted inside it.
        return new Box(picture).Size(size, size);
    }

    /// <summary>
    /// Does nothing when the object has no VerticalLayoutGroup, so it relies on Column and Card
    /// putting theirs on the object passed in.
    /// </summary>
    static void Centred(GameObject column)
    {
        if (column.GetComponent<VerticalLayoutGroup>() is { } layout) layout.ChildAlignment = ChildAlignment.UpperCenter;
    }

    /// <summary>
    /// Marks the object as a rectangle, which the anchors and stretching used by the callers depend
    /// on.
    /// </summary>
    static GameObject Rect(string name, params Component[] components)
    {
        var go = new GameObject(name, components);
        go.Transform.IsRect = true;
        return go;
    }

    /// <summary>
    /// Pins the view's middle to one point of its parent. With both anchors equal there is no
    /// stretching, so SizeDelta is the size itself; an anchor of (0.5, 0.5) with a size of (200,
    /// 100) gives a 200 by 100 box in the parent's centre. The central pivot also makes scaling and
    /// turning happen about the middle.
    /// </summary>
    static void Place(GameObject view, Vector2 anchor, Vector2? size)
    {
        var t = view.Transform;
        t.AnchorMin = t.AnchorMax = anchor;
        t.Pivot = new Vector2(0.5f, 0.5f);
        t.AnchoredPosition = Vector2.Zero;
        if (size is { } s) t.SizeDelta = s;
    }
}
