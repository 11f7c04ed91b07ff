using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Economy.Production.Menus;

public sealed partial class RecipeChooserMenu
{
    /// <summary>A popup: the title, the fill and smart switches with the sort button, and the list of recipes.</summary>
    public static GameObject Build()
    {
        var menu = new RecipeChooserMenu();
        var popup = Popup(nameof(RecipeChooserMenu), menu, width: Theme.Production.ChooserWidth);
        menu.header = popup.Title.Label;
        menu.tween = popup.Tween;
        popup.Buttons.GameObject.SetActive(false);

        var (fill, fillSwitch, fillLabel, fillBlocker) = ModeSwitch("FillMode");
        (menu.fillModeArea, menu.fillModeToggle, menu.fillModeLabelText, menu.fillRecipeLockedBlocker) = (fill.GameObject.GetComponent<Button>(), fillSwitch, fillLabel, fillBlocker);
        var (smart, smartSwitch, smartLabel, smartBlocker) = ModeSwitch("SmartMode");
        (menu.smartModeArea, menu.smartModeToggle, menu.smartModeLabelText, menu.smartCraftLockedBlocker) = (smart.GameObject.GetComponent<Button>(), smartSwitch, smartLabel, smartBlocker);
        menu.fillModeToggleBackgroundImage = fillSwitch.GameObject.GetComponent<ShapeBox>();
        menu.smartModeToggleBackgroundImage = smartSwitch.GameObject.GetComponent<ShapeBox>();
        var smartSection = Row(smart.Grow()).Named("SmartCraftSection").Grow();
        menu.smartCraftSection = smartSection.GameObject;

        var sort = IconButton("icon_sort_arrow", Theme.Buttons.Blue, "SortRecipesButton");
        var sortIcon = sort.GameObject.Find("Content")!.Find("Icon")!;
        menu.sortRecipesButton = sort.Button;
        menu.sortArrow = sortIcon.Transform;

        var switches = Row(Theme.Space.Medium, fill.Grow(), smartSection, sort).Named("Switches").Height(Theme.Metrics.HeaderButton);

        var (viewport, scroll) = ScrollViewport("Viewport");
        menu.list = viewport.GameObject.AddComponent(new RecyclingList { Scroll = scroll, Buffer = OwnedRecipeCellSize });
        viewport.Named("Recipes").Height(Theme.Production.ChooserListHeight);
        menu.recipeChooserMenuRecipePresenter = () => Cell(new RecipeChooserMenuRecipePresenter { craftingRecipeNode = CraftingRecipeNode.Template });
        menu.recipeChooserMenuUnlockRecipePresenter = () => Cell(new RecipeChooserMenuUnlockRecipePresenter { buyRecipePanel = BuyRecipePanel.Template });
        menu.recipeChooserMenuLockedRecipePresenter = () => Cell(new RecipeChooserMenuLockedRecipePresenter { lockedRecipePanel = LockedRecipePanel.Template });

        popup.Body.GameObject.With(switches, viewport);
        return popup;
    }

    /// <summary>A switch with its label; a tap anywhere on it toggles, and a cover takes the taps while it is locked.</summary>
    static (Box Area, Slider Switch, TextLabel Label, GameObject Blocker) ModeSwitch(string name)
    {
        var label = Label(Theme.Text.Label, "", TextAlign.Left).Grow();
        var toggle = SliderSwitch(name + "Toggle");
        var area = Row(Theme.Space.Small, toggle, label).Named(name);
        area.GameObject.AddComponent(new Button());
        var blocker = new GameObject(name + "LockedBlocker", new ShapeBox { Fill = Fill.Solid(Theme.Production.LockedCover), CornerRadius = Theme.Radius.Tile }, new LayoutElement { IgnoreLayout = true }, new Button());
        blocker.Transform.IsRect = true;
        blocker.Transform.Stretch(-Theme.Space.Tiny, -Theme.Space.Tiny, -Theme.Space.Tiny, -Theme.Space.Tiny);
        area.GameObject.Add(blocker);
        return (area, toggle.Slider, label.Label, blocker);
    }

    static GameObject Cell(Component presenter)
    {
        var cell = new GameObject("RecipeCell", presenter);
        cell.Transform.IsRect = true;
        return cell;
    }
}
