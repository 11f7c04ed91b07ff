/*
 * Exercises the production window and its recipe chooser from buying a slot, through choosing a
 * recipe, to crafting and cancelling. Tests set ownership directly on the manager's slots and
 * recipes, or buy through the buttons, and then read the row names in the grid to see what the
 * window made of it. Slot and recipe state belongs to ProductionManager, while the chooser's modes
 * are kept in EphemeralData under a key for each production line. A second class covers which main
 * window counts as open and whether purchases survive saving and loading.
 */
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Economy.GamePlane;
using Tidewright.Game.Economy.MotherbaseMenu;
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Economy.Production.Menus;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Routines;

namespace Tidewright.Game.Tests.Economy.Menus;

[Collection(EngineCollection.Name)]
public sealed class ProductionMenuTests : IDisposable
{
    readonly BaseWindows _game = new();

    public void Dispose() => _game.Dispose();

    ProductionSlot[] Processing => _game.Production.ProcessingItems;

    RecipeSlot[] ProcessingRecipes => _game.Production.ProcessingRecipes;

    /// <summary>
    /// Gives the names of the rows in display order. Rows no longer alive are skipped, so ones
    /// replaced after a purchase cannot be counted beside their successors.
    /// </summary>
    List<string> Rows() => ProductionMenu.Find()!.GameObject.Find("ProductionContentGrid")!.Children
        .Where(c => c.IsAlive).Select(c => c.Name).ToList();

    /// <summary>
    /// Passing a slot also brings up the recipe chooser for that slot, so tests using it wait once
    /// more before reading the chooser.
    /// </summary>
    void OpenProduction(ProductionType type = ProductionType.Processing, int? slot = null) =>
        _game.Open(() => ProductionMenu.Show(type, slot));

    [Fact]
    public void Slots_are_offered_one_at_a_time_and_a_slot_bought_for_cash_becomes_an_assign_row()
    {
        var unlocked = _game.Record<ProductionSlotUnlockedEvent>("ProductionSlotUnlockedEvent-Processing");
        OpenProduction();
        Assert.Equal(["BuySlotPanel", "LockedSlotPanel", "LockedSlotPanel", "LockedSlotPanel"], Rows());
        // Price and balance are read before the click, because the purchase changes the balance
        // and the next slot on offer is a different one.
        var price = Processing[1].SoftCurrencyPrice;
        var cash = _game.Wallet.SoftCurrency;

        _game.Click("BuySoftCurrency");

        Assert.True(Processing[1].Owned);
        Assert.Equal(cash - price, _game.Wallet.SoftCurrency);
        Assert.Equal(1, Assert.Single(unlocked).SlotNumber);
        Assert.Equal(["AssignRecipe", "BuySlotPanel", "LockedSlotPanel", "LockedSlotPanel", "LockedSlotPanel"], Rows());
        // Slot 1 is now an assign row and slot 2 is for sale, so the grid is offset by one from
        // the slot numbers. The unowned slot 0 has no row here.
        var grid = ProductionMenu.Find()!.GameObject.Find("ProductionContentGrid")!.Children.Where(c => c.IsAlive).ToList();
        Assert.Equal(2, grid[1].GetComponent<BuySlotPanel>()!.SlotOrder);
        // The slots after the one for sale are shown locked, in order, as what is to come.
        Assert.Equal([3, 4, 5], grid.Skip(2).Select(c => c.GetComponent<LockedSlotPanel>()!.SlotOrder));
    }

    [Fact]
    public void A_slot_the_wallet_cannot_pay_for_stays_for_sale()
    {
        // Leaves the wallet one short of the price: with 1000 in cash and a price of 100, 901 is
        // spent and 99 remains.
        _game.Wallet.SubtractCash(_game.Wallet.SoftCurrency - (Processing[1].SoftCurrencyPrice - 1));
        OpenProduction();
        _game.Click("BuySoftCurrency");
        Assert.False(Processing[1].Owned);
        Assert.Equal(["BuySlotPanel", "LockedSlotPanel", "LockedSlotPanel", "LockedSlotPanel"], Rows());
    }

