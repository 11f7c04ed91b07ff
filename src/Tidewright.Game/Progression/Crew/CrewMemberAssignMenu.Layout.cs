/*
 * Creates the assign window's object tree and hands each control that changes later to the menu
 * component, so the other half of the class can fill it without searching the tree. Build stacks
 * the rows from top to bottom and calls three section builders, whose results lie over one another
 * in the bottom box; Refresh leaves one of them active, depending on the chosen seat and the
 * transporter's level. Labels get no wording here, because that depends on the island and the
 * language; Setup and Refresh write it once a model is bound.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Economy.IslandMenu;
using Tidewright.Game.Framework.Tooltips;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Progression.Crew.Widgets;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Progression.Crew;

public sealed partial class CrewMemberAssignMenu
{
    /// <summary>
    /// The island's name between arrows; its efficiency; the three seats; the transporter beside the three figures;
    /// then the candidates, or the next improvement, or the fully improved ship; back, confirm or recruit at the foot.
    /// </summary>
    public static GameObject Build()
    {
        // The component comes before the sheet, since the sheet takes it as an argument and the
        // section builders below store their controls in it.
        var menu = new CrewMemberAssignMenu();
        var sheet = Sheet(nameof(CrewMemberAssignMenu), menu, "", SheetButtons.Arrows | SheetButtons.Close, Theme.Crew.AssignSheetHeight);
        // Closed unbinds the model and brings the island's window back, so a close that plays this
        // tween ends in that cleanup.
        sheet.Tween.OnClosing.AddListener(menu.Closed);
        menu.HeaderText = sheet.Title.Label;
        menu.PreviousButton = sheet.PreviousButton;
        menu.NextButton = sheet.NextButton;

        // This sprite is a default: Setup swaps in the island's own picture and leaves this one
        // when the loader has none.
        var nodeIcon = Icon("icon_island", Theme.Metrics.Icon * 1.2f);
        menu.NodeIcon = nodeIcon.Image;
        var (meterRow, meter) = NodeMenu.EfficiencyRow();
        menu.EfficiencyMeter = meter;
        var top = Row(Theme.Space.Medium, nodeIcon, meterRow.Grow()).Named("Island").Height(Theme.IslandMenu.MeterRowHeight);

        // All three seats are built whatever the transporter's level; Refresh decides which of
        // them appear locked.
        var first = CrewMemberTransporterCrewSlot.Build("FirstSlot");
        var second = CrewMemberTransporterCrewSlot.Build("SecondSlot");
        var third = CrewMemberTransporterCrewSlot.Build("ThirdSlot");
        (menu.FirstSlot, menu.SecondSlot, menu.ThirdSlot) = (first, second, third);
        var slots = Row(Theme.Space.Medium,
            new Box(first.GameObject).Size(Theme.Crew.SeatWidth, Theme.Crew.SeatHeight).Grow(),
            new Box(second.GameObject).Size(Theme.Crew.SeatWidth, Theme.Crew.SeatHeight).Grow(),
            new Box(third.GameObject).Size(Theme.Crew.SeatWidth, Theme.Crew.SeatHeight).Grow()).Named("Slots").Height(Theme.Crew.SeatHeight);

        var current = CrewMemberAssignMenuTransporterDisplay.Build("CurrentTransporter");
        menu.CurrentTransporter = current;
        var level = Label(Theme.Text.Heading.WithColor(Theme.Colors.White), "", TextAlign.Left).Named("TransporterLevel").Height(Theme.Crew.FigureRow);
        menu.LevelText = level.Label;
        var transporter = new Box(current.GameObject).Size(Theme.Crew.FiguresHeight, Theme.Crew.FiguresHeight);
        // The panel is put together by hand, not by a kit helper, so its transform has to be made
        // a rect below before it takes part in the layout.
        var figures = new GameObject("Figures", new ShapeBox { Fill = Fill.Solid(Theme.Colors.NavyDeep), CornerRadius = Theme.Radius.Card }, new VerticalLayoutGroup
        {
            Padding = new Padding(Theme.Space.Medium, Theme.Space.Medium, Theme.Space.Small, Theme.Space.Small),
            Spacing = Theme.Space.Tiny,
            ControlChildWidth = true,
            ControlChildHeight = true,
            ChildForceExpandWidth = true,
        });
        figures.Transform.IsRect = true;
        // The out variables are declared inside this call and stored just after it, so the figures
        // must be built before they are assigned to the menu.
        figures.With(level, Figure("icon_research_collecting", out var gathering), Figure("icon_research_speed", out var speed), Figure("icon_research_cargo", out var cargo));
        (menu.GatheringLabel, menu.SpeedLabel, menu.CargoLabel) = (gathering, speed, cargo);
        var middle = Row(Theme.Space.Medium, transporter, new Box(figures).Grow()).Named("Transporter").Height(Theme.Crew.FiguresHeight);

        // This box has no layout group, so its sections overlap instead of stacking. Its fixed
        // height keeps the buttons in place when one section replaces another.
        var bottom = new Box(new GameObject("Bottom")).Height(Theme.Crew.ListHeight);
        bottom.GameObject.Transform.IsRect = true;
        bottom.GameObject.With(BuildListSection(menu), BuildImprovementSection(menu), BuildMaxedSection(menu));

        // Confirm and recruit take turns in this row: RefreshButtons shows one and hides the
        // other, so two buttons are visible at a time.
        var cancel = Button("", Theme.Buttons.Blue, "CancelButton").Grow();
        var confirm = Button("", Theme.Buttons.Green, "Assign button").Grow();
        var hire = Button("", Theme.Buttons.Gold, "HireButton").Grow();
        menu.HireBadge = Badge(hire.GameObject).Badge;
        (menu.CancelButton, menu.ConfirmButton, menu.HireButton) = (cancel, confirm, hire);
        var buttons = Row(Theme.Space.Medium, cancel, confirm, hire).Named("Buttons").Height(Theme.Metrics.PriceButtonHeight);

        sheet.Body.GameObject.With(top, slots, middle, bottom, buttons);
        return sheet;
    }

    /// <summary>
    /// Makes one row of icon and value. The out component sits on the label's own object, and
    /// Refresh writes the model's text through it.
    /// </summary>
    static GameObject Figure(string icon, out CrewMemberAssignNodeBonus bonus)
    {
        var label = Label(Theme.Text.Heading.WithColor(Theme.Colors.White), "", TextAlign.Left).Grow();
        bonus = label.GameObject.AddComponent(new CrewMemberAssignNodeBonus { Text = label.Label });
        return Row(Theme.Space.Medium, Icon(icon, Theme.Crew.FigureRow * 0.8f), label).Height(Theme.Crew.FigureRow);
    }

    /// <summary>
    /// Makes a section fill the bottom box and returns the same object, so the caller can store it
    /// in the property that Refresh switches on and off.
    /// </summary>
    static GameObject Stretched(GameObject section)
    {
        section.Transform.IsRect = true;
        section.Transform.Stretch();
        return section;
    }

    static GameObject BuildListSection(CrewMemberAssignMenu menu)
    {
        var filter = CrewFilterButton.Build();
        menu.FilterButton = filter;
        // The empty space before the filter button pushes it to the right end of the bar.
        var bar = Row(Theme.Space.Medium, Space(), filter.GameObject).Height(Theme.Metrics.HeaderButton);
        var (viewport, scroll) = ScrollViewport("CrewMembers", new ShapeBox { Fill = Solid(Theme.Colors.Tile), CornerRadius = Theme.Radius.Card });
        // The list holds no rows of its own: it asks the menu for the count, the size and the
        // contents of its cells.
        var list = viewport.GameObject.AddComponent(new RecyclingList { Scroll = scroll, Buffer = Theme.Crew.AssignCell, Source = menu });
        // This pairs with BindCell: a cell that scrolls out of view gives its card back to the
        // pool for another cell to use.
        list.CellBecameHidden += menu.CellHidden;
        menu.List = list;
        // A cell is an empty frame that stretches whatever it holds; BindCell puts a pooled card
        // into it. It is kept as a delegate because CreateCell makes further cells long after
        // Build has ended.
        menu.CellTemplate = () =>
        {
            var cell = new GameObject("CrewAssignCell", new VerticalLayoutGroup
            {
                Padding = Padding.All(Theme.Space.Small),
                ControlChildWidth = true,
                ControlChildHeight = true,
                ChildForceExpandWidth = true,
                ChildForceExpandHeight = true,
            });
            cell.Transform.IsRect = true;
            return cell;
        };
        // The viewport gets what the filter bar and the gap leave over, so bar, gap and viewport
        // add up to exactly ListHeight. A change to the bar's height or the spacing must be made
        // here too.
        var section = Column(Theme.Space.Small, bar, viewport.Height(Theme.Crew.ListHeight - Theme.Metrics.HeaderButton - Theme.Space.Small)).Named("CrewList");
        menu.ListSection = Stretched(section.GameObject);
        return section;
    }

    static GameObject BuildImprovementSection(CrewMemberAssignMenu menu)
    {
        var header = Label(Theme.Text.Heading, "", TextAlign.Center).Named("Header");
        menu.ImprovementHeaderText = header.Label;
        var next = CrewMemberAssignMenuTransporterDisplay.Build("NextTransporter");
        menu.NextTransporter = next;
        // The same column serves both transporter sections; the out values let each section keep
        // its own set of labels.
        var bonuses = BonusColumn(out var texts, out var slot);
        menu.ImprovementBonusTexts = texts;
        menu.ImprovementSlotText = slot;
        var upgradesLabel = Label(Theme.Text.Label).Grow();
        var upgrades = Label(Theme.Text.Label, "", TextAlign.Right).Width(150);
        var resourcesLabel = Label(Theme.Text.Label).Grow();
        // The picture only fills the place until RefreshUpgradeSection sets the sprite of the
        // resource that the next step costs.
        var resourceIcon = Icon("icon_island", Theme.Crew.BonusRow);
        var resources = Label(Theme.Text.Label, "", TextAlign.Right).Width(170);
        (menu.UpgradesRequiredLabel, menu.UpgradesText, menu.ResourcesRequiredLabel, menu.ResourcesText, menu.ResourceIcon) =
            (upgradesLabel.Label, upgrades.Label, resourcesLabel.Label, resources.Label, resourceIcon.Image);
        var upgrade = Button("", Theme.Buttons.Green, "UpgradeButton").Height(Theme.Metrics.ButtonHeight);
        menu.UpgradeButton = upgrade;
        menu.UpgradeBadge = Badge(upgrade.GameObject).Badge;
        // UpdateCosts turns this tooltip on exactly when the button cannot be pressed, so it
        // explains the refusal. The header is the same key that Setup translates for the section's
        // heading.
        menu.UpgradeTooltip = upgrade.GameObject.AddComponent(new DisabledButtonTooltip
        {
            headerText = "nodemenu:ship:improvements:header",
            descriptionText = "nodemenu:ship:improvements:tooltip",
        });
        var requirements = Column(Theme.Space.Tiny,
            Row(Theme.Space.Small, upgradesLabel, upgrades).Height(Theme.Crew.BonusRow),
            Row(Theme.Space.Small, resourcesLabel, resourceIcon, resources).Height(Theme.Crew.BonusRow),
            upgrade).Named("Requirements").Width(Theme.Crew.RequirementsWidth);
        var card = Card(header,
            Row(Theme.Space.Large, new Box(next.GameObject).Size(Theme.Crew.ImprovementPicture, Theme.Crew.ImprovementPicture), bonuses.Grow(), requirements).Height(Theme.Crew.ImprovementRow))
            .Named("Improvement");
        menu.ImprovementSection = Stretched(card.GameObject);
        return card;
    }

    static GameObject BuildMaxedSection(CrewMemberAssignMenu menu)
    {
        // These texts are written by RefreshUpgradeSection in its branch for the highest level.
        // There is no requirements column, as no further step can be bought.
        var label = Label(Theme.Text.Heading.WithColor(Theme.Colors.Good), "", TextAlign.Center).Named("Maxed");
        menu.MaxedText = label.Label;
        var bonuses = BonusColumn(out var texts, out var slots);
        menu.MaxedBonusTexts = texts;
        menu.MaxedSlotsText = slots;
        var card = Card(label, Row(Theme.Space.Large, Icon("panel_ship_big", Theme.Crew.ImprovementPicture), bonuses.Grow()).Height(Theme.Crew.ImprovementRow)).Named("MaxedSection");
        menu.MaxedSection = Stretched(card.GameObject);
        return card;
    }

    /// <summary>
    /// The labels come back in the order gathering, speed, cargo, and RefreshUpgradeSection fills
    /// them by index from arrays in that order. For example, texts[1] stands beside the speed icon
    /// and receives the result of GetSpeedBonus, so reordering the icons means reordering those
    /// arrays.
    /// </summary>
    static Box BonusColumn(out TextLabel[] texts, out TextLabel slot)
    {
        var labels = new TextLabel[3];
        string[] icons = ["icon_research_collecting", "icon_research_speed", "icon_research_cargo"];
        var rows = new List<GameObject>();
        for (var i = 0; i < 3; i++)
        {
            var value = Label(Theme.Text.Label.WithColor(Theme.Colors.Good)).Grow();
            labels[i] = value.Label;
            rows.Add(Row(Theme.Space.Small, Icon(icons[i], Theme.Crew.BonusRow), value).Height(Theme.Crew.BonusRow));
        }
        // The seat row is kept out of the array because it shows a number of seats, not a
        // percentage.
        var seat = Label(Theme.Text.Label).Named("Seats");
        rows.Add(Row(Theme.Space.Small, Icon("seat_empty", Theme.Crew.BonusRow), seat.Grow()).Height(Theme.Crew.BonusRow));
        texts = labels;
        slot = seat.Label;
        return Column(Theme.Space.Tiny, [.. rows]);
    }

    static Tidewright.Engine.Ui.Fill Solid(Tidewright.Engine.Graphics.Color color) => Tidewright.Engine.Ui.Fill.Solid(color);
}
