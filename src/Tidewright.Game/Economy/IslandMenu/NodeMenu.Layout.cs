/*
 * Builds the island window's view tree in code and hands its live parts to the components that
 * fill them. Build creates the NodeMenu, asks one helper for each card, and stores the labels,
 * images and buttons on the menu or on a row component, which is then attached to the object it
 * serves. Island data does not enter here: texts that depend on the island start empty and come
 * with Setup. The parameterless EfficiencyRow can be used without a NodeMenu, so it returns its
 * meter instead of storing it. Preview runs the window on real game state that PreviewIsland has
 * changed first.
 */
using System.Numerics;
using Tidewright.Engine;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Tooltips;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Framework.Widgets;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Economy.IslandMenu;

public sealed partial class NodeMenu
{
    /// <summary>
    /// The header with the info button, the arrows, the island's number and name and the close button; under it what
    /// the island collects beside its vessel, the efficiency meter, and the upgrade rows, the purchase or the lock.
    /// </summary>
    public static GameObject Build()
    {
        var menu = new NodeMenu();
        // The flags ask for the buttons that the next lines use with a null-forgiving mark, so
        // dropping Info or Arrows here means dropping the matching handlers too. The title is left
        // empty, as its label becomes NodeName.
        var sheet = Sheet(nameof(NodeMenu), menu, "", SheetButtons.Info | SheetButtons.Arrows | SheetButtons.Close, Theme.IslandMenu.SheetHeight);
        sheet.Tween.OnClosing.AddListener(menu.OnClose);
        sheet.InfoButton!.OnClick(menu.OpenStats);
        sheet.PreviousButton!.OnClick(menu.GoToPreviousDebris);
        sheet.NextButton!.OnClick(menu.GoToNextDebris);
        menu._panel = sheet.Content.Transform;
        menu._cards = sheet.Body.GameObject.Transform;
        menu.NodeName = sheet.Title.Label;
        menu.InfoButtonText = sheet.InfoButton.Label;

        var resources = ResourcesCard(menu);
        var vessel = VesselCard(menu);
        // The vessel card has a fixed width and the resources card takes what is left. Forcing the
        // height makes both cards as tall as the taller one.
        var top = Row(Theme.Space.Medium, resources.Grow(), vessel).Named("Overview");
        top.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildForceExpandHeight = true;

        var meter = EfficiencyRow(menu);
        // Each row component is created inside the call, so that the same instance lands on the
        // menu and, within UpgradeRow, on its card.
        var upgrades = Column(Theme.Space.Small,
            UpgradeRow(menu.CollectingRateUpgrade = new NodeMenuUpgrade(), "CollectingRate", "icon_research_collecting"),
            UpgradeRow(menu.SpeedUpgrade = new NodeMenuUpgrade(), "ShipSpeed", "icon_research_speed"),
            UpgradeRow(menu.CargoUpgrade = new NodeMenuUpgrade(), "Cargo", "icon_research_cargo")).Named("UpgradesSection");
        var buyout = BuyoutCard(menu);
        var locked = LockedCard(menu);
        sheet.Body.GameObject.With(top, meter, upgrades, buyout, locked);

        // The three sections are alternatives, yet they are built together and none is hidden
        // here; the menu keeps a reference to each so that it can switch between them.
        menu.UpgradesSection = upgrades;
        menu.BuyoutSection = buyout;
        menu.LockedSection = locked;
        return sheet;
    }

