using Tidewright.Game.Economy.Production;

namespace Tidewright.Game.Tests.Economy.Production;

[Collection(EngineCollection.Name)]
public sealed class OfflineProductionTests : IDisposable
{
    readonly ProductionWorld _world = new ProductionWorld().Own(1, 2).OwnPrinting(1);
    readonly Dictionary<string, float> _gains = new();

    public void Dispose() => _world.Dispose();

    ProductionItem FiveSecondCraft()
    {
        _world.Storage.AddResource("plastic_1", 1000);
        _world.Production.ChangeRecipe(_world.ProcessingSlot(1), _world.Recipe("filament_1"));
        return _world.ProcessingSlot(1).AllocatedRecipe!;
    }

    // One step per whole second below the absence; a 5-second craft takes 6 steps: one to start, five to count.
    [Theory]
    [InlineData(0.8f, false, 5f, 0)]
    [InlineData(1f, false, 5f, 0)]
    [InlineData(1.5f, true, 5f, 0)]
    [InlineData(6f, true, 1f, 0)]
    [InlineData(7f, false, 5f, 1)]
    [InlineData(10f, true, 3f, 1)]
    [InlineData(10.5f, true, 2f, 1)]
    [InlineData(13f, false, 5f, 2)]
    [InlineData(61f, false, 5f, 10)]
    public void An_absence_is_replayed_in_one_second_steps(float seconds, bool running, float left, int crafts)
    {
        var item = FiveSecondCraft();

        _world.Production.ProcessAwayProductionIncome(seconds, 0, 0, _gains);

        Assert.Equal((running, left), (item.IsBeingProcessed, item.ProductionTime));
        Assert.Equal(crafts, _world.Crafts.Count);
        Assert.Equal(crafts, _world.Held("filament_1"));
    }

    [Fact]
    public void A_minute_away_makes_fewer_crafts_than_a_minute_played()
    {
        FiveSecondCraft();
        _world.Frames(60 * 60);
        var live = _world.Crafts.Count;
        _world.Crafts.Clear();

        FiveSecondCraft();
        _world.Production.ProcessAwayProductionIncome(60, 0, 0, _gains);

        Assert.Equal((11, 9), (live, _world.Crafts.Count));
    }

    [Fact]
    public void The_tally_holds_the_products_made_less_the_ingredients_taken()
    {
        _world.Storage.AddResource("plastic_1", 1000);
        _world.Storage.AddResource("filament_1", 3);
        _world.Production.ChangeRecipe(_world.ProcessingSlot(1), _world.Recipe("filament_1"));
        _world.Production.ChangeRecipe(_world.PrintingSlot(1), _world.Recipe("part_c"));

        _world.Production.ProcessAwayProductionIncome(40, 0, 0, _gains);

        // Recycling ends in steps 6, 12, 18, 24, 30 and 36; printing takes 2 filaments in steps 1, 8, 18 and 30 and
        // ends in 7, 14, 24 and 36. The take in step 1 finds no filament in the tally; the one in step 8 drops it
        // below 0, so the entry goes and starts again from the filament of step 12. Plastics never were in it.
        Assert.Equal(new Dictionary<string, float> { ["filament_1"] = 1, ["part_c"] = 4 }, _gains);
        Assert.Equal((1f, 4f), (_world.Held("filament_1"), _world.Held("part_c")));
    }

    [Fact]
    public void While_the_booster_still_ran_waiting_items_are_timed_as_if_it_ran()
    {
        _world.Boosters.ProcessingBooster.ProcessingRateModifier = 2f;
        _world.Storage.AddResource("plastic_2", 1000);
        _world.Storage.AddResource("plastic_1", 1000);
        _world.Production.ChangeRecipe(_world.ProcessingSlot(1), _world.Recipe("filament_2"));
        var item = _world.ProcessingSlot(1).AllocatedRecipe!;

        // Started in step 1 at 5 s instead of 10, the craft keeps that duration after the boost ends with step 3.
        _world.Production.ProcessAwayProductionIncome(7, 3, 0, _gains);
        Assert.Single(_world.Crafts);
        Assert.Equal((false, 10f), (item.IsBeingProcessed, item.CompletionTime));

        _world.Production.ProcessAwayProductionIncome(2, 0, 0, _gains);
        Assert.Equal((true, 10f), (item.IsBeingProcessed, item.ProductionTime));
    }

    [Fact]
    public void The_printing_booster_covers_only_its_own_seconds()
    {
        _world.Boosters.ProcessingBooster.ProcessingRateModifier = 2f;
        _world.Boosters.PrintingBooster.PrintingRateModifier = 3f;
        _world.Storage.AddResource("filament_1", 10);
        _world.Storage.AddResource("plastic_1", 100);
        _world.Production.ChangeRecipe(_world.PrintingSlot(1), _world.Recipe("part_a"));
        _world.Production.ChangeRecipe(_world.ProcessingSlot(1), _world.Recipe("filament_1"));

        _world.Production.ProcessAwayProductionIncome(2, 0, 1, _gains);

        Assert.Equal(2f, _world.PrintingSlot(1).AllocatedRecipe!.CompletionTime);
        Assert.Equal(5f, _world.ProcessingSlot(1).AllocatedRecipe!.CompletionTime);
    }
}
