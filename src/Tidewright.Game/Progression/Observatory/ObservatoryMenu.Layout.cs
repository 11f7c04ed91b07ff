/*
 * Builds the observatory sheet in code and hands its labels, buttons, slider and scrollbar to the
 * menu component, whose Start later fills in the texts. Build makes the menu and the sheet first,
 * then the surface card, then one row per entry of Animals sorted by depth, and the gauge last,
 * because the gauge hooks into the scroll that Build has stored on the menu. Scrolling runs
 * through ScrollbarValueChanged, which updates the depth read-out and calls the SubmarineMoved
 * callback set here. The order of the rows matters beyond looks: Start reads the depths in that
 * order and the read-out interpolates between them.
 */
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Framework.Widgets;
using static Tidewright.Game.Framework.Ui.Kit.Kit;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Progression.Observatory;

public sealed partial class ObservatoryMenu
{
    /// <summary>The animal of each bonus, and whether its effect is a reduction shown as a gain.</summary>
    public static readonly IReadOnlyDictionary<PrestigeBonus, (string Sprite, float VisualModifier)> Animals = new Dictionary<PrestigeBonus, (string, float)>
    {
        // The order of entries does not decide the order on screen, since Build sorts by the Depth
        // of the configuration. A bonus without an entry gets no row: RecyclingIngredients and
        // PrintingIngredients have none. Every bonus in ObservatoryManager.MainAnimals needs one,
        // or this menu offers no way to raise it and the greenhouse condition cannot be met from
        // here.
        [PrestigeBonus.Crew] = ("animal_otter", 1f),
        [PrestigeBonus.CollectingRate] = ("animal_turtle", 1f),
        [PrestigeBonus.Speed] = ("animal_dolphin", 1f),
        [PrestigeBonus.MiniGame] = ("animal_manta", 1f),
        [PrestigeBonus.Cargo] = ("animal_humpback", 1f),
        [PrestigeBonus.Contracts] = ("animal_hammerhead", 1f),
        [PrestigeBonus.NodeUnlockPrice] = ("animal_swordfish", -1f),
        [PrestigeBonus.RecyclingTime] = ("animal_octopus", -1f),
        [PrestigeBonus.PrintingTime] = ("animal_jellyfish", -1f),
        [PrestigeBonus.ResourceType3Value] = ("animal_spermwhale", 1f),
        [PrestigeBonus.ResourceType2Value] = ("animal_squid", 1f),
        [PrestigeBonus.ResourceType1Value] = ("animal_lanternfish", 1f),
        [PrestigeBonus.NodeUpgradePrice] = ("animal_anglerfish", -1f),
    };