    /// <summary>
    /// The growing header pushes the island icon to the right edge; below it come three resource
    /// rows whose components the menu keeps as Resource1 to Resource3.
    /// </summary>
    static CardView ResourcesCard(NodeMenu menu)
    {
        var header = Label(Theme.Text.Muted).Grow();
        var icon = Icon("icon_island", Theme.IslandMenu.IslandIcon).Named("NodeIcon");
        menu.ResourcesHeader = header.Label;
        menu.NodeIcon = icon.Image;
        var title = Row(Theme.Space.Small, header, icon).Height(Theme.IslandMenu.IslandIcon);
        // Without flexible height the title keeps its set height when the card is stretched to
        // match the vessel card; the resource rows do the same.
        title.Layout.FlexibleHeight = 0;
        var rows = new List<GameObject> { title };
        NodeMenuResource[] slots = [menu.Resource1 = new(), menu.Resource2 = new(), menu.Resource3 = new()];
        // The index starts at 0 and the object names at 1, so slots[0], which is menu.Resource1,
        // sits on the object "Resource1".
        for (var i = 0; i < slots.Length; i++) rows.Add(ResourceRow(slots[i], i + 1));
        var card = Card(rows.ToArray()).Named("Resources");
        // Keeps the rows together at the top when the card is taller than its content.
        card.GameObject.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.UpperLeft;
        return card;
    }

    /// <summary>
    /// Share and amount have fixed widths and the name takes the rest, so the figures line up in
    /// columns across the three rows.
    /// </summary>
    static Box ResourceRow(NodeMenuResource row, int number)
    {
        var icon = Icon("resources_icon", Theme.IslandMenu.ResourceIcon);
        var name = Label(Theme.Text.Body).Grow();
        var share = Label(Theme.Text.Muted, "", TextAlign.Right).Width(Theme.IslandMenu.ShareWidth);
        var amount = Label(Theme.Text.Body, "", TextAlign.Right).Width(Theme.IslandMenu.AmountWidth);
        row.Icon = icon.Image;
        row.Name = name.Label;
        row.Share = share.Label;
        row.Collected = amount.Label;
        var box = Row(Theme.Space.Small, icon, name, share, amount).Named("Resource" + number).Height(Theme.IslandMenu.ResourceIcon);
        box.Layout.FlexibleHeight = 0;
        // Attached last, when its icon and labels are already set, so nothing it does on being
        // attached can meet an empty reference.
        box.GameObject.AddComponent(row);
        return box;
    }

