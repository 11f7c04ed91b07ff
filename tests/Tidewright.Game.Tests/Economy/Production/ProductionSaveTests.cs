/*
 * Checks that production survives saving and loading, and that odd or outdated records do no harm.
 * A save service is set up with the production manager registered as a provider of state. Reload
 * goes through a written save, while Apply hands a record built by the test straight to the
 * service. Both run OnOceanSetup first, so the lines start from the tables and what differs
 * afterwards comes from the record.
 */
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.SaveGame.Records;
using Tidewright.Game.SaveGame.Service;
using Tidewright.Game.Tests.SaveGame;

namespace Tidewright.Game.Tests.Economy.Production;

[Collection(EngineCollection.Name)]
public sealed class ProductionSaveTests : IDisposable
{
    readonly ProductionWorld _world = new();
    readonly SaveStateManager _service;

    public ProductionSaveTests()
    {
        _service = new SaveServiceFixture().Create();
        // The service is reached through a static accessor, which Dispose resets so that later
        // tests do not get this one.
        SaveStateManager.Configure(() => _service);
        // Registered under the key that Apply uses for its record. The two must match for the
        // record to reach production.
        _service.RegisterSaveStateProvider(SaveRecordKeys.ProductionManager, _world.Production);
    }

    public void Dispose()
    {
        SaveStateManager.Reset();
        _world.Dispose();
    }

    /// <summary>What a player sees of both lines, item by item.</summary>
    static string Describe(ProductionManager production) => string.Join("; ",
        production.ProcessingItems.Concat(production.PrintingItems).Select(s =>
            $"{s.SlotType} {s.Order} {(s.Owned ? "owned" : "-")} {(s.Enabled ? "enabled" : "-")} " +
            (s.AllocatedRecipe is { } i
                ? $"{i.ResultId} {i.IsBeingProcessed} {i.ProductionTime}/{i.CompletionTime} of {i.OriginalCompletionTime} " +
                  string.Join(",", i.Ingredients.Select(g => $"{g.Id}x{g.Amount}"))
                : "empty"))
        .Concat(production.ProcessingRecipes.Concat(production.PrintingRecipes).Select(r => $"{r.ResultId} {r.Owned}")));

    void Reload()
    {
        // Without this the old slots would still be there, and the comparison would pass even if
        // loading did nothing.
        _world.Production.OnOceanSetup();
        Assert.True(_service.LoadGameState());
    }

    void Apply(ProductionSaveState state)
    {
        _world.Production.OnOceanSetup();
        _service.ApplySaveDataToStateProviders(new SaveGameInfo { SaveData = new() { [SaveRecordKeys.ProductionManager] = state } });
    }

    [Fact]
    public void Both_lines_come_back_from_the_save_file_as_they_were()
    {
        _world.Own(1, 2).OwnPrinting(1);
        _world.Recipe("filament_3").Owned = false;
        _world.ProcessingSlot(3).Enabled = false;
        // Exactly one filament_2 craft: 4 of plastic_2 and 2 of plastic_1. The filament_1 in slot
        // 2 lacks its 20 plastics and part_a its filament, so the save holds one running item and
        // two waiting ones.
        _world.Storage.AddResource("plastic_2", 4);
        _world.Storage.AddResource("plastic_1", 2);
        _world.Production.ChangeRecipe(_world.ProcessingSlot(1), _world.Recipe("filament_2"));
        _world.Production.ChangeRecipe(_world.ProcessingSlot(2), _world.Recipe("filament_1"));
        _world.Production.ChangeRecipe(_world.PrintingSlot(1), _world.Recipe("part_a"));
        // Just over a second at 60 frames a second, so the 10-second craft is saved while partly
        // done.
        _world.Frames(61);
        var before = Describe(_world.Production);
        // Guards the test itself: with nothing running, the comparison would say little about
        // timers.
        Assert.Contains("filament_2 True", before);
        Assert.True(_service.SaveGameState());

        Reload();

        Assert.Equal(before, Describe(_world.Production));
        var item = _world.ProcessingSlot(1).AllocatedRecipe!;
        // The loaded item has ingredient objects of its own, apart from those of the recipe in the
        // table.
        Assert.NotSame(_world.Recipe("filament_2").FirstIngredient, item.FirstIngredient);
    }