    /// <summary>
    /// A tall sheet: the surface with the contracts, the sale and the reset, then the sea growing darker with depth and
    /// the animals down it, alternating sides; the depth gauge with its submarine at the right edge.
    /// </summary>
    public static GameObject Build()
    {
        var menu = new ObservatoryMenu();
        var sheet = Sheet(nameof(ObservatoryMenu), menu, "", SheetButtons.Close, Theme.Observatory.SheetHeight);
        // Closed unhooks the sheet from the main menu and reports the close with whether the
        // player asked for it.
        sheet.Tween.OnClosing.AddListener(menu.Closed);
        menu.HeaderText = sheet.Title.Label;
        // Must be set before Gauge runs, which attaches the scrollbar and the scroll listener only
        // when this is not null.
        menu._scroll = sheet.Scroll;

        var cards = sheet.Body.GameObject;
        var group = cards.GetComponent<VerticalLayoutGroup>()!;
        // The second value keeps the gauge's width free, so cards and animals never lie under the
        // gauge at the right edge.
        group.Padding = new Padding(Theme.Space.Medium, Theme.Observatory.GaugeWidth + Theme.Space.Small, Theme.Space.Medium, Theme.Space.Huge);
        group.Spacing = 0;
        // IgnoreLayout keeps the backdrop out of the column's stacking, so it can stretch over the
        // whole body instead of taking a slot as a card. It takes no raycasts, which leaves input
        // to the controls over it.
        var sea = new GameObject("Sea", new ShapeBox { Fill = SeaFill(), RaycastTarget = false }, new LayoutElement { IgnoreLayout = true }) { };
        sea.Transform.IsRect = true;
        cards.Add(sea);
        sea.Transform.Stretch();

        cards.Add(Surface(menu, sheet));
        cards.Add(Space(Theme.Observatory.SurfaceGap).Grow(0));
        // ObservatoryMenu.Nodes looks only at the direct children of this holder, so each row must
        // be added here and carry its ObservatoryNode itself.
        var holder = Column(0).Named("ObservatoryNodesHolder");
        menu.ObservatoryNodesHolder = holder.GameObject;
        cards.Add(holder);

        // A bonus with no configuration row sorts last through int.MaxValue, though its node is
        // built with depth 0. Equal depths keep the order in which they were enumerated, as
        // OrderBy is stable.
        var rows = Animals.Keys
            .Select(b => (Bonus: b, Row: Config.Observatory?.GetObservatoryData(b)))
            .OrderBy(a => a.Row?.Depth ?? int.MaxValue)
            .ToList();
        for (var i = 0; i < rows.Count; i++)
        {
            // The side follows the sorted position, not the bonus: positions 0, 2 and 4 have the
            // animal on the left, 1 and 3 on the right.
            var node = Node(rows[i].Bonus, rows[i].Row?.Depth ?? 0, left: i % 2 == 0);
            holder.GameObject.Add(node.GameObject);
            // Island prices are stored results that depend on these two bonuses, so an upgrade has
            // to trigger their recalculation.
            if (rows[i].Bonus == PrestigeBonus.NodeUnlockPrice) node.OnNodeUpgrade += menu.OnNodeUnlockPriceUpgraded;
            if (rows[i].Bonus == PrestigeBonus.NodeUpgradePrice) node.OnNodeUpgrade += menu.OnNodeUpgradePriceUpgraded;
        }

        // Added to the sheet's content and not to its scrolled body, so the gauge stays in place
        // while the sea moves.
        sheet.Content.Add(Gauge(menu));
        return sheet;
    }

    static Fill SeaFill()
    {
        var colors = Theme.Observatory.Sea;
        // Spreads the colours evenly from 0 to 1: five colours give 0, 0.25, 0.5, 0.75 and 1. It
        // needs at least two, since a single one would divide zero by zero.
        var stops = Enumerable.Range(0, colors.Length).Select(i => i / (float)(colors.Length - 1)).ToArray();
        return new LinearFill(colors, stops, 90);
    }

    /// <summary>The card at the surface: the contracts in hand, what the observatory does, and its three controls.</summary>
    static GameObject Surface(ObservatoryMenu menu, SheetView sheet)
    {
        var label = Label(Theme.Text.Label, "", TextAlign.Left).Named("PrestigeText").Grow();
        menu.PrestigeText = label.Label;
        var amount = Label(Theme.Text.Heading, "", TextAlign.Right).Named("PrestigeAmountText").Grow();
        menu.PrestigeAmountText = amount.Label;
        var balance = Row(Theme.Space.Small, IconTile("prestige_currency_shaded", Theme.Metrics.Icon), label, amount).Named("Balance").Height(Theme.Metrics.Icon);
        var info = Paragraph(Theme.Text.Muted, "", TextAlign.Left).Named("InfoText");
        menu.InfoText = info.Label;

        // Stays pressable while selling is locked, because the window it opens explains the lock.
        var sell = Button("", Theme.Buttons.Gold, "SellOperation").Grow();
        sell.OnClick(menu.ResetOperation);
        menu.MenuSellButtonText = sell.Label;
        // Opens the same window as the sell button, but Start makes it interactable only when
        // ObservatoryResetEnabled is true.
        var company = IconButton("operation_value_icon", Theme.Buttons.Blue, "CompanyInfo").Size(Theme.Metrics.ButtonHeight, Theme.Metrics.ButtonHeight);
        company.OnClick(menu.ResetOperation);
        menu.companyInfoButton = company;
        // Gets no click handler here: Start clears its listeners and attaches the respec popup, so
        // a handler added at this point would be lost.
        var respec = Button("", Theme.Buttons.Red, "Respec").Width(Theme.Metrics.PriceButtonWidth);
        menu.reSpecButton = respec;
        menu.reSpecButtonText = respec.Label;
        var buttons = Row(Theme.Space.Small, company, sell, respec).Named("Controls").Height(Theme.Metrics.ButtonHeight);
        return Card(balance, info, buttons).Named("Surface");
    }