    /// <summary>The vessel's card is one big button, named as the tutorials look for it.</summary>
    static CardView VesselCard(NodeMenu menu)
    {
        // One stats component is shared: the menu refers to it, the parts built below are assigned
        // to it, and at the end it is attached to the card.
        var stats = new NodeMenuTransporterStats();
        menu.transporterStats = stats;

        // The picture's background does not catch pointer events, because the tap belongs to the
        // button on the whole card.
        var picture = new GameObject("Picture", new ShapeBox { Fill = Fill.Vertical(Theme.IslandMenu.VesselWaterTop, Theme.IslandMenu.VesselWaterBottom), CornerRadius = Theme.Radius.Tile, RaycastTarget = false });
        picture.Transform.IsRect = true;
        // Lays one vehicle picture over the full tile, less the margins and the strip that the
        // seat icons need. The vehicles share the same rectangle, so IgnoreLayout is needed to
        // keep a layout from placing them side by side.
        GameObject Vehicle(string sprite)
        {
            var image = Icon(sprite, Theme.IslandMenu.VesselPicture).GameObject;
            var t = image.Transform;
            t.Stretch(Theme.Space.Tiny, Theme.IslandMenu.SeatIcon + Theme.Space.Small, Theme.Space.Tiny, Theme.Space.Tiny);
            image.AddComponent(new LayoutElement { IgnoreLayout = true });
            picture.Add(image);
            return image;
        }
        // A picture for each of the three ship and three helicopter sizes is created up front;
        // stats holds them all, and no choice between them is made here.
        stats.smallTransporter = Vehicle("panel_ship_small");
        stats.mediumTransporter = Vehicle("panel_ship_medium");
        stats.bigTransporter = Vehicle("panel_ship_big");
        stats.smallHelicopter = Vehicle("panel_helicopter_small");
        stats.mediumHelicopter = Vehicle("panel_helicopter_medium");
        stats.bigHelicopter = Vehicle("panel_helicopter_big");

        var seats = Row(Theme.Space.Tiny,
            Seat(out var first), Seat(out var second), Seat(out var third)).Named("Slots");
        seats.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;
        // Anchored along the bottom edge: the anchors span the full width, so a width of 0 in
        // SizeDelta means exactly as wide as the picture, while the height is one seat icon. The
        // pivot at the bottom lets the small offset lift the strip off the edge.
        var st = seats.GameObject.Transform;
        st.AnchorMin = new Vector2(0, 0);
        st.AnchorMax = new Vector2(1, 0);
        st.Pivot = new Vector2(0.5f, 0);
        st.SizeDelta = new Vector2(0, Theme.IslandMenu.SeatIcon);
        st.AnchoredPosition = new Vector2(0, Theme.Space.Tiny);
        seats.GameObject.AddComponent(new LayoutElement { IgnoreLayout = true });
        picture.Add(seats);
        stats.firstSlotImage = first;
        stats.secondSlotImage = second;
        stats.thirdSlotImage = third;
        // Without a running engine the three seat icons stay null, and the window can still be
        // built.
        var sprites = GameEngine.Current?.Sprites;
        stats.assignedIcon = sprites?.Get("seat_assigned");
        stats.emptyIcon = sprites?.Get("seat_empty");
        stats.lockedIcon = sprites?.Get("seat_locked");
        // The size has to be given, since the vehicles and the seats are outside the layout and
        // cannot lend the box theirs.
        var pictureBox = new Box(picture).Size(Theme.IslandMenu.VesselPictureWidth, Theme.IslandMenu.VesselPictureHeight);

        var stars = Row(Theme.Space.Tiny, Star(out var s1), Star(out var s2), Star(out var s3)).Named("Stars").Height(Theme.IslandMenu.Star);
        stats.firstStar = s1;
        stats.secondStar = s2;
        stats.thirdStar = s3;
        var column = Column(Theme.Space.Small,
            stars,
            BonusRow("icon_research_collecting", out var collecting),
            BonusRow("icon_research_speed", out var speed),
            BonusRow("icon_research_cargo", out var cargo));
        stats.collectingRateBonus = collecting;
        stats.speedBonus = speed;
        stats.cargoBonus = cargo;

        // The button goes on the card's own object, so the whole card is the tap target. Stats
        // follows last, with its pictures, stars, seats, button and badge in place.
        var card = Card(Row(Theme.Space.Medium, pictureBox, column.Grow()).Grow()).Named("TransporterWrapper").Width(Theme.IslandMenu.VesselCardWidth);
        stats.openDetailsButton = card.GameObject.AddComponent(new Button());
        stats.notification = Badge(card.GameObject).Badge;
        card.GameObject.AddComponent(stats);
        return card;
    }

    /// <summary>
    /// Hands out the image beside the box, so that the caller can build the row in one expression
    /// and still keep the image for changing its sprite. A seat looks locked until then.
    /// </summary>
    static Box Seat(out Image image)
    {
        var icon = Icon("seat_locked", Theme.IslandMenu.SeatIcon);
        image = icon.Image;
        return new Box(icon.GameObject);
    }

    /// <summary>
    /// Works like Seat, and starts as an inactive star.
    /// </summary>
    static Box Star(out Image image)
    {
        var icon = Icon("star_inactive", Theme.IslandMenu.Star);
        image = icon.Image;
        return new Box(icon.GameObject);
    }

    /// <summary>
    /// The value reads "x0" until the stats component, which receives the label, writes the real
    /// bonus.
    /// </summary>
    static Box BonusRow(string sprite, out TextLabel value)
    {
        var label = Label(Theme.Text.Label, "x0");
        value = label.Label;
        return Row(Theme.Space.Small, Icon(sprite, Theme.IslandMenu.BonusIcon), label.Grow()).Height(Theme.IslandMenu.BonusIcon);
    }

