using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Store.Window;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Store.Offers;

/// <summary>
/// The frame every offer window shares: a wide card with the product's picture under its title, the rewards in white
/// tiles, the green buy button at the bottom and the red close button in the corner, over a dim backdrop.
/// </summary>
public static class OfferWindowLayout
{
    public static PopupView Frame(FullScreenOfferWindow window, string name, string heroArt)
    {
        var popup = Popup(name, window, width: Theme.Offers.WindowWidth);
        window.overlayBlocker = popup.Overlay.GameObject.GetComponent<Overlayblocker>();

        var close = CloseButton().Size(Theme.Metrics.HeaderButton, Theme.Metrics.HeaderButton);
        close.Layout.IgnoreLayout = true;
        var ct = close.GameObject.Transform;
        ct.AnchorMin = ct.AnchorMax = ct.Pivot = new Vector2(1, 1);
        ct.SizeDelta = new Vector2(Theme.Metrics.HeaderButton, Theme.Metrics.HeaderButton);
        ct.AnchoredPosition = new Vector2(Theme.Space.Small, Theme.Space.Small);
        popup.Content.Add(close);
        window.closeButton = close.Button;

        popup.Body.GameObject.Add(Centred(Icon(heroArt, Theme.Offers.HeroArt).Named("Hero")));

        var buy = Button("", Theme.Buttons.Green, "CTA").Size(Theme.Offers.BuyButtonWidth, Theme.Offers.BuyButtonHeight);
        popup.Buttons.Height(Theme.Offers.BuyButtonHeight);
        popup.Buttons.GameObject.Add(buy);
        window.buyButton = buy.Button;
        window.buyButtonText = buy.Label;

        var processing = StoreMenu.Processing();
        popup.GameObject.Add(processing.GameObject);
        processing.GameObject.SetActive(false);
        window.processingOverlay = processing;
        return popup;
    }

    /// <summary>A white tile with a picture over a text: one thing the pack gives.</summary>
    public static GameObject Tile(string art, out TextLabel text, string name = "Reward", float artSize = Theme.Offers.TileArt)
    {
        var label = Paragraph(Theme.Text.Label, "", TextAlign.Center);
        text = label.Label;
        var column = Column(Theme.Space.Small, Centred(Icon(art, artSize)), label.Grow());
        column.GameObject.GetComponent<VerticalLayoutGroup>()!.Padding = Padding.All(Theme.Space.Small);
        var tile = Rect(name, new ShapeBox
        {
            Fill = Fill.Solid(Theme.Colors.Tile),
            CornerRadius = Theme.Radius.Card,
            Outline = Theme.Colors.Navy.WithAlpha(0.15f),
            OutlineWidth = 3,
            RaycastTarget = false,
        });
        column.GameObject.Transform.Stretch();
        tile.Add(column);
        return new Box(tile).Size(Theme.Offers.TileWidth, Theme.Offers.TileHeight);
    }

    /// <summary>What a pack gives: rows of tiles added to the body in order, and the tiles' texts in the same order.</summary>
    public static TextLabel[] RewardRows(Box body, params (string Art, string Name)[][] rows)
    {
        var texts = new List<TextLabel>();
        foreach (var row in rows)
        {
            var tiles = new GameObject[row.Length];
            for (var i = 0; i < row.Length; i++)
            {
                tiles[i] = Tile(row[i].Art, out var text, row[i].Name);
                texts.Add(text);
            }
            body.GameObject.Add(Tiles(tiles));
        }
        return [.. texts];
    }

    /// <summary>Tiles side by side, centred.</summary>
    public static Box Tiles(params GameObject[] tiles)
    {
        var row = Row(Theme.Space.Medium, tiles).Named("Rewards").Height(Theme.Offers.TileHeight);
        // The clock and the time sit together in the middle of the pill, each as wide as it is.
        row.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;
        return row;
    }

    /// <summary>The red ribbon with what the pack is worth.</summary>
    public static LabelView ValueBanner(Box body)
    {
        var label = Label(Theme.Text.Button, "", TextAlign.Center, Theme.Colors.Navy).Named("ValueText");
        var ribbon = Rect("ValueBanner", new ShapeBox
        {
            Fill = Theme.Offers.ValueBanner.Face,
            CornerRadius = Theme.Radius.Pill,
            BaseDepth = Theme.Depth.Card,
            BaseColor = Theme.Offers.ValueBanner.Base,
            RaycastTarget = false,
        });
        label.GameObject.Transform.Stretch(Theme.Space.Large, Theme.Depth.Card, Theme.Space.Large, 0);
        ribbon.Add(label);
        body.GameObject.Add(new Box(ribbon).Height(Theme.Offers.ValueBannerHeight));
        return label;
    }

    /// <summary>A clock and the time left, in a dark pill.</summary>
    public static LabelView Timer(Box body)
    {
        var label = Label(Theme.Text.Counter, "", TextAlign.Left).Named("Timer");
        var row = Row(Theme.Space.Small, Icon("icon_clock", Theme.Metrics.Icon), label);
        // The clock and the time sit together in the middle of the pill, each as wide as it is.
        row.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;
        var pill = Rect("TimeLeft", new ShapeBox { Fill = Fill.Solid(Theme.Offers.Timer), CornerRadius = Theme.Radius.Pill, RaycastTarget = false });
        row.GameObject.Transform.Stretch();
        pill.Add(row);
        body.GameObject.Add(Centred(new Box(pill).Size(Theme.Offers.BuyButtonWidth, Theme.Offers.TimerHeight)));
        return label;
    }

    public static LabelView Line(Box body, Framework.Ui.TextStyle style, string name)
    {
        var label = Paragraph(style, "", TextAlign.Center).Named(name);
        body.GameObject.Add(label);
        return label;
    }

    /// <summary>A view centred in a row of its own height.</summary>
    public static Box Centred(View view)
    {
        var holder = Row(view).Height(view.Layout.PreferredHeight);
        var group = holder.GameObject.GetComponent<HorizontalLayoutGroup>()!;
        group.ChildAlignment = ChildAlignment.MiddleCenter;
        group.ControlChildWidth = false;
        return holder;
    }

    static GameObject Rect(string name, params Component[] components)
    {
        var go = new GameObject(name, components);
        go.Transform.IsRect = true;
        return go;
    }
}
