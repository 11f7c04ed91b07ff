/*
 * Builds the welcome-back window's object tree in code. Build creates the AwayIncomeMenu component
 * first and passes it to the helpers, which make one part each and store in its properties the
 * labels, buttons and animators that the window's logic later writes to. Most texts start empty
 * and the earned-bonus card starts hidden, because Start, ReAcquiredItems and RefreshState fill
 * and switch them once the window runs. Resource chips are not made here: only the function that
 * makes one is stored, and it is called once for each resource shown.
 */
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Store.Ads;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Economy.OfflineIncome;

public sealed partial class AwayIncomeMenu
{
    /// <summary>
    /// A popup over the dimmed world: the title with the time away, a little scene of the base's windmills charging its
    /// battery, the resources that came in, the two bonus offers side by side, and the button that collects.
    /// </summary>
    public static GameObject Build()
    {
        var menu = new AwayIncomeMenu();
        var popup = Popup("AwayIncomeMenu", menu, width: Theme.Metrics.PopupWidth);
        // Awake hooks its handlers to this tween and returns at once if it is null, so it has to
        // be set before Awake runs. Without it the decoration would not be started and OnClosing
        // and OnClose would not be called.
        menu.slideTween = popup.Tween;
        menu.header = popup.Title.Label;

        var close = CornerCloseButton(popup);
        menu.closeButton = close.Button;

        var subHeader = Label(Theme.Text.Body, "", TextAlign.Center).Named("SubHeader");
        menu.subHeader = subHeader.Label;
        var resources = ResourceGrid(menu);
        var bonusTitle = Label(Theme.Text.Heading, "", TextAlign.Center).Named("BonusGranted");
        menu.bonusGrantedText = bonusTitle.Label;

        // The offers and the earned-bonus card share OfferHeight, so the popup keeps its size when
        // RefreshState hides one and shows the other. Change both heights together.
        var offers = Row(Theme.Space.Medium, AdOffer(menu), BuyOffer(menu)).Named("AvailableBonuses").Height(Theme.Away.OfferHeight);
        var offersGroup = offers.GameObject.GetComponent<HorizontalLayoutGroup>()!;
        // Spare width is shared out between the two cards, so they fill the line instead of
        // shrinking to their texts.
        offersGroup.ChildForceExpandWidth = true;
        menu.availableBonusesSection = offers;
        var obtained = ObtainedBonus(menu);
        menu.obtainedBonusSection = obtained;

        // The order of the arguments is the order down the popup. Scene is called here, so the
        // windmill, battery and charge properties of the menu are set only from this line on.
        popup.Body.GameObject.With(Scene(menu), subHeader, resources, bonusTitle, offers, obtained);

        // The button starts with the continue text; RefreshState changes it to the claim text once
        // a bonus has been earned.
        var claim = Button(Texts.Translate("idlewindow:continue"), Theme.Buttons.Green, "ClaimButton").Width(Theme.Metrics.WideButtonWidth + Theme.Space.Huge * 2);
        menu.claimButton = claim.Button;
        menu.claimButtonText = claim.Label;
        popup.Buttons.GameObject.Add(claim);
        return popup.GameObject;
    }