    [Fact]
    public void Slots_are_restored_by_number_and_what_the_tables_lost_is_passed_over()
    {
        // The rows are out of order on purpose. No slot has number 9, no recipe is called
        // filament_0, one item has no id and one recipe list is null, and the load must get
        // through them all.
        Apply(new ProductionSaveState
        {
            ProcessingSlots =
            [
                new() { Order = 2, Owned = true, Enabled = false },
                new() { Order = 0, Owned = true, Enabled = true },
                new() { Order = 9, Owned = true, Enabled = true },
                new() { Order = 1, Owned = true, Enabled = true, AllocatedRecipe = new() { ResultId = "filament_0", ProductionTime = 3, CompletionTime = 5 } },
            ],
            PrintingSlots = [new() { Order = 1, Owned = true, Enabled = true, AllocatedRecipe = new() { ResultId = null } }],
            ProcessingRecipes = [new() { Id = "filament_0", Owned = true }, new() { Id = "filament_3", Owned = true }],
            PrintingRecipes = null,
        });

        // Slots 0, 1 and 2 became owned by their number, not by their place in the list. Slot 1
        // keeps its ownership although its recipe is gone.
        Assert.Equal([true, true, true, false, false], _world.Production.ProcessingItems.Select(s => s.Owned));
        Assert.False(_world.ProcessingSlot(2).Enabled);
        Assert.All(_world.Production.ProcessingItems.Concat(_world.Production.PrintingItems), s => Assert.Null(s.AllocatedRecipe));
        Assert.True(_world.PrintingSlot(1).Owned);
        Assert.Equal([false, false, true], _world.Production.ProcessingRecipes.Select(r => r.Owned));
    }

    /// <summary>
    /// filament_2 takes 10 seconds here, whatever duration was saved. A running item with 80 left
    /// is cut to 10, one with 4 left keeps its 4, and a waiting one is set to the full 10.
    /// </summary>
    [Theory]
    [InlineData(true, 80f, 90f, 10f)]
    [InlineData(true, 4f, 90f, 4f)]
    [InlineData(false, 90f, 90f, 10f)]
    public void After_the_load_no_item_has_more_left_than_its_recipe_takes_now(bool running, float savedLeft, float savedDuration, float left)
    {
        Apply(new ProductionSaveState
        {
            ProcessingSlots = [new() { Order = 1, Owned = true, Enabled = true, AllocatedRecipe = new() { ResultId = "filament_2", IsBeingProcessed = running, ProductionTime = savedLeft, CompletionTime = savedDuration } }],
        });

        var item = _world.ProcessingSlot(1).AllocatedRecipe!;
        Assert.Equal((running, left, 10f), (item.IsBeingProcessed, item.ProductionTime, item.CompletionTime));
    }

    [Fact]
    public void The_pack_grants_the_premium_slots_again_after_a_load()
    {
        // Must be set before the load, which asks it whether to grant the premium slots over what
        // the record says.
        _world.Production.IsDeveloperAppreciationPackOwned = () => true;

        Apply(new ProductionSaveState { ProcessingSlots = [new() { Order = 0, Owned = false, Enabled = false }] });

        Assert.True(_world.Production.ProcessingItems[0] is { Owned: true, Enabled: true });
        // The record has no printing slots at all, and the premium one is granted all the same.
        Assert.True(_world.Production.PrintingItems[0] is { Owned: true, Enabled: true });
    }

    [Fact]
    public void A_record_of_another_kind_changes_nothing()
    {
        // Gives the state something to lose, since an untouched world would look the same after a
        // wrongful reset.
        _world.Own(1);
        var before = Describe(_world.Production);

        _world.Production.ApplySaveState(new StorageSaveState());
        _world.Production.ApplySaveState(null);

        Assert.Equal(before, Describe(_world.Production));
    }
}