    /// <summary>"Efficiency", the meter from purple (the vessel idles) through green to red (garbage piles up), and the verdict.</summary>
    static Box EfficiencyRow(NodeMenu menu)
    {
        // Takes the reusable row and keeps its meter on this menu, so that the menu can feed it.
        var (row, meter) = EfficiencyRow();
        menu.EfficiencyMeter = meter;
        return row;
    }

    /// <summary>The efficiency row on its own, for the other windows that show an island's balance.</summary>
    public static (Box Row, NodeMenuEfficiencyMeter Meter) EfficiencyRow()
    {
        var meter = new NodeMenuEfficiencyMeter
        {
            GreenColor = Theme.IslandMenu.MeterGreen,
            LightGreenColor = Theme.IslandMenu.MeterLightGreen,
            YellowColor = Theme.IslandMenu.MeterYellow,
            OrangeColor = Theme.IslandMenu.MeterOrange,
            RedColor = Theme.IslandMenu.MeterRed,
            PurpleColor = Theme.IslandMenu.MeterPurple,
        };

        // The caption is translated once, while the row is built. The status label starts empty
        // and goes to the meter component below.
        var caption = Label(Theme.Text.Label, Framework.Translations.Texts.Translate("nodemenu:efficiency:header")).Width(Theme.IslandMenu.MeterCaptionWidth);
        var slider = MeterSlider();
        var status = Label(Theme.Text.Label, "", TextAlign.Right).Width(Theme.IslandMenu.MeterStatusWidth);
        meter.Meter = slider.GetComponent<Slider>();
        meter.Status = status.Label;
        // Caption and status have fixed widths and the slider takes the space between them, so a
        // longer or shorter verdict does not move the meter.
        var row = Row(Theme.Space.Medium, caption, new Box(slider).Height(Theme.IslandMenu.MeterHeight).Grow(), status).Named("EfficiencyMeter").Height(Theme.IslandMenu.MeterRowHeight);
        row.GameObject.GetComponent<HorizontalLayoutGroup>()!.Padding = new Padding(Theme.Space.Small, Theme.Space.Small, 0, 0);
        // Both areas cover the same whole row, one with the texts for the working meter and one
        // with those for the locked one. The meter component gets both, as they are meant for
        // different states.
        meter.MeterTooltipArea = TooltipArea(row.GameObject, "MeterTooltipArea", "nodemenu:efficiency:tooltip:header", "nodemenu:efficiency:tooltip:description");
        meter.LockedTooltipArea = TooltipArea(row.GameObject, "LockedTooltipArea", "nodemenu:efficiency:locked:header", "nodemenu:efficiency:locked:description");
        row.GameObject.AddComponent(meter);
        return (row, meter);
    }