    /// <summary>Sky, sea and a green hill with three windmills turning and the battery they charge.</summary>
    static GameObject Scene(AwayIncomeMenu menu)
    {
        var panel = new Box(new GameObject("Decoration", new Image { Sprite = Engine_Sprites()?.Get("away_scene"), RaycastTarget = true }) { }).Height(Theme.Away.SceneHeight);
        panel.GameObject.Transform.IsRect = true;
        // The numbers are the windmill's place across the panel, as a share of its width, and its
        // scale. At 0.13, 0.31 and 0.49 they stand 18% apart in the left half, clear of the
        // battery centred at 0.81.
        menu.leftWindmill = Windmill(panel, "LeftWindmill", 0.13f, 0.85f);
        menu.middleWindmill = Windmill(panel, "MiddleWindmill", 0.31f, 0.98f);
        menu.rightWindmill = Windmill(panel, "RightWindmill", 0.49f, 0.75f);

        // The battery on the right, its charge rising in it, the charge left written under it.
        var battery = new GameObject("Battery", new Image { Sprite = Engine_Sprites()?.Get("away_battery"), PreserveAspect = true, RaycastTarget = false });
        Place(battery.Transform, new Vector2(0.81f, 0.6f), Theme.Away.BatterySize);
        // The fill starts at zero, so the battery looks empty while the window slides in. The
        // animator below receives this image, and OnStart enables that animator 1.5 seconds after
        // the slide begins.
        var fill = new Image { Sprite = Engine_Sprites()?.Get("away_battery_fill"), Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillAmount = 0f, RaycastTarget = false };
        var fillObject = new GameObject("ElectricityFill", fill);
        fillObject.Transform.IsRect = true;
        // The insets are shares of the battery's size, so the charge stays within the drawn casing
        // if BatterySize changes. They leave 71% of the width (1 - 0.1 - 0.19) and 60% of the
        // height.
        fillObject.Transform.Stretch(Theme.Away.BatterySize.X * 0.1f, Theme.Away.BatterySize.Y * 0.2f, Theme.Away.BatterySize.X * 0.19f, Theme.Away.BatterySize.Y * 0.2f);
        // The glow lies over the whole fill with an alpha of zero, so it can't be seen until
        // something raises its alpha; the animator is given it for that.
        var glow = new ShapeBox { Fill = Tidewright.Engine.Ui.Fill.Solid(Theme.Colors.White), CornerRadius = Theme.Radius.Tile / 2, Color = Theme.Colors.White.WithAlpha(0), RaycastTarget = false };
        var glowObject = new GameObject("Glow", glow);
        glowObject.Transform.IsRect = true;
        glowObject.Transform.Stretch();
        fillObject.Add(glowObject);
        battery.Add(fillObject);
        var bolt = new GameObject("Bolt", new Image { Sprite = Engine_Sprites()?.Get("away_battery_bolt"), PreserveAspect = true, RaycastTarget = false });
        var bt = bolt.Transform;
        bt.IsRect = true;
        bt.AnchorMin = bt.AnchorMax = new Vector2(0.45f, 0.5f);
        bt.SizeDelta = new Vector2(Theme.Away.BatterySize.Y * 0.55f, Theme.Away.BatterySize.Y * 0.7f);
        battery.Add(bolt);
        var animator = fillObject.AddComponent(new ElectricityFillAnimator { Fill = fill, Glow = glow });
        menu.electricityFill = animator;
        panel.GameObject.Add(battery);

        var charge = Pill("").Named("AwayTimeValue");
        charge.Label.FontSize = Theme.Text.Label.Size;
        var pt = charge.GameObject.Transform;
        // Place sets the pill's position and size by hand. Leaving it out of layout keeps a layout
        // group from overwriting them.
        charge.Layout.IgnoreLayout = true;
        Place(pt, new Vector2(0.81f, 0.2f), new Vector2(Theme.Away.BatterySize.X + Theme.Space.Huge, Theme.Metrics.PillHeight));
        menu.awayTimeValue = charge.Label;
        panel.GameObject.Add(charge);
        return panel;
    }

    /// <summary>
    /// Adds one windmill to the panel and returns its animator, which sits on the tower but turns
    /// the rotor's transform. The x is a share of the panel's width; the scale multiplies the
    /// tower's size, and the rotor follows because it is sized from the scaled tower.
    /// </summary>
    static WindmillAnimator Windmill(Box panel, string name, float x, float scale)
    {
        var size = Theme.Away.WindmillSize * scale;
        var tower = new GameObject(name, new Image { Sprite = Engine_Sprites()?.Get("away_windmill"), PreserveAspect = true, RaycastTarget = false });
        // The pivot is the middle of the foot, 8% up the panel, so windmills of different scales
        // stand on the same ground line and differ only in how high they reach.
        Place(tower.Transform, new Vector2(x, 0.08f), size, pivot: new Vector2(0.5f, 0f));
        var rotor = new GameObject("Rotor", new Image { Sprite = Engine_Sprites()?.Get("away_windmill_rotor"), PreserveAspect = true, RaycastTarget = false });
        var rt = rotor.Transform;
        rt.IsRect = true;
        // The rotor's centre sits 86% of the way up the tower, where the hub is, and its central
        // pivot makes it spin in place. The rotor is a square 1.7 times as wide as the tower.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.86f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(size.X * 1.7f, size.X * 1.7f);
        tower.Add(rotor);
        panel.GameObject.Add(tower);
        return tower.AddComponent(new WindmillAnimator { Rotor = rt });
    }

    /// <summary>
    /// Pins an object to one point of its parent. Both anchors are equal, so SizeDelta is the real
    /// size and does not stretch with the parent. The pivot is the centre unless another is given,
    /// and the caller still has to add the object to its parent.
    /// </summary>
    static void Place(Transform t, Vector2 anchor, Vector2 size, Vector2? pivot = null)
    {
        t.IsRect = true;
        t.AnchorMin = t.AnchorMax = anchor;
        t.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        t.SizeDelta = size;
    }