    /// <summary>
    /// One animal, at its depth: the animal (or its dark shape) on one side, the frame with its name, effect and the
    /// Observe button on the other.
    /// </summary>
    static ObservatoryNode Node(PrestigeBonus bonus, int depth, bool left)
    {
        // The lookup throws for a bonus missing from Animals; Build passes only its keys.
        var node = new ObservatoryNode { PrestigeBonus = bonus, visualBonusModifier = Animals[bonus].VisualModifier };
        var sprite = Animals[bonus].Sprite;

        var animal = new Box(new GameObject("Animal", new HitArea()) { }).Size(Theme.Observatory.AnimalWidth, Theme.Observatory.AnimalHeight);
        animal.GameObject.Transform.IsRect = true;
        // Both sections fill the same box, so the coloured animal and its silhouette lie exactly
        // over each other. Only the coloured image is collected in AnimalImages; the silhouette
        // passes null.
        node.ActiveAnimalSection = Section(animal, "ActiveAnimalSection", sprite, Color.White, node.AnimalImages, depth);
        node.InactiveAnimalSection = Section(animal, "InactiveAnimalSection", sprite, Theme.Observatory.Silhouette, null, depth);

        // The name takes only the room the depth pill leaves and shrinks its text to it: long names never squeeze the pill.
        var name = Label(Theme.Text.Body.WithColor(Theme.Observatory.InactiveText), "", TextAlign.Left).Named("NameText").Width(0).Grow();
        node.NameText = name.Label;
        var depthPill = Pill(DepthPillText(depth)).Named("Depth");
        var nameRow = Row(Theme.Space.Small, name, depthPill).Named("TextFrame").Height(Theme.Text.Body.Size * 1.4f);
        node.TextFrameLayoutGroup = nameRow.GameObject.GetComponent<HorizontalLayoutGroup>();
        var bonusName = Label(Theme.Text.Label.WithColor(Theme.Colors.White), "", TextAlign.Left).Named("BonusNameText").Grow();
        node.BonusNameText = bonusName.Label;
        var bonusValue = Label(Theme.Text.Heading.WithColor(Theme.Observatory.InactiveText), "", TextAlign.Right).Named("BonusValueText").Width(150);
        node.BonusValueText = bonusValue.Label;
        var bonusRow = Row(Theme.Space.Small, bonusName, bonusValue).Named("Bonus").Height(Theme.Text.Heading.Size * 1.3f);
        var observe = Button("", Theme.Buttons.Green, "CTA").Width(Theme.Metrics.PriceButtonWidth);
        observe.OnClick(node.Upgrade);
        node.CTAButton = observe;
        node.CTAButtonText = observe.Label;
        node.notification = Badge(observe.GameObject, Framework.Badges.ActivityStyle.Symbol).Badge;
        var buttonRow = Row(Space(), observe).Height(Theme.Metrics.ButtonHeight);

        var frame = new ShapeBox { Fill = Fill.Solid(Theme.Observatory.Frame), CornerRadius = Theme.Radius.Card };
        var frameBox = Column(Theme.Space.Tiny, nameRow, bonusRow, buttonRow).Named("Frame").Width(Theme.Observatory.FrameWidth);
        frameBox.GameObject.AddComponent(frame);
        frameBox.GameObject.GetComponent<VerticalLayoutGroup>()!.Padding = Padding.All(Theme.Space.Medium);

        // The right-hand version mirrors the order, and the spacer takes the side opposite the
        // animal.
        var parts = left ? new GameObject[] { animal, frameBox, Space() } : [Space(), frameBox, animal];
        var row = Row(Theme.Space.Small, parts).Named(bonus.ToString()).Height(Theme.Observatory.NodeHeight);
        row.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;
        // The node sits on the row itself, because Build adds node.GameObject to the holder and
        // Nodes searches the holder's children for it.
        row.GameObject.AddComponent(node);
        return node;
    }

