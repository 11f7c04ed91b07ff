/*
 * Gives the gallery seven pages: storage and production windows in set game states, and reward
 * trails flying to the counters. Each page ignores its argument and calls a builder that first
 * changes state in the game's shared managers or in EphemeralData, then opens a window, and
 * returns the object to be shown. State has to be set before the window opens. Prepare hands the
 * engine, environment and language to a WindowGallery, so the managers the builders dereference
 * must exist by then.
 */
using System.Numerics;
using Tidewright.Engine;
using Tidewright.Engine.Scenes;
using Tidewright.Game;
using Tidewright.Game.Economy.MotherbaseMenu;
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Economy.Production.Menus;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Routines;

namespace Tidewright.Playtest.Gallery;

/// <summary>
/// The storage and production windows as a new player and a late player meet them, beside the one preview each
/// window offers, and reward icons flying to the counters.
/// </summary>
public sealed class BaseWindowsGallery : IGalleryProvider
{
    public IEnumerable<GalleryPage> Pages =>
    [
        new("UI/Menu/MotherBase/Empty", _ => EmptyStorage()),
        new("UI/Menu/MotherBase/AutoSell", _ => AutoSold()),
        new("UI/Menu/Production/NewPlayer", _ => NewPlayerProduction()),
        new("UI/Menu/Production/Recipe/Chooser/NewPlayer", _ => NewPlayerChooser()),
        new("UI/Menu/Production/Printing", _ => Printing()),
        new("UI/Menu/Production/Recipe/Chooser/Smart", _ => SmartChooser()),
        new("HUD/Counters/Trails", _ => Trails()),
    ];

    /// <summary>
    /// Keeps nothing from the setup; the builders reach the game through its static instances
    /// instead.
    /// </summary>
    public void Prepare(GameEngine engine, GameEnvironment environment, string language) =>
        new WindowGallery().Prepare(engine, environment, language);

    static GameObject EmptyStorage()
    {
        GameFunctionalityManager.Instance!.EnableMotherbase();
        return MotherbaseMenu.OpenPreview(null);
    }

    static GameObject AutoSold()
    {
        var plastics = MotherbaseMenu.LateGameStorage();
        // Index 2 is the third stored plastic, so the late game storage must hold at least three
        // or this throws.
        return MotherbaseMenu.OpenPreview(plastics[2]);
    }

    static GameObject NewPlayerProduction()
    {
        var flags = GameFunctionalityManager.Instance!;
        flags.EnableProduction();
        flags.EnableProcessing();
        // Setup runs just when there are no processing slots yet, so slots that already exist keep
        // their state.
        if (ProductionManager.Instance!.ProcessingItems.Length == 0) ProductionManager.Instance.OnOceanSetup();
        ProductionMenu.Show(ProductionType.Processing);
        return ProductionMenu.Find()!.GameObject;
    }

    /// <summary>Slot 1 just bought and no recipe yet: the first recipe for sale over the ones to come.</summary>
    static GameObject NewPlayerChooser()
    {
        var flags = GameFunctionalityManager.Instance!;
        flags.EnableProduction();
        flags.EnableProcessing();
        if (ProductionManager.Instance!.ProcessingItems.Length == 0) ProductionManager.Instance.OnOceanSetup();
        // Slots count from zero, so this is the second one. The same index goes to Show below,
        // which needs the slot owned beforehand to match the state this page presents.
        ProductionManager.Instance.ProcessingItems[1].Owned = true;
        ProductionMenu.Show(ProductionType.Processing, 1);
        return ProductionMenu.Find()!.GameObject;
    }

    static GameObject Printing()
    {
        ProductionMenu.LateGame();
        ProductionMenu.Show(ProductionType.Printing);
        return ProductionMenu.Find()!.GameObject;
    }

    static GameObject SmartChooser()
    {
        ProductionMenu.LateGame();
        // The key is built from the production type, so smart mode is set for printing here, and
        // it is written before Show so the chooser can open with it.
        EphemeralData.SetBool(RecipeChooserMenu.GetKey(ProductionType.Printing, RecipeChooserMenu.SmartModeSettingKey), true);
        ProductionMenu.Show(ProductionType.Printing, 2);
        return ProductionMenu.Find()!.GameObject;
    }

    /// <summary>A sale's cash and a reward's drops on their way to the counters.</summary>
    static GameObject Trails()
    {
        CurrencyManager.Instance.AddCash(250_000);
        // The trail takes its own amount, apart from the wallet's, so both calls must be given the
        // same 250,000. The 40 of hard currency below follows the same rule.
        CurrencyDisplay.Instance!.EnableTrailSoftCurrency(250_000, new Vector3(300, 900, 0), false);
        CurrencyManager.Instance.AddHardCurrency(40, false);
        CurrencyDisplay.Instance.EnableTrailHardCurrency(40, new Vector3(780, 1100, 0));
        return CurrencyDisplay.Instance.GameObject;
    }
}