    /// <summary>Three resources to a line on pale chips, scrolling once there are more than three lines.</summary>
    static GameObject ResourceGrid(AwayIncomeMenu menu)
    {
        // Starts one line high; FitList sets both heights again from the number of resources, up
        // to the limit where scrolling takes over.
        var viewport = new GameObject("AcquiredResources", new HitArea(), new RectMask(), new LayoutElement { PreferredHeight = Theme.Away.ChipHeight, MinHeight = Theme.Away.ChipHeight });
        viewport.Transform.IsRect = true;
        var grid = new GameObject("Content", new HitArea(), new GridLayoutGroup
        {
            CellSize = new Vector2(Theme.Away.ChipWidth, Theme.Away.ChipHeight),
            Spacing = new Vector2(Theme.Space.Small, Theme.Space.Small),
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = Theme.Away.Columns,
            ChildAlignment = ChildAlignment.UpperCenter,
        }, new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var gt = grid.Transform;
        gt.IsRect = true;
        // The content spans the viewport's width and hangs from its top edge. With the pivot at
        // the top as well, the size fitter makes it grow downwards as lines are added, so the
        // first line stays in place.
        gt.AnchorMin = new Vector2(0, 1);
        gt.AnchorMax = new Vector2(1, 1);
        gt.Pivot = new Vector2(0.5f, 1);
        viewport.Add(grid);
        viewport.AddComponent(new ScrollRect { Content = gt, Viewport = viewport.Transform, MovementType = MovementType.Clamped, Horizontal = false, ScrollSensitivity = Theme.Metrics.ScrollStep });
        menu.acquiredResourcesContent = grid;
        menu.acquiredResourcesViewport = viewport.GetComponent<LayoutElement>();
        // The method itself is stored, not its result. RowFor calls it for each resource id that
        // has no row yet.
        menu.acquiredResourceTemplate = ResourceChip;
        return viewport;
    }

    /// <summary>
    /// Makes one new chip with no parent, picture or amount. RowFor puts it in the grid, and the
    /// row's Setup is given the resource and amount to show.
    /// </summary>
    static AwayMenuAcquiredResource ResourceChip()
    {
        // The picture is the resource's, set with the amount.
        var image = new Image { PreserveAspect = true, RaycastTarget = false };
        var icon = new Box(new GameObject("Icon", image)).Size(Theme.Away.ChipIcon, Theme.Away.ChipIcon);
        icon.GameObject.Transform.IsRect = true;
        var amount = Label(Theme.Text.Body, "", TextAlign.Left).Named("Amount").Grow();
        var chip = Row(Theme.Space.Tiny, icon, amount).Named("AcquiredResource");
        chip.GameObject.AddComponent(new ShapeBox { Fill = Tidewright.Engine.Ui.Fill.Solid(Theme.Colors.Tile), CornerRadius = Theme.Radius.Tile });
        // Padding is set only at the sides, because the grid fixes the chip's height through its
        // cell size.
        chip.GameObject.GetComponent<HorizontalLayoutGroup>()!.Padding = new Padding(Theme.Space.Small, Theme.Space.Small, 0, 0);
        return chip.GameObject.AddComponent(new AwayMenuAcquiredResource { Icon = image, AmountText = amount.Label });
    }

    /// <summary>The bonus for an advert: its amount over the watch button.</summary>
    static GameObject AdOffer(AwayIncomeMenu menu)
    {
        var amount = Label(Theme.Text.Heading, "", TextAlign.Left).Named("AdBonusAmount").Grow();
        menu.adBonusAmountText = amount.Label;
        var button = Button("", Theme.Buttons.Blue, "AdWatchButton");
        // The button's text starts empty. RefreshState picks its look through the Claimable,
        // AdReady and NoAdReady calls, and Start adds the click handler.
        menu.adWatchButton = AdWatchButton.Attach(button, Theme.Away.NoAdsMark);
        return OfferCard("AdOffer", amount, button, ribbon: null);
    }

    /// <summary>The bonus for hard currency: half as much again, bought with the gold button.</summary>
    static GameObject BuyOffer(AwayIncomeMenu menu)
    {
        var amount = Label(Theme.Text.Heading, "", TextAlign.Left).Named("BuyBonusAmount").Grow();
        menu.buyBonusAmountText = amount.Label;
        var button = Button("", Theme.Buttons.Gold, "BuyBonusButton");
        menu.buyBonusButton = button.Button;
        menu.buyBonusButtonText = button.Label;
        // The ribbon is a fixed text that states the gap between AwayAdBonusPercentage (100) and
        // AwayBuyBonusPercentage (150). If either changes, this has to change with it.
        return OfferCard("BuyOffer", amount, button, ribbon: "+50%");
    }

    /// <summary>
    /// The frame common to both offers: a line with the cash icon and the amount, over the button.
    /// A null ribbon leaves the corner bare.
    /// </summary>
    static GameObject OfferCard(string name, LabelView amount, ButtonView button, string? ribbon)
    {
        var line = Row(Theme.Space.Tiny, Icon("soft_currency_shaded", Theme.Away.CashIcon), amount).Height(Theme.Away.CashIcon);
        var card = Card(line, button).Named(name);
        card.GameObject.GetComponent<VerticalLayoutGroup>()!.Spacing = Theme.Space.Medium;
        if (ribbon is not null)
        {
            var tag = Pill(ribbon).Named("Ribbon");
            // The ribbon is a child of the card, so without this the card's vertical layout would
            // give it a line of its own under the button.
            tag.Layout.IgnoreLayout = true;
            var t = tag.GameObject.Transform;
            t.AnchorMin = t.AnchorMax = Vector2.One;
            // Anchored to the card's top right corner with its pivot halfway down its right side,
            // the ribbon straddles the top edge, then moves in by Small and down by Tiny.
            t.Pivot = new Vector2(1f, 0.5f);
            t.SizeDelta = new Vector2(Theme.Away.RibbonWidth, Theme.Metrics.PillHeight);
            t.AnchoredPosition = new Vector2(-Theme.Space.Small, -Theme.Space.Tiny);
            tag.GameObject.GetComponent<ShapeBox>()!.Fill = Theme.Buttons.Red.Face;
            card.GameObject.Add(tag);
        }
        return card;
    }

    /// <summary>Shown once a bonus is earned: the cash that the claim button pays.</summary>
    static GameObject ObtainedBonus(AwayIncomeMenu menu)
    {
        var amount = Label(Theme.Text.Heading, "0", TextAlign.Left).Named("ObtainedBonusAmount");
        menu.obtainedBonusAmountText = amount.Label;
        var title = Label(Theme.Text.Label, Texts.Translate("idlewindow:bonus:obtained"), TextAlign.Center).Named("ObtainedTitle");
        // The spacers on both sides keep the icon and amount in the middle. The amount has a fixed
        // width, so the line does not shift as the number changes.
        var line = Row(Theme.Space.Small, Space(), Icon("soft_currency_shaded", Theme.Away.CashIcon), amount.Width(Theme.Away.ObtainedAmountWidth), Space()).Height(Theme.Away.CashIcon);
        var card = Card(title, line).Named("ObtainedBonus").Height(Theme.Away.OfferHeight);
        card.Face.Fill = Tidewright.Engine.Ui.Fill.Solid(Theme.Away.ObtainedFace);
        card.Face.BaseColor = Theme.Away.ObtainedBase;
        // Hidden until RefreshState finds an earned bonus and shows this card in place of the
        // offers.
        card.GameObject.SetActive(false);
        return card;
    }

    /// <summary>
    /// Gives null when no engine is running, so the callers' ?.Get leaves the picture empty instead
    /// of throwing.
    /// </summary>
    static Engine.Graphics.SpriteLibrary? Engine_Sprites() => Tidewright.Engine.GameEngine.Current?.Sprites;

    /// <summary>Back after five hours with an empty battery, with a good haul.</summary>
    public static GameObject Preview()
    {
        // Five chips come from these six entries: plastic_4, at 0.8, is under one whole unit and
        // ShownResources leaves it out. The times in the call below add up to 7200 + 10800 = 18000
        // seconds, the five hours.
        var acquired = new Dictionary<string, float> { ["plastic_1"] = 18420.4f, ["plastic_2"] = 7310f, ["plastic_3"] = 2204f, ["filament_1"] = 356f, ["product_1"] = 12f, ["plastic_4"] = 0.8f };
        Show(7200f, 10800f, acquired);
        // Show sets the open window inside the menu loader's callback, so this works only if that
        // callback has run by the time Show returns; otherwise it throws.
        return Current?.GameObject ?? throw new InvalidOperationException("The welcome-back window did not open.");
    }
}
