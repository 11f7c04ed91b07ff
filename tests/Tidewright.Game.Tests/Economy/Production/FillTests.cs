/*
 * Checks how a recipe is spread over the production slots, by FillRecipes along one line and by
 * SmartFill over the printing and recycling lines together. A test first owns slots and recipes
 * through ProductionWorld, then makes the call, then compares the slots written out as one string
 * by Allocations. Ownership has to be set first, because the fills pass over what is not owned.
 * Where ingredients matter, frames are stepped between two fills, so that a craft has taken its
 * ingredients before it is replaced.
 */
using Tidewright.Engine.Platform;
using Tidewright.Game.Economy.Production;

namespace Tidewright.Game.Tests.Economy.Production;

/// <summary>
/// Tests of one xUnit collection run one after another, which they need here: each world reloads
/// the static configuration and clears the static event bus.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class FillTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no slot, recipe or stock
    /// carries over.
    /// </summary>
    readonly ProductionWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>The products of the ordinary slots in order, "-" for an empty one.</summary>
    static string Allocations(ProductionSlot[] slots) => string.Join(" ", slots.Skip(1).Select(s => s.AllocatedRecipe?.ResultId ?? "-"));

    [Fact]
    public void Fill_gives_the_recipe_to_every_later_owned_enabled_slot_each_its_own_item()
    {
        // Own also marks every recipe as owned, so only the slots limit this fill. Slot 1 lies
        // before the chosen slot and slot 3 is disabled, which leaves 2 and 4.
        _world.Own(1, 2, 3, 4);
        _world.ProcessingSlot(3).Enabled = false;

        _world.Production.FillRecipes(_world.ProcessingSlot(2), _world.Recipe("filament_2"));

        Assert.Equal("- filament_2 - filament_2", Allocations(_world.Production.ProcessingItems));
        // A shared item would have both slots counting down the same ProductionTime.
        Assert.NotSame(_world.ProcessingSlot(2).AllocatedRecipe, _world.ProcessingSlot(4).AllocatedRecipe);
    }

    [Fact]
    public void Fill_returns_the_ingredients_of_the_crafts_it_replaces()
    {
        _world.Own(1, 2);
        // Two slots at 20 plastics a craft use exactly these 40, so the stock reads 0 once both
        // have started.
        _world.Storage.AddResource("plastic_1", 40);
        _world.Production.FillRecipes(_world.ProcessingSlot(1), _world.Recipe("filament_1"));
        _world.Frames(2);
        Assert.Equal(0f, _world.Held("plastic_1"));

        // filament_3 is made from plastic_3 and takes no plastic_1, so the 40 found afterwards can
        // only be what the two replaced crafts gave back.
        _world.Production.FillRecipes(_world.ProcessingSlot(1), _world.Recipe("filament_3"));

        Assert.Equal(40f, _world.Held("plastic_1"));
    }

    [Fact]
    public void Fill_of_a_slot_of_no_line_is_refused_and_changes_nothing()
    {
        _world.Own(1, 2);
        // Order 1 exists in both lines, so only the unknown type can be the cause of the refusal.
        var stray = new ProductionSlot { Order = 1, SlotType = (ProductionType)7 };

        var error = Assert.Throws<InvalidOperationException>(() => _world.Production.FillRecipes(stray, _world.Recipe("filament_1")));

        Assert.Equal("Unknown type of production", error.Message);
        Assert.All(_world.Production.ProcessingItems.Concat(_world.Production.PrintingItems), s => Assert.Null(s.AllocatedRecipe));
    }

    // product_2 needs part_a (from filament_1) and part_b (from filament_2): three printing and two processing slots.
    [Theory]
    [InlineData(3, 2, null, true)]
    [InlineData(2, 2, null, false)]
    [InlineData(3, 1, null, false)]
    [InlineData(3, 2, "part_b", false)]
    [InlineData(3, 2, "filament_1", false)]
    public void The_dry_run_asks_for_the_last_slot_of_each_line_and_every_recipe_of_the_chain(int printingOwned, int processingOwned, string? unowned, bool fits)
    {
        _world.Own([.. Enumerable.Range(1, processingOwned)]).OwnPrinting([.. Enumerable.Range(1, printingOwned)]);
        // Must follow Own, which would set the recipe to owned again.
        if (unowned is not null) _world.Recipe(unowned).Owned = false;

        // The chain needs printing slots 1 to 3 for product_2, part_a and part_b, and processing
        // slots 1 and 2 for their filaments. Owning 2 printing slots or 1 processing slot is
        // therefore one too few.
        Assert.Equal(fits, _world.Production.SmartFill(_world.PrintingSlot(1), _world.Recipe("product_2"), isDryRun: true));
        // Holds for the case that fits too: a dry run answers without allocating.
        Assert.All(_world.Production.ProcessingItems.Concat(_world.Production.PrintingItems), s => Assert.Null(s.AllocatedRecipe));
    }

    [Fact]
    public void A_product_made_from_nothing_recycled_needs_no_recycling_slot()
    {
        // Own without numbers owns the recipes but no processing slot. No recipe makes plastic_9,
        // so the chain ends at the product itself.
        _world.Own().OwnPrinting(1);

        Assert.True(_world.Production.SmartFill(_world.PrintingSlot(1), _world.Recipe("product_raw"), isDryRun: true));
        Assert.True(_world.Production.SmartFill(_world.PrintingSlot(1), _world.Recipe("product_raw"), isDryRun: false));

        Assert.Equal("product_raw - - -", Allocations(_world.Production.PrintingItems));
        Assert.All(_world.Production.ProcessingItems, s => Assert.Null(s.AllocatedRecipe));
    }

    [Fact]
    public void Smart_fill_lays_both_chains_from_the_chosen_slot_number_and_keeps_duplicates()
    {
        _world.Own(1, 2, 3, 4).OwnPrinting(1, 2, 3, 4);

        // Starting at 2, printing takes slots 2 to 4 and recycling starts at its own slot 2.
        // part_a and part_c both need filament_1, which is laid twice, in slots 2 and 3, instead
        // of being merged.
        Assert.True(_world.Production.SmartFill(_world.PrintingSlot(2), _world.Recipe("product_3"), isDryRun: false));

        Assert.Equal("- product_3 part_a part_c", Allocations(_world.Production.PrintingItems));
        Assert.Equal("- filament_1 filament_1 -", Allocations(_world.Production.ProcessingItems));
    }

    [Fact]
    public void Smart_fill_confirmed_past_a_refused_dry_run_skips_what_is_not_owned()
    {
        _world.Own(1, 2).OwnPrinting(1, 2, 3);
        _world.Recipe("part_a").Owned = false;

        Assert.False(_world.Production.SmartFill(_world.PrintingSlot(1), _world.Recipe("product_2"), isDryRun: true));
        Assert.True(_world.Production.SmartFill(_world.PrintingSlot(1), _world.Recipe("product_2"), isDryRun: false));

        // The unowned part_a leaves no gap, so part_b moves up to slot 2. Its filament_1 is still
        // laid in the recycling line.
        Assert.Equal("product_2 part_b - -", Allocations(_world.Production.PrintingItems));
        Assert.Equal("filament_1 filament_2 - -", Allocations(_world.Production.ProcessingItems));
    }

    [Fact]
    public void Smart_fill_stops_at_the_first_slot_not_owned_and_returns_what_it_replaces()
    {
        // Printing slot 3 is the gap: part_b would go there and is dropped, not moved on to the
        // owned slot 4. In recycling, filament_2 finds slot 2 unowned and is dropped likewise.
        _world.Own(1).OwnPrinting(1, 2, 4);
        _world.Storage.AddResource("filament_1", 1);
        _world.Production.ChangeRecipe(_world.PrintingSlot(2), _world.Recipe("part_a"));
        // One frame lets part_a start and take the single filament, so that there is something to
        // give back.
        _world.Frames(1);
        Assert.Equal(0f, _world.Held("filament_1"));

        _world.Production.SmartFill(_world.PrintingSlot(1), _world.Recipe("product_2"), isDryRun: false);

        Assert.Equal("product_2 part_a - -", Allocations(_world.Production.PrintingItems));
        Assert.Equal("filament_1 - - -", Allocations(_world.Production.ProcessingItems));
        // The filament returns although slot 2 gets part_a again. No frame has run since, so the
        // new craft has not taken it yet.
        Assert.Equal(1f, _world.Held("filament_1"));
    }

    [Fact]
    public void Smart_fill_is_for_printing_only()
    {
        _world.Own(1, 2).OwnPrinting(1, 2);
        // Has to be in place before the call, to catch the warning.
        using var log = new Support.LogCapture();

        Assert.False(_world.Production.SmartFill(_world.ProcessingSlot(1), _world.Recipe("filament_1"), isDryRun: false));

        Assert.Equal(1, log.Count(LogLevel.Warning, "Smart fill should only be available for printing"));
        Assert.All(_world.Production.ProcessingItems, s => Assert.Null(s.AllocatedRecipe));
    }

    [Fact]
    public void A_product_that_needs_itself_is_laid_out_once_round_the_loop()
    {
        _world.Own().OwnPrinting(1, 2, 3);

        Assert.True(_world.Production.SmartFill(_world.PrintingSlot(1), _world.Recipe("loop_a"), isDryRun: false));

        // loop_a needs loop_b, which needs loop_a again. The walk ends on meeting a recipe it has
        // already laid, so the third owned slot stays empty.
        Assert.Equal("loop_a loop_b - -", Allocations(_world.Production.PrintingItems));
    }
}
