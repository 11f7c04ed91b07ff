using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Menus;

namespace Tidewright.Game.Economy.Production.Menus;

public sealed partial class RecipeChooserMenu : IGalleryPreview
{
    /// <summary>The late game's recycling chooser, opened for slot 3 as the production window starts.</summary>
    public static GameObject Preview()
    {
        ProductionMenu.LateGame();
        ProductionMenu.Show(ProductionType.Processing, 3);
        return ProductionMenu.Find()?.GameObject ?? throw new InvalidOperationException("The production window did not open.");
    }
}
