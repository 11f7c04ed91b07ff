using Tidewright.Game.Economy.Formulas;
using Tidewright.Game.Economy.Production;

namespace Tidewright.Game.Tests.Economy.Production;

/// <summary>
/// The away replay jumps over stretches where nothing can happen. Whatever it jumps, it must end exactly where a plain
/// loop of one-second steps ends: the same stock to the last bit, the same timers, the same tally and the same crafts.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class AwayReplayEquivalenceTests
{
    const float Month = 30 * 24 * 3600f;

    // Absences, booster cover in seconds, whether the lines start part-way through a craft of a fractional length
    // left over from live frames, and how much plastic there is (none: every line waits from the first step).
    [Theory]
    [InlineData(37.5f, 3.5f, 0f, false, 80007f)]
    [InlineData(600f, 120f, 599.9f, true, 80007f)]
    [InlineData(7200f, 7200f, 1000.25f, true, 80007f)]
    [InlineData(8280f, 0f, 0f, false, 80007f)]
    [InlineData(Month, 7200f, 3600f, true, 80007f)]
    [InlineData(41.5f, 40f, 20.5f, true, 0f)]
    public void Jumping_ends_where_every_step_ends(float seconds, float processingBoost, float printingBoost, bool midCraft, float plastic)
    {
        var jumped = Run(seconds, processingBoost, printingBoost, midCraft, plastic, (world, gains) =>
            world.Production.ProcessAwayProductionIncome(seconds, processingBoost, printingBoost, gains));
        var stepped = Run(seconds, processingBoost, printingBoost, midCraft, plastic, (world, gains) =>
            EveryStep(world.Production, seconds, processingBoost, printingBoost, gains));

        Assert.Equal(stepped.Stock, jumped.Stock);
        Assert.Equal(stepped.Slots, jumped.Slots);
        Assert.Equal(stepped.Gains, jumped.Gains);
        Assert.Equal(stepped.Crafts, jumped.Crafts);
        Assert.True(stepped.Crafts > 0);
    }

    /// <summary>The replay as the rules say it, one step for every whole second below the absence.</summary>
    static void EveryStep(ProductionManager production, float seconds, float processingBoost, float printingBoost, Dictionary<string, float> gains)
    {
        for (long i = 1; i < (double)seconds; i++)
        {
            var boostedProcessing = i <= processingBoost;
            var boostedPrinting = i <= printingBoost;
            production.ProcessItems(production.ProcessingItems, 1f, t => FormulaHelper.AdjustedProcessingCompletionTimeFormula(t, boostedProcessing),
                production.ResourceProcessedEvent, gains);
            production.ProcessItems(production.PrintingItems, 1f, t => FormulaHelper.AdjustedPrintingCompletionTimeFormula(t, boostedPrinting),
                production.ResourcePrinted, gains);
        }
    }

    sealed record Outcome(string Stock, string Slots, string Gains, int Crafts);

    /// <summary>
    /// Two recycling slots and the premium one, two printing slots, the premium printing slot idle for want of a
    /// plastic nobody recycles, and plastic that runs out part-way, so both busy and starved stretches occur.
    /// </summary>
    static Outcome Run(float seconds, float processingBoost, float printingBoost, bool midCraft, float plastic, Action<ProductionWorld, Dictionary<string, float>> replay)
    {
        using var world = new ProductionWorld().Own(0, 1, 2).OwnPrinting(0, 1, 2);
        world.Boosters.ProcessingBooster.ProcessingRateModifier = 2f;
        world.Boosters.PrintingBooster.PrintingRateModifier = 3f;
        world.Storage.AddResource("plastic_1", plastic);
        world.Storage.AddResource("plastic_2", 41.5f);
        world.Storage.AddResource("filament_1", 0.75f);
        var p = world.Production;
        p.ChangeRecipe(world.ProcessingSlot(0), world.Recipe("filament_1"));
        p.ChangeRecipe(world.ProcessingSlot(1), world.Recipe("filament_2"));
        p.ChangeRecipe(world.ProcessingSlot(2), world.Recipe("filament_1"));
        p.ChangeRecipe(world.PrintingSlot(0), world.Recipe("product_raw"));
        p.ChangeRecipe(world.PrintingSlot(1), world.Recipe("part_c"));
        p.ChangeRecipe(world.PrintingSlot(2), world.Recipe("product_3"));
        if (midCraft)
        {
            var running = world.ProcessingSlot(2).AllocatedRecipe!;
            running.IsBeingProcessed = true;
            running.ProductionTime = 3.3f;
            var printing = world.PrintingSlot(1).AllocatedRecipe!;
            printing.IsBeingProcessed = true;
            printing.ProductionTime = 0.4f;
        }
        var gains = new Dictionary<string, float>();
        replay(world, gains);

        string Bits(float f) => BitConverter.SingleToInt32Bits(f).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var stock = string.Join(" ", new[] { "plastic_1", "plastic_2", "filament_1", "filament_2", "part_a", "part_c", "product_3" }
            .Select(id => id + "=" + Bits(world.Held(id))));
        var slots = string.Join(" ", p.ProcessingItems.Concat(p.PrintingItems).Select(s => s.AllocatedRecipe is { } item
            ? $"{item.ResultId}:{item.IsBeingProcessed}:{Bits(item.ProductionTime)}:{Bits(item.CompletionTime)}"
            : "-"));
        var tally = string.Join(" ", gains.Select(g => g.Key + "=" + Bits(g.Value)));
        return new Outcome(stock, slots, tally, world.Crafts.Count);
    }
}