    /// <summary>
    /// Puts a coloured track and a handle on one object and lets a slider move the handle. It
    /// returns the bare object, and the caller fetches the Slider from it.
    /// </summary>
    static GameObject MeterSlider()
    {
        var go = new GameObject("Meter", new HitArea());
        go.Transform.IsRect = true;
        var track = new GameObject("Track", new ShapeBox
        {
            Fill = new LinearFill(Theme.Colors.Meter, Theme.IslandMenu.MeterStops, 0),
            CornerRadius = Theme.Radius.Pill,
            Outline = Theme.Colors.Navy.WithAlpha(0.25f),
            OutlineWidth = 3,
            RaycastTarget = false,
        });
        track.Transform.IsRect = true;
        // Centres the thinner track in the meter's height: with a height of 40 and a track of 16,
        // 12 are left free above and 12 below.
        var inset = (Theme.IslandMenu.MeterHeight - Theme.IslandMenu.MeterTrack) / 2;
        track.Transform.Stretch(0, inset, 0, inset);
        var area = new GameObject("HandleArea");
        area.Transform.IsRect = true;
        // The handle is as wide as the meter is high, and its centre travels within this area.
        // Half a handle is therefore kept free at each end: with a width of 40 the centre stops 20
        // from the edge, and the handle just touches it.
        area.Transform.Stretch(Theme.IslandMenu.MeterHeight / 2, 0, Theme.IslandMenu.MeterHeight / 2, 0);
        var handle = new GameObject("Handle", new ShapeBox
        {
            Fill = Fill.Solid(Theme.Colors.White),
            CornerRadius = Theme.Radius.Pill,
            Outline = Theme.Colors.Navy,
            OutlineWidth = 5,
            ShadowColor = Theme.Colors.Shadow,
            ShadowOffset = Theme.Depth.ShadowOffset / 2,
            ShadowBlur = Theme.Depth.ShadowBlur / 2,
            RaycastTarget = false,
        });
        var ht = handle.Transform;
        ht.IsRect = true;
        ht.AnchorMin = ht.AnchorMax = new Vector2(0.5f, 0.5f);
        ht.SizeDelta = new Vector2(Theme.IslandMenu.MeterHeight, Theme.IslandMenu.MeterHeight);
        area.Add(handle);
        go.With(track, area);
        // The slider only displays a value, so the player cannot drag it. Its range comes from the
        // meter component's own limits, which keeps the two in step.
        var slider = go.AddComponent(new Slider { HandleRect = ht, Interactable = false });
        slider.MinValue = NodeMenuEfficiencyMeter.MinimumShown;
        slider.MaxValue = NodeMenuEfficiencyMeter.MaximumShown;
        return go;
    }

    /// <summary>A see-through area over the whole meter that opens a tooltip when tapped.</summary>
    static GameObject TooltipArea(GameObject row, string name, string header, string description)
    {
        // Left out of the row's layout and stretched without insets, so it covers the row instead
        // of taking a place beside the caption and the slider. The header and description arrive
        // as translation keys and are passed on untranslated.
        var area = new GameObject(name, new HitArea(), new LayoutElement { IgnoreLayout = true });
        area.Transform.IsRect = true;
        area.Transform.Stretch();
        area.AddComponent(new ClickableImageHandler
        {
            CustomNameText = header,
            CustomDescriptionText = description,
            CustomImage = GameEngine.Current?.Sprites.Get("icon_efficiency"),
        });
        row.Add(area);
        return area;
    }

    /// <summary>
    /// The next value is set in the "good" colour and takes the spare width, which keeps level and
    /// current value together on the left. No click handler is added here: the row component
    /// receives the button and its press trigger and is the one to use them.
    /// </summary>
    static CardView UpgradeRow(NodeMenuUpgrade row, string name, string sprite)
    {
        var title = Label(Theme.Text.Heading);
        var level = Pill();
        var value = Label(Theme.Text.Muted);
        var next = Label(Theme.Text.Muted.WithColor(Theme.Colors.Good)).Grow();
        var button = PriceButton("CTA").Height(Theme.IslandMenu.UpgradeButtonHeight);
        var trigger = button.GameObject.AddComponent(new PointerPressTrigger());
        row.Label = title.Label;
        row.Level = level.Label;
        row.Value = value.Label;
        row.NextValue = next.Label;
        row.UpgradeButton = button;
        row.UpgradeButtonText = button.Label;
        row.UpgradeButtonEventTrigger = trigger;
        var card = Card(Row(Theme.Space.Medium,
            IconTile(sprite, Theme.IslandMenu.UpgradeTile),
            Column(Theme.Space.Tiny, title, Row(Theme.Space.Small, level, value, next).Height(Theme.Metrics.PillHeight)).Grow(),
            button)).Named(name + "Upgrade");
        card.GameObject.AddComponent(row);
        return card;
    }