    [Fact]
    public void A_recipe_bought_and_chosen_in_the_chooser_crafts_in_its_slot_until_the_product_reaches_storage_and_a_cancel_returns_the_stock()
    {
        // The slot is made owned directly and the wallet topped up by the recipe's price, so the
        // chooser is the only place where this test buys anything.
        Processing[1].Owned = true;
        _game.Wallet.AddCash(ProcessingRecipes[0].SoftCurrencyPrice);
        var recipes = _game.Record<RecipeUnlockedEvent>("RecipeUnlockedEvent");
        OpenProduction();

        _game.Click("Assign");
        _game.Host.Wait(0.7);
        Assert.NotNull(_game.Window("RecipeChooserMenu"));
        // With no recipe owned the chooser has no node to pick, only the next one for sale. Buying
        // it makes it pickable and adds the following recipe to the list.
        Assert.False(_game.Visible("CraftingRecipeNode"));
        _game.Click("BuySoftCurrency");
        Assert.True(ProcessingRecipes[0].Owned);
        Assert.Equal(ProcessingRecipes[0].ResultId, Assert.Single(recipes).RecipeId);
        Assert.Equal([ProcessingRecipes[0], ProcessingRecipes[1]], RecipeChooserMenuOf().Data.Select(d => d.RecipeSlot));

        _game.Click("CraftingRecipeNode");
        _game.Host.Wait(0.7);
        Assert.Null(_game.Window("RecipeChooserMenu"));
        Assert.Equal(ProcessingRecipes[0].ResultId, Processing[1].AllocatedRecipe!.ResultId);
        Assert.Equal(["CraftingBox"], Rows().Take(1));

        // Exactly one batch is delivered, so stock falling to zero shows that the slot took the
        // ingredient when crafting began, not when the product was finished.
        var ingredient = ProcessingRecipes[0].FirstIngredient!;
        _game.Storage.AddResource(ingredient.Id, ingredient.Amount);
        _game.Host.Frames(2);
        Assert.True(Processing[1].AllocatedRecipe!.IsBeingProcessed);
        Assert.Equal(0f, _game.Storage.PeekResourceAmount(ingredient.Id));
        // The extra half second covers the frames between the end of the craft and the product
        // reaching storage.
        _game.Host.Wait(Processing[1].AllocatedRecipe!.CompletionTime + 0.5);
        Assert.Equal(1f, _game.Storage.PeekResourceAmount(ProcessingRecipes[0].ResultId));

        // A second batch is delivered and the craft cancelled; the full amount must be back in
        // storage and the slot free to be assigned again.
        _game.Storage.AddResource(ingredient.Id, ingredient.Amount);
        _game.Host.Frames(2);
        _game.Click("CancelCraft");
        Assert.Equal(ingredient.Amount, _game.Storage.PeekResourceAmount(ingredient.Id));
        Assert.Null(Processing[1].AllocatedRecipe);
        Assert.Equal("AssignRecipe", Rows()[0]);
    }

    /// <summary>
    /// Opened windows may lack the chooser component, which gives null here, and a closed one may
    /// no longer be alive; the pattern rejects both. Last takes the most recent match and throws if
    /// there is none, so the chooser must have opened first.
    /// </summary>
    static RecipeChooserMenu RecipeChooserMenuOf() =>
        Tidewright.Game.Framework.Menus.GameMenuUIAssets.Instance.Opened.Select(w => w.GetComponent<RecipeChooserMenu>()).Last(m => m is { IsAlive: true })!;

    [Fact]
    public void A_smart_pick_that_needs_slots_not_owned_asks_first_and_fills_what_fits_on_confirm()
    {
        _game.Flags.EnablePrinting();
        _game.Flags.EnableSmartCraft();
        var printing = _game.Production.PrintingItems;
        // Only one slot is owned, which leaves the smart pick more to place than there is room for
        // and brings up the question.
        printing[1].Owned = true;
        _game.Production.PrintingRecipes[0].Owned = true;
        // The mode is stored before the window opens, so the chooser starts with it on and the
        // test needs no click on the toggle.
        EphemeralData.SetBool(RecipeChooserMenu.GetKey(ProductionType.Printing, RecipeChooserMenu.SmartModeSettingKey), true);
        OpenProduction(ProductionType.Printing, 1);
        _game.Host.Wait(0.7);
        Assert.True(RecipeChooserMenuOf().SmartModeIsOn);

        _game.Click("CraftingRecipeNode");
        _game.Host.Wait(0.7);
        Assert.NotNull(_game.Window("WarningConfirmationPopup"));
        Assert.NotNull(_game.Window("RecipeChooserMenu"));
        // Until the question is answered nothing may be assigned and the chooser stays open behind
        // the popup.
        Assert.Null(printing[1].AllocatedRecipe);

        _game.Click("ConfirmButton");
        _game.Host.Wait(0.7);
        Assert.Null(_game.Window("RecipeChooserMenu"));
        Assert.Equal(_game.Production.PrintingRecipes[0].ResultId, printing[1].AllocatedRecipe!.ResultId);
    }

