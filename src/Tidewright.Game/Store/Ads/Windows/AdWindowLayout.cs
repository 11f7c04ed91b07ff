/*
 * Builds the shared pieces of the ad windows in code and returns them with their component
 * references filled in. A window starts with Frame, adds reward boxes arranged by Boxes and a
 * watch button, and may hang the no-ads strip below with Banner. Labels are created empty, as the
 * texts come later from the window or from the component on the piece. Sizes and colours come from
 * Theme, so the pieces keep no state of their own.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Store.Offers;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Store.Window;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Store.Ads.Windows;

/// <summary>The parts the ad windows share: the card with its description, reward boxes with a bonus ribbon, the watch button and the no-ads strip.</summary>
public static class AdWindowLayout
{
    /// <summary>
    /// The description label is handed out separately because the popup view is returned without a
    /// reference to it; the window must keep it to set the text.
    /// </summary>
    public static PopupView Frame(Component window, string name, out TextLabel subHeader)
    {
        var popup = Popup(name, window, width: Theme.AdWindows.Width);
        var description = Paragraph(Theme.Text.Body, "", TextAlign.Center).Named("SubHeader");
        // Added straight away, so the description comes before whatever the window puts into the
        // body after this call.
        popup.Body.GameObject.Add(description);
        subHeader = description.Label;
        return popup;
    }

    /// <summary>A pale box with the reward's picture and amount, and the red bonus ribbon over its corner.</summary>
    public static AdRewardBox RewardBox(string art, string name)
    {
        var amount = Label(Theme.Text.Heading, "", TextAlign.Center).Named("Amount");
        var column = Column(Theme.Space.Small, OfferWindowLayout.Centred(Icon(art, Theme.AdWindows.RewardArt)), amount);
        column.GameObject.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;
        column.GameObject.Transform.Stretch(Theme.Space.Small, Theme.Space.Medium, Theme.Space.Small, Theme.Space.Medium);
        // Neither the tile nor the ribbon is a raycast target, so their shapes do not catch taps
        // meant for something else.
        var tile = Rect(name, new ShapeBox { Fill = Fill.Solid(Theme.Colors.Tile), CornerRadius = Theme.Radius.Card, RaycastTarget = false });
        tile.Add(column);

        var bonusLabel = Paragraph(Theme.Text.Label.WithColor(Theme.Colors.White), "", TextAlign.Center, Theme.Colors.Navy).Named("BonusText");
        var ribbon = Rect("BonusFrame", new ShapeBox
        {
            Fill = Theme.AdWindows.Bonus.Face,
            CornerRadius = Theme.Radius.Button,
            BaseDepth = Theme.Depth.Card,
            BaseColor = Theme.AdWindows.Bonus.Base,
            Outline = Theme.Colors.White,
            OutlineWidth = 4,
            RaycastTarget = false,
        });
        // One edge is inset by the depth of the ribbon's base, which keeps the caption on the face
        // and off the darker rim.
        bonusLabel.GameObject.Transform.Stretch(Theme.Space.Tiny, Theme.Depth.Card, Theme.Space.Tiny, 0);
        ribbon.Add(bonusLabel);
        var section = Rect("BonusSection");
        var st = section.Transform;
        // Both anchors sit on the tile's top right corner and the pivot is the ribbon's centre, so
        // the position below is the distance from that corner to the centre.
        st.AnchorMin = st.AnchorMax = new Vector2(1, 1);
        st.Pivot = new Vector2(0.5f, 0.5f);
        st.SizeDelta = new Vector2(Theme.AdWindows.BonusWidth, Theme.AdWindows.BonusHeight);
        // The centre moves inward by 0.25 of the width and 0.3 of the height. Half the ribbon lies
        // on each side of it, so before the tilt a quarter of its width and a fifth of its height
        // stick out past the tile.
        st.AnchoredPosition = new Vector2(-Theme.AdWindows.BonusWidth * 0.25f, -Theme.AdWindows.BonusHeight * 0.3f);
        st.LocalRotation = -8f;
        ribbon.Transform.Stretch();
        section.Add(ribbon);
        tile.Add(section);

        // The component gets its references here but no values; the box stays without an amount
        // until the window calls Setup and the component starts.
        var box = tile.AddComponent(new AdRewardBox { bonusSection = section, bonusFrame = ribbon, bonusText = bonusLabel.Label, amountText = amount.Label });
        // The box has a fixed size, and Boxes uses the same height for its row; change the two
        // together.
        new Box(tile).Size(Theme.AdWindows.RewardBoxWidth, Theme.AdWindows.RewardBoxHeight);
        return box;
    }

    public static Box Boxes(params GameObject[] boxes)
    {
        var row = Row(Theme.Space.Large, boxes).Named("Rewards").Height(Theme.AdWindows.RewardBoxHeight);
        var group = row.GameObject.GetComponent<HorizontalLayoutGroup>()!;
        group.ChildAlignment = ChildAlignment.MiddleCenter;
        // Stops the row from setting the widths of its children, so each box keeps the width given
        // in RewardBox and a single box is not stretched.
        group.ControlChildWidth = false;
        return row;
    }

    public static (GameObject Button, AdWatchButton Watch) WatchButton()
    {
        var (button, watch) = StoreMenu.WatchButton();
        var layout = button.GetComponent<LayoutElement>()!;
        // Takes the store's watch button and changes only its size. Minimum and preferred width
        // are set to the same value so that a tight layout cannot squeeze it below that width. The
        // button must carry a LayoutElement, or this fails with a null reference.
        layout.PreferredWidth = layout.MinWidth = Theme.AdWindows.WatchButtonWidth;
        layout.PreferredHeight = layout.MinHeight = Theme.Metrics.ButtonHeight;
        return (button, watch);
    }

    /// <summary>The cream strip under the card: what the pack gives, what it says, and its gold button.</summary>
    public static NoAdsUnderBanner Banner(PopupView popup)
    {
        var cash = Icon("soft_currency_shaded", Theme.AdWindows.BannerArt).Named("SoftCurrencyReward");
        var droplets = Icon("hard_currency_shaded", Theme.AdWindows.BannerArt).Named("HardCurrencyReward");
        var goodBoss = Icon("icon_booster_good_boss_full", Theme.AdWindows.BannerArt).Named("GoodBossReward");
        var generic = Icon("remove_ads_icon", Theme.AdWindows.BannerArt).Named("GenericReward");
        var header = Label(Theme.Text.Heading, "", TextAlign.Left).Named("Header");
        var sub = Paragraph(Theme.Text.Label, "", TextAlign.Left).Named("SubHeader");
        // The text column grows to take the width left over by the picture and the button, whose
        // sizes are fixed.
        var texts = Column(Theme.Space.Tiny, header, sub).Grow();
        texts.GameObject.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;
        var get = Button("", Theme.Buttons.Gold, "GetIt").Size(Theme.AdWindows.BannerButtonWidth, Theme.Metrics.ButtonHeight);
        // One picture shows, the one of the window's reward; the banner picks it when it starts.
        foreach (var picture in new View[] { cash, droplets, goodBoss, generic }) picture.GameObject.SetActive(false);
        // All four pictures are placed in the row, although they start hidden, so whichever one is
        // switched on appears at the left of the texts.
        var row = Row(Theme.Space.Medium, cash, droplets, goodBoss, generic, texts, get);
        var group = row.GameObject.GetComponent<HorizontalLayoutGroup>()!;
        group.ChildAlignment = ChildAlignment.MiddleCenter;
        group.Padding = new Padding(Theme.Space.Large, Theme.Space.Large, Theme.Space.Medium, Theme.Space.Medium);
        var strip = Rect("NoAdsUnderBanner", new ShapeBox
        {
            Fill = Theme.AdWindows.Banner.Face,
            CornerRadius = Theme.Radius.Card,
            BaseDepth = Theme.Depth.Card,
            BaseColor = Theme.AdWindows.Banner.Base,
        });
        // The row fills the strip except for the depth of its base, so the contents are centred on
        // the visible face.
        row.GameObject.Transform.Stretch(0, Theme.Depth.Card, 0, 0);
        strip.Add(row);
        var holder = Column(0, new Box(strip).Height(Theme.AdWindows.BannerHeight)).Named("BannerHolder");
        // The padding leaves a gap between the card and the strip. It belongs to the holder, so
        // the strip itself keeps its full height.
        holder.GameObject.GetComponent<VerticalLayoutGroup>()!.Padding = new Padding(0, 0, Theme.Space.Large, 0);
        // Goes into the popup's content and not its body, which places the strip outside the card.
        popup.Content.Add(holder);
        return strip.AddComponent(new NoAdsUnderBanner
        {
            header = header.Label,
            subHeader = sub.Label,
            buttonText = get.Label,
            button = get.Button,
            softCurrencyReward = cash,
            hardCurrencyReward = droplets,
            goodBossBoosterReward = goodBoss,
            genericReward = generic,
        });
    }

    /// <summary>
    /// Makes a bare object with the given components, for parts that need hand-set anchors or
    /// stretching rather than one of the kit's ready-made widgets.
    /// </summary>
    public static GameObject Rect(string name, params Component[] components)
    {
        var go = new GameObject(name, components);
        // Marks the transform as a rectangle before the caller sets anchors, pivot or size on it.
        go.Transform.IsRect = true;
        return go;
    }
}
