/*
 * Builds the view tree of the reward window in code and connects it to the window component. Build
 * adds the layers from back to front, then stores the parts the component works with in its
 * fields. Place puts a view's centre on a point of its parent, and Cell makes the display of one
 * reward. Cell is used once for the large single reward and again, through a factory, for the
 * cells of the grid.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Goals.Rewards.Menus;

public sealed partial class RewardClaimWindow
{
    /// <summary>A dimmed screen with the header on top, a turning star behind the reward and the grid below it.</summary>
    public static GameObject Build()
    {
        var window = new RewardClaimWindow();
        var root = WindowRoot(nameof(RewardClaimWindow), window);
        // Added to the root first so that it lies behind everything else, and stretched so that
        // the dimming and the hit area cover the whole window.
        var overlay = new GameObject("Overlay", new DimmingLayer { Color = Theme.Colors.Overlay }, new HitArea());
        overlay.Transform.IsRect = true;
        overlay.Transform.Stretch();
        root.Add(overlay);

        var header = Label(Theme.Text.Title, "", TextAlign.Center, Theme.Colors.Navy).Named("Header");
        Place(header, new Vector2(0.5f, 0.78f), new Vector2(Theme.Rewards.HeaderWidth, Theme.Rewards.HeaderHeight));
        root.Add(header);

        // Star, sparkles and the single cell share one anchor and so one centre; the cell is added
        // after them to appear in front. The null size keeps the size that Icon gave.
        var star = Icon("reward_star_burst", Theme.Rewards.StarSize).Named("BigStar");
        Place(star, new Vector2(0.5f, 0.55f), null);
        var burst = Icon("reward_sparkles", Theme.Rewards.StarSize).Named("Particle");
        Place(burst, new Vector2(0.5f, 0.55f), null);
        root.Add(star);
        root.Add(burst);

        // Build makes both the single cell and the grid and leaves both in place; it doesn't
        // choose between them.
        var single = Cell(Theme.Rewards.SingleIcon, Theme.Text.Title);
        Place(single.GameObject, new Vector2(0.5f, 0.55f), new Vector2(Theme.Rewards.SingleCellWidth, Theme.Rewards.SingleCellHeight));
        root.Add(single.GameObject);

        var cells = new Box(new GameObject("Cells") { Transform = { IsRect = true } });
        cells.GameObject.AddComponent(new GridLayoutGroup
        {
            CellSize = new Vector2(Theme.Rewards.CellWidth, Theme.Rewards.CellHeight),
            Spacing = new Vector2(Theme.Space.Medium, Theme.Space.Medium),
        });
        Place(cells, new Vector2(0.5f, 0.42f), new Vector2(Theme.Rewards.GridWidth, Theme.Rewards.GridHeight));
        // The container gets its own transform as the parent for icons, so the GridLayoutGroup on
        // the same object arranges them. The prefab is a function, so each call builds a fresh
        // cell.
        var container = cells.GameObject.AddComponent(new RewardIconsContainer
        {
            _iconsContainer = cells.GameObject.Transform,
            _iconPrefab = () => Cell(Theme.Rewards.CellIcon, Theme.Text.Heading),
        });
        root.Add(cells);

        // These assignments are the link between view and component: a part replaced above must be
        // assigned here too, or the field keeps pointing at something else or stays null.
        window.rewardListText = header.Label;
        window.bigStar = star.GameObject.Transform;
        window.particleIcon = burst.GameObject.Transform;
        window.singleIcon = single;
        window.rewardIconsContainer = container;
        return root;
    }

    /// <summary>
    /// With equal anchors and a centred pivot, a zero offset puts the view's centre on the anchor:
    /// (0.5, 0.78) is the middle of the width at 78% of the height. A null size leaves SizeDelta
    /// untouched.
    /// </summary>
    static void Place(GameObject view, Vector2 anchor, Vector2? size)
    {
        var t = view.Transform;
        t.AnchorMin = t.AnchorMax = anchor;
        t.Pivot = new Vector2(0.5f, 0.5f);
        t.AnchoredPosition = Vector2.Zero;
        if (size is { } s) t.SizeDelta = s;
    }

    /// <summary>A reward's picture with a white flash over it, its amount and its name under it.</summary>
    static RewardIcon Cell(float iconSize, Framework.Ui.TextStyle amountStyle)
    {
        var icon = Icon("", iconSize).Named("Icon");
        var flash = Icon("", iconSize).Named("Overlay");
        var amount = Label(amountStyle, "", TextAlign.Center, Theme.Colors.Navy).Named("Amount");
        var name = Paragraph(Theme.Text.Label with { Color = Theme.Colors.White }, "", TextAlign.Center, Theme.Colors.Navy).Named("Name");
        var picture = new GameObject("Picture") { Transform = { IsRect = true } };
        picture.Add(icon);
        picture.Add(flash);
        // Stretched once it is a child of the picture, so the flash covers the same square as the
        // icon. It was added after the icon to lie over it.
        flash.GameObject.Transform.Stretch();
        // Icon size and amount style differ between the single cell and grid cells, but the name
        // gets CellWidth in both.
        var cell = Column(Theme.Space.Tiny, new Box(picture).Size(iconSize, iconSize), amount, name.Width(Theme.Rewards.CellWidth));
        var component = cell.GameObject.AddComponent(new RewardIcon
        {
            rewardIcon = icon.Image,
            rewardIconOverlay = flash.Image,
            amountText = amount.Label,
            rewardTypeText = name.Label,
        });
        // Clears whatever sprite Icon assigned, so the flash starts with none of its own.
        flash.Image.Sprite = null;
        return component;
    }
}