    /// <summary>
    /// Offers the same island for either currency, and both buttons call straight into the menu.
    /// Their labels are kept because the prices depend on the island; the hint does not, so it is
    /// translated here.
    /// </summary>
    static CardView BuyoutCard(NodeMenu menu)
    {
        var hint = Paragraph(Theme.Text.Body, Framework.Translations.Texts.Translate("nodemenu:node:buy:hint"), TextAlign.Left).Grow();
        var hard = Button("", Theme.Buttons.Blue, "BuyHardCurrency").Size(Theme.Metrics.PriceButtonWidth, Theme.Metrics.PriceButtonHeight);
        hard.OnClick(menu.BuyNodeUsingHardCurrency);
        var soft = PriceButton("BuySoftCurrency");
        soft.OnClick(menu.BuyNodeUsingSoftCurrency);
        menu.HardCurrencyBuyoutButton = hard;
        menu.HardCurrencyBuyoutButtonText = hard.Label;
        menu.SoftCurrencyBuyoutButton = soft;
        menu.SoftCurrencyBuyoutButtonText = soft.Label;
        return Card(Row(Theme.Space.Medium, IconTile("icon_island_buy", Theme.IslandMenu.UpgradeTile), hint, Column(Theme.Space.Small, hard, soft))).Named("BuyoutSection");
    }

    /// <summary>
    /// Shows the lock beside a text that stays empty here; the menu keeps the label to write the
    /// reason for the island at hand.
    /// </summary>
    static CardView LockedCard(NodeMenu menu)
    {
        var text = Paragraph(Theme.Text.Body, "", TextAlign.Left).Grow();
        menu.LockedText = text.Label;
        return Card(Row(Theme.Space.Medium, IconTile("icon_lock", Theme.IslandMenu.UpgradeTile), text)).Named("LockedSection");
    }

    /// <summary>Island 3, owned and upgraded, as a player meets it an hour in, the cargo upgrade just out of reach.</summary>
    public static GameObject Preview()
    {
        // The island is prepared before the window loads, so that Setup already reads the upgraded
        // values.
        var node = PreviewIsland();
        GameObject? root = null;
        MenuUtils.LoadMenu<NodeMenu>(Key, menu =>
        {
            root = menu.GameObject;
            menu.Setup(node);
        });
        // The root is set inside the load callback, so this works only if the callback has run by
        // the time LoadMenu returns; otherwise it throws.
        return root ?? throw new InvalidOperationException("The island window did not open.");
    }

    /// <summary>Island 3 bought and upgraded (collecting rate 12, speed 9, cargo 27) with the meter researched.</summary>
    internal static Node PreviewIsland()
    {
        // Falls back to the first island when none has index 3, and throws when there are no
        // islands at all.
        var nodes = Islands();
        var node = nodes.FirstOrDefault(n => n.NodeIndex == 3) ?? nodes.FirstOrDefault()
            ?? throw new InvalidOperationException("There is no island to show.");
        // An island that is already owned is not acquired a second time, so the preview can be
        // called again.
        if (!node.Owned) node.AcquireNode();
        node.Stats.CollectingRate.Configure(12);
        node.Stats.Speed.Configure(9);
        node.Stats.Cargo.Configure(27);
        // Has to follow the three Configure calls, so that the island's figures are worked out
        // from the new levels.
        node.RefreshNodeStats();
        GameFunctionalityManager.Instance?.EnableEfficiencyMeter();
        // Enough for the collecting rate and the speed, not for the cargo; through the wallet, so the counter follows.
        var wallet = Wallet.CurrencyManager.Instance;
        // The costs are read after Configure and so belong to the levels just set. With costs of
        // 300 and 500 the target is 801: a wallet of 200 gets 601 added, one of 1000 loses 199.
        // The cargo stays out of reach as long as its cost is above this sum.
        var cash = node.Stats.Speed.Cost + node.Stats.CollectingRate.Cost + 1;
        if (cash > wallet.SoftCurrency) wallet.AddCash(cash - wallet.SoftCurrency);
        else wallet.SubtractCash(wallet.SoftCurrency - cash);
        return node;
    }
}
