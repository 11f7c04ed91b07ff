/*
 * Applies an advanced processing project to three recycling slots and checks the times of each.
 * The slots differ in being at work, idle or unowned, and OnResearched treats the three
 * differently.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Progression.Research;
using Tidewright.Game.Tests.Economy.Production;

namespace Tidewright.Game.Tests.Progression;

/// <summary>Faster recycling applies to the owned slots at once: a craft at work keeps the time it has left.</summary>
[Collection(EngineCollection.Name)]
public sealed class ResearchRetimeTests : IDisposable
{
    readonly ProductionWorld _world = new();

    [Fact]
    public void A_working_slot_keeps_its_remaining_time_an_idle_one_takes_the_new_time_and_unowned_ones_are_left()
    {
        // Slots 1 and 2 become owned; slot 3 is left unowned on purpose.
        _world.Own(1, 2);
        ProductionItem Item(bool working) => new() { ResultId = "filament_2", ProductionTime = 6f, CompletionTime = 10f, IsBeingProcessed = working };
        var working = _world.ProcessingSlot(1).AllocatedRecipe = Item(true);
        var idle = _world.ProcessingSlot(2).AllocatedRecipe = Item(false);
        var unowned = _world.ProcessingSlot(3).AllocatedRecipe = Item(false);
        var node = new ResearchAdvancedProcessing { Data = new ResearchAdvancedProcessingData { Id = "advanced_processing_1", Multiplier = 0.2f } };
        // The node joins the active scene before its effect is run.
        _world.Engine.Scenes.ActiveScene!.Add(new GameObject("Node", node));

        node.OnResearched();

        Assert.Equal(0.2f, _world.Research.ProcessingModifier);
        // 10 s of recycling, a fifth less.
        Assert.Equal((8f, 6f), (working.CompletionTime, working.ProductionTime));
        // The full time drops from 10 to 10 * (1 - 0.2) = 8. The idle slot has its remaining time
        // set to the full 8, the working one keeps its 6, and the unowned one keeps both old
        // values.
        Assert.Equal((8f, 8f), (idle.CompletionTime, idle.ProductionTime));
        Assert.Equal((10f, 6f), (unowned.CompletionTime, unowned.ProductionTime));
    }

    public void Dispose() => _world.Dispose();
}
