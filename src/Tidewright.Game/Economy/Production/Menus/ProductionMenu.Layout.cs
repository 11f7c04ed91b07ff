/*
 * Builds the window's object tree in code and stores its controls in the fields that Start, Update
 * and LoadItems work with. Build makes the sheet, both tabs, the hint and an empty grid; the rows
 * come later, when BuildRows has AddRow call the template delegates set here. The tab names also
 * stay empty until Start translates them.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Framework.Widgets;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Economy.Production.Menus;

public sealed partial class ProductionMenu
{
    /// <summary>The close handle, the recycling and printing tabs with their badges, a hint, and the slots' rows, the next few slots locked.</summary>
    public static GameObject Build()
    {
        var menu = new ProductionMenu();
        var sheet = Sheet(nameof(ProductionMenu), menu, height: Theme.Production.SheetHeight);
        menu.menuCloseButtonText = CloseHandle(sheet).Label;
        // OnEnable hooks the closing handler to this tween; without it OnClose would not be
        // called.
        menu.tween = sheet.Tween;

        var (processing, processingIcon) = Tab("ProcessingTab", "icon_booster_recycle_full");
        var (printing, printingIcon) = Tab("PrintingTab", "icon_booster_3D_full");
        menu.processingTabButton = processing.Button;
        menu.processingText = processing.Label;
        menu.processingTabSelectionHandler = processing.GameObject.AddComponent(new ButtonSelectionHandler());
        menu.processingTabNotification = Badge(processing).Badge;
        menu.printingTabButton = printing.Button;
        menu.printingText = printing.Label;
        // Kept so that Start can fade the icon while printing is locked.
        menu.printingTabButtonImage = printingIcon;
        menu.printingTabSelectionHandler = printing.GameObject.AddComponent(new ButtonSelectionHandler());
        menu.printingTabNotification = Badge(printing).Badge;
        var tabs = Row(Theme.Space.Small, processing.Grow(), printing.Grow()).Named("Tabs").Height(Theme.Metrics.TabHeight);

        var help = Paragraph(Theme.Text.Muted).Named("HelpText");
        menu.helpText = help.Label;
        var grid = Column(Theme.Space.Medium).Named("ProductionContentGrid");
        menu.productionContentGrid = grid.GameObject;
        // The method itself is stored, not its result, so each AddRow call builds a fresh row;
        // AddRow throws if the template is null.
        menu.craftingBoxTemplate = CraftingBox.Build;
        menu.assignRecipeTemplate = AssignRecipe.Build;
        menu.buySlotPanelTemplate = BuySlotPanel.Build;
        menu.lockedSlotPanelTemplate = LockedSlotPanel.Build;

        sheet.Body.GameObject.With(tabs, help, grid);
        return sheet;
    }

    /// <summary>A blue tab with the line's picture before its name.</summary>
    static (ButtonView Tab, Image Icon) Tab(string name, string sprite)
    {
        var tab = Button("", Theme.Buttons.Blue, name).Height(Theme.Metrics.TabHeight);
        var content = tab.GameObject.Find("Content")!;
        var icon = Icon(sprite, Theme.Metrics.Icon);
        var it = icon.GameObject.Transform;
        // Both anchors on the middle of the left edge keep the icon there whatever the tab's
        // width.
        it.AnchorMin = it.AnchorMax = new Vector2(0, 0.5f);
        // Half the icon plus the gap: an icon of 40 with a gap of 8 would give x = 28 here and a
        // label inset of 48 below.
        it.AnchoredPosition = new Vector2(Theme.Metrics.Icon / 2 + Theme.Space.Small, 0);
        content.Add(icon);
        tab.Label!.GameObject.Transform.Stretch(Theme.Metrics.Icon + Theme.Space.Small, 0, Theme.Space.Small, 0);
        return (tab, icon.Image);
    }
}