    [Fact]
    public void The_chooser_lists_owned_recipes_in_the_stored_order_with_the_next_to_unlock_last_and_keeps_modes_per_line()
    {
        _game.Flags.EnableFillRecipe();
        Processing[1].Owned = true;
        ProcessingRecipes[0].Owned = true;
        ProcessingRecipes[1].Owned = true;
        OpenProduction(ProductionType.Processing, 1);
        _game.Host.Wait(0.7);
        var chooser = RecipeChooserMenuOf();
        // Two recipes are owned, so the list is those two and the third as the next to unlock;
        // recipes 4 to 6 are held apart as locked.
        Assert.Equal([1, 2, 3], chooser.Data.Select(d => d.RecipeSlot.Order));
        Assert.Equal([4, 5, 6], chooser.LockedRecipes.Select(r => r.Order));

        // Sorting reverses the owned recipes alone: 1, 2, 3 becomes 2, 1, 3, with the one for sale
        // still last.
        _game.Click("SortRecipesButton");
        Assert.Equal([2, 1, 3], chooser.Data.Select(d => d.RecipeSlot.Order));
        _game.ClickAt("FillModeToggle");
        Assert.True(chooser.FillModeIsOn);
        // The two lines have separate keys. Processing has stored 0 for the reversed order, while
        // Printing has nothing stored and returns the fallback of 1.
        Assert.Equal(0, EphemeralData.GetInt(RecipeChooserMenu.GetKey(ProductionType.Processing, RecipeChooserMenu.OrderSettingKey), 1));
        Assert.Equal(1, EphemeralData.GetInt(RecipeChooserMenu.GetKey(ProductionType.Printing, RecipeChooserMenu.OrderSettingKey), 1));

        // Fill lays the top recipe, now the second, on this slot and every later owned one.
        Processing[2].Owned = true;
        _game.ClickFirst("CraftingRecipeNode");
        _game.Host.Wait(0.7);
        Assert.Equal(ProcessingRecipes[1].ResultId, Processing[1].AllocatedRecipe!.ResultId);
        Assert.Equal(ProcessingRecipes[1].ResultId, Processing[2].AllocatedRecipe!.ResultId);
        Assert.Equal(["CraftingBox", "CraftingBox", "BuySlotPanel", "LockedSlotPanel", "LockedSlotPanel", "LockedSlotPanel"], Rows());
    }

    [Fact]
    public void Closing_the_chooser_without_choosing_tells_only_of_the_chooser_and_leaves_production_open()
    {
        Processing[1].Owned = true;
        OpenProduction();
        _game.Click("Assign");
        _game.Host.Wait(0.7);
        var heard = new List<string>();
        EventBusManager.Subscribe(VoyenEventIds.CloseMenus, _ => heard.Add("menus"));
        EventBusManager.Subscribe("CloseEvent-RecipeChooserMenu", _ => heard.Add("chooser"));

        // Closed as if by the player, yet only the chooser's own event is expected; a general
        // close event would tell listeners that the main window had gone too.
        Tidewright.Game.Framework.Singletons.GameUtils.CloseWindow(RecipeChooserMenuOf().GameObject, userInitiated: true);
        _game.Host.Wait(0.7);

        Assert.Equal(["chooser"], heard);
        Assert.Null(_game.Window("RecipeChooserMenu"));
        Assert.Equal(["AssignRecipe"], Rows().Take(1));
    }