    /// <summary>
    /// Stretches a section over the animal's box and centres the tinted icon in it at a fixed size.
    /// The drift slows with depth down to a floor: at 1000 the speed factor is 0.8, and from 3000
    /// on it stays at 0.4.
    /// </summary>
    static GameObject Section(Box animal, string name, string sprite, Color tint, List<Image>? images, int depth)
    {
        var section = new GameObject(name);
        section.Transform.IsRect = true;
        animal.GameObject.Add(section);
        section.Transform.Stretch();
        var icon = Icon(sprite, Theme.Observatory.AnimalHeight).Named(sprite);
        icon.Image.Color = tint;
        var it = icon.GameObject.Transform;
        it.SizeDelta = new Vector2(Theme.Observatory.AnimalWidth, Theme.Observatory.AnimalHeight);
        it.AnchorMin = it.AnchorMax = new Vector2(0.5f, 0.5f);
        // Deeper animals drift more slowly.
        icon.GameObject.AddComponent(new BobMovement
        {
            BobHeight = Theme.Observatory.BobHeight,
            BobSpeed = Theme.Observatory.BobSpeed * (1f - Math.Min(0.6f, depth / 5000f)),
            RandomizeInitialPosition = true,
        });
        section.Add(icon);
        images?.Add(icon.Image);
        return section;
    }

