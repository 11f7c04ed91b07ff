/*
 * Runs the production lines frame by frame at 60 frames a second and checks when crafts start,
 * what they take and give, and how pausing, cancelling and boosters affect them. A test stocks
 * storage, puts a recipe in a slot, steps frames, and then reads the stock, the slot's item or the
 * recorded crafts. A craft takes its ingredients in the frame it starts, begins counting down in
 * the next, and delivers when its time is used up. The filament_1 recipe used throughout takes 20
 * plastic_1 and 5 seconds.
 */
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Framework.Events;

namespace Tidewright.Game.Tests.Economy.Production;

[Collection(EngineCollection.Name)]
public sealed class CraftingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so each one gets its own
    /// world, with processing slots 1 and 2 owned. Printing slots and the premium slot have to be
    /// added by the tests that use them.
    /// </summary>
    readonly ProductionWorld _world = new ProductionWorld().Own(1, 2);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Returns the live item held by the slot, so a test can watch its timer and running flag
    /// change as frames pass.
    /// </summary>
    ProductionItem Assign(ProductionSlot slot, string recipe)
    {
        _world.Production.ChangeRecipe(slot, _world.Recipe(recipe));
        return slot.AllocatedRecipe!;
    }

    [Fact]
    public void A_live_five_second_craft_ends_every_five_seconds_and_one_frame()
    {
        _world.Storage.AddResource("plastic_1", 1000);
        Assign(_world.ProcessingSlot(1), "filament_1");

        // 960 frames have room for three crafts of 301 frames, 903 in all; a fourth would end at
        // 1204.
        _world.Frames(60 * 16);

        var frames = _world.Crafts.Select(c => c.Frame).ToList();
        Assert.Equal(3, frames.Count);
        // The extra frame is the start: the frame that ends a craft does not begin the next one,
        // and the starting frame does not count down.
        Assert.All(frames.Zip(frames.Skip(1)), pair => Assert.Equal(5 * 60 + 1, pair.Second - pair.First));
        Assert.Equal(3f, _world.Held("filament_1"));
    }

    [Fact]
    public void Ingredients_leave_storage_when_a_craft_starts_and_the_product_arrives_when_it_ends()
    {
        _world.Storage.AddResource("plastic_1", 25);
        var item = Assign(_world.ProcessingSlot(1), "filament_1");

        _world.Frames(1);
        Assert.True(item.IsBeingProcessed);
        Assert.Equal(5f, _world.Held("plastic_1"));
        Assert.Equal(0f, _world.Held("filament_1"));

        _world.Frames(5 * 60);
        Assert.Equal([("filament_1", 1f)], _world.Crafts.Select(c => (c.Id, c.Amount)));
        Assert.Equal(1f, _world.Held("filament_1"));
        Assert.False(item.IsBeingProcessed);

        // The 5 plastic left are short of the 20 needed, so the slot must stay idle for these ten
        // seconds.
        _world.Frames(60 * 10);
        Assert.Single(_world.Crafts);
        Assert.Equal(5f, _world.Held("plastic_1"));
    }

    [Fact]
    public void The_premium_slot_stores_two_and_says_so()
    {
        _world.Production.AcquireDeveloperAppreciationPackSlots();
        // Enough for one craft only, so the 2 filaments must come from a doubled yield and not
        // from a second craft.
        _world.Storage.AddResource("plastic_1", 20);
        Assign(_world.Production.ProcessingItems[0], "filament_1");

        _world.Frames(5 * 60 + 2);

        Assert.Equal([("filament_1", 2f)], _world.Crafts.Select(c => (c.Id, c.Amount)));
        Assert.Equal(2f, _world.Held("filament_1"));
    }

    [Fact]
    public void Each_line_announces_its_own_crafts()
    {
        _world.OwnPrinting(1);
        var printed = new List<string>();
        var processed = new List<string>();
        EventBusManager.Subscribe(VoyenEventIds.ResourcePrinted, e => printed.Add(((PrintedEvent)e).ResourceId));
        EventBusManager.Subscribe(VoyenEventIds.ResourceProcessed, e => processed.Add(((ProcessedEvent)e).ResourceId));
        _world.Storage.AddResource("plastic_1", 20);
        // The filament is stocked in advance so that printing need not wait for the processing
        // line, whose own filament arrives only after about five seconds.
        _world.Storage.AddResource("filament_1", 1);
        Assign(_world.ProcessingSlot(1), "filament_1");
        Assign(_world.PrintingSlot(1), "part_a");

        _world.Frames(6 * 60 + 2);

        Assert.Equal(["filament_1"], processed);
        Assert.Equal(["part_a"], printed);
    }

    /// <summary>
    /// The first two rows each leave one ingredient just short. In the second, plastic_2 is
    /// sufficient but must stay untouched, since nothing is taken until both ingredients are there.
    /// </summary>
    [Theory]
    [InlineData(4.99f, 2f, false)]
    [InlineData(5f, 1.99f, false)]
    [InlineData(5f, 2f, true)]
    public void A_craft_starts_only_when_every_ingredient_is_in_stock(float plastic2, float plastic1, bool starts)
    {
        _world.Research.ProcessingModifier = 0.5f;
        _world.Production.ChangeRecipe(_world.ProcessingSlot(1), new RecipeSlot
        {
            ResultId = "filament_2",
            CompletionTime = 10,
            RecipeType = ProductionType.Processing,
            FirstIngredient = new ProductionItemIngredient { Id = "plastic_2", Amount = 5 },
            SecondIngredient = new ProductionItemIngredient { Id = "plastic_1", Amount = 2 },
        });
        var item = _world.ProcessingSlot(1).AllocatedRecipe!;
        // A stale timer, to show that the frame sets it back to the full adjusted time, 10 s × 0.5
        // = 5 s, whether or not the craft starts.
        item.ProductionTime = 1;
        _world.Storage.AddResource("plastic_2", plastic2);
        _world.Storage.AddResource("plastic_1", plastic1);

        _world.Frames(1);

        Assert.Equal(starts, item.IsBeingProcessed);
        Assert.Equal((5f, 5f), (item.CompletionTime, item.ProductionTime));
        Assert.Equal(starts ? 0f : plastic2, _world.Held("plastic_2"), 3);
    }

    [Fact]
    public void An_item_without_ingredients_never_starts()
    {
        _world.Production.ChangeRecipe(_world.ProcessingSlot(1), new RecipeSlot { ResultId = "free", CompletionTime = 1, RecipeType = ProductionType.Processing });

        // Two seconds, twice the recipe's time, so a craft that had started would have delivered
        // by now.
        _world.Frames(120);

        Assert.False(_world.ProcessingSlot(1).AllocatedRecipe!.IsBeingProcessed);
        Assert.Equal(0f, _world.Held("free"));
    }

    [Fact]
    public void Nothing_moves_while_the_game_is_paused()
    {
        _world.Storage.AddResource("plastic_1", 20);
        var item = Assign(_world.ProcessingSlot(1), "filament_1");
        // The first frame starts the craft and the second counts down, so the pause falls on a
        // timer that is already moving.
        _world.Frames(2);
        var left = item.ProductionTime;

        _world.Engine.Time.TimeScale = 0f;
        // Ten seconds of frames, twice the length of the craft, yet with a time scale of 0 none of
        // it counts.
        _world.Frames(600);

        Assert.Equal(left, item.ProductionTime);
        Assert.Empty(_world.Crafts);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Dropping_a_running_craft_gives_its_ingredients_back_in_full(bool cancel)
    {
        _world.Storage.AddResource("plastic_1", 30);
        var slot = _world.ProcessingSlot(1);
        Assign(slot, "filament_1");
        _world.Frames(60);
        Assert.Equal(10f, _world.Held("plastic_1"));

        if (cancel) _world.Production.CancelCraft(slot);
        else _world.Production.ChangeRecipe(slot, _world.Recipe("filament_3"));

        // The 10 left in stock plus the 20 taken at the start. The second already worked costs
        // nothing.
        Assert.Equal(30f, _world.Held("plastic_1"));
        Assert.Equal(cancel ? null : "filament_3", slot.AllocatedRecipe?.ResultId);
        // After a cancel the slot is empty, hence the fallback to false. After a change the new
        // recipe is in place but waits for a frame to start.
        Assert.False(slot.AllocatedRecipe?.IsBeingProcessed ?? false);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Dropping_a_waiting_item_gives_nothing_back(bool cancel)
    {
        var slot = _world.ProcessingSlot(1);
        // One short of the 20 needed, so the craft never starts and has taken nothing; a refund
        // here would create plastic.
        _world.Storage.AddResource("plastic_1", 19);
        Assign(slot, "filament_1");
        _world.Frames(30);

        if (cancel) _world.Production.CancelCraft(slot);
        else _world.Production.ChangeRecipe(slot, _world.Recipe("filament_3"));

        Assert.Equal(19f, _world.Held("plastic_1"));
    }

    /// <summary>
    /// 40 of the 100 seconds are done. The boost divides the whole duration and those 40 stay
    /// subtracted: 100 / 2 − 40 = 10 left, while 100 / 3.33 − 40 = −10 is already overdue.
    /// </summary>
    [Theory]
    [InlineData(2f, 50f, 10f)]
    [InlineData(3.3333333f, 30f, -10f)]
    public void A_booster_shortens_only_what_is_left_of_a_running_craft(float boost, float boostedDuration, float left)
    {
        var item = new ProductionItem
        {
            IsBeingProcessed = true,
            OriginalCompletionTime = 100,
            CompletionTime = 100,
            ProductionTime = 60,
            ResultId = "filament_1",
        };
        // The item is put straight into the slot, so its times are exactly those above and no
        // ingredients are needed.
        _world.ProcessingSlot(1).AllocatedRecipe = item;

        _world.RunProcessingBooster(boost);
        _world.Production.BoostProcessing();

        Assert.Equal((boostedDuration, left), (item.CompletionTime, item.ProductionTime));
        _world.Frames(1);
        // An overdue craft is delivered in the very next frame; one with 10 seconds left is not.
        Assert.Equal(left > 0 ? 0 : 1, _world.Crafts.Count);
    }

    [Fact]
    public void A_booster_leaves_waiting_items_and_the_other_line_alone()
    {
        _world.RunProcessingBooster(2);
        _world.RunPrintingBooster(2);
        _world.OwnPrinting(1);
        var waiting = new ProductionItem { OriginalCompletionTime = 100, CompletionTime = 100, ProductionTime = 100 };
        var printing = new ProductionItem { IsBeingProcessed = true, OriginalCompletionTime = 100, CompletionTime = 100, ProductionTime = 70 };
        _world.ProcessingSlot(1).AllocatedRecipe = waiting;
        _world.PrintingSlot(1).AllocatedRecipe = printing;

        _world.Production.BoostProcessing();

        // No frame runs in this test, so the times show the effect of the boost calls alone. The
        // printing item stays as it was although its booster is running, until BoostPrinting is
        // called.
        Assert.Equal((100f, 100f), (waiting.CompletionTime, waiting.ProductionTime));
        Assert.Equal((100f, 70f), (printing.CompletionTime, printing.ProductionTime));
        _world.Production.BoostPrinting();
        // 30 seconds were done, so the halved duration of 50 leaves 20.
        Assert.Equal((50f, 20f), (printing.CompletionTime, printing.ProductionTime));
    }
}
