/*
 * Checks the formulas that turn a recipe's base time into the time a craft takes, for recycling
 * and printing alike. The formulas are static and get only the base time and an optional boost
 * flag, so each test sets the modifiers on the managers of ProductionWorld before calling them.
 */
using Tidewright.Game.Economy.Formulas;

namespace Tidewright.Game.Tests.Economy.Production;

[Collection(EngineCollection.Name)]
public sealed class ProductionTimeTests : IDisposable
{
    readonly ProductionWorld _world = new();

    public void Dispose() => _world.Dispose();

    // Research shortens the base time, the observatory adds its percent of the base time, the booster divides;
    // whole seconds, never below 1.
    [Theory]
    [InlineData(60f, 0.25f, -10, 2f, 19f)]
    [InlineData(60f, 0f, 0, 1f, 60f)]
    [InlineData(7.9f, 0f, 0, 1f, 7f)]
    [InlineData(0.4f, 0f, 0, 1f, 1f)]
    [InlineData(10f, 0.96f, 0, 1f, 1f)]
    [InlineData(100f, 0f, 25, 1f, 125f)]
    public void Recycling_and_printing_times_follow_the_same_steps(float baseTime, float research, int observatory, float boost, float seconds)
    {
        // First row: 60 less a quarter is 45, less 10 percent of the base 60 is 39, halved is
        // 19.5, cut to 19. Taking the percent from 45 instead would give 20.
        _world.Research.ProcessingModifier = research;
        _world.Research.PrintingModifier = research;
        _world.Observatory.RecyclingTime.Bonus = observatory;
        _world.Observatory.PrintingTime.Bonus = observatory;
        _world.RunProcessingBooster(boost);
        _world.RunPrintingBooster(boost);

        Assert.Equal(seconds, FormulaHelper.AdjustedProcessingCompletionTimeFormula(baseTime));
        Assert.Equal(seconds, FormulaHelper.AdjustedPrintingCompletionTimeFormula(baseTime));
    }

    /// <summary>
    /// Null follows the booster's actual state, true applies its rate even when it is idle, and
    /// false leaves it out.
    /// </summary>
    [Theory]
    [InlineData(null, 60f)]
    [InlineData(true, 30f)]
    [InlineData(false, 60f)]
    public void The_boost_flag_takes_the_booster_as_it_runs_as_if_it_ran_or_not_at_all(bool? flag, float seconds)
    {
        // The boosters are configured but not running.
        _world.Boosters.ProcessingBooster.ProcessingRateModifier = 2f;
        _world.Boosters.PrintingBooster.PrintingRateModifier = 2f;

        Assert.Equal(seconds, FormulaHelper.AdjustedProcessingCompletionTimeFormula(60f, flag));
        Assert.Equal(seconds, FormulaHelper.AdjustedPrintingCompletionTimeFormula(60f, flag));
    }

    [Fact]
    public void A_running_booster_is_ignored_only_when_asked()
    {
        _world.RunProcessingBooster(4f);

        Assert.Equal(15f, FormulaHelper.AdjustedProcessingCompletionTimeFormula(60f));
        Assert.Equal(60f, FormulaHelper.AdjustedProcessingCompletionTimeFormula(60f, false));
        // The boosters are separate: the recycling one at 4 leaves the printing time at 60.
        Assert.Equal(60f, FormulaHelper.AdjustedPrintingCompletionTimeFormula(60f));
    }
}