    /// <summary>The depth read-out over a track the submarine slides down, and the thin scrollbar of the sea.</summary>
    static GameObject Gauge(ObservatoryMenu menu)
    {
        var gauge = new GameObject("DepthGauge", new HitArea { RaycastTarget = false });
        var t = gauge.Transform;
        t.IsRect = true;
        t.AnchorMin = new Vector2(1, 0);
        t.AnchorMax = new Vector2(1, 1);
        t.Pivot = new Vector2(1, 0.5f);
        // The anchors span the parent's full height, so the negative value is what gets cut from
        // it.
        t.SizeDelta = new Vector2(Theme.Observatory.GaugeWidth, -(Theme.Metrics.HeaderBand + Theme.Radius.Sheet * 2 + Theme.Space.Medium));
        // Shifts the shortened gauge down so that most of the cut falls at the top, below the
        // header band. The gap there is HeaderBand + Sheet / 2 + 1.5 × Medium, and 1.5 × Sheet -
        // Medium / 2 remains at the bottom.
        t.AnchoredPosition = new Vector2(-Theme.Space.Tiny, -(Theme.Metrics.HeaderBand - Theme.Radius.Sheet) / 2 - Theme.Space.Medium);

        var label = Label(Theme.Text.Caption.WithColor(Theme.Colors.White), "", TextAlign.Center).Named("DepthLabelText");
        menu.DepthLabelText = label.Label;
        var value = Label(Theme.Text.Label.WithColor(Theme.Colors.White), "", TextAlign.Center).Named("DepthValueText");
        menu.DepthValueText = value.Label;
        var readout = Column(0, label, value).Named("Readout");
        var rt = readout.GameObject.Transform;
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        // The read-out's height of 90 returns in the track's size and offset and in the
        // submarine's travel; change them together.
        rt.SizeDelta = new Vector2(0, 90);
        gauge.Add(readout);

        var track = new GameObject("Track", new ShapeBox { Fill = Fill.Solid(Theme.Colors.White.WithAlpha(0.35f)), CornerRadius = Theme.Radius.Pill, RaycastTarget = false });
        track.Transform.IsRect = true;
        gauge.Add(track);
        var tt = track.Transform;
        tt.AnchorMin = new Vector2(0.5f, 0);
        tt.AnchorMax = new Vector2(0.5f, 1);
        // With the offset of -45 below, the track starts half a submarine under the read-out and
        // ends half a submarine above the gauge's bottom, so the submarine's centre can reach both
        // ends without overshooting.
        tt.SizeDelta = new Vector2(Theme.Observatory.GaugeTrack, -(90 + Theme.Observatory.Submarine));
        tt.AnchoredPosition = new Vector2(0, -45);

        // Holds the position for SubmarineValue and takes no input; the icon is moved by the
        // callback below.
        var slider = gauge.AddComponent(new Slider { Interactable = false, MinValue = 0, MaxValue = 1 });
        menu.SubmarineSlider = slider;
        var sub = Icon("submarine", Theme.Observatory.Submarine).Named("Submarine");
        var st = sub.GameObject.Transform;
        // Anchored to the gauge's top, so positions further down are negative.
        st.AnchorMin = st.AnchorMax = new Vector2(0.5f, 1);
        gauge.Add(sub);
        var travel = tt;
        // Receives 0 at the surface and 1 at the deepest animal from ScrollbarValueChanged.
        menu.SubmarineMoved = p =>
        {
            // From the track's top (the surface) to its bottom (the deepest animal).
            var top = -90f - Theme.Observatory.Submarine / 2;
            // Read on every call, so the travel follows the gauge's current height; a gauge too
            // short for it gives 0 below and the submarine stays at the top. With a height of 1000
            // and a submarine of 60, the travel is 850 and the positions run from -120 through
            // -545 to -970.
            var height = gauge.Transform.Rect.Height - 90f - Theme.Observatory.Submarine;
            st.AnchoredPosition = new Vector2(0, top - p * Math.Max(0, height));
        };

        var bar = new GameObject("Scrollbar", new ShapeBox { Fill = Fill.Solid(Theme.Colors.NavyDeep.WithAlpha(0.3f)), CornerRadius = Theme.Radius.Pill });
        bar.Transform.IsRect = true;
        gauge.Add(bar);
        var bt = bar.Transform;
        bt.AnchorMin = new Vector2(1, 0);
        bt.AnchorMax = new Vector2(1, 1);
        bt.Pivot = new Vector2(1, 0.5f);
        // Together with the offset of -50 this leaves 100 free at the top, clear of the read-out,
        // and runs to the gauge's bottom.
        bt.SizeDelta = new Vector2(Theme.Observatory.ScrollbarWidth, -100);
        bt.AnchoredPosition = new Vector2(0, -50);
        var handle = new GameObject("Handle", new ShapeBox { Fill = Fill.Solid(Theme.Colors.White.WithAlpha(0.8f)), CornerRadius = Theme.Radius.Pill });
        handle.Transform.IsRect = true;
        bar.Add(handle);
        handle.Transform.Stretch();
        var scrollbar = bar.AddComponent(new Scrollbar { HandleRect = handle.Transform, IsVertical = true });
        scrollbar.OnValueChanged.AddListener(menu.ScrollbarValueChanged);
        menu.VerticalScrollbar = scrollbar;
        if (menu._scroll is { } scroll)
        {
            // The scroll moves the bar without telling it; the read-out follows the scroll itself as well.
            scroll.FixedScrollbarSize = true;
            scroll.VerticalScrollbar = scrollbar;
            // Dragging the bar and moving the scroll both end in ScrollbarValueChanged. A repeated
            // call with the same value sets the same state again, so the double route does no
            // harm.
            scroll.OnValueChanged.AddListener(v => menu.ScrollbarValueChanged(v.Y));
        }
        return gauge;
    }
}