    [Fact]
    public void The_pack_bought_in_the_store_lists_the_premium_slot_first_and_keeps_it_through_an_operation_sale()
    {
        // The purchase comes before the reset event, so slot 0 of both lines must still be owned
        // after a reset, not merely granted by the pack.
        Tidewright.Game.Store.Packs.StoreManager.Instance!.HandleDeveloperAppreciationPackPurchase();
        EventBusManager.Dispatch(new OperationResetEvent());
        Assert.True(Processing[0].Owned);
        Assert.True(_game.Production.PrintingItems[0].Owned);

        OpenProduction();

        Assert.Equal(["AssignRecipe", "BuySlotPanel"], Rows().Take(2));
        var premium = ProductionMenu.Find()!.GameObject.Find("ProductionContentGrid")!.Children.First(c => c.IsAlive);
        Assert.Equal(0, premium.GetComponent<AssignRecipe>()!.SlotOrder);
    }

    [Fact]
    public void Opening_another_main_window_closes_this_one_as_the_players_doing_and_keeps_the_new_one_registered()
    {
        var order = new List<string>();
        EventBusManager.Subscribe(VoyenEventIds.CloseMenus, _ => order.Add("menus"));
        EventBusManager.Subscribe("CloseEvent-ProductionMenu", _ => order.Add("production"));
        OpenProduction();
        // Kept before the other window opens, because Find could not be relied on to return the
        // production window once it has closed.
        var production = ProductionMenu.Find()!.GameObject;

        _game.Open(() => MotherbaseMenu.Show());
        _game.Host.Wait(0.7);

        Assert.Equal(["menus", "production"], order);
        Assert.False(production.IsAlive);
        Assert.True(MainMenuHelper.HasMenuOpen());
        Assert.True(MainMenuHelper.IsOpen(MotherbaseMenu.Find()!.GameObject));
    }
}

/// <summary>
/// Covers the single record of the current main window, first with bare objects and then, in a
/// separate test, the saving of what was bought through the windows. Each test gets its own game
/// from BaseWindows.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class MainWindowSlotTests : IDisposable
{
    readonly BaseWindows _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_window_closing_late_does_not_forget_the_main_window_that_replaced_it()
    {
        var scene = _game.Host.Engine.Scenes.ActiveScene!;
        var first = scene.Add(new Tidewright.Engine.Scenes.GameObject("First"));
        var second = scene.Add(new Tidewright.Engine.Scenes.GameObject("Second"));

        MainMenuHelper.Hook(first);
        MainMenuHelper.Hook(second);
        // The first window finishes closing after the second has taken its place. Clear must act
        // only for the window on record, or the second would be open yet counted as closed.
        MainMenuHelper.Clear(first);

        Assert.True(MainMenuHelper.IsOpen(second));
        Assert.True(MainMenuHelper.HasMenuOpen());
        MainMenuHelper.Clear(second);
        Assert.False(MainMenuHelper.HasMenuOpen());
    }

    [Fact]
    public void A_slot_and_a_recipe_bought_through_the_windows_are_in_the_saved_game()
    {
        var production = _game.Production;
        // Pays for the recipe in advance; the slot is paid for from the cash a new game starts
        // with. The first buy click below takes the slot, and the second, with the chooser open,
        // takes the recipe.
        _game.Wallet.AddCash(production.ProcessingRecipes[0].SoftCurrencyPrice);
        _game.Open(() => ProductionMenu.Show(ProductionType.Processing));
        _game.Click("BuySoftCurrency");
        _game.Click("Assign");
        _game.Host.Wait(0.7);
        _game.Click("BuySoftCurrency");
        var saves = Tidewright.Game.SaveGame.Service.SaveStateManager.Instance;
        Assert.True(saves.SaveGameState());

        // Ownership is undone in memory after saving, so it can be true again only if loading
        // restored it. The manager is then read through Instance again in place of the local
        // variable, which was fetched before the load.
        production.ProcessingItems[1].Owned = false;
        production.ProcessingRecipes[0].Owned = false;
        Assert.True(saves.LoadGameState());

        Assert.True(ProductionManager.Instance!.ProcessingItems[1].Owned);
        Assert.True(ProductionManager.Instance.ProcessingRecipes[0].Owned);
    }
}
